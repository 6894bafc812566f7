/*
 * Paints the pause and video pictures shape by shape on first request and keeps them in
 * SpriteCache, so later calls reuse the finished Sprite. Each key must be unique in the process,
 * because the first painter stored under a key wins.
 */
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Lane.Battle;

/// <summary>The battle screen's own small icons.</summary>
public static class BattleIcons
{
    public static Sprite Pause() => SpriteCache.Get("battle.icon.pause", () =>
    {
        var c = new PixelCanvas(64, 64);
        // Later shapes cover earlier ones: the 27 radius face over the 30 radius ink disc leaves a
        // rim 3 pixels wide.
        c.Fill(Shape.Circle(32, 33, 30), Palette.Shadow);
        c.Fill(Shape.Circle(32, 32, 30), Palette.Ink);
        c.Fill(Shape.Circle(32, 32, 27), Paints.Vertical(Palette.Lighter(Palette.Lacquer, 0.2f), Palette.LacquerDark, 4, 60));
        c.Fill(Shape.RoundRect(21, 18, 8, 28, 3), Palette.TextLight);
        c.Fill(Shape.RoundRect(35, 18, 8, 28, 3), Palette.TextLight);
        return c.ToSprite("battle.icon.pause");
    });

    /// <summary>The mark of an offer that plays a video.</summary>
    public static Sprite Video() => SpriteCache.Get("battle.icon.video", () =>
    {
        var c = new PixelCanvas(48, 48);
        c.Fill(Shape.RoundRect(2, 8, 44, 32, 8), Palette.Ink);
        c.Fill(Shape.RoundRect(4, 10, 40, 28, 6), Color.Hex("#E84B3C"));
        c.Fill(Shape.Polygon(new(19, 16), new(33, 24), new(19, 32)), Color.White);
        return c.ToSprite("battle.icon.video");
    });
}
