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
    public static StringTable Start(GameSettings settings, PersistentStore store, string? commandLine, DebugLog log, Func<string, string?> environment)
    {
        if (settings.language.Length == 0 || !Contains(settings.language))
        {
            if (settings.language.Length > 0) log.Warning($"The saved language '{settings.language}' has no table here; English is used");
            settings.language = Strings.SystemChoice(available, environment);
            settings.Save(store);
        }
        settled = settings.language;
        return Strings.Use(LoadOrEnglish(commandLine ?? settings.language, log));
    }

    /// <summary>Puts the saved language in force before a scene is built, when a change waits for it.</summary>
    public static void Follow(GameSettings settings, DebugLog log)
    {
        // The command line's language holds until the player picks another on the Language row.
        if (!Waiting(settings)) return;
        settled = settings.language;
        if (settings.language != Strings.table.code) Strings.Use(LoadOrEnglish(settings.language, log));
    }

    /// <summary>True when the saved language was changed since the tables in force were chosen.</summary>
    public static bool Waiting(GameSettings settings) => settings.language.Length > 0 && settings.language != settled;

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

    // The saved language the tables in force were last chosen from.
    private static string? settled;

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
