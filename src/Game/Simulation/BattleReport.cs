using System.Globalization;

namespace Game.Simulation;

/// <summary>
/// One battle the scripted player fought: which, how it ended, how long it took in game
/// time, how crowded the field got, and what the player held when it began.
/// </summary>
public sealed record BattleReport(
    int Day,
    BattleType Kind,
    /// <summary>The stage for a defence, the city attacked for an attack.</summary>
    int Stage,
    /// <summary>Which try at this stage (or city) the battle was, from 1.</summary>
    int Try,
    BattleOutcome Outcome,
    float GameSeconds,
    /// <summary>Real seconds from the press that started the battle to its result panel: how fast this machine played it.</summary>
    double RealSeconds,
    int UnitsAtMost,
    int SoldiersSent,
    /// <summary>The player's units still standing when the battle ended.</summary>
    int OursLeft,
    /// <summary>Enemies still standing or still to come when the battle ended.</summary>
    int EnemiesLeft,
    /// <summary>The boss's share of its health left when the battle ended (0 once it fell), or NaN when no boss came.</summary>
    float BossLeft,
    bool SuperGeneral,
    int VideosWatched,
    Holdings Held)
{
    public bool Won => Outcome == BattleOutcome.Won;

    /// <summary>No result within the time limit: the player gave up from the pause panel.</summary>
    public bool TimedOut => Outcome == BattleOutcome.None;

    public bool IsBossStage => Kind == BattleType.BattleShou && Stage % App.DefaultBossPeriod == 0;

    /// <summary>The player's units that took the field: the soldiers sent, the generals fighting and the super general.</summary>
    public int Fielded => SoldiersSent + Held.Fighting.Count + (SuperGeneral ? 1 : 0);

    /// <summary>
    /// The share of the fielded units that fell: how close the battle came to being lost (1
    /// when it was). Our units left only tell how much grain there was; this tells how hard
    /// the wave pressed what was sent.
    /// </summary>
    public double LostShare => Fielded == 0 ? 1 : (double)(Fielded - OursLeft) / Fielded;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "day {0}, {1} {2} try {3}: {4} after {5:0.0} s, {6} units at most, {7} sent, {8} left, {9} enemies left{10}{11}; {12}",
        Day, Kind == BattleType.BattleShou ? "stage" : "city", Stage, Try,
        Won ? "won" : TimedOut ? "no result" : "lost", GameSeconds, UnitsAtMost, SoldiersSent, OursLeft, EnemiesLeft,
        float.IsNaN(BossLeft) ? "" : string.Format(CultureInfo.InvariantCulture, ", boss at {0:0%}", BossLeft),
        SuperGeneral ? " with the super general" : "", Held);
}
