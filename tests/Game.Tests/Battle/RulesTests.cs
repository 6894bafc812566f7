/*
 * Checks BattleGrain, SoldierCooldown, BattleSchedule, BattleWeather and BattleResult by calling
 * them directly. Time passes only through explicit Step calls, so durations are checked as step
 * counts with a little slack for float rounding; Run drives a schedule and notes the steps at
 * which its events come. For the rewards, SavedRecords holds both campaign records in memory and
 * logs their text at each save, so a test can compare what was written with what memory holds
 * afterwards.
 */
using Engine.Data;

namespace Game.Tests.Battle;

/// <summary>The battle screen's rules on their own, with no scene: grain, cooldown, timers, weather and the result.</summary>
public class RulesTests
{
    /// <summary>
    /// Seconds in a step: two seconds make 100 steps and five make 250. The float sum can land just
    /// under a limit, so an event may come a step later.
    /// </summary>
    const float Step = 0.02f;

    [Theory]
    // full, costs paid in turn, grain left, the last payment went through
    [InlineData(100, new[] { 30, 30, 30 }, 10, true)]
    [InlineData(90, new[] { 30, 30, 30 }, 0, true)]      // exactly the price left: paid, nothing remains
    [InlineData(89, new[] { 30, 30, 30 }, 29, false)]    // one grain short: refused, nothing taken
    [InlineData(0, new[] { 1 }, 0, false)]
    public void Grain_is_paid_only_while_it_lasts(int full, int[] costs, int left, bool lastPaid)
    {
        var grain = new BattleGrain();
        grain.Start(full);
        bool paid = false;
        // Each payment overwrites paid, so only the last outcome is checked. From 89 the grain
        // goes to 59, then 29, and the third 30 is refused.
        foreach (int cost in costs) paid = grain.TryPay(cost);
        Assert.Equal(lastPaid, paid);
        Assert.Equal(left, grain.game_liang);
        Assert.Equal(full, grain.max_all_liang);
        // With a full amount of 0 the fraction has to be 0, where a plain 0f / 0 would give NaN.
        Assert.Equal(full > 0 ? (float)left / full : 0, grain.Fraction);
    }

    [Fact]
    public void The_refill_is_offered_once_grain_is_spent_and_only_once_a_battle()
    {
        var grain = new BattleGrain();
        grain.Start(100);
        Assert.False(grain.OffersRefill);               // full: nothing to refill
        grain.TryPay(40);
        Assert.True(grain.OffersRefill);
        grain.Refill();
        Assert.Equal(100, grain.game_liang);
        grain.TryPay(40);
        Assert.False(grain.OffersRefill);               // used in this battle
        grain.Start(120);
        grain.TryPay(1);
        Assert.True(grain.OffersRefill);                // the next battle has its own
    }

    [Fact]
    public void A_cooldown_runs_two_seconds_and_frees_the_button_the_step_after_it_runs_out()
    {
        var cd = new SoldierCooldown();
        cd.Start();
        Assert.Equal(1f, cd.Fill);
        int steps = 0;
        var fills = new List<float>();
        while (cd.running)
        {
            cd.Step(Step);
            steps++;
            // The step that ends the cooldown adds no entry, so the list holds only fills seen
            // while the button was blocked. fills[49] is the one after 50 steps: 1 s of 2, about
            // half.
            if (cd.running) fills.Add(cd.Fill);
            Assert.True(steps < 1000);
        }
        // 100 steps use up the two seconds and the next one clears running, giving 101, or 102
        // when the float sum falls short.
        Assert.InRange(steps, 101, 102);
        Assert.InRange(fills[49], 0.49f, 0.51f);
        Assert.True(fills.Zip(fills.Skip(1)).All(p => p.Second < p.First));
        cd.Step(Step);
        Assert.False(cd.running);
        cd.Start();
        cd.Reset();
        Assert.False(cd.running);
        Assert.Equal(0f, cd.time_cd);
    }

    static List<JunShiData> Strategists(int level) => Enumerable.Range(0, 3).Select(i => new JunShiData(i) { level = level }).ToList();

    /// <summary>Steps the schedule and lists the step numbers at which each kind of event came.</summary>
    static Dictionary<ScheduleEvents, List<int>> Run(BattleSchedule schedule, int weather, List<JunShiData> junshis, int steps)
    {
        var seen = new Dictionary<ScheduleEvents, List<int>>();
        for (int i = 1; i <= steps; i++)
        {
            var events = schedule.Step(Step, weather, junshis);
            // One step can return several events combined as flags, so each kind is tested by its
            // own bit. A kind that never came gets no key, which the Empty and ContainsKey checks
            // rely on.
            foreach (var e in new[] { ScheduleEvents.SkillFired, ScheduleEvents.Lightning, ScheduleEvents.BossWarningOver, ScheduleEvents.WeatherNoticeOver })
                if ((events & e) != 0) (seen.TryGetValue(e, out var l) ? l : seen[e] = new List<int>()).Add(i);
        }
        return seen;
    }

    [Theory]
    // weather, strategists' level, skill fired (-1 none), whether anything fires at all
    [InlineData(1, 1, -1, false)]    // clear: no skill this battle
    [InlineData(2, 0, -1, true)]     // rain, the lightning strategist not won: fired, but nothing to show
    [InlineData(2, 1, 2, true)]
    [InlineData(3, 1, 0, true)]
    [InlineData(4, 1, 1, true)]
    public void The_skill_of_the_weather_s_strategist_fires_five_seconds_in(int weather, int level, int skill, bool fires)
    {
        var schedule = new BattleSchedule();
        schedule.StartSkill(weather);
        // 700 steps are 14 s: the skill comes near step 251 and strikes follow near 352, 453, 554
        // and 655, while a fifth would come at 750 or later.
        var seen = Run(schedule, weather, Strategists(level), 700);

        // State 2 means the timer has fired and 0 that it is not running. With the strategist not
        // won the state still reaches 2, but the index stays -1.
        Assert.Equal(fires ? 2 : 0, schedule.skill_show_state);
        Assert.Equal(skill, schedule.skill_show_index);
        if (!fires)
        {
            Assert.Empty(seen);
            return;
        }
        int fired = Assert.Single(seen[ScheduleEvents.SkillFired]);
        Assert.InRange(fired, 250, 252);
        if (skill != 2)
        {
            Assert.False(seen.ContainsKey(ScheduleEvents.Lightning));
            return;
        }
        // Lightning every two seconds after the banner, for the rest of the battle.
        var strikes = seen[ScheduleEvents.Lightning];
        Assert.Equal(4, strikes.Count);
        Assert.InRange(strikes[0] - fired, 100, 102);
        Assert.All(strikes.Zip(strikes.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 100, 102));
    }

    [Fact]
    public void A_new_defence_sets_the_skill_timer_back_and_the_notices_run_two_seconds()
    {
        var schedule = new BattleSchedule();
        schedule.StartSkill(2);
        Run(schedule, 2, Strategists(1), 100);
        schedule.StartSkill(2);
        Assert.Equal((1, 0f), (schedule.skill_show_state, schedule.counter_show_skill));
        schedule.StartSkill(1);
        Assert.Equal(0, schedule.skill_show_state);

        Assert.False(schedule.StartWeatherNotice(1));
        Assert.True(schedule.StartWeatherNotice(4));
        schedule.StartBossWarning();
        // Both timers run side by side in the same 200 steps. Weather 1 keeps the skill silent, so
        // only their two events can come.
        var seen = Run(schedule, 1, Strategists(0), 200);
        Assert.InRange(Assert.Single(seen[ScheduleEvents.WeatherNoticeOver]), 100, 102);
        Assert.InRange(Assert.Single(seen[ScheduleEvents.BossWarningOver]), 99, 101);

        schedule.StartBossWarning();
        schedule.HideBossWarning();                      // a new battle hides it early
        Assert.Empty(Run(schedule, 1, Strategists(0), 200));
    }

    [Fact]
    public void Odd_stages_roll_rain_wind_or_fog_and_each_weakens_one_troop()
    {
        var rolls = new List<(int, int)>();
        // An even stage gives clear weather without asking for a roll; had it asked, the answer
        // would have been 2 and left an entry.
        Assert.Equal(1, BattleWeather.Choose(4, (lo, hi) => { rolls.Add((lo, hi)); return lo; }));
        Assert.Empty(rolls);
        Assert.Equal(3, BattleWeather.Choose(5, (lo, hi) => { rolls.Add((lo, hi)); return 3; }));
        // The upper bound 5 is exclusive, which leaves 2, 3 and 4 for rain, wind and fog.
        Assert.Equal((2, 5), Assert.Single(rolls));

        var weakened = Enumerable.Range(0, 6).Select(w =>
            string.Join(",", Enum.GetValues<EnemyType>().Where(k => BattleWeather.Weakens(w, k)))).ToArray();
        Assert.Equal(new[] { "", "", "Qi", "Bing", "Gong", "" }, weakened);
        // The texts say heavy rain, strong wind and heavy fog; those below name cavalry, infantry
        // and archers at -50% attack, in the same order as Qi, Bing and Gong above.
        Assert.Equal(new[] { "大雨天气", "大风天气", "大雾天气" }, new[] { 2, 3, 4 }.Select(BattleWeather.Notice));
        Assert.Equal(new[] { "骑兵攻击-50%", "步兵攻击-50%", "弓兵攻击-50%" }, new[] { 2, 3, 4 }.Select(BattleWeather.Buff));
    }

    /// <summary>The two records as the campaign keeps them, with every save's stored text in order, and the commits.</summary>
    sealed class SavedRecords : ICampaignRecords
    {
        /// <summary>
        /// Number of batches still open. A commit is counted only when the outermost one ends and
        /// this returns to 0.
        /// </summary>
        int open;
        public DataManager Data { get; } = new() { gold = 100, gkIndex = 4, getChengNum = 2, weather_index = 3 };
        public JiangManager Jiang { get; } = new() { hufu_num = 7 };
        public List<string> Saves { get; } = new();
        public int SavesOutsideBatch { get; private set; }
        public int Commits { get; private set; }

        /// <summary>
        /// The text is made at the moment of saving, so later changes to the record in memory do
        /// not alter the logged copy.
        /// </summary>
        public void SaveDataManager() => Save("DataManager " + JsonForm.Serialize(Data));
        public void SaveJiangData() => Save("JiangManager " + JsonForm.Serialize(Jiang));

        void Save(string text)
        {
            Saves.Add(text);
            if (open == 0) SavesOutsideBatch++;
        }

        public IDisposable Batch()
        {
            open++;
            return new End(this);
        }

        sealed class End(SavedRecords records) : IDisposable
        {
            public void Dispose()
            {
                if (--records.open == 0) records.Commits++;
            }
        }
    }

    /// <summary>
    /// Reads an integer out of the saved JSON by field name, taking the first match; a missing
    /// field gives an empty string.
    /// </summary>
    static string Field(string save, string name) =>
        System.Text.RegularExpressions.Regex.Match(save, $"\"{name}\":(-?\\d+)").Groups[1].Value;

    /// <summary>
    /// A won defence (BattleShou) moves the stage on and clears the weather; a won attack
    /// (BattleGong) adds a city and leaves both alone. Doubled, 37 gold becomes 74 and 3 tallies
    /// become 6, so the totals are 174 and 13.
    /// </summary>
    [Theory]
    // type, doubled, stage after, cities after, gold after, tallies after, weather in memory after
    [InlineData(BattleType.BattleShou, false, 5, 2, 137, 10, 0)]
    [InlineData(BattleType.BattleShou, true, 5, 2, 174, 13, 0)]
    [InlineData(BattleType.BattleGong, false, 4, 3, 137, 10, 3)]
    public void A_collected_win_advances_pays_and_saves_each_record_as_it_changes(
        BattleType type, bool doubled, int stage, int cities, int gold, int tallies, int weather)
    {
        var records = new SavedRecords();
        var result = new BattleResult();
        result.Start();
        Assert.True(result.Win(37));
        // DoubleWin doubles the gold inside the result but hands the doubled tallies back, so the
        // caller has to pass them on to CollectWin.
        int offered = doubled ? result.DoubleWin(3) : 3;
        Assert.Equal(doubled ? 74 : 37, result.win_get_gold);

        result.CollectWin(records, type, offered);

        Assert.Equal((stage, cities, gold, tallies, weather),
            (records.Data.gkIndex, records.Data.getChengNum, records.Data.gold, records.Jiang.hufu_num, records.Data.weather_index));
        Assert.Equal(2, records.Saves.Count);
        Assert.StartsWith("DataManager", records.Saves[0]);
        Assert.Equal((stage.ToString(), cities.ToString(), gold.ToString()),
            (Field(records.Saves[0], "gkIndex"), Field(records.Saves[0], "getChengNum"), Field(records.Saves[0], "gold")));
        // The weather is cleared after the save: the director rolls and saves the next one.
        Assert.Equal("3", Field(records.Saves[0], "weather_index"));
        Assert.StartsWith("JiangManager", records.Saves[1]);
        Assert.Equal(tallies.ToString(), Field(records.Saves[1], "hufu_num"));
        // Both saves fall inside one batch, so the two records are committed together.
        Assert.Equal((0, 1), (records.SavesOutsideBatch, records.Commits));
    }

    [Fact]
    public void A_battle_has_one_result_and_a_loss_pays_without_advancing()
    {
        var records = new SavedRecords();
        var result = new BattleResult();
        result.Start();
        Assert.True(result.Lose(12));
        Assert.False(result.Win(50));                    // an attack's wall in the same moment: still lost
        Assert.False(result.Lose(13));
        Assert.Equal((BattleOutcome.Lost, 12), (result.outcome, result.lose_get_gold));
        Assert.True(result.Leave());
        Assert.False(result.Leave());

        result.CollectLoss(records, 2);
        Assert.Equal((4, 2, 112, 9, 3), (records.Data.gkIndex, records.Data.getChengNum, records.Data.gold, records.Jiang.hufu_num, records.Data.weather_index));
        Assert.Equal(new[] { "112", "9" }, new[] { Field(records.Saves[0], "gold"), Field(records.Saves[1], "hufu_num") });
        Assert.Equal((0, 1), (records.SavesOutsideBatch, records.Commits));

        // Quitting decides the battle too: no panel can open while the player leaves.
        result.Start();
        // Start clears the earlier loss and departure, so one result object can serve battle after
        // battle.
        Assert.False(result.IsDecided);
        result.Leave();
        Assert.False(result.Win(1));
        Assert.Equal(BattleOutcome.None, result.outcome);
    }
}
