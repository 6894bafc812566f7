/*
 * Builds the offer dialog and returns its UI_Video. Watching calls btnVideo and is the default
 * action, while declining and the close button share btnClose, so both ways of refusing behave the
 * same.
 */
using System.Numerics;
using Engine.Core;
using Game.Scenes.Kit;

namespace Game.Scenes.Shared;

/// <summary>The rewarded-video offer: the offer text, watch and decline.</summary>
public static class VideoOfferBuilder
{
    public static UI_Video Build(Transform parent, string name = "UI_Video")
    {
        var dialog = UiFactory.Dialog(parent, name, "观看视频", new Vector2(600, 360));
        var video = dialog.Root.AddComponent<UI_Video>();
        UiFactory.Icon(dialog.Body, "img_icon", Icons.Video(96), new Vector2(0, 78), new Vector2(84, 84));
        // The offer text is left empty and reached through UI_Video, so one dialog can serve
        // different offers.
        video.txt_info = UiFactory.Label(dialog.Body, "txt_info", "", new Vector2(0, -2), new Vector2(520, 80), 28);
        var watch = UiFactory.Button(dialog.Body, "btn_video", "观看视频", new Vector2(110, -92), new Vector2(210, 64), ButtonStyle.Jade, 28);
        watch.OnClick.AddListener(video.btnVideo);
        var decline = UiFactory.Button(dialog.Body, "btn_no", "放 弃", new Vector2(-110, -92), new Vector2(210, 64), ButtonStyle.Grey, 28);
        decline.OnClick.AddListener(video.btnClose);
        dialog.Close.OnClick.AddListener(video.btnClose);
        dialog.SetDefault(watch);
        return video;
    }
}
