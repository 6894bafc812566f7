/*
 * Paints sprites from vector shapes, each stored in SpriteCache under a key that includes whatever
 * varies: the size, or which rank it is. Every painter fills a PixelCanvas from back to front, so
 * the order of the Fill calls decides what covers what, and ends by turning the canvas into a
 * sprite. Coordinates are pixels with y running downward. EnemyCity delegates its repeated pieces
 * to Tower and Banner, which draw onto the canvas they are given.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Lane;

/// <summary>The painted pictures of the troop, rank and cities screens.</summary>
public static class ScreenArt
{
    /// <summary>A strip of field under an evening sky, where a troop figure stands.</summary>
    public static Sprite TroopStage(int w, int h) => SpriteCache.Get($"lane.stage.{w}.{h}", () =>
    {
        var c = new PixelCanvas(w, h);
        var frame = Shape.RoundRect(0, 0, w, h, 14);
        // The sky's gradient ends at 0.7 of the height, about where the field's upper edge begins,
        // so its full warm colour meets the horizon.
        c.Fill(frame, Paints.Vertical(Color.Hex("#3C4E78"), Color.Hex("#D9A26A"), 0, h * 0.7f));
        var hills = Shape.Polygon(new Vector2(0, h * 0.62f), new Vector2(w * 0.18f, h * 0.42f), new Vector2(w * 0.36f, h * 0.58f),
            new Vector2(w * 0.58f, h * 0.36f), new Vector2(w * 0.8f, h * 0.55f), new Vector2(w, h * 0.44f), new Vector2(w, h), new Vector2(0, h));
        // The polygon runs to the square corners of the canvas; intersecting it with the frame
        // keeps the rounded corners clear.
        c.Fill(hills.Intersect(frame), Color.Hex("#5E4A62"));
        var field = Shape.Polygon(new Vector2(0, h * 0.7f), new Vector2(w, h * 0.66f), new Vector2(w, h), new Vector2(0, h));
        c.Fill(field.Intersect(frame), Paints.Vertical(Color.Hex("#8FA45E"), Color.Hex("#4F6A34"), h * 0.66f, h));
        c.Fill(Shape.Ellipse(w / 2f, h * 0.86f, w * 0.34f, h * 0.08f), Color.Hex("#B98A55").WithAlpha(0.55f));
        // The seed depends only on the size, so a given size gets the same tufts whenever it is
        // painted: 200 by 300 gives 200 * 31 + 300 = 6500.
        var random = new Random(w * 31 + h);
        for (int i = 0; i < 14; i++)
        {
            // The range 0.74 to 0.98 of the height keeps the tufts below the field's edge, which
            // slopes from 0.7 to 0.66.
            float x = (float)random.NextDouble() * w, y = h * (0.74f + 0.24f * (float)random.NextDouble());
            c.Fill(Shape.Ellipse(x, y, 6, 3), Color.Hex("#3F5A2A").WithAlpha(0.7f));
        }
        // Drawn last so that the ink border covers the edges of the scenery.
        c.Fill(frame.Outline(3), Palette.Ink);
        return c.ToSprite($"lane.stage.{w}.{h}");
    });

    /// <summary>The gold frame around the chosen tab.</summary>
    public static Sprite TabMarker() => SpriteCache.Get("lane.tab.marker", () =>
    {
        var c = new PixelCanvas(200, 140);
        // Only outlines are filled, a faint wide one under a bright thin one, so the tab shows
        // through the middle.
        c.Fill(Shape.RoundRect(3, 3, 194, 134, 22).Outline(8), Palette.Gold.WithAlpha(0.35f));
        c.Fill(Shape.RoundRect(6, 6, 188, 128, 20).Outline(4), Paints.Vertical(Color.Hex("#FFF1A8"), Palette.GoldDark, 0, 140));
        return c.ToSprite("lane.tab.marker");
    });

    /// <summary>An official's winged hat on a lacquer seal: the mark of a rank.</summary>
    public static Sprite RankSeal(bool next) => SpriteCache.Get("lane.rank.seal." + next, () =>
    {
        const int S = 160;
        var c = new PixelCanvas(S, S);
        // The face colour is the only difference between the two seals, and the flag is part of
        // the cache key to keep them apart.
        var face = next ? Palette.Steel : Palette.Lacquer;
        // Discs of falling radius leave rings of one another: 74 to 71 ink, 71 to 60 gold, 60 to
        // 58 ink, then the face. The shadow sits 4 pixels lower and ends at y = 158, inside the
        // 160 canvas.
        c.Fill(Shape.Circle(80, 84, 74), Palette.Shadow);
        c.Fill(Shape.Circle(80, 80, 74), Palette.Ink);
        c.Fill(Shape.Circle(80, 80, 71), Paints.Vertical(Palette.Lighter(Palette.Gold, 0.3f), Palette.GoldDark, 8, 152));
        c.Fill(Shape.Circle(80, 80, 60), Palette.Ink);
        c.Fill(Shape.Circle(80, 80, 58), Paints.Radial(Palette.Lighter(face, 0.25f), Palette.Darker(face, 0.35f), 80, 60, 70));
        // The hat: a rounded crown over a brim, with a wing on each side.
        var hat = Shape.Ellipse(80, 78, 30, 26).Intersect(Shape.RoundRect(40, 40, 80, 44, 0)).Union(Shape.RoundRect(44, 78, 72, 22, 8));
        var wings = Shape.RoundRect(14, 80, 44, 12, 6).Union(Shape.RoundRect(102, 80, 44, 12, 6));
        // Wings go down before the hat, so the brim, from x 44 to 116, covers their inner ends at
        // 58 and 102.
        c.Fill(wings.Grow(2), Palette.Ink);
        c.Fill(wings, Paints.Vertical(Color.Hex("#3A3440"), Color.Hex("#15121A"), 78, 94));
        c.Fill(hat.Grow(2), Palette.Ink);
        c.Fill(hat, Paints.Vertical(Color.Hex("#4A4452"), Color.Hex("#1C1822"), 50, 100));
        c.Fill(Shape.RoundRect(46, 84, 68, 6, 3), Palette.Gold);
        c.Fill(Shape.Circle(80, 64, 6), Palette.Gold);
        c.Fill(Shape.Ellipse(70, 58, 8, 5), Color.White.WithAlpha(0.25f));
        return c.ToSprite("lane.rank.seal." + next);
    });

    /// <summary>A broad arrow from one rank to the next.</summary>
    public static Sprite RightArrow() => SpriteCache.Get("lane.arrow.right", () =>
    {
        var c = new PixelCanvas(96, 64);
        // The points mirror each other about y = 32: a shaft from 20 to 44 and a head from 4 to 60
        // with its tip at x = 92.
        var arrow = Shape.Polygon(new Vector2(4, 20), new Vector2(54, 20), new Vector2(54, 4), new Vector2(92, 32), new Vector2(54, 60), new Vector2(54, 44), new Vector2(4, 44));
        c.Fill(arrow.Grow(2), Palette.Ink);
        c.Fill(arrow, Paints.Horizontal(Palette.GoldDark, Color.Hex("#FFE9A0"), 0, 96));
        return c.ToSprite("lane.arrow.right");
    });

    /// <summary>A soft golden shine behind a gain.</summary>
    public static Sprite Shine() => SpriteCache.Get("lane.shine", () =>
    {
        var c = new PixelCanvas(192, 192);
        // Sixteen rays 22.5 degrees apart, each 0.2 radians wide, fill about half of the circle.
        // The disc painted afterwards softens the point where they meet.
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8;
            var ray = Shape.Polygon(new Vector2(96, 96), new Vector2(96 + MathF.Cos(a - 0.1f) * 94, 96 + MathF.Sin(a - 0.1f) * 94), new Vector2(96 + MathF.Cos(a + 0.1f) * 94, 96 + MathF.Sin(a + 0.1f) * 94));
            c.Fill(ray, Paints.Radial(Palette.Gold.WithAlpha(0.6f), Palette.Gold.WithAlpha(0), 96, 96, 96));
        }
        c.Fill(Shape.Circle(96, 96, 70), Paints.Radial(Color.Hex("#FFF1B0").WithAlpha(0.8f), Palette.Gold.WithAlpha(0), 96, 96, 70));
        return c.ToSprite("lane.shine");
    });

    /// <summary>The next city to take: its wall, gate and towers under a stormy sky, its banners flying.</summary>
    public static Sprite EnemyCity(int w, int h) => SpriteCache.Get($"lane.city.{w}.{h}", () =>
    {
        var c = new PixelCanvas(w, h);
        var frame = Shape.RoundRect(0, 0, w, h, 14);
        c.Fill(frame, Paints.Vertical(Color.Hex("#2C3350"), Color.Hex("#C9774A"), 0, h * 0.75f));
        c.Fill(Shape.Circle(w * 0.8f, h * 0.22f, h * 0.09f), Color.Hex("#FFE2A0").WithAlpha(0.8f));
        var hills = Shape.Polygon(new Vector2(0, h * 0.62f), new Vector2(w * 0.22f, h * 0.46f), new Vector2(w * 0.46f, h * 0.6f),
            new Vector2(w * 0.7f, h * 0.42f), new Vector2(w, h * 0.58f), new Vector2(w, h), new Vector2(0, h));
        c.Fill(hills.Intersect(frame), Color.Hex("#4B3A50"));
        // The wall's two edges anchor everything built on it. At a height of 300 they are 156 and
        // 246.
        float wallTop = h * 0.52f, wallBottom = h * 0.82f;
        c.Fill(Shape.RoundRect(w * 0.06f, wallTop, w * 0.88f, wallBottom - wallTop, 3), Paints.Vertical(Color.Hex("#6E5A54"), Color.Hex("#3E302E"), wallTop, wallBottom));
        // Battlements are 0.03 of the width at steps of 0.05, leaving gaps of 0.02. They reach
        // slightly below the wall's top edge, so no sky shows between.
        for (float x = w * 0.07f; x < w * 0.92f; x += w * 0.05f)
            c.Fill(Shape.RoundRect(x, wallTop - h * 0.04f, w * 0.03f, h * 0.045f, 2), Color.Hex("#6E5A54"));
        for (float y = wallTop + h * 0.06f; y < wallBottom; y += h * 0.06f)
            c.Fill(Shape.Line(w * 0.06f, y, w * 0.94f, y, 1.5f), Color.Hex("#2E2422").WithAlpha(0.5f));
        Tower(c, w * 0.2f, wallTop, w * 0.16f, h * 0.16f);
        Tower(c, w * 0.8f, wallTop, w * 0.16f, h * 0.16f);
        // The gatehouse is larger and starts a little higher than the side towers.
        Tower(c, w * 0.5f, wallTop - h * 0.02f, w * 0.26f, h * 0.2f);
        // The corner radius is half the gate's width, which turns its top into a round arch.
        c.Fill(Shape.RoundRect(w * 0.44f, wallTop + h * 0.1f, w * 0.12f, wallBottom - wallTop - h * 0.1f, w * 0.06f), Color.Hex("#1A1012"));
        // The pole is 1.3 times the banner height, so it runs from 0.32 to 0.528 of the picture's
        // height and its foot ends just inside the wall, whose top is at 0.52.
        foreach (var x in new[] { w * 0.14f, w * 0.86f, w * 0.36f, w * 0.64f }) Banner(c, x, wallTop - h * 0.2f, h * 0.16f);
        // Starting 4 pixels above the wall's foot, the ground covers the joint between the two.
        var ground = Shape.Polygon(new Vector2(0, wallBottom - 4), new Vector2(w, wallBottom - 4), new Vector2(w, h), new Vector2(0, h));
        c.Fill(ground.Intersect(frame), Paints.Vertical(Color.Hex("#6F7F45"), Color.Hex("#3C4A26"), wallBottom, h));
        c.Fill(frame.Outline(3), Palette.Ink);
        return c.ToSprite($"lane.city.{w}.{h}");
    });

    /// <summary>
    /// Here cx is the middle of the tower and baseY its foot; the body grows upward by h, and the
    /// roof adds another 0.38 of h above that.
    /// </summary>
    static void Tower(PixelCanvas c, float cx, float baseY, float w, float h)
    {
        c.Fill(Shape.RoundRect(cx - w * 0.4f, baseY - h, w * 0.8f, h + 4, 2), Color.Hex("#5A4644"));
        // The eaves reach 0.62 of the width to each side while the body reaches 0.4, so the roof
        // overhangs the walls.
        var roof = Shape.Polygon(new Vector2(cx - w * 0.62f, baseY - h + 6), new Vector2(cx - w * 0.38f, baseY - h - h * 0.38f),
            new Vector2(cx + w * 0.38f, baseY - h - h * 0.38f), new Vector2(cx + w * 0.62f, baseY - h + 6));
        c.Fill(roof.Grow(1.5f), Palette.Ink);
        c.Fill(roof, Paints.Vertical(Palette.Lacquer, Palette.LacquerDark, baseY - h * 1.4f, baseY - h));
        for (int i = 0; i < 3; i++)
            c.Fill(Shape.RoundRect(cx - w * 0.3f + i * w * 0.22f, baseY - h * 0.7f, w * 0.12f, h * 0.3f, 2), Color.Hex("#FFC870").WithAlpha(0.85f));
    }

    /// <summary>
    /// The point (x, y) is the top of the pole, and the cloth flies to its right.
    /// </summary>
    static void Banner(PixelCanvas c, float x, float y, float h)
    {
        c.Fill(Shape.Line(x, y, x, y + h * 1.3f, 3), Palette.Ink);
        // The third point is pulled in to 0.45 of h between two corners at 0.55, which cuts the
        // notch of a swallowtail. The colour comes from the battle's figures, so changing it there
        // also changes the banners.
        c.Fill(Shape.Polygon(new Vector2(x + 2, y + 3), new Vector2(x + h * 0.55f, y + h * 0.1f), new Vector2(x + h * 0.45f, y + h * 0.28f),
            new Vector2(x + h * 0.55f, y + h * 0.45f), new Vector2(x + 2, y + h * 0.48f)), Battle.FigureLook.EnemyMain);
    }
}

