using System.Diagnostics;
using System.Text;
using Engine.Persistence;
using Game.Tests.Lane;
using StoreProbe;
using Xunit.Abstractions;

namespace Game.Tests.Reliability;

/// <summary>
/// A child process plays each game at random on the real SQLite store and is killed, at
/// each of its first commits in turn (itself, within two milliseconds of starting the
/// commit) and at random moments (by the test). After every kill the store must open,
/// every record parse and range-check, and the store must hold exactly the state after the
/// last acknowledged unit of play (a press or a frame whose commits all returned), or
/// after the one in flight, whole: never an older state, never half of one. The next run
/// goes on from what the kill left. Set LANE_FORGE_CRASH_KILLS for a long run by hand.
/// </summary>
public class CrashTests(ITestOutputHelper output)
{
    static int KillsPerGame =>
        int.TryParse(Environment.GetEnvironmentVariable("LANE_FORGE_CRASH_KILLS"), out int k) && k > 0 ? k : 16;

    sealed class Figures
    {
        public int Runs, Kills, Acknowledged, Lost, HalfApplied, SeveralCommitUnits;
        public readonly List<string> Faults = new();
        public readonly HashSet<string> SeveralCommitNames = new();
        public readonly List<(string Where, Dictionary<string, object> Values)> States = new();
    }

    [Theory]
    [InlineData("lane")]
    [InlineData("forge")]
    public async Task Kills_at_every_early_commit_and_at_random_moments_lose_no_acknowledged_action_and_split_none(string game)
    {
        int perChain = Math.Max(1, KillsPerGame / 2);
        var atCommit = new Figures();
        var atRandom = new Figures();
        using var dirA = new TempFolder();
        using var dirB = new TempFolder();

        await Task.WhenAll(
            Task.Run(() => Chain(game, dirA.Path, 100, perChain, n => n + 1, atCommit)),
            Task.Run(() => Chain(game, dirB.Path, 200, perChain, _ => 0, atRandom)));

        LaneRun.Start(); // the rank table the range check reads
        foreach (var f in new[] { atCommit, atRandom })
            foreach (var (where, values) in f.States)
                foreach (string problem in StoredRecords.Problems(values)) f.Faults.Add($"{where}: {problem}");

        foreach (var (name, f) in new[] { ("at the Nth commit", atCommit), ("at random moments", atRandom) })
            output.WriteLine($"{game}, killed {name}: {f.Runs} runs, {f.Kills} kills, {f.Acknowledged} acknowledged units of play, " +
                $"{f.Lost} lost, {f.HalfApplied} half-applied, {f.SeveralCommitUnits} units of several commits" +
                (f.SeveralCommitNames.Count > 0 ? $" ({string.Join("; ", f.SeveralCommitNames)})" : ""));
        foreach (string fault in atCommit.Faults.Concat(atRandom.Faults)) output.WriteLine(fault);
        Assert.Empty(atCommit.Faults.Concat(atRandom.Faults));
        Assert.Equal(0, atCommit.Lost + atRandom.Lost);
        Assert.Equal(0, atCommit.HalfApplied + atRandom.HalfApplied);
        // A unit of play that commits more than once could be cut in two by a kill between its commits.
        Assert.Equal(0, atCommit.SeveralCommitUnits + atRandom.SeveralCommitUnits);
        Assert.True(atCommit.Kills >= perChain * 3 / 4, $"only {atCommit.Kills} of {perChain} runs were killed at their commit");
        Assert.True(atRandom.Kills >= perChain / 2, $"only {atRandom.Kills} of {perChain} runs were killed at random");
    }

    static void Chain(string game, string dir, int seedBase, int runs, Func<int, int> killAt, Figures f)
    {
        var random = new Random(seedBase);
        string verified = StoreHash.Of(new Dictionary<string, object>());
        for (int run = 0; run < runs; run++)
        {
            int kill = killAt(run);
            var (lines, stderr, exitCode) = Play(dir, game, seedBase + run, kill, kill == 0 ? random.Next(300, 2500) : null);
            f.Runs++;
            bool done = lines.Any(l => l.StartsWith("done ", StringComparison.Ordinal));
            if (!done && exitCode == 0 || !done && !lines.Any(l => l.StartsWith("opened ", StringComparison.Ordinal)) && stderr.Length > 0 || stderr.Contains("Unhandled exception"))
            {
                f.Faults.Add($"run {run} of {game} failed (exit {exitCode}): {stderr}");
                return;
            }
            if (!done) f.Kills++;

            string where = $"{game} run {run} (seed {seedBase + run}, kill at {(kill > 0 ? $"commit {kill}" : "a random moment")})";
            Dictionary<string, object> values;
            try
            {
                using var store = SqlitePreferenceStore.Open(dir);
                if (store.RecoveryMessage != null) f.Faults.Add($"{where}: {store.RecoveryMessage}");
                values = store.Snapshot();
            }
            catch (PreferenceStoreException e)
            {
                f.Faults.Add($"{where}: the store does not open: {e.Message}");
                return;
            }
            f.States.Add((where, values));
            verified = Judge(lines, verified, StoreHash.Of(values), where, f);
        }
    }

    /// <summary>Compares the state the kill left with what the child announced; returns the state the next run starts from.</summary>
    static string Judge(List<string> lines, string verified, string found, string where, Figures f)
    {
        string acknowledged = verified;
        var acknowledgedBefore = new HashSet<string>();
        var inFlight = new List<string>();
        foreach (string line in lines)
        {
            if (line.StartsWith("opened ", StringComparison.Ordinal))
            {
                string opened = line["opened ".Length..];
                if (opened != verified) f.Faults.Add($"{where}: the child opened {opened}, not the state {verified} found after the last kill");
                acknowledged = opened;
            }
            else if (line.StartsWith("commit ", StringComparison.Ordinal)) inFlight.Add(line["commit ".Length..]);
            else if (line.StartsWith("end ", StringComparison.Ordinal))
            {
                if (inFlight.Count > 1)
                {
                    f.SeveralCommitUnits++;
                    f.SeveralCommitNames.Add(line.Split(' ', 3)[^1]);
                }
                acknowledgedBefore.Add(acknowledged);
                acknowledged = inFlight.Count > 0 ? inFlight[^1] : acknowledged;
                inFlight.Clear();
                f.Acknowledged++;
            }
        }
        if (found == acknowledged || inFlight.Count > 0 && found == inFlight[^1]) return found;
        if (inFlight.Contains(found)) { f.HalfApplied++; f.Faults.Add($"{where}: the store holds half of the unit in flight"); }
        else if (acknowledgedBefore.Contains(found)) { f.Lost++; f.Faults.Add($"{where}: the store lost acknowledged units of play"); }
        else { f.HalfApplied++; f.Faults.Add($"{where}: the store holds a state {found} that no commit announced"); }
        return found;
    }

    static (List<string> Lines, string Stderr, int ExitCode) Play(string dir, string game, int seed, int killAt, int? killAfterMs)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = Encoding.UTF8,
        };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "StoreProbe.dll"), "play", dir, game, seed.ToString(), "2000", killAt.ToString() })
            start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        var lines = new List<string>();
        var stdout = Task.Run(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line) lock (lines) lines.Add(line);
        });
        var stderr = child.StandardError.ReadToEndAsync();
        if (killAfterMs is { } ms && !child.WaitForExit(ms)) child.Kill();
        if (!child.WaitForExit(120_000))
        {
            child.Kill();
            throw new TimeoutException($"the {game} child did not end");
        }
        stdout.Wait();
        lock (lines) return (lines.ToList(), stderr.Result, child.ExitCode);
    }

    sealed class TempFolder : IDisposable
    {
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "crash-test-" + Guid.NewGuid().ToString("N"));

        public void Dispose()
        {
            try { Directory.Delete(Path, recursive: true); }
            catch (IOException) { }
        }
    }
}
