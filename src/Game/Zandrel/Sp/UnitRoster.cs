using Engine.Core;

/// <summary>
/// The live units of both sides, kept by the director as they wake and vanish, so that a
/// unit looking for the nearest opponent scans only the other side's list, and so that the
/// battle finds where the two sides' feet meet and spreads each side's crowd over arrays
/// of its own rather than through a trigger contact per pair.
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
        var others = ListOf(!unit.is_our);
        var p = unit.Transform.Position;
        SpEnemy? best = null;
        float bestSq = float.MaxValue;
        for (int i = 0; i < others.Count; i++)
        {
            var other = others[i];
            if (other.IsDestroyed) continue;
            var q = other.Transform.Position;
            float dx = q.X - p.X, dy = q.Y - p.Y, dz = q.Z - p.Z;
            float d = dx * dx + dy * dy + dz * dz;
            if (d < bestSq)
            {
                bestSq = d;
                best = other;
            }
        }
        return best == null ? null : new SpInfo(best.GameObject, MathF.Sqrt(bestSq));
    }

    readonly FeetGrid ourFeet = new(), theirFeet = new();

    /// <summary>
    /// Where the feet of the two sides meet: every unit that would strike on contact and
    /// touches a foe's feet strikes. A side's feet are taken once, into a grid, when a unit
    /// of the other side is ready to strike, and a unit asks only the cells near it, and only
    /// until it finds one foe: the cost follows the units, where delivering every touching
    /// pair followed the square of a crowd. A unit's strike changes nothing but itself, so
    /// whom it meets first, or in what order the units ask, does not matter.
    /// </summary>
    public void MeetFoes()
    {
        MeetFoes(ours, theirs, theirFeet);
        MeetFoes(theirs, ours, ourFeet);
    }

    static void MeetFoes(List<SpEnemy> side, List<SpEnemy> foes, FeetGrid foeFeet)
    {
        bool filled = false;
        for (int i = 0; i < side.Count; i++)
        {
            var unit = side[i];
            if (!unit.StrikesOnContact || unit.feet is not { IsActiveAndEnabled: true } feet) continue;
            if (!filled)
            {
                foeFeet.Fill(foes);
                filled = true;
            }
            if (foeFeet.Count == 0) return;
            var (center, radius) = feet.WorldCircle();
            if (foeFeet.Touches(center, radius)) unit.MeetFoe();
        }
    }

    /// <summary>Each side's soldiers step apart where they crowd the same spot.</summary>
    public CrowdSpread Spreading { get; } = new();

    public void Spread(float dt)
    {
        Spreading.Spread(ours, dt);
        Spreading.Spread(theirs, dt);
    }
}
