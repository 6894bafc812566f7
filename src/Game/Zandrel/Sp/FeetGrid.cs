using System.Numerics;
using Engine.Physics;

/// <summary>
/// The feet of one side's live units, taken once a step into a grid of cells as wide as the
/// widest foot is across (a counting sort, nothing allocated once warm), so that asking
/// whether a circle touches any of them looks at the few feet near it, however many stand
/// on the field.
/// </summary>
public sealed class FeetGrid
{
    /// <summary>No more cells than this, however far apart the feet stand.</summary>
    const int MaxCells = 1 << 16;

    // The feet as taken, and then by cell.
    float[] xs = new float[16], ys = new float[16], radii = new float[16];
    int[] cellOf = new int[16];
    float[] cellX = new float[16], cellY = new float[16], cellRadius = new float[16];
    int[] cellStart = new int[2];
    int count, columns, rows;
    float left, bottom, cellSize = 1, widest;

    public int Count => count;

    /// <summary>Takes the feet of the units whose feet the contact search would see now.</summary>
    public void Fill(IReadOnlyList<SpEnemy> units)
    {
        count = 0;
        widest = 0;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < units.Count; i++)
        {
            var feet = units[i].feet;
            if (feet == null || !feet.IsActiveAndEnabled) continue;
            var (c, r) = feet.WorldCircle();
            if (!float.IsFinite(c.X) || !float.IsFinite(c.Y) || !float.IsFinite(r)) continue; // touches nothing, as in the search
            if (count == xs.Length) Grow();
            xs[count] = c.X;
            ys[count] = c.Y;
            radii[count] = r;
            widest = MathF.Max(widest, r);
            minX = MathF.Min(minX, c.X);
            maxX = MathF.Max(maxX, c.X);
            minY = MathF.Min(minY, c.Y);
            maxY = MathF.Max(maxY, c.Y);
            count++;
        }
        if (count == 0) return;
        left = minX;
        bottom = minY;
        // Cells a foot across: a circle meets the feet in the cells its reach spans, a few at most.
        cellSize = 2 * widest;
        while (!(cellSize > 0) || (double)Span(maxX - minX) * Span(maxY - minY) > MaxCells)
            cellSize = cellSize > 0 ? cellSize * 2 : 1;
        columns = Span(maxX - minX);
        rows = Span(maxY - minY);
        int cells = columns * rows;
        if (cellStart.Length < cells + 1) cellStart = new int[cells * 2 + 1];
        Array.Clear(cellStart, 0, cells + 1);
        for (int k = 0; k < count; k++)
        {
            cellOf[k] = Row(ys[k]) * columns + Column(xs[k]);
            cellStart[cellOf[k] + 1]++;
        }
        for (int c = 0; c < cells; c++) cellStart[c + 1] += cellStart[c];
        // Place from the back, counting each cell's end down to its start.
        for (int k = count - 1; k >= 0; k--)
        {
            int at = --cellStart[cellOf[k] + 1];
            cellX[at] = xs[k];
            cellY[at] = ys[k];
            cellRadius[at] = radii[k];
        }
        for (int c = 0; c < cells; c++) cellStart[c] = cellStart[c + 1];
        cellStart[cells] = count;
    }

    int Span(float extent) => (int)Math.Min(extent / cellSize + 1, MaxCells + 1);

    int Column(float x) => Math.Clamp((int)((x - left) / cellSize), 0, columns - 1);

    int Row(float y) => Math.Clamp((int)((y - bottom) / cellSize), 0, rows - 1);

    /// <summary>Whether a world circle touches any of the feet, by the contact search's own test.</summary>
    public bool Touches(Vector2 center, float radius)
    {
        if (count == 0) return false;
        // A hair wider than the sum of the radii, so that no rounding here loses a foot the exact test below would find.
        float reach = (radius + widest) * 1.0001f + 1e-5f;
        int x0 = Column(center.X - reach), x1 = Column(center.X + reach);
        int y0 = Row(center.Y - reach), y1 = Row(center.Y + reach);
        for (int row = y0; row <= y1; row++)
        {
            int from = cellStart[row * columns + x0], to = cellStart[row * columns + x1 + 1];
            for (int k = from; k < to; k++)
                if (CircleCollider2D.Touch(center, radius, new Vector2(cellX[k], cellY[k]), cellRadius[k])) return true;
        }
        return false;
    }

    void Grow()
    {
        int n = xs.Length * 2;
        Array.Resize(ref xs, n);
        Array.Resize(ref ys, n);
        Array.Resize(ref radii, n);
        Array.Resize(ref cellOf, n);
        Array.Resize(ref cellX, n);
        Array.Resize(ref cellY, n);
        Array.Resize(ref cellRadius, n);
    }
}
