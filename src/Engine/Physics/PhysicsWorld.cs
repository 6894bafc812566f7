using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Moves bodies and reports trigger contacts once per fixed step. A uniform grid keeps the
/// pair search near linear, so battles of thousands of units stay cheap; the step reuses its
/// buffers and allocates nothing once warm.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Shapes spanning more cells than this (walls, whole-field strikes) are tested against all others instead.</summary>
    const long MaxCellsPerShape = 1024;

    readonly Scene scene;
    readonly List<Collider2D> registered = new();
    readonly List<Rigidbody2D> bodies = new();

    // Per step, indexed alike: the live colliders, their world shapes and the body each moves with.
    Collider2D[] cols = new Collider2D[64];
    WorldShape[] shapes = new WorldShape[64];
    Vector2[] mins = new Vector2[64], maxs = new Vector2[64];
    object[] owners = new object[64];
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
    int[] bucketStart = new int[513];
    int entries;
    readonly List<int> large = new();

    // Each touching pair is kept by its collider of lower id, stamped with the last step it was
    // seen in: a pair seen now but not in the step before has entered, one not renewed has left.
    int stamp, contacts;
    readonly List<Collider2D> holders = new();
    readonly List<(Collider2D a, Collider2D b)> entered = new();
    readonly List<(Collider2D a, Collider2D b)> staying = new();
    readonly List<(Collider2D a, Collider2D b)> exited = new();

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    public Vector2 Gravity { get; set; } = new(0, -9.81f);
    /// <summary>Grid cell size in world units; about the size of a unit works best.</summary>
    public float CellSize { get; set; } = 1f;
    public int ContactCount => contacts;

    internal void Add(Component c)
    {
        if (c is Collider2D col) registered.Add(col);
        else if (c is Rigidbody2D body) bodies.Add(body);
    }

    internal void RemoveDestroyed()
    {
        registered.RemoveAll(static c => c.IsDestroyed);
        bodies.RemoveAll(static b => b.IsDestroyed);
    }

    internal void Step(float dt)
    {
        // Bodies made during the step wait for the next one, as new objects do.
        for (int i = 0, n = bodies.Count; i < n; i++)
            if (bodies[i].IsActiveAndEnabled) bodies[i].Integrate(dt, Gravity);

        Gather();
        FindContacts();
        Dispatch();
    }

    void Gather()
    {
        count = 0;
        foreach (var col in registered)
        {
            if (!col.IsActiveAndEnabled) continue;
            var shape = col.ComputeShape();
            if (!shape.IsFinite) continue; // a broken transform touches nothing rather than everything
            if (count == cols.Length) Grow();
            cols[count] = col;
            shapes[count] = shape;
            mins[count] = shape.Min;
            maxs[count] = shape.Max;
            owners[count] = (object?)col.AttachedBody ?? col.GameObject;
            tagBits[count] = col.TagBit;
            wanted[count] = col.WantedBits;
            count++;
        }
    }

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
        large.Clear();
        entries = 0;
        for (int i = 0; i < count; i++)
        {
            long x0 = Cell(mins[i].X), x1 = Cell(maxs[i].X), y0 = Cell(mins[i].Y), y1 = Cell(maxs[i].Y);
            oversized[i] = (x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerShape;
            if (oversized[i]) { large.Add(i); continue; }
            for (long x = x0; x <= x1; x++)
                for (long y = y0; y <= y1; y++)
                {
                    if (entries == entryShape.Length) GrowEntries();
                    entryShape[entries] = i;
                    entryCell[entries] = Key(x, y);
                    entries++;
                }
        }
        SortIntoBuckets();

        stamp++;
        contacts = 0;
        entered.Clear();
        staying.Clear();
        exited.Clear();
        int buckets = bucketStart.Length - 1;
        for (int b = 0; b < buckets; b++)
        {
            int end = bucketStart[b + 1];
            for (int p = bucketStart[b]; p < end - 1; p++)
            {
                long cell = sortedCell[p];
                int i = sortedShape[p];
                object owner = owners[i];
                ulong itag = tagBits[i], iwants = wanted[i];
                Vector2 imin = mins[i], imax = maxs[i];
                for (int q = p + 1; q < end; q++)
                {
                    if (sortedCell[q] != cell) continue; // another cell that hashed alike
                    if (((iwants & sortedTag[q]) | (sortedWanted[q] & itag)) == 0) continue; // nobody reads this pair
                    int j = sortedShape[q];
                    if (ReferenceEquals(owner, owners[j])) continue;
                    Vector2 jmin = mins[j], jmax = maxs[j];
                    if (imin.X > jmax.X || jmin.X > imax.X || imin.Y > jmax.Y || jmin.Y > imax.Y) continue;
                    // Test each pair only in the cell holding the corner of their overlap.
                    if (Key(Cell(Math.Max(imin.X, jmin.X)), Cell(Math.Max(imin.Y, jmin.Y))) != cell) continue;
                    TestShapes(i, j);
                }
            }
        }
        foreach (int i in large)
            for (int j = 0; j < count; j++)
                if (j != i && (!oversized[j] || j > i)) TestPair(i, j);
    }

    /// <summary>A counting sort by bucket: no dictionary, nothing allocated once the arrays fit.</summary>
    void SortIntoBuckets()
    {
        int buckets = 512;
        while (buckets < entries * 2) buckets *= 2;
        if (bucketStart.Length != buckets + 1) bucketStart = new int[buckets + 1];
        else Array.Clear(bucketStart);
        int mask = buckets - 1;
        for (int k = 0; k < entries; k++)
        {
            int b = (int)((ulong)Mix(entryCell[k]) >> 32) & mask;
            entryBucket[k] = b;
            bucketStart[b + 1]++;
        }
        for (int b = 0; b < buckets; b++) bucketStart[b + 1] += bucketStart[b];
        // Place from the back, counting each bucket's end down: no cursor array needed.
        for (int k = entries - 1; k >= 0; k--)
        {
            int b = entryBucket[k];
            int at = --bucketStart[b + 1];
            int shape = entryShape[k];
            sortedShape[at] = shape;
            sortedCell[at] = entryCell[k];
            sortedTag[at] = tagBits[shape];
            sortedWanted[at] = wanted[shape];
        }
        // Each bucket's end, at [b + 1], moved down to its start: shift so that [b] starts bucket b.
        for (int b = 0; b < buckets; b++) bucketStart[b] = bucketStart[b + 1];
        bucketStart[buckets] = entries;
    }

    void GrowEntries()
    {
        int n = entryShape.Length * 2;
        Array.Resize(ref entryShape, n);
        Array.Resize(ref entryCell, n);
        Array.Resize(ref entryBucket, n);
        Array.Resize(ref sortedShape, n);
        Array.Resize(ref sortedCell, n);
        Array.Resize(ref sortedTag, n);
        Array.Resize(ref sortedWanted, n);
    }

    bool BoundsOverlap(int i, int j) =>
        mins[i].X <= maxs[j].X && mins[j].X <= maxs[i].X && mins[i].Y <= maxs[j].Y && mins[j].Y <= maxs[i].Y;

    bool Wanted(int i, int j) => ((wanted[i] & tagBits[j]) | (wanted[j] & tagBits[i])) != 0;

    void TestPair(int i, int j)
    {
        if (!Wanted(i, j) || ReferenceEquals(owners[i], owners[j]) || !BoundsOverlap(i, j)) return;
        TestShapes(i, j);
    }

    void TestShapes(int i, int j)
    {
        if (!WorldShape.Overlap(shapes[i], shapes[j])) return;
        var a = cols[i]; var b = cols[j];
        if (a.id > b.id) (a, b) = (b, a);
        Touch(a, b);
    }

    void Touch(Collider2D a, Collider2D b)
    {
        contacts++;
        staying.Add((a, b));
        var list = a.touches ??= new List<(Collider2D other, int seen)>();
        if (list.Count == 0) holders.Add(a);
        for (int k = 0; k < list.Count; k++)
            if (ReferenceEquals(list[k].other, b)) { list[k] = (b, stamp); return; }
        list.Add((b, stamp));
        entered.Add((a, b));
    }

    /// <summary>Pairs not seen in this step have ended; holders left with none are let go.</summary>
    void CollectExits()
    {
        int kept = 0;
        for (int h = 0; h < holders.Count; h++)
        {
            var a = holders[h];
            var list = a.touches!;
            for (int k = list.Count - 1; k >= 0; k--)
                if (list[k].seen != stamp) { exited.Add((a, list[k].other)); list.RemoveAt(k); }
            if (list.Count > 0) holders[kept++] = a;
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
