/// <summary>
/// A value that runs back and forth between two bounds at a steady speed, turning at each:
/// the body of the looping decorations (<see cref="DoLoopFade"/>, <see cref="DoLoopScale"/>).
/// </summary>
public struct PingPong(float value, bool rising)
{
    public float Value = value;
    public bool Rising = rising;

    /// <summary>Moves the value by this much towards the bound it is heading for, turning when it gets there.</summary>
    public float Step(float delta, float min, float max)
    {
        if (Rising)
        {
            Value += delta;
            if (Value >= max) { Value = max; Rising = false; }
        }
        else
        {
            Value -= delta;
            if (Value <= min) { Value = min; Rising = true; }
        }
        return Value;
    }
}
