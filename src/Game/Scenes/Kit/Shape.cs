/*
 * Builds outlines as distance functions that PixelCanvas.Fill samples at pixel centres,
 * multiplying by its scale to get edge coverage. The factories make basic shapes, and the instance
 * methods wrap existing functions in new ones, leaving their operands unchanged. Fill visits only
 * pixels within the bounds, so these must enclose the outline plus a margin for the soft edge.
 * Distance functions must stay pure, because Fill may call them from several threads at once.
 */
using System.Numerics;

namespace Game.Scenes.Kit;

/// <summary>
/// A filled outline as a signed distance in pixels (negative inside) with its bounds;
/// painting turns the distance into an anti-aliased edge.
/// </summary>
public sealed record Shape(Func<float, float, float> Distance, float MinX, float MinY, float MaxX, float MaxY)
{
    public static Shape RoundRect(float x, float y, float w, float h, float radius)
    {
        // Capped at half the shorter side: a 20 by 10 box asked for radius 18 gets 5 and becomes a
        // pill.
        float r = MathF.Min(radius, MathF.Min(w, h) / 2);
        float cx = x + w / 2, cy = y + h / 2, hx = w / 2 - r, hy = h / 2 - r;
        return new Shape((px, py) =>
        {
            // Measures from an inner box shrunk by r, then takes r off. For a 20 by 10 box with
            // radius 2, the middle of the right side gives qx 2, qy -3 and distance 0; the centre
            // gives -3 - 2 = -5.
            float qx = MathF.Abs(px - cx) - hx, qy = MathF.Abs(py - cy) - hy;
            float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
            return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
        }, x - 1, y - 1, x + w + 1, y + h + 1);
    }

    public static Shape Circle(float cx, float cy, float r) =>
        new((px, py) => MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r, cx - r - 1, cy - r - 1, cx + r + 1, cy + r + 1);

    /// <summary>An ellipse; the distance is approximate but smooth enough for a clean edge.</summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry) =>
        new((px, py) =>
        {
            float dx = (px - cx) / rx, dy = (py - cy) / ry;
            float k = MathF.Sqrt(dx * dx + dy * dy);
            // At the centre the gradient below would be 0/0, so the depth is given directly as the
            // shorter radius.
            if (k < 1e-5f) return -MathF.Min(rx, ry);
            float gx = dx / rx, gy = dy / ry;
            float grad = MathF.Sqrt(gx * gx + gy * gy) / k;
            // k is 1 on the edge; dividing by its slope turns the excess into units. With radii 10
            // and 5, a point 12 to the right has k 1.2, slope 0.1 and distance 2.
            return (k - 1) / MathF.Max(grad, 1e-5f);
        }, cx - rx - 1, cy - ry - 1, cx + rx + 1, cy + ry + 1);

    /// <summary>A thick line with round ends.</summary>
    public static Shape Line(float x0, float y0, float x1, float y1, float width)
    {
        float hw = width / 2;
        return new Shape((px, py) => SegmentDistance(px, py, x0, y0, x1, y1) - hw,
            MathF.Min(x0, x1) - hw - 1, MathF.Min(y0, y1) - hw - 1, MathF.Max(x0, x1) + hw + 1, MathF.Max(y0, y1) + hw + 1);
    }

    /// <summary>A polygon from its corners written flat, x and y in turn.</summary>
    public static Shape Corners(params float[] xy)
    {
        // An odd last number is dropped: seven values make three corners.
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return Polygon(pts);
    }

    public static Shape Polygon(params Vector2[] points)
    {
        // Copied because the distance function outlives this call and must not see later changes
        // to the caller's array. At least one point is needed, as Min throws on none.
        var pts = points.ToArray();
        return new Shape((px, py) =>
        {
            float best = float.MaxValue;
            bool inside = false;
            // j starts at the last corner, so the outline closes by itself.
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            {
                var a = pts[j];
                var b = pts[i];
                best = MathF.Min(best, SegmentDistance(px, py, a.X, a.Y, b.X, b.Y));
                // Each edge crossed to the right of the point flips inside. Testing one end with >
                // on both sides counts a shared corner once and skips level edges, which would
                // divide by zero.
                if ((b.Y > py) != (a.Y > py) && px < (a.X - b.X) * (py - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
            }
            return inside ? -best : best;
        }, pts.Min(p => p.X) - 1, pts.Min(p => p.Y) - 1, pts.Max(p => p.X) + 1, pts.Max(p => p.Y) + 1);
    }

    /// <summary>A regular star with the given number of points.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Starts straight up, since y grows downwards; five points give ten corners 36 degrees
            // apart, outer and inner in turn.
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    /// <summary>Only the rim of this shape, of the given width.</summary>
    public Shape Outline(float width) =>
        new((px, py) => MathF.Abs(Distance(px, py)) - width / 2, MinX - width, MinY - width, MaxX + width, MaxY + width);

    /// <summary>
    /// Lowering the distance moves the edge outwards by that much, and the bounds follow so the
    /// wider rim is not clipped.
    /// </summary>
    public Shape Grow(float by) => new((px, py) => Distance(px, py) - by, MinX - by, MinY - by, MaxX + by, MaxY + by);

    /// <summary>
    /// Samples the old shape at the point moved back, while the bounds move forward.
    /// </summary>
    public Shape Offset(float dx, float dy) => new((px, py) => Distance(px - dx, py - dy), MinX + dx, MinY + dy, MaxX + dx, MaxY + dy);

    public Shape Union(Shape other) =>
        new((px, py) => MathF.Min(Distance(px, py), other.Distance(px, py)),
            MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));

    /// <summary>
    /// Negating the other distance swaps its inside and outside. Cutting never enlarges the shape,
    /// so its own bounds still hold.
    /// </summary>
    public Shape Subtract(Shape other) =>
        new((px, py) => MathF.Max(Distance(px, py), -other.Distance(px, py)), MinX, MinY, MaxX, MaxY);

    public Shape Intersect(Shape other) =>
        new((px, py) => MathF.Max(Distance(px, py), other.Distance(px, py)), MinX, MinY, MaxX, MaxY);

    static float SegmentDistance(float px, float py, float ax, float ay, float bx, float by)
    {
        float vx = bx - ax, vy = by - ay, wx = px - ax, wy = py - ay;
        float len2 = vx * vx + vy * vy;
        // Clamping keeps the nearest point on the segment: from (0,0) to (10,0), the point (13,4)
        // gives 1.3, cut to 1, and distance 5. Coinciding ends use t 0, so a line of no length
        // paints a dot.
        float t = len2 <= 0 ? 0 : Math.Clamp((wx * vx + wy * vy) / len2, 0, 1);
        float dx = wx - t * vx, dy = wy - t * vy;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
