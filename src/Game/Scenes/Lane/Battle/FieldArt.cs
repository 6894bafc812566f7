/*
 * Draws the battlefield's large scenery, weather sheets and bar pieces in code, and caches each
 * sprite under a key that includes its variant or colour. Most pictures pass through Paint with a
 * pixel size and a resolution, whose quotient is the size in world units that the battlefield
 * layout relies on. Later fills cover earlier ones, so the statement order inside a drawing is its
 * depth order. Random details use fixed seeds, so a picture comes out the same whenever it is
 * painted.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Lane.Battle;

/// <summary>The battlefield's painted backdrops: the plain, the two walls, the camp and the weather.</summary>
public static class FieldArt
{
    /// <summary>
    /// The field's size in world units. Full-field pictures must match it: 640 by 360 pixels at 50
    /// per unit gives 12.8 by 7.2, and the 1280-pixel strips at 100 per unit are just as wide.
    /// Weather sheets are also spaced and wrapped by these values.
    /// </summary>
    public const float Width = 12.8f, Height = 7.2f;

    /// <summary>
    /// Unlike the effect pictures, sizes here are in pixels, and ppu converts them to world units.
    /// </summary>
    static Sprite Paint(string key, int pw, int ph, float ppu, Action<PixelCanvas, float, float> draw) =>
        SpriteCache.Painted("battle.field." + key, pw, ph, ppu, draw);

    /// <summary>The plain between the walls: far hills under a hazy sky, grass and a trampled road.</summary>
    public static Sprite Plain(bool attack) => Paint("plain." + attack, 640, 360, 50, (c, W, H) =>
    {
        c.Fill(Paints.Vertical(Color.Hex("#9DB36B"), Color.Hex("#6E8F45"), 0, H));
        // The road widens from 0.4 W at the top to 0.72 W at the bottom, which suggests distance.
        // Its colours are translucent, so the grass shows through.
        c.Fill(Shape.Polygon(new Vector2(W * 0.3f, 0), new Vector2(W * 0.7f, 0), new Vector2(W * 0.86f, H), new Vector2(W * 0.14f, H)),
            Paints.Vertical(Color.Hex("#C7A877").WithAlpha(0.55f), Color.Hex("#B08955").WithAlpha(0.75f), 0, H));
        c.Speckle(attack ? 11 : 5, 900, 1.6f, Color.Hex("#4F7436").WithAlpha(0.5f));
        c.Speckle(attack ? 12 : 6, 500, 1.2f, Color.Hex("#D9C98F").WithAlpha(0.45f));
        // Both loops below draw from this one sequence, so changing how many numbers the first
        // takes also moves the stones of the second.
        var random = new Random(attack ? 3 : 9);
        for (int i = 0; i < 26; i++)
        {
            float x = (float)random.NextDouble() * W, y = (float)random.NextDouble() * H;
            // Skips bushes in the middle half to keep the road open. Both coordinates are already
            // drawn by then, so a skipped bush does not shift the later ones; about half of the 26
            // tries remain.
            if (x > W * 0.25f && x < W * 0.75f) continue;
            c.Fill(Shape.Ellipse(x, y, 9, 5), Color.Hex("#56793A").WithAlpha(0.8f));
            c.Fill(Shape.Ellipse(x - 2, y - 2, 5, 3), Color.Hex("#8CB25A").WithAlpha(0.8f));
        }
        for (int i = 0; i < 10; i++)
        {
            float x = (float)random.NextDouble() * W, y = H * 0.2f + (float)random.NextDouble() * H * 0.6f;
            c.Fill(Shape.Ellipse(x, y, 4, 3), Color.Hex("#8C8478"));
        }
    });

    /// <summary>Distant hills along the top edge of the defence plain, where the enemy comes from.</summary>
    public static Sprite Hills() => Paint("hills", 1280, 160, 100, (c, W, H) =>
    {
        // The sky fades to full transparency at the bottom, letting the plain behind show through
        // instead of ending in a hard edge.
        c.Fill(Paints.Vertical(Color.Hex("#C9D6D8"), Color.Hex("#A9BE8A").WithAlpha(0.0f), 0, H));
        // The outline starts at the bottom left corner and is closed at the bottom right, so the
        // ridge points between them become a filled shape.
        var far = new List<Vector2> { new(0, H) };
        for (int i = 0; i <= 16; i++) far.Add(new Vector2(W * i / 16f, H * (0.35f + 0.2f * MathF.Sin(i * 1.7f))));
        far.Add(new Vector2(W, H));
        c.Fill(Shape.Polygon(far.ToArray()), Color.Hex("#8FA7A4").WithAlpha(0.85f));
        var near = new List<Vector2> { new(0, H) };
        // Smaller y is higher up. The near ridge ranges over 0.45 to 0.75 H and the far one over
        // 0.15 to 0.55 H, so the far hills rise behind it.
        for (int i = 0; i <= 12; i++) near.Add(new Vector2(W * i / 12f, H * (0.6f + 0.15f * MathF.Sin(i * 2.3f + 1))));
        near.Add(new Vector2(W, H));
        c.Fill(Shape.Polygon(near.ToArray()), Color.Hex("#7C9A63").WithAlpha(0.9f));
        // Enemy tents on the horizon.
        for (int i = 0; i < 7; i++)
        {
            float x = W * (0.12f + 0.13f * i), y = H * 0.72f;
            c.Fill(Shape.Polygon(new Vector2(x - 22, y + 14), new Vector2(x + 22, y + 14), new Vector2(x, y - 16)), Color.Hex("#7A2A22"));
            c.Fill(Shape.Line(x, y - 16, x, y - 34, 2), Palette.Ink);
            c.Fill(Shape.Polygon(new Vector2(x, y - 34), new Vector2(x + 14, y - 29), new Vector2(x, y - 24)), FigureLook.EnemyMain);
        }
    });

    /// <summary>A city wall seen from the field: brick face, battlements, a gate and banners.</summary>
    public static Sprite Wall(bool ours) => Paint("wall." + ours, 1280, 170, 100, (c, W, H) =>
    {
        // Height of the battlements in pixels, and the line from which the wall face, gate and
        // banners are measured. The layout places the wall so that this line falls near the
        // collider.
        float top = 26;
        var stone = ours ? Color.Hex("#9C8E7A") : Color.Hex("#857565");
        var stoneDark = Palette.Darker(stone, 0.35f);
        for (float x = 0; x < W; x += 48)
        {
            // Each battlement is 32 pixels wide in a 48-pixel step, leaving gaps where the
            // background shows. It runs 4 pixels below top, and the wall face painted next hides
            // that overlap.
            c.Fill(Shape.RoundRect(x + 4, 0, 32, top + 4, 3), Palette.Ink);
            c.Fill(Shape.RoundRect(x + 6, 2, 28, top, 2), Paints.Vertical(Palette.Lighter(stone, 0.2f), stone, 0, top));
        }
        c.Fill(Shape.RoundRect(0, top, W, H - top, 0), Paints.Vertical(Palette.Lighter(stone, 0.1f), stoneDark, top, H));
        c.Fill(Shape.RoundRect(0, top, W, 6, 0), Palette.Ink.WithAlpha(0.6f));
        // On the 170-pixel canvas this gives seven rows, the last starting at y = 166 and cut off
        // by the bottom edge. Even rows start at -24 and odd rows at 0, which shifts the joints by
        // half a brick.
        for (int row = 0; row * 22 + top + 8 < H; row++)
        for (float x = row % 2 * 24 - 24; x < W; x += 48)
            c.Fill(Shape.RoundRect(x + 1, top + 8 + row * 22, 46, 20, 3).Outline(1.5f), stoneDark.WithAlpha(0.6f));
        float gx = W / 2;
        // The dark shape is 8 pixels larger than the door at the sides and top, forming a frame.
        // Both end at y = 180, below the canvas, so no frame line appears under the door.
        c.Fill(Shape.RoundRect(gx - 80, top + 22, 160, H - top - 22 + 10, 70), Palette.Ink);
        c.Fill(Shape.RoundRect(gx - 72, top + 30, 144, H - top - 30 + 10, 64), Paints.Vertical(Color.Hex("#6B3A1E"), Color.Hex("#3F2010"), top, H));
        for (int i = -2; i <= 2; i++) c.Fill(Shape.Line(gx + i * 26, top + 40, gx + i * 26, H, 3), Palette.Ink.WithAlpha(0.5f));
        var cloth = ours ? FigureLook.OurMain : FigureLook.EnemyMain;
        // Fractions of the width, leaving out 0.5, where the gate stands.
        foreach (var bx in new[] { 0.1f, 0.3f, 0.7f, 0.9f })
        {
            float x = W * bx;
            c.Fill(Shape.RoundRect(x - 24, top + 14, 48, 92, 4), Palette.Ink);
            c.Fill(Shape.RoundRect(x - 21, top + 17, 42, 86, 3), Paints.Vertical(Palette.Lighter(cloth, 0.2f), Palette.Darker(cloth, 0.2f), top, top + 100));
            c.Fill(Shape.Circle(x, top + 56, 14), Palette.Gold);
            // A cloth-coloured disc over the gold one leaves a gold ring 5 pixels wide.
            c.Fill(Shape.Circle(x, top + 56, 9), cloth);
        }
    });

    /// <summary>The player's camp of an attack battle: a palisade before tents.</summary>
    public static Sprite Camp() => Paint("camp", 1280, 170, 100, (c, W, H) =>
    {
        for (int i = 0; i < 9; i++)
        {
            float x = W * (0.06f + 0.11f * i), y = H * 0.75f;
            c.Fill(Shape.Polygon(new Vector2(x - 60, y + 30), new Vector2(x + 60, y + 30), new Vector2(x, y - 70)), Palette.Ink);
            c.Fill(Shape.Polygon(new Vector2(x - 55, y + 27), new Vector2(x + 55, y + 27), new Vector2(x, y - 64)), Paints.Vertical(Color.Hex("#E9DDBF"), Color.Hex("#B9A57E"), y - 64, y + 27));
            c.Fill(Shape.Polygon(new Vector2(x - 12, y + 27), new Vector2(x + 12, y + 27), new Vector2(x, y - 10)), Color.Hex("#4A3424"));
            c.Fill(Shape.Line(x, y - 64, x, y - 92, 3), Palette.Ink);
            c.Fill(Shape.Polygon(new Vector2(x, y - 92), new Vector2(x + 22, y - 85), new Vector2(x, y - 78)), FigureLook.OurMain);
        }
        // Painted after the tents so that the fence stands in front. Stakes are 18 wide in a
        // 22-pixel step, and the outline grows them by 1.5 on each side, leaving a 1-pixel gap.
        for (float x = 4; x < W; x += 22)
        {
            var stake = Shape.Polygon(new Vector2(x, 40), new Vector2(x + 9, 20), new Vector2(x + 18, 40), new Vector2(x + 18, 110), new Vector2(x, 110));
            c.Fill(stake.Grow(1.5f), Palette.Ink);
            c.Fill(stake, Paints.Horizontal(Color.Hex("#A57444"), Color.Hex("#6E4A28"), x, x + 18));
        }
        // The two rails come last, so they cross over the stakes they bind.
        c.Fill(Shape.RoundRect(0, 62, W, 10, 3), Color.Hex("#5A3A1E"));
        c.Fill(Shape.RoundRect(0, 92, W, 10, 3), Color.Hex("#5A3A1E"));
    });

    /// <summary>Slanted streaks of rain, tiled down the screen.</summary>
    public static Sprite RainSheet() => Paint("rain", 640, 360, 50, (c, W, H) =>
    {
        var random = new Random(21);
        for (int i = 0; i < 260; i++)
        {
            // Streaks are 10 to 24 pixels long, or 0.2 to 0.48 units, and lean left as they fall.
            float x = (float)random.NextDouble() * W, y = (float)random.NextDouble() * H, len = 10 + (float)random.NextDouble() * 14;
            c.Fill(Shape.Line(x, y, x - len * 0.3f, y + len, 1.4f), new Color(0.82f, 0.9f, 1f, 0.55f));
        }
    });

    public static Sprite WindSheet() => Paint("wind", 640, 360, 50, (c, W, H) =>
    {
        var random = new Random(33);
        for (int i = 0; i < 36; i++)
        {
            // Streaks of 40 to 110 pixels rise slightly to the right, the direction in which the
            // sheet drifts.
            float x = (float)random.NextDouble() * W, y = (float)random.NextDouble() * H, len = 40 + (float)random.NextDouble() * 70;
            c.Fill(Shape.Line(x, y, x + len, y - len * 0.08f, 2f), new Color(1f, 1f, 0.95f, 0.45f));
        }
        // Leaf specks continue the same random sequence, so altering the streak loop also moves
        // them.
        for (int i = 0; i < 24; i++)
        {
            float x = (float)random.NextDouble() * W, y = (float)random.NextDouble() * H;
            c.Fill(Shape.Ellipse(x, y, 4, 2), Color.Hex("#9CB85C").WithAlpha(0.9f));
        }
    });

    public static Sprite FogBank() => Paint("fog", 400, 160, 50, (c, W, H) =>
    {
        var random = new Random(45);
        for (int i = 0; i < 14; i++)
        {
            // Centres stay within the middle 80 percent of the width and 40 percent of the height,
            // which gathers the puffs into one bank.
            float x = W * (0.1f + 0.8f * (float)random.NextDouble()), y = H * (0.3f + 0.4f * (float)random.NextDouble());
            float r = 40 + 40 * (float)random.NextDouble();
            // Each gradient reaches zero alpha exactly at its circle's radius, so overlapping
            // puffs build up density without visible rims.
            c.Fill(Shape.Circle(x, y, r), Paints.Radial(new Color(0.95f, 0.96f, 0.98f, 0.42f), new Color(0.95f, 0.96f, 0.98f, 0), x, y, r));
        }
    });

    /// <summary>
    /// A flat 4 by 4 tile that the renderer stretches over the field. Channels must lie within 0 to
    /// 1, as the byte casts do not clamp; fractions are cut off, so an alpha of 0.28 becomes 71.
    /// </summary>
    public static Sprite Shade(Color colour) => SpriteCache.Get("battle.field.shade." + colour, () =>
        Sprite.Solid("battle.field.shade", 4, 4, (byte)(colour.R * 255), (byte)(colour.G * 255), (byte)(colour.B * 255), (byte)(colour.A * 255)));

    /// <summary>A thin bar for world health bars.</summary>
    public static Sprite BarPiece(Color colour) => SpriteCache.Get("battle.field.bar." + colour, () =>
    {
        // 40 by 8 pixels at 100 per unit makes a bar of 0.4 by 0.08 units; the pale strip near the
        // top is a highlight over the given colour.
        var c = new PixelCanvas(40, 8);
        c.Fill(Shape.RoundRect(0, 0, 40, 8, 3), colour);
        c.Fill(Shape.RoundRect(1, 1, 38, 3, 2), Color.White.WithAlpha(0.3f));
        return c.ToSprite("battle.field.bar", pixelsPerUnit: 100);
    });
}
