using Engine.Core;

namespace Engine.UI;

/// <summary>Anything drawn on a canvas: a colour, and whether it catches clicks.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Graphics that catch clicks block the ones beneath them.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? Rect => GameObject.GetComponent<RectTransform>();

    /// <summary>Colour alpha times the alpha of every canvas group above.</summary>
    public float EffectiveAlpha
    {
        get
        {
            float a = Color.A;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var g = t.GameObject.GetComponent<CanvasGroup>();
                if (g != null) a *= g.Alpha;
            }
            return a;
        }
    }
}
