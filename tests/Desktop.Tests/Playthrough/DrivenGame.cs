using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>
/// The real program in a real window on an empty data directory, played through xdotool
/// as a player plays it: every click lands in the middle of the rectangle the program lists
/// for the button, every wait is for what the program says or lists, pictures are taken
/// with F12 and kept in a named folder, and the whole run is recorded for a replay.
/// </summary>
sealed class DrivenGame : IDisposable
{
    readonly RunningGame game;
    int pictures;

    public ButtonMap Buttons { get; }
    public string DataDir { get; }
    public string Folder { get; }
    public string Recording { get; }
    public List<(string Name, string Path, int Frame)> Pictures { get; } = new();

    DrivenGame(RunningGame game, ButtonMap buttons, string dataDir, string folder, string recording)
    {
        this.game = game;
        Buttons = buttons;
        DataDir = dataDir;
        Folder = folder;
        Recording = recording;
    }

    public static DrivenGame Start(TempDirectory temp, string name, int width, int height, ITestOutputHelper output)
    {
        string folder = PictureFolder.For(name);
        output.WriteLine($"pictures and the recording of this play-through are kept in {folder}");
        string data = temp.File("data"), buttons = temp.File("buttons.txt"), recording = Path.Combine(folder, name + ".replay");
        var game = RunningGame.Start("--game", name, "--size", $"{width}x{height}", "--data-dir", data,
            "--record", recording, "--buttons-file", buttons).Then(g => g.WaitUntilShown());
        return new DrivenGame(game, new ButtonMap(buttons), data, folder, recording);
    }

    public RunningGame Game => game;

    string Log() => "the program said:\n" + string.Join("\n", game.Lines.TakeLast(40));

    /// <summary>Waits for the button to be clickable and clicks it, again while a screen still coming in takes the click.</summary>
    public void Click(string path, double seconds = 20)
    {
        var (x, y) = Buttons.WaitFor(path, seconds, Log).Centre;
        game.ClickOn(x, y, path, seconds);
    }

    /// <summary>One click on the button if it is clickable now; true when it pressed it.</summary>
    public bool TryClick(string path)
    {
        if (!Buttons.Now().TryGetValue(path, out var rect)) return false;
        var (x, y) = rect.Centre;
        return game.ClickAndWait(x, y).EndsWith("clicked " + path);
    }

    public void WaitFor(string path, double seconds = 20) => Buttons.WaitFor(path, seconds, Log);

    /// <summary>Presses a key (by its xdotool name) and returns what the program says it did, once handled.</summary>
    public string Key(string key, string name)
    {
        string said = $"[desktop] key {name}: ";
        int before = game.Count(said);
        game.Key(key);
        game.WaitFor(said, count: before + 1);
        return game.Lines.Where(l => l.Contains(said)).ElementAt(before);
    }

    /// <summary>Turns the wheel down by notches over the button's middle; returns what the program says the last turn scrolled.</summary>
    public string Wheel(string path, int notches)
    {
        const string Turned = "mouse: wheel at ";
        var (x, y) = Buttons.WaitFor(path, 20, Log).Centre;
        for (int i = 0; i < notches; i++)
        {
            int before = game.Count(Turned);
            game.Wheel(x, y);
            game.WaitFor(Turned, count: before + 1);
        }
        return game.Lines.Last(l => l.Contains(Turned));
    }

    /// <summary>F12: the program draws the game into a picture; it is kept in the folder under the given name.</summary>
    public void Picture(string name)
    {
        const string Saved = "Picture saved: ";
        int before = game.Count(Saved);
        game.Key("F12");
        game.WaitFor(Saved, count: before + 1);
        string path = game.Lines.Where(l => l.StartsWith(Saved)).ElementAt(before)[Saved.Length..];
        string kept = Path.Combine(Folder, $"{++pictures:00}-{name}.png");
        File.Copy(path, kept, overwrite: true);
        int frame = int.Parse(path[(path.LastIndexOf("frame", StringComparison.Ordinal) + 5)..^4]);
        Pictures.Add((name, kept, frame));
    }

    /// <summary>What a finished play-through left: its data directory, its recording and its pictures.</summary>
    public sealed record Result(string DataDir, string Recording, string Folder, IReadOnlyList<(string Name, string Path, int Frame)> Pictures);

    /// <summary>Quits as a player does, from the keyboard, and waits for the program to end cleanly.</summary>
    public Result Finish()
    {
        game.QuitWithKeys();
        Assert.Equal(0, game.WaitForExit(20));
        return new Result(DataDir, Recording, Folder, Pictures);
    }

    public void Dispose() => game.Dispose();
}
