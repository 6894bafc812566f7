/*
 * Runs the desktop program on recordings written by hand and judges it from outside, by exit code,
 * output lines and what it leaves on disk. The cases start from one well-formed text, which a test
 * damages, cuts short or uses as it stands, and which Write puts into the test's own temporary
 * directory for the program to open. Exit code 2 stands for a recording or data directory refused
 * at the start, 1 for a replay that ran but ended with other stored values, and 0 for one that
 * ended well. The refusals of unreadable files are plain theories, while the tests that get past
 * reading the recording ask for a display.
 */
namespace Desktop.Tests;

/// <summary>
/// Replay files that cannot be played, said so in one line naming the file and the fault,
/// with exit code 2; and replays that end otherwise than their recording, said so too.
/// </summary>
public class ReplayFileTests
{
    /// <summary>A short, well-formed recording: the campaign's consent agreed to, then its end.</summary>
    const string Sound = """
        # a recorded play
        lane-forge-replay 1
        game lane
        seed 5
        clock 2026-12-24T16:00:00.0000000
        ads prompt
        stored is_sound int 0
        10 down 130 -180
        12 up 130 -180
        20 end
        final has_agree int 1
        """;

    /// <summary>
    /// Uses one fixed file name, so a second call with the same temporary directory would overwrite
    /// the first recording.
    /// </summary>
    static string Write(TempDirectory temp, string text)
    {
        string path = temp.File("play.replay");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>The sound recording with one fault: a text in it replaced by another.</summary>
    [Theory]
    [InlineData("lane-forge-replay 1", "hello, this is a letter", "is not a recorded play of this game: it does not begin with \"lane-forge-replay 1\"")]
    [InlineData("lane-forge-replay 1", "lane-forge-replay 2", "was written by a newer version of the game (format 2); this one plays format 1")]
    [InlineData("lane-forge-replay 1", "lane-forge-replay one", "is damaged: line 2 should read \"lane-forge-replay 1\"")]
    [InlineData("seed 5\n", "", "it does not say the seed of its random numbers")]
    [InlineData("seed 5\n", "seed 5\nlowest-rolls\n", "it names both a seed and the lowest rolls")]
    [InlineData("clock 2026-12-24T16:00:00.0000000", "clock yesterday", "its clock \"yesterday\" is not a time")]
    [InlineData("ads prompt", "ads prompt\ngame lane", "is damaged: line 7: \"game\" is given twice")]
    [InlineData("ads prompt", "ads sometimes", "\"sometimes\" is not a way of answering videos (prompt, success, skip, fail, slow)")]
    [InlineData("ads prompt", "ads prompt\nzone Mars/Olympus_Mons", "was recorded in the time zone Mars/Olympus_Mons, which this machine does not know")]
    [InlineData("ads prompt", "ads prompt\nzone ../../../etc/passwd", "its zone \"../../../etc/passwd\" is not the name of a time zone")]
    [InlineData("ads prompt", "ads prompt\nzone /usr/share/zoneinfo/UTC", "its zone \"/usr/share/zoneinfo/UTC\" is not the name of a time zone")]
    [InlineData("ads prompt", "ads prompt\nzone America/New York", "line 7: \"zone\" takes one value")]
    [InlineData("game lane", "game chess", "is of the game \"chess\", which this program does not have")]
    [InlineData("stored is_sound int 0", "stored is_sound int 0\nads skip", "line 8: \"ads\" belongs before the stored values and events")]
    [InlineData("stored is_sound int 0", "stored is_sound text \"unclosed", "line 7: a text has no closing quote")]
    [InlineData("stored is_sound int 0", "stored is_sound float 0", "a stored value is an int or a text, not \"float\"")]
    [InlineData("12 up 130 -180", "12 jump 130 -180", "line 9: \"jump\" is not an event")]
    [InlineData("10 down 130 -180", "10 down left -180", "\"left\" is not a whole number")]
    [InlineData("12 up 130 -180", "12 key Esc ape", "a key event takes a key name")]
    [InlineData("12 up 130 -180", "5 up 130 -180", "line 9: frame 5 comes after frame 10")]
    [InlineData("20 end", "20 end\n25 down 0 0", "nothing but stored values may follow the end")]
    [InlineData("20 end", "12 end", "its end after 12 frames leaves its last event, at frame 12, unplayed")]
    [InlineData("20 end\n", "final has_agree int 1\n20 end\n", "the stored values a play ends with come after its end")]
    public void A_foreign_or_damaged_replay_is_named_in_one_line_with_exit_code_2(string sound, string damaged, string expected)
    {
        // Replace returns its input unchanged when it finds nothing, so without this check an edit
        // to the sound recording could leave a case testing an undamaged file.
        Assert.Contains(sound, Sound);
        using var temp = new TempDirectory();
        string path = Write(temp, Sound.Replace(sound, damaged));

        var r = DesktopProcess.Run(["--replay", path, "--data-dir", temp.File("data")]);

        Assert.Equal(2, r.ExitCode);
        // Single fails on zero lines as well as on two, so a stack trace or a second complaint
        // breaks the test.
        var line = Assert.Single(r.StderrLines);
        Assert.Contains(path, line);
        Assert.Contains(expected, line);
        // The directory is named on the command line but not created here, so its absence shows
        // that the recording was rejected before any store was opened.
        Assert.False(Directory.Exists(temp.File("data")), "a replay that cannot be played saves nothing");
    }

    /// <summary>
    /// The three cases are no file, a file of zero bytes, and one that starts with the signature of
    /// a PNG picture.
    /// </summary>
    [Theory]
    [InlineData(null, "does not exist")]
    [InlineData("", "is not a recorded play of this game: it does not begin with")]
    [InlineData("\u0089PNG\r\n\u001a\n", "is not a recorded play of this game: it is not text")]
    public void A_file_that_is_no_replay_at_all_is_refused_in_one_line(string? content, string expected)
    {
        using var temp = new TempDirectory();
        string path = temp.File("play.replay");
        if (content != null) File.WriteAllBytes(path, content.Select(c => (byte)c).ToArray());

        var r = DesktopProcess.Run(["--replay", path, "--data-dir", temp.File("data")]);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains(expected, Assert.Single(r.StderrLines));
    }

    [NeedsFact(Need.Display)]
    public void A_replay_plays_only_on_a_fresh_data_directory()
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        // The store is closed again at the end of this statement, before the program is started on
        // the same directory.
        using (var store = Engine.Persistence.SqlitePreferenceStore.Open(data)) store.SetInt("has_agree", 1);

        var r = DesktopProcess.Run(["--replay", Write(temp, Sound), "--data-dir", data, "--screenshot", temp.File("x.png")]);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains($"{data} already holds saved progress", Assert.Single(r.StderrLines));
    }

    [NeedsFact(Need.Display)]
    public void A_replay_that_ends_with_other_values_than_its_recording_says_which_and_fails()
    {
        using var temp = new TempDirectory();
        // The consent is agreed to in the replay, but the recording says it was not, and names none of the campaign's records.
        string path = Write(temp, Sound.Replace("final has_agree int 1", "final has_agree int 0"));

        var r = DesktopProcess.Run(["--replay", path, "--data-dir", temp.File("data"), "--screenshot", temp.File("x.png")]);

        Assert.Equal(1, r.ExitCode);
        // Other lines on the error stream are allowed here; only the one reporting the difference
        // must be unique.
        var line = Assert.Single(r.StderrLines, l => l.StartsWith("replay: the stored values differ"));
        Assert.Contains("after 20 frames", line);
        // The replay saves a DataManager record for which the recording has no final line, so a
        // value missing from the recording counts as a difference too.
        Assert.Contains("DataManager (not recorded)", line);
        Assert.Contains("has_agree", line);
        Assert.True(File.Exists(temp.File("x.png")), "the last picture is kept all the same");
    }

    [NeedsFact(Need.Display)]
    public void A_recording_cut_short_by_a_crash_still_replays_from_its_stored_values_up_to_its_last_event()
    {
        using var temp = new TempDirectory();
        // The cut drops both the end and the final value after it, so the last thing left is the
        // event at frame 12 and there are no final values to compare with.
        string path = Write(temp, Sound[..Sound.IndexOf("20 end", StringComparison.Ordinal)]);

        // No data directory given: the replay makes one of its own and says where.
        var r = DesktopProcess.Run(["--replay", path, "--screenshot", temp.File("x.png")]);

        // Checked with True rather than Equal so that a failure shows the program's own error
        // text.
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains("the recording has no end (the recorded run did not finish)", r.Stdout);
        const string Kept = "replay: the saved progress of the replay is in ";
        // Single throws unless exactly one line announces the directory; the slice then removes
        // the announcement and leaves the path.
        string data = r.Stdout.Split('\n').Single(l => l.StartsWith(Kept))[Kept.Length..].Trim();
        // The program chose this directory, so the test has to delete it itself. The store is
        // declared inside the try block and is therefore closed before the deletion runs.
        try
        {
            using var store = Engine.Persistence.SqlitePreferenceStore.Open(data);
            Assert.Equal(1, store.GetInt("has_agree"));           // the click at frames 10 and 12
            // The fallback of 1 differs from the expected 0, so a value that was never stored
            // would fail here instead of passing by default.
            Assert.Equal(0, store.GetInt("is_sound", 1));         // the value the recording started from
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    [NeedsFact(Need.Display)]
    public void A_recording_that_cannot_be_written_is_named_in_one_line_with_exit_code_2()
    {
        using var temp = new TempDirectory();
        // The parent folder is never created, which is what makes the recording impossible to
        // write.
        string path = Path.Combine(temp.File("no-such-folder"), "play.replay");

        var r = DesktopProcess.Run(["--game", "lane", "--data-dir", temp.File("data"), "--record", path]);

        Assert.Equal(2, r.ExitCode);
        Assert.StartsWith($"Cannot write the recording {path}", Assert.Single(r.StderrLines, l => l.Contains(path)));
    }
}
