using Engine.Services;
using Microsoft.Data.Sqlite;

namespace Engine.Persistence;

/// <summary>
/// The desktop's preference store: one SQLite file in the data directory. Outside a batch
/// each setter is its own transaction and is on disk (WAL, synchronous=FULL) before it
/// returns; inside one, writes wait in memory and the outermost end commits them in one
/// transaction. This is the only writer in the process, so reads are served from a cache
/// filled at open, which holds the waiting writes too. A commit the disk refuses leaves
/// its writes waiting: the game plays on, the player is told, and the next commit or
/// flush carries them along.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.sqlite";

    const string Upsert = """
        INSERT INTO prefs (key, int_value, text_value) VALUES ($key, $int, $text)
        ON CONFLICT (key) DO UPDATE SET int_value = excluded.int_value, text_value = excluded.text_value
        """;

    const int SqliteCorrupt = 11;
    const int SqliteFull = 13;
    const int SqliteNotADatabase = 26;

    readonly SqliteConnection connection;
    readonly Dictionary<string, object> cache = new();
    // Written but not yet committed; null stands for a deletion.
    readonly Dictionary<string, object?> unsaved = new();
    readonly BatchDepth batch;
    bool disposed;

    SqlitePreferenceStore(string filePath)
    {
        FilePath = filePath;
        batch = new BatchDepth(Commit);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false, // close the file on Dispose, so a damaged one can be moved aside
        }.ToString());
        try
        {
            connection.Open();
            // Checked before anything is changed, so a file that is not ours is kept as it was.
            if (PreferenceFile.PageProblem(connection) is { } pages)
                throw new PreferenceStoreException($"The preferences file {filePath} is damaged: {pages}", filePath, fileIsDamaged: true);
            if (PreferenceFile.PrepareLayout(connection) is { } foreign)
                throw new PreferenceStoreException($"The preferences file {filePath} is not one this game wrote: {foreign}", filePath, fileIsDamaged: true);
            PreferenceFile.Execute(connection, "PRAGMA journal_mode=WAL");
            PreferenceFile.Execute(connection, "PRAGMA synchronous=FULL");
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new PreferenceStoreException($"The preferences file {filePath} is read-only.", filePath);
            Load();
        }
        catch (Exception e)
        {
            connection.Dispose();
            if (e is SqliteException sqlite) throw OpenFailure(sqlite, filePath);
            throw;
        }
    }

    public string FilePath { get; }

    public StoreNoticeBoard Notices { get; } = new();

    /// <summary>Where the file, or a copy of it, was kept aside at open; null when nothing was.</summary>
    public string? DamagedCopyPath { get; private set; }

    /// <summary>A line for the player when something was kept aside at open; null otherwise.</summary>
    public string? RecoveryMessage { get; private set; }

    /// <summary>Entries that could not be read at open, one line each; they were left out.</summary>
    public IReadOnlyList<string> SkippedEntries { get; private set; } = [];

    /// <summary>Keys written but not yet on disk: waiting in a batch or refused by the disk.</summary>
    public int UnsavedCount => unsaved.Count;

    /// <summary>Opens or creates the store in <paramref name="directory"/>, creating the directory.</summary>
    /// <exception cref="PreferenceStoreException">The directory or file cannot be used; a damaged file is left as it is.</exception>
    public static SqlitePreferenceStore Open(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException && DiskSpace.IsFull(directory))
        {
            throw new PreferenceStoreException($"Cannot create the data directory {directory}: {DiskSpace.FullText(directory)}.", directory, inner: e, diskFull: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new PreferenceStoreException($"Cannot create the data directory {directory}: {e.Message}", directory, inner: e);
        }
        return new SqlitePreferenceStore(Path.Combine(directory, FileName));
    }

    /// <summary>
    /// Like <see cref="Open"/>, but a file that cannot be used (damaged pages, not a
    /// database, a table layout of another program) is moved aside, never deleted, and a
    /// fresh store is started; <see cref="RecoveryMessage"/> and a notice then say so.
    /// </summary>
    public static SqlitePreferenceStore OpenOrRecover(string directory)
    {
        try
        {
            return Open(directory);
        }
        catch (PreferenceStoreException e) when (e.FileIsDamaged)
        {
            string copy = MoveAside(e.Path);
            var store = Open(directory);
            store.DamagedCopyPath = copy;
            store.RecoveryMessage = $"{e.Message.TrimEnd('.')}; it was kept as {copy} and a fresh one was started.";
            store.Notices.Post(new KeptAsideNotice(e.Path, copy, e.Message, StartedFresh: true, []));
            return store;
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        cache.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        cache.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public bool HasKey(string key) => cache.ContainsKey(key);

    /// <summary>Every key and value the game sees now, written but uncommitted ones included.</summary>
    public Dictionary<string, object> Snapshot() => new(cache);

    public void SetInt(string key, int value) => Write(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, value);
    }

    public void DeleteKey(string key) => Write(key, null);

    /// <summary>Retries what a failing disk left waiting; inside a batch the batch's end does it.</summary>
    public void Flush()
    {
        if (batch.Open) batch.Want();
        else Commit();
    }

    public IDisposable Batch()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return batch.Enter();
    }

    /// <summary>One last try at what is still waiting, then the file is closed.</summary>
    public void Dispose()
    {
        if (disposed) return;
        Commit();
        disposed = true;
        connection.Dispose();
    }

    void Write(string key, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (value is null) cache.Remove(key);
        else cache[key] = value;
        unsaved[key] = value;
        if (batch.Open) batch.Want();
        else Commit();
    }

    /// <summary>Writes every waiting value in one transaction; on failure they all stay waiting.</summary>
    void Commit()
    {
        if (unsaved.Count == 0 || disposed) return;
        try
        {
            using var transaction = connection.BeginTransaction();
            using var upsert = connection.CreateCommand();
            upsert.Transaction = transaction;
            upsert.CommandText = Upsert;
            var key = upsert.Parameters.Add("$key", SqliteType.Text);
            var number = upsert.Parameters.Add("$int", SqliteType.Integer);
            var text = upsert.Parameters.Add("$text", SqliteType.Text);
            using var delete = connection.CreateCommand();
            delete.Transaction = transaction;
            delete.CommandText = "DELETE FROM prefs WHERE key = $key";
            var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
            foreach (var (k, v) in unsaved)
            {
                if (v is null)
                {
                    deleteKey.Value = k;
                    delete.ExecuteNonQuery();
                    continue;
                }
                key.Value = k;
                number.Value = v is int i ? i : DBNull.Value;
                text.Value = v is string s ? s : DBNull.Value;
                upsert.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            bool full = e.SqliteErrorCode == SqliteFull || DiskSpace.IsFull(FilePath);
            Notices.SaveFailed(full, $"cannot save to {FilePath}: {(full ? DiskSpace.FullText(FilePath) : e.Message)}");
            return;
        }
        unsaved.Clear();
        Notices.Saved();
    }

    /// <summary>
    /// Fills the cache from the file. Entries that cannot be read are left out, one line
    /// each; a copy of the file keeps them, and they leave the live file so that every later
    /// start does not stumble on them again.
    /// </summary>
    void Load()
    {
        var skipped = new List<PreferenceRow>();
        foreach (var row in PreferenceFile.ReadRows(connection))
        {
            if (row.Problem != null) skipped.Add(row);
            else cache[row.Key!] = row.Value!;
        }
        if (skipped.Count == 0) return;

        SkippedEntries = skipped.Select(r => r.Problem!).ToList();
        string copy = AsideName(FilePath);
        try
        {
            using (var command = connection.CreateCommand())
            {
                command.CommandText = "VACUUM INTO $copy";
                command.Parameters.AddWithValue("$copy", copy);
                command.ExecuteNonQuery();
            }
            PreferenceFile.Execute(connection, $"DELETE FROM prefs WHERE rowid IN ({string.Join(",", skipped.Select(r => r.RowId))})");
        }
        catch (SqliteException e)
        {
            RecoveryMessage = $"{skipped.Count} entries of the preferences file {FilePath} could not be read and were left out; no copy could be kept ({e.Message}).";
            return;
        }
        DamagedCopyPath = copy;
        RecoveryMessage = $"{skipped.Count} entries of the preferences file {FilePath} could not be read and were left out; the file as it was is kept as {copy}.";
        Notices.Post(new KeptAsideNotice(FilePath, copy, $"{skipped.Count} unreadable entries", StartedFresh: false, SkippedEntries));
    }

    static PreferenceStoreException OpenFailure(SqliteException e, string path)
    {
        bool damaged = e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;
        if (!damaged && (e.SqliteErrorCode == SqliteFull || DiskSpace.IsFull(path)))
            return new PreferenceStoreException($"The preferences file {path} cannot be opened: {DiskSpace.FullText(path)}.", path, inner: e, diskFull: true);
        string what = damaged ? "is damaged (not a readable database)" : "cannot be opened";
        return new PreferenceStoreException($"The preferences file {path} {what}: {e.Message}", path, damaged, e);
    }

    static string AsideName(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss");
        string copy = $"{path}.damaged-{stamp}";
        for (int n = 1; File.Exists(copy); n++) copy = $"{path}.damaged-{stamp}-{n}";
        return copy;
    }

    // The WAL and shared-memory files go along: replayed into a fresh file they would mix
    // the damaged file's pages into it.
    static string MoveAside(string path)
    {
        string copy = AsideName(path);
        try
        {
            File.Move(path, copy);
            foreach (string suffix in new[] { "-wal", "-shm", "-journal" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, copy + suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferenceStoreException($"Cannot move the damaged preferences file {path} aside: {e.Message}", path, true, e);
        }
        return copy;
    }
}
