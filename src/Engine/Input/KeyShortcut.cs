using Engine.Core;

namespace Engine.Input;

/// <summary>Keys that press the button on the same object, as a click on it would.</summary>
public sealed class KeyShortcut : Component
{
    public string[] Keys = Array.Empty<string>();

    public bool Answers(string key)
    {
        foreach (var k in Keys)
            if (string.Equals(k, key, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
