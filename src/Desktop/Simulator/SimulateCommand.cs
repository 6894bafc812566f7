using System.Globalization;
using Desktop.Startup;

namespace Desktop.Simulator;

/// <summary>
/// The --simulate command: runs the batch, with a progress bar when the error stream is a
/// terminal, then prints the win rate, the battles' length in game seconds, the units on
/// the field at most, and the speed as a multiple of real time, per battle and for the
/// batch across its cores.
/// </summary>
public static class SimulateCommand
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (args.Contains("--help") || args.Contains("-h"))
        {
            output.WriteLine(SimulateOptions.Usage);
            return 0;
        }
        SimulateOptions o;
        try { o = SimulateOptions.Parse(args); }
        catch (UsageException e)
        {
            error.WriteLine($"GamePackage: {e.Message} (see --simulate --help)");
            return 2;
        }
        var bar = Console.IsErrorRedirected ? null : new ProgressBar(error, o.Battles);
        BatchRun.Outcome outcome;
        try { outcome = BatchRun.Fight(o, bar == null ? null : bar.Show); }
        catch (InvalidOperationException e)
        {
            bar?.Clear();
            error.WriteLine($"GamePackage: {e.Message}");
            return 1;
        }
        bar?.Clear();
        output.Write(Summary(o, outcome));
        return 0;
    }

    public static string Summary(SimulateOptions o, BatchRun.Outcome outcome)
    {
        var b = outcome.Battles;
        var c = CultureInfo.InvariantCulture;
        string what = o.Game == "lane" ? $"defence battle of stage {o.Stage}" : $"duel of stage {o.Stage}";
        var text = new System.Text.StringBuilder();
        text.AppendLine(c, $"{b.Length} × {what}, seeds {o.Seed} to {o.Seed + b.Length - 1}");
        text.AppendLine(c, $"won {b.Count(r => r.Won)} of {b.Length} ({100.0 * b.Count(r => r.Won) / b.Length:0.#} %)");
        text.AppendLine(c, $"length in game seconds: {Spread(b.Select(r => r.GameSeconds), "0.0")}");
        if (o.Game == "lane") text.AppendLine(c, $"units on the field at most: {Spread(b.Select(r => (double)r.MostUnits), "0")}");
        else text.AppendLine(c, $"rounds: {Spread(b.Select(r => (double)r.Rounds), "0")}");
        text.AppendLine(c, $"speed per battle, × real time: {Spread(b.Select(r => r.Speed), "0")} (the first: {b[0].Speed:0}×)");
        double game = b.Sum(r => r.GameSeconds);
        text.AppendLine(c, $"batch: {game:0} game seconds in {outcome.WallSeconds:0.00} s on {o.Jobs} core{(o.Jobs == 1 ? "" : "s")}, {game / outcome.WallSeconds:0}× real time");
        return text.ToString();
    }

    static string Spread(IEnumerable<double> values, string format)
    {
        var v = values.Order().ToArray();
        var c = CultureInfo.InvariantCulture;
        return $"mean {v.Average().ToString(format, c)}, least {v[0].ToString(format, c)}, median {v[v.Length / 2].ToString(format, c)}, most {v[^1].ToString(format, c)}";
    }
}
