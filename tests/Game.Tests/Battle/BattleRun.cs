using Engine.Core;
using Engine.Testing;
using Game.Tests.Lane;

namespace Game.Tests.Battle;

/// <summary>
/// The real campaign scene taken from the title onto the map and into a battle, the way a
/// player gets there; the records can be set up first, as earlier play would have left them.
/// </summary>
public sealed class BattleRun
{
    public const string Screen = "Canvas/UI_Battle";

    public LaneRun Lane { get; }
    public SceneHarness H => Lane.H;
    public Scene Scene => Lane.Scene;
    public App App => Lane.App;
    public DataManager Data => Lane.Data;
    public JiangManager Jiang => Lane.Jiang;
    public GameBattle Battle => GameBattle.Instance!;
    public UI_Battle Ui => (UI_Battle)App.ui_battle!;

    BattleRun(LaneRun lane) => Lane = lane;

    /// <summary>Starts the campaign and walks the title to the map; the battle is not begun yet.</summary>
    public static BattleRun OnMap(IReadOnlyDictionary<string, string>? options = null, Engine.Persistence.MemoryPreferenceStore? prefs = null,
        Engine.Audio.IAudioOutput? audio = null)
    {
        var lane = LaneRun.Start(prefs ?? LaneRun.AgreedStore(), options: options, audio: audio);
        lane.ChooseFactionAndAvatar(1, 1);
        return new BattleRun(lane);
    }

    /// <summary>A defence battle from the map's battle button, up to the moment the screen is open.</summary>
    public static BattleRun Defence(Action<BattleRun>? setup = null, IReadOnlyDictionary<string, string>? options = null)
    {
        var run = OnMap(options);
        setup?.Invoke(run);
        run.H.Press("Canvas/UI_Main/move_down/img_bar/btn_battle");
        run.H.FramesUntil(() => run.H.IsVisible(Screen), 120);
        return run;
    }

    /// <summary>An attack battle as the cities screen starts it: through the map's fade.</summary>
    public static BattleRun Attack(Action<BattleRun>? setup = null)
    {
        var run = OnMap();
        setup?.Invoke(run);
        run.App.ui_main.GoToBattle();
        run.Lane.FinishFade();
        return run;
    }

    /// <summary>Answers the start offer by going straight into battle.</summary>
    public BattleRun StartFighting()
    {
        H.FramesUntil(() => H.IsVisible(Screen + "/ui_start") && Scene.Time.TimeScale == 0, 300);
        H.Press(Screen + "/ui_start/img_frame/btn_start");
        return this;
    }

    /// <summary>Ends the wave where it stands and takes its enemies off the field, so a test's own units fight alone.</summary>
    public BattleRun StopWave()
    {
        Battle.max_add_count = Battle.add_enemy_count;
        foreach (var e in Enemies) e.GameObject.Destroy();
        H.Frames(1);
        return this;
    }

    /// <summary>One of the player's soldiers from its button's call into the director, then set where the test wants it.</summary>
    public SpEnemy PlaceOurs(EnemyType kind, float x, float y)
    {
        Battle.AddBing((int)kind);
        var unit = Battle.Roster.Side(true).Last();
        unit.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0);
        return unit;
    }

    /// <summary>An enemy soldier of a chosen kind, made as the spawn timer makes one.</summary>
    public SpEnemy PlaceEnemy(EnemyType kind, float x, float y)
    {
        var res = ResManager.Instance!;
        var template = kind == EnemyType.Boss ? res.sp_boss[0] : res.sp_enemy[(int)kind];
        var go = Scene.Instantiate(template, new System.Numerics.Vector3(x, y, 0));
        go.Transform.SetParent(Battle.sp_layer.Transform, false);
        var unit = go.GetComponent<SpEnemy>()!;
        unit.Init(0, 0);
        return unit;
    }

    public void KillEnemies()
    {
        foreach (var e in Enemies) e.AddHit(10_000_000, EnemyType.Boss);
    }

    public IReadOnlyList<SpEnemy> Enemies => Battle.Roster.Side(false).Where(u => !u.IsDestroyed).ToList();
    public IReadOnlyList<SpEnemy> Ours => Battle.Roster.Side(true).Where(u => !u.IsDestroyed).ToList();

    public int CountTagged(GameObject layer, string tag) => layer.Transform.Children.Count(c => c.GameObject.Tag == tag && !c.GameObject.IsDestroyed);

    /// <summary>Watches the rewarded video the open offer proposes, answered by the host.</summary>
    public void WatchVideo(bool success = true)
    {
        H.Press("CanvasTop/UI_Video/img_frame/body/btn_video");
        Scene.PostHostCallback("AdsManager", success ? "videoSuccess" : "hideLoadSkip");
        H.Frames(1);
    }
}
