using System.Diagnostics;
using Game.Simulation;

namespace Desktop.Simulator;

/// <summary>
/// Fights a batch of battles on several cores at once, each battle on its own scene and
/// thread, battle i seeded from the batch's seed plus i, so a batch replays whatever the
/// number of cores.
/// </summary>
public static class BatchRun
{
    public sealed record Outcome(SimulatedBattle[] Battles, double WallSeconds);

    public static Outcome Fight(SimulateOptions o, Action<int>? finished = null)
    {
        var results = new SimulatedBattle[o.Battles];
        int next = -1, done = 0;
        Exception? fault = null;
        var clock = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, o.Jobs).Select(_ => new Thread(() =>
        {
            try
            {
                for (int i; fault == null && (i = Interlocked.Increment(ref next)) < o.Battles;)
                {
                    results[i] = One(o, unchecked(o.Seed + i));
                    finished?.Invoke(Interlocked.Increment(ref done));
                }
            }
            catch (Exception e) { Interlocked.CompareExchange(ref fault, e, null); }
        }, maxStackSize: 4 << 20) { IsBackground = true }).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        if (fault != null) throw new InvalidOperationException("a simulated battle failed: " + fault.Message, fault);
        return new Outcome(results, clock.Elapsed.TotalSeconds);
    }

    /// <summary>A battle still going after this long counts as lost.</summary>
    const float LaneSecondsLimit = 900;

    static SimulatedBattle One(SimulateOptions o, int seed) =>
        o.Game == "lane" ? LaneDefence(o.Stage, seed) : new ForgeDuel(o.Stage, seed).Fight();

    /// <summary>
    /// A new player taken from the title to the map, the record moved to the stage, then its
    /// defence fought by the campaign's scripted player, sending the three kinds in turn
    /// with every video offer hidden; the battle is timed from the press on the map to its
    /// result panel.
    /// </summary>
    static SimulatedBattle LaneDefence(int stage, int seed)
    {
        var options = new CampaignPlayerOptions
        {
            Videos = VideoPolicy.Hidden,
            Soldiers = SoldierChoice.InTurn,
            BattleTimeLimit = LaneSecondsLimit,
        };
        var session = new LaneSession(options, store: null);
        session.StartDay(seed);
        using var running = session.Enter();
        session.MoveToStage(stage);
        var report = new BattlePilot(session, options).Defence(attempt: 1);
        return new SimulatedBattle(report.Won, report.GameSeconds, report.RealSeconds, report.UnitsAtMost);
    }
}
