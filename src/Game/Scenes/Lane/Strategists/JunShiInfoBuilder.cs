/*
 * Builds the strategist detail dialog and returns its UI_JunShi_Info component with each text and
 * picture field assigned. The left side holds the portrait, name and level, the right side the
 * skill and the bonus. No strategist is chosen here: texts start empty and the skill icon has no
 * sprite.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;
using static Game.Scenes.Kit.UiFactory;

namespace Game.Scenes.Lane.Strategists;

/// <summary>The detail dialog of a won strategist: portrait, level, battle skill and bonus.</summary>
public static class JunShiInfoBuilder
{
    public static UI_JunShi_Info Build(Transform parent)
    {
        var dialog = Dialog(parent, "ui_info", "军师详情", new Vector2(820, 500));
        var info = dialog.Root.AddComponent<UI_JunShi_Info>();
        dialog.Close.OnClick.AddListener(info.BtnClose);
        var body = dialog.Body;

        Panel(body, "img_ring", new Vector2(-236, 50), new Vector2(232, 232), PanelStyle.Lacquer);
        // One icon per portrait, all stacked at the same spot inside the ring. The array keeps the
        // order of StrategistPortraits, so a strategist's index picks the icon to show, and the
        // others have to be hidden.
        info.img_js = LaneArt.StrategistPortraits()
            .Select((portrait, i) => Icon(body, $"img_js_{i}", portrait, new Vector2(-236, 50), new Vector2(200, 200))).ToArray();
        var plate = Panel(body, "img_name", new Vector2(-236, -110), new Vector2(230, 52), PanelStyle.Lacquer);
        info.txt_name = Label(plate.Transform, "txt_name", "", new Vector2(0, 1), new Vector2(210, 44), 28, Palette.TextGold);
        info.txt_level = Label(body, "txt_level", "", new Vector2(-236, -160), new Vector2(200, 40), 28, Palette.LacquerDark);

        var skill = Panel(body, "img_skill_box", new Vector2(150, 60), new Vector2(460, 230), PanelStyle.Night);
        // The icon ends at x = -128 and the name beside it starts at -120, both measured from the
        // panel's centre.
        info.img_skill = Icon(skill.Transform, "img_skill", null, new Vector2(-170, 56), new Vector2(84, 84));
        info.txt_skill_name = Label(skill.Transform, "txt_skill_name", "", new Vector2(40, 56), new Vector2(320, 44), 30, Palette.TextGold, TextAnchor.MiddleLeft);
        info.txt_skill_info = Label(skill.Transform, "txt_skill_info", "", new Vector2(0, -40), new Vector2(420, 110), 26, Palette.TextLight, TextAnchor.UpperLeft);
        // This line and the next belong to the body, not the skill panel, whose bottom edge is at
        // 60 - 115 = -55.
        info.txt_skill_atk = Label(body, "txt_skill_atk", "", new Vector2(150, -90), new Vector2(440, 40), 26, Palette.LacquerDark, TextAnchor.MiddleLeft);
        info.txt_value = Label(body, "txt_value", "", new Vector2(150, -140), new Vector2(440, 40), 28, Palette.Jade, TextAnchor.MiddleLeft);
        return info;
    }
}
