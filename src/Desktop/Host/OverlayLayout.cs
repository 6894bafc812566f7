/*
 * Builds a modal card as a tree of UI objects and hands back the pieces its caller has to drive.
 * Build makes the canvas, then the shade, the frame, the card inside the frame and finally the
 * labels and buttons. Box and Label both create their object through Add, which takes the scene
 * from the parent, and they place it relative to the parent's centre. No click handler is attached
 * here: RewardedVideoOverlay puts its component on Root, writes to Countdown and finds each button
 * by name.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Desktop.Host;

/// <summary>
/// Builds the desktop's advertisement card from the engine's own UI elements, on a canvas
/// above every game canvas, so it is drawn and clicked like the rest of the scene. A
/// full-screen shade under the card keeps clicks from reaching the game.
/// </summary>
static class OverlayLayout
{
    public const int SortOrder = 30000;
    const float CardHeight = 380, ButtonWidth = 160, ButtonHeight = 56, ButtonGap = 20;

    public sealed record Parts(GameObject Root, Text Countdown, IReadOnlyDictionary<string, Button> Buttons);

    public static Parts Build(Scene scene, string name, string title, string body,
        params (string Name, string Label, Color Colour)[] buttons)
    {
        var canvas = Canvas.CreateRoot(scene, name, scene.ReferenceSize, SortOrder);
        var root = canvas.Transform;

        var shade = Add(root, "img_shade");
        shade.AddComponent<RectTransform>().Stretch();
        // With no sprite set, ImageDrawer fills the rectangle with the white texture in this
        // colour.
        shade.AddComponent<Image>().Color = new Color(0, 0, 0, 0.78f);

        // At most 560 wide, and on a narrow canvas 20 units stay free on each side: a reference
        // width of 480 gives 440.
        float cardWidth = Math.Min(560, scene.ReferenceSize.X - 40);
        // The frame is 8 units larger than the card centred in it, so a 4-unit rim shows all
        // round.
        var frame = Box(root, "img_frame", new Vector2(0, 0), new Vector2(cardWidth + 8, CardHeight + 8), new Color(0.85f, 0.68f, 0.3f));
        var card = Box(frame, "img_card", Vector2.Zero, new Vector2(cardWidth, CardHeight), new Color(0.12f, 0.12f, 0.16f));

        Label(card, "txt_title", title, 40, new Vector2(0, 135), new Vector2(cardWidth - 40, 60), new Color(1f, 0.84f, 0.3f));
        Label(card, "txt_body", body, 24, new Vector2(0, 50), new Vector2(cardWidth - 60, 90), Color.White);
        var countdown = Label(card, "txt_countdown", "", 28, new Vector2(0, -40), new Vector2(cardWidth - 40, 44), new Color(0.75f, 0.9f, 1f));

        var made = new Dictionary<string, Button>();
        float rowWidth = buttons.Length * ButtonWidth + (buttons.Length - 1) * ButtonGap;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (buttonName, label, colour) = buttons[i];
            // Centres of a row that is itself centred on the card: three buttons take 520 units,
            // which puts them at -180, 0 and 180.
            float x = -rowWidth / 2 + ButtonWidth / 2 + i * (ButtonWidth + ButtonGap);
            var face = Box(card, buttonName, new Vector2(x, -130), new Vector2(ButtonWidth, ButtonHeight), colour);
            var button = face.GameObject.AddComponent<Button>();
            button.TargetGraphic = face.GameObject.GetComponent<Image>();
            Label(face, "txt_label", label, 24, Vector2.Zero, new Vector2(ButtonWidth, ButtonHeight), Color.White);
            // The name is both the object's name and the lookup key, so names must differ: a
            // repeated one would replace the earlier button in the dictionary.
            made[buttonName] = button;
        }
        return new Parts(canvas.GameObject, countdown, made);
    }

    static GameObject Add(Transform parent, string name) => parent.GameObject.Scene.CreateObject(name, parent);

    static Transform Box(Transform parent, string name, Vector2 at, Vector2 size, Color colour)
    {
        var go = Add(parent, name);
        go.AddComponent<RectTransform>().Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), at, size);
        go.AddComponent<Image>().Color = colour;
        return go.Transform;
    }

    static Text Label(Transform parent, string name, string content, float size, Vector2 at, Vector2 box, Color colour)
    {
        var go = Add(parent, name);
        go.AddComponent<RectTransform>().Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), at, box);
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = colour;
        return text;
    }
}
