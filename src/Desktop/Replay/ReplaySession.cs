using Desktop.Windowing;
using Engine.Persistence;

namespace Desktop.Replay;

/// <summary>
/// A run that is recorded or played back: its clock runs by the frame, a recording writes
/// the stored values the run starts from and ends with, and a playback starts from the
/// recorded values on a fresh data directory and says at the end whether it reached the
/// recorded ones.
/// </summary>
public sealed class ReplaySession : IDisposable
{
    ReplaySession(ReplaySettings settings, ReplayRecorder? recorder, ReplayPlayback? playback)
    {
        Settings = settings;
        Clock = new FrameClock(settings.Clock);
        Recorder = recorder;
        Playback = playback;
    }

    public ReplaySettings Settings { get; }
    public FrameClock Clock { get; }
    public ReplayRecorder? Recorder { get; }
    public ReplayPlayback? Playback { get; }

    /// <summary>The frames played so far; the window counts them.</summary>
    public int FramesPlayed { get; set; }

    /// <summary>The stored values that belong to the games; the window's own placement is left out, a replay has no window to place.</summary>
    static List<KeyValuePair<string, object>> GameValues(SqlitePreferenceStore store) =>
        store.Snapshot().Where(e => !WindowMemory.IsPlacementKey(e.Key)).OrderBy(e => e.Key, StringComparer.Ordinal).ToList();

    /// <exception cref="ReplayFileException">The recording cannot be written.</exception>
    public static ReplaySession Record(string path, ReplaySettings settings, SqlitePreferenceStore store) =>
        new(settings, ReplayRecorder.Create(path, settings, GameValues(store)), null);

    /// <summary>Puts the recorded start values into the fresh store, all in one commit, and plays from there.</summary>
    public static ReplaySession Play(Recording recording, SqlitePreferenceStore store)
    {
        using (store.Batch())
            foreach (var (key, value) in recording.Start)
                if (value is int i) store.SetInt(key, i);
                else store.SetString(key, (string)value);
        return new(recording.Settings, null, new ReplayPlayback(recording));
    }

    /// <summary>
    /// Where a replay keeps what it saves: the directory given, which must not hold saved
    /// progress, or a new one of its own.
    /// </summary>
    /// <exception cref="ReplayFileException">The directory given already holds saved progress.</exception>
    public static string FreshDirectory(string? given)
    {
        if (given == null) return Directory.CreateTempSubdirectory("lane-forge-replay-").FullName;
        string full = Path.GetFullPath(given);
        if (File.Exists(Path.Combine(full, SqlitePreferenceStore.FileName)))
            throw new ReplayFileException($"A replay plays on a fresh data directory, but {full} already holds saved progress; give an empty or new one.");
        return full;
    }

    /// <summary>Ends the recording, or tells how the playback ended; returns the run's exit code.</summary>
    public int Finish(SqlitePreferenceStore store, int code)
    {
        int frames = FramesPlayed;
        var values = GameValues(store);
        if (Recorder != null)
        {
            Recorder.End(frames, values);
            return code;
        }
        var playback = Playback!;
        var recording = playback.Recording;
        Console.WriteLine($"replay: the saved progress of the replay is in {Path.GetDirectoryName(store.FilePath)}");
        if (frames < playback.EndFrame)
            Console.Error.WriteLine($"replay: the game ended at frame {frames}, before the recorded end at frame {playback.EndFrame}.");
        if (recording.Final == null)
        {
            Console.WriteLine($"replay: played {recording.Events.Count} events to frame {frames}; the recording has no end (the recorded run did not finish), so there are no final values to compare.");
            return code;
        }
        var differing = Differences(recording.Final, values);
        if (differing.Count == 0)
        {
            Console.WriteLine($"replay: reproduced the recording: {frames} frames, the same {values.Count} stored values.");
            return code;
        }
        Console.Error.WriteLine($"replay: the stored values differ from the recording's after {frames} frames: {string.Join(", ", differing.Take(12))}{(differing.Count > 12 ? ", …" : "")}");
        return code == 0 ? 1 : code;
    }

    static List<string> Differences(List<KeyValuePair<string, object>> expected, List<KeyValuePair<string, object>> actual)
    {
        var want = expected.ToDictionary(e => e.Key, e => e.Value);
        var have = actual.ToDictionary(e => e.Key, e => e.Value);
        return want.Keys.Union(have.Keys).Order(StringComparer.Ordinal)
            .Where(k => !want.TryGetValue(k, out var w) || !have.TryGetValue(k, out var h) || !w.Equals(h))
            .Select(k => !have.ContainsKey(k) ? k + " (missing)" : !want.ContainsKey(k) ? k + " (not recorded)" : k)
            .ToList();
    }

    public void Dispose() => Recorder?.Dispose();
}
