using System.Numerics;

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
        var list = ListOf(!unit.is_our);
        var p = unit.Transform.Position;
        SpEnemy? best = null;
        float bestSq = float.MaxValue;
        for (int i = 0; i < list.Count; i++)
        {
            var other = list[i];
            if (other.IsDestroyed) continue;
            float d = Vector3.DistanceSquared(p, other.Transform.Position);
            if (d < bestSq)
            {
                bestSq = d;
                best = other;
            }
        }
        return best == null ? null : new SpInfo(best.GameObject, MathF.Sqrt(bestSq));
    }
}
