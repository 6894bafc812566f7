/*
 * Runs the Forge, and once the lane game, with its save folder on a small mounted disk, and checks
 * what happens when room runs out. The disk fills either after a first start, leaving a little, or
 * completely before the next start, or is merely too small for the cached pictures. StartedOnce
 * must come before FillLeaving, because the store has to be created while there is still room.
 * Screenshots go to a separate TempDirectory, so they take nothing from the small disk.
 */
using Gallery;

namespace Desktop.Tests;

public sealed class FullDiskFactAttribute : FactAttribute
{
    /// <summary>
    /// A null Skip lets the test run. The display is asked about first, so a machine lacking both
    /// shows that reason.
    /// </summary>
    public FullDiskFactAttribute() => Skip = Machine.Lacks(Need.Display) ?? SmallDisk.Lacking;
}

public class FullDiskTests
{
    /// <summary>A data directory on the disk where the Forge has been started once, so a store is there.</summary>
    static string StartedOnce(SmallDisk disk, TempDirectory temp)
    {
        string data = Path.Combine(disk.Path, "data");
        var first = DesktopProcess.Run(["--game", "forge", "--data-dir", data, "--screenshot", temp.File("first.png"), "--frames", "5"]);
        // A failed first start stops the test here, before it could be mistaken for an effect of
        // the full disk.
        Assert.True(first.ExitCode == 0, first.Stderr);
        return data;
    }

    [FullDiskFact]
    public void Forging_on_a_full_disk_plays_on_tells_once_in_the_game_and_names_what_could_not_be_saved()
    {
        using var temp = new TempDirectory();
        using var disk = SmallDisk.Mount(SmallDisk.SavesKilobytes);
        string data = StartedOnce(disk, temp);
        disk.FillLeaving(44); // room for the store's journal index and a few commits

        var presses = new List<string> { "--press", "10:Canvas/UI_Logo/img_frame/btn_agree", "--press", "20:Canvas/UI_Cover/btn_start" };
        // Makes five pairs of presses 60 frames apart: 80 and 140, 160 and 220, up to 400 and 460.
        // All fall inside the 520 frames, so the run goes on well after the disk has filled.
        for (int f = 80; f <= 400; f += 80)
            presses.AddRange(["--press", $"{f}:Canvas/UI_Main/btn_datie", "--press", $"{f + 60}:Canvas/UI_Get/img_frame/body/btn_fenjie"]);
        string png = temp.File("full.png");
        var r = DesktopProcess.Run(["--game", "forge", "--data-dir", data, "--screenshot", png, "--frames", "520", .. presses]);

        Assert.DoesNotContain("Unhandled", r.Stderr);
        Assert.DoesNotContain("   at ", r.Stderr);
        // Several saves can fail in one run, but Single allows the player to be told just once.
        Assert.Single(r.StderrLines, l => l.StartsWith("[error] saving failed"));
        Assert.Single(r.StderrLines, l => l.Contains("could not be written") && l.Contains(data));
        // The game plays to its last frame, yet the exit code is 1 because progress was lost.
        Assert.Equal(1, r.ExitCode);
        // The banner in the game's lacquer across the top, over the forge screen.
        var picture = new Picture(png);
        // The box is 600 by 120, about 72,000 pixels, so more than a quarter must be lacquer.
        int lacquer = picture.CountIn(60, 40, 660, 160, c => c.R is > 140 and < 190 && c.G < 60 && c.B < 60);
        Assert.True(lacquer > 20_000, $"only {lacquer} lacquer pixels where the banner is");
    }

    [FullDiskFact]
    public void A_disk_already_full_at_start_is_named_as_full_in_one_line_and_on_screen_and_the_saves_are_left_as_they_were()
    {
        using var temp = new TempDirectory();
        using var disk = SmallDisk.Mount(SmallDisk.SavesKilobytes);
        string played = StartedOnce(disk, temp);
        string store = Path.Combine(played, "prefs.sqlite");
        // Read before the disk is filled and compared byte for byte after both runs, so a refused
        // start may not alter even a header in the store.
        byte[] before = File.ReadAllBytes(store);
        disk.FillLeaving(0);

        // Saves made before the disk filled, and a folder never used.
        foreach (var (game, data) in new[] { ("forge", played), ("lane", Path.Combine(disk.Path, "never-used")) })
        {
            string png = temp.File(game + "-full.png");
            var r = DesktopProcess.Run(["--game", game, "--data-dir", data, "--screenshot", png, "--frames", "5"]);

            Assert.Equal(2, r.ExitCode);
            var line = Assert.Single(r.StderrLines, l => l.Contains(data));
            Assert.Contains("the disk is full", line);
            Assert.DoesNotContain("I/O error", r.Stderr);
            Assert.DoesNotContain("   at ", r.Stderr);
            // The window says it on the parchment dialog, for a player with no terminal.
            var picture = new Picture(png);
            // Measured from the picture's own centre, so one box serves both games whatever their
            // picture sizes. It covers about 96,000 pixels, of which more than half must be
            // parchment.
            int cx = picture.Width / 2, cy = picture.Height / 2;
            int parchment = picture.CountIn(cx - 240, cy - 100, cx + 240, cy + 100, c => c.R > 225 && c.G > 210 && c.B is > 170 and < 215);
            Assert.True(parchment > 50_000, $"{game}: only {parchment} parchment pixels where the message is");
        }
        Assert.Equal(before, File.ReadAllBytes(store));
    }

    [FullDiskFact]
    public void On_a_small_disk_the_pictures_kept_for_a_quicker_start_leave_the_room_to_the_saves()
    {
        using var temp = new TempDirectory();
        using var disk = SmallDisk.Mount(SmallDisk.SavesKilobytes); // less than the painted pictures take
        string data = Path.Combine(disk.Path, "data");
        var presses = new List<string> { "--press", "10:Canvas/UI_Logo/img_frame/btn_agree", "--press", "20:Canvas/UI_Cover/btn_start" };
        // Four pairs of presses, the last at 320 and 380, inside the run's 420 frames.
        for (int f = 80; f <= 320; f += 80)
            presses.AddRange(["--press", $"{f}:Canvas/UI_Main/btn_datie", "--press", $"{f + 60}:Canvas/UI_Get/img_frame/body/btn_fenjie"]);

        for (int run = 1; run <= 2; run++)
        {
            // The second run skips the first two entries, "--press" and the agree button, because
            // the terms were agreed to in the first run and that answer was saved.
            var r = DesktopProcess.Run(["--game", "forge", "--data-dir", data, "--screenshot", temp.File("forge.png"), "--frames", "420", .. presses[(run == 1 ? 0 : 2)..]]);
            Assert.True(r.ExitCode == 0, $"run {run}, exit code {r.ExitCode}: {r.Stderr}");
            Assert.DoesNotContain("saving failed", r.Stderr);
            Assert.Empty(Directory.GetFiles(data, "painted-*", SearchOption.AllDirectories));
        }
        using var saved = Engine.Persistence.SqlitePreferenceStore.Open(data);
        // Two runs of four forgings take 1 each, so 200 becomes 192. A store that kept nothing
        // would return the default 200 and fail, so this also proves that both runs were saved.
        Assert.Equal(200 - 8, saved.GetInt("total_power", 200));
    }
}
