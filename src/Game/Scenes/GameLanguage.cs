using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// Which language the game speaks: the command line's for one run, else the saved one, else on the first
/// start the system's (when a table exists, English otherwise), which is then saved like any setting.
/// </summary>
public static class GameLanguage
{
    /// <summary>The shipped languages, English first (read once).</summary>
    public static IReadOnlyList<string> available => shipped ??= Strings.Available(ContentLoader.Default);

    private static List<string>? shipped;

    /// <summary>Picks and loads the language at start-up; a broken table is logged and English is used.</summary>
    public static StringTable Start(GameSettings settings, PersistentStore store, string? commandLine, DebugLog log, Func<string, string?> environment,
        Func<IReadOnlyList<string>>? systemLanguages = null)
    {
        if (settings.language.Length == 0 || !Contains(settings.language))
        {
            if (settings.language.Length > 0) log.Warning($"The saved language '{settings.language}' has no table here; English is used");
            settings.language = Strings.SystemChoice(available, environment, systemLanguages?.Invoke());
            settings.Save(store);
        }
        settings.pickedLanguage = null;
        return Strings.Use(LoadOrEnglish(commandLine ?? settings.language, log));
    }

    /// <summary>Puts the saved language in force before a scene is built, when a change waits for it.</summary>
    public static void Follow(GameSettings settings, DebugLog log)
    {
        // The command line's language holds until the player picks one on the Language row.
        if (!Waiting(settings)) return;
        // Done with, whatever the outcome: a table that cannot be read must not rebuild the scene again and again.
        settings.pickedLanguage = null;
        Strings.Use(LoadOrEnglish(settings.language, log));
    }

    /// <summary>True when the player picked a language on the Language row that is not the one in force.</summary>
    public static bool Waiting(GameSettings settings) =>
        settings.pickedLanguage != null && settings.pickedLanguage == settings.language && settings.language != Strings.table.code;

    /// <summary>What the Language row shows: the language picked last, else the one in force.</summary>
    public static int Shown(GameSettings settings) => IndexOf(settings.pickedLanguage ?? Strings.table.code);

    /// <summary>The Language row's edit: saves the language at <paramref name="index"/> and has it put in force.</summary>
    public static void Pick(GameSettings settings, int index)
    {
        settings.language = CodeAt(index);
        settings.pickedLanguage = settings.language;
    }

    /// <summary>The settings row's choices: each language by its own name.</summary>
    public static List<string> Names()
    {
        var names = new List<string>();
        foreach (var code in available) names.Add(Strings.Text("language." + code));
        return names;
    }

    public static int IndexOf(string code)
    {
        for (int i = 0; i < available.Count; i++)
            if (available[i] == code) return i;
        return 0;
    }

    public static string CodeAt(int index) => available[Math.Clamp(index, 0, available.Count - 1)];

    /// <summary>The language of <paramref name="code"/>, or English when its table is missing or broken (logged).</summary>
    public static StringTable LoadOrEnglish(string code, DebugLog log)
    {
        try
        {
            return Strings.Load(ContentLoader.Default, code);
        }
        catch (ContentException e)
        {
            log.Warning($"The language '{code}' cannot be used, English is: {e.Message}");
            return Strings.Load(ContentLoader.Default, StringTable.English);
        }
    }

    private static bool Contains(string code)
    {
        for (int i = 0; i < available.Count; i++)
            if (available[i] == code) return true;
        return false;
    }
}
