using System.Diagnostics;

namespace Gallery;

/// <summary>
/// A small memory file system mounted for one run, filled nearly to the brim, so the game
/// meets a full disk as it would on a player's machine. Mounting needs root.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    /// <summary>Large enough for a fresh saves folder; the painted pictures kept for a quicker start do not fit.</summary>
    public const int SavesKilobytes = 1024;

    public string Path { get; }

    SmallDisk(string path) => Path = path;

    /// <summary>Why such a disk cannot be made here, or null when it can.</summary>
    public static readonly string? Lacking = Probe();

    static string? Probe()
    {
        using var disk = Mount(NewFolder(), 64, out string? refused);
        return refused;
    }

    static string NewFolder() => System.IO.Path.Combine(System.IO.Path.GetTempPath(), "small-disk-" + Guid.NewGuid().ToString("N"));

    /// <summary>Mounts a disk of the given size at a new folder; null, with the reason, when this user may not mount.</summary>
    public static SmallDisk? Mount(string path, int kilobytes, out string? refused)
    {
        Directory.CreateDirectory(path);
        refused = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path);
        if (refused == null) return new SmallDisk(path);
        RemoveFolder(path);
        return null;
    }

    /// <summary>Mounts a disk of the given size at a folder of its own, where mounting is known to work.</summary>
    public static SmallDisk Mount(int kilobytes) =>
        Mount(NewFolder(), kilobytes, out string? refused) ?? throw new InvalidOperationException("cannot mount a small file system: " + refused);

    /// <summary>Fills the disk up to the given free space.</summary>
    public void FillLeaving(int freeKilobytes)
    {
        long fill = new DriveInfo(Path).AvailableFreeSpace - freeKilobytes * 1024L;
        using var filler = File.Create(System.IO.Path.Combine(Path, "filler"));
        var block = new byte[4096];
        for (long n = 0; n + block.Length <= fill; n += block.Length) filler.Write(block);
    }

    /// <summary>What the command said when it failed, or null.</summary>
    static string? Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(start)!;
            string said = p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 ? null : $"{program} failed: {said.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"no {program} command: {e.Message}";
        }
    }

    static void RemoveFolder(string path)
    {
        try { Directory.Delete(path); } catch (IOException) { }
    }

    public void Dispose()
    {
        Run("umount", Path);
        RemoveFolder(Path);
    }
}
