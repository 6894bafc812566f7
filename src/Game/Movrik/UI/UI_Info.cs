using Engine.Core;
using Engine.UI;

namespace MV;

/// <summary>Details of a worn item, or of the soul ring.</summary>
public sealed class UI_Info : Component
{
    public ImgEquipKuang imgEquipK;
    public GameObject img_hun_kuang;
    /// <summary>The ring held: its picture by ring, its name, and the damage that won it.</summary>
    public Image img_hun_icon;
    public Sprite?[] res_hun = Array.Empty<Sprite?>();
    public Text txt_hun_name;
    public Text txt_hun_info;

    public void show(EquipData equipData)
    {
        GameObject.SetActive(true);
        img_hun_kuang.SetActive(false);
        imgEquipK.GameObject.SetActive(true);
        imgEquipK.init(equipData, null);
    }

    public void showHun(int t_level)
    {
        GameObject.SetActive(true);
        img_hun_kuang.SetActive(true);
        imgEquipK.GameObject.SetActive(false);
        imgEquipK.initHun(t_level);
        if (t_level >= 0 && t_level < res_hun.Length) img_hun_icon.Sprite = res_hun[t_level];
        txt_hun_name.Content = $"第{t_level + 1}魂环 · {HunRings.Name(t_level)}";
        txt_hun_info.Content = "凝聚于累计伤害 " + App.getStr_num(HunRings.Need(t_level));
    }

    public void btnClose() => GameObject.SetActive(false);
}
