/*
 * Start puts the target at its smallest scale, then each frame advances the PingPong and applies
 * its value.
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
    [NotCloned] PingPong scale;

    protected override void Start()
    {
        scale = new PingPong(minScale, rising: true);
        Apply(minScale);
    }

    protected override void Update() => Apply(scale.Step(speed * Time.DeltaTime, minScale, maxScale));

    /// <summary>
    /// Depth stays at 1; only width and height breathe.
    /// </summary>
    void Apply(float s) => target.Transform.LocalScale = new Vector3(s, s, 1f);
}
