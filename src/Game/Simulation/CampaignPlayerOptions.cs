namespace Game.Simulation;

/// <summary>What the scripted player does beyond pressing buttons: its seed, its answer to videos and the rhythm of its days.</summary>
public sealed record CampaignPlayerOptions
{
    /// <summary>Seeds the game's random numbers, so a run replays battle for battle.</summary>
    public int Seed { get; init; } = 1;

    public VideoPolicy Videos { get; init; } = VideoPolicy.None;

    /// <summary>How the player picks the kind of soldier to send next.</summary>
    public SoldierChoice Soldiers { get; init; } = SoldierChoice.Countering;

    /// <summary>Battles fought on one day; then the game is closed and started again the next morning, which brings the daily tribute, tax and video offers back.</summary>
    public int BattlesPerDay { get; init; } = 6;

    /// <summary>Defeats in a row after which the player calls it a day and comes back tomorrow, with the day's tribute and tax.</summary>
    public int LossesBeforeRest { get; init; } = 2;

    /// <summary>Game seconds after which a battle still without a result is given up from the pause panel.</summary>
    public float BattleTimeLimit { get; init; } = 600;

    /// <summary>Whether the player attacks the next city as the first battle of each day.</summary>
    public bool AttackCities { get; init; } = true;

    /// <summary>Whether the player spends what it holds on the campaign screens before each battle; without, it only fights.</summary>
    public bool Spends { get; init; } = true;

    /// <summary>
    /// The stage a new record is moved to on the first day, for measuring one stage's battle
    /// without playing the road to it (the record is moved, not played: no upgrades come with it).
    /// </summary>
    public int FromStage { get; init; } = 1;

    /// <summary>The morning of the first day, in local time.</summary>
    public DateTime FirstDay { get; init; } = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Local);
}
