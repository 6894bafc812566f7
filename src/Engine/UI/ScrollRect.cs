using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A scrolling view: its content moves inside the viewport. Vertical normalised position 1
/// shows the top end of the content and 0 the bottom; horizontal 0 shows the left end and 1
/// the right. Positions are measured between the rectangles themselves, so they hold however
/// the content is anchored or pivoted. The mouse wheel scrolls it on the desktop.
/// </summary>
public sealed class ScrollRect : Component
{
    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }

    RectTransform? View => Viewport ?? GameObject.GetComponent<RectTransform>();

    /// <summary>Both rectangles in world units, or none when the view is not wired.</summary>
    bool Rects(out (Vector2 min, Vector2 max) view, out (Vector2 min, Vector2 max) content)
    {
        view = content = default;
        var v = View;
        if (Content == null || v == null) return false;
        view = v.WorldRect;
        content = Content.WorldRect;
        return true;
    }

    public float VerticalNormalizedPosition
    {
        get
        {
            if (!Rects(out var v, out var c)) return 1f;
            float overflow = (c.max.Y - c.min.Y) - (v.max.Y - v.min.Y);
            return overflow <= 0 ? 1f : Math.Clamp((v.min.Y - c.min.Y) / overflow, 0f, 1f);
        }
        set
        {
            if (!Rects(out var v, out var c)) return;
            float overflow = (c.max.Y - c.min.Y) - (v.max.Y - v.min.Y);
            if (overflow <= 0) return;
            MoveContent(new Vector2(0, v.min.Y - Math.Clamp(value, 0f, 1f) * overflow - c.min.Y));
        }
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            if (!Rects(out var v, out var c)) return 0f;
            float overflow = (c.max.X - c.min.X) - (v.max.X - v.min.X);
            return overflow <= 0 ? 0f : Math.Clamp((v.min.X - c.min.X) / overflow, 0f, 1f);
        }
        set
        {
            if (!Rects(out var v, out var c)) return;
            float overflow = (c.max.X - c.min.X) - (v.max.X - v.min.X);
            if (overflow <= 0) return;
            MoveContent(new Vector2(v.min.X - Math.Clamp(value, 0f, 1f) * overflow - c.min.X, 0));
        }
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { HorizontalNormalizedPosition = value.X; VerticalNormalizedPosition = value.Y; }
    }

    void MoveContent(Vector2 worldDelta) => Content!.Transform.Position += new Vector3(worldDelta, 0);

    /// <summary>Scrolls by a number of the view's pixels (positive moves towards the end).</summary>
    public void ScrollBy(float pixels)
    {
        var view = View;
        if (!Rects(out var v, out var c) || view == null) return;
        if (Vertical)
        {
            float overflow = (c.max.Y - c.min.Y) - (v.max.Y - v.min.Y);
            if (overflow <= 0 || view.Size.Y <= 0) return;
            float world = pixels * (v.max.Y - v.min.Y) / view.Size.Y;
            VerticalNormalizedPosition -= world / overflow;
        }
        else if (Horizontal)
        {
            float overflow = (c.max.X - c.min.X) - (v.max.X - v.min.X);
            if (overflow <= 0 || view.Size.X <= 0) return;
            float world = pixels * (v.max.X - v.min.X) / view.Size.X;
            HorizontalNormalizedPosition += world / overflow;
        }
    }
}
