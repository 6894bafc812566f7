using System.Numerics;
using Desktop.Rendering;

namespace Rendering.Tests;

/// <summary>
/// A picture's opaque core is where a piece in front may hide what lies behind it: a sample
/// anywhere inside it must come out fully opaque, or the pieces it hides would have shown.
/// Its ink is all a piece behind must have covered: a sample outside it must be transparent.
/// </summary>
public class PictureSampleTests
{
    const float Margin = 0.05f;

    static byte[] Picture(int width, int height, Func<int, int, byte> alpha)
    {
        var px = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                px[i] = 200; px[i + 1] = 100; px[i + 2] = 50;
                px[i + 3] = alpha(x, y);
            }
        return px;
    }

    public static TheoryData<string, int, int, Func<int, int, byte>, Vector4?> Cases => new()
    {
        // The span between the outermost texel centres, drawn in by the margin.
        { "opaque throughout", 4, 3, (_, _) => 255, new Vector4((0.5f + Margin) / 4, (0.5f + Margin) / 3, (3.5f - Margin) / 4, (2.5f - Margin) / 3) },
        { "nearly opaque is not opaque", 4, 4, (_, _) => 254, null },
        { "one texel wide has no room between centres", 1, 8, (_, _) => 255, null },
        { "checkered", 6, 6, (x, y) => (x + y) % 2 == 0 ? (byte)255 : (byte)0, null },
        // Without its corner texel, five columns of four rows beat six columns of three.
        { "the larger of two rectangles", 6, 4, (x, y) => x == 0 && y == 0 ? (byte)0 : (byte)255,
            new Vector4((1.5f + Margin) / 6, (0.5f + Margin) / 4, (5.5f - Margin) / 6, (3.5f - Margin) / 4) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_core_is_the_largest_span_between_opaque_texel_centres(string what, int width, int height, Func<int, int, byte> alpha, Vector4? expected)
    {
        var core = OpaqueCore.Find(width, height, Picture(width, height, alpha));
        if (expected is not { } e)
        {
            Assert.True(core.Z <= core.X || core.W <= core.Y, $"{what}: expected no core, found {core}");
            return;
        }
        Assert.Equal(e.X, core.X, 5);
        Assert.Equal(e.Y, core.Y, 5);
        Assert.Equal(e.Z, core.Z, 5);
        Assert.Equal(e.W, core.W, 5);
    }

    /// <summary>Pictures with soft edges, holes and noise, as the painted pictures have.</summary>
    public static TheoryData<string, int, int, Func<int, int, byte>> Shapes => new()
    {
        { "soft disc", 72, 80, (x, y) => Soft(1 - Distance(x, y, 36, 40, 30)) },
        { "ring", 64, 64, (x, y) => Distance(x, y, 32, 32, 30) is > 0.5f and < 1f ? (byte)255 : (byte)0 },
        { "speckled", 40, 30, (x, y) => (x * 7 + y * 13) % 23 == 0 ? (byte)128 : (byte)255 },
        { "a stripe of full alpha in a translucent picture", 50, 20, (x, y) => y is >= 8 and <= 10 ? (byte)255 : (byte)200 },
        { "noise", 33, 47, (x, y) => new Random(x * 1000 + y).Next(5) == 0 ? (byte)0 : (byte)255 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Smooth_sampling_anywhere_in_the_core_reads_only_opaque_texels(string what, int width, int height, Func<int, int, byte> alpha)
    {
        var px = Picture(width, height, alpha);
        var core = OpaqueCore.Find(width, height, px);
        Assert.True(core.Z > core.X && core.W > core.Y, $"{what}: no core found");
        const int Steps = 60;
        for (int i = 0; i <= Steps; i++)
            for (int j = 0; j <= Steps; j++)
            {
                float u = core.X + (core.Z - core.X) * i / Steps, v = core.Y + (core.W - core.Y) * j / Steps;
                foreach (var (x, y) in Mixed(u, v, width, height))
                    Assert.True(px[(y * width + x) * 4 + 3] == 255, $"{what}: the sample at ({u}, {v}) reads texel ({x}, {y}), which is not opaque");
            }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Smooth_sampling_outside_the_ink_reads_only_transparent_texels(string what, int width, int height, Func<int, int, byte> alpha)
    {
        // The shapes with their outer rows and columns cleared, so that there is an outside.
        var px = Picture(width, height, (x, y) => x < 3 || y < 2 || x >= width - 4 || y >= height - 1 ? (byte)0 : alpha(x, y));
        var ink = InkBounds.Find(width, height, px);
        const int Steps = 200;
        for (int i = 0; i <= Steps; i++)
            for (int j = 0; j <= Steps; j++)
            {
                float u = (float)i / Steps, v = (float)j / Steps;
                if (u >= ink.X && u <= ink.Z && v >= ink.Y && v <= ink.W) continue;
                foreach (var (x, y) in Mixed(u, v, width, height))
                    Assert.True(px[(y * width + x) * 4 + 3] == 0, $"{what}: the sample at ({u}, {v}), outside the ink {ink}, reads texel ({x}, {y}), which is not transparent");
            }
    }

    [Fact]
    public void A_wholly_transparent_picture_has_no_ink()
    {
        var ink = InkBounds.Find(5, 5, Picture(5, 5, (_, _) => 0));
        Assert.True(ink.Z < ink.X && ink.W < ink.Y);
    }

    /// <summary>The four texels a smooth sample at (u, v) mixes, edges clamped as the sampler does.</summary>
    static IEnumerable<(int X, int Y)> Mixed(float u, float v, int width, int height)
    {
        float tx = u * width - 0.5f, ty = v * height - 0.5f;
        int x0 = (int)MathF.Floor(tx), y0 = (int)MathF.Floor(ty);
        foreach (var (x, y) in new[] { (x0, y0), (x0 + 1, y0), (x0, y0 + 1), (x0 + 1, y0 + 1) })
            yield return (Math.Clamp(x, 0, width - 1), Math.Clamp(y, 0, height - 1));
    }

    static float Distance(int x, int y, float cx, float cy, float r) => MathF.Sqrt(MathF.Pow(x + 0.5f - cx, 2) + MathF.Pow(y + 0.5f - cy, 2)) / r;

    static byte Soft(float edge) => (byte)Math.Clamp(edge * 6 * 255, 0, 255);
}
