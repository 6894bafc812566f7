using System.Numerics;

namespace Game.Tests.Battle;

/// <summary>
/// A commander's reach releases its strike, and the strike must then land: an archer that
/// stands off to shoot, wherever it stands around a general or the super general, falls
/// within a few seconds instead of being swung at for ever.
/// </summary>
public class ReachTests
{
    /// <summary>Far enough that the commander has to walk, near enough that the archer stands and shoots at once.</summary>
    const float Distance = 1.8f;
    const int Placements = 16;
    /// <summary>A second or so to walk up, then a strike or two.</summary>
    const float Bound = 6f;

    public static TheoryData<bool, int> Cases()
    {
        var cases = new TheoryData<bool, int>();
        foreach (bool super in new[] { false, true })
            for (int p = 0; p < Placements; p++) cases.Add(super, p);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_commander_kills_a_lone_archer_wherever_it_stands(bool super, int placement)
    {
        var run = BattleRun.Defence(r =>
        {
            if (super) return;
            r.Jiang.jiang_list[0].level = 1;
            r.Jiang.jiang_list[0].fight = 1;
        });
        run.H.FramesUntil(() => run.H.IsVisible(BattleRun.Screen + "/ui_start") && run.Scene.Time.TimeScale == 0, 300);
        if (super)
        {
            run.H.Press(BattleRun.Screen + "/ui_start/img_frame/btn_video");
            run.WatchVideo();
        }
        else run.H.Press(BattleRun.Screen + "/ui_start/img_frame/btn_start");
        run.StopWave();

        var commander = run.Ours.Single();
        Assert.Equal(super ? 100 : 200, commander.boss_index);
        commander.Transform.LocalPosition = Vector3.Zero;
        float angle = placement * MathF.Tau / Placements;
        var archer = run.PlaceEnemy(EnemyType.Gong, Distance * MathF.Cos(angle), Distance * MathF.Sin(angle));
        Assert.True(commander.enemy_atk * 3 >= archer.enemy_max_hp, "the fixture wants an archer that three strikes kill");

        int swings = 0, state = commander.in_attack;
        int limit = (int)(Bound / run.Scene.Time.FixedDeltaTime);
        bool killed = false;
        for (int step = 0; step < limit && !killed; step++)
        {
            run.H.Steps(1);
            if (commander.in_attack == 1 && state != 1) swings++;
            state = commander.in_attack;
            killed = archer.IsDestroyed;
        }
        Assert.True(killed, $"after {Bound} s and {swings} swings the archer at {placement * 360 / Placements}° still has {archer.enemy_hp} of {archer.enemy_max_hp}");
        Assert.False(commander.IsDestroyed);
    }
}
