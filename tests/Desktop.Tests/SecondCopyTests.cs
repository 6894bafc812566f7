using Game.Scenes.Shared;

namespace Desktop.Tests;

/// <summary>Two real copies of the program on one data directory.</summary>
public class SecondCopyTests
{
    const int AlreadyRunning = 3;

    /// <summary>
    /// Starts a copy in a window and waits for its first frame: by then it holds the directory
    /// and its start-up writes are behind it, since the first frame is drawn after them.
    /// </summary>
    static RunningGame StartHolder(string dataDir)
    {
        return RunningGame.Start("--game", "forge", "--debug", "--data-dir", dataDir).Then(holder =>
        {
            holder.WaitFor("window ready", seconds: 60);
            Assert.StartsWith(holder.ProcessId + " ", File.ReadAllText(Path.Combine(dataDir, "prefs.lock.owner")));
            Assert.True(File.Exists(Path.Combine(dataDir, "prefs.sqlite")));
        });
    }

    static Dictionary<string, string> Fingerprint(string dir) => Directory.GetFiles(dir, "prefs.sqlite*")
        .ToDictionary(f => Path.GetFileName(f), f => Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f))));

    [NeedsFact(Need.Display)]
    public void A_second_copy_says_the_game_runs_already_without_touching_the_store_and_a_killed_copy_leaves_no_lock()
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        using var holder = StartHolder(data);
        try
        {
            var before = Fingerprint(data);
            string png = temp.File("second.png");

            var second = DesktopProcess.Run(["--game", "forge", "--data-dir", data, "--screenshot", png, "--frames", "5"]);

            Assert.Equal(AlreadyRunning, second.ExitCode);
            var line = Assert.Single(second.StderrLines, l => l.Contains("already running"));
            Assert.Contains(data, line);
            Assert.Contains($"(the Forge RPG, process {holder.ProcessId})", line);
            Assert.Equal(before, Fingerprint(data));
            // On screen: the parchment dialog of the message over a night backdrop.
            var picture = new Picture(png);
            int parchment = picture.CountIn(100, 500, 620, 800, c => c.R > 225 && c.G > 210 && c.B is > 170 and < 215);
            Assert.True(parchment > 50_000, $"only {parchment} parchment pixels where the message is");
        }
        finally
        {
            holder.Kill(); // nothing of the first copy gets to clean up
        }

        var third = DesktopProcess.Run(["--game", "forge", "--data-dir", data, "--screenshot", temp.File("third.png"), "--frames", "5"]);

        Assert.True(third.ExitCode == 0, $"exit code {third.ExitCode}: {third.Stderr}");
        Assert.DoesNotContain(third.StderrLines, l => l.Contains("already running"));
    }

    [NeedsFact(Need.Window)]
    public void In_a_window_the_second_copy_shows_the_message_until_its_button_is_pressed()
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        using var holder = StartHolder(data);
        try
        {
            using var second = RunningGame.Start("--game", "lane", "--debug", "--size", "1280x720", "--data-dir", data);
            second.WaitUntilShown();

            second.ClickOn(640, 506, MessageScene.OkPath); // 退 出, below the message
            Assert.Equal(AlreadyRunning, second.WaitForExit());
            Assert.Equal(1, second.Count("already running"));
        }
        finally
        {
            holder.Kill();
        }
    }
}
