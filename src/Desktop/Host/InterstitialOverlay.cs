/*
 * Show builds the card and wires its button and cancel key to Close; Update counts down to the
 * same Close, and the host bridge reads IsClosed so that no second card opens over a live one.
 */
using Engine.Core;
using Engine.UI;

namespace Desktop.Host;

/// <summary>A stand-in for an interstitial: a card that closes itself after a moment, or on its button.</summary>
sealed class InterstitialOverlay : Component
{
    public const float ShowSeconds = 2f;

    Text? countdown;
    float remaining = ShowSeconds;

    public bool IsClosed { get; private set; }

    public static InterstitialOverlay Show(Scene scene)
    {
        var parts = OverlayLayout.Build(scene, "DesktopInterstitial", "广告", "模拟插屏广告，稍后自动关闭。",
            ("btn_close", "关闭", new Color(0.5f, 0.5f, 0.55f)));
        var overlay = parts.Root.AddComponent<InterstitialOverlay>();
        overlay.countdown = parts.Countdown;
        parts.Buttons["btn_close"].OnClick.AddListener(overlay.Close);
        parts.Root.AddComponent<Engine.Input.DialogKeys>().Cancel = parts.Buttons["btn_close"];
        overlay.ShowRemaining();
        return overlay;
    }

    protected override void Update()
    {
        // Unscaled time, so the card still closes while the game is paused.
        remaining -= Time.UnscaledDeltaTime;
        if (remaining <= 0) Close();
        else ShowRemaining();
    }

    void ShowRemaining()
    {
        // Rounded up: 1.2 seconds left reads 2, and an open card never shows 0.
        if (countdown != null) countdown.Content = $"{Math.Ceiling(remaining):0} 秒后关闭";
    }

    public void Close()
    {
        // Button and countdown can both arrive here; only the first destroys the object.
        if (IsClosed) return;
        IsClosed = true;
        GameObject.Destroy();
    }
}
