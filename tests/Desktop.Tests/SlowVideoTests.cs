using Engine.Persistence;

namespace Desktop.Tests;

/// <summary>--ads slow: a rewarded video that loads for a while under the game's waiting overlay, then pays.</summary>
public class SlowVideoTests
{
    const int Pressed = 120;

    /// <summary>The forge's stamina after a run that asked for the stamina video and lasted that many frames.</summary>
    static int StaminaAfter(int frames)
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        using (var store = SqlitePreferenceStore.Open(data))
        {
            store.SetInt("has_agree", 1);
            store.SetInt("total_power", 50);
        }
        var r = DesktopProcess.Run(["--game", "forge", "--ads", "slow", "--data-dir", data, "--screenshot", temp.File("x.png"), "--frames", frames.ToString(),
            "--press", "20:Canvas/UI_Cover/btn_start", "--press", "100:Canvas/UI_Main/top/power/btn_add", "--press", $"{Pressed}:Canvas/UI_Video/img_frame/body/btn_video"]);
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}: {r.Stderr}");
        using var saved = SqlitePreferenceStore.Open(data);
        return saved.GetInt("total_power");
    }

    [NeedsFact(Need.Display)]
    public void The_video_pays_once_it_has_loaded_and_not_before()
    {
        // At 60 frames a second the load takes 120 frames.
        int loading = StaminaAfter(Pressed + 100), loaded = StaminaAfter(Pressed + 140), later = StaminaAfter(Pressed + 400);

        Assert.Equal((50, 150, 150), (loading, loaded, later));
    }
}
