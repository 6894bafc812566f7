/*
 * Draws the world in two passes. Gather walks each root without a canvas and lists the drawable
 * components with their world matrices; Draw then sorts that list if needed and hands each item to
 * the figure or text drawer. The item list and sort buffers are fields reused from one call to the
 * next, so calls on one instance must not overlap.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Desktop.Rendering;

/// <summary>
/// Draws everything outside the canvases. Objects are gathered in scene order (children of
/// a y-sorted layer from the highest to the lowest, so lower ones come out on top) and then
/// drawn by sorting order, keeping that order among equals.
/// </summary>
sealed class WorldRenderer
{
    enum Kind : byte { Sprite, Figure, Particles, Label }

    struct Item
    {
        public int Order, Sequence;
        public Kind Kind;
        public Component Component;
        public Matrix3x2 World;
    }

    /// <summary>
    /// List.Sort does not keep equal items in place, so Sequence settles ties by gathering order.
    /// </summary>
    static readonly Comparison<Item> ByOrder = (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    /// <summary>Children of one y-sorted layer: a sort key each (height, then sibling index) and the child.</summary>
    sealed class SortBuffer
    {
        public long[] Keys = new long[64];
        public Transform[] Children = new Transform[64];
    }

    readonly FigureDrawer figures;
    readonly TextDrawer texts;
    readonly List<Item> items = new();
    /// <summary>
    /// One buffer per tree depth: Gather is still reading its own buffer while it recurses, so
    /// deeper levels need another.
    /// </summary>
    readonly List<SortBuffer> sortBuffers = new();
    /// <summary>
    /// Stays true while no added order is lower than the one before, which lets Draw skip the sort.
    /// </summary>
    bool inOrder;

    public WorldRenderer(FigureDrawer figures, TextDrawer texts)
    {
        this.figures = figures;
        this.texts = texts;
    }

    public int LastItemCount => items.Count;

    /// <param name="worldToTarget">from world units to target pixels</param>
    public void Draw(Scene scene, Matrix3x2 worldToTarget, float pixelsPerUnit)
    {
        items.Clear();
        inOrder = true;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.GetComponent<Canvas>() == null) Gather(root.Transform, Matrix3x2.Identity, 0);
        }
        if (!inOrder) items.Sort(ByOrder);

        // Cancels the world scale for labels: at 100 pixels per unit, a 200-pixel rectangle
        // becomes 2 units and ends up 200 pixels wide again, if nothing else scales it.
        var unitsToPixels = Matrix3x2.CreateScale(1 / pixelsPerUnit);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var m = item.World * worldToTarget;
            switch (item.Kind)
            {
                case Kind.Sprite: figures.Sprite((SpriteRenderer)item.Component, m); break;
                case Kind.Figure: figures.Figure((SkeletonAnimation)item.Component, m); break;
                case Kind.Particles: figures.Particles((ParticleEmitter)item.Component, m); break;
                case Kind.Label: DrawLabel((Text)item.Component, unitsToPixels * m); break;
            }
        }
    }

    /// <summary>A world label is sized in canvas pixels at the world's scale.</summary>
    void DrawLabel(Text text, in Matrix3x2 pixelsToTarget)
    {
        var rect = text.GameObject.GetComponent<RectTransform>();
        // Without a rectangle the label is aligned around its object's origin and does not wrap.
        var (min, max) = rect != null ? rect.LocalRect : (Vector2.Zero, Vector2.Zero);
        texts.Draw(text, min, max, pixelsToTarget, 1f);
    }

    void Gather(Transform t, in Matrix3x2 parent, int depth)
    {
        var go = t.GameObject;
        // Returning here leaves out the whole subtree.
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var world = t.LocalMatrix * parent;

        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                // Only sprites bring their own order; the other kinds use 0, so a sprite with a
                // negative order is drawn behind them.
                case SpriteRenderer sr: Add(Kind.Sprite, sr.SortingOrder, c, world); break;
                case SkeletonAnimation: Add(Kind.Figure, 0, c, world); break;
                case ParticleEmitter: Add(Kind.Particles, 0, c, world); break;
                case Text: Add(Kind.Label, 0, c, world); break;
            }
        }

        var children = t.Children;
        if (children.Count == 0) return;
        if (go.GetComponent<SortChildrenByY>() == null)
        {
            for (int i = 0; i < children.Count; i++) Gather(children[i], world, depth + 1);
            return;
        }
        while (sortBuffers.Count <= depth) sortBuffers.Add(new SortBuffer());
        var buffer = sortBuffers[depth];
        int n = children.Count;
        // Old contents need no copying, as both arrays are refilled below. 100 children give room
        // for 200.
        if (buffer.Keys.Length < n)
        {
            buffer.Keys = new long[n * 2];
            buffer.Children = new Transform[n * 2];
        }
        for (int i = 0; i < n; i++)
        {
            var p = children[i].LocalPosition;
            // Height is compared after the parent's transform, so a rotated or flipped layer still
            // sorts by world height.
            buffer.Keys[i] = HighestFirst(Vector2.Transform(new Vector2(p.X, p.Y), world).Y, i);
            buffer.Children[i] = children[i];
        }
        // Moves the children along with their keys. The sibling index makes every key different,
        // so the unstable sort can't shuffle equals.
        Array.Sort(buffer.Keys, buffer.Children, 0, n);
        for (int i = 0; i < n; i++) Gather(buffer.Children[i], world, depth + 1);
        // Drops the references so the buffer doesn't keep removed objects alive.
        Array.Clear(buffer.Children, 0, n);
    }

    /// <summary>A key that sorts higher objects first and keeps sibling order among equals.</summary>
    static long HighestFirst(float y, int index)
    {
        // Negating y puts the highest first in an ascending sort.
        int bits = BitConverter.SingleToInt32Bits(-y);
        // Negative floats have bit patterns that grow with magnitude, so their lower 31 bits are
        // flipped. Heights 2 and 1 become -1073741825 and -1065353217, and 2 sorts first.
        bits ^= (bits >> 31) & int.MaxValue; // IEEE order made integer order
        // Height fills the upper half, so the index decides only between equal heights.
        return ((long)bits << 32) | (uint)index;
    }

    void Add(Kind kind, int order, Component c, in Matrix3x2 world)
    {
        if (items.Count > 0 && order < items[^1].Order) inOrder = false;
        items.Add(new Item { Kind = kind, Order = order, Sequence = items.Count, Component = c, World = world });
    }
}
