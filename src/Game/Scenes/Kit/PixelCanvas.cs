using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Scenes.Kit;

/// <summary>
/// A picture being painted: shapes are laid over each other with anti-aliased edges and
/// normal alpha blending; y grows downwards, as in the finished sprite's rows. Painters work
/// in the picture's own units; a viewport paints a part of the picture, or the whole of it,
/// into fewer pixels, so a picture shown small is painted at the size it is shown.
/// </summary>
public sealed class PixelCanvas
{
    readonly float[] rgba;
    readonly float viewX, viewY, scale;

    public PixelCanvas(int width, int height) : this(width, height, 0, 0, width, width, height) { }

    PixelCanvas(int width, int height, float viewX, float viewY, float viewWidth, int pixelWidth, int pixelHeight)
    {
        Width = width;
        Height = height;
        this.viewX = viewX;
        this.viewY = viewY;
        scale = pixelWidth / viewWidth;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        rgba = new float[pixelWidth * pixelHeight * 4];
    }

    /// <summary>
    /// A picture of width × height units of which the part from (x, y), viewWidth units wide,
    /// lands in pixelWidth × pixelHeight pixels (the part's height follows from the pixels).
    /// </summary>
    public static PixelCanvas Viewport(int width, int height, float x, float y, float viewWidth, int pixelWidth, int pixelHeight) =>
        new(width, height, x, y, viewWidth, pixelWidth, pixelHeight);

    /// <summary>The whole picture into pixelWidth pixels across, keeping its proportions.</summary>
    public static PixelCanvas Scaled(int width, int height, int pixelWidth) =>
        new(width, height, 0, 0, width, pixelWidth, Math.Max(1, (int)MathF.Round(height * pixelWidth / (float)width)));

    /// <summary>The picture's size in its own units, which painters use.</summary>
    public int Width { get; }
    public int Height { get; }
    /// <summary>The painted pixels.</summary>
    public int PixelWidth { get; }
    public int PixelHeight { get; }

    float UnitX(int px) => viewX + (px + 0.5f) / scale;
    float UnitY(int py) => viewY + (py + 0.5f) / scale;

    public PixelCanvas Fill(Shape shape, Color color) => Fill(shape, Paints.Solid(color));

    public PixelCanvas Fill(Shape shape, Paint paint)
    {
        int x0 = Math.Max(0, (int)MathF.Floor((shape.MinX - viewX) * scale)), y0 = Math.Max(0, (int)MathF.Floor((shape.MinY - viewY) * scale));
        int x1 = Math.Min(PixelWidth - 1, (int)MathF.Ceiling((shape.MaxX - viewX) * scale));
        int y1 = Math.Min(PixelHeight - 1, (int)MathF.Ceiling((shape.MaxY - viewY) * scale));
        ForRows(y0, y1, x1 - x0 + 1, y =>
        {
            float uy = UnitY(y);
            for (int x = x0; x <= x1; x++)
            {
                float ux = UnitX(x);
                // The distance is in units: in pixels it is scale times as far.
                float coverage = Math.Clamp(0.5f - shape.Distance(ux, uy) * scale, 0f, 1f);
                if (coverage <= 0) continue;
                Blend(x, y, paint(ux, uy), coverage);
            }
        });
        return this;
    }

    /// <summary>Fills the whole picture.</summary>
    public PixelCanvas Fill(Paint paint)
    {
        ForRows(0, PixelHeight - 1, PixelWidth, y =>
        {
            float uy = UnitY(y);
            for (int x = 0; x < PixelWidth; x++) Blend(x, y, paint(UnitX(x), uy), 1f);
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
        int fromY = Math.Max(0, (int)((y - viewY) * scale)), toY = Math.Min(PixelHeight, (int)MathF.Ceiling((y + h - viewY) * scale));
        int fromX = Math.Max(0, (int)((x - viewX) * scale)), toX = Math.Min(PixelWidth, (int)MathF.Ceiling((x + w - viewX) * scale));
        for (int py = fromY; py < toY; py++)
        for (int px = fromX; px < toX; px++)
        {
            float u = (UnitX(px) - x) / w * sprite.Width - 0.5f, v = (UnitY(py) - y) / h * sprite.Height - 0.5f;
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
        int i = (y * PixelWidth + x) * 4;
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
        return new Sprite(name, PixelWidth, PixelHeight, bytes) { Border = border, Pivot = pivot ?? new Vector2(0.5f, 0.5f), PixelsPerUnit = pixelsPerUnit };
    }
}
