/*
 * Builds the hidden help overlay of the duel and returns its InfoLayer. Build fills two panels
 * through Column, one per side, then writes a rule line per effect below them. Columns and rules
 * walk Effects in the same order, so line i of either column speaks of Effects[i].
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;
using MV;

namespace Game.Scenes.Forge;

/// <summary>The duel's information overlay: both fighters' chances, and what each effect does.</summary>
static class InfoLayerBuilder
{
    // Every fighter value is nothing yet (no item or beast carries an amount), so every chance reads 0%.
    static readonly (string name, string effect)[] Effects =
    {
        ("击晕", "被击晕者跳过下一次出手"),
        ("闪避", "躲开一次攻击，不受伤害"),
        ("暴击", "本次伤害翻倍"),
        ("吸血", "按伤害回复自身生命"),
        ("反击", "受击后立即还手一次"),
        ("连击", "同一回合再出手一次"),
    };

    public static InfoLayer Build(Transform root)
    {
        var (dialog, info) = ForgeDialog.Build<InfoLayer>(root, "战斗说明", new Vector2(640, 820), i => i.btnClose);
        info.txt_info_role = Column(dialog.Body, "role", "我方", -140);
        info.txt_info_enemy = Column(dialog.Body, "enemy", "敌方", 140);
        // Six effects put the rules at y -70 down to -270; the column panels end at y 10, so the
        // blocks do not meet.
        for (int i = 0; i < Effects.Length; i++)
        {
            var (name, effect) = Effects[i];
            UiFactory.Label(dialog.Body, "txt_rule_" + i, $"{name}：{effect}", new Vector2(0, -70 - i * 40), new Vector2(540, 36), 22, Palette.InkSoft, TextAnchor.MiddleLeft);
        }
        // Switched off once it is filled, so the overlay stays hidden until something activates
        // it.
        dialog.Root.SetActive(false);
        return info;
    }

    static Text[] Column(Transform body, string name, string title, float x)
    {
        var panel = UiFactory.Panel(body, name, new Vector2(x, 160), new Vector2(250, 300), PanelStyle.Night);
        UiFactory.Label(panel.Transform, "txt_title", title, new Vector2(0, 122), new Vector2(200, 36), 28, Palette.TextGold);
        var lines = new Text[Effects.Length];
        for (int i = 0; i < lines.Length; i++)
            lines[i] = UiFactory.Label(panel.Transform, "txt_info_" + i, $"{Effects[i].name}  0%", new Vector2(0, 78 - i * 38), new Vector2(200, 34), 24, Palette.TextLight);
        return lines;
    }
}
