/// <summary>
/// The live units of both sides, kept by the director as they wake and vanish, so that a
/// unit looking for the nearest opponent scans only the other side's list.
/// </summary>
public sealed class UnitRoster
{
    readonly List<SpEnemy> ours = new();
    readonly List<SpEnemy> theirs = new();
    readonly Dictionary<SpEnemy, int> slots = new();

    List<SpEnemy> ListOf(bool is_our) => is_our ? ours : theirs;

    public IReadOnlyList<SpEnemy> Side(bool is_our) => ListOf(is_our);

    public void Add(SpEnemy unit)
    {
        if (slots.ContainsKey(unit)) return;
        var list = ListOf(unit.is_our);
        slots[unit] = list.Count;
        list.Add(unit);
        (unit.is_our ? oursSnap : theirsSnap).Dirty = true;
    }

    /// <summary>Swap-removal keeps a vanishing unit O(1) in battles of thousands.</summary>
    public void Remove(SpEnemy unit)
    {
        if (!slots.Remove(unit, out int slot)) return;
        var list = ListOf(unit.is_our);
        int last = list.Count - 1;
        if (slot != last)
        {
            list[slot] = list[last];
            slots[list[slot]] = slot;
        }
        list.RemoveAt(last);
        (unit.is_our ? oursSnap : theirsSnap).Dirty = true;
    }

    /// <summary>Units of a side that have not been destroyed.</summary>
    public int Count(bool is_our)
    {
        int n = 0;
        foreach (var u in ListOf(is_our))
            if (!u.IsDestroyed) n++;
        return n;
    }

    /// <summary>The nearest opposing unit of any distance, or none when the other side is empty.</summary>
    public SpInfo? Nearest(SpEnemy unit)
    {
        var snap = SnapshotOf(!unit.is_our, unit.Scene.Time.FixedStepCount);
        var p = unit.Transform.Position;
        int best = -1;
        float bestSq = float.MaxValue;
        for (int i = 0; i < snap.Count; i++)
        {
            float dx = snap.X[i] - p.X, dy = snap.Y[i] - p.Y, dz = snap.Z[i] - p.Z;
            float d = dx * dx + dy * dy + dz * dz;
            if (d < bestSq && !snap.Units[i].IsDestroyed)
            {
                bestSq = d;
                best = i;
            }
        }
        return best < 0 ? null : new SpInfo(snap.Units[best].GameObject, MathF.Sqrt(bestSq));
    }

    /// <summary>Closer than this, two units of one side step apart sideways.</summary>
    public const float Spacing = 0.3f;
    /// <summary>How fast they do it, in units per second: a shuffle, not a shove.</summary>
    public const float SpreadSpeed = 0.8f;
    /// <summary>No unit is pushed beyond this distance from the field's centre line.</summary>
    public const float FieldHalfWidth = 6f;

    readonly List<int> order = new();
    float[] shift = Array.Empty<float>();

    /// <summary>
    /// Keeps the soldiers of one side from standing inside each other: those that crowd
    /// the same spot shuffle apart along the wall line. Only x changes, so marching, reach
    /// and the walls are never affected, and units of the two sides still meet.
    /// </summary>
    public void Spread(float dt, long step)
    {
        foreach (var side in new[] { true, false })
        {
            var snap = SnapshotOf(side, step);
            int n = snap.Count;
            if (n < 2) continue;
            if (shift.Length < n) shift = new float[n * 2];
            Array.Clear(shift, 0, n);
            order.Clear();
            for (int i = 0; i < n; i++) order.Add(i);
            order.Sort((a, b) => snap.X[a].CompareTo(snap.X[b]));
            float most = SpreadSpeed * dt;
            bool moved = false;
            for (int oi = 0; oi < n; oi++)
            {
                int i = order[oi];
                for (int oj = oi + 1; oj < n; oj++)
                {
                    int j = order[oj];
                    float dx = snap.X[j] - snap.X[i];
                    if (dx >= Spacing) break;
                    if (MathF.Abs(snap.Y[j] - snap.Y[i]) >= Spacing * 0.6f) continue;
                    float push = MathF.Min((Spacing - dx) / 2, most);
                    shift[i] -= push;
                    shift[j] += push;
                    moved = true;
                }
            }
            if (!moved) continue;
            for (int i = 0; i < n; i++)
            {
                if (shift[i] == 0 || snap.Units[i].IsDestroyed) continue;
                float s = Math.Clamp(shift[i], -most, most);
                var t = snap.Units[i].Transform;
                var p = t.Position;
                float x = Math.Clamp(p.X + s, -FieldHalfWidth, FieldHalfWidth);
                t.Position = new System.Numerics.Vector3(x, p.Y, p.Z);
                snap.X[i] = x;
            }
        }
    }

    /// <summary>
    /// Positions of a side, read once per fixed step: a world position walks the parent
    /// chain, which over thousands of candidates costs more than the comparison itself.
    /// Units that moved earlier in the same step are seen where the step began.
    /// </summary>
    sealed class Snapshot
    {
        public float[] X = Array.Empty<float>(), Y = Array.Empty<float>(), Z = Array.Empty<float>();
        public SpEnemy[] Units = Array.Empty<SpEnemy>();
        public int Count;
        public long Step = -1;
        public bool Dirty = true;
    }

    readonly Snapshot oursSnap = new(), theirsSnap = new();

    Snapshot SnapshotOf(bool is_our, long step)
    {
        var snap = is_our ? oursSnap : theirsSnap;
        if (!snap.Dirty && snap.Step == step) return snap;
        var list = ListOf(is_our);
        if (snap.Units.Length < list.Count)
        {
            int size = Math.Max(16, list.Count * 2);
            snap.X = new float[size];
            snap.Y = new float[size];
            snap.Z = new float[size];
            snap.Units = new SpEnemy[size];
        }
        int n = 0;
        foreach (var u in list)
        {
            if (u.IsDestroyed) continue;
            var pos = u.Transform.Position;
            snap.X[n] = pos.X;
            snap.Y[n] = pos.Y;
            snap.Z[n] = pos.Z;
            snap.Units[n++] = u;
        }
        Array.Clear(snap.Units, n, snap.Count > n ? snap.Count - n : 0);
        snap.Count = n;
        snap.Step = step;
        snap.Dirty = false;
        return snap;
    }
}
