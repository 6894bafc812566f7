/*
 * Show opens the dialog and DealSet draws the switch from App.is_sound, the setting shared with
 * the title and battle screens, while BtnSet changes it and starts or stops the menu music.
 */
using Engine.Core;

/// <summary>The map's settings dialog with the sound switch.</summary>
public sealed class UI_Head : Component
{
    public GameObject btn_set_on;
    public GameObject btn_set_off;

    public void Show()
    {
        GameObject.SetActive(true);
        DealSet();
    }

    public void RefleshUI() => DealSet();

    public void DealSet()
    {
        bool on = App.is_sound == 1;
        btn_set_on.SetActive(on);
        btn_set_off.SetActive(!on);
    }

    /// <summary>
    /// 1 turns sound on and 0 turns it off; other values only redraw the switch.
    /// </summary>
    public void BtnSet(int index)
    {
        var music = App.Instance?.as_ui;
        if (index == 1)
        {
            App.is_sound = 1;
            music?.Play();
        }
        else if (index == 0)
        {
            App.is_sound = 0;
            music?.Stop();
        }
        DealSet();
    }

    public void BtnClose() => GameObject.SetActive(false);
}
