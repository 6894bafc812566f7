using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace MV;

/// <summary>
/// The duel screen: two fighters attack in turn for at most fifteen rounds, each attack a
/// projectile whose arrival is resolved by the duel's rolls. The round machine, the rolls
/// and the rewards are the duel's rules (<see cref="DuelRounds"/>, <see cref="DuelResolver"/>,
/// <see cref="DuelRules"/>); this screen shows them, moves the figures and pays out.
/// Kinds: 0 stage duel, 1 soul-ring duel, 2 martial-soul trial.
/// </summary>
public sealed partial class UI_Battle : Component, IDuelCues
{
    public const string BulletTag = "sp_bullet";
    public const string EfxTag = "sp_efx";
    public const string NumTag = "sp_num";

    public GameObject[] img_yao_our = Array.Empty<GameObject>();
    public GameObject[] img_yao_enemy = Array.Empty<GameObject>();
    public Text txt_yao_our_value;
    public Text txt_yao_enemy_value;
    public SpRole sp_role;
    public SpRole sp_enemy;
    public SpRole sp_wuhun;
    [NotCloned] readonly List<SpRole> sp_role_list = new();
    public GameObject bullet_layer;
    public GameObject sp_num;
    public GameObject sp_buff_num;
    public GameObject hit_efx;
    public GameObject efx_layer;
    public Text txt_round;
    [NotCloned] readonly DuelRounds rounds = new();
    [NotCloned] int battle_index;
    public GameObject ui_lose;
    public GameObject ui_win;
    public GameObject ui_wuhun_win;
    public GameObject ui_lose_hun;
    public GameObject bnt_open_speed;
    public GameObject bnt_speed;
    public Text txt_speed;
    public Image img_role_hun;
    public Text txt_hun_damage;
    public Text txt_whuhun_get;
    [NotCloned] int game_battle_type;
    public int total_hun_damage;
    public InfoLayer info_layer;
    /// <summary>Names the duel under way: the stage, or the soul ring's or the trial's name.</summary>
    public Text txt_title;

    /// <summary>Where the player goes after a soul-ring duel's end panel (the soul-ring screen, once it is there).</summary>
    public Action? act_hun_over;
    /// <summary>Where the player goes after a won trial, once the star is counted (the martial-soul screen).</summary>
    public Action? act_wuhun_win;
    /// <summary>Where the player goes after a lost trial: back to the martial-soul screen, to try again while trials are left.</summary>
    public Action? act_wuhun_lose;

    /// <summary>Set when a result panel opens: the first result of a duel holds.</summary>
    [NotCloned] bool is_over;
    [NotCloned] DuelResolver? resolver;

    static App app => App.Instance!;

    public int round_count => rounds.round_count;
    public int max_round_count => rounds.max_round_count;
    public int battle_state => rounds.battle_state;
    public int run_index => rounds.run_index;
    public bool is_our_act => rounds.is_our_act;
    public int GameBattleType => game_battle_type;
    public IReadOnlyList<SpRole> Fighters => sp_role_list;

    DuelResolver Resolver => resolver ??= new DuelResolver(Scene.Random, Scene.Log);

    public void show(int t_type)
    {
        if (t_type < 0 || t_type > 2)
        {
            Scene.Log.Warning("UI_Battle.show: unknown duel kind " + t_type);
            return;
        }
        game_battle_type = t_type;
        total_hun_damage = 0;
        is_over = false;
        if (t_type == (int)DuelKind.Stage) app.checkTask(1);
        if (t_type == (int)DuelKind.Hun) app.checkTask(2);

        ui_lose.SetActive(false);
        ui_win.SetActive(false);
        ui_lose_hun.SetActive(false);
        ui_wuhun_win.SetActive(false);
        info_layer.GameObject.SetActive(false);
        GameObject.SetActive(true);

        // What the last duel left in flight froze with it; it goes now.
        DestroyTagged(bullet_layer, BulletTag, BulletTag);
        DestroyTagged(efx_layer, EfxTag, NumTag);

        ShowBeasts();
        img_role_hun.GameObject.SetActive(App.hun_level > 0);
        txt_title.Content = Title(t_type);

        rounds.max_round_count = DuelRounds.MaxRounds;
        initBattle();

        if (App.is_sound == 1 && app.as_battle != null && !app.as_battle.IsPlaying) app.as_battle.Play();
        app.as_ui?.Stop();
        Time.TimeScale = DuelRules.Speed(App.battle_speed);
        dealSpeed();
    }

    static string Title(int t_type) => t_type switch
    {
        (int)DuelKind.Stage => $"冒险 {App.big_gk_index + 1} - {App.small_gk_index + 1}",
        (int)DuelKind.Hun => "魂环挑战",
        _ => "武魂试炼",
    };

    static void DestroyTagged(GameObject layer, string tag, string otherTag)
    {
        foreach (var child in layer.Transform.Children.ToList())
            if (child.GameObject.CompareTag(tag) || child.GameObject.CompareTag(otherTag)) child.GameObject.Destroy();
    }

    void ShowBeasts()
    {
        for (int i = 0; i < img_yao_our.Length; i++)
        {
            img_yao_our[i].SetActive(false);
            if (i < img_yao_enemy.Length) img_yao_enemy[i].SetActive(false);
        }
        for (int i = img_yao_our.Length; i < img_yao_enemy.Length; i++) img_yao_enemy[i].SetActive(false);
        txt_yao_our_value.GameObject.SetActive(false);
        txt_yao_enemy_value.GameObject.SetActive(false);

        var ours = app.yaoManager.yao_shou_battle_list;
        Badges(img_yao_our, ours, txt_yao_our_value);

        app.yao_shou_enemy_list.Clear();
        if (game_battle_type == (int)DuelKind.Stage)
            app.yao_shou_enemy_list.AddRange(DuelRules.EnemyBeasts(App.big_gk_index * 10 + App.small_gk_index));
        Badges(img_yao_enemy, app.yao_shou_enemy_list, txt_yao_enemy_value);
    }

    /// <summary>One badge per beast with its level; a list longer than the badges (a damaged store) shows what fits.</summary>
    static void Badges(GameObject[] badges, List<YaoData> beasts, Text value)
    {
        for (int i = 0; i < beasts.Count && i < badges.Length; i++)
        {
            badges[i].SetActive(true);
            badges[i].Find("txt_lv")!.GetComponent<Text>()!.Content = (beasts[i].yao_shou_level + 1) + "级";
        }
        if (beasts.Count == 0) return;
        value.GameObject.SetActive(true);
        value.Content = "";
    }

    public void initBattle()
    {
        rounds.Begin(rounds.max_round_count);
        battle_index = ((App.small_gk_index % 5) + 5) % 5;
        sp_role.GameObject.SetActive(false);
        sp_enemy.GameObject.SetActive(false);
        sp_wuhun.GameObject.SetActive(false);
        sp_role_list.Clear();
        var opponent = game_battle_type == (int)DuelKind.WuHun ? sp_wuhun : sp_enemy;
        sp_role.GameObject.SetActive(true);
        opponent.GameObject.SetActive(true);
        sp_role_list.Add(sp_role);
        sp_role_list.Add(opponent);

        for (int i = 0; i < sp_role_list.Count; i++)
        {
            var f = sp_role_list[i];
            f.sp_index = i;
            if (f.is_our) f.init(true, -1, 0);
            else if (game_battle_type == (int)DuelKind.Stage) f.init(true, battle_index, 0);
            else if (game_battle_type == (int)DuelKind.Hun) f.init(true, App.hun_level, 1);
            else f.init(true, -1, 2);
        }

        Scene.Log.Info("checkSpeed");
        // The quicker fighter goes first; on a tie, the player.
        rounds.is_our_act = sp_role_list[0].getRoleValue(0) >= sp_role_list[1].getRoleValue(0);
        dealRound();
    }

    public void dealRound()
    {
        rounds.OpenRound();
        txt_round.Content = $"第 {rounds.round_count}/{rounds.max_round_count} 回合";
        foreach (var f in sp_role_list)
        {
            f.lianji_count = 1;
            f.is_lianji = false;
        }
        Scene.Log.Info("----------------回合开始------------------");
    }

    protected override void FixedUpdate()
    {
        if (is_over || sp_role_list.Count < 2) return;
        rounds.Step(Time.FixedDeltaTime, this, Scene.Log);
    }

    /// <summary>The gate every turn passes: a fallen fighter ends the duel, else the turn goes on.</summary>
    public void dealResult(Action? action)
    {
        switch (DuelRules.Judge(sp_role_list[0].sp_hp, sp_role_list[1].sp_hp))
        {
            case DuelVerdict.Loss: makeResult(1); break;
            case DuelVerdict.Win: makeResult(0); break;
            default: action?.Invoke(); break;
        }
    }

    public void makeAttack(int index) => dealResult(() =>
    {
        rounds.run_index = index;
        var actor = sp_role_list[rounds.ActorIndex(index)];
        actor.is_fanji = false;
        actor.makeAtk(null);
    });

    /// <summary>A counter belongs to the turn that provoked it: the turn index stays.</summary>
    public void makeAttackFanji(int index) => dealResult(() =>
    {
        Scene.Log.Info("is_our_act = " + (rounds.is_our_act ? "True" : "False"));
        var actor = sp_role_list[rounds.ActorIndex(index)];
        actor.is_fanji = true;
        actor.makeAtk(null);
    });

    public void endRound() => dealResult(() =>
    {
        if (rounds.IsLastRound) makeResult(1);
        else dealRound();
    });

    public void dealYun() => rounds.EndTurn();

    public void checkAttack(bool is_our, out bool is_miss)
    {
        rounds.EndTurn();
        int atkSide = is_our ? 0 : 1;
        var outcome = Resolver.Resolve(sp_role_list.Select(r => r.fighter).ToArray(), atkSide);
        is_miss = outcome.is_miss;
        if (outcome.change == DuelTurnChange.Counter) rounds.Counter();
        else if (outcome.change == DuelTurnChange.Combo) rounds.Combo();

        sp_role_list[1 - atkSide].recordHunDamage(outcome.hun_damage);
        foreach (var f in sp_role_list) f.Reflesh();
        foreach (var mark in outcome.marks) Show(mark);
    }

    void Show(DuelMark mark)
    {
        var anchor = sp_role_list[mark.Side];
        var at = anchor.Transform.LocalPosition + new Vector3(MarkOffsetX(mark, anchor.is_our), 200, 0);
        if (mark.Kind == DuelMarkKind.Number) addNum(at, mark.Value, mark.Type, mark.Critical);
        else addBuffNum(at, mark.Type);
    }

    /// <summary>Labels on the defender sit to its outer side, the critical label to its inner side.</summary>
    static float MarkOffsetX(DuelMark mark, bool anchorIsOur)
    {
        if (mark.Kind == DuelMarkKind.Number) return 0;
        return mark.Type switch
        {
            DuelResolver.LabelYun or DuelResolver.LabelShanBi or DuelResolver.LabelFanJi => anchorIsOur ? -80 : 80,
            DuelResolver.LabelBaoJi => anchorIsOur ? 80 : -80,
            _ => 0,
        };
    }

    public void addHitEfx(Vector3 pos)
    {
        var efx = Place(hit_efx, pos);
        efx.Transform.LocalRotationZ = Scene.Random.Range(0, 180);
        efx.GetComponent<Efx>()!.init();
        App.PlaySound(app.as_hit);
    }

    public void addNum(Vector3 pos, int t_value, int type, bool is_baoji)
    {
        var num = Place(sp_num, pos);
        num.GetComponent<SpNum>()!.init(t_value, type);
        if (is_baoji) num.Transform.LocalScale = new Vector3(1.5f);
    }

    public void addBuffNum(Vector3 pos, int type)
    {
        var label = Place(sp_buff_num, pos + new Vector3(0, -30, 0));
        label.GetComponent<SpBuffNum>()!.init(type);
    }

    GameObject Place(GameObject template, Vector3 pos)
    {
        var clone = Scene.Instantiate(template, efx_layer.Transform);
        clone.Transform.LocalPosition = pos;
        clone.Transform.LocalRotationZ = 0;
        clone.SetActive(true);
        return clone;
    }
}
