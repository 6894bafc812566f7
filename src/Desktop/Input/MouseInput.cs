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
            while (SdlButtonEvents.TryTake(out _)) { }
            return;
        }
        bool inside = box.TryWindowToCanvas(mouse.X, mouse.Y, out var point) && windowActive;

        if (SdlButtonEvents.Available)
        {
            // Every press and release in the order they happened, however quick.
            while (SdlButtonEvents.TryTake(out var edge))
            {
                bool at = box.TryWindowToCanvas(edge.X, edge.Y, out var p) && windowActive;
                if (edge.Down) Press(scene, at, p); else Release(scene, at, p);
            }
        }
        else if (mouse.LeftButton == ButtonState.Pressed && lastLeft == ButtonState.Released) Press(scene, inside, point);
        else if (mouse.LeftButton == ButtonState.Released && lastLeft == ButtonState.Pressed) Release(scene, inside, point);
        if (Held != null && !Held.IsClickable) Held = null;
        lastLeft = mouse.LeftButton;

        int wheel = mouse.ScrollWheelValue - lastWheel;
        lastWheel = mouse.ScrollWheelValue;
        if (wheel != 0 && inside)
            Guard(scene, () => UiHitTester.ScrollAt(scene, point)?.ScrollBy(-wheel / 120f * PixelsPerWheelNotch));
    }

    void Press(Scene scene, bool inside, System.Numerics.Vector2 point) =>
        Held = inside ? UiHitTester.ButtonAt(scene, point) : null;

    void Release(Scene scene, bool inside, System.Numerics.Vector2 point)
    {
        if (Held != null && inside && UiHitTester.ButtonAt(scene, point) == Held) Guard(scene, () => UiHitTester.ClickAt(scene, point));
        Held = null;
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
