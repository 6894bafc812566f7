using System.Buffers.Binary;

namespace Desktop.Fonts;

/// <summary>
/// The font rasteriser reads single fonts only, while Debian ships its Chinese fonts as
/// collections (.ttc). This copies the first face of a collection into a standalone font:
/// its table directory, then each table at a four-byte-aligned offset.
/// </summary>
public static class TrueTypeCollection
{
    public static bool IsCollection(ReadOnlySpan<byte> data) => data.Length >= 12 && data[..4].SequenceEqual("ttcf"u8);

    /// <exception cref="InvalidDataException">The data is not a readable collection.</exception>
    public static byte[] FirstFace(byte[] data)
    {
        try
        {
            var span = data.AsSpan();
            if (!IsCollection(span)) throw new InvalidDataException("not a TrueType collection");
            if (BinaryPrimitives.ReadUInt32BigEndian(span[8..]) == 0) throw new InvalidDataException("the collection holds no font");
            int face = checked((int)BinaryPrimitives.ReadUInt32BigEndian(span[12..]));
            int tableCount = BinaryPrimitives.ReadUInt16BigEndian(span[(face + 4)..]);
            int headerLength = 12 + 16 * tableCount;

            var tables = new (int Offset, int Length)[tableCount];
            int total = headerLength;
            for (int i = 0; i < tableCount; i++)
            {
                var record = span.Slice(face + 12 + 16 * i, 16);
                tables[i] = (checked((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..])), checked((int)BinaryPrimitives.ReadUInt32BigEndian(record[12..])));
                total = Align4(checked(total + tables[i].Length));
            }

            var font = new byte[total];
            span.Slice(face, headerLength).CopyTo(font);
            int at = Align4(headerLength);
            for (int i = 0; i < tableCount; i++)
            {
                span.Slice(tables[i].Offset, tables[i].Length).CopyTo(font.AsSpan(at));
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(12 + 16 * i + 8), (uint)at);
                at = Align4(at + tables[i].Length);
            }
            return font;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException)
        {
            throw new InvalidDataException("the font collection is truncated or damaged", e);
        }
    }

    static int Align4(int n) => (n + 3) & ~3;
}
