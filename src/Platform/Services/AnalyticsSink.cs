using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MarbleSiege.Platform.Services;

/// <summary>
/// Where the game reports boot and level outcomes: one JSON object per line appended to
/// <c>analytics.jsonl</c> in the data folder, and a list in memory. Never touches the network;
/// a failed write is logged once and otherwise ignored.
/// </summary>
public sealed class AnalyticsSink
{
    public const string FileName = "analytics.jsonl";
    private const int MemoryLimit = 1000;

    private static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private readonly List<AnalyticsEvent> recorded = new();
    private readonly DebugLog? log;
    private readonly Func<DateTime> clock;
    private bool failing;

    private AnalyticsSink(string? filePath, DebugLog? log, Func<DateTime>? clock)
    {
        this.filePath = filePath;
        this.log = log;
        this.clock = clock ?? (() => DateTime.UtcNow);
    }

    /// <summary>The file lines are appended to, or null when events are only kept in memory.</summary>
    public string? filePath { get; }

    /// <summary>The latest events, oldest first (the last thousand).</summary>
    public IReadOnlyList<AnalyticsEvent> events => recorded;

    /// <summary>A sink that only keeps events in memory; <paramref name="clock"/> gives UTC time.</summary>
    public static AnalyticsSink InMemory(Func<DateTime>? clock = null) => new(null, null, clock);

    /// <summary>Appends to <c>analytics.jsonl</c> in <paramref name="folder"/>; <paramref name="clock"/> gives UTC time.</summary>
    public static AnalyticsSink Open(string folder, DebugLog? log = null, Func<DateTime>? clock = null) =>
        new(Path.Combine(folder, FileName), log, clock);

    /// <summary>The game has booted and its analytics are set up.</summary>
    public void BootInitialised() => Record("boot initialised", new Dictionary<string, object>());

    /// <summary>A level was loaded, ready to play.</summary>
    public void LevelStarted(int levelId) => Record("level started", new Dictionary<string, object> { ["levelId"] = levelId });

    /// <summary>A level was lost; the reason is free text and completion how far the player got.</summary>
    public void LevelFailed(string reason, float completion) =>
        Record("level failed", new Dictionary<string, object> { ["reason"] = reason ?? "", ["completion"] = completion });

    /// <summary>The game ended with level <paramref name="levelId"/> still being played, at wave <paramref name="wave"/> (counting from 1).</summary>
    public void LevelLeft(int levelId, int wave) =>
        Record("level left", new Dictionary<string, object> { ["levelId"] = levelId, ["wave"] = wave });

    /// <summary>A level was won.</summary>
    public void LevelCompleted() => Record("level completed", new Dictionary<string, object>());

    private void Record(string name, Dictionary<string, object> fields)
    {
        DateTime time = clock().ToUniversalTime();
        var e = new AnalyticsEvent(name, time, fields, ToJsonLine(name, time, fields));
        if (recorded.Count >= MemoryLimit) recorded.RemoveAt(0);
        recorded.Add(e);
        Append(e.line);
    }

    private static string ToJsonLine(string name, DateTime time, Dictionary<string, object> fields)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, LineOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            foreach (var (key, value) in fields)
            {
                switch (value)
                {
                    case int i: json.WriteNumber(key, i); break;
                    // JSON has no NaN or infinity.
                    case float f when float.IsFinite(f): json.WriteNumber(key, f); break;
                    case float: json.WriteNull(key); break;
                    default: json.WriteString(key, value.ToString() ?? ""); break;
                }
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Append(string line)
    {
        if (filePath == null) return;
        try
        {
            using var stream = DataFile.OpenAppend(filePath, log);
            stream.Write(Encoding.UTF8.GetBytes(line + "\n"));
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!failing) log?.Warning($"Could not write analytics to {Echo.Of(filePath)}: {Echo.Reason(e)}. Events are kept in memory only.");
            failing = true;
        }
    }
}
