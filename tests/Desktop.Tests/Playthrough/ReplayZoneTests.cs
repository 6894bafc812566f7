namespace Desktop.Tests;

/// <summary>
/// A replay attached to a report is played on a machine in another time zone than the
/// player's. The campaign saves local times with their offset from UTC, so the recording
/// names its zone and the replay plays there; a recording without the name, as older ones
/// are, plays in the machine's own zone.
/// </summary>
public class ReplayZoneTests
{
    const string Agree = "CanvasTop/UI_Logo/img_frame/btn_agree";

    static Dictionary<string, string?> In(string zone) => new() { ["TZ"] = zone };

    [NeedsFact(Need.Window)]
    public void A_play_recorded_in_one_time_zone_reproduces_in_another()
    {
        using var temp = new TempDirectory();
        string recording = temp.File("shanghai.replay");
        // The consent agreed to in a real window at UTC+8: the campaign's first records carry the time.
        using (var game = RunningGame.StartIn(In("Asia/Shanghai"), "--game", "lane", "--size", "1280x720", "--data-dir", temp.File("recorded"),
                   "--record", recording, "--buttons-file", temp.File("buttons.txt")).Then(g => g.WaitUntilShown()))
        {
            var (x, y) = new ButtonMap(temp.File("buttons.txt")).WaitFor(Agree).Centre;
            game.ClickOn(x, y, Agree);
            game.QuitWithKeys();
            Assert.Equal(0, game.WaitForExit(20));
        }
        var lines = File.ReadAllLines(recording);
        Assert.Contains("zone Asia/Shanghai", lines);
        Assert.Contains("+08:00", Assert.Single(lines, l => l.StartsWith("final DataManager ")));

        var elsewhere = Replays.Run(recording, temp, "new-york", In("America/New_York"));
        Assert.Contains("replay: reproduced the recording", elsewhere.Run.Stdout);
        Assert.Equal(Replays.StoredValues(temp.File("recorded")), Replays.StoredValues(elsewhere.DataDir));

        // Without its zone the same play is played at the machine's offset, and its records say so.
        string unzoned = temp.File("unzoned.replay");
        File.WriteAllLines(unzoned, lines.Where(l => !l.StartsWith("zone ")));
        string data = temp.File("unzoned-data");
        var r = DesktopProcess.Run(["--replay", unzoned, "--data-dir", data, "--screenshot", temp.File("unzoned.png")], In("America/New_York"));
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("replay: the stored values differ from the recording's", r.Stderr);
        Assert.Contains("-05:00", (string)Replays.StoredValues(data)["DataManager"]);
    }
}
