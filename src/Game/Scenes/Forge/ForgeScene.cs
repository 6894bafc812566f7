/*
 * Puts the whole Forge scene together and returns it loaded. Build makes the world first, then an
 * App object that holds the sounds and data tables, then the canvas screens, each stored in a
 * field of MV.App. The order of the canvas calls is also the stacking order, with later screens
 * lying over earlier ones. ForgeBoot goes on last and calls app.init when the first frame starts
 * the components, so the fields must be filled before that.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Scenes.Kit;
using Game.Scenes.Shared;

namespace Game.Scenes.Forge;

/// <summary>
/// The Forge RPG's scene, portrait: the smithy with the smith and anvil in the world, and on
/// the canvas the forge screen, its dialogs and the shared title, consent, offer, notice and
/// fade. The title's start leads through the fade to the forge screen.
/// </summary>
public static class ForgeScene
{
    public static readonly Vector2 Size = new(720, 1280);
    /// <summary>
    /// Must follow the names of the objects on the way: the root is named "Canvas" in Build, the
    /// rest by the title's builder.
    /// </summary>
    public const string TitleStartPath = "Canvas/UI_Cover/btn_start";

    public static Scene Build(SceneServices services)
    {
        AdventureArt.Prewarm();
        CompanionArt.Prewarm();
        var scene = new Scene(services) { Title = "神兵锻造", ReferenceSize = Size };
        var world = ForgeWorldBuilder.Build(scene);

        var appObject = scene.CreateObject("App");
        var app = appObject.AddComponent<MV.App>();
        // The option's presence alone switches debugging on; its value is not read.
        app.isDebug = services.Options.ContainsKey("debug");
        app.as_ui = Audio(appObject, "as_ui", ForgeSounds.MenuTune(), loop: true, SoundLevels.Music);
        app.as_battle = Audio(appObject, "as_battle", ForgeSounds.DuelTune(), loop: true, SoundLevels.Music);
        app.as_datie = Audio(appObject, "as_datie", ForgeSounds.Clang(), loop: false, SoundLevels.Effect);
        app.as_hit = Audio(appObject, "as_hit", ForgeSounds.Strike(), loop: false, SoundLevels.Soft);
        app.as_win = Audio(appObject, "as_win", ForgeSounds.Victory(), loop: false, SoundLevels.Effect);
        app.as_lose = Audio(appObject, "as_lose", ForgeSounds.Defeat(), loop: false, SoundLevels.Effect);
        app.as_summon = Audio(appObject, "as_summon", ForgeSounds.Summon(), loop: false, SoundLevels.Effect);
        AddTables(appObject);

        var canvas = Canvas.CreateRoot(scene, "Canvas", Size).Transform;
        app.ui_main = MainScreenBuilder.Build(canvas, scene, world);
        app.ui_get = GetScreenBuilder.Build(canvas);
        app.ui_info = InfoScreenBuilder.Build(canvas);
        app.ui_luzi = FurnaceScreenBuilder.Build(canvas);
        app.ui_break = BreakScreenBuilder.Build(canvas);
        app.ui_value = ValueScreenBuilder.Build(canvas);
        // The school's and the training grounds' screens lie under the duel, which they open.
        app.ui_school = SchoolScreenBuilder.Build(canvas);
        app.ui_hun = HunScreenBuilder.Build(canvas);
        app.ui_partner = PartnerScreenBuilder.Build(canvas);
        app.ui_train = TrainScreenBuilder.Build(canvas);
        app.ui_wuhun = WuHunScreenBuilder.Build(canvas);
        app.ui_gk = StageScreenBuilder.Build(canvas);
        app.ui_battle = DuelScreenBuilder.Build(canvas, scene);
        // These take the show methods of screens that already exist, so both must be built before
        // this point. A won and a lost wuhun duel lead back to the same screen.
        app.ui_battle.act_hun_over = app.ui_hun.show;
        app.ui_battle.act_wuhun_win = app.ui_wuhun.show;
        app.ui_battle.act_wuhun_lose = app.ui_wuhun.show;
        app.ui_all_qy = AllQiyuScreenBuilder.Build(canvas);
        app.ui_qiyu = QiyuScreenBuilder.Build(canvas, scene);
        app.ui_youli = YouLiScreenBuilder.Build(canvas);

        app.ui_cover = TitleBuilder.Build(canvas, new TitleOptions("神兵锻造", "一锤一炼 · 铸就神兵", ForgeArt.TitleBackdrop(), Array.Empty<FactionOption>(), 0));
        app.ui_cover.as_menu = app.as_ui;
        // Leaving the title opens the forge screen, which therefore has to be built earlier.
        app.ui_cover.continueAction = app.ui_main.show;
        app.ui_logo = ConsentBuilder.Build(canvas);
        app.ui_video = VideoOfferBuilder.Build(canvas);
        app.ui_ts = NoticeBuilder.Build(canvas);
        app.ui_hud = WaitingOverlayBuilder.Build(canvas);
        // Built last on this canvas, so the fade can cover every screen before it.
        app.ui_change = FadeBuilder.Build(canvas);

        // The advertising bridge works with the Forge RPG's own overlay, notice and debug switch.
        var ads = AdsBuilder.Build(scene);
        // The debug switch is passed as a function, so a later change of isDebug is seen at the
        // next call.
        ads.SetContext(app.ui_hud, app.ui_ts, () => app.isDebug);
        // The higher sort order puts the save notice above the quit prompt, at 30 against 25.
        SaveNoticeBuilder.Build(scene, Size, sortOrder: 30);
        QuitPromptBuilder.Build(scene, Size, sortOrder: 25);

        // The app is assigned right after the component is added, before the first frame runs
        // Start, which uses it.
        appObject.AddComponent<ForgeBoot>().app = app;
        scene.Load();
        return scene;
    }

    static AudioSource Audio(GameObject owner, string name, AudioClip clip, bool loop, float volume)
    {
        // Each sound gets a child object of its own, so sources can play, loop and be set in
        // volume independently.
        var source = owner.Scene.CreateObject(name, owner.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }

    static void AddTables(GameObject owner)
    {
        var csv = owner.AddComponent<CsvManager>();
        csv.junshi_csv = GameData.Load("junshi");
        csv.enemy_csv = GameData.Load("enemy");
        csv.level_csv = GameData.Load("level");
        csv.army_csv = GameData.Load("army");
        csv.army_value_csv = GameData.Load("army_value");
        csv.jiang_csv = GameData.Load("jiang");
    }
}
