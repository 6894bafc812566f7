using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A scrolling view: its content moves inside the viewport. Normalised position 1 is the
/// top (or left) end, 0 the other; the mouse wheel scrolls it on the desktop.
/// </summary>
public sealed class ScrollRect : Component
{
    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }

    RectTransform? View => Viewport ?? GameObject.GetComponent<RectTransform>();

    Vector2 Overflow
    {
        get
        {
            if (Content == null || View == null) return Vector2.Zero;
            return Vector2.Max(Vector2.Zero, Content.Size - View.Size);
        }
    }

    public float VerticalNormalizedPosition
    {
        get
        {
            var o = Overflow.Y;
            if (Content == null || o <= 0) return 1f;
            return 1f - Math.Clamp(Content.AnchoredPosition.Y / o, 0f, 1f);
        }
        set
        {
            if (Content == null) return;
            var o = Overflow.Y;
            Content.AnchoredPosition = Content.AnchoredPosition with { Y = (1f - Math.Clamp(value, 0f, 1f)) * o };
        }
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            var o = Overflow.X;
            if (Content == null || o <= 0) return 0f;
            return Math.Clamp(-Content.AnchoredPosition.X / o, 0f, 1f);
        }
        set
        {
            if (Content == null) return;
            var o = Overflow.X;
            Content.AnchoredPosition = Content.AnchoredPosition with { X = -Math.Clamp(value, 0f, 1f) * o };
        }
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { HorizontalNormalizedPosition = value.X; VerticalNormalizedPosition = value.Y; }
    }

    /// <summary>Scrolls by a number of pixels (positive moves towards the end).</summary>
    public void ScrollBy(float pixels)
    {
        if (Content == null) return;
        if (Vertical)
        {
            var o = Overflow.Y;
            Content.AnchoredPosition = Content.AnchoredPosition with { Y = Math.Clamp(Content.AnchoredPosition.Y + pixels, 0, o) };
        }
        else if (Horizontal)
        {
            var o = Overflow.X;
            Content.AnchoredPosition = Content.AnchoredPosition with { X = Math.Clamp(Content.AnchoredPosition.X - pixels, -o, 0) };
        }
    }
}
