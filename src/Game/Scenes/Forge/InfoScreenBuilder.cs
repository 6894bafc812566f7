/*
 * Builds the detail dialog that serves both a worn item and a soul ring, and returns the UI_Info
 * that holds the parts for either.
 */
using System.Numerics;
using Engine.Core;
using Game.Scenes.Kit;
using MV;

namespace Game.Scenes.Forge;

/// <summary>Details of a worn item, or the soul ring's frame.</summary>
static class InfoScreenBuilder
{
    public static UI_Info Build(Transform canvas)
    {
        var (dialog, info) = ForgeDialog.Build<UI_Info>(canvas, "装备详情", new Vector2(420, 660), i => i.btnClose);
        info.imgEquipK = EquipPanelBuilder.Build(dialog.Body, "img_equip", "当前穿戴", new Vector2(0, -10));
        // Centred on the same point as the item panel and created after it, so this frame lies
        // over the item when both are active.
        var hun = UiFactory.Panel(dialog.Body, "img_hun_kuang", new Vector2(0, -10), new Vector2(300, 420), PanelStyle.Night);
        info.img_hun_icon = UiFactory.Icon(hun.Transform, "img_icon", CompanionArt.Ring(0), new Vector2(0, 70), new Vector2(260, 114));
        // Indexed by ring number, 0 to HunRings.Count - 1.
        info.res_hun = Enumerable.Range(0, HunRings.Count).Select(i => (Engine.UI.Sprite?)CompanionArt.Ring(i)).ToArray();
        info.txt_hun_name = UiFactory.Label(hun.Transform, "txt_name", ForgeSlots.HunName, new Vector2(0, -50), new Vector2(280, 40), 26, Palette.TextGold);
        info.txt_hun_info = UiFactory.Label(hun.Transform, "txt_info", "", new Vector2(0, -100), new Vector2(280, 34), 21, Palette.TextLight);
        info.img_hun_kuang = hun.GameObject;
        return info;
    }
}
