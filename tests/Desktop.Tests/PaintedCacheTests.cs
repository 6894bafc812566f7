/*
 * Takes the same screenshot three times over one data directory: with no kept file, with the file
 * the first run left, and with that file cut short. Identical PNG bytes show that the state of the
 * kept file does not alter the screen.
 */
namespace Desktop.Tests;

/// <summary>The painted pictures kept beside the saved progress: a later start reads them and draws the very same screen.</summary>
public class PaintedCacheTests
{
    [NeedsTheory(Need.Display)]
    [InlineData("lane")]
    [InlineData("forge")]
    public void A_later_start_draws_the_same_screen_from_the_kept_pictures_and_a_damaged_file_is_painted_anew(string game)
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        // Directory, seed and frame count stay the same in each run, so only the kept file can
        // differ between them.
        string Shoot(string name)
        {
            string png = temp.File(name + ".png");
            var r = DesktopProcess.Run(["--game", game, "--data-dir", data, "--seed", "3", "--screenshot", png, "--frames", "20"]);
            Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}: {r.Stderr}");
            return png;
        }

        string painted = Shoot("painted");
        string kept = Assert.Single(Directory.GetFiles(Path.Combine(data, "cache"), "painted-*.bin"));
        long size = new FileInfo(kept).Length;
        Assert.InRange(size, 100_000, 20_000_000);

        string read = Shoot("read");
        Assert.Equal(File.ReadAllBytes(painted), File.ReadAllBytes(read));

        File.WriteAllBytes(kept, File.ReadAllBytes(kept)[..(int)(size / 3)]);
        string mended = Shoot("mended");
        Assert.Equal(File.ReadAllBytes(painted), File.ReadAllBytes(mended));
        // The full length is back, so the run also rewrote the file it found cut to a third.
        Assert.Equal(size, new FileInfo(kept).Length);
    }
}
