/*
 * Walks the school hub and the partner screens in the real scene, checking that presses, notices
 * and texts agree with the stored partners. A test seeds chapter, stones and, where needed,
 * partner records, then goes from the forge to the hub, to the overview of four partners and on to
 * a single partner's page. Gifts there change points, level and base values, and the partners are
 * read back by deserialising the store, as a restarted game would. No random source is passed in,
 * so the level-up test finds out afterwards which base value was drawn.
 */
using MV;

namespace Game.Tests.Forge.Companions;

using App = MV.App;
using R = CompanionRun;

/// <summary>The school hub and the partners, through the real scene, reading the store back.</summary>
public class PartnerScreenTests
{
    /// <summary>
    /// One press of this button costs one stone for one point; the video button gives five points
    /// without needing stones.
    /// </summary>
    const string Gift = R.Friend + "/btn_gift";
    const string VideoGift = R.Friend + "/btn_video";
    const string Favour = R.Friend + "/favour";

    [Fact]
    public void The_school_door_leads_through_the_fade_to_the_hub_and_its_two_doors()
    {
        var run = new R(R.Store(("big_gk_index", 1)));
        run.OpenSchool();
        // The hub is laid over the forge, which stays visible beneath it.
        Assert.True(run.Visible(ForgeRun.Main));

        run.Press(R.School + "/btn_partner");
        Assert.True(run.Visible(R.Partner));
        run.Press(R.Partner + "/btn_close");
        Assert.False(run.Visible(R.Partner));

        run.Press(R.School + "/btn_hun");
        Assert.True(run.Visible(R.Hun));
        run.Press(R.Hun + "/btn_close");

        run.Press(R.School + "/btn_close");
        run.H.FramesUntil(() => !run.Visible("Canvas/UI_Change"));
        Assert.False(run.Visible(R.School));
        Assert.True(run.Visible(ForgeRun.Main));
    }

    [Theory]
    [InlineData(1, new[] { true, false, false, false })]
    [InlineData(3, new[] { true, true, true, false })]
    public void Partners_the_reached_chapter_has_earned_are_open_from_the_start_and_stored(int chapter, bool[] open)
    {
        // Just the chapter is seeded, with no partner record, so the open flags read below must
        // have been worked out and saved by the game itself.
        var run = new R(R.Store(("big_gk_index", chapter))).OpenPartners();

        Assert.Equal(open, run.StoredPartners.partner_list.Select(p => p.partner_open == 1));
        // The img_open node is the lock over a closed partner, so it is visible exactly when the
        // partner is not open, hence the negation.
        Assert.Equal(open, Enumerable.Range(0, 4).Select(i => !run.Visible(R.Cell(i) + "/img_open")));
        Assert.Equal("冒险达到 5-1 开启", run.Text(R.Cell(3) + "/img_open/txt_open"));
        // The screen shows the stored level plus one: a new partner is stored at 0 and reads 1.
        Assert.Equal("好感 1级", run.Text(R.Cell(0) + "/txt_friend"));
    }

    [Fact]
    public void A_won_stage_that_opens_a_chapter_opens_the_next_partner()
    {
        // Winning at small_gk_index 9 moves chapter 1 on to chapter 2, and that step, not the win
        // alone, earns partner 1.
        var run = new R(Duel.DuelRun.Store(("day_time", 3 * 31 + 14), ("big_gk_index", 1), ("small_gk_index", 9)));
        run.H.Press(ForgeRun.Main + "/menu/btn_down_4").Press(ForgeRun.Body(ForgeRun.Gk) + "/btn_battle");
        run.FinishDuel();

        Assert.Equal(2, App.big_gk_index);
        Assert.Equal(new[] { 1, 1, 0, 0 }, run.StoredPartners.partner_list.Select(p => p.partner_open));
    }

    [Fact]
    public void Pressing_a_closed_partner_does_nothing()
    {
        // Five stones are seeded so that a lack of stones cannot be why the press does nothing.
        var run = new R(R.Store(("big_gk_index", 1), ("total_haoshi", 5))).OpenPartners();
        run.Press(R.Cell(1));
        Assert.False(run.Visible(R.Friend));
        Assert.True(run.Visible(R.Partner + "/partner_layer"));
    }

    [Fact]
    public void A_partner_at_9_points_given_one_stone_reaches_the_next_level_and_one_base_value_rises()
    {
        // The partner has 9 points at stored level 2, with one stone to give: 9 + 1 = 10 makes
        // level 3 with 0 points left, shown as a change from 3 to 4.
        var prefs = R.WithPartners(R.Store(("big_gk_index", 1), ("total_haoshi", 1)), (9, 2, 1));
        var run = new R(prefs).OpenPartners().Press(R.Cell(0));
        Assert.True(run.Visible(R.Friend));
        // The overview's close button is hidden on a single partner's page, which is left by its
        // own back button.
        Assert.False(run.Visible(R.Partner + "/btn_close"));
        Assert.Equal(("9 / 10", "3", "x 1"), (run.Text(Favour + "/img_exp/txt_exp"), run.Text(Favour + "/txt_level"), run.Text(Favour + "/txt_num")));

        // The count is taken after the screens are open, so commits made on the way here are not
        // charged to the gift.
        int commits = run.Prefs.CommitCount;
        run.Press(Gift);

        // The stone given and the favour it bought are one commit: a kill cannot keep one without the other.
        Assert.Equal(commits + 1, run.Prefs.CommitCount);
        var stored = run.StoredPartners;
        Assert.Equal((0, 3), (stored.partner_list[0].partner_exp, stored.partner_list[0].partner_level));
        Assert.Equal(1, stored.base_value.Sum());
        // Which value rises is random, so the test fixes the shape instead: the sum is 1 and
        // exactly one entry is 1.
        Assert.Single(stored.base_value, v => v == 1);
        Assert.Equal(0, run.Stored("total_haoshi"));
        Assert.Equal(("0 / 10", "4", "x 0"), (run.Text(Favour + "/img_exp/txt_exp"), run.Text(Favour + "/txt_level"), run.Text(Favour + "/txt_num")));
        Assert.Equal(0f, run.App.ui_partner.img_exp.FillAmount);
        // The forge's own stone counter must follow as well, although the partner screen is open
        // over it.
        Assert.Equal("0", run.Text(ForgeRun.Main + "/top/haoshi/txt_total_haoshi"));
        // The drawn index is recovered from the store and then used to predict both the notice and
        // the overview line.
        int raised = Array.IndexOf(stored.base_value, 1);
        Assert.Equal($"好感升级！{EquipAttr.Base[raised]} + 1", run.Run.NoticeText);

        // Back on the overview the raised value shows.
        run.Run.CloseNotice();
        run.Press(R.Friend + "/btn_back");
        Assert.Equal($"{EquipAttr.Base[raised]}  +1", run.Text(R.Partner + "/value_layer/txt_value_base_" + raised));
    }

    [Fact]
    public void A_partner_at_7_points_and_a_watched_video_ends_with_2_points_and_one_more_level()
    {
        // The tuples fill partners in order, so partner 1 is the one at 7 points. Five more make
        // 12, which is one level and 2 left over. Partner 0 is open but untouched, which shows
        // that the reward goes to the partner on view. No stones are seeded.
        var prefs = R.WithPartners(R.Store(("big_gk_index", 2)), (0, 0, 1), (7, 0, 1));
        var run = new R(prefs).OpenPartners().Press(R.Cell(1)).Press(VideoGift);
        Assert.Equal("观看完整视频，免费赠送5次？", run.Run.OfferText);

        run.Run.WatchVideo();

        var stored = run.StoredPartners;
        Assert.Equal((2, 1), (stored.partner_list[1].partner_exp, stored.partner_list[1].partner_level));
        Assert.Equal((0, 0), (stored.partner_list[0].partner_exp, stored.partner_list[0].partner_level));
        Assert.Equal(1, stored.base_value.Sum());
        Assert.Equal("2 / 10", run.Text(Favour + "/img_exp/txt_exp"));
        Assert.Equal(0.2f, run.App.ui_partner.img_exp.FillAmount, 3);
    }

    [Fact]
    public void Without_stones_the_gift_shows_the_two_line_notice_and_changes_nothing()
    {
        var prefs = R.WithPartners(R.Store(("big_gk_index", 1)), (4, 1, 1));
        var run = new R(prefs).OpenPartners().Press(R.Cell(0));
        // Comparing the whole serialised record catches a change to any stored partner field or
        // base value, not just to the partner shown.
        string before = run.Prefs.GetString("PartnerManager");

        run.Press(Gift);

        Assert.Equal("皓石不足\n【锤炼】有几率获得", run.Run.NoticeText);
        Assert.Equal(before, run.Prefs.GetString("PartnerManager"));
        Assert.Equal((4, 1), (run.StoredPartners.partner_list[0].partner_exp, run.StoredPartners.partner_list[0].partner_level));
        // A refused gift must leave the count at 0, not take it to -1.
        Assert.Equal(0, run.Stored("total_haoshi"));
    }

    [Fact]
    public void Escape_goes_back_from_one_partner_to_all_four_then_to_the_hub()
    {
        var prefs = R.WithPartners(R.Store(("big_gk_index", 1)), (0, 0, 1));
        var run = new R(prefs).OpenPartners().Press(R.Cell(0));

        Assert.True(Engine.Input.SceneKeys.Press(run.Run.Scene, Engine.Input.SceneKeys.Escape));
        // One Escape closes one layer: the first press leaves the partner screen open, and the
        // second leaves the hub open.
        Assert.False(run.Visible(R.Friend));
        Assert.True(run.Visible(R.Partner + "/partner_layer"));

        Assert.True(Engine.Input.SceneKeys.Press(run.Run.Scene, Engine.Input.SceneKeys.Escape));
        Assert.False(run.Visible(R.Partner));
        Assert.True(run.Visible(R.School));
    }

    [Fact]
    public void An_unfinished_video_gives_no_favour()
    {
        var prefs = R.WithPartners(R.Store(("big_gk_index", 1)), (7, 0, 1));
        // With debug off, the outcome of the video comes from the host callback delivered below;
        // in the debug runs above, WatchVideo alone brings the reward.
        var run = new R(prefs, debug: false).OpenPartners().Press(R.Cell(0)).Press(VideoGift);
        run.Run.WatchVideo();
        run.Run.Scene.DeliverHostCallback("AdsManager", "hideLoadSkip");

        // Had the reward been given, 7 + 5 would have left 2 points and a new level, so an
        // unchanged 7 shows that nothing was granted.
        Assert.Equal(7, run.StoredPartners.partner_list[0].partner_exp);
        Assert.Equal("7 / 10", run.Text(Favour + "/img_exp/txt_exp"));
    }
}
