using Desktop.Input;

namespace Desktop.Replay;

/// <summary>
/// Writes a recording as the run goes: the settings and stored values first, then each
/// frame's events as they are played, each line on disk at once, so a run that crashes
/// still leaves a replay of everything up to the crash. A disk that refuses a line stops
/// the recording, with one message, and the game plays on.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    readonly string path;
    StreamWriter? writer;

    ReplayRecorder(string path, StreamWriter writer)
    {
        this.path = path;
        this.writer = writer;
    }

    /// <exception cref="ReplayFileException">The file cannot be written.</exception>
    public static ReplayRecorder Create(string path, ReplaySettings settings, IEnumerable<KeyValuePair<string, object>> start)
    {
        try
        {
            var writer = new StreamWriter(path, append: false, new System.Text.UTF8Encoding(false)) { NewLine = "\n" };
            var recorder = new ReplayRecorder(path, writer);
            recorder.Lines(ReplayFile.HeaderLines(settings, start));
            if (recorder.writer == null) throw new IOException("the first lines could not be written");
            return recorder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayFileException($"Cannot write the recording {path}: {e.Message}");
        }
    }

    public void Events(int frame, IReadOnlyList<InputEvent> events)
    {
        if (events.Count > 0) Lines(events.Select(e => ReplayFile.EventLine(frame, e)));
    }

    public void End(int frame, IEnumerable<KeyValuePair<string, object>> final) =>
        Lines(new[] { ReplayFile.EndLine(frame) }.Concat(final.Select(ReplayFile.FinalLine)));

    void Lines(IEnumerable<string> lines)
    {
        if (writer == null) return;
        try
        {
            foreach (var line in lines) writer.WriteLine(line);
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The recording {path} could not be written on ({e.Message}); it stops here and the game goes on.");
            Close();
        }
    }

    void Close()
    {
        try { writer?.Dispose(); } catch (IOException) { }
        writer = null;
    }

    public void Dispose() => Close();
}
