using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Lane.Battle;

/// <summary>
/// Makes the battle's templates and hands them to the resource registry: the units of both
/// sides with a skin per grade (a skin per general), their bodies, health bars and reach,
/// the shots with their bodies, and the effects. Shots, strikes, death effects, lightning and
/// numbers come and go by the hundred and nobody keeps hold of one, so their templates pool
/// their clones.
/// </summary>
public static class BattleTemplates
{
    /// <summary>Arrows fly at 300 × 0.02 / 0.8 = 7.5 units a second, crossing archer range in 0.4 s.</summary>
    public const float ArrowMass = 0.8f;
    /// <summary>The boss shot is slower and heavier: 4 units a second.</summary>
    public const float BossShotMass = 1.5f;
    /// <summary>How much wider a commander's strike is than its reach.</summary>
    public const float StrikeMargin = 0.05f;

    /// <summary>Makes every template, hands each to the registry, and returns them all.</summary>
    public static IReadOnlyList<GameObject> Fill(Scene scene, ResManager res)
    {
        res.sp_bing = new[]
        {
            Soldiers(scene, "sp_bing_0", true, EnemyType.Bing),
            Soldiers(scene, "sp_bing_1", true, EnemyType.Gong),
            Soldiers(scene, "sp_bing_2", true, EnemyType.Qi),
        };
        res.sp_enemy = new[]
        {
            Soldiers(scene, "sp_enemy_0", false, EnemyType.Bing),
            Soldiers(scene, "sp_enemy_1", false, EnemyType.Gong),
            Soldiers(scene, "sp_enemy_2", false, EnemyType.Qi),
        };
        res.sp_boss = new[] { Unit(scene, "sp_boss", false, EnemyType.Boss, 0, new[] { new FigureLook(false, EnemyType.Boss, 4, "boss") }) };
        var generals = Enumerable.Range(0, 10).Select(FigureLook.General).ToArray();
        res.sp_wujiang = new[] { Unit(scene, "sp_wujiang", true, EnemyType.Boss, 200, generals) };
        res.sp_wujiang100 = Unit(scene, "sp_wujiang100", true, EnemyType.Boss, 100, new[] { new FigureLook(true, EnemyType.Boss, 4, FigureLook.SuperVariant) });
        res.bullet_gong = Shot(scene, "bullet_gong", 0, ArrowMass, 0.07f, new Vector2(0, 0.15f), arrow: true);
        res.bullet_boss = new[] { Shot(scene, "bullet_boss_0", SpBullet.PiercingShot, BossShotMass, 0.25f, Vector2.Zero, arrow: false), Strike(scene) };
        res.efx_dead = Death(scene);
        res.sp_num = Number(scene);
        res.efx_flash = Lightning(scene);
        res.efx_suo = Lock(scene);
        res.efx_wind = Wind(scene);
        res.sp_hufu = Tally(scene);
        return [.. res.sp_bing, .. res.sp_enemy, .. res.sp_boss, .. res.sp_wujiang, res.sp_wujiang100, res.bullet_gong, .. res.bullet_boss,
            res.efx_dead, res.sp_num, res.efx_flash, res.efx_suo, res.efx_wind, res.sp_hufu];
    }

    static GameObject Soldiers(Scene scene, string name, bool ours, EnemyType kind) =>
        Unit(scene, name, ours, kind, 0, Enumerable.Range(0, 5).Select(l => new FigureLook(ours, kind, l)).ToArray());

    /// <summary>
    /// A unit: its root carries the side's tag, the contact circle at its feet and a still
    /// body so its own colliders never report each other; below it the skins, the body the
    /// shots hit, the health bar, and for commanders the reach. The feet want only the wall
    /// the unit marches on (the battle finds where they meet the foes' feet itself, over its
    /// roster); the body listens to nothing and is found by the shots and effects that want
    /// it, so a packed melee reports no pairs of units at all.
    /// </summary>
    static GameObject Unit(Scene scene, string name, bool ours, EnemyType kind, int bossIndex, FigureLook[] skins)
    {
        float size = UnitSizes.Of(skins[0]).Size;
        var root = scene.CreateTemplate(name);
        root.Tag = BattleTags.Unit(ours);
        var unit = root.AddComponent<SpEnemy>();
        unit.is_our = ours;
        unit.enemy_index = kind;
        unit.boss_index = bossIndex;
        root.AddComponent<Rigidbody2D>().IsKinematic = true;
        var contact = root.AddComponent<CircleCollider2D>();
        contact.Radius = 0.22f * size;
        contact.Offset = new Vector2(0, 0.12f * size);
        contact.ContactTags = BattleTags.Feet(ours);
        unit.feet = contact;

        unit.sp_efx = new SkeletonAnimation[skins.Length];
        for (int i = 0; i < skins.Length; i++)
        {
            var skin = scene.CreateObject("skin_" + i, root.Transform);
            var anim = skin.AddComponent<SkeletonAnimation>();
            anim.Rig = FigureRigs.For(skins[i]);
            skin.SetActive(i == 0);
            unit.sp_efx[i] = anim;
        }

        var body = scene.CreateObject("body", root.Transform);
        body.Tag = BattleTags.Body(ours);
        var capsule = body.AddComponent<CapsuleCollider2D>();
        capsule.Size = new Vector2(0.36f, 0.8f) * size;
        capsule.Offset = new Vector2(0, 0.42f * size);

        unit.img_hp = HealthBar(scene, root.Transform, ours, 1.08f * size);

        if (kind == EnemyType.Boss)
        {
            var reach = scene.CreateObject("atk_wide", root.Transform);
            reach.Transform.LocalPosition = new Vector3(0, 0.3f * size, 0);
            var reachCircle = reach.AddComponent<CircleCollider2D>();
            reachCircle.Radius = UnitSizes.CommanderReach;
            reachCircle.ContactTags = BattleTags.Reach(ours);
            reach.AddComponent<SpAtkWide>().sp_enemy = unit;
        }
        return root;
    }

    static Image HealthBar(Scene scene, Transform parent, bool ours, float height)
    {
        var hp = scene.CreateObject("hp", parent);
        hp.Transform.LocalPosition = new Vector3(0, height, 0);
        var image = hp.AddComponent<Image>();
        var bar = scene.CreateObject("bar", hp.Transform);
        Picture(bar, FieldArt.BarPiece(new Color(0.1f, 0.06f, 0.05f, 0.85f)), new Vector2(0.54f, 0.09f), 20);
        var fillObject = scene.CreateObject("fill", bar.Transform);
        fillObject.Transform.LocalPosition = new Vector3(-0.25f, 0, 0);
        var fillColor = ours ? "#5BD16A" : "#E8483A";
        var fill = Picture(fillObject, LeftPivot("bar." + fillColor, FieldArt.BarPiece(Color.Hex(fillColor))), new Vector2(0.5f, 0.055f), 21);
        var view = hp.AddComponent<WorldFillBar>();
        view.source = image;
        view.fill = fill;
        view.bar = bar;
        view.width = 0.5f;
        bar.SetActive(false);
        return image;
    }

    static SpriteRenderer Picture(GameObject go, Sprite sprite, Vector2 size, int order)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.Size = size;
        sr.SortingOrder = order;
        return sr;
    }

    static Sprite LeftPivot(string key, Sprite s) => SpriteCache.Get(key + ".left", () =>
        new Sprite(s.Name + ".left", s.Width, s.Height, s.Pixels) { Pivot = new Vector2(0, 0.5f), PixelsPerUnit = s.PixelsPerUnit });

    static GameObject Shot(Scene scene, string name, int index, float mass, float radius, Vector2 offset, bool arrow)
    {
        var root = scene.CreateTemplate(name);
        root.PoolClones = true;
        root.Tag = BattleTags.Bullet;
        root.AddComponent<SpBullet>().bullet_index = index;
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = mass;
        body.GravityScale = 0;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = radius;
        collider.Offset = offset;
        collider.ContactTags = BattleTags.Shot;
        if (arrow)
        {
            Picture(root, EffectArt.Arrow(true), new Vector2(0.08f, 0.42f), 30);
        }
        else Animated(root, EffectArt.BossShotRig(), "play");
        return root;
    }

    /// <summary>
    /// A null starting name leaves the choice of animation to the effect component, as Death does
    /// by setting str_efx.
    /// </summary>
    static SkeletonAnimation Animated(GameObject go, Rig rig, string? starting)
    {
        var anim = go.AddComponent<SkeletonAnimation>();
        anim.Rig = rig;
        anim.StartingAnimation = starting;
        return anim;
    }

    static GameObject Strike(Scene scene)
    {
        var root = scene.CreateTemplate("bullet_boss_1");
        root.PoolClones = true;
        root.Tag = BattleTags.Bullet;
        root.AddComponent<SpBulletEx>().bullet_index = SpBulletEx.AreaStrike;
        // The strike's area is the reach that released it, a little wider for the step the
        // foe may take before the strike first meets it; only the picture is lifted.
        var area = root.AddComponent<CircleCollider2D>();
        area.Radius = UnitSizes.CommanderReach + StrikeMargin;
        area.Offset = new Vector2(0, -GameBattle.StrikeLift);
        area.ContactTags = BattleTags.Strike;
        Animated(root, EffectArt.Strike(), "play");
        return root;
    }

    static GameObject Death(Scene scene)
    {
        var root = scene.CreateTemplate("efx_dead");
        root.PoolClones = true;
        root.Tag = BattleTags.Effect;
        var efx = root.AddComponent<SpEfx>();
        efx.sp_efx = Animated(root, EffectArt.Death(), null);
        efx.str_efx = SpEfx.DeadAnimation;
        return root;
    }

    static GameObject Lightning(Scene scene)
    {
        var root = scene.CreateTemplate("efx_flash");
        root.PoolClones = true;
        root.Tag = BattleTags.Effect;
        root.AddComponent<EfxFlash>().sp_efx = Animated(root, EffectArt.Lightning(), null);
        return root;
    }

    static GameObject Lock(Scene scene)
    {
        var root = scene.CreateTemplate("efx_suo");
        root.Tag = BattleTags.Effect;
        Picture(root, EffectArt.Chain(), new Vector2(11.6f, 0.36f), 5);
        var chain = root.AddComponent<BoxCollider2D>();
        chain.Size = new Vector2(11.6f, 0.4f);
        chain.ContactTags = BattleTags.Chains;
        root.AddComponent<EfxSuo>();
        var padlock = scene.CreateObject("padlock", root.Transform);
        Picture(padlock, Icons.Lock(96), new Vector2(0.55f, 0.55f), 6);
        return root;
    }

    static GameObject Wind(Scene scene)
    {
        var root = scene.CreateTemplate("efx_wind");
        root.Tag = BattleTags.Effect;
        Animated(root, EffectArt.Wind(), "play");
        var c = root.AddComponent<CircleCollider2D>();
        c.Radius = 0.55f;
        c.Offset = new Vector2(0, 0.2f);
        c.ContactTags = BattleTags.Whirlwind;
        root.AddComponent<EfxWind>();
        return root;
    }

    static GameObject Tally(Scene scene)
    {
        var root = scene.CreateTemplate("sp_hufu");
        root.Tag = BattleTags.Item;
        Picture(root, EffectArt.Tally(), new Vector2(0.34f, 0.34f), 4);
        return root;
    }

    static GameObject Number(Scene scene)
    {
        var root = scene.CreateTemplate("sp_num");
        root.PoolClones = true;
        root.Tag = BattleTags.Number;
        var text = root.AddComponent<Text>();
        text.FontSize = 26;
        text.Outline = Palette.Ink;
        text.Color = Color.White;
        root.AddComponent<SpNum>().txt_num = text;
        return root;
    }
}
