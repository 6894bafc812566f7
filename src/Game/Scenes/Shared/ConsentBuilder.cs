/*
 * Builds the agreement dialog under a parent transform and returns its UI_Logo component, which
 * receives the player's answer. The parent's width is measured first, because frame size, text
 * size and button positions follow from it. Both buttons report through btnPress, 1 for accept and
 * 0 for decline, and the builder itself neither stores the answer nor hides the screen.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Shared;

/// <summary>The consent screen: the agreement and the accept and decline buttons.</summary>
public static class ConsentBuilder
{
    public const string Agreement =
        "欢迎来到本游戏！在开始游戏之前，\n请您仔细阅读《用户协议》与《隐私政策》。\n\n" +
        "一、游戏进度仅保存在您的设备上，我们不会上传您的个人信息。\n" +
        "二、游戏中的广告由平台提供，观看激励视频可获得游戏内奖励。\n" +
        "三、请合理安排游戏时间，适度游戏益脑，沉迷游戏伤身。\n\n" +
        "点击“同意并继续”即表示您已阅读并同意上述条款。";

    public static UI_Logo Build(Transform parent, string name = "UI_Logo")
    {
        var root = UiFactory.Fill(parent, name);
        UiFactory.Dim(root.Transform, "img_dim", 0.75f);
        // A portrait screen gets a narrower, taller frame with smaller type.
        bool narrow = ParentWidth(parent) < 900;
        // A 720-wide parent gives a 670 by 540 frame, while a parent of 900 or more gets the fixed
        // 800 by 500.
        var size = narrow ? new Vector2(ParentWidth(parent) - 50, 540) : new Vector2(800, 500);
        var frame = UiFactory.Panel(root.Transform, "img_frame", Vector2.Zero, size);
        frame.RaycastTarget = true;
        var ribbon = UiFactory.Panel(frame.Transform, "img_title", new Vector2(0, size.Y / 2 - 4), new Vector2(360, 64), PanelStyle.Lacquer);
        UiFactory.Label(ribbon.Transform, "txt_title", "用户协议与隐私政策", new Vector2(0, 2), new Vector2(340, 56), 30, Palette.TextGold);
        // The text height follows the frame so that it ends 16 units above the buttons: with 500
        // it runs from 170 down to -130 and the buttons start at -146.
        UiFactory.Label(frame.Transform, "txt_info", Agreement, new Vector2(0, 20), new Vector2(size.X - 90, size.Y - 200), narrow ? 24 : 27,
            Palette.TextDark, TextAnchor.UpperLeft);
        var logo = root.GameObject.AddComponent<UI_Logo>();
        var accept = UiFactory.Button(frame.Transform, "btn_agree", "同意并继续", new Vector2(130, -size.Y / 2 + 70), new Vector2(230, 68), ButtonStyle.Red, 28);
        accept.OnClick.AddListener(() => logo.btnPress(1));
        var decline = UiFactory.Button(frame.Transform, "btn_refuse", "不同意", new Vector2(-130, -size.Y / 2 + 70), new Vector2(230, 68), ButtonStyle.Grey, 28);
        decline.OnClick.AddListener(() => logo.btnPress(0));
        // Nothing to close: Escape asks whether to quit, Enter agrees.
        KeyHints.Dialog(root.GameObject, null, accept);
        return logo;
    }

    /// <summary>
    /// A parent without a RectTransform counts as 1280 wide and so gets the wide layout.
    /// </summary>
    static float ParentWidth(Transform parent) => parent.GameObject.GetComponent<RectTransform>()?.Size.X ?? 1280;
}
