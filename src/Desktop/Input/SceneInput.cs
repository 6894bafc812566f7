using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Desktop.Input;

/// <summary>
/// The one place input reaches a scene, whether it came from the mouse and keys or from a
/// replay: a press and a release over the same button click it, the wheel scrolls the view
/// under the point, a key does what the scene says it means. With notes, every release says
/// what it clicked, every wheel turn what it scrolled and every key what it pressed, once handled: a tester waits for those
/// lines instead of guessing how long a click takes.
/// </summary>
sealed class SceneInput(TextWriter? notes)
{
    const float PixelsPerWheelNotch = 60f;

    /// <summary>The button under a press that has not been released yet.</summary>
    public Button? Held { get; private set; }

    public void Apply(Scene scene, InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.Down:
                Held = e.OnCanvas ? UiHitTester.ButtonAt(scene, e.Point) : null;
                break;
            case InputKind.Up:
                Release(scene, e);
                break;
            case InputKind.Wheel:
                Guard(scene, "scroll", () => Scroll(scene, e));
                break;
            case InputKind.Key:
                Guard(scene, "key", () => PressKey(scene, e.Key!));
                break;
        }
    }

    /// <summary>After the frame's events: a held button that can no longer be clicked is let go.</summary>
    public void EndFrame()
    {
        if (Held != null && !Held.IsClickable) Held = null;
    }

    void Release(Scene scene, InputEvent e)
    {
        var clicked = Held != null && e.OnCanvas && UiHitTester.ButtonAt(scene, e.Point) == Held ? Held : null;
        if (clicked != null) Guard(scene, "click", () => UiHitTester.ClickAt(scene, e.Point));
        Held = null;
        notes?.WriteLine($"mouse: released at {e.Point.X:0},{e.Point.Y:0}: {(clicked != null ? "clicked " + clicked.GameObject.Path : "no button clicked")}");
    }

    void Scroll(Scene scene, InputEvent e)
    {
        var view = UiHitTester.ScrollAt(scene, e.Point);
        view?.ScrollBy(-e.Wheel / 120f * PixelsPerWheelNotch);
        notes?.WriteLine($"mouse: wheel at {e.Point.X:0},{e.Point.Y:0}: {(view != null ? "scrolled " + view.GameObject.Path : "nothing to scroll")}");
    }

    void PressKey(Scene scene, string key)
    {
        var button = SceneKeys.Target(scene, key);
        bool taken = SceneKeys.Press(scene, key);
        notes?.WriteLine($"[desktop] key {key}: {(button != null ? "pressed " + button.GameObject.Path : taken ? "answered by the scene" : "nothing to do")}");
    }

    // A fault in a handler is the game's: logged like a fault in any hook, and play goes on.
    static void Guard(Scene scene, string what, Action action)
    {
        try { action(); }
        catch (Exception e) when (!scene.RethrowComponentErrors)
        {
            scene.Log.Error($"{what} handler failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }
}
