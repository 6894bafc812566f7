/*
 * Builds the travel screen's object tree in code and connects it to a UI_Travel component, which
 * gets its references through public fields and its clicks through listeners. Build makes the root
 * and frame, then passes the frame to StaminaBar, TravelMap and Pages, which fill in their own
 * share of the fields. Positions on the map come from TravelArt, so labels and painted landmarks
 * agree. The finished screen is returned inactive.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;
using static Game.Scenes.Kit.UiFactory;

namespace Game.Scenes.Lane.Travel;

/// <summary>
/// The travel screen: stamina and its countdown over the travel map, the places a trip
/// reaches and its marker, and beside them the companions' page and the travel notes.
/// </summary>
public static class TravelScreenBuilder
{
    /// <summary>
    /// The distance from one card's top to the next, not the card's own height: a card is 8
    /// shorter, which leaves the gap.
    /// </summary>
    const float CardHeight = 118;
    static readonly Vector2 Top = new(0.5f, 1);

    public static UI_Travel Build(Transform screens)
    {
        var root = Fill(screens, "UI_Travel");
        root.GameObject.AddComponent<CanvasGroup>();
        // Created before its children so the helpers can store references in it and hook buttons
        // to its methods.
        var travel = root.GameObject.AddComponent<UI_Travel>();
        Dim(root.Transform, "img_dim");

        // The screen slides this box in and out, so every visible part lives under it.
        var content = Node(root.Transform, "Content", Vector2.Zero, new Vector2(1200, 660));
        var frame = Panel(content.Transform, "img_frame", Vector2.Zero, new Vector2(1200, 660));
        frame.RaycastTarget = true;
        var ribbon = Panel(frame.Transform, "img_title", new Vector2(0, 326), new Vector2(340, 64), PanelStyle.Lacquer);
        Label(ribbon.Transform, "txt_title", "游 历", new Vector2(0, 2), new Vector2(320, 56), 32, Palette.TextGold);
        var close = IconButton(frame.Transform, "btn_close", Icons.Close(64), new Vector2(586, 316), new Vector2(58, 58));
        close.OnClick.AddListener(travel.BtnClose);
        // The frame's parent is Content, so the dialog keys are attached to the sliding box and
        // not to the root.
        KeyHints.Dialog(frame.Transform.Parent!.GameObject, close);

        StaminaBar(frame.Transform, travel);
        TravelMap(frame.Transform, travel);
        Pages(frame.Transform, travel);
        // Hidden only after the fields are filled; whoever opens the screen has to activate this
        // object.
        root.GameObject.SetActive(false);
        return travel;
    }

    static void StaminaBar(Transform frame, UI_Travel travel)
    {
        // Same centre and width as the map below, x -250 and 660, so their edges line up.
        var bar = Panel(frame, "img_stamina", new Vector2(-250, 252), new Vector2(660, 64), PanelStyle.Night);
        Icon(bar.Transform, "img_icon", Icons.Bolt(64), new Vector2(-296, 1), new Vector2(48, 48));
        // Both readouts start empty and are reached later through the component's fields.
        travel.staminaText = Label(bar.Transform, "staminaText", "", new Vector2(-150, 1), new Vector2(220, 44), 30, Palette.TextGold, TextAnchor.MiddleLeft);
        travel.staminaCountdownText = Label(bar.Transform, "staminaCountdownText", "", new Vector2(236, 1), new Vector2(140, 44), 30, Palette.TextLight, TextAnchor.MiddleRight);
        // A child of the countdown, so it moves and hides with it. The countdown is 140 wide and
        // the caption 150, so centres 150 apart leave 5 between them.
        Label(travel.staminaCountdownText.Transform, "txt_caption", "下一点体力", new Vector2(-150, 0), new Vector2(150, 40), 22, Palette.ParchmentDark, TextAnchor.MiddleRight);
    }

    static void TravelMap(Transform frame, UI_Travel travel)
    {
        // Shown at its painted size, so ToLayout's results can be used directly as child positions
        // measured from the map's centre.
        var map = Icon(frame, "img_map", TravelArt.Map(), new Vector2(-250, -40), new Vector2(TravelArt.W, TravelArt.H));
        map.PreserveAspect = false;

        var points = new GameObject[TravelArt.Places.Length];
        for (int i = 0; i < points.Length; i++)
        {
            // The landmark kind is dropped because its picture is already in the map. ToLayout
            // turns the first place, (120, 120), into (-210, 115): 330 is taken from x, and y is
            // taken from 235.
            var (name, at, _) = TravelArt.Places[i];
            var point = Node(map.Transform, $"location_{i}", TravelArt.ToLayout(at), new Vector2(80, 80));
            var plate = Panel(point.Transform, "img_name", new Vector2(0, -40), new Vector2(74, 32), PanelStyle.Night);
            Label(plate.Transform, "txt_name", name, new Vector2(0, 1), new Vector2(70, 28), 20, Palette.TextGold);
            points[i] = point.GameObject;
        }
        // Index i here is index i in TravelArt.Places, so reordering that table reorders these
        // points too.
        travel.locationPoints = points;

        // The leading spaces push the caption right to make room for the bolt at x -52. Start,
        // (330, 418), becomes (0, -183), the point from which the painted roads set out.
        var go = Button(map.Transform, "btn_travel", "   出 游", TravelArt.ToLayout(TravelArt.Start), new Vector2(180, 66), ButtonStyle.Red, 30);
        Icon(go.Transform, "img_icon", Icons.Bolt(64), new Vector2(-52, 1), new Vector2(42, 42));
        go.OnClick.AddListener(travel.BtnTravel);
        travel.consumeStaminaButton = go;

        // Drawn last on the map, so the marker passes over the places and the button.
        var marker = Icon(map.Transform, "img_traveller", KitSprites.Badge(Palette.Parchment, Palette.Gold, 96), Vector2.Zero, new Vector2(56, 56));
        Icon(marker.Transform, "img_flag", Icons.Flag(Palette.Lacquer, 64), new Vector2(2, 2), new Vector2(38, 38));
        // Starts hidden at the map's centre, so it has to be given a position when a trip shows
        // it.
        marker.GameObject.SetActive(false);
        travel.movingObject = marker.GameObject;
    }

    static void Pages(Transform frame, UI_Travel travel)
    {
        // The tabs' centres, 240 and 456, average 348, the sheet's own x, so the pair sits centred
        // above it with 10 between them.
        var tab1 = Button(frame, "btnPage1", "同 伴", new Vector2(240, 252), new Vector2(206, 60), ButtonStyle.Gold, 28);
        var tab2 = Button(frame, "btnPage2", "见 闻", new Vector2(456, 252), new Vector2(206, 60), ButtonStyle.Gold, 28);
        tab1.OnClick.AddListener(travel.ShowPage1);
        tab2.OnClick.AddListener(travel.ShowPage2);
        travel.btnPage1 = tab1;
        travel.btnPage2 = tab2;
        // The cast demands that the button's target graphic be an Image; another graphic type
        // would throw here, while the screen is being built.
        travel.btnPage1Image = (Image)tab1.TargetGraphic!;
        travel.btnPage2Image = (Image)tab2.TargetGraphic!;

        var sheet = Panel(frame, "img_pages", new Vector2(348, -40), new Vector2(440, 470), PanelStyle.Plain);
        // Both pages fill the same sheet and neither is hidden here, so which one is seen is left
        // to the travel component.
        travel.page1 = Companions(sheet.Transform, travel);
        travel.page2 = Notes(sheet.Transform);
    }

    static GameObject Companions(Transform sheet, UI_Travel travel)
    {
        var page = Fill(sheet, "page1");
        var view = Node(page.Transform, "scroll", Vector2.Zero, new Vector2(416, 446));
        // Clips the card list to the view, since the list grows taller than it with more than
        // three companions.
        view.GameObject.AddComponent<RectMask>();
        var viewImage = view.GameObject.AddComponent<Image>();
        // Fully transparent: the image gives the view a graphic without showing anything.
        viewImage.Color = new Color(0, 0, 0, 0);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        int count = DataManager.MisterCount;
        // The extra 8 is the margin above the first card. Three cards give 362: their tops lie at
        // 8, 126 and 244, and the last ends at 354, leaving 8 below.
        var list = Node(view.Transform, "content", Vector2.Zero, new Vector2(416, count * CardHeight + 8), Top);
        scroll.Content = list;
        travel.scrollRect = scroll;

        var heads = LaneArt.AvatarHeads();
        // The remainder reuses portraits when there are more companions than heads, so heads must
        // not be empty unless count is zero. ToArray builds the cards now; a bare Select would put
        // it off until something read the sequence.
        travel.imgMisters = Enumerable.Range(0, count).Select(i => Card(list.Transform, i, heads[i % heads.Length])).ToArray();
        return page.GameObject;
    }

    static ImgMister Card(Transform list, int index, Sprite head)
    {
        var card = Panel(list, $"img_mister_{index}", new Vector2(0, -8 - index * CardHeight), new Vector2(400, CardHeight - 8), PanelStyle.Parchment, Top);
        var mister = card.GameObject.AddComponent<ImgMister>();
        // Ties the card to its companion by position in the list.
        mister.mister_index = index;
        var ring = Icon(card.Transform, "img_ring", KitSprites.Badge(Palette.Lacquer, Palette.Gold, 128), new Vector2(-138, 0), new Vector2(96, 96));
        mister.avatarImage = Icon(ring.Transform, "avatarImage", head, Vector2.Zero, new Vector2(74, 74));
        mister.nameText = Label(card.Transform, "nameText", "", new Vector2(40, 30), new Vector2(250, 30), 24, Palette.TextDark, TextAnchor.MiddleLeft);
        mister.levelText = Label(card.Transform, "levelText", "", new Vector2(40, 18), new Vector2(250, 36), 28, Palette.LacquerDark, TextAnchor.MiddleLeft);
        Label(card.Transform, "txt_exp_caption", "经验", new Vector2(-60, -24), new Vector2(60, 30), 22, Palette.InkSoft);
        var bar = Bar(card.Transform, "experienceBar", new Vector2(64, -24), new Vector2(190, 28), Palette.Jade);
        mister.experienceBar = bar.Fill;
        // Placed on the bar's back, not on the fill, so the text does not hang on the part that
        // changes.
        mister.expText = Label(bar.Back.Transform, "expText", "", new Vector2(0, 1), new Vector2(180, 26), 20, Palette.TextLight);
        return mister;
    }

    static GameObject Notes(Transform sheet)
    {
        var page = Fill(sheet, "page2");
        Label(page.Transform, "txt_title", "游 历 须 知", new Vector2(0, 180), new Vector2(380, 44), 30, Palette.LacquerDark);
        // Read once while building, so the sentence keeps this number even if the setting changes
        // later. The invariant culture keeps the decimal sign the same on every system.
        string interval = App.staminaRecoveryInterval.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var rules = new[]
        {
            "每次出游消耗 1 点体力，",
            "随机前往地图上的一处名胜。",
            $"体力每 {interval} 秒恢复 1 点，",
            "体力满时不再恢复。",
        };
        for (int i = 0; i < rules.Length; i++)
            Label(page.Transform, $"txt_rule_{i}", rules[i], new Vector2(0, 118 - i * 40), new Vector2(390, 36), 24, Palette.TextDark);
        Label(page.Transform, "txt_places_title", "可 至 之 地", new Vector2(0, -64), new Vector2(380, 40), 26, Palette.LacquerDark);
        var names = TravelArt.Places.Select(p => p.Name).ToArray();
        // Three names to a row, the last row taking what is left: six places give rows at -112 and
        // -154. A fourth row would fall at -238, past the sheet's lower edge at -235.
        for (int row = 0; row * 3 < names.Length; row++)
            Label(page.Transform, $"txt_places_{row}", string.Join("  ·  ", names.Skip(row * 3).Take(3)), new Vector2(0, -112 - row * 42), new Vector2(390, 38), 26, Palette.TextDark);
        return page.GameObject;
    }
}
