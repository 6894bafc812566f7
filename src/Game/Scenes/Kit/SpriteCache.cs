using System.Collections.Concurrent;
using Engine.UI;

namespace Game.Scenes.Kit;

/// <summary>
/// Painted pictures never change, so each is painted once per process. Painting is pure,
/// so a scene can start its big pictures on other cores while it builds; whoever asks for
/// a picture that is still being painted waits for that one painting.
/// </summary>
public static class SpriteCache
{
    static readonly ConcurrentDictionary<string, Lazy<Sprite>> sprites = new();

    public static Sprite Get(string key, Func<Sprite> paint) =>
        sprites.GetOrAdd(key, _ => new Lazy<Sprite>(paint, LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>Starts painting pictures in the background; faults surface when they are asked for.</summary>
    public static void Prewarm(params Action[] painters)
    {
        foreach (var paint in painters)
            Task.Run(() =>
            {
                try { paint(); }
                catch (Exception) { /* the builder's own call paints again and reports it */ }
            });
    }
}
