using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Position, scale and rotation about z, relative to the parent. World values are worked out
/// through the parent chain when first read and kept until this transform or one above it
/// changes, which marks it and everything below it stale.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Vector3 localScale = Vector3.One;
    float localRotationZ;

    // World values, valid while not stale. A stale transform has only stale ones below it,
    // so marking can stop at the first that is already stale.
    bool stale = true;
    Matrix3x2 world;
    float worldZ, worldRotationZ;
    Vector3 worldScale;
    /// <summary>The element's layout rectangle, when it has one: it owns the x and y of the local position.</summary>
    internal UI.RectTransform? rect;

    internal Transform(GameObject go) => GameObject = go;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    /// <summary>The children as the list itself, so the engine's own loops allocate no enumerator.</summary>
    internal List<Transform> ChildList => children;
    public int ChildCount => children.Count;

    /// <summary>
    /// Position in the parent's space. On a UI element it is derived from the anchored
    /// position, so the element follows its anchors when the parent's rectangle changes.
    /// </summary>
    public Vector3 LocalPosition
    {
        get => rect == null ? localPosition : new Vector3(rect.AnchoredPosition + rect.AnchorReference, localPosition.Z);
        set
        {
            localPosition = value;
            if (rect != null) rect.AnchoredPosition = new Vector2(value.X, value.Y) - rect.AnchorReference;
            MarkStale();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkStale(); }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotationZ
    {
        get => localRotationZ;
        set { localRotationZ = value; MarkStale(); }
    }

    /// <summary>Counts changes to what this subtree draws, and in what order; see <see cref="Scene.DrawVersion"/>.</summary>
    public long DrawVersion { get; private set; }

    /// <summary>What this subtree draws may have changed: counted here, above, and in the scene.</summary>
    internal void Reshaped()
    {
        for (var t = this; t != null; t = t.Parent) t.DrawVersion++;
        GameObject.Scene.DrawVersion++;
    }

    /// <summary>Forgets the world values here and below; the layout rectangle calls it when it changes.</summary>
    internal void MarkStale()
    {
        if (stale) return;
        stale = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkStale();
    }

    /// <summary>Marks this transform and everything below it stale, whatever they were: after values were copied in wholesale.</summary>
    internal void MarkSubtreeStale()
    {
        stale = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkSubtreeStale();
    }

    void Refresh()
    {
        var m = LocalMatrix;
        var z = localPosition.Z;
        if (Parent is { } p)
        {
            if (p.stale) p.Refresh();
            world = m * p.world;
            worldZ = z + p.worldZ;
            worldRotationZ = localRotationZ + p.worldRotationZ;
            worldScale = localScale * p.worldScale;
        }
        else
        {
            world = m;
            worldZ = z;
            worldRotationZ = localRotationZ;
            worldScale = localScale;
        }
        stale = false;
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>The matrix that takes local coordinates to the parent's space.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var p = LocalPosition;
            var scale = LocalScale;
            // Most objects are not turned: skip the sine and cosine.
            if (LocalRotationZ == 0) return new Matrix3x2(scale.X, 0, 0, scale.Y, p.X, p.Y);
            return Matrix3x2.CreateScale(scale.X, scale.Y)
                * Matrix3x2.CreateRotation(LocalRotationZ * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(p.X, p.Y);
        }
    }

    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (stale) Refresh();
            return world;
        }
    }

    public Vector3 Position
    {
        get
        {
            if (stale) Refresh();
            return new Vector3(world.M31, world.M32, worldZ);
        }
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            // Under a parent scaled to nothing no local position reaches the point: stay put.
            if (!Matrix3x2.Invert(Parent.WorldMatrix, out var inv)) return;
            var v = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            LocalPosition = new Vector3(v, value.Z - Parent.Position.Z);
        }
    }

    public float RotationZ
    {
        get
        {
            if (stale) Refresh();
            return worldRotationZ;
        }
        set => LocalRotationZ = value - (Parent?.RotationZ ?? 0f);
    }

    public Vector3 LossyScale
    {
        get
        {
            if (stale) Refresh();
            return worldScale;
        }
    }

    /// <summary>The object's up axis in world space.</summary>
    public Vector2 Up
    {
        get
        {
            float a = RotationZ * MathF.PI / 180f;
            return new Vector2(-MathF.Sin(a), MathF.Cos(a));
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var v = Vector2.Transform(new Vector2(local.X, local.Y), WorldMatrix);
        return new Vector3(v, Position.Z + local.Z);
    }

    /// <summary>A world point in this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inv)) return LocalPosition;
        var v = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return new Vector3(v, world.Z - Position.Z);
    }

    /// <summary>Moves this transform under a new parent. With worldPositionStays false the
    /// current local values (on a UI element, its anchored position) are kept, so the old world
    /// position becomes the local one; with true the world position, rotation and size stay.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == this) throw new InvalidOperationException("an object cannot be its own parent");
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("an object cannot be parented under its own child");
        var (world, rot, scale) = worldPositionStays ? (Position, RotationZ, LossyScale) : default;
        bool wasActive = GameObject.ActiveInHierarchy;
        if (Parent != null)
        {
            if (!GameObject.IsTemplate) Parent.Reshaped();
            Parent.children.Remove(this);
            Parent.GameObject.shapeVersion++;
        }
        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            parent.GameObject.shapeVersion++;
        }
        MarkStale();
        GameObject.Scene.OnParentChanged(GameObject);
        if (worldPositionStays)
        {
            Position = world;
            RotationZ = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Keep(scale.X, ps.X), Keep(scale.Y, ps.Y), Keep(scale.Z, ps.Z));
        }
        if (GameObject.IsTemplate) return;
        Reshaped();
        bool active = GameObject.ActiveInHierarchy;
        if (parent != null && active) GameObject.Scene.AwakeSubtree(GameObject);
        if (active != wasActive) GameObject.Scene.RefreshLiveSubtree(GameObject);
    }

    static float Keep(float world, float parent) => parent == 0 ? world : world / parent;

    /// <summary>Forgets children destroyed since the last call, in one pass over the list.</summary>
    internal void DropDestroyedChildren() => children.RemoveAll(static c =>
    {
        if (!c.GameObject.IsDestroyed) return false;
        c.Parent = null;
        c.MarkStale();
        return true;
    });

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? GameObject.Scene.RootIndex(GameObject);

    public void SetAsLastSibling()
    {
        if (Parent == null) { GameObject.Scene.MoveRootLast(GameObject); return; }
        Parent.children.Remove(this);
        Parent.children.Add(this);
        Parent.Reshaped();
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        Parent.Reshaped();
    }

    /// <summary>Finds a descendant by a slash-separated path of child names.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.GameObject.Name == part && !c.GameObject.IsDestroyed) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var p = this; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
