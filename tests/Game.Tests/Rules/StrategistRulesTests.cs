/*
 * Checks StrategistRules on a freshly initialised DataManager: what a meeting does to a
 * strategist's points and level, how tokens and the single video meeting are used up, how a
 * strategist is picked, and what a won battle earns. The rules change the record they are given,
 * so each test makes its own.
 */
using Engine.Services;

namespace Game.Tests.Rules;

/// <summary>Meetings, affinity to level, tokens and the video meeting on a plain record, no scene.</summary>
public class StrategistRulesTests
{
    static DataManager Record()
    {
        var data = new DataManager();
        data.Init();
        return data;
    }

    /// <summary>
    /// The points run 0, 1, 2 and return to 0 as the level rises: level 3 with 2 points becomes
    /// level 4 with 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, false)]
    [InlineData(0, 1, 0, 2, false)]
    [InlineData(0, 2, 1, 0, true)]    // the third point is a level
    [InlineData(3, 2, 4, 0, true)]    // and there is no cap
    public void Each_meeting_adds_an_affinity_point_and_every_third_a_level(int level, int exp, int levelAfter, int expAfter, bool levelled)
    {
        var data = Record();
        data.junshis[1].level = level;
        data.junshis[1].exp = exp;
        Assert.Equal(levelled, StrategistRules.Meet(data, 1));
        Assert.Equal((levelAfter, expAfter), (data.junshis[1].level, data.junshis[1].exp));
        // The meeting was with index 1, so the other two must be untouched.
        Assert.All(new[] { data.junshis[0], data.junshis[2] }, j => Assert.Equal((0, 0), (j.level, j.exp)));
    }

    [Fact]
    public void A_new_record_holds_one_token_for_one_meeting()
    {
        var data = Record();
        Assert.True(StrategistRules.TrySpendToken(data));
        Assert.Equal(0, data.ling_num);
        // A refused spend returns false and leaves the count at 0 instead of taking it to -1.
        Assert.False(StrategistRules.TrySpendToken(data));
        Assert.Equal(0, data.ling_num);
    }

    [Fact]
    public void The_video_meeting_can_be_had_once()
    {
        var data = Record();
        Assert.True(StrategistRules.TryUseVideoMeeting(data));
        Assert.True(data.hasVideoCj);
        Assert.False(StrategistRules.TryUseVideoMeeting(data));
    }

    [Fact]
    public void A_meeting_finds_each_of_the_three_and_no_other()
    {
        // A fixed seed makes the picks the same on each run. An even choice gives about 100 of
        // each in 300, and 70 to 130 leaves room for chance.
        var random = new GameRandom(4);
        var picks = Enumerable.Range(0, 300).Select(_ => StrategistRules.Pick(random)).ToList();
        Assert.Equal(new[] { 0, 1, 2 }, picks.Distinct().Order());
        Assert.All(new[] { 0, 1, 2 }, i => Assert.InRange(picks.Count(p => p == i), 70, 130));
    }

    /// <summary>
    /// The boss flag counts only when defending, where it raises the reward from 1 to 3; an attack
    /// earns 0 either way.
    /// </summary>
    [Theory]
    [InlineData(BattleType.BattleShou, false, 1)]
    [InlineData(BattleType.BattleShou, true, 3)]
    [InlineData(BattleType.BattleGong, false, 0)]
    [InlineData(BattleType.BattleGong, true, 0)]
    public void Holding_the_city_earns_tokens_a_boss_wave_more_and_taking_a_city_none(BattleType type, bool boss, int tokens)
    {
        Assert.Equal(tokens, StrategistRules.TokensForWin(type, boss));
    }
}
