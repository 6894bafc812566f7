using Engine.Core;

/// <summary>
/// Base of the long-lived managers: one reachable instance per type. A second instance
/// removes its own scene object on creation, so duplicates never replace the first.
/// An instance belongs to the scene that made it and is kept there: each scene has its own,
/// so two scenes can run side by side, and a new scene starts with none.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    // The last instance this thread found, so the hot path is one read: it is good while it
    // lives in the current scene, since a live registered instance is never replaced.
    [ThreadStatic] static T? found;

    /// <summary>The registered instance in the current scene, or none; never creates one.</summary>
    public static T? Instance
    {
        get
        {
            var scene = Scene.Current;
            if (scene == null) return null;
            var last = found;
            if (last != null && !last.IsDestroyed && ReferenceEquals(last.Scene, scene)) return last;
            var registered = scene.Single<T>();
            if (registered != null && registered.IsDestroyed) registered = null;
            found = registered;
            return registered;
        }
    }

    public static bool Exists => Instance != null;

    protected override void Awake()
    {
        var registered = Scene.Single<T>();
        if (registered == null || registered.IsDestroyed)
        {
            Scene.SetSingle((T)this);
            return;
        }
        if (!ReferenceEquals(registered, this)) GameObject.Destroy();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Scene.Single<T>(), this)) Scene.SetSingle<T>(null);
    }
}
