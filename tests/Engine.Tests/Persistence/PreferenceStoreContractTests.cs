/*
 * Runs the same promises against both stores: round trips, defaults, one kind per key, deletion
 * and batches. Each theory receives a kind from Stores, builds the store with Create, and writes
 * through the common interface. Reopen then makes SQLite answer from its file, while Durable shows
 * only what has been committed so far. The SQLite store is held in a field, so that Reopen can
 * replace it and Dispose can close it before the directory is removed.
 */
using Engine.Persistence;
using Engine.Services;

namespace Engine.Tests.Persistence;

/// <summary>
/// What every preference store promises, checked on the in-memory store and on the SQLite
/// store; the SQLite store is reopened before reading so the file, not the cache, answers.
/// </summary>
public sealed class PreferenceStoreContractTests : IDisposable
{
    readonly TempDirectory dir = new();
    /// <summary>
    /// The currently open SQLite store, or null in the memory runs. It follows the latest Create or
    /// Reopen, so a test should create only one store.
    /// </summary>
    SqlitePreferenceStore? sqlite;

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    public void Dispose()
    {
        sqlite?.Dispose();
        dir.Dispose();
    }

    IPreferenceStore Create(string kind)
    {
        if (kind == "memory") return new MemoryPreferenceStore();
        sqlite = SqlitePreferenceStore.Open(dir.Path);
        return sqlite;
    }

    /// <summary>
    /// Callers must go on with the returned store, because the SQLite one passed in has been
    /// disposed. The memory store comes back unchanged, as it has no file to reload.
    /// </summary>
    IPreferenceStore Reopen(IPreferenceStore store)
    {
        if (store is not SqlitePreferenceStore) return store;
        sqlite!.Dispose();
        sqlite = SqlitePreferenceStore.Open(dir.Path);
        return sqlite;
    }

    [Theory, MemberData(nameof(Stores))]
    public void Ints_and_texts_round_trip(string kind)
    {
        var store = Create(kind);
        store.SetInt("total_money", int.MaxValue);
        store.SetInt("day_time", int.MinValue);
        store.SetInt("is_sound", 0);
        store.SetString("DataManager", "{\"gold\":100,\"name\":\"诸葛亮 \\\"孔明\\\"\"}");
        store.SetString("title", "关羽，张飞；赵云 🐉");
        store.SetString("empty", "");
        store.SetInt("is_sound", 1); // overwrite

        store = Reopen(store);

        Assert.Equal(int.MaxValue, store.GetInt("total_money"));
        Assert.Equal(int.MinValue, store.GetInt("day_time"));
        Assert.Equal(1, store.GetInt("is_sound"));
        Assert.Equal("{\"gold\":100,\"name\":\"诸葛亮 \\\"孔明\\\"\"}", store.GetString("DataManager"));
        Assert.Equal("关羽，张飞；赵云 🐉", store.GetString("title"));
        // The explicit default proves that a stored empty text is different from an absent key.
        Assert.Equal("", store.GetString("empty", "default"));
        Assert.True(store.HasKey("empty"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void Absent_keys_give_the_defaults(string kind)
    {
        var store = Create(kind);

        Assert.False(store.HasKey("has_agree"));
        Assert.Equal(0, store.GetInt("has_agree"));
        Assert.Equal(1, store.GetInt("is_sound", 1));
        Assert.Equal("", store.GetString("EquipManager"));
        Assert.Equal("none", store.GetString("EquipManager", "none"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_key_holds_one_kind_and_the_last_setter_decides_it(string kind)
    {
        var store = Create(kind);
        store.SetString("a", "12");
        store.SetInt("b", 5);
        store.SetString("b", "five");

        store = Reopen(store);

        Assert.Equal(-1, store.GetInt("a", -1)); // text is never read as a number
        Assert.Equal("12", store.GetString("a"));
        Assert.Equal("?", store.GetString("c", "?"));
        // The later text replaced the number 5 under the same key, so reading an int falls back to
        // the default instead of finding the old value.
        Assert.Equal(-1, store.GetInt("b", -1));
        Assert.Equal("five", store.GetString("b"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void DeleteKey_removes_the_value(string kind)
    {
        var store = Create(kind);
        store.SetInt("wuhun_value0", 3);
        store.SetString("YaoManager", "{}");
        store.DeleteKey("wuhun_value0");
        // Deleting a key that does not exist must pass without an error.
        store.DeleteKey("never_written");

        store = Reopen(store);

        Assert.False(store.HasKey("wuhun_value0"));
        Assert.Equal(7, store.GetInt("wuhun_value0", 7));
        Assert.Equal("{}", store.GetString("YaoManager"));
    }

    /// <summary>What a kill at this moment would leave: the committed values only.</summary>
    IPreferenceStore Durable(IPreferenceStore store)
    {
        if (store is MemoryPreferenceStore memory) return memory.CommittedCopy();
        // A second connection to the same directory sees only committed data, whatever the first
        // one still holds in an open batch. It is closed on return, which is why the values are
        // copied into a memory store.
        using var second = SqlitePreferenceStore.Open(dir.Path);
        var copy = new MemoryPreferenceStore();
        // Only these keys are copied, so a batch test that uses another key must add it here.
        foreach (string key in new[] { "total_level", "total_exp", "total_haoshi", "EquipManager" })
        {
            if (!second.HasKey(key)) continue;
            // GetString gives its default for a key holding a number, so getting "\0" back marks
            // an int. For total_level = 4 the text read returns "\0" and the value is copied with
            // SetInt.
            if (second.GetString(key, "\0") != "\0") copy.SetString(key, second.GetString(key));
            else copy.SetInt(key, second.GetInt(key));
        }
        return copy;
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_batch_is_read_at_once_and_committed_whole_at_the_end_of_the_outermost_scope(string kind)
    {
        var store = Create(kind);
        store.SetInt("total_level", 3);
        store.SetInt("total_exp", 40);

        using (store.Batch())
        {
            store.SetInt("total_level", 4);
            store.SetInt("total_exp", 0);
            using (store.Batch())
            {
                store.SetString("EquipManager", "{\"equip_list\":[]}");
                store.DeleteKey("total_haoshi");
            }
            // A flush inside the scope must not commit early; the Durable check below still
            // expects the old 3 and 40.
            store.Flush();
            // The store itself already shows the pending values, so code inside a batch reads its
            // own writes.
            Assert.Equal((4, 0), (store.GetInt("total_level"), store.GetInt("total_exp")));
            Assert.Equal("{\"equip_list\":[]}", store.GetString("EquipManager"));

            var killedNow = Durable(store);
            Assert.Equal((3, 40), (killedNow.GetInt("total_level"), killedNow.GetInt("total_exp")));
            Assert.False(killedNow.HasKey("EquipManager"));
        }

        var afterwards = Durable(store);
        Assert.Equal((4, 0), (afterwards.GetInt("total_level"), afterwards.GetInt("total_exp")));
        Assert.Equal("{\"equip_list\":[]}", afterwards.GetString("EquipManager"));
        store = Reopen(store);
        Assert.Equal(4, store.GetInt("total_level"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void Ending_a_scope_twice_commits_once_and_leaves_the_outer_scope_open(string kind)
    {
        var store = Create(kind);
        var outer = store.Batch();
        var inner = store.Batch();
        store.SetInt("total_level", 1);
        inner.Dispose();
        // If the second Dispose were counted again, it would close the outer scope too and commit
        // total_level too soon.
        inner.Dispose();

        Assert.False(Durable(store).HasKey("total_level"));
        outer.Dispose();
        Assert.Equal(1, Durable(store).GetInt("total_level"));

        store.SetInt("total_exp", 9); // outside any scope: committed at once again
        Assert.Equal(9, Durable(store).GetInt("total_exp"));
    }
}
