using System.Numerics;
using Engine.Physics;

/// <summary>
/// The feet of one side's live units, taken once a step: in rows across the field, each row
/// from left to right, so that asking whether a circle touches any of them looks at the few
/// feet near it, however many stand on the field.
/// </summary>
public sealed class FeetGrid
{
    /// <summary>No more rows than this, however far apart the feet stand.</summary>
    const int MaxRows = 4096;

    // The feet as taken, then sorted: by row, and by x inside each row.
    float[] xs = new float[16], ys = new float[16], radii = new float[16], keys = new float[16];
    int[] rows = new int[16], order = new int[16];
    float[] sortedX = new float[16], sortedY = new float[16], sortedRadius = new float[16];
    int[] rowStart = new int[2];
    int count, rowCount;
    float lowY, rowHeight = 1, widest;

    public int Count => count;

    /// <summary>Takes the feet of the units whose feet the contact search would see now.</summary>
    public void Fill(IReadOnlyList<SpEnemy> units)
    {
        count = 0;
        widest = 0;
        float low = float.MaxValue, high = float.MinValue;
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
            low = MathF.Min(low, c.Y);
            high = MathF.Max(high, c.Y);
            count++;
        }
        if (count == 0) return;
        // Rows twice as tall as the widest foot: a circle meets feet in its own row and the next ones.
        lowY = low;
        rowHeight = MathF.Max(2 * widest, (high - low) / MaxRows);
        if (!(rowHeight > 0)) rowHeight = 1;
        rowCount = Math.Min(RowOf(high) + 1, MaxRows);
        if (rowStart.Length < rowCount + 1) rowStart = new int[rowCount * 2 + 1];
        Array.Clear(rowStart, 0, rowCount + 1);
        for (int k = 0; k < count; k++)
        {
            rows[k] = RowOf(ys[k]);
            rowStart[rows[k] + 1]++;
        }
        for (int r = 0; r < rowCount; r++) rowStart[r + 1] += rowStart[r];
        for (int k = 0; k < count; k++)
        {
            int at = rowStart[rows[k]]++;
            order[at] = k;
            keys[at] = xs[k];
        }
        // Each row's end moved up to the next one's start: shift back so [r] starts row r.
        for (int r = rowCount; r > 0; r--) rowStart[r] = rowStart[r - 1];
        rowStart[0] = 0;
        for (int r = 0; r < rowCount; r++)
            Array.Sort(keys, order, rowStart[r], rowStart[r + 1] - rowStart[r]);
        for (int k = 0; k < count; k++)
        {
            int i = order[k];
            sortedX[k] = xs[i];
            sortedY[k] = ys[i];
            sortedRadius[k] = radii[i];
        }
    }

    int RowOf(float y) => Math.Clamp((int)((y - lowY) / rowHeight), 0, MaxRows - 1);

    /// <summary>Whether a world circle touches any of the feet, by the contact search's own test.</summary>
    public bool Touches(Vector2 center, float radius)
    {
        if (count == 0) return false;
        // A hair wider than the sum of the radii, so that no rounding here loses a foot the exact test below would find.
        float reach = (radius + widest) * 1.0001f + 1e-5f;
        int first = RowOf(center.Y - reach), last = Math.Min(RowOf(center.Y + reach), rowCount - 1);
        for (int r = first; r <= last; r++)
        {
            int end = rowStart[r + 1];
            for (int k = FirstAtOrAfter(rowStart[r], end, center.X - reach); k < end && sortedX[k] <= center.X + reach; k++)
                if (CircleCollider2D.Touch(center, radius, new Vector2(sortedX[k], sortedY[k]), sortedRadius[k])) return true;
        }
        return false;
    }

    int FirstAtOrAfter(int lo, int hi, float x)
    {
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (sortedX[mid] < x) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    void Grow()
    {
        int n = xs.Length * 2;
        Array.Resize(ref xs, n);
        Array.Resize(ref ys, n);
        Array.Resize(ref radii, n);
        Array.Resize(ref keys, n);
        Array.Resize(ref rows, n);
        Array.Resize(ref order, n);
        Array.Resize(ref sortedX, n);
        Array.Resize(ref sortedY, n);
        Array.Resize(ref sortedRadius, n);
    }
}
