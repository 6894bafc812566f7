using System.Numerics;
using Engine.Core;
using Game.Scenes.Kit;
using MV;

namespace Game.Scenes.Forge;

/// <summary>
/// The wandering screen: the map with its road and stops, the traveller waiting at the town,
/// and the two buttons of a wander, shown but not yet to be pressed.
/// </summary>
static class YouLiScreenBuilder
{
    public static UI_YouLi Build(Transform canvas)
    {
        var root = UiFactory.Fill(canvas, "UI_YouLi");
        var youli = root.GameObject.AddComponent<UI_YouLi>();
        var map = ForgeScreenFrame.Backdrop(root.Transform, AdventureArt.Map());
        ForgeScreenFrame.Header(root.Transform, "游 历").OnClick.AddListener(youli.btnClose);

        var centre = map.Rect!.AnchoredPosition;
        var stops = AdventureArt.Stops(centre).ToArray();
        youli.move_point = new Transform[stops.Length];
        for (int i = 0; i < stops.Length; i++)
        {
            var badge = KitSprites.Badge(i == stops.Length - 1 ? Palette.Gold : Palette.Lacquer, Palette.GoldDark, 40);
            youli.move_point[i] = UiFactory.Icon(root.Transform, "move_point_" + i, badge, stops[i], new Vector2(30, 30)).Transform;
        }
        youli.sp_role = UiFactory.Icon(root.Transform, "sp_role", AdventureArt.Traveller(), stops[0] + new Vector2(0, 56), new Vector2(84, 112)).GameObject;

        var note = UiFactory.Panel(root.Transform, "img_note", new Vector2(0, -446), new Vector2(520, 60), PanelStyle.Night);
        UiFactory.Label(note.Transform, "txt_note", "游历玩法筹备中，敬请期待", new Vector2(0, 1), new Vector2(500, 50), 26, Palette.TextGold);

        // Wandering is not designed yet: the buttons show what will come and cannot be pressed.
        var go = UiFactory.Button(root.Transform, "btn_youli", "开始游历", new Vector2(-150, -556), new Vector2(260, 92), ButtonStyle.Grey, 30);
        go.Interactable = false;
        go.OnClick.AddListener(youli.btnYouli);
        youli.btn_youli = go.GameObject;
        var video = UiFactory.Button(root.Transform, "btn_video", "视频游历", new Vector2(150, -556), new Vector2(260, 92), ButtonStyle.Grey, 30);
        video.Interactable = false;
        video.OnClick.AddListener(youli.btnVideo);
        youli.btn_video = video.GameObject;
        return youli;
    }
}
