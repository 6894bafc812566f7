/*
 * Paints the partners, their glow and a heart from shapes in code and hands them out as cached
 * sprites. Figure picks a Look and passes it to Paint, which works from back to front and calls
 * Sleeves, Head and PropInHand for the upper layers. Later fills cover earlier ones, so the order
 * of calls is part of the picture. Coordinates are canvas pixels with y running downward, and the
 * body is built about x = 160, the middle of the canvas.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Forge;

/// <summary>
/// The four partners, painted standing, each with the hair, robe and the thing in hand that
/// tells them apart: the swordswoman, the shield-bearer, the healer with her lotus staff,
/// and the scholar with his fan.
/// </summary>
static class PartnerArt
{
    public const int W = 320, H = 480;

    enum Hair { Long, Topknot, Twin, Tied }
    enum Prop { Sword, Shield, Staff, Fan }

    /// <summary>
    /// What makes one partner differ from another. Inner colours the front panel and the neck
    /// opening, Trim the hem, collar, sash and cuffs; Broad widens the body and also gives slanted
    /// brows and a chin line.
    /// </summary>
    sealed record Look(Color Robe, Color Trim, Color Inner, Color Hair, Hair Style, Prop Prop, bool Broad);

    static readonly Color Skin = Color.Hex("#F6D2B4");
    static readonly Color SkinShade = Color.Hex("#DCA886");

    /// <summary>
    /// The position in this table is the partner index used by Figure and by the screen's arrays,
    /// so reordering the rows swaps the partners' looks.
    /// </summary>
    static readonly Look[] Looks =
    {
        new(Color.Hex("#3E8FB0"), Color.Hex("#E8F4FA"), Color.Hex("#F2E6D2"), Color.Hex("#1E1A28"), Hair.Long, Prop.Sword, false),
        new(Color.Hex("#8A4A2A"), Palette.Gold, Color.Hex("#3A3A46"), Color.Hex("#2A1C14"), Hair.Topknot, Prop.Shield, true),
        new(Color.Hex("#E6A2C0"), Color.Hex("#FFF4FA"), Color.Hex("#FFFFFF"), Color.Hex("#C8C8E8"), Hair.Twin, Prop.Staff, false),
        new(Color.Hex("#2E6A56"), Color.Hex("#D8C48A"), Color.Hex("#EFE8D8"), Color.Hex("#141414"), Hair.Tied, Prop.Fan, false),
    };

    public static int Count => Looks.Length;

    /// <summary>
    /// The index is clamped for the look but not in the key: with four looks, index 7 paints the
    /// last one and caches it under its own name. The pivot is the bottom middle, where the figure
    /// stands.
    /// </summary>
    public static Sprite Figure(int index) => SpriteCache.Get("forge.partner." + index, () =>
    {
        var look = Looks[Math.Clamp(index, 0, Looks.Length - 1)];
        var c = new PixelCanvas(W, H);
        Paint(c, look);
        return c.ToSprite("forge.partner." + index, pivot: new Vector2(0.5f, 0f));
    });

    /// <summary>A soft glow behind a partner on the friend layer.</summary>
    public static Sprite Aura() => SpriteCache.Get("forge.partner.aura", () =>
    {
        var c = new PixelCanvas(256, 256);
        // The glow fades to zero alpha at radius 126, two pixels short of the edge, so no square
        // border shows.
        c.Fill(Shape.Circle(128, 128, 126), Paints.Radial(Color.Hex("#FFF0C0").WithAlpha(0.55f), Color.Hex("#FFB060").WithAlpha(0f), 128, 128, 126));
        c.Fill(Shape.Circle(128, 128, 100).Outline(3), Color.Hex("#FFE6A0").WithAlpha(0.35f));
        return c.ToSprite("forge.partner.aura");
    });

    /// <summary>The favour heart of the friend layer.</summary>
    public static Sprite Heart() => SpriteCache.Get("forge.partner.heart", () =>
    {
        var c = new PixelCanvas(64, 64);
        var heart = Shape.Circle(22, 24, 14).Union(Shape.Circle(42, 24, 14))
            .Union(Shape.Polygon(new(9, 30), new(55, 30), new(32, 56)));
        c.Fill(heart.Grow(2.5f), Palette.Ink);
        c.Fill(heart, Paints.Vertical(Color.Hex("#FF8AA8"), Color.Hex("#D02850"), 10, 56));
        c.Fill(Shape.Ellipse(20, 20, 5, 4), Color.White.WithAlpha(0.6f));
        return c.ToSprite("forge.partner.heart");
    });

    /// <summary>
    /// Makes an outline by filling a grown copy with ink and then the shape itself over it, which
    /// leaves a rim of the given width. The rim also covers what was painted there before, and so
    /// separates overlapping parts.
    /// </summary>
    static void Inked(PixelCanvas c, Shape shape, Paint paint, float ink = 3f)
    {
        c.Fill(shape.Grow(ink), Palette.Ink);
        c.Fill(shape, paint);
    }


    static void Paint(PixelCanvas c, Look look)
    {
        // Half-widths are multiplied by w about the centre: the body's left edge is 160 - 58 =
        // 102, or about 91.6 for a broad partner. The head is not scaled.
        float w = look.Broad ? 1.18f : 1f;
        c.Fill(Shape.Ellipse(160, 462, 96 * w, 14), Palette.Shadow);

        // Painted before the robe and the head, which then cover its middle; drawn later it would
        // lie across the face.
        if (look.Style == Hair.Long) Inked(c, Shape.RoundRect(112, 70, 96, 190, 44), Paints.Vertical(look.Hair, Palette.Darker(look.Hair, 0.3f), 70, 260));
        if (look.Style == Hair.Tied) Inked(c, Shape.RoundRect(146, 120, 28, 120, 14), Paints.Solid(look.Hair));
        if (look.Prop == Prop.Staff) Staff(c);
        if (look.Prop == Prop.Sword) SwordOnBack(c);

        // boots under the hem
        foreach (float x in new[] { 136f, 184f })
            Inked(c, Shape.RoundRect(x - 18 * w, 424, 36 * w, 30, 12), Paints.Vertical(Color.Hex("#3A3038"), Color.Hex("#1A141C"), 424, 454));

        // the robe: a skirt flaring from the waist, the body above it
        var skirt = Shape.Corners(160 - 52 * w, 250, 160 + 52 * w, 250, 160 + 86 * w, 436, 160 - 86 * w, 436);
        Inked(c, skirt, Paints.Vertical(look.Robe, Palette.Darker(look.Robe, 0.35f), 250, 436));
        // The hem follows the flare: at y 424 the skirt's edge is about 83.8 from the centre, so
        // 84 there and 86 at y 436 meet it.
        c.Fill(Shape.Corners(160 - 84 * w, 424, 160 + 84 * w, 424, 160 + 86 * w, 436, 160 - 86 * w, 436), look.Trim);
        c.Fill(Shape.Corners(150, 256, 170, 256, 178, 436, 142, 436), Paints.Vertical(look.Inner, Palette.Darker(look.Inner, 0.2f), 256, 436));

        var body = Shape.RoundRect(160 - 58 * w, 150, 116 * w, 116, 34);
        Inked(c, body, Paints.Horizontal(Palette.Lighter(look.Robe, 0.15f), Palette.Darker(look.Robe, 0.25f), 100, 220));
        // crossed collar of the robe
        c.Fill(Shape.Corners(138, 152, 160, 152, 176, 214, 160, 230), look.Trim);
        c.Fill(Shape.Corners(182, 152, 160, 152, 144, 214, 160, 230), Palette.Darker(look.Trim, 0.12f));
        c.Fill(Shape.Corners(146, 152, 174, 152, 160, 190), look.Inner);
        // sash
        Inked(c, Shape.RoundRect(160 - 56 * w, 240, 112 * w, 22, 8), Paints.Vertical(look.Trim, Palette.Darker(look.Trim, 0.3f), 240, 262), 2.5f);
        c.Fill(Shape.Circle(160, 251, 8), Palette.Gold);
        c.Fill(Shape.Corners(152, 258, 168, 258, 176, 312, 160, 300, 144, 312), Palette.Darker(look.Trim, 0.2f));

        Sleeves(c, look, w);
        Head(c, look);
        PropInHand(c, look);
    }

    static void Sleeves(PixelCanvas c, Look look, float w)
    {
        // The body's side edges, from which sleeves and hands are offset in mirror image. With w =
        // 1 they are 102 and 218, which puts the hands at x 96 and 224.
        float l = 160 - 58 * w, r = 160 + 58 * w;
        var left = Shape.Corners(l + 10, 160, l - 14, 200, l - 30, 286, l + 16, 292, l + 24, 210);
        var right = Shape.Corners(r - 10, 160, r + 14, 200, r + 30, 286, r - 16, 292, r - 24, 210);
        foreach (var sleeve in new[] { left, right })
            Inked(c, sleeve, Paints.Vertical(Palette.Lighter(look.Robe, 0.1f), Palette.Darker(look.Robe, 0.3f), 160, 292));
        c.Fill(Shape.Corners(l - 30, 280, l + 16, 286, l + 16, 292, l - 30, 286), look.Trim);
        c.Fill(Shape.Corners(r + 30, 280, r - 16, 286, r - 16, 292, r + 30, 286), look.Trim);
        foreach (float x in new[] { l - 6, r + 6 })
        {
            c.Fill(Shape.Circle(x, 300, 11).Grow(2.5f), Palette.Ink);
            c.Fill(Shape.Circle(x, 300, 11), Skin);
        }
    }

    static void Head(PixelCanvas c, Look look)
    {
        var hairDark = Palette.Darker(look.Hair, 0.3f);
        // The twin tails reach inward to x 126 and 194 while the face spans 110 to 210, so they
        // must be painted before it.
        if (look.Style == Hair.Twin)
            foreach (float x in new[] { 104f, 216f })
                Inked(c, Shape.Ellipse(x, 150, 22, 62), Paints.Vertical(look.Hair, hairDark, 90, 212));
        if (look.Style == Hair.Topknot)
        {
            Inked(c, Shape.Circle(160, 44, 20), Paints.Radial(Palette.Lighter(look.Hair, 0.2f), look.Hair, 154, 38, 20));
            c.Fill(Shape.RoundRect(146, 54, 28, 8, 3), Palette.Gold);
        }
        if (look.Style == Hair.Tied)
        {
            Inked(c, Shape.Circle(160, 46, 16), Paints.Solid(look.Hair));
            c.Fill(Shape.RoundRect(150, 56, 20, 10, 3), look.Trim);
            c.Fill(Shape.Line(160, 30, 160, 62, 4), Palette.GoldDark);
        }

        c.Fill(Shape.RoundRect(148, 134, 24, 24, 8), SkinShade);
        var face = Shape.Ellipse(160, 106, 50, 52);
        Inked(c, face, Paints.Vertical(Skin, Palette.Darker(Skin, 0.06f), 60, 158));

        // hair over the forehead
        var crown = Shape.Ellipse(160, 92, 56, 48).Intersect(Shape.RoundRect(90, 30, 140, 62, 0));
        // The crown is the top of an ellipse cut off at y 92, joined to two pointed locks at the
        // temples that reach y 124; hair gathered on top gets narrower ones ending at 114.
        var fringe = crown.Union(Shape.Corners(106, 88, 126, 88, 118, 124)).Union(Shape.Corners(214, 88, 194, 88, 202, 124));
        if (look.Style == Hair.Topknot || look.Style == Hair.Tied) fringe = crown.Union(Shape.Corners(106, 86, 120, 86, 110, 114)).Union(Shape.Corners(214, 86, 200, 86, 210, 114));
        Inked(c, fringe, Paints.Vertical(Palette.Lighter(look.Hair, 0.15f), look.Hair, 44, 120));
        c.Fill(Shape.Ellipse(140, 62, 16, 5), Color.White.WithAlpha(0.25f));
        if (look.Style == Hair.Long) c.Fill(Shape.Corners(150, 88, 170, 88, 162, 104), look.Hair);
        if (look.Style == Hair.Twin)
            foreach (float x in new[] { 118f, 202f }) c.Fill(Shape.Circle(x, 66, 8), Color.Hex("#FF7AA8"));

        // eyes, brows, mouth, blush
        foreach (float x in new[] { 142f, 178f })
        {
            c.Fill(Shape.Ellipse(x, 112, 7, 9), Palette.Ink);
            c.Fill(Shape.Ellipse(x, 114, 5, 6), Palette.Darker(look.Robe, 0.2f));
            c.Fill(Shape.Circle(x - 2, 108, 2.4f), Color.White);
            // The sign mirrors the brows and the factor sets their slant. At x 142 the inner end
            // is at 96 - 0.8 = 95.2, nearly level; a broad partner gets 96 + 2 = 98, pulled down
            // into a stern look.
            c.Fill(Shape.Line(x - 9, 96, x + 8, 96 + (x < 160 ? -2 : 2) * (look.Broad ? -1 : 0.4f), 3), hairDark);
            c.Fill(Shape.Ellipse(x + (x < 160 ? -6 : 6), 128, 8, 4), Color.Hex("#FF9A9A").WithAlpha(0.45f));
        }
        c.Fill(Shape.Line(154, 134, 166, 134, 3), Color.Hex("#B05A4A"));
        if (look.Broad) c.Fill(Shape.Line(146, 146, 174, 146, 4), hairDark.WithAlpha(0.5f));
    }

    /// <summary>
    /// The blade runs from upper right to lower left. Paint calls this before the robe, so the body
    /// hides the lower part and the grip shows above the shoulder.
    /// </summary>
    static void SwordOnBack(PixelCanvas c)
    {
        var blade = Shape.Corners(224, 40, 234, 46, 134, 262, 126, 256);
        Inked(c, blade, Paints.Horizontal(Color.Hex("#F4F8FF"), Color.Hex("#8A9AAE"), 126, 234), 2.5f);
        Inked(c, Shape.Line(214, 58, 246, 74, 8), Paints.Solid(Palette.Gold), 2);
        Inked(c, Shape.Line(238, 30, 228, 52, 7), Paints.Solid(Color.Hex("#3A6A8A")), 2);
    }

    static void Staff(PixelCanvas c)
    {
        Inked(c, Shape.Line(246, 100, 246, 440, 9), Paints.Horizontal(Color.Hex("#C89A5A"), Color.Hex("#7A5228"), 240, 252), 2.5f);
        c.Fill(Shape.Circle(246, 92, 34), Paints.Radial(Color.Hex("#FFFFFF").WithAlpha(0.7f), Color.Hex("#FFB0D8").WithAlpha(0f), 246, 92, 34));
        for (int i = 0; i < 5; i++)
        {
            // Five petals fan out in steps of 0.5 radian about -pi/2, which points up because y
            // runs downward. Petal 2 is centred at (246, 78), petal 0 near (234, 84).
            float a = -MathF.PI / 2 + (i - 2) * 0.5f;
            var petal = Shape.Ellipse(246 + MathF.Cos(a) * 14, 92 + MathF.Sin(a) * 14, 9, 16);
            Inked(c, petal, Paints.Vertical(Color.Hex("#FFE4F0"), Color.Hex("#F070A8"), 70, 110), 2);
        }
        c.Fill(Shape.Circle(246, 100, 7), Palette.Gold);
    }

    /// <summary>
    /// Runs last, so these parts lie over the sleeves and hands. The sword's blade and the staff
    /// are already behind the body and get a scabbard tip and a gripping hand here, while shield
    /// and fan are painted whole.
    /// </summary>
    static void PropInHand(PixelCanvas c, Look look)
    {
        switch (look.Prop)
        {
            case Prop.Sword:
                // the scabbard's tip by the left hand
                Inked(c, Shape.RoundRect(88, 296, 14, 60, 6), Paints.Solid(Color.Hex("#3A6A8A")), 2.5f);
                break;
            case Prop.Shield:
                var shield = Shape.Circle(232, 316, 58);
                Inked(c, shield, Paints.Radial(Color.Hex("#D0D8E2"), Color.Hex("#6A7482"), 220, 300, 62));
                c.Fill(Shape.Circle(232, 316, 44).Outline(6), Palette.Gold);
                c.Fill(Shape.Star(232, 316, 22, 9, 4), Palette.GoldDark);
                c.Fill(Shape.Circle(232, 316, 8), Palette.Gold);
                break;
            case Prop.Staff:
                c.Fill(Shape.Circle(240, 300, 11).Grow(2.5f), Palette.Ink);
                c.Fill(Shape.Circle(240, 300, 11), Skin);
                break;
            case Prop.Fan:
                var fan = Shape.Corners(232, 296, 196, 228, 214, 218, 234, 212, 254, 214, 272, 224);
                Inked(c, fan, Paints.Vertical(Color.Hex("#FFF8E8"), Color.Hex("#E2D2A8"), 212, 296), 2.5f);
                for (int i = 0; i < 5; i++)
                {
                    float x = 202 + i * 16;
                    // The ribs end at x 202 to 266 in steps of 16; the outer two stop at y 226 and
                    // the inner three at 216, following the curved rim.
                    c.Fill(Shape.Line(232, 294, x, 222 - (i == 0 || i == 4 ? -4 : 6), 1.6f), Color.Hex("#8A6A3A"));
                }
                c.Fill(Shape.Ellipse(232, 248, 14, 8), Color.Hex("#5A8A6A").WithAlpha(0.7f));
                c.Fill(Shape.Circle(232, 300, 11).Grow(2.5f), Palette.Ink);
                c.Fill(Shape.Circle(232, 300, 11), Skin);
                break;
        }
    }
}
