/*
 * Subscribes to a store's Committed event and copies the committed values at each commit, so
 * During can run an action and return the states it committed.
 */
using Engine.Persistence;

namespace Game.Tests.Reliability;

/// <summary>Every state a kill could have left during an action: the store's commits, in order.</summary>
sealed class CommitRecorder : IDisposable
{
    readonly MemoryPreferenceStore prefs;
    public List<Dictionary<string, object>> Commits { get; } = new();

    public CommitRecorder(MemoryPreferenceStore prefs)
    {
        this.prefs = prefs;
        prefs.Committed += Record;
    }

    /// <summary>
    /// A copy, so later commits cannot change an entry already in the list.
    /// </summary>
    void Record(MemoryPreferenceStore store) => Commits.Add(new Dictionary<string, object>(store.CommittedValues));

    public void Dispose() => prefs.Committed -= Record;

    public static List<Dictionary<string, object>> During(MemoryPreferenceStore prefs, Action action)
    {
        using var recorder = new CommitRecorder(prefs);
        action();
        return recorder.Commits;
    }
}
