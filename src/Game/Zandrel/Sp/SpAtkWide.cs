using Engine.Core;
using Engine.Physics;

/// <summary>
/// The reach of a general or the super general: an opposing unit's body inside it starts
/// the owner's attack and an area strike at this trigger. The strike covers the reach and
/// hits bodies too, so every swing the reach releases lands on the foe that released it.
/// </summary>
public sealed class SpAtkWide : Component
{
    public SpEnemy sp_enemy;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        var owner = sp_enemy;
        var battle = GameBattle.Instance;
        if (owner == null || owner.IsDead || battle is not { can_run: true }) return;
        if (other.Tag != BattleTags.Body(!owner.is_our) || owner.enemy_index != EnemyType.Boss) return;
        // The super general (100) and the generals (200); the owner's attack rhythm allows one strike an attack.
        if (owner.boss_index is 100 or 200 && owner.in_attack == 0)
        {
            owner.makeEfxAct(10);
            battle.AddBullet_boss101(Transform.Position, owner.enemy_atk, owner.is_our);
        }
    }
}
