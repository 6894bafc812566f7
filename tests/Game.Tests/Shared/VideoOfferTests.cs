/*
 * Checks the dialog that offers a video for a reward: declining closes it without any action, and
 * accepting hands over to the advertising bridge, whose outcome picks the success or the error
 * action. Host answers are posted by name and handled in the next frame.
 */
namespace Game.Tests.Shared;

public class VideoOfferTests
{
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void Declining_restores_the_time_scale_only_for_an_offer_that_paused_and_runs_no_action(bool paused, float expectedScale)
    {
        var f = new SharedFrameScene();
        int runs = 0;
        // The game already stands still before the offer. Only an offer shown with paused true may
        // set the scale back to 1; otherwise the 0 belongs to someone else and must stay.
        f.Scene.Time.TimeScale = 0f;
        // Both actions raise the same counter, so 0 proves that neither ran.
        f.Parts.Video.show("看视频补满粮草？", () => runs++, () => runs++, paused);
        f.H.Press("CanvasTop/UI_Video/img_frame/body/btn_no");
        Assert.Equal(expectedScale, f.Scene.Time.TimeScale);
        Assert.False(f.H.IsVisible("CanvasTop/UI_Video"));
        Assert.Equal(0, runs);
    }

    [Fact]
    public void A_watched_video_runs_only_the_success_action()
    {
        var f = new SharedFrameScene();
        var ran = new List<string>();
        f.Parts.Video.show("领取奖励", () => ran.Add("ok"), () => ran.Add("error"), false);
        f.H.Press("CanvasTop/UI_Video/img_frame/body/btn_video");
        // The overlay stays up until the host answers.
        Assert.True(f.H.IsVisible("CanvasTop/UI_Hud"));
        Assert.Equal(1, f.Host.CountOf("showRewardVideoAD"));
        Assert.Equal(0, f.Host.Calls.Single().Args.Single());

        f.Scene.PostHostCallback("AdsManager", "videoSuccess");
        f.H.Frames(1);
        Assert.Equal(new[] { "ok" }, ran);
        Assert.False(f.H.IsVisible("CanvasTop/UI_Hud"));
        Assert.False(f.H.IsVisible("CanvasTop/UI_Video"));
    }

    [Fact]
    public void A_video_that_fails_to_load_runs_only_the_error_action_and_says_so()
    {
        var f = new SharedFrameScene();
        var ran = new List<string>();
        f.Parts.Video.show("领取奖励", () => ran.Add("ok"), () => ran.Add("error"), false);
        f.H.Press("CanvasTop/UI_Video/img_frame/body/btn_video");
        // hideLoad reports a failed load, which has a different notice from a video closed early.
        f.Scene.PostHostCallback("AdsManager", "hideLoad");
        f.H.Frames(1);
        Assert.Equal(new[] { "error" }, ran);
        Assert.False(f.H.IsVisible("CanvasTop/UI_Video"));
        Assert.Equal("加载失败，请重试！", f.H.Text("CanvasTop/UI_TS/img_frame/body/txt_info"));
    }
}
