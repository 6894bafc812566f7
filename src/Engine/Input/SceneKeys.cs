using Engine.Core;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// What a key means in a scene, answered from the scene itself: the topmost dialog's cancel
/// and default buttons, buttons that carry the key, and last whatever component takes
/// unhandled keys. A key presses a button only where a click on the button's middle would
/// reach that same button, so a fade, a dim or an overlay shields the buttons under it as
/// it does from the mouse, and the button's own rules (cooldowns, costs) still decide.
/// </summary>
public static class SceneKeys
{
    public const string Escape = "Escape";
    /// <summary>Space and Enter: the default button of the topmost dialog.</summary>
    public const string Confirm = "Enter";

    /// <summary>Presses what the key means now; false when nothing took it.</summary>
    public static bool Press(Scene scene, string key)
    {
        var button = Target(scene, key);
        if (button != null) return button.Click();
        foreach (var c in scene.AllComponents)
            if (c is IUnhandledKey handler && c.IsActiveAndEnabled && handler.OnUnhandledKey(key)) return true;
        return false;
    }

    /// <summary>The button the key would press now, or none.</summary>
    public static Button? Target(Scene scene, string key)
    {
        var dialog = TopmostDialog(scene);
        if (dialog != null)
        {
            if (key == Escape && Reachable(scene, dialog.Cancel)) return dialog.Cancel;
            if (key == Confirm && Reachable(scene, dialog.Default)) return dialog.Default;
        }
        Button? found = null;
        if (dialog != null) FindBound(scene, dialog.GameObject, key, ref found);
        else
            foreach (var canvas in UiHitTester.CanvasesInDrawOrder(scene)) FindBound(scene, canvas.GameObject, key, ref found);
        // A dialog that names no default for Enter, and binds no button to it, is answered by closing it.
        if (found == null && dialog != null && key == Confirm && Reachable(scene, dialog.Cancel)) return dialog.Cancel;
        return found;
    }

    /// <summary>The dialog drawn last, so on top, of those on screen.</summary>
    public static DialogKeys? TopmostDialog(Scene scene)
    {
        DialogKeys? top = null;
        foreach (var canvas in UiHitTester.CanvasesInDrawOrder(scene)) Walk(canvas.GameObject, ref top);
        return top;
    }

    static void Walk(GameObject go, ref DialogKeys? top)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        if (go.GetComponent<DialogKeys>() is { Enabled: true } d) top = d;
        foreach (var child in go.Transform.Children) Walk(child.GameObject, ref top);
    }

    // The last match in drawing order is the one on top.
    static void FindBound(Scene scene, GameObject go, string key, ref Button? found)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        if (go.GetComponent<KeyShortcut>() is { Enabled: true } shortcut && shortcut.Answers(key)
            && go.GetComponent<Button>() is { } button && Reachable(scene, button))
            found = button;
        foreach (var child in go.Transform.Children) FindBound(scene, child.GameObject, key, ref found);
    }

    static bool Reachable(Scene scene, Button? button)
    {
        if (button == null || !button.IsClickable) return false;
        var rect = button.GetComponent<RectTransform>();
        if (rect == null) return true;
        var (min, max) = rect.WorldRect;
        return UiHitTester.ButtonAt(scene, (min + max) / 2) == button;
    }
}
