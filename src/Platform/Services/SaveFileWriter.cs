namespace MarbleSiege.Platform.Services;

/// <summary>
/// Reads and writes one save file on disk: atomic replacement through a temporary file in the same
/// folder, damaged files moved to a timestamped backup that is never overwritten, failures logged.
/// </summary>
internal sealed class SaveFileWriter
{
    private readonly DebugLog? log;
    private readonly Func<DateTime> clock;

    public SaveFileWriter(string path, DebugLog? log, Func<DateTime> clock)
    {
        this.path = path;
        this.log = log;
        this.clock = clock;
        temporaryPath = path + ".tmp";
    }

    public string path { get; }
    public string temporaryPath { get; }

    /// <summary>Set when an unreadable save could not be moved aside: writing would destroy it.</summary>
    public bool disabled { get; private set; }

    /// <summary>Set from a failed write until the next one succeeds.</summary>
    public bool failing { get; private set; }

    /// <summary>Fills the tables from the file; returns the backup path when the file was damaged and moved aside.</summary>
    public string? Load(Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        // A temporary file left by a crash mid-write is incomplete; the save itself is still whole.
        TryDelete(temporaryPath);
        if (!File.Exists(path)) return null;

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SetAside($"it cannot be read ({e.Message})");
        }
        if (SaveFileFormat.TryRead(bytes, ints, floats, out string problem)) return null;
        return SetAside(problem);
    }

    public void Write(ReadOnlySpan<byte> contents)
    {
        if (disabled) return;
        try
        {
            // Recreates a data folder removed while the game runs. The file goes out in one unbuffered write.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None, 0, FileOptions.WriteThrough))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporaryPath, path, overwrite: true);
            if (failing) log?.Info($"Saving to {path} works again.");
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(temporaryPath);
            // One warning per run of failures: a full disk must not flood the log.
            if (!failing) log?.Warning($"Could not save to {path}: {e.Message} Progress is kept in memory and saved again on the next change.");
            failing = true;
        }
    }

    private string? SetAside(string problem)
    {
        string stamp = clock().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string baseName = $"{path}.corrupt-{stamp}";
        for (int attempt = 1; attempt <= 100; attempt++)
        {
            string backup = attempt == 1 ? baseName : $"{baseName}-{attempt}";
            if (File.Exists(backup) || Directory.Exists(backup)) continue;
            try
            {
                File.Move(path, backup, overwrite: false);
                log?.Warning($"The save {path} is damaged ({problem}); it was kept as {backup} and play starts from defaults.");
                return backup;
            }
            catch (IOException) when (File.Exists(backup))
            {
                // Another backup appeared under this name meanwhile; try the next one.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return KeepUntouched(problem, e.Message);
            }
        }
        return KeepUntouched(problem, "no free backup name");
    }

    private string? KeepUntouched(string problem, string why)
    {
        disabled = true;
        log?.Warning($"The save {path} is damaged ({problem}) and could not be moved aside ({why}); it is left untouched, " +
                     "play starts from defaults and nothing is saved this session.");
        return null;
    }

    private static void TryDelete(string file)
    {
        try
        {
            if (File.Exists(file)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless; the next write replaces it.
        }
    }
}
