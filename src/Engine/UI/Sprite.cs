using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A picture as straight RGBA bytes. The games paint theirs procedurally; the desktop
/// uploads each once and redraws it every frame. A border makes it nine-sliced. A deferred
/// sprite is painted when something first looks at it (its size, its pixels), so building a
/// scene need not wait for pictures no screen shows yet.
/// </summary>
public sealed class Sprite
{
    readonly string name = "";
    readonly int width, height;
    readonly byte[] pixels = Array.Empty<byte>();
    readonly Vector4 border;
    readonly Vector2 pivot = new(0.5f, 0.5f);
    readonly float pixelsPerUnit = 100f;
    readonly Lazy<Sprite>? painting;

    public Sprite(string name, int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("a sprite needs a positive size");
        if (pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size");
        this.name = name;
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    Sprite(Func<Sprite> paint) => painting = new Lazy<Sprite>(paint, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A sprite painted on first use, on whichever thread asks first; others wait for that one painting.</summary>
    public static Sprite Deferred(Func<Sprite> paint) => new(paint);

    /// <summary>Whether the picture still waits to be painted.</summary>
    public bool IsDeferred => painting is { IsValueCreated: false };

    /// <summary>Paints a deferred sprite now, if it is not painted yet.</summary>
    public void Paint() => _ = painting?.Value;

    Sprite Own => painting?.Value ?? this;

    public string Name => Own.name;
    public int Width => Own.width;
    public int Height => Own.height;
    public byte[] Pixels => Own.pixels;
    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get => Own.border; init => border = value; }
    /// <summary>Pivot as a fraction of the size, for world sprites.</summary>
    public Vector2 Pivot { get => Own.pivot; init => pivot = value; }
    public float PixelsPerUnit { get => Own.pixelsPerUnit; init => pixelsPerUnit = value; }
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
