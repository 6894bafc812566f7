using Engine.Core;
using Engine.Tweens;

/// <summary>Bounces its object up and down for as long as it exists.</summary>
public sealed class DoLoopShake : Component
{
    public float moveDistance = 10f;
    public float moveDuration = 0.1f;

    // One tween there and back for ever: a new tween and callback for every bounce would
    // leave garbage behind on every screen the marker sits under.
    protected override void Start() =>
        Transform.TweenMoveY(Transform.Position.Y + moveDistance, moveDuration).SetLoops(-1, LoopType.Yoyo);
}
