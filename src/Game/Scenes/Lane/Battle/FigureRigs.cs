/*
 * Assembles the painted pieces into jointed figures and gives each its standing, walking and
 * striking clips. For is the way in: it looks the figure up by its look's key and on a miss builds
 * a rider for Qi or a figure on foot for the rest. Both builders first add the parts, parents
 * before children because a child names its parent by index, and then the clips, which address
 * parts by name. A finished rig is kept and handed to every later caller with the same key, so
 * changing one changes it for all of them.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Engine.Animation;
using Game.Scenes.Kit;
using P = Game.Scenes.Lane.Battle.FigurePainter;

namespace Game.Scenes.Lane.Battle;

/// <summary>
/// The battle figures as rigs with their three clips: "dj" standing (a slow breath), "xz"
/// walking (legs swinging, body bobbing) and "gj" striking (a wind-up and a blow, or a bow
/// drawn and loosed). Every figure faces left; the units mirror them.
/// </summary>
public static class FigureRigs
{
    /// <summary>
    /// Both builders add a clip under each of these three names, so code that plays them need not
    /// ask whether a figure is mounted.
    /// </summary>
    public const string Stand = "dj", Walk = "xz", Attack = "gj";

    static readonly ConcurrentDictionary<string, Rig> rigs = new();

    /// <summary>
    /// The key holds all four values of the look, so equal keys mean equal figures. When two
    /// threads miss at once both may build, but GetOrAdd gives them the same stored rig.
    /// </summary>
    public static Rig For(FigureLook look) => rigs.GetOrAdd(look.Key, _ => look.Kind == EnemyType.Qi ? Rider(look) : FootFigure(look));

    /// <summary>
    /// Covers figures on foot only; Rider always hands out a spear.
    /// </summary>
    enum Weapon { Sword, Bow, Halberd, Axe }

    /// <summary>
    /// Joint and size are world lengths and scale with s. The pivot is a fraction of the sprite,
    /// counted from the bottom, so (0.5, 1) is the middle of the top edge and stays unscaled. A
    /// joint is measured from the parent's, a parent of -1 means none, and a higher z lies in
    /// front.
    /// </summary>
    static RigPart Part(string name, Engine.UI.Sprite sprite, float s, Vector2 joint, Vector2 size, Vector2 pivot, int z, int parent = -1, float rotation = 0) =>
        new() { Name = name, Sprite = sprite, Parent = parent, Joint = joint * s, Size = size * s, SpritePivot = pivot, Z = z, Rotation = rotation };

    static Rig FootFigure(FigureLook look)
    {
        // Bing and Gong are matched before the side is looked at, so both armies' soldiers carry
        // the same weapons; the side only decides between axe and halberd for the other kinds.
        var weapon = look.Kind switch
        {
            EnemyType.Bing => Weapon.Sword,
            EnemyType.Gong => Weapon.Bow,
            _ when !look.Ours => Weapon.Axe,
            _ => Weapon.Halberd,
        };
        // Offsets inside the clips must be multiplied by s as well, or a large figure would bob
        // too little; angles need no scaling.
        float s = UnitSizes.Of(look).Figure;
        var rig = new Rig("figure." + look.Key);
        rig.AddPart(Part("shadow", P.Shadow(0.55f), s, new(0, 0.02f), new(0.55f, 0.16f), new(0.5f, 0.5f), -10));
        rig.AddPart(Part("leg_b", P.Leg(look), s, new(0.07f, 0.34f), new(0.13f, 0.36f), new(0.5f, 1), 0));
        rig.AddPart(Part("leg_f", P.Leg(look), s, new(-0.05f, 0.34f), new(0.13f, 0.36f), new(0.5f, 1), 3));
        // Read just before the part is added, the count is the index that part will get, here 3
        // after the shadow and two legs. Adding a part between this line and the next would hang
        // head and arms on the wrong parent.
        int body = rig.Parts.Count;
        rig.AddPart(Part("body", P.Torso(look), s, new(0, 0.3f), new(0.4f, 0.44f), new(0.5f, 0), 2));
        rig.AddPart(Part("head", P.Head(look), s, new(-0.02f, 0.4f), new(0.36f, 0.4f), new(0.5f, 0.1f), 5, body));
        rig.AddPart(Part("arm_b", P.Arm(look), s, new(0.1f, 0.36f), new(0.11f, 0.32f), new(0.5f, 1), 1, body, 10));
        int armF = rig.Parts.Count;
        rig.AddPart(Part("arm_f", P.Arm(look), s, new(-0.1f, 0.36f), new(0.11f, 0.32f), new(0.5f, 1), 6, body, -10));
        // Centre of the fist painted by FigurePainter.Arm: 0.86 of the 0.32 arm length below the
        // shoulder.
        var hand = new Vector2(0, -0.275f);
        // Each pivot is the spot the hand grips. The halberd is held 0.3 of its length from the
        // butt, so 0.36 units trail behind the fist and 0.84 reach ahead.
        rig.AddPart(weapon switch
        {
            Weapon.Sword => Part("weapon", P.Sword(), s, hand, new(0.08f, 0.44f), new(0.5f, 0.12f), 7, armF, 60),
            Weapon.Bow => Part("weapon", P.Bow(), s, hand, new(0.16f, 0.54f), new(0.8f, 0.5f), 7, armF),
            Weapon.Axe => Part("weapon", P.Axe(), s, hand, new(0.34f, 0.7f), new(0.5f, 0.15f), 7, armF, 30),
            _ => Part("weapon", P.Halberd(1.2f, look.Gilded), s, hand, new(0.22f, 1.2f), new(0.5f, 0.3f), 7, armF, 20),
        });
        switch (look.Kind)
        {
            case EnemyType.Bing:
                rig.AddPart(Part("shield", P.Shield(look), s, new(-0.14f, 0.2f), new(0.28f, 0.3f), new(0.5f, 0.5f), 4, body));
                break;
            case EnemyType.Gong:
                rig.AddPart(Part("quiver", P.Quiver(), s, new(0.15f, 0.3f), new(0.1f, 0.3f), new(0.5f, 0.5f), -1, body, -25));
                break;
            case EnemyType.Boss:
                // A general's own dye wins; otherwise the side decides.
                var cape = look.GeneralColour ?? (look.Ours ? Palette.Lacquer : Palette.Night);
                rig.AddPart(Part("cape", P.Cape(cape, 0.44f, 0.6f), s, new(0.06f, 0.42f), new(0.44f, 0.6f), new(0.5f, 1), -2, body, 8));
                break;
        }
        // Reads as level 4 or higher and either Gong or Bing. Boss is left out because it already
        // has its cape from the switch above.
        if (look.Kind == EnemyType.Gong && look.Level >= 4 || look.Level >= 4 && look.Kind == EnemyType.Bing)
            rig.AddPart(Part("cape", P.Cape(look.Dark, 0.36f, 0.42f), s, new(0.06f, 0.42f), new(0.36f, 0.42f), new(0.5f, 1), -2, body, 8));

        // Key times are fractions of the clip's length, so 0.5 here falls at 0.6 of 1.2. First and
        // last keys agree, which lets the breath repeat without a jump. The cape is keyed whether
        // or not this figure wears one.
        rig.AddClip(new RigClip(Stand, 1.2f)
            .Key("body", new RigKey(0), new RigKey(0.5f, 0, new(0, 0.012f * s)), new RigKey(1))
            .Key("head", new RigKey(0), new RigKey(0.5f, 3), new RigKey(1))
            .Key("arm_f", new RigKey(0), new RigKey(0.5f, -6), new RigKey(1))
            .Key("arm_b", new RigKey(0), new RigKey(0.5f, 5), new RigKey(1))
            .Key("cape", new RigKey(0), new RigKey(0.5f, 3), new RigKey(1)));
        // Each arm swings against the leg on its own side, and the body rises at 0.25 and 0.75,
        // when the legs pass each other, so it bobs twice per cycle. The constant 5 degrees lean
        // the figure forward, to the left.
        rig.AddClip(new RigClip(Walk, 0.6f)
            .Key("leg_f", new RigKey(0, 30), new RigKey(0.5f, -30), new RigKey(1, 30))
            .Key("leg_b", new RigKey(0, -30), new RigKey(0.5f, 30), new RigKey(1, -30))
            .Key("arm_f", new RigKey(0, -25), new RigKey(0.5f, 22), new RigKey(1, -25))
            .Key("arm_b", new RigKey(0, 22), new RigKey(0.5f, -25), new RigKey(1, 22))
            .Key("body", new RigKey(0, 5), new RigKey(0.25f, 5, new(0, 0.03f * s)), new RigKey(0.5f, 5), new RigKey(0.75f, 5, new(0, 0.03f * s)), new RigKey(1, 5))
            .Key("cape", new RigKey(0, 14), new RigKey(0.5f, 20), new RigKey(1, 14)));
        // Both strikes carry the same clip name. In the bow shot the weapon turns by 92 while the
        // arm that holds it turns by -92; the two cancel, so the bow stays upright as the arm
        // comes level.
        rig.AddClip(weapon == Weapon.Bow ? BowShot(s) : Blow(s));
        return rig;
    }

    /// <summary>A wind-up over the shoulder and a blow down in front.</summary>
    static RigClip Blow(float s) => new RigClip(Attack, 0.5f, 1)
        .Key("arm_f", new RigKey(0), new RigKey(0.35f, 150), new RigKey(0.6f, -65), new RigKey(1))
        .Key("arm_b", new RigKey(0), new RigKey(0.35f, -20), new RigKey(0.6f, 30), new RigKey(1))
        .Key("body", new RigKey(0), new RigKey(0.35f, -8), new RigKey(0.6f, 12, new(-0.06f * s, 0)), new RigKey(1))
        .Key("leg_f", new RigKey(0), new RigKey(0.35f, 5), new RigKey(0.6f, -25), new RigKey(1))
        .Key("leg_b", new RigKey(0), new RigKey(0.6f, 15), new RigKey(1))
        .Key("head", new RigKey(0), new RigKey(0.35f, -6), new RigKey(0.6f, 8), new RigKey(1));

    /// <summary>The bow raised level, the string drawn back, and loosed.</summary>
    static RigClip BowShot(float s) => new RigClip(Attack, 0.6f, 1)
        .Key("arm_f", new RigKey(0), new RigKey(0.25f, -92), new RigKey(0.85f, -92), new RigKey(1))
        .Key("weapon", new RigKey(0), new RigKey(0.25f, 92), new RigKey(0.85f, 92), new RigKey(1))
        .Key("arm_b", new RigKey(0), new RigKey(0.25f, -85), new RigKey(0.65f, -70, new(0.07f * s, 0)), new RigKey(0.72f, -100), new RigKey(1))
        .Key("body", new RigKey(0), new RigKey(0.25f, -4), new RigKey(0.72f, -6), new RigKey(0.8f, 2), new RigKey(1))
        .Key("head", new RigKey(0), new RigKey(0.25f, -4), new RigKey(1));

    /// <summary>
    /// Built at scale 1 without asking UnitSizes. Rider and horse's head hang from the horse and
    /// move with it, while the shadow and the horse's legs have no parent and stay put when the
    /// body bobs.
    /// </summary>
    static Rig Rider(FigureLook look)
    {
        var rig = new Rig("rider." + look.Key);
        rig.AddPart(Part("shadow", P.Shadow(0.9f), 1, new(0, 0.02f), new(0.9f, 0.2f), new(0.5f, 0.5f), -10));
        // One sprite serves all four legs. It is 0.44 tall and hangs from joints at 0.44, so the
        // hooves rest at height 0.
        var leg = P.HorseLeg(look);
        var legSize = new Vector2(0.09f, 0.44f);
        rig.AddPart(Part("hleg_bb", leg, 1, new(0.3f, 0.44f), legSize, new(0.5f, 1), 0));
        rig.AddPart(Part("hleg_bf", leg, 1, new(-0.26f, 0.44f), legSize, new(0.5f, 1), 0));
        int horse = rig.Parts.Count;
        rig.AddPart(Part("horse", P.HorseBody(look), 1, new(0, 0.52f), new(0.86f, 0.4f), new(0.5f, 0.5f), 2));
        rig.AddPart(Part("hleg_fb", leg, 1, new(0.24f, 0.44f), legSize, new(0.5f, 1), 3));
        rig.AddPart(Part("hleg_ff", leg, 1, new(-0.32f, 0.44f), legSize, new(0.5f, 1), 3));
        rig.AddPart(Part("horse_head", P.HorseHead(look), 1, new(-0.34f, 0.06f), new(0.36f, 0.44f), new(0.75f, 0.1f), 4, horse));
        int body = rig.Parts.Count;
        // The foot soldier's torso is reused slightly smaller, 0.36 by 0.4 instead of 0.4 by 0.44,
        // as are the head and limbs. Its joint counts from the horse's centre: 0.52 + 0.14 puts
        // the hips at 0.66.
        rig.AddPart(Part("body", P.Torso(look), 1, new(0.02f, 0.14f), new(0.36f, 0.4f), new(0.5f, 0), 5, horse));
        rig.AddPart(Part("leg_f", P.Leg(look), 1, new(-0.04f, 0.04f), new(0.12f, 0.3f), new(0.5f, 1), 6, body, -40));
        rig.AddPart(Part("head", P.Head(look), 1, new(-0.02f, 0.36f), new(0.34f, 0.38f), new(0.5f, 0.1f), 7, body));
        rig.AddPart(Part("arm_b", P.Arm(look), 1, new(0.09f, 0.33f), new(0.1f, 0.3f), new(0.5f, 1), 4, body, 10));
        int armF = rig.Parts.Count;
        rig.AddPart(Part("arm_f", P.Arm(look), 1, new(-0.09f, 0.33f), new(0.1f, 0.3f), new(0.5f, 1), 8, body, -30));
        // The spear's 75 degrees add to the arm's -30, so at rest it slants 45 degrees forward.
        // The joint at -0.26 is the fist of a 0.3 arm.
        rig.AddPart(Part("weapon", P.Spear(1.1f), 1, new(0, -0.26f), new(0.1f, 1.1f), new(0.5f, 0.35f), 9, armF, 75));

        rig.AddClip(new RigClip(Stand, 1.4f)
            .Key("horse", new RigKey(0), new RigKey(0.5f, 0, new(0, 0.01f)), new RigKey(1))
            .Key("horse_head", new RigKey(0), new RigKey(0.5f, 6), new RigKey(1))
            .Key("arm_f", new RigKey(0), new RigKey(0.5f, -5), new RigKey(1)));
        // The two front legs swing together, 5 degrees apart, against the two hind legs, which
        // makes a gallop; the horse lifts 0.05 twice per cycle.
        rig.AddClip(new RigClip(Walk, 0.5f)
            .Key("hleg_ff", new RigKey(0, 35), new RigKey(0.5f, -30), new RigKey(1, 35))
            .Key("hleg_bf", new RigKey(0, 30), new RigKey(0.5f, -35), new RigKey(1, 30))
            .Key("hleg_fb", new RigKey(0, -30), new RigKey(0.5f, 35), new RigKey(1, -30))
            .Key("hleg_bb", new RigKey(0, -35), new RigKey(0.5f, 30), new RigKey(1, -35))
            .Key("horse", new RigKey(0, 3), new RigKey(0.25f, -3, new(0, 0.05f)), new RigKey(0.5f, 3), new RigKey(0.75f, -3, new(0, 0.05f)), new RigKey(1, 3))
            .Key("horse_head", new RigKey(0, -8), new RigKey(0.5f, 10), new RigKey(1, -8))
            .Key("body", new RigKey(0, 4), new RigKey(0.5f, 8), new RigKey(1, 4)));
        // Arm and body draw back until 0.3 and drive forward by 0.55, when the spear also slides
        // 0.1 along; every part returns to zero at 1.
        rig.AddClip(new RigClip(Attack, 0.5f, 1)
            .Key("arm_f", new RigKey(0), new RigKey(0.3f, 45), new RigKey(0.55f, -50), new RigKey(1))
            .Key("weapon", new RigKey(0), new RigKey(0.3f, 10), new RigKey(0.55f, -15, new(-0.1f, 0)), new RigKey(1))
            .Key("body", new RigKey(0), new RigKey(0.3f, -10), new RigKey(0.55f, 14), new RigKey(1))
            .Key("horse", new RigKey(0), new RigKey(0.3f, -6), new RigKey(0.55f, 4), new RigKey(1))
            .Key("horse_head", new RigKey(0), new RigKey(0.3f, -15), new RigKey(1)));
        return rig;
    }
}
