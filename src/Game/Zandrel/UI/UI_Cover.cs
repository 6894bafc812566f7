/*
 * Leads from the title to the map. Start wires the buttons, show paints the sound switch and
 * starts the music, and btnStart chooses the way on. In the record a factionIndex or avatarIndex
 * of 0 means not chosen yet, so choices are stored as button index plus 1. A first start runs
 * through SelectFaction, ShowAvatarSelection and ConfirmSelection, which saves the record and
 * opens the map through ChangeTo.
 */
using Engine.Audio;
using Engine.Core;
using Engine.UI;

/// <summary>
/// The title screen: sound switch and start; on a first start the player picks a faction
/// and then an avatar before the map opens.
/// </summary>
public sealed class UI_Cover : Component
{
    public GameObject btn_set_on;
    public GameObject btn_set_off;
    public GameObject selectZhenYing;
    public Button[] factionButtons = Array.Empty<Button>();
    public GameObject avatarSelectionPanel;
    public Button[] avatarButtons = Array.Empty<Button>();
    public Button confirmButton;
    public int selectedAvatarIndex = -1;
    /// <summary>Menu music for scenes without the campaign's application object.</summary>
    public AudioSource? as_menu;
    /// <summary>When set, start leads here through the fade instead of the campaign's choice flow and map.</summary>
    public Action? continueAction;

    /// <summary>
    /// The campaign's music comes first; as_menu serves when there is no application object or it
    /// has no as_ui.
    /// </summary>
    AudioSource? Music => App.Instance?.as_ui ?? as_menu;
    static DataManager Record => App.Instance!.dataManager;

    protected override void Start()
    {
        avatarSelectionPanel?.SetActive(false);
        var heads = ResManager.Instance?.res_select_head ?? Array.Empty<Sprite>();
        for (int i = 0; i < avatarButtons.Length; i++)
        {
            // Each listener needs its own copy: the loop variable is shared, so after the loop
            // every button would pass avatarButtons.Length.
            int index = i;
            avatarButtons[i].OnClick.AddListener(() => SelectAvatar(index));
            var image = avatarButtons[i].TargetGraphic as Image ?? avatarButtons[i].GameObject.GetComponent<Image>();
            if (image != null && i < heads.Length) image.Sprite = heads[i];
        }
        confirmButton?.OnClick.AddListener(ConfirmSelection);
        for (int i = 0; i < factionButtons.Length; i++)
        {
            int index = i;
            factionButtons[i].OnClick.AddListener(() => SelectFaction(index));
        }
    }

    public void show()
    {
        GameObject.SetActive(true);
        dealSet();
        // Music that is already playing is left alone, so showing the title again does not restart
        // it.
        if (App.is_sound == 1 && Music is { IsPlaying: false } music) music.Play();
        selectZhenYing?.SetActive(false);
    }

    public void dealSet() => SoundSwitch.Show(btn_set_on, btn_set_off, App.is_sound == 1);

    public void btnSet(int index)
    {
        SoundSwitch.Set(index, v => App.is_sound = v, Music);
        dealSet();
    }

    public void btnStart()
    {
        // Tested before Record, which needs the application object that a scene with a
        // continueAction may lack.
        if (continueAction != null)
        {
            ChangeTo(continueAction);
            return;
        }
        if (Record.factionIndex == 0)
        {
            selectZhenYing.SetActive(true);
            return;
        }
        ChangeTo(OpenMap);
    }

    public void SelectFaction(int index)
    {
        Record.factionIndex = index + 1;
        Scene.Log.Info("Selected Faction: " + index);
        if (Record.avatarIndex == 0) ShowAvatarSelection();
    }

    public void ShowAvatarSelection()
    {
        avatarSelectionPanel.SetActive(true);
        // The first avatar is chosen in advance, so confirming at once stores 1.
        SelectAvatar(0);
    }

    public void SelectAvatar(int index)
    {
        selectedAvatarIndex = index + 1;
        for (int i = 0; i < avatarButtons.Length; i++)
            avatarButtons[i].GameObject.Find("img_select")?.SetActive(i == index);
    }

    public void ConfirmSelection()
    {
        if (selectedAvatarIndex == 0)
        {
            Scene.Log.Info("No avatar selected.");
            return;
        }
        Scene.Log.Info("Confirmed Avatar: " + selectedAvatarIndex);
        Record.avatarIndex = selectedAvatarIndex;
        App.Instance!.SaveDataManager();
        ChangeTo(OpenMap);
    }

    void OpenMap() => App.Instance!.ui_main.Show();

    void ChangeTo(Action next)
    {
        // The title is hidden before the next screen opens, both under the cover. With no
        // UI_Change to be found, the same steps run at once without a fade.
        Action covered = () =>
        {
            GameObject.SetActive(false);
            next();
        };
        var change = App.Instance?.ui_change ?? Scene.FindComponent<UI_Change>();
        if (change != null) change.Show(covered);
        else covered();
    }
}
