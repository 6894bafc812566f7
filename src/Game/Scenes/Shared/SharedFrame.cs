using Engine.Core;
using Engine.UI;

namespace Game.Scenes.Shared;

/// <summary>The dialogs every game of the package carries, built in drawing order.</summary>
public sealed record SharedFrameParts(UI_TS Notice, UI_Video Video, GameObject Hud, UI_Logo Consent, UI_Change Fade, AdsManager Ads);

public static class SharedFrame
{
    /// <summary>Builds the dialogs on a top canvas and the fade on one above it.</summary>
    public static SharedFrameParts Build(Scene scene, System.Numerics.Vector2 size, int sortOrder = 10)
    {
        var dialogs = Canvas.CreateRoot(scene, "CanvasTop", size, sortOrder).Transform;
        var consent = ConsentBuilder.Build(dialogs);
        var video = VideoOfferBuilder.Build(dialogs);
        var notice = NoticeBuilder.Build(dialogs);
        var hud = WaitingOverlayBuilder.Build(dialogs);
        var fade = FadeBuilder.Build(Canvas.CreateRoot(scene, "CanvasFade", size, sortOrder + 10).Transform);
        var ads = AdsBuilder.Build(scene);
        SaveNoticeBuilder.Build(scene, size, sortOrder + 20);
        QuitPromptBuilder.Build(scene, size, sortOrder + 15);
        return new SharedFrameParts(notice, video, hud, consent, fade, ads);
    }
}
