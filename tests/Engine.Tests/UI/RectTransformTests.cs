/*
 * Checks how anchors, pivot, anchored position and size delta turn into a local position, a size
 * and a world rectangle, and back. A 200 by 100 panel in the middle of a canvas is the parent in
 * these tests, so its edges lie at ±100 and ±50 and the expected numbers can be worked out by
 * hand. Later tests change the parent, the anchors or the place in the tree after the layout was
 * set.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    readonly TestScene t = new();
    readonly RectTransform panel;

    public RectTransformTests()
    {
        var canvas = Canvas.CreateRoot(t.Scene, "Canvas", new Vector2(1280, 720));
        panel = Rect("panel", canvas.Transform);
        panel.SizeDelta = new Vector2(200, 100);
    }

    RectTransform Rect(string name, Transform parent) => t.Make(name, parent).AddComponent<RectTransform>();

    /// <summary>
    /// Position is the anchor point plus the anchored position: top-right is (100, 50) + (-10, -5)
    /// = (90, 45). Size is the span between the anchors plus the size delta: stretched with -20
    /// gives 200 - 20 = 180 by 100 - 20 = 80.
    /// </summary>
    [Theory]
    // anchor min, anchor max, pivot, anchored position, size delta -> local position, size
    [InlineData(.5f, .5f, .5f, .5f, .5f, .5f, 10, 20, 40, 20, 10, 20, 40, 20)]       // centred
    [InlineData(1, 1, 1, 1, 1, 1, -10, -5, 40, 20, 90, 45, 40, 20)]                   // top-right corner
    [InlineData(0, 0, 0, 0, 0, 0, 5, 5, 40, 20, -95, -45, 40, 20)]                    // bottom-left corner
    [InlineData(0, 0, 1, 1, .5f, .5f, 0, 0, -20, -20, 0, 0, 180, 80)]                 // stretched with a margin
    [InlineData(0, 1, 1, 1, .5f, 1, 0, -10, 0, 30, 0, 40, 200, 30)]                   // a top bar
    [InlineData(0, 0, 0, 1, 0, .5f, 8, 0, 50, 0, -92, 0, 50, 100)]                    // a left column
    public void Anchored_position_is_the_pivot_measured_from_the_anchors(
        float aminX, float aminY, float amaxX, float amaxY, float pivX, float pivY,
        float ax, float ay, float sdx, float sdy, float lx, float ly, float w, float h)
    {
        var r = Rect("el", panel.Transform)
            .Set(new(aminX, aminY), new(amaxX, amaxY), new(pivX, pivY), new(ax, ay), new(sdx, sdy));

        Assert.Equal(new Vector2(lx, ly), Local(r));
        Assert.Equal(new Vector2(w, h), r.Size);
        var (min, max) = r.WorldRect;
        // The pivot splits the size around the position. For the top-right case with pivot 1, min
        // is (90 - 40, 45 - 20) = (50, 25) and max is (90, 45). World equals local here because
        // the panel sits at the origin.
        Assert.Equal(new Vector2(lx - pivX * w, ly - pivY * h), min);
        Assert.Equal(new Vector2(lx + (1 - pivX) * w, ly + (1 - pivY) * h), max);

        // The other direction: moving the transform directly must show up in the anchored position
        // by the same amount.
        r.Transform.LocalPosition = new Vector3(lx + 1, ly - 1, 0);
        Assert.Equal(new Vector2(ax + 1, ay - 1), r.AnchoredPosition);
    }

    [Fact]
    public void A_parent_with_a_corner_pivot_measures_anchors_from_its_own_rectangle()
    {
        // With its pivot at the bottom-left the panel spans 0 to 200 and 0 to 100 from its own
        // origin, so the top-right anchor lies at (200, 100) instead of (100, 50).
        panel.Pivot = Vector2.Zero;
        var r = Rect("el", panel.Transform).Set(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(10, 10));

        Assert.Equal(new Vector2(200, 100), Local(r));
    }

    [Fact]
    public void Anchored_elements_follow_their_parent_when_it_is_resized_later()
    {
        var corner = Rect("corner", panel.Transform).Set(Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(20, 20));
        var fill = Rect("fill", panel.Transform).Stretch(5);

        // Both children were set against the smaller panel and are not touched again. The corner
        // moves to (200 - 10, 100 - 10), and the fill, with 5 on each side, becomes 400 - 10 by
        // 200 - 10.
        panel.SizeDelta = new Vector2(400, 200);

        Assert.Equal(new Vector2(190, 90), Local(corner));
        Assert.Equal(new Vector2(390, 190), fill.Size);
        Assert.Equal(new Vector2(-10, -10), corner.AnchoredPosition);
    }

    [Fact]
    public void Changing_anchors_or_pivot_keeps_the_anchored_position()
    {
        var r = Rect("el", panel.Transform);
        r.SizeDelta = new Vector2(20, 20);
        r.AnchoredPosition = new Vector2(3, 4);

        r.AnchorMin = r.AnchorMax = new Vector2(0, 1);

        Assert.Equal(new Vector2(3, 4), r.AnchoredPosition);
        // The anchors now meet at the panel's top-left, (-100, 50), and adding the unchanged (3,
        // 4) gives (-97, 54): the element moves, its anchored position does not.
        Assert.Equal(new Vector2(-97, 54), Local(r));
    }

    [Fact]
    public void A_stretched_cell_template_lays_out_at_the_size_of_the_list_it_is_cloned_into()
    {
        var cell = t.Scene.CreateTemplate("cell");
        // As wide as its parent, 40 high and hung from the top edge, so the width is only settled
        // by the parent it is cloned into.
        var root = cell.AddComponent<RectTransform>().Set(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 40));
        var badge = t.Make("badge", cell.Transform).AddComponent<RectTransform>()
            .Set(Vector2.One, Vector2.One, Vector2.One, new(-2, -2), new(10, 10));

        var clone = t.Scene.Instantiate(cell, panel.Transform);
        var cloneRoot = clone.GetComponent<RectTransform>()!;
        var cloneBadge = clone.Find("badge")!.GetComponent<RectTransform>()!;

        Assert.Equal(new Vector2(200, 40), cloneRoot.Size);
        Assert.Equal(new Vector2(0, 50), Local(cloneRoot));
        // The clone's pivot is its top centre, so its top-right corner is (100, 0) locally, and
        // the badge's offset of -2 each way gives (98, -2).
        Assert.Equal(new Vector2(98, -2), Local(cloneBadge));
        // The clone sits at y = 50, which puts the badge's top at 48; taking off its size of 10
        // gives the lower corner (88, 38).
        Assert.Equal((new Vector2(88, 38), new Vector2(98, 48)), cloneBadge.WorldRect);
    }

    [Fact]
    public void Native_size_takes_the_sprite_s_pixels()
    {
        // Stretched first, so SetNativeSize has to give 32 by 16 even where the size also depends
        // on the parent.
        var img = t.Make("icon", panel.Transform).AddComponent<RectTransform>().Stretch().GameObject.AddComponent<Image>();
        img.Sprite = Sprite.Solid("icon", 32, 16);

        img.SetNativeSize();

        Assert.Equal(new Vector2(32, 16), img.Rect!.Size);
    }

    static Vector2 Local(RectTransform r) => new(r.Transform.LocalPosition.X, r.Transform.LocalPosition.Y);
}
