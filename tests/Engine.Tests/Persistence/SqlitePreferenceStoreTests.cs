/*
 * Checks how the SQLite store opens its file and what it does when it cannot. An unusable location
 * and a damaged file are kept apart by FileIsDamaged: the first is only reported, the second can
 * be recovered. Damage prepares a broken file in one of three ways and returns its bytes, so the
 * tests can prove that Open leaves them alone and that OpenOrRecover keeps them in a copy before
 * starting afresh.
 */
using Engine.Persistence;

namespace Engine.Tests.Persistence;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    static readonly byte[] Garbage = "this was never a database, but it is someone's progress\n"u8.ToArray();

    readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Open_creates_the_directory_and_the_file()
    {
        string nested = dir.Combine("a", "b");

        using (var store = SqlitePreferenceStore.Open(nested)) store.SetInt("x", 1);

        Assert.True(File.Exists(Path.Combine(nested, SqlitePreferenceStore.FileName)));
    }

    [Theory]
    [InlineData("under-a-file")]
    [InlineData("file-is-a-directory")]
    public void Unusable_location_gives_a_clear_error_naming_it(string layout)
    {
        string target;
        if (layout == "under-a-file")
        {
            File.WriteAllText(dir.Combine("plain"), "");
            target = dir.Combine("plain", "data");
        }
        else
        {
            // A directory takes the name the database file needs, so the parent exists but the
            // file can be neither opened nor created.
            Directory.CreateDirectory(dir.Combine("data", SqlitePreferenceStore.FileName));
            target = dir.Combine("data");
        }

        var e = Assert.Throws<PreferenceStoreException>(() => SqlitePreferenceStore.Open(target));

        Assert.False(e.FileIsDamaged);
        // The error may name the directory or the file inside it, so only the beginning of the
        // path is fixed.
        Assert.StartsWith(target, e.Path);
        Assert.Contains(e.Path, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>Leaves a damaged store file in the directory and returns its bytes.</summary>
    byte[] Damage(string how)
    {
        string file = dir.Combine(SqlitePreferenceStore.FileName);
        if (how == "not-a-database")
        {
            File.WriteAllBytes(file, Garbage);
        }
        else if (how == "scribbled") // a real store whose inner pages were overwritten, header intact
        {
            // The store is disposed before its bytes are read, so the file is complete and no
            // longer in use. The 500 values of 100 characters make it well over the 24576 bytes
            // that the loop below reaches.
            using (var store = SqlitePreferenceStore.Open(dir.Path))
                for (int i = 0; i < 500; i++) store.SetString("k" + i, new string('x', 100));
            byte[] whole = File.ReadAllBytes(file);
            // Overwrites bytes 8192 to 24575 with a repeating pattern. The start of the file stays
            // valid, so the damage cannot be noticed from the header alone.
            for (int i = 4096 * 2; i < 4096 * 6; i++) whole[i] = (byte)(i * 37);
            File.WriteAllBytes(file, whole);
        }
        else // a real store cut off half way, as by a full disk or a bad copy
        {
            using (var store = SqlitePreferenceStore.Open(dir.Path))
                for (int i = 0; i < 500; i++) store.SetString("k" + i, new string('x', 100));
            byte[] whole = File.ReadAllBytes(file);
            File.WriteAllBytes(file, whole[..(whole.Length / 2)]);
        }
        return File.ReadAllBytes(file);
    }

    [Theory]
    [InlineData("not-a-database")]
    [InlineData("truncated")]
    [InlineData("scribbled")]
    public void A_damaged_file_is_reported_and_left_untouched(string how)
    {
        byte[] damaged = Damage(how);
        string file = dir.Combine(SqlitePreferenceStore.FileName);

        var e = Assert.Throws<PreferenceStoreException>(() => SqlitePreferenceStore.Open(dir.Path));

        Assert.True(e.FileIsDamaged);
        Assert.Equal(file, e.Path);
        Assert.Contains(file, e.Message);
        Assert.Equal(damaged, File.ReadAllBytes(file));
        // The failed open must leave no side files and no copy behind.
        Assert.Equal([file], Directory.GetFiles(dir.Path));
    }

    [Theory]
    [InlineData("not-a-database")]
    [InlineData("truncated")]
    [InlineData("scribbled")]
    public void OpenOrRecover_keeps_the_damaged_copy_and_starts_fresh(string how)
    {
        byte[] damaged = Damage(how);
        string file = dir.Combine(SqlitePreferenceStore.FileName);

        using (var store = SqlitePreferenceStore.OpenOrRecover(dir.Path))
        {
            Assert.NotNull(store.DamagedCopyPath);
            Assert.StartsWith(file + ".damaged-", store.DamagedCopyPath);
            Assert.Equal(damaged, File.ReadAllBytes(store.DamagedCopyPath));
            Assert.Contains(store.DamagedCopyPath, store.RecoveryMessage);
            // A missing k0 shows that the new store took over nothing from the old file, even
            // where parts of it were still readable.
            Assert.False(store.HasKey("k0"));
            store.SetInt("gold", 5);
        }

        // Opening a healthy file through the same method must not recover again: there is no copy,
        // no message, and the gold is still there.
        using var reopened = SqlitePreferenceStore.OpenOrRecover(dir.Path);
        Assert.Null(reopened.DamagedCopyPath);
        Assert.Null(reopened.RecoveryMessage);
        Assert.Equal(5, reopened.GetInt("gold"));
    }

    [Fact]
    public void A_second_recovery_does_not_overwrite_the_first_copy()
    {
        string file = dir.Combine(SqlitePreferenceStore.FileName);
        File.WriteAllBytes(file, Garbage);
        string first;
        using (var store = SqlitePreferenceStore.OpenOrRecover(dir.Path)) first = store.DamagedCopyPath!;
        // Breaks the freshly made store with different bytes, so that the contents show which copy
        // belongs to which recovery. Both may happen within moments, so the copy names must differ
        // even then.
        File.WriteAllBytes(file, [1, 2, 3]);

        using var again = SqlitePreferenceStore.OpenOrRecover(dir.Path);

        Assert.NotEqual(first, again.DamagedCopyPath);
        Assert.Equal(Garbage, File.ReadAllBytes(first));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(again.DamagedCopyPath!));
    }

    [Fact]
    public void OpenOrRecover_does_not_move_anything_when_the_location_is_unusable()
    {
        File.WriteAllText(dir.Combine("plain"), "keep");

        // Here the obstacle is a plain file in the path, not a damaged store, so recovery must
        // fail like Open and leave that file in place.
        Assert.Throws<PreferenceStoreException>(() => SqlitePreferenceStore.OpenOrRecover(dir.Combine("plain", "data")));
        Assert.Equal("keep", File.ReadAllText(dir.Combine("plain")));
    }
}
