/*
 * Follows stamina on the travel screen as the run's clock is moved on, and checks the companions'
 * pages. Travel writes a stamina value and a stamp into the live record, opens the screen and lets
 * half a second pass; the tests then press buttons and let more time go by. The open screen
 * refreshes once a second and credits a point when a refresh finds that 30 seconds have passed
 * since the stamp. Expected times therefore depend on both the stamp and the moment the screen was
 * opened.
 */
using System.Numerics;
using Engine.Services;
using static Game.Tests.Lane.CampaignMenu;

namespace Game.Tests.Lane;

/// <summary>The travel screen opened from the map: stamina, its countdown, trips and the companions.</summary>
public class TravelTests
{
    const string S = "Canvas/UI_Travel/Content/img_frame";
    const string Countdown = S + "/img_stamina/staminaCountdownText";
    const string TravelButton = S + "/img_map/btn_travel";

    /// <summary>On the map with the stamina an earlier moment left, then the travel screen opened and settled.</summary>
    static LaneRun Travel(int stamina = 3, double secondsSinceStamp = 0, Action<DataManager>? setUp = null)
    {
        var run = OnMap();
        var data = run.Data;
        data.stamina = stamina;
        // A negative secondsSinceStamp puts the stamp ahead of the clock, as if the clock had been
        // set back.
        data.lastStaminaUpdate = CampaignClock.ToRoundTrip(run.Clock.Now.AddSeconds(-secondsSinceStamp));
        setUp?.Invoke(data);
        Open(run, "btn_diplomacy", 0);
        // Half a second puts the tests midway between two refreshes, so their checks don't fall
        // right on one.
        Pass(run, 0.5f);
        return run;
    }

    static string Stamp(LaneRun run) => CampaignClock.ToRoundTrip(run.Clock.Now);

    [Fact]
    public void Travel_at_three_of_three_spends_a_point_saves_it_and_counts_to_the_next_point()
    {
        var run = Travel();
        Assert.Equal("体力: 3/3", run.H.Text(S + "/img_stamina/staminaText"));
        Assert.False(run.H.IsVisible(Countdown));
        var start = run.Clock.Now;

        run.H.Press(TravelButton);

        // Spending from full stamina starts a new count, so the stamp becomes the present moment.
        Assert.Equal((2, Stamp(run)), (run.Data.stamina, run.Data.lastStaminaUpdate));
        Assert.Equal((2, Stamp(run)), (Stored(run).stamina, Stored(run).lastStaminaUpdate));
        Assert.Equal("体力: 2/3", run.H.Text(S + "/img_stamina/staminaText"));
        Assert.Equal("00:00:30", run.H.Text(Countdown));
        var marker = run.App.ui_travel.movingObject;
        Assert.True(marker.ActiveSelf);

        Pass(run, 0.5f);
        Assert.NotEqual(run.App.ui_travel.consumeStaminaButton.Transform.LocalPosition, marker.Transform.LocalPosition);
        Pass(run, 0.55f);
        Assert.Equal("00:00:29", run.H.Text(Countdown));
        Assert.False(marker.ActiveSelf);
        // The prefix with its space is five characters long, so the slice leaves the number of the
        // place. It is random, hence the range of 1 to 6.
        Assert.Contains(run.Log.Lines, l => l.Text.StartsWith("到达地点 ") && int.Parse(l.Text[5..]) is >= 1 and <= 6);

        // The steps add up to 0.5 + 0.55 + 28.95 = 30 seconds since the press. The last refresh
        // came at 29.5, so the text reads zero and the point is not there yet.
        Pass(run, 28.95f);
        Assert.Equal("00:00:00", run.H.Text(Countdown));
        Assert.Equal(2, run.Data.stamina);

        Pass(run, 1f);
        Assert.Equal(3, Stored(run).stamina);
        // The refresh at 30.5 seconds credits the point and stamps its own time. A stamp that
        // can't be parsed becomes the default date and fails the check.
        Assert.Equal(start.AddSeconds(30.5), CampaignClock.TryParseRoundTrip(Stored(run).lastStaminaUpdate, out var at) ? at : default, TimeSpan.FromMilliseconds(20));
        Assert.Equal("体力: 3/3", run.H.Text(S + "/img_stamina/staminaText"));
        Assert.False(run.H.IsVisible(Countdown));
    }

    [Fact]
    public void A_clock_put_back_an_hour_still_brings_the_next_point_within_one_interval()
    {
        // A stamp an hour ahead must not mean an hour's wait: the count starts from a full
        // interval instead.
        var run = Travel(stamina: 2, secondsSinceStamp: -3600);
        Assert.Equal("00:00:30", run.H.Text(Countdown));
        Pass(run, 28f);
        Assert.Equal(2, run.Data.stamina);
        // The count runs in whole seconds of the screen's refresh.
        Pass(run, 3f);
        Assert.Equal(3, Stored(run).stamina);
        Assert.Equal("体力: 3/3", run.H.Text(S + "/img_stamina/staminaText"));
    }

    [Fact]
    public void With_a_point_pending_travel_keeps_its_count_and_the_spent_point_is_saved_at_once()
    {
        var run = Travel(stamina: 2, secondsSinceStamp: 10);
        string stamp = run.Data.lastStaminaUpdate;
        Assert.Equal("00:00:20", run.H.Text(Countdown));

        run.H.Press(TravelButton);

        // Below the maximum a count is already running, so spending leaves the stamp alone; a new
        // stamp would throw away the 10 seconds already waited.
        Assert.Equal((1, stamp), (Stored(run).stamina, Stored(run).lastStaminaUpdate));
        Assert.Equal("体力: 1/3", run.H.Text(S + "/img_stamina/staminaText"));
        Pass(run, 1f);
        Assert.Equal("00:00:19", run.H.Text(Countdown));
    }

    [Fact]
    public void With_no_stamina_travel_starts_no_trip_and_changes_nothing()
    {
        var run = Travel(stamina: 0, secondsSinceStamp: 5);
        // Travel changed only the live record, so it is saved here to give the later comparison a
        // true starting point.
        run.App.SaveDataManager();
        string stored = run.Prefs.GetString(App.DataKey);

        run.H.Press(TravelButton);

        Assert.False(run.App.ui_travel.movingObject.ActiveSelf);
        Assert.Equal(0, run.Data.stamina);
        Assert.Equal(stored, run.Prefs.GetString(App.DataKey));
        Assert.Contains(new LogLine(LogLevel.Warning, "体力不足，无法消耗。"), run.Log.Lines);
    }

    [Fact]
    public void The_open_screen_regains_one_point_at_a_time_and_a_closed_one_none()
    {
        // Three intervals have passed, but the open screen credits one point and counts the next from now.
        var run = Travel(stamina: 0, secondsSinceStamp: 95);
        Assert.Equal(1, Stored(run).stamina);
        Assert.Equal("体力: 1/3", run.H.Text(S + "/img_stamina/staminaText"));
        // The refresh that regains a point reads zero; the next one counts the full interval down.
        Assert.Equal("00:00:00", run.H.Text(Countdown));
        Pass(run, 1f);
        Assert.Equal("00:00:29", run.H.Text(Countdown));

        Pass(run, 30f);
        Assert.Equal(2, Stored(run).stamina);

        run.H.Press(S + "/btn_close");
        Pass(run, 0.4f);
        Assert.False(run.H.IsVisible("Canvas/UI_Travel"));
        Pass(run, 65f);
        // More than two intervals have gone by, but with the screen closed nothing refreshes the
        // record.
        Assert.Equal(2, run.Data.stamina);

        Open(run, "btn_diplomacy", 0);
        run.H.Frames(1);
        // Opening it again credits a single point, which reaches the maximum of 3 and hides the
        // countdown.
        Assert.Equal(3, Stored(run).stamina);
        Assert.False(run.H.IsVisible(Countdown));
    }

    /// <summary>
    /// The shown level is the stored one plus 1. Level 2 needs 4 experience, so 3 points read "3/4"
    /// and fill 0.75 of the bar.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "等级: 1", "0/1", 0f)]
    [InlineData(2, 3, "等级: 3", "3/4", 0.75f)]
    public void The_companions_page_shows_each_companions_level_and_experience(int level, int experience, string levelText, string expText, float fill)
    {
        var run = Travel(setUp: d => { d.misters[2].level = level; d.misters[2].experience = experience; });
        string card = S + "/img_pages/page1/scroll/content/img_mister_2";
        Assert.Equal(levelText, run.H.Text(card + "/levelText"));
        Assert.Equal(expText, run.H.Text(card + "/experienceBar/expText"));
        Assert.Equal(fill, run.App.ui_travel.imgMisters[2].experienceBar.FillAmount, 3);
        Assert.Equal("", run.H.Text(card + "/nameText"));
        Assert.Equal("等级: 1", run.H.Text(S + "/img_pages/page1/scroll/content/img_mister_0/levelText"));

        run.H.Press(S + "/btnPage2");
        Assert.True(run.H.IsVisible(S + "/img_pages/page2"));
        Assert.False(run.H.IsVisible(S + "/img_pages/page1"));
        // The button of the open page is green and the other one white.
        Assert.Equal((new Engine.Core.Color(1, 1, 1, 1), new Engine.Core.Color(0, 1, 0, 1)),
            (run.App.ui_travel.btnPage1Image.Color, run.App.ui_travel.btnPage2Image.Color));
        run.H.Press(S + "/btnPage1");
        Assert.True(run.H.IsVisible(S + "/img_pages/page1"));
        Assert.Equal(new Engine.Core.Color(0, 1, 0, 1), run.App.ui_travel.btnPage1Image.Color);
    }
}
