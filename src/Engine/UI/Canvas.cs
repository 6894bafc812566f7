using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Root of a screen-space UI tree drawn over the world. Its rectangle is the reference
/// resolution, centred on the origin; canvases with a higher sort order draw on top.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            if (IsAttached && !GameObject.IsTemplate) Transform.Reshaped();
        }
    }
    int sortOrder;

    public static Canvas CreateRoot(Scene scene, string name, Vector2 size, int sortOrder = 0)
    {
        var go = scene.CreateObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }
}

/// <summary>Fades and gates a whole UI subtree.</summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;
    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}

/// <summary>Clips the drawing and the clicks of its children to its rectangle.</summary>
public sealed class RectMask : Component { }
