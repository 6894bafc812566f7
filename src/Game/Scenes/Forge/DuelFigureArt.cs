/*
 * Paints the sprites a duel opponent is put together from, along with the ring and the shadow that
 * the player's figure also uses. The public methods go through Piece, which turns a size in rig
 * units into a pixel canvas, runs the painting and stores the sprite under a key. That key has to
 * name whatever the painting reads, or two looks would share one picture. Canvas y grows downward,
 * so 0 is the top edge, and a figure's front is toward larger x. The size fields are read again by
 * the rigs that place the parts, so a picture and its part keep the same proportions.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Forge;

/// <summary>
/// Paints the pieces of the duel opponents, in the smith's manner: inked outlines, soft
/// gradients, every piece facing right. Pieces are 150 pixels to the rig unit so that the
/// figures stay crisp at the size the duel draws them.
/// </summary>
static class DuelFigureArt
{
    /// <summary>
    /// Denser than the screen needs: a figure draws at 118 pixels per unit, and the largest look,
    /// at scale 1.14, reaches about 135. Margins and ink widths below are plain pixels, so raising
    /// this value makes them thinner in proportion.
    /// </summary>
    public const float PixelsPerUnit = 150f;

    /// <summary>
    /// The key is the sprite's whole identity: a second call with the same key gets the stored
    /// picture, whatever its size or drawing. Looks must therefore differ in Key if they differ in
    /// a colour or a kind.
    /// </summary>
    static Sprite Piece(string key, float w, float h, Action<PixelCanvas, float, float> draw) =>
        SpriteCache.Get("forge.duel." + key, () =>
        {
            // Rounded up so that a fractional size never cuts the drawing short. A leg of 0.26 by
            // 0.92 becomes 39 by 138 pixels.
            int pw = (int)MathF.Ceiling(w * PixelsPerUnit), ph = (int)MathF.Ceiling(h * PixelsPerUnit);
            var c = new PixelCanvas(pw, ph);
            // The drawing receives the rounded pixel size, not rig units, and places its shapes as
            // fractions of it.
            draw(c, pw, ph);
            return c.ToSprite("forge.duel." + key, pixelsPerUnit: PixelsPerUnit);
        });

    /// <summary>
    /// Gets the outline by filling a grown copy of the shape in ink and then the shape itself on
    /// top, so the order can't be swapped. The line lies wholly outside the shape, which is why
    /// most shapes keep a few pixels from the canvas side: the leg's 4 leave room for 2.5 of ink.
    /// </summary>
    static void Inked(PixelCanvas c, Shape shape, Paint paint, float ink = 2.5f)
    {
        c.Fill(shape.Grow(ink), Palette.Ink);
        c.Fill(shape, paint);
    }

    /// <summary>
    /// These four stay the same for each look; the other body colours come from the look itself.
    /// </summary>
    static readonly Color Bone = Color.Hex("#EEE4C8");
    static readonly Color Leather = Color.Hex("#4A3020");
    static readonly Color SteelHi = Color.Hex("#E8EEF4");
    static readonly Color SteelLo = Color.Hex("#7A8898");

    /// <summary>
    /// Width and height in rig units. The height is tied to the rig's joints: a leg hangs from a
    /// joint 0.92 above the ground and is 0.92 long, so its sole lands at 0. Change one and the
    /// other must follow.
    /// </summary>
    public static readonly Vector2 LegSize = new(0.26f, 0.92f);
    public static readonly Vector2 TorsoSize = new(0.86f, 1.04f);
    public static readonly Vector2 ArmSize = new(0.24f, 0.8f);
    /// <summary>
    /// Square on purpose of the head's drawing grid: 0.8 units at 150 pixels give 120, the grid's
    /// own width.
    /// </summary>
    public static readonly Vector2 HeadSize = new(0.8f, 0.8f);
    public static readonly Vector2 TailSize = new(0.62f, 0.52f);
    public static readonly Vector2 RingSize = new(1.7f, 0.52f);

    /// <summary>
    /// One picture serves both legs of a figure. Furred looks get a bare limb ending in a paw or
    /// hoof; the others get trousers and a boot.
    /// </summary>
    public static Sprite Leg(DuelLook l) => Piece("leg." + l.Key, LegSize.X, LegSize.Y, (c, W, H) =>
    {
        if (l.Furred)
        {
            // The limb runs down to 86% of the height while the foot begins at 80%, so the foot,
            // painted later, hides the limb's rounded end.
            Inked(c, Shape.RoundRect(4, 0, W - 8, H * 0.86f, W * 0.4f), Paints.Horizontal(l.Skin, l.SkinDark, 4, W - 4));
            var foot = Shape.RoundRect(0, H * 0.8f, W, H * 0.2f - 2, W * 0.3f);
            // The ox has a hoof in a fixed dark colour, whatever its skin.
            Inked(c, foot, Paints.Solid(l.Head == DuelHead.Ox ? Color.Hex("#2A2024") : l.SkinDark));
            // Toes at 30%, 52% and 74% of the width, shifted toward the front of the foot.
            if (l.Head != DuelHead.Ox)
                for (int i = 0; i < 3; i++) c.Fill(Shape.Circle(W * (0.3f + 0.22f * i), H - 4, 3), Bone);
            // Leaves before the trousers and boot, which would otherwise cover the fur.
            return;
        }
        // The same overlap as with the paw: cloth to 76%, boot from 70%.
        Inked(c, Shape.RoundRect(4, 0, W - 8, H * 0.76f, W * 0.35f), Paints.Horizontal(l.Cloth, l.ClothDark, 4, W - 4));
        Inked(c, Shape.RoundRect(1, H * 0.7f, W - 2, H * 0.3f - 2, W * 0.3f), Paints.Vertical(Palette.Lighter(Leather, 0.2f), Leather, H * 0.7f, H));
        // Painted last, since it lies along the boot's upper edge and covers the ink there.
        c.Fill(Shape.RoundRect(4, H * 0.7f, W - 8, 6, 3), l.Trim.WithAlpha(0.8f));
    });

    /// <summary>
    /// The head kind chooses the clothing. The wolf, fox and ox share the default branch, where any
    /// kind without a case of its own would land too.
    /// </summary>
    public static Sprite Torso(DuelLook l) => Piece("torso." + l.Key, TorsoSize.X, TorsoSize.Y, (c, W, H) =>
    {
        // The common base of the three branches, with room at the sides for the ink; clothes are
        // layered over it from the skin outward.
        var chest = Shape.RoundRect(8, 6, W - 16, H - 12, W * 0.3f);
        switch (l.Head)
        {
            case DuelHead.Bandit:
                Inked(c, chest, Paints.Horizontal(l.Skin, l.SkinDark, 8, W - 8));
                // An open vest over the bare chest, a sash round the waist.
                var back = Shape.Polygon(new(8, 20), new(W * 0.42f, 14), new(W * 0.34f, H - 8), new(8, H - 8));
                // The back half ends at 42% of the width at the top and this one starts at 70%,
                // and the gap between them is where the chest shows.
                var front = Shape.Polygon(new(W * 0.7f, 14), new(W - 8, 24), new(W - 8, H - 8), new(W * 0.76f, H - 8));
                Inked(c, back, Paints.Vertical(l.Cloth, l.ClothDark, 0, H), 2);
                Inked(c, front, Paints.Vertical(l.Cloth, l.ClothDark, 0, H), 2);
                // Comes after both vest halves so that it binds them. Its gradient spans just 70%
                // to 82% of the height, the sash's own extent, to show the full change of shade.
                Inked(c, Shape.RoundRect(6, H * 0.7f, W - 12, H * 0.12f, 6), Paints.Vertical(l.Trim, Palette.Darker(l.Trim, 0.3f), H * 0.7f, H * 0.82f), 2);
                break;
            case DuelHead.Skull:
                Inked(c, chest, Paints.Vertical(l.Cloth, l.ClothDark, 0, H));
                // Ribs start at 18%, 30%, 42% and 54% of the height. The breastbone after them
                // runs from 14% to 66% in the same flat colour, so they join without a seam.
                for (int i = 0; i < 4; i++)
                    c.Fill(Shape.RoundRect(W * 0.26f, H * (0.18f + 0.12f * i), W * 0.48f, H * 0.05f, 4), Bone);
                c.Fill(Shape.RoundRect(W * 0.47f, H * 0.14f, W * 0.06f, H * 0.52f, 3), Bone);
                Inked(c, Shape.RoundRect(6, H * 0.72f, W - 12, H * 0.1f, 5), Paints.Solid(Color.Hex("#5A4A3A")), 2);
                c.Fill(Shape.Circle(W * 0.5f, H * 0.77f, H * 0.04f), l.Trim);
                break;
            default:
                Inked(c, chest, Paints.Horizontal(l.Skin, l.SkinDark, 8, W - 8));
                // The pale belly is centred at 56% of the width, a little toward the front, which
                // helps the torso read as turned to the right.
                c.Fill(Shape.Ellipse(W * 0.56f, H * 0.52f, W * 0.24f, H * 0.34f), Palette.Lighter(l.Skin, 0.35f));
                // A strap of cloth across the chest, and for the ox a plate.
                var strap = Shape.Polygon(new(W * 0.22f, 8), new(W * 0.42f, 8), new(W * 0.86f, H * 0.72f), new(W * 0.66f, H * 0.76f));
                Inked(c, strap, Paints.Vertical(l.Cloth, l.ClothDark, 0, H), 2);
                // The plate goes over the strap and hides its upper part, so it has to follow it.
                if (l.Head == DuelHead.Ox)
                {
                    Inked(c, Shape.RoundRect(W * 0.18f, H * 0.1f, W * 0.64f, H * 0.22f, 10), Paints.Vertical(SteelHi, SteelLo, H * 0.1f, H * 0.32f), 2);
                    c.Fill(Shape.Circle(W * 0.5f, H * 0.21f, 7), l.Trim);
                }
                Inked(c, Shape.RoundRect(6, H * 0.74f, W - 12, H * 0.1f, 5), Paints.Solid(l.ClothDark), 2);
                c.Fill(Shape.RoundRect(W * 0.44f, H * 0.73f, W * 0.12f, H * 0.12f, 3), l.Trim);
                break;
        }
    });

    /// <summary>
    /// Used for the front and the back arm alike. Of the present head kinds, only the skull wears a
    /// sleeve; fur and the bandit's skin are left bare.
    /// </summary>
    public static Sprite Arm(DuelLook l) => Piece("arm." + l.Key, ArmSize.X, ArmSize.Y, (c, W, H) =>
    {
        bool bare = l.Furred || l.Head == DuelHead.Bandit;
        var limb = Shape.RoundRect(3, 0, W - 6, H * 0.86f, W * 0.42f);
        Inked(c, limb, bare ? Paints.Horizontal(l.Skin, l.SkinDark, 3, W - 3) : Paints.Horizontal(l.Cloth, l.ClothDark, 3, W - 3));
        // A strip of bone laid over the lower sleeve, as if the cloth were torn there.
        if (l.Head == DuelHead.Skull)
            c.Fill(Shape.RoundRect(W * 0.36f, H * 0.55f, W * 0.28f, H * 0.3f, 4), Bone);
        if (l.Head == DuelHead.Bandit)
            Inked(c, Shape.RoundRect(2, H * 0.56f, W - 4, H * 0.12f, 4), Paints.Solid(Leather), 1.5f);
        // Centred at 88% of the height, over the limb's end at 86%, so it covers the wrist. The
        // weapon's joint in the rig is set to fall inside this circle.
        var hand = Shape.Circle(W / 2, H * 0.88f, W * 0.4f);
        Inked(c, hand, Paints.Solid(l.Head == DuelHead.Skull ? Bone : l.SkinDark), 2);
        // Claws belong to the arm's picture, as the weapon piece for them is left blank. On the 36
        // pixel wide arm the bases sit at about 9, 18 and 27 and the tips at 12, 23 and 34, so
        // they lean forward.
        if (l.Weapon == DuelWeapon.Claws)
            for (int i = -1; i <= 1; i++)
                c.Fill(Shape.Polygon(new(W / 2 + i * W * 0.26f - 3, H * 0.92f), new(W / 2 + i * W * 0.26f + 3, H * 0.92f), new(W / 2 + i * W * 0.3f + 5, H - 1)), Bone);
    });

    /// <summary>
    /// Five separate heads in profile, each painted from the back layer to the front. There is no
    /// default branch: a new head kind without a case here would give an empty picture.
    /// </summary>
    public static Sprite Head(DuelLook l) => Piece("head." + l.Key, HeadSize.X, HeadSize.Y, (c, W, H) =>
    {
        // Coordinates below are on a grid 120 wide, and k turns them into pixels; it is 1 at the
        // present size. The helpers apply it themselves, while direct Shape calls must multiply by
        // it. Ink widths are mostly left unscaled.
        float k = W / 120f;
        Vector2 P(float x, float y) => new(x * k, y * k);
        Shape Circle(float x, float y, float r) => Shape.Circle(x * k, y * k, r * k);
        Shape Ellipse(float x, float y, float rx, float ry) => Shape.Ellipse(x * k, y * k, rx * k, ry * k);
        // A highlight at the given grid point that darkens to SkinDark 46 grid units away.
        Paint Fur(float cx, float cy) => Paints.Radial(Palette.Lighter(l.Skin, 0.2f), l.SkinDark, cx * k, cy * k, 46 * k);
        switch (l.Head)
        {
            case DuelHead.Bandit:
                Inked(c, Circle(58, 64, 32), Paints.Radial(Palette.Lighter(l.Skin, 0.15f), l.SkinDark, 52 * k, 56 * k, 40 * k));
                // The hair is a slightly larger circle set back from the face and cut off flat at
                // y 50. The headband, from 44 to 55, then covers that straight edge.
                c.Fill(Circle(56, 58, 33).Intersect(Shape.RoundRect(0, 0, W, 50 * k, 0)), Color.Hex("#2A1A12"));
                // The headband, its knot's tails flying behind.
                Inked(c, Shape.RoundRect(24 * k, 44 * k, 68 * k, 11 * k, 5 * k), Paints.Solid(l.Trim), 2);
                // The tails point toward smaller x, which is behind a head that faces right.
                Inked(c, Shape.Polygon(P(28, 48), P(6, 40), P(10, 52)), Paints.Solid(l.Trim), 2);
                Inked(c, Shape.Polygon(P(28, 52), P(8, 62), P(14, 68)), Paints.Solid(Palette.Darker(l.Trim, 0.2f)), 2);
                c.Fill(Ellipse(76, 64, 4, 5), Palette.Ink);
                c.Fill(Shape.Line(66 * k, 56 * k, 84 * k, 60 * k, 3.5f * k), Palette.Ink);
                c.Fill(Ellipse(66, 84, 20, 10), Color.Hex("#3A2418").WithAlpha(0.85f));
                c.Fill(Shape.Line(46 * k, 66 * k, 54 * k, 80 * k, 2 * k), Palette.Darker(l.Skin, 0.45f));
                break;
            case DuelHead.Wolf:
            case DuelHead.Fox:
                bool fox = l.Head == DuelHead.Fox;
                // Both ears are joined into one shape here so that they can merge with the skull
                // below.
                var ears = fox
                    ? Shape.Polygon(P(30, 46), P(30, 6), P(54, 40)).Union(Shape.Polygon(P(52, 40), P(64, 4), P(76, 44)))
                    : Shape.Polygon(P(32, 44), P(36, 12), P(54, 38)).Union(Shape.Polygon(P(54, 38), P(64, 10), P(74, 42)));
                var skull = Circle(54, 64, fox ? 28 : 31);
                var snout = fox
                    ? Shape.Polygon(P(66, 54), P(114, 74), P(108, 82), P(70, 86))
                    : Shape.Polygon(P(66, 52), P(112, 66), P(110, 84), P(70, 90));
                // One union gives one outline round the whole head; inking the parts singly would
                // draw lines across the face where they meet.
                var head = skull.Union(snout).Union(ears);
                c.Fill(head.Grow(2.5f), Palette.Ink);
                c.Fill(head, Fur(50, 52));
                c.Fill(Shape.Polygon(P(36, 40), P(38, 20), P(50, 38)), Palette.Darker(l.Skin, 0.45f));
                var cheek = fox ? Ellipse(70, 80, 26, 12) : Ellipse(76, 84, 24, 8);
                // Cut to the head's shape, because the cheek's ellipse may reach past the jaw and
                // would paint over the ink.
                c.Fill(cheek.Intersect(head), fox ? l.Trim : Palette.Lighter(l.Skin, 0.45f));
                c.Fill(Circle(fox ? 109 : 108, fox ? 76 : 70, 5), Palette.Ink);
                var eye = Shape.Polygon(P(66, 58), P(80, 54), P(78, 62));
                c.Fill(eye.Grow(1.5f), Palette.Ink);
                c.Fill(eye, fox ? Color.Hex("#7FE07A") : Color.Hex("#FFD040"));
                // The wolf's teeth, 9 grid units apart. Their tips at y 91 pass the snout's lower
                // edge, so they show against the background.
                if (!fox)
                    for (int i = 0; i < 3; i++)
                        c.Fill(Shape.Polygon(P(80 + i * 9, 84), P(86 + i * 9, 84), P(83 + i * 9, 91)), Bone);
                break;
            case DuelHead.Skull:
                // Cranium and jaw are merged before inking, so no line divides them.
                var bone = Circle(58, 56, 32).Union(Shape.RoundRect(40 * k, 70 * k, 40 * k, 26 * k, 8 * k));
                Inked(c, bone, Paints.Radial(Color.White, Palette.Darker(Bone, 0.2f), 50 * k, 46 * k, 46 * k));
                // A rusted helmet rim, dark sockets with a green glow.
                Inked(c, Circle(56, 48, 34).Intersect(Shape.RoundRect(0, 0, W, 40 * k, 0)), Paints.Vertical(Color.Hex("#7A6A58"), Color.Hex("#4A3E34"), 10 * k, 40 * k), 2);
                c.Fill(Shape.RoundRect(20 * k, 36 * k, 76 * k, 7 * k, 3 * k), Color.Hex("#8A6A40"));
                c.Fill(Ellipse(74, 58, 9, 8), Palette.Ink);
                // Just the front socket gets a glow, set one unit forward of the socket's centre.
                c.Fill(Circle(75, 58, 3.5f), l.Trim);
                c.Fill(Ellipse(52, 58, 7, 7), Palette.Ink);
                c.Fill(Shape.Polygon(P(84, 70), P(90, 78), P(80, 78)), Palette.Ink);
                // Gaps between the teeth at x 50, 58, 66 and 74, inside the jaw, which spans 40 to
                // 80.
                for (int i = 0; i < 4; i++) c.Fill(Shape.Line((50 + i * 8) * k, 84 * k, (50 + i * 8) * k, 94 * k, 2 * k), Palette.InkSoft);
                break;
            case DuelHead.Ox:
                var horn = Color.Hex("#EEE0C0");
                var hornBack = Shape.Polygon(P(40, 44), P(18, 24), P(10, 4), P(30, 20), P(50, 38));
                var hornFront = Shape.Polygon(P(62, 36), P(84, 20), P(100, 4), P(96, 26), P(72, 44));
                // The order makes the depth: back horn, then the face over its root, then the
                // front horn over the face.
                Inked(c, hornBack, Paints.Vertical(horn, Color.Hex("#A89070"), 4 * k, 44 * k));
                var face = Ellipse(58, 66, 34, 30).Union(Ellipse(88, 78, 22, 17));
                Inked(c, face, Fur(54, 54));
                Inked(c, hornFront, Paints.Vertical(horn, Color.Hex("#A89070"), 4 * k, 44 * k));
                c.Fill(Ellipse(92, 80, 18, 13), Palette.Lighter(l.Skin, 0.3f));
                c.Fill(Circle(98, 76, 3.5f), Palette.Ink);
                c.Fill(Circle(100, 92, 8).Outline(3.5f * k), l.Trim);
                c.Fill(Ellipse(72, 60, 6, 5), Color.Hex("#FF3A2A"));
                c.Fill(Shape.Line(62 * k, 50 * k, 82 * k, 56 * k, 4.5f * k), Palette.Ink);
                c.Fill(Ellipse(32, 58, 9, 6), l.SkinDark);
                break;
        }
    });

    /// <summary>
    /// The root is at the upper right, where the rig pins it to the body, and the tail falls away
    /// to the lower left, behind the figure.
    /// </summary>
    public static Sprite Tail(DuelLook l) => Piece("tail." + l.Key, TailSize.X, TailSize.Y, (c, W, H) =>
    {
        var tail = Shape.Polygon(new(W * 0.94f, H * 0.16f), new(W * 0.6f, H * 0.06f), new(W * 0.18f, H * 0.36f), new(W * 0.04f, H * 0.86f),
            new(W * 0.3f, H * 0.7f), new(W * 0.62f, H * 0.5f), new(W * 0.96f, H * 0.34f));
        Inked(c, tail, Paints.Horizontal(l.SkinDark, l.Skin, 0, W));
        // Intersected with the tail so that the coloured tip follows its outline instead of
        // spilling over the ink.
        var tip = Shape.Ellipse(W * 0.12f, H * 0.72f, W * 0.14f, H * 0.18f).Intersect(tail);
        c.Fill(tip, l.Head == DuelHead.Fox ? l.Trim : Palette.Lighter(l.Skin, 0.45f));
    });

    /// <summary>The weapon hangs from the hand: its grip at the top, the business end below.</summary>
    public static (Sprite sprite, Vector2 size) Weapon(DuelLook l) => l.Weapon switch
    {
        DuelWeapon.Sabre => (Piece("sabre", 0.3f, 1.0f, (c, W, H) =>
        {
            // The sabre's colours are fixed, so its key carries no look and one picture does for
            // each look that holds it. The size is written twice, for the canvas and for the
            // caller; the two must stay equal or the part is stretched.
            Inked(c, Shape.RoundRect(W * 0.38f, 0, W * 0.24f, H * 0.2f, 4), Paints.Solid(Leather), 2);
            Inked(c, Shape.RoundRect(W * 0.14f, H * 0.19f, W * 0.72f, H * 0.05f, 4), Paints.Solid(Palette.Gold), 2);
            var blade = Shape.Polygon(new(W * 0.36f, H * 0.24f), new(W * 0.62f, H * 0.24f), new(W * 0.74f, H * 0.56f), new(W * 0.7f, H * 0.8f),
                new(W * 0.42f, H - 3), new(W * 0.5f, H * 0.78f), new(W * 0.44f, H * 0.5f));
            Inked(c, blade, Paints.Horizontal(SteelHi, SteelLo, W * 0.36f, W * 0.74f), 2);
        }), new Vector2(0.3f, 1.0f)),
        DuelWeapon.Sword => (Piece("sword.rust", 0.32f, 1.1f, (c, W, H) =>
        {
            Inked(c, Shape.RoundRect(W * 0.38f, 0, W * 0.24f, H * 0.16f, 4), Paints.Solid(Color.Hex("#3A2E26")), 2);
            Inked(c, Shape.RoundRect(W * 0.08f, H * 0.15f, W * 0.84f, H * 0.05f, 4), Paints.Solid(Color.Hex("#5A7A5E")), 2);
            var blade = Shape.Polygon(new(W * 0.3f, H * 0.2f), new(W * 0.7f, H * 0.2f), new(W * 0.66f, H * 0.9f), new(W * 0.5f, H - 3), new(W * 0.34f, H * 0.9f));
            Inked(c, blade, Paints.Horizontal(Color.Hex("#B8AA90"), Color.Hex("#6A5A48"), W * 0.3f, W * 0.7f), 2);
            // Rust spots go on last, over the finished blade.
            c.Speckle(13, 14, 2.2f, Color.Hex("#8A4A22").WithAlpha(0.7f));
        }), new Vector2(0.32f, 1.1f)),
        DuelWeapon.Axe => (Piece("axe." + l.Key, 0.72f, 1.16f, (c, W, H) =>
        {
            Inked(c, Shape.RoundRect(W * 0.42f, 0, W * 0.13f, H * 0.96f, 5), Paints.Horizontal(Color.Hex("#9A6A3A"), Color.Hex("#5A3A1E"), W * 0.42f, W * 0.55f), 2);
            // The head starts at 52% of the width, inside the haft that ends at 55%, so no gap
            // opens between them.
            var head = Shape.Polygon(new(W * 0.52f, H * 0.56f), new(W * 0.96f, H * 0.46f), new(W * 0.9f, H * 0.72f), new(W * 0.98f, H * 0.96f), new(W * 0.52f, H * 0.84f));
            // The steel colours run the other way from the sabre's, putting the brightest tone at
            // the cutting edge.
            Inked(c, head, Paints.Horizontal(SteelLo, SteelHi, W * 0.52f, W * 0.98f));
            c.Fill(Shape.Circle(W * 0.56f, H * 0.7f, W * 0.05f), l.Trim);
        }), new Vector2(0.72f, 1.16f)),
        DuelWeapon.Flame => (Piece("flame." + l.Key, 0.42f, 0.54f, (c, W, H) =>
        {
            // A beast's flame burns in its ring's colour; a look without a ring, such as the stage
            // fox, falls back to blue. This is why the key includes the look.
            var fire = l.Ring ?? Color.Hex("#7AB8FF");
            // A circle with a triangle on top makes a drop whose point is 2 pixels below the upper
            // edge.
            var drop = Shape.Circle(W / 2, H * 0.62f, W * 0.34f).Union(Shape.Polygon(new(W * 0.2f, H * 0.56f), new(W * 0.56f, 2), new(W * 0.8f, H * 0.56f)));
            c.Fill(drop.Grow(5), fire.WithAlpha(0.3f));
            c.Fill(drop, Paints.Radial(Color.White, fire, W / 2, H * 0.66f, W * 0.5f));
        }), new Vector2(0.42f, 0.54f)),
        _ => (Piece("claws", 0.1f, 0.1f, (_, _, _) => { }), new Vector2(0.1f, 0.1f)),
    };

    /// <summary>A soul ring glowing on the ground round the feet.</summary>
    public static Sprite Ring(Color ring) => Piece("ring." + ring, RingSize.X, RingSize.Y, (c, W, H) =>
    {
        // Drawn in from the canvas edge by 8 and 6 pixels to leave room for the broad stroke.
        var rim = Shape.Ellipse(W / 2, H / 2, W / 2 - 8, H / 2 - 6);
        // Three layers from faint to bright: a tint that fades out from the centre, a wide soft
        // band, then a thin pale line on top of it.
        c.Fill(rim, Paints.Radial(ring.WithAlpha(0.35f), ring.WithAlpha(0f), W / 2, H / 2, W / 2));
        c.Fill(rim.Outline(9), ring.WithAlpha(0.55f));
        c.Fill(rim.Outline(3.5f), Palette.Lighter(ring, 0.6f));
    });

    /// <summary>
    /// Reads no look, so a single stored sprite serves the whole cast.
    /// </summary>
    public static Sprite Shadow() => Piece("shadow", 1.0f, 0.26f, (c, W, H) =>
        c.Fill(Shape.Ellipse(W / 2, H / 2, W / 2 - 1, H / 2 - 1), Paints.Radial(new Color(0, 0, 0, 0.5f), new Color(0, 0, 0, 0.05f), W / 2, H / 2, W / 2)));
}
