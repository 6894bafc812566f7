/*
 * Builds the strategists' screen and returns its UI_JunShi component, wired and switched off.
 * Build creates the component first, because the helpers store their parts in it and bind buttons
 * to its methods. Roster and Meetings each return a layer for one of the two tabs; ResultPanel and
 * the detail dialog are added to the dialog's root afterwards, so they lie over those layers. Cell
 * makes one roster card with its own ImgJunShi component.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;
using Game.Scenes.Lane.Battle;
using static Game.Scenes.Kit.UiFactory;

namespace Game.Scenes.Lane.Strategists;

/// <summary>
/// The strategists' screen: the roster of three with the bonuses in force, the meetings
/// tab with tokens and the video meeting, the meeting's result and the detail dialog.
/// </summary>
public static class JunShiScreenBuilder
{
    /// <summary>
    /// The position in this array is the number passed to BtnDown and the index in ui.btn_down, so
    /// reordering the entries changes what the tabs report.
    /// </summary>
    static readonly (string Name, string Label)[] Tabs = { ("btn_down_0", "名 士"), ("btn_down_1", "拜 访") };

    public static UI_JunShi Build(Transform screens)
    {
        var dialog = Dialog(screens, "UI_JunShi", "军 师", new Vector2(1160, 650));
        var ui = dialog.Root.AddComponent<UI_JunShi>();
        dialog.Close.OnClick.AddListener(ui.BtnClose);

        ui.btn_down = Tabs.Select((tab, i) =>
        {
            // Tabs are 180 wide at steps of 200, so their centres fall at -460 and -260 with a gap
            // of 20. They hang on the frame, outside both layers, and so stay visible when a layer
            // is hidden.
            var button = Button(dialog.Frame.Transform, tab.Name, tab.Label, new Vector2(-460 + i * 200, 258), new Vector2(180, 58), ButtonStyle.Steel, 28);
            int index = i;
            button.OnClick.AddListener(() => ui.BtnDown(index));
            return button;
        }).ToArray();

        // Both layers fill the same body and neither is switched off here; showing one at a time
        // is left to the component.
        ui.show_layer = Roster(dialog.Body, ui);
        ui.zhao_layer = Meetings(dialog.Body, ui);
        ResultPanel(dialog.Root.Transform, ui);
        ui.ui_info = JunShiInfoBuilder.Build(dialog.Root.Transform);
        // Switched off last, once the whole tree is built and wired, so the screen stays hidden
        // until something activates it.
        dialog.Root.SetActive(false);
        return ui;
    }

    static GameObject Roster(Transform body, UI_JunShi ui)
    {
        var layer = Fill(body, "show_layer");
        var portraits = LaneArt.StrategistPortraits();
        // Cells, portraits and strategists share one index. StrategistPortraits must supply at
        // least JunShiCount pictures, or portraits[i] throws.
        ui.img_junshi = Enumerable.Range(0, DataManager.JunShiCount).Select(i => Cell(layer.Transform, i, portraits[i])).ToArray();

        var values = Panel(layer.Transform, "img_values", new Vector2(0, -230), new Vector2(880, 66), PanelStyle.Night);
        Icon(values.Transform, "img_icon", Icons.Scroll(64), new Vector2(-400, 0), new Vector2(44, 44));
        Label(values.Transform, "txt_caption", "军师加成", new Vector2(-310, 1), new Vector2(120, 40), 26, Palette.ParchmentDark);
        ui.txt_all_value = new[]
        {
            Label(values.Transform, "txt_all_value_0", "", new Vector2(-80, 1), new Vector2(240, 44), 30, Palette.TextGold),
            Label(values.Transform, "txt_all_value_1", "", new Vector2(200, 1), new Vector2(240, 44), 30, Palette.TextGold),
        };
        // The notice spans x from -200 to 320, exactly the stretch of the two bonus labels (-200
        // to 40 and 80 to 320), so it has to stand in place of them, not beside them.
        ui.txt_no_value = Label(values.Transform, "txt_no_value", "结识军师后，麾下士兵可获加成", new Vector2(60, 1), new Vector2(520, 40), 24, Palette.ParchmentDark);
        return layer.GameObject;
    }

    /// <summary>
    /// Cards are 300 wide at steps of 330, giving centres at -330, 0 and 330 for indexes 0 to 2. A
    /// fourth would be centred at 660, beyond the dialog's half width of 580, so a longer roster
    /// needs a new layout.
    /// </summary>
    static ImgJunShi Cell(Transform layer, int index, Sprite portrait)
    {
        var frame = Panel(layer, $"img_junshi_{index}", new Vector2(-330 + index * 330, 26), new Vector2(300, 380), PanelStyle.Parchment);
        // The panel itself acts as the button, so its graphic has to receive the pointer for
        // clicks to arrive.
        frame.RaycastTarget = true;
        var button = frame.GameObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        var cell = frame.GameObject.AddComponent<ImgJunShi>();
        // BtnPress takes no argument; this index is how the cell knows which strategist it stands
        // for.
        cell.junshi_index = index;
        button.OnClick.AddListener(cell.BtnPress);

        var plate = Panel(frame.Transform, "img_name", new Vector2(0, 150), new Vector2(230, 52), PanelStyle.Lacquer);
        cell.txt_name = Label(plate.Transform, "txt_name", "", new Vector2(0, 1), new Vector2(210, 44), 28, Palette.TextGold);

        // Won: the portrait in colour in a gold ring, with its level.
        var has = Node(frame.Transform, "img_has", new Vector2(0, 10), new Vector2(220, 220));
        Panel(has.Transform, "img_ring", Vector2.Zero, new Vector2(206, 206), PanelStyle.Lacquer);
        Icon(has.Transform, "img_portrait", portrait, Vector2.Zero, new Vector2(176, 176));
        var level = Panel(has.Transform, "img_level", new Vector2(0, -96), new Vector2(130, 44), PanelStyle.Night);
        cell.txt_level = Label(level.Transform, "txt_level", "", new Vector2(0, 1), new Vector2(120, 38), 26, Palette.TextGold);
        // This node and img_no below have the same place and size, so the cell shows one state by
        // switching one on and the other off.
        cell.img_has = has.GameObject;

        // Not yet won: the portrait in shadow behind a lock.
        var no = Node(frame.Transform, "img_no", new Vector2(0, 10), new Vector2(220, 220));
        Panel(no.Transform, "img_ring", Vector2.Zero, new Vector2(206, 206), PanelStyle.Night);
        var shade = Icon(no.Transform, "img_portrait", portrait, Vector2.Zero, new Vector2(176, 176));
        // The same portrait sprite is darkened to about a third of its brightness, so the locked
        // state needs no second picture.
        shade.Color = new Color(0.32f, 0.3f, 0.34f, 1f);
        Icon(no.Transform, "img_lock", Icons.Lock(64), new Vector2(0, 6), new Vector2(70, 70));
        var hint = Panel(no.Transform, "img_hint", new Vector2(0, -96), new Vector2(130, 44), PanelStyle.Night);
        Label(hint.Transform, "txt_hint", "未结识", new Vector2(0, 1), new Vector2(120, 38), 26, Palette.ParchmentDark);
        cell.img_no = no.GameObject;

        // The heart and the affinity text hang on the card, not on either state node, so they show
        // whether or not the strategist is won.
        Icon(frame.Transform, "img_heart", Heart(), new Vector2(-78, -148), new Vector2(34, 34));
        cell.txt_exp = Label(frame.Transform, "txt_exp", "", new Vector2(14, -148), new Vector2(170, 40), 26, Palette.LacquerDark);
        return cell;
    }

    static GameObject Meetings(Transform body, UI_JunShi ui)
    {
        var layer = Fill(body, "zhao_layer");
        var picture = Icon(layer.Transform, "img_cottage", StrategistArt.Cottage(), new Vector2(-250, 20), new Vector2(462, 330));
        // Lets the picture stretch to the given 462 by 330 instead of keeping its own proportions.
        picture.PreserveAspect = false;
        Label(layer.Transform, "txt_tip", "携令牌往访山中名士，相谈甚欢则好感 +1；\n好感每满 3 点，该军师等级 +1。", new Vector2(-250, -200), new Vector2(520, 70), 22, Palette.InkSoft);

        var purse = Panel(layer.Transform, "img_ling", new Vector2(260, 150), new Vector2(400, 78), PanelStyle.Night);
        var token = Icon(purse.Transform, "img_token", StrategistArt.Token(64), new Vector2(-150, 0), new Vector2(60, 60));
        // A child of the token, so the character moves and hides with it.
        Label(token.Transform, "txt", "令", new Vector2(0, -1), new Vector2(40, 40), 24, Palette.TextGold);
        Label(purse.Transform, "txt_caption", "持有令牌", new Vector2(-40, 1), new Vector2(130, 44), 28, Palette.ParchmentDark);
        ui.txt_ling = Label(purse.Transform, "txt_ling", "", new Vector2(110, 1), new Vector2(120, 50), 40, Palette.TextGold);

        var meet = Button(layer.Transform, "btn_make_cj", "拜 访", new Vector2(260, 30), new Vector2(300, 96), ButtonStyle.Red, 38);
        meet.OnClick.AddListener(ui.BtnMakeCj);
        var price = Panel(layer.Transform, "img_need", new Vector2(260, -44), new Vector2(240, 44), PanelStyle.Night);
        // The price text is kept in a field, so the component can restyle or rewrite it, for
        // instance when tokens run short.
        ui.txt_need = Label(price.Transform, "txt_need", "消耗令牌 ×1", new Vector2(0, 1), new Vector2(220, 38), 24, Color.White);

        var video = Button(layer.Transform, "btn_video_cj", "免费拜访一次", new Vector2(260, -130), new Vector2(300, 76), ButtonStyle.Gold, 28);
        // The icon is centred near the button's upper left corner, and its top, at 24 + 19 = 43,
        // rises 5 above the button's edge at 38.
        Icon(video.Transform, "img_video", BattleIcons.Video(), new Vector2(-126, 24), new Vector2(38, 38));
        video.OnClick.AddListener(ui.BtnVideoCj);
        // Kept as an object, like the debug button below, so the component can switch the whole
        // button with its icon and label.
        ui.btn_video_cj = video.GameObject;

        var debug = Button(layer.Transform, "btn_debug", "令牌 +50", new Vector2(260, -214), new Vector2(200, 56), ButtonStyle.Grey, 24);
        debug.OnClick.AddListener(ui.BtnDebug);
        ui.btn_debug = debug.GameObject;
        return layer.GameObject;
    }

    /// <summary>
    /// Fills the dialog's root with a dimmed overlay and a framed result. It hands its parts to the
    /// component through fields and returns nothing.
    /// </summary>
    static void ResultPanel(Transform root, UI_JunShi ui)
    {
        var panel = Fill(root, "ui_get");
        Dim(panel.Transform, "img_dim");
        var frame = Panel(panel.Transform, "img_frame", Vector2.Zero, new Vector2(560, 460));
        // Clicks on the frame stop at the frame and do not fall through to what lies behind it.
        frame.RaycastTarget = true;
        var ribbon = Panel(frame.Transform, "img_title", new Vector2(0, 226), new Vector2(300, 64), PanelStyle.Lacquer);
        Label(ribbon.Transform, "txt_title", "拜 访", new Vector2(0, 2), new Vector2(280, 56), 32, Palette.TextGold);
        Panel(frame.Transform, "img_ring", new Vector2(0, 86), new Vector2(182, 182), PanelStyle.Lacquer);
        // No sprite yet: a picture has to be assigned before the panel is shown.
        ui.img_get = Icon(frame.Transform, "img_get", null, new Vector2(0, 86), new Vector2(156, 156));
        var lines = Panel(frame.Transform, "img_info", new Vector2(0, -64), new Vector2(480, 104), PanelStyle.Night);
        ui.txt_get_info = new[]
        {
            Label(lines.Transform, "txt_get_info_0", "", new Vector2(0, 22), new Vector2(460, 40), 28, Palette.TextLight),
            Label(lines.Transform, "txt_get_info_1", "", new Vector2(0, -22), new Vector2(460, 40), 28, Palette.TextLight),
        };
        ui.txt_get_level = Label(frame.Transform, "txt_get_level", "", new Vector2(0, -136), new Vector2(460, 40), 30, Palette.Lacquer);
        var ok = Button(frame.Transform, "btn_ok", "确 定", new Vector2(0, -196), new Vector2(200, 66), ButtonStyle.Red, 28);
        ok.OnClick.AddListener(ui.BtnGetOk);
        // It covers the screen's close button, so Escape and Enter both leave through this one.
        KeyHints.Dialog(panel.GameObject, ok, ok);
        ui.ui_get = panel.GameObject;
        // Starts hidden; ui.ui_get is the handle for opening it after a meeting.
        panel.GameObject.SetActive(false);
    }

    /// <summary>A small red heart for affinity.</summary>
    static Sprite Heart() => SpriteCache.Get("lane.junshi.heart", () =>
    {
        var c = new PixelCanvas(64, 64);
        // Two circles make the lobes, spanning x 8 to 56, and a triangle narrows to the point at
        // (32, 56). The shape runs from y 10 to 56, the same range as the gradient below.
        var heart = Shape.Circle(22, 24, 14).Union(Shape.Circle(42, 24, 14)).Union(Shape.Polygon(new Vector2(9, 30), new Vector2(55, 30), new Vector2(32, 56)));
        c.Fill(heart.Grow(2), Palette.Ink);
        c.Fill(heart, Paints.Vertical(Color.Hex("#FF7A6A"), Palette.Lacquer, 10, 56));
        c.Fill(Shape.Ellipse(20, 20, 5, 3), Color.White.WithAlpha(0.6f));
        return c.ToSprite("lane.junshi.heart");
    });
}
