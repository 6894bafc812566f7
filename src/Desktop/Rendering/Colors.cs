using EngineColor = Engine.Core.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Desktop.Rendering;

static class Colors
{
    /// <summary>The engine's straight colour with an extra alpha, premultiplied for the blend.</summary>
    public static XnaColor Premultiplied(EngineColor c, float alpha = 1f)
    {
        float a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }
}
