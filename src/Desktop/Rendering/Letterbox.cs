using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// Where the reference canvas sits in the window: scaled uniformly to fit, centred, with
/// black bars on the two remaining sides.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, float Scale, Vector2 Reference)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, Vector2 reference)
    {
        float scale = Math.Max(1e-3f, Math.Min(windowWidth / reference.X, windowHeight / reference.Y));
        int w = Math.Max(1, (int)MathF.Round(reference.X * scale));
        int h = Math.Max(1, (int)MathF.Round(reference.Y * scale));
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h, scale, reference);
    }

    /// <summary>Canvas pixels (y up, origin at the centre) of a window pixel; false on the bars.</summary>
    public bool TryWindowToCanvas(int x, int y, out Vector2 canvas)
    {
        float cx = (x + 0.5f - X) / Scale, cy = (y + 0.5f - Y) / Scale;
        canvas = new Vector2(cx - Reference.X / 2, Reference.Y / 2 - cy);
        return cx >= 0 && cy >= 0 && cx <= Reference.X && cy <= Reference.Y;
    }
}
