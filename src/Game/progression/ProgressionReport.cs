/*
 * Registers a writer with the engine's report sections and, when that writer runs, gathers the
 * offered card names from UpgradeManager and the counters from ProgressionTally and
 * SkillUpgradeManager into one JSON object.
 */
using System.Text.Json;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Game.Progression;

/// <summary>The run report's "progression" (game.progression in the file): the cards on offer and the levels and skills of this process.</summary>
public static class ProgressionReport
{
    public const string Key = "progression";

    public static void Register(Engine engine) => ReportSections.Of(engine).AddWriter(Key, Write);

    public static void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteStartArray("offeredCards");
        var upgrades = UpgradeManager.Instance;
        var names = new List<string>();
        // With no manager the list stays empty, so "offeredCards" is still written, as an empty
        // array.
        if (upgrades.Exists()) upgrades.OfferedCardNames(names);
        for (int i = 0; i < names.Count; i++) json.WriteStringValue(names[i]);
        json.WriteEndArray();
        // These counters are static, so they carry over from scene to scene.
        json.WriteNumber("levelsWon", ProgressionTally.levelsWon);
        json.WriteNumber("levelsLost", ProgressionTally.levelsLost);
        json.WriteNumber("skillsBought", SkillUpgradeManager.skillsBought);
        json.WriteEndObject();
    }
}
