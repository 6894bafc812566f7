using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Scenes.Kit;

/// <summary>
/// Makes the shared UI pieces, so every screen of both games has one look.
///
/// Positions are anchored positions in canvas pixels (y up) from the anchor point in the
/// parent, which is the parent's centre unless an anchor is given, e.g. (0, 1) for the
/// top-left corner; the element's pivot sits at that same anchor.
///
///   Node(parent, name, pos, size, anchor?)            → RectTransform   empty layout box
///   Fill(parent, name)                                 → RectTransform   box filling its parent
///   Panel(parent, name, pos, size, style, anchor?)     → Image           nine-sliced rounded frame
///   Button(parent, name, label, pos, size, style, fontSize, anchor?)
///                                                      → Button          framed button; label child "txt"
///   IconButton(parent, name, sprite, pos, size, anchor?) → Button        picture as a button
///   Label(parent, name, text, pos, size, fontSize, color?, align, anchor?)
///                                                      → Text            outlined when light on dark
///   Icon(parent, name, sprite, pos, size, anchor?)     → Image           picture, no clicks
///   Bar(parent, name, pos, size, fill, anchor?)        → ProgressBar     trough + horizontal fill
///   Dim(parent, name, alpha)                           → Image           full-screen click-blocking shade
///   Dialog(parent, name, title, size, style)           → DialogFrame     dim + frame + title + close "btn_close" + body;
///                                                                        Escape presses close, SetDefault names Enter's button
///   Picture(parent, name, sprite)                      → Image           full-size picture (backdrops)
///   Pulse(go, minFade, speed)                          → DoLoopFade      the object's opacity swings 1 → min → 1
///   Breathe(go, target, min, max, speed)               → DoLoopScale     the target's scale swings min → max → min
///
/// Pictures come from KitSprites (frames), Icons, Portraits and PixelCanvas; sounds from SoundSynth.
/// </summary>
public static class UiFactory
{
    public const float DefaultFont = 26f;

    public static RectTransform Node(Transform parent, string name, Vector2 pos, Vector2 size, Vector2? anchor = null)
    {
        var go = parent.GameObject.Scene.CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        rect.Set(a, a, a, pos, size);
        return rect;
    }

    public static RectTransform Fill(Transform parent, string name)
    {
        var go = parent.GameObject.Scene.CreateObject(name, parent);
        return go.AddComponent<RectTransform>().Stretch();
    }

    public static Image Panel(Transform parent, string name, Vector2 pos, Vector2 size, PanelStyle style = PanelStyle.Parchment, Vector2? anchor = null)
    {
        var image = Node(parent, name, pos, size, anchor).GameObject.AddComponent<Image>();
        image.Sprite = KitSprites.Panel(style);
        image.Type = ImageType.Sliced;
        return image;
    }

    public static Button Button(Transform parent, string name, string label, Vector2 pos, Vector2 size,
        ButtonStyle style = ButtonStyle.Red, float fontSize = DefaultFont, Vector2? anchor = null)
    {
        var rect = Node(parent, name, pos, size, anchor);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = KitSprites.Button(style);
        image.Type = ImageType.Sliced;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = Label(rect.Transform, "txt", label, new Vector2(0, 2), size - new Vector2(12, 8), fontSize,
            style == ButtonStyle.Gold ? Palette.TextDark : Palette.TextLight);
        if (style == ButtonStyle.Gold) text.Outline = null;
        return button;
    }

    public static Button IconButton(Transform parent, string name, Sprite sprite, Vector2 pos, Vector2 size, Vector2? anchor = null)
    {
        var image = Icon(parent, name, sprite, pos, size, anchor);
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    public static Text Label(Transform parent, string name, string content, Vector2 pos, Vector2 size, float fontSize = DefaultFont,
        Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, Vector2? anchor = null)
    {
        var text = Node(parent, name, pos, size, anchor).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color ?? Palette.TextDark;
        text.Alignment = align;
        if (IsLight(text.Color)) text.Outline = Palette.Ink;
        return text;
    }

    public static Image Icon(Transform parent, string name, Sprite? sprite, Vector2 pos, Vector2 size, Vector2? anchor = null)
    {
        var image = Node(parent, name, pos, size, anchor).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static ProgressBar Bar(Transform parent, string name, Vector2 pos, Vector2 size, Color fill, Vector2? anchor = null)
    {
        var back = Node(parent, name, pos, size, anchor).GameObject.AddComponent<Image>();
        back.Sprite = KitSprites.Bar(trough: true);
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        var inner = Node(back.Transform, "img_fill", Vector2.Zero, size - new Vector2(6, 6));
        var fillImage = inner.GameObject.AddComponent<Image>();
        fillImage.Sprite = KitSprites.Bar(trough: false);
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.Color = fill;
        fillImage.RaycastTarget = false;
        return new ProgressBar(back, fillImage);
    }

    public static Image Dim(Transform parent, string name, float alpha = 0.62f)
    {
        var image = Fill(parent, name).GameObject.AddComponent<Image>();
        image.Color = Palette.Dim.WithAlpha(alpha);
        image.RaycastTarget = true;
        return image;
    }

    public static Image Picture(Transform parent, string name, Sprite sprite)
    {
        var image = Fill(parent, name).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    public static DialogFrame Dialog(Transform parent, string name, string title, Vector2 size, PanelStyle style = PanelStyle.Parchment)
    {
        var root = Fill(parent, name);
        Dim(root.Transform, "img_dim");
        var frame = Panel(root.Transform, "img_frame", Vector2.Zero, size, style);
        frame.RaycastTarget = true;
        var ribbon = Panel(frame.Transform, "img_title", new Vector2(0, size.Y / 2 - 4), new Vector2(Math.Min(size.X - 80, 340), 64), PanelStyle.Lacquer);
        var titleText = Label(ribbon.Transform, "txt_title", title, new Vector2(0, 2), new Vector2(ribbon.Rect!.SizeDelta.X - 20, 56), 30, Palette.TextGold);
        var close = IconButton(frame.Transform, "btn_close", Icons.Close(64), new Vector2(size.X / 2 - 14, size.Y / 2 - 14), new Vector2(58, 58));
        var body = Node(frame.Transform, "body", new Vector2(0, -16), size - new Vector2(60, 100));
        // Escape closes it; SetDefault names the button Space and Enter press.
        KeyHints.Dialog(root.GameObject, close);
        return new DialogFrame(root.GameObject, frame, titleText, close, body.Transform);
    }

    /// <summary>Lets an object's opacity swing down to a minimum and back, over and over.</summary>
    public static DoLoopFade Pulse(GameObject go, float minFade, float speed)
    {
        var fade = go.AddComponent<DoLoopFade>();
        fade.canvasGroup = go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
        fade.minFade = minFade;
        fade.speed = speed;
        return fade;
    }

    /// <summary>Lets a target's scale swing between two values, over and over.</summary>
    public static DoLoopScale Breathe(GameObject go, GameObject target, float minScale, float maxScale, float speed)
    {
        var breath = go.AddComponent<DoLoopScale>();
        breath.target = target;
        breath.minScale = minScale;
        breath.maxScale = maxScale;
        breath.speed = speed;
        return breath;
    }

    static bool IsLight(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B > 0.6f;
}

/// <summary>A bar's trough and its fill; set the fill amount 0..1 on Fill.</summary>
public sealed record ProgressBar(Image Back, Image Fill);

/// <summary>The pieces of a framed dialog: its root (with the dim), frame, title, close button and body box.</summary>
public sealed record DialogFrame(GameObject Root, Image Frame, Text Title, Button Close, Transform Body)
{
    /// <summary>Makes the button the one Space and Enter press.</summary>
    public void SetDefault(Button button) => KeyHints.Dialog(Root, Close, button);
}
