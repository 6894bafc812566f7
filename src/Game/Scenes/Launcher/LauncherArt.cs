/*
 * Paints the launcher's background from back to front: sky, glow, specks, far ridge, near ridge.
 * Coordinates are in 1280 by 720 units, whatever the canvas's pixel size.
 */
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Launcher;

/// <summary>The launcher's backdrop: lacquer dusk over far ridges, painted at half size, as it is soft anyway.</summary>
static class LauncherArt
{
    public static Sprite Backdrop() => SpriteCache.Get("launcher.backdrop", () =>
    {
        var c = PixelCanvas.Scaled(1280, 720, 640);
        c.Fill(Paints.Vertical(Color.Hex("#1B1622"), Color.Hex("#5A1E1A"), 0, 720));
        // The gradient reaches full transparency at 260, the circle's own radius, so the glow has
        // no visible rim.
        c.Fill(Shape.Circle(640, 250, 260), Paints.Radial(Color.Hex("#E98A4F").WithAlpha(0.35f), Color.Hex("#E98A4F").WithAlpha(0f), 640, 250, 260));
        c.Speckle(19, 90, 1.6f, Color.Hex("#FFF1C8").WithAlpha(0.55f));
        c.Fill(Shape.Polygon(new(0, 720), new(0, 560), new(220, 470), new(420, 540), new(640, 450), new(860, 530), new(1080, 460), new(1280, 560), new(1280, 720)),
            Color.Hex("#2A1A22"));
        // Its crest stays lower than the far ridge's, which therefore shows above it.
        c.Fill(Shape.Polygon(new(0, 720), new(0, 620), new(300, 570), new(640, 630), new(980, 575), new(1280, 630), new(1280, 720)), Color.Hex("#140E12"));
        return c.ToSprite("launcher.backdrop");
    });
}
