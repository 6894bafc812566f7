/*
 * Assembles the campaign scene in one pass and returns it loaded. Build first sends the costly
 * pictures to be painted in the background, then creates App, the data tables, the sprite arrays,
 * the battlefield and the sounds. The screens follow on one canvas, then the shared dialogs, and
 * each is stored in a field of App. BuildBattle comes after them because its context carries
 * objects made earlier, and scene.Load closes the sequence.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Scenes.Shared;

namespace Game.Scenes.Lane;

/// <summary>
/// Builds the Lane campaign's scene: managers, tables, pictures, sounds, the title, the map
/// and the shared dialogs, all wired into the application object.
/// </summary>
public static partial class LaneScene
{
    /// <summary>
    /// Matches LaneArt.W and LaneArt.H, the size the backdrops are painted at. Change them
    /// together, or the pictures no longer fit the layout one to one.
    /// </summary>
    public static readonly Vector2 Size = new(1280, 720);

    public static Scene Build(SceneServices services)
    {
        // The largest pictures are painted on other cores while the screens are put together.
        Kit.SpriteCache.Prewarm(
            () => LaneArt.TitleBackdrop(), () => LaneArt.MapBackdrop(), () => LaneArt.AvatarHeads(), () => LaneArt.GeneralHeads(),
            () => LaneArt.StrategistPortraits(), () => Battle.FieldArt.Plain(false), () => Battle.FieldArt.Plain(true),
            () => Battle.FieldArt.Hills(), () => Battle.FieldArt.Wall(true), () => Battle.FieldArt.Wall(false),
            () => Battle.FieldArt.Camp(), () => Battle.FieldArt.RainSheet(), () => Battle.FieldArt.WindSheet(),
            () => Battle.FieldArt.FogBank(), () => Battle.EffectArt.Chain());
        Kit.SpriteCache.Prewarm(() => Travel.TravelArt.Map(), () => Strategists.StrategistArt.Cottage());
        Kit.SpriteCache.Prewarm(Generals.GeneralArt.Painters());
        var scene = new Scene(services) { Title = LaneTitle.GameTitle, ReferenceSize = Size };
        // App comes before the other objects because the steps below write their results into it.
        var app = scene.CreateObject("App").AddComponent<App>();
        app.isDebug = Option(services, "debug");
        app.closeVideo = Option(services, "close-video");
        BuildTables(scene);
        // Kept in a local because TroopFigures.Fill adds to the same manager further down and the
        // battle context needs it too.
        var res = BuildResources(scene);
        app.MainCamera = scene.CreateObject("MainCamera");
        app.MainCamera.Transform.Position = new Vector3(0, 0, -10);
        scene.Camera = app.MainCamera.Transform;
        var battle = LaneBattlefield.Build(scene);
        LaneAudio.Build(scene, app);

        var screens = Canvas.CreateRoot(scene, "Canvas", Size).Transform;
        app.ui_main = LaneMapBuilder.Build(screens);
        app.ui_head = LaneHeadBuilder.Build(screens);
        TroopFigures.Fill(scene, res);
        app.efx_lvup = LevelUpEffect.Template(scene);
        app.ui_army = ArmyScreenBuilder.Build(screens);
        app.ui_level = LevelScreenBuilder.Build(screens);
        app.ui_gong = CityScreenBuilder.Build(screens);
        app.ui_travel = Travel.TravelScreenBuilder.Build(screens);
        app.ui_junshi = Strategists.JunShiScreenBuilder.Build(screens);
        app.ui_jiang = Generals.JiangScreenBuilder.Build(screens);
        app.ui_cover = TitleBuilder.Build(screens, LaneTitle.Options());

        var frame = SharedFrame.Build(scene, Size);
        app.ui_ts = frame.Notice;
        app.ui_video = frame.Video;
        app.ui_hud = frame.Hud;
        app.ui_logo = frame.Consent;
        app.ui_change = frame.Fade;
        // The reward dialog goes under the same parent as the notice, so the shared frame has to
        // be built first and its notice must have a parent.
        app.ui_reward = RewardBuilder.Build(frame.Notice.Transform.Parent!);

        BuildBattle(new LaneSceneContext(scene, app, battle, res, screens, app.ui_main));
        // Loading waits until the fields of App are filled and the battle is built, so code that
        // runs on load finds its references in place.
        scene.Load();
        return scene;
    }

    /// <summary>The battlefield and the battle screen are built by the battle's own builder.</summary>
    private static partial void BuildBattle(LaneSceneContext context);

    /// <summary>
    /// An option counts as on just for the exact text "1". A missing option, "true" or "0" gives
    /// false.
    /// </summary>
    static bool Option(SceneServices services, string name) => services.Options.TryGetValue(name, out var v) && v == "1";

    static void BuildTables(Scene scene)
    {
        var csv = scene.CreateObject("CsvManager").AddComponent<CsvManager>();
        csv.junshi_csv = GameData.Load("junshi");
        csv.enemy_csv = GameData.Load("enemy");
        csv.level_csv = GameData.Load("level");
        csv.army_csv = GameData.Load("army");
        csv.army_value_csv = GameData.Load("army_value");
        csv.jiang_csv = GameData.Load("jiang");
    }

    static ResManager BuildResources(Scene scene)
    {
        var res = scene.CreateObject("ResManager").AddComponent<ResManager>();
        res.res_weather = LaneArt.Weather();
        // The two avatar fields come from separate calls and so hold separate arrays: replacing an
        // entry in one leaves the other as it was. The strategist portraits below work the same
        // way.
        res.res_select_head = LaneArt.AvatarHeads();
        res.res_mister_head = LaneArt.AvatarHeads();
        res.res_junshi = LaneArt.StrategistPortraits();
        res.res_junshi_skill = LaneArt.StrategistSkills();
        res.res_junshi_head = LaneArt.StrategistPortraits();
        res.res_jiang_head = LaneArt.GeneralHeads();
        return res;
    }
}
