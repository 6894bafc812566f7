using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Game.Scenes.Kit;

/// <summary>
/// The keyboard's part of a screen: which buttons a dialog's Escape and Enter press, keys
/// bound to buttons, and the small key cap each such button wears so the player sees it.
/// </summary>
public static class KeyHints
{
    public const string EnterCap = "Enter";

    /// <summary>Escape presses cancel, Space and Enter press the default (cancel when there is none).</summary>
    public static DialogKeys Dialog(GameObject root, Button? cancel, Button? @default = null)
    {
        var keys = root.GetComponent<DialogKeys>() ?? root.AddComponent<DialogKeys>();
        keys.Cancel = cancel;
        keys.Default = @default;
        if (@default != null) Cap(@default, EnterCap);
        return keys;
    }

    /// <summary>Binds keys to the button; the first key is shown on it.</summary>
    public static Button Bind(Button button, params string[] keys)
    {
        var shortcut = button.GetComponent<KeyShortcut>() ?? button.GameObject.AddComponent<KeyShortcut>();
        shortcut.Keys = keys;
        Cap(button, keys[0]);
        return button;
    }

    /// <summary>A small cap at the button's lower right corner, sized to its text; it takes no clicks.</summary>
    public static void Cap(Button button, string key)
    {
        button.GameObject.Find("img_key")?.Destroy();
        float width = key.Length <= 1 ? 30 : 14 + key.Length * 11;
        var cap = UiFactory.Node(button.Transform, "img_key", new Vector2(4, -4), new Vector2(width, 28), new Vector2(1, 0));
        var face = cap.GameObject.AddComponent<Image>();
        face.Sprite = CapSprite();
        face.Type = ImageType.Sliced;
        face.RaycastTarget = false;
        var text = UiFactory.Label(cap.Transform, "txt_key", key, new Vector2(0, 1), new Vector2(width, 26), key.Length <= 1 ? 20 : 16, Palette.TextLight);
        text.Outline = null;
    }

    static Sprite CapSprite() => SpriteCache.Get("kit.keycap", () =>
    {
        const int size = 32;
        var c = new PixelCanvas(size, size);
        c.Fill(Shape.RoundRect(0, 1, size, size - 1, 8), Palette.Shadow);
        c.Fill(Shape.RoundRect(0, 0, size, size - 2, 8), Palette.Ink);
        c.Fill(Shape.RoundRect(1.5f, 1.5f, size - 3, size - 6, 6.5f), Paints.Vertical(Color.Hex("#4A4054"), Color.Hex("#231C2A"), 0, size));
        c.Fill(Shape.RoundRect(1.5f, 1.5f, size - 3, size - 6, 6.5f).Outline(1f), Palette.Gold.WithAlpha(0.7f));
        return c.ToSprite("kit.keycap", new Vector4(10));
    });
}
