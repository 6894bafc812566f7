/*
 * Checks the in-memory store's counters, which let other code see how many writes, flushes and
 * commits a piece of work caused.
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

        // The three writes are two setters and one delete, which counts although "x" was never
        // stored.
        Assert.Equal((3, 1), (store.WriteCount, store.FlushCount));
    }

    [Fact]
    public void A_batch_is_one_commit_and_one_flush_however_many_writes_and_flushes_it_holds()
    {
        var store = new MemoryPreferenceStore();
        int seen = 0;
        store.Committed += _ => seen++;

        using (store.Batch())
        {
            store.SetInt("a", 1);
            store.Flush();
            using (store.Batch()) store.SetInt("b", 2);
            store.Flush();
        }
        using (store.Batch()) { } // wrote nothing: nothing to commit

        // Both setters count as writes, but the flushes requested inside the scope merge into one,
        // and the empty batch adds nothing.
        Assert.Equal((2, 1, 1, 1), (store.WriteCount, store.FlushCount, store.CommitCount, seen));
    }
}
