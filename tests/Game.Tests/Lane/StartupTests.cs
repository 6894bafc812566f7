/*
 * Checks what a start of the game loads, repairs, resets and stores, and when it asks for consent
 * or starts the host. A launch is one LaneRun.Start, and the preference store is what carries
 * state from one launch to the next, so passing the same store twice plays a later launch. Broken
 * records are written into the store before the start, and the results are read from the store,
 * the log and the live records. A store from AgreedStore skips the consent panel; a plain one
 * makes the start ask.
 */
using Engine.Data;
using Engine.Persistence;

namespace Game.Tests.Lane;

public class StartupTests
{
    [Fact]
    public void First_start_stores_both_records_runs_the_daily_reset_and_asks_for_consent_over_the_title()
    {
        var run = LaneRun.Start();

        var stored = JsonForm.Deserialize<DataManager>(run.Prefs.GetString("DataManager"));
        Assert.Equal(100, stored.gold);
        Assert.Equal(1, stored.weather_index); // stage 1 is even-indexed, so clear weather was rolled and kept
        Assert.Equal(10, JsonForm.Deserialize<JiangManager>(run.Prefs.GetString("JiangManager")).jiang_list.Count);
        // The day stamp is month * 31 + day, here 12 * 31 + 17 = 389.
        Assert.Equal(12 * 31 + 17, run.Prefs.GetInt("day_time"));
        Assert.True(run.Log.Contains("No saved DataManager found, initializing new instance."));
        Assert.True(run.Log.Contains("====== resetDay ====="));
        Assert.True(run.H.IsVisible("Canvas/UI_Cover"));
        Assert.True(run.H.IsVisible("CanvasTop/UI_Logo"));
        Assert.False(run.H.IsVisible("Canvas/UI_Main"));
        // The host is not started until the player has agreed.
        Assert.Equal(0, run.Host.CountOf("initGameSDK"));
    }

    [Theory]
    [InlineData(0, 0, 3, false)]   // later the same day
    [InlineData(1, 0, 0, true)]    // the next morning
    [InlineData(0, 1, 0, false)]   // the same date a year on: the stamp carries no year
    public void A_later_start_resets_the_daily_flags_only_on_a_new_date(int days, int years, int hours, bool expectReset)
    {
        var prefs = LaneRun.AgreedStore();
        var first = LaneRun.Start(prefs);
        // hasVideoCj is set along with the daily flags although the daily reset must leave it
        // alone; it is checked separately below.
        first.Data.hasChao = first.Data.hasVideoChao = first.Data.hasShui = first.Data.hasVideoCj = true;
        first.Jiang.has_video_chou = true;
        // The flags are spread over two records that are saved separately, so both saves are
        // needed before the next start.
        first.App.SaveDataManager();
        first.App.SaveJiangData();
        // Taken after the saves, so that only writes made by the later start are counted.
        int writesBefore = prefs.WriteCount;

        var later = LaneRun.Start(prefs, LaneRun.Day.AddYears(years).AddDays(days).AddHours(hours));

        var data = JsonForm.Deserialize<DataManager>(prefs.GetString("DataManager"));
        var jiang = JsonForm.Deserialize<JiangManager>(prefs.GetString("JiangManager"));
        bool[] flags = { data.hasChao, data.hasVideoChao, data.hasShui, jiang.has_video_chou };
        // A reset must clear all four flags, and without one all four must still be true.
        Assert.All(flags, f => Assert.Equal(!expectReset, f));
        Assert.True(data.hasVideoCj);
        Assert.Equal(!expectReset, later.Data.hasChao);
        // A start on the same date must not write to the store at all.
        if (!expectReset) Assert.Equal(writesBefore, prefs.WriteCount);
        Assert.Equal(1, later.Host.CountOf("initGameSDK"));
        Assert.False(later.H.IsVisible("CanvasTop/UI_Logo"));
    }

    [Fact]
    public void Accepting_consent_stores_it_and_starts_the_host_so_the_next_start_does_not_ask()
    {
        // A plain store holds no consent, so this start shows the panel.
        var prefs = new MemoryPreferenceStore();
        var run = LaneRun.Start(prefs);
        run.H.Press("CanvasTop/UI_Logo/img_frame/btn_agree");

        Assert.Equal(1, prefs.GetInt("has_agree"));
        Assert.False(run.H.IsVisible("CanvasTop/UI_Logo"));
        Assert.Equal(1, run.Host.CountOf("initGameSDK"));

        var next = LaneRun.Start(prefs);
        Assert.False(next.H.IsVisible("CanvasTop/UI_Logo"));
        // Each run has its own host, so 1 means that the second start called it without a button
        // press.
        Assert.Equal(1, next.Host.CountOf("initGameSDK"));
    }

    [Fact]
    public void Declining_consent_quits()
    {
        var run = LaneRun.Start();
        run.H.Press("CanvasTop/UI_Logo/img_frame/btn_refuse");
        Assert.True(run.Application.QuitRequested);
        // Declining leaves no consent behind; a missing number reads as 0.
        Assert.Equal(0, run.Prefs.GetInt("has_agree"));
    }

    [Fact]
    public void A_host_that_fails_at_start_up_does_not_stop_the_game()
    {
        var host = new Engine.Services.RecordingHostBridge { ThrowOnCall = new InvalidOperationException("no host activity") };
        var run = LaneRun.Start(LaneRun.AgreedStore(), host: host);
        // The call is counted even though it throws, which proves the failure really took place
        // during the start.
        Assert.Equal(1, host.CountOf("initGameSDK"));
        Assert.True(run.H.IsVisible("Canvas/UI_Cover"));
        // A few frames are run to show that no exception comes up later in the loop.
        run.H.Frames(5);
    }

    /// <summary>
    /// The two texts fail in different ways: the first is cut off and makes the parser throw, while
    /// the second is valid JSON that yields no object. Each has its own log line, but both must
    /// lead to the backup.
    /// </summary>
    [Theory]
    [InlineData("{\"gold\":", "Error loading DataManager: ")]
    [InlineData("null", "Failed to load DataManager from JSON, initializing new instance.")]
    public void An_unreadable_record_is_kept_under_a_backup_key_before_a_fresh_one_replaces_it(string text, string logStart)
    {
        var prefs = LaneRun.AgreedStore();
        prefs.SetString("DataManager", text);

        var run = LaneRun.Start(prefs);

        Assert.Equal(text, prefs.GetString("DataManager.unreadable"));
        Assert.Contains(run.Log.Lines, l => l.Text.StartsWith(logStart));
        // The fresh record is already stored when the start ends, so the backup key is the only
        // place left with the old text.
        Assert.Equal(100, JsonForm.Deserialize<DataManager>(prefs.GetString("DataManager")).gold);
    }

    /// <summary>
    /// A taken backup key is kept and the next text goes to the same key with ".1" added, so the
    /// oldest backup survives.
    /// </summary>
    [Fact]
    public void A_second_unreadable_record_does_not_overwrite_the_first_backup()
    {
        var prefs = LaneRun.AgreedStore();
        prefs.SetString("DataManager.unreadable", "older broken text");
        prefs.SetString("DataManager", "{broken");
        LaneRun.Start(prefs);
        Assert.Equal("older broken text", prefs.GetString("DataManager.unreadable"));
        Assert.Equal("{broken", prefs.GetString("DataManager.unreadable.1"));
    }

    [Fact]
    public void A_broken_stamina_stamp_is_repaired_and_the_campaign_kept()
    {
        var prefs = LaneRun.AgreedStore();
        // The text is valid JSON and only the stamp inside it cannot be parsed, so the record must
        // be repaired and not replaced.
        prefs.SetString("DataManager", "{\"gold\":777,\"gkIndex\":5,\"stamina\":1,\"maxStamina\":3,\"lastStaminaUpdate\":\"yesterday-ish\"}");

        var run = LaneRun.Start(prefs);

        Assert.Equal(777, run.Data.gold);
        Assert.Equal(5, run.Data.gkIndex);
        // No stamina is credited, since the time passed is unknown; counting begins again from the
        // start time.
        Assert.Equal(1, run.Data.stamina);
        Assert.True(CampaignClock.TryParseRoundTrip(run.Data.lastStaminaUpdate, out var stamp));
        Assert.Equal(LaneRun.Day, stamp);
        // A repaired record is not treated as unreadable, so no backup is made.
        Assert.False(prefs.HasKey("DataManager.unreadable"));
    }

    [Fact]
    public void A_malformed_generals_record_is_kept_aside_and_replaced()
    {
        var prefs = LaneRun.AgreedStore();
        prefs.SetString("JiangManager", "[1,2");
        var run = LaneRun.Start(prefs);
        Assert.Equal("[1,2", prefs.GetString("JiangManager.unreadable"));
        // The replacement is a complete fresh record with its ten generals.
        Assert.Equal(10, run.Jiang.jiang_list.Count);
        Assert.True(run.Log.Contains("JiangManager 1 = [1,2"));
    }

    /// <summary>
    /// Each row also checks that the other switch stays off, so one option cannot set both.
    /// </summary>
    [Theory]
    [InlineData("debug", true, false)]
    [InlineData("close-video", false, true)]
    public void The_command_line_switches_reach_the_application_object(string option, bool debug, bool closeVideo)
    {
        var run = LaneRun.Start(options: new Dictionary<string, string> { [option] = "1" });
        Assert.Equal((debug, closeVideo), (run.App.isDebug, run.App.closeVideo));
    }

    [Fact]
    public void In_debug_the_campaign_grants_a_video_without_asking_the_host()
    {
        var run = LaneRun.Start(LaneRun.AgreedStore(), options: new Dictionary<string, string> { ["debug"] = "1" });
        int paid = 0;
        // The null is the error action, and false marks an offer that did not pause the game.
        run.App.ui_video.show("双倍奖励", () => paid++, null, false);
        run.H.Press("CanvasTop/UI_Video/img_frame/body/btn_video");
        Assert.Equal(1, paid);
        // The reward came without a host call, so there is no answer to wait for and the waiting
        // overlay must not be up.
        Assert.Equal(0, run.Host.CountOf("showRewardVideoAD"));
        Assert.False(run.H.IsVisible("CanvasTop/UI_Hud"));
    }
}
