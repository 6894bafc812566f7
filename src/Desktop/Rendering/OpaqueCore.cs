using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// The largest rectangle of a picture where smooth sampling gives full alpha everywhere:
/// the span between the centres of the outermost texels of its largest rectangle of fully
/// opaque texels, since a sample between texel centres mixes only the four around it. It is
/// given in picture uv (left, top, right, bottom), drawn in by a twentieth of a texel for the
/// rasteriser's rounding; a picture with no such span has an empty one (right below left).
/// </summary>
static class OpaqueCore
{
    /// <summary>How far inside the span, in texels, a sample must lie to count.</summary>
    const float Margin = 0.05f;

    public static readonly Vector4 None = new(0, 0, -1, -1);

    /// <param name="straight">rows of RGBA bytes, top row first</param>
    public static Vector4 Find(int width, int height, byte[] straight)
    {
        // The classic largest rectangle under a histogram, row by row: heights[x] counts the
        // opaque texels standing above and on the current row in column x.
        var heights = new int[width + 1];
        var stack = new int[width + 1];
        long best = 0;
        int bestLeft = 0, bestTop = 0, bestRight = -1, bestBottom = -1;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                heights[x] = straight[(y * width + x) * 4 + 3] == 255 ? heights[x] + 1 : 0;
            int depth = 0;
            for (int x = 0; x <= width; x++)
            {
                int h = x < width ? heights[x] : 0;
                while (depth > 0 && heights[stack[depth - 1]] >= h)
                {
                    int tall = heights[stack[--depth]];
                    int left = depth > 0 ? stack[depth - 1] + 1 : 0;
                    // Only spans two texels or more each way have room between centres.
                    int wide = x - left;
                    if (wide < 2 || tall < 2) continue;
                    long area = (long)(wide - 1) * (tall - 1);
                    if (area > best)
                    {
                        best = area;
                        (bestLeft, bestRight, bestTop, bestBottom) = (left, x - 1, y - tall + 1, y);
                    }
                }
                stack[depth++] = x;
            }
        }
        if (best == 0) return None;
        return new Vector4(
            (bestLeft + 0.5f + Margin) / width, (bestTop + 0.5f + Margin) / height,
            (bestRight + 0.5f - Margin) / width, (bestBottom + 0.5f - Margin) / height);
    }
}
