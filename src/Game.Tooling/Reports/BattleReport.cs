/*
 * Writes the fight as one JSON object: the hero's health and state, the enemies in the manager's
 * list, the wave counters and the level records. The hero comes from the PlayerController
 * instance, enemies and counters from the manager passed in, and the records from the log. Nothing
 * is kept between calls, so a report shows the values at the moment of writing. Where a hero or
 * health controller is missing, zeros go out instead, so a reader finds the same keys.
 */
using System.Text.Json;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Game.Tooling.Reports;

/// <summary>
/// The battle's section of the run report: the hero with its low point in the level in play, every living
/// enemy, the wave counters, and one record per level finished in this run.
/// </summary>
public static class BattleReport
{
    public const string Key = "battle";

    /// <summary>
    /// Opens its object without a name, so a caller writing inside another object must have written
    /// the property name first. The hero may be missing, but the manager and the log are read
    /// unchecked and must not be null.
    /// </summary>
    public static void Write(Utf8JsonWriter json, PlayerManager manager, LevelHealthLog log)
    {
        json.WriteStartObject();
        var hero = PlayerController.Instance;
        var health = hero.Exists() ? hero.playerHealthController : null;
        json.WriteNumber("heroHealth", health?.currentHealth ?? 0f);
        json.WriteNumber("heroTotalHealth", health?.totalHealth ?? 0f);
        json.WriteNumber("heroLowestHealth", health?.lowestHealth ?? 0f);
        // With no hero the three health numbers above are 0 as well; "none" tells that case from a
        // hero whose health has run out.
        json.WriteString("heroState", hero.Exists() ? hero.currentBehaviour.ToString() : "none");
        json.WriteStartArray("enemies");
        foreach (var enemy in manager.enemyList)
        {
            // Skips only enemies whose object is gone. One that has died but still exists is
            // written, and enemyAlive tells it from the living.
            if (!enemy.Exists()) continue;
            var enemyHealth = enemy.GetComponent<AIHealthController>();
            var at = enemy.transform.position;
            json.WriteStartObject();
            json.WriteString("enemyType", enemy.enemyType.ToString());
            json.WriteNumber("currentHealth", enemyHealth?.currentHealth ?? 0f);
            json.WriteNumber("maxHealth", enemyHealth?.maxHealth ?? 0f);
            json.WriteBoolean("enemyAlive", enemy.enemyAlive);
            json.WriteBoolean("isTargetable", enemy.isTargetable);
            json.WriteNumber("undamagedCount", enemy.undamagedCount);
            json.WriteBoolean("isBoss", enemy.isBoss);
            json.WriteNumber("health", enemyHealth?.shownHealth ?? 0);
            json.WriteBoolean("barVisible", enemyHealth?.barVisible ?? false);
            json.WriteStartArray("status");
            // Walks the kinds by number from 0 through freeze, so a kind numbered above freeze
            // would not appear. Kinds with nothing left are skipped: with 3 left of one kind and 0
            // of the rest, the array holds one entry.
            if (enemy.status != null)
                for (int k = 0; k <= (int)StatusKind.freeze; k++)
                {
                    int left = enemy.status.Left((StatusKind)k);
                    if (left <= 0) continue;
                    json.WriteStartObject();
                    json.WriteString("kind", ((StatusKind)k).ToString());
                    json.WriteNumber("left", left);
                    json.WriteEndObject();
                }
            json.WriteEndArray();
            json.WriteNumber("x", at.X);
            json.WriteNumber("y", at.Y);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteNumber("enemiesKilled", manager.enemiesKilled);
        // These three keys come from nameof, so renaming a member also renames its key for whoever
        // reads the report.
        json.WriteNumber(nameof(manager.totalEnemyCount_InWave), manager.totalEnemyCount_InWave);
        json.WriteNumber(nameof(manager.totalEnemyCapacityCount), manager.totalEnemyCapacityCount);
        json.WriteNumber(nameof(manager.currentEnemyCapacityCount), manager.currentEnemyCapacityCount);
        WriteLevels(json, log);
        json.WriteEndObject();
    }

    private static void WriteLevels(Utf8JsonWriter json, LevelHealthLog log)
    {
        json.WriteStartArray("levels");
        var levels = log.levels;
        // Keeps the order of the log; an empty log gives an empty array.
        for (int i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            json.WriteStartObject();
            json.WriteNumber("levelIndex", level.levelIndex);
            json.WriteBoolean("won", level.won);
            json.WriteNumber("lowestHealth", level.lowestHealth);
            json.WriteNumber("maxHealth", level.maxHealth);
            json.WriteNumber("seconds", level.seconds);
            json.WriteNumber("enemyTurns", level.enemyTurns);
            json.WriteNumber("damageTaken", level.damageTaken);
            json.WriteNumber("healed", level.healed);
            json.WriteNumber("regenerated", level.regenerated);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
