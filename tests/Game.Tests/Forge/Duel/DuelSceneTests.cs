/*
 * Plays whole duels in the Forge scene without a window. A stage duel is entered by presses from
 * the forge screen, while show(1) starts the soul-ring duel and show(2) the martial soul's trial;
 * fixed steps then run until a result panel opens. The tests read the scene's nodes, the counters
 * on App and the preference store. A restart is played by building a new run from a copy of what
 * was committed, and since App's counters are static they then hold what that newer start loaded.
 */
using Engine.Core;
using Engine.Input;
using Engine.Services;
using MV;

namespace Game.Tests.Forge.Duel;

using App = MV.App;

/// <summary>The duels through the real Forge scene, headless: pressed into from the forge screen, fought by fixed steps.</summary>
public class DuelSceneTests
{
    const string Gk = ForgeRun.Gk;

    [Theory]
    [InlineData(0, 0, "1 - 1", "bandit")]
    [InlineData(2, 3, "3 - 4", "skull")]
    [InlineData(0, 9, "1 - 10", "ox")]
    public void The_adventure_door_opens_the_stage_choice_with_the_coming_opponent(int big, int small, string stage, string figure)
    {
        // The stored indexes count from 0 and the label from 1, so 2 and 3 read 3 - 4.
        var d = new DuelRun(DuelRun.Store(("big_gk_index", big), ("small_gk_index", small)));
        d.H.Press(ForgeRun.Main + "/menu/btn_down_4");

        Assert.False(d.Run.Visible(ForgeRun.Notice));
        Assert.True(d.Run.Visible(Gk));
        Assert.Equal(stage, d.Run.Text(ForgeRun.Body(Gk) + "/txt_gk"));
        // Gathers the names of all the active figures, so a second one left switched on would fail
        // the comparison as well.
        var shown = d.App.ui_gk.sp_role.efx_enemy.Where(f => f.GameObject.ActiveSelf).Select(f => f.GameObject.Name);
        Assert.Equal(new[] { "efx_enemy_" + figure }, shown);
        Assert.Equal("dj", d.App.ui_gk.sp_role.efx_enemy.First(f => f.GameObject.ActiveSelf).CurrentAnimation);
        Assert.False(d.Run.Visible(Gk + "/img_frame/body/stage/sp_role/hp_layer"));

        d.H.Press(ForgeRun.Close(Gk));
        Assert.False(d.Run.Visible(Gk));
    }

    [Fact]
    public void Without_equipment_the_adventure_door_asks_for_a_forged_item_first()
    {
        // Uses ForgeRun's own store, because the one from DuelRun comes with a worn item that
        // would open the door.
        var run = new ForgeRun(ForgeRun.Store()).EnterForge();
        run.H.Press(ForgeRun.Main + "/menu/btn_down_4");
        Assert.Equal("请先【锤炼】获得装备才能冒险", run.NoticeText);
        Assert.False(run.Visible(Gk));
    }

    [Theory]
    [InlineData(0, 0, 0, 1, "bandit")]
    [InlineData(0, 9, 1, 0, "ox")]   // the tenth stage of a chapter opens the next
    [InlineData(3, 2, 3, 3, "fox")]
    public void A_stage_duel_is_fought_round_by_round_and_a_win_pays_10_money(int big, int small, int nextBig, int nextSmall, string figure)
    {
        var d = new DuelRun(DuelRun.Store(("big_gk_index", big), ("small_gk_index", small), ("task_index", 1))).EnterStage();
        Assert.True(d.Run.Visible(DuelRun.Battle));
        Assert.False(d.Run.Visible(Gk));
        Assert.Equal("第 1/15 回合", d.Run.Text(DuelRun.Top + "/txt_round"));
        // With task_index 1 seeded the task is complete on entering a stage duel, before it is
        // won.
        Assert.Equal(1, App.task_complete);
        Assert.True(d.App.as_battle.IsPlaying);
        Assert.False(d.App.as_ui.IsPlaying);
        Assert.Equal((20, 6), (d.Ours.sp_hp, d.Enemy.sp_hp));
        Assert.Equal("20/20", d.Run.Text(DuelRun.Battle + "/sp_role/hp_layer/txt_hp"));
        Assert.Equal("efx_enemy_" + figure, d.Enemy.efx_enemy.Single(f => f.GameObject.ActiveSelf).GameObject.Name);
        Assert.True(d.Ours.efx_sp!.GameObject.ActiveSelf);

        d.FightToTheEnd();

        // Each round the player strikes first; the opponent's sixth blow never comes.
        Assert.True(d.Run.Visible(DuelRun.Panel("ui_win")));
        Assert.False(d.Run.Visible(DuelRun.Panel("ui_lose")));
        // The opponent has 6 hit points and loses 1 a round, so it falls in round 6. It has struck
        // 5 times by then, which leaves the player at 20 - 5 = 15.
        Assert.Equal((15, 0, 6), (d.Ours.sp_hp, d.Enemy.sp_hp, d.Duel.round_count));
        Assert.Equal((6, 5), (d.Count("ourAttack"), d.Count("enemyAttack")));
        Assert.Equal(0f, d.Run.Scene.Time.TimeScale);
        // Still the starting money: the opening of the panel pays nothing yet, and the 10 for the
        // win come with its button.
        Assert.Equal(10, App.total_money);

        // Read only after the panel has opened, since the win itself is committed at that point
        // and would spoil the count.
        int commits = d.Run.Prefs.CommitCount;
        d.H.Press(DuelRun.PanelButton("ui_win"));

        // The next stage, the partners and the money go in one commit: a crash leaves all or none.
        Assert.Equal(commits + 1, d.Run.Prefs.CommitCount);

        Assert.Equal((nextBig, nextSmall, 20), (App.big_gk_index, App.small_gk_index, App.total_money));
        Assert.False(d.Run.Visible(DuelRun.Battle));
        Assert.True(d.Run.Visible(ForgeRun.Main));
        Assert.Equal("20", d.Run.Text(ForgeRun.Main + "/top/money/txt_total_money"));
        // The panel stopped the game's time; leaving it must start time again, or the forge screen
        // would stand still.
        Assert.Equal(1f, d.Run.Scene.Time.TimeScale);
        Assert.False(d.App.as_battle.IsPlaying);
        Assert.True(d.App.as_ui.IsPlaying);
        Assert.Equal(0, d.Run.Host.CountOf("ShowInterstitialAD"));
        Assert.True(d.Run.Prefs.GetString("PartnerManager").Length > 0);
    }

    [Fact]
    public void A_round_without_effects_takes_3_1_seconds_of_game_time()
    {
        var d = new DuelRun().EnterStage();
        // A round's length is measured up to the opening of the next, so two lengths need the
        // third round to have opened.
        d.H.StepsUntil(() => d.Duel.round_count == 3);

        // 1.0 s before each attack, 0.3 s of flight each, 0.5 s to close: 155 fixed steps,
        // less the step a projectile's arrival shares with the frame it lands in.
        DuelRun.About(3.1, d.RoundLength(1));
        DuelRun.About(3.1, d.RoundLength(2));
        // The ourAttack line is written when the projectile lands: 1.0 s of waiting and 0.3 s of
        // flight.
        var first = d.Lines.First(l => l.Text == "ourAttack").Game - d.Lines.First(l => l.Text == DuelRun.RoundOpens).Game;
        DuelRun.About(1.3, first);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Speed_2_and_3_shorten_the_rounds_in_real_time(int speed)
    {
        var d = new DuelRun(DuelRun.Store(("speed_open", 1), ("battle_speed", speed))).EnterStage();
        Assert.Equal(speed, d.Run.Scene.Time.TimeScale);
        Assert.Equal($"速度 x {speed}", d.Run.Text(DuelRun.Top + "/bnt_speed/txt"));
        // Runs frames and not fixed steps, because the time scale changes how much game time a
        // frame brings.
        d.H.FramesUntil(() => d.Duel.round_count == 3);

        // Frames of 1/60 s carry up to three fixed steps at speed 3, so game time is seen a frame at a time.
        Assert.InRange(d.RoundLength(2, real: true), 3.1 / speed - 0.05, 3.1 / speed + 0.05);
        Assert.InRange(d.RoundLength(2), 2.95, 3.2);
    }

    [Theory]
    [InlineData(0, "ui_lose", 1)]   // the player at 0: the loss, then the interstitial
    [InlineData(1, "ui_win", 0)]    // the opponent at 0: the win and its reward
    public void A_fighter_at_0_ends_the_duel_at_the_first_gate_before_any_attack(int side, string panel, int interstitials)
    {
        var d = new DuelRun().EnterStage();
        // Side 0 is the player and side 1 the opponent. The value is changed after the duel has
        // opened, since opening it fills the hit points again.
        d.Duel.Fighters[side].sp_hp = 0;

        // The first gate stands at the end of the opening second: 49 steps of 0.02 s fall just
        // short of it and the 50th reaches it.
        d.H.Steps(49);
        Assert.False(d.ResultShown);
        d.H.Steps(1);

        Assert.True(d.Run.Visible(DuelRun.Panel(panel)));
        // The result must be reached once; a second pass would pay or show the advertisement
        // again.
        Assert.Equal(1, d.Lines.Count(l => l.Text.StartsWith("makeResult")));
        // Landed attacks and projectiles still in the air are added together, so a 0 means nothing
        // was even thrown.
        Assert.Equal(0, d.Count("ourAttack") + d.Duel.bullet_layer.Transform.Children.Count(c => c.GameObject.CompareTag(MV.UI_Battle.BulletTag)));
        Assert.Equal(interstitials, d.Run.Host.CountOf("ShowInterstitialAD"));

        d.H.Press(DuelRun.PanelButton(panel));
        // A win moves from stage index 0 to 1 and from 10 to 20 money; a loss leaves both as they
        // were.
        Assert.Equal(side == 1 ? (0, 1, 20) : (0, 0, 10), (App.big_gk_index, App.small_gk_index, App.total_money));
    }

    [Fact]
    public void With_both_fighters_at_0_the_loss_holds_and_nothing_is_paid()
    {
        var d = new DuelRun().EnterStage();
        // Both are set before the first gate, so a single judgement sees the two at 0 together.
        d.Ours.sp_hp = 0;
        d.Enemy.sp_hp = 0;
        d.FightToTheEnd();

        Assert.True(d.Run.Visible(DuelRun.Panel("ui_lose")));
        Assert.False(d.Run.Visible(DuelRun.Panel("ui_win")));
        Assert.Equal(1, d.Run.Host.CountOf("ShowInterstitialAD"));
        d.H.Press(DuelRun.PanelButton("ui_lose"));
        Assert.Equal((0, 10), (App.small_gk_index, App.total_money));
        Assert.False(d.Run.Visible(DuelRun.Battle));
    }

    [Fact]
    public void The_soul_ring_duel_runs_15_rounds_and_adds_the_damage_dealt_to_the_saved_total()
    {
        // The 7 stands for damage from earlier duels, so a total that is replaced and not added to
        // would show.
        var d = new DuelRun(DuelRun.Store(("hun_damage", 7), ("task_index", 2)));
        bool back = false;
        // The callback has to be in place before the panel's button is pressed, as leaving the
        // panel is what calls it.
        d.Duel.act_hun_over = () => back = true;
        d.Duel.show(1);

        Assert.Equal(1, App.task_complete);
        Assert.Equal("efx_hun_hun0", d.Enemy.efx_hun.Single(f => f.GameObject.ActiveSelf).GameObject.Name);
        Assert.False(d.Run.Visible(DuelRun.Battle + "/sp_enemy/hp_layer"));
        Assert.True(d.Run.Visible(DuelRun.Battle + "/sp_role/hp_layer"));
        d.FightToTheEnd();

        Assert.Equal(15, d.Duel.round_count);
        Assert.True(d.Run.Visible(DuelRun.Panel("ui_lose_hun")));
        Assert.Equal("本次伤害: 15", d.Run.Text(ForgeRun.Body(DuelRun.Panel("ui_lose_hun")) + "/txt_hun_damage"));
        // 15 rounds at 1 damage each make 15, and 7 + 15 = 22. The total is already raised while
        // the panel is open.
        Assert.Equal((22, 15), (App.hun_damage, d.Duel.total_hun_damage));
        Assert.Equal((10000 - 15, 20 - 15), (d.Enemy.sp_hp, d.Ours.sp_hp));
        Assert.Equal(1, d.Run.Host.CountOf("ShowInterstitialAD"));

        d.H.Press(DuelRun.PanelButton("ui_lose_hun"));
        Assert.True(back);
        Assert.False(d.Run.Visible(DuelRun.Battle));
        // Still 22 after leaving: the button does not add the damage a second time.
        Assert.Equal(22, App.hun_damage);
    }

    [Theory]
    [InlineData(1, 9, new string[0])]
    [InlineData(2, 0, new[] { "1级" })]
    [InlineData(6, 0, new[] { "3级", "2级", "1级" })]
    public void The_opposing_beasts_join_by_running_stage(int big, int small, string[] labels)
    {
        // The running stage is ten times the chapter index plus the stage index: 1 and 9 make 19,
        // one short of the first beast, and 6 and 0 make 60, where all three join. The labels show
        // the level plus one.
        var d = new DuelRun(DuelRun.Store(("big_gk_index", big), ("small_gk_index", small))).EnterStage();

        string Badge(int i) => DuelRun.Battle + "/beasts/img_yao_enemy_" + i;
        Assert.Equal(labels, Enumerable.Range(0, 3).Where(i => d.Run.Visible(Badge(i))).Select(i => d.Run.Text(Badge(i) + "/txt_lv")));
        Assert.Equal(labels.Length, d.App.yao_shou_enemy_list.Count);
        Assert.Equal(labels.Length > 0, d.Run.Visible(DuelRun.Battle + "/beasts/txt_yao_enemy_value"));
    }

    [Fact]
    public void The_players_beasts_in_battle_show_with_their_levels_and_a_soul_ring_duel_has_no_opposing_beasts()
    {
        // Chapter index 6 would bring three opposing beasts to a stage duel, so their absence
        // below is due to the soul-ring duel and not to a low stage.
        var d = new DuelRun(DuelRun.Store(("big_gk_index", 6)));
        // The beasts are added after the scene has started but before show, which fills the badges
        // from this list.
        d.App.yaoManager.yao_shou_battle_list.AddRange(new[] { new YaoData { yao_shou_level = 4 }, new YaoData { yao_shou_level = 0 } });
        d.Duel.show(1);

        string Badge(string side, int i) => DuelRun.Battle + "/beasts/img_yao_" + side + "_" + i;
        Assert.Equal(new[] { "5级", "1级" }, Enumerable.Range(0, 3).Where(i => d.Run.Visible(Badge("our", i))).Select(i => d.Run.Text(Badge("our", i) + "/txt_lv")));
        Assert.True(d.Run.Visible(DuelRun.Battle + "/beasts/txt_yao_our_value"));
        Assert.DoesNotContain(Enumerable.Range(0, 3), i => d.Run.Visible(Badge("enemy", i)));
        Assert.Empty(d.App.yao_shou_enemy_list);
    }

    [Theory]
    [InlineData(0, "+ 1", 1)]
    [InlineData(2, "+ 5", 5)]
    public void A_won_trial_pays_jade_dew_on_its_panel_and_counts_its_star_on_leaving(int stars, string line, int yulu)
    {
        // Today's stamp is stored, so the start-up's daily reset keeps today's stars.
        var d = new DuelRun(DuelRun.Store(("day_time", 3 * 31 + 14), ("wuhun_star_lv", stars)));
        bool back = false;
        d.Duel.act_wuhun_win = () => back = true;
        d.Duel.show(2);

        // In a trial the opponent is sp_wuhun, so Fighters[1] is no longer the sp_enemy that Enemy
        // returns, and that one is switched off.
        Assert.Equal(new[] { "sp_role", "sp_wuhun" }, d.Duel.Fighters.Select(f => f.GameObject.Name));
        Assert.False(d.Enemy.GameObject.ActiveSelf);
        Assert.True(d.Duel.sp_wuhun.efx_wuhun!.GameObject.ActiveSelf);
        d.FightToTheEnd();

        Assert.True(d.Run.Visible(DuelRun.Panel("ui_wuhun_win")));
        Assert.Equal(line, d.Run.Text(ForgeRun.Body(DuelRun.Panel("ui_wuhun_win")) + "/reward/txt_amount"));
        // The jade dew is paid as the panel opens, by the stars held until then, while the star
        // waits for the button. Counting the star first would pay 2 too many.
        Assert.Equal((yulu, stars), (App.total_yulu, App.wuhun_star_lv));

        d.H.Press(DuelRun.PanelButton("ui_wuhun_win"));
        Assert.Equal((yulu, stars + 1, true), (App.total_yulu, App.wuhun_star_lv, back));
        Assert.False(d.Run.Visible(DuelRun.Battle));
    }

    [Fact]
    public void Two_duels_in_a_row_both_open_at_full_hit_points_and_the_soul_ring_opponent_does_not_linger()
    {
        var d = new DuelRun().EnterStage();
        d.FightToTheEnd();
        Assert.Equal((15, 0), (d.Ours.sp_hp, d.Enemy.sp_hp));
        d.H.Press(DuelRun.PanelButton("ui_win"));

        d.EnterStage();
        // The fighters are the same objects as in the first duel, which ended at 15 and 0, so
        // these numbers come from preparing them again.
        Assert.Equal((20, 20, 6, 6), (d.Ours.sp_hp, d.Ours.sp_max_hp, d.Enemy.sp_hp, d.Enemy.sp_max_hp));
        Assert.Equal("6/6", d.Run.Text(DuelRun.Battle + "/sp_enemy/hp_layer/txt_hp"));

        d.Duel.Fighters[0].sp_hp = 0;
        d.FightToTheEnd();
        d.H.Press(DuelRun.PanelButton("ui_lose"));
        d.Duel.show(1);
        Assert.Equal((20, 10000), (d.Ours.sp_hp, d.Enemy.sp_hp));
        // 400 steps are 8 s, which at 3.1 s a round is well into the third round and far from the
        // fifteenth.
        d.H.Steps(400);
        d.Duel.Fighters[1].sp_hp = 0; // a soul ring cannot fall: its duel still ends on its own panel
        d.FightToTheEnd();
        Assert.True(d.Run.Visible(DuelRun.Panel("ui_lose_hun")));
        d.H.Press(DuelRun.PanelButton("ui_lose_hun"));

        d.EnterStage();
        // The maximum is checked along with the hit points, because the 10000 of the soul-ring
        // duel would otherwise stay behind in it.
        Assert.Equal((20, 6, 6), (d.Ours.sp_hp, d.Enemy.sp_hp, d.Enemy.sp_max_hp));
    }

    [Fact]
    public void The_speed_control_unlocks_for_a_video_and_steps_from_3_to_1()
    {
        var d = new DuelRun(debug: true).EnterStage();
        Assert.True(d.Run.Visible(DuelRun.Top + "/bnt_open_speed"));
        Assert.False(d.Run.Visible(DuelRun.Top + "/bnt_speed"));

        d.H.Press(DuelRun.Top + "/bnt_open_speed");
        Assert.Equal("观看完整视频，开启战斗加速功能？", d.Run.OfferText);
        d.Run.WatchVideo();

        Assert.Equal(1, App.speed_open);
        Assert.False(d.Run.Visible(DuelRun.Top + "/bnt_open_speed"));
        Assert.Equal("速度 x 1", d.Run.Text(DuelRun.Top + "/bnt_speed/txt"));
        // The control starts at speed 1, so three presses go once round; the time scale has to
        // follow at each press and not only in the next duel.
        foreach (var expected in new[] { 2, 3, 1 })
        {
            d.H.Press(DuelRun.Top + "/bnt_speed");
            Assert.Equal((expected, (float)expected), (App.battle_speed, d.Run.Scene.Time.TimeScale));
            Assert.Equal($"速度 x {expected}", d.Run.Text(DuelRun.Top + "/bnt_speed/txt"));
        }
    }

    [Fact]
    public void The_information_overlay_pauses_the_duel_and_closing_it_returns_to_the_chosen_speed()
    {
        var d = new DuelRun(DuelRun.Store(("speed_open", 1), ("battle_speed", 3))).EnterStage();
        // Puts the pause inside the first wait of one second, a moment at which a running clock
        // would show.
        d.H.Steps(10);
        d.H.Press(DuelRun.Top + "/btn_info");

        Assert.True(d.Run.Visible(DuelRun.Battle + "/InfoLayer"));
        Assert.Equal(0f, d.Run.Scene.Time.TimeScale);
        int state = d.Duel.battle_state;
        // 120 frames are 2 s, longer than that wait even at speed 1, so the state and round can
        // only stay the same if the duel's time stands still.
        d.H.Frames(120);
        Assert.Equal((state, 1), (d.Duel.battle_state, d.Duel.round_count));
        Assert.Equal("击晕  0%", d.Run.Text(ForgeRun.Body(DuelRun.Battle + "/InfoLayer") + "/role/txt_info_0"));

        d.H.Press(ForgeRun.Close(DuelRun.Battle + "/InfoLayer"));
        Assert.False(d.Run.Visible(DuelRun.Battle + "/InfoLayer"));
        // Closing must bring back the stored speed 3 and not plain 1.
        Assert.Equal(3f, d.Run.Scene.Time.TimeScale);
        Assert.Equal("速度 x 3", d.Run.Text(DuelRun.Top + "/bnt_speed/txt"));
    }

    [Fact]
    public void Floating_numbers_and_labels_read_and_rise_and_go()
    {
        var d = new DuelRun().EnterStage();
        var at = new System.Numerics.Vector3(10, 20, 0);
        // After the place come the amount, a number that picks the colour, and whether it is drawn
        // large. Here 0 gives red, 10 green and 1 yellow, and a positive amount gets a plus sign.
        d.Duel.addNum(at, -1, 0, true);
        d.Duel.addNum(at, 3, 10, false);
        d.Duel.addNum(at, 5, 1, false);
        d.Duel.addBuffNum(at, 4);
        d.Duel.addBuffNum(at, 3);

        // The list keeps hold of the objects, which leave the layer when they go and could not be
        // asked about it afterwards.
        var made = d.Duel.efx_layer.Transform.Children.Select(c => c.GameObject).ToList();
        // Numbers carry an SpNum and labels an SpBuffNum, so the one that is missing falls through
        // to the other.
        var texts = made.Select(g => (g.GetComponent<MV.SpNum>()?.txt_num ?? g.GetComponent<SpBuffNum>()!.txt_num)).ToList();
        Assert.Equal(new[] { "-1", "+3", "+5", "反击", "闪避" }, texts.Select(t => t.Content));
        Assert.Equal(new[] { new Color(1, 0, 0, 1), new Color(0, 1, 0, 1), new Color(1, 1, 0, 1), new Color(1, 100 / 255f, 1, 1), new Color(1, 1, 1, 1) }, texts.Select(t => t.Color));
        Assert.Equal(1.5f, made[0].Transform.LocalScale.X);
        // A label starts 30 below the given height, 20 - 30 = -10, whereas a number starts at the
        // height itself.
        Assert.Equal(-10f, made[3].Transform.LocalPosition.Y);

        // After 12 steps, 0.24 s, they are still there and have risen; 14 more, 0.52 s in all, and
        // they are gone.
        d.H.Steps(12);
        Assert.True(made[0].Transform.LocalPosition.Y > 20 && made[3].Transform.LocalPosition.Y > -10);
        d.H.Steps(14);
        Assert.All(made, g => Assert.True(g.IsDestroyed));
    }

    [Fact]
    public void A_stage_won_but_never_left_is_paid_at_the_next_start_once()
    {
        var d = new DuelRun().EnterStage();
        d.FightToTheEnd();
        // What a kill on the win panel leaves behind.
        var killed = d.Run.Prefs.CommittedCopy();
        // The win is already marked in the committed store when the panel opens, and that mark is
        // what the next start pays from.
        Assert.Equal(1, killed.GetInt(MV.DuelPending.Key));

        var next = new DuelRun(killed);
        // The start does what the button would have done, from stage 0 to 1 and from 10 to 20
        // money, and removes the mark so that it cannot pay again.
        Assert.Equal((0, 1, 20), (App.big_gk_index, App.small_gk_index, App.total_money));
        Assert.False(next.Run.Prefs.HasKey(MV.DuelPending.Key));
        Assert.Contains(MV.DuelPayout.PaidStageNotice, next.Run.Scene.FindComponent<SaveNotice>()!.txt_info.Content);

        var again = new DuelRun(next.Run.Prefs.CommittedCopy());
        // A third start, from what the second committed, finds no mark and leaves the numbers
        // alone.
        Assert.Equal((1, 20), (App.small_gk_index, App.total_money));

        // Leaving by the panel's button settles it too: nothing is paid twice.
        again.EnterStage().FightToTheEnd();
        again.H.Press(DuelRun.PanelButton("ui_win"));
        new DuelRun(again.Run.Prefs.CommittedCopy());
        // The second win adds one stage and 10 money through the button, and the start after it
        // adds nothing.
        Assert.Equal((2, 30), (App.small_gk_index, App.total_money));
    }

    [Fact]
    public void Escape_on_the_win_panel_collects_the_stage_and_quitting_after_it_pays_nothing_twice()
    {
        var d = new DuelRun().EnterStage();
        d.FightToTheEnd();
        Assert.True(d.H.IsVisible(DuelRun.Panel("ui_win")));

        // The first Escape is taken by the win panel, which is left as by its button, so the stage
        // is paid before the game is asked to quit.
        Assert.True(SceneKeys.Press(d.Run.Scene, SceneKeys.Escape));
        const string ask = Game.Scenes.Shared.QuitPromptBuilder.CanvasName + "/ui_ask";
        // Escape may have other things to close first, so it is pressed up to five times, with 30
        // frames in between for the screen to settle.
        for (int i = 0; i < 5 && !d.H.IsVisible(ask); i++)
        {
            d.H.Frames(30);
            SceneKeys.Press(d.Run.Scene, SceneKeys.Escape);
        }
        Assert.True(d.H.IsVisible(ask), "Escape comes to the quit dialog");
        SceneKeys.Press(d.Run.Scene, SceneKeys.Confirm);
        Assert.True(((HeadlessApplicationHost)d.Run.Scene.Application).QuitRequested);

        var quit = d.Run.Prefs.CommittedCopy();
        // Without the mark the start below has nothing to pay, and the single payment, 10 to 20,
        // stands.
        Assert.False(quit.HasKey(MV.DuelPending.Key));
        new DuelRun(quit);
        Assert.Equal((1, 20), (App.small_gk_index, App.total_money));
    }

    [Theory]
    [InlineData(14, 1)]   // the same day: the trial's star counts
    [InlineData(15, 0)]   // the next day: that day's stars are gone with the daily reset
    public void A_trial_won_but_never_left_counts_its_star_for_its_own_day(int nextDay, int stars)
    {
        // The stamp is the month times 31 plus the day. The later start works out its own: the
        // same number keeps the day's stars, one more resets them.
        var d = new DuelRun(DuelRun.Store(("day_time", 3 * 31 + 14)));
        d.Duel.show(2);
        d.FightToTheEnd();
        var killed = d.Run.Prefs.CommittedCopy();
        // The jade dew was committed when the panel opened, so the star alone is still owed.
        Assert.Equal(1, killed.GetInt("total_yulu"));

        var next = new ForgeRun(killed, now: new DateTime(2026, 3, nextDay, 9, 0, 0));
        // On the same day the star goes from 0 to 1; on the next it is not carried over. The jade
        // dew stays at 1 in both cases, neither lost nor paid twice.
        Assert.Equal((stars, 1), (App.wuhun_star_lv, App.total_yulu));
        // The mark goes even when no star is counted, or it would be weighed again at a later
        // start.
        Assert.False(next.Prefs.HasKey(MV.DuelPending.Key));
    }
}
