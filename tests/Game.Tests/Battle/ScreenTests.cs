/*
 * Plays the battle screen through BattleRun, pressing buttons, finishing videos and reading
 * labels, and compares what is shown with the state of the battle. Each test builds its own run,
 * with a callback where records or settings must differ before the battle opens. Waiting is mostly
 * counted in fixed steps, 100 for two seconds, so a timer can be checked just before and just
 * after its end. A time scale of 0 is the sign that the battle is paused.
 */
using Engine.Data;
using Engine.UI;

namespace Game.Tests.Battle;

public class ScreenTests
{
    const string S = BattleRun.Screen;

    static bool Clickable(BattleRun run, string path) => run.H.Get<Button>(path).IsClickable;

    [Fact]
    public void Grain_is_spent_per_soldier_each_button_keeps_its_own_cooldown_and_the_refill_comes_once()
    {
        var run = BattleRun.Defence().StartFighting().StopWave();
        // Amounts and prices come from the tables and records, so the expected grain follows a
        // change in balance. The casts below cut a price down to whole grain.
        int full = int.Parse(CsvManager.Instance!.level_data[2][run.Data.postLevel]);
        int bing = (int)run.Data.army_datas[0].GetValue(4), gong = (int)run.Data.army_datas[1].GetValue(4);
        Assert.Equal($"{full}/{full}", run.H.Text(S + "/img_liang/txt_all_liang"));
        Assert.False(run.H.IsVisible(S + "/btn_add_liang"));
        Assert.Equal(run.Data.army_datas[0].GetValue(4).ToString(System.Globalization.CultureInfo.InvariantCulture), run.H.Text(S + "/btn_add_bing_0/txt_need"));
        Assert.Equal(CsvManager.Instance.army_data[0][0], run.H.Text(S + "/btn_add_bing_0/txt_name"));

        run.H.Tap(S + "/btn_add_bing_0");                // a click where the player sees it: nothing covers it
        run.H.Press(S + "/btn_add_bing_0");              // within its cooldown: nothing
        run.H.Press(S + "/btn_add_bing_1");              // another button has its own cooldown
        Assert.Equal(2, run.Ours.Count);
        Assert.Equal(full - bing - gong, run.Ui.grain.game_liang);
        Assert.Equal($"{full - bing - gong}/{full}", run.H.Text(S + "/img_liang/txt_all_liang"));
        Assert.True(run.H.IsVisible(S + "/btn_add_bing_0/img_cd"));
        Assert.True(run.H.IsVisible(S + "/btn_add_liang"));

        run.H.Steps(60);
        // 60 steps are 1.2 s of the two, which leaves a fill of about 0.4; 45 more make 105 steps,
        // past the 101 or 102 a cooldown takes.
        Assert.InRange(run.H.Get<Image>(S + "/btn_add_bing_0/img_cd").FillAmount, 0.35f, 0.45f);
        run.H.Steps(45);
        Assert.False(run.H.IsVisible(S + "/btn_add_bing_0/img_cd"));
        run.H.Press(S + "/btn_add_bing_0");
        Assert.Equal(3, run.Ours.Count);

        // Exactly the price left: usable, and it leaves nothing; one less: greyed and dead.
        run.H.Steps(110);
        // Setting the amount directly bypasses payment, so RefleshDownBtn is called to bring the
        // buttons in line. The 110 steps before it outlast the cooldown, leaving grain to decide
        // whether the button works.
        run.Ui.grain.game_liang = bing;
        run.Ui.RefleshDownBtn();
        Assert.True(Clickable(run, S + "/btn_add_bing_0"));
        run.H.Press(S + "/btn_add_bing_0");
        Assert.Equal(0, run.Ui.grain.game_liang);
        run.H.Steps(110);
        run.Ui.grain.game_liang = bing - 1;
        run.Ui.RefleshDownBtn();
        Assert.False(Clickable(run, S + "/btn_add_bing_0"));
        Assert.Equal(0.5f, run.H.Get<CanvasGroup>(S + "/btn_add_bing_0").Alpha);
        // Calls the handler itself, past the greyed button, to show that it refuses too: no grain
        // is taken and the count of soldiers stays at 4.
        run.Ui.btn_add_bing[0].BtnPress();
        Assert.Equal(bing - 1, run.Ui.grain.game_liang);
        Assert.Equal(4, run.Ours.Count);

        // The refill: the game waits under the offer, and a watched video fills the grain once.
        run.H.Press(S + "/btn_add_liang");
        Assert.Equal(0f, run.Scene.Time.TimeScale);
        run.WatchVideo();
        Assert.Equal(1f, run.Scene.Time.TimeScale);
        Assert.Equal(full, run.Ui.grain.game_liang);
        Assert.False(run.H.IsVisible(S + "/btn_add_liang"));
        run.H.Press(S + "/btn_add_bing_2");
        Assert.False(run.H.IsVisible(S + "/btn_add_liang"));
    }

    [Fact]
    public void A_failed_refill_video_resumes_the_battle_and_leaves_the_grain()
    {
        var run = BattleRun.Defence().StartFighting().StopWave();
        run.H.Press(S + "/btn_add_bing_0");
        int left = run.Ui.grain.game_liang;
        run.H.Press(S + "/btn_add_liang");
        // A failed video also restores the time scale, which the offer had set to 0. The refill is
        // used up only by success, so its button stays.
        run.WatchVideo(success: false);
        Assert.Equal(1f, run.Scene.Time.TimeScale);
        Assert.Equal(left, run.Ui.grain.game_liang);
        Assert.True(run.H.IsVisible(S + "/btn_add_liang"));
    }

    [Fact]
    public void A_win_with_37_kills_and_3_tallies_doubles_by_video_to_74_and_6_and_both_records_keep_them()
    {
        var run = BattleRun.Defence().StartFighting();
        // Enemies come in over time, so they are killed again at each check until the win is
        // decided.
        run.H.StepsUntil(() => { run.KillEnemies(); return run.Battle.game_is_win == 1; }, 3000);
        // These counts have to be set between the decision and the opening of the panel, which
        // takes its figures from them.
        run.Battle.kill_enemy_num = 37;
        run.Battle.get_hufu_num = 3;
        run.H.StepsUntil(() => run.H.IsVisible(S + "/ui_win"), 100);
        Assert.Equal("+ 37", run.H.Text(S + "/ui_win/img_frame/txt_gold"));
        Assert.Equal("+ 3", run.H.Text(S + "/ui_win/img_frame/img_hufu/txt_hufu"));
        int gold = run.Data.gold, hufu = run.Jiang.hufu_num;

        run.H.Press(S + "/ui_win/img_frame/btn_win_video");
        run.WatchVideo();
        Assert.Equal("+ 74", run.H.Text(S + "/ui_win/img_frame/txt_gold"));
        Assert.Equal("+ 6", run.H.Text(S + "/ui_win/img_frame/img_hufu/txt_hufu"));
        Assert.False(run.H.IsVisible(S + "/ui_win/img_frame/btn_win_video"));
        // Unlike the refill video, this one leaves the battle stopped, because the result panel is
        // still open.
        Assert.Equal(0f, run.Scene.Time.TimeScale);

        int commits = run.Lane.Prefs.CommitCount;
        run.H.Press(S + "/ui_win/img_frame/btn_win_ok");
        run.Lane.FinishFade();
        Assert.Equal(commits + 1, run.Lane.Prefs.CommitCount); // both records and the next stage's weather, together
        // Read back from the stored text rather than from memory, so the test proves what was
        // really saved.
        var data = JsonForm.Deserialize<DataManager>(run.Lane.Prefs.GetString("DataManager"));
        var jiang = JsonForm.Deserialize<JiangManager>(run.Lane.Prefs.GetString("JiangManager"));
        Assert.Equal(gold + 74, data.gold);
        Assert.Equal(hufu + 6, jiang.hufu_num);
        Assert.Equal(1, data.gkIndex);
        Assert.InRange(data.weather_index, 2, 4); // stage 2 has an odd index: rain, wind or fog is rolled
        Assert.True(run.H.IsVisible("Canvas/UI_Main"));
        Assert.Equal(0, run.Lane.Host.CountOf("ShowInterstitialAD"));
    }

    /// <summary>
    /// The columns are weather, the level given to the strategists, and the expected skill index,
    /// with -1 for none. Rain belongs to strategist 2, wind to 0 and fog to 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, -1)]    // clear: no notice, no skill
    [InlineData(2, 0, -1)]    // rain with the lightning strategist not won: the timer fires nothing
    [InlineData(2, 1, 2)]
    [InlineData(3, 1, 0)]
    [InlineData(4, 1, 1)]
    public void The_weather_notice_and_the_strategists_skill_five_seconds_after_opening(int weather, int level, int skill)
    {
        var run = BattleRun.Defence(r =>
        {
            r.Data.weather_index = weather;
            foreach (var j in r.Data.junshis) j.level = level;
        });
        if (weather > 1)
        {
            Assert.Equal(BattleWeather.Names[weather - 2] + "天气", run.H.Text(S + "/txt_weather"));
            Assert.Equal(BattleWeather.WeakTroopNames[weather - 2] + "攻击-50%", run.H.Text(S + "/txt_weather/txt_buff"));
            Assert.False(run.H.IsVisible(S + "/ui_start"));
            run.H.Steps(99);
            Assert.True(run.H.IsVisible(S + "/txt_weather"));
            run.H.Steps(3);
            Assert.False(run.H.IsVisible(S + "/txt_weather"));
        }
        else Assert.False(run.H.IsVisible(S + "/txt_weather"));
        Assert.True(run.H.IsVisible(S + "/img_weather"));
        run.StartFighting().StopWave();
        // State 1 means counting. Clear weather stays at 0, so that case has nothing to wait for;
        // 400 steps are 8 s, well beyond the five.
        run.H.StepsUntil(() => run.Ui.schedule.skill_show_state != 1, 400);
        Assert.Equal(weather > 1 ? 2 : 0, run.Ui.schedule.skill_show_state);
        Assert.Equal(skill, run.Ui.schedule.skill_show_index);
        Assert.Equal(skill >= 0, run.H.IsVisible(S + "/show_skill"));
        if (skill >= 0) Assert.Equal(CsvManager.Instance!.junshi_data[1][skill], run.H.Text(S + "/show_skill/txt_skill"));
        // Wind and fog each place one effect object directly under sp_layer; lightning places
        // neither kind.
        Assert.Equal(skill == 0 ? 1 : 0, run.Battle.sp_layer.Transform.Children.Count(c => c.GameObject.GetComponent<EfxWind>() != null));
        Assert.Equal(skill == 1 ? 1 : 0, run.Battle.sp_layer.Transform.Children.Count(c => c.GameObject.GetComponent<EfxSuo>() != null));
        run.H.Steps(80);
        Assert.False(run.H.IsVisible(S + "/show_skill"));
    }

    [Fact]
    public void Lightning_falls_every_two_seconds_after_the_banner()
    {
        var run = BattleRun.Defence(r =>
        {
            r.Data.weather_index = 2;
            r.Data.junshis[2].level = 1;
        });
        run.StartFighting().StopWave();
        var foe = run.PlaceEnemy(EnemyType.Bing, 0, 0);
        // The foe stands still and has far more health than two strikes can take, so lightning
        // alone explains each change in enemy_hp.
        foe.move_speed = 0;
        foe.enemy_hp = foe.enemy_max_hp = 100_000;
        run.H.StepsUntil(() => run.Ui.schedule.skill_show_index == 2, 400);
        int atk = run.Data.junshis[2].junshi_atk;
        // The first strike comes two seconds after the skill, not with it: none by step 99, one by
        // 102 and the second by 203.
        run.H.Steps(99);
        Assert.Equal(100_000, foe.enemy_hp);
        run.H.Steps(3);
        Assert.Equal(100_000 - atk, foe.enemy_hp);
        run.H.Steps(101);
        Assert.Equal(100_000 - 2 * atk, foe.enemy_hp);
    }

    [Fact]
    public void Without_video_offers_the_battle_starts_at_once_and_never_pauses()
    {
        // The close-video setting turns the offers off: there is no start panel to wait for, and
        // no refill button although grain has been spent.
        var run = BattleRun.Defence(null, new Dictionary<string, string> { ["close-video"] = "1" });
        run.H.Steps(20);
        Assert.False(run.H.IsVisible(S + "/ui_start"));
        Assert.Equal(1f, run.Scene.Time.TimeScale);
        run.H.Press(S + "/btn_add_bing_0");
        Assert.False(run.H.IsVisible(S + "/btn_add_liang"));
    }

    [Fact]
    public void Starting_before_the_offer_has_popped_up_leaves_the_battle_running()
    {
        var run = BattleRun.Defence(r => r.Data.weather_index = 1);
        Assert.True(run.H.IsVisible(S + "/ui_start"));
        run.H.Press(S + "/ui_start/img_frame/btn_start"); // within the offer's 0.2 s pop
        // One second outlasts the pop: if its end still paused the game, the time scale would be 0
        // here.
        run.H.Seconds(1);
        Assert.Equal(1f, run.Scene.Time.TimeScale);
        Assert.False(run.H.IsVisible(S + "/ui_start"));
        Assert.True(run.Battle.add_enemy_count > 0);
    }

    [Fact]
    public void The_super_general_joins_after_the_start_video()
    {
        var run = BattleRun.Defence(r => r.Data.gkIndex = 2);
        // The offer pauses the game only once it has popped up, so the video button is pressed
        // after that.
        run.H.FramesUntil(() => run.Scene.Time.TimeScale == 0, 300);
        run.H.Press(S + "/ui_start/img_frame/btn_video");
        run.WatchVideo();
        Assert.False(run.H.IsVisible(S + "/ui_start"));
        Assert.Equal(1f, run.Scene.Time.TimeScale);
        var hero = Assert.Single(run.Ours);
        Assert.Equal(100, hero.boss_index);
        Assert.Equal(3 * 5000, hero.enemy_max_hp);
        Assert.Equal(300, hero.enemy_atk);
    }

    [Fact]
    public void Pause_stops_the_battle_and_its_buttons_switch_the_sound()
    {
        var run = BattleRun.Defence().StartFighting();
        run.H.Tap(S + "/btn_pause");
        Assert.Equal(0f, run.Scene.Time.TimeScale);
        // The buttons show the present state, not the action: btn_set_on is visible while sound is
        // on, and pressing it turns the sound off.
        Assert.True(run.H.IsVisible(S + "/ui_pause/img_frame/btn_set_on"));
        Assert.False(run.H.IsVisible(S + "/ui_pause/img_frame/btn_set_off"));
        run.H.Press(S + "/ui_pause/img_frame/btn_set_on");
        Assert.Equal(0, App.is_sound);
        Assert.False(run.App.as_battle.IsPlaying);
        Assert.True(run.H.IsVisible(S + "/ui_pause/img_frame/btn_set_off"));
        run.H.Press(S + "/ui_pause/img_frame/btn_set_off");
        Assert.Equal(1, App.is_sound);
        Assert.True(run.App.as_battle.IsPlaying);
        run.H.Press(S + "/ui_pause/img_frame/btn_resume");
        Assert.Equal(1f, run.Scene.Time.TimeScale);
        Assert.False(run.H.IsVisible(S + "/ui_pause"));
    }

    [Fact]
    public void A_boss_stage_warns_for_two_seconds_when_the_boss_comes()
    {
        var run = BattleRun.Defence(r => r.App.GK_BOSS = 1).StartFighting();
        run.H.StepsUntil(() =>
        {
            // Clears the other enemies at each check so that the wave moves on to the boss, which
            // is spared so that Single can find it below.
            foreach (var e in run.Enemies.Where(e => e.enemy_index != EnemyType.Boss)) e.AddHit(1_000_000, EnemyType.Boss);
            return run.H.IsVisible(S + "/efx_show_boss");
        }, 600);
        Assert.Single(run.Enemies, e => e.enemy_index == EnemyType.Boss);
        run.H.Steps(98);
        Assert.True(run.H.IsVisible(S + "/efx_show_boss"));
        run.H.Steps(3);
        Assert.False(run.H.IsVisible(S + "/efx_show_boss"));
    }
}
