/*
 * Exercises the start of the forge game against an in-memory preference store: first-run defaults,
 * consent, restored and damaged collections, the daily reset, and the rules for counters, levels
 * and saving. A test fills a store, builds a ForgeRun over it, and then looks at the App counters,
 * the visible screens, the log or the store itself. Building the run performs the start-up, so
 * stored values must be in place before the constructor is called. Handing the same store to a
 * second ForgeRun plays the part of a restart.
 */
using Engine.Persistence;
using MV;

namespace Game.Tests.Forge;

using App = MV.App;

/// <summary>
/// Counters are static on App while the collections hang off run.App. A counter therefore belongs
/// to no single run object, and the tests that build several runs look at the store, the log or the
/// screens instead.
/// </summary>
public class ForgeStartTests
{
    [Fact]
    public void A_first_start_on_an_empty_store_reads_the_defaults_and_writes_the_three_collections()
    {
        var run = new ForgeRun();

        // These values come from an empty store, so they pin the defaults that App falls back on
        // when a key is missing.
        Assert.Equal(10, App.total_money);
        Assert.Equal(200, App.total_power);
        Assert.Equal(1, App.is_sound);
        Assert.Equal(3, App.yao_lan_count);
        Assert.Equal(1, App.qiyu_place_open);
        Assert.Equal(1, App.battle_speed);
        Assert.Empty(run.App.equipManager.equip_list);
        Assert.Empty(run.App.yaoManager.yao_shou_list);
        Assert.Equal(4, run.App.partnerManager.partner_list.Count);
        Assert.All(run.App.partnerManager.partner_list, p => Assert.Equal(0, p.partner_open));

        // The saved text is compared character by character, so renaming a field, reordering
        // fields or adding one to a collection breaks these checks as well as the stored format.
        Assert.Equal("{\"equip_list\":[]}", run.Prefs.GetString("EquipManager"));
        Assert.Equal("{\"yao_shou_list\":[],\"yao_shou_battle_list\":[]}", run.Prefs.GetString("YaoManager"));
        Assert.Equal(
            "{\"partner_list\":[" +
            "{\"partner_index\":0,\"partner_level\":0,\"partner_exp\":0,\"partner_open\":0}," +
            "{\"partner_index\":1,\"partner_level\":0,\"partner_exp\":0,\"partner_open\":0}," +
            "{\"partner_index\":2,\"partner_level\":0,\"partner_exp\":0,\"partner_open\":0}," +
            "{\"partner_index\":3,\"partner_level\":0,\"partner_exp\":0,\"partner_open\":0}]," +
            "\"base_value\":[0,0,0,0]}",
            run.Prefs.GetString("PartnerManager"));
        // The log marks which way a collection came in: "1 = " after it was created from defaults,
        // as here, and "2 = " after it was read from stored text.
        Assert.True(run.Scene.Log.Contains("EquipManager 1 = "));
        Assert.True(run.Scene.Log.Contains("PartnerManager 1 = "));
    }

    [Fact]
    public void Start_up_shows_the_title_and_the_consent_screen_until_the_player_agrees()
    {
        // A run without a prepared store has no recorded consent, so the host SDK must not have
        // been started yet.
        var first = new ForgeRun();
        Assert.True(first.Visible("Canvas/UI_Cover"));
        Assert.True(first.Visible("Canvas/UI_Logo"));
        Assert.False(first.Visible(ForgeRun.Main));
        Assert.Equal(0, first.Host.CountOf("initGameSDK"));

        // ForgeRun.Store() supplies a store in which consent is already given, so the consent
        // screen is skipped and the SDK starts during start-up.
        var agreed = new ForgeRun(ForgeRun.Store());
        Assert.False(agreed.Visible("Canvas/UI_Logo"));
        Assert.Equal(1, agreed.Host.CountOf("initGameSDK"));
    }

    [Fact]
    public void Accepting_consent_starts_the_host_services_and_is_kept_while_declining_quits()
    {
        // The store is held outside the run so that a second run can be built over it to prove
        // that consent was kept.
        var prefs = new MemoryPreferenceStore();
        var run = new ForgeRun(prefs);
        run.H.Press("Canvas/UI_Logo/img_frame/btn_agree");
        Assert.False(run.Visible("Canvas/UI_Logo"));
        Assert.Equal(1, run.Host.CountOf("initGameSDK"));
        Assert.Equal(1, prefs.GetInt("has_agree"));
        Assert.False(new ForgeRun(prefs).Visible("Canvas/UI_Logo"));

        // Declining is tried on a fresh store, because the first one now holds consent and would
        // never show the button.
        var declined = new ForgeRun();
        declined.H.Press("Canvas/UI_Logo/img_frame/btn_refuse");
        Assert.True(((Engine.Services.HeadlessApplicationHost)declined.Scene.Application).QuitRequested);
    }

    [Fact]
    public void The_title_start_leads_through_the_fade_to_the_forge_screen()
    {
        var run = new ForgeRun(ForgeRun.Store()).EnterForge();

        Assert.False(run.Visible("Canvas/UI_Cover"));
        // The 20 is the need at level 0 with no break, the same figure as the first row of the
        // experience theory below.
        Assert.Equal("经验: 0/20", run.Text(ForgeRun.Main + "/exp/txt_main_exp"));
        Assert.Equal("200", run.Text(ForgeRun.Main + "/top/power/txt_total_power"));
        Assert.Equal("main_dj", run.App.ui_main.efx_role.CurrentAnimation);
    }

    [Fact]
    public void Stored_collections_are_read_back_and_counters_survive_a_restart()
    {
        var prefs = ForgeRun.Store(("total_money", 345));
        // The stored text must differ from the defaults, otherwise a start that ignored it would
        // pass too.
        prefs.SetString("EquipManager", "{\"equip_list\":[{\"equip_lv\":4,\"equip_type\":2,\"equip_index\":1,\"battle_index\":-1,\"buff_index\":-1,\"equip_quality\":1,\"is_new_get\":0}]}");

        var run = new ForgeRun(prefs);

        Assert.Equal(345, App.total_money);
        var item = Assert.Single(run.App.equipManager.equip_list);
        Assert.Equal((4, 2), (item.equip_lv, item.equip_type));
        Assert.True(run.Scene.Log.Contains("EquipManager 2 = " + prefs.GetString("EquipManager")));
    }

    /// <summary>
    /// Three ways to be unreadable: JSON cut off in the middle, text that is no JSON, and the valid
    /// JSON word null, which parses but yields no collection object.
    /// </summary>
    [Theory]
    [InlineData("EquipManager", "{\"equip_list\":[{\"equip_lv\":")]
    [InlineData("YaoManager", "not json at all")]
    [InlineData("PartnerManager", "null")]
    public void An_unreadable_collection_starts_afresh_and_keeps_its_text_under_a_backup_key(string key, string broken)
    {
        var prefs = ForgeRun.Store();
        prefs.SetString(key, broken);

        var run = new ForgeRun(prefs);

        Assert.Equal(broken, prefs.GetString(key + App.UnreadableSuffix));
        // The fresh collection is written under the ordinary key at once, so the backup key is the
        // only place where the broken text survives.
        Assert.NotEqual(broken, prefs.GetString(key));
        Assert.Contains(run.Scene.Log.Lines, l => l.Level == Engine.Services.LogLevel.Warning && l.Text.Contains(key + App.UnreadableSuffix));
        // Reaching the title shows that the damage did not stop the start-up.
        Assert.True(run.Visible("Canvas/UI_Cover"));
    }

    [Fact]
    public void Readable_text_with_missing_or_empty_entries_is_made_whole_keeping_what_it_holds()
    {
        // All three texts parse, so none is set aside as unreadable. Instead they are repaired:
        // the null item is dropped, the null and the missing beast lists become empty lists, and
        // the partners are completed to four.
        var prefs = ForgeRun.Store();
        prefs.SetString("EquipManager", "{\"equip_list\":[null,{\"equip_lv\":3,\"equip_type\":1}]}");
        prefs.SetString("YaoManager", "{\"yao_shou_list\":null}");
        prefs.SetString("PartnerManager", "{\"partner_list\":[{\"partner_index\":2,\"partner_level\":4}],\"base_value\":[5,6]}");

        var run = new ForgeRun(prefs).EnterForge();

        var item = Assert.Single(run.App.equipManager.equip_list);
        Assert.Equal(3, item.equip_lv);
        Assert.Equal("3级", run.Text(ForgeRun.Main + "/item_1/txt_equip_lv"));
        Assert.Empty(run.App.yaoManager.yao_shou_list);
        Assert.Empty(run.App.yaoManager.yao_shou_battle_list);
        var partners = run.App.partnerManager;
        // Only partner 2 was stored, as the first entry. After repair it stands at position 2 with
        // its level 4, and partners 0, 1 and 3 are filled in around it.
        Assert.Equal(new[] { 0, 1, 2, 3 }, partners.partner_list.Select(p => p.partner_index));
        Assert.Equal(4, partners.partner_list[2].partner_level);
        // The stored pair 5, 6 keeps its places and the array is padded with zeros to four.
        Assert.Equal(new[] { 5, 6, 0, 0 }, partners.base_value);
        Assert.Contains(run.Scene.Log.Lines, l => l.Level == Engine.Services.LogLevel.Warning && l.Text.StartsWith("EquipManager held empty entries"));
    }

    [Fact]
    public void A_second_unreadable_text_does_not_overwrite_the_first_backup()
    {
        var prefs = ForgeRun.Store();
        prefs.SetString("EquipManager", "broken one");
        _ = new ForgeRun(prefs);
        // The first start replaced the broken text with a fresh collection, so the key has to be
        // broken again to cause a second backup. That one gets a numbered key because the plain
        // suffix is taken.
        prefs.SetString("EquipManager", "broken two");
        _ = new ForgeRun(prefs);

        Assert.Equal("broken one", prefs.GetString("EquipManager_unreadable"));
        Assert.Equal("broken two", prefs.GetString("EquipManager_unreadable2"));
    }

    [Fact]
    public void The_daily_reset_runs_once_a_day_by_month_and_day_only()
    {
        var prefs = ForgeRun.Store(("hun_free_battle", 1), ("wuhun_star_lv", 3), ("wuhun_battle_count", 2));
        var day = new DateTime(2026, 1, 31, 9, 0, 0);

        _ = new ForgeRun(prefs, day);
        // The stored day fits month * 31 + day: 31 January gives 31 + 31 = 62, and 1 February
        // gives 62 + 1 = 63. The year plays no part.
        Assert.Equal(62, prefs.GetInt("day_time"));
        Assert.Equal((0, 0, 0), (prefs.GetInt("hun_free_battle"), prefs.GetInt("wuhun_star_lv"), prefs.GetInt("wuhun_battle_count")));

        // A value other than zero is planted so that a reset in any later start would show.
        prefs.SetInt("wuhun_star_lv", 4);
        var sameDay = new ForgeRun(prefs, day.AddHours(8));
        Assert.Equal(4, prefs.GetInt("wuhun_star_lv"));
        Assert.False(sameDay.Scene.Log.Contains("====== resetDay ====="));

        // Exactly one year later the day number is 62 again, so the start counts as the same day
        // and the planted 4 stays.
        _ = new ForgeRun(prefs, day.AddYears(1));
        Assert.Equal(4, prefs.GetInt("wuhun_star_lv"));

        var nextDay = new ForgeRun(prefs, day.AddDays(1));
        Assert.Equal(63, prefs.GetInt("day_time"));
        Assert.Equal(0, prefs.GetInt("wuhun_star_lv"));
        Assert.True(nextDay.Scene.Log.Contains("====== resetDay ====="));
    }

    [Fact]
    public void Counters_write_through_to_the_store_at_once_and_the_soul_family_uses_plain_indices()
    {
        var run = new ForgeRun(ForgeRun.Store());
        // Start-up writes to the store as well, so the count is taken afterwards and only the two
        // assignments below are measured.
        int writes = run.Prefs.WriteCount;

        App.total_haoshi = 12;
        App.setWuHunValue(7, 33);

        Assert.Equal(12, run.Prefs.GetInt("total_haoshi"));
        Assert.Equal(33, run.Prefs.GetInt("wuhun_value7"));
        Assert.Equal(33, App.getWuHunValue(7));
        // Index 14 still reads 0, so the value set at 7 is found under index 7 alone and not under
        // its double.
        Assert.Equal(0, App.getWuHunValue(14));
        Assert.Equal(writes + 2, run.Prefs.WriteCount);
    }

    [Theory]
    [InlineData(0, 0, 20)]
    [InlineData(0, 8, 100)]
    [InlineData(1, 0, 120)]
    [InlineData(1, 9, 210)]
    public void The_experience_for_the_next_level_grows_with_level_and_break(int breaks, int level, int need)
    {
        var run = new ForgeRun(ForgeRun.Store(("break_level", breaks), ("total_level", level)));
        // The rows follow 20 + 10 * total level, where the total is breaks * 10 + level. One break
        // at level 9 is total 19, which needs 20 + 190 = 210.
        Assert.Equal(need, run.App.levelUpExp());
        Assert.Equal(breaks * 10 + level, run.App.getTotalLv());
    }

    [Fact]
    public void Only_finished_strikes_count_towards_the_task()
    {
        var run = new ForgeRun(ForgeRun.Store());
        // Kinds 1 to 4 leave the counter alone; only kind 0 adds one to it.
        for (int kind = 1; kind <= 4; kind++) run.App.checkTask(kind);
        Assert.Equal(0, App.task_complete);
        run.App.checkTask(0);
        Assert.Equal(1, App.task_complete);
    }

    [Fact]
    public void Saving_the_beasts_orders_the_bag_by_level_and_numbers_each_beast_by_its_bag_place()
    {
        var run = new ForgeRun(ForgeRun.Store());
        var beasts = run.App.yaoManager;
        foreach (var lv in new[] { 1, 5, 3 }) beasts.yao_shou_list.Add(new YaoData { yao_shou_level = lv });
        // The battle list receives the same object that the bag holds, not a copy, so a number
        // given to the beast in the bag shows in both lists.
        beasts.yao_shou_battle_list.Add(beasts.yao_shou_list[0]);

        run.App.SaveYaoData();

        // Reading the stored text back shows the order and numbers that were written, not merely
        // those in memory.
        var stored = Engine.Data.JsonForm.Deserialize<YaoManager>(run.Prefs.GetString("YaoManager"));
        Assert.Equal(new[] { 5, 3, 1 }, stored.yao_shou_list.Select(b => b.yao_shou_level));
        // The weakest beast also stands on battle place 0: it keeps its bag number, which no other beast has.
        Assert.Equal(new[] { 0, 1, 2 }, stored.yao_shou_list.Select(b => b.yao_shou_flag));
        Assert.Equal(2, stored.yao_shou_battle_list[0].yao_shou_flag);

        // Saving again with no beast on a battle place must give the same numbers, so they depend
        // on the bag order alone.
        beasts.yao_shou_battle_list.Clear();
        run.App.SaveYaoData();
        stored = Engine.Data.JsonForm.Deserialize<YaoManager>(run.Prefs.GetString("YaoManager"));
        Assert.Equal(new[] { 0, 1, 2 }, stored.yao_shou_list.Select(b => b.yao_shou_flag));
    }
}
