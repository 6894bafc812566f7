using Engine.Core;
using Engine.Testing;
using Engine.UI;

namespace Game.Simulation;

/// <summary>
/// What the scripted player reads and presses on the battle screen every step: the soldier
/// buttons, their cooldown marks and the two result panels, found by path once a battle
/// (the screen's objects last as long as the scene), not once a step.
/// </summary>
sealed class BattleScreen
{
    readonly Button[] soldiers;
    readonly GameObject[] cooldowns;
    readonly GameObject win, lose;

    public BattleScreen(SceneHarness h)
    {
        soldiers = [.. Enumerable.Range(0, 3).Select(troop => h.Get<Button>(LanePaths.Soldier(troop)))];
        cooldowns = [.. Enumerable.Range(0, 3).Select(troop => h.Object(LanePaths.Cooldown(troop)))];
        win = h.Object(LanePaths.Win);
        lose = h.Object(LanePaths.Lose);
    }

    public bool Won => win.ActiveInHierarchy;
    public bool Lost => lose.ActiveInHierarchy;

    /// <summary>The grain pays for one of these soldiers (the button can be pressed).</summary>
    public bool IsAffordable(int troop) => soldiers[troop].IsClickable;

    /// <summary>Affordable and out of its cooldown.</summary>
    public bool IsReady(int troop) => IsAffordable(troop) && !cooldowns[troop].ActiveInHierarchy;

    public void Send(int troop) => soldiers[troop].Click();
}
