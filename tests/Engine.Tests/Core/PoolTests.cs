/*
 * Checks that a clone taken from a template's pool cannot be told from a newly made one, and that
 * nothing from its former life reaches the new one. Pooled builds a running scene with a template
 * covering many kinds of state: physics, children, text, animation and a Shot with copied,
 * uncopied and private fields. Describe turns a clone into text by reflection, so two lives can be
 * compared field by field. The tests make a clone, disturb it, destroy it and clone again, using
 * object identity to show whether the pool was used.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Support;
using Engine.Tweens;
using Engine.UI;

namespace Engine.Tests.Core;

public class PoolTests
{
    sealed class Shot : Component
    {
        public int power = 3;
        public Text? label;
        public Transform[] parts = [];
        public List<GameObject> marks = new();
        public string[] wants = [];
        [NotCloned] public int hits;
        [NotCloned] public List<string> seen = new();
        /// <summary>
        /// Guards the subscription below. It has to be reset together with Fired: if only one of
        /// them were, a reused clone would end up with two handlers or none.
        /// </summary>
        [NotCloned] bool listening;
        [NotCloned] public int awakes, starts, updates;
        public event Action? Fired;
        /// <summary>
        /// Grows with each update and carries no attribute, so it shows whether a private list is
        /// emptied between lives.
        /// </summary>
        readonly List<int> scratch = new();

        protected override void Awake()
        {
            awakes++;
            if (!listening && label != null) { listening = true; Fired += () => hits += 100; }
        }

        protected override void Start() => starts++;
        protected override void Update() { updates++; scratch.Add(updates); }
        protected override void OnTriggerEnter2D(Collider2D other) => seen.Add("enter " + other.GameObject.Name);
        protected override void OnTriggerExit2D(Collider2D other) => seen.Add("exit " + other.GameObject.Name);
        public void Fire() => Fired?.Invoke();
        public int Scratch => scratch.Count;
    }

    sealed class Pooled
    {
        public readonly TestScene T = new();
        public readonly GameObject Template;

        public Pooled()
        {
            Template = T.Scene.CreateTemplate("shot");
            Template.Tag = "shot";
            Template.PoolClones = true;
            var shot = Template.AddComponent<Shot>();
            Template.AddComponent<Rigidbody2D>().GravityScale = 0;
            var circle = Template.AddComponent<CircleCollider2D>();
            circle.Radius = 0.3f;
            var head = T.Make("head", Template.Transform);
            head.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            head.AddComponent<SpriteRenderer>().SortingOrder = 4;
            var tail = T.Make("tail", Template.Transform);
            tail.SetActive(false);
            shot.label = tail.AddComponent<Text>();
            shot.label.Content = "7";
            tail.AddComponent<SkeletonAnimation>();
            // These references point inside the template, so in a clone they must lead to the
            // clone's own head, tail and root.
            shot.parts = [head.Transform, tail.Transform];
            shot.marks = [head, Template];
            shot.wants = ["foe"];
            T.Run.Frames(1); // a running scene: clones wake as they are made
        }

        public GameObject Clone(Vector3 at) => T.Scene.Instantiate(Template, at);
    }

    /// <summary>Everything a clone is made of, by reflection: its objects, their transforms and every field of every component.</summary>
    static string Describe(GameObject root)
    {
        var text = new StringBuilder();
        // Keyed by identity, so two distinct objects that compare as equal still get paths of
        // their own.
        var paths = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        // All paths are gathered before anything is printed, because a field may refer to an
        // object further down the tree. Printing paths in place of objects lets references be
        // compared between clones and keeps cycles from recursing without end.
        void Name(GameObject go, string path)
        {
            paths[go] = path;
            paths[go.Transform] = path + ".transform";
            for (int i = 0; i < go.Components.Count; i++) paths[go.Components[i]] = $"{path}[{i}]";
            foreach (var child in go.Transform.Children) Name(child.GameObject, path + "/" + child.GameObject.Name);
        }
        Name(root, root.Name);
        // The order of the arms matters: known objects become paths before anything else is tried,
        // and strings are caught before the sequence arm, which would split them into characters.
        string Show(object? v) => v switch
        {
            null => "null",
            _ when paths.TryGetValue(v, out var p) => "→" + p,
            Delegate d => $"delegate x{d.GetInvocationList().Length}",
            string s => '"' + s + '"',
            IEnumerable e => "[" + string.Join(", ", e.Cast<object?>().Select(Show)) + "]",
            _ => v.ToString() ?? "",
        };
        void Walk(GameObject go)
        {
            var t = go.Transform;
            text.AppendLine($"{paths[go]} tag={go.Tag} active={go.ActiveSelf} destroyed={go.IsDestroyed} template={go.IsTemplate} "
                            + $"at={t.LocalPosition} scale={t.LocalScale} turn={t.LocalRotationZ} world={t.Position}");
            // Goes up through the base types one by one, since reflection on a derived type does
            // not return the private fields of its bases.
            foreach (var c in go.Components)
                for (var k = c.GetType(); k != null && k != typeof(object); k = k.BaseType)
                    foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        if (f.Name is "id" or "owner") continue; // a collider's number is new for each clone
                        text.AppendLine($"  {paths[c]} {k.Name}.{f.Name} = {Show(f.GetValue(c))}");
                    }
            foreach (var child in t.Children) Walk(child.GameObject);
        }
        Walk(root);
        return text.ToString();
    }

    [Fact]
    public void A_clone_from_the_pool_is_field_for_field_what_a_fresh_clone_is()
    {
        var p = new Pooled();
        var fresh = p.Clone(new Vector3(1, 2, 0));
        // Taken twice, when just made and after three frames, so that the reused clone is compared
        // both at birth and in how it then runs.
        string freshMade = Describe(fresh);
        p.T.Run.Frames(3);
        string freshAfterFrames = Describe(fresh);

        // A life that changes everything it can, then the end of it.
        var shot = fresh.GetComponent<Shot>()!;
        shot.power = 99;
        shot.hits = 4;
        shot.seen.Add("x");
        shot.wants[0] = "friend";
        shot.marks.Add(fresh);
        shot.Fire();
        fresh.Tag = "spent";
        fresh.Find("tail")!.SetActive(true);
        fresh.Find("head")!.Transform.LocalScale = new Vector3(3);
        fresh.GetComponent<Rigidbody2D>()!.AddForce(new Vector2(50, 0));
        fresh.GetComponent<CircleCollider2D>()!.Enabled = false;
        fresh.Find("tail")!.GetComponent<SkeletonAnimation>()!.TimeScale = 5;
        p.T.Run.Frames(2);
        fresh.Destroy();
        // The frame lets the destruction finish, so that the object is back in the pool before the
        // next clone is asked for.
        p.T.Run.Frames(1);

        var again = p.Clone(new Vector3(1, 2, 0));
        // Without this the comparisons below could pass merely because a second new clone was
        // made.
        Assert.Same(fresh, again);
        Assert.Equal(freshMade, Describe(again));
        p.T.Run.Frames(3);
        Assert.Equal(freshAfterFrames, Describe(again));
        // shot is still the same component, now in its second life. Its first life had five
        // updates, so a counter that was not reset would read 8 here instead of 3.
        Assert.Equal((1, 1, 3), (shot.awakes, shot.starts, shot.updates));
    }

    [Fact]
    public void What_followed_a_pooled_clone_in_its_last_life_does_not_follow_it_into_the_next()
    {
        var p = new Pooled();
        var foe = p.T.Recorded("foe");
        foe.GameObject.Tag = "foe";
        foe.GameObject.AddComponent<CircleCollider2D>().Radius = 0.3f;
        var first = p.Clone(Vector3.Zero);
        first.Transform.TweenPosition(new Vector3(100, 0, 0), 10f);
        var routineRuns = 0;
        // Never ends by itself, so it stops counting only if the clone's end stops it.
        IEnumerator Routine() { while (true) { routineRuns++; yield return null; } }
        first.GetComponent<Shot>()!.StartCoroutine(Routine());
        p.T.Run.Steps(2);
        Assert.Equal(["enter foe"], first.GetComponent<Shot>()!.seen);
        int runsBefore = routineRuns;
        // Destroyed in a fixed step, gone at its end, and made again in the same frame's
        // update: before its tweens, routines or contacts have had a turn to see it gone.
        GameObject? second = null;
        var director = p.T.Recorded("director");
        // The test on second is needed because the reused object is first itself, no longer marked
        // destroyed; without it the next fixed step would destroy the new life as well.
        director.OnFixed = _ => { if (!first.IsDestroyed && second == null) first.Destroy(); };
        director.OnUpdate = _ => second ??= p.Clone(new Vector3(20, 0, 0)); // far from the foe
        p.T.Run.Steps(1);
        Assert.Same(first, second);
        director.OnFixed = director.OnUpdate = null;
        p.T.Run.Steps(5);

        // Had the old tween lived on, it would have pulled the clone away from here towards x =
        // 100.
        Assert.Equal(new Vector3(20, 0, 0), second!.Transform.Position); // the old tween is gone
        Assert.Equal(runsBefore, routineRuns);                          // and so is the old routine
        Assert.Empty(second.GetComponent<Shot>()!.seen);                // no exit from the old contact
        Assert.Equal(1, foe.Count("Enter:shot"));
        Assert.Equal(0, foe.Count("Exit:shot"));                        // a destroyed side is never heard leaving
    }

    [Fact]
    public void A_clone_whose_shape_changed_is_not_taken_back_and_a_template_that_cannot_be_reset_refuses_to_pool()
    {
        var p = new Pooled();
        var first = p.Clone(Vector3.Zero);
        // An added child makes the clone differ from its template, so it must be dropped at its
        // end instead of being handed out again with the extra child.
        p.T.Make("extra", first.Transform);
        first.Destroy();
        p.T.Run.Frames(1);
        var second = p.Clone(Vector3.Zero);
        Assert.NotSame(first, second);
        Assert.Null(second.Find("extra"));

        var withButton = p.T.Scene.CreateTemplate("panel");
        withButton.AddComponent<Button>();
        withButton.PoolClones = true;
        // The refusal comes when the first clone is asked for, not when pooling is switched on,
        // and its message names the field that stands in the way.
        var e = Assert.Throws<InvalidOperationException>(() => p.T.Scene.Instantiate(withButton, Vector3.Zero));
        Assert.Contains("Button.onClick", e.Message);
    }
}
