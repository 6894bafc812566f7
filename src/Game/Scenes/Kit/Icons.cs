/*
 * Paints the game's small icons in code and hands them out as sprites. Public methods give Make a
 * name, a pixel size and a routine that paints; Make builds the cache key and supplies the canvas
 * and the scale s. Drawings are laid out on a square of 64 units with y growing downwards, and
 * coordinates are multiplied by s so one drawing serves different sizes. Later fills cover earlier
 * ones, so the order of the Fill calls is part of the picture: a dark, slightly larger silhouette
 * usually goes down first and shows as a rim.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Scenes.Kit;

/// <summary>Small painted icons, each on a transparent square of the given size.</summary>
public static class Icons
{
    /// <summary>
    /// The key holds only name and size, so whatever else changes the picture must be part of the
    /// name, as Star does with lit and Flag with its cloth colour. Otherwise two variants would
    /// share one key.
    /// </summary>
    static Sprite Make(string name, int size, Action<PixelCanvas, float> paint) =>
        SpriteCache.Get($"icon.{name}.{size}", () =>
        {
            var c = new PixelCanvas(size, size);
            // Dividing by a float keeps the fraction: size 32 gives 0.5 and size 96 gives 1.5,
            // where whole-number division would give 0 and 1.
            paint(c, size / 64f);
            return c.ToSprite("icon." + name);
        });

    /// <summary>
    /// Scales a polygon corner from design units to pixels: (60, 30) at s = 0.5 becomes (30, 15).
    /// </summary>
    static Vector2 V(float x, float y, float s) => new(x * s, y * s);

    /// <summary>The boat-shaped gold ingot, the campaign's currency.</summary>
    public static Sprite Gold(int size = 64) => Make("gold", size, (c, s) =>
    {
        var boat = Shape.Polygon(V(4, 30, s), V(60, 30, s), V(50, 52, s), V(14, 52, s));
        // The ellipse reaches y 54, two units below the polygon's flat base at 52, which rounds
        // the bottom. Joining the shapes before growing them gives one rim with no ink line at the
        // seam.
        var body = boat.Union(Shape.Ellipse(32 * s, 44 * s, 24 * s, 10 * s));
        c.Fill(body.Grow(2 * s), Palette.Ink);
        c.Fill(body, Paints.Vertical(Palette.TextGold, Palette.GoldDark, 28 * s, 56 * s));
        // The mound spans y 14 to 38 and is painted after the boat, whose top edge is at 30, so it
        // overlaps the hull instead of being cut off by it.
        c.Fill(Shape.Ellipse(32 * s, 26 * s, 14 * s, 12 * s).Grow(2 * s), Palette.Ink);
        c.Fill(Shape.Ellipse(32 * s, 26 * s, 14 * s, 12 * s), Paints.Vertical(Color.Hex("#FFF1B0"), Palette.Gold, 14 * s, 38 * s));
        c.Fill(Shape.Ellipse(27 * s, 21 * s, 5 * s, 3 * s), Color.White.WithAlpha(0.7f));
    });

    /// <summary>A tied grain sack.</summary>
    public static Sprite Grain(int size = 64) => Make("grain", size, (c, s) =>
    {
        var sack = Shape.Ellipse(32 * s, 40 * s, 22 * s, 20 * s).Union(Shape.Polygon(V(22, 22, s), V(42, 22, s), V(38, 30, s), V(26, 30, s)));
        c.Fill(sack.Grow(2 * s), Palette.Ink);
        c.Fill(sack, Paints.Vertical(Color.Hex("#E9C98A"), Color.Hex("#A97B3E"), 20 * s, 60 * s));
        c.Fill(Shape.Line(24 * s, 28 * s, 40 * s, 28 * s, 4 * s), Palette.LacquerDark);
        // Three ears at x 26, 32 and 38, each ending at y 21, just inside the sack's top at 20, so
        // they seem to stick out of it.
        for (int i = 0; i < 3; i++)
            c.Fill(Shape.Ellipse((26 + i * 6) * s, 14 * s, 3 * s, 7 * s), Palette.Gold);
        c.Fill(Shape.Ellipse(25 * s, 40 * s, 5 * s, 8 * s), Color.White.WithAlpha(0.25f));
    });

    public static Sprite Star(int size = 64, bool lit = true) => Make("star." + lit, size, (c, s) =>
    {
        // Lit and unlit stars share this outline, so switching between them changes only the fill.
        var star = Shape.Star(32 * s, 34 * s, 28 * s, 12 * s);
        c.Fill(star.Grow(2 * s), Palette.Ink);
        c.Fill(star, lit ? Paints.Vertical(Color.Hex("#FFF0A0"), Palette.GoldDark, 6 * s, 60 * s) : Paints.Solid(Color.Hex("#6B5E52")));
    });

    /// <summary>The red play badge of an offer that plays a video.</summary>
    public static Sprite Video(int size = 64) => Make("video", size, (c, s) =>
    {
        c.Fill(Shape.RoundRect(3 * s, 11 * s, 58 * s, 42 * s, 11 * s), Palette.Ink);
        c.Fill(Shape.RoundRect(5 * s, 13 * s, 54 * s, 38 * s, 8 * s), Color.Hex("#E84B3C"));
        // The corners average to about x 31, y 32, so the triangle's weight sits near the middle
        // of the badge although its box leans right.
        c.Fill(Shape.Polygon(V(25, 21, s), V(44, 32, s), V(25, 43, s)), Color.White);
    });

    /// <summary>A lightning bolt, used for stamina.</summary>
    public static Sprite Bolt(int size = 64) => Make("bolt", size, (c, s) =>
    {
        // Corners are listed in order around the outline; swapping two of them would make the
        // edges cross.
        var bolt = Shape.Polygon(V(36, 4, s), V(14, 36, s), V(30, 36, s), V(24, 60, s), V(50, 26, s), V(34, 26, s), V(42, 4, s));
        c.Fill(bolt.Grow(2 * s), Palette.Ink);
        c.Fill(bolt, Paints.Vertical(Color.Hex("#FFF3A6"), Color.Hex("#F08A24"), 4 * s, 60 * s));
    });

    public static Sprite Sound(bool on, int size = 64) => Make("sound." + on, size, (c, s) =>
    {
        var speaker = Shape.Polygon(V(10, 24, s), V(22, 24, s), V(36, 12, s), V(36, 52, s), V(22, 40, s), V(10, 40, s));
        c.Fill(speaker.Grow(2 * s), Palette.Ink);
        c.Fill(speaker, Palette.TextLight);
        if (on)
        {
            // Only the part of the ring right of x 40 is kept, which leaves an arc clear of the
            // speaker's edge at 36. The second ring shares the centre and is cut at 44.
            var wave1 = Shape.Circle(34 * s, 32 * s, 12 * s).Outline(4 * s).Intersect(Shape.RoundRect(40 * s, 0, 30 * s, 64 * s, 0));
            var wave2 = Shape.Circle(34 * s, 32 * s, 22 * s).Outline(4 * s).Intersect(Shape.RoundRect(44 * s, 0, 30 * s, 64 * s, 0));
            c.Fill(wave1, Palette.TextLight);
            c.Fill(wave2, Palette.TextLight);
        }
        else
        {
            c.Fill(Shape.Line(42 * s, 22 * s, 58 * s, 42 * s, 5 * s), Color.Hex("#FF6A5A"));
            c.Fill(Shape.Line(58 * s, 22 * s, 42 * s, 42 * s, 5 * s), Color.Hex("#FF6A5A"));
        }
    });

    public static Sprite Close(int size = 64) => Make("close", size, (c, s) =>
    {
        c.Fill(Shape.Circle(32 * s, 32 * s, 28 * s), Palette.Ink);
        c.Fill(Shape.Circle(32 * s, 32 * s, 25 * s), Paints.Vertical(Palette.Lighter(Palette.Lacquer, 0.2f), Palette.LacquerDark, 8 * s, 56 * s));
        // Must follow the face, which has the same radius and would cover this ring.
        c.Fill(Shape.Circle(32 * s, 32 * s, 25 * s).Outline(2 * s), Palette.Gold);
        c.Fill(Shape.Line(22 * s, 22 * s, 42 * s, 42 * s, 6 * s), Palette.TextLight);
        c.Fill(Shape.Line(42 * s, 22 * s, 22 * s, 42 * s, 6 * s), Palette.TextLight);
    });

    public static Sprite Check(int size = 64) => Make("check", size, (c, s) =>
    {
        c.Fill(Shape.Circle(32 * s, 32 * s, 28 * s), Palette.Ink);
        c.Fill(Shape.Circle(32 * s, 32 * s, 25 * s), Palette.Jade);
        // Both strokes meet at (28, 43) and are filled as one shape.
        c.Fill(Shape.Line(18 * s, 33 * s, 28 * s, 43 * s, 7 * s).Union(Shape.Line(28 * s, 43 * s, 46 * s, 22 * s, 7 * s)), Palette.TextLight);
    });

    public static Sprite Lock(int size = 64) => Make("lock", size, (c, s) =>
    {
        // The corner radius of 12 is half the width of 24, so the top is a half circle. The lower
        // part of the loop is hidden by the body painted next, from y 28 down.
        c.Fill(Shape.RoundRect(20 * s, 10 * s, 24 * s, 30 * s, 12 * s).Outline(6 * s), Palette.Ink);
        c.Fill(Shape.RoundRect(12 * s, 28 * s, 40 * s, 28 * s, 6 * s), Palette.Ink);
        c.Fill(Shape.RoundRect(14 * s, 30 * s, 36 * s, 24 * s, 5 * s), Paints.Vertical(Palette.Gold, Palette.GoldDark, 30 * s, 54 * s));
        c.Fill(Shape.Circle(32 * s, 40 * s, 4 * s), Palette.Ink);
    });

    public static Sprite Sun(int size = 64) => Make("sun", size, (c, s) =>
    {
        for (int i = 0; i < 8; i++)
        {
            // Rays stand 45 degrees apart and run from radius 18, outside the ink disc's 15, to
            // 28. For i = 2 the ray goes from (32, 50) to (32, 60).
            float a = i * MathF.PI / 4;
            c.Fill(Shape.Line((32 + 18 * MathF.Cos(a)) * s, (32 + 18 * MathF.Sin(a)) * s, (32 + 28 * MathF.Cos(a)) * s, (32 + 28 * MathF.Sin(a)) * s, 5 * s), Color.Hex("#F6A623"));
        }
        c.Fill(Shape.Circle(32 * s, 32 * s, 15 * s), Palette.Ink);
        // The gradient's centre lies up and left of the disc's, so the light seems to come from
        // there; the lower right is beyond radius 16 and takes the full edge colour.
        c.Fill(Shape.Circle(32 * s, 32 * s, 13 * s), Paints.Radial(Color.Hex("#FFF3A0"), Color.Hex("#F6A623"), 28 * s, 28 * s, 16 * s));
    });

    /// <summary>
    /// The shift dy is in design units, applied before scaling, and negative moves up. Unshifted,
    /// the cloud spans y 9 to 42; Rain's -4 brings its base to 38, and Fog's -10 to 32, leaving
    /// room for what is drawn below.
    /// </summary>
    static Shape Cloud(float s, float dy = 0) =>
        Shape.Circle(22 * s, (30 + dy) * s, 12 * s).Union(Shape.Circle(36 * s, (24 + dy) * s, 15 * s))
            .Union(Shape.Circle(48 * s, (32 + dy) * s, 10 * s)).Union(Shape.RoundRect(12 * s, (30 + dy) * s, 44 * s, 12 * s, 6 * s));

    public static Sprite Rain(int size = 64) => Make("rain", size, (c, s) =>
    {
        c.Fill(Cloud(s, -4).Grow(2 * s), Palette.Ink);
        c.Fill(Cloud(s, -4), Paints.Vertical(Color.Hex("#E8EEF4"), Color.Hex("#8FA3B8"), 8 * s, 40 * s));
        // Each drop leans four units left as it falls, the first from (22, 46) to (18, 58), and
        // the next ones start 11 units further right.
        for (int i = 0; i < 3; i++)
            c.Fill(Shape.Line((22 + i * 11) * s, 46 * s, (18 + i * 11) * s, 58 * s, 4 * s), Color.Hex("#4FA3E8"));
    });

    public static Sprite Wind(int size = 64) => Make("wind", size, (c, s) =>
    {
        Color w = Color.Hex("#D9F2F0");
        // Draws a line that hooks upwards at its right end. The circle sits curl units above the
        // line's end, so its lowest point meets it: Gust(22, 40, 8) centres it at (40, 14) and the
        // hook ends near y 6.
        void Gust(float y, float len, float curl)
        {
            c.Fill(Shape.Line(6 * s, y * s, len * s, y * s, 5 * s).Grow(1.5f * s), Palette.Ink);
            // The -1 is one pixel, not scaled, and lets the half ring overlap the line so no gap
            // shows at the join. Both ink parts come before both light parts, or the hook's rim
            // would cut across the line.
            c.Fill(Shape.Circle(len * s, (y - curl) * s, curl * s).Outline(5 * s).Intersect(Shape.RoundRect(len * s - 1, 0, 40 * s, 64 * s, 0)).Grow(1.5f * s), Palette.Ink);
            c.Fill(Shape.Line(6 * s, y * s, len * s, y * s, 5 * s), w);
            c.Fill(Shape.Circle(len * s, (y - curl) * s, curl * s).Outline(5 * s).Intersect(Shape.RoundRect(len * s - 1, 0, 40 * s, 64 * s, 0)), w);
        }
        Gust(22, 40, 8);
        Gust(36, 48, 7);
        Gust(50, 32, 6);
    });

    public static Sprite Fog(int size = 64) => Make("fog", size, (c, s) =>
    {
        c.Fill(Cloud(s, -10).Grow(2 * s), Palette.Ink);
        c.Fill(Cloud(s, -10), Color.Hex("#C9CCD2"));
        for (int i = 0; i < 3; i++)
        {
            // Bands shorten by four units at each end going down: x 8 to 56, then 12 to 52, then
            // 16 to 48.
            var band = Shape.Line((8 + i * 4) * s, (40 + i * 8) * s, (56 - i * 4) * s, (40 + i * 8) * s, 5 * s);
            c.Fill(band.Grow(1.5f * s), Palette.Ink);
            c.Fill(band, Color.Hex("#E4E6EA"));
        }
    });

    /// <summary>Crossed swords, for battle entries.</summary>
    public static Sprite Swords(int size = 64) => Make("swords", size, (c, s) =>
    {
        foreach (var flip in new[] { false, true })
        {
            // The flipped sword mirrors the first about x 32, so 10 becomes 54 and 50 becomes 14.
            // It is painted second, rim included, and so lies in front.
            float x0 = flip ? 54 : 10, x1 = flip ? 14 : 50;
            var blade = Shape.Line(x0 * s, 10 * s, x1 * s, 48 * s, 6 * s);
            c.Fill(blade.Grow(2 * s), Palette.Ink);
            c.Fill(blade, Paints.Vertical(Color.White, Color.Hex("#9FB1C2"), 10 * s, 48 * s));
            // The sign of the 8 turns with the flip to keep the guard crossing the blade's end:
            // (42, 40) to (58, 56), or mirrored (22, 40) to (6, 56).
            var guard = Shape.Line((x1 - (flip ? -8 : 8)) * s, 40 * s, (x1 + (flip ? -8 : 8)) * s, 56 * s, 5 * s);
            c.Fill(guard.Grow(1.5f * s), Palette.Ink);
            c.Fill(guard, Palette.Gold);
            var hilt = Shape.Line(x1 * s, 48 * s, (x1 + (flip ? -6 : 6)) * s, 58 * s, 5 * s);
            c.Fill(hilt, Palette.LacquerDark);
        }
    });

    /// <summary>A bronze tiger tally plaque.</summary>
    public static Sprite Tally(int size = 64) => Make("tally", size, (c, s) =>
    {
        var plaque = Shape.RoundRect(10 * s, 14 * s, 44 * s, 36 * s, 16 * s);
        c.Fill(plaque.Grow(2 * s), Palette.Ink);
        c.Fill(plaque, Paints.Vertical(Color.Hex("#E0B070"), Color.Hex("#8A5A26"), 14 * s, 50 * s));
        for (int i = 0; i < 3; i++) c.Fill(Shape.Line((20 + i * 9) * s, 22 * s, (24 + i * 9) * s, 42 * s, 4 * s), Palette.InkSoft);
        c.Fill(Shape.Circle(46 * s, 24 * s, 3 * s), Palette.Ink);
    });

    /// <summary>A rolled scroll, for rank and strategists.</summary>
    public static Sprite Scroll(int size = 64) => Make("scroll", size, (c, s) =>
    {
        var paper = Shape.RoundRect(14 * s, 12 * s, 36 * s, 40 * s, 3 * s);
        c.Fill(paper.Grow(2 * s), Palette.Ink);
        c.Fill(paper, Paints.Vertical(Palette.Parchment, Palette.ParchmentDark, 12 * s, 52 * s));
        for (int i = 0; i < 4; i++) c.Fill(Shape.Line(21 * s, (21 + i * 7) * s, 43 * s, (21 + i * 7) * s, 2.5f * s), Palette.InkSoft.WithAlpha(0.7f));
        // The rods cover y 6 to 14 and 50 to 58, overlapping the paper's ends at 12 and 52 by two
        // units, so they have to be painted after it.
        foreach (var y in new[] { 10f, 54f })
        {
            var rod = Shape.RoundRect(8 * s, (y - 4) * s, 48 * s, 8 * s, 4 * s);
            c.Fill(rod.Grow(1.5f * s), Palette.Ink);
            c.Fill(rod, Palette.Lacquer);
        }
    });

    /// <summary>A banner flag on a pole.</summary>
    public static Sprite Flag(Color cloth, int size = 64) => Make("flag." + cloth, size, (c, s) =>
    {
        c.Fill(Shape.Line(14 * s, 6 * s, 14 * s, 60 * s, 4 * s), Palette.InkSoft);
        // The banner starts at the pole's right edge, x 16, and the corner at (50, 26) cuts a
        // notch into its free end.
        var banner = Shape.Polygon(V(16, 8, s), V(56, 12, s), V(50, 26, s), V(56, 40, s), V(16, 42, s));
        c.Fill(banner.Grow(2 * s), Palette.Ink);
        c.Fill(banner, Paints.Horizontal(Palette.Lighter(cloth, 0.2f), cloth, 16 * s, 56 * s));
        c.Fill(Shape.Circle(14 * s, 6 * s, 3.5f * s), Palette.Gold);
    });

    /// <summary>A fortress gate, for stage points and cities.</summary>
    public static Sprite Gate(Color roof, int size = 64) => Make("gate." + roof, size, (c, s) =>
    {
        var wall = Shape.RoundRect(8 * s, 28 * s, 48 * s, 28 * s, 2 * s);
        c.Fill(wall.Grow(2 * s), Palette.Ink);
        c.Fill(wall, Paints.Vertical(Color.Hex("#C9B08A"), Color.Hex("#8D7250"), 28 * s, 56 * s));
        // A corner radius of half the width makes the door's top an arch, and its foot stands
        // level with the wall's at y 56.
        var door = Shape.RoundRect(24 * s, 38 * s, 16 * s, 18 * s, 8 * s);
        c.Fill(door, Palette.Ink);
        // The roof overhangs the wall by four units on each side and covers its top two, so it is
        // painted after the wall.
        var roofShape = Shape.Polygon(V(4, 30, s), V(14, 14, s), V(50, 14, s), V(60, 30, s));
        c.Fill(roofShape.Grow(2 * s), Palette.Ink);
        c.Fill(roofShape, Paints.Vertical(Palette.Lighter(roof, 0.2f), roof, 14 * s, 30 * s));
        // The ridge reaches y 16, two units into the roof, which leaves no gap between them.
        c.Fill(Shape.RoundRect(22 * s, 6 * s, 20 * s, 10 * s, 2 * s), roof);
    });
}
