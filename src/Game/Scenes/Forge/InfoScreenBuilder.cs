/*
 * Builds the detail dialog with two panels laid over the same spot, one for a worn piece of
 * equipment and one for the soul ring, then hands both to UI_Info and wires the close button to
 * it.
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
        var dialog = UiFactory.Dialog(canvas, "UI_Info", "装备详情", new Vector2(420, 660));
        var info = dialog.Root.AddComponent<UI_Info>();
        info.imgEquipK = EquipPanelBuilder.Build(dialog.Body, "img_equip", "当前穿戴", new Vector2(0, -10));
        // Shares position (0, -10) with the equipment panel, so the two cover each other if both
        // are active.
        var hun = UiFactory.Panel(dialog.Body, "img_hun_kuang", new Vector2(0, -10), new Vector2(300, 420), PanelStyle.Night);
        UiFactory.Icon(hun.Transform, "img_icon", ForgeIcons.SoulRing(128), new Vector2(0, 60), new Vector2(160, 160));
        UiFactory.Label(hun.Transform, "txt_name", ForgeSlots.HunName, new Vector2(0, -60), new Vector2(240, 40), 30, Palette.TextGold);
        info.img_hun_kuang = hun.GameObject;
        dialog.Close.OnClick.AddListener(info.btnClose);
        return info;
    }
}
