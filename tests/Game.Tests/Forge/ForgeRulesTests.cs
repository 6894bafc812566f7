/*
 * Checks ForgeRules by calling Roll and GainExp directly and comparing the values they return. The
 * Roll tests draw from a GameRandom with a fixed seed, so their results repeat from run to run.
 * Roll takes the quality as a delegate, which lets a test pin it to a constant or draw it from the
 * same random source to expose the order of the draws.
 */
using Engine.Services;
using MV;

namespace Game.Tests.Forge;

/// <summary>The anvil's rules on their own, with no scene.</summary>
public class ForgeRulesTests
{
    [Theory]
    // quality, whether a battle attribute and a buff are rolled
    [InlineData(0, false, false)]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, false)]
    [InlineData(4, true, true)]
    [InlineData(5, true, true)]
    public void A_forged_item_gets_attributes_by_its_quality(int quality, bool battle, bool buff)
    {
        var random = new GameRandom(3);
        for (int i = 0; i < 50; i++)
        {
            // An index of -1 means the attribute was not rolled, so 0 already counts as a real
            // one.
            var item = ForgeRules.Roll(random, 0, () => quality, [1, 2]);
            Assert.Equal(quality, item.equip_quality);
            Assert.Equal(battle, item.battle_index >= 0);
            Assert.Equal(buff, item.buff_index >= 0);
            Assert.InRange(item.battle_index, -1, 5);
            Assert.InRange(item.buff_index, -1, 5);
        }
    }

    [Theory]
    // character level, lowest and highest item level
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(7, 6, 8)]
    public void A_forged_item_is_of_about_the_character_s_level_and_fills_every_slot(int level, int lowest, int highest)
    {
        // With 400 rolls both ends of the level range and every slot turn up. Level 7 spans 6 to
        // 8, while level 0 is held at 1.
        var random = new GameRandom(11);
        int[] slots = [0, 2, 3, 5];
        var items = Enumerable.Range(0, 400).Select(_ => ForgeRules.Roll(random, level, () => 0, slots)).ToList();
        Assert.Equal(lowest, items.Min(i => i.equip_lv));
        Assert.Equal(highest, items.Max(i => i.equip_lv));
        Assert.Equal(slots, items.Select(i => i.equip_type).Distinct().Order());
        Assert.Equal([0, 1], items.Select(i => i.equip_index).Distinct().Order());
        // An empty slot list must not fail; the item falls back to type 0.
        Assert.All(ForgeRulesTests.NoSlots(random), i => Assert.Equal(0, i.equip_type));
    }

    static IEnumerable<EquipData> NoSlots(GameRandom random) => Enumerable.Range(0, 5).Select(_ => ForgeRules.Roll(random, 3, () => 1, []));

    [Fact]
    public void The_quality_is_rolled_after_the_kind_and_the_level()
    {
        // Two sources with the same seed run in step: one is drawn by hand in the expected order,
        // the other by Roll. At level 4 the level draw gives 2 to 4, plus 1. An extra or swapped
        // draw before the quality would break the match.
        var random = new GameRandom(5);
        var expected = new GameRandom(5);
        int kind = expected.Range(0, 2), level = expected.Range(2, 5) + 1;
        var item = ForgeRules.Roll(random, 4, () => random.Range(0, 1000), [0]);
        Assert.Equal((kind, level, expected.Range(0, 1000)), (item.equip_index, item.equip_lv, item.equip_quality));
    }

    [Theory]
    // experience, level, gain, need, result (null: at the break's last level nothing is added)
    [InlineData(5, 0, 1, 20, 6, 0, false)]
    [InlineData(19, 0, 1, 20, 0, 1, true)]      // reaching the need starts the next level from nothing
    [InlineData(15, 3, 10, 20, 0, 4, true)]     // an overshoot is dropped
    [InlineData(0, 8, 10, 100, 10, 8, false)]
    public void Experience_turns_into_levels_below_the_break_s_cap(int exp, int level, int gain, int need, int newExp, int newLevel, bool up)
    {
        Assert.Equal((newExp, newLevel, up), ForgeRules.GainExp(exp, level, gain, need, 10));
        // Level 9 is the last one below a cap of 10, so even a gain that would reach the need
        // returns null.
        Assert.Null(ForgeRules.GainExp(exp, 9, gain, need, 10));
    }
}
