namespace Engine.Persistence;

/// <summary>
/// Counts how deep the open batches are nested, so only the outermost end commits. Ending a
/// scope twice is harmless: the second end is ignored.
/// </summary>
sealed class BatchDepth(Action commit)
{
    int depth;

    public bool Open => depth > 0;

    public IDisposable Enter()
    {
        depth++;
        return new Scope(this);
    }

    void Leave()
    {
        if (--depth == 0) commit();
    }

    sealed class Scope(BatchDepth owner) : IDisposable
    {
        bool ended;

        public void Dispose()
        {
            if (ended) return;
            ended = true;
            owner.Leave();
        }
    }
}
