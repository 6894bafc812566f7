/// <summary>The items the Forge RPG's character wears, stored whole under "EquipManager".</summary>
public sealed class EquipManager
{
    public List<EquipData> equip_list = new();

    public void init() => equip_list.Clear();

    /// <summary>The total of one attribute over the worn items; 0 by design.</summary>
    public float getTotalValue(int index) => 0f;
}

/// <summary>One forged item. Field order is the stored order.</summary>
public sealed class EquipData
{
    public int equip_lv;
    public int equip_type;
    public int equip_index;
    public int battle_index;
    public int buff_index;
    public int equip_quality;
    public int is_new_get;
}
