/*
 * Builds the hub screen under the given canvas, a backdrop, a header and two doors, with every
 * click wired to the single UI_AllQiyu on the root, which is returned.
 */
using System.Numerics;
using Engine.Core;
using Game.Scenes.Kit;
using MV;

namespace Game.Scenes.Forge;

/// <summary>The adventure hub: two painted doors, to the demon beasts and to wandering.</summary>
static class AllQiyuScreenBuilder
{
    public static UI_AllQiyu Build(Transform canvas)
    {
        var root = UiFactory.Fill(canvas, "UI_AllQiyu");
        // Added before the header and doors because their listeners bind to this instance's
        // methods.
        var hub = root.GameObject.AddComponent<UI_AllQiyu>();
        ForgeScreenFrame.Backdrop(root.Transform, AdventureArt.Hub());
        ForgeScreenFrame.Header(root.Transform, "奇 遇").OnClick.AddListener(hub.btnClose);

        // 200 differs from BeastArt.FigureSize, so this picture is scaled down from the 240-pixel
        // figure.
        ForgeScreenFrame.Door(root.Transform, "btn_yaoshou", "妖 兽", "召唤妖兽 · 出战助阵", BeastArt.Figure(200), new Vector2(210, 210), new Vector2(0, 220), ButtonStyle.Red)
            .OnClick.AddListener(hub.btnYaoShou);
        ForgeScreenFrame.Door(root.Transform, "btn_youli", "游 历", "云游四方 · 寻觅机缘", AdventureArt.Traveller(), new Vector2(210, 210), new Vector2(0, -170), ButtonStyle.Steel)
            .OnClick.AddListener(hub.btnYouli);
        return hub;
    }
}
