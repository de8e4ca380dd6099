/*
 * Writes a snapshot of the fight as one JSON object, reading the hero from its singleton and the
 * enemies and wave counters from the given manager. It changes no game state, and missing objects
 * become zeros or "none" rather than dropped fields.
 */
using System.Text.Json;
using MarbleSiege.Platform;

namespace MarbleSiege.Game;

/// <summary>The battle's section of the run report: the hero, every living enemy and the wave counters.</summary>
public static class BattleReport
{
    public const string Key = "battle";

    /// <summary>
    /// Writes only the object itself, so the writer must already stand where a value is allowed,
    /// such as after a property name.
    /// </summary>
    public static void Write(Utf8JsonWriter json, PlayerManager manager)
    {
        json.WriteStartObject();
        var hero = PlayerController.Instance;
        var health = hero.Exists() ? hero.playerHealthController : null;
        json.WriteNumber("heroHealth", health?.currentHealth ?? 0f);
        json.WriteNumber("heroTotalHealth", health?.totalHealth ?? 0f);
        json.WriteString("heroState", hero.Exists() ? hero.currentBehaviour.ToString() : "none");
        json.WriteStartArray("enemies");
        foreach (var enemy in manager.enemyList)
        {
            // Destroyed entries are skipped, but a dead enemy still in the list is written, with
            // enemyAlive telling it apart.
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
            json.WriteNumber("x", at.X);
            json.WriteNumber("y", at.Y);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteNumber("enemiesKilled", manager.enemiesKilled);
        // The keys of the three capacity and wave counters come from the field names, so renaming
        // a field also renames it in the report.
        json.WriteNumber(nameof(manager.totalEnemyCount_InWave), manager.totalEnemyCount_InWave);
        json.WriteNumber(nameof(manager.totalEnemyCapacityCount), manager.totalEnemyCapacityCount);
        json.WriteNumber(nameof(manager.currentEnemyCapacityCount), manager.currentEnemyCapacityCount);
        json.WriteEndObject();
    }
}
