using Engine.Persistence;
using StoreProbe;
using Xunit.Abstractions;

namespace Game.Tests.Reliability;

/// <summary>
/// A seeded random player presses whatever buttons a mouse could press in either game and
/// lets time pass, headless, checking after every step that nothing threw, every stored
/// record parses with its numbers in range, and no single press or frame committed more
/// than once. Set LANE_FORGE_MONKEY_STEPS for a long run by hand (100000 or so); a seed
/// that ever fails joins the list below and stays there. One run of each game starts from a
/// fresh store and one from a record far enough on that the later screens are open, so a
/// short run plays every screen.
/// </summary>
public class MonkeyTests(ITestOutputHelper output)
{
    static int Steps => int.TryParse(Environment.GetEnvironmentVariable("LANE_FORGE_MONKEY_STEPS"), out int n) && n > 0 ? n : 1500;

    [Theory]
    [InlineData("lane", 1, "fresh")]
    [InlineData("lane", 2, "far on")]
    [InlineData("forge", 1, "fresh")]
    [InlineData("forge", 2, "far on")]
    public void Random_play_throws_nothing_keeps_the_records_sound_and_commits_each_action_once(string game, int seed, string record)
    {
        var prefs = record == "fresh" ? new MemoryPreferenceStore() : MonkeyRecords.FarOn(game);
        var player = new GamePlayer(game, prefs, seed);
        int unitCommits = 0, units = 0;
        string unit = "";
        var split = new List<string>();
        // What each commit changed, so a unit that commits more than once says what it wrote.
        var last = new Dictionary<string, object>();
        var changed = new List<string>();
        prefs.Committed += p =>
        {
            unitCommits++;
            foreach (var (k, v) in p.CommittedValues)
                if (!last.TryGetValue(k, out var before) || !Equals(before, v)) changed.Add(k);
            foreach (string k in last.Keys)
                if (!p.CommittedValues.ContainsKey(k)) changed.Add("-" + k);
            changed.Add("|");
            last = new Dictionary<string, object>(p.CommittedValues);
        };
        player.UnitStarting = what => { unitCommits = 0; changed.Clear(); unit = what; };
        player.UnitEnded = () =>
        {
            units++;
            if (unitCommits > 1) split.Add($"step {player.Steps}: {unit} committed {unitCommits} times, changing {string.Join(" ", changed)} after {string.Join(" | ", player.Recent.TakeLast(3))}");
        };

        for (int i = 0; i < Steps; i++)
        {
            try { player.Step(); }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"{game} seed {seed} threw at step {player.Steps} after: {string.Join(" | ", player.Recent)}\n{e}");
            }
            var problems = StoredRecords.Problems(prefs.CommittedValues);
            Assert.True(problems.Count == 0, $"{game} seed {seed}, step {player.Steps} after {string.Join(" | ", player.Recent)}: {string.Join("; ", problems)}");
        }

        output.WriteLine($"{game} seed {seed}: {player.Steps} steps, {player.Presses} presses, {player.Restarts} restarts, {units} units of play, " +
            $"{player.Screens.Count} screens reached ({string.Join(", ", player.Screens.Order())}), 0 exceptions");
        Assert.Empty(split);
        // A screen added to the game joins the named lists, so the monkey is held to reach it too.
        var unnamed = player.Scene!.AllComponents.Select(c => c.GetType().FullName!)
            .Where(n => n.Split('.')[^1].StartsWith("UI_", StringComparison.Ordinal)).Except(MonkeyRecords.Screens(game, "far on")).ToList();
        Assert.True(unnamed.Count == 0, $"{game} has screens the monkey is not held to: {string.Join(", ", unnamed)}");
        var missed = MonkeyRecords.Screens(game, record).Except(player.Screens).Order().ToList();
        Assert.True(missed.Count == 0, $"{game} seed {seed} from a {record} record never reached {string.Join(", ", missed)}");
    }
}
