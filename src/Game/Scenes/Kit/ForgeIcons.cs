/*
 * Paints the forge game's pictures in code and hands them out through SpriteCache. A public method
 * passes a name, a size and a painter to Make, which supplies a canvas and a scale factor; the
 * painter then lays shapes on it from back to front. Coordinates are written for a 64-unit square
 * with y pointing down and multiplied by the scale, so one drawing serves every size. The two cell
 * backgrounds skip Make, because they have a fixed size and are stretched by their borders
 * instead.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Scenes.Kit;

/// <summary>The Forge RPG's painted pictures: its items, currencies, menu doors and frames.</summary>
public static class ForgeIcons
{
    /// <summary>
    /// Name and size together form the cache key, so anything else that changes the pixels must be
    /// part of the name; otherwise two different pictures would share one entry. The border stays
    /// zero unless a caller wants a sliceable sprite.
    /// </summary>
    static Sprite Make(string name, int size, Action<PixelCanvas, float> paint, Vector4 border = default) =>
        SpriteCache.Get($"forge.{name}.{size}", () =>
        {
            var c = new PixelCanvas(size, size);
            // The scale turns design units into pixels: size 96 gives 1.5, so a point at 32 lands
            // on pixel 48, again the centre.
            paint(c, size / 64f);
            return c.ToSprite("forge." + name, border);
        });

    /// <summary>
    /// Scales a design point to pixels; polygon corners go through here, while other shapes
    /// multiply by s themselves.
    /// </summary>
    static Vector2 V(float x, float y, float s) => new(x * s, y * s);

    static readonly Color SteelHi = Color.Hex("#F2F6FA");
    static readonly Color SteelLo = Color.Hex("#7D8EA0");
    static readonly Color Leather = Color.Hex("#8A5530");
    static readonly Color LeatherDark = Color.Hex("#56331C");

    /// <summary>
    /// Draws the shape twice, first grown by two design units in ink and then at true size, which
    /// leaves an even dark rim. The order matters, since the ink would otherwise hide the paint.
    /// Shapes need two free units at the canvas edge or the rim is cut off.
    /// </summary>
    static void Inked(PixelCanvas c, Shape shape, Paint paint, float s)
    {
        c.Fill(shape.Grow(2 * s), Palette.Ink);
        c.Fill(shape, paint);
    }

    /// <summary>The picture of each equipment slot, by slot number.</summary>
    public static Sprite Slot(int slot, int size = 64) => slot switch
    {
        0 => Make("sword", size, (c, s) =>
        {
            // The blade points up because y grows downward: the narrow tip lies at 4 and the wide
            // end at 40, where the crossguard covers the joint.
            Inked(c, Shape.Polygon(V(30, 4, s), V(34, 4, s), V(36, 40, s), V(28, 40, s)), Paints.Horizontal(SteelHi, SteelLo, 28 * s, 36 * s), s);
            Inked(c, Shape.RoundRect(16 * s, 40 * s, 32 * s, 6 * s, 3 * s), Paints.Solid(Palette.Gold), s);
            Inked(c, Shape.RoundRect(29 * s, 46 * s, 6 * s, 12 * s, 2 * s), Paints.Solid(LeatherDark), s);
            c.Fill(Shape.Circle(32 * s, 60 * s, 3 * s), Palette.Gold);
        }),
        1 => Make("helmet", size, (c, s) =>
        {
            // The rectangle cuts the circle off at y = 40, leaving a dome from 12 to 40. It is
            // joined with the brim before inking, so a single rim runs around both with no line
            // between them.
            var dome = Shape.Circle(32 * s, 34 * s, 22 * s).Intersect(Shape.RoundRect(0, 0, 64 * s, 40 * s, 0));
            Inked(c, dome.Union(Shape.RoundRect(8 * s, 36 * s, 48 * s, 8 * s, 3 * s)), Paints.Vertical(SteelHi, SteelLo, 12 * s, 44 * s), s);
            c.Fill(Shape.RoundRect(30 * s, 12 * s, 4 * s, 24 * s, 2 * s), Palette.Gold);
            Inked(c, Shape.Polygon(V(26, 44, s), V(38, 44, s), V(34, 56, s), V(30, 56, s)), Paints.Solid(SteelLo), s);
            c.Fill(Shape.Ellipse(32 * s, 8 * s, 5 * s, 5 * s), Palette.Lacquer);
        }),
        2 => Make("necklace", size, (c, s) =>
        {
            // Clipping at y = 20 removes the top of the ellipse, which spans 8 to 44, and leaves
            // an open chain. The shape is filled by hand instead of through Inked to get a thinner
            // rim of 1.5 units.
            c.Fill(Shape.Ellipse(32 * s, 26 * s, 20 * s, 18 * s).Outline(3 * s).Intersect(Shape.RoundRect(0, 20 * s, 64 * s, 44 * s, 0)).Grow(1.5f * s), Palette.Ink);
            c.Fill(Shape.Ellipse(32 * s, 26 * s, 20 * s, 18 * s).Outline(3 * s).Intersect(Shape.RoundRect(0, 20 * s, 64 * s, 44 * s, 0)), Palette.Gold);
            Inked(c, Shape.Polygon(V(32, 40, s), V(42, 50, s), V(32, 60, s), V(22, 50, s)), Paints.Vertical(Color.Hex("#9CF0D8"), Palette.Jade, 40 * s, 60 * s), s);
        }),
        3 => Make("armor", size, (c, s) =>
        {
            var body = Shape.Polygon(V(14, 12, s), V(26, 8, s), V(32, 14, s), V(38, 8, s), V(50, 12, s), V(56, 26, s), V(48, 30, s), V(48, 58, s), V(16, 58, s), V(16, 30, s), V(8, 26, s));
            Inked(c, body, Paints.Vertical(Color.Hex("#C75B4A"), Palette.LacquerDark, 8 * s, 58 * s), s);
            // Three gold bands at y = 32, 40 and 48, slightly transparent so the red shading shows
            // through.
            for (int i = 0; i < 3; i++) c.Fill(Shape.Line(18 * s, (32 + i * 8) * s, 46 * s, (32 + i * 8) * s, 2.5f * s), Palette.Gold.WithAlpha(0.8f));
            c.Fill(Shape.Line(32 * s, 14 * s, 32 * s, 30 * s, 2.5f * s), Palette.Gold);
        }),
        4 => Make("bracer", size, (c, s) =>
        {
            var cuff = Shape.Polygon(V(18, 10, s), V(46, 10, s), V(50, 54, s), V(14, 54, s));
            Inked(c, cuff, Paints.Horizontal(Color.Hex("#B98A55"), LeatherDark, 14 * s, 50 * s), s);
            // Each value is the middle of a strap six units high, hence the -3. The gold stud
            // comes afterwards so that it sits on the middle strap.
            foreach (var y in new[] { 18f, 32f, 46f }) c.Fill(Shape.RoundRect(16 * s, (y - 3) * s, 32 * s, 6 * s, 3 * s), SteelLo);
            c.Fill(Shape.Circle(32 * s, 32 * s, 4 * s), Palette.Gold);
        }),
        5 => Make("ring", size, (c, s) =>
        {
            var band = Shape.Circle(32 * s, 38 * s, 18 * s).Outline(7 * s);
            Inked(c, band, Paints.Vertical(Color.Hex("#FFF0A8"), Palette.GoldDark, 20 * s, 56 * s), s);
            // Painted after the band: the gem reaches down to y = 26 and covers the band's top,
            // which begins near 20.
            Inked(c, Shape.Polygon(V(32, 6, s), V(42, 16, s), V(32, 26, s), V(22, 16, s)), Paints.Vertical(Color.Hex("#FFC2E0"), Color.Hex("#C2306A"), 6 * s, 26 * s), s);
        }),
        6 => Make("belt", size, (c, s) =>
        {
            Inked(c, Shape.RoundRect(4 * s, 24 * s, 56 * s, 16 * s, 5 * s), Paints.Vertical(Leather, LeatherDark, 24 * s, 40 * s), s);
            Inked(c, Shape.RoundRect(22 * s, 18 * s, 20 * s, 28 * s, 5 * s), Paints.Vertical(Color.Hex("#FFE08A"), Palette.GoldDark, 18 * s, 46 * s), s);
            // The buckle's opening is dark leather painted on top, not a hole in the gold.
            c.Fill(Shape.RoundRect(27 * s, 24 * s, 10 * s, 16 * s, 3 * s), LeatherDark);
        }),
        _ => Make("boots", size, (c, s) =>
        {
            // This is the default arm, so slot 7 and any number outside 0 to 6, negatives
            // included, get the boots.
            var boot = Shape.Polygon(V(18, 6, s), V(36, 6, s), V(36, 40, s), V(56, 46, s), V(56, 58, s), V(14, 58, s), V(14, 40, s));
            Inked(c, boot, Paints.Vertical(Color.Hex("#6C7F94"), Palette.SteelDark, 6 * s, 58 * s), s);
            c.Fill(Shape.RoundRect(14 * s, 52 * s, 42 * s, 6 * s, 2 * s), LeatherDark);
            c.Fill(Shape.RoundRect(16 * s, 10 * s, 20 * s, 5 * s, 2 * s), Palette.Gold);
        }),
    };

    /// <summary>The gem the texts call 宝石: the Forge RPG's money.</summary>
    public static Sprite Gem(int size = 64) => Make("gem", size, (c, s) =>
    {
        var gem = Shape.Polygon(V(14, 22, s), V(24, 10, s), V(40, 10, s), V(50, 22, s), V(32, 56, s));
        Inked(c, gem, Paints.Vertical(Color.Hex("#B8F0FF"), Color.Hex("#2A7FD4"), 10 * s, 56 * s), s);
        // A translucent darker layer over everything below y = 22 makes the lower facets; the
        // opaque gem must be there first.
        c.Fill(Shape.Polygon(V(14, 22, s), V(50, 22, s), V(32, 56, s)), Color.Hex("#1E63B8").WithAlpha(0.45f));
        c.Fill(Shape.Polygon(V(24, 12, s), V(30, 12, s), V(24, 20, s)), Color.White.WithAlpha(0.8f));
    });

    /// <summary>The white stone 皓石 that flies to its counter.</summary>
    public static Sprite Stone(int size = 64) => Make("stone", size, (c, s) =>
    {
        var stone = Shape.Polygon(V(32, 4, s), V(50, 20, s), V(46, 50, s), V(32, 60, s), V(18, 50, s), V(14, 20, s));
        // The pale glow goes down first, so the stone and its rim stay crisp on top of it.
        c.Fill(Shape.Circle(32 * s, 32 * s, 30 * s), Color.Hex("#BFE8FF").WithAlpha(0.25f));
        // The light centre is at (28, 22), up and left of the middle, on the same side as the
        // white highlight painted last.
        Inked(c, stone, Paints.Radial(Color.White, Color.Hex("#9FC6E0"), 28 * s, 22 * s, 34 * s), s);
        c.Fill(Shape.Line(32 * s, 8 * s, 32 * s, 56 * s, 1.5f * s), Color.Hex("#7FA6C0").WithAlpha(0.6f));
        c.Fill(Shape.Ellipse(25 * s, 20 * s, 4 * s, 7 * s), Color.White.WithAlpha(0.9f));
    });

    /// <summary>The soul ring of the last cell.</summary>
    public static Sprite SoulRing(int size = 64) => Make("soulring", size, (c, s) =>
    {
        // A wide translucent halo lies under the ring; the ring itself then gets ink and colour,
        // in that order.
        c.Fill(Shape.Circle(32 * s, 32 * s, 26 * s).Outline(9 * s), Color.Hex("#B46CFF").WithAlpha(0.35f));
        c.Fill(Shape.Circle(32 * s, 32 * s, 22 * s).Outline(5 * s).Grow(1.5f * s), Palette.Ink);
        c.Fill(Shape.Circle(32 * s, 32 * s, 22 * s).Outline(5 * s), Paints.Vertical(Color.Hex("#F0D8FF"), Color.Hex("#7A3AC8"), 10 * s, 54 * s));
    });

    /// <summary>
    /// The rim is painted over the top of the body, and the two flames stand on it without ink so
    /// they look like light. The mouth is a 16-unit square with corner radius 8, which makes a
    /// circle around (32, 42), the same centre as its glow.
    /// </summary>
    public static Sprite Furnace(int size = 64) => Make("furnace", size, (c, s) =>
    {
        Inked(c, Shape.Polygon(V(12, 22, s), V(52, 22, s), V(48, 58, s), V(16, 58, s)), Paints.Vertical(Color.Hex("#A9774A"), Color.Hex("#5E3B22"), 22 * s, 58 * s), s);
        Inked(c, Shape.RoundRect(8 * s, 16 * s, 48 * s, 8 * s, 3 * s), Paints.Solid(Palette.GoldDark), s);
        Inked(c, Shape.RoundRect(24 * s, 34 * s, 16 * s, 16 * s, 8 * s), Paints.Radial(Color.Hex("#FFF3A0"), Color.Hex("#FF5A1E"), 32 * s, 42 * s, 10 * s), s);
        c.Fill(Shape.Ellipse(28 * s, 10 * s, 4 * s, 6 * s), Color.Hex("#FF9A3A").WithAlpha(0.8f));
        c.Fill(Shape.Ellipse(36 * s, 8 * s, 3 * s, 5 * s), Color.Hex("#FFD36A").WithAlpha(0.8f));
    });

    /// <summary>A lotus, the door to training.</summary>
    public static Sprite Lotus(int size = 64) => Make("lotus", size, (c, s) =>
    {
        // The two side petals come first so the tall middle one overlaps them. Each gradient spans
        // its own petal, from y - ry to y + ry: 10 to 54 for the middle, 22 to 54 for the sides.
        // The jade base, starting at 50, hides their lower tips.
        foreach (var (x, y, rx, ry) in new[] { (18f, 38f, 10f, 16f), (46f, 38f, 10f, 16f), (32f, 32f, 10f, 22f) })
            Inked(c, Shape.Ellipse(x * s, y * s, rx * s, ry * s), Paints.Vertical(Color.Hex("#FFE0EE"), Color.Hex("#E0609A"), (y - ry) * s, (y + ry) * s), s);
        Inked(c, Shape.RoundRect(12 * s, 50 * s, 40 * s, 8 * s, 4 * s), Paints.Solid(Palette.Jade), s);
    });

    /// <summary>A compass rose, the door to adventures.</summary>
    public static Sprite Compass(int size = 64) => Make("compass", size, (c, s) =>
    {
        Inked(c, Shape.Circle(32 * s, 32 * s, 26 * s), Paints.Radial(Palette.Parchment, Palette.ParchmentDark, 32 * s, 28 * s, 26 * s), s);
        c.Fill(Shape.Circle(32 * s, 32 * s, 22 * s).Outline(2 * s), Palette.GoldDark);
        // Both needle halves share the edge from (26, 32) to (38, 32), and the gold hub covers the
        // seam.
        c.Fill(Shape.Polygon(V(32, 8, s), V(38, 32, s), V(26, 32, s)), Palette.Lacquer);
        c.Fill(Shape.Polygon(V(32, 56, s), V(38, 32, s), V(26, 32, s)), Palette.SteelDark);
        c.Fill(Shape.Circle(32 * s, 32 * s, 3 * s), Palette.Gold);
    });

    /// <summary>A stacked-bar chart, the door to the attribute overview.</summary>
    public static Sprite Chart(int size = 64) => Make("chart", size, (c, s) =>
    {
        for (int i = 0; i < 3; i++)
        {
            // Bars grow by 12 units and all stand on y = 56, so the top is 56 - h: heights 18, 30
            // and 42 start at 38, 26 and 14.
            float h = 18 + i * 12;
            Inked(c, Shape.RoundRect((12 + i * 15) * s, (56 - h) * s, 11 * s, h * s, 2 * s), Paints.Vertical(Palette.Lighter(Palette.Jade, 0.3f), Palette.JadeDark, (56 - h) * s, 56 * s), s);
        }
    });

    /// <summary>An upward arrow over a cap, for the level break.</summary>
    public static Sprite BreakArrow(int size = 64) => Make("break", size, (c, s) =>
    {
        var arrow = Shape.Polygon(V(32, 4, s), V(54, 28, s), V(41, 28, s), V(41, 58, s), V(23, 58, s), V(23, 28, s), V(10, 28, s));
        Inked(c, arrow, Paints.Vertical(Color.Hex("#FFF3A0"), Color.Hex("#F06A1E"), 4 * s, 58 * s), s);
    });

    /// <summary>A white item frame, tinted with the item's quality colour.</summary>
    public static Sprite QualityFrame() => SpriteCache.Get("forge.qframe", () =>
    {
        // The size is fixed because the frame is sliced to fit. The border of 24 given below is
        // larger than the corner radius of 18, so the rounded corners stay whole when the middle
        // stretches.
        const int n = 96;
        var c = new PixelCanvas(n, n);
        c.Fill(Shape.RoundRect(0, 0, n, n, 18), Palette.Ink);
        // The rim runs from white to grey because a tint multiplies the colour: white takes the
        // full quality colour and grey a darker shade of it. The dark centre painted next leaves a
        // rim six pixels wide.
        c.Fill(Shape.RoundRect(3, 3, n - 6, n - 6, 16), Paints.Vertical(Color.White, Color.Hex("#9A9A9A"), 0, n));
        c.Fill(Shape.RoundRect(9, 9, n - 18, n - 18, 11), Paints.Radial(Color.Hex("#5A4A3E"), Color.Hex("#2A2019"), n / 2f, n / 2.4f, n / 1.6f));
        return c.ToSprite("forge.qframe", new Vector4(24));
    });

    /// <summary>An empty cell: a dark recess with a faint rim.</summary>
    public static Sprite EmptyCell() => SpriteCache.Get("forge.cell", () =>
    {
        // Uses the same size, outer radius and border as QualityFrame, so a frame stretched to the
        // same rectangle covers this cell's outline exactly.
        const int n = 96;
        var c = new PixelCanvas(n, n);
        c.Fill(Shape.RoundRect(0, 0, n, n, 18), Palette.Ink);
        c.Fill(Shape.RoundRect(3, 3, n - 6, n - 6, 16), Paints.Vertical(Color.Hex("#6E5A48"), Color.Hex("#3E3026"), 0, n));
        c.Fill(Shape.RoundRect(8, 8, n - 16, n - 16, 12), Paints.Vertical(Color.Hex("#2C221B"), Color.Hex("#3A2D23"), 0, n));
        return c.ToSprite("forge.cell", new Vector4(24));
    });

    /// <summary>
    /// The direction is part of the name, because the two arrows differ in shape and colour and
    /// must not share a cache entry.
    /// </summary>
    public static Sprite Arrow(bool up, int size = 32) => Make("arrow." + up, size, (c, s) =>
    {
        // The down arrow mirrors the up arrow, each y becoming 64 - y: 8 turns into 56 and 40 into
        // 24.
        var tri = up ? Shape.Polygon(V(32, 8, s), V(56, 40, s), V(8, 40, s)) : Shape.Polygon(V(32, 56, s), V(56, 24, s), V(8, 24, s));
        Inked(c, tri, Paints.Solid(up ? Color.Hex("#5BE06A") : Color.Hex("#FF5A4A")), s);
    });

    public static Sprite Plus(int size = 48) => Make("plus", size, (c, s) =>
    {
        c.Fill(Shape.Circle(32 * s, 32 * s, 28 * s), Palette.Ink);
        c.Fill(Shape.Circle(32 * s, 32 * s, 25 * s), Paints.Vertical(Color.Hex("#7EE07A"), Palette.JadeDark, 8 * s, 56 * s));
        // The two strokes are joined into one shape and filled once as a cross.
        c.Fill(Shape.Line(32 * s, 18 * s, 32 * s, 46 * s, 7 * s).Union(Shape.Line(18 * s, 32 * s, 46 * s, 32 * s, 7 * s)), Palette.TextLight);
    });
}
