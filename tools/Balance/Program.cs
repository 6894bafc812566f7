/*
 * Reads the options, plays one campaign per seed under each video policy, and hands the finished
 * runs to Tables for printing as Markdown. Play drives one LaneCampaignPlayer and packs its battle
 * reports into a Run, so the tables only read results. Tables go to standard output, while
 * progress, traces and option errors go to standard error, which lets the tables be redirected
 * alone. A rejected option ends with exit code 2 before any battle.
 */
using System.Diagnostics;
using System.Globalization;
using Game.Simulation;

namespace Balance;

/// <summary>
/// Plays the Lane campaign with the scripted player, seed after seed, and prints what it
/// measured: per stage the tries, the win rate, the battles' length and the day it was
/// reached, with and without videos; with --note, the per-seed tables of the balance note.
/// </summary>
public static class Program
{
    const string Usage =
        "usage: Balance [--to N] [--seeds 1,2,3 | --seeds N] [--videos none|all|both] [--per-day N] [--max-tries N] [--note]";

    public static int Main(string[] args)
    {
        int to = 100, perDay = new CampaignPlayerOptions().BattlesPerDay, maxTries = 12;
        int[] seeds = { 1, 2, 3, 4, 5 };
        var policies = new[] { VideoPolicy.None, VideoPolicy.AcceptAll };
        bool note = false;
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                // Moves i on to the value, so the loop skips that word and args[i] is the value
                // afterwards. With no word left, i stays put and the message names the option.
                string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
                switch (args[i])
                {
                    case "--to": to = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--seeds":
                        var list = Next().Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
                        // A lone number is a count: "3" gives seeds 1, 2 and 3, while "4,7" gives
                        // just those two. A negative count makes Enumerable.Range throw an
                        // ArgumentOutOfRangeException, which the catch below reports like other
                        // bad options.
                        seeds = list.Length == 1 && !args[i].Contains(',') ? Enumerable.Range(1, list[0]).ToArray() : list;
                        break;
                    case "--videos":
                        policies = Next() switch
                        {
                            "none" => new[] { VideoPolicy.None },
                            "all" => new[] { VideoPolicy.AcceptAll },
                            "both" => policies,
                            var v => throw new ArgumentException($"--videos {v}: none, all or both"),
                        };
                        break;
                    case "--per-day": perDay = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--max-tries": maxTries = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--note": note = true; break;
                    default: throw new ArgumentException($"unknown option {args[i]}");
                }
            }
        }
        catch (Exception e) when (e is ArgumentException or FormatException)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }

        foreach (var policy in policies)
        {
            // ToList plays the seeds here, one after another. The tables walk the runs several
            // times, and a lazy query would replay the campaigns on each walk.
            var runs = seeds.Select(seed => Play(seed, policy, to, perDay, maxTries)).ToList();
            Console.WriteLine();
            Console.WriteLine($"## {(policy == VideoPolicy.None ? "No videos" : "Every video watched")}: stages 1–{to}, seeds {string.Join(", ", seeds)}, {perDay} battles a day");
            Console.WriteLine();
            if (note) Tables.PerSeed(runs, to);
            else Tables.PerStage(runs, to);
        }
        return 0;
    }

    static Run Play(int seed, VideoPolicy policy, int to, int perDay, int maxTries)
    {
        var clock = Stopwatch.StartNew();
        var player = new LaneCampaignPlayer(new CampaignPlayerOptions { Seed = seed, Videos = policy, BattlesPerDay = perDay });
        bool reached = player.PlayTo(to, maxTries, Environment.GetEnvironmentVariable("BALANCE_TRACE") == "1" ? r => Console.Error.WriteLine(r) : null);
        Console.Error.WriteLine($"seed {seed}, {policy}: {(reached ? "won" : "stopped before")} stage {(reached ? to : player.Stage)} "
            + $"on day {player.Day} after {player.Reports.Count} battles, {clock.Elapsed.TotalSeconds:0.0} s");
        return new Run(seed, player.Reports, reached);
    }
}

/// <summary>One seed's campaign: every battle it fought, and whether it reached the last stage asked for.</summary>
sealed record Run(int Seed, IReadOnlyList<BattleReport> Reports, bool Reached)
{
    /// <summary>
    /// Keeps the order of Reports, on which the tables rely when they take the first item as the
    /// first try. Battles of other kinds are left out of the tries.
    /// </summary>
    public IEnumerable<BattleReport> Defences(int stage) => Reports.Where(r => r.Kind == BattleType.BattleShou && r.Stage == stage);
}
