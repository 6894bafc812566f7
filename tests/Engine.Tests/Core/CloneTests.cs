/*
 * Checks what Instantiate copies from a template or a live object: which references are redirected
 * into the copy, which stay, which fields start fresh, and when the copy wakes. Fixture builds one
 * template whose UnitView holds a field of each kind, and its Clone method places a copy at a
 * known position and rotation. The tests then compare the copy's view with objects looked up by
 * path under the clone, and with the template's own view. A new field kind needs a field in
 * UnitView, a value in the Fixture constructor and an assertion.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.Core;

public class CloneTests
{
    sealed class UnitView : Component
    {
        public Image? bar;
        public GameObject? self;
        public GameObject[] marks = [];
        public List<Transform> slots = new();
        /// <summary>
        /// Holds one component from inside the template and one from outside, so redirecting must
        /// be decided per element and not for the list as a whole.
        /// </summary>
        public List<Component> mixed = new();
        public Text? outside;
        public int power;
        public List<int> numbers = new();
        public Dictionary<string, GameObject> named = new();
        [NotCloned] public int hits;
        [NotCloned] public List<string> history = new();
        /// <summary>
        /// Taken in Awake to prove the order: references must already point into the clone when its
        /// Awake runs.
        /// </summary>
        public Image? barSeenInAwake;
        public int awakes, updates;

        protected override void Awake() { awakes++; barSeenInAwake = bar; }
        protected override void Update() => updates++;
    }

    sealed class Fixture
    {
        public readonly TestScene T = new();
        public readonly GameObject Template;
        public readonly UnitView View;
        public readonly Text Outside;
        /// <summary>
        /// Raised by the listener on the template's button. It must stay zero when the clone's
        /// button is clicked.
        /// </summary>
        public int TemplateClicks;

        public Fixture()
        {
            Outside = T.Make("hud").AddComponent<Text>();
            Template = T.Scene.CreateTemplate("unit");
            View = Template.AddComponent<UnitView>();
            var bar = T.Make("bar", Template.Transform);
            var mark1 = T.Make("mark1", Template.Transform);
            // Sits under bar, one level deeper than mark1, so the redirecting is also tried on a
            // grandchild; its path in the clone is bar/mark2.
            var mark2 = T.Make("mark2", bar.Transform);
            var btn = T.Make("btn", Template.Transform).AddComponent<Button>();
            btn.OnClick.AddListener(() => TemplateClicks++);
            // Must be set before View.mixed below, which reads it.
            View.bar = bar.AddComponent<Image>();
            View.self = Template;
            View.marks = [mark1, mark2];
            View.slots = [mark1.Transform, bar.Transform];
            View.mixed = [View.bar, Outside];
            View.named["first"] = mark1;
            View.outside = Outside;
            View.power = 12;
            View.numbers = [1, 2];
            // These two get values that differ from a new UnitView, so a clone that copied them
            // could be told from one that started fresh.
            View.hits = 5;
            View.history.Add("template");
        }

        public (GameObject clone, UnitView view) Clone()
        {
            var clone = T.Scene.Instantiate(Template, new Vector3(3, 4, 0), 90);
            return (clone, clone.GetComponent<UnitView>()!);
        }
    }

    [Fact]
    public void References_into_the_template_point_into_the_clone()
    {
        var f = new Fixture();
        var (clone, view) = f.Clone();

        // The expected objects are looked up by path under the clone. A reference still aimed at
        // the template would have the same name but be another object, hence Same and not a
        // comparison by value.
        Assert.Same(clone.Find("bar")!.GetComponent<Image>(), view.bar);
        Assert.Same(clone, view.self);
        Assert.Equal([clone.Find("mark1")!, clone.Find("bar/mark2")!], view.marks);
        Assert.Equal([clone.Find("mark1")!.Transform, clone.Find("bar")!.Transform], view.slots);
        Assert.Same(view.bar, view.mixed[0]);
        Assert.Same(clone.Find("mark1"), view.named["first"]);
        // The elements are redirected, and the array that holds them must be a new one too.
        Assert.NotSame(f.View.marks, view.marks);
    }

    [Fact]
    public void References_outside_the_template_stay_and_values_are_copied_not_shared()
    {
        var f = new Fixture();
        var (_, view) = f.Clone();

        Assert.Same(f.Outside, view.outside);
        Assert.Same(f.Outside, view.mixed[1]);
        Assert.Equal(12, view.power);
        // Changing the clone's collections shows whether they are shared: the template must still
        // hold [1, 2] and its one named entry afterwards.
        view.numbers.Add(3);
        view.named["second"] = f.Template;
        Assert.Equal([1, 2], f.View.numbers);
        Assert.Single(f.View.named);
    }

    [Fact]
    public void Runtime_state_marked_not_cloned_starts_fresh()
    {
        var f = new Fixture();
        var (_, view) = f.Clone();

        Assert.Equal(0, view.hits);
        Assert.Empty(view.history);
    }

    [Fact]
    public void Button_listeners_stay_with_the_template()
    {
        var f = new Fixture();
        var (clone, _) = f.Clone();
        var button = clone.Find("btn")!.GetComponent<Button>()!;
        int cloneClicks = 0;
        button.OnClick.AddListener(() => cloneClicks++);

        f.T.Run.Frames(1);
        button.Click();

        // One click reaches the listener added to the clone and not the template's. The count of 1
        // below also shows that no listener was carried over, not even a silent one.
        Assert.Equal((1, 0), (cloneClicks, f.TemplateClicks));
        Assert.Equal(1, button.OnClick.ListenerCount);
    }

    [Fact]
    public void The_clone_wakes_with_its_own_references_and_the_template_never_runs()
    {
        var f = new Fixture();
        var (clone, view) = f.Clone();
        f.T.Run.Frames(3);

        Assert.Same(view.bar, view.barSeenInAwake);
        // One Awake and three Updates for three frames. The template's view stays at zero for
        // both, as it is not among the scene's components or roots.
        Assert.Equal((1, 3), (view.awakes, view.updates));
        Assert.Equal((0, 0), (f.View.awakes, f.View.updates));
        Assert.DoesNotContain(f.View, f.T.Scene.AllComponents);
        Assert.DoesNotContain(f.Template, f.T.Scene.Roots);
        Assert.Equal(new Vector3(3, 4, 0), clone.Transform.Position);
        Assert.Equal(90f, clone.Transform.RotationZ);
    }

    [Fact]
    public void A_clone_under_a_parent_keeps_local_values_or_takes_a_world_placement()
    {
        var f = new Fixture();
        f.Template.Transform.LocalPosition = new Vector3(1, 1, 0);
        var parent = f.T.Make("army").Transform;
        parent.LocalPosition = new Vector3(100, 0, 0);
        // Loading first makes the scene live, so the clones wake inside Instantiate. The last
        // assertion relies on this: it expects one Awake though no frame is run.
        f.T.Scene.Load();

        var kept = f.T.Scene.Instantiate(f.Template, parent);
        var placed = f.T.Scene.Instantiate(f.Template, new Vector3(5, 6, 0), 45, parent);

        // Without a placement the template's local (1, 1) is kept and added to the parent's (100,
        // 0), giving (101, 1).
        Assert.Equal(new Vector3(101, 1, 0), kept.Transform.Position);
        // Here (5, 6) is a world position even though a parent is given, so neither the parent's
        // 100 nor the template's (1, 1) is added to it.
        Assert.Equal(new Vector3(5, 6, 0), placed.Transform.Position);
        Assert.Equal(45f, placed.Transform.RotationZ);
        Assert.Equal([kept.Transform, placed.Transform], parent.Children);
        Assert.Equal(1, placed.GetComponent<UnitView>()!.awakes);
    }

    [Fact]
    public void Inactive_parts_of_a_template_stay_inactive_and_asleep_in_the_clone()
    {
        var f = new Fixture();
        f.Template.Find("mark1")!.SetActive(false);
        f.Template.Find("mark1")!.AddComponent<Recorder>().Log = new List<string>();

        var (clone, _) = f.Clone();
        var log = clone.Find("mark1")!.GetComponent<Recorder>()!.Log!; // a list field: the clone has its own
        f.T.Run.Frames(1);
        Assert.False(clone.Find("mark1")!.ActiveSelf);
        Assert.Empty(log);

        clone.Find("mark1")!.SetActive(true);
        // Activation wakes the recorder at once, with no frame in between; Start is not in the log
        // yet because it waits for a frame.
        Assert.Equal(["mark1:Awake"], log);
    }

    [Fact]
    public void A_live_object_can_be_cloned_too()
    {
        var f = new Fixture();
        var (first, _) = f.Clone();
        f.T.Run.Frames(1);

        // The source has already woken and run a frame, and its references point into itself. The
        // second clone must get references into its own children, not into those of the first.
        var second = f.T.Scene.Instantiate(first, Vector3.Zero);
        var view = second.GetComponent<UnitView>()!;

        Assert.Same(second.Find("bar")!.GetComponent<Image>(), view.bar);
        Assert.NotSame(first, second);
    }
}
