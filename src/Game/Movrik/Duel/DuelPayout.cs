using Engine.Services;

namespace MV;

/// <summary>
/// What a won duel pays into the records, each time in one commit with the end of its waiting
/// win: the panel pays as the player leaves it, and the next start pays a win the player never
/// left with (a quit or a kill on its panel).
/// </summary>
public static class DuelPayout
{
    public static readonly string PaidStageNotice = $"上次冒险胜利的奖励已补发：宝石 +{DuelRules.StageMoney}，关卡已前进";
    public const string PaidTrialNotice = "上次武魂试炼的胜利已计入今日星级";

    /// <summary>A trial won: its dew now, its star once the player leaves the panel. Returns the dew.</summary>
    public static int TrialWon(IPreferenceStore prefs)
    {
        int gain = DuelRules.TrialGain(App.wuhun_star_lv);
        using (App.Batch())
        {
            App.total_yulu += gain;
            DuelPending.Won(prefs, DuelKind.WuHun, App.day_time);
        }
        return gain;
    }

    /// <summary>The next stage, the partners it may open, and the stage's money.</summary>
    public static void Stage(App app, IPreferenceStore prefs)
    {
        using var batch = App.Batch();
        var (big, small) = DuelRules.StageAfterWin(App.big_gk_index, App.small_gk_index);
        App.small_gk_index = small;
        App.big_gk_index = big;
        app.checkPartner();
        App.total_money += DuelRules.StageMoney;
        DuelPending.Settled(prefs);
    }

    public static void TrialStar(IPreferenceStore prefs)
    {
        using var batch = App.Batch();
        App.wuhun_star_lv += 1;
        DuelPending.Settled(prefs);
    }

    /// <summary>
    /// Pays a win left waiting, once; returns what to tell the player, or null. A trial's star
    /// counts only on the day it was won: the daily reset has since cleared that day's stars.
    /// </summary>
    public static string? Waiting(App app, IPreferenceStore prefs, GameLog log)
    {
        if (DuelPending.Waiting(prefs, log) is not { } waiting) return null;
        if (waiting.kind == DuelKind.Stage)
        {
            Stage(app, prefs);
            return PaidStageNotice;
        }
        if (waiting.day == App.day_time)
        {
            TrialStar(prefs);
            return PaidTrialNotice;
        }
        DuelPending.Settled(prefs);
        return null;
    }
}
