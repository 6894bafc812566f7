using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Support;

namespace Engine.Tests.Physics;

/// <summary>
/// A component that finds contacts itself over its own data runs once a step, after the
/// step's trigger callbacks and before its routines, and only while it is live; and the
/// circle test it is given is the world's own, to the last bit.
/// </summary>
public class ContactPassTests
{
    sealed class Pass : Component, IContactPass
    {
        public List<string>? Log;
        public void AfterContacts() => Log!.Add("pass");
    }

    readonly TestScene t = new();

    [Fact]
    public void A_pass_runs_after_the_steps_contacts_and_not_while_it_is_hidden_or_after_it_is_taken_away()
    {
        var wall = t.Recorded("wall");
        OverlapTests.AddShape(wall.GameObject, "circle");
        var arrow = t.Recorded("arrow");
        OverlapTests.AddShape(arrow.GameObject, "circle");
        var pass = t.Make("pass").AddComponent<Pass>();
        pass.Log = t.Log;
        t.Scene.Physics.AddPass(pass);
        t.Scene.Physics.AddPass(pass); // once is enough

        int before = t.Log.Count;
        t.Run.Steps(1);
        var step = t.Log.Skip(before).Where(l => l.Contains("Enter") || l.Contains("Stay") || l == "pass").ToList();
        Assert.Equal(["wall:Enter:arrow", "arrow:Enter:wall", "wall:Stay:arrow", "arrow:Stay:wall", "pass"], step);

        pass.GameObject.SetActive(false);
        before = t.Log.Count;
        t.Run.Steps(2);
        Assert.DoesNotContain("pass", t.Log.Skip(before));

        pass.GameObject.SetActive(true);
        t.Scene.Physics.RemovePass(pass);
        before = t.Log.Count;
        t.Run.Steps(2);
        Assert.DoesNotContain("pass", t.Log.Skip(before));
    }

    [Theory]
    [InlineData(0.5f, 1.0f, 0f, true)]         // just touching
    [InlineData(0.5f, 1.0001f, 0f, false)]     // just apart
    [InlineData(0.5f, 0.7071f, 0.7071f, true)] // on the diagonal, inside
    [InlineData(0.5f, 0.7072f, 0.7072f, false)]
    [InlineData(0.25f, 0.3f, 0.2f, true)]
    public void Two_circles_touch_by_the_test_the_contact_search_makes(float radius, float dx, float dy, bool touch)
    {
        var a = t.Recorded("a").GameObject;
        var ca = (CircleCollider2D)OverlapTests.AddShape(a, "circle");
        var b = t.Recorded("b").GameObject;
        b.Transform.LocalPosition = new Vector3(dx, dy, 0);
        var cb = (CircleCollider2D)OverlapTests.AddShape(b, "circle");
        ca.Radius = cb.Radius = radius;
        t.Run.Steps(1);

        var (centerA, radiusA) = ca.WorldCircle();
        var (centerB, radiusB) = cb.WorldCircle();
        Assert.Equal(touch, CircleCollider2D.Touch(centerA, radiusA, centerB, radiusB));
        Assert.Equal(touch ? 1 : 0, t.Scene.Physics.ContactCount);
    }
}
