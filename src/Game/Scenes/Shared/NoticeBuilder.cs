/*
 * Builds a one-button message dialog driven by UI_TS, with the OK button, the dialog's own close
 * button and the default action all ending in btnClose.
 */
using System.Numerics;
using Engine.Core;
using Game.Scenes.Kit;

namespace Game.Scenes.Shared;

/// <summary>The notice dialog: a message and an OK button.</summary>
public static class NoticeBuilder
{
    public static UI_TS Build(Transform parent, string name = "UI_TS")
    {
        var dialog = UiFactory.Dialog(parent, name, "提 示", new Vector2(560, 320));
        var ts = dialog.Root.AddComponent<UI_TS>();
        // Starts empty; UI_TS holds the label so the message can be set later.
        ts.txt_info = UiFactory.Label(dialog.Body, "txt_info", "", new Vector2(0, 30), new Vector2(480, 130), 28);
        var ok = UiFactory.Button(dialog.Body, "btn_ok", "确 定", new Vector2(0, -72), new Vector2(200, 64), ButtonStyle.Red, 28);
        ok.OnClick.AddListener(ts.btnClose);
        dialog.Close.OnClick.AddListener(ts.btnClose);
        dialog.SetDefault(ok);
        return ts;
    }
}
