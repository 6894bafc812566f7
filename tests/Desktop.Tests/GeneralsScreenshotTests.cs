/*
 * Stores a ready-made list of generals, lets the real program walk to the generals screen by timed
 * presses, and judges the saved picture by counting blue pixels in two boxes. The stored values
 * must be in place before the program starts, since it reads the same data directory.
 */
using Engine.Persistence;

namespace Desktop.Tests;

/// <summary>The generals screen as the real program draws it.</summary>
public class GeneralsScreenshotTests
{
    [NeedsFact(Need.Display)]
    public void A_general_sent_to_fight_stands_in_the_first_place_and_the_free_places_show_no_figure()
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        Directory.CreateDirectory(data);
        // The braces close the store before the program opens the same directory.
        using (var prefs = SqlitePreferenceStore.Open(data))
        {
            prefs.SetInt("has_agree", 1);
            // Ten records with ids 0 to 9, of which only id 4 has fight set to 1. The general
            // expected in the first place is therefore not the first in the list.
            string generals = string.Join(",", Enumerable.Range(0, 10).Select(i =>
                i == 4 ? "{\"id\":4,\"level\":2,\"chip\":3,\"fight\":1}" : $"{{\"id\":{i},\"level\":0,\"chip\":0,\"fight\":0}}"));
            prefs.SetString("JiangManager", "{\"jiang_list\":[" + generals + "],\"has_video_chou\":false,\"chou_count\":0,\"hufu_num\":0}");
        }
        const string cover = "Canvas/UI_Cover", bar = "Canvas/UI_Main/move_down/img_bar";
        // Each entry reads FRAME:PATH. The last press falls at frame 150, leaving 30 frames before
        // the picture at 180.
        string[] presses =
        [
            $"20:{cover}/btn_start", $"30:{cover}/selectZhenYing/img_frame/body/btn_faction_0",
            $"40:{cover}/avatarSelectionPanel/img_frame/body/btn_avatar_0", $"50:{cover}/avatarSelectionPanel/img_frame/body/btn_confirm",
            $"140:{bar}/btn_military", $"150:{bar}/btn_military/subButtons/btn_sub_13",
        ];
        string png = temp.File("generals.png");
        var run = DesktopProcess.Run(["--game", "lane", "--screenshot", png, "--frames", "180", "--data-dir", data,
            .. presses.SelectMany(p => new[] { "--press", p })]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Stderr}");
        var picture = new Picture(png);

        // Our generals wear the side's blue; the muster field's sky, hills and grass hold no blue so strong,
        // and a free place shows only a dark shade of a figure.
        static bool Blue((byte R, byte G, byte B) c) => c.B > 150 && c.R < 100 && c.B - c.G > 50;
        int first = picture.CountIn(70, 180, 250, 480, Blue);
        int last = picture.CountIn(500, 180, 650, 480, Blue);
        Assert.True(first > 1500, $"only {first} blue pixels where the general stands");
        // Exactly zero, so a single strongly blue pixel in the last place fails the test.
        Assert.Equal(0, last);
    }
}
