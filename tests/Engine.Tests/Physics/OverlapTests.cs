/*
 * Builds collider shapes by short name and checks which pairs of them touch. Each case puts a
 * turned and scaled shape at the origin and a plain one at (x, y), steps the scene once, and reads
 * the result from both recorders and from the contact count. Many cases pair a position just
 * within reach with one just beyond it. Other physics tests also call AddShape, so changing a size
 * there shifts their distances too.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Support;

namespace Engine.Tests.Physics;

public class OverlapTests
{
    /// <summary>Shapes by name: circles of radius 0.5 and 0.25, boxes of 1 and 0.5, capsules 0.5 x 2.</summary>
    internal static Collider2D AddShape(GameObject go, string kind)
    {
        switch (kind)
        {
            case "circle": return Circle(go, 0.5f);
            case "small": return Circle(go, 0.25f);
            // The circle spans x 0.5 to 1.5. A circle at 1.9 begins at 1.4 and touches it; one at
            // -0.1 ends at 0.4 and does not.
            case "offcircle": { var c = Circle(go, 0.5f); c.Offset = new Vector2(1, 0); return c; }
            case "box": { var b = go.AddComponent<BoxCollider2D>(); b.Size = Vector2.One; return b; }
            case "smallbox": { var b = go.AddComponent<BoxCollider2D>(); b.Size = new Vector2(0.5f, 0.5f); return b; }
            // Upright without setting Direction. The round ends have radius 0.25 and the tip is at
            // y 1, so a small circle above it touches up to y 1.25: 1.2 does, 1.45 does not.
            case "capsule": { var c = go.AddComponent<CapsuleCollider2D>(); c.Size = new Vector2(0.5f, 2f); return c; }
            case "hcapsule":
            {
                var c = go.AddComponent<CapsuleCollider2D>();
                c.Size = new Vector2(2f, 0.5f);
                // The long side is now the width, with the tip at x 1. A small box at 1.2 begins
                // at 0.95 and touches; at 1.3 it begins at 1.05 and does not.
                c.Direction = CapsuleDirection.Horizontal;
                return c;
            }
            // A misspelt name fails at once instead of testing an object without a collider.
            default: throw new ArgumentException(kind);
        }
    }

    static CircleCollider2D Circle(GameObject go, float r)
    {
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = r;
        return c;
    }

    /// <summary>
    /// Circles at (0.7, 0.7) are 0.99 apart, under the radius sum of 1; at (0.72, 0.72) they are
    /// 1.02 apart. The box corner (0.5, 0.5) is 0.42 from a circle centred at (0.8, 0.8) but 0.57
    /// from one at (0.9, 0.9), beyond its radius of 0.5.
    /// </summary>
    [Theory]
    // shape A at the origin (turned and scaled), shape B at (x, y), whether they touch
    [InlineData("circle", 0, 1, "circle", 0.9f, 0, true)]
    [InlineData("circle", 0, 1, "circle", 1.1f, 0, false)]
    [InlineData("circle", 0, 1, "circle", 0.7f, 0.7f, true)]
    [InlineData("circle", 0, 1, "circle", 0.72f, 0.72f, false)]
    [InlineData("circle", 0, 2, "circle", 1.4f, 0, true)]         // scale grows the radius
    [InlineData("circle", 0, 2, "circle", 1.6f, 0, false)]
    [InlineData("offcircle", 0, 1, "circle", 1.9f, 0, true)]      // the offset moves the shape
    [InlineData("offcircle", 0, 1, "circle", -0.1f, 0, false)]
    [InlineData("box", 0, 1, "box", 0.99f, 0.99f, true)]
    [InlineData("box", 0, 1, "box", 1.01f, 0, false)]
    [InlineData("box", 0, 1, "circle", 0.8f, 0.8f, true)]
    [InlineData("box", 0, 1, "circle", 0.9f, 0.9f, false)]        // near the corner, not on it
    [InlineData("box", 0, 1, "circle", 0.99f, 0, true)]
    [InlineData("capsule", 0, 1, "small", 0, 1.2f, true)]         // over the rounded end
    [InlineData("capsule", 0, 1, "small", 0, 1.45f, false)]
    [InlineData("capsule", 0, 1, "small", 0.45f, 0.5f, true)]     // beside the straight part
    [InlineData("capsule", 0, 1, "small", 0.55f, 0, false)]
    [InlineData("capsule", 90, 1, "small", 1.2f, 0, true)]        // a turned capsule lies across
    [InlineData("capsule", 90, 1, "small", 0, 0.8f, false)]
    [InlineData("capsule", 0, 2, "small", 0, 2.2f, true)]          // a scaled capsule is longer
    [InlineData("hcapsule", 0, 1, "smallbox", 0, 0.45f, true)]
    [InlineData("hcapsule", 0, 1, "smallbox", 0, 0.6f, false)]
    [InlineData("hcapsule", 0, 1, "smallbox", 1.2f, 0, true)]
    [InlineData("hcapsule", 0, 1, "smallbox", 1.3f, 0, false)]
    [InlineData("capsule", 0, 1, "capsule", 0.49f, 0, true)]
    [InlineData("capsule", 0, 1, "capsule", 0.51f, 0, false)]
    [InlineData("capsule", 0, 1, "hcapsule", 0, 0.9f, true)]      // crossed
    [InlineData("capsule", 0, 1, "hcapsule", 0, 1.3f, false)]
    public void Shapes_touch_when_they_overlap(string a, float rotation, float scale, string b, float x, float y, bool touch)
    {
        var t = new TestScene();
        var ra = t.Recorded("a");
        ra.Transform.LocalRotationZ = rotation;
        // Scale 2 makes the circle's radius 1, so it meets a plain circle up to a distance of 1.5:
        // 1.4 touches and 1.6 does not.
        ra.Transform.LocalScale = new Vector3(scale, scale, 1);
        AddShape(ra.GameObject, a);
        // B records as well, so the test shows that Enter reaches both sides of the pair.
        var rb = t.Recorded("b");
        rb.Transform.LocalPosition = new Vector3(x, y, 0);
        AddShape(rb.GameObject, b);

        t.Run.Steps(1);

        Assert.Equal(touch ? 1 : 0, ra.Count("Enter:b"));
        Assert.Equal(touch ? 1 : 0, rb.Count("Enter:a"));
        Assert.Equal(touch ? 1 : 0, t.Scene.Physics.ContactCount);
    }
}
