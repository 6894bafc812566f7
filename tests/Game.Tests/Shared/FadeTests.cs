/*
 * Checks the full-screen fade, which covers the screen, runs an action and uncovers again. Show
 * starts it, and its object switches itself off at the end, so the tests step frames until then,
 * with 300 as the limit.
 */
namespace Game.Tests.Shared;

public class FadeTests
{
    [Fact]
    public void A_new_fade_replaces_one_whose_action_has_not_run()
    {
        var f = new SharedFrameScene();
        var fade = f.Parts.Fade;
        var ran = new List<string>();
        fade.Show(() => ran.Add("a"));
        f.H.Seconds(0.25f);
        Assert.True(fade.canvasGroup.Alpha > 0.1f);

        fade.Show(() => ran.Add("b"));
        // The new fade starts again from transparent, and the replaced action must never run.
        Assert.Equal(0f, fade.canvasGroup.Alpha);
        f.H.FramesUntil(() => !fade.GameObject.ActiveSelf, 300);

        Assert.Equal(new[] { "b" }, ran);
        Assert.Equal(0f, fade.canvasGroup.Alpha, 3);
    }

    /// <summary>
    /// At time scale 0 scaled time stands still, so the fade must advance on unscaled time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_fade_covers_runs_its_action_once_covered_and_uncovers_also_while_paused(float timeScale)
    {
        var f = new SharedFrameScene();
        f.Scene.Time.TimeScale = timeScale;
        var fade = f.Parts.Fade;
        // -1 is no possible alpha, so it would show that the action never ran.
        float alphaWhenRun = -1;
        fade.Show(() => alphaWhenRun = fade.canvasGroup.Alpha);
        Assert.True(fade.GameObject.ActiveSelf);
        f.H.FramesUntil(() => !fade.GameObject.ActiveSelf, 300);
        Assert.Equal(1f, alphaWhenRun, 3);
    }

    [Fact]
    public void A_fade_without_an_action_fades_in_and_out()
    {
        var f = new SharedFrameScene();
        var fade = f.Parts.Fade;
        fade.Show(null);
        float peak = 0;
        f.H.FramesUntil(() => { peak = Math.Max(peak, fade.canvasGroup.Alpha); return !fade.GameObject.ActiveSelf; }, 300);
        Assert.Equal(1f, peak, 3);
    }
}
