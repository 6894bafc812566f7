/*
 * Checks that a data directory has one holder at a time, that the refusal tells who holds it, and
 * that a directory which cannot be created gives a different error.
 */
using Engine.Persistence;

namespace Engine.Tests.Persistence;

public sealed class DataDirectoryLockTests : IDisposable
{
    readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void A_held_directory_is_refused_with_its_holder_named_and_free_again_once_released()
    {
        string data = dir.Combine("saves");
        var first = DataDirectoryLock.Acquire(data, "the Forge RPG");

        // Both attempts run in this process, so the reported owner is this process, with the first
        // caller's label rather than "lane".
        var busy = Assert.Throws<DataDirectoryBusyException>(() => DataDirectoryLock.Acquire(data, "lane"));
        Assert.Equal(Environment.ProcessId, busy.OwnerProcessId);
        Assert.Contains(data, busy.Message);
        Assert.Contains($"(the Forge RPG, process {Environment.ProcessId})", busy.Message);

        first.Dispose();
        using var second = DataDirectoryLock.Acquire(data, "lane");
        Assert.True(File.Exists(Path.Combine(data, DataDirectoryLock.FileName)));
    }

    [Fact]
    public void A_directory_that_cannot_be_made_is_not_mistaken_for_a_busy_one()
    {
        File.WriteAllText(dir.Combine("plain"), "");

        // Assert.Throws accepts only the exact type, so even a busy exception derived from this
        // one would fail.
        var e = Assert.Throws<PreferenceStoreException>(() => DataDirectoryLock.Acquire(dir.Combine("plain", "saves"), "lane"));
        Assert.Contains(dir.Combine("plain", "saves"), e.Message);
    }
}
