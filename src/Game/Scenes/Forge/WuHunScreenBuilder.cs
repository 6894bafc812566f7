/*
 * Builds the martial soul screen and returns its UI_WuHun with both pages wired. BuildTabs makes
 * the two tabs, and BuildTrain and BuildAwake each fill the same root with one page, handed over
 * as a single object so that one can be shown in place of the other. Spirit draws the glowing
 * figure for both pages at different scales. Counts of stars, boxes and attributes come from
 * WuHunRules, while their spacing is written out here.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;
using MV;

namespace Game.Scenes.Forge;

/// <summary>
/// The martial soul's shrine, on two pages under their tabs: the trials (the spirit, today's
/// stars, the boxes they open, the count and the trial button) and the awakening (the
/// fifteen attributes, the jade dew held and the button that pours one).
/// </summary>
static class WuHunScreenBuilder
{
    /// <summary>
    /// The position in this array is the page number that btnPage receives, and it also indexes
    /// btn_page and img_page_dis.
    /// </summary>
    static readonly string[] Pages = { "试 炼", "觉 醒" };

    public static UI_WuHun Build(Transform canvas)
    {
        var root = UiFactory.Fill(canvas, "UI_WuHun");
        var wuhun = root.GameObject.AddComponent<UI_WuHun>();
        ForgeScreenFrame.Backdrop(root.Transform, CompanionArt.Shrine());
        ForgeScreenFrame.Header(root.Transform, "武 魂").OnClick.AddListener(wuhun.btnClose);

        BuildTabs(root.Transform, wuhun);
        BuildTrain(root.Transform, wuhun);
        BuildAwake(root.Transform, wuhun);
        return wuhun;
    }

    /// <summary>
    /// The tabs: a clear button over the chosen look, with the unselected look laid over it
    /// while the tab is not the page shown (a disabled button would shade the chosen one).
    /// </summary>
    static void BuildTabs(Transform root, UI_WuHun wuhun)
    {
        wuhun.btn_page = new Button[Pages.Length];
        wuhun.img_page_dis = new GameObject[Pages.Length];
        for (int i = 0; i < Pages.Length; i++)
        {
            // The loop variable is shared by all the closures, so each listener needs its own
            // copy. Without it both tabs would call btnPage(2), the value left after the loop.
            int page = i;
            var hit = UiFactory.Icon(root, "btn_page_" + i, KitSprites.White, new Vector2(i == 0 ? -124 : 124, 410), new Vector2(230, 76));
            hit.PreserveAspect = false;
            hit.Color = Color.White.WithAlpha(0f);
            hit.RaycastTarget = true;
            var button = hit.GameObject.AddComponent<Button>();
            button.TargetGraphic = hit;
            button.OnClick.AddListener(() => wuhun.btnPage(page));
            // The chosen look goes in first and is not kept, since it never has to change: hiding
            // the unselected look above it is enough to reveal it.
            Look(hit.Transform, "img_page_sel", ButtonStyle.Red, Palette.TextGold, Pages[i]);
            wuhun.img_page_dis[i] = Look(hit.Transform, "img_page_dis", ButtonStyle.Steel, Palette.TextLight.WithAlpha(0.75f), Pages[i]);
            wuhun.btn_page[i] = button;
        }
    }

    /// <summary>
    /// Draws one face of a tab at the full 230 × 76 size of the hit area. The caption is a child of
    /// the face, so hiding the returned object removes both.
    /// </summary>
    static GameObject Look(Transform tab, string name, ButtonStyle style, Color text, string label)
    {
        var look = UiFactory.Icon(tab, name, KitSprites.Button(style), Vector2.Zero, new Vector2(230, 76));
        look.PreserveAspect = false;
        look.Type = ImageType.Sliced;
        UiFactory.Label(look.Transform, "txt", label, new Vector2(0, 2), new Vector2(200, 64), 32, text);
        return look.GameObject;
    }

    /// <summary>The martial soul as the trials show it: the smith's own figure, pale and glowing.</summary>
    static SkeletonAnimation Spirit(Transform parent, Vector2 feet, float scale)
    {
        // The glow is drawn first to stay behind the figure, and its height and size follow the
        // scale. With feet at y = -100 and scale 1.1 it is centred at -100 + 187 = 87 and measures
        // 462 across.
        UiFactory.Icon(parent, "img_glow", CompanionArt.Glow(DuelScreenBuilder.WuHunGlow), feet + new Vector2(0, 170 * scale), new Vector2(420, 420) * scale);
        // Figures stand at FeetY inside their slot, so taking that off the position puts the feet
        // exactly at the point the caller asked for.
        var slot = UiFactory.Node(parent, "sp_wuhun", feet - new Vector2(0, DuelFighterBuilder.FeetY), new Vector2(240, 340));
        var spirit = DuelFighterBuilder.Figure(slot.Transform, "efx_wuhun", DuelRigs.Hero(DuelScreenBuilder.WuHunGlow), mirrored: false, scale);
        spirit.Tint = DuelScreenBuilder.WuHunTint;
        return spirit;
    }

    /// <summary>
    /// Builds the trials page from top to bottom: stars, spirit, boxes, count and trial button.
    /// Stars and boxes have one entry for each daily trial, and their array index is the trial's
    /// index.
    /// </summary>
    static void BuildTrain(Transform root, UI_WuHun wuhun)
    {
        var page = UiFactory.Fill(root, "img_train");
        wuhun.img_train = page.GameObject;
        var t = page.Transform;

        var stars = UiFactory.Panel(t, "stars", new Vector2(0, 310), new Vector2(420, 84), PanelStyle.Night);
        wuhun.img_star_show = new GameObject[WuHunRules.TrialsPerDay];
        for (int i = 0; i < WuHunRules.TrialsPerDay; i++)
        {
            // Subtracting 2 centres a row of five: x runs -152, -76, 0, 76, 152. A different
            // TrialsPerDay would push the row off centre, as it would the boxes below.
            var pos = new Vector2((i - 2) * 76, 0);
            // The dark star stays in place all the time; the lit one lies exactly over it and is
            // the one stored, so hiding it lets the dark star show.
            UiFactory.Icon(stars.Transform, "img_star_back_" + i, Icons.Star(64, lit: false), pos, new Vector2(60, 60));
            wuhun.img_star_show[i] = UiFactory.Icon(stars.Transform, "img_star_" + i, Icons.Star(64), pos, new Vector2(60, 60)).GameObject;
        }

        Spirit(t, new Vector2(0, -100), 1.1f);

        var boxes = UiFactory.Panel(t, "boxes", new Vector2(0, -200), new Vector2(660, 170), PanelStyle.Night);
        // Boxes are 110 wide and 124 apart, so five of them reach from -303 to 303 inside the 660
        // wide panel.
        wuhun.img_wuhun_box = new ImgWuHunBox[WuHunRules.TrialsPerDay];
        for (int i = 0; i < WuHunRules.TrialsPerDay; i++)
            wuhun.img_wuhun_box[i] = Box(boxes.Transform, i, new Vector2((i - 2) * 124, 14));

        wuhun.txt_train_count = UiFactory.Label(t, "txt_train_count", "", new Vector2(0, -324), new Vector2(400, 40), 28, Palette.TextLight);
        // The plate sits at the same point as the count above, so the two are meant to take turns.
        // The plate object is kept, and not its text, so the background goes with the words.
        wuhun.txt_train_free = ForgeScreenFrame.Plate(t, "txt_train_free", "今日试炼已用完，明日再来", new Vector2(0, -324), new Vector2(440, 56), 26, Palette.TextGold).Plate;
        var battle = UiFactory.Button(t, "btn_battle", "开始试炼", new Vector2(0, -436), new Vector2(340, 100), ButtonStyle.Gold, 38);
        battle.OnClick.AddListener(wuhun.btnBattle);
        wuhun.btn_battle = battle.GameObject;
        UiFactory.Label(t, "txt_rule", "每胜一场点亮一星，获得玉露", new Vector2(0, -560), new Vector2(600, 30), 22, Palette.ParchmentDark);
    }

    /// <summary>
    /// Builds one box with its chest looks and lock stacked at the same spot. Each is stored as its
    /// own object, which leaves ImgWuHunBox to choose what is visible for the state of the box.
    /// </summary>
    static ImgWuHunBox Box(Transform parent, int index, Vector2 pos)
    {
        var node = UiFactory.Node(parent, "img_wuhun_box_" + index, pos, new Vector2(110, 140));
        var box = node.GameObject.AddComponent<ImgWuHunBox>();
        box.box_index = index;
        box.img_can_get = UiFactory.Icon(node.Transform, "img_can_get", CompanionArt.Chest(false), new Vector2(0, 16), new Vector2(92, 92)).GameObject;
        box.img_open = UiFactory.Icon(node.Transform, "img_open", CompanionArt.Chest(true), new Vector2(0, 16), new Vector2(92, 92)).GameObject;
        box.img_lock = UiFactory.Icon(node.Transform, "img_lock", Icons.Lock(64), new Vector2(0, 16), new Vector2(48, 48)).GameObject;
        UiFactory.Icon(node.Transform, "img_yulu", DuelArt.Yulu(), new Vector2(-22, -50), new Vector2(34, 34));
        // The amount depends on the box's index and is written once here, so it follows
        // WuHunRules.BoxYulu without the screen's help.
        UiFactory.Label(node.Transform, "txt_yulu", "x" + WuHunRules.BoxYulu(index), new Vector2(16, -50), new Vector2(60, 30), 22, Palette.TextLight);
        // A clear image on the box's own node makes the whole 110 × 140 area respond to a press,
        // including the gaps between the pictures.
        var hit = node.GameObject.AddComponent<Image>();
        hit.Color = Color.White.WithAlpha(0f);
        hit.RaycastTarget = true;
        var button = node.GameObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        button.OnClick.AddListener(box.btnPress);
        return box;
    }

    /// <summary>
    /// Builds the awakening page: the spirit with its burst of light, the attribute table, the dew
    /// held, the result line and the pour button.
    /// </summary>
    static void BuildAwake(Transform root, UI_WuHun wuhun)
    {
        var page = UiFactory.Fill(root, "img_awake");
        wuhun.img_awake = page.GameObject;
        var t = page.Transform;

        Spirit(t, new Vector2(0, 90), 0.8f);
        var burst = UiFactory.Node(t, "par_awake", new Vector2(0, 180), new Vector2(240, 240));
        var emitter = burst.GameObject.AddComponent<ParticleEmitter>();
        // The opening burst of 60 and 100 a second over 1.2 seconds add up to about 180 particles.
        // With a lifetime of 0.8 the last of them fade about 2 seconds after the start.
        emitter.Burst = 60;
        emitter.RatePerSecond = 100;
        emitter.Duration = 1.2f;
        emitter.Lifetime = 0.8f;
        emitter.SpeedMin = 70;
        emitter.SpeedMax = 220;
        emitter.StartSize = 22;
        emitter.StartColor = Color.Hex("#CFF4FF");
        // The end colour has zero alpha, so the sparks fade into the spirit's glow and do not
        // vanish abruptly.
        emitter.EndColor = DuelScreenBuilder.WuHunGlow.WithAlpha(0);
        emitter.Gravity = new Vector2(0, 90);
        burst.GameObject.AddComponent<ParEfx>();
        wuhun.par_awake = emitter;
        // Switched off once everything is set, so the burst does not play when the screen opens;
        // it stays dark until its object is activated.
        burst.GameObject.SetActive(false);

        var values = UiFactory.Panel(t, "value_layer", new Vector2(0, -110), new Vector2(680, 330), PanelStyle.Night);
        var layer = values.GameObject.AddComponent<ValueLayer>();
        layer.txt_value = new Text[WuHunRules.AttrCount];
        for (int i = 0; i < WuHunRules.AttrCount; i++)
        {
            // Three columns, filled row by row. Index 4 has column 1 and row 1, so it lands at
            // (10, 66). Fifteen entries make five rows, the last at 128 - 4 × 62 = -120, which
            // still fits in the 330 high panel.
            var pos = new Vector2((i % 3 - 1) * 216 + 10, 128 - (i / 3) * 62);
            // The first row of three is gold to set it apart from the rest; the split follows the
            // index, so it depends on the order of the attributes.
            var colour = i < 3 ? Palette.TextGold : Palette.TextLight;
            layer.txt_value[i] = UiFactory.Label(values.Transform, "txt_value_" + i, "", pos, new Vector2(200, 48), 25, colour, TextAnchor.MiddleLeft);
        }
        wuhun.value_layer = layer;

        var dew = UiFactory.Panel(t, "yulu", new Vector2(0, -316), new Vector2(260, 60), PanelStyle.Night);
        UiFactory.Icon(dew.Transform, "img_yulu", DuelArt.Yulu(), new Vector2(-80, 0), new Vector2(48, 48));
        UiFactory.Label(dew.Transform, "txt_name", "玉露", new Vector2(-20, 0), new Vector2(70, 40), 24, Palette.TextLight);
        wuhun.txt_yulu_num = UiFactory.Label(dew.Transform, "txt_yulu_num", "", new Vector2(66, 0), new Vector2(100, 40), 28, Palette.TextGold);
        // Starts empty and has its own line between the dew and the button, so an awakening's
        // result can appear without moving anything.
        wuhun.txt_awake_result = UiFactory.Label(t, "txt_awake_result", "", new Vector2(0, -370), new Vector2(600, 36), 26, Palette.TextGold);

        var pour = UiFactory.Button(t, "btn_jiaoguan", "浇灌玉露", new Vector2(0, -456), new Vector2(340, 100), ButtonStyle.Jade, 38);
        pour.OnClick.AddListener(wuhun.btnMake);
        wuhun.btn_jiaoguan = pour.GameObject;
        UiFactory.Label(t, "txt_rule", "每次消耗一滴玉露，随机觉醒一项属性", new Vector2(0, -560), new Vector2(600, 30), 22, Palette.ParchmentDark);
    }
}
