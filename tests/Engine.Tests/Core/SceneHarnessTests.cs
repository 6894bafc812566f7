/*
 * Checks the harness that other tests use to drive a scene: running fixed steps, waiting for a
 * condition, pressing buttons and reading text and visibility by path. The constructor builds a
 * small canvas with one button and one text, and the button's listener counts presses. xUnit
 * creates a new instance for each test case, so the scene and the count start afresh every time.
 * Where the harness cannot do what is asked, the tests expect an exception whose message tells the
 * reason.
 */
using System.Numerics;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.Core;

public class SceneHarnessTests
{
    readonly TestScene t = new();
    int presses;

    public SceneHarnessTests()
    {
        var canvas = Canvas.CreateRoot(t.Scene, "Canvas", new Vector2(1280, 720));
        var panel = t.Make("panel", canvas.Transform);
        panel.AddComponent<RectTransform>();
        var ok = t.Make("btn_ok", panel.Transform);
        ok.AddComponent<RectTransform>().SizeDelta = new Vector2(100, 40);
        ok.AddComponent<Image>();
        ok.AddComponent<Button>().OnClick.AddListener(() => presses++);
        // The colour tag is there so that reading the text can be shown to return only what is
        // displayed, "3 天".
        t.Make("txt_title", panel.Transform).AddComponent<Text>().Content = "<color=#FF0000FF>3</color> 天";
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(3f)]
    [InlineData(0.5f)]
    public void Steps_runs_exactly_that_many_fixed_steps_at_any_speed(float scale)
    {
        var unit = t.Recorded("unit");
        t.Scene.Time.TimeScale = scale;

        t.Run.Steps(7);

        // The number passed to Steps counts fixed steps, not frames. The time scale changes how
        // much game time a frame brings, yet the count must be 7 at each speed.
        Assert.Equal(7, unit.Count("FixedUpdate"));
    }

    [Fact]
    public void Steps_refuses_a_paused_game_and_says_so()
    {
        t.Scene.Time.TimeScale = 0;

        var e = Assert.Throws<InvalidOperationException>(() => t.Run.Steps(1));
        Assert.Contains("paused", e.Message);
    }

    [Fact]
    public void Steps_stops_with_a_clear_message_when_the_game_pauses_itself_midway()
    {
        var unit = t.Recorded("unit");
        // Pauses from inside the fourth fixed step, so Steps(10) can never finish and must report
        // "4 of 10" instead of looping on.
        unit.OnFixed = r => { if (r.Count("FixedUpdate") == 4) t.Scene.Time.TimeScale = 0; };

        var e = Assert.Throws<InvalidOperationException>(() => t.Run.Steps(10));

        Assert.Contains("paused", e.Message);
        Assert.Contains("4 of 10", e.Message);
        // At time scale zero, a frame length found by dividing by the scale would be infinite. The
        // clock must stay finite, or the scene could not go on after the pause.
        Assert.True(double.IsFinite(t.Scene.Time.UnscaledTime));
        t.Scene.Time.TimeScale = 1;
        t.Run.Steps(1);
        // Four steps before the pause and one after it: the interrupted run lost none and added
        // none.
        Assert.Equal(5, unit.Count("FixedUpdate"));
    }

    [Fact]
    public void StepsUntil_counts_the_steps_and_gives_up_after_the_limit()
    {
        var unit = t.Recorded("unit");

        // Returns the number of steps it took. The condition first holds after the sixth, so the
        // result is 6.
        Assert.Equal(6, t.Run.StepsUntil(() => unit.Count("FixedUpdate") == 6));
        Assert.Throws<TimeoutException>(() => t.Run.StepsUntil(() => false, maxSteps: 20));
    }

    [Fact]
    public void Press_clicks_a_shown_button()
    {
        t.Run.Press("Canvas/panel/btn_ok").Press("Canvas/panel/btn_ok");

        Assert.Equal(2, presses);
    }

    [Theory]
    [InlineData("hidden panel", "Canvas/panel/btn_ok", "cannot be pressed")]
    [InlineData("not interactable", "Canvas/panel/btn_ok", "cannot be pressed")]
    [InlineData("", "Canvas/panel/btn_missing", "no object")]
    [InlineData("", "Canvas/panel/txt_title", "has no Button")]
    public void Press_fails_with_a_clear_message_naming_the_button(string change, string path, string reason)
    {
        // An empty change leaves the scene as built; in those cases the path alone is at fault.
        if (change == "hidden panel") t.Scene.Find("Canvas/panel")!.SetActive(false);
        if (change == "not interactable") t.Scene.Find("Canvas/panel/btn_ok")!.GetComponent<Button>()!.Interactable = false;

        var e = Assert.ThrowsAny<Exception>(() => t.Run.Press(path));

        Assert.Contains(path, e.Message);
        Assert.Contains(reason, e.Message);
        // A refused press must not reach the listener either.
        Assert.Equal(0, presses);
    }

    [Fact]
    public void Text_and_visibility_read_as_a_player_sees_them()
    {
        Assert.Equal("3 天", t.Run.Text("Canvas/panel/txt_title"));
        Assert.True(t.Run.IsVisible("Canvas/panel/btn_ok"));

        t.Scene.Find("Canvas/panel")!.SetActive(false);

        Assert.False(t.Run.IsVisible("Canvas/panel/btn_ok"));
        // A path that leads to no object reads as not visible and does not throw, unlike Press.
        Assert.False(t.Run.IsVisible("Canvas/nowhere"));
    }
}
