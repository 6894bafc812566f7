using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;

namespace Bench;

/// <summary>
/// A crowded moment of a 1,000-unit melee in which much spawns at once: each step, 100 hits
/// (each a floating number), 20 death effects and 20 arrows, then the step itself.
/// </summary>
[MemoryDiagnoser]
public class HitStormBenchmark
{
    Scene scene = null!;
    SpEnemy[] units = null!;
    int next;

    [GlobalSetup]
    public void Setup()
    {
        scene = BattleField.Create(1_000);
        var battle = GameBattle.Instance!;
        units = battle.Roster.Side(true).Concat(battle.Roster.Side(false)).ToArray();
    }

    [Benchmark]
    public void StepWithSpawns()
    {
        var battle = GameBattle.Instance!;
        for (int i = 0; i < 100; i++) units[Next()].AddHit(1, EnemyType.Boss);
        for (int i = 0; i < 20; i++) battle.AddDead(units[Next()].Transform.Position);
        for (int i = 0; i < 20; i++)
        {
            var from = units[Next()].Transform.Position;
            battle.AddBullet_gong(from, from + new Vector3(0, 1, 0), 1, i % 2 == 0);
        }
        scene.Tick(0.02f);
    }

    int Next() => next = (next + 7) % units.Length;
}
