/*
 * Gives each sprite its own texture, created on first request. Get looks at the sprite's
 * RendererData and calls Upload only when no usable texture is there. The constructor sends its
 * two built-in pictures through the same Upload, so the device must be stored first.
 */
using Engine.UI;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop.Rendering;

/// <summary>
/// Uploads each sprite once, premultiplied as the blend expects, and keeps the texture on
/// the sprite itself; also holds the plain white pixel and the soft particle dot.
/// </summary>
public sealed class TextureCache
{
    readonly GraphicsDevice device;

    public TextureCache(GraphicsDevice device)
    {
        this.device = device;
        White = Upload(1, 1, [255, 255, 255, 255]);
        Dot = Upload(32, 32, SoftDot(32));
    }

    public Texture2D White { get; }
    public Texture2D Dot { get; }

    public Texture2D Get(Sprite sprite)
    {
        // Empty data, another type or a disposed texture all lead to a new upload. While the
        // texture lives, later changes to the sprite's pixels are not picked up.
        if (sprite.RendererData is Texture2D cached && !cached.IsDisposed) return cached;
        var texture = Upload(sprite.Width, sprite.Height, sprite.Pixels);
        sprite.RendererData = texture;
        return texture;
    }

    Texture2D Upload(int width, int height, byte[] straight)
    {
        // A separate array leaves the sprite's own pixels unmultiplied.
        var premultiplied = new byte[straight.Length];
        for (int i = 0; i < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            // Integer division rounds down: 200 at alpha 128 becomes 100.
            premultiplied[i] = (byte)(straight[i] * a / 255);
            premultiplied[i + 1] = (byte)(straight[i + 1] * a / 255);
            premultiplied[i + 2] = (byte)(straight[i + 2] * a / 255);
            premultiplied[i + 3] = (byte)a;
        }
        var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        texture.SetData(premultiplied);
        return texture;
    }

    static byte[] SoftDot(int size)
    {
        var px = new byte[size * size * 4];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance from the pixel's middle to the centre, as a share of the radius. At
                // size 32 the innermost pixels get alpha 254, while corners lie at about 1.37 and
                // are clamped to 0.
                float d = MathF.Sqrt(MathF.Pow(x + 0.5f - r, 2) + MathF.Pow(y + 0.5f - r, 2)) / r;
                byte a = (byte)(255 * Math.Clamp(1 - d * d, 0, 1));
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = a;
            }
        return px;
    }
}
