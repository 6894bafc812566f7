/*
 * Paints one strategist's cell from the record at junshi_index, which must be set before Init
 * because it picks both the record and the name. Init keeps the record it read, and BtnPress opens
 * the details only while that record's level is above 0.
 */
using Engine.Core;
using Engine.UI;

/// <summary>A strategist's cell on the roster: not yet won, or won with its level; affinity either way.</summary>
public sealed class ImgJunShi : Component
{
    public int junshi_index;
    public GameObject img_no;
    public GameObject img_has;
    public Text txt_exp;
    public Text txt_level;
    public Text txt_name;
    public JunShiData t_data;

    public void Init()
    {
        t_data = App.Instance!.dataManager.junshis[junshi_index];
        txt_name.Content = CampaignTables.Cell(CampaignTables.junshi, 0, junshi_index);
        img_no.SetActive(false);
        img_has.SetActive(false);
        if (t_data.level != 0)
        {
            txt_level.Content = string.Format("等级{0}", t_data.level);
            img_has.SetActive(true);
        }
        else img_no.SetActive(true);
        txt_exp.Content = string.Format("好感度 {0}/3", t_data.exp);
    }

    public void BtnPress()
    {
        // The pattern fails on a null record too, so a press before Init does nothing.
        if (t_data is { level: > 0 }) App.Instance!.ui_junshi.ShowInfo(junshi_index);
    }
}
