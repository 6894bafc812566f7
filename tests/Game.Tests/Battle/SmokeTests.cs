/*
 * Runs a defence battle for 300 steps and expects ten enemies added and some still listed.
 */
namespace Game.Tests.Battle;

public class SmokeTests
{
    [Fact]
    public void A_defence_battle_opens_and_spawns()
    {
        var run = BattleRun.Defence().StartFighting();
        run.H.Steps(300);
        Assert.Equal(10, run.Battle.add_enemy_count);
        Assert.True(run.Enemies.Count > 0);
    }
}
