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
        Looks = new Random(unchecked(seed * 53 + 11));
    }

    /// <summary>Draws the engine's ranges from the given generator, so a test can choose what each roll gives.</summary>
    public GameRandom(Random engine, int seed = 0)
    {
        Seed = seed;
        this.engine = engine;
        General = new Random(unchecked(seed * 31 + 7));
        Looks = new Random(unchecked(seed * 53 + 11));
    }

    public static GameRandom FromTime() => new(Environment.TickCount);

    /// <summary>Every range gives its lowest value, so every chance roll succeeds: to see what is rare in play.</summary>
    public static GameRandom Lowest() => new(new LowestDraws());

    sealed class LowestDraws : Random
    {
        public override double NextDouble() => 0;
        protected override double Sample() => 0;
        public override int Next() => 0;
        public override int Next(int maxValue) => 0;
        public override int Next(int minValue, int maxValue) => minValue;
    }

    public int Seed { get; }

    /// <summary>The language library's general generator, for code that uses it directly.</summary>
    public Random General { get; }

    /// <summary>
    /// For what is only seen and decides nothing (the scatter of particles): apart from the
    /// game's own draws, so an effect never shifts a roll, yet seeded, so a replay shows the
    /// same pictures.
    /// </summary>
    public Random Looks { get; }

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
