namespace Engine.Services;

/// <summary>
/// Durable key-value store of ints and texts. Outside a <see cref="Batch"/> every setter has
/// committed its write before it returns, so a crash right after a save loses nothing.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    /// <summary>
    /// Outside a batch writes are already durable, so this only retries writes that a failing
    /// disk left in memory; inside a batch the batch's end does it.
    /// </summary>
    void Flush();

    /// <summary>
    /// Opens a scope whose writes commit together: <c>using (prefs.Batch()) { ... }</c>.
    /// Reads inside the scope see its writes at once; a scope opened inside another joins it,
    /// and the end of the outermost scope commits everything and flushes (a scope in which
    /// nothing was written or flushed commits nothing). A crash before that end loses the
    /// whole scope, never a part of it. The scene holds one around every frame.
    /// </summary>
    IDisposable Batch();

    /// <summary>
    /// What the player should be told about the saved progress (a file kept aside, saving
    /// failing or working again). A failed save never throws: the value stays readable, is
    /// kept in memory and goes out with the next commit or <see cref="Flush"/>.
    /// </summary>
    StoreNoticeBoard Notices { get; }
}

/// <summary>
/// A batch scope that its one holder may open again once it has ended, so that a batch taken
/// every frame allocates nothing. Only the holder that opened it may reopen it: to anyone
/// else who kept it, a second end would look like the end of the new batch.
/// </summary>
public interface IReopenableBatch : IDisposable
{
    /// <summary>Opens the batch again; it must have ended.</summary>
    void Reopen();
}
