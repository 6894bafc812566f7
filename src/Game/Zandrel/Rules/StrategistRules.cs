using System.Globalization;
using Engine.Services;

/// <summary>
/// Meetings with the strategists and what they bring: one affinity point a meeting, a
/// level for every third point, the soldiers' bonuses in force, and the tokens a won
/// defence battle grants. Changes are to the record only; the caller saves.
/// </summary>
public static class StrategistRules
{
    /// <summary>Affinity points that make one level.</summary>
    public const int AffinityPerLevel = 3;
    /// <summary>Tokens for holding the city against an ordinary wave, and against a boss wave.</summary>
    public const int TokensPerDefenceWin = 1, TokensPerBossDefenceWin = 3;

    static readonly (int Index, string Format)[] Bonuses = { (0, "士兵血量+{0}%"), (1, "士兵攻击+{0}%") };

    /// <summary>Which strategist a meeting finds, each equally likely.</summary>
    public static int Pick(GameRandom random) => random.Range(0, DataManager.JunShiCount);

    /// <summary>Spends the token of a meeting; false when there is none.</summary>
    public static bool TrySpendToken(DataManager data)
    {
        if (data.ling_num <= 0) return false;
        data.ling_num -= 1;
        return true;
    }

    /// <summary>Takes the one video meeting of the record; false when it was had already.</summary>
    public static bool TryUseVideoMeeting(DataManager data)
    {
        if (data.hasVideoCj) return false;
        data.hasVideoCj = true;
        return true;
    }

    /// <summary>One meeting with a strategist: an affinity point, and a level on every third. Returns whether it gained a level.</summary>
    public static bool Meet(DataManager data, int index)
    {
        var junshi = data.junshis[index];
        junshi.exp += 1;
        if (junshi.exp < AffinityPerLevel) return false;
        junshi.exp = 0;
        junshi.level += 1;
        return true;
    }

    /// <summary>The soldiers' bonuses the won strategists give, health first, one line each; none when nothing is won.</summary>
    public static List<string> BonusLines(DataManager data)
    {
        var lines = new List<string>();
        foreach (var (index, format) in Bonuses)
        {
            float sum = data.GetJunShiValue(index);
            if (sum > 0) lines.Add(string.Format(CultureInfo.InvariantCulture, format, sum));
        }
        return lines;
    }

    /// <summary>
    /// Tokens for a won battle: holding the city earns them (the shortage notice sends the
    /// player there), a boss wave more; taking a city earns none.
    /// </summary>
    public static int TokensForWin(BattleType type, bool bossStage) =>
        type != BattleType.BattleShou ? 0 : bossStage ? TokensPerBossDefenceWin : TokensPerDefenceWin;
}
