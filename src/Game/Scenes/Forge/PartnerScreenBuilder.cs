/*
 * Builds the partner screen and gives the UI_Partner on its root the labels, figures and layers it
 * works with. Build adds the backdrop and header, then BuildCells lays out the grid, BuildValues
 * the panel of base values and BuildFriend the view of one partner. These three are separate
 * objects stored on the component, so it can switch them independently. The cells and the friend
 * view both get their picture from Figure. Texts that depend on a partner's state start empty.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;
using MV;

namespace Game.Scenes.Forge;

/// <summary>
/// The partners' courtyard: the four partners in two rows over the panel of their base
/// values, and the friend layer with one partner large, the favour bar and the gifts.
/// </summary>
static class PartnerScreenBuilder
{
    /// <summary>
    /// The cell's panel and its lock shade both take this size, and the corner marks are placed
    /// from its halves, so a change here carries to them; the spacing in BuildCells is fixed and
    /// must be changed by hand.
    /// </summary>
    static readonly Vector2 CellSize = new(330, 384);

    public static UI_Partner Build(Transform canvas)
    {
        var root = UiFactory.Fill(canvas, "UI_Partner");
        var screen = root.GameObject.AddComponent<UI_Partner>();
        ForgeScreenFrame.Backdrop(root.Transform, CompanionArt.Courtyard());
        var close = ForgeScreenFrame.Header(root.Transform, "伙 伴");
        close.OnClick.AddListener(screen.btnClose);
        screen.btn_close = close.GameObject;

        BuildCells(root.Transform, screen);
        BuildValues(root.Transform, screen);
        BuildFriend(root.Transform, screen);
        return screen;
    }

    /// <summary>A partner's figure holder: every partner painted, standing on the holder's bottom edge.</summary>
    public static SpPartner Figure(Transform parent, string name, Vector2 pos)
    {
        var node = UiFactory.Node(parent, name, pos, new Vector2(PartnerArt.W, 10), new Vector2(0.5f, 0.5f));
        var sp = node.GameObject.AddComponent<SpPartner>();
        sp.partner = new GameObject[PartnerArt.Count];
        for (int i = 0; i < PartnerArt.Count; i++)
        {
            // The figures are stacked on one spot, so one has to be shown and the others hidden;
            // the array index is the partner index. The bottom-middle pivot puts the feet, not the
            // centre, on that spot.
            var figure = UiFactory.Icon(node.Transform, "partner_" + i, PartnerArt.Figure(i), Vector2.Zero, new Vector2(PartnerArt.W, PartnerArt.H), new Vector2(0.5f, 0f));
            sp.partner[i] = figure.GameObject;
        }
        return sp;
    }

    static void BuildCells(Transform root, UI_Partner screen)
    {
        var layer = UiFactory.Fill(root, "partner_layer");
        screen.partner_layer = layer.GameObject;
        screen.img_partner = new ImgPartner[PartnerArt.Count];
        for (int i = 0; i < PartnerArt.Count; i++)
        {
            // Even indices go left and the first two form the upper row: partner 0 is at (-172,
            // 252), partner 3 at (172, -142). Cells of 330 x 384 leave gaps of 14 and 10. A fifth
            // partner would land on the third, so adding one needs a new layout.
            var pos = new Vector2(i % 2 == 0 ? -172 : 172, i < 2 ? 252 : -142);
            screen.img_partner[i] = Cell(layer.Transform, i, pos);
        }
    }

    static ImgPartner Cell(Transform parent, int index, Vector2 pos)
    {
        var back = UiFactory.Panel(parent, "img_partner_" + index, pos, CellSize, PanelStyle.Night);
        // The whole panel is the button, so it has to accept raycasts for btnPress to be reached.
        back.RaycastTarget = true;
        var cell = back.GameObject.AddComponent<ImgPartner>();
        var button = back.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick.AddListener(cell.btnPress);

        UiFactory.Icon(back.Transform, "img_glow", PartnerArt.Aura(), new Vector2(0, 10), new Vector2(260, 260));
        cell.sp_partner = Figure(back.Transform, "sp_partner", new Vector2(0, -CellSize.Y / 2 + 52));
        var ribbon = UiFactory.Panel(back.Transform, "img_name", new Vector2(0, CellSize.Y / 2 - 30), new Vector2(170, 46), PanelStyle.Lacquer);
        cell.txt_name = UiFactory.Label(ribbon.Transform, "txt_name", "", new Vector2(0, 1), new Vector2(160, 40), 26, Palette.TextGold);
        cell.txt_friend = UiFactory.Label(back.Transform, "txt_friend", "", new Vector2(0, -CellSize.Y / 2 + 48), new Vector2(300, 30), 22, Palette.TextGold);
        cell.txt_buff = UiFactory.Label(back.Transform, "txt_buff", "", new Vector2(0, -CellSize.Y / 2 + 20), new Vector2(310, 28), 19, Palette.TextLight);
        cell.img_video = UiFactory.Icon(back.Transform, "img_video", CompanionArt.VideoMark(), new Vector2(CellSize.X / 2 - 34, CellSize.Y / 2 - 32), new Vector2(46, 46)).GameObject;
        cell.img_friend = UiFactory.Icon(back.Transform, "img_friend", PartnerArt.Heart(), new Vector2(-CellSize.X / 2 + 34, CellSize.Y / 2 - 32), new Vector2(40, 40)).GameObject;

        // Until the partner joins: the cell shaded, a lock and the stage that opens it.
        var shut = UiFactory.Panel(back.Transform, "img_open", Vector2.Zero, CellSize, PanelStyle.Plain);
        // Made last, so the shade lies over the figure, the ribbon and the marks. Despite its
        // name, img_open is the cover of a partner not yet open, and hiding it uncovers the cell.
        shut.Color = Palette.Dim.WithAlpha(0.7f);
        UiFactory.Icon(shut.Transform, "img_lock", Icons.Lock(96), new Vector2(0, 30), new Vector2(90, 90));
        cell.txt_open = UiFactory.Label(shut.Transform, "txt_open", "", new Vector2(0, -44), new Vector2(300, 34), 24, Palette.TextLight);
        cell.img_open = shut.GameObject;
        return cell;
    }

    static void BuildValues(Transform root, UI_Partner screen)
    {
        var panel = UiFactory.Panel(root, "value_layer", new Vector2(0, -468), new Vector2(696, 240), PanelStyle.Night);
        screen.value_layer = panel.GameObject;
        var ribbon = UiFactory.Panel(panel.Transform, "img_caption", new Vector2(0, 104), new Vector2(220, 50), PanelStyle.Lacquer);
        UiFactory.Label(ribbon.Transform, "txt_caption", "伙伴属性", new Vector2(0, 1), new Vector2(200, 44), 26, Palette.TextGold);
        // One base label and one bonus label per entry of EquipAttr.Base, under the same index.
        // They follow the two-by-two pattern of the cells: entry 0 is placed about (-170, 30),
        // entry 3 about (170, -52), and a fifth would fall on the third.
        int n = EquipAttr.Base.Length;
        screen.txt_value_base = new Text[n];
        screen.txt_value_buff = new Text[n];
        for (int i = 0; i < n; i++)
        {
            float x = i % 2 == 0 ? -170 : 170, y = i < 2 ? 30 : -52;
            screen.txt_value_base[i] = UiFactory.Label(panel.Transform, "txt_value_base_" + i, "", new Vector2(x - 50, y), new Vector2(190, 44), 28, Palette.TextLight, TextAnchor.MiddleLeft);
            screen.txt_value_buff[i] = UiFactory.Label(panel.Transform, "txt_value_buff_" + i, "", new Vector2(x + 96, y), new Vector2(130, 44), 22, Palette.TextGold, TextAnchor.MiddleLeft);
        }
        UiFactory.Label(panel.Transform, "txt_tip", "好感每升一级，随机一项属性 +1", new Vector2(0, -100), new Vector2(600, 30), 20, Palette.ParchmentDark);
    }

    static void BuildFriend(Transform root, UI_Partner screen)
    {
        // Made after the grid and the values, so it draws over them while active.
        var layer = UiFactory.Fill(root, "friend_layer");
        screen.friend_layer = layer.GameObject;
        var t = layer.Transform;
        var back = ForgeScreenFrame.Back(t, "btn_back");
        // btnFriend takes a code for the action: 0 leaves the friend view, while 1 and 2 come from
        // the gift and video buttons below.
        back.OnClick.AddListener(() => screen.btnFriend(0));
        // While one partner is shown, Escape goes back to all four.
        KeyHints.Dialog(layer.GameObject, back);

        var ribbon = UiFactory.Panel(t, "img_name", new Vector2(0, 400), new Vector2(260, 64), PanelStyle.Lacquer);
        screen.txt_name = UiFactory.Label(ribbon.Transform, "txt_name", "", new Vector2(0, 2), new Vector2(240, 56), 34, Palette.TextGold);
        screen.txt_buff = ForgeScreenFrame.Plate(t, "img_buff", "", new Vector2(0, 334), new Vector2(420, 48), 24, Palette.TextLight).Text;
        UiFactory.Icon(t, "img_glow", PartnerArt.Aura(), new Vector2(0, 60), new Vector2(520, 520));
        // Created after the glow, so the partner stands in front of it.
        screen.sp_partner = Figure(t, "sp_partner", new Vector2(0, -196));

        var favour = UiFactory.Panel(t, "favour", new Vector2(0, -322), new Vector2(640, 150), PanelStyle.Night);
        UiFactory.Icon(favour.Transform, "img_heart", PartnerArt.Heart(), new Vector2(-270, 22), new Vector2(60, 60));
        UiFactory.Label(favour.Transform, "txt_level_name", "好感等级", new Vector2(-160, 24), new Vector2(140, 40), 26, Palette.TextLight);
        screen.txt_level = UiFactory.Label(favour.Transform, "txt_level", "", new Vector2(-64, 24), new Vector2(70, 44), 34, Palette.TextGold);
        UiFactory.Icon(favour.Transform, "img_stone", ForgeIcons.Stone(), new Vector2(150, 24), new Vector2(48, 48));
        screen.txt_num = UiFactory.Label(favour.Transform, "txt_num", "", new Vector2(248, 24), new Vector2(120, 40), 28, Palette.TextLight, TextAnchor.MiddleLeft);
        var bar = ForgeScreenFrame.Bar(favour.Transform, "img_exp", new Vector2(0, -36), new Vector2(560, 36), Color.Hex("#FF7A9A"));
        // The coloured fill and the number over it are separate objects, so a change in favour has
        // to update both.
        screen.img_exp = bar.Fill;
        screen.txt_exp = UiFactory.Label(bar.Back.Transform, "txt_exp", "", new Vector2(0, 1), new Vector2(300, 32), 24, Palette.TextLight);

        UiFactory.Button(t, "btn_gift", "赠送皓石", new Vector2(-166, -496), new Vector2(300, 96), ButtonStyle.Red, 32)
            .OnClick.AddListener(() => screen.btnFriend(1));
        ForgeScreenFrame.VideoButton(t, "btn_video", "免费赠送5次", new Vector2(166, -496), new Vector2(300, 96))
            .OnClick.AddListener(() => screen.btnFriend(2));
        UiFactory.Label(t, "txt_tip", "每次赠送 +1 好感 · 满10点升一级", new Vector2(0, -578), new Vector2(600, 30), 20, Palette.ParchmentDark);
    }
}
