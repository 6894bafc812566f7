using Engine.Core;
using Engine.Data;
using Engine.Persistence;
using Engine.UI;
using Game.Scenes.Forge;

namespace Desktop.Tests;

using static ForgeLayout;

/// <summary>
/// The Forge RPG's duels in the real program: clicked in a 720x1280 window from the forge
/// screen through 冒险 to a won stage, and pictured mid-duel and on the win panel. Where to
/// click and where to look comes from the game's own layout.
/// </summary>
public class ForgeDuelTests
{
    const string Duel = "Canvas/UI_Battle";
    static readonly string[] IntoADuel =
    [
        "--press", "20:" + ForgeScene.TitleStartPath,
        "--press", "80:Canvas/UI_Main/menu/btn_down_4",
        "--press", "90:Canvas/UI_Gk/img_frame/body/btn_battle",
    ];

    /// <summary>A returning player: agreed to the terms and wears one item, so the adventure door is open.</summary>
    internal static string ReturningPlayer(TempDirectory temp)
    {
        string data = temp.File("data");
        using var store = SqlitePreferenceStore.Open(data);
        store.SetInt("has_agree", 1);
        var worn = new EquipManager();
        worn.equip_list.Add(new EquipData { equip_lv = 1, battle_index = -1, buff_index = -1 });
        store.SetString("EquipManager", JsonForm.Serialize(worn));
        return data;
    }

    [NeedsFact(Need.Window)]
    public void A_stage_is_won_by_clicks_from_the_forge_screen_through_the_adventure_door()
    {
        using var temp = new TempDirectory();
        string data = ReturningPlayer(temp);
        using (var game = RunningGame.Start("--game", "forge", "--debug", "--size", "720x1280", "--data-dir", data))
        {
            void ClickOn(string path)
            {
                var at = Centre(path);
                game.ClickOn(at.X, at.Y, path);
            }

            game.WaitUntilShown();
            ClickOn(ForgeScene.TitleStartPath);
            ClickOn("Canvas/UI_Main/menu/btn_down_4"); // once the fade to the forge screen has uncovered it
            ClickOn("Canvas/UI_Gk/img_frame/body/btn_battle");
            game.WaitFor("checkSpeed");

            // The speed control, unlocked by a video (granted at once in debug), then up to 3.
            ClickOn(Duel + "/top/bnt_open_speed");
            ClickOn("Canvas/UI_Video/img_frame/body/btn_video");
            ClickOn(Duel + "/top/bnt_speed");
            ClickOn(Duel + "/top/bnt_speed");

            game.WaitFor("makeResult 0", seconds: 60);
            Assert.Equal(0, game.Count("makeResult 1"));
            ClickOn(Duel + "/ui_win/img_frame/body/btn_ok"); // the stage is paid as the click is handled
            game.QuitWithKeys();
            Assert.Equal(0, game.WaitForExit());
        }

        using var saved = SqlitePreferenceStore.Open(data);
        Assert.Equal((0, 1), (saved.GetInt("big_gk_index"), saved.GetInt("small_gk_index")));
        Assert.Equal(20, saved.GetInt("total_money", 10));
        Assert.Equal((1, 3), (saved.GetInt("speed_open"), saved.GetInt("battle_speed")));
    }

    static Picture Shoot(TempDirectory temp, int frames, params string[] extra)
    {
        string png = temp.File("duel.png");
        var r = DesktopProcess.Run(["--game", "forge", "--data-dir", ReturningPlayer(temp), "--screenshot", png, "--frames", frames.ToString(), .. IntoADuel, .. extra]);
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}: {r.Stderr}");
        return new Picture(png);
    }

    /// <summary>Counts matching pixels in a box around a canvas point.</summary>
    static int Around(Picture p, System.Numerics.Vector2 canvas, int halfWidth, int halfHeight, Func<(byte R, byte G, byte B), bool> match)
    {
        var (x, y) = Pixel(canvas);
        return p.CountIn(x - halfWidth, y - halfHeight, x + halfWidth, y + halfHeight, match);
    }

    [NeedsFact(Need.Display)]
    public void Mid_duel_the_first_blow_shows_its_number_and_labels_over_the_fighters()
    {
        using var temp = new TempDirectory();
        // Every roll succeeds: the blow that lands 1.3 s in stuns, is critical, steals life and chains.
        var picture = Shoot(temp, 172, "--lowest-rolls");

        var over = new System.Numerics.Vector2(0, 200);
        var enemy = CentreOf(Duel + "/sp_enemy") + over;
        var ours = CentreOf(Duel + "/sp_role") + over;
        static bool Red((byte R, byte G, byte B) c) => c.R > 200 && c.G < 70 && c.B < 70;
        static bool Yellow((byte R, byte G, byte B) c) => c.R > 200 && c.G > 200 && c.B < 90;
        static bool Cyan((byte R, byte G, byte B) c) => c.R < 80 && c.G > 200 && c.B > 200;

        int damage = Around(picture, enemy + new System.Numerics.Vector2(0, 30), 60, 50, Red);
        int stun = Around(picture, enemy + new System.Numerics.Vector2(80, 0), 50, 30, Yellow);
        int combo = Around(picture, ours, 60, 30, Cyan);
        Assert.True(damage > 300, $"only {damage} red pixels where the damage number floats");
        Assert.True(stun > 150, $"only {stun} yellow pixels where the stun label floats");
        Assert.True(combo > 150, $"only {combo} cyan pixels where the combo label floats");
        Assert.Equal(0, Around(picture, ours + new System.Numerics.Vector2(0, 30), 60, 50, Red));
    }

    [NeedsFact(Need.Display)]
    public void A_won_stage_ends_on_the_win_panel_with_its_gems()
    {
        using var temp = new TempDirectory();
        // Six rounds of single blows at 3.1 s each, the win at the gate after the sixth.
        var picture = Shoot(temp, 1200, "--seed", "5");

        static bool Parchment((byte R, byte G, byte B) c) => c.R > 225 && c.G > 205 && c.B > 170;
        static bool Gem((byte R, byte G, byte B) c) => c.B > 200 && c.R < 140 && c.B - c.R > 90;
        static bool Lacquer((byte R, byte G, byte B) c) => c.R > 140 && c.G < 80 && c.B < 80;
        int parchment = Around(picture, CentreOf(Duel + "/ui_win/img_frame"), 200, 150, Parchment);
        int gem = Around(picture, CentreOf(Duel + "/ui_win/img_frame/body/reward/img_icon"), 30, 30, Gem);
        int button = Around(picture, CentreOf(Duel + "/ui_win/img_frame/body/btn_ok"), 100, 30, Lacquer);
        Assert.True(parchment > 40_000, $"only {parchment} parchment pixels where the win panel stands");
        Assert.True(gem > 400, $"only {gem} blue pixels where the gem is drawn");
        Assert.True(button > 3000, $"only {button} red pixels where the button is drawn");
    }
}
