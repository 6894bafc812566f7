using Engine.Core;

namespace Game.Scenes.Shared;

/// <summary>The advertising bridge's scene object; the host addresses its callbacks to this name.</summary>
public static class AdsBuilder
{
    public static AdsManager Build(Scene scene) => scene.CreateObject(AdsManager.ObjectName).AddComponent<AdsManager>();
}
