using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.UI;
using FontStashSharp;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Desktop.Rendering;

/// <summary>Draws labels: rich-text colours, alignment in the rectangle, wrapping, outline.</summary>
sealed class TextDrawer
{
    static readonly Vector2[] OutlineDirections =
        [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];

    readonly FontSystem fonts;
    readonly QuadBatch batch;
    /// <summary>
    /// Keys are held weakly, so a layout does not keep its label alive.
    /// </summary>
    readonly ConditionalWeakTable<Text, TextLayout> layouts = new();

    public TextDrawer(FontSystem fonts, QuadBatch batch)
    {
        this.fonts = fonts;
        this.batch = batch;
    }

    /// <summary>Draws a label in its rectangle; local space is y up, placed by the matrix.</summary>
    public void Draw(Text text, Vector2 min, Vector2 max, in Matrix3x2 localToTarget, float alpha)
    {
        if (string.IsNullOrEmpty(text.Content) || alpha <= 0.002f) return;
        int size = Math.Clamp((int)MathF.Round(text.FontSize), 1, 512);
        var font = fonts.GetFont(size);
        float boxWidth = max.X - min.X, boxHeight = max.Y - min.Y;
        float wrapWidth = text.Wrap && boxWidth > 0 ? boxWidth : 0;

        var layout = layouts.GetValue(text, static _ => new TextLayout());
        if (!layout.IsFor(text, size, wrapWidth)) layout.Build(text, size, wrapWidth, font);

        // Layout space: x right and y down from the rectangle's top-left corner.
        batch.TextTransform = new Matrix3x2(1, 0, 0, -1, min.X, max.Y) * localToTarget;
        float textHeight = layout.LineHeight * layout.LineWidths.Count;
        float top = Vertical(text.Alignment) switch { 0 => 0, 1 => (boxHeight - textHeight) / 2, _ => boxHeight - textHeight };
        int horizontal = Horizontal(text.Alignment);
        float baseAlpha = text.Color.A * alpha;

        if (text.Outline is { } outline)
        {
            float d = Math.Max(1f, size / 18f);
            if (IsDark(outline))
            {
                // The font system's stroked glyphs carry a black rim: one pass, where drawing
                // the glyphs shifted eight ways took eight more. The rim widens the glyph by
                // its width on each side, so it is drawn that much up and to the left.
                int rim = Math.Max(1, (int)MathF.Round(d));
                DrawPieces(font, layout, horizontal, boxWidth, top, new Vector2(-rim, -rim), null, baseAlpha, rim);
                return;
            }
            var outlineColor = Colors.Premultiplied(outline, baseAlpha);
            foreach (var dir in OutlineDirections)
                DrawPieces(font, layout, horizontal, boxWidth, top, dir * d, outlineColor);
        }
        DrawPieces(font, layout, horizontal, boxWidth, top, Vector2.Zero, null, baseAlpha);
    }

    /// <summary>An outline the stroked glyphs' black rim stands in for.</summary>
    static bool IsDark(Engine.Core.Color c) => Math.Max(c.R, Math.Max(c.G, c.B)) <= 0.2f;

    void DrawPieces(DynamicSpriteFont font, TextLayout layout, int horizontal, float boxWidth, float top, Vector2 offset,
        Microsoft.Xna.Framework.Color? fixedColor, float alpha = 1, int rim = 0)
    {
        var pieces = layout.Pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            float lineWidth = layout.LineWidths[p.Line];
            float x = horizontal switch { 0 => 0, 1 => (boxWidth - lineWidth) / 2, _ => boxWidth - lineWidth };
            var at = new XnaVector2(x + p.X + offset.X, top + p.Line * layout.LineHeight + offset.Y);
            var color = fixedColor ?? Colors.Premultiplied(p.Color, alpha);
            var segment = new StringSegment(p.Text, p.Start, p.Length);
            if (rim == 0) font.DrawText(batch, segment, at, color);
            else font.DrawText(batch, segment, at, color, 0, XnaVector2.Zero, null, 0, 0, 0, TextStyle.None, FontSystemEffect.Stroked, rim);
        }
    }

    /// <summary>
    /// The anchor's number is read as row * 3 + column, so 5 is row 1, column 2.
    /// </summary>
    static int Horizontal(TextAnchor a) => (int)a % 3;
    static int Vertical(TextAnchor a) => (int)a / 3;
}
