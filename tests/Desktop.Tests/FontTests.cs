namespace Desktop.Tests;

/// <summary>
/// The fonts a machine may or may not have, arranged through a fontconfig configuration of
/// the test's own that lists only the fonts it puts in a folder.
/// </summary>
public class FontTests
{
    const string Latin = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    static Dictionary<string, string?> FontconfigWith(TempDirectory temp, params string[] fonts)
    {
        string dir = temp.File("fonts");
        Directory.CreateDirectory(dir);
        foreach (var f in fonts) File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
        string config = temp.File("fonts.conf");
        File.WriteAllText(config, $"""
            <?xml version="1.0"?>
            <!DOCTYPE fontconfig SYSTEM "fonts.dtd">
            <fontconfig><dir>{dir}</dir><cachedir>{temp.File("fc-cache")}</cachedir></fontconfig>
            """);
        return new() { ["FONTCONFIG_FILE"] = config };
    }

    [NeedsFact(Need.Display | Need.Fontconfig)]
    public void Without_a_Chinese_font_the_player_is_told_what_to_install_and_the_game_still_runs()
    {
        Assert.True(File.Exists(Latin), $"this test copies {Latin}, which fontconfig's own packages bring");
        using var temp = new TempDirectory();
        string png = temp.File("x.png");

        var r = DesktopProcess.Run(["--game", "demo", "--screenshot", png, "--frames", "5", "--data-dir", temp.File("data")],
            FontconfigWith(temp, Latin));

        Assert.Equal(0, r.ExitCode);
        Assert.Contains(r.StderrLines, l => l.Contains("apt-get install fonts-wqy-microhei"));
        // The all-Chinese title cannot be drawn with a Latin font: none of its gold shows.
        var picture = new Picture(png);
        int gold = picture.CountIn(430, 40, 850, 120, c => c.R > 220 && c.G is > 180 and < 230 && c.B < 120);
        Assert.Equal(0, gold);
    }

    [NeedsFact(Need.Fontconfig)]
    public void With_no_font_at_all_the_program_stops_with_one_line()
    {
        using var temp = new TempDirectory();

        var r = DesktopProcess.Run(["--game", "demo", "--screenshot", temp.File("x.png"), "--frames", "1", "--data-dir", temp.File("data")],
            FontconfigWith(temp));

        Assert.Equal(1, r.ExitCode);
        var line = Assert.Single(r.StderrLines);
        Assert.StartsWith("No font found", line);
        Assert.Contains("fonts-wqy-microhei", line);
    }
}
