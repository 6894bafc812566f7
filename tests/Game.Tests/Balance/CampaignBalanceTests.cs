using Game.Simulation;

namespace Game.Tests.Balance;

/// <summary>
/// The campaign's difficulty curve as docs/balance.md writes it down: a scripted player
/// starts a new record and plays the real screens, headless, to stage 30, on three seeds,
/// once declining every video and once watching each one. The tries allowed are the note's.
/// </summary>
public class CampaignBalanceTests : IClassFixture<CampaignBalanceTests.Campaigns>
{
    /// <summary>The note allows an ordinary stage this many tries and a boss stage this many; over 24 seeds the most measured were 3 and 6.</summary>
    public const int OrdinaryTries = 4, BossTries = 7;
    public const int LastStage = 30;
    /// <summary>A battle that has no result after this much game time has stalled: the longest measured to stage 30 took under two minutes.</summary>
    public const float BattleBound = 600;
    /// <summary>How much more of its army the player loses in stages 21–29 than in 1–9; seeds 1–3 measured 0.2 more.</summary>
    public const double LeastRise = 0.1;
    static readonly int[] Seeds = { 1, 2, 3 };

    /// <summary>The six campaigns, played side by side once for all the checks.</summary>
    public sealed class Campaigns : IAsyncLifetime
    {
        public (int Seed, LaneCampaignPlayer Player, bool Reached)[] Declining = [], Watching = [];

        public async Task InitializeAsync()
        {
            Declining = await Task.WhenAll(Seeds.Select(seed => Play(seed, VideoPolicy.None)));
            Watching = await Task.WhenAll(Seeds.Select(seed => Play(seed, VideoPolicy.AcceptAll)));
        }

        public Task DisposeAsync() => Task.CompletedTask;

        // Each campaign runs its own scenes on a thread of its own.
        static Task<(int, LaneCampaignPlayer, bool)> Play(int seed, VideoPolicy videos) => Task.Run(() =>
        {
            var player = new LaneCampaignPlayer(new CampaignPlayerOptions { Seed = seed, Videos = videos, BattleTimeLimit = BattleBound });
            bool reached = player.PlayTo(LastStage, BossTries);
            return (seed, player, reached);
        });
    }

    readonly Campaigns c;

    public CampaignBalanceTests(Campaigns campaigns) => c = campaigns;

    static List<BattleReport> Defences(LaneCampaignPlayer p) => p.Reports.Where(r => r.Kind == BattleType.BattleShou).ToList();

    [Fact]
    public void Every_battle_ends_with_a_result_within_the_bound()
    {
        var all = c.Declining.Concat(c.Watching).SelectMany(run => run.Player.Reports).ToList();
        var stalled = all.Where(r => r.TimedOut).ToList();
        Assert.True(stalled.Count == 0, "no result: " + string.Join("; ", stalled));
        Assert.All(all, r => Assert.InRange(r.GameSeconds, 1, BattleBound));
    }

    [Fact]
    public void Without_videos_every_stage_to_30_is_won_within_the_tries_the_note_allows()
    {
        foreach (var (seed, player, reached) in c.Declining)
        {
            var defences = Defences(player);
            Assert.True(reached, $"seed {seed} stopped at {defences.Last()}");
            for (int stage = 1; stage <= LastStage; stage++)
            {
                var tries = defences.Where(r => r.Stage == stage).ToList();
                int allowed = stage % App.DefaultBossPeriod == 0 ? BossTries : OrdinaryTries;
                Assert.True(tries.Count is > 0 && tries.Count <= allowed && tries[^1].Won,
                    $"seed {seed}, stage {stage}: {tries.Count} tries, {allowed} allowed: " + string.Join("; ", tries));
            }
            Assert.Equal(LastStage + 1, player.Stage);
            Assert.All(player.Reports, r => Assert.Equal(0, r.VideosWatched));
        }
    }

    [Fact]
    public void The_first_boss_is_a_fight_won_after_upgrades()
    {
        // Not at once in most campaigns, and never out of reach: the boss falls within the
        // tries allowed, and the player holds more when it falls than when it first stood.
        var firstTries = c.Declining.Select(run => Defences(run.Player).Where(r => r.Stage == App.DefaultBossPeriod).ToList()).ToList();
        Assert.True(firstTries.Count(tries => !tries[0].Won) * 2 > firstTries.Count,
            "the first boss fell at the first try in most campaigns: " + string.Join("; ", firstTries.Select(t => t[0])));
        foreach (var tries in firstTries.Where(t => t.Count > 1))
        {
            Assert.True(tries[^1].Won);
            Assert.True(tries[^1].Held.Rank > tries[0].Held.Rank || Levels(tries[^1].Held) > Levels(tries[0].Held),
                $"no upgrade between the first and the winning try: {tries[0]} / {tries[^1]}");
        }
        // A real fight: every lost try left a dent in the boss, and some took a quarter of its health.
        var lost = firstTries.SelectMany(t => t).Where(r => !r.Won).ToList();
        Assert.All(lost, r => Assert.True(r.BossLeft < 1, r.ToString()));
        Assert.Contains(lost, r => r.BossLeft < 0.75f);
    }

    [Fact]
    public void Without_videos_the_ordinary_stages_press_harder_band_after_band()
    {
        // The share of the units sent that fall, over the stages between two bosses: a
        // player who keeps spending meets waves that grow faster than its army.
        var reports = c.Declining.SelectMany(run => run.Player.Reports).ToList();
        var shares = Enumerable.Range(0, LastStage / App.DefaultBossPeriod).Select(band => StagePressure.LostShare(reports, band)).ToList();
        string seen = string.Join(", ", shares.Select((share, band) => $"stages {StagePressure.Band(band)}: {share:0.00}"));
        for (int band = 1; band < shares.Count; band++)
            Assert.True(shares[band] >= shares[band - 1], "an easier band after a harder one: " + seen);
        Assert.True(shares[^1] - shares[0] >= LeastRise, "the curve hardly rises: " + seen);
    }

    static int Levels(Holdings h) => h.Fighting.Sum(g => g.Level) + h.Strategists.Sum() + h.Troops.Sum(t => t.Grade * 10 + t.Stars);

    [Fact]
    public void Watching_videos_goes_the_same_road_faster()
    {
        for (int i = 0; i < Seeds.Length; i++)
        {
            var (seed, watcher, reached) = c.Watching[i];
            var decliner = c.Declining[i].Player;
            Assert.True(reached, $"seed {seed} with videos stopped at {Defences(watcher).Last()}");
            var watching = Defences(watcher);
            var declining = Defences(decliner);
            Assert.True(watching.Count <= declining.Count, $"seed {seed}: {watching.Count} defences with videos, {declining.Count} without");
            Assert.True(watcher.Day <= decliner.Day, $"seed {seed}: day {watcher.Day} with videos, {decliner.Day} without");
            Assert.True(watching.Sum(r => r.GameSeconds) < declining.Sum(r => r.GameSeconds), $"seed {seed}");
            Assert.All(watching, r => Assert.True(r.SuperGeneral && r.VideosWatched > 0, r.ToString()));
        }
    }
}
