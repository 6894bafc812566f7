/*
 * Builds the whole demon beast screen in code and returns its UI_Qiyu component with its fields
 * and click handlers wired. Build lays down the backdrop and header first, then calls BuildPlaces,
 * BuildBag and BuildSummon in turn, and YaoInfoBuilder last. Each helper creates its nodes under
 * the same root and stores in the shared UI_Qiyu the objects the screen needs at run time. Later
 * siblings are drawn over earlier ones, so the order of the calls also sets the layering. Texts
 * that depend on the player's data are created empty or with a sample for the screen to fill.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;
using MV;

namespace Game.Scenes.Forge;

/// <summary>
/// The demon beasts' screen under the forge's counter bar: the three battle places on their
/// altars, the bag as a scrolling grid of heads, the summon button, the summoning dialog with
/// its circle and result panel, and the details dialog above them all.
/// </summary>
static class QiyuScreenBuilder
{
    /// <summary>
    /// The layout in BuildPlaces subtracts 1 from the index to centre the row, which holds for
    /// three places; another count needs a new offset as well as a new spacing.
    /// </summary>
    public const int Places = 3;
    /// <summary>
    /// Shared by the grid cell and the slot template, so a cloned head fills its cell exactly. Four
    /// columns take 4 × 142 + 3 × 20 = 628 of the 650 wide view, which leaves 22 for padding; a
    /// larger head would overrun it.
    /// </summary>
    public const float HeadSize = 142;

    /// <summary>
    /// The component is added to the root before anything else is built, because the helpers and
    /// the click listeners all refer to it. The scene is passed in for one purpose: to create the
    /// bag slot template outside the canvas tree.
    /// </summary>
    public static UI_Qiyu Build(Transform canvas, Scene scene)
    {
        var root = UiFactory.Fill(canvas, "UI_Qiyu");
        var qiyu = root.GameObject.AddComponent<UI_Qiyu>();
        ForgeScreenFrame.Backdrop(root.Transform, AdventureArt.Den());
        var close = ForgeScreenFrame.Header(root.Transform, "妖 兽");
        close.OnClick.AddListener(qiyu.btnClose);

        BuildPlaces(root.Transform, qiyu);
        BuildBag(root.Transform, scene, qiyu);
        var summon = UiFactory.Button(root.Transform, "btn_show_chou", "召唤妖兽", new Vector2(0, -566), new Vector2(340, 100), ButtonStyle.Gold, 38);
        summon.OnClick.AddListener(qiyu.showChou);
        // The summoning dialog and then the details dialog come after the places, the bag and the
        // summon button, so each covers what was built before it. Moving either call up would let
        // the later parts show through on top.
        BuildSummon(root.Transform, qiyu);
        qiyu.ui_yao_info = YaoInfoBuilder.Build(root.Transform);
        return qiyu;
    }

    static void BuildPlaces(Transform root, UI_Qiyu qiyu)
    {
        var panel = UiFactory.Panel(root, "places", new Vector2(0, 282), new Vector2(696, 330), PanelStyle.Night);
        var ribbon = UiFactory.Panel(panel.Transform, "img_caption", new Vector2(0, 150), new Vector2(220, 50), PanelStyle.Lacquer);
        UiFactory.Label(ribbon.Transform, "txt_caption", "出战阵容", new Vector2(0, 1), new Vector2(200, 44), 26, Palette.TextGold);
        // The array index equals place_index. The x offsets come out as -224, 0 and 224; with
        // places 210 wide that leaves gaps of 14 and a row of 658 inside the 696 wide panel.
        qiyu.img_qiyu_place = new ImgQiyuPlace[Places];
        for (int i = 0; i < Places; i++)
            qiyu.img_qiyu_place[i] = Place(panel.Transform, i, new Vector2((i - 1) * 224, -14));
    }

    static ImgQiyuPlace Place(Transform parent, int index, Vector2 pos)
    {
        // An icon without a sprite, made fully transparent, serves as the touch area of the whole
        // place. It has to be a raycast target, since the button gets its presses through this
        // graphic, and the visible parts are its children.
        var hit = UiFactory.Icon(parent, "img_qiyu_place_" + index, null, pos, new Vector2(210, 270));
        hit.Color = Color.White.WithAlpha(0f);
        hit.RaycastTarget = true;
        var button = hit.GameObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        var place = hit.GameObject.AddComponent<ImgQiyuPlace>();
        // One handler serves all the places, so each component must carry its own index to tell
        // which place was pressed.
        place.place_index = index;
        button.OnClick.AddListener(place.btnPress);

        UiFactory.Icon(hit.Transform, "img_altar", BeastArt.Altar(), new Vector2(0, -66), new Vector2(200, 120));
        // The sign and its caption hang under one node, so the empty look can be switched as a
        // whole through img_add. The locked look below is grouped the same way under img_video.
        var add = UiFactory.Node(hit.Transform, "img_add", Vector2.Zero, new Vector2(200, 240));
        UiFactory.Icon(add.Transform, "img_sign", BeastArt.AddSign(), new Vector2(0, -4), new Vector2(72, 72));
        // Under the altar, where a standing beast's name ribbon covers it.
        UiFactory.Label(add.Transform, "txt_add", "点妖兽上阵", new Vector2(0, -118), new Vector2(190, 32), 21, Palette.TextLight);
        place.img_add = add.GameObject;

        var locked = UiFactory.Node(hit.Transform, "img_video", Vector2.Zero, new Vector2(200, 240));
        UiFactory.Icon(locked.Transform, "img_lock", BeastArt.VideoLock(96), new Vector2(0, 14), new Vector2(92, 92));
        UiFactory.Label(locked.Transform, "txt_lock", "看视频解锁", new Vector2(0, 80), new Vector2(190, 32), 21, Palette.TextLight);
        place.img_video = locked.GameObject;

        // Created after the altar so that the beast stands in front of it. The figure set here is
        // a starting sprite; the field lets the screen put another beast in its place.
        place.img_head = UiFactory.Icon(hit.Transform, "img_head", BeastArt.Figure(150), new Vector2(0, 12), new Vector2(150, 150));
        // The name sits on its own ribbon, so showing or hiding the text takes the ribbon along.
        var ribbon = UiFactory.Panel(hit.Transform, "txt_info", new Vector2(0, -118), new Vector2(150, 40), PanelStyle.Lacquer);
        var name = ribbon.GameObject.AddComponent<Text>();
        (name.Content, name.FontSize, name.Color, name.Outline) = (BeastArt.Name, 22, Palette.TextGold, Palette.Ink);
        place.txt_info = name;
        return place;
    }

    /// <summary>
    /// Builds the counter line and the scrolling bag. Clipping, scrolling and layout sit on
    /// separate objects: the view masks and scrolls, and its child content holds the grid into
    /// which heads are cloned. The grid stays empty here.
    /// </summary>
    static void BuildBag(Transform root, Scene scene, UI_Qiyu qiyu)
    {
        var count = UiFactory.Panel(root, "get", new Vector2(0, 86), new Vector2(330, 52), PanelStyle.Night);
        qiyu.txt_get = UiFactory.Label(count.Transform, "txt_get", "", new Vector2(0, 1), new Vector2(310, 44), 26, Palette.TextGold);

        var bag = UiFactory.Panel(root, "bag", new Vector2(0, -226), new Vector2(696, 560), PanelStyle.Night);
        // Hung from the top of the panel, an offset of 22 and a height of 516 leave 22 free at the
        // bottom of the 560 high bag.
        var view = UiFactory.Node(bag.Transform, "scroll", new Vector2(0, -22), new Vector2(650, 516), new Vector2(0.5f, 1));
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        // The height starts at 0 because there are no heads yet. Holding the content by its top
        // centre keeps the first row in place when the height grows downwards.
        var content = UiFactory.Node(view.Transform, "yao_content", Vector2.Zero, new Vector2(650, 0), new Vector2(0.5f, 1));
        var grid = content.GameObject.AddComponent<GridLayout>();
        grid.Columns = 4;
        grid.Cell = new Vector2(HeadSize, HeadSize);
        grid.Spacing = new Vector2(20, 18);
        grid.Padding = 8;
        scroll.Content = content;
        qiyu.yao_content = content.GameObject;
        // The template is kept beside the grid and not inside it, so it takes up no cell of its
        // own.
        qiyu.img_yao_head = Head(scene);
    }

    /// <summary>The template of one bag slot; the screen clones it into the grid.</summary>
    static ImgYaoHead Head(Scene scene)
    {
        // A template does not come from UiFactory, so its rectangle, image and button are added by
        // hand here. References to child parts set on the ImgYaoHead below are what a clone of the
        // slot relies on.
        var template = scene.CreateTemplate("img_yao_head");
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(HeadSize, HeadSize);
        var back = template.AddComponent<Image>();
        back.Sprite = ForgeIcons.EmptyCell();
        back.Type = ImageType.Sliced;
        var button = template.AddComponent<Button>();
        button.TargetGraphic = back;
        var head = template.AddComponent<ImgYaoHead>();

        head.img_head = UiFactory.Icon(template.Transform, "img_head", BeastArt.Head(112), new Vector2(0, 10), new Vector2(112, 112));
        head.txt_lv = UiFactory.Label(template.Transform, "txt_lv", "", new Vector2(0, -50), new Vector2(120, 30), 22, Palette.TextLight);
        // The txt_battle field holds this pennant and not the text on it, so switching that one
        // object shows or hides the pennant together with its caption.
        var mark = UiFactory.Icon(template.Transform, "txt_battle", BeastArt.Pennant(), new Vector2(36, 52), new Vector2(72, 36));
        UiFactory.Label(mark.Transform, "txt", "出战", new Vector2(-4, 1), new Vector2(60, 30), 20, Palette.TextLight);
        head.txt_battle = mark.GameObject;
        head.img_video = UiFactory.Icon(template.Transform, "img_video", BeastArt.VideoLock(96), new Vector2(0, 2), new Vector2(92, 92)).GameObject;
        return head;
    }

    /// <summary>
    /// Builds the dialog in layers: floor circle, summoning animation, tip and two buttons, then
    /// the result panel over them. Both buttons lead to the same UI_Qiyu method, with a number
    /// telling them apart.
    /// </summary>
    static void BuildSummon(Transform root, UI_Qiyu qiyu)
    {
        var dialog = UiFactory.Dialog(root, "chou_layer", "召唤妖兽", new Vector2(660, 880), PanelStyle.Night);
        dialog.Close.OnClick.AddListener(qiyu.btnChou_close);
        qiyu.chou_layer = dialog.Root;
        var body = dialog.Body;
        // The floor, the animation, the halo and the summoned beast all share this centre. The
        // result node sits at zero in the same body, so the offset means the same point in both
        // and the beast appears right on the circle.
        var circleAt = new Vector2(0, 120);
        UiFactory.Icon(body, "img_floor", BeastArt.SummonFloor(), circleAt, new Vector2(440, 440));

        var efx = UiFactory.Node(body, "efx_chou", circleAt, new Vector2(10, 10));
        var anim = efx.GameObject.AddComponent<SkeletonAnimation>();
        anim.Rig = BeastRigs.Summon();
        qiyu.efx_chou = anim;

        UiFactory.Label(body, "txt_tip", "以宝石或观看视频召唤妖兽，每次召唤必得妖兽一只", new Vector2(0, -152), new Vector2(580, 34), 21, Palette.TextLight);
        var paid = UiFactory.Button(body, "btn_chou", "", new Vector2(-150, -272), new Vector2(260, 120), ButtonStyle.Red, 30);
        // The button factory makes a centred "txt" child even for an empty caption. It is removed
        // in favour of a label raised by 22, which leaves room for the price row at -26. The
        // lookup is taken as certain to succeed, so renaming that child in the factory would break
        // this line.
        paid.GameObject.Find("txt")!.Destroy();
        UiFactory.Label(paid.Transform, "txt", "召 唤", new Vector2(0, 22), new Vector2(200, 44), 34, Palette.TextGold);
        UiFactory.Icon(paid.Transform, "img_gem", ForgeIcons.Gem(), new Vector2(-36, -26), new Vector2(40, 40));
        qiyu.txt_chou_need = UiFactory.Label(paid.Transform, "txt_chou_need", "", new Vector2(22, -26), new Vector2(100, 36), 26, Palette.TextLight, TextAnchor.MiddleLeft);
        // The argument is 0 for the gem button and 1 for the video button below; btnChou depends
        // on these values, so change both sides together.
        paid.OnClick.AddListener(() => qiyu.btnChou(0));
        qiyu.btn_chou = paid.GameObject;

        var video = UiFactory.Button(body, "btn_video_chou", "", new Vector2(150, -272), new Vector2(260, 120), ButtonStyle.Jade, 30);
        video.GameObject.Find("txt")!.Destroy();
        UiFactory.Label(video.Transform, "txt", "免费召唤", new Vector2(0, 22), new Vector2(220, 44), 32, Palette.TextGold);
        UiFactory.Icon(video.Transform, "img_video", AdventureArt.VideoSign(), new Vector2(-42, -26), new Vector2(44, 34));
        UiFactory.Label(video.Transform, "txt_video", "看视频", new Vector2(24, -26), new Vector2(110, 34), 24, Palette.TextLight);
        video.OnClick.AddListener(() => qiyu.btnChou(1));
        qiyu.btn_video_chou = video.GameObject;

        // Added after the buttons so that it lies over them. Its back panel is 330 high and
        // centred at -222, so it spans -387 to -57 and hides both the tip at -152 and the buttons,
        // which reach from -332 to -212.
        var result = UiFactory.Node(body, "yao_layer", Vector2.Zero, new Vector2(600, 780));
        // The result covers the dialog's buttons and tip while it shows.
        UiFactory.Panel(result.Transform, "img_back", new Vector2(0, -222), new Vector2(590, 330), PanelStyle.Night);
        // The halo comes before the beast in order to glow behind it, and keeps breathing on its
        // own without help from the screen.
        var halo = UiFactory.Icon(result.Transform, "img_halo", BeastArt.Glory(), circleAt, new Vector2(420, 420));
        UiFactory.Breathe(halo.GameObject, halo.GameObject, 0.92f, 1.08f, 0.25f);
        qiyu.img_yao_chou = UiFactory.Icon(result.Transform, "img_yao_chou", BeastArt.Figure(BeastRigs.BeastSize), circleAt,
            new Vector2(BeastRigs.BeastSize, BeastRigs.BeastSize));
        var ribbon = UiFactory.Panel(result.Transform, "img_name", new Vector2(0, -128), new Vector2(280, 60), PanelStyle.Lacquer);
        qiyu.txt_yao_name = UiFactory.Label(ribbon.Transform, "txt_yao_name", BeastArt.Name, new Vector2(0, 2), new Vector2(260, 52), 32, Palette.TextGold);
        qiyu.txt_yao_info = UiFactory.Label(result.Transform, "txt_yao_info", BeastArt.Description, new Vector2(0, -206), new Vector2(560, 80), 22, Palette.TextLight);
        var ok = UiFactory.Button(result.Transform, "btn_ok", "确 定", new Vector2(0, -300), new Vector2(260, 84), ButtonStyle.Gold, 30);
        ok.OnClick.AddListener(qiyu.bntChou_ok);
        KeyHints.Bind(ok, Engine.Input.SceneKeys.Confirm);
        // The panel, halo, beast, texts and confirm button all hang under this one object, so
        // hiding it brings the summon buttons back into view.
        qiyu.yao_layer = result.GameObject;
    }
}
