using System.Numerics;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Desktop.Rendering;

/// <summary>
/// Collects textured triangles with any affine placement (rotated, mirrored, nine-sliced,
/// clipped fills, radial fans, glyphs) and sends them in as few draws as the texture and
/// clip changes allow. Colours are premultiplied, like the textures. What is collected under
/// one clip is kept until the clip changes or the picture ends, so that pieces wholly under
/// opaque pixels drawn after them can be left out (<see cref="HiddenQuads"/>).
/// </summary>
public sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    const int MaxRunVertices = 8192; // one draw's indices are 16-bit, counted from its first vertex
    VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxRunVertices];
    readonly short[] indices = new short[MaxRunVertices * 3];
    readonly BasicEffect effect;
    readonly RasterizerState rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    int vertexCount;

    /// <summary>One quad or fan kept to be drawn: its texture and its vertices.</summary>
    readonly record struct Piece(Texture2D Texture, int Vertex, int Count);

    Piece[] pieces = new Piece[256];
    readonly HiddenQuads hidden = new();
    XnaRectangle scissor, clipInTarget;
    XnaRectangle viewport;
    Vector2 viewportScale = Vector2.One;

    public QuadBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    /// <summary>Whether pieces found hidden are left out; drawing them all gives the same picture, slower.</summary>
    internal bool LeaveOutHidden { get; set; } = true;

    /// <summary>How many pieces the last picture drew, and how many it left out as hidden.</summary>
    public (int Drawn, int Hidden) LastCounts => (drawnCount, hiddenCount);
    int drawnCount, hiddenCount, countingDrawn, countingHidden;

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
        viewportScale = new Vector2(into.Width / (float)width, into.Height / (float)height);
        countingDrawn = countingHidden = 0;
        GraphicsDevice.Viewport = new Viewport(into.X, into.Y, into.Width, into.Height);
        effect.World = Microsoft.Xna.Framework.Matrix.Identity;
        effect.View = Microsoft.Xna.Framework.Matrix.Identity;
        effect.Projection = Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        GraphicsDevice.BlendState = BlendState.AlphaBlend;
        GraphicsDevice.DepthStencilState = DepthStencilState.None;
        GraphicsDevice.RasterizerState = rasterizer;
        GraphicsDevice.SamplerStates[0] = SamplerState.LinearClamp;
        scissor = new XnaRectangle(0, 0, width, height);
        StartClip();
    }

    public void End()
    {
        Flush();
        (drawnCount, hiddenCount) = (countingDrawn, countingHidden);
    }

    public void SetScissor(XnaRectangle clip)
    {
        if (clip == scissor) return;
        Flush();
        scissor = clip;
        StartClip();
    }

    void StartClip()
    {
        clipInTarget = ToTarget(scissor);
        GraphicsDevice.ScissorRectangle = clipInTarget;
        KeepNew();
    }

    /// <summary>Forgets the pieces kept: a new stretch starts under the same clip.</summary>
    void KeepNew()
    {
        vertexCount = 0;
        hidden.Begin(viewportScale, clipInTarget.X - viewport.X, clipInTarget.Y - viewport.Y, clipInTarget.Width, clipInTarget.Height);
    }

    // The device clips in target pixels, not in viewport units.
    XnaRectangle ToTarget(XnaRectangle r)
    {
        float scale = viewportScale.X;
        int x0 = viewport.X + (int)MathF.Floor(r.X * scale), y0 = viewport.Y + (int)MathF.Floor(r.Y * scale);
        int x1 = viewport.X + (int)MathF.Ceiling(r.Right * scale), y1 = viewport.Y + (int)MathF.Ceiling(r.Bottom * scale);
        return XnaRectangle.Intersect(new XnaRectangle(x0, y0, x1 - x0, y1 - y0), viewport);
    }

    /// <summary>A quad given by its corners in target pixels, clockwise from the top left.</summary>
    public void Quad(Texture2D tex, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector2 uvTopLeft, Vector2 uvBottomRight, XnaColor color) =>
        Quad(tex, tl, tr, br, bl, uvTopLeft, uvBottomRight, color, OpaqueCore.None, InkBounds.Whole);

    /// <param name="core">where in the quad's own uv every sample is fully opaque (see <see cref="OpaqueCore"/>), if anywhere</param>
    /// <param name="ink">where in the quad's own uv a sample can be anything but transparent (see <see cref="InkBounds"/>)</param>
    void Quad(Texture2D tex, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector2 uvTopLeft, Vector2 uvBottomRight, XnaColor color,
        Vector4 core, Vector4 ink)
    {
        int v = Reserve(tex, 4);
        vertices[v] = Vertex(tl, uvTopLeft.X, uvTopLeft.Y, color);
        vertices[v + 1] = Vertex(tr, uvBottomRight.X, uvTopLeft.Y, color);
        vertices[v + 2] = Vertex(br, uvBottomRight.X, uvBottomRight.Y, color);
        vertices[v + 3] = Vertex(bl, uvTopLeft.X, uvBottomRight.Y, color);
        hidden.Add(tl, tr, br, bl, color.A == 255 ? core : OpaqueCore.None, ink);
    }

    /// <summary>
    /// A rectangle given in a local space (y up) placed by a matrix; the uvs are within the
    /// picture (0 to 1, rows running downwards).
    /// </summary>
    public void Rect(in TextureRegion picture, in Matrix3x2 toTarget, Vector2 min, Vector2 max, Vector2 uvTopLeft, Vector2 uvBottomRight, XnaColor color)
    {
        // What is known of the picture's samples holds for the whole of it only.
        bool whole = uvTopLeft == Vector2.Zero && uvBottomRight == Vector2.One;
        Quad(picture.Texture,
            Vector2.Transform(new Vector2(min.X, max.Y), toTarget),
            Vector2.Transform(max, toTarget),
            Vector2.Transform(new Vector2(max.X, min.Y), toTarget),
            Vector2.Transform(min, toTarget),
            picture.Map(uvTopLeft), picture.Map(uvBottomRight), color,
            whole ? picture.Core : OpaqueCore.None, whole ? picture.Ink : InkBounds.Whole);
    }

    /// <summary>A fan of triangles around the first point, already in target pixels; uvs within the picture.</summary>
    public void Fan(in TextureRegion picture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, XnaColor color)
    {
        if (points.Length < 3) return;
        int v = Reserve(picture.Texture, points.Length);
        Vector2 min = points[0], max = points[0];
        for (int i = 0; i < points.Length; i++)
        {
            var uv = picture.Map(uvs[i]);
            vertices[v + i] = Vertex(points[i], uv.X, uv.Y, color);
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        hidden.Add(min, max);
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

    /// <summary>Draws what is kept, leaving out what would be hidden, in runs of one texture.</summary>
    public void Flush()
    {
        int count = hidden.Count;
        if (count == 0) return;
        if (LeaveOutHidden) hidden.Resolve();
        else hidden.ShowAll();
        Texture2D? texture = null;
        int first = 0, end = 0, indexCount = 0;
        for (int i = 0; i < count; i++)
        {
            if (hidden.IsHidden(i))
            {
                countingHidden++;
                continue;
            }
            countingDrawn++;
            var p = pieces[i];
            if (p.Texture != texture || p.Vertex + p.Count - first > MaxRunVertices)
            {
                Draw(texture, first, end, indexCount);
                texture = p.Texture;
                first = p.Vertex;
                indexCount = 0;
            }
            end = p.Vertex + p.Count;
            // A quad is a fan of four.
            int v = p.Vertex - first;
            for (int k = 1; k < p.Count - 1; k++)
            {
                indices[indexCount++] = (short)v;
                indices[indexCount++] = (short)(v + k);
                indices[indexCount++] = (short)(v + k + 1);
            }
        }
        Draw(texture, first, end, indexCount);
        KeepNew();
    }

    void Draw(Texture2D? texture, int first, int end, int indexCount)
    {
        if (texture == null || indexCount == 0) return;
        // MonoGame binds a texture only when the one it last bound changes, and creating or
        // filling a texture rebinds behind its back: with a clip's pieces sent together after
        // its pictures and glyphs were uploaded, a draw from the texture it last bound would
        // sample whichever was uploaded to last.
        GraphicsDevice.Textures[0] = null;
        effect.Texture = texture;
        effect.CurrentTechnique.Passes[0].Apply();
        GraphicsDevice.SamplerStates[0] = SamplerState.LinearClamp;
        GraphicsDevice.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, first, end - first, indices, 0, indexCount / 3);
    }

    /// <summary>Room for a piece's vertices; where they go.</summary>
    int Reserve(Texture2D tex, int count)
    {
        if (vertexCount + count > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        int piece = hidden.Count;
        if (piece == pieces.Length) Array.Resize(ref pieces, piece * 2);
        pieces[piece] = new Piece(tex, vertexCount, count);
        int v = vertexCount;
        vertexCount += count;
        return v;
    }

    static VertexPositionColorTexture Vertex(Vector2 p, float u, float v, XnaColor c) =>
        new(new Microsoft.Xna.Framework.Vector3(p.X, p.Y, 0), c, new Microsoft.Xna.Framework.Vector2(u, v));

    public void Dispose()
    {
        effect.Dispose();
        rasterizer.Dispose();
    }
}
