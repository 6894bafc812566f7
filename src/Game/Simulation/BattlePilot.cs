using System.Diagnostics;

namespace Game.Simulation;

/// <summary>
/// Fights one battle as a player would: into it from the map, the start offer answered,
/// soldiers sent through the three buttons as fast as their cooldowns and the grain allow
/// (the kind chosen as <see cref="CampaignPlayerOptions.Soldiers"/> says), and out through
/// the result panel.
/// </summary>
public sealed class BattlePilot
{
    /// <summary>The kind each troop type beats: infantry beats archers, archers cavalry, cavalry infantry.</summary>
    static readonly EnemyType[] Beats = { EnemyType.Gong, EnemyType.Qi, EnemyType.Bing };

    /// <summary>How much less a troop the weather weakens is worth sending.</summary>
    const float WeakenedWeight = 0.2f;

    /// <summary>A pause that lasts this long with no result panel is a fault of the game, not a wait.</summary>
    const int MaxPausedFrames = 600;

    readonly LaneSession s;
    readonly CampaignPlayerOptions options;
    /// <summary>The kind an in-turn player looks at first.</summary>
    int nextInTurn;
    BattleScreen screen = null!;

    public BattlePilot(LaneSession session, CampaignPlayerOptions options)
    {
        s = session;
        this.options = options;
    }

    /// <summary>The next stage's defence, from the map's battle entry.</summary>
    public BattleReport Defence(int attempt)
    {
        var held = Holdings.Of(s.Data, s.Jiang);
        int stage = s.Data.gkIndex + 1, videos = s.VideosShown;
        var start = Now();
        s.Press(LanePaths.BattleEntry);
        s.H.FramesUntil(() => s.H.IsVisible(LanePaths.Battle), 240);
        bool super = s.WatchesVideos;
        // Without offers the battle runs on from its first frame, and soldiers can go at once.
        if (s.OffersVideos) AnswerStartOffer(super);
        return Fight(BattleType.BattleShou, stage, attempt, start, held, super, videos);
    }

    void AnswerStartOffer(bool super)
    {
        // The weather notice runs its two seconds first; then the offer pauses the battle.
        s.H.FramesUntil(() => s.H.IsVisible(LanePaths.StartOffer) && s.Scene.Time.TimeScale == 0, 600);
        if (super)
        {
            s.Press(LanePaths.StartSuper);
            s.Watch();
        }
        else s.Press(LanePaths.StartPlain);
    }

    /// <summary>The attack on the next city, from the cities screen.</summary>
    public BattleReport Attack(int attempt)
    {
        var held = Holdings.Of(s.Data, s.Jiang);
        int city = CityTax.NextCity(s.Data), videos = s.VideosShown;
        s.OpenMenu(LanePaths.Affairs, 20);
        var start = Now();
        s.Press(LanePaths.AttackCity);
        s.FinishFade();
        return Fight(BattleType.BattleGong, city, attempt, start, held, false, videos);
    }

    /// <summary>Where a battle's count begins: the fixed step and the real time of the press that starts it.</summary>
    readonly record struct Start(long Step, long Timestamp);

    Start Now() => new(s.Scene.Time.FixedStepCount, Stopwatch.GetTimestamp());

    BattleReport Fight(BattleType kind, int stage, int attempt, Start start, Holdings held, bool super, int videos)
    {
        int sent = 0, most = 0;
        nextInTurn = 0;
        screen = new BattleScreen(s.H);
        SpEnemy? boss = null;
        long limit = start.Step + (long)(options.BattleTimeLimit / s.Scene.Time.FixedDeltaTime);
        var outcome = BattleOutcome.None;
        int pausedFrames = 0;
        while (true)
        {
            if (screen.Won) { outcome = BattleOutcome.Won; break; }
            if (screen.Lost) { outcome = BattleOutcome.Lost; break; }
            if (s.Scene.Time.FixedStepCount >= limit) break;
            // A result panel may come up in the frames a press or a video runs; it is read first.
            if (s.Scene.Time.TimeScale == 0)
            {
                if (++pausedFrames > MaxPausedFrames) throw new InvalidOperationException($"the battle stayed paused for {MaxPausedFrames} frames with no panel to answer");
                s.H.Frames(1);
                continue;
            }
            pausedFrames = 0;
            if (SendSoldier()) sent++;
            else if (s.WatchesVideos && s.IsPressable(LanePaths.Refill) && !AnyAffordable())
            {
                s.Press(LanePaths.Refill);
                s.Watch();
                continue;
            }
            s.H.Steps(1);
            var roster = s.Battle.Roster;
            most = Math.Max(most, roster.Count(true) + roster.Count(false));
            boss ??= roster.Side(false).FirstOrDefault(u => u.enemy_index == EnemyType.Boss);
        }
        float seconds = (s.Scene.Time.FixedStepCount - start.Step) * s.Scene.Time.FixedDeltaTime;
        double realSeconds = Stopwatch.GetElapsedTime(start.Timestamp).TotalSeconds;
        var battle = s.Battle;
        int oursLeft = battle.Roster.Count(true);
        int enemiesLeft = battle.Roster.Count(false) + battle.max_add_count - battle.add_enemy_count;
        // The boss's share of health still standing, when one came: how far a lost boss battle got.
        float bossLeft = boss == null ? float.NaN : boss.IsDestroyed ? 0 : Math.Max(0, boss.enemy_hp) / (float)boss.enemy_max_hp;
        Leave(outcome);
        return new BattleReport(s.Day, kind, stage, attempt, outcome, seconds, realSeconds, most, sent, oursLeft, enemiesLeft, bossLeft, super,
            s.VideosShown - videos, held);
    }

    bool SendSoldier()
    {
        int troop = options.Soldiers == SoldierChoice.InTurn ? NextInTurn() : BestCounter();
        if (troop < 0) return false;
        screen.Send(troop);
        return true;
    }

    /// <summary>The ready, affordable kind that beats most of the enemies standing on the field, or -1.</summary>
    int BestCounter()
    {
        int best = -1;
        float bestScore = -1;
        var foes = s.Battle.Roster.Side(false);
        int weather = s.Data.weather_index;
        for (int troop = 0; troop < 3; troop++)
        {
            if (!screen.IsReady(troop)) continue;
            int beaten = 0;
            foreach (var foe in foes)
                if (!foe.IsDestroyed && foe.enemy_index == Beats[troop]) beaten++;
            // The weather notice says which troop fights at half strength.
            float score = (beaten + 0.5f) * (BattleWeather.Weakens(weather, (EnemyType)troop) ? WeakenedWeight : 1f);
            if (score > bestScore) (best, bestScore) = (troop, score);
        }
        return best;
    }

    /// <summary>The first ready, affordable kind from the one after the last sent, or -1.</summary>
    int NextInTurn()
    {
        for (int k = 0; k < 3; k++)
        {
            int troop = (nextInTurn + k) % 3;
            if (!screen.IsReady(troop)) continue;
            nextInTurn = (troop + 1) % 3;
            return troop;
        }
        return -1;
    }

    bool AnyAffordable()
    {
        for (int troop = 0; troop < 3; troop++)
            if (screen.IsAffordable(troop)) return true;
        return false;
    }

    /// <summary>Collects what the panel offers (doubled first when videos are watched), or gives up from the pause panel.</summary>
    void Leave(BattleOutcome outcome)
    {
        switch (outcome)
        {
            case BattleOutcome.Won:
                if (s.WatchesVideos && s.IsPressable(LanePaths.WinDouble))
                {
                    s.Press(LanePaths.WinDouble);
                    s.Watch();
                }
                s.Press(LanePaths.WinCollect);
                break;
            case BattleOutcome.Lost:
                s.Press(LanePaths.LoseCollect);
                break;
            default:
                s.Press(LanePaths.Pause);
                s.Press(LanePaths.Quit);
                break;
        }
        s.FinishFade();
        s.WaitForMap();
    }
}
