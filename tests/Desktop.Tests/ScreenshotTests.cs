/*
 * Runs the program as a separate process, has it save a screenshot after a set number of frames,
 * and judges the picture by counting pixels of a given colour inside rectangles. Each test makes
 * its own temporary directory and goes through Shoot, which fails on a bad exit code or a missing
 * picture before any pixel is read. Most colour checks pair a region that must hold the colour
 * with one that must hold none. The last test uses the same run to check how a damaged preferences
 * file is handled.
 */
namespace Desktop.Tests;

/// <summary>Screenshots of the real program, looked at as a player would.</summary>
public class ScreenshotTests
{
    /// <summary>
    /// The data folder lies inside the test's temporary directory, so a run starts from whatever
    /// the test put there, or from nothing. The picture is named after the game: a second shot of
    /// the same game in one directory would reuse the path.
    /// </summary>
    static (DesktopProcess.Result Run, string Png) Shoot(TempDirectory temp, string game, int frames = 30, params string[] extra)
    {
        string png = temp.File(game + ".png");
        var r = DesktopProcess.Run(["--game", game, "--screenshot", png, "--frames", frames.ToString(), "--data-dir", temp.File("data"), .. extra]);
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}: {r.Stderr}");
        Assert.True(File.Exists(png), "no screenshot was saved");
        return (r, png);
    }

    [NeedsFact(Need.Display)]
    public void The_demo_title_is_drawn_in_Chinese_in_its_gold()
    {
        using var temp = new TempDirectory();
        var picture = new Picture(Shoot(temp, "demo").Png);

        // The title "三国战线 开始游戏" is all Chinese, so its gold only shows if the Chinese font works.
        static bool Gold((byte R, byte G, byte B) c) => c.R > 220 && c.G is > 180 and < 230 && c.B < 120;
        int titleGold = picture.CountIn(430, 40, 850, 120, Gold);
        // A control region: zero here shows that the gold belongs to the title and is not a tint
        // over the whole picture.
        int skyGold = picture.CountIn(0, 0, 300, 300, Gold);
        Assert.True(titleGold > 2000, $"only {titleGold} gold pixels where the title is drawn");
        Assert.Equal(0, skyGold);

        // The outline keeps the glyphs readable: dark pixels right beside the gold.
        int outline = picture.CountIn(430, 40, 850, 120, c => c.R < 90 && c.G < 60 && c.B < 40);
        Assert.True(outline > 500, $"only {outline} outline pixels around the title");
    }

    [NeedsFact(Need.Display)]
    public void A_masked_list_shows_only_the_lines_inside_its_frame()
    {
        using var temp = new TempDirectory();
        var picture = new Picture(Shoot(temp, "demo", frames: 5).Png);

        // The demo's chronicle frame spans y 210..390 and holds five of its ten lines.
        static bool White((byte R, byte G, byte B) c) => c.R > 225 && c.G > 225 && c.B > 225;
        // Five lines in 180 pixels make 36 each, so the first fills y 210..246 and an unmasked
        // sixth would start at 390. The first count also proves that text is drawn at all; without
        // it a blank picture would pass the zero below.
        int firstLine = picture.CountIn(45, 212, 200, 246, White);
        int sixthLine = picture.CountIn(45, 392, 200, 428, White);
        Assert.True(firstLine > 50, $"only {firstLine} text pixels on the first line");
        Assert.Equal(0, sixthLine);
    }

    [NeedsTheory(Need.Display)]
    [InlineData("demo", 1280, 720)]
    [InlineData("lane", 1280, 720)]
    [InlineData("forge", 720, 1280)]
    public void Each_game_is_drawn_at_its_reference_size(string game, int width, int height)
    {
        using var temp = new TempDirectory();
        var picture = new Picture(Shoot(temp, game, frames: 20).Png);

        Assert.Equal((width, height), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 200, "the picture is nearly blank");
    }

    [NeedsFact(Need.Display)]
    public void The_troop_screen_shows_the_troop_figure_on_its_card()
    {
        using var temp = new TempDirectory();
        const string cover = "Canvas/UI_Cover", bar = "Canvas/UI_Main/move_down/img_bar";
        // Each entry is a frame number and a button path. A press relies on the screen opened by
        // the ones before it, so order and gaps matter; the last comes at 150 of 180 frames,
        // leaving 30 for the troop screen to appear.
        string[] presses =
        [
            "20:CanvasTop/UI_Logo/img_frame/btn_agree", $"30:{cover}/btn_start", $"40:{cover}/selectZhenYing/img_frame/body/btn_faction_0",
            $"50:{cover}/avatarSelectionPanel/img_frame/body/btn_avatar_0", $"60:{cover}/avatarSelectionPanel/img_frame/body/btn_confirm",
            $"140:{bar}/btn_military", $"150:{bar}/btn_military/subButtons/btn_sub_12",
        ];
        var picture = new Picture(Shoot(temp, "lane", 180, presses.SelectMany(p => new[] { "--press", p }).ToArray()).Png);

        // Our soldiers wear blue; the card's evening sky and field hold no blue so strong.
        static bool Blue((byte R, byte G, byte B) c) => c.B > 150 && c.R < 100 && c.B - c.G > 50;
        int figure = picture.CountIn(560, 180, 720, 370, Blue);
        int besideIt = picture.CountIn(380, 130, 520, 370, Blue);
        Assert.True(figure > 1500, $"only {figure} blue pixels where the infantryman stands");
        Assert.Equal(0, besideIt);
    }

    [NeedsFact(Need.Display)]
    public void A_damaged_preferences_file_is_kept_aside_and_the_game_starts_fresh()
    {
        using var temp = new TempDirectory();
        // Must be the same folder name that Shoot passes as --data-dir, or the program would never
        // meet the damaged file.
        string data = temp.File("data");
        Directory.CreateDirectory(data);
        string prefs = Path.Combine(data, "prefs.sqlite");
        File.WriteAllText(prefs, "this is not a database, but it was somebody's progress");

        // Shoot's own check for exit code 0 is what proves that the game still starts.
        var (run, _) = Shoot(temp, "demo", frames: 2);

        Assert.Contains(run.StderrLines, l => l.Contains("damaged") && l.Contains(prefs));
        var kept = Assert.Single(Directory.GetFiles(data, "prefs.sqlite.damaged-*"));
        Assert.Equal("this is not a database, but it was somebody's progress", File.ReadAllText(kept));
        Assert.True(File.Exists(prefs));
    }
}
