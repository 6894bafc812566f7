using Engine.Animation;
using Engine.Core;

/// <summary>
/// A one-shot effect: plays its animation once and removes itself. The end of a death
/// effect is when the battle checks for victory by elimination.
/// </summary>
public sealed class SpEfx : Component, IAnimationListener
{
    public const string DeadAnimation = "efx_dead";

    public SkeletonAnimation sp_efx;
    public string str_efx = DeadAnimation;

    public void Init()
    {
        sp_efx.Listener = this;
        sp_efx.Play(str_efx, 1);
    }

    void IAnimationListener.AnimationComplete(string name)
    {
        if (name != str_efx || IsDestroyed) return;
        if (str_efx == DeadAnimation) GameBattle.Instance?.DealWin();
        GameObject.Destroy();
    }
}
