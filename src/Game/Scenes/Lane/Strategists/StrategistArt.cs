/*
 * Paints two pictures in code, layer by layer, each later fill covering the earlier ones. Both
 * methods hand a painting function to SpriteCache under a string key, so a new variant needs a key
 * of its own. Token works in a 64-unit design scaled to the requested size, while Cottage uses
 * fixed pixels and leaves its hills and trees to Mountain and Pine. Y runs downward throughout.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Lane.Strategists;

/// <summary>The strategists' pictures: the command token and the hermit's cottage of the meetings.</summary>
public static class StrategistArt
{
    /// <summary>A lacquered command token with a gold rim and a tassel; the character is laid over it as text.</summary>
    public static Sprite Token(int size = 64) => SpriteCache.Get("lane.token." + size, () =>
    {
        // Coordinates below are written for a 64-pixel token and multiplied by s; at size 128, s
        // is 2 and the 4-unit rim becomes 8 pixels.
        float s = size / 64f;
        var c = new PixelCanvas(size, size);
        var plaque = Shape.Polygon(new Vector2(18 * s, 8 * s), new Vector2(46 * s, 8 * s), new Vector2(50 * s, 14 * s),
            new Vector2(50 * s, 50 * s), new Vector2(32 * s, 58 * s), new Vector2(14 * s, 50 * s), new Vector2(14 * s, 14 * s));
        // Three nested fills make the edges: ink 2 units outside the plaque, gold on it, then
        // lacquer 4 units inside, which leaves the gold showing as a rim.
        c.Fill(plaque.Grow(2 * s), Palette.Ink);
        c.Fill(plaque, Paints.Vertical(Palette.Lighter(Palette.Gold, 0.2f), Palette.GoldDark, 8 * s, 58 * s));
        c.Fill(plaque.Grow(-4 * s), Paints.Vertical(Palette.Lacquer, Palette.LacquerDark, 10 * s, 56 * s));
        c.Fill(Shape.Circle(32 * s, 5 * s, 3.5f * s), Palette.Gold);
        c.Fill(Shape.Line(32 * s, 2 * s, 24 * s, -4 * s, 2 * s), Palette.Lacquer);
        return c.ToSprite("lane.token");
    });

    /// <summary>A thatched cottage under pines by a stream, where the strategists are met.</summary>
    public static Sprite Cottage() => SpriteCache.Get("lane.junshi.cottage", () =>
    {
        const int w = 420, h = 300;
        var c = new PixelCanvas(w, h);
        c.Fill(Shape.RoundRect(0, 0, w, h, 14), Paints.Vertical(Color.Hex("#BFD8D0"), Color.Hex("#EFE3C4"), 0, h));
        // The hills' feet lie at y 190, 180 and 200, at or below the meadow's top edge of 180, so
        // the meadow painted next hides them.
        Mountain(c, 90, 170, 120, Color.Hex("#8FA8A0"));
        Mountain(c, 250, 160, 150, Color.Hex("#7A948E"));
        Mountain(c, 380, 180, 110, Color.Hex("#90A89C"));
        var picture = Shape.RoundRect(0, 0, w, h, 14);
        // The rectangle has square corners, so it is cut to the picture's outline to keep the
        // rounded lower corners.
        c.Fill(Shape.RoundRect(0, 180, w, h - 180, 0).Intersect(picture), Paints.Vertical(Color.Hex("#9DB872"), Color.Hex("#6E8E48"), 180, h));
        // the stream
        for (int i = 0; i < 14; i++)
        {
            // Neighbouring segments share an end point, so the stream has no gaps. It ends at y
            // 312, below the 300-pixel picture, and is cut there, while the width grows from 8 to
            // about 28 as it comes nearer.
            float t0 = i / 14f, t1 = (i + 1) / 14f;
            Vector2 P(float t) => new(410 - t * 90 + 24 * MathF.Sin(t * 5f), 182 + t * 130);
            var a = P(t0); var b = P(t1);
            c.Fill(Shape.Line(a.X, a.Y, b.X, b.Y, 8 + 22 * t0).Intersect(picture), Palette.Water);
            c.Fill(Shape.Line(a.X - 3, a.Y, b.X - 3, b.Y, 3).Intersect(picture), Color.Hex("#A8CFE2").WithAlpha(0.7f));
        }
        // the cottage
        var wall = Shape.RoundRect(130, 188, 130, 62, 2);
        c.Fill(wall.Grow(2), Palette.Ink);
        c.Fill(wall, Paints.Vertical(Color.Hex("#E3CFA4"), Color.Hex("#B89A6A"), 188, 250));
        c.Fill(Shape.RoundRect(180, 208, 30, 42, 2), Palette.InkSoft);
        c.Fill(Shape.RoundRect(144, 204, 24, 20, 2), Color.Hex("#FFE2A0"));
        c.Fill(Shape.RoundRect(222, 204, 24, 20, 2), Color.Hex("#FFE2A0"));
        // The thatch overhangs the wall by 18 pixels on both sides and covers its top 8, so it
        // must be painted after the wall.
        var thatch = Shape.Polygon(new Vector2(112, 196), new Vector2(150, 146), new Vector2(240, 146), new Vector2(278, 196));
        c.Fill(thatch.Grow(2), Palette.Ink);
        c.Fill(thatch, Paints.Vertical(Color.Hex("#D8B46A"), Color.Hex("#9A7430"), 146, 196));
        // Straw lines stand 18 apart at the eaves but 12 apart at the ridge, so they lean inward
        // with the roof's slopes.
        for (int i = 0; i < 9; i++) c.Fill(Shape.Line(126 + i * 18, 192, 152 + i * 12, 150, 1.2f), Color.Hex("#8A6426").WithAlpha(0.7f));
        // pines
        foreach (var (x, y, size) in new[] { (66f, 262f, 1.2f), (292f, 238f, 0.9f), (26f, 220f, 0.7f) }) Pine(c, x, y, size);
        c.Speckle(9, 60, 1.2f, Color.White.WithAlpha(0.35f));
        c.Fill(Shape.RoundRect(2, 2, w - 4, h - 4, 12).Outline(4), Palette.GoldDark);
        return c.ToSprite("lane.junshi.cottage");
    });

    static void Mountain(PixelCanvas c, float x, float baseY, float height, Color colour)
    {
        var hill = Shape.Polygon(new Vector2(x - height * 1.1f, baseY + 20), new Vector2(x, baseY - height * 0.7f), new Vector2(x + height * 1.1f, baseY + 20));
        c.Fill(hill, colour);
        // The snow shares the hill's peak and is narrower than the slope beneath it: at height 120
        // it is 24 wide to either side, where the hill has about 38.
        c.Fill(Shape.Polygon(new Vector2(x - height * 0.2f, baseY - height * 0.45f), new Vector2(x, baseY - height * 0.7f), new Vector2(x + height * 0.2f, baseY - height * 0.45f)), Color.White.WithAlpha(0.7f));
    }

    static void Pine(PixelCanvas c, float x, float y, float s)
    {
        c.Fill(Shape.Line(x, y, x, y - 90 * s, 6 * s), Color.Hex("#5A3A22"));
        for (int i = 0; i < 3; i++)
        {
            // Tiers rise by 22 units and are 24 tall, so they overlap by 2; half-widths shrink 44,
            // 34, 24. Painting from the bottom up lays the upper tier over the lower.
            float ty = y - 40 * s - i * 22 * s, tw = (44 - i * 10) * s;
            var tier = Shape.Ellipse(x, ty, tw, 12 * s);
            // The outline is not multiplied by s, so small and large pines get the same line
            // weight.
            c.Fill(tier.Grow(1.5f), Palette.Ink.WithAlpha(0.7f));
            c.Fill(tier, Paints.Vertical(Color.Hex("#4E7A44"), Color.Hex("#2E5230"), ty - 12 * s, ty + 12 * s));
        }
    }
}
