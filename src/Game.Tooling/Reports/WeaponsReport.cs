/*
 * Hands `Write` to the engine's report sections under the "weapons" key, to be called with the
 * report's JSON writer. `Write` keeps no state: on each call it reads the bullet spawner's stats
 * and the active scene's pool as they stand then. The same properties are written whether or not a
 * spawner exists.
 */
using System.Text.Json;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Game.Tooling.Reports;

/// <summary>The weapons' section of the run report: what is in the air, the pool, shots, hits and the last ten hits.</summary>
public static class WeaponsReport
{
    public const string Key = "weapons";

    public static void Register(Engine engine) => ReportSections.Of(engine).AddWriter(Key, Write);

    public static void Write(Utf8JsonWriter json)
    {
        var spawner = BulletSpawnManager.Instance;
        // Without a live spawner the stats stay null, which gives an empty projectilesInFlight
        // object, zero shots and hits, and an empty lastHits array.
        var stats = spawner.Exists() ? spawner.stats : null;
        var pool = Engine.Current.scenes.ActiveScene.pool;
        json.WriteStartObject();
        json.WriteStartObject("projectilesInFlight");
        if (stats != null)
            foreach (var (name, count) in stats.InFlightByClass()) json.WriteNumber(name, count);
        json.WriteEndObject();
        json.WriteNumber("pooledActive", pool.inUse);
        json.WriteNumber("pooledIdle", pool.idleCount);
        json.WriteNumber("shotsFired", stats?.shotsFired ?? 0);
        json.WriteNumber("hits", stats?.hits ?? 0);
        json.WriteStartArray("lastHits");
        if (stats != null)
        {
            foreach (var hit in stats.LastHits())
            {
                json.WriteStartObject();
                json.WriteString("projectile", hit.projectile);
                json.WriteString("target", hit.target);
                // JSON has no form for NaN or infinity and `WriteNumber` throws on them, so such a
                // damage value is written as null.
                if (float.IsFinite(hit.damage)) json.WriteNumber("damage", hit.damage);
                else json.WriteNull("damage");
                json.WriteBoolean("critical", hit.critical);
                json.WriteEndObject();
            }
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
