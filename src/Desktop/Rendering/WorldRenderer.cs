using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Desktop.Rendering;

/// <summary>
/// Draws everything outside the canvases. Objects are drawn by sorting order, and among
/// equals in scene order, with the children of a y-sorted layer from the highest to the
/// lowest, so lower ones come out on top. What each subtree draws is kept between frames
/// and gathered again only when that subtree's shape changes; a y-sorted layer's children
/// move without changing any shape, so a kept subtree holds a mark where such a layer
/// stands, and the layer is put in order when the frame is drawn, sorted again only when
/// one child has moved past another; what lies outside the view is skipped.
/// </summary>
sealed class WorldRenderer
{
    enum Kind : byte { Sprite, Figure, Particles, Label, Layer }

    struct Entry
    {
        public Kind Kind;
        /// <summary>The slot of its sorting order (see <see cref="SlotOf"/>).</summary>
        public int Slot;
        public Component Component;
        public Transform Transform;
        public RectTransform? Rect;
        /// <summary>For the mark of a y-sorted layer: what is kept of it.</summary>
        public Kept? Layer;
    }

    /// <summary>What a subtree drew when its shape was last seen, in scene order.</summary>
    sealed class Kept
    {
        public long Version = -1;
        public readonly List<Entry> Entries = new();
        /// <summary>Whether the entries hold the mark of a y-sorted layer, to be put in order each frame.</summary>
        public bool HasLayers;
        // For a y-sorted layer: its children in the order last drawn, with their sibling places
        // (which break ties, so equals keep the scene's order) and their sort keys.
        public readonly List<(Transform Child, int Sibling)> Order = new();
        public long[] Keys = Array.Empty<long>();
        public (Transform, int)[] Sorted = Array.Empty<(Transform, int)>();
    }

    readonly FigureDrawer figures;
    readonly TextDrawer texts;
    readonly ConditionalWeakTable<Transform, Kept> kept = new();
    readonly List<Entry> frame = new();
    int[] drawOrder = new int[64];

    // Sorting orders get slots as they are first seen; the slots are counted out each frame
    // in the orders' own order.
    readonly Dictionary<int, int> slots = new();
    readonly List<int> slotOrders = new();
    int[] slotsByOrder = Array.Empty<int>(), slotCount = Array.Empty<int>();

    public WorldRenderer(FigureDrawer figures, TextDrawer texts)
    {
        this.figures = figures;
        this.texts = texts;
    }

    public int LastItemCount { get; private set; }

    /// <param name="worldToTarget">from world units to target pixels</param>
    /// <param name="view">the size of the target in its pixels: what lies wholly outside is not drawn</param>
    public void Draw(Scene scene, Matrix3x2 worldToTarget, float pixelsPerUnit, Vector2 view)
    {
        frame.Clear();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.GetComponent<Canvas>() == null && Gather(root.Transform) is { } k) Emit(k, frame);
        }
        SortBySlot();

        var unitsToPixels = Matrix3x2.CreateScale(1 / pixelsPerUnit);
        int drawn = 0;
        for (int k = 0; k < frame.Count; k++)
        {
            var e = frame[drawOrder[k]];
            var m = e.Transform.WorldMatrix * worldToTarget;
            if (!Visible(e, m, view)) continue;
            drawn++;
            switch (e.Kind)
            {
                case Kind.Sprite: figures.Sprite((SpriteRenderer)e.Component, m); break;
                case Kind.Figure: figures.Figure((SkeletonAnimation)e.Component, m); break;
                case Kind.Particles: figures.Particles((ParticleEmitter)e.Component, m); break;
                case Kind.Label: DrawLabel((Text)e.Component, e.Rect, unitsToPixels * m); break;
            }
        }
        LastItemCount = drawn;
    }

    /// <summary>A world label is sized in canvas pixels at the world's scale.</summary>
    void DrawLabel(Text text, RectTransform? rect, in Matrix3x2 pixelsToTarget)
    {
        var (min, max) = rect != null ? rect.LocalRect : (Vector2.Zero, Vector2.Zero);
        texts.Draw(text, min, max, pixelsToTarget, 1f);
    }

    // ---- what each subtree draws ----

    /// <summary>What is kept of the subtree, gathered again when its shape has changed; null when it draws nothing.</summary>
    Kept? Gather(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        var k = kept.GetValue(t, static _ => new Kept());
        if (k.Version == t.DrawVersion) return k;
        k.Entries.Clear();
        Own(go, k.Entries);
        if (go.GetComponent<SortChildrenByY>() == null)
        {
            var children = t.Children;
            for (int i = 0; i < children.Count; i++)
                if (Gather(children[i]) is { } child) k.Entries.AddRange(child.Entries);
        }
        else
        {
            k.Order.Clear();
            for (int i = 0; i < t.Children.Count; i++) k.Order.Add((t.Children[i], i));
            k.Entries.Add(new Entry { Kind = Kind.Layer, Layer = k, Transform = t, Component = null! });
        }
        k.HasLayers = k.Entries.Exists(static e => e.Kind == Kind.Layer);
        k.Version = t.DrawVersion;
        return k;
    }

    /// <summary>Adds what was kept of a subtree to the frame, its y-sorted layers put in order as they stand now.</summary>
    void Emit(Kept k, List<Entry> into)
    {
        if (!k.HasLayers)
        {
            into.AddRange(k.Entries);
            return;
        }
        foreach (var e in k.Entries)
            if (e.Kind == Kind.Layer) AppendByHeight(e.Layer!, into);
            else into.Add(e);
    }

    void Own(GameObject go, List<Entry> into)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case SpriteRenderer sr: into.Add(Make(Kind.Sprite, sr.SortingOrder, c)); break;
                case SkeletonAnimation: into.Add(Make(Kind.Figure, 0, c)); break;
                case ParticleEmitter: into.Add(Make(Kind.Particles, 0, c)); break;
                case Text: into.Add(Make(Kind.Label, 0, c, go.GetComponent<RectTransform>())); break;
            }
        }
    }

    Entry Make(Kind kind, int order, Component c, RectTransform? rect = null) =>
        new() { Kind = kind, Slot = SlotOf(order), Component = c, Transform = c.Transform, Rect = rect };

    /// <summary>
    /// A y-sorted layer's children from the highest to the lowest, each with what it draws;
    /// they are sorted again only when one has moved past a neighbour since the last frame.
    /// </summary>
    void AppendByHeight(Kept layer, List<Entry> into)
    {
        var order = layer.Order;
        int n = order.Count;
        if (layer.Keys.Length < n)
        {
            layer.Keys = new long[n * 2];
            layer.Sorted = new (Transform, int)[n * 2];
        }
        bool sorted = true;
        for (int i = 0; i < n; i++)
        {
            layer.Keys[i] = HighestFirst(order[i].Child.Position.Y, order[i].Sibling);
            if (i > 0 && layer.Keys[i] < layer.Keys[i - 1]) sorted = false;
        }
        if (!sorted)
        {
            for (int i = 0; i < n; i++) layer.Sorted[i] = order[i];
            Array.Sort(layer.Keys, layer.Sorted, 0, n);
            for (int i = 0; i < n; i++) order[i] = layer.Sorted[i];
            Array.Clear(layer.Sorted, 0, n);
        }
        for (int i = 0; i < n; i++)
            if (Gather(order[i].Child) is { } child) Emit(child, into);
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

    // ---- by sorting order ----

    int SlotOf(int order)
    {
        if (slots.TryGetValue(order, out int slot)) return slot;
        slot = slots.Count;
        slots[order] = slot;
        slotOrders.Add(order);
        slotsByOrder = Enumerable.Range(0, slotOrders.Count).OrderBy(s => slotOrders[s]).ToArray();
        slotCount = new int[slotOrders.Count];
        return slot;
    }

    /// <summary>A stable pass by sorting order, counting each order's entries: scene order stays among equals.</summary>
    void SortBySlot()
    {
        int n = frame.Count;
        if (drawOrder.Length < n) drawOrder = new int[n * 2];
        Array.Clear(slotCount);
        for (int i = 0; i < n; i++) slotCount[frame[i].Slot]++;
        int start = 0;
        foreach (int s in slotsByOrder)
        {
            int c = slotCount[s];
            slotCount[s] = start;
            start += c;
        }
        for (int i = 0; i < n; i++) drawOrder[slotCount[frame[i].Slot]++] = i;
    }

    // ---- what the view shows ----

    /// <summary>False only when the entry certainly lies wholly outside the view; labels and particles are always drawn.</summary>
    static bool Visible(in Entry e, in Matrix3x2 m, Vector2 view)
    {
        float reach;
        switch (e.Kind)
        {
            case Kind.Sprite:
            {
                var sr = (SpriteRenderer)e.Component;
                if (sr.Sprite == null) return false;
                var size = sr.DrawSize;
                reach = (MathF.Abs(size.X) + MathF.Abs(size.Y)) * (1 + 2 * MaxOffCentre(sr.Sprite.Pivot));
                break;
            }
            case Kind.Figure:
            {
                var a = (SkeletonAnimation)e.Component;
                if (a.Rig == null) return false;
                reach = RigReach(a.Rig) * MathF.Abs(a.DrawScale);
                break;
            }
            default: return true;
        }
        float scale = MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
        float r = reach * scale;
        float x = m.M31, y = m.M32;
        return x + r >= 0 && y + r >= 0 && x - r <= view.X && y - r <= view.Y;
    }

    static float MaxOffCentre(Vector2 pivot) => MathF.Max(MathF.Abs(pivot.X - 0.5f), MathF.Abs(pivot.Y - 0.5f));

    static readonly ConditionalWeakTable<Rig, StrongBox<float>> reaches = new();

    /// <summary>
    /// How far from its root any part of the figure can reach in any clip, in its own units:
    /// each joint's reach adds its parent's, grown by the largest offset and scale its clips give.
    /// </summary>
    static float RigReach(Rig rig) => reaches.GetValue(rig, static r =>
    {
        int n = r.Parts.Count;
        var joint = new float[n];
        var scale = new float[n];
        float most = 0;
        for (int i = 0; i < n; i++)
        {
            var p = r.Parts[i];
            float offset = 0, grow = 1;
            foreach (var clip in r.Clips.Values)
                if (clip.Tracks.TryGetValue(p.Name, out var keys))
                    foreach (var k in keys)
                    {
                        offset = Math.Max(offset, k.Offset.Length());
                        grow = Math.Max(grow, MathF.Abs(k.Scale));
                    }
            bool child = p.Parent >= 0 && p.Parent < i;
            float parentReach = child ? joint[p.Parent] : 0, parentScale = child ? scale[p.Parent] : 1;
            joint[i] = parentReach + parentScale * (p.Joint.Length() + offset);
            scale[i] = parentScale * grow;
            most = Math.Max(most, joint[i] + scale[i] * p.Size.Length() * (1 + 2 * MaxOffCentre(p.SpritePivot)));
        }
        return new StrongBox<float>(most);
    }).Value;
}
