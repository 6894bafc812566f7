using Engine.Core;
using Engine.Tweens;

/// <summary>Bounces its object up and down for as long as it exists.</summary>
public sealed class DoLoopShake : Component
{
    public float moveDistance = 10f;
    public float moveDuration = 0.1f;

    protected override void Start() => Up();

    void Up() => Transform.TweenMoveY(Transform.Position.Y + moveDistance, moveDuration).OnComplete(Down);

    void Down() => Transform.TweenMoveY(Transform.Position.Y - moveDistance, moveDuration).OnComplete(Up);
}
