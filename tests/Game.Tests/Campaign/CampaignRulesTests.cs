/*
 * Checks the arithmetic of star prices, rank experience, city tax and the daily countdown by
 * calling the rule classes directly. The tests that need a record take one from Fresh and change
 * its fields, then compare both the returned value and what the call left in the record. The
 * tribute draw and the countdown need no record, only a seeded random source or a given time.
 */
using Game.Tests.Lane;

namespace Game.Tests.Campaign;

/// <summary>The rules behind the troop, rank and cities screens, on records alone (the tables come from a started campaign).</summary>
public class CampaignRulesTests
{
    /// <summary>
    /// The campaign has to start first, because the rules read tables it loads, such as the one
    /// behind CsvManager.Instance.
    /// </summary>
    static DataManager Fresh()
    {
        LaneRun.Start();
        var data = new DataManager();
        data.Init();
        return data;
    }

    [Fact]
    public void Forty_nine_stars_take_a_troop_from_the_start_to_the_top_and_the_price_climbs_by_100_each()
    {
        var data = Fresh();
        var troop = data.army_datas[2];
        var steps = new List<StarStep>();
        var prices = new List<int>();
        while (!ArmyUpgrade.IsAtTop(troop))
        {
            prices.Add(ArmyUpgrade.Price(data));
            steps.Add(ArmyUpgrade.AddStar(data, troop));
        }
        // Four grades of ten stars each, then nine on the last grade: 4 × 10 + 9 = 49.
        Assert.Equal(49, steps.Count);
        Assert.Equal(Enumerable.Range(1, 49).Select(n => n * 100), prices);
        // Positions count from 0, so 9 is the tenth star. The 40th to 49th raise no grade.
        Assert.Equal(new[] { 9, 19, 29, 39 }, steps.Select((s, i) => (s, i)).Where(x => x.s == StarStep.Grade).Select(x => x.i));
        Assert.Equal((4, 9), (troop.level, troop.star));
        Assert.Equal(StarStep.AtTop, ArmyUpgrade.AddStar(data, troop));
        Assert.Equal((4, 9, 49), (troop.level, troop.star, data.armyLvUpCount));
        // The other troop types pay the shared price without having risen.
        Assert.Equal(5000, ArmyUpgrade.Price(data));
        Assert.Equal((0, 0), (data.army_datas[0].level, data.army_datas[0].star));
    }

    /// <summary>
    /// The price is (bought + 1) × 100: after 3 stars it is 400, leaving 100 of 500. A refused
    /// payment takes nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 0, true, 0)]
    [InlineData(99, 0, false, 99)]
    [InlineData(500, 3, true, 100)]
    public void A_star_is_paid_only_with_enough_gold(int gold, int bought, bool paid, int left)
    {
        var data = Fresh();
        data.gold = gold;
        data.armyLvUpCount = bought;
        Assert.Equal(paid, ArmyUpgrade.TryPay(data));
        Assert.Equal(left, data.gold);
    }

    /// <summary>With a rank table that asks 50 to leave rank 0 and 100 to leave rank 1.</summary>
    [Theory]
    [InlineData(0, 0, 49, 0, 49, false)]
    [InlineData(0, 0, 70, 1, 20, true)]
    [InlineData(0, 50, 99, 1, 99, true)]    // enough for rank 2 as well, but one rank a tribute
    [InlineData(1, 99, 30, 2, 29, true)]
    public void Experience_raises_one_rank_at_most_and_keeps_the_rest(int rank, int exp, int gained, int newRank, int newExp, bool rose)
    {
        var data = Fresh();
        var table = CsvManager.Instance!.level_data;
        (table[1][0], table[1][1]) = ("50", "100");
        Assert.Equal((50, 100), (RankTribute.Need(0), RankTribute.Need(1)));
        data.postLevel = rank;
        data.postExp = exp;
        // Only the need of the rank being left is taken off. From rank 0, 50 + 99 = 149 less 50
        // leaves 99; from rank 1, 99 + 30 = 129 less 100 leaves 29.
        Assert.Equal(rose, RankTribute.AddExperience(data, gained));
        Assert.Equal((newRank, newExp), (data.postLevel, data.postExp));
    }

    [Fact]
    public void At_the_top_rank_experience_grows_and_the_rank_stays()
    {
        var data = Fresh();
        data.postLevel = RankTribute.RankCount - 1;
        Assert.False(RankTribute.AddExperience(data, 99));
        Assert.Equal((RankTribute.RankCount - 1, 99), (data.postLevel, data.postExp));
    }

    [Fact]
    public void Tribute_experience_is_drawn_from_30_to_99()
    {
        var random = new Engine.Services.GameRandom(7);
        var seen = Enumerable.Range(0, 5000).Select(_ => RankTribute.RollExperience(random)).ToHashSet();
        // The second argument of Range is a count, so this is 30 to 99 with both ends included.
        // The fixed seed makes the 5000 draws repeatable.
        Assert.Equal(Enumerable.Range(30, 70).ToHashSet(), seen);
    }

    [Fact]
    public void The_tax_is_paid_once_until_the_flag_is_cleared()
    {
        var data = Fresh();
        data.getChengNum = 2;
        Assert.Equal(1500, CityTax.Collect(data));
        Assert.Equal(0, CityTax.Collect(data));
        // 100 gold at the start plus a single 1500; the second call added nothing.
        Assert.Equal(1600, data.gold);
        data.ResetDay();
        Assert.Equal(1500, CityTax.Collect(data));
    }

    /// <summary>
    /// Midnight itself counts a full day and must read 24:00:00, not 00:00:00. Fractions are cut,
    /// not rounded: 11:59:59.5 shows as 11:59:59.
    /// </summary>
    [Theory]
    [InlineData("2026-12-17T17:30:05", "06:29:55")]
    [InlineData("2026-12-17T23:59:59", "00:00:01")]
    [InlineData("2026-12-31T00:00:00", "24:00:00")]
    [InlineData("2026-02-28T12:00:00.5", "11:59:59")]
    public void The_countdown_runs_to_the_next_local_midnight(string now, string shown)
    {
        var left = DailyCountdown.UntilMidnight(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("税收倒计时 " + shown, DailyCountdown.Text("税收倒计时", left));
    }
}
