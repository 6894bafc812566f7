using System.Diagnostics;
using Engine.Core;
using Engine.Persistence;
using Engine.Services;
using Engine.Testing;
using Engine.UI;
using Game.Scenes.Lane;

namespace Desktop.Simulator;

/// <summary>
/// One defence battle of the campaign on the real scene, headless: a new player taken from
/// the title to the map, the record moved to the stage, then the battle fought by a player
/// who sends a soldier whenever a button is ready and the grain pays for it.
/// </summary>
public sealed class LaneDefence
{
    const string Cover = "Canvas/UI_Cover";
    const string Battle = "Canvas/UI_Battle";
    const string BattleEntry = "Canvas/UI_Main/move_down/img_bar/btn_battle";
    /// <summary>A battle that has not ended after this long is counted as lost.</summary>
    public const double GameSecondsLimit = 900;

    readonly Scene scene;
    readonly SceneHarness h;

    public LaneDefence(int stage, int seed)
    {
        if (stage < 1) throw new ArgumentOutOfRangeException(nameof(stage), "stages count from 1");
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("has_agree", 1);
        scene = LaneScene.Build(new SceneServices
        {
            Prefs = prefs,
            Random = new GameRandom(seed),
            Options = new Dictionary<string, string> { ["close-video"] = "1" },
        });
        h = new SceneHarness(scene);
        using var running = scene.Enter();
        h.Frames(2);
        h.Press(Cover + "/btn_start");
        h.Press(Cover + "/selectZhenYing/img_frame/body/btn_faction_0");
        h.Press(Cover + "/avatarSelectionPanel/img_frame/body/btn_avatar_0");
        h.Press(Cover + "/avatarSelectionPanel/img_frame/body/btn_confirm");
        h.FramesUntil(() => h.IsVisible(BattleEntry) && !App.Instance!.ui_change.GameObject.ActiveSelf, 600);
        var app = App.Instance!;
        app.dataManager.gkIndex = stage - 1;
        app.SaveDataManager();
    }

    /// <summary>Fights the battle from the map's battle button to its result panel.</summary>
    public SimulatedBattle Fight()
    {
        using var running = scene.Enter();
        var clock = Stopwatch.StartNew();
        h.Press(BattleEntry);
        h.FramesUntil(() => h.IsVisible(Battle) && scene.Time.TimeScale > 0, 600);
        var ui = UI_Battle.Current;
        var roster = GameBattle.Instance!.Roster;
        long start = scene.Time.FixedStepCount;
        long limit = start + (long)(GameSecondsLimit / scene.Time.FixedDeltaTime);
        int most = 0, next = 0;
        while (!ui.ui_win.ActiveInHierarchy && !ui.ui_lose.ActiveInHierarchy && scene.Time.FixedStepCount < limit)
        {
            if (ui.ui_start.ActiveInHierarchy && scene.Time.TimeScale == 0) PressStart(ui);
            else
            {
                next = SendSoldier(ui.btn_add_bing, next);
                h.Steps(1);
            }
            most = Math.Max(most, roster.Count(true) + roster.Count(false));
        }
        double seconds = (scene.Time.FixedStepCount - start) * scene.Time.FixedDeltaTime;
        return new SimulatedBattle(ui.ui_win.ActiveInHierarchy, seconds, clock.Elapsed.TotalSeconds, most);
    }

    /// <summary>Sends the first ready soldier, looking from the troop after the last one sent, so the three kinds take turns.</summary>
    static int SendSoldier(BtnAddBing[] buttons, int from)
    {
        for (int k = 0; k < buttons.Length; k++)
        {
            int troop = (from + k) % buttons.Length;
            var b = buttons[troop];
            if (b.cooldown.running || !b.btn_add_bing.IsClickable) continue;
            b.btn_add_bing.Click();
            return troop + 1;
        }
        return from;
    }

    static void PressStart(UI_Battle ui)
    {
        var start = ui.ui_start.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == "btn_start" && b.IsClickable)
            ?? throw new InvalidOperationException("the battle waits at its start offer, with no start button to press");
        start.Click();
    }
}
