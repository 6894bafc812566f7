/*
 * Builds the details dialog for one beast and returns its UI_YaoInfo. The picture, name, level and
 * upgrade costs are stored in the component, so one dialog can be refilled for whichever beast is
 * shown. The upgrade, battle and rest buttons call the component's methods directly.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;
using MV;

namespace Game.Scenes.Forge;

/// <summary>One beast's details: the beast on its altar, its name and tale, what its next level costs, and to battle or to rest.</summary>
static class YaoInfoBuilder
{
    public static UI_YaoInfo Build(Transform parent)
    {
        // The handler is picked by a function because the UI_YaoInfo instance is created inside
        // this call.
        var (dialog, info) = ForgeDialog.Build<UI_YaoInfo>(parent, "妖兽详情", new Vector2(640, 920), i => i.btnClose);
        var body = dialog.Body;

        var stage = UiFactory.Panel(body, "img_stage", new Vector2(0, 236), new Vector2(540, 330), PanelStyle.Night);
        UiFactory.Icon(stage.Transform, "img_altar", BeastArt.Altar(), new Vector2(0, -90), new Vector2(300, 180));
        // Placed after the altar so the beast stands in front of it, and before the level plate,
        // which lies over the corner of the stage.
        info.img_yao_info = UiFactory.Icon(stage.Transform, "img_yao_info", BeastArt.Figure(BeastRigs.BeastSize), new Vector2(0, 20),
            new Vector2(BeastRigs.BeastSize, BeastRigs.BeastSize));
        var level = UiFactory.Panel(stage.Transform, "img_lv", new Vector2(200, 126), new Vector2(110, 50), PanelStyle.Lacquer);
        info.txt_yao_lv = UiFactory.Label(level.Transform, "txt_yao_lv", "", new Vector2(0, 1), new Vector2(100, 44), 28, Palette.TextGold);

        // The sample name and tale only hold the place until the screen writes the chosen beast's
        // own.
        info.txt_yao_name = UiFactory.Label(body, "txt_yao_name", BeastArt.Name, new Vector2(0, 36), new Vector2(500, 50), 36, Palette.Lacquer);
        info.txt_yao_info = UiFactory.Label(body, "txt_yao_info", BeastArt.Description, new Vector2(0, -34), new Vector2(540, 76), 22, Palette.InkSoft);

        var up = UiFactory.Panel(body, "up", new Vector2(0, -186), new Vector2(540, 196), PanelStyle.Plain);
        UiFactory.Label(up.Transform, "txt_up_title", "升级消耗", new Vector2(0, 70), new Vector2(300, 36), 26, Palette.TextDark);
        // The cell is sliced and freed from its aspect so that its frame fits the square. The
        // needed beast's head and level are its children and are placed from the cell's centre.
        var need = UiFactory.Icon(up.Transform, "img_need", ForgeIcons.EmptyCell(), new Vector2(-182, -18), new Vector2(112, 112));
        need.PreserveAspect = false;
        need.Type = ImageType.Sliced;
        info.img_yao_need = UiFactory.Icon(need.Transform, "img_yao_need", BeastArt.Head(96), new Vector2(0, 8), new Vector2(90, 90));
        info.txt_yao_need_lv = UiFactory.Label(need.Transform, "txt_yao_need_lv", "", new Vector2(0, -40), new Vector2(100, 28), 21, Palette.TextLight);
        info.txt_yao_need_num = UiFactory.Label(up.Transform, "txt_yao_need_num", "", new Vector2(-26, 10), new Vector2(200, 36), 25, Palette.TextDark);
        UiFactory.Icon(up.Transform, "img_money", ForgeIcons.Gem(), new Vector2(-90, -46), new Vector2(40, 40));
        // Aligned left so that the number starts at the same distance from the gem however many
        // digits it has.
        info.txt_up_need_money = UiFactory.Label(up.Transform, "txt_up_need_money", "", new Vector2(-10, -46), new Vector2(110, 36), 26, Palette.TextDark, TextAnchor.MiddleLeft);
        var btnUp = UiFactory.Button(up.Transform, "btn_up", "升 级", new Vector2(170, -18), new Vector2(160, 84), ButtonStyle.Gold, 30);
        btnUp.OnClick.AddListener(info.btnUp);

        // This button and the rest button below share the same place and size. Both are stored as
        // objects so that one can be shown at a time; with both active, the rest button, added
        // later, would cover this one.
        var battle = UiFactory.Button(body, "btn_battle", "上 阵", new Vector2(0, -354), new Vector2(260, 84), ButtonStyle.Red, 32);
        battle.OnClick.AddListener(info.btnBattle);
        info.btn_battle = battle.GameObject;
        var rest = UiFactory.Button(body, "btn_rest", "休 息", new Vector2(0, -354), new Vector2(260, 84), ButtonStyle.Steel, 32);
        rest.OnClick.AddListener(info.btnRest);
        info.btn_rest = rest.GameObject;
        return info;
    }
}
