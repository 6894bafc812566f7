using Engine.Services;

namespace Engine.Core;

/// <summary>
/// The frame as the store's unit. Effects that end in one frame (a host's answer delivered
/// at its start, a stone landing, an awakening) belong to the moment the player sees, so
/// everything a frame, or the scene's waking, writes commits together at its end: a kill
/// leaves the frame whole or not at all, and a frame costs at most one sync. Reads inside
/// the frame see the writes at once. Words that promise something is stored wait for that
/// commit (see <see cref="OnceStored"/>).
/// </summary>
public sealed partial class Scene
{
    int storing;
    // The outermost scope's batch, opened again each frame so a frame allocates nothing.
    IDisposable? frameBatch;
    readonly List<Action> afterStored = new();

    /// <summary>
    /// Runs an action once what has been written so far is committed: at once between
    /// frames, else right after the commit that ends the frame (or the waking) in progress.
    /// For the log's lines that tell a reader something is stored, so they never run ahead of it.
    /// </summary>
    public void OnceStored(Action action)
    {
        if (storing == 0) action();
        else afterStored.Add(action);
    }

    /// <summary>An information line for the log, written once what it tells of is stored.</summary>
    public void LogOnceStored(string line) => OnceStored(() => Log.Info(line));

    void BeginStoring()
    {
        if (storing == 0)
        {
            if (frameBatch is IReopenableBatch again) again.Reopen();
            else frameBatch = Prefs.Batch();
        }
        storing++;
    }

    void EndStoring()
    {
        if (--storing > 0) return;
        frameBatch!.Dispose();
        if (afterStored.Count == 0) return;
        var waiting = afterStored.ToArray();
        afterStored.Clear();
        foreach (var action in waiting) RunGuarded(action, "action after the store's commit");
    }
}
