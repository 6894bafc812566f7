namespace Engine.Core;

/// <summary>
/// Game time. The time scale is the game's pause: at 0 no fixed step runs, at 2 twice as
/// many run per real second. Unscaled time always follows the real clock.
/// </summary>
public sealed class GameTime
{
    float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled frame time; inside a fixed step it is the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;
    public float FrameDeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public double ElapsedTime { get; internal set; }
    public double UnscaledTime { get; internal set; }
    public double FixedTime { get; internal set; }
    public long FrameCount { get; internal set; }
    public long FixedStepCount { get; internal set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>A long hitch must not turn into a burst of catch-up steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
}
