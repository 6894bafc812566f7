/*
 * Builds the cities dialog in one pass and returns the UI_Gong component that runs it. The
 * component is added to the dialog's root before the content, because the buttons take its methods
 * as listeners and the labels it must update are stored in its fields. Labels created with empty
 * text are the ones kept in those fields; captions with fixed text are not kept. The left column
 * is centred on x -220 and the right one on x 250, measured from the middle of the body.
 */
using System.Numerics;
using Engine.Core;
using Game.Scenes.Kit;
using static Game.Scenes.Kit.UiFactory;

namespace Game.Scenes.Lane;

/// <summary>The cities screen: the next city to attack on the left, the cities held and their tax on the right.</summary>
public static class CityScreenBuilder
{
    public static UI_Gong Build(Transform parent)
    {
        var dialog = Dialog(parent, "UI_Gong", "城 池", new Vector2(1000, 580));
        var gong = dialog.Root.AddComponent<UI_Gong>();
        dialog.Close.OnClick.AddListener(gong.BtnClose);
        var body = dialog.Body;

        var city = Icon(body, "img_city", ScreenArt.EnemyCity(460, 300), new Vector2(-220, 60), new Vector2(460, 300));
        city.PreserveAspect = false;
        var banner = Panel(city.Transform, "img_index", new Vector2(0, 118), new Vector2(220, 56), PanelStyle.Lacquer);
        Label(banner.Transform, "txt_caption", "下一城", new Vector2(-44, 2), new Vector2(100, 44), 26, Palette.TextLight);
        gong.txt_index = Label(banner.Transform, "txt_index", "", new Vector2(52, 2), new Vector2(90, 48), 36, Palette.TextGold);
        // The leading spaces push the caption right, clear of the swords laid over the button: the
        // icon covers x -98 to -46 of a button that reaches from -130 to 130.
        var attack = Button(body, "btn_cheng", "   攻 城", new Vector2(-220, -158), new Vector2(260, 86), ButtonStyle.Red, 36);
        Icon(attack.Transform, "img_icon", Icons.Swords(64), new Vector2(-72, 2), new Vector2(52, 52));
        attack.OnClick.AddListener(gong.BtnCheng);

        var held = Panel(body, "img_held", new Vector2(250, 150), new Vector2(380, 70), PanelStyle.Night);
        Icon(held.Transform, "img_icon", Icons.Gate(Palette.Lacquer, 64), new Vector2(-150, 2), new Vector2(52, 52));
        gong.txt_cheng_num = Label(held.Transform, "txt_cheng_num", "", new Vector2(24, 1), new Vector2(300, 50), 28, Palette.TextGold);

        var tax = Panel(body, "img_tax", new Vector2(250, 40), new Vector2(380, 70), PanelStyle.Night);
        Icon(tax.Transform, "img_icon", Icons.Gold(64), new Vector2(-150, 2), new Vector2(52, 52));
        gong.txt_money = Label(tax.Transform, "txt_money", "", new Vector2(24, 1), new Vector2(300, 50), 28, Palette.TextGold);

        gong.btn_shui = Button(body, "btn_shui", "收 税", new Vector2(250, -70), new Vector2(240, 84), ButtonStyle.Jade, 34);
        gong.btn_shui.OnClick.AddListener(gong.BtnShui);
        gong.txt_time = Label(body, "txt_time", "", new Vector2(250, -140), new Vector2(360, 44), 26, Palette.LacquerDark);
        Label(body, "txt_tip", "每日可收税一次，城池越多，税收越高", new Vector2(250, -200), new Vector2(400, 60), 20, Palette.InkSoft);
        // The dialog is not switched off here, so the caller decides whether it shows.
        return gong;
    }
}
