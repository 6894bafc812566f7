using System.Numerics;
using Engine.Core;
using Engine.Persistence;
using Engine.Services;
using Engine.Testing;
using Game.Scenes.Lane;

namespace Bench;

/// <summary>
/// The real campaign scene, taken from the title to a defence battle, with a battle of a
/// given size in full melee: half the units on each side, spread over the field, unkillable
/// so the field keeps its size, and run for three seconds so that the armies have met.
/// </summary>
static class BattleField
{
    public static Scene Create(int units)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("has_agree", 1);
        var scene = LaneScene.Build(new SceneServices
        {
            Prefs = prefs,
            Random = new GameRandom(2026),
            Options = new Dictionary<string, string> { ["close-video"] = "1" },
        });
        // The way a player gets there: the title, a faction and an avatar, the map's battle button.
        var h = new SceneHarness(scene);
        h.Frames(2);
        h.Press("Canvas/UI_Cover/btn_start");
        h.Press("Canvas/UI_Cover/selectZhenYing/img_frame/body/btn_faction_1");
        h.Press("Canvas/UI_Cover/avatarSelectionPanel/img_frame/body/btn_avatar_1");
        h.Press("Canvas/UI_Cover/avatarSelectionPanel/img_frame/body/btn_confirm");
        h.FramesUntil(() => h.IsVisible("Canvas/UI_Main/move_down/img_bar/btn_battle") && !App.Instance!.ui_change.GameObject.ActiveSelf, 600);
        h.Press("Canvas/UI_Main/move_down/img_bar/btn_battle");
        h.FramesUntil(() => h.IsVisible("Canvas/UI_Battle") && scene.Time.TimeScale > 0, 600);
        var battle = GameBattle.Instance!;
        battle.max_add_count = battle.add_enemy_count; // the field holds only the units placed here

        var random = new Random(7);
        var res = ResManager.Instance!;
        for (int i = 0; i < units; i++)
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
        for (int i = 0; i < 150; i++) scene.Tick(0.02f);
        if (scene.Time.TimeScale == 0 || !battle.can_run)
            throw new InvalidOperationException("the benchmark battle ended during its warm-up");
        return scene;
    }
}
