using System.Collections.Concurrent;
using Engine.Audio;

namespace Game.Scenes.Kit;

/// <summary>
/// Sounds made from plain waves, so the games ship no audio files. Each clip is made once
/// and brought to one peak level, so how loud it plays is the source's volume alone and no
/// sample is ever cut off at full scale. The voices and envelopes here are shared by the
/// campaign's and the forge's own sounds (LaneSounds, ForgeSounds).
/// </summary>
public static class SoundSynth
{
    public const int Rate = 22050;
    /// <summary>Every clip peaks here: a little headroom below full scale.</summary>
    public const float Peak = 0.89f;

    static readonly ConcurrentDictionary<string, Lazy<AudioClip>> clips = new();

    /// <summary>The named clip, written once into a buffer of the given length and levelled.</summary>
    /// <remarks>The samples are written aside on another core, or when first played, whichever comes first.</remarks>
    public static AudioClip Make(string name, float seconds, Action<float[]> write) =>
        clips.GetOrAdd(name, _ => new Lazy<AudioClip>(() =>
        {
            int count = (int)(seconds * Rate);
            var clip = new AudioClip(name, count, Rate, () =>
            {
                var samples = new float[count];
                write(samples);
                Level(samples);
                return samples;
            });
            ThreadPool.UnsafeQueueUserWorkItem(static c =>
            {
                try { c.Write(); }
                catch (Exception) { /* whoever plays the clip writes it again and sees the fault */ }
            }, clip, preferLocal: false);
            return clip;
        })).Value;

    static void Level(float[] s)
    {
        float peak = 0;
        foreach (var v in s) peak = MathF.Max(peak, MathF.Abs(v));
        if (peak <= 0) return;
        float gain = Peak / peak;
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
    }

    public static AudioClip Click() => Make("click", 0.05f, s =>
    {
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            s[i] = MathF.Sin(2 * MathF.PI * 1400 * t) * MathF.Exp(-t * 90);
        }
    });

    public static AudioClip Coin() => Make("coin", 0.35f, s =>
    {
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float f = t < 0.08f ? 988 : 1319;
            float local = t < 0.08f ? t : t - 0.08f;
            s[i] = 0.6f * Square(f * t) * MathF.Exp(-local * 12);
        }
    });

    public static AudioClip Drum() => Make("drum", 0.5f, s => AddDrum(s, 0, 1f, 7));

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

    /// <summary>The campaign's menu: a plucked melody on a pentatonic scale over a soft drone; loops without a seam.</summary>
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

    /// <summary>The campaign's battle: war drums under a low horn call; loops without a seam.</summary>
    public static AudioClip BattleDrums() => Make("battle", 4.8f, s =>
    {
        float[] hits = { 0, 0.6f, 0.9f, 1.2f, 1.8f, 2.4f, 3.0f, 3.3f, 3.6f, 4.2f, 4.5f };
        foreach (var h in hits) AddDrum(s, h, 0.7f, 7);
        float[] horn = { 220f, 261.63f, 293.66f, 220f };
        for (int n = 0; n < horn.Length; n++) AddNote(s, n * 1.2f, 1.0f, horn[n], 0.1f, Brass);
    });

    // ---- the toolkit ----

    public delegate float Voice(float phase, float t, float length);

    public static float Pluck(float phase, float t, float length) =>
        (MathF.Sin(2 * MathF.PI * phase) + 0.4f * MathF.Sin(4 * MathF.PI * phase) + 0.15f * MathF.Sin(6 * MathF.PI * phase)) * MathF.Exp(-t * 4.5f);

    public static float Drone(float phase, float t, float length) =>
        MathF.Sin(2 * MathF.PI * phase) * MathF.Min(1, t * 3) * MathF.Min(1, (length - t) * 3);

    public static float Brass(float phase, float t, float length)
    {
        float saw = 0;
        for (int h = 1; h <= 5; h++) saw += MathF.Sin(2 * MathF.PI * phase * h) / h;
        return 0.6f * saw * MathF.Min(1, t * 30) * MathF.Min(1, (length - t) * 8);
    }

    /// <summary>A bell: a struck tone with the inharmonic partials that make it ring.</summary>
    public static float Bell(float phase, float t, float length) =>
        (MathF.Sin(2 * MathF.PI * phase) + 0.5f * MathF.Sin(2 * MathF.PI * phase * 2.76f) + 0.25f * MathF.Sin(2 * MathF.PI * phase * 5.4f))
        * MathF.Exp(-t * 5f) * MathF.Min(1, t * 400);

    public static float Square(float phase) => (phase - MathF.Floor(phase)) < 0.5f ? 1 : -1;

    /// <summary>Adds a note; one that rings past the end wraps to the start, so a looping tune has no seam.</summary>
    public static void AddNote(float[] s, float start, float length, float freq, float volume, Voice voice)
    {
        int from = (int)(start * Rate), count = (int)(length * Rate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            s[(from + i) % s.Length] += volume * voice(freq * t, t, length);
        }
    }

    /// <summary>A drum hit: a falling low tone with a little noise on the attack; wraps like a note.</summary>
    public static void AddDrum(float[] s, float start, float volume, int seed, float low = 55, float decay = 7)
    {
        var noise = new Random(seed);
        int from = (int)(start * Rate), count = Math.Min(s.Length, (int)(0.5f * Rate));
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            float f = low + 60 * MathF.Exp(-t * 25);
            float v = 0.8f * MathF.Sin(2 * MathF.PI * f * t) * MathF.Exp(-t * decay) + 0.15f * ((float)noise.NextDouble() * 2 - 1) * MathF.Exp(-t * 40);
            s[(from + i) % s.Length] += volume * v;
        }
    }

    /// <summary>Noise smoothed towards low frequencies (0..1: how much of the high end is kept), shaped by an envelope.</summary>
    public static void AddNoise(float[] s, float start, float length, float volume, float brightness, Func<float, float> envelope, int seed)
    {
        var noise = new Random(seed);
        int from = (int)(start * Rate), count = (int)(length * Rate);
        float smooth = 0;
        for (int i = 0; i < count && from + i < s.Length; i++)
        {
            float t = i / (float)Rate;
            smooth += brightness * (((float)noise.NextDouble() * 2 - 1) - smooth);
            s[from + i] += volume * smooth * envelope(t);
        }
    }

    /// <summary>A tone whose pitch follows a curve over time, with harmonics falling off as 1/h.</summary>
    public static void AddGlide(float[] s, float start, float length, float volume, Func<float, float> pitch, Func<float, float> envelope, int harmonics = 1)
    {
        int from = (int)(start * Rate), count = (int)(length * Rate);
        double phase = 0;
        for (int i = 0; i < count && from + i < s.Length; i++)
        {
            float t = i / (float)Rate;
            phase += pitch(t) / Rate;
            float v = 0;
            for (int h = 1; h <= harmonics; h++) v += MathF.Sin((float)(2 * Math.PI * (phase * h % 1.0))) / h;
            s[from + i] += volume * v * envelope(t);
        }
    }

    /// <summary>A plucked string (Karplus-Strong): a burst of noise ringing in a delay line of the pitch's length.</summary>
    public static void AddString(float[] s, float start, float freq, float volume, float damping, int seed)
    {
        var noise = new Random(seed);
        int period = Math.Max(2, (int)(Rate / freq));
        var line = new float[period];
        for (int i = 0; i < period; i++) line[i] = (float)noise.NextDouble() * 2 - 1;
        int from = (int)(start * Rate);
        for (int i = 0, k = 0; from + i < s.Length; i++, k = (k + 1) % period)
        {
            float v = line[k];
            line[k] = damping * 0.5f * (v + line[(k + 1) % period]);
            s[from + i] += volume * v;
        }
    }

    /// <summary>Rises over the attack, holds, then falls away over the release.</summary>
    public static Func<float, float> Envelope(float attack, float length, float release) =>
        t => MathF.Min(1, t / MathF.Max(attack, 1e-4f)) * MathF.Min(1, MathF.Max(0, (length - t) / MathF.Max(release, 1e-4f)));
}
