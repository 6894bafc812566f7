/*
 * Drives tweens through a headless scene, frame by frame, and checks the values they write, their
 * callbacks and how many the scene still holds. Each test starts tweens on a shared box object or
 * on local variables through a getter and a setter, advances the harness by frames or seconds,
 * then reads the results. Sixty frames make one second, which is what the frame counts rest on.
 * Exact comparisons are deliberate where a tween has ended, while values read midway are compared
 * with a tolerance.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tests.Support;
using Engine.Tweens;
using Engine.UI;

namespace Engine.Tests.Tweens;

public class TweenTests
{
    readonly TestScene t = new();
    readonly GameObject box;

    public TweenTests()
    {
        box = t.Make("box");
        t.Scene.Load();
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutSine)]
    public void A_tween_lands_exactly_on_its_end_and_completes_once(Ease ease)
    {
        int completed = 0;
        box.Transform.LocalPosition = new Vector3(1, 1, 0);
        var tween = box.Transform.TweenLocalPosition(new Vector3(7, -3, 0), 0.3f).SetEase(ease).OnComplete(() => completed++);

        // Nine frames are 0.15 s, half of the tween.
        t.Run.Frames(9);
        Assert.True(tween.IsPlaying);
        Assert.NotEqual(new Vector3(7, -3, 0), box.Transform.LocalPosition);
        t.Run.Frames(60);

        // Compared without tolerance: the final write must be the end value itself, not an eased
        // sample close to it.
        Assert.Equal(new Vector3(7, -3, 0), box.Transform.LocalPosition);
        Assert.Equal(1, completed);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0, t.Scene.Tweens.Count);
    }

    [Fact]
    public void A_tween_starts_from_where_its_target_is_when_it_first_runs()
    {
        var tween = box.Transform.TweenMoveY(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        // Moved after the tween is made but within its delay, so the start must be read when the
        // delay ends. After 1 s it has run for half its length: 4 + (10 - 4) * 0.5 = 7. A start
        // taken at creation would give 5.
        box.Transform.LocalPosition = new Vector3(0, 4, 0);

        t.Run.Seconds(1f);

        Assert.Equal(7f, box.Transform.Position.Y, 1);
    }

    [Fact]
    public void Sequence_appends_one_after_another_and_joins_alongside_the_last()
    {
        var seq = t.Scene.Tweens.Sequence();
        int partsDone = 0, seqDone = 0;
        var group = box.AddComponent<CanvasGroup>();
        // The move runs from 0 to 0.5 s with the fade beside it from 0 to 0.25 s, and the scale
        // follows from 0.5 to 1 s.
        seq.Append(box.Transform.TweenLocalMoveY(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => partsDone++))
           .Join(group.TweenAlpha(0f, 0.25f).SetEase(Ease.Linear).OnComplete(() => partsDone++))
           .Append(box.Transform.TweenScale(3f, 0.5f).SetEase(Ease.Linear).OnComplete(() => partsDone++))
           .OnComplete(() => seqDone++);

        t.Run.Seconds(0.25f);
        Assert.Equal(0.5f, box.Transform.LocalPosition.Y, 2);
        Assert.Equal(0f, group.Alpha, 2);
        Assert.Equal(1f, box.Transform.LocalScale.X);

        t.Run.Seconds(0.5f);
        Assert.Equal(1f, box.Transform.LocalPosition.Y);
        // At 0.75 s the scale is half done: 1 + (3 - 1) * 0.5 = 2.
        Assert.Equal(2f, box.Transform.LocalScale.X, 1);

        t.Run.Seconds(0.3f);
        Assert.Equal(3f, box.Transform.LocalScale.X);
        Assert.Equal((3, 1), (partsDone, seqDone));
        Assert.Equal(0, t.Scene.Tweens.Count);
    }

    [Theory]
    [InlineData(0.1f, 0.2f)]
    [InlineData(0.3f, 0.7f)]
    [InlineData(0.35f, 0.15f)]
    public void Every_part_of_a_sequence_completes_with_it_whatever_its_delay(float delay, float duration)
    {
        int partsDone = 0;
        float a = 0, b = 0;
        // Sums of such delays and durations are not exact in floats, so a part's end may differ
        // slightly from the sequence's. Three yoyo passes go up, down and up, so b also ends at 1.
        var seq = t.Scene.Tweens.Sequence()
            .Append(t.Scene.TweenValue(() => a, v => a = v, 1f, duration).SetDelay(delay).OnComplete(() => partsDone++))
            .Append(t.Scene.TweenValue(() => b, v => b = v, 1f, duration).SetDelay(delay).SetLoops(3, LoopType.Yoyo).OnComplete(() => partsDone++));

        // Stops as soon as the sequence is complete, leaving no later frame in which a late part
        // could catch up.
        t.Run.FramesUntil(() => seq.IsComplete);

        Assert.Equal(2, partsDone);
        Assert.Equal((1f, 1f), (a, b));
    }

    [Fact]
    public void A_paused_tween_holds_and_resumes_where_it_was()
    {
        float v = 0;
        var tween = t.Scene.TweenValue(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear);
        t.Run.Frames(30);
        tween.Pause();
        float held = v;

        t.Run.Frames(60);
        Assert.Equal(held, v);
        Assert.False(tween.IsPlaying);

        tween.Play();
        // 30 + 29 frames is one short of the full second. The two that follow leave a frame to
        // spare for rounding.
        t.Run.Frames(29);
        Assert.True(tween.IsPlaying);
        t.Run.Frames(2);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_game_is_paused_and_scaled_ones_wait()
    {
        var rect = box.AddComponent<RectTransform>();
        var fade = box.AddComponent<CanvasGroup>();
        fade.Alpha = 0;
        var unscaled = fade.TweenAlpha(1f, 0.5f).SetUpdate(true);
        var scaled = rect.TweenAnchoredPosition(new Vector2(100, 0), 0.5f);
        t.Scene.Time.TimeScale = 0;

        t.Run.Seconds(0.6f);

        Assert.True(unscaled.IsComplete);
        Assert.Equal(1f, fade.Alpha);
        // The scaled tween still counts as playing: it is not paused, it just receives no time.
        Assert.True(scaled.IsPlaying);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tween_on_a_destroyed_object_is_killed_without_a_fault(bool paused)
    {
        int completed = 0;
        var img = box.AddComponent<Image>();
        var tween = img.TweenAlpha(0f, 1f).OnComplete(() => completed++);
        t.Run.Frames(5);
        // A paused tween must be dropped too, so its removal cannot depend on being advanced.
        if (paused) tween.Pause();

        box.Destroy();
        // More than the 60 frames the tween lasts, so a surviving one would have completed and
        // raised the count.
        t.Run.Frames(70);

        Assert.False(tween.IsActive);
        Assert.Equal(0, completed);
        Assert.Equal(0, t.Scene.Tweens.Count);
    }

    [Fact]
    public void Killing_an_object_s_tweens_with_completion_may_start_new_ones()
    {
        Tween? follow = null;
        // The callback runs inside Kill and starts a tween on the very object being cleared.
        box.Transform.TweenScale(2f, 1f).OnComplete(() => follow = box.Transform.TweenScale(1f, 1f));
        box.Transform.TweenLocalMoveY(5f, 1f);

        int killed = t.Scene.Tweens.Kill(box, complete: true);

        // The follow-up is neither counted nor killed, and the scale is still 2 below because no
        // frame has run since.
        Assert.Equal(2, killed);
        Assert.Equal(new Vector3(2, 2, 2), box.Transform.LocalScale);
        Assert.Equal(5f, box.Transform.LocalPosition.Y);
        Assert.NotNull(follow);
        Assert.True(follow!.IsPlaying);
    }

    [Fact]
    public void Killing_a_sequence_releases_its_parts()
    {
        float v = 0;
        var part = t.Scene.TweenValue(() => v, x => v = x, 1f, 1f);
        var seq = t.Scene.Tweens.Sequence().Append(part);
        t.Run.Frames(10);

        seq.Kill();
        t.Run.Frames(1);

        Assert.False(part.IsPlaying);
        Assert.Equal(0, t.Scene.Tweens.Count);
    }

    /// <summary>
    /// Yoyo turns round on each pass, so an even count ends at the start value and an odd one at
    /// the end value. Restart ends at the end value either way.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 1f)]
    [InlineData(2, LoopType.Restart, 1f)]
    public void Loops_end_where_their_last_pass_ends(int loops, LoopType type, float end)
    {
        float v = 0;
        int completed = 0;
        t.Scene.TweenValue(() => v, x => v = x, 1f, 0.2f).SetLoops(loops, type).OnComplete(() => completed++);

        t.Run.Seconds(0.2f * loops + 0.1f);

        Assert.Equal(end, v);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_callback_with_state_runs_once_at_the_end_beside_a_plain_one()
    {
        var calls = new List<string>();
        // The second OnComplete adds to the first instead of replacing it. The static lambda
        // captures nothing, so the list reaches it as the state argument.
        box.Transform.TweenMoveY(2, 0.1f).OnComplete(() => calls.Add("plain")).OnComplete(static l => l.Add("state"), calls);

        t.Run.Frames(20);

        Assert.Equal(["plain", "state"], calls);
        Assert.Equal(2f, box.Transform.Position.Y, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_tween_that_ended_on_a_pooled_clone_is_made_again_and_then_as_new(bool pooled)
    {
        var template = t.Scene.CreateTemplate("spark");
        template.PoolClones = pooled;
        var spark = t.Scene.Instantiate(template, Vector3.Zero);
        int done = 0;
        var first = spark.Transform.TweenScale(3f, 0.1f).SetEase(Ease.OutBack).SetDelay(0.05f).OnComplete(() => done++);
        // Delay and duration come to 0.15 s, or 9 frames, so the first tween is over well before
        // the next is made.
        t.Run.Frames(20);
        Assert.Equal(1, done);

        var second = box.Transform.TweenLocalMoveY(5, 0.2f);

        Assert.Equal(pooled, ReferenceEquals(first, second));
        Assert.True(second.IsPlaying);
        // A reused tween must carry over neither the OutBack ease nor the 0.05 s delay.
        Assert.Equal((Ease.Default, 0f, 0.2f, 1), (second.Ease, second.Delay, second.Duration, second.Loops));
        Assert.Same(box, second.Target);
        t.Run.Frames(30);
        Assert.Equal(5f, box.Transform.LocalPosition.Y, 5);
        // The spark keeps its final scale while the second tween runs, so a reused tween no longer
        // writes to its old target.
        Assert.Equal(3f, spark.Transform.LocalScale.X, 5);
        Assert.Equal(1, done); // the old callback went with the old life
    }
}
