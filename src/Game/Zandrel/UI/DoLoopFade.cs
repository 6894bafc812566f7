/*
 * Start sets the group fully opaque with the fade falling, then each frame advances the PingPong
 * by speed times frame time and writes its value as the opacity.
 */
using Engine.Core;
using Engine.UI;

/// <summary>Pulses a group's opacity between two values.</summary>
public sealed class DoLoopFade : Component
{
    public CanvasGroup canvasGroup;
    public float minFade = 0.1f;
    public float maxFade = 1f;
    public float speed = 1f;
    [NotCloned] PingPong fade;

    protected override void Start()
    {
        fade = new PingPong(1f, rising: false);
        canvasGroup.Alpha = 1f;
    }

    protected override void Update() => canvasGroup.Alpha = fade.Step(speed * Time.DeltaTime, minFade, maxFade);
}
