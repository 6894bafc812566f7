namespace Engine.Core;

/// <summary>
/// A node of the scene graph: a name, a tag, an active flag, a transform and components.
/// A template (prefab) object lives outside the scene: it is never updated or drawn, only cloned.
/// </summary>
public sealed class GameObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    internal bool inRoots;
    /// <summary>Every hook any of its components has overridden; lets physics skip deaf objects.</summary>
    internal Hooks hooks;
    /// <summary>Counts changes to its children and components, so a clone plan knows when it is out of date.</summary>
    internal int shapeVersion;
    /// <summary>On a template: how to copy it. On a clone: the plan it came from and its place in it.</summary>
    internal ClonePlan? clonePlan, madeBy;
    internal int planNode;
    /// <summary>A destroyed clone waiting in its template's pool.</summary>
    internal bool pooled;

    internal GameObject(Scene scene, string name, bool isTemplate)
    {
        Scene = scene;
        Name = name;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public bool IsTemplate { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    public IReadOnlyList<Component> Components => components;
    /// <summary>The components as the list itself, so the engine's own loops allocate no enumerator.</summary>
    internal List<Component> ComponentList => components;

    /// <summary>
    /// On a template: destroyed clones are kept and handed out again by the next clone,
    /// reset to exactly what a fresh clone would be. Only for templates whose clones nobody
    /// holds on to once they are destroyed (shots, numbers, effects): a kept reference would
    /// see the object come back as another.
    /// </summary>
    public bool PoolClones { get; set; }

    /// <summary>Rises each time the object is destroyed, so what followed it (a tween, a routine, a contact) can tell it has gone, even when it comes back from a pool.</summary>
    public int Generation { get; private set; }

    internal void MarkGone()
    {
        IsDestroyed = true;
        Generation++;
    }

    /// <summary>Back to a clone in the making, with the template object's name, tag and shown state.</summary>
    internal void ResetForReuse(GameObject template)
    {
        Name = template.Name;
        Tag = template.Tag;
        activeSelf = template.activeSelf;
        IsDestroyed = false;
        IsTemplate = true;
        inRoots = false;
        hooks = Hooks.None;
    }

    /// <summary>True when the object still exists: not null and not destroyed.</summary>
    public static bool Exists(GameObject? go) => go != null && !go.IsDestroyed;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        if (IsTemplate) return;
        Transform.Reshaped();
        if (value && ActiveInHierarchy) Scene.AwakeSubtree(this);
        Scene.RefreshLiveSubtree(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
        shapeVersion++;
        c.OnAttached();
        if (IsTemplate) return;
        Transform.Reshaped();
        Scene.Register(c);
    }

    internal void RemoveComponentInternal(Component c)
    {
        components.Remove(c);
        shapeVersion++;
        if (!IsTemplate) Transform.Reshaped();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) yield return t;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (!includeInactive && !ActiveInHierarchy) return list;
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        list.AddRange(GetComponents<T>());
        foreach (var child in Transform.ChildList) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names, e.g. "panel/btn_ok".</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    /// <summary>Removes the object and its children at the end of the current step.</summary>
    public void Destroy() => Scene.Destroy(this);

    public string Path => Transform.Parent == null ? Name : Transform.Parent.GameObject.Path + "/" + Name;

    public override string ToString() => Path;
}
