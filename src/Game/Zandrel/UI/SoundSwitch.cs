using Engine.Audio;
using Engine.Core;

/// <summary>
/// The sound switch of every screen that has one: two buttons in one place, the one shown
/// telling the state; pressing it turns the shared sound preference over and starts or
/// stops the screen's music with it.
/// </summary>
public static class SoundSwitch
{
    /// <summary>Shows the "on" button while sound is on, the "off" one while it is off.</summary>
    public static void Show(GameObject on, GameObject off, bool soundOn)
    {
        on.SetActive(soundOn);
        off.SetActive(!soundOn);
    }

    /// <summary>1 turns sound on and plays the music, 0 turns it off and stops it; any other value changes nothing.</summary>
    public static void Set(int index, Action<int> store, AudioSource? music)
    {
        if (index == 1)
        {
            store(1);
            music?.Play();
        }
        else if (index == 0)
        {
            store(0);
            music?.Stop();
        }
    }
}
