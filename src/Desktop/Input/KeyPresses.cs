using Microsoft.Xna.Framework.Input;

namespace Desktop.Input;

/// <summary>
/// Keys as the window reports them, turned into the names the scene answers ("Escape",
/// "Enter", "1", "P") and the window's own fullscreen toggle. A key held down counts once,
/// however often the system repeats it.
/// </summary>
sealed class KeyPresses
{
    public const string Fullscreen = "Fullscreen";

    readonly HashSet<Keys> down = new();
    readonly Queue<string> pending = new();

    public void Down(Keys key)
    {
        if (!down.Add(key)) return;
        bool alt = down.Contains(Keys.LeftAlt) || down.Contains(Keys.RightAlt);
        if (Name(key, alt) is { } name) pending.Enqueue(name);
    }

    public void Up(Keys key) => down.Remove(key);

    /// <summary>A window that loses the focus never hears the keys let go meanwhile.</summary>
    public void Forget() => down.Clear();

    public bool TryTake(out string name) => pending.TryDequeue(out name!);

    public static string? Name(Keys key, bool alt) => key switch
    {
        Keys.F11 => Fullscreen,
        Keys.F12 => InputEvent.PictureKey,
        Keys.Enter when alt => Fullscreen,
        Keys.Enter or Keys.Space => Engine.Input.SceneKeys.Confirm,
        Keys.Escape => Engine.Input.SceneKeys.Escape,
        >= Keys.D0 and <= Keys.D9 => ((char)('0' + (key - Keys.D0))).ToString(),
        >= Keys.NumPad0 and <= Keys.NumPad9 => ((char)('0' + (key - Keys.NumPad0))).ToString(),
        >= Keys.A and <= Keys.Z => ((char)('A' + (key - Keys.A))).ToString(),
        _ => null,
    };
}
