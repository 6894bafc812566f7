using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A 2D trigger shape. Overlaps between colliders of different bodies are reported to the
/// components of both objects: enter once per entry, stay every fixed step while touching,
/// for every pair that a listening side wants (<see cref="ContactTags"/>).
/// </summary>
public abstract class Collider2D : Component
{
    static int nextId;
    [NotCloned] internal int id = Interlocked.Increment(ref nextId);
    /// <summary>Colliders of higher id this one touched, with the step each was last seen; kept by the physics.</summary>
    [NotCloned] internal List<(Collider2D other, int seen, int life)>? touches;

    public Vector2 Offset { get; set; }
    public bool IsTrigger { get; set; } = true;

    public string Tag => GameObject.Tag;
    public int Id => id;

    string[]? contactTags;
    ulong wantedBits = ContactTagBits.All;
    [NotCloned] string? bitTag;
    [NotCloned] ulong tagBit;

    /// <summary>
    /// The tags of the colliders whose contacts this one's components read; null (the default)
    /// reads them all. A pair is tested and reported only when a side whose object has a trigger
    /// hook wants the other side's tag, and then both sides get their callbacks as always: a
    /// crowd of bodies nobody listens to, or friends that only look for foes, costs no contacts.
    /// A pair that stops being wanted while touching exits.
    /// </summary>
    public IReadOnlyCollection<string>? ContactTags
    {
        get => contactTags;
        set
        {
            var tags = value?.ToArray();
            wantedBits = Scene.Physics.Tags.Of(tags);
            contactTags = tags;
        }
    }

    /// <summary>The tags this collider wants, as bits; none when nothing on its object listens.</summary>
    internal ulong WantedBits => (GameObject.hooks & (Hooks.TriggerEnter | Hooks.TriggerStay | Hooks.TriggerExit)) != 0 ? wantedBits : 0;

    /// <summary>The bit of the object's tag, looked up again only when the tag changes.</summary>
    internal ulong TagBit
    {
        get
        {
            var tag = GameObject.Tag;
            if (!ReferenceEquals(tag, bitTag) || tagBit == 0)
            {
                tagBit = Scene.Physics.Tags.Of(tag);
                bitTag = tag;
            }
            return tagBit;
        }
    }

    protected internal override void OnCloned() => id = Interlocked.Increment(ref nextId);

    /// <summary>The body this collider moves with: its own or the nearest ancestor's.</summary>
    public Rigidbody2D? AttachedBody => GameObject.GetComponentInParent<Rigidbody2D>();

    internal abstract WorldShape ComputeShape();

    protected Vector2 Center(Matrix3x2 m) => Vector2.Transform(Offset, m);

    protected static Vector2 ScaleOf(Matrix3x2 m) => new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
}

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>The circle in world space, exactly as the contact search sees it.</summary>
    public (Vector2 Center, float Radius) WorldCircle()
    {
        var m = Transform.WorldMatrix;
        var s = ScaleOf(m);
        return (Center(m), Radius * Math.Max(s.X, s.Y));
    }

    internal override WorldShape ComputeShape()
    {
        var (c, r) = WorldCircle();
        return WorldShape.Capsule(c, c, r);
    }

    /// <summary>Whether two world circles touch, by the same test (to the last bit) the contact search makes.</summary>
    public static bool Touch(Vector2 a, float ra, Vector2 b, float rb) =>
        WorldShape.Overlap(WorldShape.Capsule(a, a, ra), WorldShape.Capsule(b, b, rb));
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override WorldShape ComputeShape()
    {
        var m = Transform.WorldMatrix;
        var half = Size / 2;
        // A turned box is approximated by the upright box that encloses it.
        var a = Vector2.Transform(Offset + new Vector2(-half.X, -half.Y), m);
        var b = Vector2.Transform(Offset + new Vector2(half.X, -half.Y), m);
        var c = Vector2.Transform(Offset + new Vector2(-half.X, half.Y), m);
        var d = Vector2.Transform(Offset + half, m);
        return WorldShape.Box(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}

public enum CapsuleDirection { Vertical, Horizontal }

public sealed class CapsuleCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = new(0.5f, 1f);
    public CapsuleDirection Direction { get; set; } = CapsuleDirection.Vertical;

    internal override WorldShape ComputeShape()
    {
        var m = Transform.WorldMatrix;
        var s = ScaleOf(m);
        var size = Size * s;
        bool vertical = Direction == CapsuleDirection.Vertical;
        float radius = (vertical ? size.X : size.Y) / 2;
        float half = Math.Max(0, (vertical ? size.Y : size.X) / 2 - radius);
        var c = Center(m);
        // The capsule's long axis turns with the object.
        var along = Vector2.TransformNormal(vertical ? Vector2.UnitY : Vector2.UnitX, m);
        var axis = along.LengthSquared() > 0 ? Vector2.Normalize(along) * half : Vector2.Zero;
        return WorldShape.Capsule(c - axis, c + axis, radius);
    }
}
