/*
 * Builds the two full-size layers of recruitment under the generals screen's root and stores them,
 * with the parts that change, in the fields of UI_Jiang. The first layer offers the draws and
 * sends its clicks to that component; the second holds a fixed row of cards for it to fill and
 * reveal. Both layers and the cards start switched off, and nothing here shows them. The pictures
 * come from GeneralArt, whose card size also sets the layout of the row.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;
using Game.Scenes.Lane.Battle;
using static Game.Scenes.Kit.UiFactory;

namespace Game.Scenes.Lane.Generals;

/// <summary>
/// The recruitment panel (the tallies, the ten marks towards the super draw, the two prices
/// and the day's video) and the result panel, where the drawn cards are dealt face down and
/// turn over one by one.
/// </summary>
public static class JiangRecruitBuilder
{
    /// <summary>
    /// Cells are built once and reused for each result. Five of them match the largest draw on
    /// offer.
    /// </summary>
    public const int ResultCells = 5;
    public static readonly Vector2 CardSize = new(GeneralArt.CardWidth, GeneralArt.CardHeight);
    /// <summary>
    /// Distance between the centres of neighbouring cards: 168 leaves a gap of 28 between cards 140
    /// wide.
    /// </summary>
    public const float CardSpacing = 168;

    /// <summary>
    /// The result layer must be built second, since it has to lie over the recruitment layer while
    /// both are open.
    /// </summary>
    public static void Build(Transform root, UI_Jiang ui)
    {
        ui.chou_layer = BuildChou(root, ui);
        ui.get_layer = BuildGet(root, ui);
    }

    static GameObject BuildChou(Transform root, UI_Jiang ui)
    {
        var layer = Fill(root, "chou_layer");
        Dim(layer.Transform, "img_dim");
        var size = new Vector2(780, 580);
        var frame = Panel(layer.Transform, "img_frame", Vector2.Zero, size);
        frame.RaycastTarget = true;
        var ribbon = Panel(frame.Transform, "img_title", new Vector2(0, size.Y / 2 - 4), new Vector2(320, 64), PanelStyle.Lacquer);
        Label(ribbon.Transform, "txt_title", "招 募 武 将", new Vector2(0, 2), new Vector2(300, 56), 32, Palette.TextGold);
        var close = IconButton(frame.Transform, "btn_close", Icons.Close(64), new Vector2(size.X / 2 - 14, size.Y / 2 - 14), new Vector2(58, 58));
        // BtnChou serves several buttons and tells them apart by number: 0 comes from the recruit
        // button of the generals screen, 1 from this close button, 2 from the single draw and 3
        // from the draw of five. A number changed here must be changed in UI_Jiang as well.
        close.OnClick.AddListener(() => ui.BtnChou(1));
        // The frame's parent is the layer itself, so the keys belong to the whole layer and not
        // just to the frame.
        KeyHints.Dialog(frame.Transform.Parent!.GameObject, close);

        var emblem = Icon(frame.Transform, "img_emblem", GeneralArt.Emblem(), new Vector2(0, 132), new Vector2(200, 200));
        Breathe(emblem.GameObject, emblem.GameObject, 0.94f, 1.04f, 0.12f);

        var owned = Panel(frame.Transform, "img_hufu", new Vector2(-size.X / 2 + 130, size.Y / 2 - 70), new Vector2(200, 54), PanelStyle.Night);
        Icon(owned.Transform, "img_icon", Icons.Tally(64), new Vector2(-70, 2), new Vector2(46, 46));
        Label(owned.Transform, "txt_caption", "拥有", new Vector2(-20, 0), new Vector2(50, 30), 20, Palette.ParchmentDark);
        ui.txt_hufu = Label(owned.Transform, "txt_hufu", "0", new Vector2(44, 1), new Vector2(84, 40), 28, Palette.TextGold, TextAnchor.MiddleRight);

        ui.img_chou_pip = Pips(frame.Transform, new Vector2(0, 6));
        ui.txt_chou_info = Label(frame.Transform, "txt_chou_info", "", new Vector2(0, -40), new Vector2(640, 36), 24, Palette.TextDark);

        // The price passed in is only the starting text. The label comes back with the button so
        // that the component can rewrite it later.
        var (single, need0) = DrawButton(frame.Transform, "btn_chou_1", "招募一次", new Vector2(-240, -150), ButtonStyle.Red, "1");
        single.OnClick.AddListener(() => ui.BtnChou(2));
        ui.txt_need0 = need0;
        var (five, need1) = DrawButton(frame.Transform, "btn_chou_5", "招募五次", new Vector2(0, -150), ButtonStyle.Red, "5");
        five.OnClick.AddListener(() => ui.BtnChou(3));
        ui.txt_need1 = need1;

        // The three buttons are 220 wide and stand 240 apart, which leaves 20 between them. This
        // one carries a once-a-day note where the other two carry a price, so it does not go
        // through DrawButton.
        var video = Button(frame.Transform, "btn_video_chou", "免费招募五次", new Vector2(240, -150), new Vector2(220, 76), ButtonStyle.Jade, 24);
        Icon(video.Transform, "img_video", BattleIcons.Video(), new Vector2(-96, 30), new Vector2(40, 40));
        var daily = Panel(video.Transform, "img_price", new Vector2(0, -62), new Vector2(150, 38), PanelStyle.Night);
        daily.RaycastTarget = false;
        Label(daily.Transform, "txt_daily", "每日一次", new Vector2(0, 1), new Vector2(140, 32), 20, Palette.TextLight);
        video.OnClick.AddListener(ui.BtnVideoChou);
        ui.btn_video_chou = video.GameObject;

        layer.GameObject.SetActive(false);
        return layer.GameObject;
    }

    /// <summary>
    /// Returns the button for its listener and the price label for the screen's fields. The price
    /// plate hangs below the button: it covers 43 to 81 under the button's centre, while the button
    /// itself ends at 38. It is not a raycast target, so it takes no clicks of its own.
    /// </summary>
    static (Button button, Text price) DrawButton(Transform frame, string name, string label, Vector2 pos, ButtonStyle style, string price)
    {
        var button = Button(frame, name, label, pos, new Vector2(220, 76), style, 28);
        var plate = Panel(button.Transform, "img_price", new Vector2(0, -62), new Vector2(130, 38), PanelStyle.Night);
        plate.RaycastTarget = false;
        Icon(plate.Transform, "img_icon", Icons.Tally(64), new Vector2(-30, 1), new Vector2(32, 32));
        var text = Label(plate.Transform, "txt_need", price, new Vector2(18, 1), new Vector2(60, 32), 24, Color.White);
        return (button, text);
    }

    /// <summary>Ten marks in a row; each carries a lit face the screen shows as draws are counted.</summary>
    static GameObject[] Pips(Transform frame, Vector2 centre)
    {
        var row = Node(frame, "img_pips", centre, new Vector2(560, 44));
        // The number of marks follows JiangRules.SuperEvery, and the last one is drawn larger,
        // with the star. Marks are centred on the row at a pitch of 52, so ten of them run from x
        // -234 to 234.
        var lit = new GameObject[JiangRules.SuperEvery];
        for (int i = 0; i < lit.Length; i++)
        {
            bool tenth = i == lit.Length - 1;
            float x = (i - (lit.Length - 1) / 2f) * 52;
            var pip = Icon(row.Transform, "img_pip_" + i, GeneralArt.Pip(false, tenth), new Vector2(x, 0), tenth ? new Vector2(44, 44) : new Vector2(34, 34));
            // The lit face is a child of the unlit one, with the same size and centre, so
            // switching it on or off is enough to change the mark. The faces are left on here; the
            // component sets them from its count.
            lit[i] = Icon(pip.Transform, "img_on", GeneralArt.Pip(true, tenth), Vector2.Zero, tenth ? new Vector2(44, 44) : new Vector2(34, 34)).GameObject;
        }
        return lit;
    }

    static GameObject BuildGet(Transform root, UI_Jiang ui)
    {
        var layer = Fill(root, "get_layer");
        Dim(layer.Transform, "img_dim", 0.8f);
        // The band is painted 256 wide and shown 1280 wide, five times stretched, while its height
        // stays 330. Keeping the aspect would prevent that stretch. The fade of 52 painted pixels
        // at each end becomes 260 on the canvas.
        var band = Icon(layer.Transform, "img_band", GeneralArt.ResultBand(), new Vector2(0, 30), new Vector2(1280, 330));
        band.PreserveAspect = false;
        var ribbon = Panel(layer.Transform, "img_title", new Vector2(0, 250), new Vector2(340, 66), PanelStyle.Lacquer);
        Label(ribbon.Transform, "txt_title", "招 募 结 果", new Vector2(0, 2), new Vector2(320, 58), 32, Palette.TextGold);

        var row = Node(layer.Transform, "img_row", new Vector2(0, 30), new Vector2(CardSpacing * ResultCells, CardSize.Y + 40));
        // The component gets the row and its pitch, so it can place cards with the same spacing
        // that is used here.
        ui.get_row = row;
        ui.get_spacing = CardSpacing;
        // Cards are centred on the middle of the row: for five cells the centres are at x -336,
        // -168, 0, 168 and 336.
        ui.img_get_jiang = new ImgGetJiang[ResultCells];
        for (int i = 0; i < ResultCells; i++)
            ui.img_get_jiang[i] = BuildCard(row.Transform, i, new Vector2((i - (ResultCells - 1) / 2f) * CardSpacing, 0));

        Label(layer.Transform, "txt_tip", "碎片已收入麾下，集满即可升级武将", new Vector2(0, -168), new Vector2(600, 36), 24, Palette.TextLight);
        var ok = Button(layer.Transform, "btn_get_close", "确 定", new Vector2(0, -236), new Vector2(220, 76), ButtonStyle.Red, 30);
        ok.OnClick.AddListener(ui.BtnGetClose);
        // It covers the recruitment panel's close button, so Escape and Enter both leave through this one.
        KeyHints.Dialog(layer.GameObject, ok, ok);
        layer.GameObject.SetActive(false);
        return layer.GameObject;
    }

    /// <summary>
    /// Builds one card as a stack from back to front: the flare, the plain face, the super face,
    /// the portrait with its texts, and last the back. The order matters, because the back must
    /// cover the rest until the card turns over, and the super face must hide the plain one but not
    /// the portrait.
    /// </summary>
    static ImgGetJiang BuildCard(Transform row, int index, Vector2 pos)
    {
        var node = Node(row, "img_get_jiang_" + index, pos, CardSize);
        var card = node.GameObject.AddComponent<ImgGetJiang>();
        // At 300 square the flare is larger than the card, 140 by 210, so its rays show around the
        // edges.
        var flare = Icon(node.Transform, "img_flare", GeneralArt.Flare(), Vector2.Zero, new Vector2(300, 300));
        card.img_flare = flare;
        flare.GameObject.SetActive(false);
        Icon(node.Transform, "img_face", GeneralArt.CardFace(false), Vector2.Zero, CardSize).PreserveAspect = false;

        // The super face and its ribbon share one node, so a single switch turns a plain card into
        // a super one. It is left on here, and the component decides for each drawn card.
        var super = Node(node.Transform, "img_super", Vector2.Zero, CardSize);
        Icon(super.Transform, "img_face", GeneralArt.CardFace(true), Vector2.Zero, CardSize).PreserveAspect = false;
        var ribbon = Panel(super.Transform, "img_band", new Vector2(0, CardSize.Y / 2 - 18), new Vector2(124, 32), PanelStyle.Lacquer);
        Label(ribbon.Transform, "txt_super", "超级抽取", new Vector2(0, 1), new Vector2(116, 28), 18, Palette.TextGold);
        card.img_super = super.GameObject;

        // Laid out from the top, under the super draw's ribbon; the count keeps clear of the rim below.
        float top = CardSize.Y / 2;
        // With the top at 105, the super ribbon ends at 71, the portrait covers 70 down to -26,
        // the name -26 to -56 and the count -52 to -84, above the card's lower edge at -105.
        // Moving one of them means checking its neighbours.
        var frame = Panel(node.Transform, "img_frame", new Vector2(0, top - 83), new Vector2(96, 96), PanelStyle.Night);
        frame.RaycastTarget = false;
        card.img_head = Icon(frame.Transform, "img_head", null, Vector2.Zero, new Vector2(82, 82));
        card.txt_name = Label(node.Transform, "txt_name", "", new Vector2(0, top - 146), new Vector2(130, 30), 22, Palette.TextDark);
        card.txt_num = Label(node.Transform, "txt_num", "", new Vector2(0, top - 173), new Vector2(130, 32), 28, Palette.TextGold);
        card.txt_num.Outline = Palette.Ink;
        var back = Icon(node.Transform, "img_back", GeneralArt.CardBack(), Vector2.Zero, CardSize);
        back.PreserveAspect = false;
        card.img_back = back.GameObject;
        node.GameObject.SetActive(false);
        return card;
    }
}
