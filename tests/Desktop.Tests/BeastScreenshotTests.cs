namespace Desktop.Tests;

/// <summary>The demon beasts' summoning, drawn by the real program.</summary>
public class BeastScreenshotTests
{
    const string Qiyu = "Canvas/UI_Qiyu";

    /// <summary>From the title to the summoning by video, each press on its frame.</summary>
    static readonly (int Frame, string Path)[] ToTheSummoning =
    {
        (10, "Canvas/UI_Logo/img_frame/btn_agree"), (20, "Canvas/UI_Cover/btn_start"), (90, "Canvas/UI_Main/menu/btn_down_1"),
        (180, "Canvas/UI_AllQiyu/btn_yaoshou"), (190, Qiyu + "/btn_show_chou"), (200, Qiyu + "/chou_layer/img_frame/body/btn_video_chou"),
        (210, "Canvas/UI_Video/img_frame/body/btn_video"),
    };

    static Picture Summoning(TempDirectory temp, int frames)
    {
        string png = temp.File("summon.png");
        var presses = ToTheSummoning.Where(p => p.Frame < frames).SelectMany(p => new[] { "--press", $"{p.Frame}:{p.Path}" });
        var r = DesktopProcess.Run([
            "--game", "forge", "--ads", "success", "--data-dir", temp.File("data" + frames), "--screenshot", png, "--frames", frames.ToString(),
            .. presses]);
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}: {r.Stderr}");
        return new Picture(png);
    }

    [NeedsFact(Need.Display)]
    public void The_summoning_plays_on_the_dialog_its_column_of_light_rising_above_the_circle()
    {
        using var temp = new TempDirectory();
        // A column of light above the circle's centre shows only while the summoning plays.
        static bool Light((byte R, byte G, byte B) c) => (c.R + c.G + c.B) / 3 > 100;
        int before = Summoning(temp, 198).CountIn(345, 270, 376, 330, Light);
        int during = Summoning(temp, 305).CountIn(345, 270, 376, 330, Light);

        Assert.True(before == 0, $"{before} light pixels above the circle before the summoning");
        Assert.True(during > 1000, $"only {during} light pixels above the circle while it plays");
    }
}
