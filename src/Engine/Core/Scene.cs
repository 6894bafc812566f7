using System.Collections.Concurrent;
using System.Numerics;
using Engine.Services;

namespace Engine.Core;

/// <summary>
/// The running world: root objects, the update loop, and the services the games use.
/// One frame runs the due fixed steps first (physics after each), then the frame hooks,
/// routines and tweens, and removes destroyed objects at the end of every step.
/// </summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();
    readonly List<Component> components = new();
    readonly List<GameObject> pendingDestroy = new();
    readonly ConcurrentQueue<Action> posted = new();
    double fixedAccumulator;
    bool componentsDirty;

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
    /// <summary>The reference canvas size the desktop letterboxes.</summary>
    public Vector2 ReferenceSize { get; set; } = new(1280, 720);
    public string Title { get; set; } = "Game";

    public IReadOnlyList<GameObject> Roots => roots;

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name, isTemplate: parent?.GameObject.IsTemplate ?? false);
        if (parent == null) roots.Add(go); else go.Transform.SetParent(parent, false);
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

    // ---- cloning ----

    /// <summary>Clones a template (or any object) at a world position and rotation, as a root.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, float rotationZ = 0f)
    {
        var clone = Cloner.Clone(this, template);
        clone.Transform.LocalPosition = position;
        clone.Transform.LocalRotationZ = rotationZ;
        roots.Add(clone);
        ActivateClone(clone);
        return clone;
    }

    /// <summary>Clones under a parent, keeping the template's local values.</summary>
    public GameObject Instantiate(GameObject template, Transform parent)
    {
        var clone = Cloner.Clone(this, template);
        clone.Transform.SetParent(parent, false);
        ActivateClone(clone);
        return clone;
    }

    void ActivateClone(GameObject clone)
    {
        foreach (var c in clone.GetComponentsInChildren<Component>(true)) Register(c);
        if (clone.ActiveInHierarchy) AwakeSubtree(clone);
    }

    // ---- registry and hooks ----

    internal void Register(Component c)
    {
        if (c.GameObject.IsTemplate) return;
        components.Add(c);
        if (IsLoaded && c.GameObject.ActiveInHierarchy && !c.awoken) { c.awoken = true; c.Awake(); }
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
        if (!IsLoaded || !go.ActiveSelf || go.IsTemplate) return;
        // Copy first: an Awake may add components or children.
        foreach (var c in go.Components.ToArray())
            if (!c.awoken && !c.destroyed) { c.awoken = true; c.Awake(); }
        foreach (var child in go.Transform.Children.ToArray()) AwakeSubtree(child.GameObject);
    }

    internal void OnParentChanged(GameObject go)
    {
        if (go.Transform.Parent != null) roots.Remove(go);
        else if (!roots.Contains(go) && !go.IsTemplate) roots.Add(go);
    }

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void MoveRootLast(GameObject go)
    {
        if (roots.Remove(go)) roots.Add(go);
    }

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

    void FlushDestroyed()
    {
        while (pendingDestroy.Count > 0)
        {
            var batch = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var go in batch)
            {
                foreach (var c in go.GetComponentsInChildrenIncludingDestroyed()) SafeCall(c, static x => x.OnDestroy());
                go.Transform.DetachFromParent();
                roots.Remove(go);
            }
            componentsDirty = true;
        }
        if (componentsDirty)
        {
            components.RemoveAll(c => c.IsDestroyed);
            componentsDirty = false;
        }
    }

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

    public GameObject? FindByName(string name)
    {
        foreach (var c in components)
            if (!c.IsDestroyed && c.GameObject.Name == name) return c.GameObject;
        foreach (var r in roots)
            if (r.Name == name && !r.IsDestroyed) return r;
        return null;
    }

    // ---- the loop ----

    /// <summary>Advances one frame of real time.</summary>
    public void Tick(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        Load();
        while (posted.TryDequeue(out var action)) action();

        float scaled = Math.Min(realDelta * Time.TimeScale, Time.MaximumDeltaTime);
        Time.UnscaledDeltaTime = realDelta;
        Time.UnscaledTime += realDelta;
        Time.FrameDeltaTime = scaled;

        fixedAccumulator += scaled;
        // A tiny tolerance keeps frames of exactly one fixed step from drifting into skipped steps.
        while (fixedAccumulator >= Time.FixedDeltaTime - 1e-7 && Time.FixedDeltaTime > 0)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            FixedStep();
        }
        if (fixedAccumulator < 0) fixedAccumulator = 0;

        Time.ElapsedTime += scaled;
        RunStarts();
        ForEachLive(static c => c.Update());
        Coroutines.RunFrame();
        Tweens.Tick(scaled, realDelta);
        ForEachLive(static c => c.LateUpdate());
        Coroutines.RunEndOfFrame();
        FlushDestroyed();
        Time.FrameCount++;
    }

    void FixedStep()
    {
        Time.InFixedStep = true;
        try
        {
            RunStarts();
            ForEachLive(static c => c.FixedUpdate());
            Coroutines.RunFixed();
            Physics.Step(Time.FixedDeltaTime);
            Time.FixedTime += Time.FixedDeltaTime;
            Time.FixedStepCount++;
        }
        finally { Time.InFixedStep = false; }
        FlushDestroyed();
    }

    void RunStarts()
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.started || !c.awoken || !c.IsActiveAndEnabled) continue;
            c.started = true;
            SafeCall(c, static x => x.Start());
        }
    }

    void ForEachLive(Action<Component> hook)
    {
        // Components added during the pass wait for the next one, as newly made objects do.
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.started || !c.IsActiveAndEnabled) continue;
            SafeCall(c, hook);
        }
    }

    /// <summary>
    /// A fault in one component is logged and play goes on, as a player expects of a game;
    /// tests turn this off so faults fail loudly.
    /// </summary>
    public bool RethrowComponentErrors { get; set; }

    internal void SafeCall(Component c, Action<Component> hook)
    {
        if (RethrowComponentErrors) { hook(c); return; }
        try { hook(c); }
        catch (Exception e) { Log.Error($"{c.GetType().Name} on {c.GameObject.Path}: {e.Message}\n{e.StackTrace}"); }
    }

    /// <summary>Every live component, for the renderer and tests.</summary>
    public IReadOnlyList<Component> AllComponents => components;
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
