using Engine.Core;
using Engine.UI;

namespace Desktop.Host;

/// <summary>
/// A stand-in for a rewarded video: it "plays" for a few real seconds (also while the game
/// is paused) and answers exactly once, with success at the end, or with the player's
/// choice of closing early or a failed load.
/// </summary>
sealed class RewardedVideoOverlay : Component
{
    public const float PlaySeconds = 5f;
    public const string Success = "videoSuccess", ClosedEarly = "hideLoadSkip", LoadFailed = "hideLoad";

    Text? countdown;
    Action<string>? answer;
    float remaining = PlaySeconds;

    public bool Answered { get; private set; }

    public static RewardedVideoOverlay Show(Scene scene, Action<string> answer)
    {
        var parts = OverlayLayout.Build(scene, "DesktopRewardedVideo", "激励视频广告",
            "模拟广告：看完视频即可获得奖励。",
            ("btn_watch", "看完视频", new Color(0.2f, 0.6f, 0.3f)),
            ("btn_close", "提前关闭", new Color(0.5f, 0.5f, 0.55f)),
            ("btn_fail", "加载失败", new Color(0.7f, 0.25f, 0.2f)));
        var overlay = parts.Root.AddComponent<RewardedVideoOverlay>();
        overlay.countdown = parts.Countdown;
        overlay.answer = answer;
        parts.Buttons["btn_watch"].OnClick.AddListener(() => overlay.Finish(Success));
        parts.Buttons["btn_close"].OnClick.AddListener(() => overlay.Finish(ClosedEarly));
        parts.Buttons["btn_fail"].OnClick.AddListener(() => overlay.Finish(LoadFailed));
        // Escape closes the video early, Enter watches it to the end.
        var keys = parts.Root.AddComponent<Engine.Input.DialogKeys>();
        keys.Cancel = parts.Buttons["btn_close"];
        keys.Default = parts.Buttons["btn_watch"];
        overlay.ShowRemaining();
        return overlay;
    }

    protected override void Update()
    {
        if (Answered) return;
        remaining -= Time.UnscaledDeltaTime;
        if (remaining <= 0) Finish(Success);
        else ShowRemaining();
    }

    void ShowRemaining()
    {
        if (countdown != null) countdown.Content = $"视频播放中…… 还剩 {Math.Ceiling(remaining):0} 秒";
    }

    public void Finish(string callback)
    {
        if (Answered) return;
        Answered = true;
        GameObject.Destroy();
        answer?.Invoke(callback);
    }
}
