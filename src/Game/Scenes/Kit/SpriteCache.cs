using System.Collections.Concurrent;
using Engine.UI;

namespace Game.Scenes.Kit;

/// <summary>Painted pictures never change, so each is painted once per process.</summary>
public static class SpriteCache
{
    static readonly ConcurrentDictionary<string, Sprite> sprites = new();

    public static Sprite Get(string key, Func<Sprite> paint) => sprites.GetOrAdd(key, _ => paint());
}
