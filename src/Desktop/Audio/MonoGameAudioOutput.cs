using Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Desktop.Audio;

/// <summary>
/// Plays the games' synthesised clips: each clip becomes a 16-bit sound once, each playing
/// source a voice of its own so it can loop and be stopped.
/// </summary>
public sealed class MonoGameAudioOutput : IAudioOutput
{
    readonly TextWriter errors;
    bool failed;

    MonoGameAudioOutput(TextWriter errors) => this.errors = errors;

    /// <summary>The sound output, or silence with one line saying why when there is no device.</summary>
    public static IAudioOutput CreateOrSilent(TextWriter errors)
    {
        // Probing a machine with no sound at all fills the terminal with the sound library's complaints.
        if (!MayHaveSound())
        {
            errors.WriteLine("No audio device found: the game runs without sound.");
            return new SilentAudioOutput();
        }
        try
        {
            using var probe = new SoundEffect(new byte[64], 22050, AudioChannels.Mono);
            return new MonoGameAudioOutput(errors);
        }
        catch (Exception e)
        {
            errors.WriteLine($"No audio device ({e.GetType().Name}): the game runs without sound.");
            return new SilentAudioOutput();
        }
    }

    static bool MayHaveSound()
    {
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return Directory.Exists("/dev/snd")
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ALSOFT_DRIVERS")) // the player chose a sound driver
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))
            || (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))));
    }

    public bool Play(AudioSource source)
    {
        if (source.Clip is not { } clip || Sound(clip) is not { } sound) return false;
        return Try(() =>
        {
            Stop(source);
            var voice = sound.CreateInstance();
            voice.IsLooped = source.Loop;
            voice.Volume = Math.Clamp(source.Volume, 0f, 1f);
            voice.Play();
            source.OutputVoice = voice;
        });
    }

    public void Stop(AudioSource source)
    {
        if (source.OutputVoice is not SoundEffectInstance voice) return;
        source.OutputVoice = null;
        Try(() =>
        {
            voice.Stop();
            voice.Dispose();
        });
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (Sound(clip) is { } sound) Try(() => sound.Play(Math.Clamp(volume, 0f, 1f), 0f, 0f));
    }

    SoundEffect? Sound(AudioClip clip)
    {
        if (clip.OutputData is SoundEffect cached) return cached;
        if (clip.Samples.Length == 0 || failed) return null;
        var pcm = new byte[clip.Samples.Length * 2];
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            short s = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
            pcm[2 * i] = (byte)s;
            pcm[2 * i + 1] = (byte)(s >> 8);
        }
        SoundEffect? sound = null;
        Try(() => sound = new SoundEffect(pcm, clip.SampleRate, AudioChannels.Mono));
        clip.OutputData = sound;
        return sound;
    }

    // The sound device can go away mid-game; the game carries on in silence after one line.
    bool Try(Action action)
    {
        if (failed) return false;
        try
        {
            action();
            return true;
        }
        catch (InstancePlayLimitException)
        {
            return false; // too many sounds at once: this one is dropped
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            failed = true;
            errors.WriteLine($"Sound stopped working ({e.GetType().Name}: {e.Message}): the game goes on without sound.");
            return false;
        }
    }
}
