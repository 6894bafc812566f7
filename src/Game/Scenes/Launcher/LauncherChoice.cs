using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Game.Scenes.Launcher;

/// <summary>
/// The launcher's two cards: the one chosen last time wears a ribbon and answers Enter (on a
/// first start the first card does, and its ribbon says where to begin rather than claiming a
/// game was played); choosing a card remembers it and asks the host to start that game.
/// </summary>
public sealed class LauncherChoice : Component
{
    public const string LastGameKey = "last_game";
    public const string LastText = "上次游玩 · Enter", FirstText = "从这里开始 · Enter";

    public string[] games = Array.Empty<string>();
    public Button[] btn_games = Array.Empty<Button>();
    public GameObject[] img_last = Array.Empty<GameObject>();
    public AudioSource? as_music;
    bool chosen;

    /// <summary>The card of the game chosen last, the first card when none was.</summary>
    public int LastIndex => Math.Max(0, ChosenIndex);

    int ChosenIndex => Array.IndexOf(games, Scene.Prefs.GetString(LastGameKey));

    protected override void Start()
    {
        int last = LastIndex;
        string ribbon = ChosenIndex >= 0 ? LastText : FirstText;
        for (int i = 0; i < games.Length; i++)
        {
            img_last[i].SetActive(i == last);
            var label = img_last[i].Find("txt_last")?.GetComponent<Text>();
            if (label != null) label.Content = ribbon;
            var shortcut = btn_games[i].GetComponent<KeyShortcut>()!;
            string number = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            shortcut.Keys = i == last ? new[] { number, SceneKeys.Confirm } : new[] { number };
        }
        // The games share the sound switch; the launcher follows it.
        if (Scene.Prefs.GetInt("is_sound", 1) == 1) as_music?.Play();
    }

    public void Choose(int index)
    {
        if (chosen || index < 0 || index >= games.Length) return;
        chosen = true;
        Scene.Prefs.SetString(LastGameKey, games[index]);
        as_music?.Stop();
        Scene.Application.Launch(games[index]);
    }
}
