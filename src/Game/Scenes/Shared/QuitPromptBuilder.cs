/*
 * Builds the quit question on its own canvas and returns the UI_Quit that answers it. Staying and
 * closing both go to btnClose, leaving goes to btnQuit, which is also the dialog's default.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Shared;

/// <summary>The quit question, on a canvas of its own above the game's dialogs and the fade.</summary>
public static class QuitPromptBuilder
{
    public const string CanvasName = "CanvasQuit";
    /// <summary>
    /// These paths repeat the object names used in Build, so renaming the dialog or a button there
    /// means changing them too.
    /// </summary>
    public const string QuitPath = CanvasName + "/ui_ask/img_frame/body/btn_quit";
    public const string StayPath = CanvasName + "/ui_ask/img_frame/body/btn_stay";

    public static UI_Quit Build(Scene scene, Vector2 size, int sortOrder)
    {
        var canvas = Canvas.CreateRoot(scene, CanvasName, size, sortOrder).Transform;
        // The component sits on the canvas, not on the dialog, so its own object stays active
        // while the question is hidden.
        var quit = canvas.GameObject.AddComponent<UI_Quit>();
        var dialog = UiFactory.Dialog(canvas, "ui_ask", "退出游戏", new Vector2(Math.Min(size.X - 60, 560), 320));
        UiFactory.Label(dialog.Body, "txt_info", "确定要退出游戏吗？\n进度已自动保存。", new Vector2(0, 34), new Vector2(460, 110), 28);
        var stay = UiFactory.Button(dialog.Body, "btn_stay", "继续游戏", new Vector2(-115, -72), new Vector2(200, 64), ButtonStyle.Jade, 28);
        stay.OnClick.AddListener(quit.btnClose);
        var leave = UiFactory.Button(dialog.Body, "btn_quit", "退 出", new Vector2(115, -72), new Vector2(200, 64), ButtonStyle.Red, 28);
        leave.OnClick.AddListener(quit.btnQuit);
        dialog.Close.OnClick.AddListener(quit.btnClose);
        dialog.SetDefault(leave);
        quit.ui_ask = dialog.Root;
        dialog.Root.SetActive(false);
        return quit;
    }
}
