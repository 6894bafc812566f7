namespace MV;

/// <summary>
/// The partners' rules apart from their screen: who is open, favour from gifts and the level
/// it makes. Ten favour points make a level, and each level adds one point to a base value
/// drawn from the four.
/// </summary>
public static class PartnerRules
{
    public const int FavourPerLevel = 10;
    public const int StoneGift = 1;
    public const int VideoGifts = 5;

    public static readonly string[] Names = { "青鸾", "石岳", "月灵", "墨言" };
    /// <summary>What each partner brings, as the cells and the friend layer describe them.</summary>
    public static readonly string[] Lines = { "剑心通明 · 攻伐无双", "铁骨铜身 · 守护同门", "月华灵韵 · 妙手回春", "笔墨藏锋 · 运筹帷幄" };

    public static string Name(int partnerIndex) => At(Names, partnerIndex);
    public static string Line(int partnerIndex) => At(Lines, partnerIndex);

    /// <summary>
    /// The chapter index from which a partner is open: the first joins when the school opens
    /// (stage 2-1), each of the others one chapter later.
    /// </summary>
    public static int OpenChapter(int partnerIndex) => partnerIndex + 1;

    /// <summary>The lock's line: the stage where the partner joins, as the stage choice names it.</summary>
    public static string OpenLine(int partnerIndex) => $"冒险达到 {OpenChapter(partnerIndex) + 1}-1 开启";

    /// <summary>Opens every partner the reached chapter has earned; an open partner stays open. True when one opened.</summary>
    public static bool Open(PartnerManager partners, int big_gk_index)
    {
        bool opened = false;
        foreach (var p in partners.partner_list)
        {
            if (p.partner_open != 0 || big_gk_index < OpenChapter(p.partner_index)) continue;
            p.partner_open = 1;
            opened = true;
        }
        return opened;
    }

    /// <summary>
    /// Adds favour. Reaching ten makes one level and raises one base value, drawn by
    /// <paramref name="drawBase"/> (0 to 3); the index of the raised value, or -1 when no level was made.
    /// </summary>
    public static int AddFavour(PartnerManager partners, PartnerData partner, int count, Func<int, int> drawBase)
    {
        partner.partner_exp += count;
        if (partner.partner_exp < FavourPerLevel) return -1;
        partner.partner_level += 1;
        partner.partner_exp -= FavourPerLevel;
        int k = drawBase(partners.base_value.Length);
        partners.base_value[k] += 1;
        return k;
    }

    static string At(string[] list, int i) => i >= 0 && i < list.Length ? list[i] : "";
}
