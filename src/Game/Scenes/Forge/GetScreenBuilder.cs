using System.Numerics;
using Engine.Core;
using Game.Scenes.Kit;
using MV;

namespace Game.Scenes.Forge;

/// <summary>The offer after a strike: the new item beside the worn one, and the three choices.</summary>
static class GetScreenBuilder
{
    public static UI_Get Build(Transform canvas)
    {
        // The offer ends only by a choice: there is nothing to close it with.
        var (dialog, get) = ForgeDialog.Build<UI_Get>(canvas, "锻造成功", new Vector2(690, 760), close: null);
        // Lies under the worn item's panel, so it shows only while that slot is still empty.
        UiFactory.Label(dialog.Body, "txt_none_worn", "此部位尚未穿戴装备\n穿戴后将在此对比", new Vector2(-158, 60), new Vector2(280, 90), 24, Palette.InkSoft);
        var fresh = EquipPanelBuilder.Build(dialog.Body, "img_equip_new", "新锻装备", new Vector2(158, 60));
        var worn = EquipPanelBuilder.Build(dialog.Body, "img_equip_worn", "已穿戴", new Vector2(-158, 60));
        get.imgEquipK = new[] { fresh, worn };

        var fenjie = UiFactory.Button(dialog.Body, "btn_fenjie", "分 解", new Vector2(-158, -262), new Vector2(220, 70), ButtonStyle.Grey, 30);
        fenjie.OnClick.AddListener(() => get.btnGet(0));
        var change = UiFactory.Button(dialog.Body, "btn_change", "替 换", new Vector2(158, -262), new Vector2(220, 70), ButtonStyle.Jade, 30);
        change.OnClick.AddListener(() => get.btnGet(1));
        var equip = UiFactory.Button(dialog.Body, "btn_equip", "穿 戴", new Vector2(158, -262), new Vector2(220, 70), ButtonStyle.Red, 30);
        equip.OnClick.AddListener(() => get.btnGet(2));
        UiFactory.Label(dialog.Body, "txt_hint", "穿戴 +1经验　替换、分解 +10经验", new Vector2(0, -316), new Vector2(560, 30), 20, Palette.InkSoft);
        // Only one of the two shows at a time; Enter takes the one on screen.
        KeyHints.Bind(change, Engine.Input.SceneKeys.Confirm);
        KeyHints.Bind(equip, Engine.Input.SceneKeys.Confirm);
        get.btn_fenjie = fenjie.GameObject;
        get.btn_change = change.GameObject;
        get.btn_equip = equip.GameObject;
        return get;
    }
}
