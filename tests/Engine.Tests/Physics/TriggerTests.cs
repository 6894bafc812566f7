/*
 * Checks when trigger callbacks arrive and which pairs count as contacts. Tests mostly place
 * colliders with Unit, whose recorders write into the one log of the scene t, then run fixed steps
 * and compare log lines or the physics ContactCount. They also cover callbacks that change the
 * scene while contacts are being reported, and the cell grid behind the search for pairs. xUnit
 * makes a new instance for each test, so t and its log start empty.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Support;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    readonly TestScene t = new();

    Recorder Unit(string name, float x, string shape = "circle", string tag = "Untagged")
    {
        var r = t.Recorded(name);
        r.GameObject.Tag = tag;
        r.Transform.LocalPosition = new Vector3(x, 0, 0);
        OverlapTests.AddShape(r.GameObject, shape);
        return r;
    }

    [Fact]
    public void Enter_once_per_entry_stay_every_step_while_touching_and_enter_again_after_leaving()
    {
        var wall = Unit("wall", 0);
        var arrow = Unit("arrow", 5);
        // Two circles of radius 0.5 touch below a distance of 1, so 3 is outside and 0.5 or less
        // is inside. Two steps outside in a row show that Exit comes once and is not repeated.
        float[] path = [3, 0.5f, 0.4f, 0.3f, 3, 3, 0.2f, 0.1f];
        var perStep = new List<string>();

        foreach (var x in path)
        {
            arrow.Transform.LocalPosition = new Vector3(x, 0, 0);
            int before = t.Log.Count;
            t.Run.Steps(1);
            // Skip(before) keeps this step's lines only, and l[5..] cuts the leading "wall:",
            // leaving for example "Enter:arrow".
            perStep.Add(string.Join(",", t.Log.Skip(before).Where(IsContact).Select(l => l[5..])));
        }

        // The step of entry gives both Enter and Stay, while the step of leaving gives Exit
        // without a Stay.
        Assert.Equal(["", "Enter:arrow,Stay:arrow", "Stay:arrow", "Stay:arrow", "Exit:arrow", "",
            "Enter:arrow,Stay:arrow", "Stay:arrow"], perStep);
        Assert.Equal(2, arrow.Count("Enter:wall"));
    }

    /// <summary>
    /// Needed because the log also holds the wall's other hooks, such as FixedUpdate, and the
    /// arrow's lines for the same contacts.
    /// </summary>
    static bool IsContact(string line) =>
        line.StartsWith("wall:Enter") || line.StartsWith("wall:Stay") || line.StartsWith("wall:Exit");

    [Fact]
    public void Colliders_of_one_body_or_one_object_never_report_each_other()
    {
        var unit = Unit("unit", 0, "circle");
        OverlapTests.AddShape(unit.GameObject, "box");
        // This body takes in the circle, the box and the child weapon's collider. The loose object
        // has no body, so its two colliders test the rule for a single object.
        unit.GameObject.AddComponent<Rigidbody2D>();
        var weapon = t.Make("weapon", unit.Transform);
        weapon.Transform.LocalPosition = new Vector3(0.1f, 0, 0);
        OverlapTests.AddShape(weapon, "small");
        var loose = Unit("loose", 20, "circle");
        OverlapTests.AddShape(loose.GameObject, "box");

        t.Run.Steps(3);
        Assert.Equal(0, t.Scene.Physics.ContactCount);

        // At x 0.5 with radius 0.25 the enemy reaches all three: circle and box extend to 0.5, and
        // the weapon's centre is only 0.4 away.
        var enemy = Unit("enemy", 0.5f, "small", tag: "Enemy");
        t.Run.Steps(1);

        // Each collider of the unit's body touches the enemy once.
        Assert.Equal(3, enemy.Count("Enter:unit") + enemy.Count("Enter:weapon"));
        Assert.Equal(3, t.Scene.Physics.ContactCount);
    }

    [Fact]
    public void Callbacks_see_the_other_s_tag()
    {
        var tags = new List<string>();
        var wall = Unit("wall", 0, tag: "Wall");
        var enemy = Unit("enemy", 0.5f, tag: "Enemy");
        wall.OnEnter = (_, other) => tags.Add(other.Tag);
        enemy.OnEnter = (_, other) => tags.Add(other.Tag);

        t.Run.Steps(1);

        // Sorted, because the test leaves open which side is called first.
        Assert.Equal(["Enemy", "Wall"], tags.Order());
    }

    [Fact]
    public void An_object_destroyed_in_a_callback_gets_and_causes_no_more_callbacks()
    {
        var wall = Unit("wall", 0);
        var arrow = Unit("arrow", 0.5f);
        // It is 0.7 from the arrow and 1.2 from the wall, so it can touch only the arrow. That
        // gives the arrow a second contact which its destruction must silence.
        var other = Unit("other", 1.2f);
        wall.OnEnter = (_, o) => o.GameObject.Destroy();

        t.Run.Steps(3);

        Assert.Equal(0, arrow.Count("Stay:wall") + arrow.Count("Stay:other") + arrow.Count("Exit:wall"));
        Assert.Equal(0, other.Count("Stay:arrow"));
        Assert.Equal(1, arrow.Count("OnDestroy"));
        Assert.Equal(0, wall.Count("Stay:arrow"));
    }

    [Fact]
    public void A_callback_may_add_components_or_hide_objects_safely()
    {
        var wall = Unit("wall", 0);
        var arrow = Unit("arrow", 0.5f);
        wall.OnEnter = (self, o) =>
        {
            // Adds a component and hides an object while the step is still reporting contacts. The
            // new recorder has no Log, so the counts below come from the first one alone.
            self.GameObject.AddComponent<Recorder>();
            o.GameObject.SetActive(false);
        };

        t.Run.Steps(2);

        Assert.Equal(0, wall.Count("Stay:arrow"));
        Assert.Equal(0, arrow.Count("Stay:wall"));
        Assert.Equal(0, t.Scene.Physics.ContactCount);
    }

    [Fact]
    public void Disabled_colliders_and_hidden_objects_touch_nothing()
    {
        // The ghost and the hidden object are each 0.5 from the wall, well within reach, so only
        // their being switched off prevents a contact.
        var wall = Unit("wall", 0);
        var ghost = Unit("ghost", 0.5f);
        ghost.GetComponent<Collider2D>()!.Enabled = false;
        var hidden = Unit("hidden", -0.5f);
        hidden.GameObject.SetActive(false);

        t.Run.Steps(2);

        Assert.Equal(0, t.Scene.Physics.ContactCount);
        Assert.DoesNotContain(t.Log, l => l.Contains("Enter"));
    }

    [Fact]
    public void The_grid_finds_the_same_contacts_as_a_single_cell_over_mixed_sizes_and_places()
    {
        // The fixed seed gives the same layout on every run, so a failure can be repeated.
        var rng = new Random(11);
        string[] kinds = ["circle", "small", "box", "smallbox", "capsule", "hcapsule"];
        for (int i = 0; i < 300; i++)
        {
            var go = t.Make("u" + i);
            go.Transform.LocalPosition = new Vector3(rng.NextSingle() * 40 - 20, rng.NextSingle() * 40 - 20, 0);
            go.Transform.LocalScale = new Vector3(0.2f + rng.NextSingle() * 4, 0.2f + rng.NextSingle() * 4, 1);
            go.Transform.LocalRotationZ = rng.Next(4) * 45;
            OverlapTests.AddShape(go, kinds[i % kinds.Length]);
            go.AddComponent<Recorder>(); // a listener, so every touching pair is a contact
        }
        var wall = t.Make("wall");
        // At cell size 0.5 this wall is 2000 cells wide, which tests a shape far larger than its
        // cells.
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(1000, 2);
        wall.AddComponent<Recorder>();

        var counts = new List<int>();
        // Nothing moves between the rounds, so the cell size is the only difference. The last and
        // largest size gives the count that the others must match.
        foreach (var cell in new[] { 0.5f, 1f, 3f, 1000f })
        {
            t.Scene.Physics.CellSize = cell;
            t.Run.Steps(1);
            counts.Add(t.Scene.Physics.ContactCount);
        }

        Assert.All(counts, c => Assert.Equal(counts[^1], c));
        // Equal counts would also result if nothing or everything touched. The 301 objects form
        // 45,150 pairs, so these bounds exclude both.
        Assert.InRange(counts[^1], 50, 5000);
    }

    [Theory]
    [InlineData(1e7f, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(1f, float.NaN)]
    public void A_huge_or_broken_collider_does_not_stall_the_step(float size, float x)
    {
        var huge = t.Make("huge");
        huge.Transform.LocalPosition = new Vector3(x, 0, 0);
        huge.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        var unit = Unit("unit", 3);

        t.Run.Steps(2);

        // Only the finite box of size 1e7 covers the unit at x 3, and it enters once over two
        // steps. The infinite size and the NaN position must give no contact.
        Assert.Equal(float.IsFinite(size) && !float.IsNaN(x) ? 1 : 0, unit.Count("Enter:huge"));
    }
}
