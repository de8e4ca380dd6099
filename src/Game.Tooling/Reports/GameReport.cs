using System.Reflection;
using System.Text.Json;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Game.Tooling.Reports;

/// <summary>
/// The game's part of the run report: the active scene's name, the screens the player sees, every
/// field of <see cref="Globals"/> under its own name, the settings, the window and how the run saved.
/// Read only when a report is written.
/// </summary>
public static class GameReport
{
    private static readonly FieldInfo[] GlobalFields = typeof(Globals).GetFields(BindingFlags.Public | BindingFlags.Static);

    public static void Register(Engine engine)
    {
        var sections = ReportSections.Of(engine);
        var json = ReportJson.Default;
        sections.Add("scene", () => engine.scenes.ActiveScene.name, json.String);
        sections.Add("screens", VisibleScreens, json.ListString);
        sections.AddWriter("globals", WriteGlobals);
        sections.AddWriter("settings", WriteSettings);
        sections.Add("window", () => Window(engine), json.WindowSection);
        sections.Add("focus", () => engine.ui.focus.focused is { } b && b.Exists() ? b.gameObject.name : null, json.String);
        sections.Add("saves", () => Saves(engine), json.SavesSection);
        sections.Add("language", () => Strings.table.code, json.String);
        sections.AddWriter("untranslated", json => json.WriteNumberValue(Strings.table.untranslated.Count));
        sections.Add("untranslatedTexts", () => Strings.table.untranslated.Take(UntranslatedListed).ToList(), json.ListString);
    }

    /// <summary>How many of the untranslated texts the report names, first seen first.</summary>
    public const int UntranslatedListed = 20;

    // How often the run wrote its save, and whether changes reach the disk at all.
    private static SavesSection Saves(Engine engine)
    {
        var store = engine.store;
        return new SavesSection(store.writeCount, store.savingWorks, store.losesChanges, store.backupPath, store.notSavingReason);
    }

    private static readonly FieldInfo[] SettingFields = typeof(GameSettings).GetFields(BindingFlags.Public | BindingFlags.Instance);

    // Every field of the record under its own name, so a setting added later is reported with no change here.
    private static void WriteSettings(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        var settings = GameSettings.Current;
        foreach (var field in SettingFields)
        {
            switch (field.GetValue(settings))
            {
                case int i: json.WriteNumber(field.Name, i); break;
                case float f when float.IsFinite(f): json.WriteNumber(field.Name, f); break;
                case bool b: json.WriteBoolean(field.Name, b); break;
                case InputBindings keys:
                    json.WritePropertyName(field.Name);
                    JsonSerializer.Serialize(json, KeyTable(keys), ReportJson.Default.DictionaryStringListString);
                    break;
                case var other: json.WriteString(field.Name, other?.ToString() ?? ""); break;
            }
        }
        json.WriteEndObject();
    }

    // Each action under its saved name ("launch", "nextBall") with its keys as scripts name them; an unbound action has none.
    private static Dictionary<string, List<string>> KeyTable(InputBindings keys)
    {
        var table = new Dictionary<string, List<string>>();
        foreach (var action in InputBindings.all)
        {
            var bound = new List<string>(InputBindings.KeysPerAction);
            for (int slot = 0; slot < InputBindings.KeysPerAction; slot++)
                if (keys.KeyOf(action, slot) is var key and not Key.None) bound.Add(key.ToString());
            string name = action.ToString();
            table[char.ToLowerInvariant(name[0]) + name[1..]] = bound;
        }
        return table;
    }

    private static WindowSection Window(Engine engine)
    {
        var w = engine.window;
        var p = w.placement;
        return new WindowSection(p.width, p.height, p.x, p.y, w.isFullscreen, w.isFocused, w.isMinimised);
    }

    private static List<string> VisibleScreens()
    {
        var names = new List<string>();
        ScreenDirectory.Instance?.VisibleNames(names);
        return names;
    }

    private static void WriteGlobals(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        foreach (var field in GlobalFields)
        {
            switch (field.GetValue(null))
            {
                case int i: json.WriteNumber(field.Name, i); break;
                case float f when float.IsFinite(f): json.WriteNumber(field.Name, f); break;
                case float: json.WriteNull(field.Name); break;
                case bool b: json.WriteBoolean(field.Name, b); break;
                case var other: json.WriteString(field.Name, other?.ToString() ?? ""); break;
            }
        }
        json.WriteEndObject();
    }
}
