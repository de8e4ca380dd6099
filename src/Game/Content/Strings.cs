using MarbleSiege.Platform.Drawing;

namespace MarbleSiege.Game.Content;

/// <summary>
/// The string table in force, for every text the game shows. English until the game picks the player's
/// language at start-up (<see cref="Use"/>); the tables live in content/strings/, one file a language.
/// </summary>
public static class Strings
{
    public const string Folder = "strings";

    private static StringTable? current;

    /// <summary>The table in force; the shipped English one until another is chosen.</summary>
    public static StringTable table => current ??= Install(Load(ContentLoader.Default, StringTable.English));

    public static string Text(string key) => table.Text(key);

    /// <summary>The English text of <paramref name="key"/>, whatever the language in force (names in the scene, logs).</summary>
    public static string English(string key) => table.english.Text(key);

    public static string Format(string key, string a0, string a1 = "", string a2 = "") => table.Format(key, a0, a1, a2);

    /// <summary>An authored English text (content's names, explanations, hints) in the language in force.</summary>
    public static string Authored(string? english) => table.Authored(english);

    /// <summary>A whole number as the language in force writes it.</summary>
    public static string Number(int value) => table.numbers.Of(value);

    /// <summary>Makes <paramref name="chosen"/> the table in force and has it check every text drawn from now on.</summary>
    public static StringTable Use(StringTable chosen) => current = Install(chosen);

    /// <summary>Reads the table of <paramref name="code"/>, English behind it; a broken file throws a <see cref="ContentException"/> naming it.</summary>
    public static StringTable Load(ContentLoader loader, string code)
    {
        var english = new StringTable(StringTable.English, loader.Load<StringsFile>(FileOf(StringTable.English)));
        if (code == StringTable.English) return english;
        return new StringTable(code, loader.Load<StringsFile>(FileOf(code)), english);
    }

    /// <summary>The codes of the languages shipped in <paramref name="loader"/>'s folder, English first.</summary>
    public static List<string> Available(ContentLoader loader)
    {
        var codes = new List<string> { StringTable.English };
        try
        {
            foreach (var path in Directory.GetFiles(Path.Combine(loader.folder, Folder), "*.json"))
            {
                string code = Path.GetFileNameWithoutExtension(path);
                if (IsCode(code) && code != StringTable.English) codes.Add(code);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        codes.Sort(1, codes.Count - 1, StringComparer.Ordinal);
        return codes;
    }

    /// <summary>
    /// The language the system asks for when it is one of <paramref name="available"/>, English otherwise.
    /// Windows and macOS answer with the player's display languages, most wanted first
    /// (<paramref name="systemLanguages"/>, "fr-FR", "de-DE"): the first one with a table is chosen, as
    /// the system itself falls back along that list. Elsewhere (no such list) the environment decides,
    /// as the C library reads it: LC_ALL, then LC_MESSAGES, then LANG ("de_DE.UTF-8"); else the
    /// process's culture, which the game's invariant globalization keeps neutral.
    /// </summary>
    public static string SystemChoice(IReadOnlyList<string> available, Func<string, string?> environment,
        IReadOnlyList<string>? systemLanguages = null)
    {
        if (systemLanguages is { Count: > 0 })
        {
            foreach (var name in systemLanguages)
            {
                string wanted = CodeOf(name ?? "");
                if (Contains(available, wanted)) return wanted;
            }
            return StringTable.English;
        }
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            string code = CodeOf(value);
            // The first variable set decides, as the C library reads them: "C" means no language.
            return Contains(available, code) ? code : StringTable.English;
        }
        string own = System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        return Contains(available, own) ? own : StringTable.English;
    }

    /// <summary>The language part of a locale name: "es" of "es_ES.UTF-8@euro".</summary>
    public static string CodeOf(string locale)
    {
        int end = 0;
        while (end < locale.Length && char.IsAsciiLetter(locale[end])) end++;
        return locale.Substring(0, end).ToLowerInvariant();
    }

    /// <summary>Two or three lower-case letters: what a language file may be named.</summary>
    public static bool IsCode(string code)
    {
        if (code.Length < 2 || code.Length > 3) return false;
        foreach (char c in code)
            if (c < 'a' || c > 'z') return false;
        return true;
    }

    private static bool Contains(IReadOnlyList<string> codes, string code)
    {
        for (int i = 0; i < codes.Count; i++)
            if (codes[i] == code) return true;
        return false;
    }

    private static string FileOf(string code) => Folder + "/" + code + ".json";

    private static StringTable Install(StringTable chosen)
    {
        TextWitness.shown = chosen.Witness;
        installedCrashCard = CrashCardTexts.From(chosen);
        return chosen;
    }

    private static volatile CrashCardTexts? installedCrashCard;

    /// <summary>
    /// The crash card's words in the language in force, copied as its table was put in force; English
    /// before any table is (a crash while the tables load). Reading it touches no table.
    /// </summary>
    public static CrashCardTexts crashCard => installedCrashCard ?? CrashCardTexts.English;
}
