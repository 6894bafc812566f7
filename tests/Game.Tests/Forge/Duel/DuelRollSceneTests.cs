namespace Game.Tests.Forge.Duel;

/// <summary>
/// Each effect forced through the real scene by a random source that draws 0 on one roll of
/// the first attack (the player's): stun 1, dodge 2, counter 5, combo 6; every other roll fails.
/// </summary>
public class DuelRollSceneTests
{
    /// <summary>Fights the first round, gathering the floating texts seen on the way.</summary>
    static (DuelRun d, HashSet<string> seen) FirstRound(int forcedDraw)
    {
        var d = new DuelRun(random: ScriptedRandom.Forcing(forcedDraw)).EnterStage();
        var seen = new HashSet<string>();
        d.H.StepsUntil(() =>
        {
            seen.UnionWith(d.Floating);
            return d.Duel.round_count == 2;
        });
        return (d, seen);
    }

    [Fact]
    public void A_stunned_opponent_loses_its_turn_and_the_round_ends_half_a_second_later()
    {
        var d = new DuelRun(random: ScriptedRandom.Forcing(1)).EnterStage();
        d.H.StepsUntil(() => d.Count("ourAttack") == 1);
        Assert.True(d.Enemy.is_yun_state);
        Assert.True(d.Run.Visible(DuelRun.Battle + "/sp_enemy/efx_yun"));
        Assert.Contains("击晕", d.Floating);
        Assert.Equal(2, d.Duel.battle_state);

        // Its turn comes after the wait and is skipped at once: no throw, no projectile, the stun gone.
        d.H.StepsUntil(() => d.Duel.battle_state == 4);
        Assert.False(d.Enemy.is_yun_state);
        Assert.False(d.Run.Visible(DuelRun.Battle + "/sp_enemy/efx_yun"));
        Assert.Equal("dj", d.Enemy.Figure()!.CurrentAnimation);
        Assert.DoesNotContain(d.Duel.bullet_layer.Transform.Children, c => c.GameObject.CompareTag(MV.UI_Battle.BulletTag));

        d.H.StepsUntil(() => d.Duel.round_count == 2);
        Assert.Equal(0, d.Count("enemyAttack"));
        Assert.Equal((20, 5), (d.Ours.sp_hp, d.Enemy.sp_hp));
        DuelRun.About(2.8, d.RoundLength(1)); // 1.0 + 0.3 + 1.0 + 0.5
    }

    [Fact]
    public void A_dodged_attack_does_no_harm_and_the_round_goes_on()
    {
        var (d, seen) = FirstRound(2);
        Assert.Contains("闪避", seen);
        Assert.Contains("闪避了", d.Lines.Select(l => l.Text));
        Assert.Equal((19, 6), (d.Ours.sp_hp, d.Enemy.sp_hp));
        Assert.Equal(1, d.Count("enemyAttack"));
        DuelRun.About(3.1, d.RoundLength(1));
    }

    [Fact]
    public void A_counter_answers_at_once_and_the_second_actor_still_takes_its_turn()
    {
        var d = new DuelRun(random: ScriptedRandom.Forcing(5)).EnterStage();
        d.H.StepsUntil(() => d.Count("ourAttack") == 1);
        Assert.Equal(10, d.Duel.battle_state);
        Assert.Contains("反击", d.Floating);

        d.H.Steps(1);
        Assert.Equal(20, d.Duel.battle_state);
        Assert.True(d.Enemy.is_fanji);
        d.H.StepsUntil(() => d.Count("enemyAttack") == 1);
        Assert.Equal(2, d.Duel.battle_state);
        Assert.Equal(19, d.Ours.sp_hp);
        // The counter rolled nothing: its one line is the damage, with its bonus.
        Assert.Equal(1, d.Count("反击伤害 t_del_hp = 1"));
        Assert.Equal(1, d.Count("晕 rand_yun = 50  t_rand = 0 "));

        d.H.StepsUntil(() => d.Duel.round_count == 2);
        Assert.Equal(2, d.Count("enemyAttack"));
        Assert.Equal((18, 5), (d.Ours.sp_hp, d.Enemy.sp_hp));
        DuelRun.About(3.42, d.RoundLength(1)); // a counter's step and flight more
    }

    [Fact]
    public void A_combo_gives_the_player_a_second_attack_in_the_round()
    {
        var (d, seen) = FirstRound(6);
        Assert.Contains("连击", seen);
        Assert.Equal(2, d.Count("ourAttack"));
        Assert.Equal(1, d.Count("连击伤害 t_del_hp = 1"));
        Assert.Equal((19, 4), (d.Ours.sp_hp, d.Enemy.sp_hp));
        DuelRun.About(4.4, d.RoundLength(1)); // another 1.0 s wait and 0.3 s flight
        Assert.Equal((1, false), (d.Ours.lianji_count, d.Ours.is_lianji));
    }
}
