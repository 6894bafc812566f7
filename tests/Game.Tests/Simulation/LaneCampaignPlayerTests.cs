/*
 * Runs LaneCampaignPlayer for a few stages and judges it by its battle reports, its holdings and
 * the store it writes to. PlayTo fights until a stage is won or the tries run out, and PlayBattle
 * fights a single battle; both add to what the player knows of its day and stage. Most tests
 * compare two players, or one player before and after, so the options that differ between them are
 * what is being tested.
 */
using Engine.Persistence;
using Game.Simulation;

namespace Game.Tests.Simulation;

/// <summary>
/// The scripted player itself: it plays the real screens from a new record, keeps its
/// progress in the store it is given, answers videos as told, and replays a seed exactly.
/// </summary>
public class LaneCampaignPlayerTests
{
    /// <summary>
    /// The defaults matter to the comparisons: seed 3 is the same seed that the hoarding player
    /// below is given.
    /// </summary>
    static LaneCampaignPlayer Player(VideoPolicy videos, int seed = 3, MemoryPreferenceStore? store = null, int perDay = 6) =>
        new(new CampaignPlayerOptions { Seed = seed, Videos = videos, BattlesPerDay = perDay }, store);

    [Fact]
    public void A_new_record_wins_the_first_stages_through_the_screens_and_keeps_them_in_its_store()
    {
        var store = new MemoryPreferenceStore();
        var player = Player(VideoPolicy.None, store: store, perDay: 2);
        // The reports go into the failure message, since they show which battle went wrong.
        Assert.True(player.PlayTo(2, maxTries: 3), string.Join("; ", player.Reports));

        var defences = player.Reports.Where(r => r.Kind == BattleType.BattleShou).ToList();
        Assert.Equal(1, defences[0].Stage);
        Assert.True(defences[0].Won && defences[0].Try == 1, defences[0].ToString());
        Assert.All(player.Reports, r =>
        {
            Assert.False(r.TimedOut, r.ToString());
            Assert.True(r.SoldiersSent > 0 && r.GameSeconds > 0, r.ToString());
            Assert.Equal(0, r.VideosWatched);
            Assert.False(r.SuperGeneral);
        });
        // The first battle of each day is the attack on the next city.
        Assert.Equal(BattleType.BattleGong, player.Reports[0].Kind);
        // Winning two defences with an attack at the start of each day takes more than two
        // battles, so a second day must have begun.
        Assert.True(player.Day >= 2, "two battles a day, so the third is fought on a later day");
        Assert.Equal(3, player.Stage);

        // A later start on the same store carries on from the stage reached.
        var later = new LaneCampaignPlayer(new CampaignPlayerOptions { Seed = 4, AttackCities = false, Spends = false }, store);
        // The seed differs and the player is new, so stage 3 can come only from the store.
        Assert.Equal(3, later.PlayBattle().Stage);
    }

    [Fact]
    public void Spending_turns_the_earnings_into_upgrades_bought_on_the_screens()
    {
        var spending = Player(VideoPolicy.None);
        spending.PlayTo(3, maxTries: 3);
        // Same seed and same goal as the spending player; only Spends differs, so the gap in stars
        // and gold comes from the purchases.
        var hoarding = new LaneCampaignPlayer(new CampaignPlayerOptions { Seed = 3, Spends = false });
        hoarding.PlayTo(3, maxTries: 3);

        // A grade weighs 100 stars, so a troop that rises a grade and starts again at no stars
        // still counts as stronger: grade 1 with 0 stars gives 100, grade 0 with 5 stars gives 5.
        static int Stars(Holdings h) => h.Troops.Sum(t => t.Grade * 100 + t.Stars);
        // First proves that the hoarding player's troops did not change at all, which makes it a
        // fair base for the comparison.
        Assert.Equal(Stars(hoarding.Reports[0].Held), Stars(hoarding.Held));
        Assert.True(Stars(spending.Held) > Stars(hoarding.Held), $"{spending.Held} against {hoarding.Held}");
        Assert.True(spending.Held.Gold < hoarding.Held.Gold, $"{spending.Held} against {hoarding.Held}");
    }

    [Fact]
    public void Watching_every_video_hires_the_super_general_and_declining_never_shows_one()
    {
        var watching = Player(VideoPolicy.AcceptAll);
        watching.PlayTo(2, maxTries: 3);
        var defences = watching.Reports.Where(r => r.Kind == BattleType.BattleShou).ToList();
        // Attacks are left out: the hired general is expected only in defences.
        Assert.All(defences, r => Assert.True(r.SuperGeneral && r.VideosWatched > 0, r.ToString()));

        var declining = Player(VideoPolicy.None);
        declining.PlayTo(2, maxTries: 3);
        Assert.All(declining.Reports, r => Assert.Equal(0, r.VideosWatched));
    }

    [Fact]
    public void A_seed_replays_battle_for_battle()
    {
        var a = Player(VideoPolicy.None, seed: 9);
        var b = Player(VideoPolicy.None, seed: 9);
        a.PlayTo(2, maxTries: 3);
        b.PlayTo(2, maxTries: 3);
        // Comparing the joined texts covers the number of battles, their order and each printed
        // detail at once.
        Assert.Equal(string.Join("\n", a.Reports), string.Join("\n", b.Reports));
    }

    [Theory]
    [InlineData(SoldierChoice.Countering)]
    [InlineData(SoldierChoice.InTurn)]
    public void With_every_offer_hidden_the_battle_needs_no_start_answer_and_shows_no_video(SoldierChoice soldiers)
    {
        // Attacks and spending are off, so the one battle played is the defence of stage 1 with
        // nothing bought beforehand.
        var player = new LaneCampaignPlayer(new CampaignPlayerOptions
        {
            Seed = 5, Videos = VideoPolicy.Hidden, Soldiers = soldiers, AttackCities = false, Spends = false,
        });
        var report = player.PlayBattle();

        Assert.True(report.Won && report.SoldiersSent > 0, report.ToString());
        Assert.False(report.SuperGeneral);
        Assert.Equal(0, report.VideosWatched);
        // Played far faster than real time, and timed as it was played.
        Assert.InRange(report.RealSeconds, 1e-4, report.GameSeconds);
        // Back on the map, ready for the next stage.
        Assert.Equal(2, player.Stage);
    }

    [Fact]
    public void A_record_moved_to_a_later_stage_fights_that_stage_without_spending()
    {
        // FromStage places a new record at stage 10 without playing the nine before it.
        var player = new LaneCampaignPlayer(new CampaignPlayerOptions { Seed = 2, FromStage = 10, AttackCities = false, Spends = false });
        var report = player.PlayBattle();
        Assert.Equal((BattleType.BattleShou, 10), (report.Kind, report.Stage));
        Assert.True(report.IsBossStage);
        // No troop has a star or a grade, so the stage was reached without any upgrades.
        Assert.Equal(0, report.Held.Troops.Sum(t => t.Stars + t.Grade));
        // Such an army may win or lose; the battle only has to come to an end.
        Assert.NotEqual(BattleOutcome.None, report.Outcome);
    }
}
