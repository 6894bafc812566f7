using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

public enum PairSearch { Grid, AllPairs }

/// <summary>
/// Moves bodies and reports trigger contacts once per fixed step. A uniform grid, each cell's
/// entries sorted by tag and from left to right, lets a shape look only at the nearby shapes
/// of the tags it wants, so the search follows the contacts rather than the crowd; the step
/// reuses its buffers and allocates nothing once warm.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Shapes spanning more cells than this (walls, whole-field strikes) are tested against all others instead.</summary>
    const long MaxCellsPerShape = 1024;

    readonly Scene scene;
    readonly ComponentList registered = new(ComponentList.Physics);
    readonly ComponentList bodies = new(ComponentList.Physics);
    readonly List<Component> passes = new();

    // Per step, indexed alike: the live colliders, their world shapes and the body each moves with.
    Collider2D[] cols = new Collider2D[64];
    WorldShape[] shapes = new WorldShape[64];
    Vector2[] mins = new Vector2[64], maxs = new Vector2[64];
    object?[] owners = new object?[64];
    bool[] oversized = new bool[64];
    // The bit of each one's tag and the bits of the tags it wants (none when nothing listens).
    ulong[] tagBits = new ulong[64], wanted = new ulong[64];
    int count;

    // The grid: one entry per (shape, cell) it covers, sorted by a hash of the cell into buckets.
    int[] entryShape = new int[256], sortedShape = new int[256], entryBucket = new int[256];
    long[] entryCell = new long[256], sortedCell = new long[256];
    // The tag bits and wanted bits of each sorted entry's shape, side by side with it: the pair
    // loop rejects most pairs on these alone, reading memory in order.
    ulong[] sortedTag = new ulong[256], sortedWanted = new ulong[256];
    // The bounds of each sorted entry's shape (min x, min y, max x, max y), likewise.
    Vector4[] sortedBox = new Vector4[256];
    int[] bucketStart = new int[513];
    // How many buckets this step uses; the array only grows, so a crowd that swells and
    // shrinks around a size does not allocate anew each step.
    int bucketCount = 512;
    // The entries sorted by tag only, on their way into the buckets.
    int[] byTagShape = new int[256];
    long[] byTagCell = new long[256];
    readonly int[] tagStart = new int[64 * Slices + 1];
    // The slices of its cell each entry begins and ends in.
    byte[] entryFrom = new byte[256], entryTo = new byte[256], byTagFrom = new byte[256], byTagTo = new byte[256],
        sortedFrom = new byte[256], sortedTo = new byte[256];
    int entries;
    readonly List<int> large = new();

    // The touching pairs of this step (by their place in cols, the one of lower id first),
    // then sorted by that first one for delivery.
    int[] foundA = new int[256], foundB = new int[256], orderedB = new int[256], pairStart = new int[65];
    int found;

    // Each touching pair is kept by its collider of lower id, stamped with the last step it was
    // seen in: a pair seen now but not in the step before has entered, one not renewed has left.
    int stamp, contacts;
    // With the generation each side had, so a pair whose side was destroyed since, even one
    // a pool has handed out again, is dropped without a word, as a destroyed side hears nothing.
    readonly List<(Collider2D holder, int life)> holders = new();
    readonly List<(Collider2D a, Collider2D b)> entered = new();
    readonly List<(Collider2D a, Collider2D b)> staying = new();
    readonly List<(Collider2D a, Collider2D b)> exited = new();

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    public Vector2 Gravity { get; set; } = new(0, -9.81f);
    /// <summary>Grid cell size in world units; about the size of a unit works best.</summary>
    public float CellSize { get; set; } = 1f;
    public int ContactCount => contacts;
    /// <summary>The bits of the tags its colliders carry and want; a game that declares its tags makes any other an error.</summary>
    public ContactTagBits Tags { get; } = new();

    /// <summary>
    /// How touching pairs are found. The grid is what the games use; every pair tested
    /// against every other is the slow reference it must always agree with.
    /// </summary>
    public PairSearch Search { get; set; } = PairSearch.Grid;

    internal void Add(Component c)
    {
        if (c is Collider2D) registered.Add(c);
        else if (c is Rigidbody2D) bodies.Add(c);
    }

    internal void Remove(Component c)
    {
        if (c is Collider2D) registered.Remove(c);
        else if (c is Rigidbody2D) bodies.Remove(c);
    }

    /// <summary>Lets a component find contacts of its own after each step's trigger contacts (see <see cref="IContactPass"/>).</summary>
    public void AddPass<T>(T pass) where T : Component, IContactPass
    {
        if (!passes.Contains(pass)) passes.Add(pass);
    }

    public void RemovePass<T>(T pass) where T : Component, IContactPass => passes.Remove(pass);

    internal void Step(float dt)
    {
        // Bodies made during the step wait for the next one, as new objects do.
        for (int i = 0, n = bodies.Count; i < n; i++)
            if (bodies[i].live) ((Rigidbody2D)bodies[i]).Integrate(dt, Gravity);

        Gather();
        FindContacts();
        Dispatch();
        RunPasses();
    }

    void RunPasses()
    {
        // A pass added by another waits for the next step, as new objects do.
        for (int i = 0, n = passes.Count; i < n && i < passes.Count; i++)
        {
            var pass = passes[i];
            if (pass.live) scene.SafeCall(pass, static c => ((IContactPass)c).AfterContacts());
        }
    }

    void Gather()
    {
        count = 0;
        foreach (Collider2D col in registered.AsSpan())
        {
            if (!col.live) continue;
            var shape = col.ComputeShape();
            if (!shape.IsFinite) continue; // a broken transform touches nothing rather than everything
            if (count == cols.Length) Grow();
            cols[count] = col;
            shapes[count] = shape;
            mins[count] = shape.Min;
            maxs[count] = shape.Max;
            owners[count] = null; // looked up when a pair first needs it: most shapes never meet one
            tagBits[count] = col.TagBit;
            wanted[count] = col.WantedBits;
            count++;
        }
    }

    /// <summary>The body a gathered shape moves with, or its object when it has none: two shapes of one never touch.</summary>
    object Owner(int i) => owners[i] ??= (object?)cols[i].AttachedBody ?? cols[i].GameObject;

    void Grow()
    {
        int n = cols.Length * 2;
        Array.Resize(ref cols, n);
        Array.Resize(ref shapes, n);
        Array.Resize(ref mins, n);
        Array.Resize(ref maxs, n);
        Array.Resize(ref owners, n);
        Array.Resize(ref oversized, n);
        Array.Resize(ref tagBits, n);
        Array.Resize(ref wanted, n);
    }

    float inverseCell = 1f;

    long Cell(float v) => (long)Math.Clamp(MathF.Floor(v * inverseCell), int.MinValue, int.MaxValue);

    static long Key(long x, long y) => (x << 32) ^ (uint)y;

    /// <summary>
    /// Spreads a packed cell over all 64 bits: folding the halves with xor, as the default hash
    /// of a long does, would send neighbouring cells to the same bucket by the thousand.
    /// </summary>
    static long Mix(long key) => unchecked(key * (long)0x9E3779B97F4A7C15UL);

    void FindContacts()
    {
        inverseCell = CellSize > 0 ? 1f / CellSize : 1f;
        found = 0;
        if (Search == PairSearch.AllPairs)
        {
            for (int i = 0; i < count; i++)
                for (int j = i + 1; j < count; j++) TestPair(i, j);
        }
        else SearchGrid();
        TouchInOrder();
    }

    /// <summary>
    /// Shapes go into the grid by cell, and inside a cell by tag, so that a shape looks only
    /// at the entries of the tags it wants: a crowd of bodies nobody wants costs nothing, and
    /// feet that want foes never walk their friends. A shape that wants nothing and that no
    /// shape wants stays out of the grid altogether.
    /// </summary>
    void SearchGrid()
    {
        ulong anyWanted = 0;
        for (int i = 0; i < count; i++) anyWanted |= wanted[i];
        large.Clear();
        entries = 0;
        for (int i = 0; i < count; i++)
        {
            if (wanted[i] == 0 && (tagBits[i] & anyWanted) == 0) { oversized[i] = false; continue; }
            long x0 = Cell(mins[i].X), x1 = Cell(maxs[i].X), y0 = Cell(mins[i].Y), y1 = Cell(maxs[i].Y);
            oversized[i] = (x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerShape;
            if (oversized[i]) { large.Add(i); continue; }
            float left = mins[i].X * inverseCell, right = maxs[i].X * inverseCell;
            for (long x = x0; x <= x1; x++)
            {
                byte from = Slice(left - x), to = Slice(right - x);
                for (long y = y0; y <= y1; y++)
                {
                    if (entries == entryShape.Length) GrowEntries();
                    entryShape[entries] = i;
                    entryCell[entries] = Key(x, y);
                    entryFrom[entries] = from;
                    entryTo[entries] = to;
                    entries++;
                }
            }
        }
        SortIntoBuckets();

        int buckets = bucketCount;
        for (int b = 0; b < buckets; b++)
        {
            int start = bucketStart[b], end = bucketStart[b + 1];
            if (end - start < 2) continue;
            SearchBucket(start, end);
        }
        foreach (int i in large)
            for (int j = 0; j < count; j++)
                if (j != i && (!oversized[j] || j > i)) TestPair(i, j);
    }

    /// <summary>Each cell is cut into this many upright slices, to sweep its entries from left to right.</summary>
    const int Slices = 32;

    /// <summary>The slice of a cell (0 at its left edge) that an x, in cells from that edge, falls in.</summary>
    static byte Slice(float cellsFromLeft) => (byte)Math.Clamp((int)(cellsFromLeft * Slices), 0, Slices - 1);

    // The runs of one tag inside the bucket being searched, with what their members want:
    // any of them (who looks at all) and every one of them (whom a run can leave to the
    // other), and the most slices one of them spans.
    readonly int[] runStart = new int[65], runEnd = new int[65], runWidth = new int[65];
    readonly ulong[] runBit = new ulong[65], runAny = new ulong[65], runAll = new ulong[65];

    void SearchBucket(int start, int end)
    {
        int runs = 0;
        for (int p = start; p < end; p++)
        {
            if (p == start || sortedTag[p] != sortedTag[p - 1])
            {
                runStart[runs] = p;
                runBit[runs] = sortedTag[p];
                runAny[runs] = 0;
                runAll[runs] = ulong.MaxValue;
                runWidth[runs] = 0;
                runs++;
            }
            runEnd[runs - 1] = p + 1;
            runWidth[runs - 1] = Math.Max(runWidth[runs - 1], sortedTo[p] - sortedFrom[p]);
            runAny[runs - 1] |= sortedWanted[p];
            runAll[runs - 1] &= sortedWanted[p];
        }
        // Runs come in the order of their tags. A pair both sides want is found from the run
        // of the lower tag (or, in one run, from the earlier entry); a pair only one side
        // wants, from that side.
        for (int ra = 0; ra < runs; ra++)
        {
            if (runAny[ra] == 0) continue;
            for (int rb = 0; rb < runs; rb++)
            {
                if ((runAny[ra] & runBit[rb]) == 0) continue;
                if (ra == rb) SearchRun(ra);
                else if (rb < ra && (runAll[rb] & runBit[ra]) != 0) continue; // every entry of rb looks at ra itself
                else SearchRuns(ra, rb, otherLooksBack: rb < ra);
            }
        }
    }

    /// <summary>
    /// Both runs go from left to right: an entry of the other run that begins more than the
    /// widest of its run before this one begins cannot reach it, nor can one that begins after
    /// this one ends, so only the entries between are looked at.
    /// </summary>
    void SearchRuns(int ra, int rb, bool otherLooksBack)
    {
        ulong aBit = runBit[ra], bBit = runBit[rb];
        int lo = runStart[rb], bEnd = runEnd[rb], width = runWidth[rb];
        for (int p = runStart[ra], aEnd = runEnd[ra]; p < aEnd; p++)
        {
            if ((sortedWanted[p] & bBit) == 0) continue;
            long cell = sortedCell[p];
            var box = sortedBox[p];
            int from = sortedFrom[p] - width, to = sortedTo[p];
            while (lo < bEnd && sortedFrom[lo] < from) lo++;
            for (int q = lo; q < bEnd && sortedFrom[q] <= to; q++)
            {
                if (sortedCell[q] != cell || !Overlap(box, sortedBox[q])) continue; // another cell that hashed alike, or apart
                if (otherLooksBack && (sortedWanted[q] & aBit) != 0) continue;
                TestInCell(sortedShape[p], sortedShape[q], cell, box, sortedBox[q]);
            }
        }
    }

    void SearchRun(int r)
    {
        ulong bit = runBit[r];
        int lo = runStart[r], end = runEnd[r], width = runWidth[r];
        for (int p = lo; p < end; p++)
        {
            if ((sortedWanted[p] & bit) == 0) continue;
            long cell = sortedCell[p];
            var box = sortedBox[p];
            int from = sortedFrom[p] - width, to = sortedTo[p];
            while (lo < end && sortedFrom[lo] < from) lo++;
            for (int q = lo; q < end && sortedFrom[q] <= to; q++)
            {
                if (q == p || sortedCell[q] != cell || !Overlap(box, sortedBox[q])) continue;
                if (q < p && (sortedWanted[q] & bit) != 0) continue; // found from q already
                TestInCell(sortedShape[p], sortedShape[q], cell, box, sortedBox[q]);
            }
        }
    }

    static bool Overlap(in Vector4 a, in Vector4 b) => a.X <= b.Z && b.X <= a.Z && a.Y <= b.W && b.Y <= a.W;

    void TestInCell(int i, int j, long cell, in Vector4 a, in Vector4 b)
    {
        // Test each pair only in the cell holding the corner of their overlap.
        if (Key(Cell(Math.Max(a.X, b.X)), Cell(Math.Max(a.Y, b.Y))) != cell) return;
        if (ReferenceEquals(Owner(i), Owner(j))) return;
        TestShapes(i, j);
    }

    /// <summary>
    /// Two counting sorts, by tag and slice and then (keeping that order) by a hash of the
    /// cell into buckets: no dictionary, nothing allocated once the arrays fit.
    /// </summary>
    void SortIntoBuckets()
    {
        Array.Clear(tagStart);
        for (int k = 0; k < entries; k++) tagStart[TagSlice(k) + 1]++;
        for (int t = 0; t < tagStart.Length - 1; t++) tagStart[t + 1] += tagStart[t];
        for (int k = 0; k < entries; k++)
        {
            int at = tagStart[TagSlice(k)]++;
            byTagShape[at] = entryShape[k];
            byTagCell[at] = entryCell[k];
            byTagFrom[at] = entryFrom[k];
            byTagTo[at] = entryTo[k];
        }

        int buckets = 512;
        while (buckets < entries * 2) buckets *= 2;
        if (bucketStart.Length < buckets + 1) bucketStart = new int[buckets + 1];
        else Array.Clear(bucketStart, 0, buckets + 1);
        bucketCount = buckets;
        int mask = buckets - 1;
        for (int k = 0; k < entries; k++)
        {
            int b = (int)((ulong)Mix(byTagCell[k]) >> 32) & mask;
            entryBucket[k] = b;
            bucketStart[b + 1]++;
        }
        for (int b = 0; b < buckets; b++) bucketStart[b + 1] += bucketStart[b];
        // Place from the back, counting each bucket's end down: no cursor array needed, and
        // the order by tag stays inside each bucket.
        for (int k = entries - 1; k >= 0; k--)
        {
            int b = entryBucket[k];
            int at = --bucketStart[b + 1];
            int shape = byTagShape[k];
            sortedShape[at] = shape;
            sortedCell[at] = byTagCell[k];
            sortedFrom[at] = byTagFrom[k];
            sortedTo[at] = byTagTo[k];
            sortedTag[at] = tagBits[shape];
            sortedWanted[at] = wanted[shape];
            sortedBox[at] = new Vector4(mins[shape], maxs[shape].X, maxs[shape].Y);
        }
        // Each bucket's end, at [b + 1], moved down to its start: shift so that [b] starts bucket b.
        for (int b = 0; b < buckets; b++) bucketStart[b] = bucketStart[b + 1];
        bucketStart[buckets] = entries;
    }

    int TagSlice(int entry) => BitOperations.TrailingZeroCount(tagBits[entryShape[entry]]) * Slices + entryFrom[entry];

    void GrowEntries()
    {
        int n = entryShape.Length * 2;
        Array.Resize(ref entryShape, n);
        Array.Resize(ref entryCell, n);
        Array.Resize(ref entryBucket, n);
        Array.Resize(ref byTagShape, n);
        Array.Resize(ref byTagCell, n);
        Array.Resize(ref entryFrom, n);
        Array.Resize(ref entryTo, n);
        Array.Resize(ref byTagFrom, n);
        Array.Resize(ref byTagTo, n);
        Array.Resize(ref sortedFrom, n);
        Array.Resize(ref sortedTo, n);
        Array.Resize(ref sortedShape, n);
        Array.Resize(ref sortedCell, n);
        Array.Resize(ref sortedTag, n);
        Array.Resize(ref sortedWanted, n);
        Array.Resize(ref sortedBox, n);
    }

    bool BoundsOverlap(int i, int j) =>
        mins[i].X <= maxs[j].X && mins[j].X <= maxs[i].X && mins[i].Y <= maxs[j].Y && mins[j].Y <= maxs[i].Y;

    bool Wanted(int i, int j) => ((wanted[i] & tagBits[j]) | (wanted[j] & tagBits[i])) != 0;

    void TestPair(int i, int j)
    {
        if (!Wanted(i, j) || !BoundsOverlap(i, j) || ReferenceEquals(Owner(i), Owner(j))) return;
        TestShapes(i, j);
    }

    void TestShapes(int i, int j)
    {
        if (!WorldShape.Overlap(shapes[i], shapes[j])) return;
        if (cols[i].id > cols[j].id) (i, j) = (j, i);
        if (found == foundA.Length)
        {
            Array.Resize(ref foundA, found * 2);
            Array.Resize(ref foundB, found * 2);
        }
        foundA[found] = i;
        foundB[found] = j;
        found++;
    }

    /// <summary>
    /// Takes the touching pairs in one order whatever found them (by the first collider's
    /// place among the live ones, then the second's), so the callbacks, and all that follows
    /// from them, come in an order the search does not decide.
    /// </summary>
    void TouchInOrder()
    {
        stamp++;
        contacts = 0;
        entered.Clear();
        staying.Clear();
        exited.Clear();
        if (pairStart.Length < count + 1) pairStart = new int[Math.Max(64, count * 2) + 1];
        Array.Clear(pairStart, 0, count + 1);
        if (orderedB.Length < found) Array.Resize(ref orderedB, foundA.Length);
        for (int k = 0; k < found; k++) pairStart[foundA[k] + 1]++;
        for (int i = 0; i < count; i++) pairStart[i + 1] += pairStart[i];
        for (int k = 0; k < found; k++) orderedB[pairStart[foundA[k]]++] = foundB[k];
        // pairStart[i] now ends the pairs of i; they begin where those of i - 1 end.
        for (int i = 0, begin = 0; i < count; i++)
        {
            int end = pairStart[i];
            for (int k = begin + 1; k < end; k++)
            {
                int b = orderedB[k], m = k - 1;
                for (; m >= begin && orderedB[m] > b; m--) orderedB[m + 1] = orderedB[m];
                orderedB[m + 1] = b;
            }
            for (int k = begin; k < end; k++) Touch(cols[i], cols[orderedB[k]]);
            begin = end;
        }
    }

    void Touch(Collider2D a, Collider2D b)
    {
        contacts++;
        staying.Add((a, b));
        var list = a.touches ??= new List<(Collider2D other, int seen, int life)>();
        if (list.Count == 0) holders.Add((a, a.GameObject.Generation));
        int life = b.GameObject.Generation;
        for (int k = 0; k < list.Count; k++)
            if (ReferenceEquals(list[k].other, b) && list[k].life == life) { list[k] = (b, stamp, life); return; }
        list.Add((b, stamp, life));
        entered.Add((a, b));
    }

    /// <summary>Pairs not seen in this step have ended; holders left with none are let go.</summary>
    void CollectExits()
    {
        int kept = 0;
        for (int h = 0; h < holders.Count; h++)
        {
            var (a, life) = holders[h];
            if (a.GameObject.Generation != life) continue;
            var list = a.touches!;
            for (int k = list.Count - 1; k >= 0; k--)
            {
                var (other, seen, otherLife) = list[k];
                if (seen == stamp) continue;
                if (other.GameObject.Generation == otherLife) exited.Add((a, other));
                list.RemoveAt(k);
            }
            if (list.Count > 0) holders[kept++] = holders[h];
        }
        holders.RemoveRange(kept, holders.Count - kept);
    }

    void Dispatch()
    {
        CollectExits();
        foreach (var (a, b) in entered) Send(a, b, Contact.Enter);
        foreach (var (a, b) in staying) Send(a, b, Contact.Stay);
        foreach (var (a, b) in exited) Send(a, b, Contact.Exit);
    }

    enum Contact { Enter, Stay, Exit }

    void Send(Collider2D a, Collider2D b, Contact kind)
    {
        Deliver(a, b, kind);
        Deliver(b, a, kind);
    }

    static bool StillThere(Collider2D c, Contact kind) => kind == Contact.Exit ? !c.IsDestroyed : c.IsActiveAndEnabled;

    static Hooks HookOf(Contact kind) => kind switch
    {
        Contact.Enter => Hooks.TriggerEnter,
        Contact.Stay => Hooks.TriggerStay,
        _ => Hooks.TriggerExit,
    };

    void Deliver(Collider2D self, Collider2D other, Contact kind)
    {
        var hook = HookOf(kind);
        if ((self.GameObject.hooks & hook) == 0) return; // nothing on the object listens
        if (!StillThere(self, kind) || !StillThere(other, kind)) return;
        var components = self.GameObject.Components;
        for (int i = 0, n = components.Count; i < n && i < components.Count; i++)
        {
            var c = components[i];
            if ((c.hooks & hook) == 0 || c.IsDestroyed || !c.Enabled || !c.awoken) continue;
            switch (kind)
            {
                case Contact.Enter: scene.SafeCall(c, other, static (x, o) => x.OnTriggerEnter2D(o)); break;
                case Contact.Stay: scene.SafeCall(c, other, static (x, o) => x.OnTriggerStay2D(o)); break;
                default: scene.SafeCall(c, other, static (x, o) => x.OnTriggerExit2D(o)); break;
            }
            // The callback may have destroyed, hidden or added to either object.
            if (!StillThere(self, kind) || !StillThere(other, kind)) return;
        }
    }
}
