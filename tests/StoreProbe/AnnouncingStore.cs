using System.Diagnostics;
using Engine.Persistence;
using Engine.Services;

namespace StoreProbe;

/// <summary>
/// The real store, saying on standard output what each commit will leave before it
/// happens ("commit HASH") and that it returned ("ok"), so the test that kills this
/// process knows which states it may find. At the commit numbered killAt it kills its own
/// process a moment (0 to 2 ms) after starting the commit, to land before, inside or
/// just after SQLite's write and sync.
/// </summary>
public sealed class AnnouncingStore(SqlitePreferenceStore inner, TextWriter output, int killAt, Random random) : IPreferenceStore
{
    int depth, commits;
    bool batchWrote;

    public int UnitCommits { get; set; }

    /// <summary>The keys written since <see cref="UnitCommits"/> was last reset, in order, to name a unit that committed more than once.</summary>
    public List<string> UnitKeys { get; } = new();

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public bool HasKey(string key) => inner.HasKey(key);
    public StoreNoticeBoard Notices => inner.Notices;
    public void Flush() => inner.Flush();

    public void SetInt(string key, int value) => Write(key, value, () => inner.SetInt(key, value));
    public void SetString(string key, string value) => Write(key, value, () => inner.SetString(key, value));
    public void DeleteKey(string key) => Write(key, null, () => inner.DeleteKey(key));

    public IDisposable Batch()
    {
        if (depth++ == 0) batchWrote = false;
        return new Scope(this, inner.Batch());
    }

    void Write(string key, object? value, Action write)
    {
        if (!UnitKeys.Contains(key)) UnitKeys.Add(key);
        if (depth > 0)
        {
            batchWrote = true;
            write();
            return;
        }
        var after = inner.Snapshot();
        if (value is null) after.Remove(key); else after[key] = value;
        Committing(after);
        write();
        Committed();
    }

    void EndBatch(IDisposable innerScope)
    {
        if (--depth > 0 || !batchWrote)
        {
            innerScope.Dispose();
            return;
        }
        Committing(inner.Snapshot());
        innerScope.Dispose();
        Committed();
    }

    void Committing(Dictionary<string, object> after)
    {
        commits++;
        UnitCommits++;
        output.WriteLine("commit " + StoreHash.Of(after));
        output.Flush();
        if (commits != killAt) return;
        int delayMicroseconds = random.Next(0, 2000);
        new Thread(() =>
        {
            var wait = Stopwatch.StartNew();
            while (wait.Elapsed.TotalMilliseconds * 1000 < delayMicroseconds) Thread.SpinWait(50);
            Process.GetCurrentProcess().Kill();
        }) { IsBackground = true }.Start();
    }

    void Committed()
    {
        output.WriteLine("ok");
        output.Flush();
    }

    sealed class Scope(AnnouncingStore owner, IDisposable inner) : IDisposable
    {
        bool ended;

        public void Dispose()
        {
            if (ended) return;
            ended = true;
            owner.EndBatch(inner);
        }
    }
}
