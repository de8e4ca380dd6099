using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Hosting;

/// <summary>
/// Named sections the game adds to the run report under its <c>game</c> key. Each section is read
/// only when a report is written: either a value serialised as JSON by its generated writer (the published
/// game is trimmed and has no reflection-based JSON), or a callback writing its own JSON.
/// A section that throws is written as <c>{"error": "..."}</c> and never stops the report.
/// </summary>
public sealed class ReportSections
{
    private static readonly ConditionalWeakTable<Engine, ReportSections> byEngine = new();
    private readonly List<(string key, Action<Utf8JsonWriter> writer)> sections = new();

    /// <summary>The sections of one engine's run; any component can add to it through <c>Engine.Current</c>.</summary>
    public static ReportSections Of(Engine engine) => byEngine.GetValue(engine, static _ => new ReportSections());

    public int count => sections.Count;

    /// <summary>
    /// Adds or replaces a section whose value (a record, list, text…) is serialised with <paramref name="type"/>,
    /// the generated writer of a <c>JsonSerializerContext</c> that lists it.
    /// </summary>
    public void Add<T>(string key, Func<T> value, JsonTypeInfo<T> type) => Put(key, json => JsonSerializer.Serialize(json, value(), type));

    /// <summary>Adds or replaces a section that writes exactly one JSON value itself.</summary>
    public void AddWriter(string key, Action<Utf8JsonWriter> writer) => Put(key, writer);

    public bool Remove(string key)
    {
        int i = IndexOf(key);
        if (i < 0) return false;
        sections.RemoveAt(i);
        return true;
    }

    /// <summary>Writes the sections as one JSON object.</summary>
    public void WriteObject(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        foreach (var (key, writer) in sections)
        {
            json.WritePropertyName(key);
            WriteSection(json, writer);
        }
        json.WriteEndObject();
    }

    private static void WriteSection(Utf8JsonWriter json, Action<Utf8JsonWriter> writer)
    {
        // A section is rendered on its own first so that a fault halfway leaves the report well formed.
        var buffer = new MemoryStream();
        try
        {
            using (var inner = new Utf8JsonWriter(buffer)) writer(inner);
            json.WriteRawValue(buffer.ToArray());
        }
        catch (Exception e)
        {
            json.WriteStartObject();
            json.WriteString("error", $"{e.GetType().Name}: {e.Message}");
            json.WriteEndObject();
        }
    }

    private void Put(string key, Action<Utf8JsonWriter> writer)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        int i = IndexOf(key);
        if (i >= 0) sections[i] = (key, writer);
        else sections.Add((key, writer));
    }

    private int IndexOf(string key)
    {
        for (int i = 0; i < sections.Count; i++)
            if (sections[i].key == key) return i;
        return -1;
    }
}
