/*
 * Checks how single units move, target, strike, die and take their values. Each test sets up a
 * battle, places a few units by hand at exact spots, advances the simulation in fixed steps and
 * reads the units' public state. Weather and table changes go in through the setup callback, while
 * health, speed and targets are overwritten after placement to keep other effects out of the
 * result. Across the tests in_attack reads 1 during an attack and 2 during the rest after it.
 */
using System.Numerics;

namespace Game.Tests.Battle;

public class UnitTests
{
    /// <summary>
    /// StopWave keeps the campaign's own enemies away, so the foes on the field are those a test
    /// places.
    /// </summary>
    static BattleRun Field(Action<BattleRun>? setup = null) => BattleRun.Defence(setup).StartFighting().StopWave();

    /// <summary>
    /// The range is exclusive: an archer shoots at 2.9 but not at 3.0, the boss at 2.4 but not at
    /// 2.5.
    /// </summary>
    [Theory]
    [InlineData(EnemyType.Gong, 2.9f, true)]
    [InlineData(EnemyType.Gong, 3.0f, false)]
    [InlineData(EnemyType.Boss, 2.4f, true)]
    [InlineData(EnemyType.Boss, 2.5f, false)]
    public void A_shooter_stops_and_shoots_inside_its_range_and_walks_on_at_its_edge(EnemyType shooter, float distance, bool shoots)
    {
        var run = Field();
        SpEnemy unit, target;
        if (shooter == EnemyType.Boss)
        {
            // The boss stands above its target and the archer below its own, so each faces the way
            // its side fights.
            unit = run.PlaceEnemy(EnemyType.Boss, 0, 1);
            target = run.PlaceOurs(EnemyType.Bing, 0, 1 - distance);
        }
        else
        {
            unit = run.PlaceOurs(EnemyType.Gong, 0, -2);
            target = run.PlaceEnemy(EnemyType.Bing, 0, -2 + distance);
        }
        // With the target standing still, a shorter distance after the step can only come from the
        // shooter walking.
        target.move_speed = 0;
        unit.sp_target = target.GameObject; // already going for it
        var before = unit.Transform.Position;
        run.H.Steps(1);
        Assert.Same(target.GameObject, unit.sp_target);
        Assert.Equal(shoots ? 1 : 0, unit.in_attack);
        Assert.Equal(shoots ? 10 : 1, unit.act_index);
        Assert.Equal(shoots ? 1 : 0, run.CountTagged(run.Battle.bullet_layer, "bullet"));
        // At the edge the unit must have come closer within the single step; inside the range it
        // must not have moved in Y.
        if (!shoots) Assert.True(Vector3.Distance(unit.Transform.Position, target.Transform.Position) < distance);
        else Assert.Equal(before.Y, unit.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(EnemyType.Qi, EnemyType.Bing, 151)]
    [InlineData(EnemyType.Bing, EnemyType.Gong, 151)]
    [InlineData(EnemyType.Gong, EnemyType.Qi, 151)]
    [InlineData(EnemyType.Bing, EnemyType.Qi, 101)]
    [InlineData(EnemyType.Qi, EnemyType.Gong, 101)]
    [InlineData(EnemyType.Gong, EnemyType.Bing, 101)]
    [InlineData(EnemyType.Bing, EnemyType.Bing, 101)]
    [InlineData(EnemyType.Boss, EnemyType.Qi, 101)]   // strategist effects and commanders never get the bonus
    public void A_hit_takes_half_as_much_again_when_its_kind_beats_the_target_kind(EnemyType attacker, EnemyType target, int expected)
    {
        // The bonus is cut to a whole number: 101 × 1.5 = 151.5 is taken as 151. An odd hit makes
        // the cut visible, where 100 would give 150 under any rounding.
        var run = Field();
        var unit = run.PlaceEnemy(target, 0, 1);
        unit.enemy_hp = unit.enemy_max_hp = 1000;
        unit.AddHit(101, attacker);
        Assert.Equal(1000 - expected, unit.enemy_hp);
        run.H.Frames(1);
        // Single also asserts that one hit raises one number, not separate ones for the base
        // damage and the bonus.
        var number = run.Battle.num_layer.Transform.Children.Single().GameObject.GetComponent<Engine.UI.Text>()!;
        Assert.Equal(expected.ToString(), number.Content);
        Assert.Equal(SpNum.EnemyColor, number.Color);
        Assert.True(unit.is_be_hit);
    }

    [Fact]
    public void A_charge_strikes_on_contact_when_the_attack_ends_then_rests_its_rate_before_the_next()
    {
        var run = Field();
        var rider = run.PlaceOurs(EnemyType.Qi, 0, 0);
        var foot = run.PlaceEnemy(EnemyType.Bing, 0, 0.1f);
        foot.move_speed = 0;
        // Health far above any strike here keeps the foe alive, so the rider has something to
        // strike a second time.
        foot.enemy_hp = foot.enemy_max_hp = 100_000;
        rider.atk_speed = 2;
        run.H.StepsUntil(() => rider.in_attack == 1, 20);
        Assert.Equal(1.2f, rider.ShownSkin.TimeScale, 3); // 1 + 0.2 × (rate − 1)
        // The attack has begun but nothing is taken yet; the damage arrives with the change from
        // state 1 to state 2.
        Assert.Equal(100_000, foot.enemy_hp);
        run.H.StepsUntil(() => rider.in_attack == 2, 100);
        // Cavalry beats infantry, hence the factor of 1.5, cut to a whole number as in AddHit.
        Assert.Equal(100_000 - (int)(rider.enemy_atk * 1.5f), foot.enemy_hp);
        // StepsUntil returns the steps it took. About 25 steps for 0.5 s means a step lasts about
        // 0.02 s.
        int rest = run.H.StepsUntil(() => rider.in_attack != 2, 100);
        Assert.InRange(rest, 24, 26); // 1 / rate = 0.5 s standing
        Assert.Equal(1, rider.in_attack); // still touching its foe, it strikes again at once
        // The death of any unit counts towards the gold; an own soldier never drops a tally.
        int kills = run.Battle.kill_enemy_num, tallies = run.Battle.get_hufu_num;
        // The boss kind carries no bonus, which makes it a neutral way to deal an exact or
        // overwhelming hit throughout these tests.
        rider.AddHit(1_000_000, EnemyType.Boss);
        Assert.Equal(kills + 1, run.Battle.kill_enemy_num);
        Assert.Equal(tallies, run.Battle.get_hufu_num);
    }

    [Fact]
    public void A_unit_struck_twice_in_one_step_dies_once()
    {
        var run = Field();
        var foe = run.PlaceEnemy(EnemyType.Bing, 0, 1);
        int kills = run.Battle.kill_enemy_num;
        // The first hit takes exactly the health left, so the second lands on a unit already dead.
        // It must add neither a kill nor another death effect.
        foe.AddHit(foe.enemy_hp, EnemyType.Boss);   // an arrow and a strike landing together
        foe.AddHit(foe.enemy_max_hp, EnemyType.Boss);
        Assert.Equal(kills + 1, run.Battle.kill_enemy_num);
        Assert.Equal(1, run.CountTagged(run.Battle.sp_layer, "sp_efx"));
    }

    [Fact]
    public void Soldiers_of_one_side_on_the_same_spot_shuffle_apart_along_the_wall_line()
    {
        var run = Field();
        var a = run.PlaceOurs(EnemyType.Gong, 1, -1.5f);
        var b = run.PlaceOurs(EnemyType.Gong, 1, -1.5f);
        var foe = run.PlaceEnemy(EnemyType.Bing, -3, -1.5f);
        var friend = run.PlaceEnemy(EnemyType.Bing, -3, -1.5f);
        // A speed of 0 does not stop the spreading: the two enemies must still part below. The
        // high health keeps them alive under the archers' fire.
        foreach (var e in new[] { foe, friend }) { e.move_speed = 0; e.enemy_hp = e.enemy_max_hp = 100_000; }
        run.H.Steps(30);
        Assert.True(MathF.Abs(a.Transform.Position.X - b.Transform.Position.X) >= CrowdSpread.Spacing - 0.01f);
        // Everyone stands at the same height, so walking towards a foe cannot change Y either. Any
        // drift here would come from the push apart.
        Assert.Equal(-1.5f, a.Transform.Position.Y, 4);
        Assert.Equal(-1.5f, b.Transform.Position.Y, 4);
        Assert.True(MathF.Abs(foe.Transform.Position.X - friend.Transform.Position.X) >= CrowdSpread.Spacing - 0.01f);
    }

    [Fact]
    public void With_no_foe_our_soldiers_hold_their_ground_and_enemies_march_straight_down_until_one_exists()
    {
        var run = Field();
        var ours = run.PlaceOurs(EnemyType.Bing, -2, -1.8f);
        run.H.Steps(20);
        Assert.Equal(new Vector3(-2, -1.8f, 0), ours.Transform.Position);
        // Moved far to the left, the soldier gives the enemy at x = 2 a clear sideways pull, which
        // shows as a falling X.
        ours.Transform.LocalPosition = new Vector3(-6, -1.8f, 0);
        ours.move_speed = 0;
        // Now an enemy marches; our soldier is its nearest foe at once, however far.
        var foe = run.PlaceEnemy(EnemyType.Bing, 2, 2);
        run.H.Steps(10);
        Assert.True(foe.Transform.Position.X < 2 - 0.01f);
        ours.GameObject.Destroy();
        // One step lets the enemy notice that its target is gone before the baseline is read.
        // Without it, a last sideways move could spoil the check on X.
        run.H.Steps(1);
        float x = foe.Transform.Position.X, y = foe.Transform.Position.Y;
        run.H.Steps(10);
        Assert.Equal(x, foe.Transform.Position.X, 4);
        Assert.True(foe.Transform.Position.Y < y - 0.01f);
    }

    [Fact]
    public void Once_the_last_enemy_is_gone_shots_in_flight_vanish_and_every_unit_stands_still()
    {
        var run = Field();
        var archer = run.PlaceOurs(EnemyType.Gong, 0, -2);
        // Hurting the archer before any foe exists leaves its number alone in the layer, as Single
        // requires.
        archer.AddHit(1, EnemyType.Boss);
        run.H.Frames(1);
        Assert.Equal(SpNum.OurColor, run.Battle.num_layer.Transform.Children.Single().GameObject.GetComponent<Engine.UI.Text>()!.Color);
        var foe = run.PlaceEnemy(EnemyType.Bing, 0, 0.5f);
        foe.move_speed = 0;
        run.H.StepsUntil(() => run.CountTagged(run.Battle.bullet_layer, "bullet") > 0, 60);
        foe.AddHit(1_000_000, EnemyType.Boss); // the arrow is still in the air
        int flyingBefore = 0;
        // The count is renewed on each poll until the win and the early return keeps it from being
        // overwritten afterwards. It therefore holds the arrows in flight just before the win: 1
        // here, against 0 right after.
        run.H.StepsUntil(() =>
        {
            if (run.Battle.game_is_win == 1) return true;
            flyingBefore = run.CountTagged(run.Battle.bullet_layer, "bullet");
            return false;
        }, 100);
        Assert.Equal(1, flyingBefore);
        Assert.Equal(0, run.CountTagged(run.Battle.bullet_layer, "bullet"));
        var at = archer.Transform.Position;
        // A target is forced on the archer, so standing still must come from the battle being over
        // and not from a lack of foes.
        archer.sp_target = run.PlaceEnemy(EnemyType.Bing, 0, 0.5f).GameObject; // even with a foe to go for
        run.H.Steps(20);
        Assert.Equal(at, archer.Transform.Position);
        Assert.Equal(0, archer.act_index);
        Assert.Equal(0, run.CountTagged(run.Battle.bullet_layer, "bullet"));
    }

    [Fact]
    public void The_boss_always_drops_a_tally()
    {
        var run = Field();
        var boss = run.PlaceEnemy(EnemyType.Boss, 0, 2);
        // Damage equal to full health is enough to kill. The tally is checked twice, as a counter
        // and as the item lying on the field.
        boss.AddHit(boss.enemy_max_hp, EnemyType.Qi);
        Assert.Equal(1, run.Battle.get_hufu_num);
        Assert.Equal(1, run.CountTagged(run.Battle.sp_layer, "item"));
    }

    /// <summary>
    /// Growth is a share of the base value for each boss level, not compounded. The cases fit
    /// gkIndex / 10 in whole numbers: 9 gives 0, 19 gives 1, 25 gives 2. At level 2 health is 1000
    /// + 2 × 20% = 1400, attack 100 + 2 × 10% = 120 and rate 2 + 2 × 40% = 3.6.
    /// </summary>
    [Theory]
    [InlineData(9, 1000, 100, 0.5f, 2f)]     // the first boss: the row as written
    [InlineData(19, 1200, 110, 0.65f, 2.8f)]  // the second: one step of every growth
    [InlineData(25, 1400, 120, 0.8f, 3.6f)]   // between bosses the level is the last boss's, not the stage
    public void The_boss_takes_its_values_from_its_row_grown_by_boss_level(int gkIndex, int hp, int atk, float speed, float rate)
    {
        var run = Field(r =>
        {
            var t = CsvManager.Instance!.enemy_data;
            string[] row = { "100", "1000", "5", "2", "10", "20", "30", "40" }; // atk, hp, speed, rate, then their growths in %
            // The table is indexed by column first, then by kind, and its column 0 is left alone.
            // The speed is written in tenths: 5 becomes 0.5.
            for (int column = 0; column < row.Length; column++) t[column + 1][(int)EnemyType.Boss] = row[column];
        });
        // The stage is set before the boss is placed, because the boss takes its values from the
        // stage current at that time.
        run.Data.gkIndex = gkIndex;
        var boss = run.PlaceEnemy(EnemyType.Boss, 0, 2);
        Assert.Equal((hp, atk), (boss.enemy_max_hp, boss.enemy_atk));
        Assert.Equal(speed, boss.move_speed, 4);
        Assert.Equal(rate, boss.atk_speed, 4);
    }

    [Fact]
    public void A_unit_whose_target_falls_turns_at_once_to_the_next_nearest_however_far()
    {
        var run = Field();
        var archer = run.PlaceOurs(EnemyType.Gong, 0, -2);
        var near = run.PlaceEnemy(EnemyType.Bing, 0.5f, -1);
        // From the archer at (0, -2) this one is about 8.01 away and the next about 8.14, both
        // well beyond its shooting range of 3. Only a true comparison of distances picks the right
        // one.
        var far = run.PlaceEnemy(EnemyType.Bing, -6, 3.3f);
        var farther = run.PlaceEnemy(EnemyType.Bing, 6, 3.5f);
        foreach (var e in new[] { near, far, farther }) e.move_speed = 0;
        run.H.Steps(1);
        Assert.Same(near.GameObject, archer.sp_target);
        near.AddHit(1_000_000, EnemyType.Boss);
        run.H.Steps(2);
        Assert.Same(far.GameObject, archer.sp_target);
    }

    [Theory]
    [InlineData(1, false, false, false)]
    [InlineData(2, false, false, true)]    // rain: cavalry
    [InlineData(3, true, false, false)]    // wind: infantry
    [InlineData(4, false, true, false)]    // fog: archers
    public void Weather_halves_the_attack_of_one_kind_on_both_sides(int weather, bool bing, bool gong, bool qi)
    {
        // Weather 1 serves as the baseline, since it weakens no kind. Its values are plain
        // numbers, so they outlast the battle they were read from.
        var clear = AttackValues(Field(r => r.Data.weather_index = 1));
        var run = Field(r => r.Data.weather_index = weather);
        var values = AttackValues(run);
        // The flags stand in the order of EnemyType, so k picks the same kind here and in the
        // columns of AttackValues.
        var halved = new[] { bing, gong, qi };
        for (int k = 0; k < 3; k++)
        for (int side = 0; side < 2; side++)
            Assert.Equal(halved[k] ? (int)(clear[side, k] * 0.5f) : clear[side, k], values[side, k]);
        Assert.Equal(clear[0, 3], values[0, 3]); // the boss is never weakened
    }

    [Fact]
    public void Rain_halves_cavalry_in_an_attack_battle_too_though_no_weather_is_shown()
    {
        var run = BattleRun.Attack(r => r.Data.weather_index = 2);
        Assert.All(run.Battle.game_weather, w => Assert.False(w.ActiveSelf));
        var rider = run.PlaceOurs(EnemyType.Qi, 0, -1);
        // GetEnemyValue gives the attack before the weather is applied, so the full figure comes
        // from the same unit and needs no second battle in clear weather.
        int full = (int)rider.GetEnemyValue(1, 0);
        Assert.Equal((int)(full * 0.5f), rider.enemy_atk);
    }

    /// <summary>[side (0 enemy, 1 ours), kind] → attack, column 3 the enemy boss.</summary>
    static int[,] AttackValues(BattleRun run)
    {
        var values = new int[2, 4];
        for (int k = 0; k < 3; k++)
        {
            values[0, k] = run.PlaceEnemy((EnemyType)k, k - 1, 2).enemy_atk;
            values[1, k] = run.PlaceOurs((EnemyType)k, k - 1, -1).enemy_atk;
        }
        values[0, 3] = run.PlaceEnemy(EnemyType.Boss, 3, 2).enemy_atk;
        return values;
    }

    [Fact]
    public void A_generals_attack_rate_is_a_whole_number_and_never_zero()
    {
        var run = Field(r =>
        {
            r.Jiang.jiang_list[3].level = 1;
            r.Jiang.jiang_list[3].fight = 1;
            r.Jiang.jiang_list[5].level = 2;
            r.Jiang.jiang_list[5].fight = 1;
            // Cut to a whole number, 0.5 would become 0, and a rest of 1 / rate would then have no
            // end. The rate is therefore held at 1 or more.
            CsvManager.Instance!.jiang_data[4][3] = "0.5"; // a rate below one in the table
        });
        // A boss_index of 200 picks the generals out of our units; sorting by jiang_index makes
        // the positions below reliable.
        var generals = run.Ours.Where(u => u.boss_index == 200).OrderBy(u => u.jiang_index).ToList();
        Assert.Equal(new[] { 3, 5 }, generals.Select(g => g.jiang_index));
        Assert.Equal(1f, generals[0].atk_speed);
        Assert.Equal((int)run.Jiang.jiang_list[5].GetValue(2), (int)generals[1].atk_speed);
        Assert.True(generals[1].atk_speed >= 1);

        // The slow general still strikes again and again at an enemy in its reach.
        var slow = generals[0];
        var foe = run.PlaceEnemy(EnemyType.Bing, slow.Transform.Position.X, slow.Transform.Position.Y + 0.3f);
        foe.move_speed = 0;
        foe.enemy_hp = foe.enemy_max_hp = 1_000_000;
        int attacks = 0, state = slow.in_attack;
        run.H.StepsUntil(() =>
        {
            // Counts entries into state 1, not the steps spent in it. Three attacks thus mean the
            // general came out of its attack state twice and struck again.
            if (slow.in_attack == 1 && state != 1) attacks++;
            state = slow.in_attack;
            return attacks >= 3;
        }, 60 * 8);
        Assert.True(foe.enemy_hp < foe.enemy_max_hp);
    }
}
