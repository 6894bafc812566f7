using Engine.Core;

namespace Engine.Audio;

/// <summary>Mono PCM samples in -1..1; the games synthesise theirs.</summary>
public sealed class AudioClip
{
    readonly float[]? samples;
    readonly Lazy<float[]>? writing;
    readonly int count;

    public AudioClip(string name, float[] samples, int sampleRate = 22050)
    {
        Name = name;
        this.samples = samples;
        count = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>A clip of a known length whose samples are written when first wanted, so a silent run never writes them.</summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> write)
    {
        Name = name;
        count = sampleCount;
        SampleRate = sampleRate;
        writing = new Lazy<float[]>(write, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    public float[] Samples => samples ?? writing!.Value;
    public int SampleRate { get; }
    public float Length => count / (float)SampleRate;

    /// <summary>Writes a deferred clip's samples now, if they are not written yet.</summary>
    public void Write() => _ = writing?.Value;
    /// <summary>Set by the audio output to cache its sound; the engine never reads it.</summary>
    public object? OutputData { get; set; }
}

/// <summary>Where sound goes. The desktop plays it; headless runs keep silent.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice for the source; returns false when it cannot play.</summary>
    bool Play(AudioSource source);
    void Stop(AudioSource source);
    void PlayOneShot(AudioClip clip, float volume);
}

public sealed class SilentAudioOutput : IAudioOutput
{
    public bool Play(AudioSource source) => true;
    public void Stop(AudioSource source) { }
    public void PlayOneShot(AudioClip clip, float volume) { }
}

/// <summary>
/// Plays a clip. Whether it is playing follows the clip's length in real time, so the
/// answer is the same with or without a sound device.
/// </summary>
public sealed class AudioSource : Component
{
    [NotCloned] double startedAt = double.NegativeInfinity;
    [NotCloned] bool playing;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public bool PlayOnAwake { get; set; }
    /// <summary>Set by the audio output for its own bookkeeping.</summary>
    [NotCloned] public object? OutputVoice;

    public bool IsPlaying
    {
        get
        {
            if (!playing || Clip == null) return false;
            if (Loop) return true;
            return Scene.Time.UnscaledTime - startedAt < Clip.Length;
        }
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        if (Clip == null) return;
        if (playing) Scene.Services.Audio.Stop(this);
        playing = true;
        startedAt = Scene.Time.UnscaledTime;
        Scene.Services.Audio.Play(this);
    }

    public void Stop()
    {
        if (!playing) return;
        playing = false;
        Scene.Services.Audio.Stop(this);
    }

    public void PlayOneShot(AudioClip clip) => Scene.Services.Audio.PlayOneShot(clip, Volume);

    internal override void OnRemoved() => Stop();
}
