/*
 * Drives the forge scene through its buttons and checks the dialogs, texts and player state that
 * result. A test seeds a preference store, builds a ForgeRun from it, enters the forge, presses
 * controls by path, then reads labels, visibility and the fields of App. Rewards go through the
 * video offer: with debug on, watching grants the reward at once, otherwise the scene waits for a
 * callback delivered by the host.
 */
using Game.Scenes.Forge;
using MV;

namespace Game.Tests.Forge;

using App = MV.App;

/// <summary>
/// Levels and money are read from static members of App, and run.App looks up App.Instance on each
/// access, so they are not tied to one ForgeRun. A test that builds a second run finishes with the
/// first one before doing so.
/// </summary>
public class ForgeScreensTests
{
    /// <summary>
    /// Doors are numbered from 0; here 0, 2 and 4 can be locked, and 3 opens the furnace.
    /// </summary>
    static string Door(int i) => ForgeRun.Main + "/menu/btn_down_" + i;
    static string LuziLevel(int i) => ForgeRun.Body(ForgeRun.Luzi) + "/levels/" + (i == 0 ? "txt_level_now" : "txt_level_next");

    /// <summary>
    /// The stored level counts from 0 and the screen from 1, so 7 reads as 8 with 9 next. A stored
    /// 8 reads as 9 and already shows the top-level text instead of a next level.
    /// </summary>
    [Theory]
    [InlineData(0, "当前等级: 1", "下一等级: 2")]
    [InlineData(7, "当前等级: 8", "下一等级: 9")]
    [InlineData(8, "当前等级: 9", "已满级")]
    public void The_furnace_shows_its_level_and_the_next(int level, string now, string next)
    {
        var run = new ForgeRun(ForgeRun.Store(("luzi_level", level))).EnterForge();
        run.H.Press(Door(3));
        Assert.Equal((now, next), (run.Text(LuziLevel(0)), run.Text(LuziLevel(1))));
        Assert.Equal("等级: " + (level + 1), run.Text(Door(3) + "/txt_luzi_level"));
    }

    [Fact]
    public void A_watched_video_raises_the_furnace_even_at_the_top_and_closing_refreshes_the_forge()
    {
        // Stored level 8 is where the dialog already shows the top. The video still adds one,
        // giving 9 in App and 10 on screen.
        var run = new ForgeRun(ForgeRun.Store(("luzi_level", 8)), debug: true).EnterForge();
        run.H.Press(Door(3)).Press(ForgeRun.Body(ForgeRun.Luzi) + "/btn_video");
        Assert.Equal("观看完整视频，升级冶炼炉？", run.OfferText);

        run.WatchVideo();

        Assert.Equal(9, App.luzi_level);
        Assert.Equal(("当前等级: 10", "已满级"), (run.Text(LuziLevel(0)), run.Text(LuziLevel(1))));
        Assert.Equal("升级成功", run.NoticeText);
        run.CloseNotice();
        // The door label lies on the forge screen behind the dialog, so it is checked only after
        // closing, which refreshes it.
        run.H.Press(ForgeRun.Close(ForgeRun.Luzi));
        Assert.False(run.Visible(ForgeRun.Luzi));
        Assert.Equal("等级: 10", run.Text(Door(3) + "/txt_luzi_level"));
    }

    [Fact]
    public void A_break_from_break_0_level_9_starts_break_1_at_level_0()
    {
        // Level 9 of break 0 is the tenth level, shown as 10, and the next break's limit is 20.
        // Afterwards the total is 1 * 10 + 0 = 10: the level within the break restarts, but the
        // overall level does not drop.
        var run = new ForgeRun(ForgeRun.Store(("total_level", 9)), debug: true).EnterForge();
        run.H.Press(ForgeRun.Main + "/btn_lvup");
        Assert.Equal("10级", run.Text(ForgeRun.Body(ForgeRun.Break) + "/now/txt_level"));
        Assert.Equal("20级", run.Text(ForgeRun.Body(ForgeRun.Break) + "/next/txt_level"));

        run.H.Press(ForgeRun.Body(ForgeRun.Break) + "/btn_video");
        Assert.Equal("观看完整视频，突破等级上限？", run.OfferText);
        run.WatchVideo();

        Assert.Equal((1, 0, 0), (App.break_level, App.total_level, App.total_exp));
        Assert.Equal(10, run.App.getTotalLv());
        Assert.Equal("经验: 0/120", run.Text(ForgeRun.Main + "/exp/txt_main_exp"));
        Assert.False(run.Visible(ForgeRun.Break));
        Assert.False(run.Visible(ForgeRun.Main + "/btn_lvup"));
        Assert.Equal("突破成功", run.NoticeText);
    }

    [Fact]
    public void Without_debug_the_break_waits_for_the_host_and_an_unfinished_video_changes_nothing()
    {
        // Debug is left off, so pressing the video button only sends the request to the host and
        // shows the HUD. The level must stay put until a callback arrives.
        var run = new ForgeRun(ForgeRun.Store(("total_level", 9))).EnterForge();
        run.H.Press(ForgeRun.Main + "/btn_lvup").Press(ForgeRun.Body(ForgeRun.Break) + "/btn_video");
        run.WatchVideo();

        Assert.Equal(1, run.Host.CountOf("showRewardVideoAD"));
        Assert.True(run.Visible("Canvas/UI_Hud"));
        // Delivered without videoSuccess, this callback stands for a video that was not finished:
        // the HUD goes away and no reward is given.
        run.Scene.DeliverHostCallback("AdsManager", "hideLoadSkip");
        Assert.False(run.Visible("Canvas/UI_Hud"));
        Assert.Equal("未观看完整视频，无法获得奖励！", run.NoticeText);
        Assert.Equal((0, 9), (App.break_level, App.total_level));

        run.CloseNotice();
        // The break dialog stays open after the failed attempt, so its video button can be pressed
        // again without going back through the level-up button.
        run.H.Press(ForgeRun.Body(ForgeRun.Break) + "/btn_video");
        run.WatchVideo();
        run.Scene.DeliverHostCallback("AdsManager", "videoSuccess");
        Assert.Equal((1, 0), (App.break_level, App.total_level));
    }

    [Fact]
    public void The_money_offer_pays_100_gems()
    {
        var run = new ForgeRun(ForgeRun.Store(), debug: true).EnterForge();
        run.H.Press(ForgeRun.Main + "/top/money/btn_add");
        Assert.Equal("观看完整视频，获得100宝石？", run.OfferText);
        run.WatchVideo();
        // A fresh store starts with 10 gems, hence 110 after the reward of 100.
        Assert.Equal(110, App.total_money);
        Assert.Equal("110", run.Text(ForgeRun.Main + "/top/money/txt_total_money"));
        Assert.Equal("宝石 + 100", run.NoticeText);
    }

    /// <summary>
    /// Each row seeds one counter and names the notice it leads to. A total_level of 9 is shown as
    /// level 10, one short of the 11 that door 2 asks for. For door 4 the seeded 0 changes nothing;
    /// what blocks it is that no item is worn.
    /// </summary>
    [Theory]
    [InlineData(0, "big_gk_index", 0, "【冒险】达到 2-1 后开启")]
    [InlineData(2, "total_level", 9, "人物达到 11级 开启")]
    [InlineData(4, "total_level", 0, "请先【锤炼】获得装备才能冒险")]
    public void Locked_doors_of_the_menu_say_so(int door, string key, int value, string notice)
    {
        var run = new ForgeRun(ForgeRun.Store((key, value))).EnterForge();
        run.H.Press(Door(door));
        Assert.Equal(notice, run.NoticeText);
    }

    [Fact]
    public void With_a_forged_item_worn_the_stage_door_opens_the_stage_choice()
    {
        // Equipping the first forged item is enough to meet the condition that keeps door 4 shut
        // in a new store.
        var run = new ForgeRun(ForgeRun.Store()).EnterForge().StrikeAndChoose("btn_equip");
        run.H.Press(Door(4));
        Assert.False(run.Visible(ForgeRun.Notice));
        Assert.True(run.Visible(ForgeRun.Gk));
    }

    [Fact]
    public void The_attribute_overview_opens_and_closes()
    {
        var run = new ForgeRun(ForgeRun.Store()).EnterForge();
        run.H.Press(ForgeRun.Main + "/btn_all_value");
        Assert.True(run.Visible(ForgeRun.Value));
        Assert.Equal("攻击:  0", run.Text(ForgeRun.Body(ForgeRun.Value) + "/base/img_all_value_0/txt_value"));
        run.H.Press(ForgeRun.Close(ForgeRun.Value));
        Assert.False(run.Visible(ForgeRun.Value));
    }

    [Fact]
    public void Pressing_a_cell_opens_its_item_or_nothing_when_empty()
    {
        var run = new ForgeRun(ForgeRun.Store()).EnterForge();
        run.H.Press(ForgeRun.Main + "/item_0");
        Assert.False(run.Visible(ForgeRun.Info));
        Assert.True(run.Visible(ForgeRun.Main + "/item_0/txt_name"));

        run.StrikeAndChoose("btn_equip");
        // The store began without equipment, so the item just equipped is the first in the list.
        // Its slot comes from the roll, so the cell path is built from equip_type rather than
        // fixed.
        var worn = run.Equipment[0];
        run.H.Press(ForgeRun.Main + "/item_" + worn.equip_type);

        Assert.True(run.Visible(ForgeRun.Info));
        string panel = ForgeRun.Body(ForgeRun.Info) + "/img_equip";
        Assert.Equal(worn.equip_lv + "级", run.Text(panel + "/img_equip/txt_equip_lv"));
        // The info dialog is shared with the soul ring in cell 16, whose frame must stay hidden
        // for an ordinary item.
        Assert.False(run.Visible(ForgeRun.Body(ForgeRun.Info) + "/img_hun_kuang"));
        run.H.Press(ForgeRun.Close(ForgeRun.Info));
        Assert.False(run.Visible(ForgeRun.Info));
    }

    [Fact]
    public void The_soul_ring_cell_shows_only_its_picture_once_earned_and_opens_the_ring()
    {
        // Without hun_level in the store the ring is not earned and its cell opens nothing; a
        // value of 1 is enough to unlock it.
        var locked = new ForgeRun(ForgeRun.Store()).EnterForge();
        locked.H.Press(ForgeRun.Main + "/item_16");
        Assert.False(locked.Visible(ForgeRun.Info));

        var run = new ForgeRun(ForgeRun.Store(("hun_level", 1))).EnterForge();
        string cell = ForgeRun.Main + "/item_16";
        Assert.True(run.Visible(cell + "/img_equip"));
        Assert.False(run.Visible(cell + "/img_icon"));
        Assert.False(run.Visible(cell + "/txt_name"));
        run.H.Press(cell);
        Assert.True(run.Visible(ForgeRun.Body(ForgeRun.Info) + "/img_hun_kuang"));
    }

    [Fact]
    public void The_sound_switch_stops_the_music_and_is_kept()
    {
        var run = new ForgeRun(ForgeRun.Store()).EnterForge();
        Assert.True(run.App.as_ui.IsPlaying);
        Assert.True(run.Visible(ForgeRun.Main + "/btn_on"));

        run.H.Press(ForgeRun.Main + "/btn_on");

        Assert.False(run.App.as_ui.IsPlaying);
        // The switch is written to the store as 0 as well as stopping the music, so the choice
        // outlasts the scene.
        Assert.Equal(0, run.Prefs.GetInt("is_sound"));
        Assert.True(run.Visible(ForgeRun.Main + "/btn_off"));
        Assert.False(run.Visible(ForgeRun.Main + "/btn_on"));

        run.H.Press(ForgeRun.Main + "/btn_off");
        Assert.True(run.App.as_ui.IsPlaying);
    }

    [Fact]
    public void A_players_clicks_reach_every_control_of_the_forge_through_the_hit_test()
    {
        // EnterForge is not used because it goes through Press; here even the title is passed with
        // Tap, which needs the control to be reachable at its place on screen.
        var run = new ForgeRun(ForgeRun.Store());
        run.H.Tap(ForgeScene.TitleStartPath);
        run.H.FramesUntil(() => run.Visible(ForgeRun.Main) && !run.Visible("Canvas/UI_Change"));

        run.H.Tap(ForgeRun.Main + "/btn_datie");
        run.H.FramesUntil(() => run.Visible(ForgeRun.Get));
        // The offer dialog covers the anvil, so a tap on it must throw. This shows that Tap
        // respects what lies on top.
        Assert.Throws<InvalidOperationException>(() => run.H.Tap(ForgeRun.Main + "/btn_datie"));
        run.H.Tap(ForgeRun.Body(ForgeRun.Get) + "/btn_equip");

        run.H.Tap(ForgeRun.Main + "/item_" + run.Equipment[0].equip_type);
        Assert.True(run.Visible(ForgeRun.Info));
        run.H.Tap(ForgeRun.Close(ForgeRun.Info));
        // The sound switch comes last, so the final check that is_sound is 0 proves its tap
        // arrived. The others may open a dialog, which is closed before the next tap because it
        // could cover the control.
        foreach (var control in new[] { "/menu/btn_down_3", "/btn_all_value", "/top/power/btn_add", "/btn_on" })
        {
            run.H.Tap(ForgeRun.Main + control);
            foreach (var dialog in new[] { ForgeRun.Luzi, ForgeRun.Value, ForgeRun.Video })
                if (run.Visible(dialog)) run.H.Tap(ForgeRun.Close(dialog));
        }
        Assert.Equal(0, App.is_sound);
    }
}
