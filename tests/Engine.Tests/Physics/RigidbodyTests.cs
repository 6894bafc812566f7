/*
 * Checks how bodies gain and keep velocity: from forces and impulses, under a mirrored parent,
 * when kinematic, and when time stands still. Each test builds its own scene, gives a body a
 * velocity or a push, runs the harness and reads the result. The expected distances rest on a
 * fixed step of 0.02 seconds.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Tests.Support;

namespace Engine.Tests.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData(1f, 300f, ForceMode2D.Force, 6f)]
    [InlineData(2f, 300f, ForceMode2D.Force, 3f)]
    [InlineData(1f, 3f, ForceMode2D.Impulse, 3f)]
    [InlineData(4f, 3f, ForceMode2D.Impulse, 0.75f)]
    public void A_push_sets_the_velocity_and_the_body_then_moves_steadily(float mass, float push, ForceMode2D mode, float speed)
    {
        var t = new TestScene();
        var body = t.Make("arrow").AddComponent<Rigidbody2D>();
        body.Mass = mass;

        // A force acts over one step: 300 * 0.02 / 1 gives 6, and mass 2 halves it to 3. An
        // impulse leaves time out: 3 / 4 gives 0.75.
        body.AddForce(new Vector2(push, 0), mode);
        t.Run.Steps(1);
        Assert.Equal(speed, body.Velocity.X, 4);
        // Measured after the first step, so the distance below does not depend on whether that
        // step already moves the body.
        float afterFirst = body.Transform.Position.X;

        t.Run.Steps(10);

        Assert.Equal(speed, body.Velocity.X, 4);
        Assert.Equal(afterFirst + speed * 0.02f * 10, body.Transform.Position.X, 3);
    }

    [Fact]
    public void A_body_under_a_parent_moves_in_world_space_and_kinematic_bodies_ignore_forces()
    {
        var t = new TestScene();
        var army = t.Make("army");
        // The parent mirrors x, so a velocity taken as local would end at -1. In world space 5 *
        // 0.02 * 10 steps gives +1.
        army.Transform.LocalScale = new Vector3(-1, 1, 1);
        var body = t.Make("unit", army.Transform).AddComponent<Rigidbody2D>();
        body.Velocity = new Vector2(5, 0);
        var still = t.Make("still").AddComponent<Rigidbody2D>();
        still.IsKinematic = true;
        still.AddForce(new Vector2(300, 0));

        t.Run.Steps(10);

        Assert.Equal(1f, body.Transform.Position.X, 4);
        Assert.Equal(Vector2.Zero, still.Velocity);
        Assert.Equal(Vector3.Zero, still.Transform.Position);
    }

    [Fact]
    public void A_paused_game_moves_no_body()
    {
        var t = new TestScene();
        var body = t.Make("arrow").AddComponent<Rigidbody2D>();
        body.Velocity = new Vector2(5, 0);
        t.Scene.Time.TimeScale = 0;

        t.Run.Frames(60);

        Assert.Equal(Vector3.Zero, body.Transform.Position);
    }
}
