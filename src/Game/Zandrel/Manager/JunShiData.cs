/// <summary>One strategist; active once won over (level above 0).</summary>
public sealed class JunShiData
{
    public int id;
    public int level;
    public int exp;

    public JunShiData() { }
    public JunShiData(int id) => this.id = id;

    /// <summary>Percentage bonus of the strategist's kind.</summary>
    public int junshi_value =>
        CampaignTables.Int(CampaignTables.junshi, 6, id) + CampaignTables.Int(CampaignTables.junshi, 7, id) * (level - 1);

    /// <summary>Skill damage; it grows only in whole multiples of the base.</summary>
    public int junshi_atk
    {
        get
        {
            int m = (int)((CampaignTables.Int(CampaignTables.junshi, 4, id) * (level - 1) + 100) / 100f);
            return CampaignTables.Int(CampaignTables.junshi, 3, id) * m;
        }
    }
}
