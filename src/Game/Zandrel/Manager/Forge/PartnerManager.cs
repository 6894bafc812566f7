namespace MV;

/// <summary>The four partners and their shared base attribute points.</summary>
public sealed class PartnerManager
{
    public const int PartnerCount = 4;

    public List<PartnerData> partner_list = new();
    public int[] base_value = new int[PartnerCount];

    public void init()
    {
        partner_list.Clear();
        base_value = new int[PartnerCount];
        for (int i = 0; i < PartnerCount; i++) partner_list.Add(new PartnerData { partner_index = i });
    }

    /// <summary>Opens the partners the reached chapter has earned (<see cref="PartnerRules.Open"/>).</summary>
    public void checkOpen(int big_gk_index) => PartnerRules.Open(this, big_gk_index);
}

/// <summary>One partner. Field order is the stored order.</summary>
public sealed class PartnerData
{
    public int partner_index;
    public int partner_level;
    public int partner_exp;
    public int partner_open;
}
