using System.Diagnostics;

namespace Desktop;

/// <summary>
/// Holds the loop to a frame rate by sleeping. The framework's own fixed step waits by
/// spinning on the clock, which kept a whole core busy for a game that needs a few percent.
/// </summary>
sealed class FramePacer
{
    long next;

    /// <summary>Sleeps until the next frame is due. A frame that ran late starts a new cadence
    /// instead of being caught up with a burst.</summary>
    public void Wait(int framesPerSecond)
    {
        long period = Stopwatch.Frequency / Math.Max(1, framesPerSecond);
        long now = Stopwatch.GetTimestamp();
        if (next == 0 || now - next > period)
        {
            next = now + period;
            return;
        }
        double milliseconds = (next - now) * 1000.0 / Stopwatch.Frequency;
        if (milliseconds >= 1) Thread.Sleep((int)milliseconds);
        next += period;
    }
}
