using System.Numerics;
using Desktop.Rendering;

namespace Rendering.Tests;

/// <summary>
/// A piece may be left out only when every pixel it could fill lies under a fully opaque
/// pixel drawn after it; leaving out one that shows even a pixel changes the picture.
/// </summary>
public class HiddenQuadsTests
{
    /// <summary>Every sample of such a quad is opaque (a solid colour's).</summary>
    static readonly Vector4 Solid = new(0, 0, 1, 1);
    static readonly Vector4 NoCore = new(0, 0, -1, -1);

    /// <summary>A quad by its corners, from the back to the front; rotated by the angle (degrees) about its centre.</summary>
    public readonly record struct Piece(Vector2 Min, Vector2 Max, bool Opaque, float Degrees = 0, Vector2 Skew = default, Vector4? Ink = null)
    {
        public override string ToString() => $"{Min}-{Max}{(Opaque ? " opaque" : "")}{(Degrees != 0 ? $" turned {Degrees}" : "")}";
    }

    static Piece Box(float x0, float y0, float x1, float y1, bool opaque = false, float degrees = 0) => new(new(x0, y0), new(x1, y1), opaque, degrees);

    public static TheoryData<string, Piece[], bool[]> Scenes => new()
    {
        { "under an opaque piece", [Box(10, 10, 30, 30), Box(0, 0, 50, 50, opaque: true)], [true, false] },
        { "under a piece that is not opaque", [Box(10, 10, 30, 30), Box(0, 0, 50, 50)], [false, false] },
        { "in front of an opaque piece", [Box(0, 0, 50, 50, opaque: true), Box(10, 10, 30, 30)], [false, false] },
        { "reaching out of the opaque piece", [Box(10, 10, 60, 30), Box(0, 0, 50, 50, opaque: true)], [false, false] },
        // The front piece fills pixels 0 to 39; a piece reaching into pixel 40 shows there.
        { "to the last pixel", [Box(10, 10, 40, 40), Box(0, 0, 40, 40, opaque: true)], [true, false] },
        { "one pixel beyond", [Box(10, 10, 40.6f, 40), Box(0, 0, 40, 40, opaque: true)], [false, false] },
        { "under two opaque pieces side by side", [Box(10, 10, 70, 30), Box(0, 0, 40, 40, opaque: true), Box(40, 0, 80, 40, opaque: true)], [true, false, false] },
        { "behind a hidden piece and the one hiding it", [Box(15, 15, 25, 25), Box(10, 10, 30, 30, opaque: true), Box(0, 0, 50, 50, opaque: true)], [true, true, false] },
        { "under a turned opaque piece, in its middle", [Box(45, 45, 55, 55), Box(20, 20, 80, 80, opaque: true, degrees: 45)], [true, false] },
        { "under a turned opaque piece, where its corner was", [Box(21, 21, 27, 27), Box(20, 20, 80, 80, opaque: true, degrees: 45)], [false, false] },
        { "a turned piece under an opaque one", [Box(30, 30, 50, 50, degrees: 30), Box(10, 10, 70, 70, opaque: true)], [true, false] },
        { "wholly outside the clip", [Box(120, 10, 130, 20)], [true] },
        { "partly inside the clip", [Box(90, 10, 130, 20)], [false] },
        { "under an opaque piece that is not a parallelogram", [Box(10, 10, 30, 30), new Piece(new(0, 0), new(50, 50), true, Skew: new(20, 0))], [false, false] },
        // Where a picture is transparent it changes no pixel, so only its ink needs covering.
        { "reaching out of the opaque piece with transparent margins only",
            [new Piece(new(30, 10), new(70, 30), false, Ink: new Vector4(0, 0, 0.4f, 1)), Box(0, 0, 50, 50, opaque: true)], [true, false] },
        { "reaching out of the opaque piece with its ink",
            [new Piece(new(30, 10), new(70, 30), false, Ink: new Vector4(0, 0, 0.6f, 1)), Box(0, 0, 50, 50, opaque: true)], [false, false] },
        { "wholly transparent, under nothing", [new Piece(new(30, 10), new(70, 30), false, Ink: new Vector4(0, 0, -1, -1))], [true] },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_piece_is_left_out_only_when_opaque_pieces_in_front_cover_it_whole(string what, Piece[] pieces, bool[] hidden)
    {
        var quads = new HiddenQuads();
        quads.Begin(Vector2.One, 0, 0, 100, 100);
        foreach (var p in pieces) Add(quads, p);
        quads.Resolve();
        var found = Enumerable.Range(0, pieces.Length).Select(quads.IsHidden).ToArray();
        Assert.True(hidden.SequenceEqual(found), $"{what}: expected hidden {string.Join(",", hidden)}, found {string.Join(",", found)}");
    }

    [Fact]
    public void The_clip_and_the_scale_of_the_target_are_those_the_pieces_are_drawn_with()
    {
        // Batch pixels drawn at twice their size, clipped to a window of the target from (20, 20).
        var quads = new HiddenQuads();
        quads.Begin(new Vector2(2), 20, 20, 40, 40);
        Add(quads, Box(0, 0, 9, 9));     // target 0-18: outside the clip
        Add(quads, Box(12, 12, 18, 18)); // target 24-36: under the next
        Add(quads, Box(10, 10, 20, 20, opaque: true));
        Add(quads, Box(25, 12, 29, 16)); // target 50-58, 24-32: nothing in front
        quads.Resolve();
        Assert.Equal([true, true, false, false], Enumerable.Range(0, 4).Select(quads.IsHidden));
    }

    [Fact]
    public void A_new_stretch_forgets_what_covered_the_last()
    {
        var quads = new HiddenQuads();
        quads.Begin(Vector2.One, 0, 0, 100, 100);
        Add(quads, Box(0, 0, 50, 50, opaque: true));
        quads.Resolve();
        quads.Begin(Vector2.One, 0, 0, 100, 100);
        Add(quads, Box(10, 10, 20, 20));
        Add(quads, Box(60, 60, 70, 70));
        quads.Resolve();
        Assert.Equal(2, quads.Count);
        Assert.False(quads.IsHidden(0));
        Assert.False(quads.IsHidden(1));
    }

    [Fact]
    public void Bounds_alone_never_hide_anything()
    {
        var quads = new HiddenQuads();
        quads.Begin(Vector2.One, 0, 0, 100, 100);
        quads.Add(new Vector2(10, 10), new Vector2(40, 40)); // a fan, say
        Add(quads, Box(0, 0, 50, 50, opaque: true));
        quads.Add(new Vector2(20, 20), new Vector2(30, 30));
        quads.Resolve();
        Assert.Equal([true, false, false], Enumerable.Range(0, 3).Select(quads.IsHidden));
    }

    static void Add(HiddenQuads quads, Piece p)
    {
        var centre = (p.Min + p.Max) / 2;
        var turn = Matrix3x2.CreateRotation(p.Degrees * MathF.PI / 180, centre);
        Vector2 At(float x, float y) => Vector2.Transform(new Vector2(x, y), turn);
        quads.Add(At(p.Min.X, p.Min.Y), At(p.Max.X, p.Min.Y), At(p.Max.X, p.Max.Y) + p.Skew, At(p.Min.X, p.Max.Y), p.Opaque ? Solid : NoCore,
            p.Ink ?? new Vector4(0, 0, 1, 1));
    }
}
