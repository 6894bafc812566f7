using Engine.Audio;
using static Game.Scenes.Kit.SoundSynth;

namespace Game.Scenes.Kit;

/// <summary>The Forge RPG's own sounds: the anvil, its menu and duel music, a duel's hits and a summoning.</summary>
public static class ForgeSounds
{
    /// <summary>Hammer on anvil: a bright inharmonic ring over a short thud.</summary>
    public static AudioClip Clang() => Make("forge.clang", 0.6f, s =>
    {
        float[] partials = { 1120f, 1870f, 2710f, 3980f };
        var noise = new Random(3);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float ring = 0;
            for (int k = 0; k < partials.Length; k++) ring += MathF.Sin(2 * MathF.PI * partials[k] * t) * MathF.Exp(-t * (6 + 5 * k)) / (k + 1);
            float thud = MathF.Sin(2 * MathF.PI * (90 + 80 * MathF.Exp(-t * 40)) * t) * MathF.Exp(-t * 30);
            float hiss = ((float)noise.NextDouble() * 2 - 1) * MathF.Exp(-t * 60);
            s[i] = 0.32f * ring + 0.4f * thud + 0.12f * hiss;
        }
    });

    /// <summary>The forge's menu: a slow plucked air in A minor over a low drone; loops without a seam.</summary>
    public static AudioClip MenuTune() => Make("forge.menu", 12f, s =>
    {
        // A minor pentatonic: A C D E G
        float[] scale = { 220f, 261.63f, 293.66f, 329.63f, 392f, 440f, 523.25f };
        int[] melody = { 5, 4, 3, -1, 3, 4, 2, -1, 1, 2, 3, 4, 3, -1, 0, -1 };
        const float beat = 0.75f;
        for (int k = 0; k < melody.Length; k++)
            if (melody[k] >= 0) AddNote(s, k * beat, 1.6f, scale[melody[k]], 0.3f, Pluck);
        for (int bar = 0; bar < 4; bar++)
            AddNote(s, bar * 3f, 3f, bar % 2 == 0 ? 110f : 98f, 0.1f, Drone);
    });

    /// <summary>The duels: quick drums under a plucked ostinato in E minor; loops without a seam.</summary>
    public static AudioClip DuelTune() => Make("forge.duel", 4.8f, s =>
    {
        const float step = 0.15f; // 32 steps
        int[] kick = { 0, 6, 8, 14, 16, 22, 24, 28, 30 };
        foreach (var k in kick) AddDrum(s, k * step, 0.6f, 100 + k, low: 60, decay: 9);
        for (int k = 2; k < 32; k += 4) AddNoise(s, k * step, 0.1f, 0.25f, 0.9f, t => MathF.Exp(-t * 45), 200 + k);
        // E G A B D
        float[] riff = { 329.63f, 392f, 440f, 392f, 493.88f, 440f, 392f, 293.66f };
        for (int k = 0; k < 32; k += 2) AddNote(s, k * step, 0.4f, riff[(k / 2) % riff.Length], 0.2f, Pluck);
        AddNote(s, 0, 2.4f, 82.41f, 0.12f, Drone);
        AddNote(s, 2.4f, 2.4f, 73.42f, 0.12f, Drone);
    });

    /// <summary>A duel hit landing: a slash and the ring of struck steel.</summary>
    public static AudioClip Strike() => Make("forge.strike", 0.32f, s =>
    {
        AddNoise(s, 0, 0.12f, 0.8f, 0.95f, t => MathF.Min(1, t * 300) * MathF.Exp(-t * 35), 301);
        foreach (var (f, v) in new[] { (2380f, 0.25f), (3550f, 0.15f), (1610f, 0.2f) })
            AddNote(s, 0.005f, 0.3f, f, v, (p, t, l) => MathF.Sin(2 * MathF.PI * p) * MathF.Exp(-t * 14));
        AddDrum(s, 0, 0.4f, 303, low: 80, decay: 22);
    });

    /// <summary>A demon beast summoned: a deep boom and a shimmer rising out of it.</summary>
    public static AudioClip Summon() => Make("forge.summon", 1.6f, s =>
    {
        AddDrum(s, 0, 0.9f, 401, low: 35, decay: 3);
        for (int i = 0; i < 4; i++)
        {
            float baseF = 300 * (1 + i * 0.5f);
            AddGlide(s, 0.1f, 1.4f, 0.12f, t => baseF * (1 + 1.5f * t) * (1 + 0.01f * MathF.Sin(2 * MathF.PI * 7 * t)),
                t => MathF.Sin(MathF.PI * Math.Min(1, t / 1.4f)), harmonics: 2);
        }
        AddNote(s, 1.0f, 0.6f, 1318.5f, 0.3f, Bell);
    });

    /// <summary>A duel won and lost: the campaign's calls serve the forge too.</summary>
    public static AudioClip Victory() => LaneSounds.Victory();
    public static AudioClip Defeat() => LaneSounds.Defeat();
}
