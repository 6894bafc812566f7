/*
 * Paints the forge's pictures in code, one filled shape over another, so the order of the fills in
 * a painter decides what covers what. Paint hands a size and a painter to SpriteCache under a
 * prefixed name, and all pictures but TitleCard go through it. TitleCard asks the cache itself,
 * because its size varies, and shares PaintTitle with TitleBackdrop. Coordinates count from the
 * top left with y growing downwards, while pivots count y upwards from the bottom edge. ForgeRigs
 * hangs the smith's parts by fixed points in them, so a moved shoulder or fist needs a moved joint
 * there.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Forge;

/// <summary>The forge's own pictures: the smithy behind the smith, the anvil, and the smith's parts.</summary>
static class ForgeArt
{
    static Sprite Paint(string name, int w, int h, Action<PixelCanvas> paint, Vector2? pivot = null) =>
        SpriteCache.Painted("forge.art." + name, w, h, paint, pivot);

    static readonly Color Skin = Color.Hex("#E8B48A");
    static readonly Color SkinDark = Color.Hex("#B97E58");
    static readonly Color Apron = Color.Hex("#5A3A24");
    static readonly Color ApronDark = Color.Hex("#3A2416");
    static readonly Color Iron = Color.Hex("#4A505A");
    static readonly Color IronHi = Color.Hex("#8C96A4");

    /// <summary>A smithy at night: a stone wall, the glowing forge mouth, a plank floor.</summary>
    public static Sprite Smithy() => Paint("smithy", 360, 640, c =>
    {
        c.Fill(Paints.Vertical(Color.Hex("#2A1E1A"), Color.Hex("#120C0A"), 0, 640));
        for (int row = 0; row < 16; row++)
            for (int col = -1; col < 6; col++)
            {
                // Bricks stand on a 72 by 34 grid and measure 68 by 30, which leaves joints of 4.
                // Odd rows shift by 36, half a step, so the columns start at -1: there the brick
                // runs from -34 to 34 and closes the gap at the left edge.
                float x = col * 72 + (row % 2) * 36, y = row * 34;
                c.Fill(Shape.RoundRect(x + 2, y + 2, 68, 30, 6), Color.Hex("#3A2A22").WithAlpha(0.55f));
            }
        c.Fill(Shape.Ellipse(180, 250, 150, 120), Paints.Radial(Color.Hex("#FF8A3A").WithAlpha(0.55f), Color.Hex("#FF8A3A").WithAlpha(0f), 180, 250, 150));
        // The glow is already laid, so it shows only round this arch. The arch reaches 8 beyond
        // the fire at the left, top and right but ends level with it at y 290, so the dark rim is
        // open at the bottom.
        c.Fill(Shape.RoundRect(110, 170, 140, 120, 60), Palette.Ink);
        c.Fill(Shape.RoundRect(118, 178, 124, 112, 56), Paints.Radial(Color.Hex("#FFE9A0"), Color.Hex("#D8401A"), 180, 250, 70));
        c.Fill(Shape.RoundRect(-10, 420, 380, 240, 0), Paints.Vertical(Color.Hex("#5A3E2A"), Color.Hex("#2A1C12"), 420, 640));
        for (int i = 0; i < 8; i++) c.Fill(Shape.Line(0, 430 + i * 28, 360, 430 + i * 28, 2), Color.Hex("#1E140E").WithAlpha(0.6f));
        c.Speckle(7, 90, 1.2f, Color.Hex("#FFB060").WithAlpha(0.5f));
    });

    /// <summary>The anvil on its stump, its face at the top.</summary>
    public static Sprite Anvil() => Paint("anvil", 140, 100, c =>
    {
        // Outlines are made by filling a shape in ink slightly grown, then at its own size on top;
        // in the other order the ink would bury the colour.
        c.Fill(Shape.RoundRect(40, 58, 60, 42, 6).Grow(2), Palette.Ink);
        c.Fill(Shape.RoundRect(40, 58, 60, 42, 6), Paints.Horizontal(Color.Hex("#8A5A34"), Color.Hex("#4E3020"), 40, 100));
        // The foot at y 60 laps 2 over the stump's top at y 58, so no gap shows between them.
        var body = Shape.Polygon(new(6, 12), new(134, 12), new(118, 30), new(92, 34), new(92, 50), new(108, 60), new(32, 60), new(48, 50), new(48, 34), new(26, 30));
        c.Fill(body.Grow(2.5f), Palette.Ink);
        c.Fill(body, Paints.Vertical(IronHi, Iron, 10, 60));
        c.Fill(Shape.RoundRect(10, 12, 122, 6, 3), Color.White.WithAlpha(0.35f));
    }, new Vector2(0.5f, 0f));

    public static Sprite Leg() => Paint("leg", 28, 96, c =>
    {
        // Ink and cloth both start at y 0, so the hip has no rim; the rig hangs the leg by this
        // edge and draws the torso over it.
        c.Fill(Shape.RoundRect(2, 0, 24, 84, 10), Palette.Ink);
        c.Fill(Shape.RoundRect(4, 0, 20, 82, 9), Paints.Horizontal(Color.Hex("#4A4250"), Color.Hex("#2A2430"), 4, 24));
        c.Fill(Shape.RoundRect(0, 78, 28, 18, 7), Palette.Ink);
        c.Fill(Shape.RoundRect(2, 80, 24, 14, 6), Color.Hex("#3A2A1E"));
    });

    public static Sprite Torso() => Paint("torso", 100, 116, c =>
    {
        var chest = Shape.RoundRect(6, 4, 88, 108, 30);
        c.Fill(chest.Grow(2.5f), Palette.Ink);
        c.Fill(chest, Paints.Horizontal(Skin, SkinDark, 10, 94));
        var apron = Shape.Polygon(new(22, 36), new(78, 36), new(84, 112), new(16, 112));
        c.Fill(apron.Grow(2), Palette.Ink);
        c.Fill(apron, Paints.Vertical(Apron, ApronDark, 36, 112));
        c.Fill(Shape.Line(24, 38, 40, 4, 5), ApronDark);
        c.Fill(Shape.Line(76, 38, 60, 4, 5), ApronDark);
        c.Fill(Shape.RoundRect(36, 60, 28, 18, 4), Palette.GoldDark);
        c.Fill(Shape.RoundRect(8, 96, 84, 10, 4), Palette.Lacquer);
    });

    public static Sprite Head() => Paint("head", 68, 68, c =>
    {
        c.Fill(Shape.Circle(34, 36, 28), Palette.Ink);
        c.Fill(Shape.Circle(34, 36, 26), Paints.Radial(Palette.Lighter(Skin, 0.15f), SkinDark, 30, 30, 30));
        // The intersection keeps only the part of the circle above y 24, a cap of hair from y 3
        // down. The band painted next spans y 18 to 26 and hides the cap's straight lower cut.
        c.Fill(Shape.Circle(34, 30, 27).Intersect(Shape.RoundRect(0, 0, 68, 24, 0)), Color.Hex("#2A1A12"));
        c.Fill(Shape.RoundRect(6, 18, 56, 8, 4), Palette.Lacquer);
        c.Fill(Shape.Ellipse(48, 38, 3.5f, 4.5f), Palette.Ink);
        c.Fill(Shape.Line(40, 30, 54, 30, 3), Color.Hex("#2A1A12"));
        c.Fill(Shape.Ellipse(36, 56, 14, 8), Color.Hex("#3A2418"));
        c.Fill(Shape.Ellipse(58, 44, 4, 3), SkinDark);
    });

    public static Sprite Arm() => Paint("arm", 30, 90, c =>
    {
        c.Fill(Shape.RoundRect(2, 0, 26, 86, 12), Palette.Ink);
        c.Fill(Shape.RoundRect(4, 2, 22, 82, 11), Paints.Horizontal(Skin, SkinDark, 4, 26));
        c.Fill(Shape.RoundRect(2, 56, 26, 12, 4), Apron);
        // The fist: the rig joins the hammer's handle here, so its centre at y 80 and the hammer's
        // joint belong together.
        c.Fill(Shape.Circle(15, 80, 9), SkinDark);
    });

    /// <summary>The hammer: handle from the hand, the head at its far end.</summary>
    public static Sprite Hammer() => Paint("hammer", 60, 76, c =>
    {
        c.Fill(Shape.RoundRect(25, 0, 10, 58, 4).Grow(2), Palette.Ink);
        c.Fill(Shape.RoundRect(25, 0, 10, 58, 4), Paints.Horizontal(Color.Hex("#A8784A"), Color.Hex("#6A4428"), 25, 35));
        c.Fill(Shape.RoundRect(4, 50, 52, 24, 5).Grow(2.5f), Palette.Ink);
        c.Fill(Shape.RoundRect(4, 50, 52, 24, 5), Paints.Vertical(IronHi, Iron, 50, 74));
        c.Fill(Shape.RoundRect(6, 52, 48, 5, 2), Color.White.WithAlpha(0.4f));
    });

    /// <summary>A starburst of sparks, for the strike's flash.</summary>
    public static Sprite Flash() => Paint("flash", 96, 96, c =>
    {
        c.Fill(Shape.Circle(48, 48, 46), Paints.Radial(Color.Hex("#FFF6C0").WithAlpha(0.9f), Color.Hex("#FF8A20").WithAlpha(0f), 48, 48, 46));
        c.Fill(Shape.Star(48, 48, 44, 10, 8), Paints.Radial(Color.White, Color.Hex("#FFB030"), 48, 48, 44));
    });

    public static Sprite Spark() => Paint("spark", 16, 16, c =>
        c.Fill(Shape.Circle(8, 8, 7), Paints.Radial(Color.White, Color.Hex("#FF9A20"), 8, 8, 7)));

    /// <summary>A golden ring of light for the level-up.</summary>
    public static Sprite Halo() => Paint("halo", 128, 128, c =>
    {
        // The gradient runs from the centre out to 64, so at the ring's radius of 58 it is about
        // nine tenths spent and the alpha is near 0.28. The thin solid ring on the same circle
        // then gives this faint band a bright core.
        c.Fill(Shape.Circle(64, 64, 58).Outline(14), Paints.Radial(Color.Hex("#FFF6B0"), Color.Hex("#FFB020").WithAlpha(0.2f), 64, 64, 64));
        c.Fill(Shape.Circle(64, 64, 58).Outline(4), Color.Hex("#FFF6D0"));
    });

    public static Sprite UpArrow() => Paint("uparrow", 40, 48, c =>
    {
        var a = Shape.Polygon(new(20, 2), new(38, 22), new(27, 22), new(27, 46), new(13, 46), new(13, 22), new(2, 22));
        c.Fill(a.Grow(2), Palette.Ink);
        c.Fill(a, Paints.Vertical(Color.Hex("#FFF3A0"), Color.Hex("#F0A020"), 2, 46));
    });

    /// <summary>The title's backdrop: the forge's glow under a night sky with a blade standing in it.</summary>
    public static Sprite TitleBackdrop() => Paint("title", 360, 640, c => PaintTitle(c));

    /// <summary>The blade standing in the forge's glow, painted at the size of a launcher card.</summary>
    public static Sprite TitleCard(int pixelWidth, int pixelHeight) => SpriteCache.Get($"forge.art.title.card.{pixelWidth}x{pixelHeight}", () =>
    {
        // The whole width, from the hilt down into the glow.
        float viewHeight = 360f * pixelHeight / pixelWidth;
        // The view keeps the full width of 360 and starts at y 185, or higher when the card is too
        // tall to fit below that. A 720 by 540 card sees 270 units, from 185 to 455; a 360 by 540
        // card sees 540, so it starts at 100 and ends at the picture's foot.
        var c = PixelCanvas.Viewport(360, 640, 0, Math.Min(185, 640 - viewHeight), 360, pixelWidth, pixelHeight);
        PaintTitle(c);
        return c.ToSprite("forge.art.title.card");
    });

    /// <summary>
    /// Works in the 360 by 640 picture's coordinates whatever canvas it gets, so the full backdrop
    /// and a cropped card show the same scene.
    /// </summary>
    static void PaintTitle(PixelCanvas c)
    {
        c.Fill(Paints.Vertical(Color.Hex("#1A1430"), Color.Hex("#4A1E1A"), 0, 640));
        c.Speckle(11, 70, 1.1f, Color.Hex("#FFF6D0").WithAlpha(0.7f));
        c.Fill(Shape.Ellipse(180, 470, 220, 150), Paints.Radial(Color.Hex("#FF9A3A").WithAlpha(0.7f), Color.Hex("#FF9A3A").WithAlpha(0f), 180, 470, 220));
        var blade = Shape.Polygon(new(172, 250), new(188, 250), new(192, 470), new(180, 492), new(168, 470));
        c.Fill(Shape.Ellipse(180, 360, 60, 150), Paints.Radial(Color.Hex("#BFE8FF").WithAlpha(0.35f), Color.Hex("#BFE8FF").WithAlpha(0f), 180, 360, 150));
        c.Fill(blade.Grow(3), Palette.Ink);
        c.Fill(blade, Paints.Horizontal(Color.Hex("#F4F8FF"), Color.Hex("#8094AA"), 168, 192));
        c.Fill(Shape.RoundRect(140, 232, 80, 16, 6).Grow(2), Palette.Ink);
        c.Fill(Shape.RoundRect(140, 232, 80, 16, 6), Palette.Gold);
        c.Fill(Shape.RoundRect(173, 196, 14, 38, 4), Color.Hex("#6A3A1E"));
        c.Fill(Shape.Circle(180, 192, 9), Palette.Gold);
        // The ground comes after the big glow and cuts it off at y 500, so the light seems to rise
        // from behind the horizon; the last ellipse then spills some of it back over the edge.
        c.Fill(Shape.RoundRect(-10, 500, 380, 150, 0), Paints.Vertical(Color.Hex("#2A1610"), Color.Hex("#120A08"), 500, 640));
        c.Fill(Shape.Ellipse(180, 505, 120, 20), Color.Hex("#FFB060").WithAlpha(0.35f));
    }
}
