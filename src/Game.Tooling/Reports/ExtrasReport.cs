/*
 * Writes the state of several small systems as one JSON object: target counts, cooldown icons,
 * live SelfDestroy count and the boundary's returns. Register stores a writer that calls Write
 * whenever the section is written. The target registry and cooldown manager are looked up at that
 * moment, while the boundary is the one given at registration. Missing pieces yield zeros, false
 * or an empty list.
 */
using System.Text.Json;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Game.Tooling.Reports;

/// <summary>The extras' section of the run report: the target registry, the cooldown icons, effects waiting to fade, the boundary.</summary>
public static class ExtrasReport
{
    public const string Key = "extras";

    /// <summary>Adds the section to the engine's report; a later scene's pieces replace it.</summary>
    public static void Register(Engine engine, DestroyerBoundary boundary)
    {
        // The lambda holds on to this boundary, so a scene with a new one must register again or
        // the report keeps reading the old one.
        ReportSections.Of(engine).AddWriter(Key, json => Write(json, boundary));
    }

    public static void Write(Utf8JsonWriter json, DestroyerBoundary? boundary)
    {
        json.WriteStartObject();
        var registry = TargetDetectManager.Instance;
        json.WriteStartObject("targets");
        json.WriteNumber("active", registry.Exists() ? registry.targets.Count : 0);
        json.WriteNumber("parked", registry.Exists() ? registry.allTargets_ai.Count : 0);
        json.WriteNumber("aiCount", registry.Exists() ? registry.aiCount : 0);
        json.WriteNumber("dead", registry.Exists() ? registry.deadCars.Count : 0);
        json.WriteNumber("heartbeats", registry.Exists() ? registry.heartbeats : 0);
        json.WriteEndObject();

        var cooldowns = WeaponCooldownManager.Instance;
        bool hasPanel = cooldowns.Exists();
        json.WriteStartObject("cooldowns");
        json.WriteBoolean("panelOpen", hasPanel && cooldowns!.cooldownPanelGO.Exists() && cooldowns.cooldownPanelGO!.activeSelf);
        json.WriteStartArray("icons");
        // Depends on the manager, not on the panel being open, so icons are listed while panelOpen
        // is false.
        if (hasPanel)
        {
            foreach (var icon in cooldowns!.weaponCooldownList)
            {
                // Icons that are gone are left out, so the array can be shorter than
                // weaponCooldownList.
                if (!icon.Exists()) continue;
                json.WriteStartObject();
                json.WriteString("name", icon.gameObject.name);
                json.WriteNumber("fill", Finite(icon.fill));
                json.WriteBoolean("arrived", icon.arrived);
                json.WriteEndObject();
            }
        }
        json.WriteEndArray();
        json.WriteEndObject();

        json.WriteNumber("selfDestroyAlive", SelfDestroy.Alive);
        json.WriteNumber("boundaryReturned", boundary.Exists() ? boundary.returned : 0);
        json.WriteEndObject();
    }

    /// <summary>
    /// Utf8JsonWriter throws on NaN and infinity, so one such fill would break off the report. It
    /// becomes 0; a fill of 0.25 passes unchanged.
    /// </summary>
    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
