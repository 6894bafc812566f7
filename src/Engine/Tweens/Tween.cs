using Engine.Core;

namespace Engine.Tweens;

public enum LoopType { Restart, Yoyo }

/// <summary>
/// A value animation over time. Start values are read when the tween first runs, so a
/// tween made now animates from wherever its target is on the next frame.
/// </summary>
public abstract class Tween
{
    Action? onComplete;
    float elapsed;
    bool started;

    public float Duration { get; protected set; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.Default;
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public bool IsUnscaled { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsComplete { get; private set; }
    /// <summary>False once killed or completed and removed.</summary>
    public bool IsActive { get; internal set; } = true;
    public bool IsPlaying => IsActive && !IsPaused && !IsComplete;
    /// <summary>The object the tween animates; destroying it kills the tween.</summary>
    public GameObject? Target
    {
        get => target;
        protected set
        {
            target = value;
            targetGeneration = value?.Generation ?? 0;
        }
    }
    GameObject? target;
    int targetGeneration;

    /// <summary>The target was destroyed since the tween began, even if a pool has handed it out again.</summary>
    protected bool TargetGone => target != null && (target.IsDestroyed || target.Generation != targetGeneration);
    /// <summary>The sequence that drives this tween, if any; the runner leaves it alone.</summary>
    internal Sequence? Owner { get; set; }
    internal bool InSequence => Owner != null;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = Math.Max(0, seconds); return this; }
    /// <summary>-1 loops forever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops; LoopType = type; return this; }
    public Tween SetUpdate(bool unscaled) { IsUnscaled = unscaled; return this; }
    public Tween OnComplete(Action action) { onComplete += action; return this; }

    /// <summary>
    /// A completion callback that takes its state as an argument: with a lambda that captures
    /// nothing (<c>static s => s.Done()</c>), setting it allocates nothing.
    /// </summary>
    public Tween OnComplete<TState>(Action<TState> action, TState state) where TState : class
    {
        if (completeWith != null) throw new InvalidOperationException("a tween takes one callback with state");
        completeWith = action;
        completeState = state;
        invokeWith = static (d, s) => ((Action<TState>)d)((TState)s);
        return this;
    }

    Delegate? completeWith;
    object? completeState;
    Action<Delegate, object>? invokeWith;
    public Tween SetTarget(GameObject? go) { Target = go; return this; }
    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !IsComplete)
        {
            if (!started) { started = true; Begin(); }
            Evaluate(1f, LoopType == LoopType.Yoyo && Math.Max(1, Loops) % 2 == 0 ? 0f : 1f);
            Finish();
        }
        IsActive = false;
        OnKilled();
    }

    /// <summary>Lets a sequence release its parts.</summary>
    protected virtual void OnKilled() { }

    /// <summary>Total length including delay and loops; forever loops have no length.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Math.Max(1, Loops);

    internal void Advance(float dt)
    {
        // Checked before the pause, so that a paused tween of a destroyed object goes too.
        if (IsActive && TargetGone) { Kill(); return; }
        if (!IsPlaying) return;
        elapsed += dt;
        SetElapsed(elapsed);
    }

    /// <summary>Places the tween at a time since its start; used by sequences too.</summary>
    internal void SetElapsed(float time)
    {
        elapsed = time;
        float t = time - Delay;
        if (t < 0) return;
        if (!started) { started = true; Begin(); }
        int loop = Duration > 0 ? (int)(t / Duration) : 0;
        // Reaching the total length completes the tween, whatever rounding the loop count sees.
        if (Duration <= 0 || Loops >= 0 && (time >= TotalDuration || loop >= Math.Max(1, Loops)))
        {
            bool endsBack = Duration > 0 && LoopType == LoopType.Yoyo && Math.Max(1, Loops) % 2 == 0;
            Evaluate(1f, endsBack ? 0f : 1f);
            Finish();
            return;
        }
        float local = (t - loop * Duration) / Duration;
        bool backwards = LoopType == LoopType.Yoyo && loop % 2 == 1;
        float eased = Easing.Apply(Ease, backwards ? 1f - local : local);
        Evaluate(local, eased);
    }

    void Finish()
    {
        if (IsComplete) return;
        IsComplete = true;
        onComplete?.Invoke();
        if (completeWith != null) invokeWith!(completeWith, completeState!);
    }

    /// <summary>Back to a new tween's settings, for a tween the runner hands out again.</summary>
    internal void ResetToNew()
    {
        onComplete = null;
        completeWith = null;
        completeState = null;
        invokeWith = null;
        elapsed = 0;
        started = false;
        Duration = 0;
        Delay = 0;
        Ease = Ease.Default;
        Loops = 1;
        LoopType = LoopType.Restart;
        IsUnscaled = IsPaused = IsComplete = false;
        IsActive = true;
        Target = null;
        Owner = null;
    }

    /// <summary>Reads the start value.</summary>
    protected virtual void Begin() { }
    /// <summary>Applies the eased progress (0..1, may overshoot for back eases).</summary>
    protected abstract void Evaluate(float linear, float eased);
}

/// <summary>A tween of one value through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tween
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> lerp;
    T from = default!;
    readonly T to;

    public ValueTween(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp,
        GameObject? target)
    {
        this.getter = getter;
        this.setter = setter;
        this.to = to;
        this.lerp = lerp;
        Duration = Math.Max(0, duration);
        Target = target;
    }

    public T EndValue => to;

    protected override void Begin() => from = getter();

    protected override void Evaluate(float linear, float eased)
    {
        if (TargetGone) return;
        setter(lerp(from, to, eased));
    }
}
