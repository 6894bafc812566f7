/*
 * Synthesises the hammer strike sample by sample on the first call to Clang and returns that same
 * clip afterwards.
 */
using Engine.Audio;

namespace Game.Scenes.Kit;

/// <summary>The Forge RPG's own sounds, made from plain waves.</summary>
public static class ForgeSounds
{
    static AudioClip? clang;

    /// <summary>Hammer on anvil: a bright inharmonic ring over a short thud.</summary>
    public static AudioClip Clang() => clang ??= Make();

    static AudioClip Make()
    {
        const int rate = SoundSynth.Rate;
        var s = new float[(int)(0.6f * rate)];
        float[] partials = { 1120f, 1870f, 2710f, 3980f };
        // The fixed seed makes the noise, and so the clip, repeatable.
        var noise = new Random(3);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            float ring = 0;
            // Higher partials are quieter and die sooner: the first has weight 1 and decay 6, the
            // fourth 0.25 and 21.
            for (int k = 0; k < partials.Length; k++) ring += MathF.Sin(2 * MathF.PI * partials[k] * t) * MathF.Exp(-t * (6 + 5 * k)) / (k + 1);
            float thud = MathF.Sin(2 * MathF.PI * (90 + 80 * MathF.Exp(-t * 40)) * t) * MathF.Exp(-t * 30);
            float hiss = ((float)noise.NextDouble() * 2 - 1) * MathF.Exp(-t * 60);
            // The peaks could add up to about 1.19, hence the clamp.
            s[i] = Math.Clamp(0.32f * ring + 0.4f * thud + 0.12f * hiss, -1f, 1f);
        }
        return new AudioClip("forge.clang", s, rate);
    }
}
