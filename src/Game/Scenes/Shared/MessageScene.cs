using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Shared;

/// <summary>
/// A scene that only tells the player why the game cannot start (another copy is already
/// using the saved progress, or the saves cannot be opened) in the games' own look, and
/// quits on its button.
/// </summary>
public static class MessageScene
{
    public const string OkPath = "Canvas/UI_Message/img_frame/body/btn_ok";
    public const string TextPath = "Canvas/UI_Message/img_frame/body/txt_info";

    public static Scene Build(SceneServices services, Vector2 size, string title, string message)
    {
        var scene = new Scene(services) { Title = title, ReferenceSize = size };
        var canvas = Canvas.CreateRoot(scene, "Canvas", size).Transform;
        var backdrop = UiFactory.Fill(canvas, "img_back").GameObject.AddComponent<Image>();
        backdrop.Color = Palette.Night;
        var dialog = UiFactory.Dialog(canvas, "UI_Message", "提 示", new Vector2(Math.Min(size.X - 60, 660), 420));
        UiFactory.Label(dialog.Body, "txt_info", message, new Vector2(0, 40), new Vector2(Math.Min(size.X - 100, 620), 220), 24);
        var ok = UiFactory.Button(dialog.Body, "btn_ok", "退 出", new Vector2(0, -130), new Vector2(200, 64), ButtonStyle.Red, 28);
        ok.OnClick.AddListener(scene.Application.Quit);
        dialog.Close.OnClick.AddListener(scene.Application.Quit);
        dialog.SetDefault(ok);
        scene.Load();
        return scene;
    }
}
