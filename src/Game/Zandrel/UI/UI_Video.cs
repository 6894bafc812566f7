/*
 * Shows an offer text and routes its outcome. show stores both callbacks, btnVideo passes
 * videoSuccess and videoError to the ads manager, and whichever of them is called runs its stored
 * action. btnClose runs neither action.
 */
using Engine.Core;
using Engine.UI;

/// <summary>Offers a rewarded video: success runs one action, a failed or skipped video the other.</summary>
public sealed class UI_Video : Component
{
    public Text txt_info;
    public Action? video_action;
    public Action? error_action;
    public bool pause_state;

    public void show(string t_str, Action? action, Action? e_act, bool is_pause)
    {
        txt_info.Content = t_str;
        video_action = action;
        error_action = e_act;
        pause_state = is_pause;
        GameObject.SetActive(true);
    }

    public void btnVideo()
    {
        var ads = AdsManager.Instance;
        if (ads == null)
        {
            Scene.Log.Warning("no AdsManager in the scene: the video offer cannot be served");
            videoError();
            return;
        }
        ads.ShowRewardVideo(videoSuccess, videoError);
    }

    public void videoSuccess()
    {
        // Hidden before the action runs, so an action that calls show again leaves the new offer
        // visible.
        GameObject.SetActive(false);
        video_action?.Invoke();
    }

    public void videoError()
    {
        GameObject.SetActive(false);
        error_action?.Invoke();
    }

    public void btnClose()
    {
        // Time runs at normal speed again only if the caller of show passed is_pause.
        if (pause_state) Time.TimeScale = 1f;
        GameObject.SetActive(false);
    }
}
