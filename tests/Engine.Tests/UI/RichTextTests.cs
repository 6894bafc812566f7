/*
 * Checks the colour tags in label text: how they split it into coloured runs, how the label's own
 * alpha affects them, and what remains when they are stripped. Tags that are not understood must
 * stay readable as text.
 */
using Engine.Core;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

public class RichTextTests
{
    static readonly Color Red = Color.Hex("#FF0000FF");
    static readonly Color Green = Color.Hex("#00FF00FF");

    [Theory]
    [InlineData("plain", "plain|W")]
    [InlineData("a<color=#FF0000FF>b</color>c", "a|W b|R c|W")]
    [InlineData("<color=#FF0000>x<color=#00ff00ff>y</color>z</color>", "x|R y|G z|R")]   // nested, six digits, lower case
    [InlineData("<color=\"#00FF00FF\">quoted</color>", "quoted|G")]
    [InlineData("<COLOR=#FF0000FF>up</COLOR>", "up|R")]
    [InlineData("<color=#FF0000FF>never closed", "never closed|R")]
    [InlineData("a < b > c", "a < b > c|W")]
    [InlineData("<color=#FF00>short</color>", "<color=#FF00>short|W")]                 // not a colour: kept as text
    [InlineData("stray</color> end", "stray|W  end|W")]
    public void Colour_tags_split_text_into_runs(string content, string expected)
    {
        // White is the label's base colour, used outside the tags and again once the outermost tag
        // closes.
        var runs = RichText.Parse(content, Color.White);

        // Runs are written as text|letter and joined by a space. The double space in the stray-tag
        // case is the separator plus the blank that begins the second run.
        Assert.Equal(expected, string.Join(" ", runs.Select(r => $"{r.Text}|{Name(r.Color)}")));
    }

    [Fact]
    public void Tag_colours_are_faded_with_the_label()
    {
        var runs = RichText.Parse("<color=#FF000080>x</color>", Color.White.WithAlpha(0.5f));

        // Alpha 80 in hex is 128 of 255, and the label's 0.5 multiplies it, giving about 0.251.
        Assert.Equal(0.5f * 128 / 255f, runs[0].Color.A, 5);
    }

    [Theory]
    [InlineData("<color=#FFCC00FF>100</color>/200", "100/200")]
    [InlineData("攻击 <color=#FF0000FF>+5</color>", "攻击 +5")]
    [InlineData("<b>not ours</b>", "<b>not ours</b>")]
    public void Strip_leaves_what_a_player_reads(string content, string plain)
    {
        Assert.Equal(plain, RichText.Strip(content));

        // The label must give the same plain text as Strip does.
        var label = new TestScene().Make("label").AddComponent<Text>();
        label.Content = content;
        Assert.Equal(plain, label.PlainText);
    }

    /// <summary>
    /// A colour outside the three known ones is printed in full, so a failed comparison shows what
    /// was parsed.
    /// </summary>
    static string Name(Color c) => c == Color.White ? "W" : c == Red ? "R" : c == Green ? "G" : c.ToString();
}
