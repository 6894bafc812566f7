/*
 * Checks that screens of the Forge game show their pictures, by counting pixels of an expected
 * colour inside an element's rectangle. Each case seeds a save folder with counters, runs the
 * program with presses timed by frame, and reads back the screenshot. The rectangle comes from
 * ForgeLayout, which builds the scene inside the test process, so a moved element is followed
 * without new coordinates here. The store must be closed before the program starts on the same
 * folder.
 */
using Engine.Core;
using Engine.Persistence;
using Engine.UI;
using Game.Scenes.Forge;

namespace Desktop.Tests;

using static ForgeLayout;

/// <summary>
/// The school's and the training grounds' screens in the real program: opened by presses from
/// the forge screen, pictured, and their painted pictures found where the layout puts them.
/// </summary>
public class CompanionScreenTests
{
    /// <summary>
    /// The four colour ranges do not overlap. Skin and WhiteGlow, the closest pair, are parted by
    /// blue: below 200 for skin, above 225 for the glow.
    /// </summary>
    static bool Skin((byte R, byte G, byte B) c) => c.R > 225 && c.G is > 190 and < 225 && c.B is > 160 and < 200;
    static bool WhiteGlow((byte R, byte G, byte B) c) => c.R > 225 && c.G > 225 && c.B > 225;
    static bool ChestWood((byte R, byte G, byte B) c) => c.R is > 150 and < 215 && c.G is > 90 and < 140 && c.B < 90;
    static bool Lotus((byte R, byte G, byte B) c) => c.R > 210 && c.G < 150 && c.B > 130;

    /// <summary>Screens by name: the counters they start with, the presses that open them, the picture to find and the least it covers.</summary>
    public static TheoryData<string, string, string[], string, string, int> Screens => new()
    {
        { "school", "big_gk_index=1", ["60:Canvas/UI_Main/menu/btn_down_0"], "Canvas/UI_School/btn_partner/img_frame", "skin", 800 },
        { "partners", "big_gk_index=4", ["60:Canvas/UI_Main/menu/btn_down_0", "130:Canvas/UI_School/btn_partner"], "Canvas/UI_Partner/partner_layer/img_partner_3", "skin", 1400 },
        { "friend", "big_gk_index=1", ["60:Canvas/UI_Main/menu/btn_down_0", "130:Canvas/UI_School/btn_partner", "133:Canvas/UI_Partner/partner_layer/img_partner_0"], "Canvas/UI_Partner/friend_layer/img_glow", "skin", 3500 },
        { "hun", "big_gk_index=1", ["60:Canvas/UI_Main/menu/btn_down_0", "130:Canvas/UI_School/btn_hun"], "Canvas/UI_Hun/img_layer/img_huan", "white", 12000 },
        { "train", "break_level=1", ["60:Canvas/UI_Main/menu/btn_down_2"], "Canvas/UI_Train/btn_wuhun/img_frame", "lotus", 1400 },
        { "wuhun", "break_level=1 wuhun_star_lv=2", ["60:Canvas/UI_Main/menu/btn_down_2", "130:Canvas/UI_Train/btn_wuhun"], "Canvas/UI_WuHun/img_train/boxes", "wood", 8000 },
    };

    /// <summary>
    /// A case presses the title at frame 20, then its own buttons from frame 60 on. The latest
    /// press is at 133, which leaves the friend screen 17 frames to appear before the run ends at
    /// 150.
    /// </summary>
    [NeedsTheory(Need.Display)]
    [MemberData(nameof(Screens))]
    public void Each_screen_is_drawn_with_its_painted_pictures(string name, string counters, string[] presses, string element, string colour, int least)
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        using (var store = SqlitePreferenceStore.Open(data))
        {
            // Marks the terms as agreed, since none of the presses below answers that question.
            store.SetInt("has_agree", 1);
            // Counters are name=value pairs parted by single spaces: "break_level=1
            // wuhun_star_lv=2" stores two numbers. A doubled space would give an empty pair and
            // throw.
            foreach (var kv in counters.Split(' '))
                store.SetInt(kv.Split('=')[0], int.Parse(kv.Split('=')[1]));
        }
        string png = temp.File(name + ".png");
        var args = new List<string> { "--game", "forge", "--debug", "--data-dir", data, "--screenshot", png, "--frames", "150", "--press", "20:" + ForgeScene.TitleStartPath };
        foreach (var p in presses) args.AddRange(["--press", p]);

        var r = DesktopProcess.Run(args);
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}: {r.Stderr}");

        var picture = new Picture(png);
        // A colour name that is not listed falls through to Lotus, so a misspelt one in a new row
        // is not reported.
        Func<(byte R, byte G, byte B), bool> match = colour switch
        {
            "skin" => Skin, "white" => WhiteGlow, "wood" => ChestWood, _ => Lotus,
        };
        var (min, max) = RectOf(element);
        // Canvas y grows upwards and picture y downwards, so the top left pixel comes from the
        // smallest X and the largest Y. On the 720x1280 picture a canvas rectangle from (-100,
        // -50) to (100, 50) becomes pixels (260, 590) to (460, 690).
        var (x0, y0) = Pixel(new System.Numerics.Vector2(min.X, max.Y));
        var (x1, y1) = Pixel(new System.Numerics.Vector2(max.X, min.Y));
        // An element may reach past the edge of the screen, so the box is cut to the picture
        // before counting.
        int found = picture.CountIn(Math.Max(0, x0), Math.Max(0, y0), Math.Min(picture.Width, x1), Math.Min(picture.Height, y1), match);
        Assert.True(found >= least, $"{name}: only {found} {colour} pixels in {element}");
    }
}
