/*
 * Checks which UI element a click at a point lands on and whether a button is pressed by it. The
 * constructor builds two canvases with overlapping elements, one button under a cover, one in a
 * mask and one hidden. Each case changes one thing through Apply, then compares the topmost
 * graphic with the button that was pressed, because a graphic can catch a click without anything
 * being pressed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

public class HitTestTests
{
    readonly TestScene t = new();
    readonly List<string> clicks = new();

    public HitTestTests()
    {
        // An overlay made first but sorted above, so draw order and scene order differ.
        var overlay = Canvas.CreateRoot(t.Scene, "Overlay", new Vector2(1280, 720), sortOrder: 10);
        // Covers the whole canvas but starts inactive, so it takes no part until a case shows it.
        Element("blocker", overlay.Transform, Vector2.Zero, new(1280, 720)).GameObject.SetActive(false);

        var canvas = Canvas.CreateRoot(t.Scene, "Canvas", new Vector2(1280, 720));
        Element("back", canvas.Transform, Vector2.Zero, new(1280, 720));
        ButtonAt("btn_a", canvas.Transform, Vector2.Zero, new(100, 50));
        // Stretched over the button and drawn above it, so clicks on the button have to pass the
        // text.
        var label = t.Make("label", t.Scene.Find("Canvas/btn_a")!.Transform).AddComponent<RectTransform>().Stretch();
        label.GameObject.AddComponent<Text>().Content = "Go";
        // Has no image, so the group itself cannot be hit; being a later sibling than btn_a, it
        // puts its child cover above the button.
        var coverGroup = Element("cover_group", canvas.Transform, Vector2.Zero, new(1280, 720), image: false);
        coverGroup.GameObject.AddComponent<CanvasGroup>();
        // Reaches from -25 to 25 around the centre while btn_a reaches from -50 to 50 across, so x
        // = 0 hits the cover and x = 40 the button beside it.
        Element("cover", coverGroup.Transform, Vector2.Zero, new(50, 50));

        var view = Element("view", canvas.Transform, new(300, 0), new(100, 100));
        view.GameObject.AddComponent<RectMask>();
        // The view ends at y = 50, but this button spans 15 to 65. At y = 30 it can be hit; at y =
        // 60 the mask cuts it off and the click falls to "back".
        ButtonAt("btn_masked", view.Transform, new(0, 40), new(50, 50));
        ButtonAt("btn_hidden", canvas.Transform, new(-300, 0), new(50, 50)).GameObject.SetActive(false);
        t.Scene.Load();
    }

    RectTransform Element(string name, Transform parent, Vector2 at, Vector2 size, bool image = true)
    {
        var rect = t.Make(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        if (image) rect.GameObject.AddComponent<Image>();
        return rect;
    }

    RectTransform ButtonAt(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var rect = Element(name, parent, at, size);
        // The listener records the name, so the list shows that the click event ran, apart from
        // what the click call returns.
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(name));
        return rect;
    }

    /// <summary>
    /// A string that matches no case leaves the scene as built. Objects are looked up by path, so
    /// renaming one in the constructor breaks the case that uses it.
    /// </summary>
    void Apply(string change)
    {
        var s = t.Scene;
        switch (change)
        {
            case "cover not a target": s.Find("Canvas/cover_group/cover")!.GetComponent<Image>()!.RaycastTarget = false; break;
            case "cover lets clicks through": s.Find("Canvas/cover_group")!.GetComponent<CanvasGroup>()!.BlocksRaycasts = false; break;
            case "cover hidden": s.Find("Canvas/cover_group/cover")!.SetActive(false); break;
            case "overlay shown": s.Find("Overlay/blocker")!.SetActive(true); break;
            case "button group not interactable":
                // The cover has to go first, otherwise it would catch the click and the test would
                // say nothing about the button.
                s.Find("Canvas/cover_group")!.SetActive(false);
                s.Find("Canvas/btn_a")!.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "button not interactable":
                s.Find("Canvas/cover_group")!.SetActive(false);
                s.Find("Canvas/btn_a")!.GetComponent<Button>()!.Interactable = false;
                break;
        }
    }

    [Theory]
    [InlineData("", 0, 0, "cover", null)]
    [InlineData("", 40, 0, "btn_a", "btn_a")]                 // beside the cover; the label above does not catch clicks
    [InlineData("cover not a target", 0, 0, "btn_a", "btn_a")]
    [InlineData("cover lets clicks through", 0, 0, "btn_a", "btn_a")]
    [InlineData("cover hidden", 0, 0, "btn_a", "btn_a")]
    [InlineData("overlay shown", 40, 0, "blocker", null)]     // a higher canvas covers everything
    [InlineData("button group not interactable", 0, 0, "btn_a", null)]
    [InlineData("button not interactable", 0, 0, "btn_a", null)]
    [InlineData("", 300, 30, "btn_masked", "btn_masked")]
    [InlineData("", 300, 60, "back", null)]                    // the button's part outside its mask
    [InlineData("", -300, 0, "back", null)]                    // a hidden button is not there
    [InlineData("", 700, 0, null, null)]                       // off the canvas
    public void A_click_lands_on_the_topmost_target_and_presses_only_a_clickable_button(
        string change, float x, float y, string? graphic, string? pressed)
    {
        Apply(change);
        var p = new Vector2(x, y);

        Assert.Equal(graphic, UiHitTester.TopmostGraphicAt(t.Scene, p)?.GameObject.Name);
        Assert.Equal(pressed, t.Run.ClickAt(p)?.GameObject.Name);
        // Exactly one entry is expected for a press and none otherwise, so a listener that ran
        // twice would fail too.
        Assert.Equal(pressed is null ? [] : [pressed], clicks);
    }

    [Fact]
    public void Tap_fails_naming_what_covers_the_element()
    {
        // The cover lies over the middle of the button, so the tap is refused with the path of the
        // covering element.
        var e = Assert.Throws<InvalidOperationException>(() => t.Run.Tap("Canvas/btn_a"));
        Assert.Contains("Canvas/cover_group/cover", e.Message);

        Apply("cover hidden");
        t.Run.Tap("Canvas/btn_a");
        // A single entry also shows that the refused tap pressed nothing.
        Assert.Equal(["btn_a"], clicks);
    }
}
