using Engine.Persistence;
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>Replays run by the real program, and what they are checked against.</summary>
static class Replays
{
    /// <summary>The stored values of a data directory as a game reads them, without the window's placement (a replay has no window to place).</summary>
    public static SortedDictionary<string, object> StoredValues(string dataDir)
    {
        using var store = SqlitePreferenceStore.Open(dataDir);
        return new(store.Snapshot().Where(e => !e.Key.StartsWith("desktop_window_", StringComparison.Ordinal))
            .ToDictionary(e => e.Key, e => e.Value), StringComparer.Ordinal);
    }

    public sealed record Replayed(DesktopProcess.Result Run, string DataDir, string LastPicture);

    /// <summary>Plays the recording back on a new data directory, as fast as it goes, keeping its last picture.</summary>
    /// <param name="advice">what to do when it does not end well, said after the program's own words</param>
    public static Replayed Run(string recording, TempDirectory temp, string name, IDictionary<string, string?>? environment = null, string advice = "")
    {
        string data = temp.File(name + "-data"), png = temp.File(name + "-last.png");
        var run = DesktopProcess.Run(["--replay", recording, "--data-dir", data, "--screenshot", png], environment, timeoutSeconds: 180);
        Assert.True(run.ExitCode == 0, $"the replay of {recording} ended with {run.ExitCode}:\n{run.Stdout}\n{run.Stderr}{advice}");
        return new Replayed(run, data, png);
    }

    /// <summary>
    /// The play-through's recording, played back on another data directory, reaches the same
    /// stored values, and at each frame the play-through took a picture, the same picture.
    /// </summary>
    public static void AssertReproduces(DrivenGame.Result played, TempDirectory temp, ITestOutputHelper output)
    {
        var replay = Run(played.Recording, temp, "replay");
        Assert.Contains("replay: reproduced the recording", replay.Run.Stdout);
        Assert.Equal(StoredValues(played.DataDir), StoredValues(replay.DataDir));

        string pictures = Path.Combine(replay.DataDir, "pictures");
        foreach (var (name, path, frame) in played.Pictures)
        {
            string again = Assert.Single(Directory.GetFiles(pictures, $"*-frame{frame}.png"));
            // A replay off screen draws only the frames it pictures, so its pictures are packed
            // into textures in another order and a sampled edge can round one shade apart.
            int differing = new Picture(path).DifferingPixels(new Picture(again), tolerance: 2);
            Assert.True(differing == 0, $"the replay's picture at frame {frame} ({name}) differs from the play-through's in {differing} pixels: {path} and {again}");
        }
        File.Copy(replay.LastPicture, Path.Combine(played.Folder, "replayed-last-frame.png"), overwrite: true);
        output.WriteLine($"the recording replayed to the same stored values and {played.Pictures.Count} identical pictures");
    }
}
