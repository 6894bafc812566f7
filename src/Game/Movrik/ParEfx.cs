using Engine.Animation;
using Engine.Core;

/// <summary>Runs a callback and hides its object once the particle effect beside it has stopped.</summary>
public sealed class ParEfx : Component
{
    public Action? action;

    public void init(Action? t_act) => action = t_act;

    protected override void Awake()
    {
        var emitter = GetComponent<ParticleEmitter>();
        if (emitter == null) return;
        emitter.Stopped -= OnStopped;
        emitter.Stopped += OnStopped;
    }

    void OnStopped()
    {
        action?.Invoke();
        GameObject.SetActive(false);
    }
}
