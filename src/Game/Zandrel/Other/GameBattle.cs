/*
 * Runs one battle at a time on a field that is reused between battles. Init clears the field and
 * leaves it halted, Show sets the wave's size and lets it run, and FixedUpdate then feeds in
 * enemies, spreads the units and counts down to the win panel. Units enter and leave the shared
 * roster, which serves targeting, foe contacts, lightning and the win test. Everything spawned
 * goes through Place onto one of three layers, and the clean-up later finds it there by tag. App
 * must have loaded its records before Init, because the weather is read from them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

/// <summary>
/// BattleShou is the defence, won by outlasting the wave; BattleGong is the attack on a city, which
/// DealWin here never decides.
/// </summary>
public enum BattleType
{
    BattleShou = 0,
    BattleGong = 1,
}

/// <summary>
/// The battle director: backdrops and weather, the enemy wave on its timer, the player's
/// units at the deployment line, every shot and effect on its layer, and victory by
/// elimination. It keeps the live units of each side so that target choice never walks
/// the scene.
/// </summary>
public sealed class GameBattle : SingletonComponent<GameBattle>, IContactPass
{
    public const float ShotForce = 300f;
    /// <summary>Lightning strikes only enemies within this distance of the wall.</summary>
    public const float LightningReach = 8f;
    /// <summary>A commander's strike is drawn this far above its reach, at the shoulders.</summary>
    public const float StrikeLift = 0.4f;

    public BattleType battle_type;
    public GameObject[] battle_layer = new GameObject[2];
    public GameObject sp_layer;
    public GameObject bullet_layer;
    public GameObject num_layer;
    public GameObject sp_wall;
    public GameObject sp_bing_yin;
    public GameObject sp_wall_enemy;
    /// <summary>
    /// Seconds since the last spawn, counted only while the wave is incomplete.
    /// </summary>
    public float counter_add_enemy;
    public int add_enemy_count;
    public int max_add_count;
    /// <summary>
    /// 0 while undecided, 1 once the wave is beaten and the delay is running, -1 after the win has
    /// been handed to the battle screen.
    /// </summary>
    public int game_is_win;
    public float counter_win;
    public Transform[] add_point = new Transform[2];
    public Transform[] add_point_g = new Transform[2];
    public Transform[] bing_point = new Transform[2];
    public Transform[] bing_point_g = new Transform[2];
    public bool can_run;
    public int kill_enemy_num;
    public int get_hufu_num;
    public GameObject[] game_weather = new GameObject[3];

    [NotCloned] readonly UnitRoster roster = new();

    public UnitRoster Roster => roster;

    static App app => App.Instance!;
    static DataManager Data => App.Instance!.dataManager;
    static ResManager Res => ResManager.Instance!;

    public void Init()
    {
        SetShown(battle_layer, 0, true);
        SetShown(battle_layer, 1, false);
        CleanGame();
        can_run = false;
        kill_enemy_num = 0;
        get_hufu_num = 0;
        DealWeather();
    }

    /// <summary>
    /// Starts a battle on the prepared field. Only an attack switches the backdrop here; a defence
    /// relies on Init having shown layer 0.
    /// </summary>
    public void Show(BattleType t_type)
    {
        battle_type = t_type;
        if (t_type == BattleType.BattleGong)
        {
            SetShown(battle_layer, 1, true);
            SetShown(battle_layer, 0, false);
        }
        kill_enemy_num = 0;
        get_hufu_num = 0;
        can_run = true;
        counter_add_enemy = 0;
        add_enemy_count = 0;
        // A defence at gkIndex 3 sends 2 * 3 + 10 = 16 enemies; an attack with getChengNum 2 sends
        // 2 * (5 * 2) + 10 = 30.
        max_add_count = t_type == BattleType.BattleShou ? 2 * Data.gkIndex + 10 : 2 * (5 * Data.getChengNum) + 10;
        game_is_win = 0;
        counter_win = 0;
        CleanGame();
        if (t_type == BattleType.BattleGong)
            for (int i = 0; i < game_weather.Length; i++) SetShown(game_weather, i, false);
    }

    public void DealWeather()
    {
        var data = Data;
        // Zero means no weather has been chosen yet. The choice is saved at once, so loading the
        // record again brings back the same weather instead of a new roll.
        if (data.weather_index == 0)
        {
            data.weather_index = BattleWeather.Choose(data.gkIndex, Scene.Random.Range);
            app.SaveDataManager();
        }
        for (int i = 0; i < game_weather.Length; i++) SetShown(game_weather, i, false);
        // The pictures are stored from Rain onwards, so subtracting Rain turns the weather number
        // into an array position.
        if (BattleWeather.IsFoul(data.weather_index)) SetShown(game_weather, data.weather_index - BattleWeather.Rain, true);
    }

    protected override void FixedUpdate()
    {
        if (!can_run) return;
        float dt = Time.DeltaTime;
        bool defence = battle_type == BattleType.BattleShou;
        if (add_enemy_count < max_add_count)
        {
            counter_add_enemy += dt;
            // A defence spawns twice a second and an attack once, so a defence wave of 16 takes
            // about 8 seconds to arrive.
            if (counter_add_enemy >= (defence ? 0.5f : 1.0f))
            {
                counter_add_enemy = 0;
                var line = defence ? add_point : add_point_g;
                var pos = PointOnLine(line);
                // The count rises only after the spawn, so max_add_count - 1 marks the last enemy:
                // in a boss stage with a wave of 16, the boss comes sixteenth, after 15 soldiers.
                if (defence && add_enemy_count == max_add_count - 1 && Data.IsBossGK()) AddBoss(pos);
                else AddEnemy(pos, !defence);
                add_enemy_count += 1;
            }
        }
        if (game_is_win == 0) roster.Spread(dt);
        // The win panel waits one second after the field is cleared. The state moves to -1 before
        // the call, so later steps do not open it again.
        if (defence && game_is_win == 1)
        {
            counter_win += dt;
            if (counter_win >= 1.0f)
            {
                game_is_win = -1;
                counter_win = 0;
                UI_Battle.Current.DealWin();
            }
        }
    }

    Vector3 PointOnLine(Transform[] line)
    {
        // Sorting the two ends lets the markers stand in either order; the height comes from the
        // first marker alone.
        float x0 = line[0].Position.X, x1 = line[1].Position.X;
        return new Vector3(Scene.Random.Range(Math.Min(x0, x1), Math.Max(x0, x1)), line[0].Position.Y, 0);
    }

    /// <summary>Victory by elimination: checked whenever a death effect ends.</summary>
    public void DealWin()
    {
        // An empty field in the middle of the wave is not a win, so all spawns must have happened
        // first.
        if (battle_type != BattleType.BattleShou || add_enemy_count < max_add_count) return;
        if (roster.Count(false) > 0) return;
        game_is_win = 1;
        counter_win = 0;
        // Shots still in flight are removed, so none of them acts during the delay before the
        // panel.
        DestroyTagged(bullet_layer, BattleTags.Bullet);
    }

    /// <summary>
    /// Only children with these tags are cleared from the unit layer; anything else placed under it
    /// survives between battles.
    /// </summary>
    static readonly string[] FieldTags = { BattleTags.Effect, BattleTags.EnemyUnit, BattleTags.OurUnit, BattleTags.Item };

    public void CleanGame()
    {
        Scene.Log.Info("CleanGame");
        DestroyTagged(sp_layer, FieldTags);
        DestroyTagged(bullet_layer, BattleTags.Bullet);
        DestroyTagged(num_layer, BattleTags.Number);
    }

    protected override void Awake()
    {
        base.Awake();
        // The physics world calls AfterContacts only while this is registered, so OnDestroy has to
        // take it out again.
        Scene.Physics.AddPass(this);
    }

    protected override void OnDestroy()
    {
        Scene.Physics.RemovePass(this);
        base.OnDestroy();
    }

    /// <summary>The units' feet meet their foes' here, over the roster, rather than as a trigger contact per pair.</summary>
    void IContactPass.AfterContacts()
    {
        if (can_run) roster.MeetFoes();
    }

    // ---- units ----

    internal void RegisterUnit(SpEnemy unit) => roster.Add(unit);
    internal void UnregisterUnit(SpEnemy unit) => roster.Remove(unit);

    /// <summary>The nearest live unit of the other side, anywhere on the field.</summary>
    public SpInfo? NearestOpponent(SpEnemy unit) => roster.Nearest(unit);

    /// <summary>
    /// Clones a template and hangs it under a layer. The layer matters as much as the position,
    /// because DestroyTagged looks only at a layer's direct children.
    /// </summary>
    GameObject Place(GameObject template, Vector3 position, GameObject layer, float rotation = 0)
    {
        var clone = Scene.Instantiate(template, position, rotation);
        clone.Transform.SetParent(layer.Transform, false);
        return clone;
    }

    public void AddBoss(Vector3 position)
    {
        var boss = Place(Res.sp_boss[0], position, sp_layer);
        boss.GetComponent<SpEnemy>()!.Init(0, 0);
        UI_Battle.Current.ShowBoss();
    }

    public void AddEnemy(Vector3 position, bool is_gong)
    {
        // Integer division gives an attack one grade for every five in getChengNum: 12 gives grade
        // 2, and from 20 on the cap of 4 below holds.
        int level = battle_type == BattleType.BattleShou ? Data.BossLevel() : Data.getChengNum / 5;
        var template = Res.sp_enemy[Scene.Random.Range(0, 3)];
        var enemy = Place(template, position, sp_layer);
        int t_level = Math.Min(level, 4);
        enemy.GetComponent<SpEnemy>()!.Init(t_level, 0);
        enemy.Transform.LocalScale = new Vector3(GradeScale(t_level));
    }

    /// <summary>Soldiers grow with their grade: 0.7 at grade 0, 1.1 at grade 4.</summary>
    public static float GradeScale(int level) => 0.7f + 0.1f * level;

    Vector3 DeployPoint() => PointOnLine(battle_type == BattleType.BattleShou ? bing_point : bing_point_g);

    /// <summary>
    /// The index picks both the saved army entry and the matching template, so the two lists must
    /// keep the same order.
    /// </summary>
    public void AddBing(int index)
    {
        int level = Data.army_datas[index].level;
        var bing = Place(Res.sp_bing[index], DeployPoint(), sp_layer);
        bing.GetComponent<SpEnemy>()!.Init(level, index);
        bing.Transform.LocalScale = new Vector3(GradeScale(level));
    }

    /// <summary>
    /// All officers share one template; the index passed to Init tells them apart, and the level
    /// comes from the saved officer list.
    /// </summary>
    public void AddWujiang(int index)
    {
        Scene.Log.Info("AddWujiang = " + index);
        var jiang = Place(Res.sp_wujiang[0], DeployPoint(), sp_layer);
        jiang.GetComponent<SpEnemy>()!.Init(app.jiangManager.jiang_list[index].level, index);
    }

    public void AddWujiang100()
    {
        var hero = Place(Res.sp_wujiang100, DeployPoint(), sp_layer);
        hero.GetComponent<SpEnemy>()!.Init(0, 0);
    }

    // ---- shots and effects ----

    public void AddBullet_gong(Vector3 position, Vector3 target, int t_atk, bool is_us)
    {
        AimedShot(Res.bullet_gong, position, target, t_atk, is_us);
        if (is_us) App.PlaySound(app.as_gj_gong);
    }

    public void AddBullet_boss0(Vector3 position, Vector3 target, int t_atk, bool is_us) =>
        AimedShot(Res.bullet_boss[0], position, target, t_atk, is_us);

    /// <summary>The angle in degrees that turns the up axis onto the direction, as the shot is drawn pointing up.</summary>
    public static float AimAngle(Vector3 from, Vector3 to)
    {
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        float lengths = d.Length();
        // Coinciding points would divide by zero, so they give angle 0. The clamp keeps a rounding
        // error just past 1 from making Acos return NaN.
        float angle = lengths < 1e-15f ? 0 : MathF.Acos(Math.Clamp(d.Y / lengths, -1f, 1f)) * 180f / MathF.PI;
        // Acos cannot tell left from right, so the sign does. A target 3 to the right at equal
        // height gives 90, returned as -90, a clockwise turn; one to the left gives +90.
        return to.X >= from.X ? -angle : angle;
    }

    /// <summary>
    /// Both ends are lifted equally, which leaves the angle unchanged. The rotation also sets the
    /// flight path, since the force follows the shot's own up axis.
    /// </summary>
    void AimedShot(GameObject template, Vector3 position, Vector3 target, int t_atk, bool is_us)
    {
        var lift = new Vector3(0, 0.3f, 0);
        var p = position + lift;
        var t = target + lift;
        var shot = Place(template, p, bullet_layer, AimAngle(p, t));
        var bullet = shot.GetComponent<SpBullet>()!;
        bullet.Init(is_us);
        bullet.bullet_atk = t_atk;
        shot.GetComponent<Rigidbody2D>()?.AddForce(shot.Transform.Up * ShotForce);
    }

    /// <summary>
    /// The strike gets no force, unlike an aimed shot: it appears at the given position and stays
    /// under the bullet layer, where the clean-up can find it.
    /// </summary>
    public void AddBullet_boss101(Vector3 position, int t_atk, bool is_us)
    {
        var strike = Place(Res.bullet_boss[1], position + new Vector3(0, StrikeLift, 0), bullet_layer);
        var ex = strike.GetComponent<SpBulletEx>()!;
        ex.Init(is_us);
        ex.bullet_atk = t_atk;
    }

    public void AddDead(Vector3 position) => Place(Res.efx_dead, position, sp_layer).GetComponent<SpEfx>()!.Init();

    public void AddItem_hufu(Vector3 position) => Place(Res.sp_hufu, position, sp_layer);

    public void AddGameNum(Vector3 position, int t_num, int type, bool t_our) =>
        Place(Res.sp_num, position + new Vector3(0, 0.3f, 0), num_layer).GetComponent<SpNum>()!.Init(t_num, type, t_our);

    /// <summary>Lightning strikes a random enemy that has come within 8 of the wall.</summary>
    public void AddEfxFlash()
    {
        var wall = sp_wall.Transform.Position;
        var candidates = new List<SpEnemy>();
        foreach (var unit in roster.Side(false))
        {
            if (unit.IsDestroyed) continue;
            // Distance is measured from 1.2 above the unit's origin, so for a unit straight above
            // the wall the real limit is 6.8: at 6.7 it measures 7.9 and qualifies, at 6.9 it
            // measures 8.1 and does not.
            var lifted = unit.Transform.Position + new Vector3(0, 1.2f, 0);
            if (Vector3.Distance(lifted, wall) < LightningReach) candidates.Add(unit);
        }
        var shuffled = App.RandomSortList(candidates);
        // With no enemy in reach the call ends without placing an effect.
        if (shuffled.Count == 0 || shuffled[0].IsDestroyed) return;
        var hit = shuffled[0].Transform.Position;
        var flash = Place(Res.efx_flash, new Vector3(hit.X, hit.Y - 0.1f, 0), sp_layer);
        flash.GetComponent<EfxFlash>()!.Init(shuffled[0].GameObject);
    }

    /// <summary>
    /// No Init call is needed, as the barrier keeps no state and acts only when an enemy body
    /// enters it.
    /// </summary>
    public void AddEfxSuo() => Place(Res.efx_suo, new Vector3(0, 1.5f, 0), sp_layer);

    public void AddEfxWind() => Place(Res.efx_wind, Vector3.Zero, sp_layer).GetComponent<EfxWind>()!.Init();

    // ---- helpers ----

    static void DestroyTagged(GameObject? layer, params string[] tags)
    {
        if (layer == null) return;
        // Looping over a copy keeps the walk valid even if destroying a child changes the layer's
        // list.
        foreach (var child in layer.Transform.Children.ToArray())
            if (Array.IndexOf(tags, child.GameObject.Tag) >= 0) child.GameObject.Destroy();
    }

    static void SetShown(GameObject[] objects, int index, bool shown)
    {
        // A short array or an empty slot is passed over, so a scene may leave out a backdrop or
        // weather picture. The index itself must not be negative.
        if (index < objects.Length && objects[index] != null) objects[index].SetActive(shown);
    }
}
