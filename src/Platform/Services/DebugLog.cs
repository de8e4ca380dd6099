namespace MarbleSiege.Platform.Services;

/// <summary>
/// The debug log. Every line goes to the log file, when one is open, and to a short in-memory tail that
/// tests and reports read; warnings and errors also go to standard error (unless quiet). The file is
/// capped: past <see cref="fileLimitBytes"/> it becomes <c>NAME.1</c> (replacing the one before) and a
/// new file starts. A file that cannot be written is given up with one warning; nothing here throws.
/// Lines may come from any thread (saves are written off the frame thread).
/// </summary>
public sealed class DebugLog
{
    public const long DefaultFileLimitBytes = 1 << 20;
    /// <summary>The suffix of the previous log file kept beside the current one.</summary>
    public const string PreviousSuffix = ".1";
    private const int TailSize = 200;
    // "2026-05-17T12:30:45.1234567Z " before each line in the file.
    private const int StampLength = 29;

    private readonly Queue<string> tail = new(TailSize + 1);
    private readonly object gate = new();
    private StreamWriter? file;
    private long fileBytes;

    public bool echoToConsole { get; set; } = true;

    /// <summary>Where console lines go: standard error unless a test listens.</summary>
    public TextWriter console { get; set; } = Console.Error;
    /// <summary>The latest lines, oldest first, as a copy: a save finishing meanwhile may add one.</summary>
    public IReadOnlyCollection<string> Tail
    {
        get
        {
            lock (gate) return tail.ToArray();
        }
    }

    /// <summary>The open log file, or null.</summary>
    public string? filePath { get; private set; }

    /// <summary>Size past which the file is rotated.</summary>
    public long fileLimitBytes { get; set; } = DefaultFileLimitBytes;

    /// <summary>Also appends every line to this file (created if missing); throws when it cannot be opened.</summary>
    public void OpenFile(string path)
    {
        lock (gate) OpenFileLocked(path);
    }

    public void CloseFile()
    {
        lock (gate) CloseFileLocked();
    }

    private void OpenFileLocked(string path)
    {
        CloseFileLocked();
        // A planted link would have the log written wherever it points.
        string? linkRemoved = DataFile.RemoveLink(path);
        // Opening a pipe to append would wait for a reader for ever.
        if (FileKind.NotRegular(path) is { } kind) throw new IOException($"it is {kind}, not a file");
        if (File.Exists(path) && new FileInfo(path).Length >= fileLimitBytes) Rotate(path);
        var stream = DataFile.OpenAppend(path, null);
        fileBytes = stream.Length;
        file = new StreamWriter(stream) { AutoFlush = true };
        filePath = path;
        if (linkRemoved != null) Warning(linkRemoved);
    }

    private void CloseFileLocked()
    {
        var closing = file;
        file = null;
        filePath = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // The last buffered lines did not fit on the disk; the console had the warnings.
        }
    }

    /// <summary>Chatter for whoever reads the file (the console never shows it).</summary>
    public void Debug(string message) => Write(message, toConsole: false);

    public void Info(string message) => Write(message, toConsole: false);
    public void Warning(string message) => Write("warning: " + message, toConsole: true);
    public void Error(string message) => Write("error: " + message, toConsole: true);

    public bool Contains(string text)
    {
        lock (gate)
        {
            foreach (var line in tail)
                if (line.Contains(text, StringComparison.Ordinal)) return true;
            return false;
        }
    }

    private void Write(string line, bool toConsole)
    {
        lock (gate)
        {
            tail.Enqueue(line);
            while (tail.Count > TailSize) tail.Dequeue();
            if (toConsole && echoToConsole) console.WriteLine(line);
            if (file != null) WriteToFile(line);
        }
    }

    private void WriteToFile(string line)
    {
        try
        {
            if (fileBytes + StampLength + line.Length + 1 > fileLimitBytes && fileBytes > 0) RotateOpenFile();
            if (file == null) return;
            // Stamped without building a string: the heartbeat writes a line every second.
            Span<char> stamp = stackalloc char[40];
            DateTime.UtcNow.TryFormat(stamp, out int n, "O", System.Globalization.CultureInfo.InvariantCulture);
            file.Write(stamp[..n]);
            file.Write(' ');
            file.WriteLine(line);
            fileBytes += n + 2 + System.Text.Encoding.UTF8.GetByteCount(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            string? path = filePath;
            CloseFileLocked();
            // A full disk must not stop the game; the console still gets warnings and errors.
            if (echoToConsole) console.WriteLine($"warning: The log file {Echo.Of(path)} cannot be written ({Echo.Reason(e)}); it is closed for this session.");
        }
    }

    private void RotateOpenFile()
    {
        string path = filePath!;
        CloseFileLocked();
        Rotate(path);
        OpenFileLocked(path);
    }

    private static void Rotate(string path) => File.Move(path, path + PreviousSuffix, overwrite: true);
}
