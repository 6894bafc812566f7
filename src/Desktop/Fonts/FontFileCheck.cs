using System.Buffers.Binary;

namespace Desktop.Fonts;

/// <summary>
/// The rasteriser reads font tables through raw pointers and takes the process down on a
/// file that is not a font. This checks the table directory first: every table inside the
/// file, and the tables a glyph needs present.
/// </summary>
public static class FontFileCheck
{
    static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <exception cref="InvalidDataException">The data is not a font the rasteriser can read.</exception>
    public static void Validate(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) throw new InvalidDataException("it is not a TrueType or OpenType font (too short)");
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000 or 0x74727565 /* true */ or 0x4F54544F /* OTTO */))
            throw new InvalidDataException("it is not a TrueType or OpenType font");

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tableCount == 0 || 12 + 16L * tableCount > data.Length) throw new InvalidDataException("its table directory is damaged");

        var tags = new HashSet<string>();
        for (int i = 0; i < tableCount; i++)
        {
            var record = data.Slice(12 + 16 * i, 16);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length) throw new InvalidDataException("a font table lies outside the file (truncated?)");
            tags.Add(System.Text.Encoding.ASCII.GetString(record[..4]));
        }
        var missing = Required.Where(t => !tags.Contains(t)).ToList();
        if (!(tags.Contains("glyf") && tags.Contains("loca")) && !tags.Contains("CFF ")) missing.Add("glyf");
        if (missing.Count > 0) throw new InvalidDataException($"it lacks the font tables {string.Join(", ", missing)}");
    }
}
