using BenchmarkDotNet.Attributes;
using Engine.Core;

namespace Bench;

/// <summary>
/// One step of the game loop (one fixed step with its physics, then the frame's animations
/// and tweens) of the real campaign scene, with a battle of the given size in full melee.
/// </summary>
[MemoryDiagnoser]
public class BattleStepBenchmark
{
    [Params(100, 1_000, 2_000, 5_000, 10_000)]
    public int Units;

    Scene scene = null!;

    [GlobalSetup]
    public void Setup() => scene = BattleField.Create(Units);

    [Benchmark]
    public void OneStep() => scene.Tick(0.02f);

    /// <summary>
    /// The worst step for target choice: every unit on the field has lost its target at
    /// once and looks for the nearest opponent among the other side's live units.
    /// </summary>
    [Benchmark]
    public int EveryUnitRetargets()
    {
        var battle = GameBattle.Instance!;
        int found = 0;
        foreach (var side in new[] { true, false })
            foreach (var unit in battle.Roster.Side(side))
                if (battle.NearestOpponent(unit) != null) found++;
        return found;
    }
}
