using Engine.Core;

namespace Engine.UI;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// A text label. Content may carry colour tags (&lt;color=#RRGGBBAA&gt;…&lt;/color&gt;); under no
/// canvas the label lives in the world and its size is in canvas pixels at the world scale.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Content { get; set; } = "";
    public float FontSize { get; set; } = 24f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool RichText { get; set; } = true;
    /// <summary>Outline drawn behind the glyphs to keep text readable on busy pictures.</summary>
    public Color? Outline { get; set; }
    /// <summary>Wrap lines at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>The content without colour tags, as a player reads it.</summary>
    public string PlainText => RichText ? UI.RichText.Strip(Content) : Content;
}
