/// <summary>Upgrades of one troop type (0 infantry, 1 archers, 2 cavalry).</summary>
public sealed class ArmyData
{
    public int id;
    public int level;
    public int star;
    public int[] value_add = new int[5];

    public ArmyData() { }
    public ArmyData(int id) => this.id = id;

    // Base column in the troop value table for each value: HP, attack, attack speed, move speed, grain cost.
    static readonly int[] BaseColumn = { 2, 1, 4, 3, 5 };

    public float GetValue(int index)
    {
        if (index < 0 || index >= BaseColumn.Length) return 0f;
        float baseValue = CampaignTables.Number(CampaignTables.army_value, BaseColumn[index], id);
        return baseValue * ((float)value_add[index] / 100f + 1f);
    }

    public void AddValue_star()
    {
        var t = CampaignTables.army_value;
        value_add[0] += CampaignTables.Int(t, 7, id);
        value_add[1] += CampaignTables.Int(t, 6, id);
    }

    public void AddValue_level()
    {
        var t = CampaignTables.army_value;
        value_add[0] += CampaignTables.Int(t, 9, id);
        value_add[1] += CampaignTables.Int(t, 8, id);
        value_add[2] += CampaignTables.Int(t, 11, id);
        value_add[3] += CampaignTables.Int(t, 10, id);
        value_add[4] += CampaignTables.Int(t, 12, id);
    }
}
