/*
 * Holds the player's campaign progress in public fields, with the rules for starting it, filling
 * gaps after loading and refilling stamina over time. The lists have no initial values, so a new
 * instance needs Init, and a loaded one PostLoad, before they are read. PostLoad replaces only
 * lists that are missing or empty, then calls UpdateStamina; wrong lengths and values out of range
 * are left to CampaignRecordCheck. Boss stages and strategist bonuses are worked out from the
 * stored fields on each call.
 */
using Engine.Core;

/// <summary>
/// The campaign record: currency, rank, stages, troops, strategists, stamina, daily flags
/// and the weather of the next defence battle. Saved whole as JSON after every change.
/// </summary>
public sealed class DataManager
{
    public const int MisterCount = 4;
    public const int ArmyCount = 3;
    public const int JunShiCount = 3;

    public List<string> inventory;
    public int avatarIndex;
    public int factionIndex;
    public int gold;
    public int diamonds;
    public List<Mister> misters;
    public int postLevel;
    public int postExp;
    public bool hasChao;
    public bool hasVideoChao;
    public int gkIndex;
    public List<ArmyData> army_datas;
    public int armyLvUpCount;
    public int stamina;
    public int maxStamina;
    public string lastStaminaUpdate;
    public int weather_index;
    public List<JunShiData> junshis;
    public int ling_num;
    public bool hasVideoCj;
    public int getChengNum;
    public bool hasShui;

    public void Init()
    {
        inventory = new List<string>();
        avatarIndex = 0;
        factionIndex = 0;
        gold = 100;
        diamonds = 0;
        misters = NewMisters();
        postLevel = 0;
        postExp = 0;
        hasChao = false;
        hasVideoChao = false;
        gkIndex = 0;
        army_datas = NewArmies();
        armyLvUpCount = 0;
        stamina = 3;
        maxStamina = 3;
        lastStaminaUpdate = CampaignClock.ToRoundTrip(CampaignClock.Now);
        weather_index = 0;
        junshis = NewJunShis();
        ling_num = 1;
        hasVideoCj = false;
        getChengNum = 0;
        hasShui = false;
    }

    public void PostLoad()
    {
        if (inventory == null || inventory.Count == 0) inventory = new List<string>();
        if (misters == null || misters.Count == 0) misters = NewMisters();
        if (army_datas == null || army_datas.Count == 0) army_datas = NewArmies();
        if (junshis == null || junshis.Count == 0) junshis = NewJunShis();
        UpdateStamina();
    }

    public void ResetDay()
    {
        hasChao = false;
        hasVideoChao = false;
        hasShui = false;
    }

    public void UpdateStamina()
    {
        // At or above the maximum nothing recovers, and an excess is not cut down.
        if (stamina >= maxStamina) return;
        var now = CampaignClock.Now;
        if (!CampaignClock.TryParseRoundTrip(lastStaminaUpdate, out var last))
        {
            // A broken stamp must not cost the player the whole campaign: count from now.
            Scene.Current?.Log.Warning($"lastStaminaUpdate \"{lastStaminaUpdate}\" is unreadable; counting stamina from now");
            lastStaminaUpdate = CampaignClock.ToRoundTrip(now);
            return;
        }
        // Comes before the division because a stamp in the future makes elapsed negative, and
        // recovery would wait until the clock caught up.
        if (StaminaRules.RestartIfAhead(this, now))
        {
            Scene.Current?.Log.Warning($"lastStaminaUpdate \"{CampaignClock.ToRoundTrip(last)}\" lies ahead of the clock; counting stamina from now");
            return;
        }
        double elapsed = (now - last).TotalSeconds;
        int n = (int)(elapsed / App.staminaRecoveryInterval);
        // Under one full interval the stamp stays put, so waiting time adds up over repeated
        // calls; moving it here would restart the wait each time.
        if (n <= 0) return;
        stamina = Math.Min(maxStamina, stamina + n);
        lastStaminaUpdate = CampaignClock.ToRoundTrip(now);
    }

    static int BossPeriod => App.Instance?.GK_BOSS ?? App.DefaultBossPeriod;

    public bool IsBossGK() => IsBossGK_ex(gkIndex);

    /// <summary>
    /// True for the last stage of each period, counting from 0: with a period of 5, indexes 4, 9
    /// and 14.
    /// </summary>
    public bool IsBossGK_ex(int index) => index % BossPeriod + 1 == BossPeriod;

    /// <summary>
    /// Whole periods passed: with a period of 5, the boss at stage 4 has level 0 and the one at
    /// stage 9 level 1.
    /// </summary>
    public int BossLevel() => gkIndex / BossPeriod;

    /// <summary>
    /// Adds junshi_value over the strategists above level 0 whose text in table column 5 equals the
    /// chosen kind: index 0 is soldier health, 1 soldier attack, and other indexes give 0. The list
    /// position serves as the table row, so the order of junshis must match the table.
    /// </summary>
    public float GetJunShiValue(int index)
    {
        string kind;
        if (index == 0) kind = "士兵血量";
        else if (index == 1) kind = "士兵攻击";
        else return 0f;
        int sum = 0;
        for (int i = 0; i < junshis.Count; i++)
            if (junshis[i].level > 0 && CampaignTables.Cell(CampaignTables.junshi, 5, i) == kind)
                sum += junshis[i].junshi_value;
        return sum;
    }

    static List<Mister> NewMisters() => Enumerable.Range(0, MisterCount).Select(_ => new Mister()).ToList();
    static List<ArmyData> NewArmies() => Enumerable.Range(0, ArmyCount).Select(i => new ArmyData(i)).ToList();
    static List<JunShiData> NewJunShis() => Enumerable.Range(0, JunShiCount).Select(i => new JunShiData(i)).ToList();
}
