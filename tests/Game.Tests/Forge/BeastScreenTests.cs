/*
 * Plays the beasts' screen as a player would and checks three things after an action: what is
 * drawn, what the live lists hold and what the store kept. Most tests prepare a store, open a
 * BeastRun on it, press through the summoning, a beast's details or the battle places, and often
 * open another run on the same store as a restart. Levels are stored from 0 but shown from 1, so
 * stored level 0 reads as 1级. Some changes to the battle places are drawn only when the screen is
 * opened again, and the tests close and reopen it there.
 */
using Engine.Persistence;
using MV;

namespace Game.Tests.Forge;

using App = MV.App;

/// <summary>The demon beasts through the real Forge scene: the bag, summons, upgrades, battle places and restarts.</summary>
public class BeastScreenTests
{
    const string Upgraded = "妖兽升级成功！";
    const string BagFull = "妖兽栏不够，无法获取妖兽。";

    [Fact]
    public void The_adventure_door_leads_through_the_hub_to_a_new_games_bag_of_three_open_slots_and_one_locked()
    {
        // Walks the whole way itself instead of using BeastRun, because the door and the hub are
        // part of what is tested. The store has no settings, so the numbers below are a new game's
        // defaults.
        var run = new ForgeRun(ForgeRun.Store()).EnterForge();
        run.H.Tap(BeastRun.Door);
        Assert.False(run.Visible(ForgeRun.Notice));
        run.H.FramesUntil(() => run.Visible(BeastRun.Hub) && !run.Visible("Canvas/UI_Change"));
        run.H.Tap(BeastRun.Hub + "/btn_yaoshou").Frames(1);

        var heads = run.App.ui_qiyu.Heads();
        // One locked slot follows the three open ones, which makes four heads for a capacity of 3.
        Assert.Equal(new[] { 1, 1, 1, 0 }, heads.Select(h => h.lan_is_open));
        Assert.Equal(new[] { false, false, false, true }, Enumerable.Range(0, 4).Select(i => run.Visible(BeastRun.Head(i) + "/img_video")));
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(run.Visible(BeastRun.Head(i) + "/img_head")));
        Assert.Equal("已获得 ( 0 / 3 )", run.Text(BeastRun.Screen + "/get/txt_get"));
        // A new game stores its empty collection before the player has done anything on this
        // screen.
        Assert.Equal("{\"yao_shou_list\":[],\"yao_shou_battle_list\":[]}", run.Prefs.GetString("YaoManager"));
        Assert.True(run.Visible(BeastRun.Place(0) + "/img_add"));
        Assert.True(run.Visible(BeastRun.Place(1) + "/img_video"));
        Assert.True(run.Visible(BeastRun.Place(2) + "/img_video"));
        // The heads stand in the grid where a click finds them: an open empty slot does nothing.
        run.H.Tap(BeastRun.Head(0));
        Assert.False(run.Visible(BeastRun.Info));

        run.H.Tap(BeastRun.Screen + "/btn_close");
        Assert.False(run.Visible(BeastRun.Screen));
        run.H.Tap(BeastRun.Hub + "/btn_yaoshou").Frames(1);
        // Opening the screen again must not add a second set of heads to the grid.
        Assert.Equal(4, run.App.ui_qiyu.Heads().Count);
    }

    [Fact]
    public void Paid_summons_cost_100_200_300_then_400_and_a_video_summon_between_them_costs_nothing()
    {
        // The money is exactly the sum of four paid summons, 100 + 200 + 300 + 400, so any other
        // price along the way would leave a remainder or stop the run.
        var beasts = new BeastRun(BeastRun.Store(1000, 6, 1), debug: true).OpenSummon();
        var prices = new List<string>();
        // 0 presses the paid button and 1 the video one. The video summon falls between the second
        // and third paid ones to show that it does not raise the price.
        foreach (int button in new[] { 0, 0, 1, 0, 0 })
        {
            // The price is read before the press, since the press itself moves it on.
            if (button == 0) prices.Add(beasts.Price);
            beasts.Press(BeastRun.ChouBody + (button == 0 ? "/btn_chou" : "/btn_video_chou"));
            if (button == 1) beasts.Run.WatchVideo();
            beasts.FinishSummon();
        }

        Assert.Equal(new[] { "100", "200", "300", "400" }, prices);
        Assert.Equal("500", beasts.Price);
        Assert.Equal((0, 4), (beasts.Prefs.GetInt("total_money"), beasts.Prefs.GetInt("chou_count")));
        Assert.Equal("0", beasts.Run.Text(ForgeRun.Main + "/top/money/txt_total_money"));
        Assert.Equal(5, beasts.Stored.yao_shou_list.Count);
        Assert.All(beasts.Stored.yao_shou_list, b => Assert.Equal((0, 0, 0), (b.yao_shou_level, b.yao_shou_index, b.yao_shou_battle)));

        beasts.Press(BeastRun.Chou + "/img_frame/btn_close");
        Assert.Equal("已获得 ( 5 / 6 )", beasts.BagLine);
        // Head 4 is the fifth beast; its stored level 0 is shown as 1.
        Assert.Equal("1级", beasts.Run.Text(BeastRun.Head(4) + "/txt_lv"));
        Assert.False(beasts.Run.Visible(BeastRun.Head(4) + "/txt_battle"));
    }

    [Fact]
    public void A_paid_summon_commits_the_price_and_the_beast_at_once_before_its_animation()
    {
        var beasts = new BeastRun(BeastRun.Store(150, 3, 1)).OpenSummon();
        int commits = beasts.Prefs.CommitCount;

        // No frame is run after this press, so the commit checked next cannot depend on the
        // animation.
        beasts.Press(BeastRun.ChouBody + "/btn_chou");

        Assert.Equal(commits + 1, beasts.Prefs.CommitCount);
        var kept = beasts.Prefs.CommittedCopy();
        Assert.Equal((50, 1), (kept.GetInt("total_money"), kept.GetInt("chou_count")));
        // A run opened on the committed copy stands for a game stopped at this moment and started
        // again: the beast is there.
        Assert.Single(new BeastRun(kept).Bag);
    }

    [Fact]
    public void Closing_the_summoning_while_it_plays_keeps_the_beast_that_was_paid_for()
    {
        var beasts = new BeastRun(BeastRun.Store(100, 3, 1)).OpenSummon();
        beasts.Press(BeastRun.ChouBody + "/btn_chou");
        // Twenty frames put the test in the middle of the animation: the effect shows, the button
        // is hidden and no result has been accepted.
        beasts.Run.H.Frames(20);
        Assert.True(beasts.Run.Visible(BeastRun.ChouBody + "/efx_chou"));
        Assert.False(beasts.Run.Visible(BeastRun.ChouBody + "/btn_chou"));

        beasts.Press(BeastRun.Chou + "/img_frame/btn_close");

        // The beast was added at the press, so closing has nothing left to grant and just redraws
        // the bag.
        Assert.Equal("已获得 ( 1 / 3 )", beasts.BagLine);
        Assert.True(beasts.Run.Visible(BeastRun.Head(0) + "/img_head"));
        Assert.Equal(0, beasts.Prefs.GetInt("total_money"));
        Assert.Single(beasts.Stored.yao_shou_list);

        // Opening again must start afresh, with the button back and no result left from the
        // interrupted animation. The price has moved to 200 because the summon counted.
        beasts.OpenSummon();
        Assert.True(beasts.Run.Visible(BeastRun.ChouBody + "/btn_chou"));
        Assert.False(beasts.Run.Visible(BeastRun.ChouBody + "/yao_layer"));
        Assert.Equal("200", beasts.Price);
        Assert.Single(new BeastRun(beasts.Prefs).Bag);
    }

    [Theory]
    [InlineData("/btn_chou")]
    [InlineData("/btn_video_chou")]
    public void With_a_full_bag_either_summon_says_so_and_spends_nothing(string button)
    {
        // There is money enough for a summon, so the full bag is the sole reason for the refusal.
        var beasts = new BeastRun(BeastRun.Store(1000, 3, 1, (0, false), (0, false), (0, false))).OpenSummon();
        int writes = beasts.Prefs.WriteCount;

        beasts.Press(BeastRun.ChouBody + button);

        Assert.Equal(BagFull, beasts.Run.NoticeText);
        // The bag is checked before the video is offered, so the player does not watch one for a
        // beast that cannot be kept.
        Assert.False(beasts.Run.Visible(ForgeRun.Video));
        Assert.Equal(0, beasts.Run.Host.CountOf("showRewardVideoAD"));
        Assert.Equal(writes, beasts.Prefs.WriteCount);
        Assert.Equal(3, beasts.Bag.Count);
    }

    [Fact]
    public void Without_the_price_a_summon_offers_money_and_an_unwatched_video_gives_no_beast()
    {
        // One short of the first price of 100, so the paid button leads to an offer of money
        // instead.
        var beasts = new BeastRun(BeastRun.Store(99, 3, 1)).OpenSummon();

        beasts.Press(BeastRun.ChouBody + "/btn_chou");
        Assert.Equal("观看完整视频，获得100宝石？", beasts.Run.OfferText);
        beasts.Press(ForgeRun.Close(ForgeRun.Video));

        beasts.Press(BeastRun.ChouBody + "/btn_video_chou");
        Assert.Equal("观看完整视频，获取妖兽？", beasts.Run.OfferText);
        beasts.Run.WatchVideo();
        // The host's callback ends the video without a reward: the bag stays empty, the money
        // stays at 99 and the summon button returns.
        beasts.Run.Scene.DeliverHostCallback("AdsManager", "hideLoadSkip");

        Assert.Empty(beasts.Bag);
        Assert.Equal(99, App.total_money);
        Assert.True(beasts.Run.Visible(BeastRun.ChouBody + "/btn_chou"));
    }

    /// <summary>
    /// Saved by an older game: A (level 2) at bag place 0 and C standing on battle place 0,
    /// so both carry number 0; B, D and E are level-1 spares.
    /// </summary>
    static MemoryPreferenceStore OlderSave()
    {
        // Written as raw text because BeastRun.Store would renumber the beasts and so remove the
        // shared number this test needs.
        var prefs = ForgeRun.Store(("total_money", 20), ("yao_lan_count", 5), ("qiyu_place_open", 1));
        static string Beast(int flag, int level, int battle) =>
            $"{{\"yao_shou_flag\":{flag},\"yao_shou_level\":{level},\"yao_shou_index\":0,\"yao_shou_kill\":0,\"yao_shou_battle\":{battle}}}";
        prefs.SetString("YaoManager",
            "{\"yao_shou_list\":[" + string.Join(",", Beast(0, 1, 0), Beast(1, 0, 0), Beast(0, 0, 1), Beast(3, 0, 0), Beast(4, 0, 0)) + "]," +
            "\"yao_shou_battle_list\":[" + Beast(0, 0, 1) + "]}");
        return prefs;
    }

    [Fact]
    public void An_upgrade_uses_the_first_spares_in_bag_order_and_raises_the_beast_shown_alone()
    {
        var beasts = new BeastRun(OlderSave());
        var (a, b, c, d, e) = (beasts.Bag[0], beasts.Bag[1], beasts.Bag[2], beasts.Bag[3], beasts.Bag[4]);
        // Loading must put C on the place and not A, although both carry number 0.
        Assert.Same(c, beasts.OnPlace(0));

        beasts.OpenBeast(0);
        // B, D and E are the three spares; C does not count while it stands. A is stored at level
        // 1, so it needs 2 spares and 20 money, which is all the store has.
        Assert.Equal("需要: 3 / 2", beasts.Needed);
        Assert.Equal("20", beasts.Run.Text(BeastRun.InfoBody + "/up/txt_up_need_money"));
        beasts.Press(BeastRun.InfoBody + "/up/btn_up");

        Assert.Equal(Upgraded, beasts.Run.NoticeText);
        Assert.Equal("0", beasts.Run.Text(ForgeRun.Main + "/top/money/txt_total_money"));
        // B and D come first in the bag and are used up. E remains, which gives 1 spare against
        // the 3 needed for the next level.
        Assert.Equal(new[] { a, c, e }, beasts.Bag);
        Assert.Equal((2, 0, 0), (a.yao_shou_level, c.yao_shou_level, e.yao_shou_level));
        Assert.Equal(("3级", "需要: 1 / 3"), (beasts.Run.Text(BeastRun.InfoBody + "/img_stage/img_lv/txt_yao_lv"), beasts.Needed));
        Assert.Equal("3级", beasts.Run.Text(BeastRun.Head(0) + "/txt_lv"));
        Assert.Same(c, beasts.OnPlace(0));
        // C has moved up to the second slot now that B is gone, and keeps its battle label there.
        Assert.True(beasts.Run.Visible(BeastRun.Head(1) + "/txt_battle"));

        var stored = beasts.Stored;
        Assert.Equal(0, beasts.Prefs.GetInt("total_money"));
        Assert.Equal(new[] { 2, 0, 0 }, stored.yao_shou_list.Select(x => x.yao_shou_level));
        Assert.Equal(new[] { 0, 1, 2 }, stored.yao_shou_list.Select(x => x.yao_shou_flag));
        var standing = Assert.Single(stored.yao_shou_battle_list);
        // The stored battle copy carries C's new bag number, so the next start will find C again.
        Assert.Equal((1, 0), (standing.yao_shou_flag, standing.yao_shou_level));
        Assert.DoesNotContain(b, beasts.Bag);
        Assert.DoesNotContain(d, beasts.Bag);
    }

    [Fact]
    public void Too_few_spares_or_too_little_money_leave_the_beast_as_it_was()
    {
        // The other beast stands in battle and does not count as a spare. The money is short too,
        // 5 against 10, yet the notice speaks of the spares, so they are checked first.
        var beasts = new BeastRun(BeastRun.Store(5, 3, 1, (0, false), (0, true)));
        beasts.OpenBeast(0);
        Assert.Equal("需要: 0 / 1", beasts.Needed);
        beasts.Press(BeastRun.InfoBody + "/up/btn_up");
        Assert.Equal("妖兽数量不够，无法升级。", beasts.Run.NoticeText);
        beasts.Run.CloseNotice();

        // Here the one spare needed is there and the money alone is missing, so the offer of money
        // appears and no beast is used up.
        var poor = new BeastRun(BeastRun.Store(5, 3, 1, (0, false), (0, false)));
        poor.OpenBeast(0).Press(BeastRun.InfoBody + "/up/btn_up");
        Assert.Equal("观看完整视频，获得100宝石？", poor.Run.OfferText);
        Assert.Equal(2, poor.Stored.yao_shou_list.Count);
        Assert.All(poor.Bag, x => Assert.Equal(0, x.yao_shou_level));
        Assert.Equal(5, App.total_money);
    }

    /// <summary>
    /// Both cases have no free place, but the notices differ: with one place open the player is
    /// short of places, with all three open the way out is to change the beasts that stand.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "无法上阵，位置不够。")]
    [InlineData(3, 3, "上阵数量已满，可点击上阵妖兽调整阵容。")]
    public void To_battle_is_refused_without_a_free_open_place(int open, int standing, string notice)
    {
        // The first beasts stand and the fourth does not, so head 3 opens one that could be sent.
        var list = Enumerable.Range(0, 4).Select(i => (0, i < standing)).ToArray();
        var beasts = new BeastRun(BeastRun.Store(0, 4, open, list));

        beasts.OpenBeast(3).Press(BeastRun.InfoBody + "/btn_battle");

        Assert.Equal(notice, beasts.Run.NoticeText);
        Assert.Equal(standing, beasts.Stored.yao_shou_battle_list.Count);
        Assert.Equal(0, beasts.Bag[3].yao_shou_battle);
        Assert.True(beasts.Run.Visible(BeastRun.InfoBody + "/btn_battle"));
    }

    [Fact]
    public void Resting_and_resending_a_beast_after_a_restart_leaves_one_copy_on_one_place()
    {
        // The levels differ so that the beast sent is surely the second in the bag, also after
        // each save has ordered it.
        var prefs = BeastRun.Store(0, 3, 3, (1, false), (0, false));
        var first = new BeastRun(prefs);
        first.OpenBeast(1).Press(BeastRun.InfoBody + "/btn_battle");
        Assert.Same(first.Bag[1], first.OnPlace(0));

        var restarted = new BeastRun(prefs);
        // After the restart the battle list must hold the bag's own object. If it held a copy,
        // resting the beast would mark one and leave the other on its place.
        Assert.Same(restarted.Bag[1], Assert.Single(restarted.Battle));
        Assert.True(restarted.Run.Visible(BeastRun.Head(1) + "/txt_battle"));
        restarted.OpenBeast(1);
        Assert.True(restarted.Run.Visible(BeastRun.InfoBody + "/btn_rest"));
        restarted.Press(BeastRun.InfoBody + "/btn_rest");

        Assert.Empty(restarted.Battle);
        Assert.False(restarted.PlaceShowsBeast(0));
        Assert.False(restarted.Run.Visible(BeastRun.Head(1) + "/txt_battle"));
        Assert.Empty(restarted.Stored.yao_shou_battle_list);

        restarted.OpenBeast(1).Press(BeastRun.InfoBody + "/btn_battle");
        Assert.Same(restarted.Bag[1], Assert.Single(restarted.Battle));
        // The beast returns to the first place alone; a copy left from before the rest would show
        // on a second one.
        Assert.Equal(new[] { true, false, false }, Enumerable.Range(0, 3).Select(restarted.PlaceShowsBeast));

        var again = new BeastRun(prefs);
        var standing = Assert.Single(again.Stored.yao_shou_battle_list);
        // The stored number is the beast's position in the stored bag, which the next loading
        // relies on.
        Assert.Equal(again.Stored.yao_shou_list.FindIndex(b => b.yao_shou_battle == 1), standing.yao_shou_flag);
        Assert.Same(again.Bag[1], again.OnPlace(0));
        Assert.Equal(new[] { true, false, false }, Enumerable.Range(0, 3).Select(again.PlaceShowsBeast));
    }

    [Fact]
    public void A_ghost_an_older_game_left_on_a_place_is_taken_off_at_the_start_and_stays_off()
    {
        var prefs = ForgeRun.Store(("qiyu_place_open", 3));
        // Rested after a restart in an older game: the bag's beast rested, its battle copy stayed behind.
        prefs.SetString("YaoManager",
            "{\"yao_shou_list\":[{\"yao_shou_flag\":0,\"yao_shou_level\":0,\"yao_shou_index\":0,\"yao_shou_kill\":0,\"yao_shou_battle\":0}]," +
            "\"yao_shou_battle_list\":[{\"yao_shou_flag\":0,\"yao_shou_level\":0,\"yao_shou_index\":0,\"yao_shou_kill\":0,\"yao_shou_battle\":1}]}");

        var beasts = new BeastRun(prefs);

        Assert.Empty(beasts.Battle);
        Assert.False(beasts.PlaceShowsBeast(0));
        // The store is already repaired once the screen is open, so the ghost does not come back
        // at the next start.
        Assert.Empty(beasts.Stored.yao_shou_battle_list);
        Assert.Single(beasts.Stored.yao_shou_list);
    }

    [Fact]
    public void Taking_a_beast_off_the_first_place_empties_it_and_the_other_moves_up_on_the_next_drawing()
    {
        var beasts = new BeastRun(BeastRun.Store(0, 3, 3, (0, true), (0, true)));
        var second = beasts.Bag[1];

        // Pressing a place that holds a beast takes that beast off.
        beasts.Press(BeastRun.Place(0));

        Assert.False(beasts.PlaceShowsBeast(0));
        // Until the next drawing the second beast stays on place 1, although it is now the first
        // entry in the battle list. A place's number is therefore not a safe index into that list.
        Assert.Same(second, beasts.OnPlace(1));
        // The remaining record keeps bag number 1, since taking a beast off does not move it in
        // the bag.
        Assert.Equal(1, Assert.Single(beasts.Stored.yao_shou_battle_list).yao_shou_flag);
        Assert.Equal(0, beasts.Bag[0].yao_shou_battle);

        beasts.Press(BeastRun.Screen + "/btn_close").Press(BeastRun.Hub + "/btn_yaoshou");
        Assert.Same(second, beasts.OnPlace(0));
        Assert.False(beasts.PlaceShowsBeast(1));
    }

    [Fact]
    public void A_locked_place_opens_by_video_only_the_next_place_and_a_locked_slot_enlarges_the_bag()
    {
        var beasts = new BeastRun(ForgeRun.Store(), debug: true);

        // The third place is pressed while one is open, but the count goes from 1 to 2: the video
        // opens the second place, and the third stays locked.
        beasts.Press(BeastRun.Place(2));
        Assert.Equal("观看完整视频，增加妖兽上阵位置？", beasts.Run.OfferText);
        beasts.Run.WatchVideo();
        Assert.Equal(2, beasts.Prefs.GetInt("qiyu_place_open"));
        Assert.True(beasts.Run.Visible(BeastRun.Place(2) + "/img_video"));
        // The newly opened place is checked after closing and reopening the screen, which draws
        // the places again.
        beasts.Press(BeastRun.Screen + "/btn_close").Press(BeastRun.Hub + "/btn_yaoshou");
        Assert.True(beasts.Run.Visible(BeastRun.Place(1) + "/img_add"));

        beasts.Press(BeastRun.Head(3));
        Assert.Equal("观看完整视频，增加妖兽栏？", beasts.Run.OfferText);
        beasts.Run.WatchVideo();
        Assert.Equal(4, beasts.Prefs.GetInt("yao_lan_count"));
        // The bag, by contrast, is redrawn at once: the locked slot has opened and a new locked
        // one follows it.
        Assert.Equal(new[] { 1, 1, 1, 1, 0 }, beasts.Heads.Select(h => h.lan_is_open));
        Assert.Equal("已获得 ( 0 / 4 )", beasts.BagLine);
    }

    [Fact]
    public void The_wandering_screen_shows_its_road_changes_nothing_and_closing_refreshes_the_forge()
    {
        var run = new ForgeRun(ForgeRun.Store()).EnterForge();
        run.H.Press(BeastRun.Door);
        run.H.FramesUntil(() => run.Visible(BeastRun.Hub) && !run.Visible("Canvas/UI_Change"));
        run.H.Press(BeastRun.Hub + "/btn_youli");

        Assert.True(run.Visible(BeastRun.YouLi));
        Assert.False(run.Visible(BeastRun.YouLi + "/sp_role"));
        Assert.False(run.App.ui_youli.IsWandering);
        // Counted after the screen has opened, so that what follows is measured on its own.
        int writes = run.Prefs.WriteCount;
        foreach (var button in new[] { "/btn_youli", "/btn_video" })
        {
            Assert.True(run.Visible(BeastRun.YouLi + button));
            // The buttons are shown but do not take a press: the harness throws, and nothing is
            // written.
            Assert.Throws<InvalidOperationException>(() => run.H.Press(BeastRun.YouLi + button));
        }
        Assert.Equal(writes, run.Prefs.WriteCount);

        // Changed behind the open screen, so the forge can show 345 only if closing draws its
        // money again.
        App.total_money = 345;
        run.H.Press(BeastRun.YouLi + "/btn_close");
        Assert.False(run.Visible(BeastRun.YouLi));
        Assert.Equal("345", run.Text(ForgeRun.Main + "/top/money/txt_total_money"));

        run.H.Press(BeastRun.Hub + "/btn_close");
        // The forge is checked after UI_Change has gone, when the hub has given way to it.
        run.H.FramesUntil(() => !run.Visible("Canvas/UI_Change"));
        Assert.False(run.Visible(BeastRun.Hub));
        Assert.True(run.Visible(ForgeRun.Main));
    }
}
