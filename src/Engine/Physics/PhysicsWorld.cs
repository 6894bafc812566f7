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
    object[] owners = new object[64];
    bool[] oversized = new bool[64];
    int count;

    readonly Dictionary<long, int> cellIndex = new();
    readonly List<List<int>> cells = new();
    readonly List<(long x, long y)> cellCoords = new();
    readonly List<int> large = new();
    int usedCells;

    Dictionary<long, (Collider2D a, Collider2D b)> previous = new();
    Dictionary<long, (Collider2D a, Collider2D b)> current = new();
    readonly List<(Collider2D a, Collider2D b)> entered = new();
    readonly List<(Collider2D a, Collider2D b)> staying = new();
    readonly List<(Collider2D a, Collider2D b)> exited = new();

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    public Vector2 Gravity { get; set; } = new(0, -9.81f);
    /// <summary>Grid cell size in world units; about the size of a unit works best.</summary>
    public float CellSize { get; set; } = 1f;
    public int ContactCount => current.Count;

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
            owners[count] = (object?)col.AttachedBody ?? col.GameObject;
            count++;
        }
    }

    void Grow()
    {
        int n = cols.Length * 2;
        Array.Resize(ref cols, n);
        Array.Resize(ref shapes, n);
        Array.Resize(ref owners, n);
        Array.Resize(ref oversized, n);
    }

    long Cell(float v) => (long)Math.Clamp(MathF.Floor(v / CellSize), int.MinValue, int.MaxValue);

    static long Key(long x, long y) => (x << 32) ^ (uint)y;

    void FindContacts()
    {
        for (int i = 0; i < usedCells; i++) cells[i].Clear();
        usedCells = 0;
        cellIndex.Clear();
        cellCoords.Clear();
        large.Clear();

        for (int i = 0; i < count; i++)
        {
            ref readonly var s = ref shapes[i];
            long x0 = Cell(s.Min.X), x1 = Cell(s.Max.X), y0 = Cell(s.Min.Y), y1 = Cell(s.Max.Y);
            oversized[i] = (x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerShape;
            if (oversized[i]) { large.Add(i); continue; }
            for (long x = x0; x <= x1; x++)
                for (long y = y0; y <= y1; y++)
                {
                    long key = Key(x, y);
                    if (!cellIndex.TryGetValue(key, out int ci))
                    {
                        ci = usedCells++;
                        if (ci == cells.Count) cells.Add(new List<int>());
                        cellIndex[key] = ci;
                        cellCoords.Add((x, y));
                    }
                    cells[ci].Add(i);
                }
        }

        (previous, current) = (current, previous);
        current.Clear();
        for (int ci = 0; ci < usedCells; ci++)
        {
            var cell = cells[ci];
            var (cx, cy) = cellCoords[ci];
            for (int p = 0; p < cell.Count; p++)
                for (int q = p + 1; q < cell.Count; q++)
                {
                    int i = cell[p], j = cell[q];
                    // Test each pair only in the cell holding the corner of their overlap.
                    var lo = Vector2.Max(shapes[i].Min, shapes[j].Min);
                    if (Cell(lo.X) != cx || Cell(lo.Y) != cy) continue;
                    TestPair(i, j);
                }
        }
        foreach (int i in large)
            for (int j = 0; j < count; j++)
                if (j != i && (!oversized[j] || j > i)) TestPair(i, j);
    }

    void TestPair(int i, int j)
    {
        if (ReferenceEquals(owners[i], owners[j])) return;
        if (!WorldShape.Overlap(shapes[i], shapes[j])) return;
        var a = cols[i]; var b = cols[j];
        if (a.id > b.id) (a, b) = (b, a);
        current[((long)a.id << 32) | (uint)b.id] = (a, b);
    }

    void Dispatch()
    {
        entered.Clear();
        staying.Clear();
        exited.Clear();
        foreach (var (key, pair) in current)
        {
            staying.Add(pair);
            if (!previous.ContainsKey(key)) entered.Add(pair);
        }
        foreach (var (key, pair) in previous)
            if (!current.ContainsKey(key)) exited.Add(pair);
        // Old contacts are not needed past this point; dropping them lets destroyed objects go.
        previous.Clear();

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

    void Deliver(Collider2D self, Collider2D other, Contact kind)
    {
        // A callback may destroy, hide or add to either object: check before every call.
        var components = self.GameObject.Components;
        for (int i = 0, n = components.Count; i < n && i < components.Count; i++)
        {
            if (!StillThere(self, kind) || !StillThere(other, kind)) return;
            var c = components[i];
            if (c.IsDestroyed || !c.Enabled || !c.awoken) continue;
            switch (kind)
            {
                case Contact.Enter: scene.SafeCall(c, other, static (x, o) => x.OnTriggerEnter2D(o)); break;
                case Contact.Stay: scene.SafeCall(c, other, static (x, o) => x.OnTriggerStay2D(o)); break;
                default: scene.SafeCall(c, other, static (x, o) => x.OnTriggerExit2D(o)); break;
            }
        }
    }
}
