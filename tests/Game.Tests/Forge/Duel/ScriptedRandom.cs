using Engine.Services;

namespace Game.Tests.Forge.Duel;

/// <summary>
/// A random source whose float draws give 0 (a roll that succeeds at any chance) on the
/// chosen draws, counted from 1, and 50 of 100 (a roll that fails at chance 0) on all others.
/// Integer draws give their lowest value.
/// </summary>
sealed class ScriptedRandom : Random
{
    readonly HashSet<int> zeroAt;

    public ScriptedRandom(params int[] zeroAt) => this.zeroAt = zeroAt.ToHashSet();

    public int FloatDraws { get; private set; }

    public override double NextDouble() => zeroAt.Contains(++FloatDraws) ? 0.0 : 0.5;
    protected override double Sample() => NextDouble();
    public override int Next(int minValue, int maxValue) => minValue;
    public override int Next(int maxValue) => 0;
    public override int Next() => 0;

    public static GameRandom Forcing(params int[] zeroAt) => new(new ScriptedRandom(zeroAt));
}
