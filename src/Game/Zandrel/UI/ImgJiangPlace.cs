using Engine.Core;
using Engine.UI;

/// <summary>One of the three fighting places: empty, or the figure of the general placed there.</summary>
public sealed class ImgJiangPlace : Component
{
    public int place_index;
    public GameObject img_jiang;
    public GameObject[] jiang_show = Array.Empty<GameObject>();
    public int jiang_index = -1;
    public Text? txt_name;
    /// <summary>The look of a free place.</summary>
    public GameObject? img_empty;

    public void Init()
    {
        img_jiang.SetActive(false);
        img_empty?.SetActive(true);
        jiang_index = -1;
    }

    public void ShowFight(int index)
    {
        jiang_index = index;
        img_jiang.SetActive(true);
        img_empty?.SetActive(false);
        for (int i = 0; i < jiang_show.Length; i++) jiang_show[i].SetActive(i == index);
        if (txt_name != null) txt_name.Content = CampaignTables.Cell(CampaignTables.jiang, 0, index);
    }

    public void BtnPress()
    {
        if (jiang_index >= 0) App.Instance!.ui_jiang.ui_info_jiang.Init(jiang_index);
    }
}
