/*
 * Turns the arguments of a batch run into one checked record. Parse walks the list once, taking
 * each option's value through a local function that moves the shared index, and Whole checks every
 * number's form and range. Each rejection is a UsageException, which SimulateCommand.Run prints
 * before returning 2.
 */
using System.Globalization;
using Desktop.Startup;

namespace Desktop.Simulator;

/// <summary>What a batch of simulated battles runs: which game's battles, which stage, how many, from which seed, on how many cores.</summary>
public sealed record SimulateOptions(string Game, int Stage, int Battles, int Seed, int Jobs)
{
    /// <summary>
    /// The defaults quoted here repeat the starting values of the locals in Parse, so change both
    /// together.
    /// </summary>
    public const string Usage = """
        Usage: GamePackage --simulate lane|forge [--stage N] [--battles K] [--seed S] [--jobs J]

          lane                 the campaign's defence battle of stage N, fought headless
                               by a player who sends soldiers whenever grain allows
          forge                the Forge's stage duel N, fought by the duel itself
          --stage N            the stage, from 1 (default 1)
          --battles K          how many battles (default 1)
          --seed S             the first battle's seed; battle i is seeded S + i (default 1)
          --jobs J             battles fought at once (default: one per core)
        """;

    public static SimulateOptions Parse(IReadOnlyList<string> args)
    {
        string? game = null;
        int stage = 1, battles = 1, seed = 1, jobs = Environment.ProcessorCount;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Moving i past the value makes the loop resume at the next option. Only a double dash
            // marks a missing value, so "--seed -5" still reads -5.
            string Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++i] : throw new UsageException($"{arg} needs a value");
            switch (arg)
            {
                case "--simulate":
                    game = Value().ToLowerInvariant();
                    if (game is not ("lane" or "forge")) throw new UsageException($"--simulate expects lane or forge, not \"{game}\"");
                    break;
                case "--stage": stage = Whole(arg, Value(), 1, 10_000); break;
                case "--battles": battles = Whole(arg, Value(), 1, 1_000_000); break;
                case "--seed": seed = Whole(arg, Value(), int.MinValue, int.MaxValue); break;
                case "--jobs": jobs = Whole(arg, Value(), 1, 1024); break;
                default: throw new UsageException($"unknown option {arg} for --simulate");
            }
        }
        // Jobs never exceeds battles: on 8 cores with the default single battle it becomes 1, the
        // number the summary later prints as cores.
        return new SimulateOptions(game ?? throw new UsageException("--simulate needs lane or forge"), stage, battles, seed, Math.Min(jobs, battles));
    }

    /// <summary>
    /// Text too large for an int fails TryParse, so it gets the "whole number" message rather than
    /// the range one.
    /// </summary>
    static int Whole(string option, string text, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            throw new UsageException($"{option} expects a whole number, not \"{text}\"");
        if (v < min || v > max) throw new UsageException($"{option} must be from {min} to {max}, not {v}");
        return v;
    }
}
