namespace Engine.Services;

/// <summary>Local wall-clock time, swappable so tests can move the day forward.</summary>
public interface IClock
{
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

public sealed class SettableClock : IClock
{
    public SettableClock(DateTime now) => Now = now;
    public DateTime Now { get; set; }
    public void Advance(TimeSpan span) => Now += span;
}
