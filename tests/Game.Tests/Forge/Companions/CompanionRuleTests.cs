/*
 * Checks the partner, soul-ring and martial-soul rules by calling them directly with plain
 * integers, with no scene or store. The partner tests build a manager through Fresh, let the rule
 * change it in place, and then read both the return value and the manager's fields. The ring and
 * martial-soul tests keep no state and compare a result with the row's expected value. The random
 * draw is handed in as a delegate, so the favour test is deterministic and can count the draws.
 */
using MV;

namespace Game.Tests.Forge.Companions;

/// <summary>The partners', soul rings' and martial soul's rules on plain records, without a scene.</summary>
public class CompanionRuleTests
{
    /// <summary>
    /// The expected arrays below count on what init leaves: four partners without points, level or
    /// open flag, and four base values at zero.
    /// </summary>
    static PartnerManager Fresh()
    {
        var m = new PartnerManager();
        m.init();
        return m;
    }

    [Theory]
    // points before, points given, points after, level after (from 0), base value raised
    [InlineData(9, 1, 0, 1, true)]
    [InlineData(7, 5, 2, 1, true)]
    [InlineData(3, 1, 4, 0, false)]
    [InlineData(4, 5, 9, 0, false)]
    [InlineData(5, 5, 0, 1, true)]
    public void Favour_makes_a_level_at_ten_points_and_the_level_raises_one_drawn_base_value(int before, int given, int after, int level, bool raised)
    {
        var m = Fresh();
        var p = m.partner_list[2];
        p.partner_exp = before;
        int draws = 0;

        // The delegate takes the place of the random draw: asked to choose among 4 base values, it
        // returns the last index, 3. For 7 points plus 5 the sum is 12, so ten buy the level, 2
        // remain, and base value 3 goes from 0 to 1. For 3 plus 1 no level is made, so the draw
        // must not happen and the result is -1.
        int k = PartnerRules.AddFavour(m, p, given, n => { draws++; Assert.Equal(4, n); return 3; });

        Assert.Equal((after, level), (p.partner_exp, p.partner_level));
        Assert.Equal(raised ? 3 : -1, k);
        Assert.Equal(raised ? new[] { 0, 0, 0, 1 } : new[] { 0, 0, 0, 0 }, m.base_value);
        Assert.Equal(raised ? 1 : 0, draws);
        Assert.All(m.partner_list.Where(o => o != p), o => Assert.Equal((0, 0), (o.partner_exp, o.partner_level)));
    }

    [Theory]
    [InlineData(0, new[] { 0, 0, 0, 0 }, false)]
    [InlineData(1, new[] { 1, 0, 0, 0 }, true)]
    [InlineData(3, new[] { 1, 1, 1, 0 }, true)]
    [InlineData(9, new[] { 1, 1, 1, 1 }, true)]
    public void Partners_open_one_a_chapter_from_the_school_at_2_1(int chapter, int[] open, bool opened)
    {
        var m = Fresh();
        // The result tells whether this call opened anyone, so chapter 0 gives false. Chapter 9
        // stops at the four partners there are.
        Assert.Equal(opened, PartnerRules.Open(m, chapter));
        Assert.Equal(open, m.partner_list.Select(p => p.partner_open));
        // Once open, a partner stays open, and opening again changes nothing.
        Assert.False(PartnerRules.Open(m, chapter));
        Assert.False(PartnerRules.Open(m, 0));
        Assert.Equal(open, m.partner_list.Select(p => p.partner_open));
    }

    [Fact]
    public void The_lock_names_the_stage_that_opens_each_partner()
    {
        // Chapters count from 0 in the data and from 1 on screen, so partner 0, opened by chapter
        // 1 above, is announced as 2-1.
        Assert.Equal(new[] { "冒险达到 2-1 开启", "冒险达到 3-1 开启", "冒险达到 4-1 开启", "冒险达到 5-1 开启" },
            Enumerable.Range(0, 4).Select(PartnerRules.OpenLine));
    }

    [Fact]
    public void Every_ring_needs_a_positive_total_that_grows_by_more_each_ring()
    {
        var needs = Enumerable.Range(0, HunRings.Count).Select(HunRings.Need).ToArray();
        Assert.Equal(new[] { 30, 90, 180, 300, 450, 630 }, needs);
        var steps = needs.Zip(needs.Skip(1), (a, b) => b - a).ToArray();
        // The steps are 60, 90, 120, 150 and 180; pairing them with themselves shifted by one
        // compares neighbours, and an equal step would fail.
        Assert.All(steps.Zip(steps.Skip(1)), s => Assert.True(s.Second > s.First));
        // A level outside the six rings (all won, or a damaged store) still divides by something.
        Assert.All(new[] { -3, 6, 99 }, level => Assert.True(HunRings.Need(level) > 0));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 29, 0)]
    [InlineData(0, 30, 1)]
    [InlineData(1, 89, 1)]
    [InlineData(0, 95, 2)]
    [InlineData(2, 629, 5)]
    [InlineData(0, 100000, 6)]
    [InlineData(6, 100000, 6)]
    [InlineData(3, 0, 3)]
    public void The_rings_held_are_those_whose_need_the_total_damage_has_met(int level, int damage, int reached)
    {
        // Damage is a running total that rings do not use up: 95 meets 30 and 90 but not 180,
        // giving two rings. A held level is kept even when the total is too low for it, as 3 with
        // 0 damage shows.
        Assert.Equal(reached, HunRings.Reached(level, damage));
        Assert.Equal(reached > 5, HunRings.AllWon(reached));
    }

    [Theory]
    [InlineData(0, 10, "攻击")]
    [InlineData(1, 100, "生命")]
    [InlineData(2, 1, "防御")]
    [InlineData(5, 1, "暴击")]
    [InlineData(14, 1, "抗连击")]
    public void Awakening_adds_10_to_attack_100_to_life_and_1_to_any_other_of_the_fifteen(int index, int gain, string name)
    {
        Assert.Equal(15, WuHunRules.Names.Length);
        // The sampled rows would miss two attributes sharing a name, so distinctness is checked
        // over the whole list.
        Assert.Equal(15, WuHunRules.Names.Distinct().Count());
        Assert.Equal((gain, name), (WuHunRules.Increment(index), WuHunRules.Name(index)));
    }

    [Theory]
    [InlineData(0, new[] { false, false, false, false, false })]
    [InlineData(2, new[] { true, true, false, false, false })]
    [InlineData(5, new[] { true, true, true, true, true })]
    public void Boxes_open_with_todays_stars(int stars, bool[] open)
    {
        // Box i opens when i is below the star count: 2 stars open boxes 0 and 1.
        Assert.Equal(open, Enumerable.Range(0, WuHunRules.TrialsPerDay).Select(i => WuHunRules.BoxOpen(i, stars)));
        Assert.Equal(new[] { 1, 3, 5, 7, 9 }, Enumerable.Range(0, WuHunRules.TrialsPerDay).Select(WuHunRules.BoxYulu));
    }

    /// <summary>
    /// The argument counts trials already started, so 4 still allows the fifth. The 6 checks that a
    /// count past the limit is refused too, not just the exact limit.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(6, false)]
    public void Five_trials_a_day(int started, bool canTrain) => Assert.Equal(canTrain, WuHunRules.CanTrain(started));
}
