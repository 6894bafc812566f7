using Desktop.Host;

namespace Desktop.Startup;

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
