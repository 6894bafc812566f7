/*
 * Plays whole battles headless through BattleRun and checks how waves spawn, how a battle ends and
 * what it leaves in the records. A defence is won once its wave is dead, an attack when a soldier
 * reaches the enemy wall, and either is lost when enemies get through. The tests advance fixed
 * steps until a condition holds and time events by FixedStepCount. A result panel holds the time
 * scale at 0, so a test leaves by the panel's button, finishes the fade, and only then reads the
 * records and the map.
 */
using Engine.Core;

namespace Game.Tests.Battle;

public class DirectorTests
{
    [Fact]
    public void A_stage_zero_defence_spawns_ten_enemies_half_a_second_apart_and_is_won_a_second_after_the_last_death_effect_ends()
    {
        var run = BattleRun.Defence().StartFighting();
        Assert.Equal(10, run.Battle.max_add_count);
        Assert.Equal("第 1 波", run.H.Text(BattleRun.Screen + "/txt_round"));
        var spawnSteps = new List<long>();
        int seen = 0;
        run.H.StepsUntil(() =>
        {
            // The count is sampled at each step, so a rise marks the step in which an enemy
            // spawned; ten spawns leave nine gaps to compare.
            if (run.Battle.add_enemy_count > seen)
            {
                seen = run.Battle.add_enemy_count;
                spawnSteps.Add(run.Scene.Time.FixedStepCount);
            }
            return seen == 10;
        }, 2000);
        run.H.Steps(1);
        Assert.Equal(10, run.Battle.add_enemy_count);
        var gaps = spawnSteps.Zip(spawnSteps.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, g => Assert.InRange(g, 25, 26)); // 0.5 s: the first whole step count that reaches it
        // Either 25 or 26 steps will do, but all nine gaps must agree, so the spawn rhythm may not
        // wander between the two.
        Assert.Single(gaps.Distinct());
        Assert.Equal(10, run.Enemies.Count);
        Assert.All(run.Enemies, e => Assert.NotEqual(EnemyType.Boss, e.enemy_index));

        run.KillEnemies();
        // The deaths alone don't open the panel: the death effects have to leave the layer first,
        // and then a second has to pass.
        Assert.False(run.H.IsVisible(BattleRun.Screen + "/ui_win"));
        run.H.StepsUntil(() => run.CountTagged(run.Battle.sp_layer, "sp_efx") == 0, 200);
        long effectsEnded = run.Scene.Time.FixedStepCount;
        // The win is already decided here, with game_is_win at 1, while the panel still waits;
        // once the panel is open the value is back at -1.
        Assert.Equal(1, run.Battle.game_is_win);
        run.H.StepsUntil(() => run.H.IsVisible(BattleRun.Screen + "/ui_win"), 200);
        // One second is 50 steps, at the same rate that makes half a second 25; the range leaves a
        // step or two for where the sampling falls.
        Assert.InRange(run.Scene.Time.FixedStepCount - effectsEnded, 49, 52);
        Assert.Equal(-1, run.Battle.game_is_win);
        Assert.Equal(0f, run.Scene.Time.TimeScale);
        Assert.Equal("+ 10", run.H.Text(BattleRun.Screen + "/ui_win/img_frame/txt_gold"));
    }

    /// <summary>
    /// The wave is 10 + 2 × stage, so stage index 9 gives 28 and 19 gives 48. The index counts from
    /// 0: the boss comes when index + 1 is a multiple of the period, as 9 + 1 is of 10.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 10, true)]     // a boss period of 1 makes every stage a boss stage
    [InlineData(10, 0, 10, false)]
    [InlineData(10, 9, 28, true)]    // stage 10
    [InlineData(10, 19, 48, true)]   // stage 20, one boss period behind: soldiers at level 1
    public void A_defence_wave_has_two_more_enemies_a_stage_and_a_boss_last_on_boss_stages(int period, int stage, int expected, bool boss)
    {
        var run = BattleRun.Defence(r =>
        {
            r.App.GK_BOSS = period;
            r.Data.gkIndex = stage;
            r.Data.weather_index = 1;
        }).StartFighting();
        Assert.Equal(expected, run.Battle.max_add_count);
        var spawned = new List<SpEnemy>();
        run.H.StepsUntil(() =>
        {
            // Enemies are noted before they are killed, because Enemies leaves out destroyed
            // units; the Contains check keeps one that lives over several steps from being counted
            // twice.
            foreach (var e in run.Enemies)
                if (!spawned.Contains(e)) spawned.Add(e);
            run.KillEnemies(); // a defence that holds: each enemy falls as it arrives
            return run.Battle.add_enemy_count == expected;
        }, 60 * expected);
        Assert.Equal(expected, spawned.Count);
        Assert.Equal(boss, spawned[^1].enemy_index == EnemyType.Boss);
        Assert.All(spawned.SkipLast(1), e => Assert.NotEqual(EnemyType.Boss, e.enemy_index));
        // This is whole-number division despite the float: 19 / 10 gives level 1 and a scale of
        // 0.8, while 9 / 10 gives level 0 and 0.7.
        float level = stage / period;
        // The last unit of a boss wave is the boss, which the soldiers' scale doesn't cover, so it
        // is skipped only when there is one.
        Assert.All(spawned.SkipLast(boss ? 1 : 0), e => Assert.Equal(0.7f + 0.1f * Math.Min(level, 4), e.Transform.LocalScale.X, 3));
    }

    /// <summary>
    /// The wave is 10 + 10 × cities: 5 cities give 60 enemies and 30 give 310. Level 1 means a
    /// scale of 0.8, level 4 one of 1.1.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0)]
    [InlineData(5, 60, 1)]
    [InlineData(30, 310, 4)]   // the level stops at 4
    public void An_attack_wave_has_ten_more_enemies_a_city_one_a_second_and_no_boss(int cities, int expected, int level)
    {
        var run = BattleRun.Attack(r => r.Data.getChengNum = cities);
        Assert.Equal(BattleType.BattleGong, run.Battle.battle_type);
        Assert.False(run.H.IsVisible(BattleRun.Screen + "/ui_start"));
        Assert.Equal(expected, run.Battle.max_add_count);
        var spawnSteps = new List<long>();
        var spawned = new List<SpEnemy>();
        run.H.StepsUntil(() =>
        {
            foreach (var e in run.Enemies)
                if (!spawned.Contains(e)) { spawned.Add(e); spawnSteps.Add(run.Scene.Time.FixedStepCount); }
            run.KillEnemies();
            // Twelve arrivals are enough to judge the rhythm; all 310 at one a second would take
            // over five minutes of game time. The limit of 840 steps is 16.8 s.
            return spawned.Count == Math.Min(expected, 12);
        }, 60 * 14);
        var gaps = spawnSteps.Zip(spawnSteps.Skip(1), (a, b) => b - a);
        Assert.All(gaps, g => Assert.InRange(g, 50, 51));
        Assert.All(spawned, e => Assert.NotEqual(EnemyType.Boss, e.enemy_index));
        Assert.All(spawned, e => Assert.Equal(0.7f + 0.1f * level, e.Transform.LocalScale.X, 3));
        // Killing every enemy never wins an attack battle: only the enemy wall does. They are
        // killed as they come, or the quick ones of a late city would reach our wall first.
        for (int step = 0; step < 200; step++)
        {
            // With no cities the whole wave of ten has come by now, so these four seconds outlast
            // the one-second wait after which a defence would be won.
            run.KillEnemies();
            run.H.Steps(1);
        }
        Assert.False(run.H.IsVisible(BattleRun.Screen + "/ui_win"));
    }

    [Fact]
    public void An_attack_battle_is_won_when_a_soldier_reaches_the_enemy_wall()
    {
        var run = BattleRun.Attack();
        // Layer 1 is the attack's field and layer 0 the defence's, which has to be showing again
        // once the player is back on the map.
        Assert.True(run.Battle.battle_layer[1].ActiveSelf);
        Assert.False(run.Battle.battle_layer[0].ActiveSelf);
        Assert.All(run.Battle.game_weather, w => Assert.False(w.ActiveSelf));
        Assert.False(run.H.IsVisible(BattleRun.Screen + "/txt_round"));
        run.H.Press(BattleRun.Screen + "/btn_add_bing_2");
        run.H.StepsUntil(() =>
        {
            // Enemies are cleared at each step so that nothing stops the one soldier on its walk
            // to the wall.
            run.KillEnemies();
            return run.H.IsVisible(BattleRun.Screen + "/ui_win");
        }, 60 * 20);
        var cavalry = run.Ours.Single();
        run.Ui.DealLose(); // an enemy at the camp in the same moment: the battle has one result
        Assert.False(run.H.IsVisible(BattleRun.Screen + "/ui_lose"));
        Assert.InRange(cavalry.Transform.Position.Y, 1.5f, 2.6f);
        Assert.Equal(0f, run.Scene.Time.TimeScale);

        // The records are read before the button is pressed, so that what the win pays can be told
        // from what was there: one city more, the same stage, and one gold for each kill.
        int cities = run.Data.getChengNum, stage = run.Data.gkIndex, gold = run.Data.gold;
        int kills = run.Battle.kill_enemy_num;
        run.H.Press(BattleRun.Screen + "/ui_win/img_frame/btn_win_ok");
        run.Lane.FinishFade();
        Assert.Equal(cities + 1, run.Data.getChengNum);
        Assert.Equal(stage, run.Data.gkIndex);
        Assert.Equal(gold + kills, run.Data.gold);
        Assert.True(run.H.IsVisible("Canvas/UI_Main"));
        Assert.True(run.Battle.battle_layer[0].ActiveSelf);
    }

    /// <summary>A defence is lost at the city's wall, an attack at the camp the army marched from; the panel says which.</summary>
    [Theory]
    [InlineData(true, "城破兵败", "敌军攻破了城墙，整军再战！")]
    [InlineData(false, "攻城失利", "敌军冲破了营寨，整军再战！")]
    public void The_lose_panel_names_what_was_lost(bool defence, string title, string tip)
    {
        const string panel = BattleRun.Screen + "/ui_lose/img_frame";
        BattleRun run;
        if (defence)
        {
            run = BattleRun.Defence();
            // The opening gets up to 400 frames here, as StartFighting itself waits no more than
            // 300 for the panel.
            run.H.FramesUntil(() => run.H.IsVisible(BattleRun.Screen + "/ui_start"), 400);
            run.StartFighting();
        }
        else
        {
            // The attack's own wave is taken away and one rider set close to the camp, so the loss
            // comes from that unit. The defence above simply sends no soldiers and lets its wave
            // walk in.
            run = BattleRun.Attack();
            run.StopWave();
            run.PlaceEnemy(EnemyType.Qi, 0, -2.0f);
        }
        run.H.StepsUntil(() => run.H.IsVisible(BattleRun.Screen + "/ui_lose"), 60 * 40);

        Assert.Equal(title, run.H.Text(panel + "/img_title/txt_title"));
        Assert.Equal(tip, run.H.Text(panel + "/txt_tip"));
    }

    [Fact]
    public void A_defence_loss_keeps_the_stage_and_its_weather_and_asks_for_an_interstitial()
    {
        var run = BattleRun.Defence(r =>
        {
            r.Data.gkIndex = 3;
            r.Data.weather_index = 3;
        });
        run.H.FramesUntil(() => run.H.IsVisible(BattleRun.Screen + "/ui_start"), 400);
        run.StartFighting();
        run.H.StepsUntil(() => run.H.IsVisible(BattleRun.Screen + "/ui_lose"), 60 * 40);
        Assert.True(run.Lane.Log.Contains("DealLose"));
        Assert.Equal(0f, run.Scene.Time.TimeScale);
        Assert.False(run.H.IsVisible(BattleRun.Screen + "/ui_lose/img_frame/img_hufu"));
        // Taken while the lose panel is open, to show that leaving through it pays nothing.
        int gold = run.Data.gold;

        run.H.Press(BattleRun.Screen + "/ui_lose/img_frame/btn_lose_ok");
        run.Lane.FinishFade();
        Assert.Equal(3, run.Data.gkIndex);
        Assert.Equal(3, run.Data.weather_index);
        Assert.Equal(gold, run.Data.gold);
        Assert.Equal(1, run.Lane.Host.CountOf("ShowInterstitialAD"));
        // The stored record is read back as well, since the value in memory would look right even
        // if the loss had never been saved.
        Assert.Equal(3, Engine.Data.JsonForm.Deserialize<DataManager>(run.Lane.Prefs.GetString("DataManager")).weather_index);
        Assert.Equal(0, run.Enemies.Count + run.Ours.Count);
        // Weather 3 shows entry 1 of game_weather and weather 2 shows entry 0, while weather 1
        // shows none.
        Assert.True(run.Battle.game_weather[1].ActiveSelf);
        Assert.True(run.H.IsVisible("Canvas/UI_Main"));
    }

    [Fact]
    public void A_defence_win_onto_an_even_stage_clears_the_sky()
    {
        var run = BattleRun.Defence(r =>
        {
            r.Data.gkIndex = 1;
            r.Data.weather_index = 2;
            r.Battle.Init(); // the rain is up, as a first start on this stage would show it
        }).StartFighting();
        Assert.True(run.Battle.game_weather[0].ActiveSelf);
        // The win is called directly, without a fight, because only what follows it matters: stage
        // 1 becomes 2, and the weather goes from 2 back to 1, in memory and in the store.
        run.Ui.DealWin();
        run.H.Press(BattleRun.Screen + "/ui_win/img_frame/btn_win_ok");
        run.Lane.FinishFade();
        Assert.Equal(2, run.Data.gkIndex);
        Assert.Equal(1, run.Data.weather_index);
        Assert.Equal(1, Engine.Data.JsonForm.Deserialize<DataManager>(run.Lane.Prefs.GetString("DataManager")).weather_index);
        Assert.All(run.Battle.game_weather, w => Assert.False(w.ActiveSelf));
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("win")]
    public void Once_the_player_leaves_the_battle_nothing_on_the_field_acts_or_opens_a_panel(string how)
    {
        // Enemies a step from the player's camp: were the battle to run on under the fade,
        // they would reach it, open the lose panel, stop time and leave the map frozen.
        var run = BattleRun.Attack();
        run.StopWave();
        // Four riders stand at x = -3, -1, 1 and 3. The wave was stopped first, so no other enemy
        // can move or reach the camp.
        var doomed = Enumerable.Range(0, 4).Select(i => run.PlaceEnemy(EnemyType.Qi, -3 + 2 * i, -2.0f)).ToList();
        if (how == "quit")
        {
            run.H.Press(BattleRun.Screen + "/btn_pause");
            run.H.Press(BattleRun.Screen + "/ui_pause/img_frame/btn_quit");
        }
        else
        {
            run.Ui.DealWin();
            run.H.Press(BattleRun.Screen + "/ui_win/img_frame/btn_win_ok");
        }
        // Positions are taken after the button press that leaves the battle, so the ten frames
        // under the fade must not move any unit at all.
        var positions = doomed.Select(d => d.Transform.Position).ToList();
        run.H.Frames(10);
        Assert.Equal(positions, doomed.Select(d => d.Transform.Position));
        run.Lane.FinishFade();
        // A further second on the map gives a late loss time to show itself before the log and the
        // time scale are checked.
        run.H.Seconds(1);
        Assert.False(run.Lane.Log.Contains("DealLose"));
        Assert.Equal(1f, run.Scene.Time.TimeScale);
        Assert.True(run.H.IsVisible("Canvas/UI_Main"));
        Assert.False(run.H.IsVisible(BattleRun.Screen));
        Assert.Equal(0f, run.App.ui_main.move_down.Transform.LocalPosition.Y, 3); // the map slid in: time runs
    }
}
