/*
 * Paints a bust in layers, back to front: backdrop, cape, chest, neck, face, beard or mouth, then
 * helmet with crown or plume. Later fills cover earlier ones, so the order of the calls decides
 * what shows. Each outlined part is filled twice, first grown and in ink, then at its own size,
 * which leaves an ink rim. SpriteCache runs the painting, possibly on another thread, and keeps
 * the result.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Scenes.Kit;

/// <summary>How a painted bust looks: armour, helmet, skin and face details, and a cape over the shoulders if it wears one.</summary>
public sealed record PortraitLook(Color Armour, Color Helmet, Color Plume, Color Skin, bool Beard, bool Crown = false, Color? Backdrop = null, Color? Cape = null);

/// <summary>Painted head-and-shoulders portraits for avatars, generals and strategists.</summary>
public static class Portraits
{
    /// <summary>
    /// The key holds the name and size but not the look, so a second look under the same name and
    /// size gets the first one's picture. Give each look its own name.
    /// </summary>
    public static Sprite Paint(string name, PortraitLook look, int size = 128) => SpriteCache.Get($"portrait.{name}.{size}", () =>
    {
        // Every coordinate below is laid out for a 128-unit square and multiplied by s; at size
        // 64, s is 0.5 and the face centre moves from 64 to 32.
        float s = size / 128f;
        var c = new PixelCanvas(size, size);
        var back = look.Backdrop ?? Palette.Steel;
        c.Fill(Shape.RoundRect(0, 0, size, size, 18 * s), Paints.Radial(Palette.Lighter(back, 0.35f), Palette.Darker(back, 0.35f), 64 * s, 50 * s, 90 * s));

        if (look.Cape is { } cape)
        {
            // Falls from the shoulders behind the body, showing at either side.
            var cloth = Shape.Ellipse(64 * s, 128 * s, 62 * s, 44 * s);
            c.Fill(cloth.Grow(2.5f * s), Palette.Ink);
            c.Fill(cloth, Paints.Vertical(Palette.Lighter(cape, 0.15f), Palette.Darker(cape, 0.35f), 92 * s, 128 * s));
        }

        // shoulders and chest plate
        var body = Shape.Ellipse(64 * s, 132 * s, 52 * s, 40 * s);
        // The ellipse runs down to 172, past the canvas edge at 128, where Fill clips it. It spans
        // x 12 to 116 against the cape's 2 to 126, so the cape shows at both sides.
        c.Fill(body.Grow(2.5f * s), Palette.Ink);
        c.Fill(body, Paints.Vertical(Palette.Lighter(look.Armour, 0.25f), Palette.Darker(look.Armour, 0.3f), 92 * s, 128 * s));
        c.Fill(Shape.Line(40 * s, 104 * s, 88 * s, 104 * s, 3 * s), Palette.Gold.WithAlpha(0.9f));
        c.Fill(Shape.Circle(64 * s, 112 * s, 6 * s), Palette.Gold);

        // neck and face
        c.Fill(Shape.RoundRect(54 * s, 78 * s, 20 * s, 20 * s, 6 * s), Palette.Darker(look.Skin, 0.15f));
        var face = Shape.Ellipse(64 * s, 64 * s, 22 * s, 27 * s);
        c.Fill(face.Grow(2.5f * s), Palette.Ink);
        c.Fill(face, Paints.Vertical(Palette.Lighter(look.Skin, 0.1f), Palette.Darker(look.Skin, 0.1f), 40 * s, 90 * s));
        foreach (var ex in new[] { 55f, 73f })
        {
            c.Fill(Shape.Ellipse(ex * s, 64 * s, 3.2f * s, 3.6f * s), Palette.Ink);
            c.Fill(Shape.Line((ex - 6) * s, 55 * s, (ex + 5) * s, (ex < 64 ? 57 : 55) * s, 3 * s), Palette.Ink);
        }
        c.Fill(Shape.Line(64 * s, 66 * s, 62 * s, 74 * s, 2 * s), Palette.Darker(look.Skin, 0.35f));
        if (look.Beard)
        {
            // Starts below the eyes and reaches 106, past the chin at 91, so it must follow the
            // face. It covers the mouth's place, hence the mouth only without a beard.
            var beard = Shape.Polygon(new Vector2(46 * s, 74 * s), new Vector2(82 * s, 74 * s), new Vector2(72 * s, 100 * s), new Vector2(64 * s, 106 * s), new Vector2(56 * s, 100 * s));
            c.Fill(beard.Grow(1.5f * s), Palette.Ink);
            c.Fill(beard, Palette.InkSoft);
        }
        else c.Fill(Shape.Line(58 * s, 80 * s, 70 * s, 80 * s, 2.5f * s), Palette.Darker(look.Skin, 0.45f));

        // helmet or crown
        var helmet = Shape.Ellipse(64 * s, 46 * s, 28 * s, 20 * s).Subtract(Shape.RoundRect(20 * s, 50 * s, 88 * s, 40 * s, 0));
        var brim = Shape.RoundRect(34 * s, 44 * s, 60 * s, 9 * s, 4 * s);
        // One rim around the union keeps ink from running between dome and brim. The dome is cut
        // off at 50, and the brim, from 44 to 53, hides that cut.
        c.Fill(helmet.Union(brim).Grow(2.5f * s), Palette.Ink);
        c.Fill(helmet, Paints.Vertical(Palette.Lighter(look.Helmet, 0.3f), look.Helmet, 24 * s, 50 * s));
        c.Fill(brim, Palette.Gold);
        if (look.Crown)
        {
            var crown = Shape.Polygon(new Vector2(46 * s, 28 * s), new Vector2(52 * s, 12 * s), new Vector2(58 * s, 24 * s), new Vector2(64 * s, 8 * s), new Vector2(70 * s, 24 * s), new Vector2(76 * s, 12 * s), new Vector2(82 * s, 28 * s));
            c.Fill(crown.Grow(2 * s), Palette.Ink);
            c.Fill(crown, Palette.Gold);
        }
        else
        {
            var plume = Shape.Ellipse(64 * s, 18 * s, 7 * s, 14 * s);
            c.Fill(plume.Grow(2 * s), Palette.Ink);
            c.Fill(plume, Paints.Vertical(Palette.Lighter(look.Plume, 0.3f), look.Plume, 4 * s, 32 * s));
        }
        return c.ToSprite("portrait." + name);
    });
}
