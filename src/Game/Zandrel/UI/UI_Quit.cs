using Engine.Core;
using Engine.Input;

/// <summary>
/// Asks before the game ends when the player presses Escape on a screen with nothing to
/// close. The game holds still while it asks; progress is already saved, so quitting loses
/// nothing.
/// </summary>
public sealed class UI_Quit : Component, IUnhandledKey
{
    public GameObject ui_ask;
    float resumeScale = 1;

    public bool OnUnhandledKey(string key)
    {
        if (key != SceneKeys.Escape || ui_ask.ActiveSelf) return false;
        show();
        return true;
    }

    public void show()
    {
        resumeScale = Time.TimeScale;
        Time.TimeScale = 0;
        ui_ask.SetActive(true);
    }

    public void btnClose()
    {
        if (!ui_ask.ActiveSelf) return;
        ui_ask.SetActive(false);
        Time.TimeScale = resumeScale;
    }

    public void btnQuit() => Scene.Application.Quit();
}
