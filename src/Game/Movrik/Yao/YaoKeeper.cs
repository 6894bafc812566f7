namespace MV;

public enum SummonResult { Summoned, BagFull, MoneyShort }
public enum UpgradeResult { Upgraded, TooFewSpares, MoneyShort }
public enum SendResult { Sent, AllPlacesTaken, NoOpenPlace }

/// <summary>
/// The rules of the demon beasts: what a summon costs and gives, how far the bag and the
/// battle places reach, what an upgrade uses up, and sending beasts to battle and back.
/// Every change is saved before the call returns; a change of money and records commits
/// as one, and within it the records are written first, so even a store that cannot
/// commit them together never takes money for a beast it did not keep.
/// </summary>
public sealed class YaoKeeper
{
    /// <summary>Beasts that can stand in battle at once, however many places are open.</summary>
    public const int MaxInBattle = 3;

    readonly IYaoStore store;

    public YaoKeeper(IYaoStore store) => this.store = store;

    List<YaoData> Bag => store.yaoManager.yao_shou_list;
    List<YaoData> Battle => store.yaoManager.yao_shou_battle_list;

    // ---- summoning ----

    /// <summary>Each paid summon costs 100 more than the one before; video summons do not count.</summary>
    public static int SummonPrice(int chou_count) => chou_count * 100 + 100;

    public int NextSummonPrice => SummonPrice(store.chou_count);

    public bool IsBagFull => Bag.Count >= store.yao_lan_count;

    /// <summary>Every summon gives the same beast: a new level-1 beast of the first kind.</summary>
    public SummonResult Summon(bool paid)
    {
        if (IsBagFull) return SummonResult.BagFull;
        int price = NextSummonPrice;
        if (paid && store.total_money < price) return SummonResult.MoneyShort;
        using (store.Batch())
        {
            Bag.Add(new YaoData());
            store.SaveYaoData();
            if (paid)
            {
                store.total_money -= price;
                store.chou_count += 1;
            }
        }
        return SummonResult.Summoned;
    }

    /// <summary>One more slot in the bag, the reward of a watched video.</summary>
    public void GrowBag() => store.yao_lan_count += 1;

    /// <summary>The next battle place opens, the reward of a watched video.</summary>
    public void OpenPlace() => store.qiyu_place_open += 1;

    // ---- upgrades ----

    /// <summary>From stored level L to L + 1 takes L + 1 spares and 10 × L + 10 money.</summary>
    public static int SparesNeeded(YaoData beast) => beast.yao_shou_level + 1;

    public static int UpgradePrice(YaoData beast) => beast.yao_shou_level * 10 + 10;

    /// <summary>A spare is another level-1 beast of the same kind that is not in battle.</summary>
    public static bool IsSpareFor(YaoData other, YaoData shown) =>
        !ReferenceEquals(other, shown) && other.yao_shou_index == shown.yao_shou_index
        && other.yao_shou_level == 0 && other.yao_shou_battle == 0;

    public int SparesFor(YaoData shown) => Bag.Count(b => IsSpareFor(b, shown));

    /// <summary>
    /// Uses up the first spares in bag order and raises the shown beast, and only it, by one
    /// level. The beast is told apart by the record itself, not by its number.
    /// </summary>
    public UpgradeResult Upgrade(YaoData shown)
    {
        int need = SparesNeeded(shown);
        if (SparesFor(shown) < need) return UpgradeResult.TooFewSpares;
        int price = UpgradePrice(shown);
        if (store.total_money < price) return UpgradeResult.MoneyShort;
        using (store.Batch())
        {
            foreach (var spare in Bag.Where(b => IsSpareFor(b, shown)).Take(need).ToList()) spare.yao_shou_kill = 1;
            Bag.RemoveAll(b => b.yao_shou_kill == 1);
            shown.yao_shou_level += 1;
            store.SaveYaoData();
            store.total_money -= price;
        }
        return UpgradeResult.Upgraded;
    }

    // ---- battle places ----

    public SendResult Send(YaoData beast)
    {
        if (Battle.Count >= MaxInBattle) return SendResult.AllPlacesTaken;
        if (Battle.Count >= store.qiyu_place_open) return SendResult.NoOpenPlace;
        beast.yao_shou_battle = 1;
        // A beast stands on one place at most.
        if (!Battle.Contains(beast)) Battle.Add(beast);
        store.SaveYaoData();
        return SendResult.Sent;
    }

    /// <summary>Takes the beast off its place; one that stands nowhere only loses its mark.</summary>
    public void Rest(YaoData beast)
    {
        beast.yao_shou_battle = 0;
        Battle.Remove(beast);
        store.SaveYaoData();
    }
}
