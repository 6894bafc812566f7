using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Forge;

/// <summary>
/// The backdrops of the adventure screens, painted at half size and shown at full: the
/// beasts' cavern, the hub's mountains at dusk and the wandering map, and the traveller.
/// Each covers the screen below the forge's counter bar.
/// </summary>
static class AdventureArt
{
    public const int W = 360, H = 598;

    /// <summary>Starts the adventure screens' largest pictures on other cores while the scene is put together.</summary>
    public static void Prewarm() => SpriteCache.Prewarm(
        () => Den(), () => Hub(), () => Map(), () => BeastArt.Figure(BeastArt.FigureSize), () => BeastArt.Glory(),
        () => BeastArt.SummonFloor(), () => BeastArt.RuneRing());

    static Sprite Paint(string name, int w, int h, Action<PixelCanvas> paint) =>
        SpriteCache.Painted("forge.adventure." + name, w, h, paint);


    /// <summary>The beasts' cavern: violet dark, crystals glowing in the rock, mist on the floor.</summary>
    public static Sprite Den() => Paint("den", W, H, c =>
    {
        c.Fill(Paints.Vertical(Color.Hex("#231A36"), Color.Hex("#0E0A16"), 0, H));
        c.Fill(Shape.Ellipse(180, 150, 220, 170), Paints.Radial(Color.Hex("#6A4AA8").WithAlpha(0.45f), Color.Hex("#6A4AA8").WithAlpha(0f), 180, 150, 220));
        var rockLeft = Shape.Corners(-10, 0, 70, 0, 52, 90, 80, 170, 40, 260, 62, 360, 20, 470, 40, H + 10, -10, H + 10);
        var rockRight = Shape.Corners(370, 0, 296, 0, 318, 110, 284, 210, 326, 300, 300, 420, 334, 520, 320, H + 10, 370, H + 10);
        foreach (var rock in new[] { rockLeft, rockRight })
        {
            c.Fill(rock.Grow(2), Color.Hex("#07050C"));
            c.Fill(rock, Paints.Vertical(Color.Hex("#3A2E4E"), Color.Hex("#1A1424"), 0, H));
        }
        foreach (var (x, y, s) in new[] { (36f, 220f, 1f), (330f, 150f, 0.8f), (318f, 480f, 1.1f), (24f, 430f, 0.7f), (60f, 90f, 0.6f) })
        {
            c.Fill(Shape.Circle(x, y, 34 * s), Paints.Radial(Color.Hex("#C8A0FF").WithAlpha(0.55f), Color.Hex("#C8A0FF").WithAlpha(0f), x, y, 34 * s));
            var crystal = Shape.Corners(x - 9 * s, y + 12 * s, x - 4 * s, y - 20 * s, x + 2 * s, y - 28 * s, x + 8 * s, y - 14 * s, x + 10 * s, y + 12 * s);
            c.Fill(crystal.Grow(1.5f), Color.Hex("#2A1A44"));
            c.Fill(crystal, Paints.Horizontal(Color.Hex("#F0E0FF"), Color.Hex("#8A5AD8"), x - 9 * s, x + 10 * s));
        }
        c.Fill(Shape.RoundRect(-10, 500, 380, 110, 0), Paints.Vertical(Color.Hex("#241C34").WithAlpha(0f), Color.Hex("#3A2E52"), 500, 600));
        foreach (var (x, y, rx) in new[] { (90f, 540f, 120f), (260f, 560f, 140f), (180f, 590f, 200f) })
            c.Fill(Shape.Ellipse(x, y, rx, 22), Color.Hex("#B8A0E0").WithAlpha(0.12f));
        c.Speckle(21, 60, 1.1f, Color.Hex("#E8D8FF").WithAlpha(0.6f));
    });

    /// <summary>The hub: peaks at dusk under a low moon, a path winding up into the clouds.</summary>
    public static Sprite Hub() => Paint("hub", W, H, c =>
    {
        c.Fill(Paints.Vertical(Color.Hex("#2A2352"), Color.Hex("#E2865A"), 0, 420));
        c.Fill(Shape.Circle(250, 120, 70), Paints.Radial(Color.Hex("#FFE8B0").WithAlpha(0.5f), Color.Hex("#FFE8B0").WithAlpha(0f), 250, 120, 70));
        c.Fill(Shape.Circle(250, 120, 30), Color.Hex("#FFF2D0"));
        c.Speckle(5, 40, 0.9f, Color.Hex("#FFF6E0").WithAlpha(0.7f));
        var far = Shape.Corners(-10, 330, 40, 250, 90, 300, 150, 200, 210, 280, 270, 230, 370, 320, 370, H, -10, H);
        c.Fill(far, Paints.Vertical(Color.Hex("#6A5A8E"), Color.Hex("#3A3260"), 200, 420));
        var near = Shape.Corners(-10, 420, 60, 340, 120, 400, 200, 320, 260, 380, 320, 330, 370, 380, 370, H, -10, H);
        c.Fill(near, Paints.Vertical(Color.Hex("#3A3460"), Color.Hex("#1A1630"), 320, H));
        foreach (var (x, y, r) in new[] { (60f, 300f, 60f), (300f, 290f, 70f), (180f, 360f, 90f) })
            c.Fill(Shape.Ellipse(x, y, r, r * 0.22f), Color.Hex("#FFE0D0").WithAlpha(0.28f));
        c.Fill(Shape.Line(190, 590, 160, 520, 16).Union(Shape.Line(160, 520, 220, 450, 12)).Union(Shape.Line(220, 450, 196, 392, 8)),
            Color.Hex("#C89A6A").WithAlpha(0.55f));
        c.Fill(Shape.RoundRect(-10, 540, 380, 70, 0), Paints.Vertical(Color.Hex("#1A1630").WithAlpha(0f), Color.Hex("#0E0C1A"), 540, H));
    });

    /// <summary>The wandering map: parchment, hills, a river and the road from town to the far peaks.</summary>
    public static Sprite Map() => Paint("map", W, H, c =>
    {
        c.Fill(Paints.Vertical(Color.Hex("#EAD6AE"), Color.Hex("#D4B88A"), 0, H));
        c.Speckle(9, 140, 1.4f, Color.Hex("#9A7A50").WithAlpha(0.25f));
        c.Fill(Shape.Line(-10, 150, 120, 200, 18).Union(Shape.Line(120, 200, 200, 170, 16)).Union(Shape.Line(200, 170, 370, 240, 14)),
            Paints.Solid(Color.Hex("#7AA8C8").WithAlpha(0.8f)));
        foreach (var (x, y, r) in new[] { (70f, 90f, 40f), (300f, 110f, 50f), (250f, 330f, 44f), (60f, 360f, 36f), (300f, 470f, 40f) })
        {
            c.Fill(Shape.Ellipse(x, y, r, r * 0.55f).Grow(1.5f), Color.Hex("#6A5A3A"));
            c.Fill(Shape.Ellipse(x, y, r, r * 0.55f), Paints.Vertical(Color.Hex("#9AB070"), Color.Hex("#6A8A4A"), y - r * 0.55f, y + r * 0.55f));
        }
        foreach (var (x, y) in new[] { (130f, 280f), (146f, 296f), (250f, 400f), (80f, 430f), (290f, 200f), (60f, 150f), (40f, 470f) })
        {
            c.Fill(Shape.Corners(x, y - 16, x + 9, y + 4, x - 9, y + 4).Grow(1), Color.Hex("#2E4A2A"));
            c.Fill(Shape.Corners(x, y - 16, x + 9, y + 4, x - 9, y + 4), Color.Hex("#4E7A40"));
        }
        foreach (var (x0, y0, x1, y1) in Road)
            c.Fill(Shape.Line(x0, y0, x1, y1, 7), Color.Hex("#8A6A44").WithAlpha(0.85f));
        foreach (var (x0, y0, x1, y1) in Road)
            for (float t = 0.15f; t < 1; t += 0.3f)
                c.Fill(Shape.Circle(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, 1.6f), Color.Hex("#F4E6C8"));
        // The town at the road's start and the peaks at its end.
        c.Fill(Shape.RoundRect(150, 448, 60, 34, 4).Grow(1.5f), Palette.Ink);
        c.Fill(Shape.RoundRect(150, 448, 60, 34, 4), Color.Hex("#C8A070"));
        c.Fill(Shape.RoundRect(172, 462, 16, 20, 3), Palette.InkSoft);
        c.Fill(Shape.Corners(142, 450, 180, 426, 218, 450).Grow(1.5f), Palette.Ink);
        c.Fill(Shape.Corners(142, 450, 180, 426, 218, 450), Palette.Lacquer);
        var peaks = Shape.Corners(136, 104, 168, 58, 200, 104).Union(Shape.Corners(178, 104, 214, 66, 250, 104));
        c.Fill(peaks.Grow(1.5f), Palette.Ink);
        c.Fill(peaks, Paints.Vertical(Color.White, Color.Hex("#8A8AA0"), 58, 104));
        c.Fill(Shape.RoundRect(6, 6, W - 12, H - 12, 10).Outline(3), Color.Hex("#8A6A44").WithAlpha(0.7f));
    });

    /// <summary>The road's legs on the half-size map, from the town up to the peaks.</summary>
    public static readonly (float x0, float y0, float x1, float y1)[] Road =
    {
        (180, 436, 100, 372), (100, 372, 214, 304), (214, 304, 140, 214), (140, 214, 244, 156), (244, 156, 186, 112),
    };

    /// <summary>Where the road bends, in canvas pixels from the screen's centre: the stops of a wander.</summary>
    public static IEnumerable<Vector2> Stops(Vector2 backdropCentre) =>
        Road.Select(leg => backdropCentre + new Vector2((leg.x0 - W / 2f) * 2, (H / 2f - leg.y0) * 2))
            .Append(backdropCentre + new Vector2((Road[^1].x1 - W / 2f) * 2, (H / 2f - Road[^1].y1) * 2));

    /// <summary>A traveller in a straw hat, a bundle tied to the top of his staff.</summary>
    public static Sprite Traveller() => Paint("traveller", 96, 128, c =>
    {
        var skin = Color.Hex("#E8B48A");
        var robeLight = Color.Hex("#5A7AA0");
        var robeDark = Color.Hex("#2E4A6A");
        void Inked(Shape shape, Paint paint, float rim = 2f)
        {
            c.Fill(shape.Grow(rim), Palette.Ink);
            c.Fill(shape, paint);
        }
        Inked(Shape.Line(76, 24, 68, 124, 5), Paints.Solid(Color.Hex("#8A5A34")), 1.5f);
        // The bundle: a cloth sack knotted to the staff's head.
        Inked(Shape.RoundRect(74, 18, 20, 22, 8), Paints.Vertical(Color.Hex("#D86A4A"), Color.Hex("#9A3A2A"), 18, 40));
        Inked(Shape.Corners(72, 20, 78, 10, 82, 20), Paints.Solid(Color.Hex("#D86A4A")), 1.5f);
        // Robe, sash and sleeves, the right hand on the staff and the left at his side.
        Inked(Shape.Corners(32, 54, 60, 54, 72, 118, 20, 118), Paints.Vertical(robeLight, robeDark, 54, 118));
        c.Fill(Shape.RoundRect(27, 78, 40, 8, 3), Palette.Lacquer);
        Inked(Shape.Corners(56, 56, 64, 54, 74, 72, 66, 78), Paints.Vertical(robeLight, robeDark, 54, 78));
        Inked(Shape.Corners(30, 56, 38, 58, 32, 94, 22, 92), Paints.Vertical(robeLight, robeDark, 56, 94));
        Inked(Shape.Circle(72, 74, 5.5f), Paints.Solid(skin), 1.5f);
        Inked(Shape.Circle(27, 96, 5.5f), Paints.Solid(skin), 1.5f);
        Inked(Shape.RoundRect(28, 116, 14, 8, 3).Union(Shape.RoundRect(50, 116, 14, 8, 3)), Paints.Solid(Color.Hex("#3A2A1E")), 1.5f);
        // The head under a wide straw hat.
        Inked(Shape.Circle(46, 44, 13), Paints.Solid(skin));
        c.Fill(Shape.Circle(41, 46, 1.6f).Union(Shape.Circle(51, 46, 1.6f)), Palette.Ink);
        var hat = Shape.Corners(8, 38, 46, 12, 84, 38);
        Inked(hat, Paints.Vertical(Color.Hex("#F0D890"), Color.Hex("#C8A050"), 12, 38));
        c.Fill(Shape.Line(20, 35, 72, 35, 1.5f), Color.Hex("#A8803A"));
    });

    /// <summary>A small film sign for buttons that play a video.</summary>
    public static Sprite VideoSign() => Paint("video", 56, 44, c =>
    {
        c.Fill(Shape.RoundRect(2, 2, 52, 40, 9), Palette.Ink);
        c.Fill(Shape.RoundRect(4, 4, 48, 36, 8), Paints.Vertical(Color.White, Color.Hex("#D8E8E0"), 4, 40));
        c.Fill(Shape.Corners(22, 12, 22, 32, 38, 22), Palette.JadeDark);
    });
}
