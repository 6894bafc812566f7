using Engine.Core;
using Engine.UI;
using Game.Scenes.Launcher;
using Game.Scenes.Lane;

namespace Desktop.Tests;

/// <summary>
/// Real keys in a real window: what Escape, Enter, the digits, P, F11 and Alt+Enter do, the
/// launcher, and what the window remembers. The window is 1280x720, so a canvas point (x, y)
/// of a landscape game is (640 + x, 360 - y) in the window.
/// </summary>
public class KeyboardWindowTests
{
    const string Quit = "CanvasQuit/ui_ask/img_frame";
    const string BattleButton = "Canvas/UI_Main/move_down/img_bar/btn_battle";

    static RunningGame Start(string data, params string[] args)
    {
        return RunningGame.Start([.. args, "--debug", "--data-dir", data]).Then(game => game.WaitUntilShown());
    }

    static string Pressed(string key, string path) => $"[desktop] key {key}: pressed {path}";

    [NeedsFact(Need.Window)]
    public void Escape_closes_a_dialog_then_asks_before_quitting_and_Enter_answers_the_question()
    {
        using var temp = new TempDirectory();
        using var game = Start(temp.File("data"), "--game", "lane", "--size", "1280x720");

        game.KeyUntil("Return", Pressed("Enter", "CanvasTop/UI_Logo/img_frame/btn_agree"));
        game.KeyUntil("Return", Pressed("Enter", "Canvas/UI_Cover/btn_start"));
        game.KeyUntil("Escape", Pressed("Escape", "Canvas/UI_Cover/selectZhenYing/img_frame/btn_close"));

        game.Key("Escape");
        game.WaitFor("[desktop] key Escape: answered by the scene");
        game.Key("Escape");
        game.WaitFor(Pressed("Escape", Quit + "/btn_close"));

        game.Key("Escape");
        game.WaitFor("[desktop] key Escape: answered by the scene", count: 2);
        game.Key("Return");
        game.WaitFor(Pressed("Enter", Quit + "/body/btn_quit"));
        Assert.Equal(0, game.WaitForExit());
    }

    [NeedsFact(Need.Window)]
    public void Space_presses_the_default_button_of_the_topmost_dialog_as_Enter_does()
    {
        using var temp = new TempDirectory();
        using var game = Start(temp.File("data"), "--game", "lane", "--size", "1280x720");

        // The window names Space by what it does: the same confirm key as Enter.
        game.KeyUntil("space", Pressed("Enter", "CanvasTop/UI_Logo/img_frame/btn_agree"));
        game.KeyUntil("space", Pressed("Enter", "Canvas/UI_Cover/btn_start"));
        string closed = Pressed("Enter", "Canvas/UI_Cover/selectZhenYing/img_frame/btn_close");
        int before = game.Count(closed);
        game.Key("space");
        game.WaitFor(closed, count: before + 1);

        // The quit question over the title screen is the topmost dialog: its default, 退出, ends the game.
        game.Key("Escape");
        game.WaitFor("[desktop] key Escape: answered by the scene");
        game.Key("space");
        game.WaitFor(Pressed("Enter", Quit + "/body/btn_quit"));
        Assert.Equal(0, game.WaitForExit());
    }

    [NeedsFact(Need.Window)]
    public void In_battle_1_sends_a_soldier_Escape_opens_the_pause_panel_and_P_closes_it()
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        PlayFirstStart(data, temp.File("first.png"));
        var battle = WindowPoint(LaneScene.Build, BattleButton);
        using var game = Start(data, "--game", "lane", "--size", "1280x720");

        game.KeyUntil("Return", Pressed("Enter", "Canvas/UI_Cover/btn_start"));
        game.ClickOn(battle.X, battle.Y, BattleButton);
        // The start offer comes after the weather's notice; Enter answers it with the fight button.
        game.KeyUntil("Return", Pressed("Enter", "Canvas/UI_Battle/ui_start/img_frame/btn_start"), 20);

        game.KeyUntil("1", Pressed("1", "Canvas/UI_Battle/btn_add_bing_0"));
        game.Key("Escape");
        game.WaitFor(Pressed("Escape", "Canvas/UI_Battle/btn_pause"));
        game.Key("1");
        game.WaitFor("[desktop] key 1: nothing to do");
        game.Key("p");
        game.WaitFor(Pressed("P", "Canvas/UI_Battle/ui_pause/img_frame/btn_resume"));
        game.Key("p");
        game.WaitFor(Pressed("P", "Canvas/UI_Battle/btn_pause"));
    }

    [NeedsFact(Need.WindowManager | Need.Window)]
    public void F11_and_Alt_Enter_switch_fullscreen_closing_quits_at_once_and_the_next_start_opens_the_window_as_it_was_left()
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        using var manager = WindowManager.Start();
        var screen = ScreenSize();
        using (var game = Start(data, "--game", "lane"))
        {
            // The game's own size, shrunk a little to fit the screen with room for a frame.
            var first = game.Size;
            game.Key("F11");
            game.WaitFor($"[desktop] fullscreen on: {screen.Width}x{screen.Height}");
            game.WaitForSize(screen.Width, screen.Height);
            game.Key("alt+Return");
            game.WaitFor($"[desktop] fullscreen off: {first.Width}x{first.Height}");
            game.WaitForSize(first.Width, first.Height);

            game.Resize(1000, 600);
            game.WaitForSize(1000, 600);
            game.WaitFor("[desktop] window remembered: 1000x600");
            game.Key("F11");
            game.WaitForSize(screen.Width, screen.Height);
            // The window manager's close, as its close button: the game ends at once, no question asked.
            game.Key("ctrl+alt+Escape");
            Assert.Equal(0, game.WaitForExit(seconds: 30));
        }
        using (var again = Start(data, "--game", "lane"))
        {
            again.WaitForSize(screen.Width, screen.Height);
            again.Key("F11");
            again.WaitFor("[desktop] fullscreen off: 1000x600");
            again.WaitForSize(1000, 600);
        }
    }

    [NeedsFact(Need.Window)]
    public void The_launcher_starts_the_chosen_game_in_its_window_and_offers_it_first_next_time()
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        var forge = WindowPoint(LauncherScene.Build, LauncherScene.ForgePath);
        using (var launcher = Start(data, "--size", "1280x720"))
        {
            Assert.Equal(LauncherScene.Title, launcher.Title);
            launcher.ClickOn(forge.X, forge.Y, LauncherScene.ForgePath);
            launcher.WaitFor("[desktop] started forge: 神兵锻造");
            Assert.Equal("神兵锻造", launcher.Title);
            launcher.Key("Escape");
            launcher.Key("Return");
            Assert.Equal(0, launcher.WaitForExit());
        }
        using var next = Start(data, "--size", "1280x720");
        next.Key("Return");
        next.WaitFor("[desktop] started forge: 神兵锻造");
    }

    /// <summary>A first start taken through the consent, the faction and the avatar, so the next start goes to the map.</summary>
    internal static void PlayFirstStart(string data, string png)
    {
        const string cover = "Canvas/UI_Cover";
        string[] presses =
        [
            "5:CanvasTop/UI_Logo/img_frame/btn_agree", $"20:{cover}/btn_start", $"30:{cover}/selectZhenYing/img_frame/body/btn_faction_0",
            $"40:{cover}/avatarSelectionPanel/img_frame/body/btn_avatar_0", $"50:{cover}/avatarSelectionPanel/img_frame/body/btn_confirm",
        ];
        var run = DesktopProcess.Run(["--game", "lane", "--screenshot", png, "--frames", "90", "--data-dir", data,
            .. presses.SelectMany(p => new[] { "--press", p })]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Stderr}");
    }

    /// <summary>Where the middle of an element lies in a 1280x720 window, from the layout the real builder makes.</summary>
    internal static (int X, int Y) WindowPoint(Func<SceneServices, Scene> build, string path)
    {
        var scene = build(new SceneServices());
        var (min, max) = scene.Find(path)!.GetComponent<RectTransform>()!.WorldRect;
        var centre = (min + max) / 2;
        return ((int)(640 + centre.X), (int)(360 - centre.Y));
    }

    static (int Width, int Height) ScreenSize()
    {
        var start = new System.Diagnostics.ProcessStartInfo("xdotool", "getdisplaygeometry") { RedirectStandardOutput = true, UseShellExecute = false };
        using var p = System.Diagnostics.Process.Start(start)!;
        var parts = p.StandardOutput.ReadToEnd().Trim().Split(' ');
        p.WaitForExit();
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }
}
