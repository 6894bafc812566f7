/*
 * Turns finished runs into Markdown tables on standard output. PerStage merges the seeds into one
 * row per stage, then adds the table of Bands and a line for each seed that stopped early; PerSeed
 * instead keeps a pair of columns per seed. Both group a run's battles through Run.Defences and
 * end at the first stage no seed has defended.
 */
using System.Globalization;
using Game.Simulation;

namespace Balance;

/// <summary>The measured tables, as Markdown.</summary>
static class Tables
{
    static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <summary>Per stage over all seeds: tries (mean and most), wins per try, first-try wins, battle length and the day reached.</summary>
    public static void PerStage(IReadOnlyList<Run> runs, int to)
    {
        Console.WriteLine("| Stage | Tries (mean) | Tries (90%) | Tries (most) | Wins per try | Won at the first try | Battle (s, mean) | Ours left (mean) | Lost share (mean) | Boss left (mean) | Day |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        for (int stage = 1; stage <= to; stage++)
        {
            // Seeds that never got to this stage drop out, so the figures cover only those that
            // did: if two of five stopped earlier, first-try wins read as "2/3", say. It also
            // keeps l[0] and the averages below off empty lists.
            var perSeed = runs.Select(r => r.Defences(stage).ToList()).Where(l => l.Count > 0).ToList();
            if (perSeed.Count == 0) break;
            var all = perSeed.SelectMany(l => l).ToList();
            double tries = perSeed.Average(l => l.Count);
            int most = perSeed.Max(l => l.Count);
            int wins = all.Count(r => r.Won);
            int first = perSeed.Count(l => l[0].Won);
            string boss = stage % App.DefaultBossPeriod == 0 ? " (boss)" : "";
            // NaN marks a battle without a boss figure; a single one would turn the whole average
            // into NaN.
            var bosses = all.Where(r => !float.IsNaN(r.BossLeft)).ToList();
            string bossLeft = bosses.Count == 0 ? "–" : bosses.Average(r => r.BossLeft).ToString("0%", C);
            // Tries and day weigh each seed once, the other means weigh each battle once. Three
            // seeds winning after 1, 2 and 5 tries give 2.67 tries on average, but 3 wins in 8
            // battles, 38%.
            Console.WriteLine(string.Format(C, "| {0}{1} | {2:0.00} | {3} | {4} | {5:0%} | {6}/{7} | {8:0} | {9:0.0} | {10:0.00} | {11} | {12:0.0} |",
                stage, boss, tries, Percentile90(perSeed.Select(l => l.Count)), most, (double)wins / all.Count, first, perSeed.Count,
                all.Average(r => r.GameSeconds), all.Average(r => r.OursLeft), all.Average(r => r.LostShare), bossLeft, perSeed.Average(l => l[0].Day)));
        }
        Bands(runs, to);
        foreach (var run in runs.Where(r => !r.Reached))
            Console.WriteLine($"\nSeed {run.Seed} stopped at stage {run.Reports.Last(r => r.Kind == BattleType.BattleShou).Stage}.");
    }

    /// <summary>The ordinary stages band by band: the mean lost share of all their defences, over all seeds.</summary>
    static void Bands(IReadOnlyList<Run> runs, int to)
    {
        Console.WriteLine();
        Console.WriteLine("| Ordinary stages | Lost share (mean) |");
        Console.WriteLine("|---|---:|");
        var reports = runs.SelectMany(r => r.Reports).ToList();
        // Only bands that end by the last stage asked for are shown, so a band cut short by it
        // gets no row.
        for (int band = 0; StagePressure.Band(band).Last <= to; band++)
        {
            double share = StagePressure.LostShare(reports, band);
            if (double.IsNaN(share)) break;
            var (first, last) = StagePressure.Band(band);
            Console.WriteLine(string.Format(C, "| {0}–{1} | {2:0.00} |", first, last, share));
        }
    }

    /// <summary>The tries nine seeds in ten needed at most.</summary>
    static int Percentile90(IEnumerable<int> tries)
    {
        var sorted = tries.Order().ToList();
        // Nearest rank: ten seeds take index 8, the ninth smallest, while nine or fewer take the
        // largest. The list must not be empty, or the index is -1.
        return sorted[(int)Math.Ceiling(0.9 * sorted.Count) - 1];
    }

    /// <summary>Per stage and seed: tries, the winning battle's length, and what the player held when it first tried.</summary>
    public static void PerSeed(IReadOnlyList<Run> runs, int to)
    {
        Console.WriteLine("| Stage | " + string.Join(" | ", runs.Select(r => $"Seed {r.Seed}: tries, s")) + " | " +
                          string.Join(" | ", runs.Select(r => $"Seed {r.Seed} holds")) + " |");
        Console.WriteLine("|---:|" + string.Concat(runs.Select(_ => "---:|")) + string.Concat(runs.Select(_ => "---|")));
        for (int stage = 1; stage <= to; stage++)
        {
            // Seeds without a defence stay in as empty lists and print a dash, since each cell
            // must stand under its seed's heading.
            var cells = runs.Select(r => r.Defences(stage).ToList()).ToList();
            if (cells.All(c => c.Count == 0)) break;
            string boss = stage % App.DefaultBossPeriod == 0 ? " (boss)" : "";
            // The seconds come from the last defence of the stage, won or not.
            var tries = cells.Select(c => c.Count == 0 ? "–" : string.Format(C, "{0}, {1:0}", c.Count, c.Last().GameSeconds));
            var held = cells.Select(c => c.Count == 0 ? "–" : Describe(c[0].Held));
            Console.WriteLine($"| {stage}{boss} | {string.Join(" | ", tries)} | {string.Join(" | ", held)} |");
        }
    }

    /// <summary>Rank, troop grades and stars, fighting generals' levels and strategists' levels, briefly.</summary>
    static string Describe(Holdings h) =>
        $"R{h.Rank} · T {h.TroopText} · G {h.GeneralText} · S {h.StrategistText}";
}
