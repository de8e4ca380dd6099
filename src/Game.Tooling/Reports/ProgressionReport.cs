using System.Runtime.CompilerServices;
using System.Text.Json;
using MarbleSiege.Game.Progression;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Game.Tooling.Reports;

/// <summary>
/// The run report's "progression" (game.progression in the file): the cards on offer, the levels and
/// skills of this run, the bot playing it, and one record per finished level: its number from 1,
/// the outcome, whether it was the level's first try in this run, the hero's low point in percent of
/// full health (0 on a loss), its game time in seconds, its marks (null on a loss) and the balls sent
/// back while it was played.
/// </summary>
public sealed class ProgressionReport
{
    public const string Key = "progression";

    private static readonly ConditionalWeakTable<Engine, ProgressionReport> byEngine = new();

    /// <summary>The engine's section, added to its report the first time it is asked for.</summary>
    public static ProgressionReport Of(Engine engine) => byEngine.GetValue(engine, static e =>
    {
        var report = new ProgressionReport(LevelHealthLog.Of(e));
        ReportSections.Of(e).AddWriter(Key, report.Write);
        return report;
    });

    private readonly LevelHealthLog log;

    private ProgressionReport(LevelHealthLog log)
    {
        this.log = log;
    }

    /// <summary>The bot playing the run ("careful" or "careless"), or null when a person plays.</summary>
    public string? autoplay { get; set; }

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
        if (autoplay == null) json.WriteNull("autoplay");
        else json.WriteString("autoplay", autoplay);
        WriteLevels(json);
        json.WriteEndObject();
    }

    private void WriteLevels(Utf8JsonWriter json)
    {
        json.WriteStartArray("levels");
        var levels = log.levels;
        for (int i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            bool firstTry = true;
            for (int j = 0; j < i && firstTry; j++) firstTry = levels[j].levelIndex != level.levelIndex;
            json.WriteStartObject();
            json.WriteNumber("level", level.levelIndex + 1);
            json.WriteBoolean("won", level.won);
            json.WriteBoolean("firstTry", firstTry);
            float lowPoint = level.won && level.maxHealth > 0f ? 100f * level.lowestHealth / level.maxHealth : 0f;
            json.WriteNumber("lowPoint", MathF.Round(lowPoint, 1));
            json.WriteNumber("seconds", MathF.Round(level.seconds, 1));
            if (level.won) json.WriteNumber("rating", LevelRating.Marks(true, lowPoint));
            else json.WriteNull("rating");
            json.WriteNumber("sentBack", level.sentBack);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
