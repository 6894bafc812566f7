using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Support;

namespace Engine.Tests.Physics;

public class ContactTagTests
{
    readonly TestScene t = new();

    /// <summary>
    /// A circle (or a box too large for the grid) tagged with its name. Wants: "-" leaves
    /// ContactTags null, "" sets it empty, otherwise a comma list. Only a listening side has a
    /// recorder.
    /// </summary>
    static Collider2D Side(TestScene t, string name, float x, bool listens, string wants, bool huge = false)
    {
        var go = listens ? t.Recorded(name).GameObject : t.Make(name);
        go.Tag = name;
        go.Transform.LocalPosition = new Vector3(x, 0, 0);
        var c = OverlapTests.AddShape(go, huge ? "box" : "circle");
        if (huge) go.Transform.LocalScale = new Vector3(100, 100, 1);
        if (wants != "-") c.ContactTags = wants.Length == 0 ? [] : wants.Split(',');
        return c;
    }

    static int Count(TestScene t, string line) => t.Log.Count(l => l == line);

    [Theory]
    // a listens, a wants, b listens, b wants, whether the pair is reported
    [InlineData(true, "-", true, "-", true)]          // nothing set: as before
    [InlineData(true, "-", false, "-", true)]
    [InlineData(false, "-", false, "-", false)]       // nobody listens: no contact at all
    [InlineData(true, "b", true, "", true)]           // b wants nothing, yet hears the contact a wants
    [InlineData(true, "x,b", false, "", true)]
    [InlineData(true, "x", true, "", false)]          // both listen, neither wants the other
    [InlineData(true, "", true, "x,y", false)]
    [InlineData(false, "b", true, "", false)]         // wanting without listening asks for nothing
    [InlineData(false, "b", true, "a", true)]
    public void A_pair_is_reported_to_both_sides_when_a_listening_side_wants_the_other(
        bool aListens, string aWants, bool bListens, string bWants, bool reported)
    {
        // Shapes in the grid and shapes tested against all others filter alike.
        foreach (bool huge in new[] { false, true })
        {
            var s = new TestScene();
            Side(s, "a", 0, aListens, aWants, huge);
            Side(s, "b", 0.5f, bListens, bWants);

            s.Run.Steps(3);

            Assert.Equal(reported ? 1 : 0, s.Scene.Physics.ContactCount);
            Assert.Equal(reported && aListens ? 1 : 0, Count(s, "a:Enter:b"));
            Assert.Equal(reported && bListens ? 1 : 0, Count(s, "b:Enter:a"));
            Assert.Equal(reported && bListens ? 3 : 0, Count(s, "b:Stay:a"));
        }
    }

    [Fact]
    public void In_a_packed_crowd_only_the_wanted_pairs_are_contacts()
    {
        // Two sides, all overlapping: feet that look for foes only, bodies nobody listens to,
        // and an arrow that looks for the foes' bodies.
        const int perSide = 20;
        for (int i = 0; i < 2 * perSide; i++)
        {
            string side = i % 2 == 0 ? "our" : "foe";
            var unit = t.Recorded("unit" + i);
            unit.GameObject.Tag = side;
            unit.Transform.LocalPosition = new Vector3(i * 0.02f, 0, 0);
            unit.GameObject.AddComponent<Rigidbody2D>().IsKinematic = true;
            OverlapTests.AddShape(unit.GameObject, "circle").ContactTags = [side == "our" ? "foe" : "our"];
            var body = t.Make("body" + i, unit.Transform);
            body.Tag = side + "_body";
            OverlapTests.AddShape(body, "circle");
        }
        Side(t, "arrow", 0.4f, listens: true, "foe_body");

        t.Run.Steps(1);

        Assert.Equal(perSide * perSide + perSide, t.Scene.Physics.ContactCount);
        var enters = t.Log.Where(l => l.Contains(":Enter:")).ToList();
        Assert.Equal(2 * perSide * perSide + perSide, enters.Count);
        Assert.Equal(perSide, enters.Count(l => l.StartsWith("arrow:Enter:body")));
        Assert.All(enters.Where(l => !l.StartsWith("arrow")), l =>
        {
            var units = l.Split(":Enter:").Select(u => int.Parse(u["unit".Length..])).ToArray();
            Assert.NotEqual(units[0] % 2, units[1] % 2);
        });
    }

    [Fact]
    public void Clones_keep_the_template_s_tags()
    {
        var template = t.Scene.CreateTemplate("seeker");
        template.AddComponent<Recorder>();
        OverlapTests.AddShape(template, "circle").ContactTags = ["target"];
        Side(t, "target", 0.3f, listens: false, "-");
        Side(t, "decoy", -0.3f, listens: false, "-");

        var clone = t.Scene.Instantiate(template, Vector3.Zero);
        clone.GetComponent<Recorder>()!.Log = t.Log;
        t.Run.Steps(1);

        Assert.Equal(["target"], clone.GetComponent<Collider2D>()!.ContactTags!);
        Assert.Equal(1, Count(t, "seeker:Enter:target"));
        Assert.Equal(0, Count(t, "seeker:Enter:decoy"));
        Assert.Equal(1, t.Scene.Physics.ContactCount);
    }

    [Fact]
    public void A_contact_ends_when_no_longer_wanted_and_starts_when_wanted_again()
    {
        var seeker = Side(t, "seeker", 0, listens: true, "target");
        var other = Side(t, "target", 0.5f, listens: false, "-");
        t.Run.Steps(2);

        seeker.ContactTags = ["elsewhere"];
        t.Run.Steps(1);
        Assert.Equal(1, Count(t, "seeker:Exit:target"));
        Assert.Equal(0, t.Scene.Physics.ContactCount);

        other.GameObject.Tag = "elsewhere";
        t.Run.Steps(1);
        Assert.Equal(2, Count(t, "seeker:Enter:target"));

        // Back to wanting everything: the contact goes on, whatever the tag.
        seeker.ContactTags = null;
        other.GameObject.Tag = "anything";
        t.Run.Steps(1);
        Assert.Equal(2, Count(t, "seeker:Enter:target"));
        Assert.Equal(1, Count(t, "seeker:Exit:target"));
        Assert.Equal(1, t.Scene.Physics.ContactCount);
    }

    [Fact]
    public void A_world_that_declares_its_tags_refuses_any_other()
    {
        t.Scene.Physics.Tags.Declare(["seeker", "target"]);
        var seeker = Side(t, "seeker", 0, listens: true, "target");
        Side(t, "target", 0.5f, listens: false, "-");
        var plain = t.Make("plain");
        OverlapTests.AddShape(plain, "circle");          // an object nobody tagged is always fine
        t.Run.Steps(1);
        Assert.Equal(1, Count(t, "seeker:Enter:target"));

        // A misspelt wish fails where it is written; the collider keeps what it had.
        var wish = Assert.Throws<UnknownTagException>(() => seeker.ContactTags = ["targte"]);
        Assert.Contains("\"targte\"", wish.Message);
        Assert.Contains("seeker, target", wish.Message);
        Assert.Equal(["target"], seeker.ContactTags!);

        // A misspelt tag on a collider fails the step that meets it, rather than losing its contacts.
        var stray = t.Make("stray");
        stray.Tag = "trget";
        OverlapTests.AddShape(stray, "circle");
        Assert.Contains("\"trget\"", Assert.Throws<UnknownTagException>(() => t.Run.Steps(1)).Message);
    }

    [Fact]
    public void Declaring_after_an_undeclared_tag_is_in_use_fails()
    {
        Side(t, "early", 0, listens: true, "-");
        t.Run.Steps(1);
        Assert.Throws<UnknownTagException>(() => t.Scene.Physics.Tags.Declare(["late"]));
        t.Scene.Physics.Tags.Declare(["early", "late"]);
        Assert.True(t.Scene.Physics.Tags.IsKnown("late"));
        Assert.False(t.Scene.Physics.Tags.IsKnown("later"));
    }
}
