namespace Game.Simulation;

/// <summary>How the scripted player picks the kind of soldier it sends.</summary>
public enum SoldierChoice
{
    /// <summary>
    /// The ready, affordable kind that beats most of the enemies on the field; the kind the
    /// weather weakens only when nothing else is ready.
    /// </summary>
    Countering,
    /// <summary>The three kinds in turn: the first ready, affordable one, looking from the kind after the last one sent.</summary>
    InTurn,
}
