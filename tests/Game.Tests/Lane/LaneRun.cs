using Engine.Core;
using Engine.Persistence;
using Engine.Services;
using Engine.Testing;
using Game.Scenes.Lane;

namespace Game.Tests.Lane;

/// <summary>One start of the real campaign scene, headless, with seams a test can read and move.</summary>
public sealed class LaneRun
{
    public static readonly DateTime Day = new(2026, 12, 17, 17, 30, 5, DateTimeKind.Local);

    public MemoryPreferenceStore Prefs { get; }
    public SettableClock Clock { get; }
    public RecordingHostBridge Host { get; }
    public HeadlessApplicationHost Application { get; } = new();
    public GameLog Log { get; }
    public Scene Scene { get; }
    public SceneHarness H { get; }

    LaneRun(MemoryPreferenceStore prefs, DateTime now, IReadOnlyDictionary<string, string>? options, RecordingHostBridge? host, Engine.Audio.IAudioOutput? audio, GameLog? log)
    {
        Prefs = prefs;
        Log = log ?? new GameLog();
        Host = host ?? new RecordingHostBridge();
        Clock = new SettableClock(now);
        Scene = LaneScene.Build(new SceneServices
        {
            Prefs = prefs,
            Clock = Clock,
            Random = new GameRandom(12345),
            Host = Host,
            Application = Application,
            Log = Log,
            Options = options ?? new Dictionary<string, string>(),
            Audio = audio ?? new Engine.Audio.SilentAudioOutput(),
        });
        H = new SceneHarness(Scene);
    }

    /// <summary>
    /// Builds the scene and runs its first frames, so start-up has happened. A log passed in
    /// lets a test watch start-up's own lines as they are written.
    /// </summary>
    public static LaneRun Start(MemoryPreferenceStore? prefs = null, DateTime? now = null, IReadOnlyDictionary<string, string>? options = null,
        RecordingHostBridge? host = null, Engine.Audio.IAudioOutput? audio = null, GameLog? log = null)
    {
        var run = new LaneRun(prefs ?? new MemoryPreferenceStore(), now ?? Day, options, host, audio, log);
        run.H.Frames(2);
        return run;
    }

    /// <summary>A store as left by an earlier start that accepted consent.</summary>
    public static MemoryPreferenceStore AgreedStore()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("has_agree", 1);
        return prefs;
    }

    public App App => App.Instance!;
    public DataManager Data => App.dataManager;
    public JiangManager Jiang => App.jiangManager;

    /// <summary>Runs frames until the fade has finished.</summary>
    public void FinishFade() => H.FramesUntil(() => !App.ui_change.GameObject.ActiveSelf, 600);

    /// <summary>Walks the first-start flow on the title: start, faction, avatar, confirm.</summary>
    public void ChooseFactionAndAvatar(int faction, int avatar)
    {
        H.Press("Canvas/UI_Cover/btn_start");
        H.Press($"Canvas/UI_Cover/selectZhenYing/img_frame/body/btn_faction_{faction}");
        H.Press($"Canvas/UI_Cover/avatarSelectionPanel/img_frame/body/btn_avatar_{avatar}");
        H.Press("Canvas/UI_Cover/avatarSelectionPanel/img_frame/body/btn_confirm");
        FinishFade();
    }
}
