using System.Collections.Concurrent;
using System.Numerics;
using Engine.Services;

namespace Engine.Core;

/// <summary>
/// The running world: root objects, the registry of live components, and the services the
/// games use. The update loop itself is in SceneLoop.cs.
/// </summary>
public sealed partial class Scene
{
    readonly List<GameObject> roots = new();
    // Every registered component, and per hook the live ones that have it: a frame walks only
    // what it calls, and a component leaves each list in constant time.
    readonly ComponentList components = new(ComponentList.All);
    readonly ComponentList updates = new(ComponentList.Update);
    readonly ComponentList fixedUpdates = new(ComponentList.FixedUpdate);
    readonly ComponentList lateUpdates = new(ComponentList.LateUpdate);
    // Live components still to start, and components no longer live still to leave the hook
    // lists: both are settled between passes, never while one walks its list.
    readonly List<Component> toStart = new();
    readonly List<Component> toUnlist = new();
    List<GameObject> pendingDestroy = new(), flushing = new();
    readonly ConcurrentQueue<Action> posted = new();

    public Scene(SceneServices? services = null)
    {
        Services = services ?? new SceneServices();
        Coroutines = new Coroutines(this);
        Tweens = new Tweens.TweenRunner(this);
        Physics = new Physics.PhysicsWorld(this);
        made.Value = this;
    }

    // The scene whose loop, hook or button runs on this thread now; else the scene this flow
    // of work made last (a builder, a test between frames), which follows it across threads.
    [ThreadStatic] static Scene? running;
    static readonly AsyncLocal<Scene?> made = new();

    /// <summary>
    /// The scene the games' statics and singletons read: the one running on this thread, or
    /// the one this flow of work made last. Two scenes can live in one process, each on its
    /// own thread or in its own flow.
    /// </summary>
    public static Scene? Current => running ?? made.Value;

    /// <summary>Makes this scene the current one of the thread until the scope ends.</summary>
    public RunningScope Enter()
    {
        var outer = running;
        running = this;
        return new RunningScope(outer);
    }

    public readonly struct RunningScope(Scene? outer) : IDisposable
    {
        public void Dispose() => running = outer;
    }

    readonly Dictionary<Type, object> singles = new();

    /// <summary>The scene's one registered object of a type (a manager), or none.</summary>
    public T? Single<T>() where T : class => singles.TryGetValue(typeof(T), out var o) ? (T)o : null;

    /// <summary>Registers the scene's one object of a type, or with null forgets it.</summary>
    public void SetSingle<T>(T? value) where T : class
    {
        if (value == null) singles.Remove(typeof(T));
        else singles[typeof(T)] = value;
    }

    public SceneServices Services { get; }
    public GameTime Time { get; } = new();
    public Coroutines Coroutines { get; }
    public Tweens.TweenRunner Tweens { get; }
    public Physics.PhysicsWorld Physics { get; }
    public IPreferenceStore Prefs => Services.Prefs;
    public IClock Clock => Services.Clock;
    public GameRandom Random => Services.Random;
    public IHostBridge Host => Services.Host;
    public GameLog Log => Services.Log;
    public IApplicationHost Application => Services.Application;

    /// <summary>Pixels per world unit, for world-space objects drawn on the reference canvas.</summary>
    public float PixelsPerUnit { get; set; } = 100f;
    /// <summary>
    /// The camera over the world, if the game has one: the world is drawn so that the
    /// camera's x and y sit at the centre of the screen. Screen-space canvases ignore it.
    /// </summary>
    public Transform? Camera { get; set; }

    /// <summary>The reference canvas size the desktop letterboxes.</summary>
    public Vector2 ReferenceSize { get; set; } = new(1280, 720);
    public string Title { get; set; } = "Game";

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Every component in the scene (not the templates'), in no particular order, for tests.</summary>
    public IReadOnlyList<Component> AllComponents => components.AsSpan().ToArray();

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name, isTemplate: parent?.GameObject.IsTemplate ?? false);
        if (parent == null) AddRoot(go); else go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>A template lives outside the world: never updated or drawn, only cloned.</summary>
    public GameObject CreateTemplate(string name) => new(this, name, isTemplate: true);

    /// <summary>Finds an object by its full path from a root, e.g. "Canvas/UI_Main/btn_go".</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.Name != rootName || r.IsDestroyed) continue;
            if (slash < 0) return r;
            var found = r.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first component of the type in scene order (roots, then each tree depth first).</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var r in roots)
            if (!r.IsDestroyed && r.GetComponentInChildren<T>(includeInactive: true) is { } found) return found;
        return null;
    }

    /// <summary>The first object of the name in scene order (roots, then each tree depth first).</summary>
    public GameObject? FindByName(string name)
    {
        foreach (var r in roots)
            if (FindNamed(r, name) is { } found) return found;
        return null;
    }

    static GameObject? FindNamed(GameObject go, string name)
    {
        if (go.IsDestroyed) return null;
        if (go.Name == name) return go;
        foreach (var child in go.Transform.ChildList)
            if (FindNamed(child.GameObject, name) is { } found) return found;
        return null;
    }

    // ---- cloning ----

    /// <summary>Clones a template (or any object) at a world position and rotation, as a root.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, float rotationZ = 0f) =>
        Spawn(template, null, Placing.Local, position, rotationZ);

    /// <summary>Clones under a parent, keeping the template's local values.</summary>
    public GameObject Instantiate(GameObject template, Transform parent) => Spawn(template, parent, Placing.None, default, 0);

    /// <summary>Clones under a parent at a world position and rotation.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, float rotationZ, Transform parent) =>
        Spawn(template, parent, Placing.World, position, rotationZ);

    enum Placing { None, Local, World }

    GameObject Spawn(GameObject template, Transform? parent, Placing placing, Vector3 position, float rotationZ)
    {
        using var scope = Enter();
        // The copy stays marked as a template until it is placed, so nothing in it wakes early:
        // its Awake sees its final parent and position.
        var clone = Cloner.Clone(this, template);
        var t = clone.Transform;
        if (parent != null) t.SetParent(parent, false);
        if (placing == Placing.Local) { t.LocalPosition = position; t.LocalRotationZ = rotationZ; }
        else if (placing == Placing.World) { t.Position = position; t.RotationZ = rotationZ; }
        Cloner.MarkLive(clone);
        if (parent == null) AddRoot(clone);
        RegisterSubtree(clone);
        if (clone.ActiveInHierarchy) AwakeSubtree(clone);
        return clone;
    }

    void RegisterSubtree(GameObject go)
    {
        var own = go.Components;
        for (int i = 0; i < own.Count; i++) Register(own[i]);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) RegisterSubtree(children[i].GameObject);
    }

    // ---- registry ----

    void AddRoot(GameObject go)
    {
        if (go.inRoots || go.IsTemplate) return;
        roots.Add(go);
        go.inRoots = true;
        go.Transform.Reshaped();
    }

    /// <summary>
    /// Rises whenever what the scene draws, or its order, may have changed: an object placed,
    /// moved to another parent or sibling place, shown, hidden or destroyed, a component added
    /// or switched, a sorting order changed. Each transform keeps the same count for its own
    /// subtree, so a renderer can keep what it gathered of a subtree while its count stands.
    /// </summary>
    public long DrawVersion { get; internal set; }

    internal void Register(Component c)
    {
        if (c.GameObject.IsTemplate) return;
        c.hooks = HookTable.Of(c.GetType());
        c.GameObject.hooks |= c.hooks;
        components.Add(c);
        Physics.Add(c);
        if (IsLoaded && c.GameObject.ActiveInHierarchy && !c.awoken) Wake(c);
    }

    /// <summary>
    /// Whether the component should have its hooks called now; a change joins it to its hook
    /// lists at once (a pass in progress reaches it next time) or queues it to leave them.
    /// </summary>
    internal void RefreshLive(Component c) => SetLive(c, c.awoken && !c.IsDestroyed && c.Enabled && c.GameObject.ActiveInHierarchy);

    /// <summary>Refreshes a whole subtree after its object was shown, hidden or moved to another parent.</summary>
    internal void RefreshLiveSubtree(GameObject go)
    {
        if (go.IsTemplate) return;
        bool parentActive = go.Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        RefreshLiveSubtree(go, parentActive);
    }

    void RefreshLiveSubtree(GameObject go, bool parentActive)
    {
        bool active = parentActive && go.ActiveSelf && !go.IsDestroyed;
        var own = go.Components;
        for (int i = 0; i < own.Count; i++)
        {
            var c = own[i];
            SetLive(c, active && c.awoken && !c.destroyed && c.Enabled);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) RefreshLiveSubtree(children[i].GameObject, active);
    }

    void SetLive(Component c, bool live)
    {
        if (c.live == live) return;
        c.live = live;
        if (live)
        {
            if ((c.hooks & Hooks.Update) != 0) updates.Add(c);
            if ((c.hooks & Hooks.FixedUpdate) != 0) fixedUpdates.Add(c);
            if ((c.hooks & Hooks.LateUpdate) != 0) lateUpdates.Add(c);
            if (!c.started && !c.waitsForStart)
            {
                c.waitsForStart = true;
                toStart.Add(c);
            }
        }
        else if (!c.waitsForUnlist)
        {
            c.waitsForUnlist = true;
            toUnlist.Add(c);
        }
    }

    /// <summary>Lets components that stopped being live leave their hook lists; between passes only.</summary>
    void SettleUnlisted()
    {
        for (int i = 0; i < toUnlist.Count; i++)
        {
            var c = toUnlist[i];
            c.waitsForUnlist = false;
            if (c.live) continue;
            updates.Remove(c);
            fixedUpdates.Remove(c);
            lateUpdates.Remove(c);
        }
        toUnlist.Clear();
    }

    /// <summary>
    /// False while a builder is still putting the scene together: components wake only
    /// once the whole scene is wired, so an Awake sees its fields set.
    /// </summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Wakes every active component of the built scene; the first frame does it too.</summary>
    public void Load()
    {
        if (IsLoaded) return;
        using var scope = Enter();
        BeginStoring();
        IsLoaded = true;
        // Awake goes down each tree; the hooks then run in the order the components were made.
        loading = true;
        try
        {
            foreach (var root in roots.ToArray()) AwakeSubtree(root);
        }
        finally
        {
            loading = false;
            EndStoring();
        }
        for (int i = 0; i < components.Count; i++) RefreshLive(components[i]);
    }

    bool loading;

    internal void AwakeSubtree(GameObject go)
    {
        if (!IsLoaded || !go.ActiveSelf || go.IsTemplate || go.IsDestroyed) return;
        // Copy first: an Awake may add components or children. The copies are borrowed, so
        // waking a clone allocates nothing.
        int n = go.Components.Count;
        if (n > 0)
        {
            var own = System.Buffers.ArrayPool<Component>.Shared.Rent(n);
            for (int i = 0; i < n; i++) own[i] = go.Components[i];
            try
            {
                for (int i = 0; i < n; i++)
                    if (!own[i].awoken && !own[i].destroyed) Wake(own[i]);
            }
            finally { System.Buffers.ArrayPool<Component>.Shared.Return(own, clearArray: true); }
        }
        var children = go.Transform.Children;
        int m = children.Count;
        if (m == 0) return;
        var kids = System.Buffers.ArrayPool<Transform>.Shared.Rent(m);
        for (int i = 0; i < m; i++) kids[i] = children[i];
        try
        {
            for (int i = 0; i < m; i++) AwakeSubtree(kids[i].GameObject);
        }
        finally { System.Buffers.ArrayPool<Transform>.Shared.Return(kids, clearArray: true); }
    }

    void Wake(Component c)
    {
        c.awoken = true;
        SafeCall(c, static x => x.Awake());
        if (!loading) RefreshLive(c);
    }

    internal void OnParentChanged(GameObject go)
    {
        if (go.IsTemplate) return;
        if (go.Transform.Parent != null)
        {
            if (go.inRoots) { roots.Remove(go); go.inRoots = false; }
        }
        else if (!go.IsDestroyed) AddRoot(go);
    }

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void MoveRootLast(GameObject go)
    {
        if (roots.Remove(go)) roots.Add(go);
        DrawVersion++;
    }

    // ---- destruction ----

    public void Destroy(GameObject? go)
    {
        if (go == null || go.IsDestroyed) return;
        if (go.IsTemplate) throw new InvalidOperationException($"template {go.Name} cannot be destroyed from the world");
        MarkDestroyed(go);
        pendingDestroy.Add(go);
        go.Transform.Reshaped();
    }

    void MarkDestroyed(GameObject go)
    {
        go.MarkGone();
        var own = go.Components;
        for (int i = 0; i < own.Count; i++)
        {
            own[i].destroyed = true;
            SetLive(own[i], false);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i].GameObject);
    }

    readonly HashSet<Transform> parentsOfDestroyed = new();

    /// <summary>Tells destroyed components, then drops them; runs at the end of every step and frame.</summary>
    void FlushDestroyed()
    {
        if (pendingDestroy.Count == 0) return;
        bool rootsGone = false;
        while (pendingDestroy.Count > 0)
        {
            // The batch is told while destructions it causes gather for the next round.
            (flushing, pendingDestroy) = (pendingDestroy, flushing);
            foreach (var go in flushing)
            {
                Unregister(go);
                if (go.Transform.Parent is { } parent) parentsOfDestroyed.Add(parent);
                else rootsGone = true;
                if (go.madeBy is { Pooled: true }) toRelease.Add(go);
            }
            flushing.Clear();
        }
        SettleUnlisted();
        // One pass per list, so that a battle losing many units at once stays linear.
        foreach (var parent in parentsOfDestroyed) parent.DropDestroyedChildren();
        parentsOfDestroyed.Clear();
        if (rootsGone)
            roots.RemoveAll(static r =>
            {
                if (!r.IsDestroyed) return false;
                r.inRoots = false;
                return true;
            });
        // Out of the world now: a pooled template may take its clones back.
        foreach (var go in toRelease) Cloner.Release(go);
        toRelease.Clear();
    }

    readonly List<GameObject> toRelease = new();

    /// <summary>Tells a destroyed subtree's components, then takes each out of every list: constant time apiece.</summary>
    void Unregister(GameObject go)
    {
        var own = go.Components;
        for (int i = 0; i < own.Count; i++)
        {
            var c = own[i];
            // Only what woke is told: a panel that was never shown has nothing to clean up.
            if (c.awoken) SafeCall(c, static x => x.OnDestroy());
            c.OnRemoved();
            components.Remove(c);
            updates.Remove(c);
            fixedUpdates.Remove(c);
            lateUpdates.Remove(c);
            Physics.Remove(c);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Unregister(children[i].GameObject);
    }

    // ---- host messages ----

    /// <summary>Runs an action on the main thread at the start of the next frame; safe from any thread.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>Delivers a host callback by method name to the object of that name.</summary>
    public void PostHostCallback(string objectName, string method) => Post(() => DeliverHostCallback(objectName, method));

    public bool DeliverHostCallback(string objectName, string method)
    {
        using var scope = Enter();
        var target = FindByName(objectName);
        if (target == null) { Log.Warning($"host callback {method}: no object {objectName}"); return false; }
        foreach (var r in target.GetComponents<IHostCallbackReceiver>())
            if (r.OnHostCallback(method)) return true;
        Log.Warning($"host callback {method} ignored");
        return false;
    }
}

