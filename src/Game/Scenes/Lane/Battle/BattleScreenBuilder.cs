/*
 * Builds the battle screen's object tree and returns the UI_Battle component that runs it. Build
 * stretches a root over the parent, adds UI_Battle to it, and calls one helper for each part; a
 * helper either stores its pieces in UI_Battle's fields or returns the object for Build to store.
 * Clicks go to UI_Battle's methods with a small number that tells which button was pressed, and
 * soldier buttons go to their own BtnAddBing. The notices and the four panels are created switched
 * off, to be shown through the stored references.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Scenes.Kit;
using static Game.Scenes.Kit.UiFactory;

namespace Game.Scenes.Lane.Battle;

/// <summary>
/// Lays out the battle screen over the field: wave, grain and weather along the top, the
/// three soldier buttons over the wall, and the notices, offers and result panels.
/// </summary>
public static class BattleScreenBuilder
{
    /// <summary>
    /// The anchor is also the element's pivot, so an offset runs from the screen's edge to the
    /// element's own edge: (16, -12) at TopLeft leaves 16 px on the left and 12 px above.
    /// </summary>
    static readonly Vector2 TopLeft = new(0, 1), TopCentre = new(0.5f, 1), TopRight = new(1, 1), BottomCentre = new(0.5f, 0);

    public static UI_Battle Build(Transform screens)
    {
        var root = Fill(screens, "UI_Battle");
        // Must exist before the helpers run, since they write its fields and bind listeners to its
        // methods.
        var ui = root.GameObject.AddComponent<UI_Battle>();
        TopBar(root.Transform, ui);
        // The place in the array equals the button's btn_index. Centres 215 px apart with buttons
        // 196 px wide leave gaps of 19 px.
        ui.btn_add_bing = new[] { SoldierButton(root.Transform, 0, -215), SoldierButton(root.Transform, 1, 0), SoldierButton(root.Transform, 2, 215) };
        WeatherNotice(root.Transform, ui);
        ui.show_skill = SkillBanner(root.Transform);
        ui.efx_show_boss = BossWarning(root.Transform);
        // The panels come after the bar and the soldier buttons, because later siblings lie over
        // earlier ones and the panels' dim has to cover the rest.
        ui.ui_start = StartOffer(root.Transform, ui);
        ui.ui_pause = PausePanel(root.Transform, ui);
        ui.ui_win = WinPanel(root.Transform, ui);
        ui.ui_lose = LosePanel(root.Transform, ui);
        return ui;
    }

    static void TopBar(Transform root, UI_Battle ui)
    {
        // The wave's frame and label are one object, so an attack battle hides both.
        var round = Panel(root, "txt_round", new Vector2(16, -12), new Vector2(210, 62), PanelStyle.Lacquer, TopLeft);
        // Added straight to the frame's object, where Label would have made a child, so the
        // outline that Label picks for light text is set by hand.
        ui.txt_round = round.GameObject.AddComponent<Text>();
        ui.txt_round.Content = "第 1 波";
        ui.txt_round.FontSize = 32;
        ui.txt_round.Color = Palette.TextGold;
        ui.txt_round.Outline = Palette.Ink;

        // Centred at -40 and 430 px wide, it ends at x 175, which is just where the refill button
        // (centre 250, width 150) begins. Widening either one makes them overlap.
        var grain = Panel(root, "img_liang", new Vector2(-40, -12), new Vector2(430, 62), PanelStyle.Night, TopCentre);
        Icon(grain.Transform, "img_icon", Icons.Grain(64), new Vector2(-180, 2), new Vector2(52, 52));
        var bar = Bar(grain.Transform, "img_bar", new Vector2(22, 0), new Vector2(330, 30), Color.Hex("#E8B84A"));
        ui.img_all_liang = bar.Fill;
        ui.txt_all_liang = Label(grain.Transform, "txt_all_liang", "0/0", new Vector2(22, 1), new Vector2(320, 34), 24, Palette.TextLight);

        var refill = Button(root, "btn_add_liang", "补满粮草", new Vector2(250, -16), new Vector2(150, 54), ButtonStyle.Jade, 22, TopCentre);
        Icon(refill.Transform, "img_video", BattleIcons.Video(), new Vector2(-60, 18), new Vector2(34, 34));
        refill.OnClick.AddListener(ui.BtnAddLiang);
        ui.btn_add_liang = refill.GameObject;

        // Starts without a sprite, as the weather is not known while building. Its right edge at
        // -100 stays 18 px clear of the pause button, which reaches from -82 to -18.
        ui.img_weather = Icon(root, "img_weather", null, new Vector2(-100, -12), new Vector2(62, 62), TopRight);
        var pause = IconButton(root, "btn_pause", BattleIcons.Pause(), new Vector2(-18, -12), new Vector2(64, 64), TopRight);
        // BtnPause gets 0 here, 1 from the resume button and 2 from the quit button, so these
        // numbers must stay in step with UI_Battle.
        pause.OnClick.AddListener(() => ui.BtnPause(0));
        KeyHints.Bind(pause, "P", SceneKeys.Escape);
    }

    /// <summary>
    /// The index selects the frame style, the figure, the key hint and btn_index together. It must
    /// be 0 to 2, as styles has three entries and a higher index would throw.
    /// </summary>
    static BtnAddBing SoldierButton(Transform root, int index, float x)
    {
        var styles = new[] { ButtonStyle.Steel, ButtonStyle.Jade, ButtonStyle.Red };
        // A dark plate under the button: a button greyed for want of grain is half clear, and
        // over the plate it looks dimmed instead of showing the wall's banners and gate through it.
        var plate = Icon(root, "img_slot_" + index, KitSprites.Button(ButtonStyle.Grey), new Vector2(x, 14), new Vector2(196, 112), BottomCentre);
        // Icon sets up a plain picture that keeps its aspect; these settings make it a sliced
        // frame of the button's exact size. The plate is a sibling of the button, not a child, so
        // fading the button's CanvasGroup leaves it opaque.
        plate.Type = ImageType.Sliced;
        plate.PreserveAspect = false;
        plate.Color = new Color(0.16f, 0.14f, 0.13f, 1f);
        var button = Button(root, "btn_add_bing_" + index, "", new Vector2(x, 14), new Vector2(196, 112), styles[index], 22, BottomCentre);
        // One group covers the button and its children, so a single opacity dims the frame, figure
        // and texts together.
        button.GameObject.AddComponent<CanvasGroup>();
        var add = button.GameObject.AddComponent<BtnAddBing>();
        add.btn_index = index;
        add.btn_add_bing = button;
        Icon(button.Transform, "img_figure", FigurePainter.Head(new FigureLook(true, (EnemyType)index, 2)), new Vector2(-58, 10), new Vector2(70, 78));
        add.txt_name = Label(button.Transform, "txt_name", "", new Vector2(30, 22), new Vector2(130, 36), 22, Palette.TextLight);
        Icon(button.Transform, "img_liang", Icons.Grain(48), new Vector2(6, -22), new Vector2(34, 34));
        add.txt_need = Label(button.Transform, "txt_need", "", new Vector2(50, -22), new Vector2(60, 34), 26, Palette.TextGold);
        // The cooldown shade is created last so that it lies over the figure, name and price. It
        // fills vertically, so its fill amount sets how much of the button is covered, and with
        // Icon's raycasts off, presses still reach the button beneath.
        var cd = Icon(button.Transform, "img_cd", KitSprites.Button(ButtonStyle.Grey), Vector2.Zero, new Vector2(196, 112));
        cd.Color = new Color(0.05f, 0.05f, 0.08f, 0.62f);
        cd.Type = ImageType.Filled;
        cd.FillMethod = FillMethod.Vertical;
        cd.PreserveAspect = false;
        add.img_cd = cd;
        button.OnClick.AddListener(add.BtnPress);
        // Indexes 0, 1 and 2 get the keys 1, 2 and 3.
        KeyHints.Bind(button, (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return add;
    }

    static void WeatherNotice(Transform root, UI_Battle ui)
    {
        ui.txt_weather = Label(root, "txt_weather", "", new Vector2(0, 150), new Vector2(700, 90), 64, Palette.TextGold);
        // A child of the weather text, so switching that one object hides or shows both lines.
        // This red has a brightness of about 0.67, above the 0.6 limit in UiFactory, so Label
        // outlines it.
        ui.txt_buff = Label(ui.txt_weather.Transform, "txt_buff", "", new Vector2(0, -70), new Vector2(600, 50), 34, Color.Hex("#FF8A7A"));
        ui.txt_weather.GameObject.SetActive(false);
    }

    static ShowSkill SkillBanner(Transform root)
    {
        // Anchored to the middle of the left edge: 16 px in and 130 px above the centre line.
        var panel = Panel(root, "show_skill", new Vector2(16, 130), new Vector2(440, 118), PanelStyle.Lacquer, new Vector2(0, 0.5f));
        var banner = panel.GameObject.AddComponent<ShowSkill>();
        banner.img_head = Icon(panel.Transform, "img_head", null, new Vector2(-150, 0), new Vector2(96, 96));
        Label(panel.Transform, "txt_title", "军师技", new Vector2(50, 28), new Vector2(280, 34), 24, Palette.TextLight);
        banner.txt_skill = Label(panel.Transform, "txt_skill", "", new Vector2(50, -16), new Vector2(300, 52), 40, Palette.TextGold);
        // The banner's component sits on the object switched off here, so showing it depends on
        // the reference returned to Build.
        panel.GameObject.SetActive(false);
        return banner;
    }

    static GameObject BossWarning(Transform root)
    {
        var band = Node(root, "efx_show_boss", new Vector2(0, 60), new Vector2(1280, 130));
        // No sprite is set, only a translucent colour. Raycasts are off so that the warning does
        // not block clicks on what it crosses.
        var shade = band.GameObject.AddComponent<Image>();
        shade.Color = new Color(0.45f, 0.02f, 0.02f, 0.72f);
        shade.RaycastTarget = false;
        Label(band.Transform, "txt_boss", "敌军主将来袭！", new Vector2(0, 8), new Vector2(900, 90), 64, Color.Hex("#FFD9A0"));
        Label(band.Transform, "txt_boss_tip", "首领射出的气劲会贯穿我军", new Vector2(0, -44), new Vector2(900, 36), 24, Palette.TextLight);
        // Pulse adds a CanvasGroup to the band, so the shade and both lines swing together between
        // full opacity and 0.55.
        Pulse(band.GameObject, 0.55f, 1.6f);
        band.GameObject.SetActive(false);
        return band.GameObject;
    }

    /// <summary>
    /// A plainer relative of UiFactory.Dialog: it has no close button, body box or key hints, so
    /// each caller adds its own buttons and then calls KeyHints.Dialog. The root is returned for
    /// showing and hiding, the frame for placing contents.
    /// </summary>
    static (GameObject root, Image frame) Modal(Transform parent, string name, string title, Vector2 size, PanelStyle style = PanelStyle.Parchment)
    {
        var root = Fill(parent, name);
        Dim(root.Transform, "img_dim");
        var frame = Panel(root.Transform, "img_frame", Vector2.Zero, size, style);
        frame.RaycastTarget = true;
        // The ribbon straddles the frame's top edge: in a frame 400 px high it is centred at 196
        // and spans 164 to 228, with the edge at 200.
        var ribbon = Panel(frame.Transform, "img_title", new Vector2(0, size.Y / 2 - 4), new Vector2(300, 64), PanelStyle.Lacquer);
        Label(ribbon.Transform, "txt_title", title, new Vector2(0, 2), new Vector2(280, 56), 32, Palette.TextGold);
        root.GameObject.SetActive(false);
        return (root.GameObject, frame);
    }

    static GameObject StartOffer(Transform root, UI_Battle ui)
    {
        var (panel, frame) = Modal(root, "ui_start", "出征", new Vector2(640, 400));
        // The frame without its root, so moving this part leaves the dim covering the screen.
        ui.start_move_part = frame.GameObject;
        Icon(frame.Transform, "img_hero", FigurePainter.Head(new FigureLook(true, EnemyType.Boss, 4, FigureLook.SuperVariant)), new Vector2(-200, 30), new Vector2(150, 166));
        Label(frame.Transform, "txt_info", "敌军压境！\n观看视频，可请超级武将\n助战本场战斗。", new Vector2(80, 40), new Vector2(380, 150), 28);
        var start = Button(frame.Transform, "btn_start", "直接迎战", new Vector2(-130, -130), new Vector2(220, 72), ButtonStyle.Red, 28);
        start.OnClick.AddListener(() => ui.BtnStart(0));
        var video = Button(frame.Transform, "btn_video", "超级武将助战", new Vector2(130, -130), new Vector2(240, 72), ButtonStyle.Gold, 26);
        Icon(video.Transform, "img_video", BattleIcons.Video(), new Vector2(-100, 26), new Vector2(36, 36));
        video.OnClick.AddListener(() => ui.BtnStart(1));
        // The second argument is Escape's button and the third the one for Space and Enter. Both
        // are the plain start, so no key picks the video offer by default.
        KeyHints.Dialog(panel, start, start);
        return panel;
    }

    static GameObject PausePanel(Transform root, UI_Battle ui)
    {
        var (panel, frame) = Modal(root, "ui_pause", "暂停", new Vector2(500, 380));
        var resume = Button(frame.Transform, "btn_resume", "继续战斗", new Vector2(0, 50), new Vector2(260, 72), ButtonStyle.Jade, 28);
        resume.OnClick.AddListener(() => ui.BtnPause(1));
        var quit = Button(frame.Transform, "btn_quit", "退出战斗", new Vector2(0, -40), new Vector2(260, 72), ButtonStyle.Red, 28);
        quit.OnClick.AddListener(() => ui.BtnPause(2));
        Label(frame.Transform, "txt_sound", "声音", new Vector2(-40, -125), new Vector2(100, 40), 26);
        // The on and off buttons share one spot and are meant to be shown one at a time. Both are
        // left active here and stored in UI_Battle, and BtnSet gets 0 from this one and 1 from the
        // other.
        var on = IconButton(frame.Transform, "btn_set_on", Icons.Sound(true, 64), new Vector2(40, -125), new Vector2(60, 60));
        on.OnClick.AddListener(() => ui.BtnSet(0));
        var off = IconButton(frame.Transform, "btn_set_off", Icons.Sound(false, 64), new Vector2(40, -125), new Vector2(60, 60));
        off.OnClick.AddListener(() => ui.BtnSet(1));
        ui.btn_set_on = on.GameObject;
        ui.btn_set_off = off.GameObject;
        // Escape, Enter and P all resume.
        KeyHints.Dialog(panel, resume);
        KeyHints.Bind(resume, "P");
        return panel;
    }

    /// <summary>
    /// Shared by the win and lose panels. The tally's amount is a child of its icon, so hiding the
    /// returned object removes the whole entry, while gold has no such handle and comes back as its
    /// text alone.
    /// </summary>
    static (Text gold, GameObject hufu, Text hufuText) RewardRows(Transform frame)
    {
        Icon(frame, "img_gold", Icons.Gold(64), new Vector2(-150, 40), new Vector2(64, 64));
        var gold = Label(frame, "txt_gold", "+ 0", new Vector2(-40, 40), new Vector2(160, 56), 40, Palette.TextDark, TextAnchor.MiddleLeft);
        var hufu = Icon(frame, "img_hufu", Icons.Tally(64), new Vector2(70, 40), new Vector2(60, 60));
        var hufuText = Label(hufu.Transform, "txt_hufu", "+ 0", new Vector2(100, 0), new Vector2(130, 56), 40, Palette.TextDark, TextAnchor.MiddleLeft);
        return (gold, hufu.GameObject, hufuText);
    }

    static GameObject WinPanel(Transform root, UI_Battle ui)
    {
        var (panel, frame) = Modal(root, "ui_win", "大获全胜", new Vector2(600, 420));
        Icon(frame.Transform, "img_banner", Icons.Flag(FigureLook.OurMain, 96), new Vector2(0, 120), new Vector2(90, 90));
        var (gold, hufu, hufuText) = RewardRows(frame.Transform);
        ui.txt_win_gold = gold;
        ui.img_win_hufu = hufu;
        ui.txt_win_hufu = hufuText;
        // Tokens for the strategists' meetings: the row shows only when the win earns some.
        var ling = Icon(frame.Transform, "img_ling", Strategists.StrategistArt.Token(64), new Vector2(-150, -34), new Vector2(58, 58));
        Label(ling.Transform, "txt", "令", new Vector2(0, -1), new Vector2(40, 40), 22, Palette.TextGold);
        ui.txt_win_ling = Label(ling.Transform, "txt_ling", "+ 0", new Vector2(110, 0), new Vector2(160, 56), 40, Palette.TextDark, TextAnchor.MiddleLeft);
        Label(ling.Transform, "txt_caption", "军师令牌", new Vector2(170, -2), new Vector2(120, 40), 24, Palette.InkSoft);
        ui.img_win_ling = ling.GameObject;
        var video = Button(frame.Transform, "btn_win_video", "双倍领取", new Vector2(-130, -120), new Vector2(230, 72), ButtonStyle.Gold, 28);
        Icon(video.Transform, "img_video", BattleIcons.Video(), new Vector2(-96, 26), new Vector2(36, 36));
        // BtnWin gets 1 for the doubled reward and 0 for the plain one. The keys bound below take
        // the plain one.
        video.OnClick.AddListener(() => ui.BtnWin(1));
        ui.btn_win_video = video.GameObject;
        var ok = Button(frame.Transform, "btn_win_ok", "领取", new Vector2(130, -120), new Vector2(200, 72), ButtonStyle.Red, 28);
        ok.OnClick.AddListener(() => ui.BtnWin(0));
        KeyHints.Dialog(panel, ok, ok);
        return panel;
    }

    static GameObject LosePanel(Transform root, UI_Battle ui)
    {
        var (panel, frame) = Modal(root, "ui_lose", UI_Battle.DefenceLoss.Title, new Vector2(600, 420), PanelStyle.Parchment);
        // Modal does not return its title, so it is looked up by the names Modal gives its
        // children. Renaming img_title or txt_title there would make Find come back empty and this
        // line throw while the screen is being built.
        ui.txt_lose_title = frame.GameObject.Find("img_title/txt_title")!.GetComponent<Text>()!;
        ui.txt_lose_tip = Label(frame.Transform, "txt_tip", UI_Battle.DefenceLoss.Tip, new Vector2(0, 120), new Vector2(520, 44), 28, Palette.LacquerDark);
        var (gold, hufu, hufuText) = RewardRows(frame.Transform);
        ui.txt_lose_gold = gold;
        ui.img_lose_hufu = hufu;
        ui.txt_lose_hufu = hufuText;
        var ok = Button(frame.Transform, "btn_lose_ok", "领取", new Vector2(0, -120), new Vector2(220, 72), ButtonStyle.Red, 28);
        ok.OnClick.AddListener(() => ui.BtnLose(0));
        // The panel has a single button, so it answers Escape as well as Space and Enter.
        KeyHints.Dialog(panel, ok, ok);
        return panel;
    }
}
