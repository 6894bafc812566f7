namespace Engine.Physics;

/// <summary>
/// A component that finds some of its contacts itself, over data it keeps in arrays of its
/// own, instead of through a trigger collider per object: a crowd of thousands whose every
/// touching pair would otherwise be gathered, ordered and delivered one callback at a time.
/// It is told once every fixed step, while it is live, after the world's own trigger
/// contacts have been delivered and before the step's routines run.
/// </summary>
public interface IContactPass
{
    void AfterContacts();
}
