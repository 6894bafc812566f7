namespace Engine.Core;

/// <summary>
/// How to copy one template: its objects in tree order (each after its parent), their
/// components, and the compiled field copy of each component's type. The template's values
/// are read at every copy, so a plan stays good until the template's shape changes (a child
/// or component added or taken away), which its objects' shape counts tell.
/// </summary>
internal sealed class ClonePlan
{
    readonly Scene scene;
    readonly GameObject[] nodes;
    readonly int[] parentOf, shapes;
    readonly Component[] components;
    readonly int[] componentNode;
    readonly ComponentCopier[] copiers;
    readonly CloneContext context;
    readonly Stack<GameObject> pool = new();
    bool copying;

    public ClonePlan(Scene scene, GameObject template)
    {
        this.scene = scene;
        var nodeList = new List<GameObject>();
        var parents = new List<int>();
        void Walk(GameObject go, int parent)
        {
            int me = nodeList.Count;
            nodeList.Add(go);
            parents.Add(parent);
            foreach (var child in go.Transform.ChildList)
                if (!child.GameObject.IsDestroyed) Walk(child.GameObject, me);
        }
        Walk(template, -1);
        nodes = nodeList.ToArray();
        parentOf = parents.ToArray();
        shapes = nodes.Select(n => n.shapeVersion).ToArray();

        var comps = new List<Component>();
        var owner = new List<int>();
        for (int k = 0; k < nodes.Length; k++)
            foreach (var c in nodes[k].Components)
                if (!c.destroyed) { comps.Add(c); owner.Add(k); }
        components = comps.ToArray();
        componentNode = owner.ToArray();
        copiers = components.Select(c => ComponentCopier.For(c.GetType())).ToArray();

        // Objects first, then transforms, then components: a clone's parts in the same order.
        var index = new Dictionary<object, int>(ReferenceEqualityComparer.Instance);
        for (int k = 0; k < nodes.Length; k++)
        {
            index[nodes[k]] = k;
            index[nodes[k].Transform] = nodes.Length + k;
        }
        for (int c = 0; c < components.Length; c++) index[components[c]] = 2 * nodes.Length + c;
        context = new CloneContext(index);

        Pooled = template.PoolClones;
        if (Pooled)
            foreach (var copier in copiers.Distinct())
                if (copier.WhyNotPoolable is { } why)
                    throw new InvalidOperationException($"clones of {template.Name} cannot be pooled: {why}");
    }

    public bool Pooled { get; }

    public bool Fits(Scene owner, GameObject template)
    {
        if (owner != scene || template.PoolClones != Pooled) return false;
        for (int k = 0; k < nodes.Length; k++)
            if (nodes[k].shapeVersion != shapes[k]) return false;
        return true;
    }

    public GameObject Build()
    {
        var parts = new object[2 * nodes.Length + components.Length];
        for (int k = 0; k < nodes.Length; k++)
        {
            var src = nodes[k];
            var dst = new GameObject(scene, src.Name, isTemplate: true) { Tag = src.Tag, madeBy = this, planNode = k };
            if (!src.ActiveSelf) dst.SetActive(false);
            var t = dst.Transform;
            t.LocalPosition = src.Transform.LocalPosition;
            t.LocalScale = src.Transform.LocalScale;
            t.LocalRotationZ = src.Transform.LocalRotationZ;
            if (parentOf[k] >= 0) t.SetParent(((GameObject)parts[parentOf[k]]).Transform, false);
            parts[k] = dst;
            parts[nodes.Length + k] = t;
            AttachComponents(k, dst, parts);
        }
        CopyFields(parts, reusing: false);
        return (GameObject)parts[0];
    }

    void AttachComponents(int node, GameObject dst, object[] parts)
    {
        for (int c = 0; c < components.Length; c++)
        {
            if (componentNode[c] != node) continue;
            var copy = copiers[c].Create();
            copy.Enabled = components[c].Enabled;
            dst.AttachComponent(copy);
            parts[2 * nodes.Length + c] = copy;
        }
    }

    void CopyFields(object[] parts, bool reusing)
    {
        // A copy may clone this template again (rarely, from OnCloned): it gets a context of its own.
        var ctx = copying ? new CloneContext(ContextIndex()) : context;
        bool outer = !copying;
        copying = true;
        try
        {
            ctx.parts = parts;
            ctx.Reusing = reusing;
            for (int c = 0; c < components.Length; c++)
                copiers[c].Copy(components[c], (Component)parts[2 * nodes.Length + c], ctx);
            // Layout values came in behind their setters' backs.
            ((GameObject)parts[0]).Transform.MarkSubtreeStale();
            for (int c = 0; c < components.Length; c++) ((Component)parts[2 * nodes.Length + c]).OnCloned();
        }
        finally
        {
            ctx.parts = Array.Empty<object>();
            if (outer) copying = false;
        }
    }

    Dictionary<object, int> ContextIndex()
    {
        var index = new Dictionary<object, int>(ReferenceEqualityComparer.Instance);
        for (int k = 0; k < nodes.Length; k++)
        {
            index[nodes[k]] = k;
            index[nodes[k].Transform] = nodes.Length + k;
        }
        for (int c = 0; c < components.Length; c++) index[components[c]] = 2 * nodes.Length + c;
        return index;
    }

    // ---- the pool ----

    object[]? reuseParts;

    /// <summary>Keeps a destroyed clone whose shape is still the plan's, detached and out of the world.</summary>
    public void Keep(GameObject root)
    {
        if (!HasShape(root)) return;
        root.pooled = true;
        pool.Push(root);
    }

    /// <summary>Each object where the plan put it, holding the components it was made with.</summary>
    bool HasShape(GameObject root)
    {
        int next = 0, c = 0;
        bool Walk(GameObject go, int parent)
        {
            int me = next++;
            if (me >= nodes.Length || go.madeBy != this || go.planNode != me || parentOf[me] != parent) return false;
            foreach (var comp in go.ComponentList)
            {
                if (c >= components.Length || componentNode[c] != me || comp.GetType() != components[c].GetType()) return false;
                c++;
            }
            foreach (var child in go.Transform.ChildList)
                if (!Walk(child.GameObject, me)) return false;
            return true;
        }
        return Walk(root, -1) && next == nodes.Length && c == components.Length;
    }

    /// <summary>A kept clone reset to exactly what <see cref="Build"/> would make now, or none.</summary>
    public GameObject? Reuse()
    {
        if (pool.Count == 0) return null;
        var root = pool.Pop();
        root.pooled = false;
        var parts = reuseParts ??= new object[2 * nodes.Length + components.Length];
        int next = 0, c = 0;
        void Walk(GameObject go)
        {
            int k = next++;
            var src = nodes[k];
            go.ResetForReuse(src);
            parts[k] = go;
            parts[nodes.Length + k] = go.Transform;
            var t = go.Transform;
            t.LocalPosition = src.Transform.LocalPosition;
            t.LocalScale = src.Transform.LocalScale;
            t.LocalRotationZ = src.Transform.LocalRotationZ;
            foreach (var comp in go.ComponentList)
            {
                copiers[c].Reset(comp);
                comp.Enabled = components[c].Enabled;
                parts[2 * nodes.Length + c] = comp;
                c++;
            }
            foreach (var child in go.Transform.ChildList) Walk(child.GameObject);
        }
        Walk(root);
        CopyFields(parts, reusing: true);
        Array.Clear(parts);
        return root;
    }
}
