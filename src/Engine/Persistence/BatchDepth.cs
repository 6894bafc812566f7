using Engine.Services;

namespace Engine.Persistence;

/// <summary>
/// Counts how deep the open batches are nested, so only the outermost end commits, and only
/// when something inside asked for it (a write or a flush): a scope that wrote nothing, such
/// as a frame in which nothing was saved, costs no transaction, and while the disk refuses
/// writes it does not hammer it. Ending a scope twice is harmless: the second end is ignored.
/// </summary>
sealed class BatchDepth(Action commit)
{
    int depth;
    bool wanted;

    public bool Open => depth > 0;

    public IDisposable Enter()
    {
        depth++;
        return new Scope(this);
    }

    /// <summary>A write or a flush inside the open batch: its outermost end commits.</summary>
    public void Want() => wanted = true;

    void Leave()
    {
        if (--depth > 0 || !wanted) return;
        wanted = false;
        commit();
    }

    sealed class Scope(BatchDepth owner) : IReopenableBatch
    {
        bool ended;

        public void Dispose()
        {
            if (ended) return;
            ended = true;
            owner.Leave();
        }

        public void Reopen()
        {
            if (!ended) throw new InvalidOperationException("the batch is still open");
            ended = false;
            owner.depth++;
        }
    }
}
