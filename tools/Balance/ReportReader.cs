using System.Text.Json;

namespace MarbleSiege.Tools.Balance;

/// <summary>
/// Reads the finished levels out of a run report: the progression section's records when the game
/// writes them, else the battle section's older ones (level index from 0, low point in health points),
/// where the first record of a level is its first try.
/// </summary>
public static class ReportReader
{
    public static IReadOnlyList<LevelRecord> Read(string reportJson)
    {
        using var document = JsonDocument.Parse(reportJson);
        if (!document.RootElement.TryGetProperty("game", out var game))
            throw new FormatException("the report has no game section");
        if (game.TryGetProperty("progression", out var progression) && progression.TryGetProperty("levels", out var levels))
            return FromProgression(levels);
        if (game.TryGetProperty("battle", out var battle) && battle.TryGetProperty("levels", out var old))
            return FromBattle(old);
        throw new FormatException("the report has neither game.progression.levels nor game.battle.levels");
    }

    private static List<LevelRecord> FromProgression(JsonElement levels)
    {
        var records = new List<LevelRecord>();
        foreach (var level in levels.EnumerateArray())
            records.Add(new LevelRecord(
                level.GetProperty("level").GetInt32(),
                level.GetProperty("won").GetBoolean(),
                level.GetProperty("firstTry").GetBoolean(),
                level.GetProperty("lowPoint").GetDouble(),
                level.GetProperty("seconds").GetDouble()));
        return records;
    }

    private static List<LevelRecord> FromBattle(JsonElement levels)
    {
        var records = new List<LevelRecord>();
        var seen = new HashSet<int>();
        foreach (var level in levels.EnumerateArray())
        {
            int number = level.GetProperty("levelIndex").GetInt32() + 1;
            double max = level.GetProperty("maxHealth").GetDouble();
            double low = max > 0 ? 100.0 * level.GetProperty("lowestHealth").GetDouble() / max : 0.0;
            records.Add(new LevelRecord(number, level.GetProperty("won").GetBoolean(), seen.Add(number), low,
                level.GetProperty("seconds").GetDouble()));
        }
        return records;
    }
}
