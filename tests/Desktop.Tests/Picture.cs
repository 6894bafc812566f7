/*
 * Decodes a screenshot into four bytes per pixel, whatever the file holds, and answers questions
 * about its colours for the screenshot and font tests.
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
        image = ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha);
    }

    public int Width => image.Width;
    public int Height => image.Height;

    public (byte R, byte G, byte B) At(int x, int y)
    {
        // Rows are stored one after another: in a picture 1280 wide, point (2, 1) starts at byte
        // (1280 + 2) * 4 = 5128.
        int i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>
    /// The right and bottom edges are excluded, so x 430 to 850 covers 420 columns.
    /// </summary>
    public int CountIn(int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(At(x, y))) n++;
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
