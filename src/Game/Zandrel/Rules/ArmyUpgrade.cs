/// <summary>What adding one star did to a troop type.</summary>
public enum StarStep
{
    /// <summary>A star within the grade, with its star bonus.</summary>
    Star,
    /// <summary>The tenth star: the stars start again and the grade rose, with its grade bonus.</summary>
    Grade,
    /// <summary>The troop stands at its last grade with its last star: nothing changed.</summary>
    AtTop,
}

/// <summary>
/// Troop upgrades: every star bought costs 100 more than the one before, over all troop
/// types; ten stars make a grade, and the last grade ends at its ninth star, so no troop
/// rises past the last row of the troop tables.
/// </summary>
public static class ArmyUpgrade
{
    public const int GradeCount = 5;
    public const int TopGrade = GradeCount - 1;
    public const int StarsPerGrade = 10;
    /// <summary>Stars of a troop at the last grade when it can rise no further.</summary>
    public const int TopStars = StarsPerGrade - 1;
    public const int VideoGold = 2000;
    public const int DebugVideoGold = 50000;

    public static int Price(DataManager data) => data.armyLvUpCount * 100 + 100;

    public static bool IsTopGrade(ArmyData troop) => troop.level + 1 >= GradeCount;

    public static bool IsAtTop(ArmyData troop) => IsTopGrade(troop) && troop.star >= TopStars;

    /// <summary>The gold a watched video gives when the player is short of it.</summary>
    public static int VideoReward(bool isDebug) => isDebug ? DebugVideoGold : VideoGold;

    /// <summary>Takes the price of the next star from the gold, when there is enough of it.</summary>
    public static bool TryPay(DataManager data)
    {
        int price = Price(data);
        if (data.gold < price) return false;
        data.gold -= price;
        return true;
    }

    /// <summary>One star more for the troop, counted towards the next price; the tenth raises the grade instead.</summary>
    public static StarStep AddStar(DataManager data, ArmyData troop)
    {
        if (IsAtTop(troop)) return StarStep.AtTop;
        troop.star += 1;
        data.armyLvUpCount += 1;
        if (troop.star < StarsPerGrade)
        {
            troop.AddValue_star();
            return StarStep.Star;
        }
        troop.star = 0;
        troop.level += 1;
        troop.AddValue_level();
        return StarStep.Grade;
    }

    /// <summary>The troop's name at a grade, from the troop table (a column per troop type, a row per grade).</summary>
    public static string Name(int troop, int grade) => CampaignTables.Cell(CampaignTables.army, troop, grade);
}
