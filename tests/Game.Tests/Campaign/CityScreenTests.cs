/*
 * Drives the real campaign map through its cities screen and checks both what the player sees and
 * what the store holds. One test collects the daily tax and follows the countdown after it; the
 * other starts an attack battle from the screen, wins it and reopens the screen to find its
 * figures moved on. ScreenRun opens the screen, its harness H presses paths and reads texts, and
 * Stored rereads the saved record, so a change made in memory but not saved fails here.
 */
using Engine.UI;
using Game.Tests.Battle;
using static Game.Tests.Campaign.ScreenRun;

namespace Game.Tests.Campaign;

public class CityScreenTests
{
    /// <summary>
    /// The screen shows taken + 1 cities held, a tax of 500 per city held, and taken + 2 as the
    /// next city: 3 taken gives 4, 2000 and 5.
    /// </summary>
    [Theory]
    [InlineData(0, "1", "500", "2")]
    [InlineData(3, "4", "2000", "5")]
    public void The_tax_is_collected_once_a_day_and_grows_with_the_cities(int taken, string held, string tax, string next)
    {
        var run = ScreenRun.OnMap(d => { d.getChengNum = taken; d.gold = 100; }).OpenGong();
        Assert.Equal("占领城池数量 : " + held, run.H.Text(Gong + "/img_held/txt_cheng_num"));
        Assert.Equal("税收 : " + tax, run.H.Text(Gong + "/img_tax/txt_money"));
        Assert.Equal(next, run.H.Text(Gong + "/img_city/img_index/txt_index"));
        Assert.False(run.H.IsVisible(Gong + "/txt_time"));

        run.H.Press(Gong + "/btn_shui");

        var stored = run.Stored;
        Assert.Equal(100 + int.Parse(tax), stored.gold);
        Assert.True(stored.hasShui);
        Assert.Equal("+ " + tax, run.H.Text(Reward + "/txt_reward"));
        Assert.False(run.H.Get<Button>(Gong + "/btn_shui").Interactable);
        Assert.Throws<InvalidOperationException>(() => run.H.Press(Gong + "/btn_shui"));
        // Calling the handler directly gets past the harness, which refuses a disabled button, so
        // this shows that the handler itself pays no second tax.
        run.App.ui_gong.BtnShui();
        Assert.Equal(100 + int.Parse(tax), run.Data.gold);
        // The run's clock stands at 17:30:05, which leaves 06:29:55 to midnight.
        Assert.Equal("税收倒计时 06:29:55", run.H.Text(Gong + "/txt_time"));
        run.Lane.Clock.Advance(TimeSpan.FromMinutes(30));
        run.H.Steps(1);
        Assert.Equal("税收倒计时 05:59:55", run.H.Text(Gong + "/txt_time"));

        // The reward notice redraws the map's gold as it closes.
        run.H.Press(Reward + "/btn_ok");
        Assert.Equal((100 + int.Parse(tax)).ToString(), run.H.Text("Canvas/UI_Main/move_top/img_gold/txt_value"));
    }

    [Fact]
    public void A_city_is_taken_by_the_attack_battle_the_cities_screen_starts()
    {
        var run = ScreenRun.OnMap().OpenGong();
        int gold = run.Data.gold;

        run.H.Press(Gong + "/btn_cheng");
        Assert.False(run.H.IsVisible("Canvas/UI_Gong"));
        run.Lane.FinishFade();
        var battle = run.Battle;
        Assert.Equal(BattleType.BattleGong, battle.Battle.battle_type);
        Assert.True(run.H.IsVisible(BattleRun.Screen));
        Assert.False(run.H.IsVisible("Canvas/UI_Main"));

        // A horseman rides for the enemy wall while the defenders fall as they come.
        run.H.Press(BattleRun.Screen + "/btn_add_bing_2");
        run.H.StepsUntil(() =>
        {
            battle.KillEnemies();
            return run.H.IsVisible(BattleRun.Screen + "/ui_win");
        }, 60 * 20);
        // The count is read while the battle still stands; each kill is worth one gold on top of
        // what the record held before the attack.
        int kills = battle.Battle.kill_enemy_num;
        run.H.Press(BattleRun.Screen + "/ui_win/img_frame/btn_win_ok");
        run.Lane.FinishFade();

        var stored = run.Stored;
        Assert.Equal(1, stored.getChengNum);
        Assert.Equal(0, stored.gkIndex);
        Assert.Equal(gold + kills, stored.gold);
        Assert.True(run.H.IsVisible("Canvas/UI_Main"));
        run.H.Seconds(0.5f);
        run.OpenGong();
        Assert.Equal("占领城池数量 : 2", run.H.Text(Gong + "/img_held/txt_cheng_num"));
        Assert.Equal("税收 : 1000", run.H.Text(Gong + "/img_tax/txt_money"));
        Assert.Equal("3", run.H.Text(Gong + "/img_city/img_index/txt_index"));
    }
}
