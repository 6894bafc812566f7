/*
 * Checks that normalised scroll positions place the content correctly inside its view, whichever
 * way the content is anchored. The constructor builds a 200 by 300 view, away from the centre of a
 * canvas scaled to half; Layout then gives the content a size and one of two pivots. Results are
 * mostly compared through world rectangles, which do not depend on the pivot.
 */
using System.Numerics;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    readonly TestScene t = new();
    readonly ScrollRect scroll;
    readonly RectTransform view;

    public ScrollRectTests()
    {
        var canvas = Canvas.CreateRoot(t.Scene, "Canvas", new Vector2(1280, 720));
        // At half scale, world lengths differ from canvas lengths, so code that mixed the two up
        // would give wrong positions here.
        canvas.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1); // a letterboxed canvas
        view = t.Make("list", canvas.Transform).AddComponent<RectTransform>();
        view.SizeDelta = new Vector2(200, 300);
        view.AnchoredPosition = new Vector2(100, -50);
        scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = t.Make("content", view.Transform).AddComponent<RectTransform>();
    }

    /// <summary>Content laid out the usual way (anchored and pivoted at the top) or centred.</summary>
    void Layout(bool topPivot, Vector2 size)
    {
        var c = scroll.Content!;
        if (topPivot) c.Set(new(0, 1), new(0, 1), new(0, 1), Vector2.Zero, size);
        else c.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, size);
    }

    /// <summary>
    /// Content of 900 in a view of 300 overflows by 600, and the hidden part above is (1 - n) *
    /// 600: 0.25 gives 450. Vertical 1 is the top.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 0f)]    // at the top: content top on the view's top
    [InlineData(true, 0f, 600f)]  // at the bottom: moved up by the overflow
    [InlineData(true, 0.25f, 450f)]
    [InlineData(false, 1f, 0f)]
    [InlineData(false, 0f, 600f)]
    [InlineData(false, 0.5f, 300f)]
    public void Vertical_normalised_position_places_the_content_in_the_view(bool topPivot, float n, float shown)
    {
        Layout(topPivot, new Vector2(200, 900));

        scroll.VerticalNormalizedPosition = n;

        // "shown" is how far below the content's top the view's top edge lies, in canvas pixels.
        Assert.Equal(shown, (Top(scroll.Content!) - Top(view)) / 0.5f, 2);
        Assert.Equal(n, scroll.VerticalNormalizedPosition, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Horizontal_normalised_position_runs_from_the_left_end_to_the_right(bool topPivot)
    {
        // Overflows by 400 across and fits exactly in height. Position 0 lines up the left edges
        // and 1 the right edges.
        Layout(topPivot, new Vector2(600, 300));

        scroll.HorizontalNormalizedPosition = 0;
        Assert.Equal(view.WorldRect.min.X, scroll.Content!.WorldRect.min.X, 3);
        scroll.HorizontalNormalizedPosition = 1;
        Assert.Equal(view.WorldRect.max.X, scroll.Content.WorldRect.max.X, 3);
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 4);
    }

    [Fact]
    public void Scrolling_moves_towards_the_end_and_stops_at_either_end()
    {
        Layout(topPivot: true, new Vector2(200, 900));
        scroll.VerticalNormalizedPosition = 1;

        // 150 of the 600 overflow is a quarter, so the position drops from 1 to 0.75; a positive
        // amount moves towards the bottom.
        scroll.ScrollBy(150);
        Assert.Equal(0.75f, scroll.VerticalNormalizedPosition, 4);
        // Far more than the overflow either way, so the position has to be held at 0 and then at
        // 1.
        scroll.ScrollBy(10_000);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 4);
        scroll.ScrollBy(-10_000);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void Content_that_fits_does_not_scroll()
    {
        Layout(topPivot: true, new Vector2(200, 100));
        var before = scroll.Content!.AnchoredPosition;

        // Asks for the far end, but 100 of content in a view of 300 leaves no overflow: nothing
        // moves and the position reads 1, not the 0 just written.
        scroll.VerticalNormalizedPosition = 0;
        scroll.ScrollBy(50);

        Assert.Equal(before, scroll.Content.AnchoredPosition);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
    }

    /// <summary>
    /// In world units, so the vertical test divides the difference by the canvas scale of 0.5 to
    /// get canvas pixels.
    /// </summary>
    static float Top(RectTransform r) => r.WorldRect.max.Y;
}
