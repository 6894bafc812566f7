/*
 * Puts impossible numbers, nulls and wrongly typed values into saved records and checks that
 * loading brings them into range. The campaign tests call CampaignRecordCheck directly on parsed
 * records, or start a whole run on a damaged store. The forge tests damage the store first,
 * because the counters and items are checked while ForgeRun enters the forge. Besides the mended
 * value, the tests look at the warnings, which must name what was wrong without repeating
 * themselves.
 */
using Engine.Data;
using Engine.Persistence;
using Engine.Services;
using Game.Tests.Battle;
using Game.Tests.Forge;
using Game.Tests.Lane;

namespace Game.Tests.Reliability;

/// <summary>Stored values no play can produce are brought into range on loading, one warning each.</summary>
public class RecordRangeTests
{
    /// <summary>
    /// Counts warnings by the "Manager." in their text, which leaves out warnings about other
    /// things.
    /// </summary>
    static int Warnings(GameLog log) => log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("Manager."));

    /// <summary>
    /// An expected value of -1 is a marker, not a result: the test replaces it with the last index
    /// of the rank table, which is known only at run time.
    /// </summary>
    [Theory]
    [InlineData("weather_index", "99", 4)]
    [InlineData("weather_index", "-3", 0)]
    [InlineData("gkIndex", "2147483647", CampaignRecordCheck.StageCap)]
    [InlineData("gold", "-2147483648", 0)]
    [InlineData("gold", "2147483647", RangeCheck.AmountCap)]
    [InlineData("postLevel", "2147483647", -1)] // the top rank of the table
    [InlineData("factionIndex", "9", CampaignRecordCheck.FactionCount)]
    [InlineData("armyLvUpCount", "2147483647", 150)]
    public void A_campaign_number_out_of_range_is_clamped_with_one_warning(string field, string stored, int expected)
    {
        LaneRun.Start(); // the rank table the check reads
        var d = new DataManager();
        d.Init();
        var json = JsonForm.Serialize(d);
        // Swaps just the number behind the field's name in the JSON. If the name did not occur,
        // the text would stay as it was and the count of one change below would fail.
        json = System.Text.RegularExpressions.Regex.Replace(json, $"\"{field}\":-?\\d+", $"\"{field}\":{stored}");
        var loaded = JsonForm.Deserialize<DataManager>(json);
        var warnings = new List<string>();

        int changed = CampaignRecordCheck.Check(loaded, warnings.Add);

        int value = (int)typeof(DataManager).GetField(field)!.GetValue(loaded)!;
        Assert.Equal(expected >= 0 ? expected : RankTribute.RankCount - 1, value);
        Assert.Equal(1, changed);
        // The warning must quote the stored number, so that the log still tells what was lost by
        // clamping.
        Assert.Contains(stored, Assert.Single(warnings));
        Assert.Equal(0, CampaignRecordCheck.Check(loaded, warnings.Add)); // in range now: nothing more to say
    }

    [Fact]
    public void Generals_of_nulls_and_impossible_levels_are_made_whole_and_at_most_three_fight()
    {
        // Slots 0 and 1 are null, and slots 2 to 6 carry ids that do not match their places. Five
        // generals are marked as fighting: four with a level and one, in slot 6, at level 0.
        var j = JsonForm.Deserialize<JiangManager>(
            "{\"jiang_list\":[null,null,{\"id\":7,\"level\":2147483647,\"chip\":-1,\"fight\":1},{\"id\":3,\"level\":1,\"chip\":0,\"fight\":1}," +
            "{\"id\":4,\"level\":1,\"chip\":0,\"fight\":1},{\"id\":5,\"level\":1,\"chip\":0,\"fight\":1},{\"id\":6,\"level\":0,\"chip\":0,\"fight\":1}]," +
            "\"has_video_chou\":false,\"chou_count\":0,\"hufu_num\":-4}");
        var warnings = new List<string>();

        CampaignRecordCheck.Check(j, warnings.Add);

        // The list is filled up to ten and each id becomes its position, so the general stored
        // with id 7 in slot 2 ends with id 2.
        Assert.Equal(Enumerable.Range(0, 10), j.jiang_list.Select(g => g.id));
        Assert.Equal(CampaignRecordCheck.LevelCap, j.jiang_list[2].level);
        Assert.Equal(0, j.jiang_list[2].chip);
        // Four generals with a level wanted to fight, so one of them has to stand down.
        Assert.Equal(3, j.jiang_list.Count(g => g.fight == 1));
        Assert.Equal(0, j.jiang_list[6].fight); // no level, no fighting
        Assert.Equal(0, j.hufu_num);
        Assert.Equal(warnings.Count, warnings.Distinct().Count());
    }

    [Fact]
    public void A_campaign_saved_with_impossible_numbers_starts_and_fights_showing_sane_ones()
    {
        var prefs = LaneRun.AgreedStore();
        var first = LaneRun.Start(prefs);
        // The choice has to be in the store first, because the replacements below look for exact
        // texts such as "weather_index":1 and do nothing when they find none.
        first.ChooseFactionAndAvatar(1, 1);
        prefs.SetString(App.DataKey, prefs.GetString(App.DataKey)
            .Replace("\"weather_index\":1", "\"weather_index\":99").Replace("\"gkIndex\":0", "\"gkIndex\":2147483647"));
        prefs.SetString(App.JiangKey, "{\"jiang_list\":[null,null,null],\"has_video_chou\":false,\"chou_count\":0,\"hufu_num\":0}");

        var run = LaneRun.Start(prefs);
        run.H.Press("Canvas/UI_Cover/btn_start");
        run.FinishFade();
        run.H.Press("Canvas/UI_Main/move_down/img_bar/btn_battle");
        run.H.FramesUntil(() => run.H.IsVisible(BattleRun.Screen + "/ui_start"), 300);

        Assert.Equal(CampaignRecordCheck.StageCap, run.Data.gkIndex);
        // The lower bound is 1, not the 0 that the check allows, because by now the battle has
        // been opened.
        Assert.InRange(run.Data.weather_index, 1, 4);
        Assert.Equal(10, run.Jiang.jiang_list.Count);
        // At least one warning each for the weather, the stage and the list of generals.
        Assert.True(Warnings(run.Log) >= 3);
        Assert.DoesNotContain(run.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("total_level", 2147483647, 9)]
    [InlineData("break_level", 2147483647, MV.ForgeRecordCheck.BreakCap)]
    [InlineData("total_power", -50, 0)]
    [InlineData("total_money", 2147483647, RangeCheck.AmountCap)]
    [InlineData("luzi_level", 2147483647, MV.ForgeRecordCheck.FurnaceCap)]
    [InlineData("battle_speed", 0, 1)]
    public void A_Forge_counter_out_of_range_is_clamped_at_start_with_one_warning(string key, int stored, int expected)
    {
        var prefs = ForgeRun.Store((key, stored));

        var run = new ForgeRun(prefs).EnterForge();

        // Read from the store, not from the game, so the mended number must have been written
        // back.
        Assert.Equal(expected, prefs.GetInt(key));
        Assert.Single(run.Scene.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(key) && l.Text.Contains(stored.ToString()));
        // A minus sign in the level text would mean that a negative number had reached the screen.
        Assert.DoesNotContain("-", run.Text(ForgeRun.Main + "/info/txt_total_lv"));
    }

    [Theory]
    [InlineData("total_money", 10)]
    [InlineData("total_level", 0)]
    [InlineData("is_sound", 1)]
    public void A_Forge_counter_holding_a_text_is_removed_for_its_default_with_one_warning(string key, int expected)
    {
        var prefs = ForgeRun.Store();
        // Puts a text under a key that the game reads as a number, a fault of type that no
        // clamping can mend.
        prefs.SetString(key, "12x");

        var run = new ForgeRun(prefs).EnterForge();

        // The key is removed instead of being overwritten, and the removal is committed. The
        // default then comes from the property read below.
        Assert.False(prefs.CommittedCopy().HasKey(key));
        Assert.Equal(expected, (int)typeof(MV.App).GetProperty(key)!.GetValue(null)!);
        Assert.Single(run.Scene.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(key) && l.Text.Contains("text"));
        // A second start on the committed store finds nothing left to mend, so the warning is not
        // repeated at each start.
        var again = new ForgeRun(prefs.CommittedCopy()).EnterForge();
        Assert.DoesNotContain(again.Scene.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void Forged_items_with_impossible_indices_are_brought_into_range()
    {
        var prefs = ForgeRun.Store();
        prefs.SetString("EquipManager", "{\"equip_list\":[{\"equip_lv\":0,\"equip_type\":40,\"equip_index\":7,\"battle_index\":99,\"buff_index\":-9,\"equip_quality\":12,\"is_new_get\":3}]}");

        var run = new ForgeRun(prefs).EnterForge();

        var e = Assert.Single(run.Equipment);
        // In order: level 0 becomes 1, type 40 becomes 7, index 7 becomes 1, battle index 99
        // becomes 5, buff index -9 becomes -1 and quality 12 becomes 5.
        Assert.Equal((1, 7, 1, 5, -1, 5), (e.equip_lv, e.equip_type, e.equip_index, e.battle_index, e.buff_index, e.equip_quality));
        Assert.InRange(e.is_new_get, 0, 1);
        // The stored list must be mended as well as the one in memory.
        var stored = Assert.Single(JsonForm.Deserialize<EquipManager>(prefs.GetString("EquipManager")).equip_list);
        Assert.Equal((7, 5), (stored.equip_type, stored.equip_quality));
    }
}
