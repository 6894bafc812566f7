using System.Diagnostics;
using Game.Scenes.Lane;

namespace Desktop.Tests;

/// <summary>The pointer in a real window: a hand over anything that can be clicked, the arrow elsewhere.</summary>
public class PointerWindowTests
{
    const string Agree = "CanvasTop/UI_Logo/img_frame/btn_agree";
    const string Hand = "pointer", Arrow = "default";

    [NeedsFact(Need.Window)]
    public void The_pointer_is_a_hand_over_a_button_and_the_arrow_over_text_and_bare_background()
    {
        using var temp = new TempDirectory();
        using var game = RunningGame.Start("--game", "lane", "--debug", "--size", "1280x720", "--data-dir", temp.File("data"))
            .Then(g => g.WaitUntilShown());
        var agree = KeyboardWindowTests.WindowPoint(LaneScene.Build, Agree);
        // The consent's text, above its buttons: part of the dialog, but nothing to click.
        var text = (X: 640, Y: 300);

        game.MovePointer(agree.X, agree.Y);
        WaitForShape(Hand);
        game.MovePointer(text.X, text.Y);
        WaitForShape(Arrow);
        game.MovePointer(agree.X, agree.Y);
        WaitForShape(Hand);
        // The window's corner: the background under the dialog's dim.
        game.MovePointer(1279, 719);
        WaitForShape(Arrow);
    }

    /// <summary>The window sets its cursor once a frame, so the shape follows the pointer within a few.</summary>
    static void WaitForShape(string expected, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        string shape;
        while ((shape = PointerShape.Current()) != expected)
        {
            if (clock.Elapsed.TotalSeconds > seconds) Assert.Fail($"the pointer is \"{shape}\", not \"{expected}\", after {seconds} s");
            Thread.Sleep(50);
        }
    }
}
