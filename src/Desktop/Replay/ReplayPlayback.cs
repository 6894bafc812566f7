using Desktop.Input;

namespace Desktop.Replay;

/// <summary>Hands a recording's events to the window frame by frame, in the order they were recorded.</summary>
public sealed class ReplayPlayback(Recording recording)
{
    int next;

    public Recording Recording => recording;

    /// <summary>The frames to play: up to the recorded end, or up to the last event of a recording that has none.</summary>
    public int EndFrame => recording.EndFrame ?? (recording.Events.Count > 0 ? recording.Events[^1].Frame + 1 : 0);

    public void Take(int frame, List<InputEvent> into)
    {
        var events = recording.Events;
        for (; next < events.Count && events[next].Frame <= frame; next++) into.Add(events[next].Event);
    }
}
