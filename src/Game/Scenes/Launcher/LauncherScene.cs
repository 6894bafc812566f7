/*
 * Builds the launcher's scene: backdrop, headings, one card per game, music and the quit prompt. A
 * LauncherChoice component on the root receives the games, buttons, ribbons and music, and from
 * then on handles choosing and the ribbons. The games, btn_games and img_last arrays run in
 * parallel, so one index must mean the same game in all three. The scene is loaded only once
 * everything is in place.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;
using Game.Scenes.Shared;

namespace Game.Scenes.Launcher;

/// <summary>
/// The page a player meets when the program starts without a game named: a card for each
/// game with its painted picture, name and motto. Choosing one starts it in this window.
/// </summary>
public static class LauncherScene
{
    public static readonly Vector2 Size = new(1280, 720);
    public const string Title = "烽火连城 · 神兵锻造";
    /// <summary>
    /// These paths spell out the object names used in Build and BuildCard, where a button is "btn_"
    /// plus its game key, so a renamed node or key must be changed here too.
    /// </summary>
    public const string LanePath = "Canvas/UI_Launcher/btn_lane";
    public const string ForgePath = "Canvas/UI_Launcher/btn_forge";

    static readonly Vector2 CardSize = new(500, 500), PictureSize = new(440, 280);

    /// <summary>
    /// Game is the key that is saved as the last choice and passed to Launch, as well as the end of
    /// the button's name.
    /// </summary>
    sealed record Card(string Game, string Name, string Motto, Sprite Picture, ButtonStyle Style);

    public static Scene Build(SceneServices services)
    {
        var scene = new Scene(services) { Title = Title, ReferenceSize = Size };
        var canvas = Canvas.CreateRoot(scene, "Canvas", Size).Transform;
        var root = UiFactory.Fill(canvas, "UI_Launcher");
        var choice = root.GameObject.AddComponent<LauncherChoice>();
        UiFactory.Picture(root.Transform, "img_bg", LauncherArt.Backdrop()).RaycastTarget = true;

        var heading = UiFactory.Label(root.Transform, "txt_title", "选择游戏", new Vector2(0, 292), new Vector2(600, 90), 64, Palette.TextGold);
        heading.Outline = Palette.LacquerDark;
        var ribbon = UiFactory.Panel(root.Transform, "img_subtitle", new Vector2(0, 234), new Vector2(520, 52), PanelStyle.Lacquer);
        UiFactory.Label(ribbon.Transform, "txt_subtitle", "两款游戏，进度都保存在本机", new Vector2(0, 2), new Vector2(500, 44), 24, Palette.TextLight);
        // Without a version option the label stays empty. It is anchored to the lower right
        // corner, hence the negative x.
        UiFactory.Label(root.Transform, "txt_version", services.Options.TryGetValue("version", out var version) ? "v" + version : "", new Vector2(-16, 8), new Vector2(360, 30), 18, Palette.TextLight, TextAnchor.LowerRight, new Vector2(1, 0));

        int w = (int)PictureSize.X, h = (int)PictureSize.Y;
        // Order counts: it decides left or right, the number key, and which card is marked on a
        // first start.
        var cards = new[]
        {
            new Card("lane", "烽火连城", "守城布阵 · 逐城而战", Lane.LaneArt.TitleCard(w, h), ButtonStyle.Red),
            new Card("forge", "神兵锻造", "一锤一炼 · 铸就神兵", Forge.ForgeArt.TitleCard(w, h), ButtonStyle.Steel),
        };
        // LauncherChoice.Start indexes the buttons and ribbons by the length of games, so all
        // three arrays must be full before it runs.
        choice.games = cards.Select(c => c.Game).ToArray();
        choice.btn_games = new Button[cards.Length];
        choice.img_last = new GameObject[cards.Length];
        for (int i = 0; i < cards.Length; i++)
        {
            // A copy for the listener. All the closures would otherwise share i, which is 2 after
            // the loop, and Choose ignores an index that high.
            int index = i;
            // Centres fall at x -280 and 280; with cards 500 wide that leaves 60 between them.
            var (button, last) = BuildCard(root.Transform, cards[i], new Vector2((i - 0.5f) * 560, -60));
            button.OnClick.AddListener(() => choice.Choose(index));
            KeyHints.Bind(button, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            choice.btn_games[i] = button;
            choice.img_last[i] = last;
        }

        // Only prepared here; LauncherChoice.Start plays it if the saved sound switch is on.
        var music = scene.CreateObject("as_ui", root.Transform).AddComponent<AudioSource>();
        music.Clip = SoundSynth.MenuTune();
        music.Loop = true;
        music.Volume = SoundLevels.Music;
        choice.as_music = music;

        QuitPromptBuilder.Build(scene, Size, sortOrder: 25);
        scene.Load();
        return scene;
    }

    static (Button button, GameObject last) BuildCard(Transform parent, Card card, Vector2 at)
    {
        var button = UiFactory.Button(parent, "btn_" + card.Game, "", at, CardSize, card.Style);
        // The card has its own name and motto labels, so the button's built-in caption is removed.
        button.GameObject.Find("txt")!.Destroy();
        var frame = UiFactory.Panel(button.Transform, "img_frame", new Vector2(0, 85), PictureSize + new Vector2(24, 24), PanelStyle.Night);
        // Leaves pointer hits on the picture's frame to the button underneath.
        frame.RaycastTarget = false;
        UiFactory.Icon(frame.Transform, "img_picture", card.Picture, Vector2.Zero, PictureSize).PreserveAspect = false;
        var name = UiFactory.Label(button.Transform, "txt_name", card.Name, new Vector2(0, -118), new Vector2(440, 70), 54, Palette.TextGold);
        name.Outline = Palette.Ink;
        UiFactory.Label(button.Transform, "txt_motto", card.Motto, new Vector2(0, -180), new Vector2(440, 40), 26, Palette.TextLight);
        // Straddles the card's top edge, over the picture's frame, clear of the subtitle above.
        var last = UiFactory.Panel(button.Transform, "img_last", new Vector2(-20, 16), new Vector2(220, 50), PanelStyle.Lacquer, new Vector2(1, 1));
        last.RaycastTarget = false;
        // LauncherChoice.Start looks this label up by the name txt_last and rewrites its text, so
        // the name must stay the same in both.
        UiFactory.Label(last.Transform, "txt_last", LauncherChoice.LastText, new Vector2(0, 2), new Vector2(210, 42), 22, Palette.TextGold);
        return (button, last.GameObject);
    }
}
