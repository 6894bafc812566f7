/*
 * Checks how the two saved campaign records are written, repaired and computed from. Most tests
 * call LaneRun.Start, which builds the scene and runs two frames, then change fields of the live
 * record and read what a formula makes of them. Start has to come first, because run.Data is
 * reached through the static App.Instance and the balance table through the static
 * CsvManager.Instance. Table cells hold text, so the tests write numbers into them as strings. The
 * companion and shuffle tests start no scene.
 */
using Engine.Data;

namespace Game.Tests.Lane;

/// <summary>The two campaign records: stored form, repair, stamina credit, boss stages and formulas.</summary>
public class RecordTests
{
    /// <summary>
    /// The hh\:mm format drops the sign of a negative TimeSpan, so it is put back by hand: five
    /// hours behind UTC gives "-05:00" and UTC itself "+00:00". This lets the expected stamp match
    /// in whatever time zone the machine uses.
    /// </summary>
    static string Offset(DateTime local)
    {
        var o = TimeZoneInfo.Local.GetUtcOffset(local);
        return (o < TimeSpan.Zero ? "-" : "+") + o.ToString(@"hh\:mm");
    }

    [Fact]
    public void A_fresh_campaign_record_is_stored_in_field_order()
    {
        var run = LaneRun.Start();
        // Init is handed no clock, yet its stamp must equal LaneRun.Day, so the run above has to
        // be started first.
        var fresh = new DataManager();
        fresh.Init();

        string stamp = "2026-12-17T17:30:05.0000000" + Offset(LaneRun.Day);
        string expected =
            "{\"inventory\":[],\"avatarIndex\":0,\"factionIndex\":0,\"gold\":100,\"diamonds\":0," +
            "\"misters\":[{\"level\":0,\"experience\":0},{\"level\":0,\"experience\":0},{\"level\":0,\"experience\":0},{\"level\":0,\"experience\":0}]," +
            "\"postLevel\":0,\"postExp\":0,\"hasChao\":false,\"hasVideoChao\":false,\"gkIndex\":0," +
            "\"army_datas\":[{\"id\":0,\"level\":0,\"star\":0,\"value_add\":[0,0,0,0,0]},{\"id\":1,\"level\":0,\"star\":0,\"value_add\":[0,0,0,0,0]},{\"id\":2,\"level\":0,\"star\":0,\"value_add\":[0,0,0,0,0]}]," +
            "\"armyLvUpCount\":0,\"stamina\":3,\"maxStamina\":3,\"lastStaminaUpdate\":\"" + stamp + "\",\"weather_index\":0," +
            "\"junshis\":[{\"id\":0,\"level\":0,\"exp\":0},{\"id\":1,\"level\":0,\"exp\":0},{\"id\":2,\"level\":0,\"exp\":0}]," +
            "\"ling_num\":1,\"hasVideoCj\":false,\"getChengNum\":0,\"hasShui\":false}";
        // The whole text is compared, so a field that is added, renamed or moved fails here.
        Assert.Equal(expected, JsonForm.Serialize(fresh));
        // what the first start stored is the same record with the weather of stage 1 rolled
        Assert.Equal(expected.Replace("\"weather_index\":0", "\"weather_index\":1"), run.Prefs.GetString("DataManager"));
    }

    [Fact]
    public void A_fresh_generals_record_is_stored_in_field_order()
    {
        var run = LaneRun.Start();
        string generals = string.Join(",", Enumerable.Range(0, 10).Select(i => $"{{\"id\":{i},\"level\":0,\"chip\":0,\"fight\":0}}"));
        string expected = "{\"jiang_list\":[" + generals + "],\"has_video_chou\":false,\"chou_count\":0,\"hufu_num\":0}";
        Assert.Equal(expected, run.Prefs.GetString("JiangManager"));
    }

    /// <summary>
    /// One case stores an empty list, the other leaves the key out. The inserted text carries its
    /// own trailing comma, so the JSON stays valid both ways.
    /// </summary>
    [Theory]
    [InlineData("\"junshis\":[],")]
    [InlineData("")]
    public void Missing_strategists_are_restored_and_the_other_lists_kept(string junshis)
    {
        var prefs = LaneRun.AgreedStore();
        prefs.SetString("DataManager", "{\"gold\":5," + junshis +
            "\"army_datas\":[{\"id\":0,\"level\":2,\"star\":4,\"value_add\":[1,2,3,4,5]},{\"id\":1,\"level\":0,\"star\":0,\"value_add\":[0,0,0,0,0]},{\"id\":2,\"level\":0,\"star\":0,\"value_add\":[0,0,0,0,0]}]," +
            "\"misters\":[{\"level\":3,\"experience\":1}],\"stamina\":3,\"maxStamina\":3}");

        var data = LaneRun.Start(prefs).Data;

        Assert.Equal(new[] { 0, 1, 2 }, data.junshis.Select(j => j.id));
        Assert.All(data.junshis, j => Assert.Equal((0, 0), (j.level, j.exp)));
        Assert.Equal(2, data.army_datas[0].level);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, data.army_datas[0].value_add);
        // The list keeps its one stored entry instead of being filled up to the four of a fresh
        // record, while the absent inventory loads as an empty list.
        Assert.Equal(3, Assert.Single(data.misters).level);
        Assert.Empty(data.inventory);
    }

    /// <summary>
    /// An interval is 30 seconds. 95 seconds hold three, but 1 + 3 stops at the maximum of 3; 59
    /// hold one, and the other 29 seconds are dropped as the stamp moves to now. After 29 seconds
    /// nothing is credited and the stamp stays, so the wait goes on. A full record keeps its old
    /// stamp too.
    /// </summary>
    [Theory]
    [InlineData(1, 95, 3, true)]
    [InlineData(0, 59, 1, true)]
    [InlineData(2, 29, 2, false)]
    [InlineData(3, 100_000, 3, false)]
    [InlineData(1, -600, 1, true)]    // a stamp ahead of the clock counts again from now
    public void Stamina_is_credited_in_whole_intervals_and_counted_again_from_now(int stamina, int secondsAgo, int expected, bool stampMoves)
    {
        var run = LaneRun.Start();
        var data = run.Data;
        string old = CampaignClock.ToRoundTrip(LaneRun.Day.AddSeconds(-secondsAgo));
        data.stamina = stamina;
        data.lastStaminaUpdate = old;

        data.UpdateStamina();

        Assert.Equal(expected, data.stamina);
        Assert.Equal(stampMoves ? CampaignClock.ToRoundTrip(LaneRun.Day) : old, data.lastStaminaUpdate);
    }

    /// <summary>
    /// Stages count from 0, so with a period of 10 the bosses are 9 and 19, where gkIndex + 1
    /// divides evenly by the period. The boss level is the whole quotient gkIndex / period: 12 / 5
    /// gives 2.
    /// </summary>
    [Theory]
    [InlineData(10, 9, true, 0)]
    [InlineData(10, 10, false, 1)]
    [InlineData(10, 19, true, 1)]
    [InlineData(10, 0, false, 0)]
    [InlineData(5, 4, true, 0)]
    [InlineData(5, 12, false, 2)]
    public void Boss_stages_come_at_the_end_of_each_period(int period, int gkIndex, bool boss, int bossLevel)
    {
        var run = LaneRun.Start();
        run.App.GK_BOSS = period;
        run.Data.gkIndex = gkIndex;
        Assert.Equal(boss, run.Data.IsBossGK());
        Assert.Equal(boss, run.Data.IsBossGK_ex(gkIndex));
        Assert.Equal(bossLevel, run.Data.BossLevel());
    }

    [Fact]
    public void Troop_values_grow_with_their_bonus_slots_and_unknown_values_are_zero()
    {
        var run = LaneRun.Start();
        var infantry = run.Data.army_datas[0];
        CsvManager.Instance!.army_value_data[12][0] = "10"; // a grade that makes infantry 10% dearer in grain
        // Both values are read while the slots are still 0, so they serve as the unboosted base. A
        // slot is a percentage: 50 gives a factor of 1.5.
        float baseHp = infantry.GetValue(0), baseCost = infantry.GetValue(4);
        infantry.value_add[0] = 50;
        Assert.Equal(baseHp * 1.5f, infantry.GetValue(0), 3);

        infantry.AddValue_level();
        infantry.AddValue_level();
        // two grades at +10% grain each make the 10-grain infantry cost 12
        Assert.Equal(10f, baseCost);
        Assert.Equal(12f, infantry.GetValue(4), 3);
        // The five values have indexes 0 to 4, and one step past either end gives 0 instead of an
        // exception.
        Assert.Equal(0f, infantry.GetValue(5));
        Assert.Equal(0f, infantry.GetValue(-1));
    }

    /// <summary>
    /// The multiple is (level + 1) / 2 in whole numbers: level 4 gives 5 / 2 = 2 and level 5 gives
    /// 3. The base is read at level 1, so the test holds for any damage in the table.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    public void Strategist_skill_damage_grows_only_in_whole_multiples(int level, int multiple)
    {
        var run = LaneRun.Start();
        var js = run.Data.junshis[0];
        js.level = 1;
        int baseAtk = js.junshi_atk;
        js.level = level;
        Assert.Equal(baseAtk * multiple, js.junshi_atk);
    }

    [Fact]
    public void Only_won_strategists_add_their_bonus_of_the_asked_kind()
    {
        var run = LaneRun.Start();
        var data = run.Data;
        Assert.Equal(0f, data.GetJunShiValue(0));
        Assert.Equal(0f, data.GetJunShiValue(1));

        var table = CsvManager.Instance!.junshi_data;
        (table[6][1], table[7][1]) = ("8", "4");
        data.junshis[1].level = 2; // the fog strategist raises soldiers' HP: 8 + 4 per level beyond the first
        Assert.Equal(12f, data.GetJunShiValue(0));
        // Strategists 0 and 2 are still at level 0, so whatever their kinds they add nothing here.
        Assert.Equal(0f, data.GetJunShiValue(1));
        Assert.Equal(0f, data.GetJunShiValue(2));
    }

    /// <summary>
    /// Each pair sits one fragment below the need and exactly on it: 5 at level 0, 15 at level 2.
    /// </summary>
    [Theory]
    [InlineData(0, 4, false)]
    [InlineData(0, 5, true)]
    [InlineData(2, 14, false)]
    [InlineData(2, 15, true)]
    public void A_general_levels_up_with_five_more_fragments_per_level(int level, int chip, bool can)
    {
        var run = LaneRun.Start();
        var general = run.Jiang.jiang_list[3];
        general.level = level;
        general.chip = chip;
        Assert.Equal(level * 5 + 5, general.lvup_chip);
        Assert.Equal(can, general.can_lvup);
        Assert.Equal(0f, general.GetValue(4));
    }

    [Fact]
    public void A_general_s_values_grow_by_their_percentage_per_level()
    {
        var run = LaneRun.Start();
        var general = run.Jiang.jiang_list[0];
        float hp0 = general.GetValue(0);
        CsvManager.Instance!.jiang_data[6][0] = "15";
        // Growth adds up and doesn't compound: 10 levels of 15% make +150%, a factor of 2.5, where
        // compounding would give about 4.05.
        general.level = 10; // +15% HP per level
        Assert.Equal(hp0 * 2.5f, general.GetValue(0), 2);
    }

    /// <summary>
    /// The need is 2 to the power of the level, so level 3 asks for 2 * 2 * 2 = 8.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 8)]
    public void Companions_need_twice_the_experience_per_level(int level, int need) =>
        Assert.Equal(need, new Mister { level = level }.GetExperienceForNextLevel());

    [Fact]
    public void A_shuffled_list_is_a_new_permutation_of_its_input()
    {
        Assert.Empty(App.RandomSortList(new List<int>()));
        Assert.Equal(new[] { 7 }, App.RandomSortList(new List<int> { 7 }));
        var input = Enumerable.Range(0, 50).ToList();
        var shuffled = App.RandomSortList(input);
        Assert.NotSame(input, shuffled);
        // Sorting must give the input back, which proves that nothing was lost or doubled without
        // depending on the random order.
        Assert.Equal(input, shuffled.Order());
        Assert.Equal(Enumerable.Range(0, 50), input);
    }
}
