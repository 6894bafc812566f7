using Engine.Core;
using Engine.UI;

namespace Game.Scenes.Demo;

/// <summary>Keeps the demo's bars moving so a screenshot shows partial fills.</summary>
public sealed class DemoFillSweep : Component
{
    public Image? img_bar;
    public Image? img_dial;
    public float Speed = 0.25f;

    protected override void Update()
    {
        float t = (float)Time.UnscaledTime * Speed;
        if (img_bar != null) img_bar.FillAmount = 0.35f + 0.6f * (0.5f + 0.5f * MathF.Sin(t * 2 * MathF.PI));
        if (img_dial != null) img_dial.FillAmount = 0.25f + (t % 1f) * 0.75f;
    }
}
