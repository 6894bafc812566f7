using BenchmarkDotNet.Attributes;
using Desktop.Fonts;
using Desktop.Rendering;
using Engine.Core;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;

namespace Bench;

/// <summary>
/// One frame as the window runs it, with the battle of the given size in full melee: the
/// scene advances a sixtieth of a second, then the renderer walks it and draws it into a
/// picture of the game's size, and the graphics device finishes the picture. Needs a display
/// (run under xvfb-run) or SDL_VIDEODRIVER=offscreen. MonoGame keeps to the thread that made
/// its first device, and BenchmarkDotNet runs each case on a thread of its own, so one run
/// measures one size: BENCH_UNITS picks it (1,000 unless told).
/// </summary>
[MemoryDiagnoser]
public class DrawFrameBenchmark
{
    [ParamsSource(nameof(Sizes))]
    public int Units;

    public static IEnumerable<int> Sizes() =>
        [int.TryParse(Environment.GetEnvironmentVariable("BENCH_UNITS"), out int units) && units > 0 ? units : 1_000];

    Scene scene = null!;
    public Scene Scene => scene;
    Device device = null!;
    SceneRenderer renderer = null!;
    RenderTarget2D target = null!, dot = null!;
    SpriteBatch copy = null!;
    readonly Microsoft.Xna.Framework.Color[] pixel = new Microsoft.Xna.Framework.Color[1];

    /// <summary>A window of its own only for the graphics device; it is never shown a frame.</summary>
    sealed class Device : Microsoft.Xna.Framework.Game
    {
        public Device()
        {
            _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this) { PreferredBackBufferWidth = 320, PreferredBackBufferHeight = 180 };
        }

        protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime) { }
    }

    [GlobalSetup]
    public void Setup()
    {
        scene = BattleField.Create(Units);
        device = new Device();
        device.RunOneFrame();
        var fonts = new FontSystem(new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048 });
        foreach (var font in FontLocator.Find(null)) fonts.AddFont(font.Data);
        renderer = new SceneRenderer(device.GraphicsDevice, fonts);
        target = new RenderTarget2D(device.GraphicsDevice, (int)scene.ReferenceSize.X, (int)scene.ReferenceSize.Y);
        dot = new RenderTarget2D(device.GraphicsDevice, 1, 1);
        copy = new SpriteBatch(device.GraphicsDevice);
        for (int i = 0; i < 10; i++) DrawnFrame(); // every picture and glyph uploaded
        if (Environment.GetEnvironmentVariable("BENCH_PICTURE") is { } picture)
            using (var file = File.Create(picture)) target.SaveAsPng(file, target.Width, target.Height);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        copy.Dispose();
        dot.Dispose();
        target.Dispose();
        renderer.Dispose();
        device.Dispose();
    }

    [Benchmark]
    public void DrawnFrame()
    {
        scene.Tick(1f / 60);
        var gd = device.GraphicsDevice;
        gd.SetRenderTarget(target);
        gd.Clear(Microsoft.Xna.Framework.Color.Black);
        renderer.Draw(scene, new Microsoft.Xna.Framework.Rectangle(0, 0, target.Width, target.Height));
        // The picture shrunk to one pixel and read back: waits until the device has drawn it all,
        // without copying the whole picture back.
        gd.SetRenderTarget(dot);
        copy.Begin();
        copy.Draw(target, new Microsoft.Xna.Framework.Rectangle(0, 0, 1, 1), Microsoft.Xna.Framework.Color.White);
        copy.End();
        gd.SetRenderTarget(null);
        dot.GetData(pixel);
    }
}
