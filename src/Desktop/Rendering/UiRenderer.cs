/*
 * Walks each canvas's tree depth first, sending drawable components to the image, text and figure
 * drawers, which were handed in with the shared QuadBatch. Transform, alpha and clip pass down as
 * arguments, so what a node changes reaches only its own subtree. The target matrix is a field set
 * by Draw for the walk. The canvas list is kept between frames and refilled when the scene or its
 * DrawVersion changes.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Desktop.Rendering;

/// <summary>
/// Draws the canvases over the world, lowest sort order first, each tree in order: images,
/// labels, particles and rigged figures with the alpha of every canvas group above, masks as clip rectangles.
/// </summary>
sealed class UiRenderer
{
    const float PressedShade = 0.75f, DisabledShade = 0.6f;

    readonly QuadBatch batch;
    readonly ImageDrawer images;
    readonly TextDrawer texts;
    readonly FigureDrawer figures;
    Matrix3x2 canvasToTarget;

    public UiRenderer(QuadBatch batch, ImageDrawer images, TextDrawer texts, FigureDrawer figures)
    {
        this.batch = batch;
        this.images = images;
        this.texts = texts;
        this.figures = figures;
    }

    /// <summary>The button held down under the mouse, drawn darker until release.</summary>
    public Button? PressedButton { get; set; }

    /// <summary>
    /// Version numbers of two scenes can coincide, so the list counts as current only when both the
    /// version and the scene object match.
    /// </summary>
    readonly List<Canvas> canvases = new();
    long canvasesFor = -1;
    Scene? canvasesOf;

    public void Draw(Scene scene, Matrix3x2 canvasToTarget)
    {
        this.canvasToTarget = canvasToTarget;
        // The scissor found on entry bounds every clip and is put back at the end, because the
        // walk leaves behind whichever clip it set last.
        var full = batch.Scissor;
        // The canvases and their order change only with the scene's shape.
        if (scene.DrawVersion != canvasesFor || !ReferenceEquals(scene, canvasesOf))
        {
            UiHitTester.CanvasesInDrawOrder(scene, canvases);
            canvasesFor = scene.DrawVersion;
            canvasesOf = scene;
        }
        foreach (var canvas in canvases)
            Walk(canvas.Transform, Matrix3x2.Identity, 1f, full);
        batch.SetScissor(full);
    }

    /// <summary>
    /// An inactive, destroyed or nearly invisible node, or one whose mask leaves no area, returns
    /// early and takes its whole subtree with it.
    /// </summary>
    void Walk(Transform t, in Matrix3x2 parent, float alpha, XnaRectangle clip)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var world = t.LocalMatrix * parent;
        var toTarget = world * canvasToTarget;
        var rect = go.GetComponent<RectTransform>();
        var (min, max) = rect?.LocalRect ?? (Vector2.Zero, Vector2.Zero);

        var group = go.GetComponent<CanvasGroup>();
        if (group != null) alpha *= group.Alpha;
        if (alpha <= 0.002f) return;

        if (rect != null && go.GetComponent<RectMask>() != null)
        {
            clip = XnaRectangle.Intersect(clip, Bounds(min, max, toTarget));
            if (clip.Width <= 0 || clip.Height <= 0) return;
        }
        // Set for each node, since a sibling's subtree drawn just before may have left a narrower
        // clip.
        batch.SetScissor(clip);

        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case Image image when rect != null && image.Color.A > 0:
                    images.Draw(image, min, max, toTarget, Colors.Premultiplied(Shade(image), alpha));
                    break;
                case Text text when rect != null:
                    texts.Draw(text, min, max, toTarget, alpha);
                    break;
                case ParticleEmitter emitter:
                    figures.Particles(emitter, toTarget, alpha);
                    break;
                // A figure on a screen is sized in canvas pixels: its DrawScale is pixels per rig unit.
                case SkeletonAnimation figure:
                    figures.Figure(figure, toTarget, alpha);
                    break;
            }
        }

        // Children follow the node's own components, so they are drawn over it, and later siblings
        // over earlier ones.
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], world, alpha, clip);
    }

    /// <summary>
    /// Only the graphic its button names as target is shaded; pressed wins over disabled, and alpha
    /// is left alone.
    /// </summary>
    Color Shade(Graphic g)
    {
        var button = g.GameObject.GetComponent<Button>();
        if (button == null || button.TargetGraphic != g) return g.Color;
        float k = button == PressedButton ? PressedShade : !button.Interactable ? DisabledShade : 1f;
        return k == 1f ? g.Color : new Color(g.Color.R * k, g.Color.G * k, g.Color.B * k, g.Color.A);
    }

    /// <summary>
    /// All four corners are transformed because a rotation can make any of them the outermost.
    /// Rounding goes outwards: x from 10.3 to 20.2 gives a left edge of 10 and a width of 21 - 10 =
    /// 11.
    /// </summary>
    static XnaRectangle Bounds(Vector2 min, Vector2 max, in Matrix3x2 toTarget)
    {
        var a = Vector2.Transform(min, toTarget);
        var b = Vector2.Transform(max, toTarget);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), toTarget);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), toTarget);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        int x0 = (int)MathF.Floor(lo.X), y0 = (int)MathF.Floor(lo.Y);
        return new XnaRectangle(x0, y0, (int)MathF.Ceiling(hi.X) - x0, (int)MathF.Ceiling(hi.Y) - y0);
    }
}
