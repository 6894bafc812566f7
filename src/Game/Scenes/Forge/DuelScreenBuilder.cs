/*
 * Builds the duel's whole screen under a canvas and fills in the fields of the UI_Battle component
 * that runs it. Build goes from back to front, since later siblings are drawn over earlier ones:
 * arena, top bar, fighters, beasts, projectile and effect layers, result panels, information
 * overlay. The fighters have to exist before their aim points and bullets are set on them.
 * Bullets, the hit burst and floating texts are made as scene templates and not placed on the
 * screen. Buttons are bound to the component's methods, and the texts created empty are for it to
 * fill.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;
using MV;

namespace Game.Scenes.Forge;

/// <summary>
/// The duel screen over the arena: the round and the speed along the top, the player's
/// fighter on the left facing the opponent on the right, the demon beasts of both sides
/// below, then the layers of projectiles and floating texts, the result panels and the
/// information overlay.
/// </summary>
static class DuelScreenBuilder
{
    /// <summary>Hit points the fighters start every duel with: the player outlasts a stage and a trial, and a soul-ring duel's fifteen rounds.</summary>
    public const int PlayerHp = 20, StageHp = 6, WuHunHp = 10;

    /// <summary>
    /// Mirror images about the middle. The martial soul's slot is also built at EnemyAt, on the
    /// very spot of the ordinary opponent.
    /// </summary>
    static readonly Vector2 OurAt = new(-190, -20), EnemyAt = new(190, -20);
    public static readonly Color WuHunGlow = Color.Hex("#7FD8FF");
    /// <summary>The martial soul is the smith's own spirit: his figure, pale and glowing.</summary>
    public static readonly Color WuHunTint = new(0.5f, 0.82f, 1f, 0.85f);

    /// <summary>
    /// Returns the component with the references assigned here; the steps rely on each other's
    /// results, so keep their order.
    /// </summary>
    public static MV.UI_Battle Build(Transform canvas, Scene scene)
    {
        var root = UiFactory.Fill(canvas, "UI_Battle");
        // Added before any child is built, because the builders below store into it and bind its
        // methods to buttons.
        var battle = root.GameObject.AddComponent<MV.UI_Battle>();
        // The backdrop takes pointer hits, so a click between the controls stops here and doesn't
        // reach whatever lies behind the duel.
        UiFactory.Picture(root.Transform, "img_back", DuelArt.Arena()).RaycastTarget = true;

        BuildTop(root.Transform, battle);
        BuildFighters(root.Transform, battle);
        BuildBeasts(root.Transform, battle);

        // Created after the fighters and beasts so that shots and numbers pass in front of them.
        battle.bullet_layer = UiFactory.Fill(root.Transform, "bullet_layer").GameObject;
        battle.efx_layer = UiFactory.Fill(root.Transform, "efx_layer").GameObject;
        // The shot leaves from (-250, 30) and flies to (175, -20), stopping 15 short of the
        // opponent's centre. The two calls below mirror this for the right-hand fighters, from
        // (250, 30) to (-175, -20).
        Aim(battle.bullet_layer.Transform, battle.sp_role, "our", new Vector2(-60, 50), EnemyAt + new Vector2(-15, 0));
        Aim(battle.bullet_layer.Transform, battle.sp_enemy, "enemy", new Vector2(60, 50), OurAt + new Vector2(15, 0));
        Aim(battle.bullet_layer.Transform, battle.sp_wuhun, "wuhun", new Vector2(60, 50), OurAt + new Vector2(15, 0));
        // One template per fighter, so that the colour of a projectile tells who fired it.
        battle.sp_role.sp_bullet = Bullet(scene, "sp_bullet_our", Color.Hex("#FFC040"));
        battle.sp_enemy.sp_bullet = Bullet(scene, "sp_bullet_enemy", Color.Hex("#C060FF"));
        battle.sp_wuhun.sp_bullet = Bullet(scene, "sp_bullet_wuhun", WuHunGlow);
        BuildTemplates(scene, battle);

        // Built after the layers so that a result covers projectiles still in flight; the
        // information overlay goes above even that.
        BuildResults(root.Transform, battle);
        battle.info_layer = InfoLayerBuilder.Build(root.Transform);
        return battle;
    }

    /// <summary>
    /// The title, round and speed texts are kept on the component; the rest of the bar doesn't
    /// change after this.
    /// </summary>
    static void BuildTop(Transform root, MV.UI_Battle battle)
    {
        var top = UiFactory.Panel(root, "top", new Vector2(0, 586), new Vector2(704, 96), PanelStyle.Night);
        battle.txt_title = UiFactory.Label(top.Transform, "txt_title", "", new Vector2(0, 20), new Vector2(360, 34), 24, Palette.TextLight);
        battle.txt_round = UiFactory.Label(top.Transform, "txt_round", "", new Vector2(0, -18), new Vector2(360, 42), 32, Palette.TextGold);
        var info = UiFactory.IconButton(top.Transform, "btn_info", Icons.Scroll(), new Vector2(-300, 0), new Vector2(70, 70));
        info.OnClick.AddListener(battle.btnInfo);

        // This button and the one that unlocks it share the place at (262, 0). Neither is hidden
        // here; both objects are handed to the component, which needs them to show one or the
        // other.
        var speed = UiFactory.Button(top.Transform, "bnt_speed", "", new Vector2(262, 0), new Vector2(150, 64), ButtonStyle.Steel, 24);
        // Relies on the factory naming a button's label "txt"; if that name changes, this fails as
        // soon as the screen is built.
        battle.txt_speed = speed.GameObject.Find("txt")!.GetComponent<Text>()!;
        speed.OnClick.AddListener(battle.btnSpeed);
        battle.bnt_speed = speed.GameObject;

        var open = UiFactory.Button(top.Transform, "bnt_open_speed", "", new Vector2(262, 0), new Vector2(150, 64), ButtonStyle.Jade, 22);
        // The factory's centred label is removed to make room for an icon with a narrower label
        // beside it, which takes the same name.
        open.GameObject.Find("txt")!.Destroy();
        UiFactory.Icon(open.Transform, "img_icon", DuelArt.Speed(), new Vector2(-46, 0), new Vector2(40, 40));
        UiFactory.Label(open.Transform, "txt", "开启加速", new Vector2(18, 2), new Vector2(100, 40), 22, Palette.TextLight);
        open.OnClick.AddListener(battle.btnSpeedOpen);
        battle.bnt_open_speed = open.GameObject;
    }

    /// <summary>
    /// Fills three slots: the player's, the opponent's with a figure for each stage and each ring,
    /// and the martial soul's. Figures within a slot stand on the same spot and none is hidden
    /// here.
    /// </summary>
    static void BuildFighters(Transform root, MV.UI_Battle battle)
    {
        var role = DuelFighterBuilder.Build(root, "sp_role", OurAt, ours: true, PlayerHp);
        role.efx_sp = DuelFighterBuilder.Figure(role.Transform, "efx_sp", DuelRigs.Hero(), mirrored: false);
        battle.sp_role = role;

        var enemy = DuelFighterBuilder.Build(root, "sp_enemy", EnemyAt, ours: false, StageHp);
        enemy.efx_enemy = DuelFighterBuilder.StageFigures(enemy.Transform);
        // The array keeps the order of DuelLook.Hun, so a ring's index is also its figure's index.
        enemy.efx_hun = DuelLook.Hun.Select(look => DuelFighterBuilder.Figure(enemy.Transform, "efx_hun_" + look.Key, DuelRigs.Opponent(look), mirrored: true)).ToArray();
        battle.sp_enemy = enemy;

        var wuhun = DuelFighterBuilder.Build(root, "sp_wuhun", EnemyAt, ours: false, WuHunHp);
        // The same smith as the player's, mirrored. The ring colour gives it a rig of its own,
        // while the 1.08 enlarges just the drawing.
        var spirit = DuelFighterBuilder.Figure(wuhun.Transform, "efx_wuhun", DuelRigs.Hero(WuHunGlow), mirrored: true, 1.08f);
        spirit.Tint = WuHunTint;
        wuhun.efx_wuhun = spirit;
        battle.sp_wuhun = wuhun;

        // Level with the hit-point bar and to its left: the bar's edge is at -98 and the icon's at
        // -105, which leaves 7 pixels between them.
        battle.img_role_hun = UiFactory.Icon(role.Transform, "img_role_hun", ForgeIcons.SoulRing(64), new Vector2(-128, DuelFighterBuilder.FeetY - 26), new Vector2(46, 46));
    }

    /// <summary>
    /// The two halves are centred at -180 and 180, in line with the fighters above.
    /// </summary>
    static void BuildBeasts(Transform root, MV.UI_Battle battle)
    {
        var panel = UiFactory.Panel(root, "beasts", new Vector2(0, -436), new Vector2(704, 196), PanelStyle.Night);
        UiFactory.Label(panel.Transform, "txt_our", "我方妖兽", new Vector2(-180, 70), new Vector2(240, 34), 24, Palette.TextGold);
        UiFactory.Label(panel.Transform, "txt_enemy", "敌方妖兽", new Vector2(180, 70), new Vector2(240, 34), 24, Palette.TextGold);
        battle.img_yao_our = Badges(panel.Transform, "img_yao_our", -180);
        battle.img_yao_enemy = Badges(panel.Transform, "img_yao_enemy", 180);
        battle.txt_yao_our_value = UiFactory.Label(panel.Transform, "txt_yao_our_value", "", new Vector2(-180, -78), new Vector2(300, 28), 20, Palette.TextLight);
        battle.txt_yao_enemy_value = UiFactory.Label(panel.Transform, "txt_yao_enemy_value", "", new Vector2(180, -78), new Vector2(300, 28), 20, Palette.TextLight);
        // Hangs from the root and not from the panel, whose lower edge is at -534; the tip sits
        // beneath it.
        UiFactory.Label(root, "txt_tip", "双方轮流出手 · 最多 15 回合 · 先倒下者落败", new Vector2(0, -584), new Vector2(680, 34), 22, Palette.TextLight);
    }

    /// <summary>Three battle places per side, an empty socket under each badge.</summary>
    static GameObject[] Badges(Transform panel, string name, float centreX)
    {
        var badges = new GameObject[3];
        for (int i = 0; i < badges.Length; i++)
        {
            // Places are 106 apart: around -180 they fall at -286, -180 and -74. With 92 pixel
            // badges the gap is 14.
            var at = new Vector2(centreX + (i - 1) * 106, -8);
            // The socket is made first at the same point, so the badge covers it, and it shows
            // once the badge is hidden.
            UiFactory.Icon(panel, name + "_socket_" + i, ForgeIcons.EmptyCell(), at, new Vector2(92, 92)).PreserveAspect = false;
            // The side is read from the sign of centreX: negative gets the player's jade, anything
            // else the opponent's lacquer.
            var badge = UiFactory.Icon(panel, name + "_" + i, KitSprites.Badge(Color.Hex("#3A2A44"), centreX < 0 ? Palette.Jade : Palette.Lacquer), at, new Vector2(92, 92));
            // The same beast as in the bag: every summon is of one kind.
            UiFactory.Icon(badge.Transform, "img_head", BeastArt.Head(96), new Vector2(0, 4), new Vector2(70, 70));
            UiFactory.Label(badge.Transform, "txt_lv", "", new Vector2(0, -36), new Vector2(90, 28), 20, Palette.TextGold);
            // Only the badge is returned. Hiding it takes its head and level along, as they are
            // its children, and leaves the socket.
            badges[i] = badge.GameObject;
        }
        return badges;
    }

    /// <summary>
    /// The two vectors are of different kinds: shoot is an offset from the fighter, target a
    /// position in the layer. Adding the fighter's local position works because slot and layer are
    /// both children of the root and share its centre.
    /// </summary>
    static void Aim(Transform layer, SpRole role, string side, Vector2 shoot, Vector2 target)
    {
        role.shoot_pos = UiFactory.Node(layer, "shoot_pos_" + side, role.Transform.LocalPosition.AsVector2() + shoot, new Vector2(4, 4)).Transform;
        role.to_pos = UiFactory.Node(layer, "to_pos_" + side, target, new Vector2(4, 4)).Transform;
    }

    static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Makes the pattern for one fighter's projectile. The tag marks its copies for the battle
    /// code.
    /// </summary>
    static GameObject Bullet(Scene scene, string name, Color glow)
    {
        var template = scene.CreateTemplate(name);
        template.Tag = MV.UI_Battle.BulletTag;
        template.AddComponent<RectTransform>().SizeDelta = new Vector2(88, 88);
        var picture = template.AddComponent<Image>();
        picture.Sprite = DuelArt.Orb(glow);
        // Keeps a passing projectile from taking clicks meant for the controls under it.
        picture.RaycastTarget = false;
        template.AddComponent<MV.SpBullet>();
        return template;
    }

    static void BuildTemplates(Scene scene, MV.UI_Battle battle)
    {
        var hit = scene.CreateTemplate("hit_efx");
        hit.Tag = MV.UI_Battle.EfxTag;
        hit.AddComponent<RectTransform>().SizeDelta = new Vector2(10, 10);
        var burst = hit.AddComponent<SkeletonAnimation>();
        burst.Rig = DuelRigs.Hit();
        // Drawn at the figures' own scale, so the flash of 1.1 units is about 130 pixels at its
        // base size.
        burst.DrawScale = DuelFighterBuilder.FigureScale;
        var efx = hit.AddComponent<Efx>();
        efx.sp_efx = burst;
        // Has to match the clip's name in the hit rig, hence the shared constant.
        efx.str_efx = DuelRigs.HitClip;
        battle.hit_efx = hit;

        // The two texts differ in size and in component; each lambda puts the label into that
        // component's own field.
        battle.sp_num = FloatingText<MV.SpNum>(scene, "sp_num", 46, (c, t) => c.txt_num = t);
        battle.sp_buff_num = FloatingText<SpBuffNum>(scene, "sp_buff_num", 36, (c, t) => c.txt_num = t);
    }

    /// <summary>
    /// T is known only as a Component, which has no text field, so the caller passes in wire to
    /// make the connection.
    /// </summary>
    static GameObject FloatingText<T>(Scene scene, string name, float size, Action<T, Text> wire) where T : Component, new()
    {
        var template = scene.CreateTemplate(name);
        template.Tag = MV.UI_Battle.NumTag;
        template.AddComponent<RectTransform>().SizeDelta = new Vector2(220, 64);
        var text = template.AddComponent<Text>();
        text.FontSize = size;
        text.Outline = Palette.Ink;
        text.Color = Palette.TextLight;
        // Runs after the text has its style, with the newly added component.
        wire(template.AddComponent<T>(), text);
        return template;
    }

    /// <summary>
    /// Four panels for the four ways a duel can end. A stage win and a passed trial report 0 to
    /// btnResult; a defeat and the end of a ring challenge report 1.
    /// </summary>
    static void BuildResults(Transform root, MV.UI_Battle battle)
    {
        var win = Panel(root, "ui_win", "胜利", "挑战成功！", () => battle.btnResult(0), "确 定");
        // The stage reward is a fixed amount, so it is written once here and the returned text
        // isn't kept.
        RewardRow(win.Body, ForgeIcons.Gem(), "+" + DuelRules.StageMoney, "获得宝石");
        battle.ui_win = win.Root;

        var lose = Panel(root, "ui_lose", "失败", "挑战失败", () => battle.btnResult(1), "返 回");
        UiFactory.Label(lose.Body, "txt_tip", "锤炼更好的装备，带上妖兽再来挑战吧", new Vector2(0, 10), new Vector2(460, 70), 24, Palette.InkSoft);
        battle.ui_lose = lose.Root;

        var wuhun = Panel(root, "ui_wuhun_win", "试炼成功", "武魂试炼通过！", () => battle.btnResult(0), "确 定");
        // The amount isn't known yet: the text starts empty and is kept on the component to be
        // filled in.
        battle.txt_whuhun_get = RewardRow(wuhun.Body, DuelArt.Yulu(), "", "获得玉露");
        battle.ui_wuhun_win = wuhun.Root;

        var hun = Panel(root, "ui_lose_hun", "挑战结束", "魂环挑战结束", () => battle.btnResult(1), "返 回");
        battle.txt_hun_damage = UiFactory.Label(hun.Body, "txt_hun_damage", "", new Vector2(0, 20), new Vector2(440, 56), 36, Palette.LacquerDark);
        UiFactory.Label(hun.Body, "txt_tip", "伤害已计入魂环进度", new Vector2(0, -36), new Vector2(440, 34), 22, Palette.InkSoft);
        battle.ui_lose_hun = hun.Root;
    }

    /// <summary>A result panel: a title, a headline, the body's own lines and one button that leaves the duel.</summary>
    static DialogFrame Panel(Transform root, string name, string title, string headline, Action leave, string button)
    {
        // The factory's dialog brings its own close button, which is switched off next so that
        // leaving goes through the callback.
        var dialog = UiFactory.Dialog(root, name, title, new Vector2(540, 480));
        // A result is left by its own button only.
        dialog.Close.GameObject.SetActive(false);
        UiFactory.Label(dialog.Body, "txt_headline", headline, new Vector2(0, 112), new Vector2(440, 56), 40, Palette.LacquerDark);
        var ok = UiFactory.Button(dialog.Body, "btn_ok", button, new Vector2(0, -128), new Vector2(220, 76), ButtonStyle.Red, 32);
        ok.OnClick.AddListener(leave);
        // Escape and Enter leave as the button does.
        KeyHints.Dialog(dialog.Root, ok, ok);
        // Hidden last, once its contents are in place; the panel waits for the component to show
        // it.
        dialog.Root.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// Returns the amount's label, so a caller whose reward varies can set it later.
    /// </summary>
    static Text RewardRow(Transform body, Sprite icon, string amount, string caption)
    {
        UiFactory.Label(body, "txt_caption", caption, new Vector2(0, 52), new Vector2(300, 34), 24, Palette.InkSoft);
        var row = UiFactory.Panel(body, "reward", new Vector2(0, -20), new Vector2(240, 84), PanelStyle.Night);
        UiFactory.Icon(row.Transform, "img_icon", icon, new Vector2(-64, 0), new Vector2(60, 60));
        return UiFactory.Label(row.Transform, "txt_amount", amount, new Vector2(26, 0), new Vector2(140, 60), 40, Palette.TextGold);
    }
}
