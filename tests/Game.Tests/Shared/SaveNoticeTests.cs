/*
 * Drives both games into trouble with their saved progress and reads the banner that results. A
 * test sets up the trouble in the preference store, by a full disk, a posted notice or a broken
 * record, then runs frames and compares the banner's text with the log and the committed values.
 * Both games use the same banner path, so the same constants serve for each.
 */
using Engine.Persistence;
using Engine.Services;
using Game.Tests.Forge;
using Game.Tests.Lane;

namespace Game.Tests.Shared;

/// <summary>The banner that tells the player about their saved progress, in both games.</summary>
public class SaveNoticeTests
{
    const string Banner = "CanvasSaveNotice/img_banner";
    const string BannerText = Banner + "/txt_info";

    [Fact]
    public void A_full_disk_during_forging_keeps_playing_tells_once_and_saves_when_space_returns()
    {
        var prefs = ForgeRun.Store(("total_power", 50));
        var run = new ForgeRun(prefs).EnterForge();
        prefs.DiskFull = true;

        // Each strike costs one power, so two take the 50 down to 48 in memory while the committed
        // copy stays at 50.
        run.StrikeAndChoose("btn_fenjie").StrikeAndChoose("btn_fenjie");
        run.H.Frames(2);

        Assert.Equal(48, MV.App.total_power);
        Assert.True(run.Visible(Banner));
        Assert.StartsWith(SaveNoticeText.DiskFull, run.Text(BannerText));
        // Two strikes met the full disk, but only one error may be logged.
        Assert.Single(run.Scene.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(50, prefs.CommittedCopy().GetInt("total_power"));
        var (min, max) = run.H.Get<Engine.UI.RectTransform>(Banner).WorldRect;
        // Tests the middle of the banner, where a click would hit the banner itself if its
        // graphics took part in hit testing.
        var under = Engine.UI.UiHitTester.TopmostGraphicAt(run.Scene, (min + max) / 2);
        Assert.NotNull(under); // the banner never takes a click meant for the screen under it
        Assert.Null(under.GameObject.GetComponentInParent<SaveNotice>());

        prefs.DiskFull = false;
        // Long enough for a retry to come round and save without any further action by the player.
        run.H.Seconds(SaveNotice.RetrySeconds + SaveNotice.ShowSeconds + 0.5f);

        Assert.Equal(48, prefs.CommittedCopy().GetInt("total_power"));
        Assert.Equal(SaveNoticeText.SavedAgain, run.Text(BannerText));
        Assert.Single(run.Scene.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_file_kept_aside_at_start_is_told_with_where_it_went_then_the_banner_goes()
    {
        var prefs = LaneRun.AgreedStore();
        // Posted before the start, as happens when a store is opened ahead of any scene, so the
        // notice has to wait for the banner.
        prefs.Notices.Post(new KeptAsideNotice("/saves/prefs.sqlite", "/saves/prefs.sqlite.damaged-20260101-120000", "damaged", true, []));

        var run = LaneRun.Start(prefs);

        Assert.True(run.H.IsVisible(Banner));
        Assert.Contains("/saves/prefs.sqlite.damaged-20260101-120000", run.H.Text(BannerText));
        run.H.Seconds(SaveNotice.ShowSeconds + 0.1f);
        Assert.False(run.H.IsVisible(Banner));
    }

    [Theory]
    [InlineData("lane", "DataManager", "战役")]
    [InlineData("lane", "JiangManager", "武将")]
    [InlineData("forge", "EquipManager", "装备")]
    [InlineData("forge", "YaoManager", "妖兽")]
    public void An_unreadable_record_is_told_on_screen_with_the_key_that_keeps_it(string game, string key, string word)
    {
        var prefs = LaneRun.AgreedStore();
        // Cut off after the colon, so the record cannot be parsed.
        prefs.SetString(key, "{\"broken\":");

        var h = game == "lane" ? LaneRun.Start(prefs).H : new ForgeRun(prefs).H;
        h.Frames(1);

        Assert.True(h.IsVisible(Banner));
        string text = h.Text(BannerText);
        Assert.Contains(word, text);
        // The banner names the backup key between the brackets 「 and 」. The test reads it from
        // there, so the name shown must really lead to the unreadable text, kept unchanged.
        string backupKey = text[(text.IndexOf('「') + 1)..text.IndexOf('」')];
        Assert.Equal("{\"broken\":", prefs.GetString(backupKey));
    }
}
