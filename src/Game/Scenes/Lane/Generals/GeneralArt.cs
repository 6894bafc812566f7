using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;
using Game.Scenes.Lane.Battle;

namespace Game.Scenes.Lane.Generals;

/// <summary>
/// The generals screens' pictures: the muster field of the fighting places and of the
/// detail dialog, and the recruitment's cards, band, flare and counter marks.
/// </summary>
public static class GeneralArt
{
    public const int Count = 10;
    /// <summary>A recruitment card's size: tall enough for the head, the name and the fragment count under it.</summary>
    public const int CardWidth = 140, CardHeight = 210;
    /// <summary>How far down the muster field its mounds lie, as a fraction of its height.</summary>
    public const float MoundAt = 0.8f;

    /// <summary>The screens' larger pictures, one painter each, for the scene to start on other cores while it builds.</summary>
    public static Action[] Painters() =>
        new Action[] { () => MusterField(PlacesField.Width, PlacesField.Height, 3), () => MusterField(StageField.Width, StageField.Height, 1), () => ResultBand() };

    /// <summary>The sizes of the two muster fields: the three fighting places, and the stage of the detail dialog.</summary>
    public static readonly (int Width, int Height) PlacesField = (600, 450), StageField = (280, 400);

    /// <summary>The muster ground behind the fighting places: far hills, grass, and three trodden mounds.</summary>
    public static Sprite MusterField(int width, int height, int places) => SpriteCache.Get($"jiang.field.{width}.{height}.{places}", () =>
    {
        var c = new PixelCanvas(width, height);
        float horizon = height * 0.34f;
        var frame = Shape.RoundRect(0, 0, width, height, 14);
        c.Fill(frame, Paints.Vertical(Color.Hex("#9DB36B"), Color.Hex("#5E7E3A"), horizon, height));
        c.Speckle(21, width * height / 90, 1.5f, Color.Hex("#4F7436").WithAlpha(0.45f));
        c.Speckle(22, width * height / 160, 1.2f, Color.Hex("#D9C98F").WithAlpha(0.4f));
        // The sky is laid over the grass's speckles, so they stay on the ground.
        c.Fill(frame.Intersect(Shape.RoundRect(-20, -20, width + 40, horizon + 20, 0)), Paints.Vertical(Color.Hex("#F2C48A"), Color.Hex("#E0A070"), 0, horizon));
        c.Fill(Shape.Circle(width * 0.82f, horizon * 0.55f, 26), Color.Hex("#FFE7B0").WithAlpha(0.85f));
        Hills(c, width, horizon, 0.9f, Color.Hex("#8E6E74"), 7);
        Hills(c, width, horizon + 8, 0.55f, Color.Hex("#6B5660"), 13);
        c.Fill(Shape.RoundRect(0, horizon + 2, width, 10, 0).Intersect(frame), Color.Hex("#7E9A58").WithAlpha(0.8f));
        for (int i = 0; i < places; i++)
        {
            float x = width * (i + 0.5f) / places, y = height * MoundAt;
            c.Fill(Shape.Ellipse(x, y, width / places * 0.36f, 20), Color.Hex("#B08955").WithAlpha(0.8f));
            c.Fill(Shape.Ellipse(x, y - 3, width / places * 0.3f, 14), Color.Hex("#C7A877").WithAlpha(0.85f));
        }
        for (int i = 1; i < places; i++)
        {
            float x = width * i / (float)places;
            c.Fill(Shape.Line(x, horizon - 34, x, height * 0.86f, 4), Palette.InkSoft);
            c.Fill(Shape.Polygon(new Vector2(x + 2, horizon - 32), new Vector2(x + 34, horizon - 26), new Vector2(x + 28, horizon - 16),
                new Vector2(x + 34, horizon - 6), new Vector2(x + 2, horizon - 4)), FigureLook.OurMain);
        }
        c.Fill(Shape.RoundRect(1, 1, width - 2, height - 2, 14).Outline(3), Palette.Ink.WithAlpha(0.7f));
        return c.ToSprite("jiang.field");
    });

    static void Hills(PixelCanvas c, int width, float baseY, float height, Color colour, int seed)
    {
        var random = new Random(seed);
        var points = new List<Vector2> { new(0, baseY + 4) };
        for (int i = 0; i <= 8; i++)
            points.Add(new Vector2(i * width / 8f, baseY - (i % 2 == 1 ? 30 + 26 * (float)random.NextDouble() : 8 * (float)random.NextDouble()) * height));
        points.Add(new Vector2(width, baseY + 4));
        c.Fill(Shape.Polygon(points.ToArray()), colour);
    }

    /// <summary>The back of a recruitment card: red lacquer, a gold rim and the tiger tally.</summary>
    public static Sprite CardBack() => SpriteCache.Get("jiang.card.back", () =>
    {
        const int w = CardWidth, h = CardHeight;
        var c = new PixelCanvas(w, h);
        c.Fill(Shape.RoundRect(0, 2, w, h - 2, 14), Palette.Shadow);
        c.Fill(Shape.RoundRect(0, 0, w, h - 3, 14), Palette.Ink);
        c.Fill(Shape.RoundRect(3, 3, w - 6, h - 9, 12), Paints.Vertical(Palette.Lighter(Palette.Lacquer, 0.15f), Palette.LacquerDark, 0, h));
        c.Fill(Shape.RoundRect(10, 10, w - 20, h - 23, 8).Outline(2.5f), Palette.Gold);
        for (int i = 0; 24 + i * 26 + 10 < h - 24; i++)
        {
            float y = 24 + i * 26;
            c.Fill(Shape.Line(18, y, w - 18, y + 10, 1.5f), Palette.Gold.WithAlpha(0.18f));
        }
        c.Fill(Shape.Circle(w / 2f, h / 2f - 4, 40), Palette.LacquerDark);
        c.Fill(Shape.Circle(w / 2f, h / 2f - 4, 40).Outline(3), Palette.Gold);
        c.Stamp(Icons.Tally(128), w / 2f - 34, h / 2f - 38, 68, 68);
        return c.ToSprite("jiang.card.back");
    });

    /// <summary>The face of a card: parchment under a dark rim.</summary>
    public static Sprite CardFace(bool super) => SpriteCache.Get("jiang.card.face." + super, () =>
    {
        const int w = CardWidth, h = CardHeight;
        var c = new PixelCanvas(w, h);
        var rim = super ? Palette.Gold : Palette.GoldDark;
        c.Fill(Shape.RoundRect(0, 2, w, h - 2, 14), Palette.Shadow);
        c.Fill(Shape.RoundRect(0, 0, w, h - 3, 14), Palette.Ink);
        c.Fill(Shape.RoundRect(3, 3, w - 6, h - 9, 12), Paints.Vertical(Palette.Lighter(rim, 0.3f), rim, 0, h));
        c.Fill(Shape.RoundRect(8, 8, w - 16, h - 19, 9), Palette.Ink);
        c.Fill(Shape.RoundRect(9, 9, w - 18, h - 21, 8), Paints.Vertical(super ? Color.Hex("#FFF1C4") : Palette.Parchment, Palette.ParchmentDark, 9, h));
        return c.ToSprite("jiang.card.face." + super);
    });

    /// <summary>
    /// The dark band the drawn cards are dealt on, edged in gold and fading out at both ends;
    /// painted narrow and stretched, since it only changes slowly along its length.
    /// </summary>
    public static Sprite ResultBand() => SpriteCache.Get("jiang.band", () =>
    {
        const int w = 256, h = 330;
        var c = new PixelCanvas(w, h);
        Color gold = Palette.Gold, goldDark = Palette.GoldDark, middle = Color.Hex("#3E1C16"), rim = Color.Hex("#1A0E0C");
        c.Fill((x, y) =>
        {
            float edge = Math.Clamp(MathF.Min(x, w - x) / 52f, 0f, 1f);
            float fromMiddle = MathF.Abs(y - h / 2f);
            var colour = Color.Lerp(middle, rim, fromMiddle / (h / 2f)).WithAlpha(0.95f);
            if (fromMiddle is > h / 2f - 8 and <= h / 2f - 4) colour = gold;
            else if (fromMiddle is > h / 2f - 14 and <= h / 2f - 12) colour = goldDark;
            return colour.WithAlpha(colour.A * edge);
        });
        return c.ToSprite("jiang.band");
    });

    /// <summary>The burst of light behind a super draw.</summary>
    public static Sprite Flare() => SpriteCache.Get("jiang.flare", () =>
    {
        const int s = 256;
        var c = new PixelCanvas(s, s);
        for (int i = 0; i < 14; i++)
        {
            float a = i * MathF.PI * 2 / 14, b = a + 0.11f;
            c.Fill(Shape.Polygon(new Vector2(s / 2f, s / 2f), new Vector2(s / 2f + MathF.Cos(a) * s / 2f, s / 2f + MathF.Sin(a) * s / 2f),
                new Vector2(s / 2f + MathF.Cos(b) * s / 2f, s / 2f + MathF.Sin(b) * s / 2f)), Color.Hex("#FFC940").WithAlpha(0.45f));
        }
        for (int i = 0; i < 10; i++) c.Fill(Shape.Circle(s / 2f, s / 2f, 90 - i * 8), Color.Hex("#FFE080").WithAlpha(0.07f + i * 0.02f));
        return c.ToSprite("jiang.flare");
    });

    /// <summary>A mark of the counter towards the super draw; the tenth is the super draw itself.</summary>
    public static Sprite Pip(bool lit, bool tenth) => SpriteCache.Get($"jiang.pip.{lit}.{tenth}", () =>
    {
        const int s = 40;
        var c = new PixelCanvas(s, s);
        var diamond = Shape.Polygon(new Vector2(s / 2f, 3), new Vector2(s - 3, s / 2f), new Vector2(s / 2f, s - 3), new Vector2(3, s / 2f));
        c.Fill(diamond.Grow(1.5f), Palette.Ink);
        var face = tenth ? (lit ? Color.Hex("#FFE27A") : Color.Hex("#8A6A2A")) : lit ? Color.Hex("#E8503A") : Color.Hex("#5A4A44");
        c.Fill(diamond, Paints.Vertical(Palette.Lighter(face, 0.3f), face, 3, s - 3));
        if (tenth) c.Fill(Shape.Star(s / 2f, s / 2f, 9, 4), lit ? Palette.LacquerDark : Palette.Gold.WithAlpha(0.7f));
        return c.ToSprite($"jiang.pip.{lit}.{tenth}");
    });

    /// <summary>The recruitment's emblem: a great tiger tally in a ring of light.</summary>
    public static Sprite Emblem() => SpriteCache.Get("jiang.emblem", () =>
    {
        const int s = 240;
        var c = new PixelCanvas(s, s);
        for (int i = 0; i < 12; i++) c.Fill(Shape.Circle(s / 2f, s / 2f, 118 - i * 7), Color.Hex("#FFD98A").WithAlpha(0.05f + i * 0.012f));
        c.Fill(Shape.Circle(s / 2f, s / 2f, 84), Palette.Ink);
        c.Fill(Shape.Circle(s / 2f, s / 2f, 81), Paints.Radial(Palette.Lighter(Palette.Lacquer, 0.25f), Palette.LacquerDark, s / 2f, s / 2f - 20, 90));
        c.Fill(Shape.Circle(s / 2f, s / 2f, 72).Outline(3), Palette.Gold);
        c.Stamp(Icons.Tally(192), s / 2f - 62, s / 2f - 62, 124, 124);
        return c.ToSprite("jiang.emblem");
    });

    /// <summary>A small green arrow: this general can rise a level.</summary>
    public static Sprite UpMark() => SpriteCache.Get("jiang.up", () =>
    {
        const int s = 48;
        var c = new PixelCanvas(s, s);
        var arrow = Shape.Polygon(new Vector2(24, 4), new Vector2(44, 24), new Vector2(32, 24), new Vector2(32, 44), new Vector2(16, 44), new Vector2(16, 24), new Vector2(4, 24));
        c.Fill(arrow.Grow(2.5f), Palette.Ink);
        c.Fill(arrow, Paints.Vertical(Color.Hex("#9BF07A"), Color.Hex("#2E9A3A"), 4, 44));
        return c.ToSprite("jiang.up");
    });
}
