/*
 * Checks how real frame time becomes scaled time and fixed steps of 0.02 s. Each test builds its
 * own scene, sets the time scale or the frame length, runs frames, and reads the step counter, the
 * clocks or the recorded callbacks.
 */
using System.Collections;
using Engine.Core;
using Engine.Tests.Support;
using Engine.Tweens;

namespace Engine.Tests.Time;

public class FixedStepTests
{
    /// <summary>
    /// Sixty frames make one real second, so the steps are scale / 0.02: 3 scaled seconds give 150,
    /// and scale 0 gives none while Update still runs 60 times.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(2f, 100)]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 25)]
    [InlineData(3f, 150)]
    public void One_real_second_at_60_frames_runs_scale_times_50_fixed_steps(float scale, int steps)
    {
        var t = new TestScene();
        var probe = t.Recorded("unit");
        t.Scene.Time.TimeScale = scale;

        t.Run.Frames(60);

        Assert.Equal(steps, probe.Count("FixedUpdate"));
        Assert.Equal(60, probe.Count("Update"));
        Assert.Equal(steps, t.Scene.Time.FixedStepCount);
    }

    [Theory]
    [InlineData(30, 600)]
    [InlineData(60, 600)]
    [InlineData(144, 600)]
    [InlineData(50, 600)]
    public void Long_runs_do_not_drift_from_real_time(int fps, int seconds)
    {
        var t = new TestScene();
        t.Run.Frames(fps * seconds, 1f / fps);

        // One missing step is allowed for rounding in the summed frame times; 600 s must give
        // 29,999 or 30,000 whatever the frame rate.
        Assert.InRange(t.Scene.Time.FixedStepCount, seconds * 50 - 1, seconds * 50);
    }

    [Fact]
    public void Paused_game_runs_no_step_but_unscaled_tweens_and_realtime_routines_go_on()
    {
        var t = new TestScene();
        var probe = t.Recorded("screen");
        float unscaled = 0, scaled = 0;
        bool realtimeDone = false, scaledDone = false;
        // SetUpdate(true) puts this tween on unscaled time; the one below stays on scaled time.
        t.Scene.TweenValue(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUpdate(true);
        t.Scene.TweenValue(() => scaled, v => scaled = v, 1f, 0.5f);
        probe.StartCoroutine(Wait(new WaitForSecondsRealtime(0.5f), () => realtimeDone = true));
        probe.StartCoroutine(Wait(new WaitForSeconds(0.5f), () => scaledDone = true));
        // Set before the first frame, so the scaled tween never moves and can be compared with
        // exactly 0.
        t.Scene.Time.TimeScale = 0;

        t.Run.Frames(60);

        Assert.Equal(0, probe.Count("FixedUpdate"));
        Assert.Equal(1f, unscaled);
        Assert.True(realtimeDone);
        Assert.Equal(0f, scaled);
        Assert.False(scaledDone);
        Assert.Equal(1.0, t.Scene.Time.UnscaledTime, 3);
        Assert.Equal(0.0, t.Scene.Time.ElapsedTime);
    }

    static IEnumerator Wait(object wait, Action then)
    {
        yield return wait;
        then();
    }

    [Fact]
    public void Delta_time_is_the_fixed_step_inside_a_step_and_the_scaled_frame_outside()
    {
        var t = new TestScene();
        var seen = new List<(bool fixedStep, float dt)>();
        var probe = t.Recorded("unit");
        probe.OnFixed = r => seen.Add((true, r.Time.DeltaTime));
        probe.OnUpdate = r => seen.Add((false, r.Time.DeltaTime));
        t.Scene.Time.TimeScale = 2;

        t.Run.Frames(3);

        // At scale 2 a frame is 2/60, about 0.033 s, while a step stays at 0.02 s.
        Assert.All(seen, s => Assert.Equal(s.fixedStep ? 0.02f : 2f / 60f, s.dt, 5));
        // Without this the check above would also pass if no step had run at all.
        Assert.Contains(seen, s => s.fixedStep);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void A_hitch_or_a_broken_frame_time_never_bursts_into_many_steps(float realDelta)
    {
        var t = new TestScene();
        t.Run.Frames(1, realDelta);
        t.Run.Frames(60);

        // The 60 normal frames give 50 steps. The bad frame may add no more than MaximumDeltaTime
        // holds, plus one for rounding.
        Assert.InRange(t.Scene.Time.FixedStepCount, 50, 50 + t.Scene.Time.MaximumDeltaTime / 0.02f + 1);
        // A NaN or infinity added to the clock once would stay in it for good.
        Assert.True(double.IsFinite(t.Scene.Time.UnscaledTime));
    }
}
