using System.Buffers;
using System.Text.Json;

namespace MarbleSiege.Platform.Services;

/// <summary>
/// Int and float entries by string key; a missing key reads 0. Every change is visible at once; the
/// changes of a frame reach <c>save.json</c> together in one atomic write made off the frame thread
/// (<see cref="Commit"/> at the end of each frame, <see cref="Flush"/> at quit). A damaged save is kept
/// aside as a backup and play starts from defaults; a failed write is logged and the values stay in
/// memory. Nothing here throws into the game.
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
    private bool dirty;

    private PersistentStore(SaveFileWriter? writer, string? notSavingReason)
    {
        this.writer = writer;
        this.notSavingReason = notSavingReason;
    }

    /// <summary>The save file, or null for a store that lives only in memory.</summary>
    public string? filePath => writer?.path;

    /// <summary>Where a damaged save found when opening was moved, or null.</summary>
    public string? backupPath { get; private set; }

    /// <summary>False while changes cannot reach the disk (a failed write, or a save that could not be kept aside).</summary>
    public bool savingWorks => notSavingReason == null && writer is { disabled: false, failing: false };

    /// <summary>True when changes are meant for the disk but cannot reach it (an unwritable folder, a failing disk).</summary>
    public bool losesChanges => notSavingReason != null || (writer != null && !savingWorks);

    /// <summary>Why this store never writes (a folder that cannot be written), or null when it saves.</summary>
    public string? notSavingReason { get; }

    /// <summary>Saves handed to the disk so far (each one frame's changes).</summary>
    public int writeCount { get; private set; }

    /// <summary>Changes made since the last <see cref="Commit"/>.</summary>
    public bool hasUnsavedChanges => dirty;

    /// <summary>Number of keys held, of both types.</summary>
    public int count => ints.Count + floats.Count;

    /// <summary>A store that never touches the disk (tests, tools).</summary>
    public static PersistentStore InMemory() => new(null, null);

    /// <summary>Loads <c>save.json</c> from <paramref name="folder"/>; a damaged file is moved aside and logged, never thrown.</summary>
    public static PersistentStore Open(string folder, DebugLog? log = null, Func<DateTime>? clock = null) =>
        OpenFile(folder, FileName, null, log, clock);

    /// <summary>
    /// Loads <paramref name="fileName"/> from <paramref name="folder"/>; an entry whose key <paramref name="tolerant"/>
    /// accepts is read on its own, a bad one left out with a warning rather than setting the whole file aside.
    /// </summary>
    public static PersistentStore OpenFile(string folder, string fileName, Func<string, bool>? tolerant, DebugLog? log = null, Func<DateTime>? clock = null)
    {
        var writer = new SaveFileWriter(Path.Combine(folder, fileName), log, clock ?? (() => DateTime.Now), tolerant);
        var store = new PersistentStore(writer, null);
        store.backupPath = writer.Load(store.ints, store.floats);
        // The file is written again without what could not be read, so the warning is given once.
        if (writer.entriesLeftOut > 0) store.Save();
        return store;
    }

    /// <summary>
    /// Reads <c>save.json</c> from a folder that cannot be written, when it can be read, and never writes:
    /// play goes on from what was saved, and <paramref name="reason"/> says why nothing is kept.
    /// </summary>
    public static PersistentStore OpenWithoutSaving(string folder, string reason, string fileName = FileName, Func<string, bool>? tolerant = null)
    {
        var store = new PersistentStore(null, reason);
        string path = Path.Combine(folder, fileName);
        try
        {
            if (!File.Exists(path) || FileKind.NotRegular(path) != null || new FileInfo(path).Length > SaveFileWriter.MaxSaveBytes) return store;
            SaveFileFormat.TryRead(File.ReadAllBytes(path), store.ints, store.floats, out _, tolerant);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Nothing readable: defaults, as for a first start.
        }
        return store;
    }

    /// <summary>
    /// Keeps the save as it was loaded under a timestamped name (<c>save.json.LABEL-…</c>), before values
    /// read from it are corrected; the copy becomes <see cref="backupPath"/>. Null when there is nothing to keep.
    /// </summary>
    public string? KeepOriginalAsBackup(string label)
    {
        string? copy = writer?.KeepLoadedCopy(label);
        if (copy != null) backupPath = copy;
        return copy;
    }

    /// <summary>Adds every key held, of both types, to <paramref name="keys"/>.</summary>
    public void CopyKeysTo(List<string> keys)
    {
        keys.AddRange(ints.Keys);
        keys.AddRange(floats.Keys);
    }

    /// <summary>The int stored under <paramref name="key"/>; 0 when missing or when the key holds a float.</summary>
    public int GetInt(string key) => key != null && ints.TryGetValue(key, out int v) ? v : 0;

    /// <summary>The float stored under <paramref name="key"/>; 0 when missing or when the key holds an int.</summary>
    public float GetFloat(string key) => key != null && floats.TryGetValue(key, out float v) ? v : 0f;

    /// <summary>The value under <paramref name="key"/> whichever its type (a volume saved as 1 is a number too); false when missing.</summary>
    public bool TryGetNumber(string key, out double value)
    {
        value = 0;
        if (key == null) return false;
        if (ints.TryGetValue(key, out int i)) value = i;
        else if (floats.TryGetValue(key, out float f)) value = f;
        else return false;
        return true;
    }

    /// <summary>
    /// Moves every key starting with <paramref name="prefix"/> into <paramref name="to"/>, keeping its type; a key
    /// <paramref name="to"/> already holds keeps its value there. The keys leave this store either way.
    /// </summary>
    public int MoveKeysTo(PersistentStore to, string prefix)
    {
        int moved = 0;
        saveKeys.Clear();
        CopyKeysTo(saveKeys);
        foreach (string key in saveKeys)
        {
            if (!key.StartsWith(prefix, StringComparison.Ordinal)) continue;
            if (!to.HasKey(key))
            {
                if (ints.TryGetValue(key, out int i)) to.SetInt(key, i);
                else to.SetFloat(key, floats[key]);
                moved++;
            }
        }
        // What was moved reaches its new file before it leaves the old one.
        to.Flush();
        foreach (string key in saveKeys)
            if (key.StartsWith(prefix, StringComparison.Ordinal)) DeleteKey(key);
        saveKeys.Clear();
        return moved;
    }

    /// <summary>True when the key holds an int or a float.</summary>
    public bool HasKey(string key) => key != null && (ints.ContainsKey(key) || floats.ContainsKey(key));

    /// <summary>Stores an int (replacing a float of the same key) and saves it with the frame's other changes.</summary>
    public void SetInt(string key, int value)
    {
        if (key == null) return;
        if (ints.TryGetValue(key, out int old) && old == value) return;
        floats.Remove(key);
        ints[key] = value;
        Save();
    }

    /// <summary>Stores a float (replacing an int of the same key) and saves it with the frame's other changes.</summary>
    public void SetFloat(string key, float value)
    {
        if (key == null) return;
        if (floats.TryGetValue(key, out float old) && old.Equals(value)) return;
        ints.Remove(key);
        floats[key] = value;
        Save();
    }

    /// <summary>Removes the key, whatever its type, and saves it with the frame's other changes.</summary>
    public void DeleteKey(string key)
    {
        if (key == null) return;
        if (ints.Remove(key) | floats.Remove(key)) Save();
    }

    /// <summary>Removes every key and saves it with the frame's other changes.</summary>
    public void DeleteAll()
    {
        if (count == 0) return;
        ints.Clear();
        floats.Clear();
        Save();
    }

    /// <summary>Hands the changes made since the last call to the background writer; the engine calls it once a frame.</summary>
    public void Commit()
    {
        if (!dirty) return;
        dirty = false;
        if (writer == null || writer.disabled) return;
        saveBuffer.ResetWrittenCount();
        if (saveJson == null) saveJson = SaveFileFormat.CreateWriter(saveBuffer);
        else saveJson.Reset(saveBuffer);
        SaveFileFormat.Write(saveJson, ints, floats, saveKeys);
        writer.Queue(saveBuffer.WrittenSpan);
        writeCount++;
    }

    /// <summary>Everything held, in the file's format, as it would be saved now (what a recording starts from).</summary>
    public byte[] Snapshot()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using var json = SaveFileFormat.CreateWriter(buffer);
        SaveFileFormat.Write(json, ints, floats, new List<string>());
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Commits and waits until the file is written (at quit, and wherever the disk must be current).</summary>
    public void Flush()
    {
        Commit();
        writer?.WaitUntilWritten();
    }

    private void Save() => dirty = true;
}
