using System.Globalization;

namespace Desktop.Tests;

/// <summary>
/// The renderer keeps what each part of the scene draws between frames. A picture must show
/// the scene as it stands, not as it stood when a frame before it was drawn: the soldiers of
/// a battle walk past each other without changing the shape of anything, and the lower one
/// must come out on top however many frames were drawn in between.
/// </summary>
public class KeptDrawingTests
{
    const string Play = "lane-playthrough.replay";

    [NeedsFact(Need.Display)]
    public async Task A_battle_pictured_after_many_drawn_frames_looks_as_when_only_that_frame_is_drawn()
    {
        using var temp = new TempDirectory();
        string recording = Path.Combine(AppContext.BaseDirectory, "Replays", Play);
        var lines = File.ReadAllLines(recording);
        var pictured = PictureFrames(lines).Where(f => f > Lead).ToList();
        Assert.NotEmpty(pictured);

        // The same play with a picture, and so a drawn frame, every few frames before each of its own.
        var extra = pictured.SelectMany(f => Enumerable.Range(1, Lead / Every).Select(i => f - i * Every)).ToHashSet();
        string drawnOften = temp.File("drawn-often.replay");
        File.WriteAllLines(drawnOften, WithPictures(lines, extra));

        var playingAlone = Task.Run(() => Replays.Run(recording, temp, "alone"));
        var playingOften = Task.Run(() => Replays.Run(drawnOften, temp, "often"));
        var (alone, often) = (await playingAlone, await playingOften);
        Assert.Contains("replay: reproduced the recording", often.Run.Stdout);
        Assert.Equal(Replays.StoredValues(alone.DataDir), Replays.StoredValues(often.DataDir));

        var differing = new List<string>();
        foreach (int frame in pictured)
        {
            var a = new Picture(Single(alone.DataDir, frame));
            var b = new Picture(Single(often.DataDir, frame));
            // Pictures packed into textures in another order can round a sampled edge one shade apart.
            int n = a.DifferingPixels(b, tolerance: 2);
            if (n > 0) differing.Add($"frame {frame}: {n} pixels");
        }
        Assert.True(differing.Count == 0, "drawn after other frames, the pictures differ: " + string.Join(", ", differing));
    }

    // A frame drawn shortly after the last change of shape before a picture keeps the order of
    // that moment, so the frames drawn come close before each picture.
    const int Lead = 30, Every = 5;

    /// <summary>The picture asked for before the frame: it is named after the frames played once it is drawn.</summary>
    static string Single(string dataDir, int frame) =>
        Assert.Single(Directory.GetFiles(Path.Combine(dataDir, "pictures"), $"*-frame{frame + 1}.png"));

    static IEnumerable<int> PictureFrames(IEnumerable<string> lines) =>
        lines.Where(l => l.EndsWith(" key Picture", StringComparison.Ordinal))
            .Select(l => int.Parse(l[..l.IndexOf(' ')], CultureInfo.InvariantCulture));

    /// <summary>The recording's lines with F12 pressed before each of the frames, among its events in frame order.</summary>
    static IEnumerable<string> WithPictures(string[] lines, IEnumerable<int> frames)
    {
        var added = new Queue<int>(frames.Order());
        foreach (var line in lines)
        {
            int space = line.IndexOf(' ');
            if (space > 0 && int.TryParse(line[..space], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
                while (added.Count > 0 && added.Peek() <= frame)
                    yield return $"{added.Dequeue()} key Picture";
            yield return line;
        }
    }
}
