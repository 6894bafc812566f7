using Engine.Animation;
using Engine.Core;

namespace MV;

/// <summary>A one-shot effect: plays its animation once and removes itself.</summary>
public sealed class Efx : Component
{
    public SkeletonAnimation sp_efx;
    public string str_efx = "";

    public void init()
    {
        sp_efx.Complete -= OnComplete;
        sp_efx.Complete += OnComplete;
        sp_efx.Play(str_efx, 1);
    }

    void OnComplete(string name) => GameObject.Destroy();
}
