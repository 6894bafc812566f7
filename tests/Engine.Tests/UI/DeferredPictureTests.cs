/*
 * Checks that pictures and sounds made on demand stay unmade until they are needed: each factory
 * counts its own runs, so the tests can tell knowing a clip's length apart from writing its
 * samples.
 */
using System.Numerics;
using Engine.Audio;
using Engine.UI;

namespace Engine.Tests.UI;

public class DeferredPictureTests
{
    [Fact]
    public void A_deferred_sprite_is_painted_once_by_the_first_look_from_any_thread_and_reads_as_the_painted_one()
    {
        int paintings = 0;
        var sprite = Sprite.Deferred(() =>
        {
            // The counter is raised atomically because a second painting, if there were one, would
            // run on another thread at the same time and a plain increment could lose it.
            Interlocked.Increment(ref paintings);
            Thread.Sleep(20); // long enough for the other lookers to arrive while it paints
            return new Sprite("flag", 2, 3, new byte[2 * 3 * 4]) { Border = new Vector4(1), Pivot = new Vector2(0, 1), PixelsPerUnit = 50 };
        });
        Assert.True(sprite.IsDeferred);
        Assert.Equal(0, paintings);

        var looks = Enumerable.Range(0, 8).Select(_ => Task.Run(() => (sprite.Width, sprite.Height, sprite.Pixels.Length))).ToArray();
        Task.WaitAll(looks);

        Assert.Equal(1, paintings);
        Assert.All(looks, l => Assert.Equal((2, 3, 24), l.Result));
        Assert.Equal(("flag", new Vector4(1), new Vector2(0, 1), 50f), (sprite.Name, sprite.Border, sprite.Pivot, sprite.PixelsPerUnit));
        Assert.False(sprite.IsDeferred);
    }

    [Fact]
    public void A_deferred_clip_knows_its_length_before_its_samples_are_written()
    {
        int writes = 0;
        var clip = new AudioClip("blip", 441, 22050, () => { writes++; return new float[441]; });

        // 441 samples at 22050 a second are 0.02 s, worked out without the writer.
        Assert.Equal(0.02f, clip.Length, 5);
        Assert.Equal(0, writes);
        Assert.Equal(441, clip.Samples.Length);
        clip.Write();
        Assert.Equal(1, writes);
    }
}
