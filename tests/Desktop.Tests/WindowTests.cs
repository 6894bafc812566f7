namespace Desktop.Tests;

/// <summary>
/// The demo in a real window at 1280x720, so window pixels are canvas pixels moved to the
/// corner: a point (x, y) of the canvas is (640 + x, 360 - y) in the window.
/// </summary>
public class WindowTests
{
    const int StartX = 510, StartY = 355;   // btn_start, the left button of the panel
    const int VideoX = 770, VideoY = 355;   // btn_video, the right one
    const int QuitX = 1150, QuitY = 60;     // btn_quit, top right

    static readonly Dictionary<string, (int X, int Y)> OverlayButtons = new()
    {
        ["btn_watch"] = (460, 490),
        ["btn_close"] = (640, 490),
        ["btn_fail"] = (820, 490),
    };

    static RunningGame StartDemo(TempDirectory temp, string ads = "prompt")
    {
        return RunningGame.Start("--game", "demo", "--debug", "--ads", ads, "--size", "1280x720", "--data-dir", temp.File("data"))
            .Then(game => game.WaitUntilShown());
    }

    [NeedsFact(Need.Window)]
    public void Clicks_press_the_button_under_the_mouse_and_quitting_from_the_keys_ends_cleanly()
    {
        using var temp = new TempDirectory();
        using var game = StartDemo(temp);

        game.Click(StartX, StartY);
        game.WaitFor("demo: button pressed 1");
        game.Click(StartX, StartY);
        game.WaitFor("demo: button pressed 2");
        Assert.EndsWith("no button clicked", game.ClickAndWait(640, 700)); // on the ground: no button there

        game.QuitWithKeys();
        Assert.Equal(0, game.WaitForExit());
        Assert.Equal(2, game.Count("demo: button pressed"));
    }

    [NeedsFact(Need.Window)]
    public void A_quick_tap_whose_press_and_release_fall_in_one_frame_still_clicks()
    {
        using var temp = new TempDirectory();
        using var game = StartDemo(temp);

        for (int i = 1; i <= 3; i++)
        {
            game.Tap(StartX, StartY);
            game.WaitFor($"demo: button pressed {i}");
        }
        game.Tap(640, 700); // on the ground: no button there
        game.WaitFor(RunningGame.Released, count: 4);
        Assert.EndsWith("no button clicked", game.Lines.Last(l => l.Contains(RunningGame.Released)));
        Assert.Equal(3, game.Count("demo: button pressed"));
    }

    [NeedsFact(Need.Window)]
    public void The_game_asking_to_quit_closes_the_window()
    {
        using var temp = new TempDirectory();
        using var game = StartDemo(temp);

        game.Click(QuitX, QuitY);

        Assert.Equal(0, game.WaitForExit());
    }

    [NeedsTheory(Need.Window)]
    [InlineData("prompt", "btn_watch", "videoSuccess")]
    [InlineData("prompt", "btn_close", "hideLoadSkip")]
    [InlineData("prompt", "btn_fail", "hideLoad")]
    [InlineData("prompt", "key:Escape", "hideLoadSkip")]
    [InlineData("prompt", "key:Return", "videoSuccess")]
    [InlineData("prompt", null, "videoSuccess")] // the countdown runs out
    [InlineData("success", null, "videoSuccess")]
    [InlineData("skip", null, "hideLoadSkip")]
    [InlineData("fail", null, "hideLoad")]
    public void A_rewarded_video_is_answered_exactly_once(string ads, string? overlayButton, string answer)
    {
        using var temp = new TempDirectory();
        using var game = StartDemo(temp, ads);

        game.ClickOn(VideoX, VideoY, "Canvas/panel/btn_video");
        if (ads == "prompt")
        {
            game.WaitFor("host: rewarded video shown");
            // The overlay covers the game: its buttons take no clicks while the video plays.
            Assert.EndsWith("no button clicked", game.ClickAndWait(StartX, StartY));
            if (overlayButton?.StartsWith("key:") == true) game.Key(overlayButton[4..]);
            else if (overlayButton != null) game.Click(OverlayButtons[overlayButton].X, OverlayButtons[overlayButton].Y);
        }
        game.WaitFor($"demo: host answered {answer}", seconds: 15);
        // The game goes on once the answer is in: the next click presses its button.
        game.ClickOn(StartX, StartY, "Canvas/panel/btn_start");
        game.WaitFor("demo: button pressed 1");

        Assert.Equal(1, game.Count("demo: host answered"));
        Assert.Equal(1, game.Count("demo: button pressed"));
        game.QuitWithKeys();
        Assert.Equal(0, game.WaitForExit());
    }
}
