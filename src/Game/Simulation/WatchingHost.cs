using Engine.Core;
using Engine.Services;

namespace Game.Simulation;

/// <summary>
/// The host a scripted player plays against: every rewarded video it is asked for is
/// watched to the end, answered the way the desktop's host answers, on the next frame.
/// Interstitials and the rest are taken and ignored.
/// </summary>
sealed class WatchingHost : IHostBridge
{
    public Scene? Scene { get; set; }

    public int VideosShown { get; private set; }

    public void Call(string method, params object[] args)
    {
        if (method != "showRewardVideoAD" || Scene == null) return;
        VideosShown++;
        Scene.PostHostCallback(AdsManager.ObjectName, "videoSuccess");
    }
}
