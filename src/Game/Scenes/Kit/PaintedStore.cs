using System.Collections.Concurrent;
using System.IO.Compression;
using System.Numerics;
using Engine.UI;

namespace Game.Scenes.Kit;

/// <summary>
/// The painted pictures kept in a file between runs, so a start reads them (a few megabytes,
/// packed) instead of painting them again on every core. The file is named after the build
/// of the code that paints, so a changed program paints afresh and replaces it. A file that
/// cannot be read is passed over and painted anew; one that cannot be written costs only the
/// next start's time.
/// </summary>
public sealed class PaintedStore
{
    const int Magic = 0x3143504C; // "LPC1"
    const string Prefix = "painted-", Suffix = ".bin";

    sealed record Entry(string Name, int Width, int Height, Vector4 Border, Vector2 Pivot, float PixelsPerUnit, byte[] Packed);

    readonly string folder;
    readonly string path;
    readonly ConcurrentDictionary<string, Entry> stored = new();
    readonly ConcurrentDictionary<string, Sprite> painted = new();
    readonly object saving = new();

    PaintedStore(string folder, string version)
    {
        this.folder = folder;
        path = Path.Combine(folder, Prefix + version + Suffix);
    }

    /// <summary>The pictures kept in the folder by this build of the program; none when there are none yet or they cannot be read.</summary>
    public static PaintedStore Open(string folder)
    {
        var store = new PaintedStore(folder, Version());
        try
        {
            if (File.Exists(store.path)) store.Read(File.ReadAllBytes(store.path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException or ArgumentException)
        {
            store.stored.Clear();
        }
        return store;
    }

    /// <summary>The build of the painting code, and of the sprite it paints into: either changing makes a new file.</summary>
    static string Version() =>
        typeof(PaintedStore).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12]
        + typeof(Sprite).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12];

    public int StoredCount => stored.Count;
    public int PaintedCount => painted.Count;

    /// <summary>Whether the picture was kept by an earlier run.</summary>
    public bool Holds(string key) => stored.ContainsKey(key);

    /// <summary>The picture as it was kept, unpacked; none when it was not kept or its bytes are damaged.</summary>
    public Sprite? Find(string key)
    {
        if (!stored.TryGetValue(key, out var e)) return null;
        try
        {
            var pixels = new byte[e.Width * e.Height * 4];
            using (var unpack = new ZLibStream(new MemoryStream(e.Packed), CompressionMode.Decompress)) unpack.ReadExactly(pixels);
            return new Sprite(e.Name, e.Width, e.Height, pixels) { Border = e.Border, Pivot = e.Pivot, PixelsPerUnit = e.PixelsPerUnit };
        }
        catch (Exception ex) when (ex is InvalidDataException or EndOfStreamException or ArgumentException)
        {
            // Painted again, and kept again by the next save.
            stored.TryRemove(key, out _);
            return null;
        }
    }

    /// <summary>Notes a picture painted in this run, to be kept by <see cref="Save"/>; pictures never change once painted.</summary>
    public void Painted(string key, Sprite sprite) => painted.TryAdd(key, sprite);

    /// <summary>
    /// Writes the kept pictures and the ones painted since, when there are new ones, and
    /// removes the files of other builds. Written beside and moved over, so a run stopped
    /// midway leaves the old file whole.
    /// </summary>
    public bool Save()
    {
        lock (saving) return SaveFresh();
    }

    bool SaveFresh()
    {
        var fresh = painted.Where(p => !stored.ContainsKey(p.Key)).ToList();
        if (fresh.Count == 0) return false;
        string temporary = path + ".new";
        try
        {
            var packed = new Entry[fresh.Count];
            Parallel.For(0, fresh.Count, i => packed[i] = Pack(fresh[i].Value));
            for (int i = 0; i < fresh.Count; i++) stored[fresh[i].Key] = packed[i];
            Directory.CreateDirectory(folder);
            if (!RoomBesideTheSaves(stored.Values.Sum(e => e.Packed.Length + 64L))) return false;
            using (var file = File.Create(temporary)) Write(file);
            File.Move(temporary, path, overwrite: true);
            // Other builds' files, and any a full disk cut short.
            foreach (var old in Directory.EnumerateFiles(folder, Prefix + "*"))
                if (old != path) File.Delete(old);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file cut short by a full disk would hold on to the room the saves need.
            try { File.Delete(temporary); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>
    /// The saved progress shares the disk, and matters more: the pictures are kept only when
    /// they leave room to spare beside it.
    /// </summary>
    bool RoomBesideTheSaves(long size)
    {
        try { return new DriveInfo(folder).AvailableFreeSpace >= size + SpareForSaves; }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException) { return true; }
    }

    const long SpareForSaves = 16L << 20;

    static Entry Pack(Sprite s)
    {
        var bytes = new MemoryStream();
        using (var pack = new ZLibStream(bytes, CompressionLevel.Fastest)) pack.Write(s.Pixels);
        return new Entry(s.Name, s.Width, s.Height, s.Border, s.Pivot, s.PixelsPerUnit, bytes.ToArray());
    }

    void Write(Stream to)
    {
        using var w = new BinaryWriter(to);
        w.Write(Magic);
        w.Write(stored.Count);
        foreach (var (key, e) in stored)
        {
            w.Write(key);
            w.Write(e.Name);
            w.Write(e.Width);
            w.Write(e.Height);
            foreach (float v in new[] { e.Border.X, e.Border.Y, e.Border.Z, e.Border.W, e.Pivot.X, e.Pivot.Y, e.PixelsPerUnit }) w.Write(v);
            w.Write(e.Packed.Length);
            w.Write(e.Packed);
        }
    }

    void Read(byte[] bytes)
    {
        using var r = new BinaryReader(new MemoryStream(bytes));
        if (r.ReadInt32() != Magic) return;
        int count = r.ReadInt32();
        for (int i = 0; i < count; i++)
        {
            string key = r.ReadString(), name = r.ReadString();
            int width = r.ReadInt32(), height = r.ReadInt32();
            var border = new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            var pivot = new Vector2(r.ReadSingle(), r.ReadSingle());
            float ppu = r.ReadSingle();
            int length = r.ReadInt32();
            if (width <= 0 || height <= 0 || length < 0 || length > bytes.Length) throw new InvalidDataException("a damaged entry");
            var packed = r.ReadBytes(length);
            if (packed.Length != length) throw new EndOfStreamException("a cut-off file");
            stored[key] = new Entry(name, width, height, border, pivot, ppu, packed);
        }
    }
}
