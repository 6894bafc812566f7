using Engine.Core;
using Engine.Services;
using Engine.UI;

namespace Game.Scenes.Demo;

/// <summary>Asks the host for a rewarded video and shows which of the three answers came back.</summary>
public sealed class DemoAdsReceiver : Component, IHostCallbackReceiver
{
    static readonly string[] Answers = ["videoSuccess", "hideLoadSkip", "hideLoad"];

    public Text? txt_status;

    public void BtnVideo() => Scene.Host.Call("showRewardVideoAD", 0);

    public bool OnHostCallback(string method)
    {
        if (!Answers.Contains(method)) return false;
        if (txt_status != null) txt_status.Content = $"视频结果：{method}";
        Scene.Log.Info($"demo: host answered {method}");
        return true;
    }
}
