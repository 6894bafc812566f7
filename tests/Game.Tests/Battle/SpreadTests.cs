using Xunit.Abstractions;

namespace Game.Tests.Battle;

/// <summary>
/// Soldiers of one side spread apart where they crowd: each weighs a bounded number of its
/// nearest neighbours, which must change nothing in crowds the campaign makes, keep the work
/// a unit costs bounded in piles far beyond them, and still let those piles spread.
/// </summary>
public class SpreadTests(ITestOutputHelper log)
{
    /// <summary>A standing crowd of one side, with no foe to march on, placed at random inside a box.</summary>
    static BattleRun Crowd(int units, float x0, float width, float y0, float height, int reach = CrowdSpread.MostWeighed, int seed = 7)
    {
        var run = BattleRun.Defence().StartFighting().StopWave();
        run.Battle.Roster.Spreading.SpreadReach = reach;
        var rng = new Random(seed);
        for (int i = 0; i < units; i++)
        {
            var unit = run.PlaceEnemy((EnemyType)rng.Next(3), x0 + (float)rng.NextDouble() * width, y0 + (float)rng.NextDouble() * height);
            unit.move_speed = 0;
        }
        return run;
    }

    /// <summary>Pairs of one side closer than the spacing along the line and within a push's reach across it.</summary>
    static int Crowded(BattleRun run)
    {
        var p = run.Enemies.Select(u => u.Transform.Position).OrderBy(v => v.X).ToArray();
        int n = 0;
        for (int i = 0; i < p.Length; i++)
            for (int j = i + 1; j < p.Length && p[j].X - p[i].X < CrowdSpread.Spacing; j++)
                if (MathF.Abs(p[j].Y - p[i].Y) < CrowdSpread.Spacing * 0.6f) n++;
        return n;
    }

    static List<int> Trace(BattleRun run, int steps)
    {
        var trace = new List<int>();
        for (int s = 0; s < steps; s++)
        {
            run.H.Steps(1);
            trace.AddRange(run.Enemies.Select(u => BitConverter.SingleToInt32Bits(u.Transform.Position.X)));
        }
        return trace;
    }

    /// <summary>
    /// A line of units evenly spaced, each with the given number of neighbours to its right
    /// within the spacing (so the farthest of them stands just inside it, where a push is
    /// smaller than a full step), over five heights in turn within a push across.
    /// </summary>
    static BattleRun Line(int units, int within, float height, int reach)
    {
        var run = BattleRun.Defence().StartFighting().StopWave();
        run.Battle.Roster.Spreading.SpreadReach = reach;
        float step = CrowdSpread.Spacing / (within + 0.5f);
        for (int k = 0; k < units; k++)
            run.PlaceEnemy((EnemyType)(k % 3), -units * step / 2 + k * step, -height / 2 + height * (k % 5) / 5).move_speed = 0;
        return run;
    }

    [Theory]
    // Every unit with exactly as many to weigh as it may, then with one more.
    [InlineData(100, CrowdSpread.MostWeighed, 0.1f, true)]
    [InlineData(100, CrowdSpread.MostWeighed + 1, 0.1f, false)]
    // A band like the campaign's crowds, a few rows tall, each unit with a handful to weigh.
    [InlineData(80, 5, 0.6f, true)]
    // A heap where every unit has far more neighbours than it may weigh.
    [InlineData(200, 100, 0.5f, false)]
    public void Below_its_reach_a_crowd_moves_exactly_as_under_the_unbounded_rule(int units, int within, float height, bool same)
    {
        var bounded = Trace(Line(units, within, height, CrowdSpread.MostWeighed), 60);
        var unbounded = Trace(Line(units, within, height, int.MaxValue), 60);
        Assert.Equal(units * 60, bounded.Count);
        Assert.Equal(same, bounded.SequenceEqual(unbounded));
    }

    [Fact]
    public void On_the_benchmark_field_the_neighbours_weighed_a_unit_stay_bounded_however_dense_the_crowd()
    {
        long Weighed(int units)
        {
            // The benchmark's field: the whole width, a band under two units tall.
            var run = Crowd(units, -5.5f, 11, -1.6f, 1.9f);
            run.H.Steps(1);
            long before = run.Battle.Roster.Spreading.PairsWeighed;
            run.H.Steps(10);
            return run.Battle.Roster.Spreading.PairsWeighed - before;
        }
        var sizes = new[] { 1_000, 5_000, 10_000 };
        var perUnit = sizes.Select(n => Weighed(n) / 10.0 / n).ToArray();
        log.WriteLine(string.Join(", ", sizes.Zip(perUnit, (n, w) => $"{w:0.00} a unit a step at {n} units")));
        // Already crowded at the smallest size, and at the largest (under the whole rule a
        // unit there weighs about seventy) no unit weighs more than its reach.
        Assert.True(perUnit[0] > 5, $"{perUnit[0]} a unit a step at 1,000 units");
        Assert.All(perUnit, w => Assert.True(w <= CrowdSpread.MostWeighed, $"{w} a unit a step"));
        // Twice the units, twice the work, where the whole rule's is four times.
        Assert.InRange(perUnit[2] / perUnit[1], 0.9, 1.1);
    }

    [Fact]
    public void A_pile_far_denser_than_any_battle_still_spreads_nearly_as_under_the_unbounded_rule()
    {
        (int Start, int End, long Weighed) Spread(int reach)
        {
            var run = Crowd(2_000, -0.5f, 1, 0, 0.5f, reach);
            run.H.Steps(1);
            int start = Crowded(run);
            long before = run.Battle.Roster.Spreading.PairsWeighed;
            run.H.Steps(600);
            return (start, Crowded(run), run.Battle.Roster.Spreading.PairsWeighed - before);
        }
        var bounded = Spread(CrowdSpread.MostWeighed);
        var unbounded = Spread(int.MaxValue);
        log.WriteLine($"crowded pairs {bounded.Start} -> {bounded.End} ({bounded.Weighed} weighed), unbounded {unbounded.Start} -> {unbounded.End} ({unbounded.Weighed})");
        Assert.True(bounded.End < bounded.Start / 5, $"{bounded.Start} crowded pairs became {bounded.End}");
        Assert.True(bounded.End < unbounded.End * 3 / 2, $"{bounded.End} crowded pairs, against {unbounded.End} under the unbounded rule");
        Assert.True(bounded.Weighed < unbounded.Weighed / 2);
    }
}
