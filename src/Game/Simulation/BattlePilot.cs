namespace Game.Simulation;

/// <summary>
/// Fights one battle as a player would: into it from the map, the start offer answered,
/// soldiers sent through the three buttons as fast as their cooldowns and the grain allow
/// (each time the kind that beats most of the enemies on the field, and the kind the
/// weather weakens only when nothing else is ready), and out through the result panel.
/// </summary>
sealed class BattlePilot
{
    /// <summary>The kind each troop type beats: infantry beats archers, archers cavalry, cavalry infantry.</summary>
    static readonly EnemyType[] Beats = { EnemyType.Gong, EnemyType.Qi, EnemyType.Bing };

    /// <summary>How much less a troop the weather weakens is worth sending.</summary>
    const float WeakenedWeight = 0.2f;

    /// <summary>A pause that lasts this long with no result panel is a fault of the game, not a wait.</summary>
    const int MaxPausedFrames = 600;

    readonly LaneSession s;
    readonly CampaignPlayerOptions options;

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
        long start = s.Scene.Time.FixedStepCount;
        s.Press(LanePaths.BattleEntry);
        s.H.FramesUntil(() => s.H.IsVisible(LanePaths.Battle), 240);
        // The weather notice runs its two seconds first; then the offer pauses the battle.
        s.H.FramesUntil(() => s.H.IsVisible(LanePaths.StartOffer) && s.Scene.Time.TimeScale == 0, 600);
        bool super = s.WatchesVideos;
        if (super)
        {
            s.Press(LanePaths.StartSuper);
            s.Watch();
        }
        else s.Press(LanePaths.StartPlain);
        return Fight(BattleType.BattleShou, stage, attempt, start, held, super, videos);
    }

    /// <summary>The attack on the next city, from the cities screen.</summary>
    public BattleReport Attack(int attempt)
    {
        var held = Holdings.Of(s.Data, s.Jiang);
        int city = CityTax.NextCity(s.Data), videos = s.VideosShown;
        s.OpenMenu(LanePaths.Affairs, 20);
        long start = s.Scene.Time.FixedStepCount;
        s.Press(LanePaths.AttackCity);
        s.FinishFade();
        return Fight(BattleType.BattleGong, city, attempt, start, held, false, videos);
    }

    BattleReport Fight(BattleType kind, int stage, int attempt, long start, Holdings held, bool super, int videos)
    {
        int sent = 0, most = 0;
        SpEnemy? boss = null;
        long limit = start + (long)(options.BattleTimeLimit / s.Scene.Time.FixedDeltaTime);
        var outcome = BattleOutcome.None;
        int pausedFrames = 0;
        while (true)
        {
            if (s.H.IsVisible(LanePaths.Win)) { outcome = BattleOutcome.Won; break; }
            if (s.H.IsVisible(LanePaths.Lose)) { outcome = BattleOutcome.Lost; break; }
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
        float seconds = (s.Scene.Time.FixedStepCount - start) * s.Scene.Time.FixedDeltaTime;
        var battle = s.Battle;
        int oursLeft = battle.Roster.Count(true);
        int enemiesLeft = battle.Roster.Count(false) + battle.max_add_count - battle.add_enemy_count;
        // The boss's share of health still standing, when one came: how far a lost boss battle got.
        float bossLeft = boss == null ? float.NaN : boss.IsDestroyed ? 0 : Math.Max(0, boss.enemy_hp) / (float)boss.enemy_max_hp;
        Leave(outcome);
        return new BattleReport(s.Day, kind, stage, attempt, outcome, seconds, most, sent, oursLeft, enemiesLeft, bossLeft, super,
            s.VideosShown - videos, held);
    }

    /// <summary>Sends the ready, affordable kind that beats most of the enemies standing on the field.</summary>
    bool SendSoldier()
    {
        int best = -1;
        float bestScore = -1;
        var foes = s.Battle.Roster.Side(false);
        int weather = s.Data.weather_index;
        for (int troop = 0; troop < 3; troop++)
        {
            if (!s.IsPressable(LanePaths.Soldier(troop)) || s.H.IsVisible(LanePaths.Cooldown(troop))) continue;
            int beaten = 0;
            foreach (var foe in foes)
                if (!foe.IsDestroyed && foe.enemy_index == Beats[troop]) beaten++;
            // The weather notice says which troop fights at half strength.
            float score = (beaten + 0.5f) * (BattleWeather.Weakens(weather, (EnemyType)troop) ? WeakenedWeight : 1f);
            if (score > bestScore) (best, bestScore) = (troop, score);
        }
        if (best < 0) return false;
        s.Press(LanePaths.Soldier(best));
        return true;
    }

    bool AnyAffordable()
    {
        for (int troop = 0; troop < 3; troop++)
            if (s.IsPressable(LanePaths.Soldier(troop))) return true;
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
