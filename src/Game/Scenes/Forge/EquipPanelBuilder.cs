/*
 * Builds a night-style panel for one item and returns the ImgEquipKuang component that holds its
 * pictures, labels and rows. Texts and the item picture start empty; only the caption, the frame,
 * the arrows and the names of the base attributes are set here. GetScreenBuilder calls Build
 * twice, for the new and the worn item, and uses the panels as a pair.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;
using MV;

namespace Game.Scenes.Forge;

/// <summary>The panel that draws one item: its framed picture, level, name, slot and attribute rows.</summary>
static class EquipPanelBuilder
{
    public static readonly Vector2 Size = new(300, 500);
    const float RowHeight = 36;

    public static ImgEquipKuang Build(Transform parent, string name, string caption, Vector2 pos)
    {
        var panel = UiFactory.Panel(parent, name, pos, Size, PanelStyle.Night);
        var kuang = panel.GameObject.AddComponent<ImgEquipKuang>();
        kuang.slot_names = ForgeSlots.Names;
        // One icon for each slot name, in the same order, so a slot number indexes both arrays.
        kuang.res_icon = Enumerable.Range(0, ForgeSlots.Names.Length).Select(i => ForgeIcons.Slot(i, 96)).ToArray();

        // Positions count from the panel's centre, so top is 250 and each offset below is a
        // distance down from the upper edge.
        float top = Size.Y / 2;
        UiFactory.Label(panel.Transform, "txt_caption", caption, new Vector2(0, top - 34), new Vector2(240, 34), 24, Palette.TextGold);
        var frame = UiFactory.Icon(panel.Transform, "img_equip", ForgeIcons.QualityFrame(), new Vector2(0, top - 120), new Vector2(112, 112));
        frame.PreserveAspect = false;
        frame.Type = ImageType.Sliced;
        kuang.img_equip = frame;
        kuang.img_icon = UiFactory.Icon(frame.Transform, "img_icon", null, new Vector2(0, 4), new Vector2(80, 80));
        kuang.txt_equip_lv = UiFactory.Label(frame.Transform, "txt_equip_lv", "", new Vector2(0, -40), new Vector2(100, 26), 21, Palette.TextLight);
        kuang.txt_equip_name = UiFactory.Label(panel.Transform, "txt_equip_name", "", new Vector2(0, top - 200), new Vector2(260, 38), 28, Palette.TextLight);
        kuang.txt_equip_type = UiFactory.Label(panel.Transform, "txt_equip_type", "", new Vector2(0, top - 236), new Vector2(260, 28), 20, Palette.Parchment);

        // BuffRow is itself a row index, hence the + 1 that makes it the last row.
        var rows = new ImgInfoValue[ImgEquipKuang.BuffRow + 1];
        for (int i = 0; i < rows.Length; i++)
        {
            // Row 0 sits at 250 - 270 = -20 and row 1 at -56; the rows are 32 high, which leaves a
            // gap of 4.
            var row = UiFactory.Node(panel.Transform, "img_info_value_" + i, new Vector2(0, top - 270 - i * RowHeight), new Vector2(250, RowHeight - 4));
            var value = row.GameObject.AddComponent<ImgInfoValue>();
            // Rows past the base attributes start blank and in gold.
            string label = i < EquipAttr.Base.Length ? "· " + EquipAttr.Base[i] : "";
            var colour = i < EquipAttr.Base.Length ? Palette.TextLight : Palette.TextGold;
            value.txt_value = UiFactory.Label(row.Transform, "txt_value", label, new Vector2(-10, 0), new Vector2(220, RowHeight - 4), 22, colour, TextAnchor.MiddleLeft);
            // Both arrows share one spot and neither is hidden here, so showing both would draw
            // one over the other.
            value.img_up = UiFactory.Icon(row.Transform, "img_up", ForgeIcons.Arrow(true), new Vector2(110, 0), new Vector2(24, 24)).GameObject;
            value.img_down = UiFactory.Icon(row.Transform, "img_down", ForgeIcons.Arrow(false), new Vector2(110, 0), new Vector2(24, 24)).GameObject;
            rows[i] = value;
        }
        kuang.img_info_value = rows;
        return kuang;
    }
}
