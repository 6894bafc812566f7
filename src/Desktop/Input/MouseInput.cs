using Desktop.Rendering;
using Engine.Core;
using Engine.UI;
using Microsoft.Xna.Framework.Input;

namespace Desktop.Input;

/// <summary>
/// Turns the mouse into presses of the topmost button: a press and a release over the same
/// button click it; the wheel scrolls the view under the pointer.
/// </summary>
sealed class MouseInput
{
    const float PixelsPerWheelNotch = 60f;

    bool seen;
    ButtonState lastLeft;
    int lastWheel;

    /// <summary>The button under a press that has not been released yet.</summary>
    public Button? Held { get; private set; }

    public void Update(Scene scene, MouseState mouse, Letterbox box, bool windowActive)
    {
        if (!seen)
        {
            // A button already down when the window opens is not a press in this window.
            seen = true;
            lastLeft = mouse.LeftButton;
            lastWheel = mouse.ScrollWheelValue;
            return;
        }
        bool inside = box.TryWindowToCanvas(mouse.X, mouse.Y, out var point) && windowActive;

        if (mouse.LeftButton == ButtonState.Pressed && lastLeft == ButtonState.Released)
        {
            Held = inside ? UiHitTester.ButtonAt(scene, point) : null;
        }
        else if (mouse.LeftButton == ButtonState.Released && lastLeft == ButtonState.Pressed)
        {
            if (Held != null && inside && UiHitTester.ButtonAt(scene, point) == Held) Guard(scene, () => UiHitTester.ClickAt(scene, point));
            Held = null;
        }
        if (Held != null && !Held.IsClickable) Held = null;
        lastLeft = mouse.LeftButton;

        int wheel = mouse.ScrollWheelValue - lastWheel;
        lastWheel = mouse.ScrollWheelValue;
        if (wheel != 0 && inside)
            Guard(scene, () => UiHitTester.ScrollAt(scene, point)?.ScrollBy(-wheel / 120f * PixelsPerWheelNotch));
    }

    // A fault in a click handler is the game's: logged like a fault in any hook, and play goes on.
    static void Guard(Scene scene, Action action)
    {
        try { action(); }
        catch (Exception e) when (!scene.RethrowComponentErrors)
        {
            scene.Log.Error($"click handler failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }
}
