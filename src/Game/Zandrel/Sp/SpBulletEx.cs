using Engine.Core;
using Engine.Physics;

/// <summary>
/// The short area strike of generals: for half a second every opposing body that enters it
/// is hit once; it is not used up by a hit.
/// </summary>
public sealed class SpBulletEx : Component
{
    public const int AreaStrike = 101;
    public const float Lifetime = 0.5f;

    public bool bullet_us;
    public int bullet_index;
    public int bullet_atk;
    public float counter_delay;

    public void Init(bool is_us)
    {
        bullet_us = is_us;
        counter_delay = 0;
    }

    protected override void FixedUpdate()
    {
        if (bullet_index != AreaStrike) return;
        counter_delay += Time.DeltaTime;
        if (counter_delay > Lifetime)
        {
            counter_delay = 0;
            GameObject.Destroy();
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (bullet_index != AreaStrike || GameBattle.Instance is not { can_run: true }) return;
        if (other.Tag != BattleTags.Body(!bullet_us)) return;
        other.GameObject.GetComponentInParent<SpEnemy>()?.AddHit(bullet_atk, EnemyType.Boss);
    }
}
