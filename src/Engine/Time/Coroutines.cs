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
    internal long yieldFrame;
    public bool IsRunning { get; internal set; } = true;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }
}

/// <summary>
/// Drives routines. A routine is resumed once per frame (or per fixed step, or at the end
/// of the frame, as its last yield asked), and stops when its owner is destroyed or inactive.
/// </summary>
public sealed class Coroutines
{
    readonly Scene scene;
    readonly List<Coroutine> running = new();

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
        co.IsRunning = false;
        running.Remove(co);
    }

    internal void StopAll(Component owner)
    {
        foreach (var co in running.Where(c => c.Owner == owner).ToList()) Stop(co);
    }

    internal void RunFrame() => RunWhere(co => co.yieldFrame < scene.Time.FrameCount && co.waitingOn switch
    {
        null => true,
        WaitForSeconds => scene.Time.ElapsedTime >= co.resumeAt,
        WaitForSecondsRealtime => scene.Time.UnscaledTime >= co.resumeAt,
        WaitUntil w => w.Condition(),
        Tweens.Tween t => !t.IsActive || t.IsComplete,
        _ => false,
    });

    internal void RunEndOfFrame() => RunWhere(co => co.waitingOn is WaitForEndOfFrame);

    internal void RunFixed() => RunWhere(co => co.waitingOn is WaitForFixedUpdate);

    void RunWhere(Func<Coroutine, bool> due)
    {
        if (running.Count == 0) return;
        foreach (var co in running.ToArray())
        {
            if (!co.IsRunning) continue;
            if (co.Owner.IsDestroyed || !co.Owner.GameObject.ActiveInHierarchy) { Stop(co); continue; }
            if (due(co)) Advance(co);
        }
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
            co.yieldFrame = scene.Time.FrameCount;
            co.resumeAt = y switch
            {
                WaitForSeconds w => scene.Time.ElapsedTime + w.Seconds,
                WaitForSecondsRealtime r => scene.Time.UnscaledTime + r.Seconds,
                _ => 0,
            };
            return;
        }
        if (co.IsRunning) Stop(co);
    }
}
