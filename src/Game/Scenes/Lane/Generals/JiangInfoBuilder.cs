/*
 * Builds the detail dialog once, for whichever general is opened later, and leaves it switched
 * off. Build adds UI_Jiang_Info to the dialog's root, connects the buttons to it and fills its
 * fields with the parts that change from one general to the next. The figure comes from
 * JiangScreenBuilder.Figure and the ground under it from GeneralArt, so both match the fighting
 * places of the generals screen.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;
using static Game.Scenes.Kit.UiFactory;

namespace Game.Scenes.Lane.Generals;

/// <summary>
/// The general's detail dialog: the figure on its own patch of field, the portrait, name and
/// level, the four stats, the fragments towards the next level, and the three buttons.
/// </summary>
public static class JiangInfoBuilder
{
    static readonly Vector2 Size = new(900, 540);

    public static UI_Jiang_Info Build(Transform root)
    {
        var dialog = Dialog(root, "ui_info_jiang", "武 将 详 情", Size);
        var info = dialog.Root.AddComponent<UI_Jiang_Info>();
        dialog.Close.OnClick.AddListener(info.BtnClose);
        var body = dialog.Body;

        // The figure stands on the right, facing the stats as the battle's figures face left.
        var (w, h) = GeneralArt.StageField;
        var stage = Icon(body, "img_stage", GeneralArt.MusterField(w, h, 1), new Vector2(270, -4), new Vector2(w, h));
        stage.PreserveAspect = false;
        // The index is the general's id. With the stage 400 high and its mound at 0.8 of that, the
        // feet go to 400 * (0.5 - 0.8) = -120, which is 120 below the stage's centre. The ten
        // figures stand on the same spot and none is switched off here, so showing just one is
        // left to the component.
        info.img_js = new GameObject[GeneralArt.Count];
        for (int id = 0; id < GeneralArt.Count; id++)
            info.img_js[id] = JiangScreenBuilder.Figure(stage.Transform, "img_js_" + id, id, h * (0.5f - GeneralArt.MoundAt), 230f, faceRight: false).GameObject;

        var headFrame = Panel(body, "img_head_frame", new Vector2(-340, 138), new Vector2(112, 112), PanelStyle.Night);
        // The portrait has no sprite until the component sets one for the general shown.
        info.img_head = Icon(headFrame.Transform, "img_head", null, Vector2.Zero, new Vector2(96, 96));
        info.txt_name = Label(body, "txt_name", "", new Vector2(-180, 160), new Vector2(190, 50), 36, Palette.TextDark, TextAnchor.MiddleLeft);
        var level = Panel(body, "img_level", new Vector2(-110, 114), new Vector2(160, 40), PanelStyle.Lacquer);
        info.txt_level = Label(level.Transform, "txt_level", "", new Vector2(0, 1), new Vector2(150, 34), 24, Palette.TextGold);

        var stats = Panel(body, "img_values", new Vector2(-140, 24), new Vector2(460, 110), PanelStyle.Plain);
        // The four stats fill a grid of two columns, row by row: 0 is top left, 1 top right, 2
        // bottom left and 3 bottom right.
        info.txt_value = new Text[4];
        for (int i = 0; i < info.txt_value.Length; i++)
            info.txt_value[i] = Label(stats.Transform, "txt_value_" + i, "", new Vector2(i % 2 == 0 ? -108 : 112, i < 2 ? 24 : -24), new Vector2(210, 36), 23,
                Palette.TextDark, TextAnchor.MiddleLeft);

        Label(body, "txt_chip", "碎片", new Vector2(-338, -64), new Vector2(70, 36), 24, Palette.TextDark);
        Icon(body, "img_chip_icon", Icons.Tally(64), new Vector2(-292, -64), new Vector2(36, 36));
        var bar = Bar(body, "img_exp_bar", new Vector2(-90, -64), new Vector2(370, 34), Color.Hex("#E0A040"));
        info.img_exp = bar.Fill;
        info.txt_exp = Label(bar.Back.Transform, "txt_exp", "", new Vector2(0, 1), new Vector2(360, 30), 22, Palette.TextLight);

        var lvup = Button(body, "btn_lvup", "升 级", new Vector2(-250, -164), new Vector2(200, 72), ButtonStyle.Gold, 30);
        lvup.OnClick.AddListener(info.BtnLvup);
        info.btn_lvup = lvup.GameObject;
        // This button, the rest button and the level notice below share the position (-20, -164),
        // so only one of them should be on at a time. They are handed over as game objects so that
        // each can be switched as a whole, caption included.
        var fight = Button(body, "btn_fight", "出 战", new Vector2(-20, -164), new Vector2(200, 72), ButtonStyle.Red, 30);
        fight.OnClick.AddListener(info.BtnFight);
        info.btn_fight = fight.GameObject;
        var rest = Button(body, "btn_rest", "休 息", new Vector2(-20, -164), new Vector2(200, 72), ButtonStyle.Steel, 30);
        rest.OnClick.AddListener(info.BtnRest);
        info.btn_rest = rest.GameObject;
        info.txt_need_level = Label(body, "txt_need_level", "升至1级即可出战", new Vector2(-20, -164), new Vector2(220, 40), 22, Palette.InkSoft).GameObject;

        dialog.Root.SetActive(false);
        return info;
    }
}
