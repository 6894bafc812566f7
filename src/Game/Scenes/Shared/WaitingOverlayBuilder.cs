/*
 * Builds a dimmed full-size layer with a pulsing loading message and returns the bare object,
 * since showing and hiding it is left to the caller.
 */
using System.Numerics;
using Engine.Core;
using Game.Scenes.Kit;

namespace Game.Scenes.Shared;

/// <summary>The overlay shown while a rewarded video is being fetched: it blocks every click.</summary>
public static class WaitingOverlayBuilder
{
    public static GameObject Build(Transform parent, string name = "UI_Hud")
    {
        var root = UiFactory.Fill(parent, name);
        UiFactory.Dim(root.Transform, "img_dim", 0.7f);
        var panel = UiFactory.Panel(root.Transform, "img_frame", Vector2.Zero, new Vector2(420, 150), PanelStyle.Night);
        // The label sits in a node of its own so that the pulse is applied there and not to the
        // panel.
        var pulse = UiFactory.Node(panel.Transform, "pulse", Vector2.Zero, new Vector2(380, 110));
        UiFactory.Label(pulse.Transform, "txt_info", "视频加载中，请稍候…", Vector2.Zero, new Vector2(380, 60), 30, Palette.TextGold);
        UiFactory.Pulse(pulse.GameObject, 0.35f, 1.2f);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
