using Engine.Core;
using Engine.Services;

namespace StoreProbe;

/// <summary>A host that answers rewarded videos as players do: mostly watched, sometimes closed early or failing.</summary>
public sealed class MonkeyHost(Random random) : IHostBridge
{
    public Scene? Scene { get; set; }

    public void Call(string method, params object[] args)
    {
        if (method != "showRewardVideoAD" || Scene == null) return;
        double r = random.NextDouble();
        Scene.PostHostCallback("AdsManager", r < 0.6 ? "videoSuccess" : r < 0.8 ? "hideLoadSkip" : "hideLoad");
    }
}
