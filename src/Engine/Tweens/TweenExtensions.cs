/*
 * Builds tweens for transforms and UI elements and registers them with the scene's tween runner,
 * which advances them from its next tick. Settings such as ease or delay can therefore still be
 * chained on the returned tween. Transform tweens name a channel and may reuse a finished
 * instance; the others read and write their value through a pair of lambdas. Both kinds carry the
 * animated object as target, so destroying it ends them.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tweens;

/// <summary>Shorthands that make and start the common tweens of objects and UI elements.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// The factor is not clamped, so an ease that overshoots passes the end value: from 0 to 10, a
    /// factor of 1.1 gives 11.
    /// </summary>
    static Vector2 Lerp2(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    static float Lerp1(float a, float b, float t) => a + (b - a) * t;

    static ValueTween<T> Run<T>(GameObject go, Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> lerp) =>
        go.Scene.Tweens.Add(new ValueTween<T>(get, set, to, duration, lerp, go));

    /// <summary>
    /// The instance may be a recycled one just reset, so Set must fill in transform, channel and
    /// target each time.
    /// </summary>
    static TransformTween Run(Transform t, TransformChannel channel, Vector3 to, float duration)
    {
        var runner = t.GameObject.Scene.Tweens;
        return runner.Add(runner.NewTransformTween().Set(t, channel, to, duration));
    }

    public static TransformTween TweenPosition(this Transform t, Vector3 to, float duration) =>
        Run(t, TransformChannel.Position, to, duration);

    public static TransformTween TweenLocalPosition(this Transform t, Vector3 to, float duration) =>
        Run(t, TransformChannel.LocalPosition, to, duration);

    /// <summary>
    /// The target height travels in X, because the two Y channels read their start and end from X;
    /// putting it in Y would animate towards 0.
    /// </summary>
    public static TransformTween TweenLocalMoveY(this Transform t, float y, float duration) =>
        Run(t, TransformChannel.LocalMoveY, new Vector3(y, 0, 0), duration);

    public static TransformTween TweenMoveY(this Transform t, float y, float duration) =>
        Run(t, TransformChannel.MoveY, new Vector3(y, 0, 0), duration);

    public static TransformTween TweenScale(this Transform t, Vector3 to, float duration) =>
        Run(t, TransformChannel.Scale, to, duration);

    public static TransformTween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to, to, to), duration);

    /// <summary>
    /// Interpolates the plain number, not the shortest turn: from 350 to 10 it passes through 180.
    /// </summary>
    public static TransformTween TweenRotationZ(this Transform t, float to, float duration) =>
        Run(t, TransformChannel.RotationZ, new Vector3(to, 0, 0), duration);

    public static ValueTween<Vector2> TweenAnchoredPosition(this RectTransform r, Vector2 to, float duration) =>
        Run(r.GameObject, () => r.AnchoredPosition, v => r.AnchoredPosition = v, to, duration, Lerp2);

    public static ValueTween<float> TweenAlpha(this CanvasGroup g, float to, float duration) =>
        Run(g.GameObject, () => g.Alpha, v => g.Alpha = v, to, duration, Lerp1);

    /// <summary>
    /// The setter rereads the colour on every update and replaces only alpha, so red, green and
    /// blue changed meanwhile are kept.
    /// </summary>
    public static ValueTween<float> TweenAlpha(this Graphic g, float to, float duration) =>
        Run(g.GameObject, () => g.Color.A, v => g.Color = g.Color.WithAlpha(v), to, duration, Lerp1);

    /// <summary>
    /// Writes alpha too, so of this and an alpha tween on the same graphic, the one added later
    /// wins each tick.
    /// </summary>
    public static ValueTween<Color> TweenColor(this Graphic g, Color to, float duration) =>
        Run(g.GameObject, () => g.Color, v => g.Color = v, to, duration, Color.Lerp);

    public static ValueTween<float> TweenFill(this Image img, float to, float duration) =>
        Run(img.GameObject, () => img.FillAmount, v => img.FillAmount = v, to, duration, Lerp1);

    /// <summary>A general float tween, e.g. for counters that roll up.</summary>
    public static ValueTween<float> TweenValue(this Scene scene, Func<float> get, Action<float> set, float to, float duration, GameObject? target = null) =>
        scene.Tweens.Add(new ValueTween<float>(get, set, to, duration, Lerp1, target));
}
