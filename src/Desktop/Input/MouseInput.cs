using Desktop.Rendering;
using Engine.Core;
using Engine.UI;
using Microsoft.Xna.Framework.Input;

namespace Desktop.Input;

/// <summary>
/// Reads the mouse once a frame into input events in canvas pixels: every press and release
/// in the order they happened, however quick, and the wheel. It also says whether the
/// pointer rests on something clickable, for the hand cursor, which is no input.
/// </summary>
sealed class MouseInput
{
    bool seen;
    ButtonState lastLeft;
    int lastWheel;

    /// <summary>True while the pointer is over something a click would press.</summary>
    public bool OverButton { get; private set; }
    int lastX = int.MinValue, lastY, framesSinceHover;

    public void Read(Scene scene, MouseState mouse, Letterbox box, bool windowActive, List<InputEvent> into)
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
            while (SdlButtonEvents.TryTake(out var edge))
            {
                bool at = box.TryWindowToCanvas(edge.X, edge.Y, out var p) && windowActive;
                into.Add(edge.Down ? InputEvent.Down(p, at) : InputEvent.Up(p, at));
            }
        }
        else if (mouse.LeftButton == ButtonState.Pressed && lastLeft == ButtonState.Released) into.Add(InputEvent.Down(point, inside));
        else if (mouse.LeftButton == ButtonState.Released && lastLeft == ButtonState.Pressed) into.Add(InputEvent.Up(point, inside));
        lastLeft = mouse.LeftButton;

        // Screens change under a still pointer too, so it is looked at again now and then.
        if (mouse.X != lastX || mouse.Y != lastY || ++framesSinceHover >= 10)
        {
            lastX = mouse.X;
            lastY = mouse.Y;
            framesSinceHover = 0;
            OverButton = inside && UiHitTester.ButtonAt(scene, point) != null;
        }

        int wheel = mouse.ScrollWheelValue - lastWheel;
        lastWheel = mouse.ScrollWheelValue;
        if (wheel != 0 && inside) into.Add(InputEvent.Scroll(point, wheel));
    }
}
