namespace Game.Simulation;

/// <summary>
/// How hard the ordinary defences press a player, band by band: the stages between two
/// bosses (1–9, 11–19, ...) and the mean lost share of every defence fought in them,
/// lost tries included.
/// </summary>
public static class StagePressure
{
    /// <summary>The ordinary stages after the <paramref name="band"/>-th boss (0 for the first band, 1–9).</summary>
    public static (int First, int Last) Band(int band) =>
        (band * App.DefaultBossPeriod + 1, (band + 1) * App.DefaultBossPeriod - 1);

    /// <summary>The mean lost share of the defences of a band, or NaN when none was fought.</summary>
    public static double LostShare(IEnumerable<BattleReport> reports, int band)
    {
        var (first, last) = Band(band);
        var fought = reports.Where(r => r.Kind == BattleType.BattleShou && r.Stage >= first && r.Stage <= last).ToList();
        return fought.Count == 0 ? double.NaN : fought.Average(r => r.LostShare);
    }
}
