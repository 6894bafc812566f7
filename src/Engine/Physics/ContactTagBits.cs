namespace Engine.Physics;

/// <summary>
/// Gives every tag of a world one bit of a 64-bit mask, so the pair search asks "does either
/// side want the other?" with two ands. A world whose game declares its tags knows no others:
/// an unknown tag on a collider, or among the tags it wants, is an error, where a new bit
/// would silently drop the contacts a misspelt tag was meant to have. A world that declares
/// nothing hands out bits as tags come. Past 64 tags, bits are shared: a shared bit can only
/// let a pair through that the tags alone would skip, never lose one.
/// </summary>
public sealed class ContactTagBits
{
    public const ulong All = ulong.MaxValue;
    /// <summary>The tag of an object nobody tagged; always known.</summary>
    public const string Untagged = "Untagged";

    readonly Dictionary<string, int> ids = new();
    HashSet<string>? declared;

    /// <summary>The declared tags, or null while the world takes any tag.</summary>
    public IReadOnlyCollection<string>? Declared => declared;

    /// <summary>
    /// Declares the tags the world's colliders may carry and want; from now on any other is an
    /// error. Tags already in use must be among them.
    /// </summary>
    public void Declare(IEnumerable<string> tags)
    {
        var known = new HashSet<string>(tags) { Untagged, "" };
        foreach (var used in ids.Keys)
            if (!known.Contains(used)) throw Unknown(used, known);
        declared = known;
        foreach (var tag in known) Id(tag);
    }

    public bool IsKnown(string? tag) => declared == null || declared.Contains(tag ?? "");

    public ulong Of(string? tag) => 1UL << (Id(tag ?? "") & 63);

    public ulong Of(IEnumerable<string>? tags)
    {
        if (tags == null) return All;
        ulong mask = 0;
        foreach (var tag in tags) mask |= Of(tag);
        return mask;
    }

    int Id(string tag)
    {
        if (ids.TryGetValue(tag, out int id)) return id;
        if (declared != null && !declared.Contains(tag)) throw Unknown(tag, declared);
        ids[tag] = id = ids.Count;
        return id;
    }

    static UnknownTagException Unknown(string tag, IEnumerable<string> known) =>
        new($"the tag \"{tag}\" is not among the declared tags ({string.Join(", ", known.Where(k => k.Length > 0 && k != Untagged).Order())})");
}

/// <summary>A collider carries or wants a tag its world did not declare.</summary>
public sealed class UnknownTagException(string message) : InvalidOperationException(message);
