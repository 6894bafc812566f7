using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Scenes.Kit;

/// <summary>
/// A picture being painted: shapes are laid over each other with anti-aliased edges and
/// normal alpha blending; y grows downwards, as in the finished sprite's rows.
/// </summary>
public sealed class PixelCanvas
{
    readonly float[] rgba;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        rgba = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    public PixelCanvas Fill(Shape shape, Color color) => Fill(shape, Paints.Solid(color));

    public PixelCanvas Fill(Shape shape, Paint paint)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(shape.MinX)), y0 = Math.Max(0, (int)MathF.Floor(shape.MinY));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(shape.MaxX)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(shape.MaxY));
        ForRows(y0, y1, x1 - x0 + 1, y =>
        {
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float coverage = Math.Clamp(0.5f - shape.Distance(px, py), 0f, 1f);
                if (coverage <= 0) continue;
                Blend(x, y, paint(px, py), coverage);
            }
        });
        return this;
    }

    /// <summary>Fills the whole picture.</summary>
    public PixelCanvas Fill(Paint paint)
    {
        ForRows(0, Height - 1, Width, y =>
        {
            for (int x = 0; x < Width; x++) Blend(x, y, paint(x + 0.5f, y + 0.5f), 1f);
        });
        return this;
    }

    /// <summary>
    /// Rows are independent (shapes and paints are pure), so large areas are painted on all
    /// cores: the big backdrops would otherwise hold up the first frame for a second.
    /// </summary>
    static void ForRows(int y0, int y1, int rowWidth, Action<int> row)
    {
        if (y1 < y0) return;
        if ((long)(y1 - y0 + 1) * rowWidth < 40_000)
        {
            for (int y = y0; y <= y1; y++) row(y);
            return;
        }
        Parallel.For(y0, y1 + 1, row);
    }

    /// <summary>Scatters soft specks, for paper grain or foliage.</summary>
    public PixelCanvas Speckle(int seed, int count, float radius, Color color)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float cx = (float)random.NextDouble() * Width, cy = (float)random.NextDouble() * Height;
            float r = radius * (0.5f + (float)random.NextDouble());
            Fill(Shape.Circle(cx, cy, r), color.WithAlpha(color.A * (0.4f + 0.6f * (float)random.NextDouble())));
        }
        return this;
    }

    /// <summary>Lays another picture over this one, scaled into the given box (bilinear).</summary>
    public PixelCanvas Stamp(Sprite sprite, float x, float y, float w, float h)
    {
        var src = sprite.Pixels;
        for (int py = Math.Max(0, (int)y); py < Math.Min(Height, (int)MathF.Ceiling(y + h)); py++)
        for (int px = Math.Max(0, (int)x); px < Math.Min(Width, (int)MathF.Ceiling(x + w)); px++)
        {
            float u = (px + 0.5f - x) / w * sprite.Width - 0.5f, v = (py + 0.5f - y) / h * sprite.Height - 0.5f;
            int u0 = Math.Clamp((int)MathF.Floor(u), 0, sprite.Width - 1), v0 = Math.Clamp((int)MathF.Floor(v), 0, sprite.Height - 1);
            int u1 = Math.Min(u0 + 1, sprite.Width - 1), v1 = Math.Min(v0 + 1, sprite.Height - 1);
            float fu = Math.Clamp(u - u0, 0, 1), fv = Math.Clamp(v - v0, 0, 1);
            Color Texel(int tx, int ty)
            {
                int i = (ty * sprite.Width + tx) * 4;
                return new Color(src[i] / 255f, src[i + 1] / 255f, src[i + 2] / 255f, src[i + 3] / 255f);
            }
            var top = Color.Lerp(Texel(u0, v0), Texel(u1, v0), fu);
            var bottom = Color.Lerp(Texel(u0, v1), Texel(u1, v1), fu);
            var c = Color.Lerp(top, bottom, fv);
            if (c.A > 0) Blend(px, py, c with { A = 1f }, c.A);
        }
        return this;
    }

    void Blend(int x, int y, Color c, float coverage)
    {
        int i = (y * Width + x) * 4;
        float a = c.A * coverage;
        float da = rgba[i + 3];
        float outA = a + da * (1 - a);
        if (outA <= 0) return;
        for (int k = 0; k < 3; k++)
        {
            float src = k == 0 ? c.R : k == 1 ? c.G : c.B;
            rgba[i + k] = (src * a + rgba[i + k] * da * (1 - a)) / outA;
        }
        rgba[i + 3] = outA;
    }

    /// <summary>The finished picture; a border makes it nine-sliced (left, bottom, right, top).</summary>
    public Sprite ToSprite(string name, Vector4 border = default, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        var bytes = new byte[rgba.Length];
        for (int i = 0; i < rgba.Length; i++) bytes[i] = (byte)Math.Clamp((int)MathF.Round(rgba[i] * 255f), 0, 255);
        return new Sprite(name, Width, Height, bytes) { Border = border, Pivot = pivot ?? new Vector2(0.5f, 0.5f), PixelsPerUnit = pixelsPerUnit };
    }
}
