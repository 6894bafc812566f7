using System.Numerics;
using Engine.UI;

namespace Engine.Animation;

/// <summary>
/// A figure made of parts hung on joints, with named clips that swing the parts over time.
/// It stands in for skeletal animation data: the games build rigs in code, the desktop
/// draws the evaluated pose, and headless runs use only the clips' timing and events.
/// </summary>
public sealed class Rig
{
    public Rig(string name) => Name = name;

    public string Name { get; }
    public List<RigPart> Parts { get; } = new();
    public Dictionary<string, RigClip> Clips { get; } = new();

    public int IndexOf(string part) => Parts.FindIndex(p => p.Name == part);

    int[]? drawOrder;

    /// <summary>Part indices sorted by Z (stable), computed once per set of parts.</summary>
    public int[] DrawOrder
    {
        get
        {
            if (drawOrder == null || drawOrder.Length != Parts.Count)
                drawOrder = Enumerable.Range(0, Parts.Count).OrderBy(i => Parts[i].Z).ToArray();
            return drawOrder;
        }
    }

    public RigPart AddPart(RigPart part)
    {
        Parts.Add(part);
        return part;
    }

    public RigClip AddClip(RigClip clip)
    {
        Clips[clip.Name] = clip;
        return clip;
    }
}

/// <summary>One drawn piece of a figure. Positions are in world units, y up.</summary>
public sealed class RigPart
{
    public required string Name { get; init; }
    public Sprite? Sprite { get; init; }
    /// <summary>Index of the parent part, or -1 for the figure's root.</summary>
    public int Parent { get; init; } = -1;
    /// <summary>Where the part's joint sits in its parent's space.</summary>
    public Vector2 Joint { get; init; }
    /// <summary>The sprite's point that sits on the joint, as a fraction of its size.</summary>
    public Vector2 SpritePivot { get; init; } = new(0.5f, 0.5f);
    /// <summary>Drawing size in world units.</summary>
    public Vector2 Size { get; init; }
    public float Rotation { get; init; }
    /// <summary>Higher draws later, over lower.</summary>
    public int Z { get; init; }
}

public readonly record struct RigKey(float Time, float Rotation = 0, Vector2 Offset = default, float Scale = 1);

/// <summary>
/// A named animation: length in seconds, how many times it plays by default (0 forever),
/// named events at times, and keyed rotation and offset per part (times in 0..1 of the clip).
/// </summary>
public sealed class RigClip
{
    public RigClip(string name, float duration, int repeatCount = 0)
    {
        Name = name;
        Duration = Math.Max(0.01f, duration);
        RepeatCount = repeatCount;
    }

    public string Name { get; }
    public float Duration { get; }
    public int RepeatCount { get; }
    public List<(float Time, string Name)> Events { get; } = new();
    public Dictionary<string, List<RigKey>> Tracks { get; } = new();

    public RigClip Key(string part, params RigKey[] keys)
    {
        Tracks[part] = keys.OrderBy(k => k.Time).ToList();
        return this;
    }

    public RigClip Event(float time, string name)
    {
        Events.Add((time, name));
        return this;
    }

    public RigKey Sample(string part, float t)
    {
        if (!Tracks.TryGetValue(part, out var keys) || keys.Count == 0) return new RigKey(t);
        if (t <= keys[0].Time) return keys[0];
        for (int i = 1; i < keys.Count; i++)
        {
            if (t > keys[i].Time) continue;
            var a = keys[i - 1]; var b = keys[i];
            float u = (t - a.Time) / Math.Max(1e-6f, b.Time - a.Time);
            // Smoothstep keeps joints from snapping at keys.
            u = u * u * (3 - 2 * u);
            return new RigKey(t, a.Rotation + (b.Rotation - a.Rotation) * u, Vector2.Lerp(a.Offset, b.Offset, u), a.Scale + (b.Scale - a.Scale) * u);
        }
        return keys[^1];
    }
}
