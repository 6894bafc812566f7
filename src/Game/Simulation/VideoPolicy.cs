namespace Game.Simulation;

/// <summary>How the scripted player answers the rewarded videos it is offered.</summary>
public enum VideoPolicy
{
    /// <summary>Declines every offer: the campaign as a player who never watches one meets it.</summary>
    None,
    /// <summary>Watches every offer it meets to the end, and the host always grants it.</summary>
    AcceptAll,
}
