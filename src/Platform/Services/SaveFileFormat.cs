using System.Buffers;
using System.Text.Json;
using System.Text.Unicode;

namespace MarbleSiege.Platform.Services;

/// <summary>
/// The save file as JSON: <c>{"version": 1, "ints": {…}, "floats": {…}}</c>. Ints and floats sit in
/// their own objects so a float never reads back as an int; non-finite floats are kept as strings.
/// </summary>
internal static class SaveFileFormat
{
    public const int Version = 1;
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>A JSON writer for <see cref="Write"/>, to be kept and reused for every save.</summary>
    public static Utf8JsonWriter CreateWriter(IBufferWriter<byte> output) =>
        new(output, new JsonWriterOptions { Indented = true });

    /// <summary>
    /// Writes the tables through <paramref name="json"/> (already reset onto its output) and flushes it;
    /// <paramref name="keys"/> is scratch space for sorting, kept by the caller so a save makes no garbage.
    /// </summary>
    public static void Write(Utf8JsonWriter json, Dictionary<string, int> ints, Dictionary<string, float> floats, List<string> keys)
    {
        json.WriteStartObject();
        json.WriteNumber("version", Version);
        json.WriteStartObject("ints");
        SortKeys(ints.Keys, keys);
        foreach (string key in keys) json.WriteNumber(key, ints[key]);
        json.WriteEndObject();
        json.WriteStartObject("floats");
        SortKeys(floats.Keys, keys);
        foreach (string key in keys)
        {
            float v = floats[key];
            if (float.IsFinite(v)) json.WriteNumber(key, v);
            else json.WriteString(key, float.IsNaN(v) ? "NaN" : v > 0 ? "Infinity" : "-Infinity");
        }
        json.WriteEndObject();
        json.WriteEndObject();
        json.Flush();
    }

    /// <summary>
    /// Fills the two tables from a file's bytes, or says what is wrong with them (the tables are then left empty).
    /// An entry whose key <paramref name="tolerant"/> accepts is read on its own: a number lands in the table
    /// its value fits, true and false read 1 and 0, and anything else is left out and described in
    /// <paramref name="skipped"/> instead of failing the whole file.
    /// </summary>
    public static bool TryRead(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, float> floats, out string problem,
        Func<string, bool>? tolerant = null, List<string>? skipped = null)
    {
        ints.Clear();
        floats.Clear();
        // Editors that add a byte-order mark leave the save itself intact.
        ReadOnlyMemory<byte> text = bytes.AsSpan().StartsWith(Utf8Bom) ? bytes.AsMemory(Utf8Bom.Length) : bytes;
        if (text.Length == 0) problem = "the file is empty";
        // The JSON reader accepts bad UTF-8 inside strings and only throws when a name or value is read.
        else if (!Utf8.IsValid(text.Span)) problem = "it is not UTF-8 text";
        else
        {
            try
            {
                using var document = JsonDocument.Parse(text);
                problem = ReadRoot(document.RootElement, ints, floats, tolerant ?? (_ => false), skipped);
            }
            catch (JsonException e)
            {
                problem = $"it is not valid JSON ({e.Message})";
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException)
            {
                problem = $"it cannot be decoded ({e.Message})";
            }
        }
        if (problem.Length == 0) return true;
        ints.Clear();
        floats.Clear();
        return false;
    }

    private static string ReadRoot(JsonElement root, Dictionary<string, int> ints, Dictionary<string, float> floats,
        Func<string, bool> tolerant, List<string>? skipped)
    {
        if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int v))
            return "it has no version number";
        if (v != Version) return $"it has version {version.GetRawText()}, this game reads version {Version}";

        if (root.TryGetProperty("ints", out var intTable))
        {
            if (intTable.ValueKind != JsonValueKind.Object) return "\"ints\" is not an object";
            foreach (var entry in intTable.EnumerateObject())
            {
                if (tolerant(entry.Name))
                {
                    ReadTolerant(entry, ints, floats, skipped);
                    continue;
                }
                if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int i))
                    return $"int entry \"{entry.Name}\" holds {entry.Value.GetRawText()}, not a whole number";
                ints[entry.Name] = i;
            }
        }
        if (root.TryGetProperty("floats", out var floatTable))
        {
            if (floatTable.ValueKind != JsonValueKind.Object) return "\"floats\" is not an object";
            foreach (var entry in floatTable.EnumerateObject())
            {
                if (tolerant(entry.Name))
                {
                    ReadTolerant(entry, ints, floats, skipped);
                    continue;
                }
                if (!TryReadFloat(entry.Value, out float f))
                    return $"float entry \"{entry.Name}\" holds {entry.Value.GetRawText()}, not a number";
                if (ints.ContainsKey(entry.Name)) return $"\"{entry.Name}\" is both an int and a float";
                floats[entry.Name] = f;
            }
        }
        return "";
    }

    // A hand-edited settings file says 1 for a volume and true for a switch; both mean what they say.
    private static void ReadTolerant(JsonProperty entry, Dictionary<string, int> ints, Dictionary<string, float> floats, List<string>? skipped)
    {
        var value = entry.Value;
        if (ints.ContainsKey(entry.Name) || floats.ContainsKey(entry.Name))
        {
            skipped?.Add($"\"{entry.Name}\" is given twice");
            return;
        }
        if (value.ValueKind == JsonValueKind.True || value.ValueKind == JsonValueKind.False)
            ints[entry.Name] = value.ValueKind == JsonValueKind.True ? 1 : 0;
        else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i)) ints[entry.Name] = i;
        else if (TryReadFloat(value, out float f)) floats[entry.Name] = f;
        else skipped?.Add($"\"{entry.Name}\" holds {Shortened(value.GetRawText())}, not a number");
    }

    private static string Shortened(string raw) => raw.Length <= 40 ? raw : raw[..37] + "...";

    private static bool TryReadFloat(JsonElement value, out float f)
    {
        f = 0f;
        if (value.ValueKind == JsonValueKind.Number)
        {
            if (!value.TryGetDouble(out double d)) return false;
            f = (float)d;
            return true;
        }
        if (value.ValueKind != JsonValueKind.String) return false;
        switch (value.GetString())
        {
            case "NaN": f = float.NaN; return true;
            case "Infinity": f = float.PositiveInfinity; return true;
            case "-Infinity": f = float.NegativeInfinity; return true;
            default: return false;
        }
    }

    private static void SortKeys(ICollection<string> from, List<string> keys)
    {
        keys.Clear();
        keys.AddRange(from);
        keys.Sort(StringComparer.Ordinal);
    }
}
