/*
 * Creates one "Audio" object with a child source for each campaign sound and stores the sources in
 * the fields of App, so App must exist before Build runs. The menu tune and the battle drums loop
 * at music level, while the other sounds are set not to loop. Nothing is started here.
 */
using Engine.Audio;
using Engine.Core;
using Game.Scenes.Kit;

namespace Game.Scenes.Lane;

/// <summary>The campaign's sound sources, each with its synthesised clip.</summary>
public static class LaneAudio
{
    public static void Build(Scene scene, App app)
    {
        var root = scene.CreateObject("Audio").Transform;
        // Defaults describe a single effect, so a call names just what differs. Default values
        // must be compile-time constants, which means SoundLevels.Effect has to remain one.
        AudioSource Source(string name, AudioClip clip, bool loop = false, float volume = SoundLevels.Effect)
        {
            var source = scene.CreateObject(name, root).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = loop;
            source.Volume = volume;
            return source;
        }
        app.as_ui = Source("as_ui", SoundSynth.MenuTune(), loop: true, volume: SoundLevels.Music);
        app.as_battle = Source("as_battle", SoundSynth.BattleDrums(), loop: true, volume: SoundLevels.Music);
        // Deaths and shots come many at a time in a crowded battle: they stay softer.
        app.as_dead_enemy = Source("as_dead_enemy", LaneSounds.Death(), volume: SoundLevels.Soft);
        app.as_dead_qi = Source("as_dead_qi", LaneSounds.HorseDeath(), volume: SoundLevels.Soft);
        app.as_gj_gong = Source("as_gj_gong", LaneSounds.BowShot(), volume: SoundLevels.Soft);
        app.as_boss_show = Source("as_boss_show", LaneSounds.BossHorn(), volume: SoundLevels.Effect);
        app.as_junshi = Source("as_junshi", LaneSounds.SkillChime(), volume: SoundLevels.Effect);
        app.as_win = Source("as_win", LaneSounds.Victory(), volume: SoundLevels.Effect);
        app.as_lose = Source("as_lose", LaneSounds.Defeat(), volume: SoundLevels.Effect);
        app.as_chao = Source("as_chao", LaneSounds.Tribute(), volume: SoundLevels.Effect);
    }
}
