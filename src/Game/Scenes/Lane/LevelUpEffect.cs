/*
 * Paints the pieces of a short burst, assembles them into a rig with one clip, and wraps that rig
 * in a template object. The sprite methods go through Paint, which caches by key; Build places the
 * sprites as parts and keys their motion. Rig hands out a single lazily built instance, so the
 * templates share it. Template adds the component that draws the rig and the one that is told
 * which clip to play.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Lane;

/// <summary>
/// The level-up effect of the troop and rank screens: a golden burst rising from where it
/// is placed, with a ring, turning rays, an arrow and sparks, played once.
/// </summary>
public static class LevelUpEffect
{
    /// <summary>
    /// One name serves the rig, its clip, the template and SpEfx.str_efx. The clip and str_efx must
    /// stay equal, or the effect would ask for a clip the rig lacks.
    /// </summary>
    public const string Animation = "efx_lvup";
    /// <summary>Canvas pixels per rig unit.</summary>
    const float Scale = 200f;
    /// <summary>
    /// Being equal to Scale, it gives one painted pixel per canvas pixel for a part shown at its
    /// painted size and key scale 1: the 1.6 unit glow is 320 pixels in both.
    /// </summary>
    const float Ppu = 200f;

    /// <summary>
    /// Takes the size in rig units and passes the drawing code the size in pixels. The key alone
    /// identifies the picture in the cache, so two different drawings must not share one.
    /// </summary>
    static Sprite Paint(string key, float w, float h, Action<PixelCanvas, float, float> draw) =>
        SpriteCache.Get("lane.lvup." + key, () =>
        {
            int pw = (int)MathF.Ceiling(w * Ppu), ph = (int)MathF.Ceiling(h * Ppu);
            var c = new PixelCanvas(pw, ph);
            draw(c, pw, ph);
            return c.ToSprite("lane.lvup." + key, pixelsPerUnit: Ppu);
        });

    static Sprite Glow() => Paint("glow", 1.6f, 1.6f, (c, W, H) =>
        c.Fill(Shape.Circle(W / 2, H / 2, W * 0.49f), Paints.Radial(new Color(1f, 0.93f, 0.6f, 0.85f), new Color(1f, 0.75f, 0.2f, 0), W / 2, H / 2, W * 0.5f)));

    static Sprite Ring() => Paint("ring", 1.4f, 1.4f, (c, W, H) =>
    {
        c.Fill(Shape.Circle(W / 2, H / 2, W * 0.48f).Subtract(Shape.Circle(W / 2, H / 2, W * 0.42f)), Paints.Radial(Color.Hex("#FFF6C8"), Palette.Gold, W / 2, H / 2, W * 0.5f));
        c.Fill(Shape.Circle(W / 2, H / 2, W * 0.38f).Outline(2), Palette.Gold.WithAlpha(0.6f));
    });

    static Sprite Rays() => Paint("rays", 1.8f, 1.8f, (c, W, H) =>
    {
        // Twelve rays stand 30 degrees apart, each 0.18 radians (about 10 degrees) wide, so the
        // gaps are about twice as wide as the rays.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6, b = a + 0.09f, m = a - 0.09f;
            var ray = Shape.Polygon(new Vector2(W / 2, H / 2),
                new Vector2(W / 2 + MathF.Cos(b) * W * 0.49f, H / 2 + MathF.Sin(b) * H * 0.49f),
                new Vector2(W / 2 + MathF.Cos(m) * W * 0.49f, H / 2 + MathF.Sin(m) * H * 0.49f));
            c.Fill(ray, Paints.Radial(new Color(1f, 0.95f, 0.7f, 0.8f), new Color(1f, 0.8f, 0.3f, 0), W / 2, H / 2, W * 0.5f));
        }
    });

    static Sprite Arrow() => Paint("arrow", 0.5f, 0.6f, (c, W, H) =>
    {
        // Canvas y runs downward, so the tip at y = 2 makes the arrow point up.
        var arrow = Shape.Polygon(new Vector2(W / 2, 2), new Vector2(W - 2, H * 0.5f), new Vector2(W * 0.68f, H * 0.5f),
            new Vector2(W * 0.68f, H - 2), new Vector2(W * 0.32f, H - 2), new Vector2(W * 0.32f, H * 0.5f), new Vector2(2, H * 0.5f));
        c.Fill(arrow.Grow(3), Palette.Ink);
        c.Fill(arrow, Paints.Vertical(Color.Hex("#FFF3B0"), Palette.GoldDark, 0, H));
    });

    static Sprite Spark() => Paint("spark", 0.3f, 0.3f, (c, W, H) =>
        c.Fill(Shape.Star(W / 2, H / 2, W * 0.48f, W * 0.14f, 4), Paints.Radial(Color.White, new Color(1, 0.8f, 0.3f, 0.5f), W / 2, H / 2, W * 0.5f)));

    static RigPart Part(string name, Sprite sprite, Vector2 joint, Vector2 size, int z) =>
        new() { Name = name, Sprite = sprite, Joint = joint, Size = size, Z = z };

    /// <summary>
    /// The sprites are painted at the first call of Rig(), not when the class is loaded. Later
    /// calls return the same object, so changing it would affect each user of the effect.
    /// </summary>
    static readonly Lazy<Rig> rig = new(Build);

    public static Rig Rig() => rig.Value;

    static Rig Build()
    {
        // The joint is above the origin, so the 1.6 unit glow spans from -0.25 to 1.35 and the
        // burst stands mostly above the point where it is placed.
        var centre = new Vector2(0, 0.55f);
        var r = new Rig(Animation);
        r.AddPart(Part("glow", Glow(), centre, new(1.6f, 1.6f), 0));
        r.AddPart(Part("rays", Rays(), centre, new(1.8f, 1.8f), 1));
        r.AddPart(Part("ring", Ring(), centre, new(1.4f, 1.4f), 2));
        r.AddPart(Part("arrow", Arrow(), new(0, 0.3f), new(0.5f, 0.6f), 4));
        r.AddPart(Part("spark_a", Spark(), new(-0.45f, 0.2f), new(0.3f, 0.3f), 3));
        r.AddPart(Part("spark_b", Spark(), new(0.5f, 0.4f), new(0.26f, 0.26f), 3));
        r.AddPart(Part("spark_c", Spark(), new(-0.2f, 0.9f), new(0.22f, 0.22f), 3));
        // Parts vanish by shrinking, not by fading. At this scale the 1.8 unit rays are 0.018
        // units, under 4 canvas pixels.
        var gone = 0.01f;
        // Each track names a part added above, with key times rising from 0 to 1. The arrow climbs
        // 0.95 units, which is 190 canvas pixels at Scale, while the sparks peak one after another
        // at 0.3, 0.4 and 0.5.
        r.AddClip(new RigClip(Animation, 1.1f, 1)
            .Key("glow", new RigKey(0, 0, default, 0.2f), new RigKey(0.25f, 0, default, 1.1f), new RigKey(0.8f, 0, default, 1f), new RigKey(1, 0, default, gone))
            .Key("rays", new RigKey(0, 0, default, 0.1f), new RigKey(0.3f, 30, default, 1f), new RigKey(0.8f, 80, default, 1f), new RigKey(1, 100, default, gone))
            .Key("ring", new RigKey(0, 0, default, 0.1f), new RigKey(0.35f, 0, default, 1.1f), new RigKey(0.7f, 0, default, 1.25f), new RigKey(1, 0, default, gone))
            .Key("arrow", new RigKey(0, 0, default, gone), new RigKey(0.15f, 0, default, 1f), new RigKey(0.75f, 0, new(0, 0.75f), 1f), new RigKey(1, 0, new(0, 0.95f), gone))
            .Key("spark_a", new RigKey(0, 0, default, gone), new RigKey(0.3f, 45, new(0, 0.2f), 1.2f), new RigKey(1, 90, new(0, 0.7f), gone))
            .Key("spark_b", new RigKey(0, 0, default, gone), new RigKey(0.4f, -45, new(0, 0.25f), 1.2f), new RigKey(1, -90, new(0, 0.8f), gone))
            .Key("spark_c", new RigKey(0, 0, default, gone), new RigKey(0.5f, 45, new(0, 0.15f), 1.3f), new RigKey(1, 90, new(0, 0.5f), gone)));
        return r;
    }

    /// <summary>The template the application object clones; it removes itself when played.</summary>
    public static GameObject Template(Scene scene)
    {
        var root = scene.CreateTemplate(Animation);
        var anim = root.AddComponent<SkeletonAnimation>();
        anim.Rig = Rig();
        anim.DrawScale = Scale;
        var efx = root.AddComponent<SpEfx>();
        efx.sp_efx = anim;
        efx.str_efx = Animation;
        return root;
    }
}
