using System.Globalization;

namespace MarbleSiege.Platform.UI;

/// <summary>
/// The texts of whole numbers in one form ("12", "+12", "12!"), each made once and kept, so counters,
/// health bars and damage numbers that show the same values again and again allocate nothing.
/// Numbers outside 0 … <see cref="Kept"/> are made every time.
/// </summary>
public sealed class NumberTexts
{
    public const int Kept = 9999;

    public static readonly NumberTexts Plain = new();

    private readonly string prefix;
    private readonly string suffix;
    private string?[]? made;

    public NumberTexts(string prefix = "", string suffix = "")
    {
        this.prefix = prefix;
        this.suffix = suffix;
    }

    public string Of(int value)
    {
        if ((uint)value > Kept) return Make(value);
        made ??= new string?[Kept + 1];
        return made[value] ??= Make(value);
    }

    private string Make(int value) => prefix + value.ToString(CultureInfo.InvariantCulture) + suffix;
}
