using Engine.Core;
using Engine.Services;

/// <summary>
/// Asks the host for rewarded videos and interstitials and turns its answers into the
/// caller's success or error action. The waiting overlay, the notice and the debug switch
/// are the campaign's; a scene without the campaign supplies its own with SetContext.
/// </summary>
public sealed class AdsManager : SingletonComponent<AdsManager>, IHostCallbackReceiver
{
    public const string ObjectName = "AdsManager";

    public Action? actVideo;
    public Action? errorVideo;

    GameObject? hudOverride;
    UI_TS? noticeOverride;
    Func<bool>? debugOverride;

    /// <summary>For scenes without the campaign's application object.</summary>
    public void SetContext(GameObject? hud, UI_TS? notice, Func<bool>? isDebug)
    {
        hudOverride = hud;
        noticeOverride = notice;
        debugOverride = isDebug;
    }

    GameObject? Hud => App.Instance?.ui_hud ?? hudOverride;
    UI_TS? Notice => App.Instance?.ui_ts ?? noticeOverride;
    bool IsDebug => App.Instance?.isDebug ?? debugOverride?.Invoke() ?? false;

    public static int has_agree
    {
        get => Scene.Current?.Prefs.GetInt("has_agree", 0) ?? 0;
        set
        {
            var prefs = Scene.Current!.Prefs;
            prefs.SetInt("has_agree", value);
            prefs.Flush();
        }
    }

    /// <summary>Calls the host by method name; a failing host never breaks the game.</summary>
    public static bool CallHost(string method, params object[] args)
    {
        var scene = Scene.Current;
        if (scene == null) return false;
        try
        {
            scene.Host.Call(method, args);
            return true;
        }
        catch (Exception e)
        {
            scene.Log.Warning($"host call {method} failed: {e.Message}");
            return false;
        }
    }

    public void ShowRewardVideo(Action? t_act, Action? e_act)
    {
        Hud?.SetActive(true);
        actVideo = t_act;
        errorVideo = e_act;
        if (IsDebug)
        {
            videoSuccess();
            return;
        }
        // The host will never answer a call that failed: treat it as a failed load so the
        // overlay does not stay up for good.
        if (!CallHost("showRewardVideoAD", 0)) hideLoad();
    }

    public void showInser() => CallHost("ShowInterstitialAD");

    public void videoSuccess()
    {
        Hud?.SetActive(false);
        TakeActions().success?.Invoke();
    }

    public void hideLoad()
    {
        Hud?.SetActive(false);
        Notice?.show("加载失败，请重试！");
        TakeActions().error?.Invoke();
    }

    public void hideLoadSkip()
    {
        Hud?.SetActive(false);
        Notice?.show("未观看完整视频，无法获得奖励！");
        TakeActions().error?.Invoke();
    }

    /// <summary>One answer settles a request: a stray second callback must not pay again.</summary>
    (Action? success, Action? error) TakeActions()
    {
        var pair = (actVideo, errorVideo);
        actVideo = null;
        errorVideo = null;
        return pair;
    }

    public bool OnHostCallback(string method)
    {
        switch (method)
        {
            case "videoSuccess": videoSuccess(); return true;
            case "hideLoad": hideLoad(); return true;
            case "hideLoadSkip": hideLoadSkip(); return true;
            default: return false;
        }
    }
}
