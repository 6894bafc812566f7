namespace Engine.Services;

/// <summary>
/// The engine's random ranges (integer ranges exclude the upper bound, float ranges
/// include both) and a general-purpose generator, all from one seed so a run can be replayed.
/// </summary>
public sealed class GameRandom
{
    readonly Random engine;

    public GameRandom(int seed)
    {
        Seed = seed;
        engine = new Random(seed);
        General = new Random(unchecked(seed * 31 + 7));
    }

    public static GameRandom FromTime() => new(Environment.TickCount);

    public int Seed { get; }

    /// <summary>The language library's general generator, for code that uses it directly.</summary>
    public Random General { get; }

    /// <summary>Integer in [min, maxExclusive); returns min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : engine.Next(min, maxExclusive);

    /// <summary>Float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        // NextDouble never yields 1.0; scaling by the next representable step makes max reachable.
        double t = engine.NextDouble() * (1.0 + 1e-9);
        if (t > 1.0) t = 1.0;
        return (float)(min + (max - min) * t);
    }

    public float Value => Range(0f, 1f);
}
