namespace Desktop.Simulator;

/// <summary>One simulated battle: who won, how long it lasted in game time and real time, and how crowded it got.</summary>
public readonly record struct SimulatedBattle(bool Won, double GameSeconds, double RealSeconds, int MostUnits, int Rounds = 0)
{
    /// <summary>How many times faster than real time the battle ran.</summary>
    public double Speed => RealSeconds > 0 ? GameSeconds / RealSeconds : double.PositiveInfinity;
}
