/*
 * Checks how SingletonComponent registers its one instance: a duplicate removes itself, destroying
 * the registered one frees the place, and campaigns on separate threads do not see each other's
 * instances. The first and last tests use the real App through a LaneRun, the middle one an empty
 * scene with a Probe.
 */
using Engine.Core;
using Engine.Testing;
using Game.Tests.Lane;

namespace Game.Tests.Shared;

public class SingletonTests
{
    /// <summary>
    /// A type of its own, so its registration has nothing to do with that of App or the managers.
    /// </summary>
    public sealed class Probe : SingletonComponent<Probe> { }

    [Fact]
    public void A_second_application_object_removes_its_own_scene_object_and_the_first_keeps_running()
    {
        var run = LaneRun.Start(LaneRun.AgreedStore());
        var first = App.Instance;
        var extra = run.Scene.CreateObject("App");
        extra.AddComponent<App>();
        // Gives the duplicate time to start up and be removed before it is looked at.
        run.H.Frames(2);

        Assert.True(extra.IsDestroyed);
        Assert.Same(first, App.Instance);
        // The duplicate's removal must not clear the registration that belongs to the first.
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
        // Checked before any frame has run: the place is free as soon as the object is destroyed,
        // not at the end of the frame.
        Assert.False(Probe.Exists);
        Assert.Null(Probe.Instance);
        h.Frames(1);

        var later = scene.CreateObject("probe").AddComponent<Probe>();
        h.Frames(1);
        Assert.False(later.IsDestroyed);
        Assert.Same(later, Probe.Instance);
        Assert.True(Probe.Exists);
    }

    [Fact]
    public async Task Two_campaigns_run_side_by_side_on_two_threads_each_with_its_own_managers_and_settings()
    {
        // Both walk to the map at the same moment; one switches the sound off, the other plays on.
        using var bothOnMap = new Barrier(2);
        (App app, int sound, bool ownTables, bool ownBattle, string record) Play(bool silence)
        {
            var run = LaneRun.Start(LaneRun.AgreedStore());
            run.ChooseFactionAndAvatar(1, silence ? 1 : 2);
            bothOnMap.SignalAndWait(TimeSpan.FromSeconds(30));
            if (silence)
            {
                run.H.Press("Canvas/UI_Main/move_top/btn_head");
                run.H.Press("Canvas/UI_Head/img_frame/body/btn_set_on");
            }
            run.H.Frames(120);
            // The instances are read here, on the thread that played. Comparing their Scene with
            // this run's scene shows that the managers were not taken from the other campaign.
            return (App.Instance!, App.is_sound, CsvManager.Instance!.Scene == run.Scene, GameBattle.Instance!.Scene == run.Scene,
                run.Prefs.GetString("DataManager"));
        }

        var playing = (Task.Run(() => Play(silence: true)), Task.Run(() => Play(silence: false)));
        var quiet = await playing.Item1;
        var loud = await playing.Item2;

        Assert.NotSame(quiet.app, loud.app);
        // Only the first campaign pressed the switch, so its sound is 0 and the other's is still
        // 1, although both ran in one process.
        Assert.Equal((0, true, true), (quiet.sound, quiet.ownTables, quiet.ownBattle));
        Assert.Equal((1, true, true), (loud.sound, loud.ownTables, loud.ownBattle));
        Assert.NotEqual(quiet.record, loud.record); // each kept its own avatar
    }
}
