using Engine.Audio;

namespace Game.Tests.Sound;

/// <summary>An audio output that writes down what the game asked it to play and stop, by source name.</summary>
sealed class SoundLog : IAudioOutput
{
    public readonly List<string> Played = new();
    public readonly List<string> Stopped = new();

    public bool Play(AudioSource source)
    {
        Played.Add(source.GameObject.Name);
        return true;
    }

    public void Stop(AudioSource source) => Stopped.Add(source.GameObject.Name);

    public void PlayOneShot(AudioClip clip, float volume) => Played.Add("clip " + clip.Name);

    /// <summary>What was played since the last look, and forgets it.</summary>
    public List<string> Take()
    {
        var played = Played.ToList();
        Played.Clear();
        Stopped.Clear();
        return played;
    }
}
