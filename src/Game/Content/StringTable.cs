using System.Globalization;
using System.Text;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Content;

/// <summary>
/// The texts of one language by key, with the English table behind it for a key it lacks, and its own
/// way of writing numbers. It remembers every text it handed out, so a drawn text that came from
/// anywhere else is counted as untranslated (<see cref="untranslated"/>).
/// </summary>
public sealed class StringTable
{
    public const string English = "en";

    private readonly StringsFile file;
    private readonly StringTable? fallback;
    private readonly Dictionary<string, string> keyOfEnglish;
    private readonly HashSet<string> known = new(StringComparer.Ordinal);
    private readonly HashSet<string> seenUntranslated = new(StringComparer.Ordinal);
    private readonly List<string> untranslatedList = new();
    private readonly HashSet<string> missingKeys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, NumberTexts> numberForms = new(StringComparer.Ordinal);
    private readonly List<(string prefix, string suffix)> formParts = new();
    private readonly StringBuilder visible = new();
    private readonly List<TextRun> runs = new();

    public StringTable(string code, StringsFile file, StringTable? fallback = null)
    {
        this.code = code;
        this.file = file;
        this.fallback = fallback;
        keyOfEnglish = (fallback ?? this).file.texts
            .GroupBy(e => e.Value, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.First().Key, StringComparer.Ordinal);
        foreach (var text in file.texts.Values) Know(text);
        Know(file.language);
        numbers = new NumberTexts(groupSeparator: file.thousandsSeparator, groupFrom: file.groupFrom);
    }

    /// <summary>The English table (this one when it is English).</summary>
    public StringTable english => fallback ?? this;

    /// <summary>The language's code, as its file is named ("de").</summary>
    public string code { get; }

    /// <summary>The language's own name ("Deutsch").</summary>
    public string language => file.language;

    /// <summary>Between whole and fraction in this language.</summary>
    public string decimalSeparator => file.decimalSeparator;

    /// <summary>Whole numbers as this language writes them, each text made once.</summary>
    public NumberTexts numbers { get; }

    /// <summary>Texts drawn this run that no table gave, in the order first seen.</summary>
    public IReadOnlyList<string> untranslated => untranslatedList;

    /// <summary>Keys asked for that this language lacks (shown in English, or as the key).</summary>
    public IReadOnlyCollection<string> missing => missingKeys;

    public bool Has(string key) => file.texts.ContainsKey(key);

    /// <summary>The text of <paramref name="key"/>; English when this language lacks it, the key itself when both do.</summary>
    public string Text(string key)
    {
        if (file.texts.TryGetValue(key, out var text)) return text;
        missingKeys.Add(key);
        return fallback != null ? fallback.Text(key) : key;
    }

    /// <summary>The text of <paramref name="key"/> with <c>{0}</c>, <c>{1}</c>, <c>{2}</c> filled in.</summary>
    public string Format(string key, string a0, string a1 = "", string a2 = "")
    {
        string text = string.Format(CultureInfo.InvariantCulture, Text(key), a0, a1, a2);
        // A text built around an untranslated part stays untranslated.
        return Has(key) && IsOwn(a0) && IsOwn(a1) && IsOwn(a2) ? Made(text) : text;
    }

    /// <summary>An authored English text (a skill's name, a hint) in this language; as written when no table has it.</summary>
    public string Authored(string? english)
    {
        if (string.IsNullOrEmpty(english)) return "";
        return keyOfEnglish.TryGetValue(english, out var key) ? Text(key) : english;
    }

    /// <summary>Numbers in the form of <paramref name="key"/> ("+{0} Move"), each text made once.</summary>
    public NumberTexts NumberForm(string key, int kept = NumberTexts.Kept)
    {
        if (numberForms.TryGetValue(key, out var form)) return form;
        string template = Text(key);
        int at = template.IndexOf("{0}", StringComparison.Ordinal);
        string prefix = at < 0 ? template : template.Substring(0, at);
        string suffix = at < 0 ? "" : template.Substring(at + 3);
        form = new NumberTexts(prefix, suffix, kept, file.thousandsSeparator, file.groupFrom);
        numberForms.Add(key, form);
        formParts.Add((Visible(prefix), Visible(suffix)));
        return form;
    }

    /// <summary>A number with up to <paramref name="decimals"/> decimals, in this language's separators.</summary>
    public string Decimal(double value, int decimals = 2)
    {
        string text = Math.Round(value, decimals, MidpointRounding.ToEven).ToString("0.##########", CultureInfo.InvariantCulture);
        int point = text.IndexOf('.');
        string whole = point < 0 ? text : text.Substring(0, point);
        string grouped = NumberTexts.Grouped(whole, file.thousandsSeparator, file.groupFrom);
        return point < 0 ? grouped : string.Concat(grouped, file.decimalSeparator, text.AsSpan(point + 1));
    }

    /// <summary>Marks a text built from this table's parts (a format, a number) as the table's own.</summary>
    public string Made(string text)
    {
        Know(text);
        return text;
    }

    /// <summary>Counts <paramref name="shown"/> (as drawn, markup removed) when no table gave it.</summary>
    public void Witness(string shown)
    {
        if (IsOwn(shown) || !seenUntranslated.Add(shown)) return;
        untranslatedList.Add(shown);
    }

    /// <summary>True when <paramref name="shown"/> came from this table, or holds no word to translate.</summary>
    public bool IsOwn(string shown)
    {
        if (known.Contains(shown) || !HasLetters(shown)) return true;
        for (int i = 0; i < formParts.Count; i++)
        {
            var (prefix, suffix) = formParts[i];
            if (shown.Length > prefix.Length + suffix.Length && shown.StartsWith(prefix, StringComparison.Ordinal)
                && shown.EndsWith(suffix, StringComparison.Ordinal) && !HasLetters(shown.AsSpan(prefix.Length, shown.Length - prefix.Length - suffix.Length)))
                return true;
        }
        return false;
    }

    private static bool HasLetters(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (char.IsLetter(c)) return true;
        return false;
    }

    private void Know(string text)
    {
        if (known.Add(text)) known.Add(Visible(text));
    }

    private string Visible(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        RichText.Parse(text, visible, runs);
        return visible.ToString();
    }
}
