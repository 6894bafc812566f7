/*
 * Builds the campaign map screen as a tree of UI objects and hands the parts that change at run
 * time to UI_Main through its fields. Build makes the root and the backdrop, then the stage strip,
 * the top panel and the bottom bar, each under its own full-size node kept in a move_ field.
 * Clicks go back to UI_Main: menu entries and the battle button share BtnSub and differ by the
 * number they pass. Labels and pictures that depend on game state are left empty.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Lane;

/// <summary>
/// The campaign map: the painted land, the top panel with avatar, rank, gold and grain,
/// the stage strip, and the bottom bar with the drop-down menus and the battle entry.
/// </summary>
public static class LaneMapBuilder
{
    /// <summary>
    /// Both the layout and the length of img_gk_point depend on this number. The spacing in
    /// BuildStageStrip is worked out for 10, so another count needs new offsets to stay centred.
    /// </summary>
    public const int StagePoints = 10;

    /// <summary>Menu titles with their entries (label, menu index of UI_Main.BtnSub).</summary>
    static readonly (string Name, string Title, (string Label, int Index)[] Entries)[] Menus =
    {
        ("btn_military", "军 事", new[] { ("兵 营", 12), ("武 将", 13), ("军 师", 10) }),
        ("btn_affairs", "内 政", new[] { ("官 职", 1), ("城 池", 20) }),
        ("btn_diplomacy", "外 交", new[] { ("游 历", 0) }),
    };

    public static UI_Main Build(Transform parent)
    {
        var root = UiFactory.Fill(parent, "UI_Main");
        var main = root.GameObject.AddComponent<UI_Main>();
        var handler = root.GameObject.AddComponent<UIButtonHandler>();

        // The backdrop is created before the other parts so that they lie over it. It fills the
        // screen and would hide them if it came last.
        var backdrop = UiFactory.Picture(root.Transform, "img_bg", LaneArt.MapBackdrop());
        // The whole backdrop is a button, so a click that no other element takes ends up in
        // BtnScreen.
        var screenButton = backdrop.GameObject.AddComponent<Button>();
        screenButton.OnClick.AddListener(main.BtnScreen);

        main.move_gk = BuildStageStrip(root.Transform, main);
        main.move_top = BuildTop(root.Transform, main);
        main.move_down = BuildBottom(root.Transform, main, handler);
        // The screen is returned switched off, so whoever shows the map has to activate it.
        root.GameObject.SetActive(false);
        return main;
    }

    static GameObject BuildTop(Transform root, UI_Main main)
    {
        var top = UiFactory.Fill(root, "move_top");
        // Anchor at the top left corner: x counts to the right, and negative y values go down from
        // the top edge.
        var corner = new Vector2(0, 1);
        var head = UiFactory.IconButton(top.Transform, "btn_head", KitSprites.Badge(Palette.SteelDark, Palette.Gold, 128), new Vector2(84, -84), new Vector2(136, 136), corner);
        head.OnClick.AddListener(main.BtnHead);
        // Parented to the button and smaller than its badge (104 against 136), so the badge shows
        // as a frame around the head. No sprite is set yet.
        main.img_head = UiFactory.Icon(head.Transform, "img_head", null, new Vector2(0, 0), new Vector2(104, 104));
        var gear = UiFactory.Icon(head.Transform, "img_set", KitSprites.Badge(Palette.Lacquer, Palette.Gold, 64), new Vector2(48, -48), new Vector2(40, 40));
        UiFactory.Label(gear.Transform, "txt", "设", Vector2.Zero, new Vector2(36, 36), 20, Palette.TextLight);

        var rank = UiFactory.Panel(top.Transform, "img_post", new Vector2(300, -56), new Vector2(250, 58), PanelStyle.Lacquer, corner);
        UiFactory.Icon(rank.Transform, "img_icon", Icons.Scroll(64), new Vector2(-96, 0), new Vector2(40, 40));
        main.txt_post = UiFactory.Label(rank.Transform, "txt_post", "", new Vector2(14, 2), new Vector2(180, 48), 30, Palette.TextGold);

        // The two pills are 220 apart and 210 wide, which leaves a gap of 10. A wider pill needs
        // the second one moved.
        main.txt_gold = ResourcePill(top.Transform, "img_gold", Icons.Gold(64), new Vector2(272, -124), "元宝");
        main.txt_diamond = ResourcePill(top.Transform, "img_liang", Icons.Grain(64), new Vector2(492, -124), "粮草");
        return top.GameObject;
    }

    /// <summary>
    /// Builds the panel, icon and fixed caption, but returns just the value label, since that is
    /// the part UI_Main needs to keep. The value is right-aligned, so its last digit stays in place
    /// as the number grows.
    /// </summary>
    static Text ResourcePill(Transform parent, string name, Sprite icon, Vector2 pos, string caption)
    {
        var pill = UiFactory.Panel(parent, name, pos, new Vector2(210, 54), PanelStyle.Night, new Vector2(0, 1));
        UiFactory.Icon(pill.Transform, "img_icon", icon, new Vector2(-76, 2), new Vector2(50, 50));
        UiFactory.Label(pill.Transform, "txt_caption", caption, new Vector2(-26, 0), new Vector2(50, 30), 19, Palette.ParchmentDark);
        return UiFactory.Label(pill.Transform, "txt_value", "", new Vector2(44, 1), new Vector2(96, 40), 26, Palette.TextGold, TextAnchor.MiddleRight);
    }

    static GameObject BuildStageStrip(Transform root, UI_Main main)
    {
        var strip = UiFactory.Fill(root, "move_gk");
        var ribbon = UiFactory.Panel(strip.Transform, "img_title", new Vector2(0, 150), new Vector2(300, 58), PanelStyle.Lacquer);
        UiFactory.Label(ribbon.Transform, "txt_title", "征 战 之 路", new Vector2(0, 2), new Vector2(280, 50), 30, Palette.TextGold);

        // Ten stages 124 apart run from x -558 to 558, centred on the screen. The sine makes the
        // road wind, with y kept between -66 and 26.
        var positions = Enumerable.Range(0, StagePoints)
            .Select(i => new Vector2(-558 + i * 124, -20 + 46 * MathF.Sin(i * 0.95f))).ToArray();
        var road = UiFactory.Node(strip.Transform, "road", Vector2.Zero, new Vector2(1280, 400));
        // Looks one position ahead, so it stops at the last but one stage: ten stages give nine
        // stretches.
        for (int i = 0; i + 1 < positions.Length; i++)
            for (int k = 1; k <= 4; k++)
            {
                // Dots stand at 0.2, 0.4, 0.6 and 0.8 of the stretch. The ends are left out
                // because the stage gates stand there.
                var p = Vector2.Lerp(positions[i], positions[i + 1], k / 5f);
                var dot = UiFactory.Icon(road.Transform, "img_dot", KitSprites.Badge(Palette.LacquerDark, Palette.GoldDark, 32), p, new Vector2(12, 12));
                dot.PreserveAspect = false;
            }

        var points = new ImgGkPoint[StagePoints];
        // Made after the road so that gates lie over the dots. The place in the array equals the
        // point_index that BuildPoint stores, and the two must stay equal.
        for (int i = 0; i < StagePoints; i++) points[i] = BuildPoint(strip.Transform, i, positions[i]);
        main.img_gk_point = points;
        return strip.GameObject;
    }

    /// <summary>
    /// Builds one stage as a node with separate groups for the highlight, the boss display and the
    /// small boss mark. Their objects go into the ImgGkPoint fields so that each can be switched
    /// separately; none is switched off here.
    /// </summary>
    static ImgGkPoint BuildPoint(Transform parent, int index, Vector2 pos)
    {
        var node = UiFactory.Node(parent, $"img_gk_point_{index}", pos, new Vector2(96, 96));
        var point = node.GameObject.AddComponent<ImgGkPoint>();
        point.point_index = index;

        var glow = UiFactory.Node(node.Transform, "img_liang", Vector2.Zero, new Vector2(120, 120));
        glow.GameObject.AddComponent<CanvasGroup>();
        UiFactory.Icon(glow.Transform, "img_glow", Glow(), Vector2.Zero, new Vector2(132, 132));
        UiFactory.Pulse(glow.GameObject, 0.45f, 0.8f);

        var boss = UiFactory.Node(node.Transform, "img_boss", Vector2.Zero, new Vector2(120, 120));
        UiFactory.Icon(boss.Transform, "img_glow", Glow(boss: true), Vector2.Zero, new Vector2(132, 132));
        var bossBadge = UiFactory.Icon(boss.Transform, "img_badge", KitSprites.Badge(Palette.LacquerDark, Palette.Gold, 96), new Vector2(0, 70), new Vector2(54, 54));
        UiFactory.Icon(bossBadge.Transform, "img_swords", Icons.Swords(64), Vector2.Zero, new Vector2(34, 34));
        UiFactory.Breathe(boss.GameObject, bossBadge.GameObject, 0.9f, 1.15f, 0.4f);
        // The field holds the group, not the badge, so switching it takes the red glow, the badge
        // and the swords together.
        point.img_boss = boss.GameObject;

        UiFactory.Icon(node.Transform, "img_gate", Icons.Gate(Palette.Lacquer, 96), new Vector2(0, 6), new Vector2(80, 80));
        var plate = UiFactory.Panel(node.Transform, "img_num", new Vector2(0, -44), new Vector2(64, 34), PanelStyle.Night);
        point.txt_num = UiFactory.Label(plate.Transform, "txt_num", "", new Vector2(0, 1), new Vector2(60, 30), 22, Palette.TextGold);

        // The flag belongs to the glow group although it is made later, so it appears and
        // disappears with the highlight stored in img_liang.
        var arrow = UiFactory.Icon(glow.Transform, "img_flag", Icons.Flag(Palette.Lacquer, 64), new Vector2(6, 66), new Vector2(44, 44));
        var bounce = arrow.GameObject.AddComponent<DoLoopShake>();
        bounce.moveDistance = 6f;
        bounce.moveDuration = 0.4f;
        point.img_liang = glow.GameObject;


        var bossNo = UiFactory.Icon(node.Transform, "img_boss_no", KitSprites.Badge(Palette.LacquerDark, Palette.GoldDark, 64), new Vector2(34, 34), new Vector2(38, 38));
        UiFactory.Icon(bossNo.Transform, "img_swords", Icons.Swords(64), Vector2.Zero, new Vector2(24, 24));
        point.img_boss_no = bossNo.GameObject;

        // Starts without a sprite, because the weather is not known while the screen is being
        // built.
        point.img_weather = UiFactory.Icon(node.Transform, "img_weather", null, new Vector2(-46, 30), new Vector2(48, 48));
        return point;
    }

    static GameObject BuildBottom(Transform root, UI_Main main, UIButtonHandler handler)
    {
        var bottom = UiFactory.Fill(root, "move_down");
        var bar = UiFactory.Panel(bottom.Transform, "img_bar", new Vector2(0, 6), new Vector2(1260, 104), PanelStyle.Lacquer, new Vector2(0.5f, 0));
        // The bar itself takes clicks, so a miss between two buttons does not fall through to the
        // backdrop's BtnScreen.
        bar.RaycastTarget = true;

        var menus = new BtnDown[Menus.Length];
        for (int m = 0; m < Menus.Length; m++)
        {
            var (name, title, entries) = Menus[m];
            var button = UiFactory.Button(bar.Transform, name, title, new Vector2(-500 + m * 200, 0), new Vector2(180, 72), ButtonStyle.Steel, 30);
            var down = button.GameObject.AddComponent<BtnDown>();
            // Height and centre both follow from the number of entries, which keeps the lower edge
            // at 48, 12 above the button's top at 36. Three entries give height 240 around 168,
            // one entry gives 96 around 96.
            var subs = UiFactory.Panel(button.Transform, "subButtons", new Vector2(0, 60 + entries.Length * 36), new Vector2(180, entries.Length * 72 + 24), PanelStyle.Parchment);
            subs.RaycastTarget = true;
            for (int e = 0; e < entries.Length; e++)
            {
                // The number is copied into a local for the click handler. A handler that captured
                // e would share one variable and read it after the loop, when it is already past
                // the last entry.
                int index = entries[e].Index;
                // Entries are 72 apart, with the first on top and the column centred: y is 72, 0
                // and -72 for three entries, and 0 for a single one.
                var sub = UiFactory.Button(subs.Transform, $"btn_sub_{index}", entries[e].Label, new Vector2(0, (entries.Length - 1) * 36 - e * 72), new Vector2(150, 60), ButtonStyle.Gold, 28);
                sub.OnClick.AddListener(() => main.BtnSub(index));
            }
            down.subButtons = subs.GameObject;
            subs.GameObject.SetActive(false);
            // Chosen by position, so the order of Menus matters. Anything after the second menu
            // gets the diplomacy handler, including a menu added later.
            Action log = m switch { 0 => handler.OnMilitaryButtonClicked, 1 => handler.OnInternalAffairsButtonClicked, _ => handler.OnDiplomacyButtonClicked };
            button.OnClick.AddListener(log);
            button.OnClick.AddListener(down.BtnPress);
            menus[m] = down;
        }
        main.btn_down = menus;

        var battleGlow = UiFactory.Icon(bar.Transform, "img_battle_glow", Glow(), new Vector2(470, 20), new Vector2(300, 150));
        battleGlow.PreserveAspect = false;
        UiFactory.Breathe(battleGlow.GameObject, battleGlow.GameObject, 0.92f, 1.08f, 0.25f);
        // The spaces at the front of the label push the text to the right and make room for the
        // swords icon at x -70.
        var battle = UiFactory.Button(bar.Transform, "btn_battle", "   出 征", new Vector2(470, 20), new Vector2(250, 92), ButtonStyle.Red, 40);
        UiFactory.Icon(battle.Transform, "img_icon", Icons.Swords(64), new Vector2(-70, 2), new Vector2(56, 56));
        // The battle entry uses the same BtnSub route as the menus, so 21 must not be given to a
        // menu entry.
        battle.OnClick.AddListener(() => main.BtnSub(21));
        return bottom.GameObject;
    }

    /// <summary>
    /// The flag is part of the cache name, so the gold and the red glow are kept apart while the
    /// stages and the battle button can share a picture.
    /// </summary>
    static Sprite Glow(bool boss = false) => SpriteCache.Get("lane.glow." + boss, () =>
    {
        var c = new PixelCanvas(128, 128);
        var colour = boss ? Color.Hex("#FF5A3A") : Color.Hex("#FFE08A");
        // Twelve discs shrink from radius 62 to 18 while their alpha grows from 0.06 to 0.192.
        // They overlap, so colour builds up towards the middle and fades softly at the rim.
        for (int i = 0; i < 12; i++) c.Fill(Shape.Circle(64, 64, 62 - i * 4), colour.WithAlpha(0.06f + i * 0.012f));
        return c.ToSprite("lane.glow");
    });
}
