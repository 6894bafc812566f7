/*
 * Paints the parts that a battle figure is assembled from, from limbs and heads to weapons, horses
 * and the ground shadow. Each public method hands Piece a cache key, a size in world units and a
 * drawing callback, and Piece asks SpriteCache for the sprite, so nothing is kept here. Inside a
 * callback W and H are the canvas size, y grows downward, and later fills cover earlier ones, so
 * the order of the fills matters. FigureRigs hangs the results on joints whose pivots rely on
 * where things are painted here.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Lane.Battle;

/// <summary>
/// Paints the pieces of the battle figures. Every piece is drawn facing left, as the units
/// mirror themselves to face right; pixels are 200 to the world unit so figures stay crisp.
/// </summary>
public static class FigurePainter
{
    /// <summary>
    /// A leg of 0.13 by 0.36 units becomes 26 by 72 pixels. Fixed numbers in the drawings, such as
    /// outlines of 2, are pixels, so another scale would change their weight against the shapes,
    /// which follow W and H.
    /// </summary>
    public const float PixelsPerUnit = 200f;

    /// <summary>
    /// The key has to name every input that alters the drawing, since pieces with equal keys share
    /// one cached picture. That is why pieces that depend on a look append look.Key, while Sword,
    /// Axe, Bow and Quiver, which take no input, use a plain name.
    /// </summary>
    static Sprite Piece(string key, float w, float h, Action<PixelCanvas, float, float> draw) =>
        SpriteCache.Painted("battle.fig." + key, w, h, PixelsPerUnit, draw, leastPixels: 4);

    public static Sprite Shadow(float w) => Piece("shadow." + w, w, w * 0.3f, (c, W, H) =>
        c.Fill(Shape.Ellipse(W / 2, H / 2, W / 2 - 1, H / 2 - 1), Paints.Radial(new Color(0, 0, 0, 0.45f), new Color(0, 0, 0, 0.05f), W / 2, H / 2, W / 2)));

    /// <summary>
    /// Drawn hanging, hip at the top edge, because the rigs swing it from there. The trouser runs
    /// to 0.72 of the height and the boot starts at 0.66, so the overlap leaves no gap at the seam.
    /// </summary>
    public static Sprite Leg(FigureLook look) => Piece("leg." + look.Key, 0.13f, 0.36f, (c, W, H) =>
    {
        c.Fill(Shape.RoundRect(2, 0, W - 4, H * 0.72f, 5), Paints.Horizontal(look.Dark, Palette.Darker(look.Dark, 0.3f), 0, W));
        var boot = look.Gilded ? Palette.GoldDark : FigureLook.Leather;
        c.Fill(Shape.RoundRect(0, H * 0.66f, W, H * 0.34f - 1, 5), Paints.Vertical(Palette.Lighter(boot, 0.2f), Palette.Darker(boot, 0.3f), H * 0.66f, H));
        c.Fill(Shape.RoundRect(0, H * 0.66f, W, H * 0.34f - 1, 5).Outline(2), Palette.Ink);
    });

    /// <summary>
    /// Drawn hanging from the shoulder at the top edge. The fist is centred at 0.86 of the height,
    /// which on a 0.32 arm is 0.275 below the shoulder; FigureRigs puts the weapon's joint there,
    /// so moving the fist means moving that joint too.
    /// </summary>
    public static Sprite Arm(FigureLook look) => Piece("arm." + look.Key, 0.11f, 0.32f, (c, W, H) =>
    {
        c.Fill(Shape.RoundRect(1, 0, W - 2, H * 0.78f, 8), Paints.Horizontal(look.Light, look.Main, 0, W));
        if (look.Plated) c.Fill(Shape.RoundRect(1, 0, W - 2, H * 0.32f, 8), look.Gilded ? Palette.Gold : FigureLook.Iron);
        c.Fill(Shape.RoundRect(1, 0, W - 2, H * 0.78f, 8).Outline(2), Palette.Ink);
        c.Fill(Shape.Circle(W / 2, H * 0.86f, W * 0.42f), FigureLook.Skin);
        c.Fill(Shape.Circle(W / 2, H * 0.86f, W * 0.42f).Outline(2), Palette.Ink);
    });

    /// <summary>
    /// Armour builds up with the level instead of being swapped: leather from 1, iron bands over it
    /// from 2, gold trim and a disc from 3, a star on the disc from 4. Belt and shoulder pad come
    /// last so that they lie over all of it.
    /// </summary>
    public static Sprite Torso(FigureLook look) => Piece("torso." + look.Key, 0.4f, 0.44f, (c, W, H) =>
    {
        var body = Shape.Polygon(new Vector2(W * 0.14f, H * 0.05f), new Vector2(W * 0.86f, H * 0.05f), new Vector2(W * 0.96f, H * 0.98f), new Vector2(W * 0.04f, H * 0.98f));
        // The grown shape goes down first in ink; the body then covers its middle and leaves a
        // dark rim of 2 pixels.
        c.Fill(body.Grow(2), Palette.Ink);
        c.Fill(body, Paints.Vertical(look.Light, look.Main, 0, H));
        if (look.Level >= 1)
            c.Fill(Shape.RoundRect(W * 0.2f, H * 0.18f, W * 0.6f, H * 0.45f, 6), Paints.Vertical(Palette.Lighter(FigureLook.Leather, 0.2f), FigureLook.Leather, 0, H));
        if (look.Plated)
        {
            // Bands start at 0.20, 0.34 and 0.48 of the height and are 0.11 tall, so 0.03 of
            // leather shows between them. Each gradient spans its own band, which shades the bands
            // separately.
            for (int i = 0; i < 3; i++)
                c.Fill(Shape.RoundRect(W * 0.22f, H * (0.2f + 0.14f * i), W * 0.56f, H * 0.11f, 3), Paints.Vertical(Palette.Lighter(FigureLook.Iron, 0.3f), FigureLook.IronDark, H * (0.2f + 0.14f * i), H * (0.31f + 0.14f * i)));
        }
        if (look.Gilded)
        {
            c.Fill(body.Outline(4), Palette.Gold);
            c.Fill(Shape.Circle(W * 0.5f, H * 0.36f, W * 0.09f), Palette.Gold);
        }
        // The star's points reach 0.1 of the width against the disc's 0.09, so they just overlap
        // its edge.
        if (look.Level >= 4) c.Fill(Shape.Star(W * 0.5f, H * 0.36f, W * 0.1f, W * 0.045f), Palette.Lacquer);
        c.Fill(Shape.RoundRect(W * 0.06f, H * 0.74f, W * 0.88f, H * 0.1f, 3), Palette.Darker(FigureLook.Leather, 0.2f));
        c.Fill(Shape.RoundRect(W * 0.44f, H * 0.73f, W * 0.12f, H * 0.12f, 2), Palette.Gold);
        // Shoulder pads, front one larger: the figure faces left.
        c.Fill(Shape.Ellipse(W * 0.2f, H * 0.1f, W * 0.17f, H * 0.08f), look.Plated ? FigureLook.Iron : look.Dark);
        c.Fill(Shape.Ellipse(W * 0.2f, H * 0.1f, W * 0.17f, H * 0.08f).Outline(2), Palette.Ink);
    });

    /// <summary>
    /// Face first, then headgear by kind, then the beard. All of it is measured from the face's
    /// centre and radius r, so the headgear follows if the face is moved or resized.
    /// </summary>
    public static Sprite Head(FigureLook look) => Piece("head." + look.Key, 0.36f, 0.4f, (c, W, H) =>
    {
        float cx = W * 0.5f, cy = H * 0.6f, r = W * 0.3f;
        c.Fill(Shape.Circle(cx, cy, r + 2), Palette.Ink);
        c.Fill(Shape.Circle(cx, cy, r), Paints.Radial(FigureLook.Skin, FigureLook.SkinDark, cx - r * 0.3f, cy - r * 0.3f, r * 1.6f));
        c.Fill(Shape.Circle(cx - r * 0.5f, cy - r * 0.05f, r * 0.12f), Palette.Ink);            // eye, facing left
        c.Fill(Shape.Line(cx - r * 0.75f, cy - r * 0.35f, cx - r * 0.25f, cy - r * 0.3f, 3), Palette.Ink); // brow
        var metal = look.Gilded ? Palette.Gold : FigureLook.Iron;
        switch (look.Kind)
        {
            case EnemyType.Bing:
                // Intersecting with a rectangle that ends at cy - 0.2r keeps only the upper dome,
                // clear of the eye at cy - 0.05r. The brim painted next spans cy - 0.32r to cy -
                // 0.1r and hides the cut edge.
                c.Fill(Shape.Ellipse(cx, cy - r * 0.35f, r * 1.1f, r * 0.75f).Intersect(Shape.RoundRect(0, 0, W, cy - r * 0.2f, 0)), Paints.Vertical(Palette.Lighter(metal, 0.3f), Palette.Darker(metal, 0.25f), 0, cy));
                c.Fill(Shape.RoundRect(cx - r * 1.15f, cy - r * 0.32f, r * 2.3f, r * 0.22f, 3), Palette.Darker(metal, 0.3f));
                c.Fill(Shape.Line(cx, cy - r * 1.05f, cx + r * 0.5f, cy - r * 1.4f, 5), look.Main);
                break;
            case EnemyType.Gong:
                // The archer's cap is dyed in the side's colours and ignores metal, so a higher
                // level does not change this head.
                c.Fill(Shape.Ellipse(cx + r * 0.1f, cy - r * 0.45f, r * 1.05f, r * 0.6f).Intersect(Shape.RoundRect(0, 0, W, cy - r * 0.25f, 0)), look.Main);
                c.Fill(Shape.RoundRect(cx - r * 1.05f, cy - r * 0.42f, r * 2.1f, r * 0.2f, 3), look.Dark);
                c.Fill(Shape.Line(cx + r * 0.9f, cy - r * 0.35f, cx + r * 1.5f, cy + r * 0.2f, 5), look.Dark); // headband tail
                break;
            case EnemyType.Qi:
                c.Fill(Shape.Polygon(new Vector2(cx - r * 1.05f, cy - r * 0.2f), new Vector2(cx + r * 1.05f, cy - r * 0.2f), new Vector2(cx + r * 0.2f, cy - r * 1.45f)), Paints.Vertical(Palette.Lighter(metal, 0.3f), metal, 0, cy));
                c.Fill(Shape.Circle(cx + r * 0.2f, cy - r * 1.45f, r * 0.2f), look.Main);
                break;
            default:
                // Any kind without a case of its own gets the commander's helmet, not just Boss.
                DrawCommanderHelmet(c, look, cx, cy, r, metal);
                break;
        }
        if (look.Kind == EnemyType.Boss && !look.Ours)
            c.Fill(Shape.Ellipse(cx - r * 0.1f, cy + r * 0.75f, r * 0.65f, r * 0.4f), Palette.Ink); // beard
    });

    /// <summary>
    /// Same dome, cut and brim as the foot soldier's helmet but wider, with the side deciding the
    /// crest. The canvas is passed in, so its Width stands in for W when the dome is cut.
    /// </summary>
    static void DrawCommanderHelmet(PixelCanvas c, FigureLook look, float cx, float cy, float r, Color metal)
    {
        c.Fill(Shape.Ellipse(cx, cy - r * 0.4f, r * 1.12f, r * 0.8f).Intersect(Shape.RoundRect(0, 0, c.Width, cy - r * 0.15f, 0)), Paints.Vertical(Palette.Lighter(metal, 0.35f), Palette.Darker(metal, 0.2f), 0, cy));
        c.Fill(Shape.RoundRect(cx - r * 1.2f, cy - r * 0.3f, r * 2.4f, r * 0.24f, 3), Palette.Darker(metal, 0.35f));
        if (!look.Ours)
        {
            // Horns tell the enemy boss at a glance.
            c.Fill(Shape.Line(cx - r * 0.8f, cy - r * 0.8f, cx - r * 1.3f, cy - r * 1.6f, 7), Palette.Parchment);
            c.Fill(Shape.Line(cx + r * 0.8f, cy - r * 0.8f, cx + r * 1.3f, cy - r * 1.6f, 7), Palette.Parchment);
        }
        else
        {
            // General(3) gives the variant "g3" and so CapeColours[3], the colour FigureRigs also
            // picks for the cape, which keeps plume and cape matched. A commander of ours who is
            // no general falls back to lacquer.
            var plume = look.GeneralColour ?? Palette.Lacquer;
            c.Fill(Shape.Line(cx, cy - r * 1.1f, cx + r * 0.9f, cy - r * 1.55f, 9), plume);
            c.Fill(Shape.Line(cx + r * 0.2f, cy - r * 1.2f, cx + r * 1.1f, cy - r * 1.3f, 6), Palette.Lighter(plume, 0.3f));
        }
    }

    /// <summary>
    /// Drawn point up with the grip from 0.78 of the height down. The rig's pivot, 0.12 up from the
    /// bottom edge, falls inside that grip.
    /// </summary>
    public static Sprite Sword() => Piece("sword", 0.08f, 0.44f, (c, W, H) =>
    {
        c.Fill(Shape.Polygon(new Vector2(W * 0.5f, 1), new Vector2(W * 0.85f, H * 0.12f), new Vector2(W * 0.8f, H * 0.72f), new Vector2(W * 0.2f, H * 0.72f), new Vector2(W * 0.15f, H * 0.12f)), Paints.Horizontal(Color.White, FigureLook.Iron, 0, W));
        c.Fill(Shape.RoundRect(0, H * 0.72f, W, H * 0.06f, 2), Palette.GoldDark);
        c.Fill(Shape.RoundRect(W * 0.3f, H * 0.78f, W * 0.4f, H * 0.22f - 1, 2), FigureLook.Leather);
    });

    /// <summary>
    /// Head and binding are fractions of the height, so a longer spear also gets a longer head: at
    /// 1.1 units, or 220 pixels, the head takes 0.16 of that, about 35 pixels.
    /// </summary>
    public static Sprite Spear(float length) => Piece("spear." + length, 0.1f, length, (c, W, H) =>
    {
        c.Fill(Shape.RoundRect(W * 0.38f, H * 0.12f, W * 0.24f, H * 0.88f - 1, 2), FigureLook.Wood);
        c.Fill(Shape.Polygon(new Vector2(W * 0.5f, 0), new Vector2(W * 0.95f, H * 0.1f), new Vector2(W * 0.5f, H * 0.16f), new Vector2(W * 0.05f, H * 0.1f)), Paints.Horizontal(Color.White, FigureLook.Iron, 0, W));
        c.Fill(Shape.RoundRect(W * 0.2f, H * 0.15f, W * 0.6f, H * 0.03f, 2), Palette.Lacquer);
    });

    public static Sprite Halberd(float length, bool gilded) => Piece("halberd." + length + gilded, 0.22f, length, (c, W, H) =>
    {
        c.Fill(Shape.RoundRect(W * 0.44f, H * 0.08f, W * 0.12f, H * 0.92f - 1, 2), FigureLook.Wood);
        var blade = gilded ? Palette.Gold : FigureLook.Iron;
        c.Fill(Shape.Polygon(new Vector2(W * 0.5f, 0), new Vector2(W * 0.62f, H * 0.1f), new Vector2(W * 0.38f, H * 0.1f)), Color.White);
        // The smaller circle bites away the left of the larger one. At mid height steel is left
        // from 0.28 to 0.5 of the width, so the horns point forward and the back of the crescent
        // meets the shaft.
        var crescent = Shape.Circle(W * 0.2f, H * 0.13f, W * 0.3f).Subtract(Shape.Circle(W * 0.02f, H * 0.13f, W * 0.26f));
        c.Fill(crescent.Intersect(Shape.RoundRect(0, 0, W * 0.5f, H, 0)), blade);
        c.Fill(Shape.RoundRect(W * 0.3f, H * 0.2f, W * 0.4f, H * 0.025f, 2), Palette.Lacquer);
    });

    public static Sprite Axe() => Piece("axe", 0.34f, 0.7f, (c, W, H) =>
    {
        c.Fill(Shape.RoundRect(W * 0.44f, H * 0.05f, W * 0.12f, H * 0.95f - 1, 2), Palette.Darker(FigureLook.Wood, 0.3f));
        // The circle spans -0.14 to 0.54 of the width. The rectangle trims it to 0 and 0.5, giving
        // a flat cutting edge at the front and a back that ends on the shaft's centre line.
        var head = Shape.Circle(W * 0.2f, H * 0.2f, W * 0.34f).Intersect(Shape.RoundRect(0, 0, W * 0.5f, H * 0.45f, 0));
        c.Fill(head.Grow(2), Palette.Ink);
        c.Fill(head, Paints.Horizontal(Color.White, FigureLook.IronDark, 0, W * 0.5f));
    });

    public static Sprite Bow() => Piece("bow", 0.16f, 0.54f, (c, W, H) =>
    {
        // Subtracting a narrower ellipse, set slightly to the right, leaves a limb that is 0.19 of
        // the width thick at the middle and opens towards the string.
        var arc = Shape.Ellipse(W * 0.9f, H * 0.5f, W * 0.8f, H * 0.48f).Subtract(Shape.Ellipse(W * 0.95f, H * 0.5f, W * 0.66f, H * 0.42f));
        c.Fill(arc.Intersect(Shape.RoundRect(0, 0, W * 0.85f, H, 0)), FigureLook.Wood);
        c.Fill(Shape.Line(W * 0.82f, H * 0.05f, W * 0.82f, H * 0.95f, 1.5f), Palette.Parchment);
    });

    public static Sprite Shield(FigureLook look) => Piece("shield." + look.Key, 0.28f, 0.3f, (c, W, H) =>
    {
        c.Fill(Shape.Ellipse(W / 2, H / 2, W / 2 - 1, H / 2 - 1), Palette.Ink);
        // Insets of 1 and then 4 pixels leave an ink rim 3 pixels wide around the coloured face.
        c.Fill(Shape.Ellipse(W / 2, H / 2, W / 2 - 4, H / 2 - 4), Paints.Radial(look.Light, look.Dark, W * 0.4f, H * 0.4f, W * 0.6f));
        c.Fill(Shape.Ellipse(W / 2, H / 2, W / 2 - 6, H / 2 - 6).Outline(3), look.Gilded ? Palette.Gold : FigureLook.Iron);
        c.Fill(Shape.Circle(W / 2, H / 2, W * 0.1f), look.Gilded ? Palette.Gold : FigureLook.Iron);
    });

    public static Sprite Quiver() => Piece("quiver", 0.1f, 0.3f, (c, W, H) =>
    {
        c.Fill(Shape.RoundRect(W * 0.15f, H * 0.2f, W * 0.7f, H * 0.8f - 1, 4), FigureLook.Leather);
        // The arrows stand at 0.3, 0.5 and 0.7 of the width and run to 0.25 of the height, past
        // the quiver's mouth at 0.2, so they do not float above it.
        for (int i = 0; i < 3; i++) c.Fill(Shape.Line(W * (0.3f + 0.2f * i), 1, W * (0.3f + 0.2f * i), H * 0.25f, 3), Palette.Parchment);
    });

    /// <summary>
    /// Colour and both sizes are in the key because the rigs ask for capes of different dyes and
    /// cuts. The narrow top edge is the end that hangs from the shoulders.
    /// </summary>
    public static Sprite Cape(Color colour, float w, float h) => Piece($"cape.{colour}.{w}.{h}", w, h, (c, W, H) =>
    {
        var cape = Shape.Polygon(new Vector2(W * 0.3f, 1), new Vector2(W * 0.7f, 1), new Vector2(W - 1, H - 1), new Vector2(1, H - 1));
        c.Fill(cape.Grow(1.5f), Palette.Ink);
        c.Fill(cape, Paints.Vertical(colour, Palette.Darker(colour, 0.35f), 0, H));
    });

    public static Sprite HorseBody(FigureLook look) => Piece("horse." + look.Key, 0.86f, 0.4f, (c, W, H) =>
    {
        var coat = look.Ours ? Color.Hex("#8B5A2B") : Color.Hex("#3A2E2A");
        var body = Shape.Ellipse(W * 0.5f, H * 0.5f, W * 0.46f, H * 0.4f);
        c.Fill(body.Grow(2), Palette.Ink);
        c.Fill(body, Paints.Vertical(Palette.Lighter(coat, 0.25f), Palette.Darker(coat, 0.2f), 0, H));
        // Plated riders get a deeper cloth, 0.8 of the height instead of 0.5, and the gold edge
        // follows whichever was cut.
        var cloth = Shape.RoundRect(W * 0.3f, H * 0.08f, W * 0.4f, H * (look.Plated ? 0.8f : 0.5f), 8);
        c.Fill(cloth, Paints.Vertical(look.Light, look.Main, 0, H));
        if (look.Gilded) c.Fill(cloth.Outline(3), Palette.Gold);
        c.Fill(Shape.RoundRect(W * 0.4f, H * 0.02f, W * 0.2f, H * 0.14f, 4), FigureLook.Leather); // saddle
        c.Fill(Shape.Line(W * 0.95f, H * 0.35f, W - 2, H * 0.9f, 9), Palette.Darker(coat, 0.4f));       // tail
    });

    public static Sprite HorseHead(FigureLook look) => Piece("horsehead." + look.Key, 0.36f, 0.44f, (c, W, H) =>
    {
        var coat = look.Ours ? Color.Hex("#8B5A2B") : Color.Hex("#3A2E2A");
        var neck = Shape.Polygon(new Vector2(W * 0.55f, H * 0.98f), new Vector2(W * 0.98f, H * 0.8f), new Vector2(W * 0.55f, H * 0.15f), new Vector2(W * 0.3f, H * 0.25f));
        var head = Shape.Ellipse(W * 0.28f, H * 0.28f, W * 0.26f, H * 0.14f);
        // Neck and head are joined before the ink is grown, so the rim runs around the whole
        // outline and no dark seam crosses the throat.
        var all = neck.Union(head);
        c.Fill(all.Grow(2), Palette.Ink);
        c.Fill(all, coat);
        c.Fill(Shape.Line(W * 0.6f, H * 0.15f, W * 0.9f, H * 0.75f, 7), Palette.Darker(coat, 0.5f)); // mane
        c.Fill(Shape.Circle(W * 0.3f, H * 0.22f, 3), Palette.Ink);
        if (look.Plated) c.Fill(Shape.RoundRect(W * 0.1f, H * 0.16f, W * 0.4f, H * 0.08f, 3), look.Gilded ? Palette.Gold : FigureLook.Iron);
    });

    /// <summary>
    /// The hoof begins at 0.84 of the height, above the coat's end at 0.9, so the two overlap. The
    /// coat tones differ from those in HorseBody and HorseHead and are set separately.
    /// </summary>
    public static Sprite HorseLeg(FigureLook look) => Piece("horseleg." + look.Key, 0.09f, 0.44f, (c, W, H) =>
    {
        var coat = look.Ours ? Color.Hex("#7A4E25") : Color.Hex("#2F2522");
        c.Fill(Shape.RoundRect(1, 0, W - 2, H * 0.9f, 4), coat);
        c.Fill(Shape.RoundRect(0, H * 0.84f, W, H * 0.16f - 1, 3), Palette.Ink);
    });
}
