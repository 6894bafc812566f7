/*
 * Draws one slot of the forge screen and opens the matching details when it is pressed. dealItem
 * first resets the cell to its empty look, then searches equip_list for an item whose equip_type
 * equals item_index and keeps its position for btnPress. The soul ring's cell takes its state from
 * App.hun_level instead. Because the position is cached, dealItem must run again after equip_list
 * changes.
 */
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace MV;

/// <summary>One equipment cell of the forge screen: the slot's label, or the item worn there.</summary>
public sealed class ImgItem : Component
{
    public const int HunSlot = 16;

    public int item_index;
    public Text txt_name;
    public Image img_icon;
    public Image img_equip;
    public Text txt_equip_lv;
    public ParticleEmitter par_get;
    /// <summary>
    /// Position in equip_list, or -1 while the slot is empty.
    /// </summary>
    [NotCloned] int equip_index = -1;

    static App app => App.Instance!;

    public void init()
    {
        par_get.GameObject.SetActive(false);
        dealItem();
    }

    public void dealItem()
    {
        txt_name.GameObject.SetActive(true);
        img_icon.GameObject.SetActive(false);
        img_equip.GameObject.SetActive(false);
        txt_equip_lv.GameObject.SetActive(false);
        equip_index = -1;

        var list = app.equipManager.equip_list;
        // The search runs on after a match, so if two items shared a type the later one would be
        // shown.
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item.equip_type != item_index) continue;
            txt_name.GameObject.SetActive(false);
            img_icon.GameObject.SetActive(true);
            img_equip.GameObject.SetActive(true);
            txt_equip_lv.GameObject.SetActive(true);
            txt_equip_lv.Content = item.equip_lv + "级";
            // The frame takes the worn item's quality colour, so the best pieces stand out.
            img_equip.Color = EquipQuality.ColorOf(item.equip_quality);
            equip_index = i;
            // The flag is cleared and saved before the effect starts, so the next refresh does not
            // play it again.
            if (item.is_new_get == 1)
            {
                item.is_new_get = 0;
                app.SaveEquipData();
                makeEfxGet();
            }
        }

        if (item_index == HunSlot && App.hun_level > 0)
        {
            txt_name.GameObject.SetActive(false);
            img_icon.GameObject.SetActive(false);
            img_equip.GameObject.SetActive(true);
            txt_equip_lv.GameObject.SetActive(false);
        }
    }

    public void makeEfxGet()
    {
        par_get.GameObject.SetActive(true);
        par_get.GetComponent<ParEfx>()?.init(() => par_get.GameObject.SetActive(false));
        par_get.Play();
    }

    public void btnPress()
    {
        if (item_index == HunSlot)
        {
            // showHun counts from 0, so a hun_level of 3 is passed as 2.
            if (App.hun_level > 0) app.ui_info.showHun(App.hun_level - 1);
            return;
        }
        if (equip_index >= 0) app.ui_info.show(app.equipManager.equip_list[equip_index]);
    }
}
