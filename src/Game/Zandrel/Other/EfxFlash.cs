using Engine.Animation;
using Engine.Core;

/// <summary>The lightning strike: its damage lands at once, the picture lasts its animation.</summary>
public sealed class EfxFlash : Component, IAnimationListener
{
    public SkeletonAnimation sp_efx;

    public void Init(GameObject t_sp)
    {
        sp_efx.Listener = this;
        sp_efx.Play("efx_flash", 1);
        int atk = App.Instance!.dataManager.junshis[2].junshi_atk;
        t_sp.GetComponent<SpEnemy>()?.AddHit(atk, EnemyType.Boss);
    }

    void IAnimationListener.AnimationComplete(string name) => GameObject.Destroy();
}
