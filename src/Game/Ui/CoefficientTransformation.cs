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
            return string.Concat(Text(thousands), ".", Text(digits), "K");
        }
        if (number >= 10000) return string.Concat(Text(thousands), ".0K");
        return string.Concat(Text(thousands), ".0", Text(rest / 10), "K");
    }

    private static string Text(int value) => NumberTexts.Plain.Of(value);
}
