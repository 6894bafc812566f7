using Engine.Core;
using Engine.UI;

namespace MV;

/// <summary>One attribute row of an item panel, with arrows for better and worse.</summary>
public sealed class ImgInfoValue : Component
{
    public GameObject img_up;
    public GameObject img_down;
    public Text txt_value;
    [NotCloned] EquipData equipData;

    /// <summary>
    /// Items carry no attribute amounts, so no comparison can point up or down; the battle
    /// and buff rows name the attribute the item carries.
    /// </summary>
    public void init(EquipData t_data, int index, EquipData? currentData)
    {
        img_up.SetActive(false);
        img_down.SetActive(false);
        equipData = t_data;
        if (index == ImgEquipKuang.BattleRow) txt_value.Content = "战斗属性: " + EquipAttr.BattleName(t_data.battle_index);
        else if (index == ImgEquipKuang.BuffRow) txt_value.Content = "增益属性: " + EquipAttr.BuffName(t_data.buff_index);
    }

    public void initHun(int hun_index, int index)
    {
        img_up.SetActive(false);
        img_down.SetActive(false);
    }
}
