/*
 * Builds the troop screen's object tree under a parent and returns the UI_Army component that runs
 * it. Build makes the shared dialog, puts UI_Army on its root and creates the tabs, then BuildCard
 * and BuildNext fill the middle and the right of the dialog's body. Nothing is kept here between
 * calls: the pieces are stored in the fields of UI_Army, ImgBing, ImgStar and BtnBingUp, and
 * clicks are wired to UI_Army's methods. Names, values and prices start as empty texts, so the
 * screen shows no troop data until those fields are filled.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;
using Game.Scenes.Lane.Battle;
using static Game.Scenes.Kit.UiFactory;

namespace Game.Scenes.Lane;

/// <summary>
/// The troop screen: the three troop tabs down the left, the chosen troop's card in the
/// middle with its figure standing on the screen's centre, and the next grade with the
/// price of the next star on the right.
/// </summary>
public static class ArmyScreenBuilder
{
    /// <summary>
    /// An entry's place is its troop index: Build casts it to EnemyType for the head, passes it to
    /// BtnDown and stores the tab under it. Reordering the entries alone would put a label over
    /// another troop's figure.
    /// </summary>
    static readonly (string Label, ButtonStyle Style)[] Tabs = { ("步 兵", ButtonStyle.Steel), ("弓 兵", ButtonStyle.Jade), ("骑 兵", ButtonStyle.Red) };

    public static UI_Army Build(Transform parent)
    {
        var dialog = Dialog(parent, "UI_Army", "兵 营", new Vector2(1200, 660));
        // Added before the rest, because the listeners below and in BuildNext bind to this
        // instance.
        var army = dialog.Root.AddComponent<UI_Army>();
        dialog.Close.OnClick.AddListener(army.BtnClose);
        var body = dialog.Body;

        army.btn_down = new Button[Tabs.Length];
        army.img_down_select = new GameObject[Tabs.Length];
        for (int i = 0; i < Tabs.Length; i++)
        {
            // Each listener needs its own copy. A for loop has one shared i, which stands at
            // Tabs.Length by the time a tab is clicked.
            int index = i;
            var tab = Button(body, "btn_down_" + i, "", new Vector2(-470, 150 - i * 150), new Vector2(180, 124), Tabs[i].Style, 28);
            Icon(tab.Transform, "img_head", FigurePainter.Head(new FigureLook(true, (EnemyType)i, 2)), new Vector2(0, 14), new Vector2(72, 80));
            Label(tab.Transform, "txt_name", Tabs[i].Label, new Vector2(0, -38), new Vector2(160, 36), 26, Palette.TextLight);
            tab.OnClick.AddListener(() => army.BtnDown(index));
            // The marker is 20 px wider and 16 px taller than the tab, so it shows as a rim around
            // it. Icon turns raycasts off, so the marker does not take the tab's clicks.
            var marker = Icon(tab.Transform, "img_select", ScreenArt.TabMarker(), Vector2.Zero, new Vector2(200, 140));
            marker.PreserveAspect = false;
            army.btn_down[i] = tab;
            army.img_down_select[i] = marker.GameObject;
        }

        army.img_bing = BuildCard(body);
        BuildNext(body, army);
        return army;
    }

    /// <summary>The card sits so that its figure's feet are at the screen's centre, where the level-up effect rises.</summary>
    static ImgBing BuildCard(Transform body)
    {
        // The offsets cancel out: the body lies at y -16 in the frame, the card at (-20, -4) and
        // sp_pos at (20, 20), which gives x -20 + 20 = 0 and y -16 - 4 + 20 = 0. Move one of them
        // and another must make up for it.
        var card = Panel(body, "img_bing", new Vector2(-20, -4), new Vector2(540, 560), PanelStyle.Night);
        var bing = card.GameObject.AddComponent<ImgBing>();
        var stage = Icon(card.Transform, "img_stage", ScreenArt.TroopStage(500, 270), new Vector2(0, 126), new Vector2(500, 270));
        stage.PreserveAspect = false;
        bing.sp_pos = Node(card.Transform, "sp_pos", new Vector2(20, 20), new Vector2(10, 10)).GameObject;

        var plate = Panel(card.Transform, "img_name", new Vector2(0, -40), new Vector2(280, 56), PanelStyle.Lacquer);
        bing.txt_name = Label(plate.Transform, "txt_name", "", new Vector2(0, 2), new Vector2(260, 48), 30, Palette.TextGold);

        var stars = new ImgStar[ArmyUpgrade.StarsPerGrade];
        for (int i = 0; i < stars.Length; i++)
        {
            // The start and step centre a row of ten: star 0 lies at -207 and star 9 at -207 + 9 ×
            // 46 = 207. The slot is the unlit star, and the lit one is a child of the same size,
            // so hiding the child uncovers the unlit picture.
            var slot = Icon(card.Transform, "img_star_" + i, Icons.Star(64, lit: false), new Vector2(-207 + i * 46, -100), new Vector2(40, 40));
            var star = slot.GameObject.AddComponent<ImgStar>();
            star.img_star = Icon(slot.Transform, "img_star", Icons.Star(64), Vector2.Zero, new Vector2(40, 40)).GameObject;
            stars[i] = star;
        }
        bing.img_star = stars;

        // Left column: HP, attack, attack speed; right column: move speed, grain cost.
        var values = new Text[5];
        for (int i = 0; i < values.Length; i++)
        {
            // Values 0 to 2 go down the left at y -148, -188 and -228; values 3 and 4 start again
            // at -148 on the right.
            var pos = new Vector2(i < 3 ? -128 : 128, -148 - (i % 3) * 40);
            values[i] = Label(card.Transform, "txt_value_" + i, "", pos, new Vector2(240, 36), 23, Palette.TextLight, TextAnchor.MiddleLeft);
        }
        bing.txt_value = values;
        return bing;
    }

    static void BuildNext(Transform body, UI_Army army)
    {
        var panel = Panel(body, "img_next", new Vector2(420, -4), new Vector2(280, 560), PanelStyle.Night);
        army.txt_next = Label(panel.Transform, "txt_next", "", new Vector2(0, 236), new Vector2(250, 44), 24, Palette.TextGold);
        // This box and img_top below share one place and size, and their tips the same spot, so
        // they are meant to take turns. Both are left active here and handed to UI_Army.
        var grade = Node(panel.Transform, "next_grade", Vector2.Zero, new Vector2(260, 540));
        var stage = Icon(grade.Transform, "img_stage", ScreenArt.TroopStage(240, 200), new Vector2(0, 100), new Vector2(240, 200));
        stage.PreserveAspect = false;
        var next = Node(grade.Transform, "sp_next_pos", new Vector2(14, 22), new Vector2(10, 10));
        // A figure placed under this node is drawn at 72 % of its size, to suit the smaller stage.
        next.Transform.LocalScale = new Vector3(0.72f, 0.72f, 1);
        army.sp_next_pos = next.GameObject;
        Label(grade.Transform, "txt_tip", "集满十星即可进阶", new Vector2(0, -24), new Vector2(250, 32), 20, Palette.ParchmentDark);
        army.next_grade = grade.GameObject;

        var top = Node(panel.Transform, "img_top", Vector2.Zero, new Vector2(260, 540));
        Icon(top.Transform, "img_glow", ScreenArt.Shine(), new Vector2(0, 100), new Vector2(220, 220));
        Icon(top.Transform, "img_star", Icons.Star(128), new Vector2(0, 100), new Vector2(120, 120));
        Label(top.Transform, "txt_tip", "此兵种已练至巅峰", new Vector2(0, -24), new Vector2(250, 32), 20, Palette.ParchmentDark);
        army.img_top = top.GameObject;

        var gold = Panel(panel.Transform, "img_gold", new Vector2(0, -84), new Vector2(230, 54), PanelStyle.Lacquer);
        Icon(gold.Transform, "img_icon", Icons.Gold(64), new Vector2(-82, 2), new Vector2(48, 48));
        Label(gold.Transform, "txt_caption", "持有", new Vector2(-30, 0), new Vector2(56, 30), 20, Palette.ParchmentDark);
        army.txt_gold = Label(gold.Transform, "txt_gold", "", new Vector2(40, 1), new Vector2(120, 40), 26, Palette.TextGold, TextAnchor.MiddleRight);

        var up = Button(panel.Transform, "btn_up", "", new Vector2(0, -172), new Vector2(230, 96), ButtonStyle.Red, 30);
        Label(up.Transform, "txt_title", "升 星", new Vector2(0, 18), new Vector2(200, 40), 32, Palette.TextLight);
        Icon(up.Transform, "img_gold", Icons.Gold(48), new Vector2(-40, -22), new Vector2(36, 36));
        var price = up.GameObject.AddComponent<BtnBingUp>();
        price.txt_need = Label(up.Transform, "txt_need", "", new Vector2(22, -22), new Vector2(100, 34), 26, Palette.TextGold, TextAnchor.MiddleLeft);
        up.OnClick.AddListener(army.BtnUpStar);
        army.btn_up = up.GameObject;
        // The same Text as price.txt_need, so UI_Army and BtnBingUp write to one label.
        army.txt_need = price.txt_need;

        var debug = Button(panel.Transform, "btn_debug_star", "免费升星", new Vector2(0, -248), new Vector2(170, 46), ButtonStyle.Grey, 20);
        debug.OnClick.AddListener(army.BtnVideo);
        army.btn_debug_star = debug.GameObject;
    }
}
