/*
 * Checks that a first start shows the title and the consent panel together.
 */
namespace Game.Tests.Lane;

public class SmokeTests
{
    [Fact]
    public void Scene_starts_on_the_title_with_consent()
    {
        var run = LaneRun.Start();
        Assert.True(run.H.IsVisible("Canvas/UI_Cover"));
        Assert.True(run.H.IsVisible("CanvasTop/UI_Logo"));
    }
}
