using Bench;
using Desktop.Fonts;
using Desktop.Rendering;
using Engine.Core;
using Engine.Persistence;
using Engine.Services;
using Engine.Testing;
using FontStashSharp;
using Game.Scenes.Forge;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Rendering.Tests;

/// <summary>
/// The renderer leaves out what opaque pieces in front cover whole, and sends what it keeps
/// only when the clip changes or the picture ends. The real scenes, drawn by the real
/// renderer on the real graphics device, must come out the same to the last bit of every
/// pixel as when everything is drawn, and as when they are drawn again, the first time
/// uploading their pictures as they go, over a crowded battle (where most is left out) and
/// over the screens (clipped lists, labels, nine-sliced and filled images).
/// </summary>
public class DrawnPictureTests
{
    sealed class Device : Microsoft.Xna.Framework.Game
    {
        public Device() => _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this) { PreferredBackBufferWidth = 320, PreferredBackBufferHeight = 180 };
        protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime) { }
    }

    [DisplayFact]
    public void Leaving_out_the_hidden_pieces_changes_no_pixel()
    {
        // MonoGame keeps to the thread of its first device: every picture is drawn here, in turn.
        using var device = new Device();
        device.RunOneFrame();
        var fonts = new FontSystem(new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048 });
        foreach (var font in FontLocator.Find(null)) fonts.AddFont(font.Data);
        using var renderer = new SceneRenderer(device.GraphicsDevice, fonts);

        var differing = new List<string>();
        int hiddenInBattle = 0;
        var battle = BattleField.Create(600);
        for (int moment = 0; moment < 3; moment++)
        {
            hiddenInBattle = Math.Max(hiddenInBattle, Compare(renderer, device.GraphicsDevice, battle, $"battle, moment {moment}", differing));
            for (int i = 0; i < 20; i++) battle.Tick(1f / 60);
        }

        var forge = ForgeScene.Build(Services());
        var h = new SceneHarness(forge);
        h.Frames(30);
        Compare(renderer, device.GraphicsDevice, forge, "the Forge's title", differing);
        h.Press(ForgeScene.TitleStartPath).Frames(120);
        Compare(renderer, device.GraphicsDevice, forge, "the forge", differing);

        Assert.True(differing.Count == 0, "left out, the pictures differ: " + string.Join("; ", differing));
        Assert.True(hiddenInBattle > 0, "nothing was left out of a crowded battle");
    }

    /// <summary>Draws the scene as it stands both ways; how many pieces were left out.</summary>
    static int Compare(SceneRenderer renderer, GraphicsDevice gd, Scene scene, string what, List<string> differing)
    {
        var size = ((int)scene.ReferenceSize.X, (int)scene.ReferenceSize.Y);
        using var target = new RenderTarget2D(gd, size.Item1, size.Item2);
        // The first picture uploads the pictures and glyphs it meets while it is being drawn.
        var first = Draw(renderer, gd, scene, target, leaveOut: true);
        var all = Draw(renderer, gd, scene, target, leaveOut: false);
        Assert.Equal(0, renderer.LastPieces.Hidden);
        var some = Draw(renderer, gd, scene, target, leaveOut: true);
        int hidden = renderer.LastPieces.Hidden;
        int n = all.Zip(some).Count(p => p.First != p.Second);
        if (n > 0) differing.Add($"{what}: {n} pixels ({hidden} pieces left out)");
        int early = first.Zip(all).Count(p => p.First != p.Second);
        if (early > 0) differing.Add($"{what}, drawn first: {early} pixels");
        return hidden;
    }

    static XnaColor[] Draw(SceneRenderer renderer, GraphicsDevice gd, Scene scene, RenderTarget2D target, bool leaveOut)
    {
        renderer.LeavesOutHidden = leaveOut;
        gd.SetRenderTarget(target);
        gd.Clear(XnaColor.Black);
        renderer.Draw(scene, new Microsoft.Xna.Framework.Rectangle(0, 0, target.Width, target.Height));
        gd.SetRenderTarget(null);
        var pixels = new XnaColor[target.Width * target.Height];
        target.GetData(pixels);
        renderer.LeavesOutHidden = true;
        return pixels;
    }

    static SceneServices Services()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("has_agree", 1);
        return new SceneServices { Prefs = prefs, Random = new GameRandom(2026), Options = new Dictionary<string, string> { ["close-video"] = "1" } };
    }
}

/// <summary>A test that needs somewhere to draw: an X display (Xvfb will do) or SDL's offscreen driver.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") != "offscreen")
            Skip = "no display: DISPLAY is not set (run under xvfb-run) and SDL_VIDEODRIVER is not offscreen";
    }
}
