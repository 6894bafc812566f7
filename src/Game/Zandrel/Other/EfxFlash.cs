using Engine.Animation;
using Engine.Core;

/// <summary>The lightning strike: its damage lands at once, the picture lasts its animation.</summary>
public sealed class EfxFlash : Component
{
    public SkeletonAnimation sp_efx;

    [NotCloned] bool listening;

    public void Init(GameObject t_sp)
    {
        if (!listening)
        {
            listening = true;
            sp_efx.Complete += _ => GameObject.Destroy();
        }
        sp_efx.Play("efx_flash", 1);
        int atk = App.Instance!.dataManager.junshis[2].junshi_atk;
        t_sp.GetComponent<SpEnemy>()?.AddHit(atk, EnemyType.Boss);
    }
}
