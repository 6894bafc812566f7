/*
 * Checks the gallery from both ends: the first test has the real program take the pictures named
 * in tools/gallery.txt and examines the files, the others feed short texts to ShotList.Parse
 * without starting the program. Parse turns lines into shots, GalleryRun.Take turns shots into PNG
 * files named after them, and Picture reads those back. The parser tests pin exact messages and
 * argument order.
 */
using Gallery;

namespace Desktop.Tests;

/// <summary>The gallery's whole list taken by the real program: every picture made, none blank.</summary>
public class GalleryTests
{
    [NeedsFact(Need.Display)]
    public void The_gallery_pictures_every_screen_of_its_list_and_none_is_blank()
    {
        using var temp = new TempDirectory();
        string list = Path.Combine(GalleryRun.RepositoryRoot(), "tools", "gallery.txt");
        // The full disk is a small one mounted for the picture, which only root may do.
        var shots = ShotList.Parse(File.ReadAllLines(list)).Where(s => s.Folder != SavesFolder.Full || SmallDisk.Lacking == null).ToList();

        // Take writes each picture into the temporary folder as the shot's name plus .png, the
        // path the loop below opens, so failures are checked before any file is read.
        var failures = GalleryRun.Take(shots, DesktopProcess.AssemblyPath, temp.Path);

        Assert.Empty(failures);
        // The loop below would pass on an empty list, so each program must have at least one shot.
        Assert.Contains(shots, s => s.Game == "launcher");
        Assert.Contains(shots, s => s.Game == "lane");
        Assert.Contains(shots, s => s.Game == "forge");
        foreach (var shot in shots)
        {
            var picture = new Picture(temp.File(shot.Name + ".png"));
            // A blank picture is one colour; a screen has its backdrop, frames and text.
            int colours = picture.DistinctColours();
            Assert.True(colours > 50, $"{shot.Name} has only {colours} colours");
        }
    }

    [Theory]
    [InlineData("a lane", "line 1: a picture reads NAME GAME FRAMES [STEP ...]")]
    [InlineData("a lane 10 @missing", "line 1: @missing is not defined above")]
    [InlineData("@m 5:x", "line 1: a definition reads @NAME = STEP ...")]
    [InlineData("a lane 10 save:novalue", "line 1: save:novalue needs KEY=VALUE")]
    [InlineData("a lane 10\na forge 10", "two pictures are named a")]
    [InlineData("a lane 10 saves:gone", "line 1: saves:gone is not one of saves:damaged, saves:held, saves:file, saves:full")]
    [InlineData("a lane 10 exit:x", "line 1: exit:x needs a number")]
    public void A_list_it_cannot_follow_is_refused_with_the_line_and_the_reason(string text, string message)
    {
        // Splitting gives Parse the lines as a file would. The duplicate-name case needs two
        // lines, and its message names the picture instead of a line.
        var e = Assert.Throws<FormatException>(() => ShotList.Parse(text.Split('\n')));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Steps_become_presses_keys_saved_progress_and_options_in_their_order()
    {
        var shots = ShotList.Parse([
            "# a comment",
            "@start = save:has_agree=1 20:Canvas/UI_Cover/btn_start",
            "@map = @start 90:Canvas/UI_Main/btn",
            "map lane 120 --ads success @map key:100:Escape",
        ]);

        // The comment and the two definitions yield no shot of their own, so four lines give one.
        var shot = Assert.Single(shots);
        Assert.Equal(("map", "lane", 120), (shot.Name, shot.Game, shot.Frames));
        Assert.Equal(["--ads", "success", "--press", "20:Canvas/UI_Cover/btn_start", "--press", "90:Canvas/UI_Main/btn", "--key", "100:Escape"], shot.Arguments);
        Assert.Equal("1", shot.Saved["has_agree"]);
        Assert.Equal((SavesFolder.Fresh, 0), (shot.Folder, shot.Exit));
    }

    [Fact]
    public void A_line_can_say_what_the_saves_folder_holds_and_the_exit_code_the_run_ends_with()
    {
        var shot = Assert.Single(ShotList.Parse(["busy forge 30 saves:held exit:3"]));

        Assert.Equal((SavesFolder.Held, 3), (shot.Folder, shot.Exit));
        Assert.Empty(shot.Arguments);
    }
}
