using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Forge;

/// <summary>The set-up the Forge RPG's dialog screens share.</summary>
static class ForgeDialog
{
    /// <summary>
    /// A framed dialog under the canvas named after its screen, the screen's component on it,
    /// and the close button wired to the screen's own close; a dialog without a close
    /// (one that ends only by a choice) hides the button.
    /// </summary>
    public static (DialogFrame Dialog, T Screen) Build<T>(Transform canvas, string title, Vector2 size, Func<T, Action>? close)
        where T : Component, new()
    {
        var dialog = UiFactory.Dialog(canvas, typeof(T).Name, title, size);
        var screen = dialog.Root.AddComponent<T>();
        if (close != null) dialog.Close.OnClick.AddListener(close(screen));
        else dialog.Close.GameObject.SetActive(false);
        return (dialog, screen);
    }

    /// <summary>
    /// An upgrade paid directly, beside the same upgrade for a watched video, on one row. The
    /// direct way does nothing by design, so its button is shown greyed and cannot be pressed.
    /// </summary>
    public static (Button Direct, Button Video) DirectOrVideo(Transform body, float y, string directName, string directLabel, Action direct,
        string videoLabel, Action video)
    {
        var paid = UiFactory.Button(body, directName, directLabel, new Vector2(-120, y), new Vector2(210, 68), ButtonStyle.Grey, 26);
        paid.Interactable = false;
        paid.OnClick.AddListener(direct);
        var watch = UiFactory.Button(body, "btn_video", videoLabel, new Vector2(120, y), new Vector2(210, 68), ButtonStyle.Jade, 26);
        watch.OnClick.AddListener(video);
        return (paid, watch);
    }
}
