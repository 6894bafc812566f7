/*
 * Start puts the group at full opacity, then Update moves currentFade by speed per second and
 * turns round at each limit.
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
    [NotCloned] float currentFade;
    [NotCloned] bool fadingUp;

    protected override void Start()
    {
        currentFade = 1f;
        canvasGroup.Alpha = 1f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (fadingUp)
        {
            currentFade += speed * dt;
            // Clamping before the turn keeps overshoot from a long frame out of the alpha. With
            // the defaults one sweep covers 0.9 and takes 0.9 seconds.
            if (currentFade >= maxFade) { currentFade = maxFade; fadingUp = false; }
        }
        else
        {
            currentFade -= speed * dt;
            if (currentFade <= minFade) { currentFade = minFade; fadingUp = true; }
        }
        canvasGroup.Alpha = currentFade;
    }
}
