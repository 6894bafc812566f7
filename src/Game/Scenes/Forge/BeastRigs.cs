using System.Numerics;
using Engine.Animation;

namespace Game.Scenes.Forge;

/// <summary>
/// The summoning ("efx_chou"), drawn on the canvas in its pixels: the circle wakes and
/// turns, spirit lights spiral in, a column of light rises, and in a flash the beast stands
/// there. The result panel that follows shows the same beast in the same spot.
/// </summary>
static class BeastRigs
{
    public const float SummonSeconds = 2.4f;
    public const int BeastSize = BeastArt.FigureSize;
    const int Wisps = 6;
    const float WispRadius = 170;

    public static Rig Summon()
    {
        var rig = new Rig("efx_chou");
        Add(rig, "aura", BeastArt.Wisp(), new(460, 460), z: 0);
        Add(rig, "ring", BeastArt.RuneRing(), new(330, 330), z: 1);
        Add(rig, "seal", BeastArt.Seal(), new(240, 240), z: 2);
        rig.AddPart(new RigPart { Name = "pillar", Sprite = BeastArt.Pillar(), Joint = new(0, -40), Size = new(170, 340), SpritePivot = new(0.5f, 0f), Z = 3 });
        int orbit = rig.Parts.Count;
        rig.AddPart(new RigPart { Name = "orbit", Z = 4 });
        Add(rig, "beast", BeastArt.Figure(BeastSize), new(BeastSize, BeastSize), z: 6);
        Add(rig, "flash", ForgeArt.Flash(), new(300, 300), z: 7);

        var clip = new RigClip("efx_chou", SummonSeconds, repeatCount: 1)
            .Key("aura", K(0, 0.01f), K(0.2f, 0.8f), K(0.7f, 1.05f), K(0.85f, 1.3f), K(1, 0.01f))
            .Key("ring", K(0, 0.3f), K(0.25f, 1f, 200), K(0.7f, 1f, 420), K(0.85f, 1.2f, 520), K(1, 0.01f, 560))
            .Key("seal", K(0, 0.01f), K(0.12f, 0.01f), K(0.35f, 1f, -160), K(0.75f, 1f, -480), K(1, 0.01f, -600))
            .Key("pillar", K(0, 0.01f), K(0.45f, 0.01f), K(0.6f, 1f), K(0.78f, 1.05f), K(0.9f, 0.01f))
            .Key("orbit", K(0, 1.3f), K(0.45f, 1f, 300), K(0.78f, 0.08f, 760), K(1, 0.08f, 860))
            .Key("beast", K(0, 0.01f), K(0.8f, 0.01f), K(0.9f, 1.12f), K(1, 1f))
            .Key("flash", K(0, 0.01f), K(0.74f, 0.01f), K(0.82f, 1.9f, 30), K(1, 0.01f, 90));
        for (int i = 0; i < Wisps; i++)
        {
            string name = "wisp" + i;
            float a = i * 2 * MathF.PI / Wisps;
            rig.AddPart(new RigPart
            {
                Name = name, Sprite = BeastArt.Wisp(), Parent = orbit, Size = new(44, 44), Z = 5,
                Joint = new Vector2(MathF.Cos(a), MathF.Sin(a)) * WispRadius,
            });
            float lit = 0.08f + i * 0.04f;
            // The orbit shrinks as it spins, so each light is kept its own size by growing against it.
            clip.Key(name, K(0, 0.01f), K(lit, 0.8f), K(0.45f, 1f), K(0.7f, 3f), K(0.8f, 0.01f));
        }
        rig.AddClip(clip);
        return rig;
    }

    static void Add(Rig rig, string name, Engine.UI.Sprite sprite, Vector2 size, int z) =>
        rig.AddPart(new RigPart { Name = name, Sprite = sprite, Size = size, Z = z });

    static RigKey K(float time, float scale, float rotation = 0) => new(time, rotation, default, scale);
}
