/*
 * Checks that destroying an object stops the voice of its AudioSource, and that a clip ends by
 * real time, not by scaled game time. The first test hands the scene a fake output that counts
 * voices; the second uses the shared TestScene. Both read their result only after the scene has
 * run on past Play.
 */
using Engine.Audio;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class AudioSourceTests
{
    sealed class CountingOutput : IAudioOutput
    {
        /// <summary>
        /// Goes up on Play and down on Stop, so zero at the end means that starts and stops
        /// balance; a missed or doubled Stop would show.
        /// </summary>
        public int Playing;
        public bool Play(AudioSource source) { Playing++; return true; }
        public void Stop(AudioSource source) => Playing--;
        public void PlayOneShot(AudioClip clip, float volume) { }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // played on a hidden object that never woke
    public void Destroying_a_playing_source_stops_its_voice(bool shown)
    {
        var output = new CountingOutput();
        var scene = new Engine.Core.Scene(new Engine.Core.SceneServices { Audio = output });
        var run = new Engine.Testing.SceneHarness(scene);
        var go = scene.CreateObject("bgm");
        go.SetActive(shown);
        var source = go.AddComponent<AudioSource>();
        source.Clip = new AudioClip("loop", new float[22050]);
        source.Loop = true;
        run.Frames(1);

        source.Play();
        Assert.True(source.IsPlaying);
        go.Destroy();
        run.Frames(1);

        Assert.Equal(0, output.Playing);
    }

    [Fact]
    public void A_clip_plays_for_its_length_in_real_time_even_when_paused()
    {
        var t = new TestScene();
        var source = t.Make("sfx").AddComponent<AudioSource>();
        source.Clip = new AudioClip("hit", new float[11025]); // half a second
        t.Scene.Time.TimeScale = 0;

        source.Play();
        // The clip lasts 0.5 s: at 0.4 s it must still play, and at 0.6 s it must have ended,
        // though the time scale is zero.
        t.Run.Seconds(0.4f);
        Assert.True(source.IsPlaying);
        t.Run.Seconds(0.2f);

        Assert.False(source.IsPlaying);
    }
}
