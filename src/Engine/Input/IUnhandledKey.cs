namespace Engine.Input;

/// <summary>
/// A component that answers a key nothing on screen took, such as Escape on a screen with
/// nothing to close. The first one found that returns true has handled it.
/// </summary>
public interface IUnhandledKey
{
    bool OnUnhandledKey(string key);
}
