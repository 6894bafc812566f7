using Engine.Core;
using Engine.Data;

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

    /// <summary>Forges a fresh item and offers it; it is stored as waiting before it is shown.</summary>
    public void show()
    {
        var item = Roll();
        ForgeOffer.Offered(Scene.Prefs, item);
        Offer(item);
    }

    /// <summary>
    /// After a quit or a kill: the item that was waiting on the offer is offered again, and a
    /// strike that was paid for but never ended in an item forges it now.
    /// </summary>
    public void showWaiting()
    {
        if (ForgeOffer.Waiting(Scene.Prefs, Scene.Log) is { } item) Offer(item);
        else if (ForgeOffer.HasPaidStrike(Scene.Prefs)) show();
        else return;
        SayOffered();
    }

    /// <summary>
    /// The log's word that the offered item is stored. A caller whose scope holds the offer's
    /// commit says it after the scope, and the line waits for the frame's commit, so a line in
    /// the log always means a kill cannot lose the item.
    /// </summary>
    public void SayOffered() => Scene.LogOnceStored("offered: " + JsonForm.Serialize(get_equip_data));

    void Offer(EquipData item)
    {
        GameObject.SetActive(true);
        btn_change.SetActive(false);
        btn_equip.SetActive(false);
        imgEquipK[1].GameObject.SetActive(false);

        get_equip_data = item;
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

    /// <summary>A fresh item for the forge screen's equipment cells.</summary>
    EquipData Roll() => ForgeRules.Roll(Scene.Random, app.getTotalLv(), app.getRandomQuality, app.ui_main.equipSlots());

    public void btnGet(int index)
    {
        // The choice's item, experience, level and task count, and the end of the waiting offer, in one commit.
        using (Scene.Prefs.Batch())
        {
            Choose(index);
            ForgeOffer.Settled(Scene.Prefs);
        }
    }

    void Choose(int index)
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
                main.getExp(ForgeRules.WearExp);
                break;
            case 1:
                get_equip_data.is_new_get = 1;
                GameObject.SetActive(false);
                app.equipManager.equip_list[hasEquipIndex] = get_equip_data;
                app.SaveEquipData();
                main.dealMainItem();
                main.getExp(ForgeRules.ExchangeExp);
                main.makeXiShou();
                break;
            case 0:
                GameObject.SetActive(false);
                main.getExp(ForgeRules.BreakDownExp);
                main.makeXiShou();
                app.checkTask(4);
                break;
        }
    }
}
