using System.Buffers;

namespace MarbleSiege.Platform.Services;

/// <summary>
/// Reads and writes one save file on disk: atomic replacement through a temporary file in the same
/// folder, damaged files moved to a timestamped backup that is never overwritten, failures logged.
/// Writes run on a pool thread: while one write is on its way to the disk, later saves replace each
/// other and only the latest follows it.
/// </summary>
internal sealed class SaveFileWriter : IThreadPoolWorkItem
{
    /// <summary>Largest save read; a real one is a few kilobytes.</summary>
    public const int MaxSaveBytes = 16 << 20;

    private readonly DebugLog? log;
    private readonly Func<DateTime> clock;
    private readonly object gate = new();
    private ArrayBufferWriter<byte> pending = new();
    private ArrayBufferWriter<byte> writing = new();
    private bool hasPending;
    private bool busy;
    private volatile bool failingFlag;

    private readonly Func<string, bool>? tolerant;

    public SaveFileWriter(string path, DebugLog? log, Func<DateTime> clock, Func<string, bool>? tolerant = null)
    {
        this.path = path;
        this.tolerant = tolerant;
        this.log = log;
        this.clock = clock;
    }

    public string path { get; }

    /// <summary>Set when an unreadable save could not be moved aside: writing would destroy it.</summary>
    public bool disabled { get; private set; }

    /// <summary>Entries of the loaded file that could not be read and were left out.</summary>
    public int entriesLeftOut { get; private set; }

    /// <summary>Set from a failed write until the next one succeeds.</summary>
    public bool failing => failingFlag;

    /// <summary>The file's bytes as they were when loaded (empty when there was none), for a backup made after loading.</summary>
    public byte[] loadedBytes { get; private set; } = [];

    /// <summary>Fills the tables from the file; returns the backup path when the file was damaged and moved aside.</summary>
    public string? Load(Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        // Temporary files left by a crash mid-write are incomplete; the save itself is still whole.
        DeleteTemporaryFiles();
        if (!File.Exists(path) && !Directory.Exists(path)) return null;
        // A pipe would block the start for ever and a huge file exhaust memory; neither is a save.
        if (FileKind.NotRegular(path) is { } kind) return SetAside($"it is {kind}, not a file");

        byte[] bytes;
        try
        {
            if (new FileInfo(path).Length > MaxSaveBytes) return SetAside($"it is larger than {MaxSaveBytes / (1 << 20)} MiB");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SetAside($"it cannot be read ({Echo.Reason(e)})");
        }
        var skipped = new List<string>();
        if (SaveFileFormat.TryRead(bytes, ints, floats, out string problem, tolerant, skipped))
        {
            loadedBytes = bytes;
            foreach (string entry in skipped) log?.Warning($"{Echo.Of(path)}: {entry}; it is left out and reads as its default.");
            entriesLeftOut = skipped.Count;
            return null;
        }
        return SetAside(problem);
    }

    /// <summary>Queues the contents to be written; returns at once. A queued write not yet started is replaced.</summary>
    public void Queue(ReadOnlySpan<byte> contents)
    {
        if (disabled) return;
        bool start;
        lock (gate)
        {
            pending.ResetWrittenCount();
            pending.Write(contents);
            hasPending = true;
            start = !busy;
            busy = true;
        }
        if (start) ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Blocks until every queued write is on the disk (or has failed and been logged).</summary>
    public void WaitUntilWritten()
    {
        lock (gate)
        {
            while (busy) Monitor.Wait(gate);
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            lock (gate)
            {
                if (!hasPending)
                {
                    busy = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                (pending, writing) = (writing, pending);
                hasPending = false;
            }
            WriteNow(writing.WrittenSpan);
        }
    }

    private void WriteNow(ReadOnlySpan<byte> contents)
    {
        try
        {
            // Recreates a data folder removed while the game runs.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllBytes(path, contents);
            if (failingFlag) log?.Info($"Saving to {Echo.Of(path)} works again.");
            failingFlag = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // One warning per run of failures: a full disk must not flood the log.
            if (!failingFlag) log?.Warning($"Could not save to {Echo.Of(path)}: {Echo.Reason(e)}. Progress is kept in memory and saved again on the next change.");
            failingFlag = true;
        }
    }

    /// <summary>Copies the file as loaded to a timestamped backup (never overwriting one); the backup's path, or null.</summary>
    public string? KeepLoadedCopy(string label)
    {
        if (loadedBytes.Length == 0) return null;
        string? backup = null;
        foreach (string candidate in BackupNames(label))
        {
            try
            {
                using var stream = DataFile.CreateNew(candidate, FileShare.None);
                stream.Write(loadedBytes);
                stream.Flush(flushToDisk: true);
                backup = candidate;
                break;
            }
            catch (IOException) when (File.Exists(candidate) || Directory.Exists(candidate))
            {
                // Taken meanwhile; try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log?.Warning($"Could not keep a copy of {Echo.Of(path)} as {Echo.Of(candidate)}: {Echo.Reason(e)}");
                return null;
            }
        }
        return backup;
    }

    private IEnumerable<string> BackupNames(string label)
    {
        string stamp = clock().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string baseName = $"{path}.{label}-{stamp}";
        for (int attempt = 1; attempt <= 100; attempt++) yield return attempt == 1 ? baseName : $"{baseName}-{attempt}";
    }

    private string? SetAside(string problem)
    {
        foreach (string backup in BackupNames("corrupt"))
        {
            if (File.Exists(backup) || Directory.Exists(backup)) continue;
            try
            {
                File.Move(path, backup, overwrite: false);
                log?.Warning($"The save {Echo.Of(path)} is damaged ({problem}); it was kept as {Echo.Of(backup)} and play starts from defaults.");
                return backup;
            }
            catch (IOException) when (File.Exists(backup))
            {
                // Another backup appeared under this name meanwhile; try the next one.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return KeepUntouched(problem, Echo.Reason(e));
            }
        }
        return KeepUntouched(problem, "no free backup name");
    }

    private string? KeepUntouched(string problem, string why)
    {
        disabled = true;
        log?.Warning($"The save {Echo.Of(path)} is damaged ({problem}) and could not be moved aside ({why}); it is left untouched, " +
                     "play starts from defaults and nothing is saved this session.");
        return null;
    }

    private void DeleteTemporaryFiles()
    {
        string? folder = Path.GetDirectoryName(path);
        if (folder == null || !Directory.Exists(folder)) return;
        try
        {
            foreach (string file in Directory.EnumerateFileSystemEntries(folder, Path.GetFileName(path) + ".*" + AtomicFile.TemporarySuffix))
                File.Delete(file);
            string oldStyle = path + AtomicFile.TemporarySuffix;
            if (File.Exists(oldStyle)) File.Delete(oldStyle);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless; it only takes space.
        }
    }
}
