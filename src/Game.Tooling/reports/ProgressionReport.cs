using System.Runtime.CompilerServices;
using System.Text.Json;
using MarbleSiege.Game.Progression;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Game.Tooling.Reports;

/// <summary>The run report's "progression" (game.progression in the file): the cards on offer and the levels and skills of this run.</summary>
public sealed class ProgressionReport
{
    public const string Key = "progression";

    private static readonly ConditionalWeakTable<Engine, ProgressionReport> byEngine = new();

    /// <summary>The engine's section, added to its report the first time it is asked for.</summary>
    public static ProgressionReport Of(Engine engine) => byEngine.GetValue(engine, static e =>
    {
        var report = new ProgressionReport();
        ReportSections.Of(e).AddWriter(Key, report.Write);
        return report;
    });

    /// <summary>Levels won and lost in this engine's run; a level's first outcome is the one that counts.</summary>
    public int levelsWon { get; private set; }
    public int levelsLost { get; private set; }

    /// <summary>Skill nodes bought in this engine's run.</summary>
    public int skillsBought { get; private set; }

    public void CountWin() => levelsWon++;

    public void CountLoss() => levelsLost++;

    public void CountSkill() => skillsBought++;

    public void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteStartArray("offeredCards");
        var upgrades = UpgradeManager.Instance;
        var names = new List<string>();
        if (upgrades.Exists()) upgrades.OfferedCardNames(names);
        for (int i = 0; i < names.Count; i++) json.WriteStringValue(names[i]);
        json.WriteEndArray();
        json.WriteNumber("levelsWon", levelsWon);
        json.WriteNumber("levelsLost", levelsLost);
        json.WriteNumber("skillsBought", skillsBought);
        json.WriteEndObject();
    }
}
