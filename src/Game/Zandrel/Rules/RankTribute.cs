using Engine.Services;

/// <summary>
/// Official rank and tribute: each tribute brings 30 to 99 experience, and enough of it
/// raises the rank by one, never more at once, keeping what is left over. The last row of
/// the rank table is the top rank, where experience can raise nothing.
/// </summary>
public static class RankTribute
{
    public const int MinExperience = 30;
    public const int MaxExperience = 99;

    static List<List<string>> Table => CampaignTables.level;

    public static int RankCount => Table[0].Count;

    public static bool IsTopRank(DataManager data) => data.postLevel >= RankCount - 1;

    public static string Title(int rank) => CampaignTables.Cell(Table, 0, rank);

    /// <summary>The experience needed to leave a rank.</summary>
    public static int Need(int rank) => CampaignTables.Int(Table, 1, rank);

    /// <summary>The grain a battle starts with at a rank, as the table writes it.</summary>
    public static string Grain(int rank) => CampaignTables.Cell(Table, 2, rank);

    public static int RollExperience(GameRandom random) => random.Range(MinExperience, MaxExperience + 1);

    /// <summary>Adds a tribute's experience; true when the rank rose.</summary>
    public static bool AddExperience(DataManager data, int gained)
    {
        int need = Need(data.postLevel);
        data.postExp += gained;
        if (data.postExp < need || IsTopRank(data)) return false;
        data.postExp -= need;
        data.postLevel += 1;
        return true;
    }
}
