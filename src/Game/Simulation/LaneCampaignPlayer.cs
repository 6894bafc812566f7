using Engine.Services;

namespace Game.Simulation;

/// <summary>
/// A scripted player of the Lane campaign. It plays the real scene headless through its
/// buttons, from a new record (or the record a store holds): between battles it spends
/// what it earned on the campaign screens, in battle it sends soldiers through the three
/// soldier buttons and leaves through the result panels. Days pass as it plays: after the
/// day's battles the game is closed and started again the next morning. Nothing here
/// reaches past the buttons into the rules; decisions read the records the screens show.
/// </summary>
public sealed class LaneCampaignPlayer
{
    readonly LaneSession session;
    readonly BattlePilot pilot;
    readonly CampaignSpender spender;
    readonly List<BattleReport> reports = new();
    readonly Dictionary<(BattleType, int), int> tries = new();
    int battlesToday;
    int lossesInRow;
    bool attackedToday;

    public LaneCampaignPlayer(CampaignPlayerOptions? options = null, IPreferenceStore? store = null)
    {
        Options = options ?? new CampaignPlayerOptions();
        session = new LaneSession(Options, store);
        pilot = new BattlePilot(session, Options);
        spender = new CampaignSpender(session);
    }

    public CampaignPlayerOptions Options { get; }

    /// <summary>Every battle fought so far, in order.</summary>
    public IReadOnlyList<BattleReport> Reports => reports;

    /// <summary>The stage the next defence is fought for (1 on a new record).</summary>
    public int Stage
    {
        get
        {
            if (!Started) return 1;
            using var scope = session.Enter();
            return session.Data.gkIndex + 1;
        }
    }

    public int Day => session.Day;

    /// <summary>The store the campaign is saved in.</summary>
    public IPreferenceStore Prefs => session.Prefs;

    bool Started => session.Day > 0;

    /// <summary>
    /// One defence of the current stage, after the player has spent what it holds. The
    /// first battle of a day (with <see cref="CampaignPlayerOptions.AttackCities"/>) is the
    /// attack on the next city, reported as well; a new day begins once the day's battles
    /// are fought or the player has lost enough in a row to rest.
    /// </summary>
    public BattleReport PlayBattle(Action<BattleReport>? onBattle = null)
    {
        if (!Started || battlesToday >= Options.BattlesPerDay || lossesInRow >= Options.LossesBeforeRest) StartDay();
        using var scope = session.Enter();
        if (Options.AttackCities && !attackedToday)
        {
            attackedToday = true;
            if (Options.Spends) spender.SpendAll();
            Record(pilot.Attack(NextTry(BattleType.BattleGong, CityTax.NextCity(session.Data))), onBattle);
        }
        if (Options.Spends) spender.SpendAll();
        return Record(pilot.Defence(NextTry(BattleType.BattleShou, Stage)), onBattle);
    }

    /// <summary>
    /// Plays until the given stage is won, or until one stage has been lost
    /// <paramref name="maxTries"/> times. Returns whether the stage was won.
    /// </summary>
    public bool PlayTo(int stage, int maxTries = int.MaxValue, Action<BattleReport>? onBattle = null)
    {
        while (Stage <= stage)
        {
            var report = PlayBattle(onBattle);
            if (!report.Won && report.Try >= maxTries) return false;
        }
        return true;
    }

    /// <summary>What the player holds now.</summary>
    public Holdings Held
    {
        get
        {
            using var scope = session.Enter();
            return Holdings.Of(session.Data, session.Jiang);
        }
    }

    void StartDay()
    {
        session.StartDay();
        using var scope = session.Enter();
        if (session.Day == 1 && Options.FromStage > Stage) session.MoveToStage(Options.FromStage);
        battlesToday = 0;
        lossesInRow = 0;
        attackedToday = false;
    }

    int NextTry(BattleType kind, int stage)
    {
        tries.TryGetValue((kind, stage), out int n);
        tries[(kind, stage)] = ++n;
        return n;
    }

    BattleReport Record(BattleReport report, Action<BattleReport>? onBattle)
    {
        battlesToday++;
        if (report.Kind == BattleType.BattleShou) lossesInRow = report.Won ? 0 : lossesInRow + 1;
        reports.Add(report);
        onBattle?.Invoke(report);
        return report;
    }
}
