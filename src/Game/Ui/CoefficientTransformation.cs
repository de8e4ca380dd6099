using MarbleSiege.Game.Content;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Ui;

/// <summary>The short number form of every coin, star and price display.</summary>
public static class CoefficientTransformation
{
    /// <summary>
    /// Thousands with up to three significant digits and a K (1234 shows as 1.23K, 12345 as 12.3K).
    /// Dropped digits are cut off, never rounded up, and there is no unit above K.
    /// </summary>
    public static string Converter(int number)
    {
        if (number < 1000) return Text(number);

        int thousands = number / 1000;
        int rest = number % 1000;
        if (rest >= 100)
        {
            int digits = number < 10000 ? rest / 10 : rest / 100;
            return Thousands(string.Concat(Text(thousands), Point, Text(digits)));
        }
        if (number >= 10000) return Thousands(string.Concat(Text(thousands), Point, "0"));
        return Thousands(string.Concat(Text(thousands), Point, "0", Text(rest / 10)));
    }

    private static string Text(int value) => NumberTexts.Plain.Of(value);

    private static string Point => Strings.table.decimalSeparator;

    private static string Thousands(string number) => Strings.Format("number.thousands", number);
}
