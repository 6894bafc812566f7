using Engine.Core;

/// <summary>
/// Keeps one side's soldiers from standing inside each other, over arrays of its own: the
/// battle's roster hands it each side's list once a step.
/// </summary>
public sealed class CrowdSpread
{
    /// <summary>Closer than this, two units of one side step apart sideways.</summary>
    public const float Spacing = 0.3f;
    /// <summary>How fast they do it, in units per second: a shuffle, not a shove.</summary>
    public const float SpreadSpeed = 0.8f;
    /// <summary>No unit is pushed beyond this distance from the field's centre line.</summary>
    public const float FieldHalfWidth = 6f;

    /// <summary>
    /// A unit weighs at most this many of its nearest neighbours to its right, one by one;
    /// beyond them it pushes the rest of the rows beside it in one go. The campaign's battles never
    /// come near it (a unit there finds ten at most), so it changes none of them; it keeps a
    /// pile far denser than theirs from costing the square of its size.
    /// </summary>
    public const int MostWeighed = 24;

    /// <summary>How many neighbours a unit weighs; the rule's own is <see cref="MostWeighed"/>.</summary>
    public int SpreadReach { get; set; } = MostWeighed;

    /// <summary>Neighbours weighed by every spreading step so far: what the rule's work comes to.</summary>
    public long PairsWeighed { get; private set; }

    /// <summary>Two units this far apart across the field or more never push each other.</summary>
    const float RowHeight = Spacing * 0.6f;

    // One side's live units from left to right (by rank): their transforms, positions, rows and
    // pushes; and each row's ranks in order, with where each rank sits in its row.
    Transform[] transforms = Array.Empty<Transform>();
    float[] xs = Array.Empty<float>(), ys = Array.Empty<float>(), zs = Array.Empty<float>(), shift = Array.Empty<float>();
    int[] rowOf = Array.Empty<int>(), inRow = Array.Empty<int>(), rowItems = Array.Empty<int>();
    // The same units as taken in the list's order, and where each one's rank is sorted from.
    Transform[] taken = Array.Empty<Transform>();
    float[] keys = Array.Empty<float>(), takenY = Array.Empty<float>(), takenZ = Array.Empty<float>();
    int[] rank = Array.Empty<int>();
    // How many runs of pushes from a unit that weighed all it may start (+1) or end (-1) at each place of a row.
    int[] cover = new int[1];
    int[] rowStart = new int[2], rowNext = new int[2];
    int rowCount;

    /// <summary>
    /// Keeps the soldiers of one side from standing inside each other: those that crowd
    /// the same spot shuffle apart along the wall line. Only x changes, so marching, reach
    /// and the walls are never affected, and units of the two sides still meet. Each unit,
    /// from left to right, pushes those to its right closer than the spacing; it finds them
    /// in its own row and the rows beside it, rows as tall as a push reaches, nearest first,
    /// and weighs no more than <see cref="SpreadReach"/> of them, so a crowd costs a bounded
    /// number of neighbours a unit and not the whole side, and the pushes add up in the same order.
    /// A unit with more pushes the rest of those rows by the full step, which keeps a pile
    /// that dense spreading out from its middle nearly as the whole rule would.
    /// </summary>
    public void Spread(List<SpEnemy> list, float dt)
    {
        int n = Gather(list);
        if (n < 2) return;
        float most = SpreadSpeed * dt;
        bool moved = false, lumped = false;
        int reach = SpreadReach;
        long weighedAll = 0;
        // In locals, so that the loop does not fetch each array anew after every store.
        float[] xs = this.xs, ys = this.ys, shift = this.shift;
        int[] rowOf = this.rowOf, inRow = this.inRow, rowStart = this.rowStart, rowItems = this.rowItems;
        for (int i = 0; i < n; i++)
        {
            float x = xs[i], y = ys[i];
            int r = rowOf[i];
            // The three rows' first ranks after i, taken in rank order while within reach;
            // a row out of reach, or at its end, stands at int.MaxValue.
            int a = r > 0 ? After(r - 1, i) : 0, b = inRow[i] + 1, c = r + 1 < rowCount ? After(r + 1, i) : 0;
            int aEnd = r > 0 ? rowStart[r] : 0, bEnd = rowStart[r + 1], cEnd = r + 1 < rowCount ? rowStart[r + 2] : 0;
            int ja = a < aEnd ? rowItems[a] : int.MaxValue, jb = b < bEnd ? rowItems[b] : int.MaxValue, jc = c < cEnd ? rowItems[c] : int.MaxValue;
            int weighed = 0;
            while (true)
            {
                if (weighed == reach)
                {
                    // A row whose next rank is out of reach or past its end has no rest to push.
                    if (jb != int.MaxValue && PushRestOfRow(i, b, bEnd, most)) lumped = true;
                    if (ja != int.MaxValue && PushRestOfRow(i, a, aEnd, most)) lumped = true;
                    if (jc != int.MaxValue && PushRestOfRow(i, c, cEnd, most)) lumped = true;
                    break;
                }
                int j;
                if (ja < jb && ja < jc)
                {
                    j = ja;
                    if (xs[j] - x >= Spacing) { ja = int.MaxValue; continue; }
                    ja = ++a < aEnd ? rowItems[a] : int.MaxValue;
                }
                else if (jb < jc)
                {
                    j = jb;
                    if (xs[j] - x >= Spacing) { jb = int.MaxValue; continue; }
                    jb = ++b < bEnd ? rowItems[b] : int.MaxValue;
                }
                else
                {
                    j = jc;
                    if (j == int.MaxValue) break;
                    if (xs[j] - x >= Spacing) { jc = int.MaxValue; continue; }
                    jc = ++c < cEnd ? rowItems[c] : int.MaxValue;
                }
                weighed++;
                float dx = xs[j] - x;
                if (MathF.Abs(ys[j] - y) >= RowHeight) continue;
                float push = MathF.Min((Spacing - dx) / 2, most);
                shift[i] -= push;
                shift[j] += push;
                moved = true;
            }
            weighedAll += weighed;
        }
        PairsWeighed += weighedAll;
        if (lumped)
        {
            AddRowPushes(n, most);
            moved = true;
        }
        if (!moved) return;
        for (int k = 0; k < n; k++)
        {
            if (shift[k] == 0) continue;
            float s = Math.Clamp(shift[k], -most, most);
            transforms[k].Position = new System.Numerics.Vector3(Math.Clamp(xs[k] + s, -FieldHalfWidth, FieldHalfWidth), ys[k], zs[k]);
        }
    }

    /// <summary>
    /// A unit that has weighed all it may still pushes the rest of a row beside it within the
    /// spacing, each by the full step, whatever its height, as a crowd that dense nearly
    /// would: the rest are a run of the row, found by halving, and each of them gets its push
    /// through the count of runs that cover it. Returns whether there were any.
    /// </summary>
    bool PushRestOfRow(int i, int from, int end, float most)
    {
        float x = xs[i];
        int lo = from, hi = end;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (xs[rowItems[mid]] - x < Spacing) lo = mid + 1;
            else hi = mid;
        }
        if (lo == from) return false;
        shift[i] -= (lo - from) * most;
        cover[from]++;
        cover[lo]--;
        return true;
    }

    /// <summary>Adds the pushes of the runs <see cref="PushRestOfRow"/> marked, and clears the marks.</summary>
    void AddRowPushes(int n, float most)
    {
        int covering = 0;
        for (int at = 0; at < n; at++)
        {
            covering += cover[at];
            if (covering != 0) shift[rowItems[at]] += covering * most;
        }
        Array.Clear(cover, 0, n + 1);
    }

    /// <summary>Where in row r the first rank after i sits; the row's cursor only moves on, as i does.</summary>
    int After(int r, int i)
    {
        int k = rowNext[r], end = rowStart[r + 1];
        while (k < end && rowItems[k] <= i) k++;
        rowNext[r] = k;
        return k;
    }

    static int RowOf(float y) => (int)MathF.Floor(Math.Clamp(y, -1e4f, 1e4f) / RowHeight);

    /// <summary>Takes a side's live units in rank order from left to right, and sorts the ranks into rows; returns how many.</summary>
    int Gather(List<SpEnemy> list)
    {
        if (xs.Length < list.Count)
        {
            int size = Math.Max(16, list.Count * 2);
            xs = new float[size];
            ys = new float[size];
            zs = new float[size];
            shift = new float[size];
            keys = new float[size];
            takenY = new float[size];
            takenZ = new float[size];
            taken = new Transform[size];
            transforms = new Transform[size];
            rank = new int[size];
            rowOf = new int[size];
            inRow = new int[size];
            rowItems = new int[size];
            cover = new int[size + 1];
        }
        // Each unit's transform is read once, in the list's order; the rest works from what was taken.
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var unit = list[i];
            if (unit.IsDestroyed) continue;
            var t = unit.Transform;
            var p = t.Position;
            keys[n] = p.X;
            takenY[n] = p.Y;
            takenZ[n] = p.Z;
            taken[n] = t;
            rank[n] = n;
            n++;
        }
        if (n == 0) return 0;
        // Sorting the positions with the places alongside is the same introspective sort, with
        // the same comparisons and swaps, as sorting the places by their positions (never NaN
        // on a field), so ties keep the order the rule has always had, which decides whose
        // push is added first; and it compares the keys in place rather than through a delegate.
        Array.Sort(keys, rank, 0, n);
        int low = int.MaxValue, high = int.MinValue;
        for (int k = 0; k < n; k++)
        {
            int at = rank[k];
            xs[k] = keys[k];
            ys[k] = takenY[at];
            zs[k] = takenZ[at];
            transforms[k] = taken[at];
            int row = RowOf(ys[k]);
            rowOf[k] = row;
            low = Math.Min(low, row);
            high = Math.Max(high, row);
        }

        int rows = rowCount = Math.Min(high - low + 1, 1 << 16);
        if (rowStart.Length < rows + 1)
        {
            rowStart = new int[rows * 2 + 1];
            rowNext = new int[rows * 2 + 1];
        }
        Array.Clear(rowStart, 0, rows + 1);
        for (int k = 0; k < n; k++)
        {
            rowOf[k] = Math.Min(rowOf[k] - low, rows - 1);
            rowStart[rowOf[k] + 1]++;
        }
        for (int r = 0; r < rows; r++) rowStart[r + 1] += rowStart[r];
        Array.Copy(rowStart, rowNext, rows + 1);
        for (int k = 0; k < n; k++)
        {
            int at = rowNext[rowOf[k]]++;
            rowItems[at] = k;
            inRow[k] = at;
        }
        Array.Copy(rowStart, rowNext, rows + 1);
        Array.Clear(shift, 0, n);
        return n;
    }
}
