using Engine.Core;

namespace Desktop.Host;

/// <summary>
/// A rewarded video that takes a while to load and is then watched whole, as on a slow
/// connection: until it answers, the game shows its own waiting overlay. Counted in real
/// time, so a paused game still gets its answer.
/// </summary>
sealed class SlowVideo : Component
{
    public const float LoadSeconds = 2f;

    Action? answer;
    float remaining = LoadSeconds;

    public static void Start(Scene scene, Action answer)
    {
        var video = scene.CreateObject("DesktopSlowVideo").AddComponent<SlowVideo>();
        video.answer = answer;
    }

    protected override void Update()
    {
        remaining -= Time.UnscaledDeltaTime;
        if (remaining > 0 || answer == null) return;
        var pending = answer;
        answer = null;
        GameObject.Destroy();
        pending();
    }
}
