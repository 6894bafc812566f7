using System.Numerics;

namespace Desktop.Input;

public enum InputKind { Down, Up, Wheel, Key }

/// <summary>
/// One thing the player did, as the scene receives it: the left button pressed or released,
/// the wheel turned (at a canvas point, or off the canvas), or a key by the name the scene
/// answers. Points are whole canvas pixels, so a recorded event written as text and read
/// back is the very event that was played.
/// </summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Point, bool OnCanvas, int Wheel = 0, string? Key = null)
{
    /// <summary>The window's own key that saves a picture of the game; it reaches no scene.</summary>
    public const string PictureKey = "Picture";

    public static InputEvent Down(Vector2 point, bool onCanvas) => new(InputKind.Down, Whole(point), onCanvas);
    public static InputEvent Up(Vector2 point, bool onCanvas) => new(InputKind.Up, Whole(point), onCanvas);
    public static InputEvent Scroll(Vector2 point, int wheel) => new(InputKind.Wheel, Whole(point), true, wheel);
    public static InputEvent Press(string key) => new(InputKind.Key, Vector2.Zero, true, Key: key);

    // Adding zero turns a rounded -0 into 0.
    static Vector2 Whole(Vector2 p) => new(MathF.Round(p.X) + 0f, MathF.Round(p.Y) + 0f);
}
