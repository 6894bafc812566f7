/*
 * Checks when a particle emitter raises Stopped: after a finite effect has played out, after Stop
 * on a looping one, and during a pause if unscaled. Emitter builds and loads a fresh effect, and
 * the tests advance time by hand through TestScene.
 */
using Engine.Animation;
using Engine.Tests.Support;

namespace Engine.Tests.Animation;

public class ParticleEmitterTests
{
    readonly TestScene t = new();

    ParticleEmitter Emitter(float rate = 0, bool loop = false, bool unscaled = false)
    {
        var e = t.Make("efx").AddComponent<ParticleEmitter>();
        e.Burst = 10;
        e.RatePerSecond = rate;
        e.Duration = 0.5f;
        e.Lifetime = 0.4f;
        e.Loop = loop;
        e.Unscaled = unscaled;
        t.Scene.Load();
        return e;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(40f)]
    public void Stopped_is_raised_once_after_the_last_particle_dies(float rate)
    {
        var e = Emitter(rate);
        int stopped = 0;
        int liveWhenStopped = -1;
        // The count is taken inside the handler, to prove that no particle was alive at that very
        // moment.
        e.Stopped += () => { stopped++; liveWhenStopped = e.Particles.Count; };

        e.Play();
        // At 0.45 s the burst, which lives 0.4 s, is gone, but the 0.5 s duration is not over. An
        // empty effect must therefore still count as playing.
        t.Run.Seconds(0.45f);
        Assert.Equal(0, stopped);
        Assert.True(e.IsPlaying);
        t.Run.Seconds(3);

        Assert.Equal(1, stopped);
        Assert.Equal(0, liveWhenStopped);
        Assert.False(e.IsPlaying);

        // A finished effect can be replayed, and raises Stopped once more.
        e.Play();
        t.Run.Seconds(3);
        Assert.Equal(2, stopped);
    }

    [Fact]
    public void A_looping_effect_never_stops_by_itself_but_stops_when_told()
    {
        var e = Emitter(rate: 20, loop: true);
        int stopped = 0;
        e.Stopped += () => stopped++;
        e.Play();

        t.Run.Seconds(3);
        Assert.Equal(0, stopped);
        Assert.NotEmpty(e.Particles);

        e.Stop();
        // One second outlasts the 0.4 s lifetime of particles still alive at Stop.
        t.Run.Seconds(1);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void An_unscaled_effect_plays_out_during_a_pause()
    {
        var e = Emitter(unscaled: true);
        int stopped = 0;
        e.Stopped += () => stopped++;
        t.Scene.Time.TimeScale = 0;

        e.Play();
        t.Run.Seconds(2);

        Assert.Equal(1, stopped);
    }
}
