/*
 * Builds the rank dialog and returns its UI_Level component with the fields filled in. Build
 * creates the dialog, attaches the component, then lays out two rank columns, the experience bar
 * and two tribute buttons whose clicks call that component. Rank makes one column and returns the
 * parts that Build stores in pairs, current rank first and next rank second. Texts that depend on
 * the player's progress start empty.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;
using Game.Scenes.Lane.Battle;
using static Game.Scenes.Kit.UiFactory;

namespace Game.Scenes.Lane;

/// <summary>The official rank screen: the current rank beside the next, the experience bar and the two tributes.</summary>
public static class LevelScreenBuilder
{
    public static UI_Level Build(Transform parent)
    {
        var dialog = Dialog(parent, "UI_Level", "官 职", new Vector2(980, 600));
        var level = dialog.Root.AddComponent<UI_Level>();
        dialog.Close.OnClick.AddListener(level.BtnClose);
        var body = dialog.Body;

        var current = Rank(body, "img_current", -230, next: false);
        // The node lies on the seal's bottom edge, half of its 140 height below the centre, so
        // whatever rises from it passes over the seal.
        level.efx_pos = Node(current.seal.Transform, "efx_pos", new Vector2(0, -70), new Vector2(10, 10)).GameObject;
        var coming = Rank(body, "img_next", 230, next: true);
        level.txt_title = new[] { current.title, coming.title };
        level.txt_level = new[] { current.name, coming.name };
        level.txt_value = new[] { current.grain, coming.grain };
        // Hung under the next rank's caption, the arrow disappears with that column. Its x of -230
        // cancels the caption's 230, and 196 - 106 = 90 is the height of the seals, so it stands
        // midway between them.
        Icon(coming.title.Transform, "img_arrow", ScreenArt.RightArrow(), new Vector2(-230, -106), new Vector2(96, 64));

        // This notice is centred on the next rank's column and overlaps it, so only one of the two
        // can be readable at a time.
        var top = Panel(body, "txt_top", new Vector2(230, 60), new Vector2(330, 150), PanelStyle.Lacquer);
        Label(top.Transform, "txt_info", "已官至极品\n位极人臣，无需再朝贡", new Vector2(0, 2), new Vector2(300, 120), 28, Palette.TextGold);
        level.txt_top = top.GameObject;

        var bar = Node(body, "img_exp_lan", new Vector2(0, -110), new Vector2(700, 60));
        Label(bar.Transform, "txt_caption", "官职经验", new Vector2(-290, 0), new Vector2(120, 40), 24, Palette.TextDark);
        var fill = Bar(bar.Transform, "img_exp_bar", new Vector2(60, 0), new Vector2(560, 36), Color.Hex("#E8B84A"));
        level.img_exp = fill.Fill;
        level.txt_exp = Label(fill.Back.Transform, "txt_exp", "", new Vector2(0, 1), new Vector2(540, 34), 24, Palette.TextLight);
        // The caption, bar, figures and the tip added below all hang under this node, so switching
        // it off hides them together.
        level.img_exp_lan = bar.GameObject;

        var free = Button(body, "btn_chao", "朝 贡", new Vector2(-150, -196), new Vector2(240, 80), ButtonStyle.Red, 32);
        free.OnClick.AddListener(level.BtnChaoGong);
        level.btn_chao = free.GameObject;
        // It shares its centre with the free tribute button, so the two would overlap if both were
        // shown.
        level.txt_time = Label(body, "txt_time", "", new Vector2(-150, -196), new Vector2(320, 50), 26, Palette.LacquerDark);

        var video = Button(body, "btn_video", "   视频朝贡", new Vector2(150, -196), new Vector2(240, 80), ButtonStyle.Gold, 30);
        Icon(video.Transform, "img_video", BattleIcons.Video(), new Vector2(-78, 2), new Vector2(44, 44));
        video.OnClick.AddListener(level.BtnVideo);
        level.btn_video = video.GameObject;

        Label(bar.Transform, "txt_tip", "每日可免费朝贡一次，每次朝贡获得 30~99 点官职经验", new Vector2(0, -146), new Vector2(800, 32), 20, Palette.InkSoft);
        return level;
    }

    static (Text title, Image seal, Text name, Text grain) Rank(Transform body, string name, float x, bool next)
    {
        var title = Label(body, name, next ? "下一官职" : "当前官职", new Vector2(x, 196), new Vector2(220, 40), 26, Palette.InkSoft);
        // The seal and its texts hang under the caption, so the next rank's go with it at the top rank.
        var seal = Icon(title.Transform, "img_seal", ScreenArt.RankSeal(next), new Vector2(0, -106), new Vector2(140, 140));
        var plate = Panel(seal.Transform, "img_plate", new Vector2(0, -102), new Vector2(250, 58), next ? PanelStyle.Night : PanelStyle.Lacquer);
        var rank = Label(plate.Transform, "txt_level", "", new Vector2(0, 2), new Vector2(230, 50), 32, Palette.TextGold);
        var grain = Label(seal.Transform, "txt_value", "", new Vector2(30, -156), new Vector2(170, 36), 26, Palette.TextDark, TextAnchor.MiddleLeft);
        // The label's left edge is at -85 and the icon's right edge at -90, which leaves a gap of
        // 5 before the left-aligned figure.
        Icon(grain.Transform, "img_icon", Icons.Grain(64), new Vector2(-110, 0), new Vector2(40, 40));
        return (title, seal, rank, grain);
    }
}
