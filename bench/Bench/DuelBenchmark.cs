using BenchmarkDotNet.Attributes;
using Desktop.Simulator;

namespace Bench;

/// <summary>
/// A whole duel of the Forge that runs its full fifteen rounds: the real scene, entered from
/// the forge screen through the stage choice, with both fighters given enough hit points to
/// stand to the last round; measured from the first step to the result panel.
/// </summary>
[MemoryDiagnoser]
public class DuelBenchmark
{
    ForgeDuel duel = null!;
    SimulatedBattle last;

    [IterationSetup]
    public void Enter()
    {
        duel = new ForgeDuel(stage: 1, seed: 7);
        foreach (var fighter in new[] { duel.Screen.sp_role.fighter, duel.Screen.sp_enemy.fighter })
            fighter.sp_hp = fighter.sp_max_hp = 10_000;
    }

    [Benchmark]
    public void FifteenRounds() => last = duel.Fight();

    [IterationCleanup]
    public void Check()
    {
        if (last.Rounds != 15) throw new InvalidOperationException($"the benchmark duel ended after {last.Rounds} rounds, not fifteen");
    }
}
