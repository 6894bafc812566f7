using Engine.Core;
using Engine.Persistence;
using Engine.Services;
using Engine.Testing;
using Engine.UI;
using Game.Scenes.Lane;

namespace Game.Simulation;

/// <summary>
/// The campaign as one player runs it: the real scene, headless, on a store that outlives
/// each start of the game, a clock that moves a day at a time, and a host that grants
/// every video it is asked for. Each day is a new start of the game, walked from the title
/// to the map.
/// </summary>
public sealed class LaneSession
{
    readonly CampaignPlayerOptions options;
    readonly WatchingHost host = new();
    readonly SettableClock clock;

    public LaneSession(CampaignPlayerOptions options, IPreferenceStore? store)
    {
        this.options = options;
        Prefs = store ?? new MemoryPreferenceStore();
        clock = new SettableClock(options.FirstDay);
    }

    public IPreferenceStore Prefs { get; }
    public int Day { get; private set; }
    public Scene Scene { get; private set; } = null!;
    public SceneHarness H { get; private set; } = null!;
    public App App => App.Instance!;
    public DataManager Data => App.dataManager;
    public JiangManager Jiang => App.jiangManager;
    public GameBattle Battle => GameBattle.Instance!;
    public bool WatchesVideos => options.Videos == VideoPolicy.AcceptAll;
    /// <summary>The game makes video offers at all; without, a battle has no start offer.</summary>
    public bool OffersVideos => options.Videos != VideoPolicy.Hidden;
    public int VideosShown => host.VideosShown;

    /// <summary>
    /// Starts the game on the first day, or on the next one, and walks the title to the map.
    /// The day's random numbers come from the player's seed and the day, unless
    /// <paramref name="seed"/> gives the generator's seed itself.
    /// </summary>
    public void StartDay(int? seed = null)
    {
        if (Day > 0) clock.Now = clock.Now.Date.AddDays(1) + options.FirstDay.TimeOfDay;
        Day++;
        var switches = new Dictionary<string, string>();
        if (options.Videos == VideoPolicy.Hidden) switches["close-video"] = "1";
        Scene = LaneScene.Build(new SceneServices
        {
            Prefs = Prefs,
            Clock = clock,
            // A generator of its own each day, so one day's play never shifts the next day's draws.
            Random = new GameRandom(seed ?? unchecked(options.Seed * 7919 + Day)),
            Host = host,
            Options = switches,
        });
        host.Scene = Scene;
        H = new SceneHarness(Scene);
        H.Frames(2);
        if (H.IsVisible(LanePaths.Consent)) H.Press(LanePaths.Consent);
        H.FramesUntil(() => IsPressable(LanePaths.Start), 120);
        H.Press(LanePaths.Start);
        if (H.IsVisible("Canvas/UI_Cover/selectZhenYing"))
        {
            H.Press(LanePaths.Faction);
            H.Press(LanePaths.Avatar);
            H.Press(LanePaths.Confirm);
        }
        FinishFade();
        WaitForMap();
    }

    /// <summary>Moves the record to a later stage and saves it; the map shows it once the next battle is left.</summary>
    public void MoveToStage(int stage)
    {
        Data.gkIndex = stage - 1;
        App.SaveDataManager();
    }

    /// <summary>
    /// Makes this player's scene the one the game's singletons read until the scope ends,
    /// so two players on one thread never read each other's records.
    /// </summary>
    public Scene.RunningScope Enter() => Scene?.Enter() ?? default;

    public bool IsPressable(string path) => Scene.Find(path)?.GetComponent<Button>() is { IsClickable: true };

    public void Press(string path) => H.Press(path);

    public void FinishFade() => H.FramesUntil(() => !App.ui_change.GameObject.ActiveSelf, 600);

    /// <summary>The map is up and its battle entry can be pressed.</summary>
    public void WaitForMap() => H.FramesUntil(() => IsPressable(LanePaths.BattleEntry), 240);

    /// <summary>Watches the offer that is open; the host grants it on the next frame.</summary>
    public void Watch()
    {
        H.Press(LanePaths.WatchVideo);
        H.FramesUntil(() => !H.IsVisible(LanePaths.Video) && !H.IsVisible("CanvasTop/UI_Hud"), 10);
    }

    /// <summary>Closes whatever notice or reward a press opened.</summary>
    public void DismissNotices()
    {
        if (H.IsVisible(LanePaths.Reward)) H.Press(LanePaths.RewardOk);
        if (H.IsVisible(LanePaths.Notice)) H.Press(LanePaths.NoticeOk);
    }

    public void OpenMenu(string menu, int entry)
    {
        H.Press($"{LanePaths.Bar}/{menu}");
        H.Press(LanePaths.Menu(menu, entry));
    }
}
