/*
 * Holds the travel map's geometry and paints its picture. Places and Start are in map pixels, and
 * both the painting and the screen builder read them, the latter through ToLayout, so moving a
 * place moves its road, landmark and label together. Map paints from back to front: paper, river,
 * hills, bushes, roads, landmarks, border. Paint draws a landmark around its centre and builds the
 * larger ones from House and Roof.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Lane.Travel;

/// <summary>The travel map: hills, a river and the places a trip can reach, on old paper.</summary>
public static class TravelArt
{
    /// <summary>
    /// These set the canvas, the origin used by ToLayout and the size at which the screen shows the
    /// map, which keeps one map pixel equal to one layout unit.
    /// </summary>
    public const int W = 660, H = 470;

    /// <summary>The places in map pixels (y down), with what stands there.</summary>
    public static readonly (string Name, Vector2 At, Landmark Kind)[] Places =
    {
        ("竹林", new(120, 120), Landmark.Bamboo),
        ("古寺", new(320, 78), Landmark.Pagoda),
        ("书院", new(530, 112), Landmark.Hall),
        ("渡口", new(560, 300), Landmark.Ferry),
        ("山寨", new(372, 232), Landmark.Fort),
        ("集市", new(150, 300), Landmark.Market),
    };

    /// <summary>Where trips set out from: the travel button's place on the map.</summary>
    public static readonly Vector2 Start = new(330, 418);

    /// <summary>
    /// A new kind needs its own case in Paint; without one, only the ground shadow is drawn.
    /// </summary>
    public enum Landmark { Bamboo, Pagoda, Hall, Ferry, Fort, Market }

    /// <summary>A point of the map in the layout's terms: from the centre, y up.</summary>
    public static Vector2 ToLayout(Vector2 px) => new(px.X - W / 2f, H / 2f - px.Y);

    public static Sprite Map() => SpriteCache.Get("lane.travel.map", () =>
    {
        var c = new PixelCanvas(W, H);
        // The gradient's radius of 460 is longer than the 405 pixels from centre to corner, so the
        // paper is still darkening when it meets the corners.
        c.Fill(Shape.RoundRect(0, 0, W, H, 16), Paints.Radial(Color.Hex("#EFE1BE"), Color.Hex("#C8AA78"), W / 2f, H / 2f, 460));
        c.Speckle(41, 420, 1.3f, Color.Hex("#8A6A40").WithAlpha(0.16f));
        // a river from the hills in the north-east down to the ferry and out of the map
        for (int i = 0; i < 30; i++)
        {
            // Y runs from -10 to 480 on a map 470 high, so both ends of the river lie outside the
            // picture.
            Vector2 P(float t) => new(W - 20 - t * 60 + 40 * MathF.Sin(t * 4f), -10 + t * (H + 20));
            var a = P(i / 30f); var b = P((i + 1) / 30f);
            c.Fill(Shape.Line(a.X, a.Y, b.X, b.Y, 14 + i * 0.4f), Palette.Water);
            c.Fill(Shape.Line(a.X - 3, a.Y, b.X - 3, b.Y, 4), Color.Hex("#A8CFE2").WithAlpha(0.6f));
        }
        // The fixed seed gives the same hills and bushes on every run. Both loops draw from this
        // one sequence, so adding or removing a draw shifts everything after it.
        var random = new Random(5);
        for (int i = 0; i < 40; i++)
        {
            var at = new Vector2(40 + (float)random.NextDouble() * 540, 30 + (float)random.NextDouble() * 190);
            // Size is drawn before the distance test, so a rejected hill uses up the same three
            // numbers as a painted one, and moving a place leaves the other hills where they were.
            // With size 20, a centre must be over 82 pixels from every place.
            float size = 18 + (float)random.NextDouble() * 16;
            // Hills keep clear of the places, so each landmark reads on open ground.
            if (Places.All(p => Vector2.Distance(p.At, at) > 62 + size)) Hill(c, at.X, at.Y, size);
        }
        for (int i = 0; i < 50; i++)
        {
            // Bushes fall within x 20 to 560 and y 200 to 430 with no distance test; roads and
            // landmarks are painted later and cover those in their way.
            float x = 20 + (float)random.NextDouble() * (W - 120), y = 200 + (float)random.NextDouble() * (H - 240);
            c.Fill(Shape.Circle(x, y, 6), Palette.GrassDark.WithAlpha(0.85f));
            c.Fill(Shape.Circle(x - 2, y - 2, 3), Palette.Grass);
        }
        // dotted roads from the gate out to every place
        foreach (var (_, at, _) in Places)
            for (float t = 0.06f; t < 0.94f; t += 0.05f)
            {
                // The sine lifts the road by up to 30 pixels at its middle and by nothing at its
                // ends. T runs from 0.06 to 0.91, giving 18 dots and a gap at both the start and
                // the place.
                var p = Vector2.Lerp(Start, at, t) + new Vector2(0, -30 * MathF.Sin(t * MathF.PI));
                c.Fill(Shape.Circle(p.X, p.Y, 2.6f), Color.Hex("#7A5A34").WithAlpha(0.75f));
            }
        // Landmarks follow all the roads, so no road's dots run across a landmark.
        foreach (var (_, at, kind) in Places) Paint(c, kind, at.X, at.Y);
        c.Fill(Shape.RoundRect(3, 3, W - 6, H - 6, 14).Outline(4), Color.Hex("#6A4A2A").WithAlpha(0.7f));
        return c.ToSprite("lane.travel.map");
    });

    static void Hill(PixelCanvas c, float x, float y, float size)
    {
        var hill = Shape.Polygon(new Vector2(x - size, y + size * 0.6f), new Vector2(x, y - size * 0.6f), new Vector2(x + size, y + size * 0.6f));
        c.Fill(hill.Grow(1.2f), Color.Hex("#5E4A32").WithAlpha(0.8f));
        c.Fill(hill, Paints.Horizontal(Color.Hex("#BCA67C"), Color.Hex("#8C7550"), x - size, x + size));
    }

    static void Roof(PixelCanvas c, float x, float y, float w, Color colour)
    {
        // Y is the top of the wall: the roof reaches 4 below it and 10 above, whatever the width.
        // Eaves stick out 6 on both sides and the ridge is drawn in by 6, so w must exceed 12; the
        // pagoda's top storey, at 19, leaves a ridge of 7.
        var roof = Shape.Polygon(new Vector2(x - w / 2 - 6, y + 4), new Vector2(x - w / 2 + 6, y - 10), new Vector2(x + w / 2 - 6, y - 10), new Vector2(x + w / 2 + 6, y + 4));
        c.Fill(roof.Grow(1.5f), Palette.Ink);
        c.Fill(roof, Paints.Vertical(Palette.Lighter(colour, 0.2f), colour, y - 10, y + 4));
    }

    static void House(PixelCanvas c, float x, float y, float w, Color roof)
    {
        var wall = Shape.RoundRect(x - w / 2, y, w, w * 0.55f, 1);
        c.Fill(wall.Grow(1.5f), Palette.Ink);
        c.Fill(wall, Color.Hex("#E8D6B0"));
        // The door starts at 0.2w and is 0.35w tall, so it ends at the wall's foot at 0.55w. For w
        // 40 the wall is 22 tall and the door runs from 8 to 22.
        c.Fill(Shape.RoundRect(x - 4, y + w * 0.2f, 8, w * 0.35f, 1), Palette.InkSoft);
        Roof(c, x, y, w, roof);
    }

    static void Paint(PixelCanvas c, Landmark kind, float x, float y)
    {
        c.Fill(Shape.Ellipse(x, y + 22, 40, 10), Palette.Shadow);
        switch (kind)
        {
            case Landmark.Bamboo:
                for (int i = -3; i <= 3; i++)
                {
                    // The middle stem is tallest, starting 30 above the centre, and a stem loses 5
                    // per step outward, down to 15 at the edges.
                    float bx = x + i * 9, top = y - 30 + Math.Abs(i) * 5;
                    c.Fill(Shape.Line(bx, y + 22, bx + 2, top, 4), Color.Hex("#5E8F3A"));
                    for (float k = top + 8; k < y + 20; k += 10) c.Fill(Shape.Line(bx - 2, k, bx + 4, k, 1.5f), Palette.JadeDark);
                    c.Fill(Shape.Ellipse(bx + 6, top + 4, 7, 3), Color.Hex("#7FB04A"));
                }
                break;
            case Landmark.Pagoda:
                for (int i = 0; i < 4; i++)
                {
                    // Storeys go up by 13 and narrow by 7: widths 40, 33, 26, 19. Painted from the
                    // ground up, so a storey's wall stands in front of the roof below it.
                    float ty = y + 14 - i * 13, w = 40 - i * 7;
                    c.Fill(Shape.RoundRect(x - w / 2 + 6, ty, w - 12, 12, 1), Color.Hex("#E0CBA0"));
                    Roof(c, x, ty, w, Palette.Lacquer);
                }
                c.Fill(Shape.Line(x, y - 46, x, y - 34, 3), Palette.Gold);
                break;
            case Landmark.Hall:
                House(c, x - 16, y, 30, Palette.Steel);
                House(c, x + 14, y - 6, 40, Palette.SteelDark);
                break;
            case Landmark.Ferry:
                var boat = Shape.Polygon(new Vector2(x - 30, y + 4), new Vector2(x + 30, y + 4), new Vector2(x + 20, y + 16), new Vector2(x - 20, y + 16));
                c.Fill(boat.Grow(1.5f), Palette.Ink);
                c.Fill(boat, Color.Hex("#8A5A2A"));
                c.Fill(Shape.Line(x, y + 4, x, y - 34, 3), Palette.InkSoft);
                var sail = Shape.Polygon(new Vector2(x + 2, y - 32), new Vector2(x + 26, y - 2), new Vector2(x + 2, y - 2));
                c.Fill(sail.Grow(1.2f), Palette.Ink);
                c.Fill(sail, Palette.Parchment);
                break;
            case Landmark.Fort:
                var rock = Shape.Polygon(new Vector2(x - 34, y + 20), new Vector2(x - 6, y - 26), new Vector2(x + 8, y - 14), new Vector2(x + 34, y + 20));
                c.Fill(rock.Grow(1.5f), Palette.Ink);
                c.Fill(rock, Paints.Horizontal(Color.Hex("#A89070"), Color.Hex("#6E5A40"), x - 34, x + 34));
                c.Fill(Shape.RoundRect(x - 20, y + 2, 40, 16, 1), Color.Hex("#5A4030"));
                // Five teeth, 5 wide with gaps of 4, reach 1 pixel into the wall's top so that no
                // seam shows.
                for (int i = 0; i < 5; i++) c.Fill(Shape.RoundRect(x - 20 + i * 9, y - 3, 5, 6, 1), Color.Hex("#5A4030"));
                c.Fill(Shape.Line(x - 6, y - 26, x - 6, y - 46, 2), Palette.InkSoft);
                c.Fill(Shape.Polygon(new Vector2(x - 5, y - 46), new Vector2(x + 12, y - 42), new Vector2(x - 5, y - 36)), Palette.Lacquer);
                break;
            case Landmark.Market:
                House(c, x - 22, y + 2, 26, Palette.Lacquer);
                House(c, x + 4, y - 8, 30, Color.Hex("#7A3A2A"));
                House(c, x + 26, y + 4, 24, Palette.Lacquer);
                c.Fill(Shape.Line(x - 38, y - 10, x + 40, y - 16, 1.2f), Palette.InkSoft);
                // Lanterns climb 1.5 for every 20 across, close to the cord's own rise of 6 over
                // 78, so they stay on it.
                for (int i = 0; i < 4; i++) c.Fill(Shape.Circle(x - 28 + i * 20, y - 10 - i * 1.5f, 3.5f), Color.Hex("#E8503A"));
                break;
        }
    }
}
