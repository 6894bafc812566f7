using Engine.Core;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// Marks a dialog for the keyboard: while it is the topmost dialog on screen, Escape presses
/// its cancel button and Space or Enter its default button (or a button inside bound to
/// Enter, or else its cancel button, as an information dialog is answered by closing it).
/// Keys bound to buttons reach only the buttons inside it, so a dialog keeps the keyboard
/// from the screen below.
/// </summary>
public sealed class DialogKeys : Component
{
    public Button? Cancel;
    public Button? Default;
}
