namespace MV;

public enum DuelKind { Stage = 0, Hun = 1, WuHun = 2 }

public enum DuelVerdict { Fight, Loss, Win }

/// <summary>The duel's small rules: who is down, what a win pays, the opposing beasts, the speed.</summary>
public static class DuelRules
{
    public const int StageMoney = 10;
    public const int ChapterStages = 10;
    public const int MaxSpeed = 3;

    /// <summary>Opposing beasts join the stage duels every 20, 30 and 60 running stages, each rising a level as often.</summary>
    static readonly int[] BeastEvery = { 20, 30, 60 };

    /// <summary>
    /// A duel has one result. The player's fall is looked at first, so when both are down
    /// the loss holds and the win pays nothing.
    /// </summary>
    public static DuelVerdict Judge(int ourHp, int enemyHp) =>
        ourHp <= 0 ? DuelVerdict.Loss : enemyHp <= 0 ? DuelVerdict.Win : DuelVerdict.Fight;

    /// <summary>The opposing beasts' levels (0-based) at a running stage number from 0.</summary>
    public static List<YaoData> EnemyBeasts(int runningStage)
    {
        var list = new List<YaoData>();
        foreach (int every in BeastEvery)
        {
            int lv = runningStage / every;
            if (lv > 0) list.Add(new YaoData { yao_shou_level = lv - 1, yao_shou_kill = 0 });
        }
        return list;
    }

    /// <summary>The chapter and stage after a won stage duel: the tenth stage opens the next chapter.</summary>
    public static (int big, int small) StageAfterWin(int big, int small)
    {
        small += 1;
        return small > ChapterStages - 1 ? (big + 1, 0) : (big, small);
    }

    /// <summary>Jade dew of a won trial, by the trials already won today: 1, 3, 5, …</summary>
    public static int TrialGain(int starLevel) => starLevel * 2 + 1;

    /// <summary>The speed button's next speed: 1, 2, 3 and round to 1.</summary>
    public static int NextSpeed(int speed)
    {
        speed += 1;
        return speed > MaxSpeed ? 1 : speed;
    }

    /// <summary>
    /// The speed a duel runs at. A stored value out of range (an edited or damaged store)
    /// would freeze the duel at 0 or race it, so it counts as the nearest speed there is.
    /// </summary>
    public static int Speed(int stored) => Math.Clamp(stored, 1, MaxSpeed);
}
