using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Game.Scenes.Lane.Battle;

/// <summary>
/// Draws a unit's health image in the world: the fill amount the unit sets becomes the
/// width of a bar over its head, shown only once the unit has been hurt.
/// </summary>
public sealed class WorldFillBar : Component
{
    public Image source;
    public SpriteRenderer fill;
    public GameObject bar;
    public float width = 0.5f;

    [NotCloned] float shownFill = -1;

    protected override void LateUpdate()
    {
        float f = source.FillAmount;
        if (f == shownFill) return;
        shownFill = f;
        bar.SetActive(f < 0.999f);
        fill.Size = new Vector2(width * f, fill.Size.Y);
    }
}
