/*
 * Plays the campaign's daily reset and its start on a damaged record against an in-memory store,
 * then checks in the recorded commits that the related keys changed together.
 */
using Engine.Data;
using Game.Tests.Lane;

namespace Game.Tests.Reliability;

/// <summary>The campaign's start-up changes that write several keys or records commit once.</summary>
public class LaneActionCommitTests
{
    [Fact]
    public void The_daily_reset_stores_the_stamp_and_both_records_in_one_commit()
    {
        var prefs = LaneRun.AgreedStore();
        var run = LaneRun.Start(prefs);
        run.Data.hasChao = true;
        run.Jiang.has_video_chou = true;
        run.App.SaveDataManager();
        run.App.SaveJiangData();
        // Both flags were saved as true and the clock now moves on a day, so the reset has
        // something to clear in each record.
        run.Clock.Now = LaneRun.Day.AddDays(1);

        var commits = CommitRecorder.During(prefs, run.App.resetDay);

        var only = Assert.Single(commits);
        Assert.Equal(App.DayStamp(LaneRun.Day.AddDays(1)), (int)only["day_time"]);
        Assert.False(JsonForm.Deserialize<DataManager>((string)only["DataManager"]).hasChao);
        Assert.False(JsonForm.Deserialize<JiangManager>((string)only["JiangManager"]).has_video_chou);
    }

    [Fact]
    public void An_unreadable_campaign_record_is_kept_and_replaced_in_one_commit()
    {
        var prefs = LaneRun.AgreedStore();
        prefs.SetString(App.DataKey, "{\"gold\":");
        prefs.SetInt("day_time", App.DayStamp(LaneRun.Day)); // no daily reset in the way

        using var recorder = new CommitRecorder(prefs);
        LaneRun.Start(prefs);

        // Start may commit more than once, so the test takes the first snapshot with the kept
        // copy; the main key must already hold its new text there.
        var kept = recorder.Commits.First(c => c.ContainsKey(App.DataKey + ".unreadable"));
        Assert.Equal("{\"gold\":", kept[App.DataKey + ".unreadable"]);
        Assert.NotEqual("{\"gold\":", kept[App.DataKey]);
    }
}
