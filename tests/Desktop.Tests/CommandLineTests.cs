/*
 * Starts the built program through DesktopProcess.Run with arguments it should answer or refuse,
 * then judges it by exit code and printed text alone, plus one picture. Help must end with 0 and a
 * silent stderr, while refused input must end with 2 and a line that names the culprit. The last
 * two tests get past the spelling of the options: they hand over paths in a TempDirectory that are
 * well formed but cannot serve as a save folder or a font.
 */
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>What a player sees when the command line or the machine is not right: one line, no trace.</summary>
public class CommandLineTests
{
    [Fact]
    public void Help_lists_every_option_and_exits_cleanly()
    {
        var r = DesktopProcess.Run(["--help"]);

        // Asking for help counts as success, so the text belongs on stdout and stderr must stay
        // empty; a refusal is the other way round, with 2 and a line on stderr.
        Assert.Equal(0, r.ExitCode);
        foreach (var option in new[] { "--game", "--data-dir", "--seed", "--ads", "--debug", "--close-video", "--font", "--screenshot", "--frames", "--size", "--paint-icon",
                     "--record", "--replay", "--buttons-file", "--help" })
            Assert.Contains(option, r.Stdout);
        Assert.Equal("", r.Stderr);
        // The version the build was given, as a player quotes it in a report.
        string version = FileVersionInfo.GetVersionInfo(DesktopProcess.AssemblyPath).ProductVersion!;
        // The colon right after the version makes this an exact match: a build 1.2 that printed
        // "1.2.3:" would fail.
        Assert.StartsWith($"GamePackage {version}:", r.Stdout);
    }

    /// <summary>
    /// In each row the first text is what stderr must contain and the rest become the arguments, so
    /// the "abc" row runs --seed abc. The size 12x12 has the right form yet expects the same
    /// refusal as 800x, so the numbers are checked too. No display is asked for here, so the rows
    /// with --screenshot must also be refused on a machine without one.
    /// </summary>
    [Theory]
    [InlineData("unknown option --bogus", "--bogus")]
    [InlineData("--game needs a value", "--game")]
    [InlineData("--seed expects a whole number", "--seed", "abc")]
    [InlineData("--lowest-rolls and --seed each choose the random numbers", "--lowest-rolls", "--seed", "4")]
    [InlineData("--ads expects prompt, success, skip, fail or slow", "--ads", "maybe")]
    [InlineData("--size expects WIDTHxHEIGHT", "--size", "800x")]
    [InlineData("--size expects WIDTHxHEIGHT", "--size", "12x12")]
    [InlineData("--frames must be at least 1", "--screenshot", "/tmp/x.png", "--frames", "0")]
    [InlineData("--frames is only used with --screenshot", "--frames", "5")]
    [InlineData("unknown game \"chess\"", "--game", "chess")]
    [InlineData("/no-such-folder", "--screenshot", "/no-such-folder/x.png")]
    [InlineData("/no-such-folder", "--paint-icon", "/no-such-folder/icon.png")]
    [InlineData("/no-such-font.ttf does not exist", "--font", "/no-such-font.ttf")]
    [InlineData("--press expects FRAME:PATH", "--screenshot", "/tmp/x.png", "--press", "Canvas/btn")]
    [InlineData("--press is only used with --screenshot", "--press", "5:Canvas/btn")]
    [InlineData("so --game cannot be given with it", "--replay", "x.replay", "--game", "lane")]
    [InlineData("so --seed cannot be given with it", "--seed", "3", "--replay", "x.replay")]
    [InlineData("so --debug cannot be given with it", "--replay", "x.replay", "--debug")]
    [InlineData("so --record cannot be given with it", "--replay", "x.replay", "--record", "y.replay")]
    [InlineData("--record records a run in the window", "--record", "y.replay", "--screenshot", "/tmp/x.png")]
    [InlineData("--buttons-file is for a run in the window", "--buttons-file", "b.txt", "--screenshot", "/tmp/x.png")]
    [InlineData("--replay needs a value", "--replay")]
    public void Bad_input_is_named_in_one_line_with_exit_code_2(string expected, params string[] args)
    {
        var r = DesktopProcess.Run(args);

        Assert.Equal(2, r.ExitCode);
        // Single fails on no line as well as on two, so both a silent exit and a stack trace are
        // caught.
        var line = Assert.Single(r.StderrLines);
        Assert.Contains(expected, line);
    }

    [NeedsFact(Need.Display)]
    public void A_data_directory_that_cannot_be_created_is_one_line_a_message_on_screen_and_exit_code_2()
    {
        using var temp = new TempDirectory();
        // A folder under a plain file cannot be made, even by root.
        string blocker = temp.File("not-a-folder");
        // The blocker must exist as a file before the run, or the program could simply create both
        // folders.
        File.WriteAllText(blocker, "x");
        string dataDir = Path.Combine(blocker, "saves");

        var r = DesktopProcess.Run(["--game", "demo", "--data-dir", dataDir, "--screenshot", temp.File("x.png"), "--frames", "1"]);

        Assert.Equal(2, r.ExitCode);
        var line = Assert.Single(r.StderrLines);
        Assert.Contains(dataDir, line);
        // A start from the menu has no terminal: the window says it too, on the parchment dialog.
        var picture = new Picture(temp.File("x.png"));
        // The box is 480 by 320, about 153,600 pixels, so the threshold asks for roughly a third
        // of it. The upper limit on blue keeps plain white from passing as parchment.
        int parchment = picture.CountIn(400, 200, 880, 520, c => c.R > 225 && c.G > 210 && c.B is > 170 and < 215);
        Assert.True(parchment > 50_000, $"only {parchment} parchment pixels where the message is");
        Assert.False(Directory.Exists(dataDir));
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_refused_in_one_line()
    {
        using var temp = new TempDirectory();
        string notAFont = temp.File("font.ttf");
        // The file exists and ends in .ttf, so neither a check for a missing file nor one on the
        // name can refuse it; the content has to be read.
        File.WriteAllText(notAFont, "this is not a font");

        var r = DesktopProcess.Run(["--game", "demo", "--font", notAFont, "--data-dir", temp.File("data"), "--screenshot", temp.File("x.png"), "--frames", "1"]);

        Assert.Equal(2, r.ExitCode);
        // The filter counts just the lines naming the font, so other lines on stderr do not fail
        // the test, but a second mention of the file does.
        var line = Assert.Single(r.StderrLines, l => l.Contains(notAFont));
        Assert.StartsWith("Cannot use the font file", line);
        // Lines of a .NET stack trace begin with this indented "at", so its absence shows that no
        // exception was printed raw.
        Assert.DoesNotContain("   at ", r.Stderr);
    }
}
