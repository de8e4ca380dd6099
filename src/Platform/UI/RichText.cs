/*
 * Splits marked-up text into the characters to show and the runs that describe them. Parse walks
 * the input once: a recognised tag changes the current state (a stack of colours, a reveal depth,
 * a literal flag) and is skipped, while any other character is appended under that state. A run is
 * closed when the next shown character has different attributes. Run positions count shown
 * characters, not source ones, and the runs cover the shown text in order without gaps. Strip
 * takes the same walk and drops the runs.
 */
using System.Text;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.UI;

/// <summary>
/// Reads the markup of a label: <c>&lt;color=#RRGGBB&gt;</c> or <c>#RRGGBBAA</c> runs (nested),
/// <c>&lt;noparse&gt;</c> to show tags literally and the <c>&lt;incr&gt;</c> reveal effect. Anything it does
/// not recognise, or a tag left open or closed without opening, is shown as plain text.
/// </summary>
public static class RichText
{
    private const string ColorOpen = "<color=";
    private const string ColorClose = "</color>";
    private const string NoParseOpen = "<noparse>";
    private const string NoParseClose = "</noparse>";
    private const string RevealOpen = "<incr>";
    private const string RevealClose = "</incr>";

    /// <summary>Fills <paramref name="visible"/> with the shown characters and <paramref name="runs"/> with their attributes.</summary>
    public static void Parse(string? text, StringBuilder visible, List<TextRun> runs)
    {
        // Cleared before the empty check, so null or empty text leaves both outputs empty rather
        // than holding an earlier result.
        visible.Clear();
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;
        // The innermost open colour is last, so a closing tag brings back the one around it. A
        // colour that is never closed lasts to the end of the text.
        var colors = new List<Color>();
        bool noParse = false;
        int reveal = 0;
        int runStart = 0;
        // Attributes of the run being built, kept apart from the current state so the two can be
        // compared.
        bool runHasColor = false, runReveal = false;
        Color runColor = Color.White;

        int i = 0;
        while (i < text.Length)
        {
            // Staying at 0 means no tag was accepted, and the '<' is then shown like any other
            // character.
            int consumed = 0;
            if (text[i] == '<')
            {
                // Only the closing tag counts in here. Literal mode does not nest, so the first
                // closing tag ends it.
                if (noParse)
                {
                    if (At(text, i, NoParseClose))
                    {
                        noParse = false;
                        consumed = NoParseClose.Length;
                    }
                }
                else if (At(text, i, NoParseOpen))
                {
                    noParse = true;
                    consumed = NoParseOpen.Length;
                }
                else if (At(text, i, ColorClose))
                {
                    if (colors.Count > 0)
                    {
                        colors.RemoveAt(colors.Count - 1);
                        consumed = ColorClose.Length;
                    }
                }
                else if (At(text, i, ColorOpen))
                {
                    consumed = TryColor(text, i, colors);
                }
                else if (At(text, i, RevealOpen))
                {
                    reveal++;
                    consumed = RevealOpen.Length;
                }
                else if (At(text, i, RevealClose) && reveal > 0)
                {
                    // The check for a positive depth keeps a stray closing tag from taking it
                    // below zero.
                    reveal--;
                    consumed = RevealClose.Length;
                }
            }
            if (consumed > 0)
            {
                i += consumed;
                continue;
            }

            bool hasColor = colors.Count > 0;
            var color = hasColor ? colors[^1] : Color.White;
            bool isReveal = reveal > 0;
            // Compared per shown character, not per tag, so a colour opened and closed around
            // nothing does not split a run. With a red "b" in "abc" the runs are (0, 1), (1, 1)
            // and (2, 1).
            if (visible.Length > runStart && (hasColor != runHasColor || (hasColor && color != runColor) || isReveal != runReveal))
            {
                runs.Add(new TextRun(runStart, visible.Length - runStart, runHasColor, runColor, runReveal));
                runStart = visible.Length;
            }
            // The first character of a run sets its attributes, both at the start and just after a
            // run was closed above.
            if (visible.Length == runStart)
            {
                runHasColor = hasColor;
                runColor = color;
                runReveal = isReveal;
            }
            visible.Append(text[i]);
            i++;
        }
        // The loop closes a run only on a change, so the last one is added here. Text made of tags
        // alone adds none.
        if (visible.Length > runStart) runs.Add(new TextRun(runStart, visible.Length - runStart, runHasColor, runColor, runReveal));
    }

    /// <summary>The shown characters of <paramref name="text"/>, every recognised tag removed.</summary>
    public static string Strip(string? text)
    {
        var sb = new StringBuilder();
        Parse(text, sb, new List<TextRun>());
        return sb.ToString();
    }

    /// <summary>
    /// Pushes the colour and returns the tag's full length, or returns 0 and leaves the stack
    /// alone. An unquoted #FF0000 tag gives 15.
    /// </summary>
    private static int TryColor(string text, int at, List<Color> colors)
    {
        int valueStart = at + ColorOpen.Length;
        int end = text.IndexOf('>', valueStart);
        if (end < 0) return 0;
        var value = text.AsSpan(valueStart, end - valueStart).Trim();
        // Quotes are removed only as a matching pair; the length check keeps a lone quote from
        // being sliced as both ends.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        if (value.Length == 0 || value[0] != '#' || !Color.TryParseHex(value, out var c)) return 0;
        colors.Add(c);
        return end + 1 - at;
    }

    /// <summary>
    /// The length test comes first because slicing past the end of the text would throw. Case is
    /// ignored.
    /// </summary>
    private static bool At(string text, int i, string tag) =>
        i + tag.Length <= text.Length && text.AsSpan(i, tag.Length).Equals(tag, StringComparison.OrdinalIgnoreCase);
}
