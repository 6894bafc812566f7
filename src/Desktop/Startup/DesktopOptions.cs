using Desktop.Host;

namespace Desktop.Startup;

/// <summary>A button press a screenshot run makes before the given frame.</summary>
public readonly record struct ScriptedPress(int Frame, string Path);

/// <summary>What the player asked for on the command line.</summary>
public sealed record DesktopOptions
{
    public bool Help { get; init; }
    public string Game { get; init; } = "lane";
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public AdsMode Ads { get; init; } = AdsMode.Prompt;
    public bool Debug { get; init; }
    public bool CloseVideo { get; init; }
    public string? FontPath { get; init; }
    public string? Screenshot { get; init; }
    public int Frames { get; init; } = 60;
    /// <summary>Buttons pressed by path at given frames of a screenshot run, in order.</summary>
    public IReadOnlyList<ScriptedPress> Presses { get; init; } = Array.Empty<ScriptedPress>();
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>The switches a scene reads through its services.</summary>
    public Dictionary<string, string> SceneOptions()
    {
        var options = new Dictionary<string, string> { ["ads"] = Ads.ToString().ToLowerInvariant() };
        if (Debug) options["debug"] = "1";
        if (CloseVideo) options["close-video"] = "1";
        return options;
    }
}
