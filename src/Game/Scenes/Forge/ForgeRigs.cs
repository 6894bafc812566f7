/*
 * Builds the forge's animated figures as rigs: parts hung on joints, and clips that key each
 * part's turn, offset and scale at fractions of the clip's length. AddSmith supplies only the
 * parts, so another figure can reuse the body with its own clips, and Smith adds the waiting loop
 * and the strike. AnvilFlash is a separate rig that stays all but invisible until the hammer
 * lands, so its clip must start together with the strike. Keys find their parts by name, so both
 * strings must match.
 */
using System.Numerics;
using Engine.Animation;

namespace Game.Scenes.Forge;

/// <summary>
/// The figures of the forge: the smith with his hammer ("main_dj" waiting, "main_dt" the
/// strike), the anvil's flash ("dt") and the level-up halo ("skill_up").
/// </summary>
static class ForgeRigs
{
    /// <summary>
    /// Sets the strike's length and, with 0.2 added, the flash's; changing it moves the hit, now at
    /// 0.62 * 0.7 = 0.434 seconds.
    /// </summary>
    public const float StrikeSeconds = 0.7f;

    // Arm angles (degrees, counter-clockwise from hanging down): resting, raised behind the head, on the anvil.
    const float Rest = 18, Raised = 205, OnAnvil = 24;

    /// <summary>The smith's body and hammer, the arm at rest: the forge's figure and the duel's player.</summary>
    public static void AddSmith(Rig rig)
    {
        // The legs hang by their top edge from 0.95 and are 0.96 long, so the soles rest about at
        // the rig's origin. They have no parent, so the body's sway leaves the feet still.
        rig.AddPart(new RigPart { Name = "leg_back", Sprite = ForgeArt.Leg(), Joint = new(-0.2f, 0.95f), Size = new(0.28f, 0.96f), SpritePivot = new(0.5f, 1f), Z = 0 });
        rig.AddPart(new RigPart { Name = "leg_front", Sprite = ForgeArt.Leg(), Joint = new(0.2f, 0.95f), Size = new(0.28f, 0.96f), SpritePivot = new(0.5f, 1f), Z = 1 });
        // The count before adding is the index the next part will get, so this must stay directly
        // above the body's AddPart. The arm's index below is taken the same way.
        int body = rig.Parts.Count;
        rig.AddPart(new RigPart { Name = "body", Sprite = ForgeArt.Torso(), Joint = new(0, 0.85f), Size = new(1.0f, 1.16f), SpritePivot = new(0.5f, 0f), Z = 2 });
        rig.AddPart(new RigPart { Name = "arm_back", Sprite = ForgeArt.Arm(), Parent = body, Joint = new(-0.4f, 0.98f), Size = new(0.28f, 0.84f), SpritePivot = new(0.5f, 0.94f), Rotation = -12, Z = 1 });
        rig.AddPart(new RigPart { Name = "head", Sprite = ForgeArt.Head(), Parent = body, Joint = new(0.04f, 1.38f), Size = new(0.66f, 0.66f), Z = 4 });
        int arm = rig.Parts.Count;
        rig.AddPart(new RigPart { Name = "arm", Sprite = ForgeArt.Arm(), Parent = body, Joint = new(0.4f, 0.98f), Size = new(0.28f, 0.84f), SpritePivot = new(0.5f, 0.94f), Rotation = Rest, Z = 6 });
        // The joint lies 0.72 down the arm from the shoulder, inside the fist. Z 5 puts the handle
        // behind the arm at 6, so the fist seems to close round it.
        rig.AddPart(new RigPart { Name = "hammer", Sprite = ForgeArt.Hammer(), Parent = arm, Joint = new(0, -0.72f), Size = new(0.6f, 0.76f), SpritePivot = new(0.5f, 1f), Z = 5 });
    }

    public static Rig Smith()
    {
        var rig = new Rig("smith");
        AddSmith(rig);

        rig.AddClip(new RigClip("main_dj", 1.6f)
            .Key("body", new RigKey(0), new RigKey(0.5f, 0, new Vector2(0, 0.03f)), new RigKey(1))
            .Key("head", new RigKey(0, 0), new RigKey(0.5f, -3), new RigKey(1, 0))
            .Key("arm", new RigKey(0, 0), new RigKey(0.5f, 6), new RigKey(1, 0))
            .Key("arm_back", new RigKey(0, 0), new RigKey(0.5f, -5), new RigKey(1, 0)));

        // Keyed turns add to the part's own rotation, hence the subtraction of Rest: 205 - 18 =
        // 187 raises the arm, 6 brings it to 24 on the anvil, and 10 is a small rebound. The "hit"
        // event must keep the same 0.62 as the landing keys.
        rig.AddClip(new RigClip("main_dt", StrikeSeconds, repeatCount: 1)
            .Key("arm", new RigKey(0, 0), new RigKey(0.45f, Raised - Rest), new RigKey(0.62f, OnAnvil - Rest), new RigKey(0.75f, OnAnvil - Rest + 4), new RigKey(1, 0))
            .Key("body", new RigKey(0), new RigKey(0.45f, 8, new Vector2(-0.04f, 0.04f)), new RigKey(0.62f, -8, new Vector2(0.05f, -0.03f)), new RigKey(1))
            .Key("head", new RigKey(0), new RigKey(0.45f, 10), new RigKey(0.62f, -8), new RigKey(1))
            .Key("arm_back", new RigKey(0), new RigKey(0.45f, -30), new RigKey(0.62f, 20), new RigKey(1))
            .Event(0.62f, "hit"));
        return rig;
    }

    /// <summary>The flash and sparks off the anvil's face when the hammer lands.</summary>
    public static Rig AnvilFlash()
    {
        var rig = new Rig("anvil_flash");
        rig.AddPart(new RigPart { Name = "flash", Sprite = ForgeArt.Flash(), Size = new(0.9f, 0.9f), Z = 0 });
        var directions = new[] { new Vector2(-0.7f, 0.5f), new Vector2(-0.3f, 0.8f), new Vector2(0.2f, 0.9f), new Vector2(0.6f, 0.6f), new Vector2(0.8f, 0.2f) };
        // The anvil's clip starts with the strike and flares when the hammer lands, 0.62 of the way in.
        var clip = new RigClip("dt", StrikeSeconds + 0.2f, repeatCount: 1)
            .Key("flash", new RigKey(0, 0, default, 0.01f), new RigKey(0.5f, 0, default, 0.01f), new RigKey(0.6f, 20, default, 1.3f),
                new RigKey(0.8f, 40, default, 0.5f), new RigKey(1, 60, default, 0.01f));
        for (int i = 0; i < directions.Length; i++)
        {
            string name = "spark" + i;
            rig.AddPart(new RigPart { Name = name, Sprite = ForgeArt.Spark(), Size = new(0.12f, 0.12f), Z = 1 });
            // This clip lasts 0.9 seconds, so the spark begins to grow at 0.45, just after the hit
            // at 0.434, and is full at 0.504. It then flies out and shrinks.
            clip.Key(name, new RigKey(0, 0, default, 0.01f), new RigKey(0.5f, 0, default, 0.01f), new RigKey(0.56f, 0, default, 1f), new RigKey(1, 0, directions[i] * 0.9f, 0.2f));
        }
        rig.AddClip(clip);
        return rig;
    }

    /// <summary>A halo that swells and fades with arrows rising through it.</summary>
    public static Rig LevelUp()
    {
        var rig = new Rig("skill_up");
        rig.AddPart(new RigPart { Name = "halo", Sprite = ForgeArt.Halo(), Size = new(2.2f, 2.2f), Z = 0 });
        var clip = new RigClip("skill_up", 1.0f, repeatCount: 1)
            .Key("halo", new RigKey(0, 0, default, 0.2f), new RigKey(0.4f, 30, default, 1.1f), new RigKey(1, 60, default, 0.01f));
        for (int i = 0; i < 3; i++)
        {
            string name = "arrow" + i;
            float x = (i - 1) * 0.55f;
            rig.AddPart(new RigPart { Name = name, Sprite = ForgeArt.UpArrow(), Joint = new(x, -0.6f), Size = new(0.32f, 0.4f), Z = 1 });
            // Arrows reach full size at 0.15, 0.25 and 0.35, one after another, but all end
            // together, 1.6 above their start.
            clip.Key(name, new RigKey(0, 0, default, 0.01f), new RigKey(0.15f + i * 0.1f, 0, default, 1f), new RigKey(1, 0, new Vector2(0, 1.6f), 0.3f));
        }
        rig.AddClip(clip);
        return rig;
    }
}
