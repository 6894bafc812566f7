using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Testing;

/// <summary>
/// Drives a scene headless the way a player and a clock would: frames, fixed steps and
/// presses of buttons by their object path. Faults inside components fail the caller.
/// </summary>
public sealed class SceneHarness
{
    public SceneHarness(Scene scene, bool rethrow = true)
    {
        Scene = scene;
        scene.RethrowComponentErrors = rethrow;
    }

    public Scene Scene { get; }
    public const float Frame60 = 1f / 60f;

    /// <summary>Runs frames of real time (one sixtieth of a second each by default).</summary>
    public SceneHarness Frames(int count = 1, float dt = Frame60)
    {
        for (int i = 0; i < count; i++) Scene.Tick(dt);
        return this;
    }

    /// <summary>Runs real seconds at 60 frames a second.</summary>
    public SceneHarness Seconds(float seconds)
    {
        int n = (int)MathF.Ceiling(seconds / Frame60 - 1e-4f);
        return Frames(n);
    }

    /// <summary>Runs exactly this many fixed steps, one per frame of game time; the time
    /// scale must not be 0, since then no step could ever run.</summary>
    public SceneHarness Steps(int count)
    {
        long start = Scene.Time.FixedStepCount, target = start + count;
        int guard = 0;
        while (Scene.Time.FixedStepCount < target)
        {
            // Checked every time: the game may pause itself midway (a result panel, an offer).
            if (Scene.Time.TimeScale <= 0)
                throw new InvalidOperationException(
                    $"the game is paused (time scale 0) after {Scene.Time.FixedStepCount - start} of {count} fixed steps: no fixed step can run");
            Scene.Tick(Scene.Time.FixedDeltaTime / Scene.Time.TimeScale);
            if (++guard > count * 4 + 10) throw new InvalidOperationException("fixed steps are not advancing");
        }
        return this;
    }

    /// <summary>Runs fixed steps until the condition holds; fails after the limit.</summary>
    public int StepsUntil(Func<bool> condition, int maxSteps = 100_000)
    {
        for (int i = 0; i < maxSteps; i++)
        {
            if (condition()) return i;
            Steps(1);
        }
        if (condition()) return maxSteps;
        throw new TimeoutException($"condition not reached within {maxSteps} fixed steps");
    }

    /// <summary>Runs frames until the condition holds; fails after the limit.</summary>
    public int FramesUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Frames(1);
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"condition not reached within {maxFrames} frames");
    }

    public GameObject Object(string path) =>
        Scene.Find(path) ?? throw new ArgumentException($"no object at {path}");

    public T Get<T>(string path) where T : class =>
        Object(path).GetComponent<T>() ?? throw new ArgumentException($"{path} has no {typeof(T).Name}");

    /// <summary>Presses a button as a player would; fails if it is hidden or disabled.</summary>
    public SceneHarness Press(string path)
    {
        var button = Get<Button>(path);
        if (!button.IsClickable) throw new InvalidOperationException($"button {path} cannot be pressed now (hidden or not interactable)");
        button.Click();
        return this;
    }

    /// <summary>Clicks at a canvas point, through the same hit test the window uses.</summary>
    public Button? ClickAt(Vector2 canvasPoint) => UiHitTester.ClickAt(Scene, canvasPoint);

    /// <summary>Clicks the centre of an element through the hit test: fails if something covers it.</summary>
    public SceneHarness Tap(string path)
    {
        var rect = Get<RectTransform>(path);
        var (min, max) = rect.WorldRect;
        var centre = (min + max) / 2;
        var button = UiHitTester.ButtonAt(Scene, centre);
        if (button == null || !button.Transform.IsChildOf(rect.Transform) && !rect.Transform.IsChildOf(button.Transform))
        {
            var reached = button?.GameObject.Path ?? UiHitTester.TopmostGraphicAt(Scene, centre)?.GameObject.Path ?? "nothing";
            throw new InvalidOperationException($"a click on {path} reached {reached}");
        }
        button.Click();
        return this;
    }

    public string Text(string path) => Get<Text>(path).PlainText;

    public bool IsVisible(string path) => Scene.Find(path) is { } go && go.ActiveInHierarchy;
}
