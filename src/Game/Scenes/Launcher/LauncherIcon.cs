/*
 * Draws the icon as a stack of fills on a square canvas, working in fixed units that the canvas
 * scales to the requested pixel count. Paint lays down tile, glow, sun and ridge, calls Wall and
 * then Blade, and closes with the ground and the rim. Order matters, as later shapes hide the
 * rough edges of earlier ones. Nothing is cached here, so every call paints anew.
 */
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Launcher;

/// <summary>
/// The program's icon in desktop menus: the launcher's dusk on a gold-rimmed tile, the
/// campaign's wall across it and the forge's blade standing before the setting sun. It is
/// painted in its own 256 units at any pixel size, so a small icon is as sharp as a large one.
/// </summary>
public static class LauncherIcon
{
    /// <summary>
    /// The coordinates below are written for this size; changing it alone would shrink or crop the
    /// drawing instead of sharpening it.
    /// </summary>
    public const int Units = 256;

    public static Sprite Paint(int pixels)
    {
        var c = PixelCanvas.Scaled(Units, Units, pixels);
        var tile = Shape.RoundRect(10, 10, 236, 236, 46);
        // Cuts a shape to the rounded tile. Ridge, wall and ground are drawn across the full 0 to
        // 256, so without it they would stick out past the tile's edge at 10 and 246.
        Shape In(Shape s) => s.Intersect(tile);

        c.Fill(tile.Grow(3), Palette.Ink);
        c.Fill(tile, Paints.Vertical(Color.Hex("#1B1622"), Color.Hex("#5A1E1A"), 10, 246));
        c.Fill(In(Shape.Circle(128, 128, 118)), Paints.Radial(Color.Hex("#E98A4F").WithAlpha(0.55f), Color.Hex("#E98A4F").WithAlpha(0f), 128, 128, 118));
        c.Fill(Shape.Circle(128, 132, 46), Paints.Radial(Color.Hex("#FFE9A8"), Color.Hex("#F6A45A"), 128, 132, 46));
        c.Fill(In(Shape.Polygon(new(0, 256), new(0, 166), new(50, 146), new(96, 164), new(160, 140), new(210, 160), new(256, 144), new(256, 256))),
            Color.Hex("#3C2A44"));

        Wall(c, In);
        Blade(c);

        // Comes after the wall to cover its foot, which reaches 220, while the blade's outlined
        // tip ends near 211, just above this band's top at 214.
        c.Fill(In(Shape.RoundRect(0, 214, 256, 42, 0)), Paints.Vertical(Color.Hex("#2B1E24"), Color.Hex("#140E12"), 214, 246));
        // The rim is painted after the scene so that it covers the cut edges.
        c.Fill(tile.Outline(7), Paints.Vertical(Palette.TextGold, Palette.GoldDark, 10, 246));
        c.Fill(tile.Grow(-6).Outline(1.5f), Palette.LacquerDark.WithAlpha(0.8f));
        return c.ToSprite("launcher.icon");
    }

    static void Wall(PixelCanvas c, Func<Shape, Shape> inTile)
    {
        var stone = Color.Hex("#33242A");
        c.Fill(inTile(Shape.RoundRect(0, 176, 256, 44, 0)), Paints.Vertical(Color.Hex("#3A2A2E"), Color.Hex("#22181C"), 176, 220));
        // Twelve battlements, 12 wide with gaps of 8, the last ending at 246. They reach 2 units
        // into the wall, whose top is at 176.
        for (float x = 14; x < 246; x += 20) c.Fill(inTile(Shape.RoundRect(x, 166, 12, 12, 1.5f)), stone);
        // The tower centres lie 78 to either side of the middle, leaving room for the blade at
        // 128.
        foreach (float cx in new[] { 50f, 206f })
        {
            c.Fill(Shape.RoundRect(cx - 20, 146, 40, 34, 2), stone);
            c.Fill(Shape.Polygon(new(cx - 30, 150), new(cx - 18, 134), new(cx + 18, 134), new(cx + 30, 150)), Color.Hex("#1E1418"));
            c.Fill(Shape.RoundRect(cx - 5, 156, 10, 14, 2), Color.Hex("#FFC870").WithAlpha(0.85f));
            // Both flags fly towards the middle, clear of the rim.
            float pole = cx < 128 ? cx + 14 : cx - 36;
            c.Fill(Shape.Line(pole, 108, pole, 136, 3), Color.Hex("#1A1114"));
            c.Fill(Shape.Polygon(new(pole + 1, 109), new(pole + 22, 112), new(pole + 17, 119), new(pole + 22, 126), new(pole + 1, 127)), Palette.Lacquer);
        }
    }

    static void Blade(PixelCanvas c)
    {
        var blade = Shape.Polygon(new(120, 74), new(136, 74), new(139, 190), new(128, 208), new(117, 190));
        c.Fill(Shape.Ellipse(128, 140, 34, 84), Paints.Radial(Color.Hex("#BFE8FF").WithAlpha(0.4f), Color.Hex("#BFE8FF").WithAlpha(0f), 128, 140, 84));
        // Ink goes under each part just before its own fill, so guard, grip and pommel, painted in
        // that order, keep a dark edge where they overlap the part before.
        c.Fill(blade.Grow(3), Palette.Ink);
        c.Fill(blade, Paints.Horizontal(Color.Hex("#F4F8FF"), Color.Hex("#8094AA"), 117, 139));
        var guard = Shape.RoundRect(94, 60, 68, 15, 6);
        c.Fill(guard.Grow(2.5f), Palette.Ink);
        c.Fill(guard, Paints.Vertical(Palette.TextGold, Palette.GoldDark, 60, 75));
        c.Fill(Shape.RoundRect(122, 30, 12, 32, 4).Grow(2), Palette.Ink);
        c.Fill(Shape.RoundRect(122, 30, 12, 32, 4), Color.Hex("#6A3A1E"));
        c.Fill(Shape.Circle(128, 27, 9).Grow(2), Palette.Ink);
        c.Fill(Shape.Circle(128, 27, 9), Palette.Gold);
    }
}
