/*
 * Draws the pause button's picture through SpriteCache and passes on the kit's video mark at 48
 * px.
 */
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Lane.Battle;

/// <summary>The battle screen's own small icons.</summary>
public static class BattleIcons
{
    public static Sprite Pause() => SpriteCache.Get("battle.icon.pause", () =>
    {
        var c = new PixelCanvas(64, 64);
        c.Fill(Shape.Circle(32, 33, 30), Palette.Shadow);
        c.Fill(Shape.Circle(32, 32, 30), Palette.Ink);
        c.Fill(Shape.Circle(32, 32, 27), Paints.Vertical(Palette.Lighter(Palette.Lacquer, 0.2f), Palette.LacquerDark, 4, 60));
        // The two bars span x 21 to 29 and 35 to 43, mirrored about the centre at 32; they are
        // filled last, over the disc.
        c.Fill(Shape.RoundRect(21, 18, 8, 28, 3), Palette.TextLight);
        c.Fill(Shape.RoundRect(35, 18, 8, 28, 3), Palette.TextLight);
        return c.ToSprite("battle.icon.pause");
    });

    /// <summary>The mark of an offer that plays a video.</summary>
    public static Sprite Video() => Icons.Video(48);
}
