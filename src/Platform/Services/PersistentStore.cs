using System.Buffers;
using System.Text.Json;

namespace MarbleSiege.Platform.Services;

/// <summary>
/// Int and float entries by string key; a missing key reads 0. Every change is visible at once and is
/// written to <c>save.json</c> atomically. A damaged save is kept aside as a backup and play starts from
/// defaults; a failed write is logged and the values stay in memory. Nothing here throws into the game.
/// </summary>
public sealed class PersistentStore
{
    public const string FileName = "save.json";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly SaveFileWriter? writer;

    // Saving happens on every change, so the output, the JSON writer and the key list are kept between saves.
    private readonly ArrayBufferWriter<byte> saveBuffer = new();
    private readonly List<string> saveKeys = new();
    private Utf8JsonWriter? saveJson;

    private PersistentStore(SaveFileWriter? writer) => this.writer = writer;

    /// <summary>The save file, or null for a store that lives only in memory.</summary>
    public string? filePath => writer?.path;

    /// <summary>Where a damaged save found when opening was moved, or null.</summary>
    public string? backupPath { get; private set; }

    /// <summary>False while changes cannot reach the disk (a failed write, or a save that could not be kept aside).</summary>
    public bool savingWorks => writer is { disabled: false, failing: false };

    /// <summary>Number of keys held, of both types.</summary>
    public int count => ints.Count + floats.Count;

    /// <summary>A store that never touches the disk (tests, tools).</summary>
    public static PersistentStore InMemory() => new(null);

    /// <summary>Loads <c>save.json</c> from <paramref name="folder"/>; a damaged file is moved aside and logged, never thrown.</summary>
    public static PersistentStore Open(string folder, DebugLog? log = null, Func<DateTime>? clock = null)
    {
        var writer = new SaveFileWriter(Path.Combine(folder, FileName), log, clock ?? (() => DateTime.Now));
        var store = new PersistentStore(writer);
        store.backupPath = writer.Load(store.ints, store.floats);
        return store;
    }

    /// <summary>The int stored under <paramref name="key"/>; 0 when missing or when the key holds a float.</summary>
    public int GetInt(string key) => key != null && ints.TryGetValue(key, out int v) ? v : 0;

    /// <summary>The float stored under <paramref name="key"/>; 0 when missing or when the key holds an int.</summary>
    public float GetFloat(string key) => key != null && floats.TryGetValue(key, out float v) ? v : 0f;

    /// <summary>True when the key holds an int or a float.</summary>
    public bool HasKey(string key) => key != null && (ints.ContainsKey(key) || floats.ContainsKey(key));

    /// <summary>Stores an int (replacing a float of the same key) and saves at once.</summary>
    public void SetInt(string key, int value)
    {
        if (key == null) return;
        if (ints.TryGetValue(key, out int old) && old == value) return;
        floats.Remove(key);
        ints[key] = value;
        Save();
    }

    /// <summary>Stores a float (replacing an int of the same key) and saves at once.</summary>
    public void SetFloat(string key, float value)
    {
        if (key == null) return;
        if (floats.TryGetValue(key, out float old) && old.Equals(value)) return;
        ints.Remove(key);
        floats[key] = value;
        Save();
    }

    /// <summary>Removes the key, whatever its type, and saves at once.</summary>
    public void DeleteKey(string key)
    {
        if (key == null) return;
        if (ints.Remove(key) | floats.Remove(key)) Save();
    }

    /// <summary>Removes every key and saves at once.</summary>
    public void DeleteAll()
    {
        if (count == 0) return;
        ints.Clear();
        floats.Clear();
        Save();
    }

    private void Save()
    {
        if (writer == null || writer.disabled) return;
        saveBuffer.ResetWrittenCount();
        if (saveJson == null) saveJson = SaveFileFormat.CreateWriter(saveBuffer);
        else saveJson.Reset(saveBuffer);
        SaveFileFormat.Write(saveJson, ints, floats, saveKeys);
        writer.Write(saveBuffer.WrittenSpan);
    }
}
