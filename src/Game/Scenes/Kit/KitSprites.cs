/*
 * Paints the frames of the user interface in code and hands them out through SpriteCache, under a
 * key built from the arguments. Each builder lays fills on a PixelCanvas roughly from the outside
 * in, so a later shape covers the middle of an earlier one and leaves a thin rim of it showing;
 * changing the order of the fills changes the picture. ToSprite then turns the canvas into a
 * sprite, with a border where the picture is to be nine-sliced. An argument that alters the pixels
 * has to be part of the key, or two looks would share one sprite.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Scenes.Kit;

public enum PanelStyle { Parchment, Lacquer, Night, Plain }
public enum ButtonStyle { Red, Gold, Jade, Steel, Grey }

/// <summary>The nine-sliced frames of panels, buttons and bars, painted once.</summary>
public static class KitSprites
{
    /// <summary>
    /// The border has to hold the whole corner: the inner line starts at 12 with radius 9, so its
    /// curve ends at 21, inside 30. That leaves 96 - 60 = 36 pixels to stretch.
    /// </summary>
    const int PanelSize = 96, PanelBorder = 30;
    const int ButtonSize = 64, ButtonBorder = 24;

    public static Sprite Panel(PanelStyle style) => SpriteCache.Get("kit.panel." + style, () =>
    {
        var (rim, body, bodyLow, inner) = style switch
        {
            PanelStyle.Lacquer => (Palette.GoldDark, Palette.Lacquer, Palette.LacquerDark, Palette.Gold),
            PanelStyle.Night => (Palette.GoldDark, Color.Hex("#2E2638"), Color.Hex("#1A1522"), Palette.GoldDark),
            PanelStyle.Plain => (Palette.InkSoft, Palette.Parchment, Palette.Parchment, Palette.ParchmentDark),
            _ => (Palette.GoldDark, Palette.Parchment, Palette.ParchmentDark, Palette.Lacquer),
        };
        var c = new PixelCanvas(PanelSize, PanelSize);
        c.Fill(Shape.RoundRect(0, 0, PanelSize, PanelSize, 20), Palette.Ink);
        c.Fill(Shape.RoundRect(2, 2, PanelSize - 4, PanelSize - 4, 18), Paints.Vertical(Palette.Lighter(rim, 0.35f), rim, 0, PanelSize));
        c.Fill(Shape.RoundRect(6, 6, PanelSize - 12, PanelSize - 12, 14), Palette.Ink);
        c.Fill(Shape.RoundRect(7, 7, PanelSize - 14, PanelSize - 14, 13), Paints.Vertical(body, bodyLow, 7, PanelSize - 7));
        c.Fill(Shape.RoundRect(12, 12, PanelSize - 24, PanelSize - 24, 9).Outline(1.5f), inner.WithAlpha(0.8f));
        return c.ToSprite("kit.panel." + style, new Vector4(PanelBorder));
    });

    public static Sprite Button(ButtonStyle style) => SpriteCache.Get("kit.button." + style, () =>
    {
        var (face, low) = ButtonColours(style);
        var c = new PixelCanvas(ButtonSize, ButtonSize);
        // The shadow reaches down to 64 but the ink drawn next ends at 61, so three rows of shadow
        // stay visible below the button.
        c.Fill(Shape.RoundRect(0, 2, ButtonSize, ButtonSize - 2, 16), Palette.Shadow);
        c.Fill(Shape.RoundRect(0, 0, ButtonSize, ButtonSize - 3, 16), Palette.Ink);
        c.Fill(Shape.RoundRect(2, 2, ButtonSize - 4, ButtonSize - 7, 14), Paints.Vertical(Palette.Lighter(face, 0.25f), low, 2, ButtonSize - 5));
        // The gloss spans 4 to 22, within the 24-pixel top border, so a taller button doesn't
        // stretch it.
        c.Fill(Shape.RoundRect(5, 4, ButtonSize - 10, 18, 9), Color.White.WithAlpha(0.18f));
        c.Fill(Shape.RoundRect(3, 3, ButtonSize - 6, ButtonSize - 9, 13).Outline(1.5f), Palette.Gold.WithAlpha(0.85f));
        return c.ToSprite("kit.button." + style, new Vector4(ButtonBorder));
    });

    /// <summary>
    /// Red has no case of its own: it takes the default, as would an undefined value.
    /// </summary>
    public static (Color face, Color low) ButtonColours(ButtonStyle style) => style switch
    {
        ButtonStyle.Gold => (Palette.Gold, Palette.GoldDark),
        ButtonStyle.Jade => (Palette.Jade, Palette.JadeDark),
        ButtonStyle.Steel => (Palette.Steel, Palette.SteelDark),
        ButtonStyle.Grey => (Color.Hex("#8A847C"), Color.Hex("#55504A")),
        _ => (Palette.Lacquer, Palette.LacquerDark),
    };

    /// <summary>A rounded bar trough; tint it for the fill.</summary>
    public static Sprite Bar(bool trough) => SpriteCache.Get("kit.bar." + trough, () =>
    {
        var c = new PixelCanvas(32, 24);
        if (trough)
        {
            c.Fill(Shape.RoundRect(0, 0, 32, 24, 12), Palette.Ink);
            c.Fill(Shape.RoundRect(2, 2, 28, 20, 10), Color.Hex("#3B2C22"));
        }
        else
        {
            // White to grey rather than a real colour, so that the tint decides the hue and the
            // shading survives.
            c.Fill(Shape.RoundRect(0, 0, 32, 24, 12), Paints.Vertical(Color.White, Color.Hex("#B8B8B8"), 0, 24));
            c.Fill(Shape.RoundRect(4, 3, 24, 7, 4), Color.White.WithAlpha(0.45f));
        }
        return c.ToSprite("kit.bar." + trough, new Vector4(12, 11, 12, 11));
    });

    /// <summary>A round badge with a rim, for icons and stage points.</summary>
    public static Sprite Badge(Color face, Color rim, int size = 96) => SpriteCache.Get($"kit.badge.{face}.{rim}.{size}", () =>
    {
        // The rings below are inset by fixed pixels, not scaled: at size 96 the radii are 46, 44,
        // 39 and 38. The face has radius r - 10, so a size of 20 or less leaves none of it.
        float r = size / 2f;
        var c = new PixelCanvas(size, size);
        c.Fill(Shape.Circle(r, r + 2, r - 2), Palette.Shadow);
        c.Fill(Shape.Circle(r, r, r - 2), Palette.Ink);
        c.Fill(Shape.Circle(r, r, r - 4), Paints.Vertical(Palette.Lighter(rim, 0.3f), rim, 0, size));
        c.Fill(Shape.Circle(r, r, r - 9), Palette.Ink);
        c.Fill(Shape.Circle(r, r, r - 10), Paints.Radial(Palette.Lighter(face, 0.25f), face, r, r * 0.7f, r));
        return c.ToSprite("kit.badge");
    });

    public static Sprite White => SpriteCache.Get("kit.white", () => Sprite.Solid("kit.white", 4, 4));
}
