using System.Text.Json;

namespace MarbleSiege.Render.Tests;

/// <summary>The run report's game sections as text, without what only a window has, to compare two runs.</summary>
internal static class Reports
{
    // What only a window has, or what the wall clock measures: frame times and costs, the remembered
    // placement on the desktop and the save write that keeps that placement, and the battle's copies
    // waiting in the pool (a window makes them ahead from the start, headless once a level starts).
    private static bool WindowOnly(string parent, string name) =>
        name is "frameTimes" or "slowFrames" or "frameCostMicroseconds" or "window" or "windowX" or "windowY" or "windowWidth" or "windowHeight"
        || (parent == "saves" && name == "writes")
        || (parent == "weapons" && name == "pooledIdle");

    public static string GameOnly(JsonElement game)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer)) Write(json, "", game);
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void Write(Utf8JsonWriter json, string name, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            value.WriteTo(json);
            return;
        }
        json.WriteStartObject();
        foreach (var property in value.EnumerateObject())
        {
            if (WindowOnly(name, property.Name)) continue;
            json.WritePropertyName(property.Name);
            Write(json, property.Name, property.Value);
        }
        json.WriteEndObject();
    }
}
