/*
 * Fills one cell of the list from a general's record. Init switches the cell on, keeps the id and
 * paints head, level and marks, and BtnPress later opens the info panel for the id that Init kept.
 */
using Engine.Core;
using Engine.UI;

/// <summary>A general owned, in the screen's list: head, level, and the level-up and fighting marks.</summary>
public sealed class ImgJiangHead : Component
{
    public int jiang_index;
    public Text txt_level;
    public Image img_head;
    public GameObject img_up;
    public GameObject img_fight;
    public JiangData jiang_data;
    public Text? txt_name;

    public void Init(JiangData t_data)
    {
        GameObject.SetActive(true);
        jiang_data = t_data;
        jiang_index = t_data.id;
        img_head.Sprite = ResManager.Instance!.res_jiang_head[t_data.id];
        txt_level.Content = "等级" + t_data.level;
        // Lit once the chips reach 5 * level + 5: at level 3 that is 20, so 19 chips leave it off.
        img_up.SetActive(t_data.chip >= 5 * t_data.level + 5);
        img_fight.SetActive(t_data.fight == 1);
        if (txt_name != null) txt_name.Content = CampaignTables.Cell(CampaignTables.jiang, 0, t_data.id);
    }

    public void BtnPress() => App.Instance!.ui_jiang.ui_info_jiang.Init(jiang_index);
}
