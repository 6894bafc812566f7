namespace Game.Simulation;

/// <summary>How the scripted player answers the rewarded videos it is offered.</summary>
public enum VideoPolicy
{
    /// <summary>Declines every offer: the campaign as a player who never watches one meets it.</summary>
    None,
    /// <summary>Watches every offer it meets to the end, and the host always grants it.</summary>
    AcceptAll,
    /// <summary>
    /// The game is started with every offer hidden (the close-video switch): none is made,
    /// and a battle begins as soon as its weather notice ends, with no start offer to answer.
    /// </summary>
    Hidden,
}
