using Engine.Services;
using Microsoft.Data.Sqlite;

namespace Engine.Persistence;

/// <summary>
/// The desktop's preference store: one SQLite file in the data directory. Each setter is a
/// single statement in autocommit mode, so it is its own transaction and is on disk (WAL,
/// synchronous=FULL) before the setter returns. This is the only writer in the process,
/// so reads are served from a cache filled at open.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.sqlite";

    // A key holds one value of one kind; the last setter decides which, as on the phone.
    const string Schema = """
        CREATE TABLE IF NOT EXISTS prefs (
            key TEXT PRIMARY KEY NOT NULL,
            int_value INTEGER,
            text_value TEXT,
            CHECK ((int_value IS NULL) <> (text_value IS NULL)))
        """;
    const string Upsert = """
        INSERT INTO prefs (key, int_value, text_value) VALUES ($key, $int, $text)
        ON CONFLICT (key) DO UPDATE SET int_value = excluded.int_value, text_value = excluded.text_value
        """;

    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;

    readonly SqliteConnection connection;
    readonly Dictionary<string, object> cache;
    bool disposed;

    SqlitePreferenceStore(string filePath)
    {
        FilePath = filePath;
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false, // close the file on Dispose, so a damaged one can be moved aside
        }.ToString());
        try
        {
            connection.Open();
            Execute("PRAGMA journal_mode=WAL");
            Execute("PRAGMA synchronous=FULL");
            Execute(Schema);
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new PreferenceStoreException($"The preferences file {filePath} is read-only.", filePath);
            cache = ReadAll();
        }
        catch (Exception e)
        {
            connection.Dispose();
            if (e is SqliteException sqlite) throw OpenFailure(sqlite, filePath);
            throw;
        }
    }

    public string FilePath { get; }

    /// <summary>Where <see cref="OpenOrRecover"/> kept a damaged file; null when nothing was moved.</summary>
    public string? DamagedCopyPath { get; private set; }

    /// <summary>A line for the player when a damaged file was set aside; null otherwise.</summary>
    public string? RecoveryMessage => DamagedCopyPath is null ? null
        : $"The preferences file {FilePath} was damaged; it was kept as {DamagedCopyPath} and a fresh one was started.";

    /// <summary>Opens or creates the store in <paramref name="directory"/>, creating the directory.</summary>
    /// <exception cref="PreferenceStoreException">The directory or file cannot be used; a damaged file is left as it is.</exception>
    public static SqlitePreferenceStore Open(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new PreferenceStoreException($"Cannot create the data directory {directory}: {e.Message}", directory, inner: e);
        }
        return new SqlitePreferenceStore(Path.Combine(directory, FileName));
    }

    /// <summary>
    /// Like <see cref="Open"/>, but a damaged file is moved aside (never deleted) and a fresh
    /// store is started; <see cref="RecoveryMessage"/> then says so.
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
            return store;
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        cache.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        cache.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public bool HasKey(string key) => cache.ContainsKey(key);

    public void SetInt(string key, int value) => Write(key, value, Upsert, ("$int", value), ("$text", DBNull.Value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, value, Upsert, ("$int", DBNull.Value), ("$text", value));
    }

    public void DeleteKey(string key) => Write(key, null, "DELETE FROM prefs WHERE key = $key");

    /// <summary>Nothing to do: every setter has already committed.</summary>
    public void Flush() { }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        connection.Dispose();
    }

    void Write(string key, object? cached, string sql, params (string Name, object Value)[] parameters)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.Parameters.AddWithValue("$key", key);
            foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw new PreferenceStoreException($"Cannot save \"{key}\" to {FilePath}: {e.Message}", FilePath, inner: e);
        }
        // The cache follows the file only once the write is committed.
        if (cached is null) cache.Remove(key);
        else cache[key] = cached;
    }

    void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    Dictionary<string, object> ReadAll()
    {
        var values = new Dictionary<string, object>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, int_value, text_value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            values[reader.GetString(0)] = reader.IsDBNull(1) ? reader.GetString(2) : reader.GetInt32(1);
        return values;
    }

    static PreferenceStoreException OpenFailure(SqliteException e, string path)
    {
        bool damaged = e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;
        string what = damaged ? "is damaged (not a readable database)" : "cannot be opened";
        return new PreferenceStoreException($"The preferences file {path} {what}: {e.Message}", path, damaged, e);
    }

    // The WAL and shared-memory files go along: replayed into a fresh file they would mix
    // the damaged file's pages into it.
    static string MoveAside(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss");
        string copy = $"{path}.damaged-{stamp}";
        for (int n = 1; File.Exists(copy); n++) copy = $"{path}.damaged-{stamp}-{n}";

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
