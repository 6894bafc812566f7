/*
 * Decides whether a font covers a text by walking the raw big-endian bytes of the file, with no
 * rasteriser involved. Missing asks Has about each distinct character; GlyphIndex then finds the
 * cmap table and passes its Unicode subtables to Lookup, which reads formats 4 and 12. Glyph 0
 * means "no glyph" throughout. Nothing is kept between calls, so each character repeats the whole
 * walk.
 */
using System.Buffers.Binary;

namespace Desktop.Fonts;

/// <summary>
/// Which characters a font can draw, read from its character map, so a font that would
/// leave the games' buttons and titles blank is caught before the window opens.
/// </summary>
public static class FontCoverage
{
    /// <summary>Characters of the games' titles and most common buttons.</summary>
    public const string GamesText = "烽火连城神兵锻造开始游戏确定提示同意继续返回关闭升级";

    /// <summary>The characters of <paramref name="text"/> the font has no glyph for; all of them when its map cannot be read.</summary>
    public static List<char> Missing(ReadOnlySpan<byte> font, string text)
    {
        var missing = new List<char>();
        foreach (char c in text.Distinct())
            if (!Has(font, c)) missing.Add(c);
        return missing;
    }

    /// <summary>
    /// Slicing outside the data throws, and that counts as "not covered", so a truncated font
    /// yields an answer instead of an exception.
    /// </summary>
    static bool Has(ReadOnlySpan<byte> font, int codepoint)
    {
        try { return GlyphIndex(font, codepoint) != 0; }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException) { return false; }
    }

    static int GlyphIndex(ReadOnlySpan<byte> font, int codepoint)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (int i = 0; i < tables; i++)
        {
            // Table records of 16 bytes follow a 12-byte header, so the third starts at 12 + 32 =
            // 44; its table's offset is at byte 8 of the record.
            var record = font.Slice(12 + 16 * i, 16);
            if (!record[..4].SequenceEqual("cmap"u8)) continue;
            var cmap = font[(int)BinaryPrimitives.ReadUInt32BigEndian(record[8..])..];
            int best = -1;
            int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
            for (int s = 0; s < count; s++)
            {
                var sub = cmap.Slice(4 + 8 * s, 8);
                int platform = BinaryPrimitives.ReadUInt16BigEndian(sub), encoding = BinaryPrimitives.ReadUInt16BigEndian(sub[2..]);
                // Subtables of other encodings are not keyed by Unicode, so looking up a code
                // point there could hit an unrelated glyph.
                bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
                if (!unicode) continue;
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(sub[4..]);
                int glyph = Lookup(cmap[offset..], codepoint);
                // A miss moves on to the next subtable, since a later one may cover more
                // characters.
                if (glyph > 0) return glyph;
                best = Math.Max(best, glyph);
            }
            // With no Unicode subtable best is still -1, which becomes 0, no glyph.
            return Math.Max(best, 0);
        }
        return 0;
    }

    static int Lookup(ReadOnlySpan<byte> table, int c)
    {
        int format = BinaryPrimitives.ReadUInt16BigEndian(table);
        if (format == 4)
        {
            // The file stores twice the segment count. Four parallel arrays follow, with two
            // padding bytes after the first: for 3 segments, ends start at 14, starts at 22,
            // deltas at 28 and range offsets at 34.
            int segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
            for (int s = 0; s < segments; s++)
            {
                int end = BinaryPrimitives.ReadUInt16BigEndian(table[(14 + 2 * s)..]);
                // Segments are sorted by end, so the first one ending at or after c is the only
                // candidate; if it starts after c, c lies in a gap.
                if (c > end) continue;
                int start = BinaryPrimitives.ReadUInt16BigEndian(table[(16 + 2 * segments + 2 * s)..]);
                if (c < start) return 0;
                short delta = BinaryPrimitives.ReadInt16BigEndian(table[(16 + 4 * segments + 2 * s)..]);
                int rangeAt = 16 + 6 * segments + 2 * s;
                int range = BinaryPrimitives.ReadUInt16BigEndian(table[rangeAt..]);
                // The sum wraps at 65536: 36864 + 30000 = 66864 gives glyph 1328.
                if (range == 0) return (c + delta) & 0xFFFF;
                // The range offset counts bytes from its own position: at 34 with range 6, the
                // third character of the segment is read at 34 + 6 + 4 = 44.
                int glyph = BinaryPrimitives.ReadUInt16BigEndian(table[(rangeAt + range + 2 * (c - start))..]);
                return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
            }
            return 0;
        }
        if (format == 12)
        {
            long groups = BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
            for (int g = 0; g < groups; g++)
            {
                var group = table.Slice(16 + 12 * g, 12);
                long start = BinaryPrimitives.ReadUInt32BigEndian(group), end = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
                // Glyphs run in step with the characters: a group 100 to 110 whose first glyph is
                // 500 maps 103 to 503.
                if (c >= start && c <= end) return (int)(BinaryPrimitives.ReadUInt32BigEndian(group[8..]) + (c - start));
            }
        }
        // Reached when no group holds c, and for any other subtable format, which therefore counts
        // as not covering it.
        return 0;
    }
}
