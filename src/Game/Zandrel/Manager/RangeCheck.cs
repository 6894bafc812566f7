/// <summary>
/// Brings stored numbers into the ranges the screens and sums can take, with one warning
/// line for each number it had to change. A save edited by hand or damaged on disk can
/// then never make a screen index past a table or show a number that overflowed.
/// </summary>
public sealed class RangeCheck(string record, Action<string> warn)
{
    /// <summary>Large enough for any amount play can reach, small enough that adding a reward cannot overflow.</summary>
    public const int AmountCap = 1_000_000_000;

    public int Changes { get; private set; }

    public int Clamp(int value, int min, int max, string field)
    {
        if (value >= min && value <= max) return value;
        int fixedValue = Math.Clamp(value, min, max);
        warn($"{record}.{field} was {value}, outside {min} to {max}; set to {fixedValue}");
        Changes++;
        return fixedValue;
    }

    /// <summary>A count or amount: never below zero, never near overflow.</summary>
    public int Amount(int value, string field) => Clamp(value, 0, AmountCap, field);

    /// <summary>A list of fixed length whose place is its id: missing or null entries are made afresh, extra ones dropped.</summary>
    public List<T> Fixed<T>(List<T>? list, int count, Func<int, T> fresh, string field) where T : class
    {
        var result = new List<T>(count);
        int repaired = 0;
        for (int i = 0; i < count; i++)
        {
            T? item = list != null && i < list.Count ? list[i] : null;
            if (item == null) repaired++;
            result.Add(item ?? fresh(i));
        }
        int extra = list == null ? 0 : Math.Max(0, list.Count - count);
        if (repaired + extra > 0)
        {
            warn($"{record}.{field} had {repaired} missing and {extra} extra entries; it holds {count} again");
            Changes++;
        }
        return result;
    }

    /// <summary>A list of any length: null entries are dropped.</summary>
    public List<T> WithoutNulls<T>(List<T>? list, string field) where T : class
    {
        if (list != null && !list.Contains(null!)) return list;
        var result = (list ?? new List<T>()).Where(x => x != null).ToList();
        warn($"{record}.{field} {(list == null ? "was missing" : $"held {list.Count - result.Count} empty entries")}; they were dropped");
        Changes++;
        return result;
    }
}
