/*
 * Checks the rule that one instance of a singleton component is registered at a time. A second one
 * removes its whole scene object, and destroying the registered one frees the place for a later
 * one.
 */
using Engine.Core;
using Engine.Testing;
using Game.Tests.Lane;

namespace Game.Tests.Shared;

public class SingletonTests
{
    /// <summary>
    /// A bare component, so registration is tested without any behaviour of App.
    /// </summary>
    public sealed class Probe : SingletonComponent<Probe> { }

    [Fact]
    public void A_second_application_object_removes_its_own_scene_object_and_the_first_keeps_running()
    {
        var run = LaneRun.Start(LaneRun.AgreedStore());
        var first = App.Instance;
        var extra = run.Scene.CreateObject("App");
        extra.AddComponent<App>();
        run.H.Frames(2);

        Assert.True(extra.IsDestroyed);
        Assert.Same(first, App.Instance);
        // The start-up logs this line once, so a second line would mean that the extra App had
        // loaded the records too.
        Assert.True(App.Exists);
        // the second one never ran a start-up of its own
        Assert.Single(run.Log.Lines, l => l.Text.StartsWith("DataManager = "));
    }

    [Fact]
    public void Destroying_the_registered_instance_clears_it_and_a_later_instance_registers()
    {
        var scene = new Scene(new SceneServices());
        scene.Load();
        var h = new SceneHarness(scene);
        Assert.Null(Probe.Instance);
        Assert.False(Probe.Exists);

        var first = scene.CreateObject("probe").AddComponent<Probe>();
        Assert.Same(first, Probe.Instance);
        first.GameObject.Destroy();
        // The registration is cleared by Destroy itself, before any frame has run.
        Assert.False(Probe.Exists);
        Assert.Null(Probe.Instance);
        h.Frames(1);

        var later = scene.CreateObject("probe").AddComponent<Probe>();
        h.Frames(1);
        // A frame has passed, so a wrongly rejected instance would be gone by now.
        Assert.False(later.IsDestroyed);
        Assert.Same(later, Probe.Instance);
        Assert.True(Probe.Exists);
    }
}
