using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Persistence;
using Engine.Services;
using Game.Scenes.Lane;

namespace Bench;

/// <summary>
/// One step of the game loop (one fixed step with its physics, then the frame's animations
/// and tweens) of the real campaign scene, with a battle of the given size in full melee.
/// The units are made unkillable so the field keeps its size while it is measured.
/// </summary>
[MemoryDiagnoser]
public class BattleStepBenchmark
{
    [Params(100, 1_000, 5_000)]
    public int Units;

    Scene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("has_agree", 1);
        scene = LaneScene.Build(new SceneServices
        {
            Prefs = prefs,
            Random = new GameRandom(2026),
            Options = new Dictionary<string, string> { ["close-video"] = "1" },
        });
        scene.Tick(0.02f);
        var battle = GameBattle.Instance!;
        battle.Show(BattleType.BattleShou);
        ((UI_Battle)App.Instance!.ui_battle!).Show();
        battle.max_add_count = 0; // the field holds only the units placed here

        var random = new Random(7);
        var res = ResManager.Instance!;
        for (int i = 0; i < Units; i++)
        {
            bool ours = i % 2 == 0;
            int kind = random.Next(3);
            var template = ours ? res.sp_bing[kind] : res.sp_enemy[kind];
            var at = new Vector3((float)(random.NextDouble() * 11 - 5.5), ours ? (float)(random.NextDouble() * 1.9 - 1.6) : (float)(random.NextDouble() * 1.4 + 0.6), 0);
            var go = scene.Instantiate(template, at);
            go.Transform.SetParent(battle.sp_layer.Transform, false);
            var unit = go.GetComponent<SpEnemy>()!;
            unit.Init(0, kind);
            go.Transform.LocalScale = new Vector3(0.7f);
            unit.enemy_hp = unit.enemy_max_hp = int.MaxValue / 2;
        }
        // Let the armies meet, so the measured steps are the crowded melee, not the approach.
        for (int i = 0; i < 150; i++) scene.Tick(0.02f);
        if (scene.Time.TimeScale == 0 || !battle.can_run)
            throw new InvalidOperationException("the benchmark battle ended during its warm-up");
    }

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
