/*
 * Drives a SkeletonAnimation inside a small test scene, either with whole frames or with direct
 * Advance calls, and checks when repetitions complete, which events fire and where playback comes
 * to rest. The constructor prepares the rig, component and listeners afresh for each test. Its
 * handlers append to one shared list, completions as "complete:" plus the clip name and clip
 * events under their bare names, so the list shows both counts and relative order. A test starts a
 * clip with Play, moves time on, then reads that list and the component's own state.
 */
using Engine.Animation;
using Engine.Tests.Support;

namespace Engine.Tests.Animation;

public class SkeletonAnimationTests
{
    readonly TestScene t = new();
    readonly SkeletonAnimation anim;
    readonly List<string> heard = new();

    public SkeletonAnimationTests()
    {
        var rig = new Rig("soldier");
        rig.AddClip(new RigClip("gj", 0.5f).Event(0, "start").Event(0.5f, "hit").Event(1, "end"));
        rig.AddClip(new RigClip("dj", 1f, repeatCount: 2));
        anim = t.Make("soldier").AddComponent<SkeletonAnimation>();
        anim.Rig = rig;
        anim.Complete += name => heard.Add("complete:" + name);
        anim.EventFired += (clip, name) => heard.Add(name);
        t.Scene.Load();
    }

    int CountOf(string entry) => heard.Count(h => h == entry);

    [Theory]
    [InlineData(1f, 1f, 30)]
    [InlineData(2f, 1f, 15)]  // the animation's own speed
    [InlineData(1f, 2f, 15)]  // the game's time scale
    [InlineData(0.5f, 1f, 60)]
    public void Playing_n_times_completes_once_per_repetition_and_then_holds(float speed, float gameScale, int framesPerRepetition)
    {
        anim.TimeScale = speed;
        t.Scene.Time.TimeScale = gameScale;
        anim.Play("gj", 3);

        // Half a second takes 30 frames at normal speed, and doubling either scale makes it 15.
        // The loop runs for five repetitions although three were asked for, so a fourth completion
        // would be caught.
        var completedAt = new List<int>();
        for (int frame = 1; frame <= framesPerRepetition * 5; frame++)
        {
            int before = CountOf("complete:gj");
            t.Run.Frames(1);
            if (CountOf("complete:gj") > before) completedAt.Add(frame);
        }

        Assert.Equal(3, completedAt.Count);
        // One frame of leeway: at 30 frames a repetition, the second completion may fall on frame
        // 60 or 61.
        for (int i = 0; i < 3; i++) Assert.InRange(completedAt[i], (i + 1) * framesPerRepetition, (i + 1) * framesPerRepetition + 1);
        Assert.All(new[] { "start", "hit", "end" }, e => Assert.Equal(3, CountOf(e)));
        Assert.True(anim.IsHolding);
        Assert.Equal(1f, anim.Phase);
    }

    [Fact]
    public void Events_fire_once_per_pass_even_when_a_step_ends_exactly_on_the_clip_end()
    {
        anim.Play("gj", 0);

        // Eight quarters make two seconds, four passes of half a second, and every second step
        // lands exactly on the clip's end.
        for (int i = 0; i < 8; i++) anim.Advance(0.25f);

        Assert.Equal(4, CountOf("complete:gj"));
        Assert.Equal(5, CountOf("start")); // four passes and the start of the fifth
        Assert.Equal(4, CountOf("hit"));
        Assert.Equal(4, CountOf("end"));
    }

    [Fact]
    public void One_long_step_finishes_several_repetitions()
    {
        anim.Play("gj", 2);

        anim.Advance(10f);

        Assert.Equal(["start", "hit", "end", "complete:gj", "start", "hit", "end", "complete:gj"], heard);
        Assert.True(anim.IsHolding);
    }

    [Fact]
    public void Play_without_a_count_uses_the_clip_s_own()
    {
        anim.Play("dj");
        t.Run.Seconds(5);

        Assert.Equal(2, CountOf("complete:dj"));
    }

    [Fact]
    public void A_completion_listener_may_switch_clips()
    {
        anim.Complete += name => { if (name == "gj") anim.Play("dj", 1); };
        anim.Play("gj", 0);

        anim.Advance(0.6f);

        Assert.Equal("dj", anim.CurrentAnimation);
        Assert.Equal(1, CountOf("complete:gj"));
        // The step overshoots the clip's end by 0.1 seconds, and zero here shows that the new clip
        // is not given the remainder.
        Assert.Equal(0f, anim.CurrentTime);
    }

    sealed class Recorder(List<string> heard) : IAnimationListener
    {
        public void AnimationComplete(string name) => heard.Add("listener:" + name);
    }

    [Fact]
    public void A_listener_hears_each_finished_repetition_after_the_event_and_a_clone_starts_without_it()
    {
        anim.Listener = new Recorder(heard);
        anim.Play("gj", 2);

        // The steps add up to 0.3, 0.6 and 1.2 seconds, so the second and the third each pass one
        // clip end.
        anim.Advance(0.3f);
        anim.Advance(0.3f);
        anim.Advance(0.6f);

        Assert.Equal(["complete:gj", "listener:gj", "complete:gj", "listener:gj"],
            heard.Where(h => h.Contains(':')).ToArray());
        var copy = t.Scene.Instantiate(anim.GameObject, System.Numerics.Vector3.Zero).GetComponent<SkeletonAnimation>()!;
        Assert.Null(copy.Listener);
    }

    [Fact]
    public void A_missing_clip_is_a_warning_and_nothing_plays()
    {
        anim.Play("fly", 1);
        t.Run.Frames(10);

        Assert.Null(anim.CurrentAnimation);
        Assert.Contains(t.Scene.Log.Lines, l => l.Level == Engine.Services.LogLevel.Warning && l.Text.Contains("fly"));
    }
}
