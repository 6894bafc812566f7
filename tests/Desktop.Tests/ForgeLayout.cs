using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Forge;

namespace Desktop.Tests;

/// <summary>Where the Forge RPG's real layout puts an element, as pixels of its 720x1280 window or picture.</summary>
static class ForgeLayout
{
    static readonly Lazy<Scene> Layout = new(() => ForgeScene.Build(new SceneServices()));

    /// <summary>A canvas point as a pixel of the window or the picture (y down from the corner).</summary>
    public static (int X, int Y) Pixel(Vector2 canvas) =>
        ((int)MathF.Round(ForgeScene.Size.X / 2 + canvas.X), (int)MathF.Round(ForgeScene.Size.Y / 2 - canvas.Y));

    /// <summary>An element's rectangle on the canvas.</summary>
    public static (Vector2 Min, Vector2 Max) RectOf(string path)
    {
        var rect = Layout.Value.Find(path)?.GetComponent<RectTransform>() ?? throw new ArgumentException("no element at " + path);
        return rect.WorldRect;
    }

    public static Vector2 CentreOf(string path)
    {
        var (min, max) = RectOf(path);
        return (min + max) / 2;
    }

    public static (int X, int Y) Centre(string path) => Pixel(CentreOf(path));
}
