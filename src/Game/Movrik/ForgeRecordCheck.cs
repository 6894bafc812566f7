using Engine.Services;

namespace MV;

/// <summary>
/// The Forge RPG's stored counters and collections brought into the ranges its screens and
/// sums take, one warning for each value changed (see <see cref="RangeCheck"/>).
/// </summary>
public static class ForgeRecordCheck
{
    public const int BreakCap = 999;
    public const int ChapterCap = 999;
    /// <summary>The furnace's texts stop at its ninth level, but a watched video still raises it, so only overflow is capped.</summary>
    public const int FurnaceCap = 999;
    public const int SoulRings = HunRings.Count;
    public const int ItemLevelCap = 99_999;
    /// <summary>The forge screen's equipment cells, one per slot an item can go to.</summary>
    public const int SlotCount = 8;

    // Key, lowest, highest and default of every counter with a range of its own.
    static readonly (string Key, int Min, int Max, int Default)[] Counters =
    {
        ("total_level", 0, 9, 0),
        ("break_level", 0, BreakCap, 0),
        ("luzi_level", 0, FurnaceCap, 0),
        ("is_sound", 0, 1, 1),
        ("big_gk_index", 0, ChapterCap, 0),
        ("small_gk_index", 0, 9, 0),
        ("yao_lan_count", 0, 1_000, 3),
        ("qiyu_place_open", 0, 100, 1),
        ("speed_open", 0, 1, 0),
        ("battle_speed", 1, 3, 1),
        ("hun_level", 0, SoulRings, 0),
        ("hun_free_battle", 0, 1, 0),
        ("task_index", 0, 4, 0),
        ("day_time", 0, 12 * 31 + 31, 0),
    };

    static readonly string[] Amounts =
    {
        "total_money", "total_haoshi", "total_power", "total_exp", "chou_count", "hun_damage", "task_level",
        "task_complete", "wuhun_star_lv", "wuhun_battle_count", "total_yulu",
    };

    public const int WuHunValues = WuHunRules.AttrCount;

    /// <summary>Brings every stored counter into range in one commit; returns the number changed.</summary>
    public static int CheckCounters(IPreferenceStore prefs, Action<string> warn)
    {
        var c = new RangeCheck("store", warn);
        int retyped = 0;
        void Fix(string key, Func<int, int> clamp, int fallback)
        {
            if (!prefs.HasKey(key)) return;
            // A text where a number belongs reads as the game's default; it is said once and goes, so the default stays.
            if (!HoldsNumber(prefs, key))
            {
                warn($"store.{key} held a text where a number belongs; it was removed and the default applies");
                prefs.DeleteKey(key);
                retyped++;
                return;
            }
            int stored = prefs.GetInt(key, fallback);
            int fixedValue = clamp(stored);
            if (fixedValue != stored) prefs.SetInt(key, fixedValue);
        }

        using (prefs.Batch())
        {
            foreach (var (key, min, max, fallback) in Counters) Fix(key, v => c.Clamp(v, min, max, key), fallback);
            foreach (string key in Amounts) Fix(key, v => c.Amount(v, key), 0);
            for (int i = 0; i < WuHunValues; i++) Fix("wuhun_value" + i, v => c.Amount(v, "wuhun_value" + i), 0);
        }
        return c.Changes + retyped;
    }

    // The store answers a number read of a text with the default asked for, so two defaults tell them apart.
    static bool HoldsNumber(IPreferenceStore prefs, string key) => prefs.GetInt(key, 0) != 0 || prefs.GetInt(key, 1) != 1;

    public static int Check(EquipManager m, Action<string> warn)
    {
        var c = new RangeCheck("EquipManager", warn);
        for (int i = 0; i < m.equip_list.Count; i++)
        {
            var e = m.equip_list[i];
            string at = $"equip_list[{i}].";
            e.equip_lv = c.Clamp(e.equip_lv, 1, ItemLevelCap, at + "equip_lv");
            e.equip_type = c.Clamp(e.equip_type, 0, SlotCount - 1, at + "equip_type");
            e.equip_index = c.Clamp(e.equip_index, 0, 1, at + "equip_index");
            e.battle_index = c.Clamp(e.battle_index, -1, EquipAttr.Battle.Length - 1, at + "battle_index");
            e.buff_index = c.Clamp(e.buff_index, -1, EquipAttr.Buff.Length - 1, at + "buff_index");
            e.equip_quality = c.Clamp(e.equip_quality, 0, EquipQuality.Count - 1, at + "equip_quality");
            e.is_new_get = c.Clamp(e.is_new_get, 0, 1, at + "is_new_get");
        }
        return c.Changes;
    }

    public static int Check(YaoManager m, Action<string> warn)
    {
        var c = new RangeCheck("YaoManager", warn);
        foreach (var (list, name) in new[] { (m.yao_shou_list, "yao_shou_list"), (m.yao_shou_battle_list, "yao_shou_battle_list") })
            for (int i = 0; i < list.Count; i++)
            {
                var y = list[i];
                y.yao_shou_level = c.Clamp(y.yao_shou_level, 0, ItemLevelCap, $"{name}[{i}].yao_shou_level");
                y.yao_shou_index = c.Clamp(y.yao_shou_index, 0, 1_000, $"{name}[{i}].yao_shou_index");
                y.yao_shou_kill = c.Amount(y.yao_shou_kill, $"{name}[{i}].yao_shou_kill");
                y.yao_shou_battle = c.Clamp(y.yao_shou_battle, 0, 1_000, $"{name}[{i}].yao_shou_battle");
            }
        return c.Changes;
    }

    public static int Check(PartnerManager m, Action<string> warn)
    {
        var c = new RangeCheck("PartnerManager", warn);
        for (int i = 0; i < m.partner_list.Count; i++)
        {
            var p = m.partner_list[i];
            p.partner_level = c.Clamp(p.partner_level, 0, ItemLevelCap, $"partner_list[{i}].partner_level");
            p.partner_exp = c.Amount(p.partner_exp, $"partner_list[{i}].partner_exp");
            p.partner_open = c.Clamp(p.partner_open, 0, 1, $"partner_list[{i}].partner_open");
        }
        for (int i = 0; i < m.base_value.Length; i++) m.base_value[i] = c.Amount(m.base_value[i], $"base_value[{i}]");
        return c.Changes;
    }
}
