using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Finds what a click at a canvas point lands on: the topmost graphic that catches clicks,
/// respecting draw order, masks and canvas groups. Its nearest button receives the press.
/// </summary>
public static class UiHitTester
{
    /// <summary>Canvases in draw order (lowest sort order first, then scene order).</summary>
    public static List<Canvas> CanvasesInDrawOrder(Scene scene)
    {
        var list = new List<Canvas>();
        CanvasesInDrawOrder(scene, list);
        return list;
    }

    /// <summary>Fills the list with the canvases in draw order; a stable sort, as there are only a few.</summary>
    public static void CanvasesInDrawOrder(Scene scene, List<Canvas> into)
    {
        into.Clear();
        var roots = scene.Roots;
        for (int r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            if (!root.ActiveSelf || root.IsDestroyed) continue;
            var c = root.GetComponent<Canvas>();
            if (c == null) continue;
            int i = into.Count;
            into.Add(c);
            for (; i > 0 && into[i - 1].SortOrder > c.SortOrder; i--) into[i] = into[i - 1];
            into[i] = c;
        }
    }

    public static Graphic? TopmostGraphicAt(Scene scene, Vector2 point)
    {
        Graphic? hit = null;
        foreach (var canvas in CanvasesInDrawOrder(scene)) Walk(canvas.GameObject, point, true, ref hit);
        return hit;
    }

    static void Walk(GameObject go, Vector2 p, bool inMasks, ref Graphic? hit)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && !group.BlocksRaycasts) return;
        var rect = go.GetComponent<RectTransform>();
        if (go.GetComponent<RectMask>() != null && rect != null && !rect.ContainsWorldPoint(p)) inMasks = false;
        if (inMasks && rect != null)
            foreach (var g in go.GetComponents<Graphic>())
                if (g.Enabled && g.RaycastTarget && rect.ContainsWorldPoint(p)) hit = g;
        foreach (var child in go.Transform.ChildList) Walk(child.GameObject, p, inMasks, ref hit);
    }

    /// <summary>The button a click at this point would press, or none.</summary>
    public static Button? ButtonAt(Scene scene, Vector2 point)
    {
        var g = TopmostGraphicAt(scene, point);
        var b = g?.GameObject.GetComponentInParent<Button>();
        return b != null && b.IsClickable ? b : null;
    }

    /// <summary>The scroll view under the point, for the mouse wheel.</summary>
    public static ScrollRect? ScrollAt(Scene scene, Vector2 point) =>
        TopmostGraphicAt(scene, point)?.GameObject.GetComponentInParent<ScrollRect>();

    /// <summary>Presses whatever lies at the point; returns the button pressed.</summary>
    public static Button? ClickAt(Scene scene, Vector2 point)
    {
        var b = ButtonAt(scene, point);
        return b != null && b.Click() ? b : null;
    }
}
