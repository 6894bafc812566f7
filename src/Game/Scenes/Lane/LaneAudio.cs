/*
 * Creates an "Audio" object with one child AudioSource per campaign sound and stores each source
 * in the App field of the same name, so the App component must exist before Build runs. The clips
 * come from SoundSynth, and several sources use the same generator and differ only in volume.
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
        // The defaults describe an effect that plays once at full volume; the two music sources
        // override both values.
        AudioSource Source(string name, AudioClip clip, bool loop = false, float volume = 1f)
        {
            var source = scene.CreateObject(name, root).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = loop;
            source.Volume = volume;
            return source;
        }
        app.as_ui = Source("as_ui", SoundSynth.MenuTune(), loop: true, volume: 0.6f);
        app.as_battle = Source("as_battle", SoundSynth.BattleDrums(), loop: true, volume: 0.6f);
        app.as_dead_enemy = Source("as_dead_enemy", SoundSynth.Drum(), volume: 0.5f);
        app.as_dead_qi = Source("as_dead_qi", SoundSynth.Drum(), volume: 0.7f);
        app.as_gj_gong = Source("as_gj_gong", SoundSynth.Click(), volume: 0.4f);
        app.as_boss_show = Source("as_boss_show", SoundSynth.Drum());
        app.as_junshi = Source("as_junshi", SoundSynth.Fanfare(), volume: 0.7f);
        app.as_win = Source("as_win", SoundSynth.Fanfare());
        app.as_lose = Source("as_lose", SoundSynth.Drum());
        app.as_chao = Source("as_chao", SoundSynth.Coin());
    }
}
