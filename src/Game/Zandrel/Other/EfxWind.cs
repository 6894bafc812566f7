/*
 * Drives a drifting area effect that GameBattle places and starts through Init. Each fixed step
 * moves it by its two direction signs, and trigger contacts either damage an enemy or flip one of
 * those signs. Movement and contacts both stop mattering while the battle is not running.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

/// <summary>
/// The whirlwind: drifts diagonally, hits the enemies it enters, and bounces between the
/// field's boundaries, never twice in a row off the same one.
/// </summary>
public sealed class EfxWind : Component
{
    /// <summary>
    /// Speed applies to each axis separately, so the diagonal path covers about 2.83 units a
    /// second.
    /// </summary>
    public const float Speed = 2f;

    public float move_x = 1;
    public float move_y = 1;
    public int coll_wide_index = -1;

    public void Init()
    {
        move_x = 1;
        if (Scene.Random.Range(0, 2) == 1) move_x = -1;
        move_y = 1;
        if (Scene.Random.Range(0, 2) == 1) move_y = -1;
        coll_wide_index = -1;
    }

    protected override void FixedUpdate()
    {
        if (GameBattle.Instance is not { can_run: true }) return;
        float dt = Time.DeltaTime;
        Transform.LocalPosition += new Vector3(Speed * dt * move_x, Speed * dt * move_y, 0);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (GameBattle.Instance is not { can_run: true }) return;
        if (other.Tag == BattleTags.EnemyBody)
        {
            int atk = App.Instance!.dataManager.junshis[0].junshi_atk;
            other.GameObject.GetComponentInParent<SpEnemy>()?.AddHit(atk, EnemyType.Boss);
        }
        else if (other.Tag == BattleTags.BulletWide)
        {
            var wide = other.GetComponent<BulletWide>();
            // Remembering the last boundary stops a second contact with it from flipping the sign
            // back and trapping the effect there.
            if (wide == null || wide.wide_index == coll_wide_index) return;
            if (wide.wide_type == 1) move_y = -move_y;
            else if (wide.wide_type == 0) move_x = -move_x;
            coll_wide_index = wide.wide_index;
        }
    }
}
