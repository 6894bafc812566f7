/*
 * Tests YaoKeeper, which summons, upgrades, sends and rests beasts, and YaoRecords, which numbers
 * the records for saving and joins them again after loading. Ledger stands in for the game as the
 * keeper's store, so a test can set money, capacity and places, act once and read the results
 * straight from memory. The bag and the battle list share the same YaoData objects while the game
 * runs, but become separate copies in the stored text. Many tests therefore check identity as well
 * as values, since numbers alone can be shared by two beasts.
 */
using Engine.Data;
using Engine.Persistence;
using MV;

namespace Game.Tests.Forge;

/// <summary>The demon beasts' rules on their own: no scene, the records and counters in memory.</summary>
public class BeastRuleTests
{
    /// <summary>The counters and the stored text in a memory store; a save renumbers and stores, as the game's does.</summary>
    sealed class Ledger : IYaoStore
    {
        public readonly MemoryPreferenceStore Prefs = new();
        public YaoManager yaoManager { get; } = new();
        /// <summary>
        /// The properties read and write the preference store itself, so a batch covers them
        /// together with the saved collection. Unset, they give a new ledger 10 money, 3 bag slots
        /// and 1 open place.
        /// </summary>
        public int total_money { get => Prefs.GetInt("total_money", 10); set => Prefs.SetInt("total_money", value); }
        public int chou_count { get => Prefs.GetInt("chou_count"); set => Prefs.SetInt("chou_count", value); }
        public int yao_lan_count { get => Prefs.GetInt("yao_lan_count", 3); set => Prefs.SetInt("yao_lan_count", value); }
        public int qiyu_place_open { get => Prefs.GetInt("qiyu_place_open", 1); set => Prefs.SetInt("qiyu_place_open", value); }
        /// <summary>
        /// Counts calls to SaveYaoData, which lets a test show that a refused action saved nothing.
        /// </summary>
        public int Saves;

        public void SaveYaoData()
        {
            // Numbering comes before serializing, because the stored battle copies find their bag
            // records again through these numbers.
            YaoRecords.Renumber(yaoManager);
            Prefs.SetString("YaoManager", JsonForm.Serialize(yaoManager));
            Saves++;
        }

        public IDisposable Batch() => Prefs.Batch();

        public List<YaoData> Bag => yaoManager.yao_shou_list;
        public List<YaoData> Battle => yaoManager.yao_shou_battle_list;

        /// <summary>
        /// Adds one beast per level given, in that order. Passing new int[n] adds n beasts of level
        /// 0, since a new array holds zeros.
        /// </summary>
        public Ledger With(params int[] levels)
        {
            foreach (int lv in levels) Bag.Add(new YaoData { yao_shou_level = lv });
            return this;
        }

        /// <summary>
        /// Takes positions in the bag, so With has to come first. The same object goes into both
        /// lists and its mark is set, as the keeper leaves a beast it has sent.
        /// </summary>
        public Ledger Standing(params int[] bagIndices)
        {
            foreach (int i in bagIndices)
            {
                Bag[i].yao_shou_battle = 1;
                Battle.Add(Bag[i]);
            }
            return this;
        }
    }

    /// <summary>
    /// The price is 100 * (done + 1), so 9 paid summons make the tenth cost 1000.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 200)]
    [InlineData(3, 400)]
    [InlineData(9, 1000)]
    public void Each_paid_summon_costs_100_more(int done, int price)
    {
        Assert.Equal(price, YaoKeeper.SummonPrice(done));
        Assert.Equal(price, new YaoKeeper(new Ledger { chou_count = done }).NextSummonPrice);
    }

    [Fact]
    public void A_paid_summon_takes_the_price_and_counts_a_video_summon_neither()
    {
        var ledger = new Ledger { total_money = 1000 };
        ledger.yao_lan_count = 10;
        var keeper = new YaoKeeper(ledger);

        Assert.Equal(SummonResult.Summoned, keeper.Summon(paid: true));
        Assert.Equal(SummonResult.Summoned, keeper.Summon(paid: false));
        Assert.Equal(SummonResult.Summoned, keeper.Summon(paid: true));

        // The paid summons take 100 and 200 from 1000. The video summon between them adds a beast
        // but does not push the second price to 300.
        Assert.Equal((700, 2, 3), (ledger.total_money, ledger.chou_count, ledger.Bag.Count));
        Assert.All(ledger.Bag, b => Assert.Equal((0, 0, 0, 0), (b.yao_shou_level, b.yao_shou_index, b.yao_shou_kill, b.yao_shou_battle)));
        Assert.Equal(3, ledger.Saves);
    }

    /// <summary>
    /// The cases sit on the limits: 3 beasts in 3 slots is full, 2 in 3 is not; 99 is one short of
    /// the first price and 100 is just enough. A video summon passes with no money but still needs
    /// a slot.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 3, 1000, SummonResult.BagFull)]
    [InlineData(false, 3, 3, 0, SummonResult.BagFull)]
    [InlineData(true, 2, 3, 99, SummonResult.MoneyShort)]
    [InlineData(false, 2, 3, 0, SummonResult.Summoned)]
    [InlineData(true, 2, 3, 100, SummonResult.Summoned)]
    public void A_summon_needs_a_free_slot_and_when_paid_the_money(bool paid, int owned, int capacity, int money, SummonResult expected)
    {
        var ledger = new Ledger { total_money = money, yao_lan_count = capacity }.With(new int[owned]);

        Assert.Equal(expected, new YaoKeeper(ledger).Summon(paid));

        bool summoned = expected == SummonResult.Summoned;
        Assert.Equal(owned + (summoned ? 1 : 0), ledger.Bag.Count);
        Assert.Equal(money - (summoned && paid ? 100 : 0), ledger.total_money);
        Assert.Equal(summoned && paid ? 1 : 0, ledger.chou_count);
        Assert.Equal(summoned ? 1 : 0, ledger.Saves);
    }

    [Fact]
    public void A_paid_summon_commits_its_beast_and_its_price_as_one()
    {
        var ledger = new Ledger { total_money = 150 };
        // Taken after the setup, so the single commit expected below belongs to the summon alone.
        int commits = ledger.Prefs.CommitCount;

        new YaoKeeper(ledger).Summon(paid: true);

        Assert.Equal(commits + 1, ledger.Prefs.CommitCount);
        // The committed copy is what would survive a stop right after the summon. Price, count and
        // beast must all be in it, or a player could lose the money without getting the beast.
        var kept = ledger.Prefs.CommittedCopy();
        Assert.Equal((50, 1), (kept.GetInt("total_money"), kept.GetInt("chou_count")));
        Assert.Single(JsonForm.Deserialize<YaoManager>(kept.GetString("YaoManager")).yao_shou_list);
    }

    /// <summary>
    /// Levels count from 0: a beast at level 4 takes 4 + 1 = 5 spares and 10 * 5 = 50 money to
    /// reach level 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 10)]
    [InlineData(1, 2, 20)]
    [InlineData(4, 5, 50)]
    public void The_next_level_takes_one_spare_more_than_the_level_and_ten_money_a_level(int level, int spares, int money)
    {
        var beast = new YaoData { yao_shou_level = level };
        Assert.Equal((spares, money), (YaoKeeper.SparesNeeded(beast), YaoKeeper.UpgradePrice(beast)));
    }

    [Fact]
    public void Neither_the_beast_shown_nor_one_in_battle_nor_a_stronger_one_nor_another_kind_is_a_spare()
    {
        // Bag 0 is the beast shown, 1 stands in battle, 3 has a higher level and 4 gets another
        // kind below. That leaves bag 2 as the one spare.
        var ledger = new Ledger().With(0, 0, 0, 1, 0).Standing(1);
        ledger.Bag[4].yao_shou_index = 2;
        var shown = ledger.Bag[0];

        Assert.Equal(1, new YaoKeeper(ledger).SparesFor(shown));
        Assert.True(YaoKeeper.IsSpareFor(ledger.Bag[2], shown));
    }

    [Fact]
    public void An_upgrade_uses_the_first_spares_in_bag_order_and_raises_only_the_beast_shown()
    {
        // The beast shown is at level 1, so it takes 2 spares and 20 of the 25 money. The standing
        // beast comes first among those of level 0 but is passed over, so the next two are used up
        // and the last stays.
        var ledger = new Ledger { total_money = 25 }.With(1, 0, 0, 0, 0).Standing(1);
        var (shown, standing, first, second, third) = (ledger.Bag[0], ledger.Bag[1], ledger.Bag[2], ledger.Bag[3], ledger.Bag[4]);
        // Numbers shared the way older saves shared them must not pull another beast along.
        standing.yao_shou_flag = shown.yao_shou_flag = 0;

        Assert.Equal(UpgradeResult.Upgraded, new YaoKeeper(ledger).Upgrade(shown));

        Assert.Equal(new[] { shown, standing, third }, ledger.Bag);
        Assert.DoesNotContain(first, ledger.Bag);
        Assert.DoesNotContain(second, ledger.Bag);
        Assert.Equal((2, 0, 0), (shown.yao_shou_level, standing.yao_shou_level, third.yao_shou_level));
        Assert.Equal(5, ledger.total_money);
        Assert.Same(standing, Assert.Single(ledger.Battle));
    }

    [Theory]
    [InlineData(0, 10, UpgradeResult.TooFewSpares)]
    [InlineData(1, 9, UpgradeResult.MoneyShort)]
    [InlineData(1, 10, UpgradeResult.Upgraded)]
    public void An_upgrade_without_enough_spares_or_money_changes_nothing(int spares, int money, UpgradeResult expected)
    {
        // One beast more than the spares, because the first is the one being upgraded. At level 0
        // it needs 1 spare and 10 money.
        var ledger = new Ledger { total_money = money }.With(new int[spares + 1]);
        var shown = ledger.Bag[0];

        Assert.Equal(expected, new YaoKeeper(ledger).Upgrade(shown));

        bool done = expected == UpgradeResult.Upgraded;
        Assert.Equal(done ? 1 : 0, shown.yao_shou_level);
        Assert.Equal(done ? 1 : spares + 1, ledger.Bag.Count);
        Assert.Equal(done ? 0 : money, ledger.total_money);
        Assert.Equal(done ? 1 : 0, ledger.Saves);
    }

    /// <summary>
    /// With all three places open and taken the answer is AllPlacesTaken; with fewer open, running
    /// out gives NoOpenPlace, which tells the player that another place can still be opened.
    /// </summary>
    [Theory]
    [InlineData(1, 1, SendResult.NoOpenPlace)]
    [InlineData(2, 2, SendResult.NoOpenPlace)]
    [InlineData(3, 3, SendResult.AllPlacesTaken)]
    [InlineData(2, 1, SendResult.Sent)]
    [InlineData(3, 2, SendResult.Sent)]
    public void A_beast_goes_to_battle_only_onto_a_free_open_place(int open, int standing, SendResult expected)
    {
        // At most the first three beasts stand, so the fourth is free to be sent in every case.
        var ledger = new Ledger { qiyu_place_open = open }.With(0, 0, 0, 0).Standing(Enumerable.Range(0, standing).ToArray());
        var beast = ledger.Bag[3];

        Assert.Equal(expected, new YaoKeeper(ledger).Send(beast));

        bool sent = expected == SendResult.Sent;
        Assert.Equal(standing + (sent ? 1 : 0), ledger.Battle.Count);
        Assert.Equal(sent ? 1 : 0, beast.yao_shou_battle);
        Assert.Equal(sent, ledger.Battle.Contains(beast));
    }

    [Fact]
    public void Resting_takes_that_very_beast_off_and_sending_it_twice_leaves_one_copy()
    {
        var ledger = new Ledger { qiyu_place_open = 3 }.With(0, 0);
        var keeper = new YaoKeeper(ledger);
        var (a, b) = (ledger.Bag[0], ledger.Bag[1]);
        keeper.Send(a);
        // The second send of the same beast must not add it to the battle list again.
        keeper.Send(a);
        keeper.Send(b);
        Assert.Equal(new[] { a, b }, ledger.Battle);

        keeper.Rest(a);
        // This is a different object with the number of b and a battle mark. Resting it must leave
        // b in place, which shows that beasts are matched by identity and not by number.
        keeper.Rest(new YaoData { yao_shou_flag = b.yao_shou_flag, yao_shou_battle = 1 });

        Assert.Equal(new[] { b }, ledger.Battle);
        Assert.Equal((0, 1), (a.yao_shou_battle, b.yao_shou_battle));
    }

    [Fact]
    public void Saving_numbers_every_beast_once_even_those_on_battle_places()
    {
        // Saving reorders the bag from levels 0, 3, 1, 3 to 3, 3, 1, 0 and numbers it by position.
        // The battle list keeps its own order.
        var ledger = new Ledger().With(0, 3, 1, 3).Standing(0, 2);

        ledger.SaveYaoData();

        var stored = JsonForm.Deserialize<YaoManager>(ledger.Prefs.GetString("YaoManager"));
        Assert.Equal(new[] { 3, 3, 1, 0 }, stored.yao_shou_list.Select(b => b.yao_shou_level));
        Assert.Equal(new[] { 0, 1, 2, 3 }, stored.yao_shou_list.Select(b => b.yao_shou_flag));
        // The standing beasts keep their bag numbers: level 0 went to place 0, level 1 to place 1.
        Assert.Equal(new[] { 3, 2 }, stored.yao_shou_battle_list.Select(b => b.yao_shou_flag));
    }

    [Fact]
    public void Loading_joins_each_battle_record_to_its_bag_record()
    {
        // The bag is already in falling order of level, so saving leaves bag 3 and bag 1 where
        // they are, on places 0 and 1.
        var ledger = new Ledger().With(2, 0, 0, 0).Standing(3, 1);
        ledger.SaveYaoData();
        // Reading the text back creates separate objects for the bag and battle copies of one
        // beast. Restore has to replace the battle copies with the bag's objects, or a later
        // change would reach just one of them.
        var read = JsonForm.Deserialize<YaoManager>(ledger.Prefs.GetString("YaoManager"));

        Assert.False(YaoRecords.Restore(read));

        Assert.Same(read.yao_shou_list[3], read.yao_shou_battle_list[0]);
        Assert.Same(read.yao_shou_list[1], read.yao_shou_battle_list[1]);
        Assert.Equal(new[] { 0, 1, 0, 1 }, read.yao_shou_list.Select(b => b.yao_shou_battle));
    }

    /// <summary>
    /// What older saves hold: the bag ordered by level and numbered by position, except that a
    /// beast on a battle place carries its place's position, the same number both copies show.
    /// </summary>
    const string OlderSave =
        "{\"yao_shou_list\":[" +
        "{\"yao_shou_flag\":0,\"yao_shou_level\":1,\"yao_shou_index\":0,\"yao_shou_kill\":0,\"yao_shou_battle\":0}," +
        "{\"yao_shou_flag\":1,\"yao_shou_level\":0,\"yao_shou_index\":0,\"yao_shou_kill\":0,\"yao_shou_battle\":1}," +
        "{\"yao_shou_flag\":0,\"yao_shou_level\":0,\"yao_shou_index\":0,\"yao_shou_kill\":0,\"yao_shou_battle\":1}," +
        "{\"yao_shou_flag\":3,\"yao_shou_level\":0,\"yao_shou_index\":0,\"yao_shou_kill\":0,\"yao_shou_battle\":0}]," +
        "\"yao_shou_battle_list\":[" +
        "{\"yao_shou_flag\":0,\"yao_shou_level\":0,\"yao_shou_index\":0,\"yao_shou_kill\":0,\"yao_shou_battle\":1}," +
        "{\"yao_shou_flag\":1,\"yao_shou_level\":0,\"yao_shou_index\":0,\"yao_shou_kill\":0,\"yao_shou_battle\":1}]}";

    [Fact]
    public void An_older_save_loads_with_its_beasts_on_their_places_and_numbers_of_their_own()
    {
        // Number 0 is on bag records 0 and 2, so the number alone cannot decide. Record 2 is the
        // match for the first battle copy: it carries the battle mark and the same level, while
        // record 0 has neither.
        var read = JsonForm.Deserialize<YaoManager>(OlderSave);

        // The result is false although the shared numbers are replaced, so false does not mean
        // that the records were left untouched.
        Assert.False(YaoRecords.Restore(read));

        Assert.Same(read.yao_shou_list[2], read.yao_shou_battle_list[0]);
        Assert.Same(read.yao_shou_list[1], read.yao_shou_battle_list[1]);
        Assert.Equal(new[] { 0, 1, 2, 3 }, read.yao_shou_list.Select(b => b.yao_shou_flag));
    }

    [Fact]
    public void A_ghost_left_on_a_place_by_an_older_game_is_taken_off_and_a_mark_without_a_place_cleared()
    {
        // Rested after a restart in an older game: the bag copy rested, its battle copy stayed behind.
        var read = JsonForm.Deserialize<YaoManager>(
            "{\"yao_shou_list\":[" +
            "{\"yao_shou_flag\":0,\"yao_shou_level\":0,\"yao_shou_index\":0,\"yao_shou_kill\":0,\"yao_shou_battle\":0}," +
            "{\"yao_shou_flag\":1,\"yao_shou_level\":0,\"yao_shou_index\":0,\"yao_shou_kill\":0,\"yao_shou_battle\":1}]," +
            "\"yao_shou_battle_list\":[" +
            "{\"yao_shou_flag\":0,\"yao_shou_level\":0,\"yao_shou_index\":0,\"yao_shou_kill\":0,\"yao_shou_battle\":1}]}");

        // Battle number 0 points to a bag beast that is not marked, so it is dropped; bag beast 1
        // is marked but has no battle record, so its mark is cleared. Both beasts stay in the bag,
        // and true reports the repair.
        Assert.True(YaoRecords.Restore(read));

        Assert.Empty(read.yao_shou_battle_list);
        Assert.All(read.yao_shou_list, b => Assert.Equal(0, b.yao_shou_battle));
        Assert.Equal(2, read.yao_shou_list.Count);
    }
}
