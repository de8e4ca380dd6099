/*
 * Checks how RichText turns markup into visible text plus runs of styling. Describe parses a
 * string and folds the runs into one compact line, so each theory case is a pair of input and
 * expected line. The cases cover nesting, noparse sections, unclosed tags and malformed tags,
 * which stay visible as typed.
 */
using System.Text;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Platform.Tests.UI;

public class RichTextTests
{
    // Each run reads as its characters, then "@RRGGBBAA" when coloured and "^" inside a reveal effect.
    private static string Describe(string text)
    {
        var sb = new StringBuilder();
        var runs = new List<TextRun>();
        RichText.Parse(text, sb, runs);
        var shown = sb.ToString();
        var parts = new List<string>();
        foreach (var r in runs)
        {
            // Run positions index the stripped text, not the markup. "Deal
            // <color=#FF0000>12</color> damage" strips to "Deal 12 damage", where the coloured run
            // starts at 5 with length 2.
            var part = shown.Substring(r.start, r.length);
            if (r.hasColor)
                part += $"@{(int)MathF.Round(r.color.r * 255):X2}{(int)MathF.Round(r.color.g * 255):X2}{(int)MathF.Round(r.color.b * 255):X2}{(int)MathF.Round(r.color.a * 255):X2}";
            if (r.reveal) part += "^";
            parts.Add(part);
        }
        return string.Join("|", parts);
    }

    /// <summary>
    /// A closing tag returns to the colour outside it, so "c" in the nested case is red again. Six
    /// hex digits mean full alpha and eight carry their own; four digits or a colour name are not
    /// recognised. Empty text yields no runs, which joins to an empty string.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("", "")]
    [InlineData("Deal <color=#FF0000>12</color> damage", "Deal |12@FF0000FF| damage")]
    [InlineData("<color=#00FF0080>half</color>", "half@00FF0080")]
    [InlineData("<COLOR=#0000ff>up</COLOR>", "up@0000FFFF")]
    [InlineData("<color=\"#FF0000\">q</color>", "q@FF0000FF")]
    [InlineData("<color=#FF0000>a<color=#00FF00>b</color>c</color>d", "a@FF0000FF|b@00FF00FF|c@FF0000FF|d")]
    [InlineData("<noparse><color=#FF0000>x</color></noparse>", "<color=#FF0000>x</color>")]
    [InlineData("<color=#FF0000><noparse></color></noparse>!</color>", "</color>!@FF0000FF")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>")]
    [InlineData("<color=#FF00>x</color>", "<color=#FF00>x</color>")]
    [InlineData("<color=#FF0000 no close", "<color=#FF0000 no close")]
    [InlineData("a</color>b", "a</color>b")]
    [InlineData("<b>bold</b> 3 < 4 > 2", "<b>bold</b> 3 < 4 > 2")]
    [InlineData("<color=#FF0000>left open", "left open@FF0000FF")]
    [InlineData("<noparse>never closed <color=#FF0000>", "never closed <color=#FF0000>")]
    [InlineData("<", "<")]
    [InlineData("Go <incr>now</incr>!", "Go |now^|!")]
    [InlineData("<incr>a<color=#FF0000>b</color></incr>", "a^|b@FF0000FF^")]
    [InlineData("x</incr>", "x</incr>")]
    public void MarkupBecomesRunsAndAnythingUnrecognisedStaysText(string text, string expected)
    {
        Assert.Equal(expected, Describe(text));
    }

    [Fact]
    public void NullTextHasNoRuns()
    {
        // Strip accepts null and gives an empty string; the next check shows it removes nested
        // reveal and colour tags together.
        Assert.Equal("", RichText.Strip(null));
        Assert.Equal("Go now!", RichText.Strip("Go <incr><color=#FFFFFF>now</color></incr>!"));
    }
}
