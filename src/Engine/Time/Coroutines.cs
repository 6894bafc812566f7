using System.Collections;

namespace Engine.Core;

/// <summary>Waits a number of seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits a number of real seconds, also while the game is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after this frame's updates, tweens and routines have run.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes after the next fixed step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A running routine. Stopping it drops whatever it had not done yet.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal Component Owner { get; }
    internal object? waitingOn;
    internal double resumeAt;
    /// <summary>The frame (or fixed step) that must have begun before a plain wait is over.</summary>
    internal long resumeFrame, resumeStep;
    public bool IsRunning { get; internal set; } = true;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        ownerGeneration = owner.GameObject.Generation;
        stack.Push(routine);
    }

    readonly int ownerGeneration;

    /// <summary>The owner was destroyed since the routine began, even if a pool has handed it out again.</summary>
    internal bool OwnerGone => Owner.IsDestroyed || Owner.GameObject.Generation != ownerGeneration;
}

/// <summary>
/// Drives routines. A routine is resumed once per frame (or per fixed step, or at the end
/// of the frame, as its last yield asked), and stops when its owner is destroyed or inactive.
/// Any value it yields that is not a known wait (null, 0, a text) waits for the next frame.
/// </summary>
public sealed class Coroutines
{
    enum Pass { Frame, EndOfFrame, Fixed }

    readonly Scene scene;
    readonly List<Coroutine> running = new();
    readonly List<Coroutine> pass = new();

    internal Coroutines(Scene scene) => this.scene = scene;

    public int Count => running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        running.Add(co);
        // Like the engine convention: the routine runs up to its first yield at once.
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine co)
    {
        if (!co.IsRunning) return;
        co.IsRunning = false;
        running.Remove(co);
    }

    internal void StopAll(Component owner)
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (running[i].Owner == owner) { running[i].IsRunning = false; running.RemoveAt(i); }
    }

    internal void RunFrame() => Run(Pass.Frame);
    internal void RunEndOfFrame() => Run(Pass.EndOfFrame);
    internal void RunFixed() => Run(Pass.Fixed);

    bool Due(Coroutine co, Pass now)
    {
        var time = scene.Time;
        return co.waitingOn switch
        {
            WaitForEndOfFrame => now == Pass.EndOfFrame,
            WaitForFixedUpdate => now == Pass.Fixed && time.FixedStepCount >= co.resumeStep,
            _ when now != Pass.Frame => false,
            WaitForSeconds => time.ElapsedTime >= co.resumeAt,
            WaitForSecondsRealtime => time.UnscaledTime >= co.resumeAt,
            WaitUntil w => w.Condition(),
            Tweens.Tween t => !t.IsActive || t.IsComplete,
            _ => time.FrameCount >= co.resumeFrame,
        };
    }

    void Run(Pass now)
    {
        if (running.Count == 0) return;
        // A routine started during the pass waits for the next one.
        pass.Clear();
        pass.AddRange(running);
        foreach (var co in pass)
        {
            if (!co.IsRunning) continue;
            if (co.OwnerGone || !co.Owner.GameObject.ActiveInHierarchy) { Stop(co); continue; }
            if (Due(co, now)) Advance(co);
        }
        pass.Clear();
    }

    void Advance(Coroutine co)
    {
        while (co.IsRunning && co.stack.Count > 0)
        {
            var top = co.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                scene.Log.Error($"routine of {co.Owner.GetType().Name} failed: {e.Message}");
                Stop(co);
                if (scene.RethrowComponentErrors) throw;
                return;
            }
            if (!moved) { co.stack.Pop(); continue; }
            var y = top.Current;
            if (y is IEnumerator nested) { co.stack.Push(nested); continue; }
            if (y is Coroutine other) y = new WaitUntil(() => !other.IsRunning);
            co.waitingOn = y;
            var time = scene.Time;
            // Between frames (a button pressed by a test, a host message) the next frame is the
            // very next tick; inside a frame or step it is the one after.
            co.resumeFrame = time.FrameCount + (scene.InFrame ? 1 : 0);
            co.resumeStep = time.FixedStepCount + (time.InFixedStep ? 1 : 0);
            co.resumeAt = y switch
            {
                WaitForSeconds w => time.ElapsedTime + w.Seconds,
                WaitForSecondsRealtime r => time.UnscaledTime + r.Seconds,
                _ => 0,
            };
            return;
        }
        Stop(co);
    }
}
