using System.Diagnostics;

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

    static SimulatedBattle One(SimulateOptions o, int seed) =>
        o.Game == "lane" ? new LaneDefence(o.Stage, seed).Fight() : new ForgeDuel(o.Stage, seed).Fight();
}
