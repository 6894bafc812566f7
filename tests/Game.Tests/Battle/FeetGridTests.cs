using System.Numerics;
using Engine.Physics;

namespace Game.Tests.Battle;

/// <summary>
/// The battle finds where the feet of the two sides meet over its roster instead of through
/// trigger contacts; it must find exactly the feet the contact search would: every live foot
/// a circle touches, even at the touching distance, and none that is destroyed or hidden.
/// </summary>
public class FeetGridTests
{
    [Fact]
    public void A_circle_touches_the_feet_grid_exactly_when_it_touches_one_live_foot()
    {
        var run = BattleRun.Defence().StartFighting().StopWave();
        var rng = new Random(11);
        var feet = new List<SpEnemy>();
        for (int i = 0; i < 300; i++)
        {
            // A dense middle, a sparse band far off, grades of every size.
            bool far = i % 10 == 0;
            float x = (float)(rng.NextDouble() * 10 - 5), y = far ? 40 + (float)rng.NextDouble() * 30 : (float)(rng.NextDouble() * 3 - 1);
            var unit = run.PlaceEnemy((EnemyType)rng.Next(3), x, y);
            unit.Transform.LocalScale = new Vector3(GameBattle.GradeScale(rng.Next(5)));
            feet.Add(unit);
        }
        for (int i = 0; i < 30; i++) feet[i * 7].GameObject.Destroy();
        feet[5].feet!.Enabled = false;
        feet[6].GameObject.SetActive(false);
        var live = feet.Where(u => !u.IsDestroyed && u.feet!.IsActiveAndEnabled).Select(u => u.feet!.WorldCircle()).ToList();
        Assert.Equal(300 - 30 - 2, live.Count);

        var grid = new FeetGrid();
        grid.Fill(run.Battle.Roster.Side(false));
        Assert.Equal(live.Count, grid.Count);

        var queries = new List<(Vector2 Center, float Radius)>();
        for (int i = 0; i < 3000; i++)
            queries.Add((new Vector2((float)(rng.NextDouble() * 12 - 6), (float)(rng.NextDouble() * 80 - 5)), 0.05f + (float)rng.NextDouble() * 0.2f));
        // Right at the touching distance of a foot, either side of it, in every direction.
        foreach (var (center, radius) in live.Take(60))
            for (int k = 0; k < 8; k++)
            {
                var along = new Vector2(MathF.Cos(k * MathF.PI / 4), MathF.Sin(k * MathF.PI / 4));
                foreach (float gap in new[] { -1e-6f, 0, 1e-6f, 1e-4f })
                    queries.Add((center + along * (radius + 0.1f + gap), 0.1f));
            }
        // The destroyed and the hidden are found by nobody.
        queries.Add((feet[7].feet!.WorldCircle().Center, 0.01f));
        queries.Add((feet[5].feet!.WorldCircle().Center, 0.01f));

        int touching = 0;
        foreach (var (center, radius) in queries)
        {
            bool expected = live.Any(f => CircleCollider2D.Touch(center, radius, f.Center, f.Radius));
            Assert.True(expected == grid.Touches(center, radius), $"a circle of {radius} at {center}: expected {expected}");
            if (expected) touching++;
        }
        Assert.InRange(touching, queries.Count / 10, queries.Count * 9 / 10);
    }
}
