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
    readonly List<Component> components = new();
    readonly List<Component> unstarted = new();
    readonly List<GameObject> pendingDestroy = new();
    readonly ConcurrentQueue<Action> posted = new();

    public Scene(SceneServices? services = null)
    {
        Services = services ?? new SceneServices();
        Coroutines = new Coroutines(this);
        Tweens = new Tweens.TweenRunner(this);
        Physics = new Physics.PhysicsWorld(this);
        Current = this;
    }

    /// <summary>The scene most recently created: the games' process-wide statics read it.</summary>
    public static Scene? Current { get; private set; }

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

    /// <summary>Every live component, for the renderer and tests.</summary>
    public IReadOnlyList<Component> AllComponents => components;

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

    public T? FindComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public GameObject? FindByName(string name)
    {
        foreach (var c in components)
            if (!c.IsDestroyed && c.GameObject.Name == name) return c.GameObject;
        foreach (var r in roots)
            if (r.Name == name && !r.IsDestroyed) return r;
        return null;
    }

    // ---- cloning ----

    /// <summary>Clones a template (or any object) at a world position and rotation, as a root.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, float rotationZ = 0f) =>
        Spawn(template, null, t => { t.LocalPosition = position; t.LocalRotationZ = rotationZ; });

    /// <summary>Clones under a parent, keeping the template's local values.</summary>
    public GameObject Instantiate(GameObject template, Transform parent) => Spawn(template, parent, null);

    /// <summary>Clones under a parent at a world position and rotation.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, float rotationZ, Transform parent) =>
        Spawn(template, parent, t => { t.Position = position; t.RotationZ = rotationZ; });

    GameObject Spawn(GameObject template, Transform? parent, Action<Transform>? place)
    {
        // The copy stays marked as a template until it is placed, so nothing in it wakes early:
        // its Awake sees its final parent and position.
        var clone = Cloner.Clone(this, template);
        if (parent != null) clone.Transform.SetParent(parent, false);
        place?.Invoke(clone.Transform);
        Cloner.MarkLive(clone);
        if (parent == null) AddRoot(clone);
        foreach (var c in clone.GetComponentsInChildren<Component>(true)) Register(c);
        if (clone.ActiveInHierarchy) AwakeSubtree(clone);
        return clone;
    }

    // ---- registry ----

    void AddRoot(GameObject go)
    {
        if (go.inRoots || go.IsTemplate) return;
        roots.Add(go);
        go.inRoots = true;
    }

    internal void Register(Component c)
    {
        if (c.GameObject.IsTemplate) return;
        c.hooks = HookTable.Of(c.GetType());
        c.GameObject.hooks |= c.hooks;
        components.Add(c);
        unstarted.Add(c);
        Physics.Add(c);
        if (IsLoaded && c.GameObject.ActiveInHierarchy && !c.awoken) Wake(c);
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
        IsLoaded = true;
        foreach (var root in roots.ToArray()) AwakeSubtree(root);
    }

    internal void AwakeSubtree(GameObject go)
    {
        if (!IsLoaded || !go.ActiveSelf || go.IsTemplate || go.IsDestroyed) return;
        // Copy first: an Awake may add components or children.
        foreach (var c in go.Components.ToArray())
            if (!c.awoken && !c.destroyed) Wake(c);
        foreach (var child in go.Transform.Children.ToArray()) AwakeSubtree(child.GameObject);
    }

    void Wake(Component c)
    {
        c.awoken = true;
        SafeCall(c, static x => x.Awake());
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
    }

    // ---- destruction ----

    public void Destroy(GameObject? go)
    {
        if (go == null || go.IsDestroyed) return;
        if (go.IsTemplate) throw new InvalidOperationException($"template {go.Name} cannot be destroyed from the world");
        MarkDestroyed(go);
        pendingDestroy.Add(go);
    }

    static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var c in go.Components) c.destroyed = true;
        foreach (var child in go.Transform.Children) MarkDestroyed(child.GameObject);
    }

    readonly HashSet<Transform> parentsOfDestroyed = new();

    /// <summary>Tells destroyed components, then drops them; runs at the end of every step and frame.</summary>
    void FlushDestroyed()
    {
        if (pendingDestroy.Count == 0) return;
        bool rootsGone = false;
        while (pendingDestroy.Count > 0)
        {
            var batch = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var go in batch)
            {
                // Only what woke is told: a panel that was never shown has nothing to clean up.
                foreach (var c in go.GetComponentsInChildrenIncludingDestroyed())
                {
                    if (c.awoken) SafeCall(c, static x => x.OnDestroy());
                    c.OnRemoved();
                }
                if (go.Transform.Parent is { } parent) parentsOfDestroyed.Add(parent);
                else rootsGone = true;
            }
        }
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
        components.RemoveAll(static c => c.IsDestroyed);
        unstarted.RemoveAll(static c => c.IsDestroyed);
        Physics.RemoveDestroyed();
    }

    // ---- host messages ----

    /// <summary>Runs an action on the main thread at the start of the next frame; safe from any thread.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>Delivers a host callback by method name to the object of that name.</summary>
    public void PostHostCallback(string objectName, string method) => Post(() => DeliverHostCallback(objectName, method));

    public bool DeliverHostCallback(string objectName, string method)
    {
        var target = FindByName(objectName);
        if (target == null) { Log.Warning($"host callback {method}: no object {objectName}"); return false; }
        foreach (var r in target.GetComponents<IHostCallbackReceiver>())
            if (r.OnHostCallback(method)) return true;
        Log.Warning($"host callback {method} ignored");
        return false;
    }
}

static class GameObjectExtensions
{
    public static List<Component> GetComponentsInChildrenIncludingDestroyed(this GameObject go)
    {
        var list = new List<Component>();
        void Walk(GameObject g)
        {
            list.AddRange(g.Components);
            foreach (var ch in g.Transform.Children) Walk(ch.GameObject);
        }
        Walk(go);
        return list;
    }
}
