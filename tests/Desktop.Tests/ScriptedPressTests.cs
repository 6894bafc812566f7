/*
 * Drives the lane game through scripted button presses in a screenshot run, then checks what was
 * stored or reported. The first test reads the preferences back through the engine's own store,
 * and the second expects the run to fail.
 */
using Engine.Data;
using Engine.Persistence;

namespace Desktop.Tests;

/// <summary>Screenshot runs that press buttons by path reach the game's screens for real.</summary>
public class ScriptedPressTests
{
    /// <summary>
    /// Each entry is FRAME:PATH. The presses are 20 frames apart and in screen order, since each
    /// needs the screen opened by the one before; the last, at frame 80, leaves 70 of the 150
    /// frames to reach the map.
    /// </summary>
    static readonly string[] FirstStartToMap =
    [
        "--press", "20:CanvasTop/UI_Logo/img_frame/btn_agree",
        "--press", "40:Canvas/UI_Cover/btn_start",
        "--press", "60:Canvas/UI_Cover/selectZhenYing/img_frame/body/btn_faction_1",
        "--press", "80:Canvas/UI_Cover/avatarSelectionPanel/img_frame/body/btn_confirm",
    ];

    [NeedsFact(Need.Display)]
    public void A_first_start_pressed_through_to_the_map_stores_the_choices()
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        var r = DesktopProcess.Run(["--game", "lane", "--data-dir", data, "--screenshot", temp.File("map.png"), "--frames", "150", .. FirstStartToMap]);
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}: {r.Stderr}");

        // Opened only after Run has returned, when the program has exited and its data is written.
        using var store = SqlitePreferenceStore.Open(data);
        Assert.Equal(1, store.GetInt("has_agree"));
        var record = JsonForm.Deserialize<DataManager>(store.GetString("DataManager"));
        Assert.Equal((2, 1), (record.factionIndex, record.avatarIndex));
    }

    /// <summary>
    /// The first path matches nothing. The second is the confirm button that FirstStartToMap
    /// reaches after three other presses, here tried at frame 10 without them.
    /// </summary>
    [NeedsTheory(Need.Display)]
    [InlineData("10:Canvas/nothing_here", "no button at Canvas/nothing_here")]
    [InlineData("10:Canvas/UI_Cover/avatarSelectionPanel/img_frame/body/btn_confirm", "cannot be pressed")]
    public void A_press_that_cannot_happen_is_reported_and_fails_the_run(string press, string message)
    {
        using var temp = new TempDirectory();
        var r = DesktopProcess.Run(["--game", "lane", "--data-dir", temp.File("data"), "--screenshot", temp.File("x.png"), "--frames", "20", "--press", press]);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains(r.StderrLines, l => l.Contains(message));
    }
}
