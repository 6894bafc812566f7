using Engine.Data;
using Engine.Services;

/// <summary>
/// A battle's result from the moment its panel shows until the player has left with it,
/// under a key of its own: a quit or a kill on the panel would otherwise lose what was won.
/// The next start pays it, once.
/// </summary>
public sealed class PendingBattle
{
    public const string Key = "pending_battle";

    public int outcome;
    public int battle_type;
    public int gold;
    public int ling;
    public int hufu;

    /// <summary>Stores what the panel now offers; again after the video doubles it.</summary>
    public static void Store(IPreferenceStore prefs, BattleResult result, BattleType type, int tallies)
    {
        bool won = result.outcome == BattleOutcome.Won;
        var pending = new PendingBattle
        {
            outcome = (int)result.outcome,
            battle_type = (int)type,
            gold = won ? result.win_get_gold : result.lose_get_gold,
            ling = won ? result.win_get_ling : 0,
            hufu = tallies,
        };
        prefs.SetString(Key, JsonForm.Serialize(pending));
        prefs.Flush();
    }

    /// <summary>The result has been collected; the caller stores the gains in the same commit.</summary>
    public static void Clear(IPreferenceStore prefs) => prefs.DeleteKey(Key);

    /// <summary>What paying a waiting result has to say: a line for the log and the player's notice.</summary>
    public readonly record struct Paid(string LogLine, string Notice);

    /// <summary>
    /// Pays a result the player never left with, in one commit with the end of the waiting
    /// record. Returns what to say about it, or null when nothing was waiting. The caller
    /// logs the line once the payment is committed, since the line means "stored".
    /// </summary>
    public static Paid? PayWaiting(IPreferenceStore prefs, ICampaignRecords records, GameLog log)
    {
        string text = prefs.GetString(Key, "");
        if (text == "") return null;
        PendingBattle? pending = null;
        try { pending = JsonForm.Deserialize<PendingBattle>(text); }
        catch (JsonFormException e) { log.Warning($"the waiting battle result could not be read and is dropped: {e.Message}"); }
        bool valid = pending is { outcome: (int)BattleOutcome.Won or (int)BattleOutcome.Lost, battle_type: 0 or 1 }
            && pending.gold >= 0 && pending.ling >= 0 && pending.hufu >= 0;
        if (!valid)
        {
            if (pending != null) log.Warning("the waiting battle result holds impossible values and is dropped: " + text);
            Clear(prefs);
            return null;
        }

        var result = new BattleResult();
        using (prefs.Batch())
        {
            if (pending!.outcome == (int)BattleOutcome.Won)
            {
                result.Win(pending.gold, pending.ling);
                result.CollectWin(records, (BattleType)pending.battle_type, pending.hufu);
                records.SaveDataManager(); // with the next stage's weather cleared, as leaving the panel does
            }
            else
            {
                result.Lose(pending.gold);
                result.CollectLoss(records, pending.hufu);
            }
            Clear(prefs);
        }
        string line = $"the result of the battle left unfinished was paid: gold {pending.gold}, tokens {pending.ling}, tallies {pending.hufu}";
        string gains = $"金币 +{pending.gold}" + (pending.hufu > 0 ? $"，虎符 +{pending.hufu}" : "") + (pending.ling > 0 ? $"，令牌 +{pending.ling}" : "");
        return new Paid(line, (pending.outcome == (int)BattleOutcome.Won ? "上一场胜利" : "上一场战斗") + $"的奖励已补发：{gains}");
    }
}
