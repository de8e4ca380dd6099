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
    // Sized once, when the form is made: growing it as larger values came would allocate mid-play.
    private readonly string?[] made;

    /// <param name="kept">The largest value whose text is kept: a counter of a few moves keeps a few.</param>
    public NumberTexts(string prefix = "", string suffix = "", int kept = Kept)
    {
        this.prefix = prefix;
        this.suffix = suffix;
        made = new string?[Math.Clamp(kept, 0, Kept) + 1];
    }

    public int kept => made.Length - 1;

    public string Of(int value)
    {
        if ((uint)value >= (uint)made.Length) return Make(value);
        return made[value] ??= Make(value);
    }

    private string Make(int value) => prefix + value.ToString(CultureInfo.InvariantCulture) + suffix;
}
