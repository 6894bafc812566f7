/*
 * Runs one battle unit as a small state machine. Init picks the skin and the stats, then
 * FixedUpdate either marches while asking the battle for the nearest opponent, or closes in on the
 * chosen target. makeEfxAct(10) begins a strike, the end of the "gj" animation reaches
 * OnAnimationComplete, and Recover counts the pause before the next one; in_attack carries this
 * cycle from 0 to 1 to 2 and back. Strikes are started from here, by the battle through MeetFoe,
 * or by SpAtkWide, and damage comes back through AddHit, which leads to enemyDead.
 */
using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.UI;

/// <summary>
/// A fighting unit of either side: marches, picks the nearest opposing unit, walks to it or
/// shoots at it, strikes on contact, takes hits with the counter bonus, and dies.
/// </summary>
public sealed class SpEnemy : Component
{
    /// <summary>How near the boss must come to shoot, and archers to loose.</summary>
    public const float BossShotRange = 2.5f, ArcherRange = 3.0f;

    /// <summary>
    /// UnitRoster files a unit under this side and reads the flag again on removal, so it must not
    /// change while the unit is registered.
    /// </summary>
    public bool is_our;
    public EnemyType enemy_index;
    /// <summary>
    /// Read only for bosses: 0 fires aimed shots from FixedUpdate, 100 and 200 strike through
    /// SpAtkWide, and 200 on our side also takes its stats from the general list.
    /// </summary>
    public int boss_index;
    /// <summary>
    /// Indexed by level for soldiers and by general index for bosses; one skin is shown at a time.
    /// </summary>
    public SkeletonAnimation[] sp_efx = Array.Empty<SkeletonAnimation>();
    public Image? img_hp;
    /// <summary>The circle at its feet: it meets the foes' feet (see <see cref="UnitRoster.MeetFoes"/>) and the wall it marches on.</summary>
    public CircleCollider2D? feet;

    /// <summary>
    /// The last action started, which keeps makeEfxAct from restarting an animation at each step;
    /// -1 lets the next call through.
    /// </summary>
    public int act_index = -1;
    public float move_speed;
    public float atk_speed = 1;
    /// <summary>
    /// 0 is free to move or strike, 1 is a swing still playing, 2 is recovering after it.
    /// </summary>
    public int in_attack;
    /// <summary>
    /// Seconds of recovery left. It is loaded when the swing starts but runs down only in state 2,
    /// so a full attack lasts the swing plus 1 / atk_speed.
    /// </summary>
    public float counter_delay;
    public int enemy_atk;
    public int enemy_hp;
    public int enemy_max_hp;
    public bool is_be_hit;
    public float hit_time;
    /// <summary>
    /// Kept until it no longer exists, even if another foe comes nearer.
    /// </summary>
    public GameObject? sp_target;
    public int level_index;
    public int jiang_index;

    /// <summary>
    /// Null until Init; makeEfxAct and turnLeft do nothing before then.
    /// </summary>
    [NotCloned] SkeletonAnimation? shown;
    [NotCloned] bool listening;
    // A unit can be hit several times in one step; only the first fatal hit counts as a death.
    [NotCloned] bool is_dead;

    public SkeletonAnimation ShownSkin => shown!;
    public bool IsDead => is_dead;

    static GameBattle? Battle => GameBattle.Instance;
    static DataManager Data => App.Instance!.dataManager;

    protected override void Awake()
    {
        Battle?.RegisterUnit(this);
        // A second subscription would land every melee blow twice.
        if (listening) return;
        listening = true;
        foreach (var skin in sp_efx)
            if (skin != null) skin.Complete += OnAnimationComplete;
    }

    protected override void OnDestroy() => Battle?.UnregisterUnit(this);

    public void Init(int t_level, int t_index)
    {
        level_index = t_level;
        foreach (var skin in sp_efx) skin.GameObject.SetActive(false);
        if (enemy_index == EnemyType.Boss)
        {
            jiang_index = t_index;
            shown = sp_efx[t_index];
        }
        else shown = sp_efx[t_level];
        shown.GameObject.SetActive(true);
        sp_target = null;

        // The order matters: weather halves the attack SetStats has just written, and dealHp below
        // divides by the maximum health set there.
        SetStats();
        ApplyWeather();

        counter_delay = 0;
        in_attack = 0;
        // Forgets the previous action so that the idle animation starts on the newly shown skin.
        act_index = -1;
        makeEfxAct(0);
        dealHp();
        dealColor(Color.White);
        is_be_hit = false;
        hit_time = 0;
        turnLeft(Scene.Random.Range(0, 2) == 0);
    }

    void SetStats()
    {
        var data = Data;
        if (enemy_index != EnemyType.Boss)
        {
            move_speed = GetEnemyValue(3, level_index) / 10f;
            // The level passed here has no effect, because GetEnemyValue puts the stage in its
            // place for health and attack.
            float hp = GetEnemyValue(0, level_index), atk = GetEnemyValue(1, level_index);
            if (is_our)
            {
                // The bonus is a percentage: 20 turns 150 health into 180. The cast below drops
                // any fraction.
                hp *= 1 + data.GetJunShiValue(0) / 100f;
                atk *= 1 + data.GetJunShiValue(1) / 100f;
            }
            enemy_hp = (int)hp;
            enemy_atk = (int)atk;
            atk_speed = GetEnemyValue(2, level_index);
        }
        else if (!is_our)
        {
            // The boss grows by boss stage, not by stage: every value of its row at the boss level.
            int boss_level = data.BossLevel();
            move_speed = TableValue(3, boss_level) / 10f;
            enemy_hp = (int)TableValue(0, boss_level);
            enemy_atk = (int)TableValue(1, boss_level);
            atk_speed = TableValue(2, boss_level);
        }
        else if (boss_index == 200)
        {
            var jiang = App.Instance!.jiangManager.jiang_list[jiang_index];
            move_speed = jiang.GetValue(3) / 10f;
            enemy_hp = (int)jiang.GetValue(0);
            enemy_atk = (int)jiang.GetValue(1);
            // The rate is a whole number; a rate of 0 would mean a recovery of 1 / 0 and a
            // general that never strikes again, so one attack a second is the least.
            atk_speed = Math.Max(1, (int)jiang.GetValue(2));
        }
        else
        {
            // Any other boss on our side scales with the stage alone: gkIndex 2 gives 15000 health
            // and 300 attack.
            move_speed = 0.6f;
            enemy_hp = (data.gkIndex + 1) * 5000;
            enemy_atk = (data.gkIndex + 1) * 100;
            atk_speed = 2;
        }
        enemy_max_hp = enemy_hp;
    }

    void ApplyWeather()
    {
        if (enemy_index == EnemyType.Boss) return;
        // The fraction is dropped, so an attack of 15 becomes 7.
        if (BattleWeather.Weakens(Data.weather_index, enemy_index)) enemy_atk = (int)(enemy_atk * 0.5f);
    }

    /// <summary>A value of the unit table for this unit's kind; health and attack grow with the stage.</summary>
    public float GetEnemyValue(int index, int level) =>
        TableValue(index, index is 0 or 1 ? Data.gkIndex : level);

    /// <summary>A value of this unit's row in the unit table, grown to <paramref name="lv"/>.</summary>
    float TableValue(int index, int lv)
    {
        int baseColumn, growthColumn;
        switch (index)
        {
            case 0: baseColumn = 2; growthColumn = 6; break;
            case 1: baseColumn = 1; growthColumn = 5; break;
            case 2: baseColumn = 4; growthColumn = 8; break;
            case 3: baseColumn = 3; growthColumn = 7; break;
            default: return 0;
        }
        // The table is addressed column first, and the numeric value of the unit kind is the row,
        // so reordering EnemyType would mix up the stats.
        var table = CsvManager.Instance!.enemy_data;
        int row = (int)enemy_index;
        float b = float.Parse(table[baseColumn][row], CultureInfo.InvariantCulture);
        float g = float.Parse(table[growthColumn][row], CultureInfo.InvariantCulture);
        // Growth is a percentage per level: base 200, growth 10 and level 5 give 200 * 1.5 = 300,
        // and level 0 gives the base.
        return b * (g * lv / 100f + 1f);
    }

    /// <summary>Nothing acts once the battle has stopped, not even under the closing fade.</summary>
    static bool BattleRuns => Battle is { can_run: true };

    protected override void FixedUpdate()
    {
        var battle = Battle;
        if (battle == null || !battle.can_run) return;
        if (battle.game_is_win != 0)
        {
            makeEfxAct(0);
            return;
        }
        if (enemy_hp < 1) return;
        float dt = Time.DeltaTime;

        // The red tint of a hit lasts 0.2 seconds, counted afresh from the latest hit.
        if (is_be_hit)
        {
            hit_time += dt;
            if (hit_time >= 0.2f)
            {
                is_be_hit = false;
                hit_time = 0;
                dealColor(Color.White);
            }
        }

        if (!GameObject.Exists(sp_target))
        {
            sp_target = null;
            if (MarchPoint(battle, out var march))
            {
                if (in_attack == 0)
                {
                    makeEfxAct(1);
                    MoveTowards(march, dt);
                    turnLeft(Transform.Position.X < 0);
                }
                else if (in_attack == 2) Recover(dt);
            }
            // No new target is picked in mid-swing, so a blow whose target has vanished lands on
            // nobody.
            if (in_attack == 1) return;
            var nearest = battle.NearestOpponent(this);
            if (nearest != null) sp_target = nearest.sp;
            return;
        }

        if (in_attack == 0)
        {
            var p = Flat(Transform.Position);
            var t = Flat(sp_target!.Transform.Position);
            float dis = Vector2.Distance(p, t);
            // Shooters stand still and release the shot as the swing begins; its damage is dealt
            // by the projectile. Other units keep walking until contact or SpAtkWide starts their
            // strike.
            if (enemy_index == EnemyType.Boss && boss_index == 0 && dis < BossShotRange)
            {
                makeEfxAct(10);
                battle.AddBullet_boss0(Transform.Position, sp_target.Transform.Position, enemy_atk, is_our);
                return;
            }
            if (enemy_index == EnemyType.Gong && dis < ArcherRange)
            {
                makeEfxAct(10);
                battle.AddBullet_gong(Transform.Position, sp_target.Transform.Position, enemy_atk, is_our);
                return;
            }
            makeEfxAct(1);
            MoveTowards(new Vector3(t, 0), dt);
            turnLeft(p.X < t.X);
        }
        else if (in_attack == 2) Recover(dt);
    }

    /// <summary>
    /// Keeps the unit's own X, so it marches straight up or down. Our units have no march point in
    /// BattleShou and wait for a target instead.
    /// </summary>
    bool MarchPoint(GameBattle battle, out Vector3 point)
    {
        var pos = Transform.Position;
        point = default;
        if (is_our)
        {
            if (battle.battle_type == BattleType.BattleShou) return false;
            point = new Vector3(pos.X, battle.sp_wall_enemy.Transform.Position.Y, 0);
            return true;
        }
        var goal = battle.battle_type == BattleType.BattleShou ? battle.sp_wall : battle.sp_bing_yin;
        point = new Vector3(pos.X, goal.Transform.Position.Y, 0);
        return true;
    }

    void MoveTowards(Vector3 point, float dt)
    {
        var pos = Transform.Position;
        var d = new Vector3(point.X - pos.X, point.Y - pos.Y, 0);
        float len = d.Length();
        // Already on the point: dividing by a length of zero would spoil the position.
        if (len <= 1e-5f) return;
        Transform.Position = pos + d / len * (move_speed * dt);
    }

    /// <summary>
    /// With atk_speed 2 the pause is 0.5 seconds; the unit acts again on the step after it runs
    /// out.
    /// </summary>
    void Recover(float dt)
    {
        counter_delay -= dt;
        if (counter_delay <= 0)
        {
            in_attack = 0;
            counter_delay = 0;
        }
        makeEfxAct(0);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Infantry and cavalry start a strike when their feet touch a foe's, unless already in one.</summary>
    public bool StrikesOnContact => !is_dead && (enemy_index == EnemyType.Bing || enemy_index == EnemyType.Qi) && in_attack == 0;

    /// <summary>The feet have touched a foe's this step (the battle finds that for all units at once).</summary>
    public void MeetFoe()
    {
        // Only this unit's own state may change here, since UnitRoster.MeetFoes relies on the
        // order of units not mattering.
        if (BattleRuns && StrikesOnContact) makeEfxAct(10);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!BattleRuns || is_dead) return;
        if (!is_our && other.Tag == BattleTags.OurWall) UI_Battle.Current.DealLose();
        else if (is_our && other.Tag == BattleTags.EnemyWall) UI_Battle.Current.DealWin();
    }

    void OnAnimationComplete(string name)
    {
        if (name != "gj" || !BattleRuns || is_dead || IsDestroyed) return;
        // Going idle also moves act_index off 10; while it is 10, makeEfxAct ignores a new strike.
        makeEfxAct(0);
        in_attack = 2;
        // Only melee kinds deal damage here, and the blow goes to sp_target, not necessarily to
        // the foe whose feet set off the swing.
        if ((enemy_index == EnemyType.Bing || enemy_index == EnemyType.Qi) && GameObject.Exists(sp_target))
            sp_target!.GetComponent<SpEnemy>()?.AddHit(enemy_atk, enemy_index);
    }

    /// <summary>
    /// Starts action 0 (idle), 1 (walk) or 10 (strike) unless it is already the current one; only
    /// 10 touches the attack cycle.
    /// </summary>
    public void makeEfxAct(int index)
    {
        if (shown == null) return;
        switch (index)
        {
            case 10:
                if (act_index == 10) return;
                in_attack = 1;
                counter_delay = 1f / atk_speed;
                // Quickens the swing by a fifth for each point of rate above 1, so rate 3 plays at
                // 1.4.
                shown.TimeScale = 1 + 0.2f * (atk_speed - 1);
                shown.Play("gj", 1);
                act_index = 10;
                break;
            case 1:
                if (act_index == 1) return;
                shown.TimeScale = enemy_index == EnemyType.Qi ? 1.5f : 1f;
                shown.Play("xz");
                act_index = 1;
                break;
            case 0:
                if (act_index == 0) return;
                shown.TimeScale = 1;
                shown.Play("dj");
                act_index = 0;
                break;
        }
    }

    /// <summary>
    /// Callers pass true when the goal lies towards greater X: a unit at 1 with a target at 3 is
    /// flipped.
    /// </summary>
    public void turnLeft(bool is_left)
    {
        if (shown != null) shown.FlipX = is_left;
    }

    public void dealHp()
    {
        if (img_hp != null) img_hp.FillAmount = enemy_max_hp > 0 ? (float)enemy_hp / enemy_max_hp : 0;
    }

    public void dealColor(Color color) => GameObject.SetTintInChildren(color);

    /// <summary>Takes a hit; cavalry beats infantry, infantry beats archers, archers beat cavalry.</summary>
    public void AddHit(int del_hp, EnemyType t_type)
    {
        if (is_dead || IsDestroyed) return;
        bool counter = t_type == EnemyType.Qi && enemy_index == EnemyType.Bing
                       || t_type == EnemyType.Bing && enemy_index == EnemyType.Gong
                       || t_type == EnemyType.Gong && enemy_index == EnemyType.Qi;
        // The bonus is half as much again, cut to a whole number: a hit of 15 becomes 22.
        int damage = (int)(del_hp * (counter ? 1.5f : 1f));
        enemy_hp -= damage;
        // Comes before the death check so that a fatal hit shows its number too.
        Battle?.AddGameNum(Transform.Position, damage, 0, is_our);
        if (enemy_hp <= 0)
        {
            enemyDead();
            return;
        }
        dealHp();
        dealColor(Color.Red);
        is_be_hit = true;
        hit_time = 0;
    }

    public void enemyDead()
    {
        if (is_dead) return;
        is_dead = true;
        var app = App.Instance!;
        if (!is_our) App.PlaySound(enemy_index == EnemyType.Qi ? app.as_dead_qi : app.as_dead_enemy);
        var battle = Battle!;
        var pos = Transform.Position;
        // Counts the deaths of both sides, as no side is tested here.
        battle.kill_enemy_num += 1;
        battle.AddDead(pos);
        // An enemy boss drops one every time, other enemies on a roll of 9 or less.
        if (!is_our && (enemy_index == EnemyType.Boss || Scene.Random.Range(0, 100) <= 9))
        {
            battle.get_hufu_num += 1;
            battle.AddItem_hufu(pos);
        }
        GameObject.Destroy();
    }
}
