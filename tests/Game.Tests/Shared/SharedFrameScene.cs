/*
 * Builds the shared dialogs in a scene of their own, with a recording host and an in-memory store.
 */
using System.Numerics;
using Engine.Core;
using Engine.Persistence;
using Engine.Services;
using Engine.Testing;
using Game.Scenes.Shared;

namespace Game.Tests.Shared;

/// <summary>A scene holding only the shared dialogs, as a game other than the campaign has them.</summary>
public sealed class SharedFrameScene
{
    public RecordingHostBridge Host { get; } = new();
    public Scene Scene { get; }
    public SceneHarness H { get; }
    public SharedFrameParts Parts { get; }
    public bool Debug { get; set; }

    public SharedFrameScene()
    {
        Scene = new Scene(new SceneServices { Prefs = new MemoryPreferenceStore(), Host = Host, Random = new GameRandom(1) });
        Parts = SharedFrame.Build(Scene, new Vector2(720, 1280));
        // Debug is read through a lambda at each request, because an object initializer sets it
        // only after this constructor has finished.
        Parts.Ads.SetContext(Parts.Hud, Parts.Notice, () => Debug);
        Scene.Load();
        H = new SceneHarness(Scene);
        H.Frames(1);
    }
}
