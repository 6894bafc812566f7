/*
 * Keeps recent log lines in memory and hands each new one to the Written subscribers,
 * synchronously and after storing it, so a handler already finds it in Lines.
 */
namespace Engine.Services;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>The debug log: three levels, kept in memory for tests and echoed to sinks.</summary>
public sealed class GameLog
{
    readonly List<LogLine> lines = new();
    const int MaxKept = 5000;

    public event Action<LogLine>? Written;

    public IReadOnlyList<LogLine> Lines => lines;

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public bool Contains(string text) => lines.Any(l => l.Text == text);

    void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        // At 5000 lines the oldest 2500 go at once, so most writes shift nothing; indexes into
        // Lines change then.
        if (lines.Count >= MaxKept) lines.RemoveRange(0, MaxKept / 2);
        lines.Add(line);
        Written?.Invoke(line);
    }
}
