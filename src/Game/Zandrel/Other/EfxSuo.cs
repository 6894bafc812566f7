using Engine.Core;
using Engine.Physics;

/// <summary>The lock: a fixed barrier that hits every enemy each time it walks into it.</summary>
public sealed class EfxSuo : Component
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != BattleTags.EnemyBody || GameBattle.Instance is not { can_run: true }) return;
        int atk = App.Instance!.dataManager.junshis[1].junshi_atk;
        other.GameObject.GetComponentInParent<SpEnemy>()?.AddHit(atk, EnemyType.Boss);
    }
}
