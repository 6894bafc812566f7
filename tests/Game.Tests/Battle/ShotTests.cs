/*
 * Fires shots and strategists' effects at units placed by hand and checks flight, reach and exact
 * damage. Field opens a defence whose wave has been halted, Still pins a unit down with 100,000
 * health, and the tests then call GameBattle's Add methods directly, so no soldier has to aim.
 * Damage is read as the drop from 100,000 after a counted number of fixed steps of 0.02 s.
 * Strategist levels are set through Field's callback, before the battle opens.
 */
using System.Numerics;
using Engine.Physics;

namespace Game.Tests.Battle;

public class ShotTests
{
    /// <summary>
    /// Units must be placed after this returns, because StopWave destroys the enemies on the field.
    /// </summary>
    static BattleRun Field(Action<BattleRun>? setup = null) => BattleRun.Defence(setup).StartFighting().StopWave();

    /// <summary>
    /// Health and its maximum are set together so the unit counts as unhurt. The same unit is
    /// returned, which lets the call wrap a Place call.
    /// </summary>
    static SpEnemy Still(SpEnemy unit, int hp = 100_000)
    {
        unit.move_speed = 0;
        unit.enemy_hp = unit.enemy_max_hp = hp;
        return unit;
    }

    [Fact]
    public void An_arrow_flies_at_a_sensible_speed_hits_the_first_enemy_once_and_is_spent()
    {
        var run = Field();
        var first = Still(run.PlaceEnemy(EnemyType.Qi, 0, 0));
        var second = Still(run.PlaceEnemy(EnemyType.Qi, 0, 1));
        // Both enemies stand on the arrow's line, at y = 0 and y = 1, so only the nearer may be
        // hit. The last argument names the side that fires: true strikes enemies, false the
        // player's soldiers.
        run.Battle.AddBullet_gong(new Vector3(0, -2.5f, 0), new Vector3(0, 2, 0), 40, true);
        var arrow = run.Battle.bullet_layer.Transform.Children.Single().GameObject;
        var shot = arrow.GetComponent<SpBullet>()!;
        Assert.Equal(0f, arrow.Transform.LocalRotationZ, 3); // straight up the field
        run.H.Steps(1);
        float speed = arrow.GetComponent<Rigidbody2D>()!.Velocity.Length();
        Assert.InRange(speed, 5f, 10f); // crosses an archer's reach in about half a second
        run.H.StepsUntil(() => arrow.IsDestroyed, 100);
        // An attack of 40 with the bonus of one half makes 60.
        Assert.Equal(100_000 - 60, first.enemy_hp); // archers beat cavalry
        Assert.Equal(100_000, second.enemy_hp);
        Assert.Equal(1, shot.can_deal);
    }

    /// <summary>
    /// The angle is the direction's angle less 90 degrees, as the picture points up: (1, 1) is 45 -
    /// 90 = -45 and (0, -1) is -90 - 90 = -180.
    /// </summary>
    [Theory]
    [InlineData(1, 1, -45f)]
    [InlineData(-1, 1, 45f)]
    [InlineData(0, -1, -180f)]
    public void A_shot_is_turned_so_its_up_axis_points_at_the_target(float dx, float dy, float expected)
    {
        var run = Field();
        run.Battle.AddBullet_boss0(Vector3.Zero, new Vector3(dx, dy, 0), 10, false);
        var shot = run.Battle.bullet_layer.Transform.Children.Single();
        Assert.Equal(expected, shot.LocalRotationZ, 2);
        // The shot starts 0.3 above the point it was given.
        Assert.Equal(0.3f, shot.LocalPosition.Y, 4);
        run.H.Steps(2);
        var v = shot.GameObject.GetComponent<Rigidbody2D>()!.Velocity;
        // For unit vectors a product above 0.999 means the flight is within about 2.6 degrees of
        // the aim.
        Assert.True(Vector2.Dot(Vector2.Normalize(v), Vector2.Normalize(new Vector2(dx, dy))) > 0.999f);
    }

    [Fact]
    public void A_boss_shot_passes_through_three_soldiers_and_hits_each_once()
    {
        var run = Field();
        // All three stand on the line from y = 1.5 down to y = -3, so the shot has to cross each
        // of them.
        var column = new[] { -0.5f, -1.2f, -1.9f }.Select(y => Still(run.PlaceOurs(EnemyType.Qi, 0, y))).ToList();
        foreach (var s in column) s.sp_target = null;
        run.Battle.AddBullet_boss0(new Vector3(0, 1.5f, 0), new Vector3(0, -3, 0), 200, false);
        var shot = run.Battle.bullet_layer.Transform.Children.Single().GameObject;
        run.H.StepsUntil(() => shot.IsDestroyed, 300); // gone at the field's edge
        // A second hit on the same soldier would leave 99,600.
        Assert.All(column, s => Assert.Equal(100_000 - 200, s.enemy_hp));
    }

    [Fact]
    public void An_area_strike_hits_what_stands_in_it_and_what_enters_within_half_a_second()
    {
        var run = Field();
        var a = Still(run.PlaceEnemy(EnemyType.Bing, -0.2f, 0));
        var b = Still(run.PlaceEnemy(EnemyType.Gong, 0.2f, 0));
        // These two wait well outside the strike and are moved into its centre by hand, one inside
        // the half second and one after it.
        var early = Still(run.PlaceEnemy(EnemyType.Bing, 4, 2));
        var late = Still(run.PlaceEnemy(EnemyType.Bing, -4, 2));
        run.Battle.AddBullet_boss101(Vector3.Zero, 300, true);
        run.H.Steps(1);
        Assert.Equal(100_000 - 300, a.enemy_hp);
        Assert.Equal(100_000 - 300, b.enemy_hp); // a commander's strike carries no bonus
        run.H.Steps(18);                                   // 0.38 s
        early.Transform.LocalPosition = new Vector3(0, 0, 0);
        run.H.Steps(2);                                    // in at 0.4 s
        Assert.Equal(100_000 - 300, early.enemy_hp);
        run.H.Steps(9);                                    // 0.58 s
        late.Transform.LocalPosition = new Vector3(0, 0, 0);
        run.H.Steps(2);
        Assert.Equal(100_000, late.enemy_hp);
        Assert.Equal(100_000 - 300, a.enemy_hp);           // each body once
    }

    [Fact]
    public void The_wind_never_bounces_twice_in_a_row_off_one_boundary()
    {
        var run = Field(r => r.Data.junshis[0].level = 1);
        run.Battle.AddEfxWind();
        var wind = run.Battle.sp_layer.Transform.Children.Single(c => c.GameObject.GetComponent<EfxWind>() != null).GameObject.GetComponent<EfxWind>()!;
        var left = new Vector3(-5.7f, 0.5f, 0);
        var clearSpot = new Vector3(0, 0.5f, 0);
        // move_x and move_y are the signs of the drift, so a bounce shows as a change of sign.
        wind.move_x = -1;
        wind.move_y = 1;

        wind.Transform.LocalPosition = left;
        run.H.Steps(1);
        Assert.Equal(1f, wind.move_x);
        // Leaving the boundary and coming back makes a new contact, so it is the memory of the
        // last boundary that prevents the second bounce, not an unbroken touch.
        wind.Transform.LocalPosition = clearSpot;
        run.H.Steps(1);
        wind.Transform.LocalPosition = left;
        run.H.Steps(1);
        Assert.Equal(1f, wind.move_x); // the same boundary again: no second bounce
        Assert.Equal(1f, wind.move_y);

        wind.Transform.LocalPosition = new Vector3(0, 2.6f, 0); // the top
        run.H.Steps(1);
        Assert.Equal(-1f, wind.move_y);
        wind.Transform.LocalPosition = left;
        run.H.Steps(1);
        // A bounce reverses the sign whatever it was: move_x was 1 here, so the left boundary
        // turns it to -1.
        Assert.Equal(-1f, wind.move_x); // another boundary came between
    }

    [Fact]
    public void The_wind_drifts_diagonally_and_hurts_the_enemies_it_sweeps()
    {
        var run = Field(r => r.Data.junshis[0].level = 1);
        var foe = Still(run.PlaceEnemy(EnemyType.Qi, 1, 1));
        run.Battle.AddEfxWind();
        var wind = run.Battle.sp_layer.Transform.Children.Single(c => c.GameObject.GetComponent<EfxWind>() != null);
        var w = wind.GameObject.GetComponent<EfxWind>()!;
        w.move_x = 1;
        w.move_y = 1;
        // Half a second carries the wind one unit along each axis, a speed of 2 each way, which
        // brings it onto the enemy at (1, 1).
        run.H.Steps(25);
        Assert.Equal(1f, wind.LocalPosition.X, 2);
        Assert.Equal(1f, wind.LocalPosition.Y, 2);
        Assert.Equal(100_000 - run.Data.junshis[0].junshi_atk, foe.enemy_hp);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(3.3f, false)]   // the far corner: 8 or more from the wall
    public void Lightning_strikes_an_enemy_near_the_wall_for_the_strategists_damage(float corner, bool struck)
    {
        var run = Field(r => r.Data.junshis[2].level = 1);
        float x = corner > 0 ? 6.3f : 0, y = corner > 0 ? corner : 0;
        var foe = Still(run.PlaceEnemy(EnemyType.Gong, x, y));
        // The damage is dealt inside this call, so it is checked without a step between. With no
        // enemy in reach no flash is created either.
        run.Battle.AddEfxFlash();
        Assert.Equal(struck ? 100_000 - run.Data.junshis[2].junshi_atk : 100_000, foe.enemy_hp);
        Assert.Equal(struck ? 1 : 0, run.Battle.sp_layer.Transform.Children.Count(c => c.GameObject.GetComponent<EfxFlash>() != null));
        run.H.Seconds(1);
        Assert.Equal(0, run.Battle.sp_layer.Transform.Children.Count(c => c.GameObject.GetComponent<EfxFlash>() != null));
    }

    [Fact]
    public void The_lock_hits_each_enemy_that_walks_into_it()
    {
        var run = Field(r => r.Data.junshis[1].level = 1);
        run.Battle.AddEfxSuo();
        // These enemies keep their speed, unlike those from Still, because the lock is tested by
        // walking into it from above.
        var a = run.PlaceEnemy(EnemyType.Bing, -2, 2.4f);
        var b = run.PlaceEnemy(EnemyType.Qi, 2, 2.6f);
        a.enemy_hp = a.enemy_max_hp = b.enemy_hp = b.enemy_max_hp = 100_000;
        run.H.StepsUntil(() => a.Transform.Position.Y < 1.0f && b.Transform.Position.Y < 1.0f, 400);
        int atk = run.Data.junshis[1].junshi_atk;
        // One hit each after passing through, and the same damage for both troop kinds.
        Assert.Equal(100_000 - atk, a.enemy_hp);
        Assert.Equal(100_000 - atk, b.enemy_hp);
    }
}
