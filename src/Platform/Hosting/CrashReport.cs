using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Hosting;

/// <summary>
/// The trace a crash leaves: <c>crash-TIME.txt</c> in the data folder with the version, the system, the
/// renderer, the exception, the last lines of the log and the session's recording, so a player can send
/// one file and a developer can replay what led there. Writing it never throws.
/// </summary>
public static class CrashReport
{
    public const string FilePrefix = "crash-";
    public const string FileSuffix = ".txt";

    /// <summary>What a crash report says besides the exception.</summary>
    public sealed record Details(string title, string version, string renderer, string? recording);

    /// <summary>The report's text.</summary>
    public static string Text(Exception e, Details details, IReadOnlyCollection<string> logTail, DateTime utc)
    {
        var text = new StringBuilder();
        text.Append(details.title).Append(" crashed at ").AppendLine(utc.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture));
        text.Append("Version: ").AppendLine(details.version);
        text.Append("System: ").Append(RuntimeInformation.OSDescription).Append(" (").Append(RuntimeInformation.OSArchitecture)
            .Append("), ").AppendLine(RuntimeInformation.FrameworkDescription);
        text.Append("Renderer: ").AppendLine(details.renderer);
        text.Append("Recording: ").AppendLine(details.recording ?? "none");
        text.Append("Thread: ").AppendLine(Thread.CurrentThread.Name ?? $"#{Environment.CurrentManagedThreadId}");
        text.AppendLine().AppendLine(e.ToString());
        text.AppendLine().Append("The last ").Append(logTail.Count).AppendLine(" lines of the log:");
        foreach (string line in logTail) text.AppendLine(line);
        return text.ToString();
    }

    /// <summary>Writes the report into <paramref name="folder"/> under a name no earlier crash holds; its path, or null when it could not be written.</summary>
    public static string? Write(string folder, Exception e, Details details, IReadOnlyCollection<string> logTail)
    {
        DateTime now = DateTime.UtcNow;
        byte[] bytes = Encoding.UTF8.GetBytes(Text(e, details, logTail, now));
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int attempt = 1; attempt <= 20; attempt++)
        {
            string path = Path.Combine(folder, $"{FilePrefix}{stamp}{(attempt == 1 ? "" : "-" + attempt)}{FileSuffix}");
            try
            {
                using var stream = DataFile.CreateNew(path);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
                return path;
            }
            catch (IOException) when (File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null)
            {
                // An earlier crash of the same second, or something planted under the name: the next one.
            }
            catch (Exception other) when (other is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return null;
            }
        }
        return null;
    }
}
