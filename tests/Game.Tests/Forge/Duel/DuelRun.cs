using Engine.Data;
using Engine.Persistence;
using Engine.Services;
using MV;

namespace Game.Tests.Forge.Duel;

using App = MV.App;

/// <summary>
/// The real Forge scene on the forge screen with one item worn, so 冒险 leads to the duels,
/// and a record of the duel's log lines with the game and real time each was written at.
/// </summary>
sealed class DuelRun
{
    public const string Battle = ForgeRun.Battle;
    public const string Top = Battle + "/top";
    public const string RoundOpens = "----------------回合开始------------------";

    public ForgeRun Run { get; }
    public readonly List<(string Text, double Game, double Real)> Lines = new();

    public DuelRun(MemoryPreferenceStore? prefs = null, GameRandom? random = null, bool debug = false)
    {
        Run = new ForgeRun(prefs ?? Store(), random: random, debug: debug).EnterForge();
        Run.Scene.Log.Written += line => Lines.Add((line.Text, Run.Scene.Time.ElapsedTime, Run.Scene.Time.UnscaledTime));
    }

    /// <summary>A store in which the player has agreed, set some counters and wears one item.</summary>
    public static MemoryPreferenceStore Store(params (string key, int value)[] ints)
    {
        var prefs = ForgeRun.Store(ints);
        var worn = new EquipManager();
        worn.equip_list.Add(new EquipData { equip_lv = 1, battle_index = -1, buff_index = -1 });
        prefs.SetString("EquipManager", JsonForm.Serialize(worn));
        return prefs;
    }

    public Engine.Testing.SceneHarness H => Run.H;
    public App App => Run.App;
    public MV.UI_Battle Duel => App.ui_battle;
    public SpRole Ours => Duel.sp_role;
    public SpRole Enemy => Duel.sp_enemy;

    /// <summary>From the forge screen through 冒险 and the stage choice's 挑战 into a stage duel.</summary>
    public DuelRun EnterStage()
    {
        H.Press(ForgeRun.Main + "/menu/btn_down_4");
        H.Press(ForgeRun.Body(ForgeRun.Gk) + "/btn_battle");
        return this;
    }

    public static string Panel(string panel) => Battle + "/" + panel;
    public static string PanelButton(string panel) => ForgeRun.Body(Panel(panel)) + "/btn_ok";

    public bool ResultShown => new[] { "ui_win", "ui_lose", "ui_wuhun_win", "ui_lose_hun" }.Any(p => H.IsVisible(Panel(p)));

    /// <summary>Runs fixed steps until a result panel opens (which stops the game's time).</summary>
    public int FightToTheEnd() => H.StepsUntil(() => ResultShown, 20_000);

    public int Count(string text) => Lines.Count(l => l.Text == text);

    /// <summary>Game (or real) seconds between the n-th and the next round's opening, from 1.</summary>
    public double RoundLength(int n, bool real = false)
    {
        var opens = Lines.Where(l => l.Text == RoundOpens).ToList();
        return real ? opens[n].Real - opens[n - 1].Real : opens[n].Game - opens[n - 1].Game;
    }

    /// <summary>
    /// A span of game time as the duel means it: a projectile lands within the frame that
    /// moves it its last stretch, so every flight can end up to a fixed step early.
    /// </summary>
    public static void About(double nominal, double measured) => Assert.InRange(measured, nominal - 0.05, nominal + 0.02);

    /// <summary>The floating labels and numbers on the duel's effect layer right now.</summary>
    public IEnumerable<string> Floating =>
        Duel.efx_layer.Transform.Children.Select(c => c.GameObject.GetComponent<SpBuffNum>()?.txt_num.Content ?? c.GameObject.GetComponent<MV.SpNum>()?.txt_num.Content)
            .OfType<string>();
}
