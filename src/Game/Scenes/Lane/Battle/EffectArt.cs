/*
 * Paints the small battle pictures in code and assembles some of them into short keyframed rigs.
 * Sprite methods go through Paint, which stores each picture in SpriteCache under a text key, and
 * rig methods build on first request and keep the result in a shared dictionary. Callers asking
 * for the same effect therefore receive the same Rig object and must not alter it for one use.
 * Drawing code works in canvas pixels with y growing downward, while rig joints and offsets are in
 * world units with y upward.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Lane.Battle;

/// <summary>The pictures and short animations of shots, strikes, deaths and the strategists' skills.</summary>
public static class EffectArt
{
    /// <summary>
    /// Pixels per world unit. Changing it rescales the canvas but not the fixed pixel widths in the
    /// drawings, such as the arrow's 3-pixel shaft.
    /// </summary>
    const float Ppu = 200f;

    /// <summary>
    /// Width and height are world units: the arrow's 0.08 by 0.42 gives a canvas of 16 by 84
    /// pixels. The key must name whatever alters the picture, since a cached sprite is returned
    /// without drawing again.
    /// </summary>
    static Sprite Paint(string key, float w, float h, Action<PixelCanvas, float, float> draw) =>
        SpriteCache.Painted("battle.efx." + key, w, h, Ppu, draw);

    /// <summary>An arrow pointing up, as shots fly along their up axis.</summary>
    public static Sprite Arrow(bool ours) => Paint("arrow." + ours, 0.08f, 0.42f, (c, W, H) =>
    {
        c.Fill(Shape.Line(W / 2, H * 0.12f, W / 2, H - 3, 3), FigureLook.Wood);
        // The tip touches y = 0, the top of the canvas, so the sprite's up axis is the direction
        // of flight.
        c.Fill(Shape.Polygon(new Vector2(W / 2, 0), new Vector2(W - 1, H * 0.16f), new Vector2(1, H * 0.16f)), FigureLook.Iron);
        var feather = ours ? FigureLook.OurMain : FigureLook.EnemyMain;
        c.Fill(Shape.Polygon(new Vector2(W / 2, H * 0.8f), new Vector2(W - 1, H - 1), new Vector2(W / 2, H * 0.93f), new Vector2(1, H - 1)), feather);
    });

    /// <summary>The boss's shot: a dark-red crescent of force.</summary>
    public static Sprite BossShot() => Paint("bossshot", 0.6f, 0.5f, (c, W, H) =>
    {
        c.Fill(Shape.Ellipse(W / 2, H * 0.55f, W * 0.48f, H * 0.42f), Paints.Radial(new Color(1, 0.5f, 0.2f, 0.5f), new Color(0.6f, 0.05f, 0.05f, 0), W / 2, H * 0.5f, W * 0.5f));
        // Cutting a second ellipse 0.22 H lower out of the first leaves a cap 22 pixels thick in
        // the middle of a 100-pixel canvas, with its horns trailing downward.
        var crescent = Shape.Ellipse(W / 2, H * 0.6f, W * 0.46f, H * 0.4f).Subtract(Shape.Ellipse(W / 2, H * 0.82f, W * 0.42f, H * 0.4f));
        c.Fill(crescent, Paints.Vertical(Color.Hex("#FFE08A"), Color.Hex("#D02A10"), 0, H * 0.6f));
    });

    /// <summary>
    /// The colours are not part of the cache key, so a new colour pair needs its own key or it gets
    /// the picture painted first.
    /// </summary>
    static Sprite Ring(string key, Color inner, Color outer) => Paint("ring." + key, 1.6f, 1.6f, (c, W, H) =>
    {
        c.Fill(Shape.Circle(W / 2, H / 2, W * 0.47f).Subtract(Shape.Circle(W / 2, H / 2, W * 0.36f)), Paints.Radial(inner, outer, W / 2, H / 2, W * 0.5f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            // Six spokes stand 60 degrees apart, and each outer end is turned a further 0.5
            // radian. They make the ring's rotation visible, which a plain band would not show.
            c.Fill(Shape.Line(W / 2 + MathF.Cos(a) * W * 0.2f, H / 2 + MathF.Sin(a) * H * 0.2f, W / 2 + MathF.Cos(a + 0.5f) * W * 0.44f, H / 2 + MathF.Sin(a + 0.5f) * H * 0.44f, 6), inner.WithAlpha(0.8f));
        }
    });

    public static Sprite StrikeRing() => Ring("strike", new Color(1, 0.95f, 0.6f, 0.95f), new Color(1, 0.55f, 0.1f, 0.2f));

    /// <summary>
    /// The gradient's centre sits up and left of the circle's, giving a lit side, and its outer
    /// colour is fully transparent so the smoke has a soft rim.
    /// </summary>
    static Sprite Puff() => Paint("puff", 0.5f, 0.5f, (c, W, H) =>
        c.Fill(Shape.Circle(W / 2, H / 2, W * 0.48f), Paints.Radial(new Color(0.92f, 0.9f, 0.85f, 0.95f), new Color(0.55f, 0.52f, 0.5f, 0.0f), W * 0.42f, H * 0.4f, W * 0.55f)));

    static Sprite Spark() => Paint("spark", 0.5f, 0.5f, (c, W, H) =>
        c.Fill(Shape.Star(W / 2, H / 2, W * 0.48f, W * 0.14f, 8), Paints.Radial(Color.White, new Color(1, 0.7f, 0.2f, 0.4f), W / 2, H / 2, W * 0.5f)));

    static Sprite Bolt() => Paint("bolt", 0.5f, 4.6f, (c, W, H) =>
    {
        var pts = new List<Vector2>();
        // A fixed seed gives the same zigzag whenever the bolt is painted.
        var random = new Random(7);
        // Thirteen points run from top to bottom, each shifted sideways by up to 0.35 W, or 35
        // pixels on the 100-pixel canvas.
        for (int i = 0; i <= 12; i++) pts.Add(new Vector2(W / 2 + (float)(random.NextDouble() - 0.5) * W * 0.7f, H * i / 12f));
        for (int i = 0; i < pts.Count - 1; i++)
        {
            // Three strokes per segment, wide to narrow: a translucent halo, a pale body and a
            // white core. The order matters, as the widest stroke would otherwise cover the core.
            c.Fill(Shape.Line(pts[i].X, pts[i].Y, pts[i + 1].X, pts[i + 1].Y, 22), new Color(0.5f, 0.7f, 1f, 0.35f));
            c.Fill(Shape.Line(pts[i].X, pts[i].Y, pts[i + 1].X, pts[i + 1].Y, 9), Color.Hex("#DDEBFF"));
            c.Fill(Shape.Line(pts[i].X, pts[i].Y, pts[i + 1].X, pts[i + 1].Y, 4), Color.White);
        }
    });

    /// <summary>
    /// The colour's text is part of the key, so each tint gets its own cached sprite.
    /// </summary>
    static Sprite Glow(Color colour) => Paint("glow." + colour, 1f, 1f, (c, W, H) =>
        c.Fill(Shape.Circle(W / 2, H / 2, W * 0.48f), Paints.Radial(colour, colour.WithAlpha(0), W / 2, H / 2, W * 0.5f)));

    public static Sprite Whirl() => Paint("whirl", 1.3f, 1.3f, (c, W, H) =>
    {
        for (int i = 0; i < 5; i++)
        {
            float r = W * (0.12f + 0.07f * i);
            // The cut-out circle is shifted by about 0.27 r, which exceeds the 5-pixel margin even
            // for the smallest r of 31 pixels. Each ring is therefore an open crescent, thick at
            // the lower left; a centred cut would leave closed circles whose turning could not be
            // seen.
            var arc = Shape.Circle(W / 2, H / 2, r + 5).Subtract(Shape.Circle(W / 2 + r * 0.25f, H / 2 - r * 0.1f, r));
            c.Fill(arc, new Color(0.85f, 0.97f, 0.9f, 0.85f - i * 0.12f));
        }
        c.Fill(Shape.Circle(W / 2, H / 2, W * 0.48f), Paints.Radial(new Color(0.7f, 1f, 0.85f, 0.25f), new Color(0.7f, 1f, 0.85f, 0), W / 2, H / 2, W * 0.5f));
    });

    public static Sprite Chain() => Paint("chain", 11.6f, 0.36f, (c, W, H) =>
    {
        c.Fill(Shape.RoundRect(0, H * 0.2f, W, H * 0.6f, H * 0.3f), new Color(0.45f, 0.4f, 0.7f, 0.35f));
        // A pair of links repeats each 26 pixels. The flat links are 30 wide, so neighbours
        // overlap by 4, and the narrow edge-on link at x + 13 covers that joint.
        for (float x = 8; x < W - 8; x += 26)
        {
            c.Fill(Shape.Ellipse(x, H / 2, 15, 8).Outline(4.5f), Color.Hex("#C9CED8"));
            c.Fill(Shape.Ellipse(x + 13, H / 2, 4, 10).Outline(4), Color.Hex("#8C93A3"));
        }
    });

    public static Sprite Tally() => Paint("tally", 0.34f, 0.34f, (c, W, H) =>
    {
        c.Fill(Shape.Circle(W / 2, H / 2, W * 0.48f), Paints.Radial(new Color(1, 0.9f, 0.4f, 0.6f), new Color(1, 0.9f, 0.4f, 0), W / 2, H / 2, W * 0.5f));
        // The dark plate is painted first and is 0.03 W larger on each side, so a rim of about 2
        // pixels remains around the gold.
        c.Fill(Shape.RoundRect(W * 0.22f, H * 0.18f, W * 0.56f, H * 0.64f, 8), Palette.Ink);
        c.Fill(Shape.RoundRect(W * 0.25f, H * 0.21f, W * 0.5f, H * 0.58f, 7), Paints.Vertical(Palette.Gold, Palette.GoldDark, 0, H));
        c.Fill(Shape.Line(W * 0.5f, H * 0.26f, W * 0.5f, H * 0.74f, 2.5f), Palette.Ink);
        c.Fill(Shape.Circle(W * 0.5f, H * 0.4f, W * 0.08f), Palette.Lacquer);
    });

    /// <summary>
    /// Finished rigs by effect name. GetOrAdd may run a factory twice when threads race, but one
    /// result is stored and returned to both.
    /// </summary>
    static readonly ConcurrentDictionary<string, Rig> rigs = new();

    /// <summary>
    /// Joint places the part in the rig, z orders the parts from back to front, and the pivot
    /// defaults to the sprite's centre.
    /// </summary>
    static RigPart Part(string name, Sprite sprite, Vector2 joint, Vector2 size, int z, Vector2? pivot = null) =>
        new() { Name = name, Sprite = sprite, Joint = joint, Size = size, Z = z, SpritePivot = pivot ?? new Vector2(0.5f, 0.5f) };

    /// <summary>Smoke bursting and a spark: the end of a unit.</summary>
    public static Rig Death() => rigs.GetOrAdd("death", _ =>
    {
        var rig = new Rig("efx_dead");
        rig.AddPart(Part("puff_a", Puff(), new(-0.12f, 0.25f), new(0.5f, 0.5f), 0));
        rig.AddPart(Part("puff_b", Puff(), new(0.14f, 0.3f), new(0.45f, 0.45f), 1));
        rig.AddPart(Part("puff_c", Puff(), new(0, 0.5f), new(0.4f, 0.4f), 2));
        rig.AddPart(Part("spark", Spark(), new(0, 0.35f), new(0.5f, 0.5f), 3));
        // Key times are fractions of the clip's length, followed by angle, offset and scale. The
        // spark has shrunk away at 0.45, or 0.27 seconds, while the puffs rise and turn until 0.6.
        // A final scale of 0.01 leaves nothing noticeable on screen.
        rig.AddClip(new RigClip(SpEfx.DeadAnimation, 0.6f, 1)
            .Key("puff_a", new RigKey(0, 0, default, 0.3f), new RigKey(0.4f, 20, new(-0.08f, 0.05f), 1.2f), new RigKey(1, 40, new(-0.12f, 0.15f), 0.01f))
            .Key("puff_b", new RigKey(0, 0, default, 0.3f), new RigKey(0.45f, -20, new(0.08f, 0.08f), 1.2f), new RigKey(1, -40, new(0.12f, 0.2f), 0.01f))
            .Key("puff_c", new RigKey(0, 0, default, 0.2f), new RigKey(0.5f, 0, new(0, 0.15f), 1.1f), new RigKey(1, 0, new(0, 0.4f), 0.01f))
            .Key("spark", new RigKey(0, 0, default, 0.4f), new RigKey(0.2f, 30, default, 1.4f), new RigKey(0.45f, 60, default, 0.01f), new RigKey(1, 60, default, 0.01f)));
        return rig;
    });

    /// <summary>A bolt from the sky onto the struck unit, with a flash where it lands.</summary>
    public static Rig Lightning() => rigs.GetOrAdd("lightning", _ =>
    {
        var rig = new Rig("efx_flash");
        rig.AddPart(Part("glow", Glow(new Color(0.7f, 0.85f, 1f, 0.9f)), new(0, 0.3f), new(1.4f, 1.4f), 0));
        // The pivot is the bolt's lower end, so the scale flicker between 0.95 and 1.05 moves the
        // top while the foot stays on the unit. With a centred pivot, half the bolt would hang
        // below the target.
        rig.AddPart(Part("bolt", Bolt(), new(0, 0.1f), new(0.5f, 4.6f), 1, new Vector2(0.5f, 0)));
        rig.AddClip(new RigClip("efx_flash", 0.5f, 1)
            .Key("bolt", new RigKey(0, 0, default, 1f), new RigKey(0.15f, 0, new(0.03f, 0), 1.05f), new RigKey(0.3f, 0, default, 0.95f), new RigKey(0.6f, 0, default, 1f), new RigKey(1, 0, default, 0.01f))
            .Key("glow", new RigKey(0, 0, default, 0.4f), new RigKey(0.2f, 0, default, 1.6f), new RigKey(1, 0, default, 0.01f)));
        return rig;
    });

    /// <summary>A shock ring that widens over the strike's half second.</summary>
    public static Rig Strike() => rigs.GetOrAdd("strike", _ =>
    {
        var rig = new Rig("strike");
        rig.AddPart(Part("ring", StrikeRing(), Vector2.Zero, new(1.6f, 1.6f), 0));
        // The ring grows from 0.56 to its full 1.6 units by 0.3 seconds, then collapses in the
        // remaining 0.2 while still turning.
        rig.AddClip(new RigClip("play", 0.5f, 1)
            .Key("ring", new RigKey(0, 0, default, 0.35f), new RigKey(0.6f, -60, default, 1f), new RigKey(1, -90, default, 0.01f)));
        return rig;
    });

    /// <summary>The whirlwind turning on itself.</summary>
    public static Rig Wind() => rigs.GetOrAdd("wind", _ =>
    {
        var rig = new Rig("wind");
        rig.AddPart(Part("whirl", Whirl(), new(0, 0.2f), new(1.3f, 1.3f), 0));
        var clip = new RigClip("play", 0.6f);
        // Nine keys cover eight steps of -45 degrees, one full turn. The scale runs 1, 1.08, 1,
        // 0.92 and repeats, so the last key shows the same pose as the first and a replay has no
        // jump.
        var keys = Enumerable.Range(0, 9).Select(i => new RigKey(i / 8f, -45 * i, default, 1 + 0.08f * MathF.Sin(i * MathF.PI / 2))).ToArray();
        rig.AddClip(clip.Key("whirl", keys));
        return rig;
    });

    /// <summary>The boss shot tumbles as it flies.</summary>
    public static Rig BossShotRig() => rigs.GetOrAdd("bossshot", _ =>
    {
        var rig = new Rig("bossshot");
        rig.AddPart(Part("shot", BossShot(), Vector2.Zero, new(0.6f, 0.5f), 0));
        // The angle is 0 in all three keys, so the clip pulses the scale from 0.9 to 1.1 and back,
        // ending where it began.
        rig.AddClip(new RigClip("play", 0.3f).Key("shot", new RigKey(0, 0, default, 0.9f), new RigKey(0.5f, 0, default, 1.1f), new RigKey(1, 0, default, 0.9f)));
        return rig;
    });
}
