/*
 * Drives the martial soul screen by pressing nodes of the headless scene through CompanionRun,
 * then compares what is visible with the integers the store holds. A test seeds a store, with
 * break_level 1 among its keys, opens the screen, presses on and reads back. The trial tests leave
 * for the duel and come back through FinishDuel; the awakening tests go to the second tab, where a
 * pour is refused, offered or played out frame by frame.
 */
using Engine.Services;
using MV;

namespace Game.Tests.Forge.Companions;

using App = MV.App;
using R = CompanionRun;

/// <summary>The martial soul's trials, boxes and awakening through the real scene, reading the store back.</summary>
public class WuHunScreenTests
{
    const string Trial = R.TrainPage + "/btn_battle";
    const string Count = R.TrainPage + "/txt_train_count";
    const string UsedUp = R.TrainPage + "/txt_train_free";
    const string Pour = R.AwakePage + "/btn_jiaoguan";
    /// <summary>
    /// Tab 0 belongs to the trials page and tab 1 to the awakening page; the screen opens on tab 0.
    /// </summary>
    static string Tab(int i) => R.WuHun + "/btn_page_" + i;

    [Fact]
    public void The_training_door_opens_from_total_level_10_through_the_fade()
    {
        var run = new R(R.Store(("break_level", 1))).Door(2, R.Train).Press(R.Train + "/btn_wuhun");
        Assert.True(run.Visible(R.TrainPage));
        Assert.False(run.Visible(R.AwakePage));
        // The open tab's own button is switched off while the other stays pressable, and
        // img_page_dis marks the tab that is not open.
        Assert.False(run.App.ui_wuhun.btn_page[0].Interactable);
        Assert.True(run.App.ui_wuhun.btn_page[1].Interactable);
        Assert.False(run.Visible(Tab(0) + "/img_page_dis"));
        Assert.True(run.Visible(Tab(1) + "/img_page_dis"));
    }

    [Fact]
    public void At_count_4_the_trial_is_offered_and_after_the_fifth_the_line_for_used_up_trials_shows()
    {
        // A count of 4 leaves one trial of the 5, so a single press reaches the limit; the star
        // already held sets what the win pays.
        var run = new R(R.Store(("break_level", 1), ("wuhun_battle_count", 4), ("wuhun_star_lv", 1))).OpenWuHun();
        Assert.True(run.Visible(Trial));
        Assert.Equal("今日次数: 4 / 5", run.Text(Count));
        Assert.False(run.Visible(UsedUp));

        run.Press(Trial);
        Assert.False(run.Visible(R.WuHun));
        Assert.Equal((int)DuelKind.WuHun, run.App.ui_battle.GameBattleType);
        // The count is 5 before the duel has been fought, so a trial is spent on entry and not by
        // its result.
        Assert.Equal(5, run.Stored("wuhun_battle_count"));

        // The martial soul falls first: the win pays 3 jade dew and lights the second star.
        run.FinishDuel();
        Assert.True(run.Visible(R.TrainPage));
        // The pay goes by the stars held before the win: one star gives 3 jade dew, and only then
        // does the count reach 2.
        Assert.Equal((2, 3), (run.Stored("wuhun_star_lv"), run.Stored("total_yulu")));
        Assert.False(run.Visible(Trial));
        Assert.False(run.Visible(Count));
        Assert.True(run.Visible(UsedUp));
    }

    [Fact]
    public void A_lost_trial_comes_back_to_the_trials_with_one_fewer_left_and_no_star()
    {
        var run = new R(R.Store(("break_level", 1), ("wuhun_battle_count", 1))).OpenWuHun().Press(Trial);
        // With the player at 0 hit points the result gate gives a loss before a blow is struck.
        run.App.ui_battle.sp_role.sp_hp = 0;
        run.FinishDuel();

        Assert.True(run.Visible(R.TrainPage));
        Assert.Equal("今日次数: 2 / 5", run.Text(Count));
        // Only the count moves, from 1 to 2; the star and jade dew keys were not seeded and still
        // read 0.
        Assert.Equal((2, 0, 0), (run.Stored("wuhun_battle_count"), run.Stored("wuhun_star_lv"), run.Stored("total_yulu")));
        Assert.DoesNotContain(Enumerable.Range(0, 5), i => run.Visible(R.TrainPage + "/stars/img_star_" + i));
    }

    [Theory]
    [InlineData(0, new[] { false, false, false, false, false })]
    [InlineData(2, new[] { true, true, false, false, false })]
    public void Todays_stars_light_their_marks_and_open_their_boxes(int stars, bool[] open)
    {
        var run = new R(R.Store(("break_level", 1), ("wuhun_star_lv", stars))).OpenWuHun();
        // With 2 stars, marks 0 and 1 are lit and boxes 0 and 1 show img_open, while boxes 2 to 4
        // show img_can_get. Comparing all five positions catches a box that shows both pictures or
        // neither.
        Assert.Equal(open, Enumerable.Range(0, 5).Select(i => run.Visible(R.TrainPage + "/stars/img_star_" + i)));
        Assert.Equal(open, Enumerable.Range(0, 5).Select(i => run.Visible(R.Box(i) + "/img_open")));
        Assert.Equal(open.Select(o => !o), Enumerable.Range(0, 5).Select(i => run.Visible(R.Box(i) + "/img_can_get")));
        Assert.DoesNotContain(Enumerable.Range(0, 5), i => run.Visible(R.Box(i) + "/img_lock"));
    }

    /// <summary>Integer draws give the chosen offset from their lowest value; float draws give the middle.</summary>
    sealed class DrawAt(int offset) : Random
    {
        /// <summary>
        /// The upper bound of Next is exclusive, so the result is capped at maxValue - 1: offset 14
        /// over 0 to 15 gives 14, while over a range of one value it gives that value.
        /// </summary>
        public override int Next(int minValue, int maxValue) => Math.Min(minValue + offset, maxValue - 1);
        public override double NextDouble() => 0.5;
        protected override double Sample() => 0.5;
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 100)]
    [InlineData(9, 1)]
    [InlineData(14, 1)]
    public void Awakening_with_1_jade_dew_refuses_tabs_and_closing_while_it_plays_then_raises_exactly_one_value(int drawn, int gain)
    {
        // The drawn value starts at 5, which tells adding from overwriting: draw 1 with a gain of
        // 100 must end at 105.
        var prefs = R.Store(("break_level", 1), ("total_yulu", 1), ("wuhun_value" + drawn, 5));
        var run = new R(prefs, random: new GameRandom(new DrawAt(drawn))).OpenWuHun().Press(Tab(1));
        Assert.True(run.Visible(R.AwakePage));
        Assert.Equal("1", run.Text(R.AwakePage + "/yulu/txt_yulu_num"));

        // Read before the pour, so a commit made at the press would be counted as well as the one
        // at the end.
        int commits = run.Prefs.CommitCount;
        run.Press(Pour);
        Assert.False(run.Visible(Pour));
        Assert.True(run.App.ui_wuhun.IsAwakening);
        // Both presses must have no effect: leaving the page halfway would part the animation from
        // the value it is about to raise.
        run.Press(Tab(0));
        run.Press(R.WuHun + "/btn_close");
        Assert.True(run.Visible(R.AwakePage));
        Assert.True(run.Visible(R.WuHun));
        // The jade dew is still 1 while the animation plays; it is taken together with the gain,
        // so stopping here costs nothing.
        Assert.Equal(1, run.Stored("total_yulu"));

        // The pour button's return is the sign that the animation is over; the wait is given 600
        // frames for it.
        run.H.FramesUntil(() => run.Visible(Pour), 600);

        // The dew poured and the value it awakened are one commit.
        Assert.Equal(commits + 1, run.Prefs.CommitCount);
        Assert.Equal(0, run.Stored("total_yulu"));
        var values = Enumerable.Range(0, 15).Select(i => run.Stored("wuhun_value" + i)).ToArray();
        var expected = new int[15];
        // The other fourteen stay 0 in the expected array, so the comparison proves that no second
        // value was raised.
        expected[drawn] = 5 + gain;
        Assert.Equal(expected, values);
        Assert.Equal($"{WuHunRules.Name(drawn)}  +{5 + gain}", run.Text(R.AwakePage + "/value_layer/txt_value_" + drawn));
        Assert.Equal("0", run.Text(R.AwakePage + "/yulu/txt_yulu_num"));
        Assert.True(run.Run.Scene.Log.Contains("makeJueXing"));

        // Once it has played, the tabs and the close work again.
        run.Press(Tab(0));
        Assert.True(run.Visible(R.TrainPage));
        run.Press(R.WuHun + "/btn_close");
        Assert.False(run.Visible(R.WuHun));
    }

    [Fact]
    public void Without_jade_dew_the_awakening_offers_10_for_a_video()
    {
        // total_yulu is not seeded and counts as 0, so the same button leads to the video offer
        // and no awakening begins.
        var run = new R(R.Store(("break_level", 1))).OpenWuHun().Press(Tab(1)).Press(Pour);
        Assert.Equal("观看完整视频，获得10个玉露？", run.Run.OfferText);
        Assert.False(run.App.ui_wuhun.IsAwakening);

        run.Run.WatchVideo();

        Assert.Equal(10, run.Stored("total_yulu"));
        Assert.Equal("10", run.Text(R.AwakePage + "/yulu/txt_yulu_num"));
        // The video pays jade dew only; the pour that led to the offer is not carried out
        // afterwards, so the values stay 0.
        Assert.All(Enumerable.Range(0, 15), i => Assert.Equal(0, run.Stored("wuhun_value" + i)));
    }
}
