/*
 * Breaks a label's text into lines and same-coloured pieces. Build flattens the runs into
 * per-character arrays, walks them once to choose line breaks, and lets EndLine cut each finished
 * line where the run changes. It also stores the inputs that IsFor later compares, so a caller
 * asks IsFor first and calls Build when it says no. The two lists are refilled in place by each
 * Build.
 */
using Engine.UI;
using FontStashSharp;
using EngineColor = Engine.Core.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Desktop.Rendering;

/// <summary>
/// A label broken into lines of coloured pieces. Laying out costs glyph look-ups, so it is
/// kept per label and redone only when the content, size, width or hue changes (not for
/// alpha, which fades change every frame).
/// </summary>
sealed class TextLayout
{
    /// <summary>
    /// Start and Length index into the run's own text, not the label's content. X is measured from
    /// the line's left end, before alignment.
    /// </summary>
    public readonly record struct Piece(string Text, int Start, int Length, float X, int Line, EngineColor Color);

    readonly List<Piece> pieces = new();
    readonly List<float> lineWidths = new();
    string content = "";
    int fontSize;
    float width;
    bool rich;
    EngineColor hue;

    public IReadOnlyList<Piece> Pieces => pieces;
    public IReadOnlyList<float> LineWidths => lineWidths;
    public float LineHeight { get; private set; }

    public bool IsFor(Text text, int size, float wrapWidth) =>
        size == fontSize && wrapWidth == width && text.RichText == rich && text.Color.WithAlpha(1) == hue
        && (ReferenceEquals(text.Content, content) || text.Content == content);

    public void Build(Text text, int size, float wrapWidth, DynamicSpriteFont font)
    {
        content = text.Content;
        fontSize = size;
        width = wrapWidth;
        rich = text.RichText;
        hue = text.Color.WithAlpha(1);
        LineHeight = font.LineHeight;
        pieces.Clear();
        lineWidths.Clear();

        // Colours are laid out at full alpha; the drawer multiplies in the label's alpha.
        var runs = rich ? RichText.Parse(content, hue) : [new RichText.Run(content, hue)];
        int total = runs.Sum(r => r.Text.Length);
        var runOf = new int[total];
        var indexInRun = new int[total];
        var advance = new float[total];
        var chars = new char[total];
        int n = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            string s = runs[r].Text;
            var runAdvance = new float[s.Length];
            // Characters for which no glyph is reported keep an advance of 0.
            foreach (var g in font.GetGlyphs(s, XnaVector2.Zero, XnaVector2.Zero, null))
                if (g.Index >= 0 && g.Index < s.Length) runAdvance[g.Index] = g.XAdvance;
            for (int i = 0; i < s.Length; i++, n++)
            {
                runOf[n] = r;
                indexInRun[n] = i;
                chars[n] = s[i];
                advance[n] = s[i] == '\n' ? 0 : runAdvance[i];
            }
        }

        int line = 0, lineStart = 0, lastSpace = -1;
        float lineWidth = 0;
        // Closes the line from lineStart up to, but not including, end; callers move lineStart
        // only afterwards. Trailing spaces are dropped so they don't upset alignment. An empty
        // line adds no piece but still a width of 0, so it keeps its height.
        void EndLine(int end)
        {
            int visibleEnd = end;
            while (visibleEnd > lineStart && chars[visibleEnd - 1] == ' ') visibleEnd--;
            float x = 0;
            for (int i = lineStart; i < visibleEnd;)
            {
                int r = runOf[i], start = i;
                float pieceX = x;
                while (i < visibleEnd && runOf[i] == r) x += advance[i++];
                pieces.Add(new Piece(runs[r].Text, indexInRun[start], i - start, pieceX, line, runs[r].Color));
            }
            lineWidths.Add(x);
            line++;
        }

        for (int i = 0; i < total; i++)
        {
            char c = chars[i];
            if (c == '\n')
            {
                EndLine(i);
                lineStart = i + 1; lineWidth = 0; lastSpace = -1;
                continue;
            }
            // A space never starts a new line, and i > lineStart leaves at least one character on
            // each wrapped line. With advances of 10 and a width of 50, "abc defg" overflows at
            // "e": the line ends at the space with width 30, and "d" carries over.
            if (wrapWidth > 0 && c != ' ' && i > lineStart && lineWidth + advance[i] > wrapWidth)
            {
                if (lastSpace >= lineStart)
                {
                    EndLine(lastSpace);
                    lineStart = lastSpace + 1;
                    lineWidth = 0;
                    // Characters after the space were already passed, so their width is counted
                    // again for the new line.
                    for (int k = lineStart; k < i; k++) lineWidth += advance[k];
                }
                else
                {
                    // The line holds no space to break at, so the word is split before this
                    // character.
                    EndLine(i);
                    lineStart = i;
                    lineWidth = 0;
                }
                lastSpace = -1;
            }
            if (c == ' ') lastSpace = i;
            lineWidth += advance[i];
        }
        // The last line has no newline to close it. Empty text, or text ending in a newline, gets
        // an empty line here.
        EndLine(total);
    }
}
