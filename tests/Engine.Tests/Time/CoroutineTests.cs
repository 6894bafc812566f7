/*
 * Checks when a coroutine started on a scene object is resumed, and what ends it early. The
 * constructor loads one scene with a recorded object as owner; the tests start routines on it,
 * advance the scene by a set number of frames or fixed steps, then compare what the routines wrote
 * down. Most of them use the shared Mark routine, whose entries carry the frame number, so both
 * the count and the timing of resumes can be read from the list.
 */
using System.Collections;
using Engine.Core;
using Engine.Tests.Support;
using Engine.Tweens;

namespace Engine.Tests.Time;

public class CoroutineTests
{
    readonly TestScene t = new();
    readonly Recorder owner;
    readonly List<string> steps = new();

    public CoroutineTests()
    {
        owner = t.Recorded("owner");
        t.Scene.Load();
    }

    /// <summary>
    /// The entry is written after the yield, so one entry stands for one finished wait and nothing
    /// is recorded when the routine starts. With times above 1 the same wait object is yielded
    /// again on each pass.
    /// </summary>
    IEnumerator Mark(string name, object? wait = null, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            yield return wait;
            steps.Add($"{name}@{t.Scene.Time.FrameCount}");
        }
    }

    /// <summary>
    /// A frame is 1/60 s of real time, so one scaled second takes 60 / scale frames: 60 at scale 1,
    /// 30 at scale 2, 120 at scale 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void Wait_for_seconds_follows_scaled_time(float scale, int frames)
    {
        t.Scene.Time.TimeScale = scale;
        owner.StartCoroutine(Mark("done", new WaitForSeconds(1f)));

        // Stopping one frame short proves the wait does not end early; the single frame after it
        // proves it does not end late.
        t.Run.Frames(frames - 1);
        Assert.Empty(steps);
        t.Run.Frames(1);
        Assert.Single(steps);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]      // any other value waits one frame too
    [InlineData("next")]
    public void A_plain_yield_resumes_on_the_next_frame(object? value)
    {
        owner.StartCoroutine(Mark("tick", value, times: 3));

        t.Run.Frames(3);

        // The frame counter still reads 0 while the first frame runs, so a routine started before
        // it is first resumed at 0, not 1.
        Assert.Equal(["tick@0", "tick@1", "tick@2"], steps);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once()
    {
        IEnumerator Routine() { steps.Add("begun"); yield return null; steps.Add("resumed"); }

        owner.StartCoroutine(Routine());

        // No frame has run here, so "begun" can only come from inside StartCoroutine itself.
        Assert.Equal(["begun"], steps);
    }

    [Fact]
    public void End_of_frame_resumes_after_the_late_updates_of_the_same_frame()
    {
        // FrameCount 1 is the second frame. Starting there, from within Update, leaves frame 0
        // without an EndOfFrame entry and shows that the wait ends in the frame it began in.
        owner.OnUpdate = r => { if (t.Scene.Time.FrameCount == 1) r.StartCoroutine(EndOfFrame()); };
        IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            t.Log.Add("owner:EndOfFrame");
        }

        t.Run.Frames(3);

        // Finds the first Update, steps past it and skips on to the second, so the list begins at
        // frame 1. Taking three entries then leaves out whatever frame 2 logged.
        var frame1 = t.Log.SkipWhile(l => l != "owner:Update").Skip(1).SkipWhile(l => l != "owner:Update").ToList();
        Assert.Equal(["owner:Update", "owner:LateUpdate", "owner:EndOfFrame"], frame1.Take(3));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // started inside a step: the first resume is in the next step, not the same one
    public void Wait_for_fixed_update_resumes_once_per_fixed_step(bool startInStep)
    {
        var resumedIn = new List<long>();
        IEnumerator EveryStep()
        {
            while (true)
            {
                yield return WaitForFixedUpdate.Instance;
                resumedIn.Add(t.Scene.Time.FixedStepCount);
            }
        }
        // The handler clears itself before starting the routine; otherwise each later step would
        // start another endless routine and the list would hold duplicates.
        if (startInStep) owner.OnFixed = r => { r.OnFixed = null; r.StartCoroutine(EveryStep()); };
        else owner.StartCoroutine(EveryStep());

        t.Run.Steps(5);

        // FixedStepCount reads 0 during the first step. Started beforehand, the routine resumes in
        // steps 0 to 4; started inside step 0, it resumes in 1 to 4.
        int first = startInStep ? 1 : 0;
        Assert.Equal(Enumerable.Range(first, 5 - first).Select(i => (long)i), resumedIn);
    }

    [Fact]
    public void Waiting_on_a_tween_resumes_once_it_completes()
    {
        float v = 0;
        var tween = t.Scene.TweenValue(() => v, x => v = x, 1f, 0.5f);
        owner.StartCoroutine(Mark("after", tween));

        // The tween finishes in this last frame, yet the routine has not resumed by its end. It
        // takes one more frame, which is why the list is still empty here.
        t.Run.FramesUntil(() => tween.IsComplete);
        Assert.Empty(steps);
        t.Run.Frames(1);

        Assert.Single(steps);
        Assert.Equal(1f, v);
    }

    [Fact]
    public void Nested_routines_run_inside_and_a_routine_can_wait_for_another()
    {
        IEnumerator Inner()
        {
            steps.Add("inner-1");
            yield return null;
            steps.Add("inner-2");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            steps.Add("outer");
        }
        IEnumerator Watcher(Coroutine other)
        {
            yield return other;
            steps.Add("watcher");
        }

        // Outer runs into Inner at once, so "inner-1" is recorded before any frame. Outer goes on
        // only when Inner has ended, and Watcher, which waits on the returned handle, only after
        // Outer has.
        var outer = owner.StartCoroutine(Outer());
        owner.StartCoroutine(Watcher(outer));
        t.Run.Frames(3);

        Assert.Equal(["inner-1", "inner-2", "outer", "watcher"], steps);
        Assert.False(outer.IsRunning);
    }

    [Fact]
    public void Stopping_a_routine_drops_the_rest_of_it()
    {
        var co = owner.StartCoroutine(Mark("tick", null, times: 10));
        t.Run.Frames(2);

        owner.StopCoroutine(co);
        t.Run.Frames(5);

        Assert.Equal(2, steps.Count);
        Assert.False(co.IsRunning);
        // Clearing IsRunning is not enough: the scene's own collection must have let go of the
        // routine too.
        Assert.Equal(0, t.Scene.Coroutines.Count);
    }

    [Fact]
    public void Stop_all_stops_only_the_owners_routines()
    {
        var other = t.Recorded("other");
        owner.StartCoroutine(Mark("mine", null, times: 10));
        other.StartCoroutine(Mark("theirs", null, times: 10));

        owner.StopAllCoroutines();
        t.Run.Frames(3);

        // Assert.All also passes on an empty list, so the count below is needed to show that the
        // other object's routine kept running, once per frame for three frames.
        Assert.All(steps, s => Assert.StartsWith("theirs", s));
        Assert.Equal(3, steps.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Routines_stop_when_their_owner_is_destroyed_or_hidden(bool destroy)
    {
        var co = owner.StartCoroutine(Mark("tick", null, times: 10));
        t.Run.Frames(2);

        if (destroy) owner.GameObject.Destroy(); else owner.GameObject.SetActive(false);
        t.Run.Frames(3);
        // Showing the owner again must not revive the routine: the count stays at the 2 entries
        // made before it was hidden.
        if (!destroy) owner.GameObject.SetActive(true);
        t.Run.Frames(3);

        Assert.Equal(2, steps.Count);
        Assert.False(co.IsRunning);
    }

    [Fact]
    public void A_routine_that_throws_is_stopped_and_logged()
    {
        // Needs its own scene with rethrow off, so that the exception ends up in the scene's log
        // instead of failing the test out of Frames.
        var quiet = new TestScene(rethrow: false);
        var o = quiet.Recorded("o");
        // The yield comes first so that the throw happens during a frame and not inside
        // StartCoroutine.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("routine boom"); }

        var co = o.StartCoroutine(Bad());
        quiet.Run.Frames(3);

        Assert.False(co.IsRunning);
        Assert.Single(quiet.Scene.Log.Lines, l => l.Text.Contains("routine boom"));
    }
}
