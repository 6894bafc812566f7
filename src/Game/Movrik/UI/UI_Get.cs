using Engine.Core;

namespace MV;

/// <summary>
/// Offers the item a strike has just forged beside the one worn in its slot. The player
/// puts it on, exchanges it, or breaks it down; each pays experience.
/// </summary>
public sealed class UI_Get : Component
{
    public GameObject btn_fenjie;
    public GameObject btn_change;
    public GameObject btn_equip;
    public ImgEquipKuang[] imgEquipK = Array.Empty<ImgEquipKuang>();
    [NotCloned] EquipData get_equip_data;
    [NotCloned] int hasEquipIndex = -1;

    static App app => App.Instance!;

    public EquipData? OfferedItem => get_equip_data;
    public int WornIndex => hasEquipIndex;

    public void show()
    {
        GameObject.SetActive(true);
        btn_change.SetActive(false);
        btn_equip.SetActive(false);
        imgEquipK[1].GameObject.SetActive(false);

        get_equip_data = Roll();
        var list = app.equipManager.equip_list;
        hasEquipIndex = list.FindIndex(e => e.equip_type == get_equip_data.equip_type);
        var worn = hasEquipIndex >= 0 ? list[hasEquipIndex] : null;

        imgEquipK[0].init(get_equip_data, worn);
        btn_equip.SetActive(true);
        if (worn != null)
        {
            imgEquipK[1].GameObject.SetActive(true);
            imgEquipK[1].init(worn, null);
            btn_equip.SetActive(false);
            btn_change.SetActive(true);
        }
    }

    /// <summary>
    /// A fresh item. Its slot is drawn evenly from the forge screen's equipment cells, so
    /// strikes fill every cell in turn, as a player expects, rather than only the first.
    /// </summary>
    EquipData Roll()
    {
        var random = Scene.Random;
        int level = app.getTotalLv();
        var item = new EquipData
        {
            equip_index = random.Range(0, 2),
            equip_lv = random.Range(Math.Max(0, level - 2), level + 1) + 1,
            equip_quality = app.getRandomQuality(),
            battle_index = -1,
            buff_index = -1,
        };
        if (item.equip_quality >= 2) item.battle_index = random.Range(0, 6);
        if (item.equip_quality >= 4) item.buff_index = random.Range(0, 6);
        var slots = app.ui_main.equipSlots();
        item.equip_type = slots.Count > 0 ? slots[random.Range(0, slots.Count)] : 0;
        return item;
    }

    public void btnGet(int index)
    {
        var main = app.ui_main;
        switch (index)
        {
            case 2:
                get_equip_data.is_new_get = 1;
                GameObject.SetActive(false);
                app.equipManager.equip_list.Add(get_equip_data);
                app.SaveEquipData();
                main.dealMainItem();
                main.getExp(1);
                break;
            case 1:
                get_equip_data.is_new_get = 1;
                GameObject.SetActive(false);
                app.equipManager.equip_list[hasEquipIndex] = get_equip_data;
                app.SaveEquipData();
                main.dealMainItem();
                main.getExp(10);
                main.makeXiShou();
                break;
            case 0:
                GameObject.SetActive(false);
                main.getExp(10);
                main.makeXiShou();
                app.checkTask(4);
                break;
        }
    }
}
