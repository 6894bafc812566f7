using Engine.Core;

namespace Engine.Tweens;

/// <summary>Advances every live tween once per frame, on scaled or real time as each asks.</summary>
public sealed class TweenRunner
{
    readonly Scene scene;
    readonly List<Tween> active = new();
    readonly Stack<TransformTween> spare = new();

    internal TweenRunner(Scene scene) => this.scene = scene;

    public int Count => active.Count;

    public T Add<T>(T tween) where T : Tween
    {
        active.Add(tween);
        return tween;
    }

    public Sequence Sequence() => Add(new Sequence());

    /// <summary>A transform tween made new, or one that ended on a pooled clone, reset.</summary>
    internal TransformTween NewTransformTween()
    {
        if (!spare.TryPop(out var t)) return new TransformTween();
        t.ResetToNew();
        return t;
    }

    /// <summary>Kills the tweens that animate an object.</summary>
    public int Kill(GameObject target, bool complete = false)
    {
        // By index over the tweens present now: a completion callback may start new ones.
        int n = 0;
        for (int i = 0, count = active.Count; i < count; i++)
        {
            var t = active[i];
            if (t.Target == target && t.IsActive) { t.Kill(complete); n++; }
        }
        return n;
    }

    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        if (active.Count == 0) return;
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.InSequence) continue;
            try { t.Advance(t.IsUnscaled ? unscaledDelta : scaledDelta); }
            catch (Exception e)
            {
                t.Kill();
                scene.Log.Error($"tween failed: {e.Message}");
                if (scene.RethrowComponentErrors) throw;
            }
        }
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.IsActive && !t.IsComplete && t.Owner is not { IsActive: false })
            {
                active[kept++] = t;
                continue;
            }
            if (t is TransformTween { Recyclable: true } ended) spare.Push(ended);
        }
        active.RemoveRange(kept, active.Count - kept);
    }
}
