/*
 * Checks the analytics sink, which keeps each event in memory and, when opened on a folder, also
 * appends it to analytics.jsonl as one line of JSON. The tests raise events through the sink, then
 * read the file back with ReadLines or inspect sink.events. They cover escaping, values JSON
 * cannot hold, appending across sinks and a folder that cannot be written.
 */
using System.Text.Json;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Tests.Services;

public class AnalyticsSinkTests
{
    /// <summary>
    /// The 89 milliseconds make the timestamp prove its zero padding, since they must appear as
    /// .089.
    /// </summary>
    private static readonly DateTime Moment = new(2026, 3, 4, 5, 6, 7, 89, DateTimeKind.Utc);

    /// <summary>
    /// Splits on the newline alone, so an unescaped line break inside a field would cut its event
    /// in two and fail the parse or the count. Clone detaches each element from the document that
    /// parsed it.
    /// </summary>
    private static JsonElement[] ReadLines(string file)
    {
        string[] lines = File.ReadAllText(file).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var parsed = new JsonElement[lines.Length];
        for (int i = 0; i < lines.Length; i++) parsed[i] = JsonDocument.Parse(lines[i]).RootElement.Clone();
        return parsed;
    }

    [Fact]
    public void EachEventIsOneJsonLineWithTimeNameAndFields()
    {
        using var temp = new TempFolder();
        var sink = AnalyticsSink.Open(temp.path, null, () => Moment);
        sink.BootInitialised();
        sink.LevelStarted(6);
        sink.LevelFailed("1", 3f);
        sink.LevelCompleted();

        var lines = ReadLines(temp.File("analytics.jsonl"));
        Assert.Equal(4, lines.Length);
        foreach (var line in lines) Assert.Equal("2026-03-04T05:06:07.089Z", line.GetProperty("time").GetString());
        Assert.Equal(
            new[] { "boot initialised", "level started", "level failed", "level completed" },
            Array.ConvertAll(lines, l => l.GetProperty("event").GetString()));
        Assert.Equal(6, lines[1].GetProperty("levelId").GetInt32());
        Assert.Equal("1", lines[2].GetProperty("reason").GetString());
        Assert.Equal(3.0, lines[2].GetProperty("completion").GetDouble());
        // Only time and event are present, because a completed level carries no fields of its own.
        Assert.Equal(2, lines[3].EnumerateObject().Count());

        Assert.Equal(4, sink.events.Count);
        Assert.Equal("level failed", sink.events[2].name);
        // In memory the field keeps its float type, while the file check above reads it back as a
        // JSON number.
        Assert.Equal(3f, sink.events[2].fields["completion"]);
    }

    [Theory]
    [InlineData("quote \" and backslash \\")]
    [InlineData("line\nbreak\r\nand\ttab")]
    [InlineData("control \u0001\u001f and \u007f")]
    [InlineData("ünïcödé ✓ and 🎯")]
    [InlineData("</script><b>&amp;'")]
    [InlineData("")]
    public void FieldsFromGameDataAreEscaped(string reason)
    {
        using var temp = new TempFolder();
        var sink = AnalyticsSink.Open(temp.path);
        sink.LevelFailed(reason, 0.5f);
        // A second event after the awkward one shows that the line still ended where it should.
        sink.LevelCompleted();

        var lines = ReadLines(temp.File("analytics.jsonl"));
        Assert.Equal(2, lines.Length);
        Assert.Equal(reason, lines[0].GetProperty("reason").GetString());
        Assert.Equal("level completed", lines[1].GetProperty("event").GetString());
    }

    [Fact]
    public void UnwritableValuesBecomeValidJson()
    {
        using var temp = new TempFolder();
        var sink = AnalyticsSink.Open(temp.path);
        // A lone surrogate has no UTF-8 form, so it is expected back as the replacement character
        // U+FFFD. NaN has no JSON number, so it becomes null, and a null reason in the next call
        // becomes an empty string.
        sink.LevelFailed("broken \uD800 half", float.NaN);
        sink.LevelFailed(null!, float.PositiveInfinity);

        var lines = ReadLines(temp.File("analytics.jsonl"));
        Assert.Equal("broken \uFFFD half", lines[0].GetProperty("reason").GetString());
        Assert.Equal(JsonValueKind.Null, lines[0].GetProperty("completion").ValueKind);
        Assert.Equal("", lines[1].GetProperty("reason").GetString());
    }

    [Fact]
    public void NewSinkAppendsToTheFileOfEarlierRuns()
    {
        using var temp = new TempFolder();
        AnalyticsSink.Open(temp.path).BootInitialised();
        // A separate sink on the same folder must add to the file; truncating it would lose the
        // boot event.
        AnalyticsSink.Open(temp.path).LevelStarted(1);
        var lines = ReadLines(temp.File("analytics.jsonl"));
        Assert.Equal("boot initialised", lines[0].GetProperty("event").GetString());
        Assert.Equal("level started", lines[1].GetProperty("event").GetString());
    }

    [Fact]
    public void AFailedWriteIsLoggedOnceAndTheEventsStayInMemory()
    {
        using var temp = new TempFolder();
        string blocker = temp.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        var log = new DebugLog { echoToConsole = false };
        // The path given as the folder is a regular file, so no analytics file can be created
        // beneath it.
        var sink = AnalyticsSink.Open(blocker, log);

        sink.BootInitialised();
        sink.LevelStarted(1);
        Assert.Equal(2, sink.events.Count);
        // Two events were raised but exactly one warning is allowed, so a lasting failure does not
        // flood the log.
        Assert.Single(log.Tail, line => line.StartsWith("warning: Could not write analytics", StringComparison.Ordinal));
    }

    [Fact]
    public void InMemorySinkRecordsWithoutAFile()
    {
        var sink = AnalyticsSink.InMemory(() => Moment);
        sink.LevelStarted(3);
        Assert.Null(sink.filePath);
        Assert.Equal(3, sink.events[0].fields["levelId"]);
        Assert.Equal(Moment, sink.events[0].time);
        // The JSON line is built even when there is no file to receive it.
        Assert.Contains("\"levelId\":3", sink.events[0].line);
    }
}
