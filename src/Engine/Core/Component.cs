using System.Collections;
using Engine.Physics;

namespace Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. The scene calls the hooks: Awake when the object
/// first becomes active, Start before its first update, then Update every frame and
/// FixedUpdate every fixed step of game time.
/// </summary>
public abstract class Component
{
    [NotCloned] GameObject? owner;
    [NotCloned] internal bool awoken, started;
    [NotCloned] internal bool destroyed;
    [NotCloned] internal Hooks hooks;
    [NotCloned] bool enabled = true;
    /// <summary>Woken, enabled, not destroyed and active in the hierarchy: the scene calls its hooks.</summary>
    [NotCloned] internal bool live;
    [NotCloned] internal bool waitsForStart, waitsForUnlist;
    [NotCloned] internal ListSlots slots;

    public GameObject GameObject => owner ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public GameTime Time => Scene.Time;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner == null || owner.IsTemplate) return;
            owner.Transform.Reshaped();
            owner.Scene.RefreshLive(this);
        }
    }
    public bool IsDestroyed => destroyed || owner == null || owner.IsDestroyed;

    /// <summary>True when the component takes part in updates now.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal void Attach(GameObject go) => owner = go;

    /// <summary>Forgets the engine's state of a destroyed pooled clone, so it wakes and starts again as a new one.</summary>
    internal void ResetForReuse()
    {
        awoken = started = destroyed = live = waitsForStart = waitsForUnlist = false;
        hooks = Hooks.None;
        slots = default;
        enabled = true;
    }
    internal bool IsAttached => owner != null;

    /// <summary>Called once the component is on its object, before it is registered or woken.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Releases what the engine holds for the component (a playing voice), woken or not.</summary>
    internal virtual void OnRemoved() { }

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>Called on the fresh copy after cloning, once references are remapped.</summary>
    protected internal virtual void OnCloned() { }

    public Coroutine StartCoroutine(IEnumerator routine) => Scene.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) { if (routine != null) Scene.Coroutines.Stop(routine); }
    public void StopAllCoroutines() => Scene.Coroutines.StopAll(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public void Destroy(GameObject? target) => target?.Destroy();
}

/// <summary>Marks runtime state that a clone must not copy from its template.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute { }
