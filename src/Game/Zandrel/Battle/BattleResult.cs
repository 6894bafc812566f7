public enum BattleOutcome
{
    None,
    Won,
    Lost,
}

/// <summary>
/// The end of a battle: one result, the gold and tiger tallies its panel offers (doubled once
/// by a video after a win), and what leaving with them writes into the campaign's records.
/// Quitting from the pause panel grants nothing.
/// </summary>
public sealed class BattleResult
{
    public BattleOutcome outcome;
    public int win_get_gold;
    /// <summary>Strategist tokens the win offers; only holding the city earns them.</summary>
    public int win_get_ling;
    public int lose_get_gold;
    /// <summary>
    /// Set from the moment the player leaves a result panel or quits: the fade still shows
    /// the field, but nothing there may act or open a panel again.
    /// </summary>
    public bool is_leaving;

    /// <summary>A battle has one result: once a panel is up or the player has left, it is decided.</summary>
    public bool IsDecided => is_leaving || outcome != BattleOutcome.None;

    public void Start()
    {
        outcome = BattleOutcome.None;
        is_leaving = false;
    }

    /// <summary>Every death on the field is a piece of gold. False when the battle was already decided.</summary>
    public bool Win(int kills, int tokens = 0)
    {
        if (IsDecided) return false;
        outcome = BattleOutcome.Won;
        win_get_gold = kills;
        win_get_ling = tokens;
        return true;
    }

    public bool Lose(int kills)
    {
        if (IsDecided) return false;
        outcome = BattleOutcome.Lost;
        lose_get_gold = kills;
        return true;
    }

    /// <summary>The video doubles the win's gold, tokens and tallies; returns the tallies now offered.</summary>
    public int DoubleWin(int tallies)
    {
        win_get_gold *= 2;
        win_get_ling *= 2;
        return tallies * 2;
    }

    /// <summary>The first call of a leaving battle; false for any later one.</summary>
    public bool Leave()
    {
        if (is_leaving) return false;
        is_leaving = true;
        return true;
    }

    /// <summary>
    /// A won battle's gains: the next stage or city, its gold, tokens and tallies, both records saved in
    /// one commit; after a defence the next stage chooses its weather afresh.
    /// </summary>
    public void CollectWin(ICampaignRecords records, BattleType type, int tallies)
    {
        var data = records.Data;
        bool defence = type == BattleType.BattleShou;
        using (records.Batch())
        {
            if (defence) data.gkIndex += 1;
            else data.getChengNum += 1;
            data.gold += win_get_gold;
            data.ling_num += win_get_ling;
            records.SaveDataManager();
            records.Jiang.hufu_num += tallies;
            records.SaveJiangData();
        }
        if (defence) data.weather_index = BattleWeather.NotChosen;
    }

    /// <summary>A lost battle still pays its gold and tallies, in one commit; the stage and its weather stay.</summary>
    public void CollectLoss(ICampaignRecords records, int tallies)
    {
        using (records.Batch())
        {
            records.Data.gold += lose_get_gold;
            records.SaveDataManager();
            records.Jiang.hufu_num += tallies;
            records.SaveJiangData();
        }
    }
}
