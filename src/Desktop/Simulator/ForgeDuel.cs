using System.Diagnostics;
using Engine.Core;
using Engine.Data;
using Engine.Persistence;
using Engine.Services;
using Engine.Testing;
using Game.Scenes.Forge;

namespace Desktop.Simulator;

/// <summary>
/// One stage duel of the Forge on the real scene, headless: a player wearing an item forged to
/// the stage's level in each of the six places goes from the title through the adventure door and the stage choice
/// into the duel, which then fights itself to its result panel.
/// </summary>
public sealed class ForgeDuel
{
    const string Main = "Canvas/UI_Main";
    const string Duel = "Canvas/UI_Battle";
    static readonly string[] Results = { "ui_win", "ui_lose", "ui_wuhun_win", "ui_lose_hun" };
    /// <summary>Fifteen rounds take well under this; a duel still going is counted as lost.</summary>
    const int StepsLimit = 50_000;

    readonly Scene scene;
    readonly SceneHarness h;
    readonly GameObject[] results;

    public ForgeDuel(int stage, int seed)
    {
        if (stage < 1) throw new ArgumentOutOfRangeException(nameof(stage), "stages count from 1");
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("has_agree", 1);
        prefs.SetInt("big_gk_index", (stage - 1) / 10);
        prefs.SetInt("small_gk_index", (stage - 1) % 10);
        var worn = new EquipManager();
        for (int slot = 0; slot < 6; slot++)
            worn.equip_list.Add(new EquipData { equip_lv = stage, equip_type = slot, battle_index = -1, buff_index = -1 });
        prefs.SetString("EquipManager", JsonForm.Serialize(worn));
        scene = ForgeScene.Build(new SceneServices { Prefs = prefs, Random = new GameRandom(seed) });
        h = new SceneHarness(scene);
        using var running = scene.Enter();
        h.Frames(1);
        h.Press(ForgeScene.TitleStartPath);
        h.FramesUntil(() => h.IsVisible(Main) && !h.IsVisible("Canvas/UI_Change"), 600);
        h.Press(Main + "/menu/btn_down_4");
        h.Press("Canvas/UI_Gk/img_frame/body/btn_battle");
        results = Results.Select(p => h.Object(Duel + "/" + p)).ToArray();
    }

    /// <summary>The duel screen, for a caller that changes the fighters before the fight.</summary>
    public MV.UI_Battle Screen => MV.App.Instance!.ui_battle;

    public Scene Scene => scene;

    /// <summary>Runs fixed steps until a result panel opens.</summary>
    public SimulatedBattle Fight()
    {
        using var running = scene.Enter();
        var clock = Stopwatch.StartNew();
        long start = scene.Time.FixedStepCount;
        int steps = 0;
        while (!Ended() && steps++ < StepsLimit) h.Steps(1);
        double seconds = (scene.Time.FixedStepCount - start) * scene.Time.FixedDeltaTime;
        return new SimulatedBattle(results[0].ActiveInHierarchy, seconds, clock.Elapsed.TotalSeconds, 2, Screen.round_count);
    }

    bool Ended()
    {
        foreach (var r in results)
            if (r.ActiveInHierarchy) return true;
        return false;
    }
}
