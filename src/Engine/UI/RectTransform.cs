using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Layout rectangle of a UI element, in canvas pixels with y up. The anchored position is
/// the element's pivot measured from the anchor reference in the parent's rectangle; it is
/// what the element keeps, and its transform's local position follows from it, so an element
/// pinned to a corner stays there when its parent is resized or it is cloned into a list.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f), sizeDelta, anchoredPosition;

    // Each of these moves the element or resizes it, and with it what it holds: the world
    // values below it are out of date.
    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Changed(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Changed(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; Changed(); } }
    /// <summary>Size beyond what the anchors stretch; equal anchors make it the size.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Changed(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Changed(); } }

    void Changed()
    {
        if (IsAttached && Transform.rect == this) Transform.MarkStale();
    }

    internal override void OnAttached()
    {
        if (Transform.rect != null) return;
        // Keep where the object already stood.
        var local = Transform.LocalPosition;
        Transform.rect = this;
        AnchoredPosition = new Vector2(local.X, local.Y) - AnchorReference;
    }

    RectTransform? ParentRect => Transform.Parent?.rect;

    public Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    public Vector2 Size => ParentSize * (AnchorMax - AnchorMin) + SizeDelta;

    /// <summary>The rectangle in local coordinates (origin at the pivot).</summary>
    public (Vector2 min, Vector2 max) LocalRect
    {
        get
        {
            var size = Size;
            var min = -Pivot * size;
            return (min, min + size);
        }
    }

    /// <summary>Where the anchor reference point lies relative to the parent's pivot.</summary>
    internal Vector2 AnchorReference
    {
        get
        {
            var parent = ParentRect;
            if (parent == null) return Vector2.Zero;
            var (pmin, pmax) = parent.LocalRect;
            var psize = pmax - pmin;
            var amin = pmin + psize * AnchorMin;
            var amax = pmin + psize * AnchorMax;
            return amin + (amax - amin) * Pivot;
        }
    }

    /// <summary>Sets anchors, pivot, size and anchored position in one go.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        SizeDelta = sizeDelta;
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>Fills the parent completely.</summary>
    public RectTransform Stretch(float inset = 0)
    {
        return Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-2 * inset, -2 * inset));
    }

    /// <summary>World-space corners (scale and translation; UI here is never rotated for hit tests).</summary>
    public (Vector2 min, Vector2 max) WorldRect
    {
        get
        {
            var (min, max) = LocalRect;
            var m = Transform.WorldMatrix;
            var a = Vector2.Transform(min, m);
            var b = Vector2.Transform(max, m);
            return (Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    public bool ContainsWorldPoint(Vector2 p)
    {
        var (min, max) = WorldRect;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }
}
