/*
 * Checks how transforms turn local position, rotation and scale into world values through their
 * chain of parents, and back again. Each test builds a small hierarchy with TestScene, sets local
 * or world values, and compares the result with numbers worked by hand or, for the change cases,
 * with a product of the local matrices. Parenting is covered too: what SetParent keeps, which
 * parents it refuses, and how children are found and ordered. Turned supplies the shared moved,
 * rotated and scaled parent, and AssertNear absorbs the rounding that rotation brings.
 */
using System.Numerics;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// A local point is scaled first, then rotated, then moved. In the second row (1, 0) is doubled
    /// to (2, 0), turned by 90 degrees to (0, 2) and moved by (10, 0) to (10, 2). In the last row
    /// (0, 1) becomes (0, 3), turns clockwise to (3, 0) and lands on (4, 1), which would come out
    /// differently if the turn came before the uneven scale.
    /// </summary>
    [Theory]
    // parent position, rotation, scale; child local position; child world position
    [InlineData(0, 0, 0, 1, 1, 3, 4, 3, 4)]
    [InlineData(10, 0, 90, 2, 2, 1, 0, 10, 2)]
    [InlineData(5, 5, 180, 1, 1, 1, 2, 4, 3)]
    [InlineData(0, 0, 0, -1, 1, 2, 3, -2, 3)]     // mirrored parent
    [InlineData(1, 1, -90, 1, 3, 0, 1, 4, 1)]     // non-uniform scale, then a clockwise turn
    public void World_and_local_positions_convert_through_the_parent(float px, float py, float rot, float sx, float sy,
        float lx, float ly, float wx, float wy)
    {
        var t = new TestScene();
        var parent = t.Make("parent").Transform;
        parent.LocalPosition = new Vector3(px, py, 0);
        parent.LocalRotationZ = rot;
        parent.LocalScale = new Vector3(sx, sy, 1);
        var child = t.Make("child", parent).Transform;

        child.LocalPosition = new Vector3(lx, ly, 0);
        AssertNear(new Vector2(wx, wy), child.Position);
        AssertNear(new Vector2(wx, wy), parent.TransformPoint(new Vector3(lx, ly, 0)));
        AssertNear(new Vector2(lx, ly), parent.InverseTransformPoint(new Vector3(wx, wy, 0)));

        // The local position is cleared first, because it already holds the expected answer and a
        // world setter that did nothing would otherwise pass.
        child.LocalPosition = Vector3.Zero;
        child.Position = new Vector3(wx, wy, 0);
        AssertNear(new Vector2(lx, ly), child.LocalPosition);
    }

    [Fact]
    public void Grandparents_compose_and_world_rotation_adds_up()
    {
        var t = new TestScene();
        var a = t.Make("a").Transform;
        a.LocalPosition = new Vector3(100, 0, 0);
        a.LocalScale = new Vector3(2, 2, 1);
        var b = t.Make("b", a).Transform;
        b.LocalPosition = new Vector3(0, 10, 0);
        b.LocalRotationZ = 90;
        var c = t.Make("c", b).Transform;
        c.LocalPosition = new Vector3(5, 0, 0);
        c.LocalRotationZ = 45;

        // Working upwards, c at (5, 0) is turned by b to (0, 5) and moved to (0, 15), then doubled
        // by a to (0, 30) and moved to (100, 30). The angles 0, 90 and 45 add up to 135.
        AssertNear(new Vector2(100, 30), c.Position);
        Assert.Equal(135f, c.RotationZ, 4);
        Assert.Equal(new Vector3(2, 2, 1), c.LossyScale);
    }

    [Theory]
    [InlineData("grandparent moves")]
    [InlineData("parent scales")]
    [InlineData("parent turns")]
    [InlineData("parent's anchored position")]
    [InlineData("grandparent resized")]
    [InlineData("parent's pivot")]
    [InlineData("child moves to the other branch")]
    [InlineData("parent moves under the child's cousin")]
    [InlineData("grandparent keeps its world place under a new root")]
    public void World_values_read_once_follow_any_later_change_above_or_at_the_object(string change)
    {
        var t = new TestScene();
        var root = t.Make("root").Transform;
        var grandparent = t.Make("grandparent", root).Transform;
        // Both levels carry a RectTransform so that the size, anchored position and pivot cases
        // can move the child without touching its own local values.
        var gRect = grandparent.GameObject.AddComponent<Engine.UI.RectTransform>();
        gRect.SizeDelta = new Vector2(200, 100);
        var parent = t.Make("parent", grandparent).Transform;
        var pRect = parent.GameObject.AddComponent<Engine.UI.RectTransform>();
        pRect.Set(new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(-20, -10), new Vector2(40, 20));
        var child = t.Make("child", parent).Transform;
        child.LocalPosition = new Vector3(3, 4, 1);
        var other = t.Make("other", root).Transform;
        other.LocalPosition = new Vector3(50, 0, 2);
        var cousin = t.Make("cousin", other).Transform;
        cousin.LocalScale = new Vector3(2, 2, 1);
        // Reading before the change matters: a world value remembered here and not refreshed
        // afterwards would show up in the comparisons below.
        _ = (child.Position, child.RotationZ, child.LossyScale); // read, and kept

        // The labels must match the InlineData rows exactly, since a label without a case changes
        // nothing.
        switch (change)
        {
            case "grandparent moves": grandparent.LocalPosition = new Vector3(7, -2, 0); break;
            case "parent scales": parent.LocalScale = new Vector3(2, 3, 1); break;
            case "parent turns": parent.LocalRotationZ = 30; break;
            case "parent's anchored position": pRect.AnchoredPosition = new Vector2(5, 5); break;
            case "grandparent resized": gRect.SizeDelta = new Vector2(400, 300); break;
            case "parent's pivot": pRect.Pivot = Vector2.Zero; break;
            case "child moves to the other branch": child.SetParent(cousin, false); break;
            // In the cases that keep the world place, the comparison below only shows that local
            // and world values agree; that the place itself stays is asserted in
            // SetParent_keeping_the_world_keeps_position_rotation_and_size.
            case "parent moves under the child's cousin": parent.SetParent(cousin, true); break;
            case "grandparent keeps its world place under a new root": root.LocalPosition = new Vector3(1, 1, 0); grandparent.SetParent(other, true); break;
        }

        // What the chain of local values gives, worked out afresh.
        var m = Matrix3x2.Identity;
        float rotation = 0, z = 0;
        var scale = Vector3.One;
        for (var x = child; x != null; x = x.Parent)
        {
            // System.Numerics multiplies row vectors from the left, so the child's matrix comes
            // first and each ancestor's is appended on the way to the root. Depth is simply
            // summed, without scaling, as Matrix3x2 has no Z.
            m *= x.LocalMatrix;
            rotation += x.LocalRotationZ;
            z += x.LocalPosition.Z;
            scale *= x.LocalScale;
        }
        AssertNear(m.Translation, child.Position);
        Assert.Equal(z, child.Position.Z, 4);
        Assert.Equal(rotation, child.RotationZ, 3);
        Assert.Equal(scale, child.LossyScale);
    }

    [Fact]
    public void SetParent_without_keeping_the_world_keeps_the_local_values()
    {
        var t = new TestScene();
        var parent = Turned(t);
        var child = t.Make("child").Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        child.LocalRotationZ = 10;

        child.SetParent(parent, worldPositionStays: false);

        Assert.Equal(new Vector3(1, 0, 0), child.LocalPosition);
        Assert.Equal(10f, child.LocalRotationZ);
        // The parent doubles (1, 0) to (2, 0), turns it to (0, 2) and adds (10, 0); the angle is
        // 90 + 10.
        AssertNear(new Vector2(10, 2), child.Position);
        Assert.Equal(100f, child.RotationZ, 4);
    }

    [Fact]
    public void SetParent_keeping_the_world_keeps_position_rotation_and_size()
    {
        var t = new TestScene();
        var parent = Turned(t);
        var child = t.Make("child").Transform;
        child.LocalPosition = new Vector3(3, 4, 0);
        child.LocalRotationZ = 30;

        child.SetParent(parent, worldPositionStays: true);

        // To stay at (3, 4) the child needs local position (2, 3.5), local angle -60 and local
        // scale 0.5, which undo the parent's offset, turn and doubling.
        AssertNear(new Vector2(3, 4), child.Position);
        Assert.Equal(30f, child.RotationZ, 4);
        AssertNear(Vector2.One, child.LossyScale);
        Assert.Same(parent, child.Parent);
        Assert.DoesNotContain(child.GameObject, t.Scene.Roots);

        // Without a parent, local and world values coincide, so the local position must read (3,
        // 4) again and the object must be back among the scene roots.
        child.SetParent(null, worldPositionStays: true);
        AssertNear(new Vector2(3, 4), child.LocalPosition);
        Assert.Contains(child.GameObject, t.Scene.Roots);
    }

    [Fact]
    public void An_object_cannot_be_placed_under_itself_or_its_descendants()
    {
        var t = new TestScene();
        var a = t.Make("a").Transform;
        var b = t.Make("b", a).Transform;

        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        // The refused calls must also leave the existing hierarchy as it was.
        Assert.Same(a, b.Parent);
    }

    [Fact]
    public void Children_are_found_by_path_and_keep_their_sibling_order()
    {
        var t = new TestScene();
        var root = t.Make("root").Transform;
        var panel = t.Make("panel", root).Transform;
        var x = t.Make("x", panel).Transform;
        var y = t.Make("y", panel).Transform;
        var z = t.Make("z", panel).Transform;

        Assert.Same(y, root.Find("panel/y"));
        Assert.Null(root.Find("panel/w"));
        Assert.Same(z.GameObject, t.Scene.Find("root/panel/z"));

        // The order goes from x, y, z to y, z, x, and then, with z moved to the front, to z, y, x.
        x.SetAsLastSibling();
        z.SetSiblingIndex(0);
        Assert.Equal([z, y, x], panel.Children);
        Assert.Equal(2, x.GetSiblingIndex());
    }

    static Engine.Core.Transform Turned(TestScene t)
    {
        var p = t.Make("parent").Transform;
        p.LocalPosition = new Vector3(10, 0, 0);
        p.LocalRotationZ = 90;
        p.LocalScale = new Vector3(2, 2, 1);
        return p;
    }

    static void AssertNear(Vector2 expected, Vector3 actual) => AssertNear(expected, new Vector2(actual.X, actual.Y));

    /// <summary>
    /// Compares by distance rather than equality, because sines and cosines of the angles leave
    /// small float errors.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
