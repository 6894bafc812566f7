using System.Diagnostics;

namespace Desktop;

/// <summary>
/// With --debug: a line when the first frame is on screen (tests wait for it before they
/// click), then every few seconds the frame rate, the drawing time and the memory allocated
/// a frame, to spot a slow or wasteful scene.
/// </summary>
sealed class FrameReport
{
    const double Every = 5;

    readonly bool enabled;
    readonly Stopwatch clock = Stopwatch.StartNew();
    bool shown;
    int frames;
    double drawSeconds;
    long allocatedBefore = GC.GetTotalAllocatedBytes();

    public FrameReport(bool enabled) => this.enabled = enabled;

    public void Drawn(long startedTimestamp)
    {
        if (!enabled) return;
        drawSeconds += Stopwatch.GetElapsedTime(startedTimestamp).TotalSeconds;
        frames++;
        if (!shown)
        {
            shown = true;
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.WriteLine($"[desktop] window ready: first frame drawn {sinceStart.TotalMilliseconds:0} ms after start");
        }
        if (clock.Elapsed.TotalSeconds < Every) return;

        long allocated = GC.GetTotalAllocatedBytes() - allocatedBefore;
        allocatedBefore += allocated;
        Console.WriteLine($"[desktop] {frames / clock.Elapsed.TotalSeconds:0.0} fps, scene drawing {drawSeconds * 1000 / frames:0.00} ms a frame, "
            + $"{allocated / 1024.0 / frames:0.0} KB allocated a frame");
        frames = 0;
        drawSeconds = 0;
        clock.Restart();
    }
}
