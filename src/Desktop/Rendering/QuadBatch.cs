using System.Numerics;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Desktop.Rendering;

/// <summary>
/// Collects textured triangles with any affine placement (rotated, mirrored, nine-sliced,
/// clipped fills, radial fans, glyphs) and sends them in as few draws as the texture and
/// clip changes allow. Colours are premultiplied, like the textures.
/// </summary>
public sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    const int MaxVertices = 8192; // indices are 16-bit
    readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxVertices];
    readonly short[] indices = new short[MaxVertices * 3];
    readonly BasicEffect effect;
    readonly RasterizerState rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    int vertexCount, indexCount;
    Texture2D? texture;
    XnaRectangle scissor;
    XnaRectangle viewport;
    float viewportScale = 1f;

    public QuadBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>Where glyph quads from the font system go: text layout space to target pixels.</summary>
    public Matrix3x2 TextTransform { get; set; } = Matrix3x2.Identity;

    /// <summary>The clip rectangle in the batch's own pixels (those of the reference canvas).</summary>
    public XnaRectangle Scissor => scissor;

    /// <summary>
    /// Starts drawing a width by height picture into a rectangle of the bound target, scaled
    /// uniformly; the letterboxed window and the screenshot target differ only in that rectangle.
    /// </summary>
    public void Begin(int width, int height, XnaRectangle into)
    {
        viewport = into;
        viewportScale = into.Width / (float)width;
        GraphicsDevice.Viewport = new Viewport(into.X, into.Y, into.Width, into.Height);
        effect.World = Microsoft.Xna.Framework.Matrix.Identity;
        effect.View = Microsoft.Xna.Framework.Matrix.Identity;
        effect.Projection = Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        GraphicsDevice.BlendState = BlendState.AlphaBlend;
        GraphicsDevice.DepthStencilState = DepthStencilState.None;
        GraphicsDevice.RasterizerState = rasterizer;
        GraphicsDevice.SamplerStates[0] = SamplerState.LinearClamp;
        scissor = new XnaRectangle(0, 0, width, height);
        GraphicsDevice.ScissorRectangle = ToTarget(scissor);
    }

    public void End() => Flush();

    public void SetScissor(XnaRectangle clip)
    {
        if (clip == scissor) return;
        Flush();
        scissor = clip;
        GraphicsDevice.ScissorRectangle = ToTarget(clip);
    }

    // The device clips in target pixels, not in viewport units.
    XnaRectangle ToTarget(XnaRectangle r)
    {
        int x0 = viewport.X + (int)MathF.Floor(r.X * viewportScale), y0 = viewport.Y + (int)MathF.Floor(r.Y * viewportScale);
        int x1 = viewport.X + (int)MathF.Ceiling(r.Right * viewportScale), y1 = viewport.Y + (int)MathF.Ceiling(r.Bottom * viewportScale);
        return XnaRectangle.Intersect(new XnaRectangle(x0, y0, x1 - x0, y1 - y0), viewport);
    }

    /// <summary>A quad given by its corners in target pixels, clockwise from the top left.</summary>
    public void Quad(Texture2D tex, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector2 uvTopLeft, Vector2 uvBottomRight, XnaColor color)
    {
        Reserve(tex, 4, 6);
        int v = vertexCount;
        vertices[v] = Vertex(tl, uvTopLeft.X, uvTopLeft.Y, color);
        vertices[v + 1] = Vertex(tr, uvBottomRight.X, uvTopLeft.Y, color);
        vertices[v + 2] = Vertex(br, uvBottomRight.X, uvBottomRight.Y, color);
        vertices[v + 3] = Vertex(bl, uvTopLeft.X, uvBottomRight.Y, color);
        AddTriangle(v, v + 1, v + 2);
        AddTriangle(v, v + 2, v + 3);
        vertexCount += 4;
    }

    /// <summary>
    /// A rectangle given in a local space (y up) placed by a matrix; the uvs are within the
    /// picture (0 to 1, rows running downwards).
    /// </summary>
    public void Rect(in TextureRegion picture, in Matrix3x2 toTarget, Vector2 min, Vector2 max, Vector2 uvTopLeft, Vector2 uvBottomRight, XnaColor color)
    {
        Quad(picture.Texture,
            Vector2.Transform(new Vector2(min.X, max.Y), toTarget),
            Vector2.Transform(max, toTarget),
            Vector2.Transform(new Vector2(max.X, min.Y), toTarget),
            Vector2.Transform(min, toTarget),
            picture.Map(uvTopLeft), picture.Map(uvBottomRight), color);
    }

    /// <summary>A fan of triangles around the first point, already in target pixels; uvs within the picture.</summary>
    public void Fan(in TextureRegion picture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, XnaColor color)
    {
        if (points.Length < 3) return;
        Reserve(picture.Texture, points.Length, (points.Length - 2) * 3);
        int v = vertexCount;
        for (int i = 0; i < points.Length; i++)
        {
            var uv = picture.Map(uvs[i]);
            vertices[v + i] = Vertex(points[i], uv.X, uv.Y, color);
        }
        for (int i = 1; i < points.Length - 1; i++) AddTriangle(v, v + i, v + i + 1);
        vertexCount += points.Length;
    }

    void IFontStashRenderer2.DrawQuad(Texture2D tex, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var m = TextTransform;
        Quad(tex,
            Vector2.Transform(new Vector2(topLeft.Position.X, topLeft.Position.Y), m),
            Vector2.Transform(new Vector2(topRight.Position.X, topRight.Position.Y), m),
            Vector2.Transform(new Vector2(bottomRight.Position.X, bottomRight.Position.Y), m),
            Vector2.Transform(new Vector2(bottomLeft.Position.X, bottomLeft.Position.Y), m),
            new Vector2(topLeft.TextureCoordinate.X, topLeft.TextureCoordinate.Y),
            new Vector2(bottomRight.TextureCoordinate.X, bottomRight.TextureCoordinate.Y),
            topLeft.Color);
    }

    public void Flush()
    {
        if (indexCount == 0 || texture == null) return;
        effect.Texture = texture;
        effect.CurrentTechnique.Passes[0].Apply();
        GraphicsDevice.SamplerStates[0] = SamplerState.LinearClamp;
        GraphicsDevice.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        vertexCount = 0;
        indexCount = 0;
    }

    void Reserve(Texture2D tex, int vertexNeed, int indexNeed)
    {
        if (tex != texture || vertexCount + vertexNeed > MaxVertices || indexCount + indexNeed > indices.Length)
        {
            Flush();
            texture = tex;
        }
    }

    void AddTriangle(int a, int b, int c)
    {
        indices[indexCount++] = (short)a;
        indices[indexCount++] = (short)b;
        indices[indexCount++] = (short)c;
    }

    static VertexPositionColorTexture Vertex(Vector2 p, float u, float v, XnaColor c) =>
        new(new Microsoft.Xna.Framework.Vector3(p.X, p.Y, 0), c, new Microsoft.Xna.Framework.Vector2(u, v));

    public void Dispose()
    {
        effect.Dispose();
        rasterizer.Dispose();
    }
}
