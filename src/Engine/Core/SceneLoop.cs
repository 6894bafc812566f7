namespace Engine.Core;

/// <summary>
/// The one loop everything hangs from. A frame runs host messages, then the fixed steps due
/// (each: starts, fixed updates, physics, fixed-step routines, removal of the destroyed), then
/// starts, frame updates, routines, tweens, late updates, end-of-frame routines and removal.
/// Everything a frame writes to the store commits together at its end.
/// </summary>
public sealed partial class Scene
{
    double fixedAccumulator;

    /// <summary>True while a frame is being run, so that work started between frames counts towards the next one.</summary>
    internal bool InFrame { get; private set; }

    /// <summary>Advances one frame of real time.</summary>
    public void Tick(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        using var scope = Enter();
        BeginStoring();
        InFrame = true;
        try
        {
            Load();
            RunPosted();

            float scaled = Math.Min(realDelta * Time.TimeScale, Time.MaximumDeltaTime);
            Time.UnscaledDeltaTime = realDelta;
            Time.UnscaledTime += realDelta;
            Time.FrameDeltaTime = scaled;

            // The remainder carries over exactly (it may dip a hair below zero after the
            // tolerance), so long runs neither gain nor lose steps against real time.
            fixedAccumulator += scaled;
            while (Time.FixedDeltaTime > 0 && fixedAccumulator >= Time.FixedDeltaTime - 1e-7)
            {
                fixedAccumulator -= Time.FixedDeltaTime;
                FixedStep();
            }

            Time.ElapsedTime += scaled;
            RunStarts();
            ForEachLive(updates, static c => c.Update());
            Coroutines.RunFrame();
            Tweens.Tick(scaled, realDelta);
            ForEachLive(lateUpdates, static c => c.LateUpdate());
            Coroutines.RunEndOfFrame();
            FlushDestroyed();
            Time.FrameCount++;
        }
        finally
        {
            InFrame = false;
            EndStoring();
        }
    }

    void RunPosted()
    {
        while (posted.TryDequeue(out var action)) RunGuarded(action, "posted action");
    }

    /// <summary>Runs an action of the loop's own; a fault is logged and play goes on, unless tests want it thrown.</summary>
    void RunGuarded(Action action, string what)
    {
        if (RethrowComponentErrors) { action(); return; }
        try { action(); }
        catch (Exception e) { Log.Error($"{what} failed: {e.Message}\n{e.StackTrace}"); }
    }

    void FixedStep()
    {
        Time.InFixedStep = true;
        try
        {
            RunStarts();
            ForEachLive(fixedUpdates, static c => c.FixedUpdate());
            Physics.Step(Time.FixedDeltaTime);
            Coroutines.RunFixed();
            Time.FixedTime += Time.FixedDeltaTime;
            Time.FixedStepCount++;
        }
        finally { Time.InFixedStep = false; }
        FlushDestroyed();
    }

    void RunStarts()
    {
        if (toStart.Count == 0) return;
        // Objects a Start makes are started in the same pass. One that is not live now starts
        // when it is live again, which queues it anew.
        for (int i = 0; i < toStart.Count; i++)
        {
            var c = toStart[i];
            c.waitsForStart = false;
            if (c.started || !c.live) continue;
            c.started = true;
            SafeCall(c, static x => x.Start());
        }
        toStart.Clear();
    }

    void ForEachLive(ComponentList list, Action<Component> call)
    {
        // Components added during the pass wait for the next one, as newly made objects do;
        // those that stop being live are skipped and leave between passes.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.started || !c.live) continue;
            SafeCall(c, call);
        }
    }

    /// <summary>
    /// A fault in one component is logged and play goes on, as a player expects of a game;
    /// tests turn this off so faults fail loudly.
    /// </summary>
    public bool RethrowComponentErrors { get; set; }

    internal void SafeCall(Component c, Action<Component> hook)
    {
        if (RethrowComponentErrors) { hook(c); return; }
        try { hook(c); }
        catch (Exception e) { LogFault(c, e); }
    }

    internal void SafeCall<T>(Component c, T arg, Action<Component, T> hook)
    {
        if (RethrowComponentErrors) { hook(c, arg); return; }
        try { hook(c, arg); }
        catch (Exception e) { LogFault(c, e); }
    }

    void LogFault(Component c, Exception e) =>
        Log.Error($"{c.GetType().Name} on {c.GameObject.Path}: {e.Message}\n{e.StackTrace}");
}
