using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Support;

namespace Engine.Tests.Physics;

/// <summary>
/// The grid against the reference that tests every pair: the same crowd, moved the same way,
/// must hear the same callbacks in the same order, step after step.
/// </summary>
public class PairSearchTests
{
    static readonly string[] Tags = ["our", "foe", "our_body", "foe_body", "shot", "wall"];
    static readonly string[] Kinds = ["circle", "small", "box", "smallbox", "capsule", "hcapsule"];

    /// <summary>Builds a seeded crowd of mixed shapes, tags and wishes, moves it for some steps, and returns every callback.</summary>
    static List<string> Run(PairSearch search, float cell, int seed)
    {
        var t = new TestScene();
        t.Scene.Physics.Search = search;
        t.Scene.Physics.CellSize = cell;
        var rng = new Random(seed);
        var moving = new List<Transform>();
        for (int i = 0; i < 240; i++)
        {
            string tag = Tags[rng.Next(Tags.Length)];
            bool listens = tag is "our" or "foe" or "shot" || rng.Next(4) == 0;
            var go = listens ? t.Recorded("u" + i).GameObject : t.Make("u" + i);
            go.Tag = tag;
            go.Transform.LocalPosition = new Vector3(rng.NextSingle() * 12 - 6, rng.NextSingle() * 6 - 3, 0);
            go.Transform.LocalScale = new Vector3(0.3f + rng.NextSingle(), 0.3f + rng.NextSingle(), 1);
            var c = OverlapTests.AddShape(go, Kinds[rng.Next(Kinds.Length)]);
            c.ContactTags = rng.Next(5) switch
            {
                0 => null,
                1 => [],
                _ => Tags.Where(_ => rng.Next(3) == 0).ToArray(),
            };
            if (rng.Next(6) == 0) go.AddComponent<Rigidbody2D>().IsKinematic = true;
            if (rng.Next(5) == 0)
            {
                // a part that moves with its owner and never reports it
                var part = t.Make("p" + i, go.Transform);
                part.Tag = Tags[rng.Next(Tags.Length)];
                OverlapTests.AddShape(part, "small");
            }
            moving.Add(go.Transform);
        }
        var wall = t.Recorded("wall");
        wall.GameObject.Tag = "wall";
        wall.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(2000, 0.5f); // too large for the grid
        for (int step = 0; step < 30; step++)
        {
            foreach (var m in moving)
                m.LocalPosition += new Vector3(rng.NextSingle() * 0.4f - 0.2f, rng.NextSingle() * 0.4f - 0.2f, 0);
            t.Run.Steps(1);
            t.Log.Add("contacts " + t.Scene.Physics.ContactCount);
        }
        return t.Log;
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(3f, 3)]
    public void The_grid_reports_what_testing_every_pair_reports_in_the_same_order(float cell, int seed)
    {
        var reference = Run(PairSearch.AllPairs, cell, seed);
        var grid = Run(PairSearch.Grid, cell, seed);

        Assert.Contains(reference, l => l.Contains(":Enter:"));
        Assert.Contains(reference, l => l.Contains(":Exit:"));
        Assert.Equal(reference, grid);
    }
}
