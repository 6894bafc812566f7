/*
 * Fills the panel for one strategist from two sources that share an index: the junshi table gives
 * the name, skill texts and bonus label, and the player's record gives the level, bonus and
 * damage. Everything is drawn once in Init, so a later change to the record appears only after
 * Init runs again.
 */
using Engine.Core;
using Engine.UI;

/// <summary>A won strategist in detail: portrait, level, battle skill and the bonus it gives.</summary>
public sealed class UI_JunShi_Info : Component
{
    public Image[] img_js = Array.Empty<Image>();
    public Text txt_name;
    public Text txt_level;
    public Text txt_skill_name;
    public Text txt_skill_info;
    public Image img_skill;
    public Text txt_value;
    /// <summary>The skill's damage at this level, the number a level raises.</summary>
    public Text? txt_skill_atk;
    public int info_index;
    public JunShiData t_data;

    public void Init(int index)
    {
        info_index = index;
        t_data = App.Instance!.dataManager.junshis[index];
        // Every portrait is hidden first, since another strategist's may still be showing; img_js
        // must therefore follow the same order as junshis.
        foreach (var portrait in img_js) portrait.GameObject.SetActive(false);
        img_js[index].GameObject.SetActive(true);
        var table = CampaignTables.junshi;
        txt_name.Content = CampaignTables.Cell(table, 0, index);
        txt_level.Content = string.Format("等级{0}", t_data.level);
        txt_skill_name.Content = "军师技: " + CampaignTables.Cell(table, 1, index);
        txt_skill_info.Content = CampaignTables.Cell(table, 2, index);
        img_skill.Sprite = ResManager.Instance!.res_junshi_skill[index];
        // A junshi_value of 12 is written after the label as +12%.
        txt_value.Content = string.Format("能力: {0}+{1}%", CampaignTables.Cell(table, 5, index), t_data.junshi_value);
        if (txt_skill_atk != null) txt_skill_atk.Content = string.Format("技能伤害: {0}", t_data.junshi_atk);
    }

    public void BtnClose() => GameObject.SetActive(false);
}
