using Engine.Core;

namespace Game.Scenes.Kit;

/// <summary>What a shape is filled with, as a colour per pixel.</summary>
public delegate Color Paint(float x, float y);

public static class Paints
{
    public static Paint Solid(Color c) => (_, _) => c;

    /// <summary>Top colour at y0 blending to bottom colour at y1.</summary>
    public static Paint Vertical(Color top, Color bottom, float y0, float y1) =>
        (_, y) => Color.Lerp(top, bottom, Math.Clamp((y - y0) / MathF.Max(1e-3f, y1 - y0), 0, 1));

    public static Paint Horizontal(Color left, Color right, float x0, float x1) =>
        (x, _) => Color.Lerp(left, right, Math.Clamp((x - x0) / MathF.Max(1e-3f, x1 - x0), 0, 1));

    public static Paint Radial(Color centre, Color edge, float cx, float cy, float r) =>
        (x, y) => Color.Lerp(centre, edge, Math.Clamp(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r, 0, 1));
}
