/*
 * Lays out the furnace dialog on a canvas and returns its UI_Luzi, which must exist before the
 * buttons because they take its btnUp and btnVideo methods as handlers.
 */
using System.Numerics;
using Engine.Core;
using Game.Scenes.Kit;
using MV;

namespace Game.Scenes.Forge;

/// <summary>The furnace: its level now and next, and the upgrade by video.</summary>
static class FurnaceScreenBuilder
{
    public static UI_Luzi Build(Transform canvas)
    {
        var (dialog, luzi) = ForgeDialog.Build<UI_Luzi>(canvas, "冶炼炉", new Vector2(600, 600), l => l.btnClose);
        UiFactory.Icon(dialog.Body, "img_furnace", ForgeIcons.Furnace(128), new Vector2(0, 140), new Vector2(150, 150));
        var levels = UiFactory.Panel(dialog.Body, "levels", new Vector2(0, 0), new Vector2(460, 110), PanelStyle.Night);
        // Slot 0 is the upper line for the present level and slot 1 the lower line for the next;
        // both start empty, so their text has to be set later.
        luzi.txt_level = new[]
        {
            UiFactory.Label(levels.Transform, "txt_level_now", "", new Vector2(0, 24), new Vector2(420, 40), 28, Palette.TextLight),
            UiFactory.Label(levels.Transform, "txt_level_next", "", new Vector2(0, -24), new Vector2(420, 40), 28, Palette.TextGold),
        };
        luzi.txt_need = UiFactory.Label(dialog.Body, "txt_need", "观看一段视频即可升级冶炼炉", new Vector2(0, -88), new Vector2(460, 34), 22, Palette.InkSoft);
        var (up, video) = ForgeDialog.DirectOrVideo(dialog.Body, -170, "btn_up", "直接升级", luzi.btnUp, "看视频升级", luzi.btnVideo);
        luzi.btn_up = up.GameObject;
        luzi.btn_video = video.GameObject;
        return luzi;
    }
}
