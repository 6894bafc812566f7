using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Forge;

/// <summary>
/// What the Forge RPG's full screens share (the adventure, school and training grounds): a
/// painted backdrop under the forge's counter bar (so stones and money stay in sight), the
/// title ribbon with its way back, and the hubs' large painted doors.
/// </summary>
static class ForgeScreenFrame
{
    /// <summary>The lower edge of the forge's counter bar; the screens fill the canvas below it.</summary>
    public const float Top = 556;
    public static readonly Vector2 BackAt = new(-278, 500);

    /// <summary>The backdrop; it also keeps clicks off the screens below.</summary>
    public static Image Backdrop(Transform root, Sprite picture)
    {
        var back = UiFactory.Icon(root, "img_back", picture, new Vector2(0, (Top - 640) / 2), new Vector2(720, Top + 640));
        back.PreserveAspect = false;
        back.RaycastTarget = true;
        return back;
    }

    public static void Title(Transform root, string title)
    {
        var ribbon = UiFactory.Panel(root, "img_title", new Vector2(0, 500), new Vector2(300, 70), PanelStyle.Lacquer);
        UiFactory.Label(ribbon.Transform, "txt_title", title, new Vector2(0, 2), new Vector2(280, 60), 36, Palette.TextGold);
    }

    /// <summary>The title ribbon and the way back, which the caller wires; Escape goes back too.</summary>
    public static Button Header(Transform root, string title)
    {
        Title(root, title);
        var back = Back(root);
        KeyHints.Dialog(root.GameObject, back);
        return back;
    }

    public static Button Back(Transform root, string name = "btn_close") =>
        UiFactory.Button(root, name, "返回", BackAt, new Vector2(136, 64), ButtonStyle.Steel, 28);

    /// <summary>A hub's door: a framed picture on the left, the name and a line on the right.</summary>
    public static Button Door(Transform root, string name, string title, string line, Sprite picture, Vector2 pictureSize, Vector2 pos, ButtonStyle style)
    {
        var door = UiFactory.Button(root, name, "", pos, new Vector2(600, 330), style);
        door.GameObject.Find("txt")!.Destroy();
        var frame = UiFactory.Panel(door.Transform, "img_frame", new Vector2(-150, 0), new Vector2(250, 270), PanelStyle.Night);
        UiFactory.Icon(frame.Transform, "img_picture", picture, Vector2.Zero, pictureSize);
        UiFactory.Label(door.Transform, "txt", title, new Vector2(140, 40), new Vector2(280, 80), 56, Palette.TextGold);
        UiFactory.Label(door.Transform, "txt_line", line, new Vector2(140, -40), new Vector2(300, 40), 24, Palette.TextLight);
        return door;
    }

    /// <summary>A button whose label sits beside the video mark: the offer of a watched video.</summary>
    public static Button VideoButton(Transform parent, string name, string label, Vector2 pos, Vector2 size, float fontSize = 30)
    {
        var button = UiFactory.Button(parent, name, "", pos, size, ButtonStyle.Jade, fontSize);
        var text = button.GameObject.Find("txt")!.GetComponent<Text>()!;
        text.Content = label;
        text.Rect!.AnchoredPosition = new Vector2(26, 2);
        UiFactory.Icon(button.Transform, "img_video", CompanionArt.VideoMark(), new Vector2(-size.X / 2 + 40, 0), new Vector2(46, 46));
        return button;
    }

    /// <summary>
    /// A progress bar whose fill is a plain strip inside the trough: a stretched rounded
    /// sprite would taper as it fills.
    /// </summary>
    public static ProgressBar Bar(Transform parent, string name, Vector2 pos, Vector2 size, Color fill)
    {
        var bar = UiFactory.Bar(parent, name, pos, size, fill);
        bar.Fill.Sprite = KitSprites.White;
        bar.Fill.PreserveAspect = false;
        bar.Fill.Rect!.SizeDelta = size - new Vector2(16, 14);
        return bar;
    }

    /// <summary>A caption on a dark plate, for lines that must read over any backdrop.</summary>
    public static (GameObject Plate, Text Text) Plate(Transform parent, string name, string content, Vector2 pos, Vector2 size, float fontSize, Color colour)
    {
        var plate = UiFactory.Panel(parent, name, pos, size, PanelStyle.Night);
        var text = UiFactory.Label(plate.Transform, "txt", content, new Vector2(0, 1), size - new Vector2(16, 6), fontSize, colour);
        return (plate.GameObject, text);
    }
}
