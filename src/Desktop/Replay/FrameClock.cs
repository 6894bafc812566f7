using Engine.Services;

namespace Desktop.Replay;

/// <summary>
/// The wall clock of a recorded or replayed run: the time the recording began plus a
/// sixtieth of a second a frame, so the daily reset, the stamina and the taxes see the same
/// times on every replay, however fast it runs.
/// </summary>
public sealed class FrameClock(DateTime start) : IClock
{
    /// <summary>The frame about to be played; the window moves it on.</summary>
    public int Frame { get; set; }

    public DateTime Now => start.AddTicks(Frame * TimeSpan.TicksPerSecond / 60);
}
