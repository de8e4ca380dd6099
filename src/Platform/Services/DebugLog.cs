namespace MarbleSiege.Platform.Services;

/// <summary>
/// The debug log: lines go to standard error (unless quiet), to an optional log file, and to a short
/// in-memory tail that tests and reports read.
/// </summary>
public sealed class DebugLog
{
    private const int TailSize = 200;
    private readonly Queue<string> tail = new();
    private StreamWriter? file;

    public bool echoToConsole { get; set; } = true;
    public IReadOnlyCollection<string> Tail => tail;

    /// <summary>Also appends every line to this file (created if missing).</summary>
    public void OpenFile(string path)
    {
        file?.Dispose();
        file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void CloseFile()
    {
        file?.Dispose();
        file = null;
    }

    public void Info(string message) => Write("info", message);
    public void Warning(string message) => Write("warning", message);
    public void Error(string message) => Write("error", message);

    public bool Contains(string text)
    {
        foreach (var line in tail)
            if (line.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    private void Write(string level, string message)
    {
        string line = level == "info" ? message : $"{level}: {message}";
        tail.Enqueue(line);
        while (tail.Count > TailSize) tail.Dequeue();
        if (echoToConsole) Console.Error.WriteLine(line);
        try
        {
            file?.WriteLine($"{DateTime.UtcNow:O} {line}");
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the console still has the line.
        }
    }
}
