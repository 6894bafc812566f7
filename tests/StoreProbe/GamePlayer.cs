using Engine.Core;
using Engine.Services;
using Engine.Testing;
using Engine.UI;
using Game.Scenes;

namespace StoreProbe;

/// <summary>
/// A seeded random player of one game, headless: each step presses one of the buttons a
/// mouse could press now (through the hit tester, favouring those pressed least) and lets
/// some time pass. It knows no screen by name, so screens added later are played too. A
/// quit, and now and then a closed window, is followed by a fresh start on the same store,
/// as a player would start again.
/// </summary>
public sealed class GamePlayer
{
    public const float Frame = 1f / 60f;

    readonly string game;
    readonly IPreferenceStore prefs;
    readonly int seed;
    readonly Random choose;
    readonly SettableClock clock;
    readonly MonkeyHost host;
    readonly Dictionary<string, int> pressed = new();
    HeadlessApplicationHost application = new();

    public GamePlayer(string game, IPreferenceStore prefs, int seed, DateTime? start = null)
    {
        this.game = game;
        this.prefs = prefs;
        this.seed = seed;
        choose = new Random(seed);
        host = new MonkeyHost(new Random(seed + 1));
        clock = new SettableClock(start ?? new DateTime(2026, 3, 14, 9, 0, 0));
    }

    public Scene? Scene { get; private set; }
    public GameLog Log { get; } = new();
    /// <summary>Names of the screens (components named UI_…) seen shown.</summary>
    public HashSet<string> Screens { get; } = new();
    public int Steps { get; private set; }
    public int Presses { get; private set; }
    public int Restarts { get; private set; }

    /// <summary>Called before and after each unit of play: one press, or one frame.</summary>
    public Action<string>? UnitStarting { get; set; }
    public Action? UnitEnded { get; set; }

    void Start()
    {
        application = new HeadlessApplicationHost();
        Unit("start", () =>
        {
            var scene = SceneCatalog.Build(game, new SceneServices
            {
                Prefs = prefs,
                Clock = clock,
                Random = new GameRandom(seed * 31 + Restarts),
                Host = host,
                Application = application,
                Log = Log,
            });
            scene.RethrowComponentErrors = true;
            host.Scene = scene;
            Scene = scene;
            scene.Tick(Frame); // a window runs a frame before the first click can land
        });
        NoteScreens();
    }

    /// <summary>One press, if any button can be pressed, then a stretch of time.</summary>
    public void Step()
    {
        // Started by the first step, so the unit hooks set after construction see the start too.
        if (Scene == null) Start();
        Steps++;
        // Now and then the player closes the window and starts again on the same saves.
        if (application.QuitRequested || choose.NextDouble() < 0.002)
        {
            Restarts++;
            clock.Advance(TimeSpan.FromHours(choose.Next(1, 30)));
            Start();
        }

        var scene = Scene!;
        var buttons = PressableButtons.Find(scene);
        if (buttons.Count > 0 && choose.NextDouble() < 0.9)
        {
            var target = Pick(buttons);
            pressed[target.Path] = pressed.GetValueOrDefault(target.Path) + 1;
            Presses++;
            Unit("press " + target.Path, () => UiHitTester.ClickAt(scene, target.Point));
        }

        double r = choose.NextDouble();
        int frames = r < 0.6 ? choose.Next(1, 16) : r < 0.9 ? choose.Next(30, 121) : choose.Next(300, 901);
        for (int i = 0; i < frames && !application.QuitRequested; i++)
        {
            Unit("frame", () => scene.Tick(Frame));
            clock.Advance(TimeSpan.FromSeconds(Frame));
        }
        NoteScreens();
    }

    readonly Queue<string> recent = new();

    /// <summary>The last presses and restarts, oldest first, to tell how a fault was reached.</summary>
    public IEnumerable<string> Recent => recent;

    void Unit(string what, Action action)
    {
        if (what != "frame")
        {
            recent.Enqueue($"step {Steps}: {what}");
            if (recent.Count > 12) recent.Dequeue();
        }
        UnitStarting?.Invoke(what);
        action();
        UnitEnded?.Invoke();
    }

    /// <summary>Buttons pressed less often are likelier, so the player wanders into every screen.</summary>
    PressableButton Pick(List<PressableButton> buttons)
    {
        var weights = buttons.Select(b => 1.0 / (1 + pressed.GetValueOrDefault(b.Path))).ToArray();
        double x = choose.NextDouble() * weights.Sum();
        for (int i = 0; i < buttons.Count; i++)
        {
            x -= weights[i];
            if (x <= 0) return buttons[i];
        }
        return buttons[^1];
    }

    void NoteScreens()
    {
        foreach (var c in Scene!.AllComponents)
            if (c.GetType().Name.StartsWith("UI_", StringComparison.Ordinal) && c.GameObject.ActiveInHierarchy)
                Screens.Add(c.GetType().FullName!);
    }
}
