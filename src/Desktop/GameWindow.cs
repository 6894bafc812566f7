using Desktop.Input;
using Desktop.Rendering;
using Desktop.Replay;
using Desktop.Startup;
using Desktop.Windowing;
using Engine.Input;
using Scene = Engine.Core.Scene;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Desktop;

/// <summary>
/// The window and its loop: each frame feeds the mouse and keys to the scene, advances it
/// and draws it letterboxed into the window. For a screenshot it advances fixed 1/60 s
/// frames as fast as it can, drawing into a target of the reference size, and saves that.
/// What a key means is the scene's answer; the window only keeps F11 and Alt+Enter, its
/// own fullscreen switch, and F12, a picture of the game, and remembers each game's size
/// and fullscreen state. Mouse and keys reach the scene as input events in one place, where
/// a recording writes them down and a replay puts its own in their stead; both run the game
/// at a fixed step of a sixtieth of a second a frame.
/// </summary>
public sealed class GameWindow : Microsoft.Xna.Framework.Game
{
    const float FixedStep = 1f / 60f;
    const double RememberAfterResize = 0.5;

    readonly GraphicsDeviceManager graphics;
    readonly FontSystem fonts;
    readonly DesktopOptions options;
    readonly DesktopApplicationHost application;
    readonly Func<string, Scene>? launch;
    readonly WindowMemory? memory;
    MouseInput mouse = new();
    SceneInput input;
    readonly List<InputEvent> frameEvents = new();
    readonly KeyPresses keys = new();
    readonly ReplaySession? replay;
    readonly ButtonsFile? buttons;
    readonly string? picturesFolder;
    bool pictureWanted, screenshotSaved;
    RenderTarget2D? pictureTarget;
    readonly FramePacer pacer = new();
    Scene scene;
    string game;
    SceneRenderer? renderer;
    RenderTarget2D? target;
    readonly FrameReport report;
    int framesTicked;
    bool resizing, handShown;
    (int Width, int Height) windowed;
    double rememberAt = double.MaxValue;
    readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();

    /// <param name="game">The name the window remembers its placement under.</param>
    /// <param name="launch">Builds the game the launcher asks for; none where nothing can be launched.</param>
    /// <param name="memory">Where placements are kept; none to neither read nor keep them.</param>
    /// <param name="replay">The recording the input goes into, or the playback it comes from.</param>
    /// <param name="picturesFolder">Where F12 saves pictures; none to save none.</param>
    public GameWindow(Scene scene, string game, FontSystem fonts, DesktopOptions options, DesktopApplicationHost application,
        Func<string, Scene>? launch = null, WindowMemory? memory = null, ReplaySession? replay = null, string? picturesFolder = null)
    {
        this.replay = replay;
        this.picturesFolder = picturesFolder;
        if (options.ButtonsFile != null) buttons = new ButtonsFile(options.ButtonsFile);
        this.scene = scene;
        this.game = game;
        this.application = application;
        this.fonts = fonts;
        this.options = options;
        this.launch = launch;
        this.memory = options.Screenshot == null ? memory : null;
        report = new FrameReport(options.Debug || buttons != null);
        input = NewInput();
        bool screenshot = options.Screenshot != null;
        var placement = Placement(game, scene);
        windowed = (placement.Width, placement.Height);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = placement.Width,
            PreferredBackBufferHeight = placement.Height,
            SynchronizeWithVerticalRetrace = !screenshot,
            GraphicsProfile = GraphicsProfile.HiDef,
            // The desktop's own mode, not a change of the screen's: switching is quick and the
            // picture is letterboxed as in a window.
            HardwareModeSwitch = false,
        };
        if (placement.Fullscreen) EnterFullscreenSize();
        graphics.IsFullScreen = placement.Fullscreen;
        IsFixedTimeStep = false; // paced by FramePacer
        IsMouseVisible = true;
        Window.Title = scene.Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnResize;
        // Events, not a poll: a quick tap can fall between two frames.
        Window.KeyDown += (_, e) => keys.Down(e.Key);
        Window.KeyUp += (_, e) => keys.Up(e.Key);
        Deactivated += (_, _) => keys.Forget();
        Exiting += (_, _) =>
        {
            Remember();
            // A game that quits itself before the last frame still leaves its picture.
            if (target != null && !screenshotSaved) SaveScreenshot();
        };
    }

    // A driver of the window from outside reads what each click and key did, as the debug switch shows it.
    SceneInput NewInput() => new(options.Debug || buttons != null ? Console.Error : null);

    /// <summary>The frames a screenshot or a replay plays.</summary>
    int FramesToPlay => replay?.Playback?.EndFrame ?? options.Frames;

    /// <summary>The frames played so far.</summary>
    public int FramesPlayed => framesTicked;

    /// <summary>True once the window and its graphics device exist.</summary>
    public bool Ready { get; private set; }

    /// <summary>Non-zero when the run ended in a failure the player was told about.</summary>
    public int ExitCode { get; private set; }

    /// <summary>--size first, then what this game's window was last time, then the game's own size.</summary>
    WindowPlacement Placement(string name, Scene forScene)
    {
        if (options.WindowSize is var (w, h)) return new WindowPlacement(w, h, memory?.Recall(name)?.Fullscreen ?? false);
        var (dw, dh) = DefaultSize(forScene.ReferenceSize);
        if (memory?.Recall(name) is not { } recalled) return new WindowPlacement(dw, dh, false);
        // A window remembered on a larger screen still fits this one.
        var mode = GraphicsAdapter.DefaultAdapter?.CurrentDisplayMode;
        if (mode != null && mode.Width >= 320 && mode.Height >= 240 && (recalled.Width > mode.Width || recalled.Height > mode.Height))
            return new WindowPlacement(dw, dh, recalled.Fullscreen);
        return recalled;
    }

    /// <summary>The reference size, shrunk to fit the screen when the screen is smaller.</summary>
    static (int, int) DefaultSize(System.Numerics.Vector2 reference)
    {
        var mode = GraphicsAdapter.DefaultAdapter?.CurrentDisplayMode;
        float scale = 1f;
        if (mode != null && mode.Width >= 320 && mode.Height >= 240)
            scale = Math.Min(1f, Math.Min(mode.Width * 0.95f / reference.X, mode.Height * 0.9f / reference.Y));
        return ((int)(reference.X * scale), (int)(reference.Y * scale));
    }

    void OnResize(object? sender, EventArgs e)
    {
        if (resizing) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        if (bounds.Width == graphics.PreferredBackBufferWidth && bounds.Height == graphics.PreferredBackBufferHeight) return;
        resizing = true;
        graphics.PreferredBackBufferWidth = bounds.Width;
        graphics.PreferredBackBufferHeight = bounds.Height;
        graphics.ApplyChanges();
        resizing = false;
        if (!graphics.IsFullScreen) windowed = (bounds.Width, bounds.Height);
        // A drag resizes many times; the size it ends at is the one kept.
        rememberAt = clock.Elapsed.TotalSeconds + RememberAfterResize;
    }

    void EnterFullscreenSize()
    {
        var mode = GraphicsAdapter.DefaultAdapter?.CurrentDisplayMode;
        if (mode == null) return;
        graphics.PreferredBackBufferWidth = mode.Width;
        graphics.PreferredBackBufferHeight = mode.Height;
    }

    void ToggleFullscreen() => ApplyPlacement(new WindowPlacement(windowed.Width, windowed.Height, !graphics.IsFullScreen));

    void ApplyPlacement(WindowPlacement placement)
    {
        windowed = (placement.Width, placement.Height);
        if (placement.Fullscreen) EnterFullscreenSize();
        else
        {
            graphics.PreferredBackBufferWidth = placement.Width;
            graphics.PreferredBackBufferHeight = placement.Height;
        }
        graphics.IsFullScreen = placement.Fullscreen;
        resizing = true;
        graphics.ApplyChanges();
        resizing = false;
        Remember();
        if (options.Debug)
        {
            var pp = GraphicsDevice.PresentationParameters;
            Console.WriteLine($"[desktop] fullscreen {(placement.Fullscreen ? "on" : "off")}: {pp.BackBufferWidth}x{pp.BackBufferHeight}");
        }
    }

    void Remember()
    {
        rememberAt = double.MaxValue;
        var placement = new WindowPlacement(windowed.Width, windowed.Height, graphics.IsFullScreen);
        if (memory?.Remember(game, placement) == true && options.Debug) Console.WriteLine($"[desktop] window remembered: {placement.Format()}");
    }

    protected override void LoadContent()
    {
        SdlButtonEvents.Install();
        renderer = new SceneRenderer(GraphicsDevice, fonts);
        if (options.Screenshot != null) target = ScreenshotTarget();
        Ready = true;
    }

    RenderTarget2D ScreenshotTarget() => new(GraphicsDevice, (int)scene.ReferenceSize.X, (int)scene.ReferenceSize.Y);

    protected override void Update(GameTime gameTime)
    {
        if (application.TakeLaunch() is { } next) Launch(next);
        bool offscreen = options.Screenshot != null;
        if (offscreen)
        {
            if (framesTicked >= FramesToPlay) return;
            RunScriptedPresses();
        }
        else
        {
            pacer.Wait(application.TargetFrameRate);
            // A watched replay closes once it has played what was recorded.
            if (replay?.Playback is { } playback && framesTicked >= playback.EndFrame)
            {
                Exit();
                return;
            }
        }

        frameEvents.Clear();
        if (replay?.Playback is { } played) played.Take(framesTicked, frameEvents);
        else if (!offscreen) ReadDevices();
        replay?.Recorder?.Events(framesTicked, frameEvents);
        foreach (var e in frameEvents)
        {
            if (e is { Kind: InputKind.Key, Key: InputEvent.PictureKey }) pictureWanted = picturesFolder != null;
            else input.Apply(scene, e);
        }
        input.EndFrame();
        // While a replay plays, the window's own keys still work; the player's others are not the recording's.
        if (replay?.Playback != null) DropKeys();

        if (clock.Elapsed.TotalSeconds >= rememberAt) Remember();
        if (replay != null) replay.Clock.Frame = framesTicked;
        scene.Tick(offscreen || replay != null ? FixedStep : (float)gameTime.ElapsedGameTime.TotalSeconds);
        framesTicked++;
        if (replay != null) replay.FramesPlayed = framesTicked;
        // Off screen only the pictures asked for are drawn: a long replay runs at the speed of its game, not of its drawing.
        if (offscreen && !pictureWanted && framesTicked < FramesToPlay) SuppressDraw();
        if (buttons != null)
        {
            var pp = GraphicsDevice.PresentationParameters;
            buttons.Update(scene, CurrentLetterbox(), pp.BackBufferWidth, pp.BackBufferHeight);
        }
    }

    /// <summary>The mouse and the keys as this frame's input events; the window keeps its own keys.</summary>
    void ReadDevices()
    {
        mouse.Read(scene, Mouse.GetState(), CurrentLetterbox(), IsActive, frameEvents);
        if (mouse.OverButton != handShown)
        {
            handShown = mouse.OverButton;
            Mouse.SetCursor(handShown ? MouseCursor.Hand : MouseCursor.Arrow);
        }
        while (keys.TryTake(out var key))
            if (key == KeyPresses.Fullscreen) ToggleFullscreen();
            else frameEvents.Add(InputEvent.Press(key));
    }

    void DropKeys()
    {
        while (keys.TryTake(out var key))
            if (key == KeyPresses.Fullscreen) ToggleFullscreen();
    }

    /// <summary>The launcher's choice takes over the window: its title, its size, its sound.</summary>
    void Launch(string name)
    {
        if (launch == null) return;
        Scene next;
        try { next = launch(name); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            scene.Log.Error($"cannot start {name}: {e.Message}");
            Console.Error.WriteLine($"Cannot start the game {name}: {e.Message}");
            return;
        }
        foreach (var source in scene.AllComponents.OfType<Engine.Audio.AudioSource>().ToArray()) source.Stop();
        Remember();
        scene = next;
        game = name;
        mouse = new MouseInput();
        input = NewInput();
        Window.Title = scene.Title;
        if (target != null)
        {
            target.Dispose();
            target = ScreenshotTarget();
        }
        else
        {
            var placement = Placement(name, scene);
            // A player who went fullscreen in the launcher stays so.
            ApplyPlacement(graphics.IsFullScreen ? placement with { Fullscreen = true } : placement);
        }
        if (options.Debug) Console.WriteLine($"[desktop] started {name}: {scene.Title}");
    }

    int nextPress, nextKey;

    /// <summary>Presses the scripted buttons due before this frame, as a click would.</summary>
    void RunScriptedPresses()
    {
        var presses = options.Presses;
        for (; nextPress < presses.Count && presses[nextPress].Frame <= framesTicked; nextPress++)
        {
            var press = presses[nextPress];
            var button = scene.Find(press.Path)?.GetComponent<Engine.UI.Button>();
            if (button != null && button.Click()) continue;
            Console.Error.WriteLine(button == null
                ? $"--press: no button at {press.Path} (frame {press.Frame})"
                : $"--press: {press.Path} cannot be pressed at frame {press.Frame} (hidden or disabled)");
            ExitCode = 1;
        }
        for (; nextKey < options.Keys.Count && options.Keys[nextKey].Frame <= framesTicked; nextKey++)
        {
            var key = options.Keys[nextKey];
            if (SceneKeys.Press(scene, key.Key)) continue;
            Console.Error.WriteLine($"--key: {key.Key} does nothing at frame {key.Frame}");
            ExitCode = 1;
        }
    }

    Letterbox CurrentLetterbox()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight, scene.ReferenceSize);
    }

    protected override void Draw(GameTime gameTime)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        renderer!.PressedButton = input.Held;
        if (target != null)
        {
            if (pictureWanted)
            {
                DrawInto(target);
                SavePicture(target);
            }
            if (framesTicked >= FramesToPlay)
            {
                SaveScreenshot();
                Exit();
            }
            return;
        }
        if (pictureWanted)
        {
            // The picture is drawn at the game's own size, as a screenshot is, whatever the window's.
            pictureTarget ??= ScreenshotTarget();
            if (pictureTarget.Width != (int)scene.ReferenceSize.X || pictureTarget.Height != (int)scene.ReferenceSize.Y)
            {
                pictureTarget.Dispose();
                pictureTarget = ScreenshotTarget();
            }
            DrawInto(pictureTarget);
            SavePicture(pictureTarget);
        }
        GraphicsDevice.Clear(XnaColor.Black);
        var box = CurrentLetterbox();
        renderer.Draw(scene, new Rectangle(box.X, box.Y, box.Width, box.Height));
        report.Drawn(started);
    }

    // Screenshots come from a target of their own: reading the window back is not reliable
    // without a display, the target always is.
    void DrawInto(RenderTarget2D drawn)
    {
        GraphicsDevice.SetRenderTarget(drawn);
        GraphicsDevice.Clear(XnaColor.Black);
        renderer!.Draw(scene, new Rectangle(0, 0, drawn.Width, drawn.Height));
        GraphicsDevice.SetRenderTarget(null);
    }

    void SaveScreenshot()
    {
        screenshotSaved = true;
        DrawInto(target!);
        if (!Save(target!, options.Screenshot!, "screenshot")) ExitCode = 1;
    }

    /// <summary>F12's picture, named after the game, the time and the frame, so a replay's picture of the same moment is found beside it.</summary>
    void SavePicture(RenderTarget2D drawn)
    {
        pictureWanted = false;
        try { Directory.CreateDirectory(picturesFolder!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot keep pictures in {picturesFolder}: {e.Message}");
            return;
        }
        string path = Path.Combine(picturesFolder!, $"{game}-{DateTime.Now:yyyyMMdd-HHmmss}-frame{framesTicked}.png");
        if (Save(drawn, path, "picture")) Console.WriteLine($"Picture saved: {path}");
    }

    static bool Save(RenderTarget2D drawn, string path, string what)
    {
        try
        {
            using var file = File.Create(path);
            drawn.SaveAsPng(file, drawn.Width, drawn.Height);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot save the {what} {path}: {e.Message}");
            return false;
        }
    }

    protected override void UnloadContent()
    {
        renderer?.Dispose();
        target?.Dispose();
        pictureTarget?.Dispose();
    }
}
