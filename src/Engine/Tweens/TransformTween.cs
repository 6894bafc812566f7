using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>Which value of a transform a <see cref="TransformTween"/> moves.</summary>
public enum TransformChannel { Position, LocalPosition, MoveY, LocalMoveY, Scale, RotationZ }

/// <summary>
/// A tween of one value of a transform, with no closures to allocate. Those made on the
/// objects of a pooled clone go back to the runner once they end, to be made again: like
/// the clone itself, they are not to be kept once done.
/// </summary>
public sealed class TransformTween : Tween
{
    Transform transform = null!;
    TransformChannel channel;
    Vector3 from, to;

    internal TransformTween Set(Transform t, TransformChannel channel, Vector3 to, float duration)
    {
        transform = t;
        this.channel = channel;
        this.to = to;
        Duration = Math.Max(0, duration);
        Target = t.GameObject;
        return this;
    }

    public TransformChannel Channel => channel;
    public Vector3 EndValue => to;

    internal bool Recyclable => Target is { madeBy.Pooled: true } && !InSequence;

    protected override void Begin() => from = channel switch
    {
        TransformChannel.Position => transform.Position,
        TransformChannel.LocalPosition => transform.LocalPosition,
        TransformChannel.MoveY => new Vector3(transform.Position.Y, 0, 0),
        TransformChannel.LocalMoveY => new Vector3(transform.LocalPosition.Y, 0, 0),
        TransformChannel.Scale => transform.LocalScale,
        _ => new Vector3(transform.LocalRotationZ, 0, 0),
    };

    protected override void Evaluate(float linear, float eased)
    {
        if (TargetGone) return;
        switch (channel)
        {
            case TransformChannel.Position: transform.Position = from + (to - from) * eased; break;
            case TransformChannel.LocalPosition: transform.LocalPosition = from + (to - from) * eased; break;
            case TransformChannel.MoveY: transform.Position = transform.Position with { Y = Lerp(from.X, to.X, eased) }; break;
            case TransformChannel.LocalMoveY: transform.LocalPosition = transform.LocalPosition with { Y = Lerp(from.X, to.X, eased) }; break;
            case TransformChannel.Scale: transform.LocalScale = from + (to - from) * eased; break;
            default: transform.LocalRotationZ = Lerp(from.X, to.X, eased); break;
        }
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
