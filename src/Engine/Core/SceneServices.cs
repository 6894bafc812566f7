using Engine.Services;

namespace Engine.Core;

/// <summary>Everything a scene reaches outside itself; tests swap any of them.</summary>
public sealed class SceneServices
{
    public IPreferenceStore Prefs { get; init; } = new Persistence.MemoryPreferenceStore();
    public IClock Clock { get; init; } = new SystemClock();
    public GameRandom Random { get; init; } = GameRandom.FromTime();
    public IHostBridge Host { get; init; } = new NullHostBridge();
    public IApplicationHost Application { get; init; } = new HeadlessApplicationHost();
    public Audio.IAudioOutput Audio { get; init; } = new Audio.SilentAudioOutput();
    public GameLog Log { get; init; } = new();
    /// <summary>Command-line switches a scene may read (for example "debug").</summary>
    public IReadOnlyDictionary<string, string> Options { get; init; } = new Dictionary<string, string>();
}
