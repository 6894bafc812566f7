namespace Engine.Services;

/// <summary>
/// The platform host that owns advertising and services. Calls go out by method name;
/// the host answers later by posting a callback name to the scene (see <see cref="Core.Scene.PostHostCallback"/>).
/// </summary>
public interface IHostBridge
{
    void Call(string method, params object[] args);
}

/// <summary>A host that does nothing, for runs with no host at all.</summary>
public sealed class NullHostBridge : IHostBridge
{
    public void Call(string method, params object[] args) { }
}

/// <summary>Records every call; a test answers by posting a callback when it chooses.</summary>
public sealed class RecordingHostBridge : IHostBridge
{
    public List<(string Method, object[] Args)> Calls { get; } = new();
    public Exception? ThrowOnCall { get; set; }

    public void Call(string method, params object[] args)
    {
        Calls.Add((method, args));
        if (ThrowOnCall != null) throw ThrowOnCall;
    }

    public int CountOf(string method) => Calls.Count(c => c.Method == method);
}

/// <summary>Receives host callbacks delivered by name; unknown names return false and are ignored.</summary>
public interface IHostCallbackReceiver
{
    bool OnHostCallback(string method);
}
