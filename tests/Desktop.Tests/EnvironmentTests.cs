/*
 * Runs the program with parts of its surroundings removed or with input it could misread, and
 * checks that it says so briefly instead of going on. A null in the environment passed to
 * DesktopProcess.Run removes that variable for the child alone. A second class tests the guard on
 * the real save folder that Run relies on.
 */
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>A machine that is not right for the game: one line, a clean exit code, no noise.</summary>
public class EnvironmentTests
{
    [Fact]
    public void Without_a_display_a_window_run_stops_at_once_with_one_line()
    {
        using var temp = new TempDirectory();
        var clock = Stopwatch.StartNew();

        // All three variables must go, as any one left over could still offer a place to draw. The
        // limit of 20 seconds, instead of the usual 60, turns a hang into a failure sooner.
        var r = DesktopProcess.Run(["--game", "lane", "--data-dir", temp.File("data")],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null }, timeoutSeconds: 20);

        // A machine that cannot show the game gives 1; the refused arguments further down give 2.
        Assert.Equal(1, r.ExitCode);
        var line = Assert.Single(r.StderrLines);
        Assert.Contains("no display", line);
        Assert.Contains("--screenshot", line);
        Assert.False(Directory.Exists(temp.File("data")), "the saved progress was opened for a game that cannot be shown");
    }

    [NeedsFact(Need.Display)]
    public void A_run_without_a_runtime_folder_prints_nothing_about_it()
    {
        using var temp = new TempDirectory();

        var r = DesktopProcess.Run(["--game", "forge", "--data-dir", temp.File("data"), "--screenshot", temp.File("x.png"), "--frames", "3"],
            new Dictionary<string, string?> { ["XDG_RUNTIME_DIR"] = null });

        Assert.Equal(0, r.ExitCode);
        Assert.DoesNotContain("XDG_RUNTIME_DIR", r.Stderr);
    }

    /// <summary>
    /// The first text is expected on stderr, the rest are the arguments. Frames count from 0, so
    /// with --frames 10 the last is 9 and a press at 10 is refused. Without --frames the message
    /// speaks of 0 to 59, so a press at 75 is too late.
    /// </summary>
    [Theory]
    [InlineData("cannot draw the games' Chinese text", "--font", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf")]
    [InlineData("is a folder", "--font", "/usr/share/fonts")]
    [InlineData("--data-dir needs a value, not an empty text", "--data-dir", "")]
    [InlineData("--data-dir needs a value, not an empty text", "--data-dir", " ")]
    [InlineData("would never happen: the run renders frames 0 to 9", "--screenshot", "/tmp/x.png", "--frames", "10", "--press", "10:Canvas/btn")]
    [InlineData("would never happen: the run renders frames 0 to 59", "--screenshot", "/tmp/x.png", "--press", "75:Canvas/btn")]
    public void Input_that_would_quietly_do_something_else_is_refused_in_one_line(string expected, params string[] args)
    {
        // Without this check a missing font would be refused for not existing, and the test would
        // fail with a misleading message. It reads args[1], so a row needs at least two arguments.
        if (args[1].EndsWith(".ttf") && !File.Exists(args[1])) Assert.Fail($"this case needs {args[1]} (fontconfig's own packages bring it)");

        var r = DesktopProcess.Run(args);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains(expected, Assert.Single(r.StderrLines));
    }
}

public class RealSaveFolderTests
{
    [Fact]
    public void The_guard_fails_a_run_that_changed_the_players_save_folder_and_names_the_remedy()
    {
        var before = RealSaveFolder.Fingerprint();
        // The unchanged fingerprint must pass first; otherwise a guard that threw every time would
        // satisfy the test.
        RealSaveFolder.AssertUntouched(before, "nothing");
        var (count, _) = before["(folders)"];
        // Alters the remembered count, not the disk, so the mismatch is made without touching the
        // player's folder.
        before["(folders)"] = (count + 1, default); // as if a save folder had gone or come

        var e = Assert.ThrowsAny<Exception>(() => RealSaveFolder.AssertUntouched(before, "the program run by this test"));
        Assert.Contains("--data-dir", e.Message);
    }
}
