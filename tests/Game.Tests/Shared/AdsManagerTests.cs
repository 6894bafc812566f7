/*
 * Checks that a reward video request ends in one outcome, however the host answers.
 * ShowRewardVideo raises the waiting overlay and calls the host, whose answer comes back as a
 * named callback: videoSuccess pays, hideLoadSkip means closed early. The tests post those names
 * to the scene and run a frame so that they are handled.
 */
namespace Game.Tests.Shared;

public class AdsManagerTests
{
    [Fact]
    public void In_debug_a_video_is_granted_at_once_without_the_host()
    {
        var f = new SharedFrameScene { Debug = true };
        bool overlayDuringSuccess = false;
        // The overlay is sampled inside the success action, to show that it is not up at the
        // moment of the reward.
        f.Parts.Ads.ShowRewardVideo(() => overlayDuringSuccess = f.Parts.Hud.ActiveSelf, null);
        Assert.False(overlayDuringSuccess);
        Assert.False(f.Parts.Hud.ActiveSelf);
        Assert.Empty(f.Host.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_closed_early_says_so_and_runs_the_error_action_if_any(bool withError)
    {
        var f = new SharedFrameScene();
        var ran = new List<string>();
        // The error action is optional; with null the notice must still appear and nothing else
        // run.
        f.Parts.Ads.ShowRewardVideo(() => ran.Add("ok"), withError ? () => ran.Add("error") : null);
        Assert.True(f.Parts.Hud.ActiveSelf);
        f.Scene.PostHostCallback("AdsManager", "hideLoadSkip");
        f.H.Frames(1);
        Assert.Equal(withError ? new[] { "error" } : Array.Empty<string>(), ran);
        Assert.False(f.Parts.Hud.ActiveSelf);
        Assert.True(f.H.IsVisible("CanvasTop/UI_TS"));
        Assert.Equal("未观看完整视频，无法获得奖励！", f.H.Text("CanvasTop/UI_TS/img_frame/body/txt_info"));
    }

    [Fact]
    public void A_stray_second_answer_does_not_pay_the_reward_again()
    {
        var f = new SharedFrameScene();
        int paid = 0;
        f.Parts.Ads.ShowRewardVideo(() => paid++, null);
        f.Scene.PostHostCallback("AdsManager", "videoSuccess");
        // Both answers are posted before a frame runs, so the first must use up the stored action
        // before the second is handled.
        f.Scene.PostHostCallback("AdsManager", "videoSuccess");
        f.H.Frames(2);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void A_failing_host_call_is_treated_as_a_failed_load()
    {
        var f = new SharedFrameScene();
        f.Host.ThrowOnCall = new InvalidOperationException("host gone");
        var ran = new List<string>();
        f.Parts.Ads.ShowRewardVideo(() => ran.Add("ok"), () => ran.Add("error"));
        // No frame is run first: the error action is called within ShowRewardVideo itself.
        Assert.Equal(new[] { "error" }, ran);
        Assert.False(f.Parts.Hud.ActiveSelf);
        Assert.Equal("加载失败，请重试！", f.H.Text("CanvasTop/UI_TS/img_frame/body/txt_info"));

        f.Parts.Ads.showInser(); // swallowed as well
        // Calls are recorded before they throw, so the failed video and the failed showInser make
        // 2.
        Assert.Equal(2, f.Host.Calls.Count);
    }

    [Fact]
    public void Unknown_callback_names_are_ignored()
    {
        var f = new SharedFrameScene();
        int paid = 0;
        f.Parts.Ads.ShowRewardVideo(() => paid++, () => paid++);
        Assert.False(f.Scene.DeliverHostCallback("AdsManager", "Destroy"));
        Assert.Equal(0, paid);
        // An ignored name leaves the request open, so the overlay stays up and neither action has
        // run.
        Assert.True(f.Parts.Hud.ActiveSelf);
    }

    [Fact]
    public void A_second_advertising_bridge_removes_itself()
    {
        var f = new SharedFrameScene();
        var second = f.Scene.CreateObject("AdsManager").AddComponent<AdsManager>();
        f.H.Frames(1);
        Assert.True(second.IsDestroyed);
        Assert.Same(f.Parts.Ads, AdsManager.Instance);
    }
}
