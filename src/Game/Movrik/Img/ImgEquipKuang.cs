using Engine.Core;
using Engine.UI;

namespace MV;

/// <summary>A panel that draws one item: level, name, slot and its attribute rows.</summary>
public sealed class ImgEquipKuang : Component
{
    public const int BattleRow = 4;
    public const int BuffRow = 5;

    public Image img_icon;
    public Image img_equip;
    public Text txt_equip_lv;
    public Text txt_equip_name;
    public Text txt_equip_type;
    public ImgInfoValue[] img_info_value = Array.Empty<ImgInfoValue>();
    /// <summary>Picture of each slot's item, by slot number; set by the scene.</summary>
    public Sprite[] res_icon = Array.Empty<Sprite>();
    /// <summary>Name of each slot, by slot number; set by the scene.</summary>
    public string[] slot_names = Array.Empty<string>();
    [NotCloned] EquipData equipData;

    public void init(EquipData t_data, EquipData? currentData)
    {
        equipData = t_data;
        txt_equip_lv.Content = t_data.equip_lv + "级";
        DrawLook(t_data);

        foreach (var row in img_info_value) row.GameObject.SetActive(false);
        for (int row = 0; row < BattleRow; row++) ShowRow(row, t_data, currentData);
        if (t_data.equip_quality >= 2) ShowRow(BattleRow, t_data, currentData);
        if (t_data.equip_quality >= 4) ShowRow(BuffRow, t_data, currentData);
    }

    void ShowRow(int row, EquipData t_data, EquipData? currentData)
    {
        img_info_value[row].GameObject.SetActive(true);
        img_info_value[row].init(t_data, row, currentData);
    }

    /// <summary>Name, colour and picture follow the item's quality and slot.</summary>
    void DrawLook(EquipData t_data)
    {
        var colour = EquipQuality.ColorOf(t_data.equip_quality);
        string slot = t_data.equip_type >= 0 && t_data.equip_type < slot_names.Length ? slot_names[t_data.equip_type] : "";
        txt_equip_name.Content = EquipQuality.Name(t_data.equip_quality) + "·" + slot;
        txt_equip_name.Color = colour;
        txt_equip_type.Content = "部位: " + slot;
        img_equip.Color = colour;
        if (t_data.equip_type >= 0 && t_data.equip_type < res_icon.Length) img_icon.Sprite = res_icon[t_data.equip_type];
    }

    /// <summary>The soul-ring panel; does nothing by design.</summary>
    public void initHun(int hun_index) { }
}
