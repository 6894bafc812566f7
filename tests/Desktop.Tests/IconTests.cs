/*
 * Runs the program with --paint-icon and inspects the PNG it leaves: size, transparency and
 * colours in the first test, replacement of an existing file in the second. Colours are matched by
 * ranges and pixel counts, so small changes in the painting pass.
 */
namespace Desktop.Tests;

/// <summary>The icon the release script paints for the desktop menu.</summary>
public class IconTests
{
    [Fact]
    public void The_icon_is_a_rounded_gold_rimmed_tile_with_the_blade_in_it()
    {
        using var temp = new TempDirectory();
        string png = temp.File("lane-forge.png");

        var r = DesktopProcess.Run(["--paint-icon", png]);

        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}: {r.Stderr}");
        Assert.Equal("", r.Stderr);
        var icon = new Picture(png);
        Assert.Equal((256, 256), (icon.Width, icon.Height));
        // Rounded corners: the menu's background shows through them, and the tile is opaque.
        foreach (var (x, y) in new[] { (1, 1), (254, 1), (1, 254), (254, 254) })
            Assert.Equal(0, icon.Alpha(x, y));
        Assert.Equal(255, icon.Alpha(128, 128));
        // For example (200, 150, 60) counts as gold, while (165, 120, 100) fails the last
        // condition because 165 is not above 180.
        static bool Gold((byte R, byte G, byte B) c) => c.R > 160 && c.G > 110 && c.B < 110 && c.R > c.B + 80;
        // The strip is 20 by 16 pixels, 320 in all, halfway down the left edge and clear of the
        // rounded corners.
        Assert.True(icon.CountIn(0, 120, 20, 136, Gold) > 20, "no gold rim on the left edge");
        // The blade's steel runs down the middle, bright and bluish.
        static bool Steel((byte R, byte G, byte B) c) => c.B > 150 && c.B >= c.R;
        // The box holds 20 by 90 pixels, so more than a third of its 1800 must be steel.
        Assert.True(icon.CountIn(118, 90, 138, 180, Steel) > 600, "no blade down the middle");
        Assert.True(icon.DistinctColours() > 500, "the icon is flat, not painted");
    }

    [Fact]
    public void Painting_over_an_old_icon_replaces_it_and_leaves_nothing_beside_it()
    {
        using var temp = new TempDirectory();
        string png = temp.File("lane-forge.png");
        // Plain text is no image, so reading the width below succeeds only if the file was really
        // replaced.
        File.WriteAllText(png, "an older icon");

        var r = DesktopProcess.Run(["--paint-icon", png]);

        Assert.Equal(0, r.ExitCode);
        Assert.Equal(256, new Picture(png).Width);
        Assert.Equal(["lane-forge.png"], Directory.GetFiles(temp.Path).Select(Path.GetFileName));
    }
}
