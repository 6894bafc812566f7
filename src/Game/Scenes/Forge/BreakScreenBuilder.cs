/*
 * Builds the level-break dialog under the given canvas and returns its UI_Break component, with
 * the two caps side by side and two buttons below them. The component goes on the dialog's root
 * first, because the labels are then stored in its fields and the buttons and close control call
 * its methods. The level labels start empty, since no level is read here.
 */
using System.Numerics;
using Engine.Core;
using Game.Scenes.Kit;
using MV;

namespace Game.Scenes.Forge;

/// <summary>The level break: the cap now and after the break, and the break by video.</summary>
static class BreakScreenBuilder
{
    public static UI_Break Build(Transform canvas)
    {
        var dialog = UiFactory.Dialog(canvas, "UI_Break", "突破等级上限", new Vector2(600, 600));
        var brk = dialog.Root.AddComponent<UI_Break>();
        var now = UiFactory.Panel(dialog.Body, "now", new Vector2(-140, 100), new Vector2(220, 170), PanelStyle.Night);
        var next = UiFactory.Panel(dialog.Body, "next", new Vector2(140, 100), new Vector2(220, 170), PanelStyle.Night);
        UiFactory.Icon(dialog.Body, "img_arrow", ForgeIcons.BreakArrow(), new Vector2(0, 100), new Vector2(56, 56)).Transform.LocalRotationZ = -90;
        // Index 0 is the left panel (now) and index 1 the right one (next); txt_level below keeps
        // the same order, so change the two arrays together.
        brk.txt_name = new[]
        {
            UiFactory.Label(now.Transform, "txt_name", "当前上限", new Vector2(0, 40), new Vector2(200, 36), 24, Palette.Parchment),
            UiFactory.Label(next.Transform, "txt_name", "突破后上限", new Vector2(0, 40), new Vector2(200, 36), 24, Palette.Parchment),
        };
        brk.txt_level = new[]
        {
            UiFactory.Label(now.Transform, "txt_level", "", new Vector2(0, -20), new Vector2(200, 56), 40, Palette.TextLight),
            UiFactory.Label(next.Transform, "txt_level", "", new Vector2(0, -20), new Vector2(200, 56), 40, Palette.TextGold),
        };
        brk.txt_need = UiFactory.Label(dialog.Body, "txt_need", "已达当前上限，突破后可继续获得经验", new Vector2(0, -40), new Vector2(500, 60), 22, Palette.InkSoft);

        // The paid break has no price yet: its button is shown but cannot be pressed.
        var direct = UiFactory.Button(dialog.Body, "btn_break", "直接突破", new Vector2(-120, -150), new Vector2(210, 68), ButtonStyle.Grey, 26);
        direct.Interactable = false;
        // The handler is bound even while the button is off, so no further wiring is needed to
        // make it call btnBreak.
        direct.OnClick.AddListener(brk.btnBreak);
        var video = UiFactory.Button(dialog.Body, "btn_video", "看视频突破", new Vector2(120, -150), new Vector2(210, 68), ButtonStyle.Jade, 26);
        video.OnClick.AddListener(brk.btnVideo);
        dialog.Close.OnClick.AddListener(brk.btnClose);
        return brk;
    }
}
