using Engine.Core;
using Engine.Physics;

/// <summary>
/// An aimed shot flying on its own after one push: an arrow is spent on its first hit,
/// the boss shot passes through and hits every body it enters.
/// </summary>
public sealed class SpBullet : Component
{
    public const int PiercingShot = 100;

    public bool bullet_us;
    public int bullet_index;
    public int bullet_atk;
    public int can_deal;

    bool IsSingleHit => bullet_index is 0 or 1 or 3 or 4;

    public void Init(bool is_us)
    {
        bullet_us = is_us;
        can_deal = 0;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == BattleTags.Side)
        {
            GameObject.Destroy();
            return;
        }
        if (can_deal == 1 || GameBattle.Instance is not { can_run: true }) return;
        if (other.Tag != BattleTags.Body(!bullet_us)) return;
        var unit = other.GameObject.GetComponentInParent<SpEnemy>();
        if (IsSingleHit)
        {
            unit?.AddHit(bullet_atk, EnemyType.Gong);
            can_deal = 1;
            GameObject.Destroy();
        }
        else if (!bullet_us && bullet_index == PiercingShot)
            unit?.AddHit(bullet_atk, EnemyType.Boss);
    }
}
