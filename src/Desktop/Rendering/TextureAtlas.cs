using System.Buffers;
using System.Numerics;
using Engine.UI;
using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Desktop.Rendering;

/// <summary>Where a picture lies in a texture: the corner and size of its part in uv units.</summary>
public readonly record struct TextureRegion(Texture2D Texture, Vector2 UvOrigin, Vector2 UvSize)
{
    public Vector2 Map(Vector2 uv) => UvOrigin + uv * UvSize;

    /// <summary>Where, in the picture's own uv (left, top, right, bottom), every sample is fully opaque; see <see cref="OpaqueCore"/>.</summary>
    public Vector4 Core { get; init; } = OpaqueCore.None;

    /// <summary>Where, in the picture's own uv, a sample can be anything but transparent; see <see cref="InkBounds"/>.</summary>
    public Vector4 Ink { get; init; } = InkBounds.Whole;

    /// <summary>The region with the core and ink of the picture it holds.</summary>
    public TextureRegion Measured(int width, int height, byte[] straight) =>
        this with { Core = OpaqueCore.Find(width, height, straight), Ink = InkBounds.Find(width, height, straight) };
}

/// <summary>
/// Uploads each sprite once, premultiplied as the blend expects, into shared pages, so a
/// battle of many figures made of many small pictures draws in a handful of calls instead
/// of one per texture change. The region is kept on the sprite itself. Each picture gets a
/// one-pixel rim copied from its edge, so smooth sampling never picks up a neighbour.
/// Pages are 1024 pixels square: a software GL driver keeps every page whole in memory
/// from the moment it exists, and a quarter-size page leaves less of it empty, while the
/// pictures a screen draws together still share a page or two.
/// </summary>
public sealed class TextureAtlas
{
    const int PageSize = 1024, LargestPacked = 512, Rim = 1;

    readonly GraphicsDevice device;
    Texture2D? page;
    int shelfX, shelfY, shelfHeight;

    public TextureAtlas(GraphicsDevice device)
    {
        this.device = device;
        // The white pixel is sampled at its middle, away from any rim.
        var white = Add(3, 3, Enumerable.Repeat((byte)255, 3 * 3 * 4).ToArray());
        // Every sample is the one opaque pixel; the core keeps just inside the quad's edges,
        // where a pixel might not be filled.
        White = white with { UvOrigin = white.UvOrigin + white.UvSize / 2, UvSize = Vector2.Zero, Core = new Vector4(1e-3f, 1e-3f, 1 - 1e-3f, 1 - 1e-3f) };
        Dot = Add(32, 32, SoftDot(32));
    }

    public TextureRegion White { get; }
    public TextureRegion Dot { get; }

    public TextureRegion Get(Sprite sprite)
    {
        if (sprite.RendererData is TextureRegion cached && !cached.Texture.IsDisposed) return cached;
        var region = Add(sprite.Width, sprite.Height, sprite.Pixels);
        sprite.RendererData = region;
        return region;
    }

    TextureRegion Add(int width, int height, byte[] straight)
    {
        if (width > LargestPacked || height > LargestPacked)
        {
            var own = new Texture2D(device, width, height, false, SurfaceFormat.Color);
            Upload(width, height, straight, 0, (buffer, count) => own.SetData(buffer, 0, count));
            return new TextureRegion(own, Vector2.Zero, Vector2.One).Measured(width, height, straight);
        }

        int w = width + 2 * Rim, h = height + 2 * Rim;
        if (page == null || shelfX + w > PageSize) { shelfY += shelfHeight; shelfX = 0; shelfHeight = 0; }
        if (page == null || shelfY + h > PageSize)
        {
            page = new Texture2D(device, PageSize, PageSize, false, SurfaceFormat.Color);
            shelfX = shelfY = shelfHeight = 0;
        }
        var target = page;
        var area = new XnaRectangle(shelfX, shelfY, w, h);
        Upload(width, height, straight, Rim, (buffer, count) => target.SetData(0, area, buffer, 0, count));
        var region = new TextureRegion(page,
            new Vector2((shelfX + Rim) / (float)PageSize, (shelfY + Rim) / (float)PageSize),
            new Vector2(width / (float)PageSize, height / (float)PageSize)).Measured(width, height, straight);
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return region;
    }

    /// <summary>
    /// Premultiplies the picture into a borrowed buffer, its edge repeated rim pixels wide
    /// around it, and hands that to the upload: one pass and no new array per picture, so a
    /// start that uploads hundreds of pictures leaves no garbage behind.
    /// </summary>
    static void Upload(int width, int height, byte[] straight, int rim, Action<byte[], int> upload)
    {
        int w = width + 2 * rim, h = height + 2 * rim, count = w * h * 4;
        var buffer = ArrayPool<byte>.Shared.Rent(count);
        try
        {
            for (int y = 0; y < h; y++)
            {
                int from = Math.Clamp(y - rim, 0, height - 1) * width;
                for (int x = 0; x < w; x++)
                {
                    int i = (from + Math.Clamp(x - rim, 0, width - 1)) * 4, o = (y * w + x) * 4;
                    int a = straight[i + 3];
                    buffer[o] = (byte)(straight[i] * a / 255);
                    buffer[o + 1] = (byte)(straight[i + 1] * a / 255);
                    buffer[o + 2] = (byte)(straight[i + 2] * a / 255);
                    buffer[o + 3] = (byte)a;
                }
            }
            upload(buffer, count);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    static byte[] SoftDot(int size)
    {
        var px = new byte[size * size * 4];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt(MathF.Pow(x + 0.5f - r, 2) + MathF.Pow(y + 0.5f - r, 2)) / r;
                byte a = (byte)(255 * Math.Clamp(1 - d * d, 0, 1));
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = a;
            }
        return px;
    }
}
