using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

public enum ForceMode2D { Force, Impulse }

/// <summary>
/// A body that moves by its velocity each fixed step. A force is applied over the next step
/// (velocity gains force / mass × step); an impulse changes the velocity at once.
/// </summary>
public sealed class Rigidbody2D : Component
{
    [NotCloned] Vector2 pendingForce;

    public float Mass { get; set; } = 1f;
    public float GravityScale { get; set; }
    public Vector2 Velocity { get; set; }
    /// <summary>Kinematic bodies are moved by code and ignore forces and gravity.</summary>
    public bool IsKinematic { get; set; }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (IsKinematic) return;
        if (mode == ForceMode2D.Impulse) Velocity += force / Math.Max(1e-6f, Mass);
        else pendingForce += force;
    }

    internal void Integrate(float dt, Vector2 gravity)
    {
        if (IsKinematic) return;
        Velocity += (pendingForce / Math.Max(1e-6f, Mass) + gravity * GravityScale) * dt;
        pendingForce = Vector2.Zero;
        if (Velocity != Vector2.Zero)
            Transform.Position += new Vector3(Velocity * dt, 0);
    }
}
