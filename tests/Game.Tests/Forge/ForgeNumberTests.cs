/*
 * Checks how App shortens large numbers and shuffles lists. The shuffle tests first create a scene
 * with a seeded GameRandom, which App.RandomSortList then draws from, so their results can be
 * repeated.
 */
using Engine.Core;

namespace Game.Tests.Forge;

using App = MV.App;

public class ForgeNumberTests
{
    /// <summary>
    /// One decimal is kept and cut, never rounded: 12,345 is 1.2345万 and becomes 1.2万, and
    /// 99,999,999 stays at 9999.9万. A decimal of zero is dropped, so 10,999 reads 1万.
    /// </summary>
    [Theory]
    [InlineData(9_999L, "9999")]
    [InlineData(10_000L, "1万")]
    [InlineData(10_999L, "1万")]
    [InlineData(12_345L, "1.2万")]
    [InlineData(99_999_999L, "9999.9万")]
    [InlineData(100_000_000L, "1亿")]
    [InlineData(109_999_999L, "1亿")]
    [InlineData(150_000_000L, "1.5亿")]
    [InlineData(-5L, "-5")]
    [InlineData(0L, "0")]
    [InlineData(1_000_000_000_000L, "10000亿")]
    public void Large_numbers_are_shortened_with_wan_and_yi_cutting_the_fraction(long number, string text)
    {
        Assert.Equal(text, App.getStr_num(number));
    }

    [Fact]
    public void A_shuffle_keeps_every_item_leaves_the_input_alone_and_handles_short_lists()
    {
        // The scene itself is not used; creating it is what puts the seeded random source in
        // place.
        _ = new Scene(new SceneServices { Random = new Engine.Services.GameRandom(5) });
        var input = Enumerable.Range(0, 20).ToList();

        var shuffled = App.RandomSortList(input);

        // The input must keep its order, so the shuffle has to work on a list of its own.
        Assert.Equal(Enumerable.Range(0, 20), input);
        Assert.Equal(input, shuffled.Order());
        Assert.NotEqual(input, shuffled);
        Assert.Empty(App.RandomSortList(new List<string>()));
        Assert.Equal(new[] { "only" }, App.RandomSortList(new List<string> { "only" }));
    }

    [Fact]
    public void Every_order_of_three_items_comes_up_about_equally_often()
    {
        _ = new Scene(new SceneServices { Random = new Engine.Services.GameRandom(11) });
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 6000; i++)
        {
            var key = string.Concat(App.RandomSortList(new List<char> { 'a', 'b', 'c' }));
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, counts.Count);
        // 6000 shuffles over 3! = 6 orders give 1000 each, and 150 either way is allowed.
        Assert.All(counts.Values, n => Assert.InRange(n, 850, 1150));
    }
}
