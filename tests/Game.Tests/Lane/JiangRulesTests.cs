/*
 * Tests JiangRules without a scene: a Book joins a fresh record, a scripted sequence of rolls and
 * a list that collects saves. A test sets the record's counters, calls a rule, and compares its
 * answer with both the record in memory and the last saved text. Because the rules roll and save
 * only through the delegates given to them, the tests can fix what is drawn and count the writes.
 */
using Engine.Data;

namespace Game.Tests.Lane;

/// <summary>The generals' rules on a bare record: recruitment, the tenth-draw rule, levels and the fighting limit.</summary>
public class JiangRulesTests
{
    /// <summary>A record with its rules; every save stores the record's JSON, as the application object does.</summary>
    sealed class Book
    {
        public readonly JiangManager Record = new();
        public readonly List<string> Saves = new();
        public readonly List<int> RollLimits = new();
        /// <summary>
        /// Results still to be handed out, in order. Once they are used up, each roll gives 0, so a
        /// Book built without rolls draws general 0 every time.
        /// </summary>
        readonly Queue<int> rolls;
        public readonly JiangRules Rules;

        public Book(params int[] rolls)
        {
            // Init comes first so that the general list exists before a rule or a test indexes it.
            Record.Init();
            this.rolls = new Queue<int>(rolls);
            Rules = new JiangRules(Record, 10, n =>
            {
                // The limit is noted for every roll, which lets tests check the range asked for
                // and also prove that no roll took place.
                RollLimits.Add(n);
                return this.rolls.Count > 0 ? this.rolls.Dequeue() : 0;
            }, () => Saves.Add(JsonForm.Serialize(Record)));
        }

        /// <summary>
        /// Reads the latest save, so it throws if nothing has been saved yet.
        /// </summary>
        public JiangManager Stored => JsonForm.Deserialize<JiangManager>(Saves[^1]);
    }

    [Theory]
    [InlineData(7, RecruitKind.Five, new[] { 1, 1, 10, 1, 1 }, 2)]
    [InlineData(5, RecruitKind.Five, new[] { 1, 1, 1, 1, 10 }, 0)]
    [InlineData(0, RecruitKind.Five, new[] { 1, 1, 1, 1, 1 }, 5)]
    [InlineData(4, RecruitKind.Video, new[] { 1, 1, 1, 1, 1 }, 9)]
    [InlineData(9, RecruitKind.Single, new[] { 10 }, 0)]
    [InlineData(8, RecruitKind.Single, new[] { 1 }, 9)]
    public void Every_tenth_draw_since_the_last_super_draw_gives_ten_fragments(int chouCount, RecruitKind kind, int[] chips, int countAfter)
    {
        var book = new Book();
        // The counter holds the draws since the last super draw. From 7, the five draws count 8, 9
        // and 10; the third gives ten fragments and sets the counter to 0, and the last two bring
        // it to 2.
        book.Record.chou_count = chouCount;
        // Five tallies cover the dearest kind in the table, so no row can fail for lack of
        // payment.
        book.Record.hufu_num = 5;

        var draws = book.Rules.Recruit(kind)!;

        Assert.Equal(chips, draws.Select(d => d.chip));
        Assert.Equal(countAfter, book.Record.chou_count);
        Assert.Equal(countAfter, book.Stored.chou_count);
    }

    [Fact]
    public void The_counter_carries_across_recruitments_so_two_single_draws_and_a_five_draw_meet_the_tenth()
    {
        var book = new Book();
        book.Record.chou_count = 6;
        // Seven tallies are just enough for 1 + 1 + 5. The singles raise the counter from 6 to 8,
        // so the second of the five draws is the tenth, and the three after it leave the counter
        // at 3.
        book.Record.hufu_num = 7;
        var chips = new List<int>();
        chips.AddRange(book.Rules.Recruit(RecruitKind.Single)!.Select(d => d.chip));
        chips.AddRange(book.Rules.Recruit(RecruitKind.Single)!.Select(d => d.chip));
        chips.AddRange(book.Rules.Recruit(RecruitKind.Five)!.Select(d => d.chip));
        Assert.Equal(new[] { 1, 1, 1, 10, 1, 1, 1 }, chips);
        Assert.Equal(3, book.Record.chou_count);
        Assert.Equal(0, book.Record.hufu_num);
    }

    [Fact]
    public void Each_draw_gives_its_fragments_to_the_general_it_named_even_the_same_one_twice()
    {
        // General 3 is rolled three times, the second of them on the tenth draw, so the expected
        // total of 12 fails if repeated draws overwrite each other.
        var book = new Book(3, 9, 3, 0, 3);
        book.Record.chou_count = 7;
        book.Record.hufu_num = 5;

        var draws = book.Rules.Recruit(RecruitKind.Five)!;

        Assert.Equal(new[] { 3, 9, 3, 0, 3 }, draws.Select(d => d.id));
        // The 10 given to the rules in Book comes back as the limit of each roll.
        Assert.All(book.RollLimits, n => Assert.Equal(10, n));
        var stored = book.Stored;
        Assert.Equal(1 + 10 + 1, stored.jiang_list[3].chip);
        Assert.Equal(1, stored.jiang_list[9].chip);
        Assert.Equal(1, stored.jiang_list[0].chip);
        Assert.Equal(12 + 1 + 1, stored.jiang_list.Sum(j => j.chip));
    }

    [Theory]
    [InlineData(RecruitKind.Single, 1, 0)]
    [InlineData(RecruitKind.Single, 3, 2)]
    [InlineData(RecruitKind.Five, 5, 0)]
    [InlineData(RecruitKind.Five, 12, 7)]
    public void A_recruitment_the_player_can_pay_for_is_stored_in_one_write_with_what_it_drew(RecruitKind kind, int tallies, int left)
    {
        // Every roll names general 2 and the counter starts far from ten, so his fragments must
        // equal the number of draws.
        var book = new Book(2, 2, 2, 2, 2);
        book.Record.hufu_num = tallies;

        var draws = book.Rules.Recruit(kind)!;

        // One save must carry both the payment and the fragments; separate writes could leave the
        // store with only one of them.
        Assert.Single(book.Saves);
        var stored = book.Stored;
        Assert.Equal(left, stored.hufu_num);
        Assert.Equal(draws.Count, stored.jiang_list[2].chip);
        Assert.Equal(JiangRules.Draws(kind), draws.Count);
    }

    [Theory]
    [InlineData(RecruitKind.Single, 0)]
    [InlineData(RecruitKind.Five, 4)]
    [InlineData(RecruitKind.Five, 0)]
    public void Without_enough_tallies_nothing_is_drawn_taken_or_saved(RecruitKind kind, int tallies)
    {
        var book = new Book();
        book.Record.hufu_num = tallies;
        book.Record.chou_count = 4;
        // Comparing the whole serialized record catches a change in any field, not just in the
        // tallies or the counter.
        string before = JsonForm.Serialize(book.Record);

        Assert.False(book.Rules.CanAfford(kind));
        Assert.Null(book.Rules.Recruit(kind));

        Assert.Equal(before, JsonForm.Serialize(book.Record));
        Assert.Empty(book.Saves);
        Assert.Empty(book.RollLimits);
    }

    [Fact]
    public void The_video_recruitment_is_free_and_once_a_day()
    {
        var book = new Book();
        // Tallies are present, so an unchanged 2 afterwards shows that the video draw is free and
        // not merely unpayable.
        book.Record.hufu_num = 2;

        Assert.Equal(5, book.Rules.Recruit(RecruitKind.Video)!.Count);
        Assert.True(book.Stored.has_video_chou);
        Assert.Equal(2, book.Stored.hufu_num);

        Assert.False(book.Rules.CanAfford(RecruitKind.Video));
        Assert.Null(book.Rules.Recruit(RecruitKind.Video));
        Assert.Single(book.Saves);

        // ResetDay is what makes the video available again; the second attempt failed without
        // saving.
        book.Record.ResetDay();
        Assert.True(book.Rules.CanAfford(RecruitKind.Video));
    }

    [Theory]
    [InlineData(0, 5, true, 1, 0)]
    [InlineData(0, 4, false, 0, 4)]
    [InlineData(1, 9, false, 1, 9)]
    [InlineData(1, 12, true, 2, 2)]
    [InlineData(2, 15, true, 3, 0)]
    [InlineData(7, 40, true, 8, 0)]
    public void A_level_costs_five_fragments_more_than_the_one_before(int level, int chip, bool raised, int levelAfter, int chipAfter)
    {
        var book = new Book();
        var general = book.Record.jiang_list[4];
        general.level = level;
        general.chip = chip;

        // The step from a level costs 5 * (level + 1) fragments and the rest is kept: at level 1
        // the cost is 10, so 12 leaves 2, while 9 is refused and stays 9.
        Assert.Equal(raised, book.Rules.LevelUp(4));

        Assert.Equal((levelAfter, chipAfter), (general.level, general.chip));
        Assert.Equal(raised ? 1 : 0, book.Saves.Count);
        // Guarded because a refusal saves nothing, and Stored cannot be read without a save.
        if (raised) Assert.Equal((levelAfter, chipAfter), (book.Stored.jiang_list[4].level, book.Stored.jiang_list[4].chip));
    }

    [Fact]
    public void At_most_three_generals_fight_and_resting_one_frees_a_place()
    {
        var book = new Book();
        foreach (var g in book.Record.jiang_list) g.level = 1;
        // General 6 stays at level 0 to show that an unlevelled general is refused as not ready
        // while places are still free.
        book.Record.jiang_list[6].level = 0;

        Assert.Equal(FightAnswer.NotReady, book.Rules.SendToFight(6));
        foreach (var id in new[] { 1, 4, 8 }) Assert.Equal(FightAnswer.Sent, book.Rules.SendToFight(id));
        Assert.Equal(FightAnswer.Full, book.Rules.SendToFight(2));
        Assert.Equal(new[] { 1, 4, 8 }, book.Stored.jiang_list.Where(j => j.fight == 1).Select(j => j.id));
        // Three saves for three generals sent, so neither the NotReady nor the Full answer wrote
        // anything.
        Assert.Equal(3, book.Saves.Count);

        book.Rules.Rest(4);
        Assert.Equal(FightAnswer.Sent, book.Rules.SendToFight(2));
        // General 2 takes the freed place and appears between 1 and 8, because the record is read
        // in list order and not in order of sending.
        Assert.Equal(new[] { 1, 2, 8 }, book.Stored.jiang_list.Where(j => j.fight == 1).Select(j => j.id));
        Assert.Equal(JiangRules.MaxFighting, book.Rules.FightingCount);
    }
}
