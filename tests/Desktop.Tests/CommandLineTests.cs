/*
 * Starts the built program with help, faulty arguments or unusable files, and checks the exit code
 * and what reaches each output stream. DesktopProcess.Run returns only once the process has ended,
 * so the assertions see its complete output. Refused input must give exit code 2 and name the
 * culprit, while help gives 0.
 */
namespace Desktop.Tests;

/// <summary>What a player sees when the command line or the machine is not right: one line, no trace.</summary>
public class CommandLineTests
{
    [Fact]
    public void Help_lists_every_option_and_exits_cleanly()
    {
        var r = DesktopProcess.Run(["--help"]);

        Assert.Equal(0, r.ExitCode);
        foreach (var option in new[] { "--game", "--data-dir", "--seed", "--ads", "--debug", "--close-video", "--font", "--screenshot", "--frames", "--size", "--help" })
            Assert.Contains(option, r.Stdout);
        // Help belongs on standard output alone, so even a stray warning fails this.
        Assert.Equal("", r.Stderr);
    }

    /// <summary>
    /// The first string of a row is the text expected in the error, and the rest become the
    /// arguments. "800x" has no height, while "12x12" is well formed and still gets the same
    /// message.
    /// </summary>
    [Theory]
    [InlineData("unknown option --bogus", "--bogus")]
    [InlineData("--game needs a value", "--game")]
    [InlineData("--seed expects a whole number", "--seed", "abc")]
    [InlineData("--ads expects prompt, success, skip or fail", "--ads", "maybe")]
    [InlineData("--size expects WIDTHxHEIGHT", "--size", "800x")]
    [InlineData("--size expects WIDTHxHEIGHT", "--size", "12x12")]
    [InlineData("--frames must be at least 1", "--screenshot", "/tmp/x.png", "--frames", "0")]
    [InlineData("--frames is only used with --screenshot", "--frames", "5")]
    [InlineData("unknown game \"chess\"", "--game", "chess")]
    [InlineData("/no-such-folder", "--screenshot", "/no-such-folder/x.png")]
    [InlineData("/no-such-font.ttf does not exist", "--font", "/no-such-font.ttf")]
    [InlineData("--press expects FRAME:PATH", "--screenshot", "/tmp/x.png", "--press", "Canvas/btn")]
    [InlineData("--press is only used with --screenshot", "--press", "5:Canvas/btn")]
    public void Bad_input_is_named_in_one_line_with_exit_code_2(string expected, params string[] args)
    {
        var r = DesktopProcess.Run(args);

        Assert.Equal(2, r.ExitCode);
        // Single fails on no line as well as on two, so a stack trace after the message would be
        // caught.
        var line = Assert.Single(r.StderrLines);
        Assert.Contains(expected, line);
    }

    [Fact]
    public void A_data_directory_that_cannot_be_created_is_one_line_and_exit_code_2()
    {
        using var temp = new TempDirectory();
        // A folder under a plain file cannot be made, even by root.
        string blocker = temp.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        string dataDir = Path.Combine(blocker, "saves");

        var r = DesktopProcess.Run(["--game", "demo", "--data-dir", dataDir, "--screenshot", temp.File("x.png"), "--frames", "1"]);

        Assert.Equal(2, r.ExitCode);
        var line = Assert.Single(r.StderrLines);
        Assert.Contains(dataDir, line);
        // The refusal must leave no picture behind, although a screenshot was requested.
        Assert.False(File.Exists(temp.File("x.png")));
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_refused_in_one_line()
    {
        using var temp = new TempDirectory();
        string notAFont = temp.File("font.ttf");
        File.WriteAllText(notAFont, "this is not a font");

        var r = DesktopProcess.Run(["--game", "demo", "--font", notAFont, "--data-dir", temp.File("data"), "--screenshot", temp.File("x.png"), "--frames", "1"]);

        Assert.Equal(2, r.ExitCode);
        // Only lines naming the font file are counted, so unrelated lines on standard error are
        // tolerated here.
        var line = Assert.Single(r.StderrLines, l => l.Contains(notAFont));
        Assert.StartsWith("Cannot use the font file", line);
        // .NET starts each stack frame with this text, so its absence means no trace was printed.
        Assert.DoesNotContain("   at ", r.Stderr);
    }
}
