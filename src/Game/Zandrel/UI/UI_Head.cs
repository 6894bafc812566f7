/*
 * Switches the sound from the map: BtnSet has SoundSwitch store the choice and start or stop the
 * menu music, then DealSet repaints both buttons from the stored App.is_sound.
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

    public void DealSet() => SoundSwitch.Show(btn_set_on, btn_set_off, App.is_sound == 1);

    public void BtnSet(int index)
    {
        SoundSwitch.Set(index, v => App.is_sound = v, App.Instance?.as_ui);
        DealSet();
    }

    public void BtnClose() => GameObject.SetActive(false);
}
