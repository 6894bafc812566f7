using Engine.Core;
using Engine.Services;
using Engine.UI;

/// <summary>
/// A banner over every screen that tells the player about their saved progress: a file
/// kept aside at start, saving failing on a full disk, saving working again. It never
/// takes a click, runs on unscaled time so a paused game still shows it, and while saving
/// fails it retries every few seconds so that freed space is used without a new action.
/// </summary>
public sealed class SaveNotice : SingletonComponent<SaveNotice>
{
    public const float ShowSeconds = 8f;
    public const float RetrySeconds = 3f;

    public GameObject img_banner;
    public Text txt_info;

    readonly Queue<string> waiting = new();
    double hideAt, retryAt;

    public bool IsShowing => img_banner.ActiveSelf;

    /// <summary>Shows a message after those already waiting.</summary>
    public static void Tell(string message) => Instance?.Enqueue(message);

    protected override void Start() => img_banner.SetActive(false);

    protected override void Update()
    {
        var prefs = Scene.Prefs;
        while (prefs.Notices.TryTake(out var notice))
        {
            var (level, line) = SaveNoticeText.LogLine(notice);
            Log(level, line);
            if (notice is KeptAsideNotice kept)
                foreach (string skipped in kept.Skipped) Scene.Log.Warning("left out of the saved progress: " + skipped);
            Enqueue(SaveNoticeText.For(notice));
        }

        double now = Scene.Time.UnscaledTime;
        if (prefs.Notices.Failing && now >= retryAt)
        {
            retryAt = now + RetrySeconds;
            prefs.Flush();
        }
        if (IsShowing && now >= hideAt) img_banner.SetActive(false);
        if (!IsShowing && waiting.Count > 0)
        {
            txt_info.Content = waiting.Dequeue();
            img_banner.SetActive(true);
            hideAt = now + ShowSeconds;
        }
    }

    void Enqueue(string message)
    {
        if (message.Length > 0) waiting.Enqueue(message);
    }

    void Log(LogLevel level, string line)
    {
        if (level == LogLevel.Error) Scene.Log.Error(line);
        else if (level == LogLevel.Warning) Scene.Log.Warning(line);
        else Scene.Log.Info(line);
    }
}
