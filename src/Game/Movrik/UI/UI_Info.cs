/*
 * Shows one panel in two forms, switching the item frame and the soul ring frame so that opening
 * one hides the other.
 */
using Engine.Core;

namespace MV;

/// <summary>Details of a worn item, or of the soul ring.</summary>
public sealed class UI_Info : Component
{
    public ImgEquipKuang imgEquipK;
    public GameObject img_hun_kuang;

    public void show(EquipData equipData)
    {
        GameObject.SetActive(true);
        img_hun_kuang.SetActive(false);
        imgEquipK.GameObject.SetActive(true);
        imgEquipK.init(equipData, null);
    }

    /// <summary>
    /// t_level counts from 0: the forge cell passes hun_level - 1.
    /// </summary>
    public void showHun(int t_level)
    {
        GameObject.SetActive(true);
        img_hun_kuang.SetActive(true);
        imgEquipK.GameObject.SetActive(false);
        imgEquipK.initHun(t_level);
    }

    public void btnClose() => GameObject.SetActive(false);
}
