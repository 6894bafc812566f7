using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// Where smooth sampling of a picture can give anything but full transparency: beyond the
/// texels that are not wholly transparent by more than one texel, a sample mixes only
/// transparent texels, premultiplied to nothing, and the blend leaves the pixel as it was.
/// Given in picture uv (left, top, right, bottom), widened by a twentieth of a texel for the
/// rasteriser's rounding; empty (right below left) for a wholly transparent picture.
/// </summary>
static class InkBounds
{
    const float Margin = 0.05f;

    /// <summary>The whole picture: for pieces whose pictures are not known.</summary>
    public static readonly Vector4 Whole = new(0, 0, 1, 1);

    /// <summary>Nowhere: a wholly transparent picture.</summary>
    public static readonly Vector4 None = new(0, 0, -1, -1);

    /// <param name="straight">rows of RGBA bytes, top row first</param>
    public static Vector4 Find(int width, int height, byte[] straight)
    {
        int left = width, top = height, right = -1, bottom = -1;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                if (straight[(y * width + x) * 4 + 3] != 0)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
        if (right < 0) return None;
        return new Vector4(
            Math.Max(0, (left - 0.5f - Margin) / width), Math.Max(0, (top - 0.5f - Margin) / height),
            Math.Min(1, (right + 1.5f + Margin) / width), Math.Min(1, (bottom + 1.5f + Margin) / height));
    }
}
