using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// Finds the pieces of a frame that nothing of would be seen: those whose every pixel lies
/// under a fully opaque pixel of a piece drawn after them. A software rasteriser spends most
/// of a crowded battle filling pictures that the ones in front then cover, and a pixel under
/// an opaque one ends up that one's colour whatever was drawn there before, so leaving such a
/// piece out changes nothing in the picture.
///
/// Walking the pieces from the front, each opaque core (a part of its picture where every
/// sample is fully opaque, see <see cref="TextureRegion.Core"/>) marks the cells of a grid
/// whose pixels it covers whole; a piece whose ink (<see cref="TextureRegion.Ink"/>) falls on
/// marked cells only is hidden. Both tests lean the safe way: a cell is marked only when every
/// pixel centre in it lies inside a core, and a piece counts as hidden only when every cell
/// its ink may reach is marked.
/// </summary>
sealed class HiddenQuads
{
    // Cells of two pixels a side: four-pixel cells find a fifth fewer pieces hidden in a
    // crowd, and one-pixel cells would cost more to mark than they save.
    const int CellShift = 1, CellSize = 1 << CellShift;

    struct Piece
    {
        public Vector2 Min, Max;
            // The picture's placement: a point at picture uv (u, v) lies at Origin + u * AxisU + v * AxisV.
        public Vector2 Origin, AxisU, AxisV;
        public Vector4 Core, Ink;
        public bool Opaque;
        // Whether the placement is known and has an area, and how uv changes along target x and y.
        public bool Placed;
        public Vector2 UPerPixel, VPerPixel;
    }

    Piece[] pieces = new Piece[256];
    bool[] hidden = new bool[256];
    byte[] cells = Array.Empty<byte>();
    int count, columns, rows;
    // Target pixels per batch pixel, and the clip in target pixels from the viewport's corner.
    Vector2 scale = Vector2.One;
    int clipX, clipY, clipRight, clipBottom;

    public int Count => count;

    /// <summary>Whether the piece was found hidden by the last <see cref="Resolve"/>.</summary>
    public bool IsHidden(int piece) => hidden[piece];

    /// <summary>Starts a stretch of pieces drawn under one clip, given in target pixels from the viewport's corner.</summary>
    public void Begin(Vector2 pixelsPerUnit, int x, int y, int width, int height)
    {
        count = 0;
        scale = pixelsPerUnit;
        clipX = x;
        clipY = y;
        clipRight = x + Math.Max(0, width);
        clipBottom = y + Math.Max(0, height);
        columns = (Math.Max(0, width) + CellSize - 1) >> CellShift;
        rows = (Math.Max(0, height) + CellSize - 1) >> CellShift;
        if (cells.Length < columns * rows) cells = new byte[columns * rows];
    }

    /// <summary>A piece that hides nothing, within the given bounds (batch pixels).</summary>
    public void Add(Vector2 min, Vector2 max) => Next() = new Piece { Min = min * scale, Max = max * scale };

    /// <summary>
    /// A quad by its corners in batch pixels, clockwise from the top left, with where in its uv
    /// (running from the top-left corner along the top edge and down the left one) every
    /// sample is fully opaque (an empty core where it hides nothing), and where a sample can be
    /// anything but transparent (the ink; only there must it be covered to be hidden). Only a
    /// parallelogram (any rectangle placed by an affine map) can hide or has its ink known;
    /// any quad can be hidden.
    /// </summary>
    public void Add(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector4 core, Vector4 ink)
    {
        ref var p = ref Next();
        p = default;
        p.Min = Vector2.Min(Vector2.Min(tl, tr), Vector2.Min(br, bl)) * scale;
        p.Max = Vector2.Max(Vector2.Max(tl, tr), Vector2.Max(br, bl)) * scale;
        p.Origin = tl * scale;
        p.AxisU = (tr - tl) * scale;
        p.AxisV = (bl - tl) * scale;
        float det = p.AxisU.X * p.AxisV.Y - p.AxisU.Y * p.AxisV.X;
        float skew = Vector2.Distance(br * scale, p.Origin + p.AxisU + p.AxisV);
        p.Placed = MathF.Abs(det) > 1e-6f && skew < 1e-3f;
        if (!p.Placed) return;
        // The inverse placement: from target pixels to the quad's uv.
        p.UPerPixel = new Vector2(p.AxisV.Y, -p.AxisV.X) / det;
        p.VPerPixel = new Vector2(-p.AxisU.Y, p.AxisU.X) / det;
        p.Core = core;
        p.Opaque = !IsEmpty(core);
        p.Ink = ink;
        if (IsEmpty(ink))
        {
            // It draws nothing at all.
            p.Max = p.Min - Vector2.One;
            return;
        }
        var (lo, hi) = Bounds(p, ink);
        p.Min = Vector2.Max(p.Min, lo);
        p.Max = Vector2.Min(p.Max, hi);
    }

    /// <summary>The bounds in target pixels of a rectangle of the quad's uv.</summary>
    static (Vector2 Min, Vector2 Max) Bounds(in Piece p, Vector4 uv)
    {
        var a = p.Origin + uv.X * p.AxisU + uv.Y * p.AxisV;
        var b = p.Origin + uv.Z * p.AxisU + uv.Y * p.AxisV;
        var c = p.Origin + uv.Z * p.AxisU + uv.W * p.AxisV;
        var d = p.Origin + uv.X * p.AxisU + uv.W * p.AxisV;
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    static bool IsEmpty(Vector4 uv) => uv.Z <= uv.X || uv.W <= uv.Y;

    ref Piece Next()
    {
        if (count == pieces.Length)
        {
            Array.Resize(ref pieces, count * 2);
            Array.Resize(ref hidden, count * 2);
        }
        return ref pieces[count++];
    }

    /// <summary>Decides which of the pieces added since <see cref="Begin"/> are hidden, the last added being in front.</summary>
    public void Resolve()
    {
        Array.Clear(cells, 0, columns * rows);
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref pieces[i];
            hidden[i] = IsCovered(p);
            // Nothing lies behind the last piece to mark for.
            if (!hidden[i] && p.Opaque && i > 0) Mark(p);
        }
    }

    /// <summary>Counts every piece as seen.</summary>
    public void ShowAll() => Array.Clear(hidden, 0, count);

    /// <summary>Whether every pixel the piece can fill within the clip lies in a marked cell.</summary>
    bool IsCovered(in Piece p)
    {
        if (!float.IsFinite(p.Min.X + p.Min.Y + p.Max.X + p.Max.Y)) return false;
        int x0 = Math.Max(clipX, (int)MathF.Floor(p.Min.X)), y0 = Math.Max(clipY, (int)MathF.Floor(p.Min.Y));
        int x1 = Math.Min(clipRight, (int)MathF.Ceiling(p.Max.X)), y1 = Math.Min(clipBottom, (int)MathF.Ceiling(p.Max.Y));
        if (x1 <= x0 || y1 <= y0) return true; // nothing of it is inside the clip
        int c0 = (x0 - clipX) >> CellShift, c1 = (x1 - 1 - clipX) >> CellShift;
        int r0 = (y0 - clipY) >> CellShift, r1 = (y1 - 1 - clipY) >> CellShift;
        for (int r = r0; r <= r1; r++)
        {
            int column = c0;
            var row = cells.AsSpan(r * columns + c0, c1 - c0 + 1);
            for (int at = row.IndexOf((byte)0); at >= 0; at = row.IndexOf((byte)0))
            {
                column += at;
                if (!p.Placed || Touches(p, column, r)) return false;
                // An unmarked cell the quad does not reach: look on past it.
                column++;
                row = row[(at + 1)..];
            }
        }
        return true;
    }

    /// <summary>Whether any pixel centre of the cell might lie in the quad's ink, edges included.</summary>
    bool Touches(in Piece p, int column, int row)
    {
        var (x, y, wide, high) = CentreSpan(column, row, p.Origin);
        float u = x * p.UPerPixel.X + y * p.UPerPixel.Y, v = x * p.VPerPixel.X + y * p.VPerPixel.Y;
        float du = wide * p.UPerPixel.X, dv = wide * p.VPerPixel.X; // along x
        float eu = high * p.UPerPixel.Y, ev = high * p.VPerPixel.Y; // along y
        float uLow = u + MathF.Min(0, du) + MathF.Min(0, eu), uHigh = u + MathF.Max(0, du) + MathF.Max(0, eu);
        float vLow = v + MathF.Min(0, dv) + MathF.Min(0, ev), vHigh = v + MathF.Max(0, dv) + MathF.Max(0, ev);
        const float Edge = 1e-3f;
        return uHigh >= p.Ink.X - Edge && uLow <= p.Ink.Z + Edge && vHigh >= p.Ink.Y - Edge && vLow <= p.Ink.W + Edge;
    }

    /// <summary>Marks the cells whose pixel centres (those inside the clip) all sample the piece's core.</summary>
    void Mark(in Piece p)
    {
        var (lo, hi) = Bounds(p, p.Core);
        if (!float.IsFinite(lo.X + lo.Y + hi.X + hi.Y)) return;
        int r0 = Math.Max(0, ((int)MathF.Floor(lo.Y) - clipY) >> CellShift), r1 = Math.Min(rows - 1, ((int)MathF.Ceiling(hi.Y) - clipY) >> CellShift);
        for (int r = r0; r <= r1; r++)
        {
            int top = clipY + (r << CellShift), bottom = Math.Min(top + CellSize, clipBottom) - 1;
            float yTop = top + 0.5f - p.Origin.Y, yBottom = bottom + 0.5f - p.Origin.Y;
            // Where, along the row, the top and bottom pixel centres both sample the core: the
            // core is convex, so the centres between them do too. x is from the origin here.
            float xLow = float.NegativeInfinity, xHigh = float.PositiveInfinity;
            Within(ref xLow, ref xHigh, p.UPerPixel, yTop, p.Core.X, p.Core.Z);
            Within(ref xLow, ref xHigh, p.UPerPixel, yBottom, p.Core.X, p.Core.Z);
            Within(ref xLow, ref xHigh, p.VPerPixel, yTop, p.Core.Y, p.Core.W);
            Within(ref xLow, ref xHigh, p.VPerPixel, yBottom, p.Core.Y, p.Core.W);
            if (!(xLow <= xHigh)) continue;
            // Whole cells only: the first centre of the first and the last centre of the last inside.
            float first = xLow + p.Origin.X - 0.5f - clipX, last = xHigh + p.Origin.X + 0.5f - CellSize - clipX;
            first = MathF.Max(first, 0);
            last = MathF.Min(last, (columns - 1) * CellSize);
            int c0 = (int)MathF.Ceiling(first / CellSize), c1 = (int)MathF.Floor(last / CellSize);
            if (c1 >= c0) Array.Fill(cells, (byte)1, r * columns + c0, c1 - c0 + 1);
        }
    }

    /// <summary>Narrows [low, high] to the x where x * perPixel.X + y * perPixel.Y lies in [min, max].</summary>
    static void Within(ref float low, ref float high, Vector2 perPixel, float y, float min, float max)
    {
        float a = perPixel.X, b = y * perPixel.Y;
        if (MathF.Abs(a) < 1e-12f)
        {
            if (b < min || b > max) (low, high) = (float.PositiveInfinity, float.NegativeInfinity);
            return;
        }
        float x0 = (min - b) / a, x1 = (max - b) / a;
        if (a < 0) (x0, x1) = (x1, x0);
        low = MathF.Max(low, x0);
        high = MathF.Min(high, x1);
    }

    /// <summary>The first pixel centre of the cell (those inside the clip), from the origin, and how far the others reach.</summary>
    (float X, float Y, float Wide, float High) CentreSpan(int column, int row, Vector2 origin)
    {
        int left = clipX + (column << CellShift), top = clipY + (row << CellShift);
        int right = Math.Min(left + CellSize, clipRight) - 1, bottom = Math.Min(top + CellSize, clipBottom) - 1;
        return (left + 0.5f - origin.X, top + 0.5f - origin.Y, right - left, bottom - top);
    }
}
