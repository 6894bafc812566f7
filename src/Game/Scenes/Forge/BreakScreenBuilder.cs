/*
 * Builds the level break dialog under the canvas and returns its UI_Break with the text fields
 * filled in. The two caps are shown in side by side panels, and each text array keeps the current
 * cap at index 0 and the next cap at index 1. The level texts start empty, so they show nothing
 * until a caller sets them.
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
        var (dialog, brk) = ForgeDialog.Build<UI_Break>(canvas, "突破等级上限", new Vector2(600, 600), b => b.btnClose);
        var now = UiFactory.Panel(dialog.Body, "now", new Vector2(-140, 100), new Vector2(220, 170), PanelStyle.Night);
        var next = UiFactory.Panel(dialog.Body, "next", new Vector2(140, 100), new Vector2(220, 170), PanelStyle.Night);
        // The panels are 220 wide and centred at -140 and 140, which leaves a gap from -30 to 30,
        // so a 56-pixel arrow just fits between them.
        UiFactory.Icon(dialog.Body, "img_arrow", ForgeIcons.BreakArrow(), new Vector2(0, 100), new Vector2(56, 56)).Transform.LocalRotationZ = -90;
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
        ForgeDialog.DirectOrVideo(dialog.Body, -150, "btn_break", "直接突破", brk.btnBreak, "看视频突破", brk.btnVideo);
        return brk;
    }
}
