using System.Collections.Concurrent;
using System.Numerics;
using Engine.UI;

namespace Game.Scenes.Kit;

/// <summary>
/// Painted pictures never change, so each is painted once per process, and with a store on
/// disk once per build of the program. Painting is pure: a picture is handed out at once,
/// deferred, and read from the store or painted on another core while the scene builds, or
/// by whoever first needs its size or pixels, whichever comes first; whoever asks for a
/// picture that is still being made waits for that one.
/// </summary>
public static class SpriteCache
{
    static readonly ConcurrentDictionary<string, Sprite> sprites = new();
    static PaintedStore? disk;

    /// <summary>Reads pictures from the store before painting them, and notes the ones painted for it to keep.</summary>
    public static void KeepIn(PaintedStore? store) => disk = store;

    public static Sprite Get(string key, Func<Sprite> paint)
    {
        if (sprites.TryGetValue(key, out var known)) return known;
        var made = Sprite.Deferred(() => Load(key, paint));
        var sprite = sprites.GetOrAdd(key, made);
        if (ReferenceEquals(sprite, made)) MakeAside(sprite);
        return sprite;
    }

    /// <summary>Paints, on every core, the pictures asked for but not painted yet that the store does not hold.</summary>
    public static void FinishUnkept()
    {
        var store = disk;
        var waiting = sprites.Where(p => p.Value.IsDeferred && store?.Holds(p.Key) != true).Select(p => p.Value).ToList();
        Parallel.ForEach(waiting, s =>
        {
            try { s.Paint(); }
            catch (Exception) { /* a picture that cannot be painted is not kept */ }
        });
    }

    static Sprite Load(string key, Func<Sprite> paint)
    {
        var store = disk;
        if (store?.Find(key) is { } kept) return kept;
        var sprite = paint();
        store?.Painted(key, sprite);
        return sprite;
    }

    static void MakeAside(Sprite sprite) => ThreadPool.UnsafeQueueUserWorkItem(static s =>
    {
        try { s.Paint(); }
        catch (Exception) { /* whoever needs the picture makes it again and sees the fault */ }
    }, sprite, preferLocal: false);

    /// <summary>A picture painted once on a canvas of so many pixels, at a density of pixels to the world unit.</summary>
    public static Sprite Painted(string key, int pixelsWide, int pixelsHigh, float pixelsPerUnit, Action<PixelCanvas, float, float> draw) =>
        Get(key, () =>
        {
            var c = new PixelCanvas(pixelsWide, pixelsHigh);
            draw(c, pixelsWide, pixelsHigh);
            return c.ToSprite(key, pixelsPerUnit: pixelsPerUnit);
        });

    /// <summary>A picture of so many pixels painted once, at 100 pixels to the world unit, named by its key.</summary>
    public static Sprite Painted(string key, int pixelsWide, int pixelsHigh, Action<PixelCanvas> paint, Vector2? pivot = null, Vector4 border = default) =>
        Get(key, () =>
        {
            var c = new PixelCanvas(pixelsWide, pixelsHigh);
            paint(c);
            return c.ToSprite(key, border, pivot);
        });

    /// <summary>A picture sized in world units, painted once at a density of pixels to the unit, at least so many pixels each way.</summary>
    public static Sprite Painted(string key, float width, float height, float pixelsPerUnit, Action<PixelCanvas, float, float> draw, int leastPixels = 1) =>
        Painted(key, Math.Max(leastPixels, (int)MathF.Ceiling(width * pixelsPerUnit)), Math.Max(leastPixels, (int)MathF.Ceiling(height * pixelsPerUnit)),
            pixelsPerUnit, draw);

    /// <summary>Starts painting pictures in the background; faults surface when they are asked for.</summary>
    public static void Prewarm(params Action[] painters)
    {
        // Asking for a picture is enough to have it painted aside.
        foreach (var paint in painters)
        {
            try { paint(); }
            catch (Exception) { /* the builder's own call paints again and reports it */ }
        }
    }
}
