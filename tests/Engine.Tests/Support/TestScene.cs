using Engine.Core;
using Engine.Services;
using Engine.Testing;

namespace Engine.Tests.Support;

/// <summary>A fresh headless scene with a fixed seed, driven by the harness.</summary>
sealed class TestScene
{
    public TestScene(bool rethrow = true)
    {
        Scene = new Scene(new SceneServices { Random = new GameRandom(7) });
        Run = new SceneHarness(Scene, rethrow);
    }

    public Scene Scene { get; }
    public SceneHarness Run { get; }
    public List<string> Log { get; } = new();

    public GameObject Make(string name, Transform? parent = null) => Scene.CreateObject(name, parent);

    /// <summary>An object with a recorder that writes its hooks into the shared log.</summary>
    public Recorder Recorded(string name, Transform? parent = null)
    {
        // Held inactive while wiring so that its Awake is recorded too.
        var go = Make(name, parent);
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Log = Log;
        go.SetActive(true);
        return r;
    }

    public IEnumerable<string> Entries(string suffix) => Log.Where(l => l.EndsWith(suffix));
}
