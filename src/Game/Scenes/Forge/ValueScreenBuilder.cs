/*
 * Builds the attribute overview dialog and returns its UI_Value with two arrays of cells to fill.
 * Names and counts come from the EquipAttr lists, and the texts start at zero values. The order of
 * those lists fixes which array index belongs to which attribute.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;
using MV;

namespace Game.Scenes.Forge;

/// <summary>The attribute overview: the four base attributes, then the battle and resistance rates.</summary>
static class ValueScreenBuilder
{
    public static UI_Value Build(Transform canvas)
    {
        var (dialog, value) = ForgeDialog.Build<UI_Value>(canvas, "属性总览", new Vector2(620, 820), v => v.btnClose);

        var basics = UiFactory.Panel(dialog.Body, "base", new Vector2(0, 250), new Vector2(540, 170), PanelStyle.Night);
        value.img_all_value = new ImgAllValue[EquipAttr.Base.Length];
        for (int i = 0; i < EquipAttr.Base.Length; i++)
        {
            // Two columns by two rows: even indexes go left, and the first two go on top. Index 1
            // lands at (130, 34) and index 2 at (-130, -34). A fifth attribute would fall on top
            // of index 2.
            var pos = new Vector2(i % 2 == 0 ? -130 : 130, i < 2 ? 34 : -34);
            var row = UiFactory.Node(basics.Transform, "img_all_value_" + i, pos, new Vector2(240, 50));
            var cell = row.GameObject.AddComponent<ImgAllValue>();
            cell.txt_value = UiFactory.Label(row.Transform, "txt_value", EquipAttr.Base[i] + ":  0", Vector2.Zero, new Vector2(240, 50), 26, Palette.TextLight);
            value.img_all_value[i] = cell;
        }

        UiFactory.Label(dialog.Body, "txt_special_title", "特殊属性", new Vector2(0, 130), new Vector2(300, 40), 28, Palette.TextDark);
        var special = UiFactory.Panel(dialog.Body, "special", new Vector2(0, -110), new Vector2(540, 420), PanelStyle.Night);
        // Battle attributes come first and the buffs follow, so a buff's index in txt_spcial_value
        // is its own index plus Battle.Length.
        var names = EquipAttr.Battle.Concat(EquipAttr.Buff).ToArray();
        value.txt_spcial_value = new Text[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // The first list fills the left column and the second the right, 64 apart. Index 1
            // gives y = 165 - 64 = 101, and index Battle.Length starts the right column again at
            // 165. This works while Buff is no longer than Battle; past that the remainder wraps
            // and rows overlap.
            var pos = new Vector2(i < EquipAttr.Battle.Length ? -130 : 130, 165 - (i % EquipAttr.Battle.Length) * 64);
            value.txt_spcial_value[i] = UiFactory.Label(special.Transform, "txt_spcial_value_" + i, names[i] + ":  0%", pos, new Vector2(240, 48), 24,
                i < EquipAttr.Battle.Length ? Palette.TextGold : Palette.TextLight);
        }
        return value;
    }
}
