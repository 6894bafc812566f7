/// <summary>The campaign's two records brought into range after loading.</summary>
public static class CampaignRecordCheck
{
    /// <summary>
    /// Serves as an inclusive upper bound, so factionIndex may be 0 to 3; a new campaign starts at
    /// 0.
    /// </summary>
    public const int FactionCount = 3;
    /// <summary>A stage well beyond what play reaches; its wave (2 × stage + 10) is still a battle the field can hold.</summary>
    public const int StageCap = 9_999;
    public const int LevelCap = 999;
    /// <summary>A companion's next level needs 2 to the level: past 30 that no longer fits a number.</summary>
    public const int MisterLevelCap = 30;

    /// <returns>The number of values changed.</returns>
    public static int Check(DataManager d, Action<string> warn)
    {
        var c = new RangeCheck("DataManager", warn);
        d.inventory = c.WithoutNulls(d.inventory, "inventory");
        d.avatarIndex = c.Clamp(d.avatarIndex, 0, LevelCap, "avatarIndex");
        d.factionIndex = c.Clamp(d.factionIndex, 0, FactionCount, "factionIndex");
        d.gold = c.Amount(d.gold, "gold");
        d.diamonds = c.Amount(d.diamonds, "diamonds");
        // Ranks count from 0, so the last is RankCount - 1. Math.Max keeps the upper bound from
        // becoming -1, below the lower one, when there are no ranks.
        d.postLevel = c.Clamp(d.postLevel, 0, Math.Max(0, RankTribute.RankCount - 1), "postLevel");
        d.postExp = c.Amount(d.postExp, "postExp");
        d.gkIndex = c.Clamp(d.gkIndex, 0, StageCap, "gkIndex");
        d.getChengNum = c.Clamp(d.getChengNum, 0, StageCap, "getChengNum");
        d.armyLvUpCount = c.Clamp(d.armyLvUpCount, 0, DataManager.ArmyCount * ArmyUpgrade.GradeCount * ArmyUpgrade.StarsPerGrade, "armyLvUpCount");
        d.maxStamina = c.Clamp(d.maxStamina, 0, 1_000, "maxStamina");
        // maxStamina is at most 1,000 by now, so this bound comes to 1,000: stamina above the
        // maximum is kept, for example 50 with a maximum of 3.
        d.stamina = c.Clamp(d.stamina, 0, Math.Max(d.maxStamina, 1_000), "stamina");
        d.weather_index = c.Clamp(d.weather_index, BattleWeather.NotChosen, BattleWeather.Fog, "weather_index");
        d.ling_num = c.Amount(d.ling_num, "ling_num");

        // The travel screen shows as many companions as the list holds; only empty entries would break it.
        d.misters = c.WithoutNulls(d.misters, "misters");
        for (int i = 0; i < d.misters.Count; i++)
        {
            var m = d.misters[i];
            m.level = c.Clamp(m.level, 0, MisterLevelCap, $"misters[{i}].level");
            m.experience = c.Amount(m.experience, $"misters[{i}].experience");
        }
        d.army_datas = c.Fixed(d.army_datas, DataManager.ArmyCount, i => new ArmyData(i), "army_datas");
        for (int i = 0; i < d.army_datas.Count; i++)
        {
            var a = d.army_datas[i];
            // Both bounds are i, which forces the id to the list position. ArmyData uses its id as
            // the table row, so another id would read a different troop's values.
            a.id = c.Clamp(a.id, i, i, $"army_datas[{i}].id");
            a.level = c.Clamp(a.level, 0, ArmyUpgrade.TopGrade, $"army_datas[{i}].level");
            // The limit depends on the level, which is therefore clamped first: below the top
            // grade stars stop at StarsPerGrade - 1, at the top grade at TopStars.
            a.star = c.Clamp(a.star, 0, a.level == ArmyUpgrade.TopGrade ? ArmyUpgrade.TopStars : ArmyUpgrade.StarsPerGrade - 1, $"army_datas[{i}].star");
            // Makes the array exactly five long before the loop below indexes it. Stored values
            // keep their places: three values gain two zeros, and a sixth is dropped.
            if (a.value_add is not { Length: 5 })
            {
                var values = new int[5];
                if (a.value_add != null) Array.Copy(a.value_add, values, Math.Min(5, a.value_add.Length));
                warn($"DataManager.army_datas[{i}].value_add held {a.value_add?.Length.ToString() ?? "no"} values instead of 5");
                a.value_add = values;
            }
            // These are percentages added to the table value: 50 gives 1.5 times the base, the cap
            // 10,001 times. The lower bound keeps them from reducing it.
            for (int v = 0; v < 5; v++) a.value_add[v] = c.Clamp(a.value_add[v], 0, 1_000_000, $"army_datas[{i}].value_add[{v}]");
        }
        d.junshis = c.Fixed(d.junshis, DataManager.JunShiCount, i => new JunShiData(i), "junshis");
        for (int i = 0; i < d.junshis.Count; i++)
        {
            var j = d.junshis[i];
            j.id = c.Clamp(j.id, i, i, $"junshis[{i}].id");
            j.level = c.Clamp(j.level, 0, LevelCap, $"junshis[{i}].level");
            j.exp = c.Amount(j.exp, $"junshis[{i}].exp");
        }
        return c.Changes;
    }

    /// <returns>The number of values changed.</returns>
    public static int Check(JiangManager j, Action<string> warn)
    {
        var c = new RangeCheck("JiangManager", warn);
        j.chou_count = c.Amount(j.chou_count, "chou_count");
        j.hufu_num = c.Amount(j.hufu_num, "hufu_num");
        j.jiang_list = c.Fixed(j.jiang_list, JiangManager.JiangCount, i => new JiangData(i), "jiang_list");
        int fighting = 0;
        for (int i = 0; i < j.jiang_list.Count; i++)
        {
            var g = j.jiang_list[i];
            g.id = c.Clamp(g.id, i, i, $"jiang_list[{i}].id");
            g.level = c.Clamp(g.level, 0, LevelCap, $"jiang_list[{i}].level");
            g.chip = c.Amount(g.chip, $"jiang_list[{i}].chip");
            // At most three fight, and only generals who have a level.
            int most = fighting < JiangRules.MaxFighting && g.level > 0 ? 1 : 0;
            // Earlier generals take the places first: with four marked as fighting, all above
            // level 0, the fourth gets a limit of 0. The level must be clamped before this, since
            // the limit reads it.
            g.fight = c.Clamp(g.fight, 0, most, $"jiang_list[{i}].fight");
            // After the clamp fight is 0 or 1, so the sum counts the fighters.
            fighting += g.fight;
        }
        return c.Changes;
    }
}
