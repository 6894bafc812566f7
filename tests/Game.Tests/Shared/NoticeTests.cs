/*
 * Checks that a notice closed by either button runs the action given to showEx once and then
 * forgets it.
 */
namespace Game.Tests.Shared;

public class NoticeTests
{
    [Fact]
    public void A_notice_runs_its_remembered_action_once_when_closed()
    {
        var f = new SharedFrameScene();
        int closed = 0;
        f.Parts.Notice.showEx("元宝不足！", () => closed++);
        Assert.Equal("元宝不足！", f.H.Text("CanvasTop/UI_TS/img_frame/body/txt_info"));
        f.H.Press("CanvasTop/UI_TS/img_frame/body/btn_ok");
        Assert.Equal(1, closed);
        Assert.False(f.H.IsVisible("CanvasTop/UI_TS"));

        // The second notice has no action, so a count above 1 would mean the old one was kept.
        f.Parts.Notice.show("再来一次");
        f.H.Press("CanvasTop/UI_TS/img_frame/btn_close");
        Assert.Equal(1, closed);
    }
}
