namespace Desktop.Tests;

/// <summary>Batches of battles fought headless by the real program, on one core and on several.</summary>
public class SimulateTests
{
    /// <summary>The summary's lines about the battles themselves, leaving out the times, which differ from run to run.</summary>
    static string[] Outcomes(DesktopProcess.Result r)
    {
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}: {r.Stderr}");
        return Lines(r).Where(l => !l.StartsWith("speed", StringComparison.Ordinal) && !l.StartsWith("batch", StringComparison.Ordinal)).ToArray();
    }

    static string[] Lines(DesktopProcess.Result r) => r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    [Theory]
    [InlineData("lane", "units on the field at most")]
    [InlineData("forge", "rounds")]
    public void A_batch_replays_the_same_battles_on_one_core_as_on_several_and_says_how_they_went(string game, string crowd)
    {
        string[] Batch(int jobs) => Outcomes(DesktopProcess.Run(
            ["--simulate", game, "--stage", "2", "--battles", "3", "--seed", "40", "--jobs", jobs.ToString()], timeoutSeconds: 120));

        var alone = Batch(1);
        var together = Batch(3);

        Assert.Equal(alone, together);
        Assert.Matches(@"^won [0-3] of 3 \(", alone[1]);
        Assert.Matches(@"^length in game seconds: mean [1-9]", alone[2]);
        Assert.StartsWith(crowd + ": mean ", alone[3]);
        // Different seeds make different battles in the field: not every one lasts the same.
        // (A duel of plain forged gear has no chances to roll, so its duels are all alike.)
        if (game == "lane") Assert.DoesNotMatch(@"least (\S+), median \1, most \1$", alone[2]);
    }

    [Fact]
    public void The_summary_gives_the_speed_per_battle_and_for_the_batch_across_its_cores()
    {
        var r = DesktopProcess.Run(["--simulate", "lane", "--battles", "2", "--jobs", "2"], timeoutSeconds: 120);

        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}: {r.Stderr}");
        Assert.Matches(@"^speed per battle, × real time: mean \d+, .* \(the first: \d+×\)$", Lines(r)[^2]);
        Assert.Matches(@"^batch: \d+ game seconds in \d+\.\d\d s on 2 cores, \d+× real time$", Lines(r)[^1]);
        // Not a terminal: no progress bar in what a script reads.
        Assert.Equal("", r.Stderr);
    }

    [Theory]
    [InlineData("--simulate expects lane or forge", "--simulate", "chess")]
    [InlineData("--stage must be from 1", "--simulate", "lane", "--stage", "0")]
    [InlineData("--battles expects a whole number", "--simulate", "lane", "--battles", "many")]
    [InlineData("--jobs needs a value", "--simulate", "forge", "--jobs")]
    [InlineData("unknown option --game for --simulate", "--simulate", "lane", "--game", "lane")]
    public void Bad_simulation_options_are_named_in_one_line_with_exit_code_2(string expected, params string[] args)
    {
        var r = DesktopProcess.Run(args);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains(expected, Assert.Single(r.StderrLines));
    }
}
