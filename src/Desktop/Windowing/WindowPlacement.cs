using System.Globalization;
using Engine.Services;

namespace Desktop.Windowing;

/// <summary>The window's size when windowed and whether it was fullscreen.</summary>
public readonly record struct WindowPlacement(int Width, int Height, bool Fullscreen)
{
    const int Smallest = 160, Largest = 16384;

    public string Format() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}{(Fullscreen ? " fullscreen" : "")}");

    /// <summary>The placement written by <see cref="Format"/>, or none for text it did not write.</summary>
    public static WindowPlacement? Parse(string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is < 1 or > 2 || (parts.Length == 2 && parts[1] != "fullscreen")) return null;
        var size = parts[0].Split('x');
        if (size.Length != 2
            || !int.TryParse(size[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(size[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w is < Smallest or > Largest || h is < Smallest or > Largest)
            return null;
        return new WindowPlacement(w, h, parts.Length == 2);
    }
}

/// <summary>Each game's window placement, kept with the saved progress so the next start opens the same window.</summary>
public sealed class WindowMemory(IPreferenceStore prefs)
{
    const string Prefix = "desktop_window_";

    static string Key(string game) => Prefix + game;

    /// <summary>True for the keys that hold a window's placement, which are the window's and no game's.</summary>
    public static bool IsPlacementKey(string key) => key.StartsWith(Prefix, StringComparison.Ordinal);

    public WindowPlacement? Recall(string game) => WindowPlacement.Parse(prefs.GetString(Key(game)));

    /// <summary>Keeps the placement; false when it was kept already.</summary>
    public bool Remember(string game, WindowPlacement placement)
    {
        string text = placement.Format();
        if (prefs.GetString(Key(game)) == text) return false;
        prefs.SetString(Key(game), text);
        return true;
    }
}
