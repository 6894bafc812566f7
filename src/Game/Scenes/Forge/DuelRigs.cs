/*
 * Assembles the duel's skeletons from painted parts and gives them their animation clips. Each
 * public method looks its rig up in one shared dictionary and builds it on first use: parts go in
 * with joints, sizes and depth, then the clips, which find parts by name. Hero and Opponent both
 * end in AddClips, so smith and beasts answer to the same two clip names, while Stun and Hit carry
 * a clip of their own. Rigs are shared by the figures that show them, so a built one should not be
 * altered for one figure's sake.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using A = Game.Scenes.Forge.DuelFigureArt;

namespace Game.Scenes.Forge;

/// <summary>
/// The duel's figures with their two clips, "dj" standing guard (a slow breath) and "gj" the
/// attack (a short wind-back and a throw of the arm, the projectile leaving the hand), and
/// the stun marker and hit burst. All face right; opponents are drawn mirrored.
/// </summary>
static class DuelRigs
{
    /// <summary>
    /// Taken from the fighter component, so that the names it plays and the names built here can't
    /// drift apart.
    /// </summary>
    public const string Stand = MV.SpRole.Stand, Attack = MV.SpRole.Attack;
    public const string HitClip = "hit", StunClip = "yun";
    /// <summary>
    /// Key times are fractions of a clip's length: the throw at 0.3 comes 0.18 seconds in.
    /// </summary>
    public const float AttackSeconds = 0.6f;

    // Arm angles (degrees, counter-clockwise from hanging down): at rest, and thrown forward.
    const float Rest = 18, Thrown = 95;

    /// <summary>
    /// Keyed by kind and by ring or look, never by size on screen. If two threads ask at once
    /// GetOrAdd may build a rig twice, but both callers receive the one that was stored.
    /// </summary>
    static readonly ConcurrentDictionary<string, Rig> rigs = new();

    /// <summary>The smith, hammer in hand, as the player's fighter; as a martial soul, with a ring of light.</summary>
    public static Rig Hero(Color? ring = null) => rigs.GetOrAdd("hero." + ring, _ =>
    {
        var rig = new Rig("duel.hero");
        // Depth -11 puts the ring under the shadow at -10, and both under the body.
        if (ring is { } r) rig.AddPart(new RigPart { Name = "ring", Sprite = A.Ring(r), Joint = new(0, 0.04f), Size = A.RingSize * 1.1f, Z = -11 });
        rig.AddPart(new RigPart { Name = "shadow", Sprite = A.Shadow(), Joint = new(0, 0.02f), Size = new(1.1f, 0.28f), Z = -10 });
        ForgeRigs.AddSmith(rig);
        AddClips(rig, 1f);
        return rig;
    });

    /// <summary>A stage opponent or a soul-ring beast.</summary>
    public static Rig Opponent(DuelLook look) => rigs.GetOrAdd("opponent." + look.Key, _ =>
    {
        // One factor scales joints, sizes and clip offsets together. For the ox at 1.12 the leg
        // joint rises to 1.03 and the leg grows to 1.03, so the feet stay on the ground.
        float s = look.Scale;
        // Parent is an index into the rig's parts, and -1 means none. Pivots are fractions of the
        // sprite with y upward, unlike the canvas.
        RigPart Part(string name, Engine.UI.Sprite sprite, Vector2 joint, Vector2 size, Vector2 pivot, int z, int parent = -1, float rotation = 0) =>
            new() { Name = name, Sprite = sprite, Parent = parent, Joint = joint * s, Size = size * s, SpritePivot = pivot, Z = z, Rotation = rotation };

        var rig = new Rig("duel." + look.Key);
        var centre = new Vector2(0.5f, 0.5f);
        if (look.Ring is { } ring) rig.AddPart(Part("ring", A.Ring(ring), new(0, 0.04f), A.RingSize, centre, -11));
        rig.AddPart(Part("shadow", A.Shadow(), new(0, 0.02f), new(1.0f, 0.26f), centre, -10));
        // The pivot at 0.82 from the bottom is 18% from the top of the picture, where the tail's
        // root is painted, so it wags from there.
        if (look.Tailed) rig.AddPart(Part("tail", A.Tail(look), new(-0.28f, 0.98f), A.TailSize, new(0.92f, 0.82f), -1));
        rig.AddPart(Part("leg_back", A.Leg(look), new(-0.16f, 0.92f), A.LegSize, new(0.5f, 1f), 0));
        rig.AddPart(Part("leg_front", A.Leg(look), new(0.16f, 0.92f), A.LegSize, new(0.5f, 1f), 1));
        // The count before adding is the index the next part will get, so nothing may be added
        // between this line and the body.
        int body = rig.Parts.Count;
        // Pivots at its lower edge, so it tilts from the hips. Head and arms are its children with
        // joints measured from there: the head sits at 0.82 + 1.28 = 2.1 units.
        rig.AddPart(Part("body", A.Torso(look), new(0, 0.82f), A.TorsoSize, new(0.5f, 0f), 2));
        rig.AddPart(Part("arm_back", A.Arm(look), new(-0.32f, 0.9f), A.ArmSize, new(0.5f, 0.94f), 1, body, -12));
        rig.AddPart(Part("head", A.Head(look), new(0.06f, 1.28f), A.HeadSize, centre, 4, body));
        // The same indexing as for the body: the arm must be the very next part.
        int arm = rig.Parts.Count;
        rig.AddPart(Part("arm", A.Arm(look), new(0.34f, 0.9f), A.ArmSize, new(0.5f, 0.94f), 6, body, Rest));
        var (weapon, size) = A.Weapon(look);
        // The arm's pivot lies 0.656 above the hand's centre, so a joint 0.68 down is within the
        // palm. Depth 5 is under the arm's 6, which lets the hand close over the grip.
        rig.AddPart(Part("weapon", weapon, new(0, -0.68f), size, new(0.5f, 0.96f), 5, arm));
        AddClips(rig, s);
        return rig;
    });

    /// <summary>
    /// One set of tracks serves each figure, so it names parts that some lack: opponents have no
    /// "hammer", and only the wolf and fox have a "tail". Angles need no scaling; offsets are
    /// multiplied by s.
    /// </summary>
    static void AddClips(Rig rig, float s)
    {
        // Tracks begin and end in the neutral pose, so a repeat shows no jump. The breath peaks
        // halfway, at 0.7 seconds.
        rig.AddClip(new RigClip(Stand, 1.4f)
            .Key("body", new RigKey(0), new RigKey(0.5f, 0, new Vector2(0, 0.03f * s)), new RigKey(1))
            .Key("head", new RigKey(0), new RigKey(0.5f, -3), new RigKey(1))
            .Key("arm", new RigKey(0), new RigKey(0.5f, 8), new RigKey(1))
            .Key("arm_back", new RigKey(0), new RigKey(0.5f, -6), new RigKey(1))
            .Key("tail", new RigKey(0), new RigKey(0.5f, 10), new RigKey(1))
            .Key("ring", new RigKey(0), new RigKey(0.5f, 0, default, 1.08f), new RigKey(1)));
        // The projectile leaves with the clip's start: the arm whips forward at once and holds.
        rig.AddClip(new RigClip(Attack, AttackSeconds, repeatCount: 1)
            .Key("arm", new RigKey(0), new RigKey(0.1f, -30), new RigKey(0.3f, Thrown), new RigKey(0.7f, Thrown - 8), new RigKey(1))
            .Key("weapon", new RigKey(0), new RigKey(0.3f, -25), new RigKey(0.7f, -20), new RigKey(1))
            .Key("hammer", new RigKey(0), new RigKey(0.3f, -25), new RigKey(0.7f, -20), new RigKey(1))
            .Key("body", new RigKey(0), new RigKey(0.1f, 6), new RigKey(0.3f, -10, new Vector2(0.1f * s, 0)), new RigKey(0.7f, -8, new Vector2(0.08f * s, 0)), new RigKey(1))
            .Key("head", new RigKey(0), new RigKey(0.3f, 6), new RigKey(1))
            .Key("arm_back", new RigKey(0), new RigKey(0.3f, -40), new RigKey(0.7f, -34), new RigKey(1))
            .Key("leg_front", new RigKey(0), new RigKey(0.3f, 14), new RigKey(0.7f, 12), new RigKey(1))
            .Key("leg_back", new RigKey(0), new RigKey(0.3f, -12), new RigKey(0.7f, -10), new RigKey(1))
            .Key("tail", new RigKey(0), new RigKey(0.3f, -18), new RigKey(1)));
    }

    /// <summary>Three stars circling over a stunned fighter's head.</summary>
    public static Rig Stun() => rigs.GetOrAdd("stun", _ =>
    {
        var rig = new Rig("duel.stun");
        var clip = new RigClip(StunClip, 0.9f);
        for (int i = 0; i < 3; i++)
        {
            string name = "star" + i;
            rig.AddPart(new RigPart { Name = name, Sprite = DuelArt.Star(), Size = new(0.22f, 0.22f), Z = i });
            // Nine keys make eight equal steps, and the last falls on the same spot as the first,
            // one turn later.
            var keys = new RigKey[9];
            for (int k = 0; k < keys.Length; k++)
            {
                float t = k / 8f;
                // The stars are a third of a turn apart.
                float a = (t + i / 3f) * MathF.Tau;
                // A circle flattened to 0.38 by 0.12 looks tilted. Size follows the height, from
                // 0.6 at the bottom to 1.1 at the top. The first star starts at (0.38, 0) with
                // 0.85 and is at (0, 0.12) with 1.1 a quarter of the way through.
                keys[k] = new RigKey(t, t * 360, new Vector2(MathF.Cos(a) * 0.38f, MathF.Sin(a) * 0.12f), 0.85f + 0.25f * MathF.Sin(a));
            }
            clip.Key(name, keys);
        }
        rig.AddClip(clip);
        return rig;
    });

    /// <summary>The burst where a projectile lands: a flash and sparks flying out.</summary>
    public static Rig Hit() => rigs.GetOrAdd("hit", _ =>
    {
        var rig = new Rig("duel.hit");
        rig.AddPart(new RigPart { Name = "flash", Sprite = ForgeArt.Flash(), Size = new(1.1f, 1.1f), Z = 0 });
        // The flash swells to 1.25 within about 0.11 seconds, then shrinks to almost nothing by
        // the end of its single run.
        var clip = new RigClip(HitClip, 0.36f, repeatCount: 1)
            .Key("flash", new RigKey(0, 0, default, 0.3f), new RigKey(0.3f, 25, default, 1.25f), new RigKey(1, 50, default, 0.01f));
        for (int i = 0; i < 6; i++)
        {
            string name = "spark" + i;
            // Sixty degrees apart, turned by 0.3 radians so that no spark flies exactly level.
            float a = i * MathF.Tau / 6 + 0.3f;
            rig.AddPart(new RigPart { Name = name, Sprite = ForgeArt.Spark(), Size = new(0.16f, 0.16f), Z = 1 });
            // Sparks travel 0.8 units outward while shrinking to a fifth.
            clip.Key(name, new RigKey(0, 0, default, 1f), new RigKey(1, 0, new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.8f, 0.2f));
        }
        rig.AddClip(clip);
        return rig;
    });
}
