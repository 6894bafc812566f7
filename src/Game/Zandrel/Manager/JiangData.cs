/// <summary>One general; owned once it has a fragment or a level.</summary>
public sealed class JiangData
{
    public int id;
    public int level;
    public int chip;
    public int fight;

    public JiangData() { }
    public JiangData(int id) => this.id = id;

    public int lvup_chip => level * 5 + 5;
    public bool can_lvup => chip >= lvup_chip;

    // (base column, growth column) per value: HP, attack, attack speed, move speed.
    static readonly (int Base, int Growth)[] Columns = { (2, 6), (1, 5), (4, 8), (3, 7) };

    public float GetValue(int index)
    {
        if (index < 0 || index >= Columns.Length) return 0f;
        var t = CampaignTables.jiang;
        float b = CampaignTables.Number(t, Columns[index].Base, id);
        float growth = CampaignTables.Number(t, Columns[index].Growth, id);
        return b * ((growth * level) / 100f + 1f);
    }
}
