/*
 * Checks the duel's rules on plain objects. Attacks go through DuelResolver with a pair of
 * fighters and a scripted random source that draws 0 at chosen rolls and 50 elsewhere, and are
 * judged by hit points, marks and log lines. The round machine, DuelRounds, is stepped by 0.02 s
 * against a recorder of its cues, with the tests ending the turns themselves. Tables cover the
 * small functions of DuelRules. In a pair of fighters index 0 is the player and 1 the opponent, so
 * 1 - side is the other one.
 */
using Engine.Services;
using MV;

namespace Game.Tests.Forge.Duel;

/// <summary>The duel's rules without a scene: the rolls, the rounds, the small rules and the fighter.</summary>
public class DuelRuleTests
{
    // The draws of a regular attack, in order: stun, dodge, critical, life-steal, counter, combo.
    const int Stun = 1, Dodge = 2, Critical = 3, Steal = 4, Counter = 5, Combo = 6;

    /// <summary>
    /// Returns the player at index 0 and the opponent at index 1, both at full hit points, with 20
    /// and 6 unless told otherwise.
    /// </summary>
    static DuelFighter[] Fighters(int ourHp = 20, int enemyHp = 6)
    {
        // full_hp must be set before Prepare, which fills the current hit points from it.
        var ours = new DuelFighter { is_our = true, full_hp = ourHp };
        var enemy = new DuelFighter { full_hp = enemyHp };
        ours.Prepare(true, 0);
        enemy.Prepare(true, 0);
        // No round is opened here, so the combo count is set by hand; at 1 the combo threshold
        // counts in full.
        foreach (var f in new[] { ours, enemy }) f.lianji_count = 1;
        return new[] { ours, enemy };
    }

    /// <summary>
    /// A new random source and a new log are made for this one attack, so zeroAt counts rolls from
    /// 1 within it and the returned lines belong to it alone.
    /// </summary>
    static (DuelOutcome outcome, List<string> log) Resolve(DuelFighter[] fighters, int atkSide, params int[] zeroAt)
    {
        var log = new GameLog();
        var outcome = new DuelResolver(ScriptedRandom.Forcing(zeroAt), log).Resolve(fighters, atkSide);
        return (outcome, log.Lines.Select(l => l.Text).ToList());
    }

    [Fact]
    public void A_regular_attack_rolls_all_six_in_order_and_deals_one()
    {
        var f = Fighters();
        var (o, log) = Resolve(f, 0);

        // A roll succeeds when the draw is not above its threshold, so 50 against 0 fails. The
        // place of the damage line matters too: life-steal is rolled before the hit is taken,
        // counter and combo after it.
        Assert.Equal(new[]
        {
            "晕 rand_yun = 50  t_rand = 0 ", "闪避 rand_value = 50  t_rand = 0 ", "暴击 rand_value = 50  t_rand = 0 ",
            "吸血 rand_value = 50  t_rand = 0 ", "伤害 t_del_hp = 1", "反击 rand_value = 50  t_rand = 0 ", "连击 rand_value = 50  t_rand = 0 ",
        }, log);
        Assert.Equal(5, f[1].sp_hp);
        Assert.Equal(new[] { DuelMark.Number(1, -1, 0, false) }, o.marks);
        Assert.Equal((false, DuelTurnChange.None), (o.is_miss, o.change));
    }

    /// <summary>
    /// Hit points start at 20 and 6. An ordinary hit takes 1 and a critical one 2, so the
    /// opponent's critical leaves the player at 18. The first number of a mark is the side it
    /// floats over: dodge and counter label the defender, combo the attacker. The marks are
    /// compared in order, so a stun's label must come before its number and a critical's after it.
    /// </summary>
    public static TheoryData<int, int, string[], DuelMark[], int, int, DuelTurnChange, bool> ForcedRolls => new()
    {
        // forced draw, attacker side, lines after the rolls' own, marks, defender's hp after, attacker's, turn change, miss
        { Stun, 0, new[] { "晕了", "击晕伤害 t_del_hp = 1" }, new[] { DuelMark.Label(1, 0), DuelMark.Number(1, -1, 0, false) }, 5, 20, DuelTurnChange.None, false },
        { Dodge, 0, new[] { "闪避了" }, new[] { DuelMark.Label(1, 3) }, 6, 20, DuelTurnChange.None, true },
        { Critical, 1, new[] { "暴击了" }, new[] { DuelMark.Number(0, -2, 0, true), DuelMark.Label(0, 1) }, 18, 6, DuelTurnChange.None, false },
        { Steal, 0, new[] { "吸血了" }, new[] { DuelMark.Number(1, -1, 0, false), DuelMark.Number(0, 1, 10, false) }, 5, 20, DuelTurnChange.None, false },
        { Counter, 0, new[] { "反击了" }, new[] { DuelMark.Number(1, -1, 0, false), DuelMark.Label(1, 4) }, 5, 20, DuelTurnChange.Counter, false },
        { Combo, 1, new[] { "连击了" }, new[] { DuelMark.Number(0, -1, 0, false), DuelMark.Label(1, 2) }, 19, 6, DuelTurnChange.Combo, false },
    };

    [Theory]
    [MemberData(nameof(ForcedRolls))]
    public void A_roll_that_draws_exactly_0_takes_effect(int forced, int atkSide, string[] lines, DuelMark[] marks, int defHp, int atkHp, DuelTurnChange change, bool miss)
    {
        // The fighters have no bonuses, so a forced draw meets a threshold of 0: 0 against 0
        // counts as a success.
        var f = Fighters();
        // At 20 the cap would swallow the point of healing; from 19 it shows as 20.
        if (forced == Steal) f[0].sp_hp = 19; // room to heal
        var (o, log) = Resolve(f, atkSide, forced);

        foreach (var line in lines) Assert.Contains(line, log);
        Assert.Equal(marks, o.marks);
        Assert.Equal((defHp, forced == Steal ? 20 : atkHp), (f[1 - atkSide].sp_hp, f[atkSide].sp_hp));
        Assert.Equal((change, miss), (o.change, o.is_miss));
    }

    [Fact]
    public void A_stunned_defender_neither_dodges_nor_counters()
    {
        var f = Fighters();
        var (_, log) = Resolve(f, 0, Stun);

        Assert.True(f[1].is_yun_state);
        Assert.DoesNotContain(log, l => l.StartsWith("闪避") || l.StartsWith("反击"));
        // Stun, critical, life-steal and combo are left. The skipped rolls draw nothing, so they
        // move the later rolls to earlier draw numbers.
        Assert.Equal(4, log.Count(l => l.Contains("rand_")));
        Assert.Contains("连击 rand_value = 50  t_rand = 0 ", log);
    }

    [Fact]
    public void A_counter_attack_rolls_nothing_and_keeps_the_combo_flag()
    {
        var f = Fighters();
        f[1].is_fanji = true;
        f[1].is_lianji = true;
        // All six draws are forced to 0, so any roll made by mistake would take effect and show in
        // the log.
        var (o, log) = Resolve(f, 1, 1, 2, 3, 4, 5, 6);

        // The three lines report one blow as its bonuses are added, not three hits: the player
        // loses 1 point, from 20 to 19.
        Assert.Equal(new[] { "伤害 t_del_hp = 1", "连击伤害 t_del_hp = 1", "反击伤害 t_del_hp = 1" }, log);
        // The combo flag was set beforehand and must outlive the counter, since it belongs to the
        // fighter's own next attack.
        Assert.Equal((19, DuelTurnChange.None, true), (f[0].sp_hp, o.change, f[1].is_lianji));
    }

    [Fact]
    public void Each_combo_halves_the_next_threshold_of_the_round()
    {
        var f = Fighters();
        // With 40 the first roll of the round is measured against 40 and the one after a combo
        // against 20.
        f[0].special = i => i == (int)DuelValue.LianJi ? 40f : 0f;
        var (o, log) = Resolve(f, 0, Combo);
        Assert.Equal((DuelTurnChange.Combo, 2, true), (o.change, f[0].lianji_count, f[0].is_lianji));
        Assert.Contains("连击 rand_value = 0  t_rand = 40 ", log);

        // This second attack is the combo itself: it logs the combo damage line and clears the
        // flag. Its own combo roll, 50 against 20, fails, so the chain stops.
        var (again, log2) = Resolve(f, 0);
        Assert.Contains("连击 rand_value = 50  t_rand = 20 ", log2);
        Assert.Contains("连击伤害 t_del_hp = 1", log2);
        Assert.Equal((DuelTurnChange.None, false), (again.change, f[0].is_lianji));
    }

    [Fact]
    public void A_hit_on_the_soul_ring_opponent_costs_one_point_and_records_the_damage()
    {
        var f = Fighters();
        // Preparing again with kind 1 turns the same fighter into the soul-ring opponent with
        // 10000 hit points.
        f[1].Prepare(true, 1);
        var (o, _) = Resolve(f, 0, Critical);
        // The critical deals 2: the opponent loses 1 point, to 9999, while the outcome carries the
        // 2.
        Assert.Equal((9999, 2), (f[1].sp_hp, o.hun_damage));

        // The player's fighter is never a soul-ring opponent: its hits count in full and record nothing.
        var (back, _) = Resolve(f, 1, Critical);
        // The same critical of 2 takes the player from 20 to 18.
        Assert.Equal((18, 0), (f[0].sp_hp, back.hun_damage));
    }

    [Theory]
    [InlineData(true, 1, 10000, 5, 9999, 5)]   // the soul-ring opponent
    [InlineData(false, 0, 3, 5, 0, 0)]         // never below 0
    [InlineData(false, 2, 10, 4, 6, 0)]
    public void Taking_a_hit(bool hunOpponent, int kind, int hp, int hit, int left, int recorded)
    {
        // BeAttack returns the damage to record, not the hit points lost. A hit of 5 costs the
        // soul-ring opponent 1 and returns 5; the other fighters lose the hit itself and return 0,
        // and 3 less 5 stops at 0.
        var fighter = new DuelFighter { is_our = !hunOpponent, full_hp = hp };
        fighter.Prepare(true, kind);
        Assert.Equal(recorded, fighter.BeAttack(hit));
        Assert.Equal(left, fighter.sp_hp);
    }

    [Fact]
    public void Life_steal_never_heals_past_the_maximum_and_a_duel_starts_whole()
    {
        var fighter = new DuelFighter { is_our = true, full_hp = 20 };
        fighter.Prepare(true, 0);
        fighter.BeAttack(1);
        // 20 - 1 + 5 would be 24; the heal stops at 20.
        fighter.MakeXiXue(5);
        Assert.Equal(20, fighter.sp_hp);

        fighter.BeAttack(30);
        // The fighter is down and stunned here, so the next Prepare has both the hit points and
        // the stun to reset.
        fighter.MakeYun();
        fighter.Prepare(true, 0);
        Assert.Equal((20, 20, false), (fighter.sp_hp, fighter.sp_max_hp, fighter.is_yun_state));

        // Outside a duel (the stage preview) the hit points are left alone.
        fighter.BeAttack(7);
        fighter.Prepare(false, 0);
        Assert.Equal(13, fighter.sp_hp);
    }

    /// <summary>
    /// Stands in for the scene and notes the cues in order. A cue is added to Seen before Then
    /// runs, and Then runs inside the machine's Step, so a test can end a turn while the step that
    /// gave it is still under way.
    /// </summary>
    sealed class Cues : IDuelCues
    {
        public readonly List<string> Seen = new();
        public Action<string>? Then;
        public void makeAttack(int index) => Add("attack" + index);
        public void makeAttackFanji(int index) => Add("counter" + index);
        public void endRound() => Add("end");
        void Add(string cue) { Seen.Add(cue); Then?.Invoke(cue); }
    }

    /// <summary>Steps the machine until a cue, returning the steps it took.</summary>
    static int StepsUntilCue(DuelRounds rounds, Cues cues, GameLog log)
    {
        // Only a cue newer than this count ends the loop, so calls can follow one another on the
        // same recorder. The step that gives the cue is included in the result.
        int before = cues.Seen.Count;
        for (int n = 1; n < 1000; n++)
        {
            // At 0.02 s a step, 50 steps are one second and 25 are half a second.
            rounds.Step(0.02f, cues, log);
            if (cues.Seen.Count > before) return n;
        }
        throw new InvalidOperationException("no cue");
    }

    [Fact]
    public void The_round_machine_waits_one_second_before_each_turn_and_half_a_second_at_the_end()
    {
        var rounds = new DuelRounds { is_our_act = true };
        var cues = new Cues();
        var log = new GameLog();
        rounds.Begin();
        rounds.OpenRound();

        Assert.Equal(50, StepsUntilCue(rounds, cues, log));
        Assert.Equal(1, rounds.battle_state);
        // The recorder does not play the turn, so the test names it and ends it. EndTurn goes by
        // run_index: after 0 comes the second actor's wait, after 1 the close of the round.
        rounds.run_index = 0;
        rounds.EndTurn();
        Assert.Equal(50, StepsUntilCue(rounds, cues, log));
        rounds.run_index = 1;
        rounds.EndTurn();
        Assert.Equal(25, StepsUntilCue(rounds, cues, log));
        Assert.Equal(new[] { "attack0", "attack1", "end" }, cues.Seen);
        Assert.Equal(5, rounds.battle_state);
        Assert.Equal((0, 1), (rounds.ActorIndex(0), rounds.ActorIndex(1)));
    }

    [Theory]
    [InlineData(0, 2, "attack1")]  // a counter to the first actor: the second still takes its turn
    [InlineData(1, 4, "end")]      // a counter to the second actor: the round ends
    public void A_counter_strikes_back_on_the_next_step_and_belongs_to_the_provoking_turn(int runIndex, int after, string next)
    {
        // Starts in the middle of a round, with the turn at runIndex just played.
        var rounds = new DuelRounds { is_our_act = true, run_index = runIndex };
        var cues = new Cues();
        var log = new GameLog();
        rounds.EndTurn();
        // Counter has to follow EndTurn, because it replaces the state EndTurn has just chosen
        // with the strike back.
        rounds.Counter();

        rounds.Step(0.02f, cues, log);
        Assert.Equal(new[] { "counter" + (1 - runIndex) }, cues.Seen);
        Assert.Equal(20, rounds.battle_state);
        // run_index still names the provoking turn, and so the second EndTurn finds its way: 0
        // leads to state 2, 1 to state 4.
        Assert.Contains("run_index = " + runIndex, log.Lines.Select(l => l.Text));

        rounds.EndTurn(); // the counter's arrival
        Assert.Equal(after, rounds.battle_state);
        StepsUntilCue(rounds, cues, log);
        Assert.Equal(next, cues.Seen[^1]);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    public void A_combo_gives_the_same_actor_its_turn_again(int runIndex, int state)
    {
        var rounds = new DuelRounds { run_index = runIndex };
        var cues = new Cues();
        rounds.EndTurn();
        rounds.Combo();
        // EndTurn had already moved on; Combo steps back to the wait before the same turn, state 0
        // or 2, with the clock at 0, so a full second passes again.
        Assert.Equal((state, 0f), (rounds.battle_state, rounds.counter_battle));
        Assert.Equal(50, StepsUntilCue(rounds, cues, new GameLog()));
        Assert.Equal("attack" + runIndex, cues.Seen[0]);
    }

    [Fact]
    public void A_skipped_first_turn_moves_on_within_the_same_step()
    {
        var rounds = new DuelRounds { is_our_act = true };
        var cues = new Cues();
        rounds.OpenRound();
        // The first actor is stunned: its turn ends as it is given.
        cues.Then = cue => { if (cue == "attack0") { rounds.run_index = 0; rounds.EndTurn(); } };
        Assert.Equal(50, StepsUntilCue(rounds, cues, new GameLog()));
        // The step that skipped the turn already counts towards the second actor's wait.
        Assert.Equal((2, 0.02f), (rounds.battle_state, rounds.counter_battle));
        // 0.02 s is already on the clock, so 49 more steps make up the second.
        Assert.Equal(49, StepsUntilCue(rounds, cues, new GameLog()));
        Assert.Equal("attack1", cues.Seen[^1]);
    }

    [Theory]
    [InlineData(5, 3, DuelVerdict.Fight)]
    [InlineData(0, 3, DuelVerdict.Loss)]
    [InlineData(3, 0, DuelVerdict.Win)]
    [InlineData(0, 0, DuelVerdict.Loss)]   // both down: the loss holds, nothing is paid
    public void The_result_gate(int ours, int enemy, DuelVerdict verdict) => Assert.Equal(verdict, DuelRules.Judge(ours, enemy));

    /// <summary>
    /// The rows fit one beast for whole twenties, one for whole thirties and one for whole sixties,
    /// at a level one below the number of them. Stage 125 holds 6, 4 and 2, which gives 5, 3 and 1;
    /// stage 59 holds 2, 1 and none, which gives 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(19, new int[0])]
    [InlineData(20, new[] { 0 })]
    [InlineData(30, new[] { 0, 0 })]
    [InlineData(59, new[] { 1, 0 })]
    [InlineData(60, new[] { 2, 1, 0 })]
    [InlineData(125, new[] { 5, 3, 1 })]
    public void Opposing_beasts_by_running_stage(int stage, int[] levels) =>
        Assert.Equal(levels, DuelRules.EnemyBeasts(stage).Select(y => y.yao_shou_level));

    /// <summary>
    /// Both indexes count from 0, so the last row is the stage shown as 5 - 10 and leads to 6 - 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(0, 8, 0, 9)]
    [InlineData(0, 9, 1, 0)]
    [InlineData(4, 9, 5, 0)]
    public void A_won_stage_moves_on_and_the_tenth_opens_the_next_chapter(int big, int small, int nextBig, int nextSmall) =>
        Assert.Equal((nextBig, nextSmall), DuelRules.StageAfterWin(big, small));

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]
    public void The_speed_button_steps_round(int speed, int next) => Assert.Equal(next, DuelRules.NextSpeed(speed));

    /// <summary>
    /// The speed becomes the game's time scale, so a stored 0 let through would hold the duel
    /// still.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(2, 2)]
    [InlineData(9, 3)]
    public void A_stored_speed_out_of_range_runs_at_the_nearest_speed(int stored, int speed) => Assert.Equal(speed, DuelRules.Speed(stored));

    /// <summary>
    /// The stars are those held before this win, and the rows fit twice the stars plus one: 4 stars
    /// pay 9.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 3)]
    [InlineData(4, 9)]
    public void A_won_trial_pays_jade_dew_by_the_trials_won_today(int stars, int gain) => Assert.Equal(gain, DuelRules.TrialGain(stars));
}
