namespace Engine.Tweens;

/// <summary>
/// Tweens laid out on one time line: Append places after everything so far, Join starts
/// with the last appended one. The parts are driven by the sequence, not on their own.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<(float start, Tween tween)> parts = new();
    readonly List<(float at, Action action, bool done)> callbacks = new();
    float lastStart;

    public Sequence Append(Tween t)
    {
        Adopt(t);
        lastStart = Duration;
        parts.Add((lastStart, t));
        Duration = Math.Max(Duration, lastStart + t.TotalDuration);
        return this;
    }

    public Sequence Join(Tween t)
    {
        Adopt(t);
        parts.Add((lastStart, t));
        Duration = Math.Max(Duration, lastStart + t.TotalDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        lastStart = Duration;
        Duration += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action action)
    {
        callbacks.Add((Duration, action, false));
        return this;
    }

    void Adopt(Tween t)
    {
        if (float.IsInfinity(t.TotalDuration)) throw new ArgumentException("an endless tween cannot be placed in a sequence");
        t.Owner = this;
    }

    protected override void OnKilled()
    {
        foreach (var (_, tween) in parts) tween.Kill();
    }

    protected override void Evaluate(float linear, float eased)
    {
        // Sequences run their parts on linear time; each part eases itself. At the end every
        // part is placed at its own end, so rounding never leaves one a hair short of done.
        float time = linear * Duration;
        foreach (var (start, tween) in parts)
            if ((time >= start || linear >= 1f) && tween.IsActive)
                tween.SetElapsed(linear >= 1f ? tween.TotalDuration : Math.Min(time - start, tween.TotalDuration));
        for (int i = 0; i < callbacks.Count; i++)
        {
            var cb = callbacks[i];
            if (cb.done || time < cb.at) continue;
            callbacks[i] = cb with { done = true };
            cb.action();
        }
    }
}
