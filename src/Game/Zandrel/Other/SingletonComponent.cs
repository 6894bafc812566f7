using Engine.Core;

/// <summary>
/// Base of the long-lived managers: one reachable instance per type. A second instance
/// removes its own scene object on creation, so duplicates never replace the first.
/// An instance belongs to the scene that made it; a new scene starts with none.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    static T? instance;

    /// <summary>The registered instance in the running scene, or none; never creates one.</summary>
    public static T? Instance => IsLive(instance) ? instance : null;

    public static bool Exists => Instance != null;

    static bool IsLive(T? t) => t != null && !t.IsDestroyed && t.Scene == Scene.Current;

    protected override void Awake()
    {
        if (!IsLive(instance))
        {
            instance = (T)this;
            return;
        }
        if (!ReferenceEquals(instance, this)) GameObject.Destroy();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
