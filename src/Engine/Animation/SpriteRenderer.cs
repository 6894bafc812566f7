using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Animation;

/// <summary>Something whose drawing colour can be tinted, like a material colour.</summary>
public interface ITintable
{
    Color Tint { get; set; }
}

/// <summary>A sprite in the world, sized in world units.</summary>
public sealed class SpriteRenderer : Component, ITintable
{
    public Sprite? Sprite { get; set; }
    public Color Tint { get; set; } = Color.White;
    public bool FlipX { get; set; }
    /// <summary>Drawing size in world units; zero uses the sprite's own size.</summary>
    public Vector2 Size { get; set; }
    /// <summary>Higher draws later; among equals, scene order decides.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            if (IsAttached && !GameObject.IsTemplate) Transform.Reshaped();
        }
    }
    int sortingOrder;

    public Vector2 DrawSize => Size != Vector2.Zero || Sprite == null ? Size : new Vector2(Sprite.Width, Sprite.Height) / Sprite.PixelsPerUnit;
}

/// <summary>Sorts the children of this object by height for drawing: lower ones are nearer.</summary>
public sealed class SortChildrenByY : Component { }

public static class TintExtensions
{
    /// <summary>Sets the tint of every tintable part below an object.</summary>
    public static void SetTintInChildren(this GameObject go, Color color)
    {
        var own = go.Components;
        for (int i = 0; i < own.Count; i++)
            if (own[i] is ITintable t && !own[i].IsDestroyed) t.Tint = color;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.SetTintInChildren(color);
    }
}
