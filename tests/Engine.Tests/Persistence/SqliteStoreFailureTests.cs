/*
 * Tests what the preference store does when SQLite will not take a write or the file on disk is
 * not one it can read. The disk-full tests cap the page count on the store's own connection,
 * write, lift the cap, and then check memory, the notice queue and a second store opened on the
 * same directory. The recovery tests first write a raw database at the path the store uses, then
 * open it with OpenOrRecover and compare the live store with the copy kept aside.
 */
using Engine.Persistence;
using Engine.Services;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Persistence;

/// <summary>A disk that refuses writes, and files that cannot be read as they are.</summary>
public sealed class SqliteStoreFailureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no two tests share a directory.
    /// </summary>
    readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    string File_ => dir.Combine(SqlitePreferenceStore.FileName);

    /// <summary>
    /// Taking a notice removes it, so a second call returns just what was raised since the first.
    /// The checks for a single notice rely on that.
    /// </summary>
    static List<StoreNotice> Drain(IPreferenceStore store)
    {
        var notices = new List<StoreNotice>();
        while (store.Notices.TryTake(out var n)) notices.Add(n);
        return notices;
    }

    /// <summary>SQLite answers SQLITE_FULL once the file would grow past its page limit, as on a full disk.</summary>
    internal static void FillTheDisk(SqlitePreferenceStore store, bool full)
    {
        // The page limit belongs to a connection and is not saved in the file, so it has to be set
        // on the store's own private one. Renaming that field breaks this lookup.
        var connection = (SqliteConnection)typeof(SqlitePreferenceStore)
            .GetField("connection", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(store)!;
        using var command = connection.CreateCommand();
        // SQLite does not lower the limit below the file's present size, so 1 means "no growth":
        // stored rows stay readable and only writes needing a new page fail.
        command.CommandText = full ? "PRAGMA max_page_count = 1" : "PRAGMA max_page_count = 1073741823";
        command.ExecuteNonQuery();
    }

    [Fact]
    public void A_full_disk_keeps_the_writes_in_memory_tells_once_and_stores_them_when_space_returns()
    {
        var store = SqlitePreferenceStore.Open(dir.Path);
        store.SetInt("total_level", 3);
        FillTheDisk(store, full: true);

        // Long enough to need new pages. A short value could fit in the free space of a page
        // already there and be stored despite the limit.
        store.SetString("EquipManager", new string('x', 20_000));
        store.SetInt("total_level", 4);
        using (store.Batch()) { store.SetInt("total_exp", 0); store.DeleteKey("total_level"); store.SetInt("total_level", 5); }
        store.Flush();

        Assert.Equal((5, 0), (store.GetInt("total_level"), store.GetInt("total_exp")));
        Assert.Equal(20_000, store.GetString("EquipManager").Length);
        // Counted by key, not by write: EquipManager, total_level and total_exp, although
        // total_level was written several times.
        Assert.Equal(3, store.UnsavedCount);
        var failing = Assert.IsType<SaveFailingNotice>(Assert.Single(Drain(store)));
        Assert.True(failing.DiskFull);
        // A second store sees only what reached the file, as after a crash: the 3 written before
        // the disk filled.
        using (var killedNow = SqlitePreferenceStore.Open(dir.Path))
            Assert.Equal((3, false), (killedNow.GetInt("total_level"), killedNow.HasKey("EquipManager")));

        FillTheDisk(store, full: false);
        // No value is set again here, so the flush itself must write the three waiting keys.
        store.Flush();

        Assert.Equal(0, store.UnsavedCount);
        Assert.IsType<SavedAgainNotice>(Assert.Single(Drain(store)));
        store.Dispose();
        using var reopened = SqlitePreferenceStore.Open(dir.Path);
        Assert.Equal((5, 0, 20_000), (reopened.GetInt("total_level"), reopened.GetInt("total_exp"), reopened.GetString("EquipManager").Length));
    }

    [Fact]
    public void Closing_tries_once_more_what_the_disk_refused()
    {
        var store = SqlitePreferenceStore.Open(dir.Path);
        FillTheDisk(store, full: true);
        store.SetString("DataManager", new string('y', 20_000));
        Assert.Equal(1, store.UnsavedCount);

        FillTheDisk(store, full: false);
        // Nothing was flushed after space came back, so closing is the step that must write the
        // value.
        store.Dispose();

        using var reopened = SqlitePreferenceStore.Open(dir.Path);
        Assert.Equal(20_000, reopened.GetString("DataManager").Length);
    }

    static void Sql(string file, params string[] statements)
    {
        // Without pooling the file handle is released on dispose. A pooled connection could keep
        // the file open while the store moves it or the directory is deleted.
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        foreach (string sql in statements)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    [Fact]
    public void Unreadable_entries_are_skipped_one_line_each_kept_in_a_copy_and_the_rest_read()
    {
        // A hand-made table of the right columns without our constraints can hold anything.
        Sql(File_,
            "CREATE TABLE prefs (key TEXT PRIMARY KEY, int_value INTEGER, text_value TEXT)",
            "INSERT INTO prefs VALUES ('total_money', 50, NULL), ('DataManager', NULL, '{}')",
            "INSERT INTO prefs VALUES (NULL, 7, NULL)",
            "INSERT INTO prefs VALUES ('total_power', 4294967296, NULL)",
            "INSERT INTO prefs VALUES ('total_exp', 1.5, NULL)",
            "INSERT INTO prefs VALUES ('total_level', 'lots', NULL)",
            "INSERT INTO prefs VALUES ('EquipManager', NULL, x'00ff')",
            "INSERT INTO prefs VALUES ('is_sound', NULL, NULL)",
            "INSERT INTO prefs VALUES ('has_agree', 1, 'yes')");

        string copy;
        using (var store = SqlitePreferenceStore.OpenOrRecover(dir.Path))
        {
            Assert.Equal((50, "{}"), (store.GetInt("total_money"), store.GetString("DataManager")));
            // In order: beyond 32 bits, a fraction, text in the number column, a blob, neither
            // value set, both values set.
            foreach (string key in new[] { "total_power", "total_exp", "total_level", "EquipManager", "is_sound", "has_agree" })
                Assert.False(store.HasKey(key), key);
            // Nine rows less the two good ones. The seventh is the row with a NULL key, which
            // SQLite allows in a TEXT primary key.
            Assert.Equal(7, store.SkippedEntries.Count);
            Assert.Contains(store.SkippedEntries, line => line.Contains("4294967296"));
            var aside = Assert.IsType<KeptAsideNotice>(Assert.Single(Drain(store)));
            Assert.False(aside.StartedFresh);
            Assert.Equal(store.SkippedEntries, aside.Skipped);
            copy = aside.CopyPath;
            Assert.Contains(copy, store.RecoveryMessage);
            // This key's old row was unreadable; the reopened store below must find 200 in its
            // place.
            store.SetInt("total_power", 200); // the store writes on as usual
        }

        Sql(copy); // still a readable database, with every entry it had
        using (var connection = new SqliteConnection($"Data Source={copy};Pooling=False"))
        {
            connection.Open();
            using var count = connection.CreateCommand();
            count.CommandText = "SELECT count(*) FROM prefs";
            // SQLite returns the count as a boxed long, hence 9L: two good rows and seven skipped
            // ones.
            Assert.Equal(9L, count.ExecuteScalar());
        }
        using var again = SqlitePreferenceStore.OpenOrRecover(dir.Path);
        // The second opening has nothing to skip or report, so recovery does not repeat at each
        // start.
        Assert.Empty(again.SkippedEntries);
        Assert.Null(again.RecoveryMessage);
        Assert.Equal((50, 200), (again.GetInt("total_money"), again.GetInt("total_power")));
    }

    /// <summary>
    /// The layouts are, in turn: other columns, one column too many, no primary key, no prefs
    /// table, and a view in place of the table.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE prefs (name TEXT, value TEXT)", "INSERT INTO prefs VALUES ('gold', '5')")]
    [InlineData("CREATE TABLE prefs (key TEXT PRIMARY KEY, int_value INTEGER, text_value TEXT, changed INTEGER)", "INSERT INTO prefs VALUES ('gold', 5, NULL, 0)")]
    [InlineData("CREATE TABLE prefs (key TEXT, int_value INTEGER, text_value TEXT)", "INSERT INTO prefs VALUES ('gold', 5, NULL)")]
    [InlineData("CREATE TABLE photos (id INTEGER PRIMARY KEY, data BLOB)", "INSERT INTO photos VALUES (1, x'00')")]
    [InlineData("CREATE VIEW prefs AS SELECT 'gold' AS key, 5 AS int_value, NULL AS text_value", "SELECT 1")]
    public void A_file_of_another_layout_is_moved_aside_whole_and_a_fresh_store_started(string create, string insert)
    {
        Sql(File_, create, insert);
        byte[] before = File.ReadAllBytes(File_);

        using var store = SqlitePreferenceStore.OpenOrRecover(dir.Path);

        var aside = Assert.IsType<KeptAsideNotice>(Assert.Single(Drain(store)));
        Assert.True(aside.StartedFresh);
        // Equal bytes show the file was set aside untouched rather than rebuilt from its rows.
        Assert.Equal(before, File.ReadAllBytes(aside.CopyPath));
        Assert.Contains("not one this game wrote", store.RecoveryMessage);
        Assert.False(store.HasKey("gold"));
        store.SetInt("gold", 9);
        Assert.Equal(9, store.GetInt("gold"));
    }
}
