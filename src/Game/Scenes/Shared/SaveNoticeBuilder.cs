/*
 * Builds a banner hung from the top centre of its own canvas and hands its object and empty label
 * to SaveNotice, which holds them for later use.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Shared;

/// <summary>The saved-progress banner: a lacquer ribbon across the top, above every other canvas.</summary>
public static class SaveNoticeBuilder
{
    public static SaveNotice Build(Scene scene, Vector2 size, int sortOrder)
    {
        var canvas = Canvas.CreateRoot(scene, "CanvasSaveNotice", size, sortOrder).Transform;
        var notice = canvas.GameObject.AddComponent<SaveNotice>();
        // A 720-wide screen gives 680, a 1280-wide one stops at 1000.
        float width = Math.Min(size.X - 40, 1000);
        var banner = UiFactory.Panel(canvas, "img_banner", new Vector2(0, -24), new Vector2(width, 150), PanelStyle.Lacquer, new Vector2(0.5f, 1f));
        // The banner covers controls on lower canvases, so its image must not take their clicks.
        banner.RaycastTarget = false;
        notice.img_banner = banner.GameObject;
        notice.txt_info = UiFactory.Label(banner.Transform, "txt_info", "", Vector2.Zero, new Vector2(width - 40, 130), 24, Palette.TextLight);
        return notice;
    }
}
