/*
 * Drives the forge game through ForgeRun on an in-memory store and records the commits of a choice
 * on an offer, a cap break, a video reward and the daily reset. These tests set up the store,
 * bring the game to the point just before the action and record the action alone, so that a single
 * snapshot must hold every changed key. The last two tests follow the offer itself: when it is
 * logged, and what a new start on the committed values shows.
 */
using Engine.Data;
using Game.Tests.Forge;

namespace Game.Tests.Reliability;

using App = MV.App;

/// <summary>
/// Each Forge action that changes several keys is one commit, so a kill at any moment
/// leaves the action whole or not at all; the offer survives a kill or a quit.
/// </summary>
public class ForgeActionCommitTests
{
    const string Equip = "Canvas/UI_Get/img_frame/body/";

    /// <summary>A store in which every slot already holds an item, so each offer is an exchange.</summary>
    static string AllSlotsWorn() => JsonForm.Serialize(new EquipManager
    {
        equip_list = Enumerable.Range(0, 8).Select(t => new EquipData { equip_type = t, equip_lv = 1 }).ToList(),
    });

    [Theory]
    // One experience short of level 3 (20 + 2*10 = 40 needed): every choice levels up.
    [InlineData("btn_equip", false, 1)]
    [InlineData("btn_fenjie", false, 0)]
    [InlineData("btn_change", true, 8)]
    [InlineData("btn_fenjie", true, 8)]
    public void A_choice_on_the_offer_with_its_level_up_is_one_commit(string choice, bool worn, int itemsAfter)
    {
        var prefs = ForgeRun.Store(("total_level", 2), ("total_exp", 39));
        // Set before the run is created, so the game starts with eight worn items; exchanging or
        // breaking down the offer must then leave eight.
        if (worn) prefs.SetString("EquipManager", AllSlotsWorn());
        var run = new ForgeRun(prefs).EnterForge().Strike();

        var commits = CommitRecorder.During(prefs, () => run.H.Press(Equip + choice));

        var only = Assert.Single(commits);
        Assert.Equal((3, 0), ((int)only["total_level"], (int)only["total_exp"]));
        Assert.False(only.ContainsKey(MV.ForgeOffer.OfferKey));
        Assert.Equal(itemsAfter, JsonForm.Deserialize<EquipManager>((string)only["EquipManager"]).equip_list.Count);
    }

    [Fact]
    public void Breaking_the_level_cap_is_one_commit()
    {
        var prefs = ForgeRun.Store(("total_level", 9), ("break_level", 1));
        var run = new ForgeRun(prefs, debug: true).EnterForge();
        run.H.Press(ForgeRun.Main + "/btn_lvup");
        run.H.Press(ForgeRun.Body(ForgeRun.Break) + "/btn_video");

        // Recording starts after the two presses that lead to the video, so only commits made
        // while it is watched count; break_level must go from 1 to 2 and total_level from 9 to 0.
        var commits = CommitRecorder.During(prefs, run.WatchVideo);

        var only = Assert.Single(commits);
        Assert.Equal((2, 0), ((int)only["break_level"], (int)only["total_level"]));
    }

    [Fact]
    public void A_video_answered_in_the_frame_a_stone_lands_commits_with_the_stone_once()
    {
        var prefs = ForgeRun.Store(("total_money", 0));
        var run = new ForgeRun(prefs).EnterForge();
        run.Forge.addHaoshi();
        run.H.Seconds(MV.ImgHaoshi.FlightSeconds / 2);
        Assert.Equal(0, App.total_haoshi);
        run.H.Press(ForgeRun.Main + "/top/money/btn_add");
        run.WatchVideo();
        // The host answers while the stone is still in flight: both end in the next frame.
        run.Scene.PostHostCallback("AdsManager", "videoSuccess");

        // Half the flight has already passed, so one frame of the other half plus 0.05 seconds
        // takes the stone past its landing, and the 100 money and the 1 stone must share a commit.
        var commits = CommitRecorder.During(prefs, () => run.H.Frames(1, MV.ImgHaoshi.FlightSeconds / 2 + 0.05f));

        var only = Assert.Single(commits);
        Assert.Equal((100, 1), ((int)only["total_money"], (int)only["total_haoshi"]));
    }

    [Fact]
    public void The_daily_reset_is_one_commit()
    {
        var prefs = ForgeRun.Store(("day_time", 1), ("hun_free_battle", 1), ("wuhun_star_lv", 3), ("wuhun_battle_count", 4));
        var run = new ForgeRun(prefs);
        // Written again after the run has started, so that resetDay finds an old stamp and a star
        // level to clear whatever the start did to them.
        prefs.SetInt("day_time", 1);
        prefs.SetInt("wuhun_star_lv", 3);

        var commits = CommitRecorder.During(prefs, () => run.App.resetDay());

        var only = Assert.Single(commits);
        Assert.Equal((3 * 31 + 14, 0), ((int)only["day_time"], (int)only["wuhun_star_lv"]));
    }

    [Fact]
    public void The_log_says_an_item_is_offered_only_once_the_offer_is_committed()
    {
        var prefs = ForgeRun.Store(("total_power", 20));
        var run = new ForgeRun(prefs).EnterForge();
        // Filled by the log handler at the moment the line is written. If the line came before the
        // commit, or never came, this would not equal the offered item and the test would fail.
        string? committedAtTheLine = null;
        run.Scene.Log.Written += line =>
        {
            if (line.Text.StartsWith("offered: ", StringComparison.Ordinal))
                committedAtTheLine = prefs.CommittedCopy().GetString(MV.ForgeOffer.OfferKey, "");
        };

        run.Strike();

        Assert.Equal(JsonForm.Serialize(run.App.ui_get.OfferedItem!), committedAtTheLine);
    }

    [Theory]
    [InlineData("at the offer")]
    [InlineData("while the smith strikes")]
    public void A_kill_before_the_choice_offers_the_paid_item_again_at_the_next_start(string when)
    {
        var prefs = ForgeRun.Store(("total_power", 20));
        var run = new ForgeRun(prefs).EnterForge();
        EquipData? offered = null;
        if (when == "at the offer")
        {
            run.Strike();
            offered = run.App.ui_get.OfferedItem;
        }
        else
        {
            // Five frames after the press the offer is not yet on screen, so offered stays null
            // and the item itself cannot be compared later.
            run.H.Press(ForgeRun.Main + "/btn_datie");
            run.H.Frames(5);
            Assert.False(run.Visible(ForgeRun.Get));
        }

        // The kill is played by starting a second game on the committed values alone.
        var killed = prefs.CommittedCopy();
        var again = new ForgeRun(killed).EnterForge();

        Assert.True(again.Visible(ForgeRun.Get), "the paid item is offered again");
        // The strike cost one power, 20 - 1 = 19, and the second start must not charge it again.
        Assert.Equal(19, App.total_power);
        if (offered != null) Assert.Equal(JsonForm.Serialize(offered), JsonForm.Serialize(again.App.ui_get.OfferedItem!));
        again.H.Press(Equip + "btn_equip");
        Assert.Single(again.Equipment);
        Assert.False(killed.CommittedCopy().HasKey(MV.ForgeOffer.OfferKey));
        Assert.False(killed.CommittedCopy().HasKey(MV.ForgeOffer.StrikeKey));

        var third = new ForgeRun(killed.CommittedCopy()).EnterForge();
        Assert.False(third.Visible(ForgeRun.Get), "a settled offer is never shown twice");
        Assert.Single(third.Equipment);
    }
}
