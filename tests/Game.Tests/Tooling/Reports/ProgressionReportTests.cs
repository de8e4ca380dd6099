/*
 * Checks how ProgressionReport counts won and lost levels and how it writes the finished ones.
 * Outcomes reach it as Win and Fail notifications from the game's interface, while the level list
 * comes from the engine's LevelHealthLog. Both belong to one engine, so several games in one
 * process keep separate figures. Written returns the report as JSON text for the tests that look
 * at the output.
 */
using MarbleSiege.Game.Tests.Progression;
using MarbleSiege.Game.Tooling.Reports;
using System.Text.Json;
using MarbleSiege.Game.Enemies;
using ObserverSystem;

namespace MarbleSiege.Game.Tests.Tooling.Reports;

public class ProgressionReportTests
{
    [Fact]
    public void EachRunCountsOnlyItsOwnOutcomesAndTheFirstOfEachLevel()
    {
        var first = new ProgressionGame();
        first.ui.Notify(NotificationType.Win);
        first.ui.Notify(NotificationType.Fail);
        // The second game is created while the first still exists. If outcomes were shared, its
        // loss would show up in the first report as well.
        var second = new ProgressionGame();
        second.ui.Notify(NotificationType.Fail);

        var firstReport = ProgressionReport.Of(first.engine);
        var secondReport = ProgressionReport.Of(second.engine);
        // The failure sent after the win is ignored, because the level already had its outcome.
        Assert.Equal((1, 0), (firstReport.levelsWon, firstReport.levelsLost));
        Assert.Equal((0, 1), (secondReport.levelsWon, secondReport.levelsLost));
    }

    [Fact]
    public void ALevelReloadedCountsAgain()
    {
        var g = new ProgressionGame();
        g.ui.Notify(NotificationType.Win);
        // Loading the same scene again starts a new attempt, so the second win is counted where a
        // repeat without a reload would not be.
        g.engine.LoadSceneNow(g.engine.scenes.ActiveScene.name);
        g.Seconds(0.1f);
        g.ui.Notify(NotificationType.Win);

        Assert.Equal(2, ProgressionReport.Of(g.engine).levelsWon);
    }

    [Fact]
    public void EachFinishedLevelIsRecordedWithItsFirstTryAndLowPointInPercent()
    {
        var g = new ProgressionGame();
        var log = LevelHealthLog.Of(g.engine);
        log.Add(new LevelHealthRecord(0, false, 0f, 100f, 150.04f, 9, 100f, 0f, 0f));
        // A low point of 30 out of 120 is written as 25 percent. The maximum differs from 100 here
        // so that a raw health value could not pass.
        log.Add(new LevelHealthRecord(0, true, 30f, 120f, 240f, 12, 90f, 0f, 0f));
        log.Add(new LevelHealthRecord(1, true, 50f, 100f, 400f, 20, 50f, 0f, 0f));
        var report = ProgressionReport.Of(g.engine);
        report.autoplay = "careless";

        using var document = JsonDocument.Parse(Written(report));
        var root = document.RootElement;
        Assert.Equal("careless", root.GetProperty("autoplay").GetString());
        var levels = root.GetProperty("levels").EnumerateArray()
            .Select(l => (l.GetProperty("level").GetInt32(), l.GetProperty("won").GetBoolean(), l.GetProperty("firstTry").GetBoolean(),
                l.GetProperty("lowPoint").GetDouble(), l.GetProperty("seconds").GetDouble()))
            .ToList();
        // Levels are written from 1 although the records count from 0, and 150.04 seconds becomes
        // 150.0. Level 1 appears twice, and only its first record is marked as a first try.
        Assert.Equal(new[] { (1, false, true, 0.0, 150.0), (1, true, false, 25.0, 240.0), (2, true, true, 50.0, 400.0) }, levels);
    }

    [Fact]
    public void APersonsRunHasNoBot()
    {
        using var document = JsonDocument.Parse(Written(ProgressionReport.Of(new ProgressionGame().engine)));
        // The property is written with a null value rather than left out, so a reader can count on
        // its being there.
        Assert.Equal(JsonValueKind.Null, document.RootElement.GetProperty("autoplay").ValueKind);
        Assert.Equal(0, document.RootElement.GetProperty("levels").GetArrayLength());
    }

    private static string Written(ProgressionReport report)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream)) report.Write(json);
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
