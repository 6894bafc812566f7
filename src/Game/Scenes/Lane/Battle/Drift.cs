using System.Numerics;
using Engine.Core;

namespace Game.Scenes.Lane.Battle;

/// <summary>
/// Slides a weather sheet steadily; once it has passed the far end of its span it jumps
/// back by the span, so a pair of sheets one screen apart covers the screen without a seam.
/// </summary>
public sealed class Drift : Component
{
    public Vector2 velocity;
    /// <summary>Lowest position of the span on each axis; 0 span leaves an axis free.</summary>
    public Vector2 min;
    public Vector2 span;

    protected override void Update()
    {
        var p = Transform.LocalPosition + new Vector3(velocity * Time.UnscaledDeltaTime, 0);
        p.X = Wrap(p.X, min.X, span.X);
        p.Y = Wrap(p.Y, min.Y, span.Y);
        Transform.LocalPosition = p;
    }

    static float Wrap(float v, float lo, float span)
    {
        if (span <= 0) return v;
        while (v < lo) v += span;
        while (v >= lo + span) v -= span;
        return v;
    }
}
