/*
 * Paints the campaign's backdrops, heads and icons in code and returns them as sprites. Public
 * methods pass SpriteCache or Portraits a name with what to paint, and the private helpers (Ridge,
 * Tower, Banner, Hill) draw onto the PixelCanvas they are given. Painting goes from back to front,
 * so the order of the Fill calls decides what covers what. Random shapes come from fixed seeds,
 * which keeps a picture the same from one painting to the next.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Lane;

/// <summary>The campaign's painted pictures: backdrops, portraits and weather icons.</summary>
public static class LaneArt
{
    /// <summary>
    /// Painting coordinates run from the top left with y growing downwards, so a larger baseY sits
    /// lower in the picture. The screen builders place things the other way, with y growing
    /// upwards.
    /// </summary>
    public const int W = 1280, H = 720;

    /// <summary>Dusk over a walled city in the hills.</summary>
    public static Sprite TitleBackdrop() => SpriteCache.Get("lane.title", () => PaintTitle(new PixelCanvas(W, H)).ToSprite("lane.title"));

    /// <summary>The title's middle, with the wall and its towers, painted at the size of a launcher card.</summary>
    public static Sprite TitleCard(int pixelWidth, int pixelHeight) => SpriteCache.Get($"lane.title.card.{pixelWidth}x{pixelHeight}", () =>
    {
        // The view is 1100 units wide and as high as the card's proportions ask, resting on the
        // bottom edge of the painting. A 440x220 card sees 550 units of height, so top is 720 -
        // 550 = 170 and the upper sky is cut. A card so tall that it needs more than 720 units
        // gets top 0 instead of a negative start.
        float viewWidth = 1100, top = Math.Max(0, H - viewWidth * pixelHeight / pixelWidth);
        return PaintTitle(PixelCanvas.Viewport(W, H, (W - viewWidth) / 2, top, viewWidth, pixelWidth, pixelHeight)).ToSprite("lane.title.card");
    });

    /// <summary>
    /// Works in 1280x720 units whatever canvas it gets, which lets the full backdrop and the
    /// smaller card share one painting. Returns the same canvas so that the caller can chain
    /// ToSprite.
    /// </summary>
    static PixelCanvas PaintTitle(PixelCanvas c)
    {
        c.Fill(Paints.Vertical(Color.Hex("#2A2340"), Color.Hex("#E98A4F"), 0, H * 0.72f));
        c.Fill(Shape.Circle(980, 300, 90), Paints.Radial(Color.Hex("#FFE9A8"), Color.Hex("#F6A45A"), 980, 300, 90));
        // The faint wider disc goes over both the sun and the sky around it, which makes the halo.
        c.Fill(Shape.Circle(980, 300, 150), Color.Hex("#FFD48A").WithAlpha(0.18f));
        // Ridges run from far to near: each next one has a lower base, less height, more peaks and
        // a darker colour, and partly covers the one before.
        Ridge(c, 380, 90, 3, Color.Hex("#7A5A78"), 11);
        Ridge(c, 450, 70, 5, Color.Hex("#5A4060"), 23);
        Ridge(c, 520, 50, 7, Color.Hex("#3C2A44"), 37);
        // city wall with gate towers
        var wall = Shape.RoundRect(140, 470, 1000, 120, 4);
        c.Fill(wall, Paints.Vertical(Color.Hex("#3A2A2E"), Color.Hex("#22181C"), 470, 590));
        // Battlements start at y 452 and are 22 high, so they reach 4 units into the wall top at
        // 470 and leave no seam. A step of 36 leaves gaps of 14.
        for (int x = 150; x < 1130; x += 36) c.Fill(Shape.RoundRect(x, 452, 22, 22, 2), Color.Hex("#3A2A2E"));
        Tower(c, 300, 470);
        Tower(c, 980, 470);
        Tower(c, 640, 440, big: true);
        // The gate opening is drawn after the middle tower and the wall, or they would cover it.
        // It ends at 590, and the ground painted later from 580 hides its foot.
        c.Fill(Shape.RoundRect(605, 520, 70, 70, 34), Color.Hex("#140D10"));
        foreach (var (x, y) in new[] { (250f, 420f), (1030f, 420f), (600f, 360f), (680f, 360f) }) Banner(c, x, y);
        // ground and mist
        c.Fill(Shape.RoundRect(0, 580, W, 140, 0), Paints.Vertical(Color.Hex("#2B1E24"), Color.Hex("#140E12"), 580, H));
        c.Fill(Shape.RoundRect(0, 560, W, 60, 30), Color.Hex("#F3C9A0").WithAlpha(0.12f));
        c.Speckle(5, 70, 1.6f, Color.Hex("#FFE6B0").WithAlpha(0.8f));
        return c;
    }

    static void Ridge(PixelCanvas c, float baseY, float height, int peaks, Color colour, int seed)
    {
        // The seed is fixed for each ridge, so changing it, or the number of draws in the loop,
        // gives the hills another outline.
        var random = new Random(seed);
        var pts = new List<Vector2> { new(0, H) , new(0, baseY) };
        int steps = peaks * 2;
        // Odd steps are peaks and even steps are valleys, so both ends of the ridge are valleys.
        // With 3 peaks there are 7 points, 1280 / 6 = 213.3 units apart.
        for (int i = 0; i <= steps; i++)
        {
            float x = i * W / (float)steps;
            // Subtracting lifts the point. A peak rises 60 to 100 percent of the height and a
            // valley at most 15 percent: base 380 with height 90 puts peaks between y 290 and 326,
            // and valleys between 366.5 and 380.
            float y = baseY - (i % 2 == 1 ? height * (0.6f + 0.4f * (float)random.NextDouble()) : height * 0.15f * (float)random.NextDouble());
            pts.Add(new Vector2(x, y));
        }
        // Together with the first point at (0, H), this corner closes the shape along the bottom
        // edge, so the ridge is filled down to the ground instead of being a thin band.
        pts.Add(new Vector2(W, H));
        c.Fill(Shape.Polygon(pts.ToArray()), colour);
    }

    static void Tower(PixelCanvas c, float cx, float baseY, bool big = false)
    {
        float w = big ? 200 : 130, h = big ? 110 : 80;
        // The body goes 10 units below baseY, which sinks a side tower standing at 470 into the
        // wall.
        c.Fill(Shape.RoundRect(cx - w / 2 + 14, baseY - h, w - 28, h + 10, 2), Color.Hex("#33242A"));
        // The roof is wider at the eaves than at the top. For a small tower of width 130 the eaves
        // span 170, the top 98 and the body 102.
        var roof = Shape.Polygon(new Vector2(cx - w / 2 - 20, baseY - h + 8), new Vector2(cx - w / 2 + 16, baseY - h - 30),
            new Vector2(cx + w / 2 - 16, baseY - h - 30), new Vector2(cx + w / 2 + 20, baseY - h + 8));
        c.Fill(roof, Color.Hex("#1E1418"));
        // First window and spacing are chosen together to keep the row centred: three windows on a
        // small tower run from cx - 37 to cx + 37. A change to the count or the spacing needs a
        // new start offset.
        for (int i = 0; i < (big ? 4 : 3); i++)
            c.Fill(Shape.RoundRect(cx - w / 2 + 28 + i * (big ? 42 : 30), baseY - h + 24, 14, 22, 3), Color.Hex("#FFC870").WithAlpha(0.85f));
    }

    static void Banner(PixelCanvas c, float x, float y)
    {
        c.Fill(Shape.Line(x, y, x, y + 90, 4), Color.Hex("#1A1114"));
        // The middle point at x + 38 lies inside the two outer corners at x + 46 and cuts the
        // notch in the cloth's free end.
        c.Fill(Shape.Polygon(new Vector2(x + 2, y + 4), new Vector2(x + 46, y + 10), new Vector2(x + 38, y + 24), new Vector2(x + 46, y + 38), new Vector2(x + 2, y + 40)), Color.Hex("#B4302A"));
    }

    /// <summary>A painted campaign map: lands, a river, hills, woods and roads on old paper.</summary>
    public static Sprite MapBackdrop() => SpriteCache.Get("lane.map", () =>
    {
        var c = new PixelCanvas(W, H);
        c.Fill(Paints.Radial(Color.Hex("#EAD9B0"), Color.Hex("#BFA070"), W / 2f, H / 2f, 820));
        c.Speckle(3, 900, 1.4f, Color.Hex("#8A6A40").WithAlpha(0.18f));
        var land = Shape.Ellipse(640, 380, 600, 300).Union(Shape.Ellipse(300, 260, 300, 200)).Union(Shape.Ellipse(1000, 480, 300, 220));
        // The land's shape grown by 6 goes down first, so a rim of it stays visible as a shoreline
        // once the land covers the rest.
        c.Fill(land.Grow(6), Color.Hex("#8E7650").WithAlpha(0.5f));
        c.Fill(land, Paints.Vertical(Color.Hex("#A9BE7A"), Color.Hex("#7E9A58"), 80, 680));
        // river
        for (int i = 0; i < 24; i++)
        {
            // Each piece ends at the t where the next begins, so the river has no breaks. Its
            // width falls from 26 at the first piece to about 16.4 at the last.
            float t0 = i / 24f, t1 = (i + 1) / 24f;
            Vector2 P(float t) => new(60 + t * 1160, 150 + 120 * MathF.Sin(t * 5.2f) + t * 260);
            var a = P(t0); var b = P(t1);
            c.Fill(Shape.Line(a.X, a.Y, b.X, b.Y, 26 - 10 * t0), Color.Hex("#5C93B5"));
            c.Fill(Shape.Line(a.X, a.Y - 3, b.X, b.Y - 3, 6), Color.Hex("#9CC6DD").WithAlpha(0.6f));
        }
        // Hills and woods draw from this one generator in turn, three numbers a hill and two a
        // tree. Adding a hill therefore moves the trees as well.
        var random = new Random(17);
        for (int i = 0; i < 26; i++)
        {
            float x = 80 + (float)random.NextDouble() * 1120, y = 120 + (float)random.NextDouble() * 200;
            Hill(c, x, y, 34 + (float)random.NextDouble() * 26);
        }
        for (int i = 0; i < 60; i++)
        {
            float x = 60 + (float)random.NextDouble() * 1160, y = 470 + (float)random.NextDouble() * 200;
            c.Fill(Shape.Circle(x, y, 9), Color.Hex("#4F7436"));
            c.Fill(Shape.Circle(x - 3, y - 3, 4), Color.Hex("#7FA457"));
        }
        c.Fill(Shape.RoundRect(8, 8, W - 16, H - 16, 12).Outline(6), Color.Hex("#6A4A2A").WithAlpha(0.6f));
        return c.ToSprite("lane.map");
    });

    static void Hill(PixelCanvas c, float x, float y, float size)
    {
        var hill = Shape.Polygon(new Vector2(x - size, y + size * 0.6f), new Vector2(x, y - size * 0.6f), new Vector2(x + size, y + size * 0.6f));
        c.Fill(hill.Grow(1.5f), Color.Hex("#5E4A32"));
        c.Fill(hill, Paints.Horizontal(Color.Hex("#B7A27A"), Color.Hex("#8C7550"), x - size, x + size));
        // The snow cap is narrower than the hill at its lower edge. For size 40 it reaches 10 to
        // either side, where the slope is 13.3 out, so rock shows beside the snow.
        c.Fill(Shape.Polygon(new Vector2(x - size * 0.25f, y - size * 0.2f), new Vector2(x, y - size * 0.6f), new Vector2(x + size * 0.25f, y - size * 0.2f)), Color.Hex("#F2EEE2"));
    }

    /// <summary>
    /// The position in this array becomes the avatar's number in its sprite name and in the result
    /// of AvatarHeads, so reordering the entries changes which face a number stands for.
    /// </summary>
    public static readonly PortraitLook[] Avatars =
    {
        new(Color.Hex("#A8302A"), Color.Hex("#6A1814"), Color.Hex("#E8403A"), Color.Hex("#F0C8A0"), Beard: false, Backdrop: Color.Hex("#7A3B33")),
        new(Color.Hex("#3E5F8A"), Color.Hex("#26394F"), Color.Hex("#5BA0E0"), Color.Hex("#E8BE96"), Beard: true, Backdrop: Color.Hex("#34506B")),
        new(Color.Hex("#3F9270"), Color.Hex("#1F5A43"), Color.Hex("#8BD18B"), Color.Hex("#EFC9A4"), Beard: false, Crown: true, Backdrop: Color.Hex("#2F5E4C")),
        new(Color.Hex("#7A5A3A"), Color.Hex("#3A2A1C"), Color.Hex("#EDBE55"), Color.Hex("#D9A982"), Beard: true, Crown: true, Backdrop: Color.Hex("#6B5330")),
    };

    /// <summary>
    /// ToArray runs the lazy Select at once, so the heads are requested inside this call. That is
    /// what lets LaneScene prepare them ahead by calling the method.
    /// </summary>
    public static Sprite[] AvatarHeads() => Avatars.Select((look, i) => Portraits.Paint("lane.avatar." + i, look, 160)).ToArray();

    /// <summary>
    /// The generals' heads, dressed as their figures are on the field (where the same general
    /// must read the same): our side's blue under a gilded helmet, the general's own colour
    /// on the plume, the cape and the ground behind.
    /// </summary>
    public static Sprite[] GeneralHeads() => Enumerable.Range(0, Generals.GeneralArt.Count).Select(id =>
    {
        // Every id below GeneralArt.Count needs a colour of its own in FigureLook. Reading Value
        // throws if one has none.
        var own = Battle.FigureLook.General(id).GeneralColour!.Value;
        return Portraits.Paint("lane.general." + id, new PortraitLook(Battle.FigureLook.OurMain, Palette.Gold, own, Battle.FigureLook.Skin,
            Beard: false, Backdrop: Palette.Darker(own, 0.2f), Cape: own), 128);
    }).ToArray();

    public static Sprite[] StrategistPortraits() => new[]
    {
        Portraits.Paint("lane.junshi.0", new PortraitLook(Color.Hex("#E6E2D6"), Color.Hex("#3A3A46"), Color.Hex("#7FC4D8"), Color.Hex("#EFCFAE"), Beard: true, Backdrop: Color.Hex("#3F7A8A")), 160),
        Portraits.Paint("lane.junshi.1", new PortraitLook(Color.Hex("#5A5A70"), Color.Hex("#2A2A38"), Color.Hex("#B8B8D0"), Color.Hex("#E6C4A0"), Beard: true, Backdrop: Color.Hex("#4A4A66")), 160),
        Portraits.Paint("lane.junshi.2", new PortraitLook(Color.Hex("#D8C27A"), Color.Hex("#5A3A1A"), Color.Hex("#F4E27A"), Color.Hex("#EDCBA8"), Beard: false, Backdrop: Color.Hex("#6E5A2A")), 160),
    };

    public static Sprite[] StrategistSkills() => new[] { Icons.Wind(128), Icons.Fog(128), Icons.Bolt(128) };

    /// <summary>Clear, heavy rain, strong wind, heavy fog.</summary>
    public static Sprite[] Weather() => new[] { Icons.Sun(96), Icons.Rain(96), Icons.Wind(96), Icons.Fog(96) }
        .Select((icon, i) => SpriteCache.Get("lane.weather." + i, () =>
        {
            var c = new PixelCanvas(96, 96);
            c.Stamp(KitSprites.Badge(Palette.Parchment, Palette.GoldDark, 96), 0, 0, 96, 96);
            // An inset of 14 on both sides of a 68 wide icon fills the 96 of the badge, so the
            // icon sits centred with the rim visible.
            c.Stamp(icon, 14, 14, 68, 68);
            return c.ToSprite("lane.weather." + i);
        })).ToArray();
}
