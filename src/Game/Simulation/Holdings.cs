using System.Globalization;

namespace Game.Simulation;

/// <summary>One troop type's upgrades: its grade and the stars within it.</summary>
public readonly record struct TroopHolding(int Grade, int Stars);

/// <summary>A general sent to fight and its level.</summary>
public readonly record struct GeneralHolding(int Id, int Level);

/// <summary>What the player holds at one moment: the upgrades a battle is fought with and what is still to spend.</summary>
public sealed record Holdings(
    int Rank,
    int Grain,
    int Gold,
    int CitiesHeld,
    IReadOnlyList<TroopHolding> Troops,
    IReadOnlyList<int> Strategists,
    IReadOnlyList<GeneralHolding> Fighting,
    int Tallies,
    int Tokens)
{
    public static Holdings Of(DataManager data, JiangManager jiang) => new(
        data.postLevel,
        CampaignTables.Int(CampaignTables.level, 2, data.postLevel),
        data.gold,
        CityTax.CitiesHeld(data),
        data.army_datas.Select(a => new TroopHolding(a.level, a.star)).ToArray(),
        data.junshis.Select(j => j.level).ToArray(),
        jiang.jiang_list.Where(j => j.fight == 1).Select(j => new GeneralHolding(j.id, j.level)).ToArray(),
        jiang.hufu_num,
        data.ling_num);

    /// <summary>Troop grades and stars as "grade.stars" for infantry, archers and cavalry.</summary>
    public string TroopText => string.Join(" ", Troops.Select(t => $"{t.Grade}.{t.Stars}"));

    /// <summary>The fighting generals' levels, highest first, or "-" for none.</summary>
    public string GeneralText => Fighting.Count == 0 ? "-" : string.Join(" ", Fighting.Select(g => g.Level).OrderDescending());

    public string StrategistText => string.Join(" ", Strategists);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "rank {0} ({1} grain), troops {2}, generals {3}, strategists {4}, {5} cities, {6} gold, {7} tallies, {8} tokens",
        Rank, Grain, TroopText, GeneralText, StrategistText, CitiesHeld, Gold, Tallies, Tokens);
}
