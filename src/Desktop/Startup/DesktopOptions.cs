using Desktop.Host;

namespace Desktop.Startup;

/// <summary>A button press a screenshot run makes before the given frame.</summary>
public readonly record struct ScriptedPress(int Frame, string Path);

/// <summary>A key a screenshot run presses before the given frame, by the name the scene answers ("Escape", "Enter", "1").</summary>
public readonly record struct ScriptedKey(int Frame, string Key);

/// <summary>What the player asked for on the command line.</summary>
public sealed record DesktopOptions
{
    public bool Help { get; init; }
    /// <summary>The game to start; none opens the launcher, which offers both.</summary>
    public string? Game { get; init; }
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public bool LowestRolls { get; init; }
    public AdsMode Ads { get; init; } = AdsMode.Prompt;
    public bool Debug { get; init; }
    public bool CloseVideo { get; init; }
    public string? FontPath { get; init; }
    public string? Screenshot { get; init; }
    public int Frames { get; init; } = 60;
    /// <summary>Buttons pressed by path at given frames of a screenshot run, in order.</summary>
    public IReadOnlyList<ScriptedPress> Presses { get; init; } = Array.Empty<ScriptedPress>();
    /// <summary>Keys pressed at given frames of a screenshot run, in order.</summary>
    public IReadOnlyList<ScriptedKey> Keys { get; init; } = Array.Empty<ScriptedKey>();
    public (int Width, int Height)? WindowSize { get; init; }
    /// <summary>Where to paint the program's icon instead of running a game.</summary>
    public string? PaintIcon { get; init; }
    /// <summary>Where the run's input is recorded, to be replayed.</summary>
    public string? Record { get; init; }
    /// <summary>A recorded run to play back instead of the player's input.</summary>
    public string? Replay { get; init; }
    /// <summary>Where the clickable buttons and their window rectangles are kept, for a driver of the window.</summary>
    public string? ButtonsFile { get; init; }

    /// <summary>The switches a scene reads through its services.</summary>
    public Dictionary<string, string> SceneOptions()
    {
        var options = new Dictionary<string, string> { ["ads"] = Ads.ToString().ToLowerInvariant(), ["version"] = ProgramVersion.Text };
        if (Debug) options["debug"] = "1";
        if (CloseVideo) options["close-video"] = "1";
        return options;
    }
}
