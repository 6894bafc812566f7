namespace Engine.Services;

/// <summary>Something the player should be told about their saved progress.</summary>
public abstract record StoreNotice;

/// <summary>
/// The saved file could not be used as it was: it was moved to <paramref name="CopyPath"/>
/// and a fresh one started, or, when only some entries were unreadable (one line each in
/// <paramref name="Skipped"/>), a copy was kept there and the rest read on.
/// </summary>
public sealed record KeptAsideNotice(string FilePath, string CopyPath, string Reason, bool StartedFresh, IReadOnlyList<string> Skipped) : StoreNotice;

/// <summary>Saving failed; the game keeps the changes in memory and tries again.</summary>
public sealed record SaveFailingNotice(bool DiskFull, string Message) : StoreNotice;

/// <summary>Saving works again after a failure: everything kept in memory is now stored.</summary>
public sealed record SavedAgainNotice : StoreNotice;

/// <summary>
/// The notices a store has for the player, oldest first, each handed out once. A run of
/// failed saves is one notice, not one per write, until a save succeeds again.
/// </summary>
public sealed class StoreNoticeBoard
{
    readonly Queue<StoreNotice> waiting = new();

    /// <summary>True from a failed save until the next save that succeeds.</summary>
    public bool Failing { get; private set; }

    public void Post(StoreNotice notice) => waiting.Enqueue(notice);

    public void SaveFailed(bool diskFull, string message)
    {
        if (Failing) return;
        Failing = true;
        Post(new SaveFailingNotice(diskFull, message));
    }

    public void Saved()
    {
        if (!Failing) return;
        Failing = false;
        Post(new SavedAgainNotice());
    }

    public bool TryTake(out StoreNotice notice) => waiting.TryDequeue(out notice!);
}
