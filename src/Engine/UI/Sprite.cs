using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A picture as straight RGBA bytes. The games paint theirs procedurally; the desktop
/// uploads each once and redraws it every frame. A border makes it nine-sliced.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("a sprite needs a positive size");
        if (pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }
    /// <summary>Pivot as a fraction of the size, for world sprites.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public float PixelsPerUnit { get; init; } = 100f;
    /// <summary>Set by the renderer to cache its texture; the engine never reads it.</summary>
    public object? RendererData { get; set; }

    public static Sprite Solid(string name, int w, int h, byte r = 255, byte g = 255, byte b = 255, byte a = 255)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a; }
        return new Sprite(name, w, h, px);
    }

    public override string ToString() => Name;
}
