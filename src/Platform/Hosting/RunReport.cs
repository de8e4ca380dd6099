using System.Text.Json;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Hosting;

/// <summary>
/// The JSON report of a run: <c>frames</c>, <c>simulatedSeconds</c>, <c>wallMilliseconds</c>,
/// <c>allocatedBytesAfterWarmup</c>, <c>warmupFrames</c>, <c>allocatedBytesPerFrame</c>, <c>peakWorkingSetBytes</c>, <c>exceptions</c> and the game's
/// own sections under <c>game</c> (see <see cref="ReportSections"/>).
/// </summary>
public static class RunReport
{
    /// <summary>The report as UTF-8 JSON, measured now.</summary>
    public static byte[] Build(RunStats stats, Engine engine)
    {
        long allocated = stats.allocatedBytesAfterWarmup;
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", stats.frames);
            json.WriteNumber("simulatedSeconds", Math.Round(stats.simulatedSeconds, 6));
            json.WriteNumber("wallMilliseconds", Math.Round(stats.wallMilliseconds, 3));
            json.WriteNumber("allocatedBytesAfterWarmup", allocated);
            if (stats.warmupFrames is int warmup) json.WriteNumber("warmupFrames", warmup);
            else json.WriteNull("warmupFrames");
            json.WriteNumber("allocatedBytesPerFrame", Math.Round(stats.allocatedBytesPerFrame, 1));
            json.WriteNumber("peakWorkingSetBytes", RunStats.peakWorkingSetBytes);
            json.WriteStartArray("exceptions");
            foreach (string message in engine.exceptions) json.WriteStringValue(message);
            json.WriteEndArray();
            json.WritePropertyName("game");
            ReportSections.Of(engine).WriteObject(json);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Writes the report atomically; false (with the reason logged) when the file cannot be written.</summary>
    public static bool Write(string path, RunStats stats, Engine engine)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, Build(stats, engine));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            engine.log.Error($"{Echo.Of(path)}: cannot write the report ({Echo.Reason(e)})");
            return false;
        }
    }
}
