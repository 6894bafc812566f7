/*
 * Checks what experience does to the level and how stones fly to their counter. Some tests earn it
 * by breaking down a forged item, which pays 10, others call getExp or addHaoshi on the forge
 * directly. A stone is an object in efx_layer while it flies and joins App.total_haoshi only on
 * arrival, so time has to pass before the total is read.
 */
namespace Game.Tests.Forge;

using App = MV.App;

public class ForgeExperienceTests
{
    const string ExpText = ForgeRun.Main + "/exp/txt_main_exp";

    [Fact]
    public void Nineteen_and_ten_experience_is_a_level_up_that_drops_the_surplus()
    {
        var run = new ForgeRun(ForgeRun.Store(("total_exp", 19))).EnterForge();

        // 19 + 10 = 29 passes the 20 needed, giving level 1; the 9 left over is lost and the next
        // need is 30.
        run.StrikeAndChoose("btn_fenjie");

        Assert.Equal((1, 0), (App.total_level, App.total_exp));
        Assert.Equal("经验: 0/30", run.Text(ExpText));
        Assert.Equal("skill_up", run.Forge.efx_skill_up.CurrentAnimation);
        Assert.True(run.Forge.efx_skill_up.GameObject.ActiveSelf);
        Assert.Equal("人物 2级", run.Text(ForgeRun.Main + "/info/txt_total_lv"));

        run.H.Seconds(1.5f);
        Assert.False(run.Forge.efx_skill_up.GameObject.ActiveSelf);
    }

    [Fact]
    public void At_level_9_experience_stays_and_the_break_button_shows()
    {
        var run = new ForgeRun(ForgeRun.Store(("total_level", 8), ("total_exp", 95))).EnterForge();
        Assert.False(run.Visible(ForgeRun.Main + "/btn_lvup"));

        // The need grows by 10 a level, so it is 100 at level 8, and 95 + 10 reaches it. At level
        // 9 a further 10 changes nothing, and the experience stays at 0.
        run.StrikeAndChoose("btn_fenjie");
        Assert.Equal((9, 0), (App.total_level, App.total_exp));
        Assert.True(run.Visible(ForgeRun.Main + "/btn_lvup"));

        run.StrikeAndChoose("btn_fenjie");
        Assert.Equal((9, 0), (App.total_level, App.total_exp));
        Assert.Equal("经验: 0/110", run.Text(ExpText));
    }

    [Fact]
    public void Experience_sends_a_stone_one_time_in_ten_also_at_level_9_and_each_is_counted_on_arrival()
    {
        var run = new ForgeRun(ForgeRun.Store(("total_level", 9))).EnterForge();
        // 300 payments at one in ten give about 30 stones, and the bounds of 12 and 50 leave room
        // for chance. No time passes in the loop, so all of them are still flying when counted.
        for (int i = 0; i < 300; i++) run.Forge.getExp(10);
        int flying = run.Forge.efx_layer.GetComponentsInChildren<MV.ImgHaoshi>().Count;

        Assert.Equal(0, App.total_haoshi);
        Assert.InRange(flying, 12, 50);
        Assert.Equal(0, App.total_exp);

        run.H.Seconds(0.6f);
        Assert.Equal(flying, App.total_haoshi);
        Assert.Equal(flying.ToString(), run.Text(ForgeRun.Main + "/top/haoshi/txt_total_haoshi"));
        Assert.Empty(run.Forge.efx_layer.GetComponentsInChildren<MV.ImgHaoshi>());
    }

    [Fact]
    public void A_stone_flies_from_the_anvil_to_the_stone_counter()
    {
        var run = new ForgeRun(ForgeRun.Store()).EnterForge();
        run.Forge.addHaoshi();
        var stone = run.Forge.efx_layer.GetComponentInChildren<MV.ImgHaoshi>()!;
        Assert.Equal(run.Forge.haoshi_pos.LocalPosition, stone.Transform.LocalPosition);

        // After 0.25 s the stone is on its way but not counted; by 0.55 s it has arrived, been
        // counted once and been destroyed.
        run.H.Seconds(0.25f);
        Assert.Equal(0, App.total_haoshi);
        Assert.NotEqual(run.Forge.haoshi_pos.LocalPosition, stone.Transform.LocalPosition);

        run.H.Seconds(0.3f);
        Assert.Equal(1, App.total_haoshi);
        Assert.True(stone.IsDestroyed);
    }
}
