/*
 * Start sets the smallest scale, then Update grows and shrinks currentScale between the limits and
 * Apply writes it to the target.
 */
using System.Numerics;
using Engine.Core;

/// <summary>Breathes a target's scale between two values.</summary>
public sealed class DoLoopScale : Component
{
    public GameObject target;
    public float minScale = 0.5f;
    public float maxScale = 1.5f;
    public float speed = 1f;
    [NotCloned] float currentScale;
    [NotCloned] bool scalingUp = true;

    protected override void Start()
    {
        currentScale = minScale;
        Apply();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (scalingUp)
        {
            currentScale += speed * dt;
            // The value is clamped before the direction flips, so a long frame cannot push the
            // scale past the limit. The default range of 1 at speed 1 takes one second each way.
            if (currentScale >= maxScale) { currentScale = maxScale; scalingUp = false; }
        }
        else
        {
            currentScale -= speed * dt;
            if (currentScale <= minScale) { currentScale = minScale; scalingUp = true; }
        }
        Apply();
    }

    void Apply() => target.Transform.LocalScale = new Vector3(currentScale, currentScale, 1f);
}
