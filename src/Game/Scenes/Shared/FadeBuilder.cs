/*
 * Builds a full-screen Image in the night colour, with a CanvasGroup that UI_Change uses to fade
 * it over showTime. It starts both transparent and inactive, so it neither shows nor takes clicks
 * until activated.
 */
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Shared;

/// <summary>The full-screen fade layer; it blocks clicks while it covers the screen.</summary>
public static class FadeBuilder
{
    public static UI_Change Build(Transform parent, string name = "UI_Change", float showTime = 0.5f)
    {
        var rect = UiFactory.Fill(parent, name);
        var shade = rect.GameObject.AddComponent<Image>();
        shade.Color = Palette.Night;
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var change = rect.GameObject.AddComponent<UI_Change>();
        change.canvasGroup = group;
        change.showTime = showTime;
        rect.GameObject.SetActive(false);
        return change;
    }
}
