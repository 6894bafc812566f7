/*
 * Computes each sound sample by sample into a float buffer and keeps the finished clip in a
 * dictionary under its name. The public methods pass Make a writer that fills the buffer, which
 * starts out silent. Simple effects write their samples directly, while the fanfare and the tunes
 * mix notes in through AddNote, where a Voice supplies the waveform and its fading. The tunes
 * loop, so their note times have to add up to the clip length.
 */
using System.Collections.Concurrent;
using Engine.Audio;

namespace Game.Scenes.Kit;

/// <summary>
/// Sounds made from plain waves, so the games ship no audio files: a click, a coin, a war
/// drum, a short fanfare, and two looping tunes (a plucked pentatonic menu tune, battle drums).
/// </summary>
public static class SoundSynth
{
    public const int Rate = 22050;
    static readonly ConcurrentDictionary<string, AudioClip> clips = new();

    /// <summary>
    /// GetOrAdd can run the factory twice if two threads ask at once and keeps one result, so a
    /// writer should depend on nothing but its buffer. The factory runs outside the dictionary's
    /// locks, which lets BattleDrums ask for Drum from within its own.
    /// </summary>
    static AudioClip Make(string name, float seconds, Action<float[]> write) =>
        clips.GetOrAdd(name, _ =>
        {
            var samples = new float[(int)(seconds * Rate)];
            write(samples);
            return new AudioClip(name, samples, Rate);
        });

    public static AudioClip Click() => Make("click", 0.05f, s =>
    {
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // The decay reaches exp(-4.5), about 0.01, at the end, so the cut-off isn't heard as a
            // second click.
            s[i] = 0.5f * MathF.Sin(2 * MathF.PI * 1400 * t) * MathF.Exp(-t * 90);
        }
    });

    public static AudioClip Coin() => Make("coin", 0.35f, s =>
    {
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float f = t < 0.08f ? 988 : 1319;
            // Restarts the decay at 0.08 seconds, so the second tone is struck at full volume.
            float local = t < 0.08f ? t : t - 0.08f;
            s[i] = 0.35f * Square(f * t) * MathF.Exp(-local * 12);
        }
    });

    public static AudioClip Drum() => Make("drum", 0.5f, s =>
    {
        // A fixed seed gives the same drum on each run.
        var noise = new Random(7);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float f = 55 + 60 * MathF.Exp(-t * 25);
            s[i] = 0.8f * MathF.Sin(2 * MathF.PI * f * t) * MathF.Exp(-t * 7) + 0.15f * ((float)noise.NextDouble() * 2 - 1) * MathF.Exp(-t * 40);
        }
    });

    public static AudioClip Fanfare() => Make("fanfare", 1.4f, s =>
    {
        float[] notes = { 523.25f, 659.25f, 783.99f, 1046.5f };
        for (int n = 0; n < notes.Length; n++)
        {
            // Notes start 0.16 apart and last 0.2, so they overlap slightly. The last ends at 0.48
            // + 0.9 = 1.38, inside the 1.4 seconds; a longer one would wrap onto the start.
            float start = n * 0.16f, length = n == notes.Length - 1 ? 0.9f : 0.2f;
            AddNote(s, start, length, notes[n], 0.3f, Brass);
        }
    });

    /// <summary>A plucked melody on a pentatonic scale over a soft drone; loops without a seam.</summary>
    public static AudioClip MenuTune() => Make("menu", 9.6f, s =>
    {
        // D pentatonic: D E F# A B
        float[] scale = { 293.66f, 329.63f, 369.99f, 440f, 493.88f, 587.33f, 659.25f };
        // Indexes into scale, with -1 as a rest. Sixteen steps of 0.6 seconds fill the 9.6
        // exactly, as do the four drone bars of 2.4, so a change to one needs the others to match.
        int[] melody = { 0, 2, 3, 5, 4, 3, 2, 3, 1, 2, 4, 3, 2, 1, 0, -1 };
        float beat = 0.6f;
        for (int k = 0; k < melody.Length; k++)
            if (melody[k] >= 0) AddNote(s, k * beat, 1.2f, scale[melody[k]], 0.28f, Pluck);
        for (int bar = 0; bar < 4; bar++)
            AddNote(s, bar * 2.4f, 2.4f, bar % 2 == 0 ? 146.83f : 110f, 0.12f, Drone);
    });

    public static AudioClip BattleDrums() => Make("battle", 4.8f, s =>
    {
        var drum = Drum().Samples;
        float[] hits = { 0, 0.6f, 0.9f, 1.2f, 1.8f, 2.4f, 3.0f, 3.3f, 3.6f, 4.2f, 4.5f };
        foreach (var h in hits)
        {
            int at = (int)(h * Rate);
            // Hits are added because a 0.5-second drum overlaps one 0.3 later. The bound cuts the
            // hit at 4.5, which would run to 5.0.
            for (int i = 0; i < drum.Length && at + i < s.Length; i++) s[at + i] += drum[i] * 0.7f;
        }
        float[] horn = { 220f, 261.63f, 293.66f, 220f };
        for (int n = 0; n < horn.Length; n++) AddNote(s, n * 1.2f, 1.0f, horn[n], 0.1f, Brass);
    });

    /// <summary>
    /// The phase counts whole cycles, not radians; t is seconds since the note began, and length
    /// lets a voice fade out before its end.
    /// </summary>
    delegate float Voice(float phase, float t, float length);

    static float Pluck(float phase, float t, float length) =>
        (MathF.Sin(2 * MathF.PI * phase) + 0.4f * MathF.Sin(4 * MathF.PI * phase) + 0.15f * MathF.Sin(6 * MathF.PI * phase)) * MathF.Exp(-t * 4.5f);

    /// <summary>
    /// Rises over the first third of a second and falls to zero over the last, so neighbouring bars
    /// join without a jump.
    /// </summary>
    static float Drone(float phase, float t, float length) =>
        MathF.Sin(2 * MathF.PI * phase) * MathF.Min(1, t * 3) * MathF.Min(1, (length - t) * 3);

    static float Brass(float phase, float t, float length)
    {
        float saw = 0;
        // Harmonics weighted by 1 / h approximate a sawtooth; five of them keep it soft.
        for (int h = 1; h <= 5; h++) saw += MathF.Sin(2 * MathF.PI * phase * h) / h;
        return 0.6f * saw * MathF.Min(1, t * 30) * MathF.Min(1, (length - t) * 8);
    }

    static float Square(float phase) => (phase - MathF.Floor(phase)) < 0.5f ? 1 : -1;

    /// <summary>
    /// Mixes a note into what the buffer already holds, and clamps after each addition so that
    /// overlapping notes stay within -1 to 1.
    /// </summary>
    static void AddNote(float[] s, float start, float length, float freq, float volume, Voice voice)
    {
        int from = (int)(start * Rate), count = (int)(length * Rate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            // Wrap past the end so a note that rings over the loop point continues at its start.
            int at = (from + i) % s.Length;
            s[at] = Math.Clamp(s[at] + volume * voice(freq * t, t, length), -1f, 1f);
        }
    }
}
