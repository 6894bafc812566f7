/*
 * Holds the colours that the painters share, so a change here alters each picture built from them,
 * and two helpers that derive lighter and darker shades. A colour and its Dark partner serve as
 * the upper and lower ends of a vertical gradient in the button faces.
 */
using Engine.Core;

namespace Game.Scenes.Kit;

/// <summary>The shared look: warm parchment, lacquer red, gold trim and dark ink.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex("#2B1D14");
    public static readonly Color InkSoft = Color.Hex("#4A3424");
    public static readonly Color Parchment = Color.Hex("#F4E6C8");
    public static readonly Color ParchmentDark = Color.Hex("#DDC395");
    public static readonly Color Lacquer = Color.Hex("#A8302A");
    public static readonly Color LacquerDark = Color.Hex("#6A1814");
    public static readonly Color Gold = Color.Hex("#EDBE55");
    public static readonly Color GoldDark = Color.Hex("#A87722");
    public static readonly Color Jade = Color.Hex("#3F9270");
    public static readonly Color JadeDark = Color.Hex("#1F5A43");
    public static readonly Color Steel = Color.Hex("#4C6A86");
    public static readonly Color SteelDark = Color.Hex("#263A4E");
    public static readonly Color Night = Color.Hex("#1B1622");
    public static readonly Color Grass = Color.Hex("#7FA457");
    public static readonly Color GrassDark = Color.Hex("#4F7436");
    public static readonly Color Earth = Color.Hex("#B98A55");
    public static readonly Color Water = Color.Hex("#5C93B5");
    public static readonly Color TextLight = Color.Hex("#FFF6E0");
    public static readonly Color TextDark = Color.Hex("#3A2716");
    public static readonly Color TextGold = Color.Hex("#FFD86B");
    public static readonly Color Dim = new(0.05f, 0.03f, 0.02f, 0.62f);
    /// <summary>
    /// Translucent, so blending keeps 65 percent of an opaque colour beneath it.
    /// </summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);

    /// <summary>
    /// White first takes the alpha of c, so the blend moves the colour but not the opacity. A
    /// channel of 0.2 with t = 0.25 becomes 0.4; t = 0 returns c unchanged.
    /// </summary>
    public static Color Lighter(Color c, float t) => Color.Lerp(c, Color.White.WithAlpha(c.A), t);
    public static Color Darker(Color c, float t) => Color.Lerp(c, Color.Black.WithAlpha(c.A), t);
}
