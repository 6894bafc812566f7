using Engine.Audio;
using static Game.Scenes.Kit.SoundSynth;

namespace Game.Scenes.Kit;

/// <summary>The campaign's own sounds: the battle's deaths, shots, warnings and banners, its end, the tribute, the generals' cards.</summary>
public static class LaneSounds
{
    /// <summary>A foot soldier falling: a short grunt over a thud.</summary>
    public static AudioClip Death() => Make("lane.death", 0.35f, s =>
    {
        AddGlide(s, 0, 0.22f, 0.5f, t => 170 - 260 * t, Envelope(0.01f, 0.22f, 0.12f), harmonics: 4);
        AddNoise(s, 0, 0.3f, 0.7f, 0.25f, t => MathF.Exp(-t * 18), 11);
        AddDrum(s, 0.02f, 0.6f, 5, low: 45, decay: 14);
    });

    /// <summary>A horse going down: a falling, trembling whinny and the thud of its fall.</summary>
    public static AudioClip HorseDeath() => Make("lane.horse", 0.7f, s =>
    {
        AddGlide(s, 0, 0.55f, 0.45f, t => 880 - 620 * t + 70 * MathF.Sin(2 * MathF.PI * 13 * t), Envelope(0.03f, 0.55f, 0.25f), harmonics: 5);
        AddNoise(s, 0, 0.5f, 0.25f, 0.6f, Envelope(0.02f, 0.5f, 0.3f), 23);
        AddDrum(s, 0.38f, 0.9f, 9, low: 40, decay: 10);
    });

    /// <summary>A bow loosing: the string's twang and the arrow's hiss.</summary>
    public static AudioClip BowShot() => Make("lane.bow", 0.3f, s =>
    {
        AddString(s, 0, 196f, 0.8f, 0.985f, 31);
        AddNoise(s, 0.01f, 0.22f, 0.35f, 0.9f, t => MathF.Min(1, t * 60) * MathF.Exp(-t * 16), 37);
    });

    /// <summary>The boss's warning: a gong and a long low horn.</summary>
    public static AudioClip BossHorn() => Make("lane.boss", 2.2f, s =>
    {
        AddNote(s, 0, 2.2f, 82f, 0.6f, (p, t, l) => Bell(p, t * 0.35f, l));
        AddNote(s, 0.15f, 1.0f, 110f, 0.35f, Brass);
        AddNote(s, 1.0f, 1.15f, 146.83f, 0.35f, Brass);
        AddDrum(s, 0, 0.8f, 3, low: 38, decay: 4);
    });

    /// <summary>The strategist's skill: a rushing wind and a rising run of bells.</summary>
    public static AudioClip SkillChime() => Make("lane.skill", 1.3f, s =>
    {
        AddNoise(s, 0, 0.7f, 0.5f, 0.35f, t => MathF.Sin(MathF.PI * Math.Min(1, t / 0.7f)), 41);
        float[] run = { 659.25f, 830.61f, 987.77f, 1318.5f };
        for (int i = 0; i < run.Length; i++) AddNote(s, 0.25f + i * 0.09f, 1.0f - i * 0.09f, run[i], 0.3f, Bell);
    });

    /// <summary>A battle won: a brass call up to a held chord, a drum roll under it.</summary>
    public static AudioClip Victory() => Make("lane.victory", 2.0f, s =>
    {
        float[] call = { 392f, 523.25f, 659.25f };
        for (int i = 0; i < call.Length; i++) AddNote(s, i * 0.15f, 0.18f, call[i], 0.3f, Brass);
        foreach (var f in new[] { 523.25f, 659.25f, 783.99f, 1046.5f }) AddNote(s, 0.48f, 1.45f, f, 0.2f, Brass);
        for (int i = 0; i < 6; i++) AddDrum(s, i * 0.08f, 0.25f, 50 + i, low: 70, decay: 20);
        AddDrum(s, 0.48f, 0.8f, 57, low: 50, decay: 5);
    });

    /// <summary>A battle lost: a slow falling horn in minor over a heavy drum.</summary>
    public static AudioClip Defeat() => Make("lane.defeat", 2.2f, s =>
    {
        float[] fall = { 392f, 349.23f, 311.13f, 261.63f };
        for (int i = 0; i < fall.Length; i++) AddNote(s, i * 0.4f, i == fall.Length - 1 ? 1.0f : 0.42f, fall[i] / 2, 0.3f, Brass);
        AddDrum(s, 0, 0.8f, 61, low: 40, decay: 4);
        AddDrum(s, 1.2f, 0.7f, 62, low: 36, decay: 3);
    });

    /// <summary>Tribute paid: coins spilling and a temple bell.</summary>
    public static AudioClip Tribute() => Make("lane.tribute", 1.4f, s =>
    {
        var random = new Random(71);
        for (int i = 0; i < 9; i++)
        {
            float at = i * 0.05f + (float)random.NextDouble() * 0.03f, f = 1800 + (float)random.NextDouble() * 1400;
            AddNote(s, at, 0.25f, f, 0.14f, (p, t, l) => Square(p) * MathF.Exp(-t * 28));
        }
        AddNote(s, 0.42f, 0.98f, 659.25f, 0.45f, Bell);
    });

    /// <summary>A card turned over: a quick paper flick.</summary>
    public static AudioClip CardFlip() => Make("lane.card", 0.16f, s =>
    {
        AddNoise(s, 0, 0.16f, 0.8f, 0.7f, t => MathF.Min(1, t * 200) * MathF.Exp(-t * 30), 83);
        AddGlide(s, 0, 0.08f, 0.3f, t => 600 + 6000 * t, t => MathF.Exp(-t * 40));
    });
}
