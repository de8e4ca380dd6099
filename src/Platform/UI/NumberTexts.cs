using System.Globalization;

namespace MarbleSiege.Platform.UI;

/// <summary>
/// The texts of whole numbers in one form ("12", "+12", "12!"), each made once and kept, so counters,
/// health bars and damage numbers that show the same values again and again allocate nothing.
/// Numbers outside 0 … the form's <see cref="kept"/> are made every time.
/// </summary>
public sealed class NumberTexts
{
    public const int Kept = 9999;

    public static readonly NumberTexts Plain = new();

    private readonly string prefix;
    private readonly string suffix;
    private readonly string groupSeparator;
    private readonly int groupFrom;
    // Sized once, when the form is made: growing it as larger values came would allocate mid-play.
    private readonly string?[] made;

    /// <param name="kept">The largest value whose text is kept: a counter of a few moves keeps a few.</param>
    /// <param name="groupSeparator">Written between groups of three digits ("12.345"); empty writes none.</param>
    /// <param name="groupFrom">The fewest digits a number has before it is grouped.</param>
    public NumberTexts(string prefix = "", string suffix = "", int kept = Kept, string groupSeparator = "", int groupFrom = 4)
    {
        this.prefix = prefix;
        this.suffix = suffix;
        this.groupSeparator = groupSeparator;
        this.groupFrom = Math.Max(4, groupFrom);
        made = new string?[Math.Clamp(kept, 0, Kept) + 1];
    }

    public int kept => made.Length - 1;

    public string Of(int value)
    {
        if ((uint)value >= (uint)made.Length) return Make(value);
        return made[value] ??= Make(value);
    }

    private string Make(int value) => prefix + Grouped(value.ToString(CultureInfo.InvariantCulture), groupSeparator, groupFrom) + suffix;

    /// <summary>Digits (after an optional sign) with <paramref name="separator"/> between groups of three, once there are <paramref name="from"/> or more.</summary>
    public static string Grouped(string digits, string separator, int from = 4)
    {
        int sign = digits.Length > 0 && (digits[0] == '-' || digits[0] == '+') ? 1 : 0;
        int count = digits.Length - sign;
        if (separator.Length == 0 || count < Math.Max(4, from)) return digits;
        var b = new System.Text.StringBuilder(digits.Length + count / 3 * separator.Length);
        b.Append(digits, 0, sign);
        for (int i = 0; i < count; i++)
        {
            if (i > 0 && (count - i) % 3 == 0) b.Append(separator);
            b.Append(digits[sign + i]);
        }
        return b.ToString();
    }
}
