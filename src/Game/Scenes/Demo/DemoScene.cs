/*
 * Assembles the demo scene wholly in code. Build creates the Scene, lets BuildWorld place sprites,
 * figures and sparks in world units, lets BuildUi lay a canvas over them in pixels, adds the quit
 * prompt and then loads the scene. AddText, AddImage and AddButton create one centred child each
 * and return its component, so callers finish the styling and wiring themselves. The click counter
 * and the ads receiver share one status text, and a sweep component is handed the two filled
 * images it animates.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Game.Scenes.Demo;

/// <summary>
/// A small landscape scene that exercises the desktop: Chinese text, framed and filled
/// images, a button with a sound, a moving figure and sparks over a painted field.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// Serves as the scene's reference size, the canvas size and the quit prompt's size. The
    /// backdrop widths and every UI offset are literals fitted to it, so they need changing along
    /// with it: btn_quit, centred at x = 510 and 220 wide, ends at 620, 20 short of the right edge
    /// at 640.
    /// </summary>
    public static readonly Vector2 Size = new(1280, 720);

    /// <summary>
    /// Load comes last, once the objects exist and the references and listeners between them are
    /// set.
    /// </summary>
    public static Scene Build(SceneServices services)
    {
        var scene = new Scene(services) { Title = "三国战线 Demo", ReferenceSize = Size };
        BuildWorld(scene);
        BuildUi(scene);
        Shared.QuitPromptBuilder.Build(scene, Size, sortOrder: 25);
        scene.Load();
        return scene;
    }

    static void BuildWorld(Scene scene)
    {
        var sky = scene.CreateObject("bg_sky").AddComponent<SpriteRenderer>();
        sky.Sprite = DemoArt.Sky();
        sky.Size = new Vector2(12.8f, 7.2f);
        sky.SortingOrder = -20;

        // Taken about its centre, the ground spans y = -3.6 to -1.6, so it ends level with the
        // sky's lower edge (7.2 / 2). Its order of -10 puts it over the sky at -20.
        var ground = scene.CreateObject("bg_ground");
        ground.Transform.LocalPosition = new Vector3(0, -2.6f, 0);
        var groundSprite = ground.AddComponent<SpriteRenderer>();
        groundSprite.Sprite = Sprite.Solid("ground", 4, 4, 120, 150, 70);
        groundSprite.Size = new Vector2(12.8f, 2.0f);
        groundSprite.SortingOrder = -10;

        var field = scene.CreateObject("layer_field");
        // Trees and both soldiers are parented to this object so that the sorter has them as its
        // children; a figure placed elsewhere would not be ordered among them.
        field.AddComponent<SortChildrenByY>();
        var tree = DemoArt.Tree();
        foreach (var (x, y) in new[] { (-5.2f, -1.7f), (-4.4f, -2.4f), (4.6f, -1.8f), (5.4f, -2.5f) })
        {
            var t = scene.CreateObject("sp_tree", field.Transform);
            t.Transform.LocalPosition = new Vector3(x, y, 0);
            var sr = t.AddComponent<SpriteRenderer>();
            sr.Sprite = tree;
            sr.Size = new Vector2(0.8f, 1.2f);
        }

        // Both soldiers use this one rig; only the flip, the tint, the place and the label tell
        // them apart.
        var rig = DemoArt.Soldier();
        AddSoldier(scene, field.Transform, rig, "sp_hero", new Vector3(-3.5f, -2.3f, 0), flip: false, Color.White, "蜀军");
        AddSoldier(scene, field.Transform, rig, "sp_enemy", new Vector3(3.5f, -2.1f, 0), flip: true, new Color(1f, 0.55f, 0.5f), "魏军");

        var fire = scene.CreateObject("efx_sparks");
        fire.Transform.LocalPosition = new Vector3(0, -2.2f, 0);
        var emitter = fire.AddComponent<ParticleEmitter>();
        emitter.Loop = true;
        emitter.Duration = 1f;
        emitter.Burst = 10;
        emitter.RatePerSecond = 60;
        // With 60 sparks a second living 1.2 seconds each, about 72 are alive at once, besides
        // those of the burst.
        emitter.Lifetime = 1.2f;
        emitter.SpeedMin = 0.6f;
        emitter.SpeedMax = 1.6f;
        emitter.Spread = 50;
        emitter.StartSize = 0.22f;
        emitter.StartColor = new Color(1f, 0.75f, 0.2f);
        emitter.EndColor = new Color(1f, 0.2f, 0.05f, 0f);
        // Positive y is up, so this lifts the sparks instead of dropping them, while the end
        // colour's zero alpha fades them out.
        emitter.Gravity = new Vector2(0, 0.6f);
        emitter.PlayOnAwake = true;
    }

    /// <summary>
    /// Mirroring goes through FlipX because a negative X scale on the object would also mirror the
    /// name tag, which is its child. The tag inherits the 1.2 scale too: its offset of 1.55 ends up
    /// 1.86 units above the figure's origin.
    /// </summary>
    static void AddSoldier(Scene scene, Transform parent, Rig rig, string name, Vector3 at, bool flip, Color tint, string label)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);
        var anim = go.AddComponent<SkeletonAnimation>();
        anim.Rig = rig;
        anim.FlipX = flip;
        anim.Tint = tint;
        anim.StartingAnimation = "idle";

        var tag = scene.CreateObject("txt_name", go.Transform);
        tag.Transform.LocalPosition = new Vector3(0, 1.55f, 0);
        var text = tag.AddComponent<Text>();
        text.Content = label;
        text.FontSize = 26;
        text.Color = Color.White;
        text.Outline = Color.Black;
    }

    static void BuildUi(Scene scene)
    {
        var canvas = Canvas.CreateRoot(scene, "Canvas", Size);
        var root = canvas.Transform;

        var title = AddText(root, "txt_title", "三国战线 开始游戏", 60, Color.Hex("#FFD24A"), new Vector2(0, 280), new Vector2(900, 90));
        title.Outline = new Color(0.25f, 0.1f, 0f);

        AddText(root, "txt_rich", "<color=#7CFC00FF>蜀</color>·<color=#6FA8FFFF>魏</color>·<color=#FF6060FF>吴</color> 天下三分", 30,
            Color.White, new Vector2(0, 205), new Vector2(600, 44)).Outline = Color.Black;

        var panel = AddImage(root, "panel", DemoArt.Panel("panel", (40, 32, 28), (200, 160, 90)), new Vector2(0, 10), new Vector2(560, 250));
        panel.Type = ImageType.Sliced;
        panel.Color = Color.White.WithAlpha(0.92f);
        var counter = panel.GameObject.AddComponent<DemoClickCounter>();

        var status = AddText(panel.Transform, "txt_status", "尚未点击", 28, Color.White, new Vector2(0, 75), new Vector2(500, 40));
        counter.txt_status = status;

        var start = AddButton(panel.Transform, "btn_start", "开始游戏", new Vector2(-130, -5), (170, 40, 30));
        start.ClickSound = DemoArt.Blip();
        start.OnClick.AddListener(counter.BtnPress);

        // The host answers by the name of this object.
        var ads = scene.CreateObject("AdsManager").AddComponent<DemoAdsReceiver>();
        // The same text the counter writes to, so whichever of the two reports last replaces the
        // other's message.
        ads.txt_status = status;
        AddButton(panel.Transform, "btn_video", "看视频", new Vector2(130, -5), (40, 110, 60)).OnClick.AddListener(ads.BtnVideo);

        AddText(panel.Transform, "txt_hint", "点击按钮，文字会改变。A longer line wraps inside the panel's width.", 20,
            new Color(0.85f, 0.85f, 0.85f), new Vector2(0, -80), new Vector2(500, 56));

        var barBack = AddImage(root, "img_bar_bg", null, new Vector2(0, -220), new Vector2(420, 28));
        barBack.Color = new Color(0.1f, 0.1f, 0.1f, 0.8f);
        // A child of the dark backing and 8 pixels smaller each way, which leaves a 4-pixel rim
        // around the bar.
        var bar = AddImage(barBack.Transform, "img_bar", null, Vector2.Zero, new Vector2(412, 20));
        bar.Color = new Color(0.3f, 0.85f, 0.35f);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.6f;

        var dial = AddImage(root, "img_dial", DemoArt.Disc("dial", (255, 255, 255), 96), new Vector2(520, -240), new Vector2(96, 96));
        dial.Color = new Color(0.95f, 0.6f, 0.2f);
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillAmount = 0.7f;

        BuildChronicle(root);

        var quit = AddButton(root, "btn_quit", "退出", new Vector2(510, 300), (90, 90, 100));
        quit.OnClick.AddListener(scene.Application.Quit);

        // Once it updates, the sweep overwrites the fill amounts set above: the bar swings between
        // 0.35 and 0.95, and the dial climbs from 0.25 towards 1 and starts over. At the default
        // speed of 0.25 a cycle takes four seconds.
        var sweep = canvas.GameObject.AddComponent<DemoFillSweep>();
        sweep.img_bar = bar;
        sweep.img_dial = dial;
    }

    static readonly string[] Chapters =
        ["第一回 桃园结义", "第二回 怒鞭督邮", "第三回 议温明", "第四回 废汉帝", "第五回 发矫诏",
         "第六回 焚金阙", "第七回 袁绍战", "第八回 连环计", "第九回 除暴凶", "第十回 勤王室"];

    /// <summary>A masked list the mouse wheel scrolls: only the lines inside the frame show.</summary>
    static void BuildChronicle(Transform root)
    {
        // Sets the content height, the step between lines and each line's box, so the three stay
        // in agreement.
        const float lineHeight = 36;
        var view = AddImage(root, "scroll_chronicle", null, new Vector2(-480, 60), new Vector2(240, 180));
        view.Color = new Color(0, 0, 0, 0.35f);
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();

        var content = view.GameObject.Scene.CreateObject("content", view.Transform).AddComponent<RectTransform>();
        // Anchored and pivoted at the top centre, the content starts at the frame's top edge and
        // overflows downwards. Ten chapters of 36 pixels make 360 in a frame of 180, so five lines
        // fit at a time.
        content.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(240, lineHeight * Chapters.Length));
        scroll.Content = content;
        for (int i = 0; i < Chapters.Length; i++)
        {
            var line = AddText(content.Transform, $"txt_line{i}", Chapters[i], 22, Color.White, Vector2.Zero, new Vector2(220, lineHeight));
            line.Rect!.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -i * lineHeight), new Vector2(220, lineHeight));
            line.Alignment = TextAnchor.MiddleLeft;
        }
    }

    /// <summary>
    /// The face is always 220 by 70, so callers must space buttons for that: at x = -130 and 130
    /// the panel's pair keeps a 40-pixel gap.
    /// </summary>
    static Button AddButton(Transform parent, string name, string label, Vector2 at, (byte R, byte G, byte B) colour)
    {
        var face = AddImage(parent, name, DemoArt.Panel(name, colour, (250, 210, 120)), at, new Vector2(220, 70));
        face.Type = ImageType.Sliced;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        AddText(face.Transform, "txt_label", label, 32, Color.White, Vector2.Zero, new Vector2(220, 70));
        return button;
    }

    /// <summary>
    /// The position is an offset from the parent's centre, with y upwards, and the scene is taken
    /// from the parent.
    /// </summary>
    static Text AddText(Transform parent, string name, string content, float size, Color colour, Vector2 at, Vector2 box)
    {
        var go = parent.GameObject.Scene.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, box);
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = colour;
        return text;
    }

    /// <summary>
    /// The sprite may be null: the bar, its backing and the chronicle's frame pass none and are
    /// given only a colour.
    /// </summary>
    static Image AddImage(Transform parent, string name, Sprite? sprite, Vector2 at, Vector2 box)
    {
        var go = parent.GameObject.Scene.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, box);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }
}
