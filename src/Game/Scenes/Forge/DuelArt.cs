/*
 * Paints the duel's arena and its small pictures in code, from fills laid back to front on a
 * canvas whose y grows downward. Each painter hands its drawing to Paint, which names it for
 * SpriteCache; Orb and HpFill add their parameter to the name so that each variant has a picture
 * of its own. Small outlined shapes are filled first as a grown ink copy, then in colour.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Forge;

/// <summary>The duel's own pictures: the arena, the projectiles, the bars, the stars and the jade dew.</summary>
static class DuelArt
{
    static Sprite Paint(string name, int w, int h, Action<PixelCanvas> paint, Vector4 border = default) =>
        SpriteCache.Painted("forge.duelart." + name, w, h, paint, border: border);

    /// <summary>A stone arena on a mountain terrace at dusk: the sky, far peaks, a pagoda, the paved floor.</summary>
    public static Sprite Arena() => Paint("arena", 360, 640, c =>
    {
        c.Fill(Paints.Vertical(Color.Hex("#2A2050"), Color.Hex("#D8784A"), 0, 330));
        c.Fill(Shape.Circle(250, 210, 46), Paints.Radial(Color.Hex("#FFF0C0"), Color.Hex("#FFB060").WithAlpha(0.2f), 250, 210, 46));
        c.Speckle(17, 40, 0.9f, Color.Hex("#FFF6D0").WithAlpha(0.6f));
        c.Fill(Shape.Polygon(new(-10, 330), new(40, 200), new(90, 260), new(150, 170), new(220, 270), new(280, 200), new(370, 300), new(370, 340), new(-10, 340)),
            Paints.Vertical(Color.Hex("#5A3A6A"), Color.Hex("#3A2848"), 170, 340));
        c.Fill(Shape.Polygon(new(-10, 350), new(60, 280), new(120, 320), new(200, 260), new(260, 310), new(320, 280), new(370, 320), new(370, 360), new(-10, 360)),
            Paints.Vertical(Color.Hex("#3A2A44"), Color.Hex("#22182C"), 260, 360));
        // A pagoda on the far ridge.
        for (int i = 0; i < 4; i++)
        {
            // Each storey is 9 narrower and 22 higher than the one below, from width 46 at y = 300
            // to width 19 at y = 234. A wall of 14 and a roof of 8 make up those 22, so the
            // storeys meet without a gap.
            float w = 46 - i * 9, y = 300 - i * 22;
            c.Fill(Shape.Polygon(new(88 - w / 2 - 8, y), new(88 + w / 2 + 8, y), new(88 + w / 2, y - 8), new(88 - w / 2, y - 8)), Color.Hex("#1A1222"));
            c.Fill(Shape.RoundRect(88 - w / 2 + 6, y, w - 12, 14, 0), Color.Hex("#22182C"));
        }
        c.Fill(Shape.RoundRect(-10, 352, 380, 300, 0), Paints.Vertical(Color.Hex("#6A5A50"), Color.Hex("#2E2622"), 352, 640));
        // The paving is drawn in perspective: the rows start at y = 356, 365.2, 380.8 and so on,
        // and the slabs grow from 6 to 31.6 high. Odd rows shift by 28, half a slab, to stagger
        // the joints. Columns start at -1 because the shift would otherwise leave the left edge
        // bare.
        for (int row = 0; row < 9; row++)
        {
            float y = 356 + row * row * 3.2f + row * 6, h = 6 + row * 3.2f;
            for (int col = -1; col < 8; col++)
            {
                float x = col * 56 + (row % 2) * 28 - row * 2;
                c.Fill(Shape.RoundRect(x + 2, y + 1, 54, h, 3), Color.Hex("#807064").WithAlpha(0.22f));
            }
        }
        c.Fill(Shape.Ellipse(180, 470, 150, 46).Outline(4), Color.Hex("#D8B070").WithAlpha(0.35f));
        c.Fill(Shape.Ellipse(180, 470, 120, 36).Outline(2), Color.Hex("#D8B070").WithAlpha(0.25f));
        // This edge covers the line where the far ridge meets the floor, so it comes after both.
        c.Fill(Shape.RoundRect(-10, 346, 380, 10, 0), Color.Hex("#2A201C"));
        foreach (var x in new[] { 24f, 336f })
        {
            c.Fill(Shape.RoundRect(x - 6, 300, 12, 60, 3), Color.Hex("#3A2A22"));
            c.Fill(Shape.Circle(x, 296, 16), Paints.Radial(Color.Hex("#FFE08A").WithAlpha(0.9f), Color.Hex("#FF7A2A").WithAlpha(0f), x, 296, 16));
        }
    });

    /// <summary>A ball of qi with rays, for a projectile: the player's gold, the opponents' violet, the martial soul's blue.</summary>
    public static Sprite Orb(Color glow) => Paint("orb." + glow, 96, 96, c =>
    {
        // The glow, the rays and the white core shrink inward from radius 46 to 40 to 16, so each
        // layer leaves the one behind it visible.
        c.Fill(Shape.Circle(48, 48, 46), Paints.Radial(glow.WithAlpha(0.75f), glow.WithAlpha(0f), 48, 48, 46));
        c.Fill(Shape.Star(48, 48, 40, 12, 6), Paints.Radial(Color.White, glow.WithAlpha(0.4f), 48, 48, 40));
        c.Fill(Shape.Circle(48, 48, 16), Paints.Radial(Color.White, Palette.Lighter(glow, 0.5f), 48, 48, 16));
    });

    /// <summary>The hit-point bar's fill: green for the player, red for an opponent.</summary>
    public static Sprite HpFill(bool ours) => Paint("hp." + ours, 32, 24, c =>
    {
        var (hi, lo) = ours ? (Color.Hex("#9BEA6A"), Color.Hex("#2E8A2A")) : (Color.Hex("#FF8A6A"), Color.Hex("#B0201A"));
        c.Fill(Shape.RoundRect(0, 0, 32, 24, 8), Paints.Vertical(hi, lo, 0, 24));
        c.Fill(Shape.RoundRect(3, 3, 26, 6, 3), Color.White.WithAlpha(0.4f));
    });

    public static Sprite Star() => Paint("star", 40, 40, c =>
    {
        // Radius 18 and the outline of 2 make 20, half the canvas width, so a larger star would be
        // cut off.
        var star = Shape.Star(20, 21, 18, 8);
        c.Fill(star.Grow(2), Palette.Ink);
        c.Fill(star, Paints.Vertical(Color.Hex("#FFF6A0"), Color.Hex("#F0A020"), 2, 38));
    });

    /// <summary>A drop of jade dew.</summary>
    public static Sprite Yulu() => Paint("yulu", 64, 64, c =>
    {
        // The triangle's base lies inside the circle at y = 36. Joining the two before growing
        // them gives one outline round the drop, with no line across it.
        var drop = Shape.Circle(32, 40, 18).Union(Shape.Polygon(new(16, 36), new(32, 6), new(48, 36)));
        c.Fill(drop.Grow(2.5f), Palette.Ink);
        c.Fill(drop, Paints.Radial(Color.Hex("#E8FFF0"), Color.Hex("#3FB07A"), 26, 34, 26));
        c.Fill(Shape.Ellipse(25, 36, 4, 7), Color.White.WithAlpha(0.7f));
    });

    /// <summary>A lightning arrow on a fast-forward mark, for the speed control.</summary>
    public static Sprite Speed() => Paint("speed", 64, 64, c =>
    {
        // The arrows span 8 to 34 and 30 to 56, so the right one, painted second, overlaps the tip
        // of the left.
        foreach (var x in new[] { 8f, 30f })
        {
            var tri = Shape.Polygon(new(x, 12), new(x + 26, 32), new(x, 52));
            c.Fill(tri.Grow(2.5f), Palette.Ink);
            c.Fill(tri, Paints.Vertical(Color.Hex("#FFF3A6"), Color.Hex("#F08A24"), 12, 52));
        }
    });
}
