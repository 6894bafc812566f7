/*
 * Holds one collider's geometry in world units and answers whether two of them touch. Overlap
 * first compares bounds, then picks a test by kind: two boxes need nothing more, a capsule and a
 * box compare the distance between them with the radius, and two capsules compare segment distance
 * with their summed radii. Distances stay squared, which avoids square roots, and shapes that just
 * touch count as overlapping.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A collider in world space: a capsule (a circle is a capsule of no length) or a box.</summary>
internal readonly struct WorldShape
{
    public readonly bool IsBox;
    /// <summary>
    /// For a box, A must not exceed B on either axis, since Min, Max and the clamp in BoxDistanceSq
    /// use them unsorted.
    /// </summary>
    public readonly Vector2 A, B;   // capsule segment, or box min and max
    public readonly float Radius;

    WorldShape(bool box, Vector2 a, Vector2 b, float r) { IsBox = box; A = a; B = b; Radius = r; }

    public static WorldShape Capsule(Vector2 a, Vector2 b, float r) => new(false, a, b, r);
    public static WorldShape Box(Vector2 min, Vector2 max) => new(true, min, max, 0);

    public Vector2 Min => IsBox ? A : Vector2.Min(A, B) - new Vector2(Radius);
    public Vector2 Max => IsBox ? B : Vector2.Max(A, B) + new Vector2(Radius);

    public bool IsFinite => float.IsFinite(A.X) && float.IsFinite(A.Y) && float.IsFinite(B.X) && float.IsFinite(B.Y) && float.IsFinite(Radius);

    public static bool BoundsOverlap(in WorldShape s, in WorldShape t)
    {
        Vector2 smin = s.Min, smax = s.Max, tmin = t.Min, tmax = t.Max;
        return smin.X <= tmax.X && tmin.X <= smax.X && smin.Y <= tmax.Y && tmin.Y <= smax.Y;
    }

    public static bool Overlap(in WorldShape s, in WorldShape t)
    {
        if (!BoundsOverlap(s, t)) return false;
        if (s.IsBox && t.IsBox) return true;
        if (s.IsBox) return CapsuleBox(t, s);
        if (t.IsBox) return CapsuleBox(s, t);
        float r = s.Radius + t.Radius;
        return SegmentSegmentDistanceSq(s.A, s.B, t.A, t.B) <= r * r;
    }

    static bool CapsuleBox(in WorldShape c, in WorldShape box)
    {
        if (c.A == c.B) return BoxDistanceSq(c.A, box) <= c.Radius * c.Radius;
        // Distance from a box is convex along the segment, so a ternary search finds its minimum.
        float lo = 0, hi = 1;
        // Each pass keeps two thirds of the range, so 24 passes narrow it to about 0.00006 of the
        // segment.
        for (int i = 0; i < 24; i++)
        {
            float m1 = lo + (hi - lo) / 3, m2 = hi - (hi - lo) / 3;
            if (BoxDistanceSq(Vector2.Lerp(c.A, c.B, m1), box) <= BoxDistanceSq(Vector2.Lerp(c.A, c.B, m2), box)) hi = m2; else lo = m1;
        }
        return BoxDistanceSq(Vector2.Lerp(c.A, c.B, (lo + hi) / 2), box) <= c.Radius * c.Radius;
    }

    static float BoxDistanceSq(Vector2 p, in WorldShape box)
    {
        var q = Vector2.Clamp(p, box.A, box.B);
        return Vector2.DistanceSquared(p, q);
    }

    static float SegmentSegmentDistanceSq(Vector2 p1, Vector2 q1, Vector2 p2, Vector2 q2)
    {
        var d1 = q1 - p1; var d2 = q2 - p2; var r = p1 - p2;
        float a = Vector2.Dot(d1, d1), e = Vector2.Dot(d2, d2), f = Vector2.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) return Vector2.DistanceSquared(p1, p2);
        if (a <= 1e-12f) { s = 0; t = Math.Clamp(f / e, 0, 1); }
        else
        {
            float c = Vector2.Dot(d1, r);
            if (e <= 1e-12f) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
            else
            {
                float b = Vector2.Dot(d1, d2), denom = a * e - b * b;
                // Near-parallel segments give no usable denom, so s starts at 0 and the clamping
                // of t below corrects it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0, 1) : 0;
                t = (b * s + f) / e;
                // A t outside 0 to 1 is pinned to that end and s is solved again for it:
                // (0,0)-(4,0) against (6,1)-(6,3) gives t = -0.5, so t = 0, s = 1 and a squared
                // distance of 5.
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0, 1); }
            }
        }
        return Vector2.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }
}
