using Engine.Core;
using Engine.UI;

/// <summary>The notice dialog, with an optional action run when it is closed.</summary>
public sealed class UI_TS : Component
{
    public Text txt_info;
    public Action? action_ts;

    public void show(string t_str)
    {
        txt_info.Content = t_str;
        GameObject.SetActive(true);
    }

    public void showEx(string t_str, Action? act)
    {
        show(t_str);
        action_ts = act;
    }

    public void btnClose()
    {
        GameObject.SetActive(false);
        if (action_ts == null) return;
        // Taken before running so that an action that opens a new notice keeps its own.
        var act = action_ts;
        action_ts = null;
        act();
    }
}
