using Engine.Services;

namespace Engine.Persistence;

/// <summary>
/// A preference store held in memory for tests. It keeps what the game sees apart from what
/// has been committed, so a test can ask what a kill at this moment would leave behind, and
/// it counts writes, flushes and commits so a test can tell that an action stored nothing.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    readonly Dictionary<string, object> values = new();
    readonly Dictionary<string, object> committed = new();
    readonly HashSet<string> uncommitted = new();
    readonly BatchDepth batch;

    public MemoryPreferenceStore() => batch = new BatchDepth(EndBatch);

    /// <summary>Calls of SetInt, SetString and DeleteKey.</summary>
    public int WriteCount { get; private set; }
    public int FlushCount { get; private set; }
    /// <summary>Transactions committed: one per write outside a batch, one per outermost batch that wrote.</summary>
    public int CommitCount { get; private set; }

    public StoreNoticeBoard Notices { get; } = new();

    /// <summary>
    /// While set, commits fail as they would on a full disk: the writes stay readable and
    /// uncommitted, and the first failure posts a notice. Cleared, the next commit or flush
    /// stores them all.
    /// </summary>
    public bool DiskFull { get; set; }

    /// <summary>Raised after each commit, with the store in its committed state.</summary>
    public event Action<MemoryPreferenceStore>? Committed;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Write(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, value);
    }

    public void DeleteKey(string key) => Write(key, null);

    public void Flush()
    {
        if (batch.Open)
        {
            batch.Want();
            return;
        }
        FlushCount++;
        if (uncommitted.Count > 0) Commit();
    }

    public IDisposable Batch() => batch.Enter();

    /// <summary>What has been committed, key by key: what a kill right now would leave.</summary>
    public IReadOnlyDictionary<string, object> CommittedValues => committed;

    /// <summary>A store holding only what has been committed: what a kill right now would leave.</summary>
    public MemoryPreferenceStore CommittedCopy()
    {
        var copy = new MemoryPreferenceStore();
        foreach (var (key, value) in committed)
        {
            copy.values[key] = value;
            copy.committed[key] = value;
        }
        return copy;
    }

    void Write(string key, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (value is null) values.Remove(key);
        else values[key] = value;
        uncommitted.Add(key);
        WriteCount++;
        if (batch.Open) batch.Want();
        else Commit();
    }

    void EndBatch()
    {
        if (uncommitted.Count == 0) return;
        Commit();
        FlushCount++;
    }

    void Commit()
    {
        if (DiskFull)
        {
            Notices.SaveFailed(diskFull: true, "no space left on the device");
            return;
        }
        foreach (string key in uncommitted)
        {
            if (values.TryGetValue(key, out var v)) committed[key] = v;
            else committed.Remove(key);
        }
        uncommitted.Clear();
        CommitCount++;
        Notices.Saved();
        Committed?.Invoke(this);
    }
}
