using System.Numerics;
using Engine.Core;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop.Rendering;

/// <summary>
/// Draws a scene as a picture of its reference size: the world first, then the canvases.
/// Canvas pixels are y up around the centre; the picture's are y down from the corner.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    readonly QuadBatch batch;
    readonly WorldRenderer world;
    readonly UiRenderer ui;

    public SceneRenderer(GraphicsDevice device, FontSystem fonts)
    {
        batch = new QuadBatch(device);
        var textures = new TextureAtlas(device);
        var texts = new TextDrawer(fonts, batch);
        var figures = new FigureDrawer(batch, textures);
        world = new WorldRenderer(figures, texts);
        ui = new UiRenderer(batch, new ImageDrawer(batch, textures), texts, figures);
    }

    /// <summary>How many pieces the last picture drew, and how many it left out as hidden under opaque ones.</summary>
    public (int Drawn, int Hidden) LastPieces => batch.LastCounts;

    /// <summary>Whether hidden pieces are left out (always, but for a test to compare against).</summary>
    internal bool LeavesOutHidden { get => batch.LeaveOutHidden; set => batch.LeaveOutHidden = value; }

    public Engine.UI.Button? PressedButton { get => ui.PressedButton; set => ui.PressedButton = value; }

    /// <summary>Draws into a rectangle of whatever target is bound: the letterbox, or a whole screenshot target.</summary>
    public void Draw(Scene scene, Microsoft.Xna.Framework.Rectangle into)
    {
        int width = (int)scene.ReferenceSize.X, height = (int)scene.ReferenceSize.Y;
        var canvasToTarget = new Matrix3x2(1, 0, 0, -1, width / 2f, height / 2f);
        batch.Begin(width, height, into);
        var camera = scene.Camera is { GameObject.IsDestroyed: false } c ? c.Position : System.Numerics.Vector3.Zero;
        var worldToCanvas = Matrix3x2.CreateTranslation(-camera.X, -camera.Y) * Matrix3x2.CreateScale(scene.PixelsPerUnit);
        world.Draw(scene, worldToCanvas * canvasToTarget, scene.PixelsPerUnit, new Vector2(width, height));
        ui.Draw(scene, canvasToTarget);
        batch.End();
    }

    public void Dispose() => batch.Dispose();
}
