/*
 * Builds the settings dialog and connects it to a UI_Head component on the dialog's root. The
 * component is added before any listener, because the close button and both sound buttons call
 * methods on it.
 */
using System.Numerics;
using Engine.Core;
using Game.Scenes.Kit;

namespace Game.Scenes.Lane;

/// <summary>The map's settings dialog with its sound switch.</summary>
public static class LaneHeadBuilder
{
    public static UI_Head Build(Transform parent)
    {
        var dialog = UiFactory.Dialog(parent, "UI_Head", "设 置", new Vector2(560, 340));
        var head = dialog.Root.AddComponent<UI_Head>();
        dialog.Close.OnClick.AddListener(head.BtnClose);
        UiFactory.Label(dialog.Body, "txt_sound", "音乐音效", new Vector2(-120, 40), new Vector2(200, 50), 30);
        // Both sound buttons occupy the same place, so only one should be active at a time;
        // UI_Head receives both objects for that. Pressing "on" sends 0, pressing "off" sends 1.
        var on = UiFactory.Button(dialog.Body, "btn_set_on", "已开启", new Vector2(110, 40), new Vector2(190, 66), ButtonStyle.Jade, 28);
        on.OnClick.AddListener(() => head.BtnSet(0));
        var off = UiFactory.Button(dialog.Body, "btn_set_off", "已关闭", new Vector2(110, 40), new Vector2(190, 66), ButtonStyle.Grey, 28);
        off.OnClick.AddListener(() => head.BtnSet(1));
        head.btn_set_on = on.GameObject;
        head.btn_set_off = off.GameObject;
        UiFactory.Label(dialog.Body, "txt_tip", "点击按钮切换音乐与音效", new Vector2(0, -50), new Vector2(440, 40), 22, Palette.InkSoft);
        return head;
    }
}
