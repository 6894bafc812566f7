using Engine.Physics;
using Engine.UI;

namespace Game.Tests.Battle;

/// <summary>
/// A whole seeded defence battle, the player sending soldiers whenever grain and cooldown
/// allow, played once with the grid's contacts and once with every pair tested: the two must
/// be the same battle, step by step, to the same end.
/// </summary>
public class SameBattleTests
{
    const string S = BattleRun.Screen;

    static List<string> Play(PairSearch search)
    {
        var run = BattleRun.Defence(r =>
        {
            r.Data.gkIndex = 9; // a boss stage: 28 enemies, the boss last
            r.Data.weather_index = 1;
        }).StartFighting();
        run.Scene.Physics.Search = search;
        var trace = new List<string>();
        for (int step = 0; step < 6000; step++)
        {
            for (int i = 0; i < 3; i++)
                if (run.H.Get<Button>($"{S}/btn_add_bing_{i}").IsClickable) run.H.Press($"{S}/btn_add_bing_{i}");
            run.H.Steps(1);
            trace.Add($"{run.Scene.Physics.ContactCount} {run.Ours.Count} {run.Enemies.Count} {run.Battle.kill_enemy_num}");
            if (run.Scene.Time.TimeScale == 0 || run.H.IsVisible(S + "/ui_lose")) break;
        }
        trace.Add($"won {run.H.IsVisible(S + "/ui_win")} lost {run.H.IsVisible(S + "/ui_lose")} "
                  + $"kills {run.Battle.kill_enemy_num} tallies {run.Battle.get_hufu_num} grain {run.Ui.grain.game_liang}");
        trace.AddRange(run.Ours.Concat(run.Enemies).Select(u => $"{u.enemy_index} {u.enemy_hp} {u.Transform.Position}"));
        return trace;
    }

    [Fact]
    public void A_seeded_battle_plays_out_the_same_with_the_grid_as_with_every_pair_tested()
    {
        var reference = Play(PairSearch.AllPairs);
        var grid = Play(PairSearch.Grid);

        Assert.Contains(reference, l => l.StartsWith("won True") || l.Contains("lost True"));
        Assert.True(reference.Count > 200, $"the battle ended after {reference.Count} steps");
        Assert.Equal(reference, grid);
    }
}
