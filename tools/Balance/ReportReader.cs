using System.Text.Json;

namespace MarbleSiege.Tools.Balance;

/// <summary>
/// Reads the finished levels out of a run report: the progression section's records when the game
/// writes them, else the battle section's older ones (level index from 0, low point in health points),
/// where the first record of a level is its first try. The battle section's records also tell where the
/// hero's health went; both sections record the same levels in the same order.
/// </summary>
public static class ReportReader
{
    public static IReadOnlyList<LevelRecord> Read(string reportJson)
    {
        using var document = JsonDocument.Parse(reportJson);
        if (!document.RootElement.TryGetProperty("game", out var game))
            throw new FormatException("the report has no game section");
        List<LevelRecord>? battleLevels = null;
        if (game.TryGetProperty("battle", out var battle) && battle.TryGetProperty("levels", out var old)) battleLevels = FromBattle(old);
        if (game.TryGetProperty("progression", out var progression) && progression.TryGetProperty("levels", out var levels))
        {
            var records = FromProgression(levels);
            if (battleLevels != null && battleLevels.Count == records.Count)
                for (int i = 0; i < records.Count; i++) records[i] = records[i] with { flow = battleLevels[i].flow };
            return records;
        }
        if (battleLevels != null) return battleLevels;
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
                level.GetProperty("seconds").GetDouble(),
                rating: level.TryGetProperty("rating", out var rating) && rating.ValueKind == JsonValueKind.Number ? rating.GetInt32() : 0,
                sentBack: level.TryGetProperty("sentBack", out var sentBack) ? sentBack.GetInt32() : 0));
        return records;
    }

    private static HealthFlow? Flow(JsonElement level) =>
        level.TryGetProperty("enemyTurns", out var turns) && level.TryGetProperty("damageTaken", out var damage)
        && level.TryGetProperty("healed", out var healed) && level.TryGetProperty("regenerated", out var regenerated)
            ? new HealthFlow(turns.GetInt32(), damage.GetDouble(), healed.GetDouble(), regenerated.GetDouble())
            : null;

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
                level.GetProperty("seconds").GetDouble(), Flow(level)));
        }
        return records;
    }
}
