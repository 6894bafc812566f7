/*
 * Checks the counters of the in-memory store: three reads leave both at zero, then two setters and
 * the delete of an absent key give WriteCount 3, while Flush counts only in FlushCount.
 */
using Engine.Persistence;

namespace Engine.Tests.Persistence;

public class MemoryPreferenceStoreTests
{
    [Fact]
    public void Counts_writes_and_flushes_but_not_reads()
    {
        var store = new MemoryPreferenceStore();
        store.GetInt("day_time");
        store.GetString("DataManager");
        store.HasKey("x");
        Assert.Equal((0, 0), (store.WriteCount, store.FlushCount));

        store.SetInt("day_time", 400);
        store.SetString("DataManager", "{}");
        store.DeleteKey("x");
        store.Flush();

        Assert.Equal((3, 1), (store.WriteCount, store.FlushCount));
    }
}
