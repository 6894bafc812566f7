/*
 * Decodes a PNG once into a flat byte array and answers the questions the screenshot tests ask of
 * it: single pixels, counts within a box, differences and variety of colour. Only Alpha looks at
 * transparency.
 */
using StbImageSharp;

namespace Desktop.Tests;

/// <summary>A saved screenshot, read back as RGBA pixels.</summary>
sealed class Picture
{
    readonly ImageResult image;

    public Picture(string path)
    {
        using var file = File.OpenRead(path);
        // Asking for four channels makes each pixel four bytes even if the file has no alpha,
        // which the index arithmetic below relies on.
        image = ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha);
    }

    public int Width => image.Width;
    public int Height => image.Height;

    public (byte R, byte G, byte B) At(int x, int y)
    {
        // Rows follow one another from the top: at width 256, pixel (2, 1) starts at (256 + 2) * 4
        // = 1032.
        int i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    public byte Alpha(int x, int y) => image.Data[(y * image.Width + x) * 4 + 3];

    /// <summary>
    /// The right and bottom edges are excluded, so 0 to 20 covers 20 columns.
    /// </summary>
    public int CountIn(int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(At(x, y))) n++;
        return n;
    }

    /// <summary>How many pixels differ from the other picture's by more than the tolerance in a channel; every one when the sizes differ.</summary>
    public int DifferingPixels(Picture other, int tolerance = 0)
    {
        if (other.Width != Width || other.Height != Height) return Width * Height;
        int n = 0;
        var a = image.Data;
        var b = other.image.Data;
        for (int i = 0; i < a.Length; i += 4)
            if (Math.Abs(a[i] - b[i]) > tolerance || Math.Abs(a[i + 1] - b[i + 1]) > tolerance || Math.Abs(a[i + 2] - b[i + 2]) > tolerance) n++;
        return n;
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < image.Data.Length; i += 4)
            seen.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        return seen.Count;
    }
}
