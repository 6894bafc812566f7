/*
 * Shows one general and passes the player's orders on to the general screen's Rules. Init has to
 * run first, because it stores the index the buttons act on and the record Reflash draws from.
 * Each order goes to Rules, then redraws this panel, then tells the parent screen to redraw what
 * the order affects.
 */
using System.Globalization;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

/// <summary>One general's details: figure, stats, fragments towards the next level, and the fight, rest and level-up buttons.</summary>
public sealed class UI_Jiang_Info : Component
{
    public const string Full = "上阵武将已满";
    /// <summary>
    /// The order must match the stat index passed to GetValue, since Reflash pairs label i with
    /// value i.
    /// </summary>
    static readonly string[] ValueNames = { "生命值: ", "攻击力: ", "攻击速度: ", "移动速度: " };

    public GameObject[] img_js = Array.Empty<GameObject>();
    public Text txt_name;
    public Text txt_level;
    public Text[] txt_value = Array.Empty<Text>();
    public int info_index;
    public Image img_head;
    public Text txt_exp;
    public Image img_exp;
    public GameObject btn_fight;
    public GameObject btn_rest;
    public GameObject btn_lvup;
    public JiangData t_data;
    /// <summary>Says that a general fights from level 1; shown for a general still at level 0.</summary>
    public GameObject? txt_need_level;

    static App app => App.Instance!;
    static UI_Jiang screen => app.ui_jiang;

    public void Init(int index)
    {
        GameObject.SetActive(true);
        info_index = index;
        t_data = app.jiangManager.jiang_list[index];
        img_head.Sprite = ResManager.Instance!.res_jiang_head[index];
        for (int i = 0; i < img_js.Length; i++) img_js[i].SetActive(i == index);
        txt_name.Content = CampaignTables.Cell(CampaignTables.jiang, 0, index);
        Reflash();
    }

    public void Reflash()
    {
        txt_level.Content = string.Format("等级: {0}", t_data.level);
        for (int i = 0; i < txt_value.Length && i < ValueNames.Length; i++)
            txt_value[i].Content = ValueNames[i] + t_data.GetValue(i).ToString("0.##", CultureInfo.InvariantCulture);
        txt_exp.Content = string.Format("{0}/{1}", t_data.chip, t_data.lvup_chip);
        // The cast avoids integer division, and the clamp holds the bar at full when fragments
        // exceed the need: 5/20 fills 0.25, while 30/20 fills 1 and the text still reads 30/20.
        img_exp.FillAmount = Math.Clamp(t_data.chip / (float)t_data.lvup_chip, 0f, 1f);
        // Both buttons start hidden, so a general at level 0 gets neither; from level 1 exactly
        // one is turned back on.
        btn_fight.SetActive(false);
        btn_rest.SetActive(false);
        btn_lvup.SetActive(t_data.can_lvup);
        if (t_data.level > 0)
        {
            if (t_data.fight != 0) btn_rest.SetActive(true);
            else btn_fight.SetActive(true);
        }
        txt_need_level?.SetActive(t_data.level <= 0);
    }

    public void BtnFight()
    {
        if (screen.Rules.SendToFight(info_index) == FightAnswer.Full)
        {
            app.ui_ts.show(Full);
            return;
        }
        Reflash();
        screen.DealHead();
        screen.DealPlace();
    }

    public void BtnRest()
    {
        screen.Rules.Rest(info_index);
        Reflash();
        screen.DealHead();
        screen.DealPlace();
    }

    public void BtnLvup()
    {
        // A refused level-up leaves the panel as it was, with no redraw and no swelling.
        if (!screen.Rules.LevelUp(info_index)) return;
        Reflash();
        screen.DealHead();
        // The new level swells once, so the player sees what the fragments bought.
        var level = txt_level.Transform;
        level.LocalScale = new System.Numerics.Vector3(1.5f);
        level.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
    }

    public void BtnClose() => GameObject.SetActive(false);
}
