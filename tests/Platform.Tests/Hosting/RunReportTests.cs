/*
 * Runs short headless games through HostRun and checks the JSON that RunReport makes of their
 * RunStats. Report is the common path: it runs a TestEngine up to a frame limit, builds the
 * report, and hands back the parsed JSON together with the stats. Several tests put a component in
 * the scene that throws, allocates or announces warm-up work, then read the numbers that result.
 * Others register sections of the game's own, or write the report over an old file and to a path
 * that cannot exist.
 */
using System.Text.Json;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;

namespace MarbleSiege.Platform.Tests.Hosting;

public class RunReportTests
{
    /// <summary>
    /// Only a frame limit is given; the seconds limit and the script are null. The stats go out as
    /// well, since some callers check them beside the JSON or pass them on to RunReport.Write.
    /// </summary>
    private static JsonElement Report(TestEngine t, int frames, out RunStats stats)
    {
        var run = new HostRun(t.host, frames, null, null);
        run.Run();
        stats = run.stats;
        using var doc = JsonDocument.Parse(RunReport.Build(run.stats, t.engine));
        // The clone outlives the document, which is disposed on return; elements of a disposed
        // document throw when read.
        return doc.RootElement.Clone();
    }

    [Fact]
    public void ReportHasExactlyTheDocumentedKeys()
    {
        var report = Report(new TestEngine(), 130, out _);
        // The sequences are compared in order, so a key that is added, renamed or moved fails
        // here.
        Assert.Equal(
            new[] { "frames", "simulatedSeconds", "wallMilliseconds", "allocatedBytesAfterWarmup", "warmupFrames", "allocatedBytesPerFrame", "peakWorkingSetBytes", "exceptions", "game" },
            report.EnumerateObject().Select(p => p.Name));
        Assert.Equal(130, report.GetProperty("frames").GetInt32());
        // Simulated time follows the frame count, not the clock: 130 frames at 60 a second are
        // about 2.16667 seconds.
        Assert.Equal(130 / 60.0, report.GetProperty("simulatedSeconds").GetDouble(), 5);
        Assert.True(report.GetProperty("peakWorkingSetBytes").GetInt64() > 0);
        Assert.Equal(JsonValueKind.Array, report.GetProperty("exceptions").ValueKind);
        // Headless and with nothing to draw on, no frame was drawn, so none was timed.
        var game = report.GetProperty("game");
        Assert.Equal(new[] { "frameTimes", "slowFrames" }, game.EnumerateObject().Select(p => p.Name));
        Assert.Equal(0, game.GetProperty("frameTimes").GetProperty("frames").GetInt32());
        Assert.Equal(0, game.GetProperty("slowFrames").GetProperty("frames").GetInt32());
    }

    [Fact]
    public void ExceptionsOfComponentsAreListed()
    {
        // With rethrow off the engine keeps running after a component throws, so the run reaches
        // its frame limit and the report can list the faults.
        var t = new TestEngine(_ => new GameObject("faulty").AddComponent<Faulty>(), rethrow: false);
        t.engine.log.echoToConsole = false;
        var report = Report(t, 3, out _);
        var messages = report.GetProperty("exceptions").EnumerateArray().Select(e => e.GetString()).ToList();
        // One entry for each of the three frames: the same exception thrown again is listed again,
        // not merged.
        Assert.Equal(3, messages.Count);
        Assert.All(messages, m => Assert.Contains("broken on purpose", m));
    }

    [Fact]
    public void AllocationIsCountedOnlyAfterTheWarmUp()
    {
        // The allocator takes ~1000 bytes a frame, so counting from the first frame would show ~120,000 here.
        // The runtime itself may still allocate a few KB on this thread (tiering, first-use stubs), so the
        // bound is well under one warm-up's worth rather than exactly 0.
        var t = new TestEngine(_ => new GameObject("allocator").AddComponent<Allocator>());
        // The run ends with the last warm-up frame, so none of the allocator's bytes may be
        // counted.
        Assert.InRange(Report(t, RunStats.WarmupFrames, out _).GetProperty("allocatedBytesAfterWarmup").GetInt64(), 0, 10 * 1000);
        var later = new TestEngine(_ => new GameObject("allocator").AddComponent<Allocator>());
        // Fifty frames past the warm-up at about 1000 bytes each give 50,000; the upper bound
        // leaves 200 bytes a frame for array headers and stray runtime allocations.
        long bytes = Report(later, RunStats.WarmupFrames + 50, out _).GetProperty("allocatedBytesAfterWarmup").GetInt64();
        Assert.InRange(bytes, 50 * 1000, 50 * 1200);
    }

    [Fact]
    public void TheWarmUpLastsWhileTheEngineWarmsAndBytesAFrameAreTheSteadyState()
    {
        // Start-up work spread past the first frames is no frame's steady cost.
        var t = new TestEngine(_ => new GameObject("warming").AddComponent<WarmingAllocator>());
        // The component reports its warm-up done in its 200th update, which leaves 500 - 200 = 300
        // steady frames.
        var report = Report(t, 500, out var stats);
        Assert.Equal(200, report.GetProperty("warmupFrames").GetInt32());
        Assert.Equal(300, stats.framesAfterWarmup);
        // Spread over all 500 frames, the 200 start-up arrays would show as at least 400 bytes a
        // frame, far above this bound.
        Assert.InRange(report.GetProperty("allocatedBytesPerFrame").GetDouble(), 0, 30);
        // Still warming when the run ends: nothing is counted yet, and the report says so.
        var early = Report(new TestEngine(_ => new GameObject("warming").AddComponent<WarmingAllocator>()), 150, out _);
        // 150 frames end before the 200th update, so the warm-up has no length yet and the value
        // is null rather than 0.
        Assert.Equal(JsonValueKind.Null, early.GetProperty("warmupFrames").ValueKind);
        Assert.Equal(0, early.GetProperty("allocatedBytesAfterWarmup").GetInt64());
        // An allocation every frame shows as its size.
        var steady = Report(new TestEngine(_ => new GameObject("allocator").AddComponent<Allocator>()), RunStats.WarmupFrames + 100, out _);
        Assert.Equal(RunStats.WarmupFrames, steady.GetProperty("warmupFrames").GetInt32());
        Assert.InRange(steady.GetProperty("allocatedBytesPerFrame").GetDouble(), 1000, 1200);
    }

    [Fact]
    public void WorkAheadStartedLaterIsLeftOutOfTheSteadyState()
    {
        // Copies made ahead once a level starts, long after the warm-up ended: their frames and bytes are not the steady state's.
        var report = Report(new TestEngine(_ => new GameObject("late").AddComponent<LateWarmingAllocator>()), 600, out var stats);
        Assert.Equal(RunStats.WarmupFrames, report.GetProperty("warmupFrames").GetInt32());
        // About 100 frames of late work are taken out of the steady count, with one frame of slack
        // on either side for where the work starts and ends.
        Assert.InRange(stats.framesAfterWarmup, 600 - RunStats.WarmupFrames - 101, 600 - RunStats.WarmupFrames - 99);
        Assert.InRange(report.GetProperty("allocatedBytesAfterWarmup").GetInt64(), 0, 10 * 1000);
    }

    [Fact]
    public void GameSectionsAppearUnderGameAndAFaultySectionStaysContained()
    {
        var t = new TestEngine();
        var sections = ReportSections.Of(t.engine);
        sections.Add("level", () => new LevelSection { chapter = 2, name = "Dunes" }, TestReportJson.Default.LevelSection);
        sections.AddWriter("pool", w => { w.WriteStartObject(); w.WriteNumber("inUse", 4); w.WriteEndObject(); });
        sections.Add<LevelSection>("broken", () => throw new InvalidOperationException("no level"), TestReportJson.Default.LevelSection);
        // Adding a name again replaces the section but keeps its place: "level" still comes first
        // below, now with chapter 3.
        sections.Add("level", () => new LevelSection { chapter = 3, name = "Dunes" }, TestReportJson.Default.LevelSection);
        var game = Report(t, 1, out _).GetProperty("game");
        Assert.Equal(new[] { "level", "pool", "broken", "frameTimes", "slowFrames" }, game.EnumerateObject().Select(p => p.Name));
        Assert.Equal(3, game.GetProperty("level").GetProperty("chapter").GetInt32());
        Assert.Equal(4, game.GetProperty("pool").GetProperty("inUse").GetInt32());
        // A section that throws becomes an object with an "error" text of exception type and
        // message, and the sections around it are still written.
        Assert.Equal("InvalidOperationException: no level", game.GetProperty("broken").GetProperty("error").GetString());
        // Sections belong to one engine, so a new engine starts with none.
        Assert.Equal(0, ReportSections.Of(new TestEngine().engine).count);
    }

    [Fact]
    public void WriteReplacesTheFileWholeAndLeavesNoTemporaryBehind()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"report-{Guid.NewGuid():N}");
        // Neither the folder nor "deep" exists yet, so Write has to create the whole path.
        string path = Path.Combine(folder, "deep", "report.json");
        try
        {
            var t = new TestEngine();
            Report(t, 2, out var stats);
            Assert.True(RunReport.Write(path, stats, t.engine));
            // This text is not JSON, so any of it left in the file would make the parse below
            // fail.
            File.WriteAllText(path, "old and much longer content that must vanish entirely");
            Assert.True(RunReport.Write(path, stats, t.engine));
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            Assert.Equal(2, doc.RootElement.GetProperty("frames").GetInt32());
            // The report must be alone in its folder, which a leftover temporary file would break.
            Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void UnwritableReportIsLoggedNotThrown()
    {
        // GetTempFileName creates the file, so a path that uses it as a folder cannot be written.
        string file = Path.GetTempFileName();
        try
        {
            var t = new TestEngine();
            t.engine.log.echoToConsole = false;
            Report(t, 1, out var stats);
            Assert.False(RunReport.Write(Path.Combine(file, "inside-a-file.json"), stats, t.engine));
            Assert.True(t.engine.log.Contains("cannot write the report"));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
