using System.Text;

namespace MarbleSiege.Platform.Services;

/// <summary>
/// What the game repeats back of what it was given (option values, paths, file names) in its messages:
/// control characters spelled <c>\xNN</c> so a newline or an escape sequence cannot steer the terminal,
/// and anything longer than <see cref="MaxLength"/> shortened in the middle, where a path's least telling part is.
/// </summary>
public static partial class Echo
{
    public const int MaxLength = 120;
    private const char Ellipsis = '…';

    /// <summary>A path or value as it may appear in a message.</summary>
    public static string Of(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        string printable = Printable(text);
        if (printable.Length <= MaxLength) return printable;
        int head = (MaxLength - 1) / 2;
        int tail = MaxLength - 1 - head;
        return string.Concat(printable.AsSpan(0, head), Ellipsis.ToString(), printable.AsSpan(printable.Length - tail));
    }

    /// <summary>
    /// The reason a system call gave, without the paths it quotes (the message names the file already):
    /// "Access to the path '/x' is denied." becomes "Access to the path is denied".
    /// </summary>
    public static string Reason(Exception e) => Of(QuotedPath().Replace(e.Message, "").TrimEnd('.', ' '));

    // .NET quotes the path it failed on as " : '/x'" or " '/x'"; any quoted text with a separator in it is one.
    [System.Text.RegularExpressions.GeneratedRegex(@"\s?:?\s?'[^']*[/\\][^']*'")]
    private static partial System.Text.RegularExpressions.Regex QuotedPath();

    private static string Printable(string text)
    {
        bool plain = true;
        foreach (char c in text)
        {
            if (NeedsEscape(c))
            {
                plain = false;
                break;
            }
        }
        if (plain) return text;
        var result = new StringBuilder(text.Length + 16);
        foreach (char c in text)
        {
            if (NeedsEscape(c)) result.Append("\\x").Append(((int)c).ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            else result.Append(c);
        }
        return result.ToString();
    }

    private static bool NeedsEscape(char c) => char.IsControl(c) || c == '\uFFFD';
}
