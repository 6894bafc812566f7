namespace Desktop.Simulator;

/// <summary>A one-line bar of finished battles, redrawn in place on a terminal.</summary>
sealed class ProgressBar(TextWriter to, int total)
{
    const int Width = 30;
    readonly object drawing = new();

    public void Show(int done)
    {
        int filled = (int)((long)done * Width / total);
        lock (drawing) to.Write($"\r[{new string('#', filled)}{new string('.', Width - filled)}] {done}/{total}");
    }

    public void Clear()
    {
        lock (drawing) to.Write("\r" + new string(' ', Width + 24) + "\r");
    }
}
