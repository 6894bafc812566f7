/*
 * Paints backdrops, glows, rings and marks in code, each from fills laid back to front, so a later
 * fill hides what lies under it and the order of lines is part of the picture. Every picture goes
 * through Paint, which names it for SpriteCache, and where a parameter changes the drawing it is
 * part of that name. Coordinates are canvas pixels with y growing downward. Outlined pieces fill a
 * grown copy of the shape in a dark colour first and the shape itself over it, so only a rim
 * shows.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Forge;

/// <summary>
/// The pictures of the school and the training grounds, painted at half size and shown at
/// full: the sect's gate on its mountain, the partners' courtyard, the soul-ring altar, the
/// training cliff and the martial soul's shrine; and the soul rings, the boxes and the marks.
/// Each backdrop covers the screen below the forge's counter bar.
/// </summary>
static class CompanionArt
{
    /// <summary>
    /// Shown at twice this size, a backdrop comes to 720 by 1196. Most positions in the painters
    /// are plain numbers made for this canvas, so changing W or H does not rescale them. Floors and
    /// ridges run from -10 to 370 so that no bare edge shows at the sides.
    /// </summary>
    public const int W = 360, H = 598;

    /// <summary>The soul rings' glow, from the first ring to the sixth, as their guardians wear it.</summary>
    public static readonly Color[] RingColors =
    {
        Color.Hex("#F4F8FF"), Color.Hex("#FFE04A"), Color.Hex("#B070FF"), Color.Hex("#5A4A70"), Color.Hex("#FF4A30"), Color.Hex("#FFD040"),
    };

    /// <summary>Starts the school's and training grounds' largest pictures on other cores while the scene is put together.</summary>
    public static void Prewarm() => SpriteCache.Prewarm(
        () => School(), () => Courtyard(), () => HunHall(), () => TrainCliff(), () => Shrine(),
        () => PartnerArt.Figure(0), () => PartnerArt.Figure(1), () => PartnerArt.Figure(2), () => PartnerArt.Figure(3));

    /// <summary>
    /// The prefix keeps these names apart from other painters' pictures. A new parameter that
    /// alters a drawing must go into the name, as Glow does with its colour, or two different
    /// pictures would share one name.
    /// </summary>
    static Sprite Paint(string name, int w, int h, Action<PixelCanvas> paint) =>
        SpriteCache.Painted("forge.companion." + name, w, h, paint);


    /// <summary>
    /// All the sizes follow from w, which is the half width of the main ellipse. With w = 90 that
    /// ellipse reaches 90 to each side, while the two puffs above it reach only 67.5, so they never
    /// widen the cloud. The three are filled one by one, so a translucent colour grows denser where
    /// they overlap.
    /// </summary>
    static void Cloud(PixelCanvas c, float x, float y, float w, Color colour)
    {
        c.Fill(Shape.Ellipse(x, y, w, w * 0.22f), colour);
        c.Fill(Shape.Ellipse(x - w * 0.35f, y - w * 0.12f, w * 0.4f, w * 0.2f), colour);
        c.Fill(Shape.Ellipse(x + w * 0.3f, y - w * 0.16f, w * 0.45f, w * 0.24f), colour);
    }

    /// <summary>A curved temple roof over the span from x0 to x1, its ridge at y.</summary>
    static void Roof(PixelCanvas c, float x0, float x1, float y, float depth, Color tiles)
    {
        // The corners run round the outline in order: left tip, left eave, ridge, right eave,
        // right tip, then back along the underside. For x0 = 82, x1 = 150, y = 102 and depth 18,
        // the ridge spans 106 to 126, the eaves lie at y = 120, and the tips droop to y = 126 at x
        // = 68 and x = 164.
        float mid = (x0 + x1) / 2;
        var roof = Shape.Corners(x0 - 14, y + depth + 6, x0 - 4, y + depth, mid - 10, y, mid + 10, y, x1 + 4, y + depth, x1 + 14, y + depth + 6, x1 - 6, y + depth + 2, x0 + 6, y + depth + 2);
        c.Fill(roof.Grow(2), Palette.Ink);
        c.Fill(roof, Paints.Vertical(Palette.Lighter(tiles, 0.2f), tiles, y, y + depth));
        c.Fill(Shape.RoundRect(mid - 24, y - 6, 48, 8, 3), tiles);
    }

    /// <summary>The sect at dawn: peaks in cloud, the great gate at the top of the stone stair, pines either side.</summary>
    public static Sprite School() => Paint("school", W, H, c =>
    {
        // The layers go from far to near: sky, sun, pale peaks with their base at 330, clouds,
        // then green hills with their base at 380. Each range hides the foot of the one behind it.
        c.Fill(Paints.Vertical(Color.Hex("#6A8EC8"), Color.Hex("#F4C890"), 0, 330));
        c.Fill(Shape.Circle(268, 120, 40), Paints.Radial(Color.Hex("#FFF6D8"), Color.Hex("#FFD890").WithAlpha(0f), 268, 120, 40));
        c.Fill(Shape.Corners(-10, 300, 40, 150, 80, 210, 130, 90, 190, 200, 240, 130, 300, 220, 370, 160, 370, 330, -10, 330),
            Paints.Vertical(Color.Hex("#8A9AC0"), Color.Hex("#B8B0C0"), 90, 330));
        Cloud(c, 80, 230, 90, Color.White.WithAlpha(0.7f));
        Cloud(c, 290, 260, 110, Color.White.WithAlpha(0.6f));
        c.Fill(Shape.Corners(-10, 360, 60, 270, 120, 300, 180, 250, 250, 300, 310, 260, 370, 320, 370, 380, -10, 380),
            Paints.Vertical(Color.Hex("#5A7A6A"), Color.Hex("#3A5A4A"), 250, 380));

        // the gate high on the mountain: four red pillars under three roofs, the name board between
        const float gy = -120;
        // The offset gy lifts the gate as one piece, putting the pillars from y = 116 to 236. The
        // stair below starts at a fixed 236, exactly at their feet, so a change of gy needs the
        // same change there.
        foreach (float x in new[] { 96f, 140f, 220f, 264f })
        {
            c.Fill(Shape.RoundRect(x - 7, 236 + gy, 14, 120, 3).Grow(2), Palette.Ink);
            c.Fill(Shape.RoundRect(x - 7, 236 + gy, 14, 120, 3), Paints.Horizontal(Color.Hex("#D8503A"), Color.Hex("#8A2018"), x - 7, x + 7));
        }
        c.Fill(Shape.RoundRect(88, 250 + gy, 184, 12, 3), Palette.LacquerDark);
        // The roofs come after the pillars and cover their tops. The middle ridge at y = 76 stands
        // above the side ridges at 102, and the name board then fits between the inner pillars,
        // from x = 156 to 204.
        Roof(c, 124, 236, 196 + gy, 26, Color.Hex("#2E4A5A"));
        Roof(c, 82, 150, 222 + gy, 18, Color.Hex("#2E4A5A"));
        Roof(c, 210, 278, 222 + gy, 18, Color.Hex("#2E4A5A"));
        c.Fill(Shape.RoundRect(156, 226 + gy, 48, 22, 3).Grow(2), Palette.Gold);
        c.Fill(Shape.RoundRect(156, 226 + gy, 48, 22, 3), Color.Hex("#1E2A3A"));

        // the stair down to the viewer
        c.Fill(Shape.Corners(140, 236, 220, 236, 330, H + 10, 30, H + 10), Paints.Vertical(Color.Hex("#B8AC98"), Color.Hex("#6A6054"), 236, H));
        // Squaring t crowds the steps near the gate and spreads them toward the viewer: step 0
        // lies at y = 240, step 8 at 330 and step 15 at about 556. The half width grows from about
        // 40 along with the stair's sides, and the lines thicken as they come nearer.
        for (int i = 0; i < 16; i++)
        {
            float t = i / 16f, y = 240 + t * t * 360;
            float half = 40 + 110 * (y - 236) / (H - 236);
            c.Fill(Shape.Line(180 - half, y, 180 + half, y, 2 + t * 3), Color.Hex("#4A4238").WithAlpha(0.55f));
        }
        // The last number of each entry scales the whole pine. Its three tiers are painted from
        // the bottom up, each 22 * s higher and 9 * s narrower per side; at s = 1.2 the half
        // widths are 48, 37.2 and 26.4. The gradient limits move with each tier, so each one is
        // shaded from its own top to its own bottom.
        foreach (var (x, y, s) in new[] { (30f, 420f, 1.2f), (330f, 430f, 1.3f), (60f, 330f, 0.8f), (300f, 340f, 0.8f) })
        {
            c.Fill(Shape.RoundRect(x - 4 * s, y, 8 * s, 70 * s, 3), Color.Hex("#4A3020"));
            for (int k = 0; k < 3; k++)
                c.Fill(Shape.Ellipse(x, y - k * 22 * s, (40 - k * 9) * s, 14 * s), Paints.Vertical(Color.Hex("#3A6A4A"), Color.Hex("#1E3A2A"), y - k * 22 * s - 14 * s, y - k * 22 * s + 14 * s));
        }
        // Painted last, so the shade darkens stair and pines alike toward the bottom.
        c.Fill(Paints.Vertical(Color.Black.WithAlpha(0f), Color.Black.WithAlpha(0.35f), 420, H));
    });

    /// <summary>The partners' courtyard: a wooden hall with lanterns and a moon window onto plum blossom.</summary>
    public static Sprite Courtyard() => Paint("courtyard", W, H, c =>
    {
        c.Fill(Paints.Vertical(Color.Hex("#4A2E2A"), Color.Hex("#2A1A18"), 0, 400));
        // Boards 26 wide at steps of 30 leave 4-pixel strips of the darker wall between them. They
        // end at 400, where the floor begins.
        for (int x = 0; x < W; x += 30) c.Fill(Shape.RoundRect(x, 0, 26, 400, 0), Color.Hex("#5A3A30").WithAlpha(0.35f));
        // The night sky is painted over a disc 8 pixels larger, which leaves the window's frame
        // showing round it.
        c.Fill(Shape.Circle(180, 170, 96).Grow(8), Color.Hex("#3A2218"));
        c.Fill(Shape.Circle(180, 170, 96), Paints.Vertical(Color.Hex("#2A3A6A"), Color.Hex("#8A6A9A"), 74, 266));
        c.Fill(Shape.Circle(210, 130, 22), Color.Hex("#FFF4D8").WithAlpha(0.9f));
        // The branch starts about 120 pixels from the window's centre, outside its radius of 96,
        // so the intersection cuts it off at the glass. The blossoms are clipped by the same
        // circle; all these circles must move together.
        var branch = Shape.Line(90, 250, 160, 190, 5).Union(Shape.Line(160, 190, 200, 120, 4)).Union(Shape.Line(160, 190, 240, 200, 3));
        c.Fill(branch.Intersect(Shape.Circle(180, 170, 96)), Color.Hex("#2A1810"));
        foreach (var (x, y) in new[] { (130f, 218f), (170f, 160f), (196f, 128f), (214f, 196f), (236f, 200f), (150f, 200f), (186f, 142f) })
            c.Fill(Shape.Circle(x, y, 6).Intersect(Shape.Circle(180, 170, 96)), Color.Hex("#FF9AB8"));
        // Each pillar runs down to 420 and the floor painted afterwards from 400 hides its foot.
        // The lantern's glow goes in before its body so that the light lies behind it, and the
        // body's bright spot sits 4 pixels above its middle.
        foreach (float x in new[] { 40f, 320f })
        {
            c.Fill(Shape.RoundRect(x - 12, 0, 24, 420, 4).Grow(2), Palette.Ink);
            c.Fill(Shape.RoundRect(x - 12, 0, 24, 420, 4), Paints.Horizontal(Color.Hex("#C8402E"), Color.Hex("#7A1E16"), x - 12, x + 12));
            c.Fill(Shape.Line(x, 60, x, 84, 2), Palette.Gold);
            c.Fill(Shape.Circle(x, 100, 26), Paints.Radial(Color.Hex("#FFD080").WithAlpha(0.6f), Color.Hex("#FF8040").WithAlpha(0f), x, 100, 26));
            c.Fill(Shape.Ellipse(x, 100, 14, 18).Grow(1.5f), Palette.Ink);
            c.Fill(Shape.Ellipse(x, 100, 14, 18), Paints.Radial(Color.Hex("#FFE08A"), Color.Hex("#D8401E"), x, 96, 18));
        }
        c.Fill(Shape.RoundRect(-10, 400, 380, 210, 0), Paints.Vertical(Color.Hex("#8A6244"), Color.Hex("#4A3020"), 400, H));
        // The squared term widens the gaps between the floor's lines toward the viewer: the first
        // lies at y = 404, the next at 410.6, and further down they are more than 30 pixels apart.
        for (int i = 0; i < 9; i++)
        {
            float y = 404 + i * i * 2.6f + i * 4;
            c.Fill(Shape.Line(-10, y, 370, y, 1.5f), Color.Hex("#3A2414").WithAlpha(0.6f));
        }
        // The sill covers the seam between wall and floor, so it has to follow both.
        c.Fill(Shape.RoundRect(-10, 392, 380, 12, 0), Color.Hex("#3A2218"));
    });

    /// <summary>The soul-ring altar: a dark hall, a ring of runes glowing on the floor, motes rising.</summary>
    public static Sprite HunHall() => Paint("hunhall", W, H, c =>
    {
        c.Fill(Paints.Vertical(Color.Hex("#1A1230"), Color.Hex("#0A0814"), 0, H));
        c.Fill(Shape.Ellipse(180, 250, 200, 220), Paints.Radial(Color.Hex("#6A3AA8").WithAlpha(0.5f), Color.Hex("#6A3AA8").WithAlpha(0f), 180, 250, 220));
        foreach (float x in new[] { 30f, 96f, 264f, 330f })
        {
            // The outer two columns reach down to 360 and the inner two to 300, so the outer pair
            // seems nearer. The base is placed from h and follows the column's length.
            float h = x < 60 || x > 300 ? 360 : 300;
            c.Fill(Shape.RoundRect(x - 16, 0, 32, h, 4), Paints.Horizontal(Color.Hex("#2E2448"), Color.Hex("#161024"), x - 16, x + 16));
            c.Fill(Shape.RoundRect(x - 22, h - 12, 44, 16, 4), Color.Hex("#3A2E58"));
        }
        c.Fill(Shape.RoundRect(-10, 380, 380, 230, 0), Paints.Vertical(Color.Hex("#241A3A"), Color.Hex("#0E0A18"), 380, H));
        c.Fill(Shape.Ellipse(180, 470, 150, 50), Paints.Radial(Color.Hex("#C890FF").WithAlpha(0.35f), Color.Hex("#C890FF").WithAlpha(0f), 180, 470, 150));
        c.Fill(Shape.Ellipse(180, 470, 140, 44).Outline(3), Color.Hex("#D8B0FF").WithAlpha(0.7f));
        c.Fill(Shape.Ellipse(180, 470, 110, 34).Outline(2), Color.Hex("#D8B0FF").WithAlpha(0.5f));
        // Twelve runes stand 30 degrees apart, on an ellipse of radii 125 and 39 that runs midway
        // between the two outlined ones. Rune 0 is at (305, 470) and rune 3 at (180, 509). Runes
        // and rings share the centre (180, 470).
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            float x = 180 + MathF.Cos(a) * 125, y = 470 + MathF.Sin(a) * 39;
            c.Fill(Shape.RoundRect(x - 4, y - 3, 8, 6, 1), Color.Hex("#F0D8FF").WithAlpha(0.8f));
        }
        c.Speckle(33, 70, 1.2f, Color.Hex("#E0C8FF").WithAlpha(0.7f));
    });

    /// <summary>The training cliff by night: a full moon over misty peaks, a lotus pond below the terrace.</summary>
    public static Sprite TrainCliff() => Paint("train", W, H, c =>
    {
        c.Fill(Paints.Vertical(Color.Hex("#101A36"), Color.Hex("#3A4A7A"), 0, 360));
        c.Speckle(41, 60, 0.9f, Color.White.WithAlpha(0.7f));
        c.Fill(Shape.Circle(180, 140, 70), Paints.Radial(Color.Hex("#FFFFFF").WithAlpha(0.4f), Color.Hex("#BFD8FF").WithAlpha(0f), 180, 140, 110));
        // The shading is centred 10 pixels up and to the left of the disc's middle, which makes
        // the moon look round.
        c.Fill(Shape.Circle(180, 140, 54), Paints.Radial(Color.Hex("#FFFDF0"), Color.Hex("#D8E0F0"), 170, 130, 54));
        c.Fill(Shape.Corners(-10, 340, 30, 200, 70, 260, 110, 180, 150, 300, 210, 300, 250, 190, 290, 250, 330, 170, 370, 280, 370, 360, -10, 360),
            Paints.Vertical(Color.Hex("#2A3A5E"), Color.Hex("#1A2440"), 170, 360));
        Cloud(c, 90, 300, 100, Color.Hex("#C8D8F0").WithAlpha(0.35f));
        Cloud(c, 280, 320, 120, Color.Hex("#C8D8F0").WithAlpha(0.3f));
        // The pond begins at 360, where the peaks end. The pale ellipse after it is the moon's
        // reflection, so it keeps the moon's x of 180.
        c.Fill(Shape.RoundRect(-10, 360, 380, 250, 0), Paints.Vertical(Color.Hex("#1E3A4A"), Color.Hex("#0E1E28"), 360, H));
        c.Fill(Shape.Ellipse(180, 372, 60, 8), Color.Hex("#FFFDF0").WithAlpha(0.3f));
        // A petal's centre is raised by 0.4 of its half height, so it spans from 1.4 above y to
        // 0.6 below, the same limits as its gradient. With s = 1, y = 450 and ry = 14 that is
        // 430.4 to 458.4. The tall middle petal comes last and stands in front of the side ones.
        foreach (var (x, y, s) in new[] { (60f, 450f, 1f), (300f, 470f, 1.2f), (110f, 540f, 1.3f), (250f, 560f, 0.9f), (40f, 560f, 0.8f) })
        {
            c.Fill(Shape.Ellipse(x, y + 6 * s, 30 * s, 8 * s), Color.Hex("#2E6A4A"));
            foreach (var (dx, ry) in new[] { (-9f, 10f), (9f, 10f), (0f, 14f) })
                c.Fill(Shape.Ellipse(x + dx * s, y - ry * 0.4f * s, 6 * s, ry * s), Paints.Vertical(Color.Hex("#FFE8F0"), Color.Hex("#E878A8"), y - ry * 1.4f * s, y + ry * 0.6f * s));
        }
        // A flat rock at the water's edge under the moon, in the night's own colours, so it
        // reads as stone and not as a button.
        var rock = Shape.Corners(96, 404, 118, 386, 168, 380, 226, 383, 262, 396, 270, 414, 240, 422, 130, 424, 100, 418);
        c.Fill(rock.Grow(2), Palette.Ink);
        c.Fill(rock, Paints.Vertical(Color.Hex("#5A6A80"), Color.Hex("#28323F"), 380, 424));
    });

    /// <summary>The martial soul's shrine: deep blue, columns of light, a glowing dais.</summary>
    public static Sprite Shrine() => Paint("shrine", W, H, c =>
    {
        c.Fill(Paints.Vertical(Color.Hex("#0E2240"), Color.Hex("#06101E"), 0, H));
        // Each shaft brightens from clear at its left edge to faint blue at its right. They run
        // the full height, and the floor painted later from 420 hides their lower ends.
        foreach (float x in new[] { 60f, 130f, 230f, 300f })
            c.Fill(Shape.RoundRect(x - 10, 0, 20, H, 10), Paints.Horizontal(Color.Hex("#7FD8FF").WithAlpha(0f), Color.Hex("#7FD8FF").WithAlpha(0.18f), x - 10, x + 10));
        c.Fill(Shape.Ellipse(180, 250, 190, 210), Paints.Radial(Color.Hex("#4AA8E8").WithAlpha(0.35f), Color.Hex("#4AA8E8").WithAlpha(0f), 180, 250, 210));
        c.Fill(Shape.RoundRect(-10, 420, 380, 190, 0), Paints.Vertical(Color.Hex("#123050"), Color.Hex("#081628"), 420, H));
        c.Fill(Shape.Ellipse(180, 440, 130, 30), Paints.Radial(Color.Hex("#BFF0FF").WithAlpha(0.45f), Color.Hex("#7FD8FF").WithAlpha(0f), 180, 440, 130));
        c.Fill(Shape.Ellipse(180, 440, 110, 24).Outline(2.5f), Color.Hex("#BFF0FF").WithAlpha(0.7f));
        c.Speckle(53, 80, 1.1f, Color.Hex("#BFF0FF").WithAlpha(0.6f));
    });

    /// <summary>A soft round glow of one colour, behind a figure.</summary>
    public static Sprite Glow(Color colour) => Paint("glow." + colour, 128, 128, c =>
        c.Fill(Shape.Circle(64, 64, 63), Paints.Radial(colour.WithAlpha(0.6f), colour.WithAlpha(0f), 64, 64, 63)));

    /// <summary>A soul ring seen a little from above, glowing in its colour.</summary>
    public static Sprite Ring(int ring) => Paint("ring." + ring, 256, 112, c =>
    {
        // A number outside the table takes the nearest end: -1 gives the first colour and 7 the
        // sixth.
        var glow = RingColors[Math.Clamp(ring, 0, RingColors.Length - 1)];
        c.Fill(Shape.Ellipse(128, 56, 124, 52), Paints.Radial(glow.WithAlpha(0.45f), glow.WithAlpha(0f), 128, 56, 124));
        // A wide coloured band and a thin white one follow the same ellipse, so the ring looks lit
        // from within. The gradient runs from 18 to 94, which is the centre 56 less and plus the
        // radius 38. The ten beads below use the same radii to sit on the band.
        c.Fill(Shape.Ellipse(128, 56, 104, 38).Outline(14), Paints.Vertical(Palette.Lighter(glow, 0.6f), glow, 18, 94));
        c.Fill(Shape.Ellipse(128, 56, 104, 38).Outline(4), Color.White.WithAlpha(0.7f));
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5;
            c.Fill(Shape.Circle(128 + MathF.Cos(a) * 104, 56 + MathF.Sin(a) * 38, 3), Color.White.WithAlpha(0.9f));
        }
    });

    /// <summary>A reward box, shut with its gold lock, or open with light pouring out.</summary>
    public static Sprite Chest(bool open) => Paint("chest." + open, 96, 96, c =>
    {
        var wood = Paints.Vertical(Color.Hex("#B8743A"), Color.Hex("#6A3A1A"), 40, 88);
        if (open)
        {
            // Light, lid and star are painted before the box, which covers the star's lower part,
            // so the light seems to come from inside.
            c.Fill(Shape.Ellipse(48, 40, 44, 34), Paints.Radial(Color.Hex("#FFF6C0").WithAlpha(0.9f), Color.Hex("#FFD040").WithAlpha(0f), 48, 40, 44));
            var lid = Shape.Corners(14, 34, 82, 34, 88, 14, 20, 8);
            c.Fill(lid.Grow(2.5f), Palette.Ink);
            c.Fill(lid, Paints.Vertical(Color.Hex("#8A5228"), Color.Hex("#5A3014"), 8, 34));
            c.Fill(Shape.Star(48, 42, 16, 6, 4), Color.Hex("#FFFDE8"));
        }
        else
        {
            // The shut lid reaches down to 50 and the box begins at 46, so the box overlaps it and
            // leaves no gap.
            var lid = Shape.RoundRect(12, 22, 72, 28, 12);
            c.Fill(lid.Grow(2.5f), Palette.Ink);
            c.Fill(lid, Paints.Vertical(Color.Hex("#C8844A"), Color.Hex("#7A4420"), 22, 50));
        }
        var box = Shape.RoundRect(12, 46, 72, 40, 5);
        c.Fill(box.Grow(2.5f), Palette.Ink);
        c.Fill(box, wood);
        c.Fill(Shape.RoundRect(12, 46, 72, 6, 2), Palette.Gold);
        foreach (float x in new[] { 24f, 72f }) c.Fill(Shape.RoundRect(x - 3, 22, 6, 64, 2), Palette.GoldDark);
        // The lock spans 40 to 58, across the joint of lid and box, and so must be painted after
        // both.
        if (!open)
        {
            c.Fill(Shape.RoundRect(40, 40, 16, 18, 4).Grow(2), Palette.Ink);
            c.Fill(Shape.RoundRect(40, 40, 16, 18, 4), Palette.Gold);
            c.Fill(Shape.Circle(48, 48, 3), Palette.Ink);
        }
    });

    /// <summary>The mark of a video: a play sign on a screen.</summary>
    public static Sprite VideoMark() => Paint("video", 64, 64, c =>
    {
        var screen = Shape.RoundRect(6, 12, 52, 40, 8);
        c.Fill(screen.Grow(2.5f), Palette.Ink);
        c.Fill(screen, Paints.Vertical(Color.Hex("#6AD0A0"), Palette.JadeDark, 12, 52));
        // The triangle's centre of mass lies near (31, 32), almost the middle of the screen, so
        // the sign looks centred although its box is not.
        var play = Shape.Corners(26, 22, 26, 42, 42, 32);
        c.Fill(play.Grow(1.5f), Palette.Ink);
        c.Fill(play, Color.White);
    });

    /// <summary>A spirit flame over a lotus, the training hub's door.</summary>
    public static Sprite SpiritLotus() => Paint("spiritlotus", 200, 200, c =>
    {
        c.Fill(Shape.Circle(100, 84, 80), Paints.Radial(Color.Hex("#7FD8FF").WithAlpha(0.55f), Color.Hex("#7FD8FF").WithAlpha(0f), 100, 84, 80));
        // The flame ends at 140, and the middle petal, which starts at 100, is painted over its
        // base. The petals in turn reach 180 or 182, where the bar painted last from 176 hides
        // their lower ends.
        var flame = Shape.Corners(100, 16, 124, 60, 134, 100, 120, 132, 100, 140, 80, 132, 66, 100, 76, 60);
        c.Fill(flame.Grow(3), Color.Hex("#1A4A7A"));
        c.Fill(flame, Paints.Vertical(Color.Hex("#FFFFFF"), Color.Hex("#4AA8E8"), 16, 140));
        c.Fill(Shape.Corners(100, 60, 112, 94, 100, 124, 88, 94), Color.White.WithAlpha(0.8f));
        foreach (var (x, y, rx, ry) in new[] { (62f, 150f, 22f, 30f), (138f, 150f, 22f, 30f), (100f, 140f, 22f, 40f), (40f, 164f, 18f, 18f), (160f, 164f, 18f, 18f) })
        {
            var petal = Shape.Ellipse(x, y, rx, ry);
            c.Fill(petal.Grow(2.5f), Palette.Ink);
            c.Fill(petal, Paints.Vertical(Color.Hex("#FFF0F6"), Color.Hex("#E8609A"), y - ry, y + ry));
        }
        c.Fill(Shape.RoundRect(30, 176, 140, 16, 8).Grow(2.5f), Palette.Ink);
        c.Fill(Shape.RoundRect(30, 176, 140, 16, 8), Paints.Solid(Palette.Jade));
    });
}
