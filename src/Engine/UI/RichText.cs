/*
 * Scans the text once, gathering characters in a buffer that becomes a run whenever a recognised
 * colour tag or the end of the text is reached, while a stack remembers the enclosing colours.
 */
using System.Text;
using Engine.Core;

namespace Engine.UI;

/// <summary>Splits text with colour tags into runs of one colour each.</summary>
public static class RichText
{
    public readonly record struct Run(string Text, Color Color);

    public static List<Run> Parse(string content, Color baseColor)
    {
        var runs = new List<Run>();
        var stack = new Stack<Color>();
        var current = baseColor;
        var sb = new StringBuilder();
        int i = 0;
        void Flush()
        {
            // Skipping an empty buffer means adjacent tags or empty content add no run.
            if (sb.Length > 0) { runs.Add(new Run(sb.ToString(), current)); sb.Clear(); }
        }
        while (i < content.Length)
        {
            if (content[i] == '<')
            {
                int end = content.IndexOf('>', i);
                if (end > i)
                {
                    var tag = content.Substring(i + 1, end - i - 1);
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) &&
                        Color.TryParseHex(tag[6..].Trim('"'), out var c))
                    {
                        // Flush before the colour changes, since pending text takes whatever
                        // current holds.
                        Flush();
                        stack.Push(current);
                        // Alpha scales by the base, not the enclosing tag: base 0.5 and tag 0.5
                        // give 0.25 at any nesting depth.
                        current = c.WithAlpha(c.A * baseColor.A);
                        i = end + 1;
                        continue;
                    }
                    if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
                    {
                        Flush();
                        // A surplus closing tag falls back to the base colour.
                        current = stack.Count > 0 ? stack.Pop() : baseColor;
                        i = end + 1;
                        continue;
                    }
                }
            }
            // Unknown tags, unparsable colours and an unclosed '<' stay as literal text.
            sb.Append(content[i]);
            i++;
        }
        Flush();
        return runs;
    }

    public static string Strip(string content) => string.Concat(Parse(content, Color.White).Select(r => r.Text));
}
