using Engine.Animation;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace MV;

/// <summary>
/// A duel fighter's figure: it shows the fighter in use ("dj" standing, "gj" attacking), its
/// hit-point bar and stun marker, fires the projectile of each attack and reports the
/// arrival to the duel screen. What the duel knows of the fighter is its <see cref="fighter"/>.
/// </summary>
public sealed class SpRole : Component
{
    public const string Stand = "dj";
    public const string Attack = "gj";
    public const float FlightSeconds = 0.3f;

    public GameObject sp_bullet;
    public Transform shoot_pos;
    public Transform to_pos;
    public SkeletonAnimation[] efx_enemy = Array.Empty<SkeletonAnimation>();
    public SkeletonAnimation[] efx_hun = Array.Empty<SkeletonAnimation>();
    public SkeletonAnimation? efx_wuhun;
    public int enemy_index = -1;
    public SkeletonAnimation? efx_sp;
    public Image img_hp;
    /// <summary>The hit points as numbers on the bar, when the slot has such a label.</summary>
    public Text? txt_hp;
    public GameObject hp_layer;
    public GameObject efx_yun;
    public Sprite?[] res_hp = new Sprite?[2];
    public int sp_index;

    public DuelFighter fighter = new();

    [NotCloned] SkeletonAnimation? listening;

    static App app => App.Instance!;

    public int sp_hp { get => fighter.sp_hp; set => fighter.sp_hp = value; }
    public int sp_max_hp { get => fighter.sp_max_hp; set => fighter.sp_max_hp = value; }
    public bool is_yun_state { get => fighter.is_yun_state; set => fighter.is_yun_state = value; }
    public bool is_fanji { get => fighter.is_fanji; set => fighter.is_fanji = value; }
    public bool is_our { get => fighter.is_our; set => fighter.is_our = value; }
    public int lianji_count { get => fighter.lianji_count; set => fighter.lianji_count = value; }
    public bool is_lianji { get => fighter.is_lianji; set => fighter.is_lianji = value; }
    public int battle_type_state => fighter.battle_type_state;

    protected override void Awake() => fighter.special = getSpecialValue;

    public void init(bool in_battle, int index, int t_type)
    {
        efx_yun.SetActive(false);
        fighter.Prepare(in_battle, t_type);
        enemy_index = index;
        efx_sp?.GameObject.SetActive(false);
        foreach (var f in efx_enemy) f.GameObject.SetActive(false);
        foreach (var f in efx_hun) f.GameObject.SetActive(false);
        efx_wuhun?.GameObject.SetActive(false);
        var figure = Figure();
        if (figure != null)
        {
            figure.GameObject.SetActive(true);
            figure.Play(Stand);
        }
        img_hp.Sprite = res_hp[is_our ? 0 : 1];
        hp_layer.SetActive(false);
        if (in_battle && t_type != 1)
        {
            hp_layer.SetActive(true);
            Reflesh();
        }
    }

    /// <summary>The figure in use: the player's own, else the trial's, the soul ring's or the stage's.</summary>
    public SkeletonAnimation? Figure()
    {
        if (is_our) return efx_sp;
        if (fighter.battle_type_state == 2) return efx_wuhun;
        var set = fighter.battle_type_state == 1 ? efx_hun : efx_enemy;
        // A stored level or stage beyond the figures there are still shows one.
        return set.Length == 0 ? null : set[Math.Clamp(enemy_index, 0, set.Length - 1)];
    }

    public void nextRound()
    {
        efx_yun.SetActive(false);
        fighter.NextRound();
    }

    public void makeYun()
    {
        efx_yun.SetActive(true);
        fighter.MakeYun();
    }

    public void beAttack(int t_value)
    {
        recordHunDamage(fighter.BeAttack(t_value));
        Reflesh();
    }

    /// <summary>Damage dealt to the soul-ring opponent counts towards the saved total and this duel's.</summary>
    public void recordHunDamage(int damage)
    {
        if (damage == 0) return;
        App.hun_damage += damage;
        app.ui_battle.total_hun_damage += damage;
    }

    public void makeXiXue(int t_value)
    {
        fighter.MakeXiXue(t_value);
        Reflesh();
    }

    /// <summary>Redraws the bar and the stun marker from the fighter.</summary>
    public void Reflesh()
    {
        img_hp.FillAmount = fighter.HpFill;
        if (txt_hp != null) txt_hp.Content = $"{sp_hp}/{sp_max_hp}";
        efx_yun.SetActive(fighter.is_yun_state);
    }

    public void makeAtk(Action? action)
    {
        if (is_yun_state)
        {
            nextRound();
            app.ui_battle.dealYun();
            return;
        }
        var figure = Figure();
        if (figure != null)
        {
            pending = action;
            if (listening != figure)
            {
                if (listening != null) listening.Complete -= OnFigureComplete;
                listening = figure;
                figure.Complete += OnFigureComplete;
            }
            figure.Play(Attack, 1);
        }
        addBullet();
    }

    [NotCloned] Action? pending;

    void OnFigureComplete(string name)
    {
        if (name != Attack || listening == null) return;
        listening.Play(Stand);
        var action = pending;
        pending = null;
        action?.Invoke();
    }

    public float getRoleValue(int index) => 0f;

    public float getSpecialValue(int index) => is_our ? app.getSpecialValue(index) : app.getSpecialEnemyValue(index);

    /// <summary>
    /// The projectile flies from the shooter to the target point in game time; its arrival,
    /// never the attack animation's end, resolves the attack.
    /// </summary>
    public void addBullet()
    {
        var battle = app.ui_battle;
        var bullet = Scene.Instantiate(sp_bullet, battle.bullet_layer.Transform);
        bullet.Transform.LocalPosition = shoot_pos.LocalPosition;
        bullet.Transform.LocalRotationZ = Scene.Random.Range(0, 180);
        bullet.SetActive(true);
        bool shooter = is_our;
        bullet.Transform.TweenLocalPosition(to_pos.LocalPosition, FlightSeconds).OnComplete(() =>
        {
            battle.checkAttack(shooter, out bool is_miss);
            if (!is_miss) battle.addHitEfx(to_pos.LocalPosition);
            bullet.Destroy();
            Scene.Log.Info(shooter ? "ourAttack" : "enemyAttack");
        });
    }
}
