using System.Collections.Concurrent;

namespace Engine.Physics;

/// <summary>
/// Gives every tag one bit of a 64-bit mask, so the pair search asks "does either side want
/// the other?" with two ands. Past 64 tags, bits are shared: a shared bit can only let a pair
/// through that the tags alone would skip, which is today's behaviour, never lose one.
/// </summary>
static class ContactTagBits
{
    public const ulong All = ulong.MaxValue;

    static readonly ConcurrentDictionary<string, int> ids = new();

    public static ulong Of(string? tag) => 1UL << (ids.GetOrAdd(tag ?? "", static _ => ids.Count) & 63);

    public static ulong Of(IEnumerable<string>? tags)
    {
        if (tags == null) return All;
        ulong mask = 0;
        foreach (var tag in tags) mask |= Of(tag);
        return mask;
    }
}
