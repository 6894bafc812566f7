using Desktop.Input;
using Desktop.Rendering;
using Desktop.Startup;
using Scene = Engine.Core.Scene;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Desktop;

/// <summary>
/// The window and its loop: each frame feeds the mouse to the scene, advances it and draws
/// it letterboxed into the window. For a screenshot it advances fixed 1/60 s frames as fast
/// as it can, drawing into a target of the reference size, and saves that.
/// </summary>
public sealed class GameWindow : Microsoft.Xna.Framework.Game
{
    const float ScreenshotStep = 1f / 60f;

    readonly GraphicsDeviceManager graphics;
    readonly Scene scene;
    readonly FontSystem fonts;
    readonly DesktopOptions options;
    readonly DesktopApplicationHost application;
    readonly MouseInput mouse = new();
    readonly FramePacer pacer = new();
    SceneRenderer? renderer;
    RenderTarget2D? target;
    readonly FrameReport report;
    int framesTicked;
    bool resizing;

    public GameWindow(Scene scene, FontSystem fonts, DesktopOptions options, DesktopApplicationHost application)
    {
        this.scene = scene;
        this.application = application;
        this.fonts = fonts;
        this.options = options;
        report = new FrameReport(options.Debug);
        bool screenshot = options.Screenshot != null;
        var (width, height) = options.WindowSize ?? DefaultSize(scene.ReferenceSize);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = !screenshot,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = false; // paced by FramePacer
        IsMouseVisible = true;
        Window.Title = scene.Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnResize;
        // An event, not a poll: a quick tap can fall between two frames.
        Window.KeyDown += (_, e) => { if (e.Key == Keys.Escape && options.Screenshot == null) Exit(); };
    }

    /// <summary>True once the window and its graphics device exist.</summary>
    public bool Ready { get; private set; }

    /// <summary>Non-zero when the run ended in a failure the player was told about.</summary>
    public int ExitCode { get; private set; }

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
    }

    protected override void LoadContent()
    {
        SdlButtonEvents.Install();
        renderer = new SceneRenderer(GraphicsDevice, fonts);
        if (options.Screenshot != null)
            target = new RenderTarget2D(GraphicsDevice, (int)scene.ReferenceSize.X, (int)scene.ReferenceSize.Y);
        Ready = true;
    }

    protected override void Update(GameTime gameTime)
    {
        if (options.Screenshot != null)
        {
            if (framesTicked < options.Frames)
            {
                RunScriptedPresses();
                scene.Tick(ScreenshotStep);
                framesTicked++;
            }
            return;
        }
        pacer.Wait(application.TargetFrameRate);
        mouse.Update(scene, Mouse.GetState(), CurrentLetterbox(), IsActive);
        scene.Tick((float)gameTime.ElapsedGameTime.TotalSeconds);
    }

    int nextPress;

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
    }

    Letterbox CurrentLetterbox()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight, scene.ReferenceSize);
    }

    protected override void Draw(GameTime gameTime)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        renderer!.PressedButton = mouse.Held;
        if (target != null)
        {
            // Screenshots come from a target of their own: reading the window back is not
            // reliable without a display, the target always is.
            GraphicsDevice.SetRenderTarget(target);
            GraphicsDevice.Clear(XnaColor.Black);
            renderer.Draw(scene, new Rectangle(0, 0, target.Width, target.Height));
            GraphicsDevice.SetRenderTarget(null);
            if (framesTicked >= options.Frames)
            {
                SaveScreenshot(options.Screenshot!);
                Exit();
            }
            return;
        }
        GraphicsDevice.Clear(XnaColor.Black);
        var box = CurrentLetterbox();
        renderer.Draw(scene, new Rectangle(box.X, box.Y, box.Width, box.Height));
        report.Drawn(started);
    }

    void SaveScreenshot(string path)
    {
        try
        {
            using var file = File.Create(path);
            target!.SaveAsPng(file, target.Width, target.Height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot save the screenshot {path}: {e.Message}");
            ExitCode = 1;
        }
    }

    protected override void UnloadContent()
    {
        renderer?.Dispose();
        target?.Dispose();
    }
}
