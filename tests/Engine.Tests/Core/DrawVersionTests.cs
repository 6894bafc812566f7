/*
 * Checks which changes to a leaf object raise the draw count of the subtree above it, of the whole
 * scene and of a neighbouring branch. Each case builds the same tree, a layer holding one branch
 * with the leaf and another branch beside it, notes the three counts, makes one change and
 * compares. Visibility, components, order and parentage must raise the layer's count; position,
 * scale, rotation, tint and an unchanged sorting order must not.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

/// <summary>
/// A renderer keeps what a subtree draws while the subtree's draw count stands, so the count
/// must rise with every change to what the subtree draws or its order, and only then.
/// </summary>
public class DrawVersionTests
{
    [Theory]
    // what happens to the leaf (or near it); whether the layer's count rises; whether the sibling branch's does
    [InlineData("hide", true)]
    [InlineData("show again", true)]
    [InlineData("add a component", true)]
    [InlineData("disable a component", true)]
    [InlineData("change the sorting order", true)]
    [InlineData("move under the sibling branch", true)]
    [InlineData("move to the scene's root", true)]
    [InlineData("destroy", true)]
    [InlineData("reorder the siblings", true)]
    [InlineData("a child made under it", true)]
    [InlineData("move it", false)]
    [InlineData("scale and turn it", false)]
    [InlineData("tint it", false)]
    [InlineData("the same sorting order again", false)]
    public void A_subtrees_draw_count_rises_with_what_changes_its_drawing_and_only_then(string change, bool rises)
    {
        var t = new TestScene();
        var layer = t.Make("layer");
        var branch = t.Make("branch", layer.Transform);
        var leaf = t.Make("leaf", branch.Transform);
        var sprite = leaf.AddComponent<SpriteRenderer>();
        var other = t.Make("other", layer.Transform);
        t.Run.Frames(1);
        // Hidden before the counts are noted, so that only the showing is measured and not the
        // hiding.
        if (change == "show again") leaf.SetActive(false);
        long layerBefore = layer.Transform.DrawVersion, otherBefore = other.Transform.DrawVersion, sceneBefore = t.Scene.DrawVersion;

        switch (change)
        {
            case "hide": leaf.SetActive(false); break;
            case "show again": leaf.SetActive(true); break;
            case "add a component": leaf.AddComponent<SkeletonAnimation>(); break;
            case "disable a component": sprite.Enabled = false; break;
            case "change the sorting order": sprite.SortingOrder = 3; break;
            case "move under the sibling branch": leaf.Transform.SetParent(other.Transform); break;
            case "move to the scene's root": leaf.Transform.SetParent(null); break;
            case "destroy": leaf.Destroy(); break;
            case "reorder the siblings": branch.Transform.SetAsLastSibling(); break;
            case "a child made under it": t.Make("new", leaf.Transform); break;
            case "move it": leaf.Transform.LocalPosition = new Vector3(3, 4, 0); break;
            case "scale and turn it": leaf.Transform.LocalScale = new Vector3(2); leaf.Transform.LocalRotationZ = 30; break;
            case "tint it": sprite.Tint = Color.Red; break;
            case "the same sorting order again": sprite.SortingOrder = 0; break;
        }

        // Only a rise is asked for, not its size, so a change that counts more than once passes
        // too.
        Assert.Equal(rises, layer.Transform.DrawVersion > layerBefore);
        Assert.Equal(rises, t.Scene.DrawVersion > sceneBefore);
        // The neighbour's count covers its own subtree alone: it rises when the leaf moves in, but
        // not when its sibling is reordered around it, though the layer's does.
        Assert.Equal(change == "move under the sibling branch", other.Transform.DrawVersion > otherBefore);
    }
}
