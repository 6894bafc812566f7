/*
 * Checks the order in which a scene calls its components' hooks, and what happens to those calls
 * when objects are hidden, disabled, moved, destroyed or throw. Recorder components write each
 * hook as "name:hook" to the scene's shared log and run an optional action from within a hook,
 * which lets one component interfere with others in the middle of a pass. Components run in the
 * order they were made, so the order of the set-up lines decides who has already had its turn when
 * the interference comes.
 */
using Engine.Core;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Built_scene_wakes_all_then_starts_all_before_any_step_or_frame()
    {
        var t = new TestScene();
        t.Recorded("a");
        t.Recorded("b");
        Assert.Empty(t.Log); // nothing wakes while the builder is still wiring

        t.Run.Steps(1);

        Assert.Equal(["a:Awake", "b:Awake", "a:Start", "b:Start", "a:FixedUpdate", "b:FixedUpdate",
            "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate"], t.Log.Take(10));
    }

    [Fact]
    public void An_object_activated_later_wakes_then_and_starts_before_its_first_update()
    {
        var t = new TestScene();
        var panel = t.Make("panel");
        panel.SetActive(false);
        var child = t.Recorded("child", panel.Transform);
        // Ten frames under a hidden parent bring not even an Awake.
        t.Run.Frames(10);
        Assert.Empty(t.Log);

        panel.SetActive(true);
        // Awake comes within the SetActive call itself, before any frame has run; Start waits for
        // the frame.
        Assert.Equal(["child:Awake"], t.Log);
        t.Run.Frames(1);

        Assert.Equal("child:Start", t.Log[1]);
        Assert.Equal(1, child.Count("Awake"));
    }

    [Fact]
    public void Component_added_during_an_update_waits_for_the_next_frame_and_starts_first()
    {
        var t = new TestScene();
        Recorder? late = null;
        var spawner = t.Recorded("spawner");
        // The assignment happens only while late is null, so later frames do not spawn another.
        spawner.OnUpdate = r => late ??= t.Recorded("late");
        t.Run.Frames(1);
        Assert.Equal(["late:Awake"], t.Log.Where(l => l.StartsWith("late")));

        t.Run.Frames(1);

        Assert.Equal(["late:Awake", "late:Start", "late:FixedUpdate", "late:Update", "late:LateUpdate"],
            t.Log.Where(l => l.StartsWith("late")));
    }

    [Fact]
    public void Disabled_component_wakes_but_starts_and_updates_only_once_enabled()
    {
        var t = new TestScene();
        var r = t.Recorded("unit");
        r.Enabled = false;
        t.Run.Frames(5);
        Assert.Equal(["unit:Awake"], t.Log);

        r.Enabled = true;
        t.Run.Frames(1);
        Assert.Equal("unit:Start", t.Log[1]);
    }

    [Theory]
    [InlineData(true)]  // destroyed by a component that runs earlier in the step
    [InlineData(false)] // destroyed by one that runs later
    public void Destroyed_during_a_step_is_never_called_again_and_is_told_once(bool killerFirst)
    {
        var t = new TestScene();
        Recorder victim = null!, killer = null!;
        if (killerFirst) { killer = t.Recorded("killer"); victim = t.Recorded("victim"); }
        else { victim = t.Recorded("victim"); killer = t.Recorded("killer"); }
        // Made after both others, so it comes after the killer in either case and loses the
        // killing step too.
        var child = t.Recorded("child", victim.Transform);
        t.Run.Steps(3);
        int fixedBefore = victim.Count("FixedUpdate");
        // Destroying twice in a row must still give a single OnDestroy.
        killer.OnFixed = _ => { victim.GameObject.Destroy(); victim.GameObject.Destroy(); };

        t.Run.Steps(1);
        killer.OnFixed = null;
        t.Run.Steps(5);

        // After three steps the victim stays at 3 if the killer ran first, and reaches 4 if it had
        // its own turn before the killer's.
        int expected = killerFirst ? fixedBefore : fixedBefore + 1;
        Assert.Equal(expected, victim.Count("FixedUpdate"));
        Assert.Equal(fixedBefore, child.Count("FixedUpdate")); // made after the killer, so it runs after it
        // Fixed steps come before the update in a frame, so the killing frame adds no fourth
        // update.
        Assert.Equal(3, victim.Count("Update"));
        Assert.Equal(1, victim.Count("OnDestroy"));
        Assert.Equal(1, child.Count("OnDestroy"));
        Assert.True(child.GameObject.IsDestroyed);
        Assert.Null(t.Scene.Find("victim"));
        Assert.DoesNotContain(t.Scene.AllComponents, c => c == victim || c == child);
    }

    [Fact]
    public void Destroyed_in_an_update_skips_its_late_update_and_later_frames()
    {
        var t = new TestScene();
        var a = t.Recorded("a");
        var b = t.Recorded("b");
        t.Run.Frames(1);
        // a was made first, so in the second frame it destroys b before b's turn, and b keeps only
        // the counts of the first frame. The action also runs in the frames after that, on an
        // object already destroyed.
        a.OnUpdate = _ => b.GameObject.Destroy();

        t.Run.Frames(3);

        Assert.Equal(1, b.Count("Update"));
        Assert.Equal(1, b.Count("LateUpdate"));
        Assert.Equal(1, b.Count("OnDestroy"));
    }

    [Theory]
    // what one component does to two others during its update, and whether they still run
    [InlineData("hide", false)]
    [InlineData("hide show", true)]
    [InlineData("disable", false)]
    [InlineData("disable enable", true)]
    [InlineData("under-hidden", false)]
    [InlineData("under-hidden back", true)]
    [InlineData("hide show hide", false)]
    public void Hiding_disabling_or_moving_during_a_pass_stops_or_keeps_each_components_hooks_once_a_frame(string steps, bool runOn)
    {
        var t = new TestScene();
        var hidden = t.Make("hidden");
        hidden.SetActive(false);
        var root = t.Make("root");
        // One runs before the switch in each frame, one after it.
        var before = t.Recorded("before", root.Transform);
        var toggler = t.Recorded("toggler");
        var after = t.Recorded("after", root.Transform);
        t.Run.Frames(2);
        bool switched = false;
        toggler.OnUpdate = _ =>
        {
            if (switched) return;
            // Set before the steps are taken, so the switching happens in the third frame only.
            switched = true;
            // The steps run one after another within a single update, so "hide show" ends visible
            // before the pass reaches the next component.
            foreach (var step in steps.Split(' '))
                switch (step)
                {
                    case "hide": root.SetActive(false); break;
                    case "show": root.SetActive(true); break;
                    case "disable": before.Enabled = false; after.Enabled = false; break;
                    case "enable": before.Enabled = true; after.Enabled = true; break;
                    case "under-hidden": root.Transform.SetParent(hidden.Transform); break;
                    case "back": root.Transform.SetParent(null); break;
                }
        };

        t.Run.Frames(3);

        // "before" had run in the switching frame already, "after" had not.
        Assert.Equal(runOn ? 5 : 3, before.Count("Update"));
        Assert.Equal(runOn ? 5 : 2, after.Count("Update"));
        Assert.Equal(runOn ? 5 : 2, after.Count("LateUpdate"));
    }

    [Fact]
    public void A_destroyed_object_is_found_no_more_in_the_same_frame()
    {
        var t = new TestScene();
        var root = t.Make("root");
        var old = t.Make("item", root.Transform);
        t.Run.Frames(1);

        old.Destroy();
        // Made under the same name while the old one was destroyed in this very frame, so a search
        // that still saw the old one would return the wrong object.
        var fresh = t.Make("item", root.Transform);

        Assert.Same(fresh, root.Find("item"));
        Assert.Same(fresh, t.Scene.Find("root/item"));
    }

    [Fact]
    public void An_object_that_never_woke_is_not_told_of_its_destruction()
    {
        var t = new TestScene();
        var hidden = t.Recorded("hidden");
        // Hidden before the first frame wakes the scene, so its Awake never comes and OnDestroy
        // has nothing to answer.
        hidden.GameObject.SetActive(false);
        t.Run.Frames(1);

        hidden.GameObject.Destroy();
        t.Run.Frames(1);

        Assert.Empty(t.Log);
        Assert.True(hidden.IsDestroyed);
    }

    [Fact]
    public void A_fault_in_one_component_is_logged_and_the_others_run_on()
    {
        // With rethrow off, the exception goes to the scene's log instead of ending the test.
        var t = new TestScene(rethrow: false);
        var bad = t.Recorded("bad");
        var good = t.Recorded("good");
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");

        t.Run.Frames(3);

        Assert.Equal(3, good.Count("Update"));
        // One entry for each frame: the faulty component is called again after it has thrown, not
        // switched off.
        Assert.Equal(3, t.Scene.Log.Lines.Count(l => l.Text.Contains("boom")));
    }

    [Fact]
    public void A_fault_in_a_posted_host_callback_does_not_stop_the_frame()
    {
        var t = new TestScene(rethrow: false);
        var unit = t.Recorded("unit");
        t.Scene.Post(() => throw new InvalidOperationException("host boom"));

        t.Run.Frames(1);

        Assert.Equal(1, unit.Count("Update"));
        Assert.Contains(t.Scene.Log.Lines, l => l.Text.Contains("host boom"));
    }
}
