/*
 * Checks StaminaRules on a bare DataManager with a fixed clock, so each result depends only on the
 * stamina, the stored stamp and the time passed in. A point takes 30 seconds to return and 3
 * points are full. The stamp marks when the current wait began, and the tests follow when it is
 * restarted and when it must stay.
 */
using Engine.Services;

namespace Game.Tests.Rules;

/// <summary>Stamina spending and regaining on a plain record, no scene.</summary>
public class StaminaRulesTests
{
    static readonly DateTime Now = new(2026, 3, 4, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Makes a record whose stamp lies the given seconds before Now; a negative number puts it in
    /// the future.
    /// </summary>
    static DataManager Record(int stamina, double secondsSinceStamp)
    {
        var data = new DataManager();
        data.Init();
        data.stamina = stamina;
        data.lastStaminaUpdate = CampaignClock.ToRoundTrip(Now.AddSeconds(-secondsSinceStamp));
        return data;
    }

    static string Stamp(DateTime at) => CampaignClock.ToRoundTrip(at);

    /// <summary>
    /// The rest is 30 seconds less the age of the stamp, held between 0 and 30: an age of 10 leaves
    /// 20, 95 leaves 0, and -3600 leaves 30.
    /// </summary>
    [Theory]
    [InlineData(3, 500, 0)]      // full: nothing pending, however old the stamp
    [InlineData(1, 10, 20)]
    [InlineData(1, 29.5, 0.5)]
    [InlineData(0, 95, 0)]       // long overdue: due now
    [InlineData(2, -3600, 30)]   // a stamp in the future (the clock went back) waits one interval at most
    public void The_time_to_the_next_point(int stamina, double since, double left)
    {
        Assert.Equal(TimeSpan.FromSeconds(left), StaminaRules.TimeUntilNext(Record(stamina, since), Now));
    }

    [Fact]
    public void An_unreadable_stamp_makes_a_point_due_and_regaining_it_mends_the_stamp()
    {
        var data = Record(1, 0);
        data.lastStaminaUpdate = "yesterday";
        Assert.Equal(TimeSpan.Zero, StaminaRules.TimeUntilNext(data, Now));
        // Regaining writes a readable stamp, so the broken text makes only one point due at once.
        Assert.True(StaminaRules.RegainOne(data, Now));
        Assert.Equal((2, Stamp(Now)), (data.stamina, data.lastStaminaUpdate));
    }

    [Theory]
    [InlineData(-3600, true)]
    [InlineData(0, false)]
    [InlineData(10, false)]
    public void A_stamp_ahead_of_the_clock_restarts_the_count_from_now(double since, bool restarted)
    {
        var data = Record(1, since);
        string stamp = data.lastStaminaUpdate;
        Assert.Equal(restarted, StaminaRules.RestartIfAhead(data, Now));
        Assert.Equal(restarted ? Stamp(Now) : stamp, data.lastStaminaUpdate);
        // Thirty seconds later a point is due in all three cases. For the stamp an hour ahead that
        // holds only because the count was restarted.
        Assert.True(StaminaRules.RegainOne(data, Now.AddSeconds(30)));
    }

    /// <summary>
    /// After 95 seconds the new stamp is Now, not Now less the 5 seconds left over, so the extra
    /// intervals are not carried forward.
    /// </summary>
    [Theory]
    [InlineData(0, 95, true, 1)]   // three intervals overdue still bring one point
    [InlineData(2, 30, true, 3)]
    [InlineData(1, 10, false, 1)]
    [InlineData(3, 95, false, 3)]
    public void Regaining_brings_one_point_when_due_and_counts_the_next_from_now(int stamina, double since, bool regained, int after)
    {
        var data = Record(stamina, since);
        string stamp = data.lastStaminaUpdate;
        Assert.Equal(regained, StaminaRules.RegainOne(data, Now));
        Assert.Equal(after, data.stamina);
        Assert.Equal(regained ? Stamp(Now) : stamp, data.lastStaminaUpdate);
    }

    /// <summary>
    /// Only spending from 3 starts a new wait. From 2 the wait already running, 12 seconds old
    /// here, goes on. With 1 point and a price of 2 nothing is taken, not even the one point.
    /// </summary>
    [Theory]
    [InlineData(3, 1, StaminaSpend.SpentCountStarted, 2, true)]
    [InlineData(2, 1, StaminaSpend.Spent, 1, false)]
    [InlineData(1, 1, StaminaSpend.Spent, 0, false)]
    [InlineData(0, 1, StaminaSpend.TooLittle, 0, false)]
    [InlineData(1, 2, StaminaSpend.TooLittle, 1, false)]
    public void Spending_from_a_full_budget_starts_the_count_and_otherwise_keeps_it(int stamina, int amount, StaminaSpend result, int after, bool restamped)
    {
        var data = Record(stamina, 12);
        string stamp = data.lastStaminaUpdate;
        Assert.Equal(result, StaminaRules.TrySpend(data, amount, Now));
        Assert.Equal(after, data.stamina);
        Assert.Equal(restamped ? Stamp(Now) : stamp, data.lastStaminaUpdate);
    }

    /// <summary>
    /// Fractions are cut off, not rounded, so 29.9 reads as 29. And 3725 is 1 x 3600 + 2 x 60 + 5.
    /// </summary>
    [Theory]
    [InlineData(29.9, "00:00:29")]
    [InlineData(0, "00:00:00")]
    [InlineData(3725, "01:02:05")]
    public void The_countdown_reads_hours_minutes_and_whole_seconds(double seconds, string text)
    {
        Assert.Equal(text, StaminaRules.Countdown(TimeSpan.FromSeconds(seconds)));
    }
}
