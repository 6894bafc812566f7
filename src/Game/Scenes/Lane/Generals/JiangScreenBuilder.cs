/*
 * Builds the whole generals screen once, switched off, and returns the UI_Jiang component that
 * runs it. Build makes the root and the component first, then passes both down to helpers that
 * create one region each and store the changing parts in the component's fields. Places and list
 * cells are created in fixed numbers and reused, with the general's id or the cell's index as the
 * array index. The recruitment layers, the detail dialog and the help come after the main frame so
 * that they lie over it. Figure is shared with the detail dialog, which draws the same generals at
 * another scale.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;
using Game.Scenes.Lane.Battle;
using static Game.Scenes.Kit.UiFactory;

namespace Game.Scenes.Lane.Generals;

/// <summary>
/// Lays out the generals screen over the map: the muster field with the three fighting
/// places, the list of generals owned, the tallies and the way to recruitment; then the
/// recruitment panels, the detail dialog and the help.
/// </summary>
public static class JiangScreenBuilder
{
    /// <summary>
    /// Sets the number of places, the mounds painted under them and the width of each. The help
    /// text and the tip under the field name the number three in words, so they must be edited by
    /// hand if this changes.
    /// </summary>
    public const int Places = 3;
    /// <summary>
    /// Equal to GeneralArt.Count, which gives every general a cell of his own; the two constants
    /// are separate and have to be kept in step.
    /// </summary>
    public const int ListCells = 10;
    const int Columns = 5;
    static readonly Vector2 CellSize = new(100, 150);
    static readonly Vector2 FrameSize = new(1200, 660);
    /// <summary>Canvas pixels per rig unit of the generals in their places.</summary>
    public const float FigureScale = 190f;

    public static UI_Jiang Build(Transform screens)
    {
        var root = Fill(screens, "UI_Jiang");
        var ui = root.GameObject.AddComponent<UI_Jiang>();
        Dim(root.Transform, "img_dim");
        var frame = Panel(root.Transform, "img_frame", new Vector2(0, -8), FrameSize);
        // The frame catches clicks that miss its buttons, instead of letting them through to what
        // lies behind it.
        frame.RaycastTarget = true;
        var ribbon = Panel(frame.Transform, "img_title", new Vector2(0, FrameSize.Y / 2 - 4), new Vector2(300, 64), PanelStyle.Lacquer);
        Label(ribbon.Transform, "txt_title", "武 将", new Vector2(0, 2), new Vector2(280, 56), 32, Palette.TextGold);
        var close = IconButton(frame.Transform, "btn_close", Icons.Close(64), new Vector2(FrameSize.X / 2 - 14, FrameSize.Y / 2 - 14), new Vector2(58, 58));
        close.OnClick.AddListener(ui.BtnClose);
        KeyHints.Dialog(frame.Transform.Parent!.GameObject, close);

        ui.img_jiang_place = BuildPlaces(frame.Transform);
        BuildList(frame.Transform, ui);
        BuildBottom(frame.Transform, ui);
        Sounds(root.Transform, ui);

        JiangRecruitBuilder.Build(root.Transform, ui);
        ui.ui_info_jiang = JiangInfoBuilder.Build(root.Transform);
        ui.ui_tip = BuildTip(root.Transform, ui);
        // Switched off last, after the regions have been built and the fields filled.
        root.GameObject.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Splits the field into equal columns, one for each place. With 600 across three places a
    /// column is 200 wide, centred at x -200, 0 and 200, exactly where MusterField paints its
    /// mounds. The clickable area is 8 narrower than its column, so neighbours do not touch.
    /// </summary>
    static ImgJiangPlace[] BuildPlaces(Transform frame)
    {
        var (w, h) = GeneralArt.PlacesField;
        var size = new Vector2(w, h);
        // GeneralArt.Painters starts this same picture ahead of time with its own literal 3. The
        // cache key contains the size and the number of places, so another count here would miss
        // that picture and paint a new one.
        var field = Icon(frame, "img_field", GeneralArt.MusterField(w, h, Places), new Vector2(-282, 44), size);
        field.PreserveAspect = false;
        var plate = Panel(field.Transform, "img_caption", new Vector2(0, size.Y / 2 - 8), new Vector2(250, 50), PanelStyle.Lacquer);
        Label(plate.Transform, "txt_caption", "出 战 阵 容", new Vector2(0, 2), new Vector2(230, 44), 26, Palette.TextGold);
        Label(frame, "txt_place_tip", "最多三名武将出战，下一场战斗随军上阵", new Vector2(-282, -202), new Vector2(600, 32), 21, Palette.InkSoft);

        var places = new ImgJiangPlace[Places];
        float width = size.X / Places;
        for (int i = 0; i < Places; i++)
            places[i] = BuildPlace(field.Transform, size.Y, i, new Vector2((i - (Places - 1) / 2f) * width, -26), new Vector2(width - 8, size.Y - 70));
        return places;
    }

    /// <summary>
    /// Builds one place with two faces, empty and occupied, of which one shows at a time. The feet
    /// height is measured from the place's centre, not the field's: the mound lies at 450 * (0.5 -
    /// 0.8) = -135 from the field's centre, and taking away the place's own offset of -26 gives
    /// -109.
    /// </summary>
    static ImgJiangPlace BuildPlace(Transform field, float fieldHeight, int index, Vector2 pos, Vector2 size)
    {
        var node = Node(field, "img_jiang_place_" + index, pos, size);
        // An invisible image gives the button an area to be hit over the whole place, including
        // where no figure is drawn.
        var hit = node.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var place = node.GameObject.AddComponent<ImgJiangPlace>();
        place.place_index = index;
        node.GameObject.AddComponent<Button>().OnClick.AddListener(place.BtnPress);

        // The figures stand on the field's mounds.
        float feetY = fieldHeight * (0.5f - GeneralArt.MoundAt) - pos.Y;
        var empty = Node(node.Transform, "img_empty", Vector2.Zero, size);
        // An empty place shows general 0 as a dark, mostly transparent silhouette, at 0.85 of the
        // normal scale. It stands for no particular general.
        var ghost = Figure(empty.Transform, "img_ghost", 0, feetY, FigureScale * 0.85f, faceRight: true);
        ghost.Tint = new Color(0.16f, 0.1f, 0.08f, 0.32f);
        var free = Panel(empty.Transform, "img_name", new Vector2(0, -size.Y / 2 + 22), new Vector2(150, 42), PanelStyle.Night);
        Label(free.Transform, "txt_empty", "虚 位", new Vector2(0, 1), new Vector2(140, 36), 24, Palette.ParchmentDark);
        place.img_empty = empty.GameObject;

        var occupied = Node(node.Transform, "img_jiang", Vector2.Zero, size);
        // A figure is built for each id, so changing the general in a place means switching
        // objects, not loading a rig. None is switched off here; the component has to pick the one
        // to show.
        place.jiang_show = new GameObject[GeneralArt.Count];
        for (int id = 0; id < GeneralArt.Count; id++)
            place.jiang_show[id] = Figure(occupied.Transform, "jiang_show_" + id, id, feetY, FigureScale, faceRight: true).GameObject;
        // Same position and size as the plate of the empty face, so the plate does not jump when
        // the place is filled or cleared.
        var plate = Panel(occupied.Transform, "img_name", new Vector2(0, -size.Y / 2 + 22), new Vector2(150, 42), PanelStyle.Night);
        place.txt_name = Label(plate.Transform, "txt_name", "", new Vector2(0, 1), new Vector2(140, 36), 24, Palette.TextGold);
        place.img_jiang = occupied.GameObject;
        occupied.GameObject.SetActive(false);
        return place;
    }

    /// <summary>
    /// A general as the battle draws him, breathing where he stands: the battle's own rig,
    /// its feet at the node, sized in canvas pixels per rig unit.
    /// </summary>
    internal static SkeletonAnimation Figure(Transform parent, string name, int id, float feetY, float pixelsPerUnit, bool faceRight)
    {
        // The node has no size, because the figure is drawn from its feet by rig and scale and not
        // fitted into a box.
        var node = Node(parent, name, new Vector2(0, feetY), Vector2.Zero);
        var figure = node.GameObject.AddComponent<SkeletonAnimation>();
        figure.Rig = FigureRigs.For(FigureLook.General(id));
        figure.StartingAnimation = FigureRigs.Stand;
        // The rigs face left as drawn, so facing right means flipping them.
        figure.FlipX = faceRight;
        figure.DrawScale = pixelsPerUnit;
        return figure;
    }

    /// <summary>
    /// Builds the scrolling list and the notice for having no generals yet. The view is 5 * 104 =
    /// 520 wide and 2 * 150 + 40 = 340 high; ten cells need 2 * 158 + 12 = 328, so they fit without
    /// scrolling.
    /// </summary>
    static void BuildList(Transform frame, UI_Jiang ui)
    {
        var panel = Panel(frame, "img_list", new Vector2(310, 58), new Vector2(548, 420), PanelStyle.Plain);
        var plate = Panel(panel.Transform, "img_caption", new Vector2(0, 210 - 8), new Vector2(250, 50), PanelStyle.Lacquer);
        Label(plate.Transform, "txt_caption", "麾 下 武 将", new Vector2(0, 2), new Vector2(230, 44), 26, Palette.TextGold);

        var view = Node(panel.Transform, "scroll_head", new Vector2(0, -18), new Vector2(Columns * (CellSize.X + 4), 2 * CellSize.Y + 40));
        var viewImage = view.GameObject.AddComponent<Image>();
        viewImage.Color = Color.Clear;
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        // Division rounded up, so a row that is only partly filled still counts: 10 cells give 2
        // rows, 11 would give 3 and a content height of 486, taller than the view.
        int rows = (ListCells + Columns - 1) / Columns;
        // The content hangs from the top centre of the view, as the cells do from the content, so
        // added rows extend downwards.
        var content = Node(view.Transform, "head_content", Vector2.Zero, new Vector2(view.SizeDelta.X, rows * (CellSize.Y + 8) + 12), new Vector2(0.5f, 1));
        scroll.Content = content;
        scroll.Viewport = view;
        ui.head_content = content.GameObject;

        ui.img_jiang_head = new ImgJiangHead[ListCells];
        for (int i = 0; i < ListCells; i++)
        {
            // The integer division has to come before the multiplication, because it yields the
            // row. Cell 7 is column 2 of row 1, which puts it at x 0 and y -12 - 158 = -170.
            var pos = new Vector2((i % Columns - (Columns - 1) / 2f) * (CellSize.X + 4), -12 - i / Columns * (CellSize.Y + 8));
            ui.img_jiang_head[i] = BuildHead(content.Transform, i, pos);
        }

        // Lies in the same panel as the list and is left on here; the component switches it
        // through img_empty.
        var empty = Node(panel.Transform, "img_empty", new Vector2(0, -10), new Vector2(460, 200));
        Icon(empty.Transform, "img_icon", Icons.Tally(128), new Vector2(0, 50), new Vector2(96, 96));
        Label(empty.Transform, "txt_empty", "麾下尚无武将\n点击「招募」用虎符换取武将碎片", new Vector2(0, -40), new Vector2(460, 80), 24, Palette.InkSoft);
        ui.img_empty = empty.GameObject;
    }

    /// <summary>
    /// Builds one list cell, switched off until the component has a general for it. The clear image
    /// takes the clicks for the whole cell, so the frame and the level plate are set not to catch
    /// them. The level-up arrow and the fighting badge sit in opposite upper corners and can both
    /// show at once.
    /// </summary>
    static ImgJiangHead BuildHead(Transform content, int index, Vector2 pos)
    {
        var node = Node(content, "img_jiang_head_" + index, pos, CellSize, new Vector2(0.5f, 1));
        var hit = node.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var cell = node.GameObject.AddComponent<ImgJiangHead>();
        node.GameObject.AddComponent<Button>().OnClick.AddListener(cell.BtnPress);

        var frame = Panel(node.Transform, "img_frame", new Vector2(0, 22), new Vector2(96, 96), PanelStyle.Night);
        frame.RaycastTarget = false;
        cell.img_head = Icon(frame.Transform, "img_head", null, Vector2.Zero, new Vector2(82, 82));
        cell.txt_name = Label(node.Transform, "txt_name", "", new Vector2(0, -38), new Vector2(100, 28), 21, Palette.TextDark);
        var level = Panel(node.Transform, "img_level", new Vector2(0, -64), new Vector2(84, 28), PanelStyle.Lacquer);
        level.RaycastTarget = false;
        cell.txt_level = Label(level.Transform, "txt_level", "", new Vector2(0, 1), new Vector2(80, 24), 18, Palette.TextGold);
        cell.img_up = Icon(node.Transform, "img_up", GeneralArt.UpMark(), new Vector2(36, 58), new Vector2(34, 34)).GameObject;
        var fight = Icon(node.Transform, "img_fight", KitSprites.Badge(Palette.Lacquer, Palette.Gold, 64), new Vector2(-36, 58), new Vector2(36, 36));
        Label(fight.Transform, "txt", "战", new Vector2(0, 1), new Vector2(30, 30), 19, Palette.TextLight);
        cell.img_fight = fight.GameObject;
        node.GameObject.SetActive(false);
        return cell;
    }

    static void BuildBottom(Transform frame, UI_Jiang ui)
    {
        // The bottom row is placed from the frame's lower edge: -330 + 66 = -264. A change of the
        // frame's height carries the row along.
        float y = -FrameSize.Y / 2 + 66;
        var pill = Panel(frame, "img_hufu", new Vector2(150, y), new Vector2(210, 58), PanelStyle.Night);
        Icon(pill.Transform, "img_icon", Icons.Tally(64), new Vector2(-74, 2), new Vector2(50, 50));
        Label(pill.Transform, "txt_caption", "虎符", new Vector2(-22, 0), new Vector2(54, 30), 20, Palette.ParchmentDark);
        ui.txt_hufu_main = Label(pill.Transform, "txt_value", "0", new Vector2(46, 1), new Vector2(90, 40), 28, Palette.TextGold, TextAnchor.MiddleRight);

        var recruit = Button(frame, "btn_chou", "招 募", new Vector2(400, y + 4), new Vector2(230, 80), ButtonStyle.Gold, 34);
        Icon(recruit.Transform, "img_icon", Icons.Tally(64), new Vector2(-78, 2), new Vector2(46, 46));
        recruit.OnClick.AddListener(() => ui.BtnChou(0));

        var tip = Button(frame, "btn_tip", "?", new Vector2(548, y + 4), new Vector2(58, 58), ButtonStyle.Steel, 32);
        // BtnTip takes 0 to open the help and 1, from the help's own close button, to close it.
        tip.OnClick.AddListener(() => ui.BtnTip(0));

        var debug = Button(frame, "btn_debug", "虎符+50", new Vector2(-500, y), new Vector2(130, 46), ButtonStyle.Grey, 20);
        debug.OnClick.AddListener(ui.BtnDebug);
        ui.btn_debug = debug.GameObject;
    }

    static void Sounds(Transform root, UI_Jiang ui)
    {
        // Each sound gets an object and a source of its own under the root, so the clip and volume
        // are set once and the fanfare does not have to take over the source of the card flip.
        AudioSource Source(string name, AudioClip clip, float volume)
        {
            var source = root.GameObject.Scene.CreateObject(name, root).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Volume = volume;
            return source;
        }
        ui.as_card = Source("as_card", LaneSounds.CardFlip(), SoundLevels.Soft);
        ui.as_super = Source("as_super", SoundSynth.Fanfare(), SoundLevels.Effect);
    }

    static GameObject BuildTip(Transform root, UI_Jiang ui)
    {
        var dialog = Dialog(root, "ui_tip", "说 明", new Vector2(780, 480));
        dialog.Close.OnClick.AddListener(() => ui.BtnTip(1));
        // The rules are written out as plain text and not read from JiangRules, so a change to the
        // draw count, the prices or the level formula has to be repeated here.
        string[] lines =
        {
            "招募一次消耗1枚虎符，招募五次消耗5枚。",
            "每抽取10次必得一次超级抽取，得10枚碎片，次数跨招募累计。",
            "每日可观看视频，免费招募五次。",
            "碎片集满即可升级，所需碎片为：等级×5+5。",
            "1级及以上的武将可以出战，最多三名，随军参加下一场战斗。",
            "虎符在战斗中消灭敌人时有几率掉落。",
        };
        for (int i = 0; i < lines.Length; i++)
        {
            // Lines are 58 apart from 150 down, so the six of them end at -140; a further line
            // would fall at -198.
            float y = 150 - i * 58;
            Icon(dialog.Body, "img_mark_" + i, GeneralArt.Pip(true, false), new Vector2(-330, y), new Vector2(22, 22));
            Label(dialog.Body, "txt_info_" + i, lines[i], new Vector2(20, y), new Vector2(660, 50), 23, Palette.TextDark, TextAnchor.MiddleLeft);
        }
        dialog.Root.SetActive(false);
        return dialog.Root;
    }
}
