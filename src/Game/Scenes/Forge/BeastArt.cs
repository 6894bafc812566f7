using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Forge;

/// <summary>
/// The demon beasts' pictures: the fire fox every summon brings (whole, and its head for the
/// bag), its altar on a battle place, and the parts of the summoning circle.
/// </summary>
static class BeastArt
{
    public const string Name = "赤焰灵狐";
    public const string Description = "栖于火山深处的灵狐，九转修炼方得化形。\n性情灵慧，认主之后随主出战，焰尾护身。";

    static readonly Color Fur = Color.Hex("#E8663A");
    static readonly Color FurDark = Color.Hex("#B23A22");
    static readonly Color FurLight = Color.Hex("#FF9A5A");
    static readonly Color Cream = Color.Hex("#FFE9C8");
    static readonly Color CreamDark = Color.Hex("#E8C49A");
    static readonly Color Flame = Color.Hex("#FFD25A");
    static readonly Color FlameHot = Color.Hex("#FFF6C8");
    static readonly Color Iris = Color.Hex("#FFC82E");
    static readonly Color Rune = Color.Hex("#B68CFF");
    static readonly Color RuneHot = Color.Hex("#F0E2FF");

    static Sprite Paint(string name, int w, int h, Action<PixelCanvas> paint, Vector2? pivot = null) =>
        SpriteCache.Painted("forge.beast." + name, w, h, paint, pivot);

    /// <summary>Shapes drawn in a 200-unit design box, scaled and moved into the picture.</summary>
    readonly record struct Pen(PixelCanvas C, float K, float X0, float Y0)
    {
        float X(float x) => X0 + x * K;
        float Y(float y) => Y0 + y * K;
        public Shape Circle(float x, float y, float r) => Shape.Circle(X(x), Y(y), r * K);
        public Shape Ellipse(float x, float y, float rx, float ry) => Shape.Ellipse(X(x), Y(y), rx * K, ry * K);
        public Shape Poly(params float[] xy)
        {
            var pts = new Vector2[xy.Length / 2];
            for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(X(xy[2 * i]), Y(xy[2 * i + 1]));
            return Shape.Polygon(pts);
        }
        public Shape Round(float x, float y, float w, float h, float r) => Shape.RoundRect(X(x), Y(y), w * K, h * K, r * K);
        public Shape Line(float x0, float y0, float x1, float y1, float width) => Shape.Line(X(x0), Y(y0), X(x1), Y(y1), width * K);

        public Paint Down(Color top, Color bottom, float y0, float y1) => Paints.Vertical(top, bottom, Y(y0), Y(y1));
        public Paint Glow(Color centre, Color edge, float x, float y, float r) => Paints.Radial(centre, edge, X(x), Y(y), r * K);

        /// <summary>Fills with a dark ink rim around, the look of every painted piece here.</summary>
        public void Inked(Shape s, Paint p, float rim = 2.4f)
        {
            C.Fill(s.Grow(rim * K), Palette.Ink);
            C.Fill(s, p);
        }

        public void Inked(Shape s, Color c, float rim = 2.4f) => Inked(s, Paints.Solid(c), rim);

        /// <summary>A tapering tail along a curve: circles shrinking from root to tip.</summary>
        public Shape Tail(Vector2 root, Vector2 bend, Vector2 tip, float thick)
        {
            Shape? tail = null;
            const int steps = 14;
            for (int i = 0; i <= steps; i++)
            {
                float t = i / (float)steps;
                var p = (1 - t) * (1 - t) * root + 2 * (1 - t) * t * bend + t * t * tip;
                float r = thick * (1 - 0.55f * t) * (t < 0.15f ? 0.75f + t * 1.6f : 1f);
                var dot = Circle(p.X, p.Y, r);
                tail = tail == null ? dot : tail.Union(dot);
            }
            return tail!;
        }

        /// <summary>A flame tongue rising from (x, y).</summary>
        public Shape Tongue(float x, float y, float r, float lean = 0) =>
            Circle(x, y, r).Union(Poly(x - r * 0.92f, y - r * 0.35f, x + lean, y - r * 2.7f, x + r * 0.92f, y - r * 0.35f));
    }

    // ---- the fox ----

    /// <summary>The size the beast is painted at; smaller pictures are scaled down from it.</summary>
    public const int FigureSize = 240;

    /// <summary>The whole beast sitting, facing the player, its three flame tails fanned behind.</summary>
    public static Sprite Figure(int size) => size == FigureSize
        ? Paint("figure", size, size, c => PaintFigure(new Pen(c, size / 200f, 0, 0)))
        : Paint("figure." + size, size, size, c => c.Stamp(Figure(FigureSize), 0, 0, size, size));

    /// <summary>The beast's head and ruff, for a bag slot.</summary>
    public static Sprite Head(int size) => Paint("head." + size, size, size, c =>
    {
        float k = size / 120f;
        PaintHead(new Pen(c, k, -40 * k, -6 * k));
    });

    static void PaintFigure(Pen p)
    {
        // Soft heat behind the beast.
        p.C.Fill(p.Ellipse(100, 112, 98, 86), p.Glow(Flame.WithAlpha(0.4f), Flame.WithAlpha(0f), 100, 112, 98));

        // Three tails fanned behind, each with a pale band and a flame at its tip.
        var tails = new (Vector2 root, Vector2 bend, Vector2 tip)[]
        {
            (new(112, 170), new(186, 172), new(172, 74)),
            (new(90, 170), new(14, 172), new(28, 74)),
            (new(106, 166), new(156, 112), new(128, 30)),
        };
        foreach (var (root, bend, tip) in tails)
        {
            p.Inked(p.Tail(root, bend, tip, 27), p.Down(FurLight, FurDark, 30, 180));
            p.C.Fill(p.Circle(tip.X, tip.Y + 2, 12), p.Down(Cream, CreamDark, tip.Y - 10, tip.Y + 14));
        }
        foreach (var (_, bend, tip) in tails)
        {
            float lean = (tip.X - bend.X) * 0.12f;
            p.Inked(p.Tongue(tip.X, tip.Y - 6, 12, lean), p.Down(FlameHot, Flame, tip.Y - 40, tip.Y + 4), 2f);
            p.C.Fill(p.Tongue(tip.X, tip.Y - 2, 5.5f, lean * 0.5f), FlameHot);
        }

        // Body, a tufted chest and the front legs.
        p.Inked(p.Ellipse(100, 148, 40, 40), p.Down(Fur, FurDark, 112, 190));
        var chest = p.Ellipse(100, 134, 22, 26).Union(p.Poly(80, 140, 88, 166, 94, 156, 100, 170, 106, 156, 112, 166, 120, 140));
        p.C.Fill(chest, p.Down(Cream, CreamDark, 110, 170));
        foreach (float x in new[] { 80f, 104f })
        {
            p.Inked(p.Round(x, 152, 16, 40, 8), p.Down(Fur, FurDark, 152, 192));
            p.Inked(p.Ellipse(x + 8, 190, 11, 7), Cream, 2f);
            p.C.Fill(p.Line(x + 5, 187, x + 5, 194, 1.6f), CreamDark);
            p.C.Fill(p.Line(x + 11, 187, x + 11, 194, 1.6f), CreamDark);
        }

        PaintHead(p);
    }

    /// <summary>The head in the figure's design box: eyes on the line y = 78.</summary>
    static void PaintHead(Pen p)
    {
        // Tall ears with pale tufts inside.
        foreach (float s in new[] { -1f, 1f })
        {
            float x = 100 + s * 28;
            p.Inked(p.Poly(x - s * 18, 66, x + s * 10, 10, x + s * 24, 62), p.Down(FurLight, Fur, 10, 64));
            p.C.Fill(p.Poly(x - s * 9, 60, x + s * 9, 24, x + s * 16, 60), Color.Hex("#7A1E1A"));
            p.C.Fill(p.Poly(x - s * 6, 62, x + s * 3, 40, x + s * 8, 62), Cream.WithAlpha(0.9f));
        }
        // The ruff: pale tufts flaring out under the cheeks.
        var ruff = p.Poly(58, 78, 40, 98, 60, 98, 52, 114, 76, 108, 100, 126, 124, 108, 148, 114, 140, 98, 160, 98, 142, 78);
        p.Inked(ruff, p.Down(Cream, CreamDark, 80, 124));
        // The face: round above, narrowing to a fox's chin.
        var face = p.Ellipse(100, 74, 42, 30).Union(p.Poly(60, 78, 100, 114, 140, 78));
        p.Inked(face, p.Down(FurLight, Fur, 44, 114));
        // Pale cheeks and muzzle.
        var mask = p.Poly(62, 84, 84, 82, 100, 92, 116, 82, 138, 84, 100, 113).Union(p.Ellipse(100, 100, 12, 11));
        p.C.Fill(mask, p.Down(Cream, CreamDark, 82, 114));
        // A flame mark on the brow.
        p.Inked(p.Tongue(100, 58, 5), p.Down(FlameHot, Flame, 40, 62), 1.6f);
        // Eyes: gold with a slit, a glint, and a flick at the outer corner.
        foreach (float s in new[] { -1f, 1f })
        {
            float x = 100 + s * 17;
            p.C.Fill(p.Poly(x + s * 6, 72, x + s * 16, 70, x + s * 8, 80), Palette.Ink);
            p.Inked(p.Ellipse(x, 78, 9.5f, 9), p.Glow(FlameHot, Iris, x, 74, 10), 1.8f);
            p.C.Fill(p.Ellipse(x, 79, 2.6f, 7), Palette.Ink);
            p.C.Fill(p.Circle(x - s * 3.2f, 74.5f, 2.6f), Color.White);
        }
        // Nose and mouth.
        p.C.Fill(p.Ellipse(100, 100, 5, 3.6f), Palette.Ink);
        p.C.Fill(p.Line(100, 103, 100, 106, 1.5f), Palette.Ink);
        p.C.Fill(p.Line(100, 106, 95, 108.5f, 1.5f), Palette.Ink);
        p.C.Fill(p.Line(100, 106, 105, 108.5f, 1.5f), Palette.Ink);
        foreach (float s in new[] { -1f, 1f })
            p.C.Fill(p.Ellipse(100 + s * 26, 90, 6, 3.5f), Color.Hex("#FF7A7A").WithAlpha(0.45f));
    }

    // ---- battle places ----

    /// <summary>A round stone altar seen from the front, runes glowing on its face.</summary>
    public static Sprite Altar() => Paint("altar", 200, 120, c =>
    {
        var p = new Pen(c, 1, 0, 0);
        p.Inked(p.Ellipse(100, 78, 92, 34), p.Down(Color.Hex("#5A5066"), Color.Hex("#2A2430"), 50, 112));
        p.Inked(p.Ellipse(100, 64, 92, 34), p.Down(Color.Hex("#8A7FA0"), Color.Hex("#4A4058"), 30, 98));
        p.C.Fill(p.Ellipse(100, 64, 74, 24).Outline(3), Rune.WithAlpha(0.85f));
        p.C.Fill(p.Ellipse(100, 64, 56, 17), p.Glow(RuneHot.WithAlpha(0.7f), Rune.WithAlpha(0.05f), 100, 64, 56));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            float x = 100 + MathF.Cos(a) * 66, y = 64 + MathF.Sin(a) * 21;
            p.C.Fill(p.Round(x - 3, y - 3, 6, 6, 1.5f), RuneHot);
        }
    }, new Vector2(0.5f, 0.5f));

    /// <summary>The empty place's sign: a glowing plus.</summary>
    public static Sprite AddSign() => Paint("add", 72, 72, c =>
    {
        var p = new Pen(c, 1, 0, 0);
        p.C.Fill(p.Circle(36, 36, 34), p.Glow(RuneHot.WithAlpha(0.5f), Rune.WithAlpha(0f), 36, 36, 34));
        p.Inked(p.Round(30, 14, 12, 44, 5), RuneHot, 2);
        p.Inked(p.Round(14, 30, 44, 12, 5), RuneHot, 2);
        p.C.Fill(p.Round(31, 15, 10, 42, 4).Union(p.Round(15, 31, 42, 10, 4)), RuneHot);
    });

    /// <summary>A closed slot or place: a padlock with a video sign, opened by watching one.</summary>
    public static Sprite VideoLock(int size) => Paint("vlock." + size, size, size, c =>
    {
        var p = new Pen(c, size / 100f, 0, 0);
        p.C.Fill(p.Round(36, 14, 28, 44, 14).Outline(7), Palette.Ink);
        p.C.Fill(p.Round(36, 14, 28, 44, 14).Outline(4), Color.Hex("#B8BCC8"));
        p.Inked(p.Round(24, 36, 52, 40, 8), p.Down(Palette.Gold, Palette.GoldDark, 36, 76), 3);
        p.C.Fill(p.Circle(50, 52, 6), Palette.Ink);
        p.C.Fill(p.Round(47, 52, 6, 14, 2), Palette.Ink);
        // The video sign in the corner.
        p.Inked(p.Round(54, 62, 40, 30, 8), p.Down(Palette.Lighter(Palette.Jade, 0.2f), Palette.JadeDark, 62, 92), 2.4f);
        p.C.Fill(p.Poly(68, 69, 68, 85, 82, 77), Color.White);
    });

    /// <summary>The in-battle mark: a red pennant.</summary>
    public static Sprite Pennant() => Paint("pennant", 72, 36, c =>
    {
        var p = new Pen(c, 1, 0, 0);
        p.Inked(p.Poly(3, 3, 69, 3, 60, 18, 69, 33, 3, 33), p.Down(Palette.Lighter(Palette.Lacquer, 0.15f), Palette.LacquerDark, 3, 33), 2);
    });

    // ---- the summoning ----

    /// <summary>The outer ring of the summoning circle: a double rim with runes between.</summary>
    public static Sprite RuneRing() => Paint("ring", 256, 256, c =>
    {
        var p = new Pen(c, 1, 0, 0);
        p.C.Fill(p.Circle(128, 128, 122).Outline(5), Rune);
        p.C.Fill(p.Circle(128, 128, 122).Outline(2), RuneHot);
        p.C.Fill(p.Circle(128, 128, 96).Outline(3), Rune);
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8, x = 128 + MathF.Cos(a) * 109, y = 128 + MathF.Sin(a) * 109;
            var mark = i % 2 == 0
                ? p.Poly(x, y - 7, x + 6, y, x, y + 7, x - 6, y)
                : p.Circle(x, y, 3.5f);
            p.C.Fill(mark.Grow(1.5f), Rune);
            p.C.Fill(mark, RuneHot);
        }
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2 + MathF.PI / 4;
            p.C.Fill(p.Circle(128 + MathF.Cos(a) * 122, 128 + MathF.Sin(a) * 122, 8), RuneHot);
        }
    });

    /// <summary>The inner seal: a six-pointed star in a circle, turning the other way.</summary>
    public static Sprite Seal() => Paint("seal", 192, 192, c =>
    {
        var p = new Pen(c, 1, 0, 0);
        p.C.Fill(p.Circle(96, 96, 88), p.Glow(Rune.WithAlpha(0.35f), Rune.WithAlpha(0f), 96, 96, 88));
        p.C.Fill(p.Circle(96, 96, 86).Outline(3), RuneHot);
        Shape Triangle(float turn)
        {
            var pts = new float[6];
            for (int i = 0; i < 3; i++)
            {
                float a = turn + i * 2 * MathF.PI / 3;
                pts[2 * i] = 96 + MathF.Cos(a) * 84;
                pts[2 * i + 1] = 96 + MathF.Sin(a) * 84;
            }
            return p.Poly(pts);
        }
        var up = Triangle(-MathF.PI / 2);
        var down = Triangle(MathF.PI / 2);
        p.C.Fill(up.Outline(4), Rune);
        p.C.Fill(down.Outline(4), Rune);
        p.C.Fill(up.Outline(1.5f), RuneHot);
        p.C.Fill(down.Outline(1.5f), RuneHot);
        p.C.Fill(p.Circle(96, 96, 40).Outline(2.5f), RuneHot);
    });

    /// <summary>A column of light rising from the circle; its foot is the sprite's pivot.</summary>
    public static Sprite Pillar() => Paint("pillar", 120, 360, c =>
    {
        var p = new Pen(c, 1, 0, 0);
        c.Fill(Shape.RoundRect(0, 0, 120, 360, 60), (x, y) =>
        {
            float across = 1 - MathF.Min(1, MathF.Abs(x - 60) / 60f);
            float up = MathF.Min(1, y / 360f * 1.4f);
            return Color.Lerp(Rune.WithAlpha(0f), RuneHot, across * across).WithAlpha(across * across * up * 0.9f);
        });
        p.C.Fill(p.Round(48, 10, 24, 350, 12), (x, y) => Color.White.WithAlpha(0.7f * MathF.Min(1, y / 200f)));
    }, new Vector2(0.5f, 0f));

    /// <summary>A spark of spirit light that circles the seal.</summary>
    public static Sprite Wisp() => Paint("wisp", 40, 40, c =>
    {
        c.Fill(Shape.Circle(20, 20, 19), Paints.Radial(Color.White, Rune.WithAlpha(0f), 20, 20, 19));
        c.Fill(Shape.Circle(20, 20, 6), Color.White);
    });

    /// <summary>Golden rays and glow behind a newly summoned beast.</summary>
    public static Sprite Glory() => Paint("glory", 256, 256, c =>
    {
        var p = new Pen(c, 1, 0, 0);
        p.C.Fill(p.Circle(128, 128, 126), p.Glow(FlameHot.WithAlpha(0.75f), Flame.WithAlpha(0f), 128, 128, 126));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6, b = a + 0.09f, d = a - 0.09f;
            var ray = p.Poly(128, 128, 128 + MathF.Cos(b) * 124, 128 + MathF.Sin(b) * 124, 128 + MathF.Cos(d) * 124, 128 + MathF.Sin(d) * 124);
            p.C.Fill(ray, p.Glow(Color.White.WithAlpha(0.55f), Flame.WithAlpha(0f), 128, 128, 124));
        }
    });

    /// <summary>The still circle the dialog shows before and between summons.</summary>
    public static Sprite SummonFloor() => Paint("floor", 320, 320, c =>
    {
        var p = new Pen(c, 1, 0, 0);
        p.C.Fill(p.Circle(160, 160, 158), p.Glow(Rune.WithAlpha(0.3f), Rune.WithAlpha(0f), 160, 160, 158));
        p.C.Fill(p.Circle(160, 160, 138).Outline(3), Rune.WithAlpha(0.55f));
        p.C.Fill(p.Circle(160, 160, 110).Outline(2), Rune.WithAlpha(0.45f));
        c.Stamp(Seal(), 64, 64, 192, 192);
    });
}
