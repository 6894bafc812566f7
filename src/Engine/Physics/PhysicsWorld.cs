using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Moves bodies and reports trigger contacts once per fixed step. A uniform grid keeps the
/// pair search near linear, so battles of thousands of units stay cheap.
/// </summary>
public sealed class PhysicsWorld
{
    readonly Scene scene;
    readonly List<Collider2D> colliders = new();
    readonly List<WorldShape> shapes = new();
    readonly List<object> bodyKeys = new();
    readonly Dictionary<long, List<int>> grid = new();
    readonly List<List<int>> usedCells = new();
    readonly Stack<List<int>> spareCells = new();
    Dictionary<long, (Collider2D a, Collider2D b)> previous = new();
    Dictionary<long, (Collider2D a, Collider2D b)> current = new();
    readonly List<(Collider2D a, Collider2D b)> entered = new();
    readonly List<(Collider2D a, Collider2D b)> exited = new();

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    public Vector2 Gravity { get; set; } = new(0, -9.81f);
    /// <summary>Grid cell size in world units; about the size of a unit works best.</summary>
    public float CellSize { get; set; } = 1f;
    public int ContactCount => current.Count;

    internal void Step(float dt)
    {
        foreach (var c in scene.AllComponents)
            if (c is Rigidbody2D body && body.IsActiveAndEnabled) body.Integrate(dt, Gravity);

        Gather();
        FindContacts();
        Dispatch();
    }

    void Gather()
    {
        colliders.Clear();
        shapes.Clear();
        bodyKeys.Clear();
        foreach (var c in scene.AllComponents)
        {
            if (c is not Collider2D col || !col.IsActiveAndEnabled) continue;
            colliders.Add(col);
            shapes.Add(col.ComputeShape());
            bodyKeys.Add((object?)col.AttachedBody ?? col.GameObject);
        }
    }

    long CellKey(int x, int y) => ((long)x << 32) ^ (uint)y;

    void FindContacts()
    {
        foreach (var list in usedCells) { list.Clear(); spareCells.Push(list); }
        usedCells.Clear();
        grid.Clear();
        float inv = 1f / CellSize;
        for (int i = 0; i < colliders.Count; i++)
        {
            var s = shapes[i];
            int x0 = (int)MathF.Floor(s.Min.X * inv), x1 = (int)MathF.Floor(s.Max.X * inv);
            int y0 = (int)MathF.Floor(s.Min.Y * inv), y1 = (int)MathF.Floor(s.Max.Y * inv);
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                {
                    long key = CellKey(x, y);
                    if (!grid.TryGetValue(key, out var cell))
                    {
                        cell = spareCells.Count > 0 ? spareCells.Pop() : new List<int>();
                        grid[key] = cell;
                        usedCells.Add(cell);
                    }
                    cell.Add(i);
                }
        }

        (previous, current) = (current, previous);
        current.Clear();
        foreach (var (key, cell) in grid)
        {
            int cx = (int)(key >> 32), cy = (int)(uint)key;
            for (int p = 0; p < cell.Count; p++)
                for (int q = p + 1; q < cell.Count; q++)
                {
                    int i = cell[p], j = cell[q];
                    if (ReferenceEquals(bodyKeys[i], bodyKeys[j])) continue;
                    ref readonly var si = ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(shapes)[i];
                    ref readonly var sj = ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(shapes)[j];
                    // Test each pair only in the cell holding the corner of their overlap.
                    var lo = Vector2.Max(si.Min, sj.Min);
                    if ((int)MathF.Floor(lo.X * inv) != cx || (int)MathF.Floor(lo.Y * inv) != cy) continue;
                    if (!WorldShape.Overlap(si, sj)) continue;
                    var a = colliders[i]; var b = colliders[j];
                    if (a.id > b.id) (a, b) = (b, a);
                    current[((long)a.id << 32) | (uint)b.id] = (a, b);
                }
        }
        // The swap above left the old contacts in 'previous'.
    }

    void Dispatch()
    {
        entered.Clear();
        exited.Clear();
        foreach (var (key, pair) in current)
            if (!previous.ContainsKey(key)) entered.Add(pair);
        foreach (var (key, pair) in previous)
            if (!current.ContainsKey(key)) exited.Add(pair);

        foreach (var (a, b) in entered) Send(a, b, static (c, o) => c.OnTriggerEnter2D(o));
        foreach (var (a, b) in current.Values.ToArray()) Send(a, b, static (c, o) => c.OnTriggerStay2D(o));
        foreach (var (a, b) in exited) Send(a, b, static (c, o) => c.OnTriggerExit2D(o));
    }

    void Send(Collider2D a, Collider2D b, Action<Component, Collider2D> hook)
    {
        Deliver(a, b, hook);
        Deliver(b, a, hook);
    }

    void Deliver(Collider2D self, Collider2D other, Action<Component, Collider2D> hook)
    {
        if (self.IsDestroyed || other.IsDestroyed) return;
        foreach (var c in self.GameObject.Components)
        {
            if (c.IsDestroyed || !c.Enabled || other.IsDestroyed) continue;
            scene.SafeCall(c, x => hook(x, other));
        }
    }
}
