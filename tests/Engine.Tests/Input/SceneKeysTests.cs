using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.Input;

/// <summary>
/// A screen with a soldier button on "1" and a pause button on Escape and "P", a dialog
/// with cancel and default buttons (and a button of its own on "1"), a nested dialog, a fade
/// that covers everything, and a component that takes keys nobody else took.
/// </summary>
public class SceneKeysTests
{
    readonly TestScene t = new();
    readonly List<string> pressed = new();
    readonly Fallback fallback;

    sealed class Fallback : Component, IUnhandledKey
    {
        public readonly List<string> Keys = new();
        public bool OnUnhandledKey(string key)
        {
            if (key != SceneKeys.Escape) return false;
            Keys.Add(key);
            return true;
        }
    }

    public SceneKeysTests()
    {
        var canvas = Canvas.CreateRoot(t.Scene, "Canvas", new Vector2(1280, 720)).Transform;
        Bound(ButtonAt("btn_soldier", canvas, new(-400, -300)), "1");
        Bound(ButtonAt("btn_pause", canvas, new(560, 300)), SceneKeys.Escape, "P");

        var dialog = Panel("dialog", canvas);
        var keys = dialog.GameObject.AddComponent<DialogKeys>();
        keys.Cancel = ButtonAt("btn_close", dialog.Transform, new(200, 150));
        keys.Default = ButtonAt("btn_ok", dialog.Transform, new(0, -100));
        Bound(ButtonAt("btn_inner", dialog.Transform, new(-200, -100)), "1");
        dialog.GameObject.SetActive(false);

        var nested = Panel("nested", dialog.Transform);
        nested.GameObject.AddComponent<DialogKeys>().Cancel = ButtonAt("btn_nested_close", nested.Transform, new(100, 100));
        nested.GameObject.SetActive(false);

        var top = Canvas.CreateRoot(t.Scene, "Top", new Vector2(1280, 720), sortOrder: 10).Transform;
        Panel("fade", top).GameObject.SetActive(false);
        fallback = t.Make("Fallback").AddComponent<Fallback>();
        t.Scene.Load();
    }

    RectTransform Panel(string name, Transform parent)
    {
        var rect = t.Make(name, parent).AddComponent<RectTransform>().Stretch();
        rect.GameObject.AddComponent<Image>();
        return rect;
    }

    Button ButtonAt(string name, Transform parent, Vector2 at)
    {
        var rect = t.Make(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(80, 60);
        rect.AnchoredPosition = at;
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => pressed.Add(name));
        return button;
    }

    static void Bound(Button button, params string[] keys) => button.GameObject.AddComponent<KeyShortcut>().Keys = keys;

    void Show(string path, bool shown = true) => t.Scene.Find(path)!.SetActive(shown);

    [Theory]
    // no dialog: bound buttons answer, Escape goes to the bound pause button
    [InlineData("", "1", "btn_soldier")]
    [InlineData("", "p", "btn_pause")]
    [InlineData("", SceneKeys.Escape, "btn_pause")]
    [InlineData("", SceneKeys.Confirm, "")]
    [InlineData("", "2", "")]
    // a dialog takes Escape and Enter, and its own bound button; the screen below gets nothing
    [InlineData("dialog", SceneKeys.Escape, "btn_close")]
    [InlineData("dialog", SceneKeys.Confirm, "btn_ok")]
    [InlineData("dialog", "1", "btn_inner")]
    [InlineData("dialog", "P", "")]
    // the nested dialog is on top; without a default its cancel button answers Enter
    [InlineData("dialog nested", SceneKeys.Escape, "btn_nested_close")]
    [InlineData("dialog nested", SceneKeys.Confirm, "btn_nested_close")]
    [InlineData("dialog nested", "1", "")]
    // a covering fade shields every button, as it does from the mouse
    [InlineData("fade", "1", "")]
    [InlineData("dialog fade", SceneKeys.Confirm, "")]
    public void A_key_presses_what_it_means_on_the_screen_as_it_stands(string shown, string key, string expected)
    {
        var paths = new Dictionary<string, string> { ["dialog"] = "Canvas/dialog", ["nested"] = "Canvas/dialog/nested", ["fade"] = "Top/fade" };
        foreach (var name in shown.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Show(paths[name]);

        bool taken = SceneKeys.Press(t.Scene, key);

        Assert.Equal(expected, string.Join(",", pressed));
        if (expected != "") Assert.True(taken);
    }

    [Fact]
    public void Escape_with_nothing_to_close_goes_to_the_fallback_and_a_disabled_button_is_passed_over()
    {
        Show("Canvas/dialog");
        t.Scene.Find("Canvas/dialog/btn_close")!.SetActive(false);
        t.Scene.Find("Canvas/btn_soldier")!.GetComponent<Button>()!.Interactable = false;

        Assert.True(SceneKeys.Press(t.Scene, SceneKeys.Escape));
        Assert.Equal(new[] { SceneKeys.Escape }, fallback.Keys);
        Assert.Empty(pressed);

        Show("Canvas/dialog", false);
        Assert.False(SceneKeys.Press(t.Scene, "1"));
        Assert.Empty(pressed);
    }
}
