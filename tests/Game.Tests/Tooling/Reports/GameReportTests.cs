/*
 * Checks the general part of the engine report: the scene name, the visible screens, the static
 * Globals and the state of the saves. Report writes the sections for a FlowGame and returns the
 * parsed root, which the tests compare with the game they set up. One test goes through the menu
 * into play, the other starts in the boot scene.
 */
using System.Text.Json;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Tests.Flow;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Tooling.Reports;

public class GameReportTests
{
    private static JsonElement Report(FlowGame g)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
            ReportSections.Of(g.engine).WriteObject(json);
        return JsonDocument.Parse(buffer.ToArray()).RootElement;
    }

    [Fact]
    public void ReportNamesTheSceneTheVisibleScreensAndEveryGlobal()
    {
        var g = new FlowGame(() => Prefs.SetInt(SaveKeys.FirstOpener, 1));
        g.SkipLoading();
        g.Tap(g.Find<Button>("PlayButton"));
        // Both values are changed while the game is running, so the report has to read the fields
        // when it is written. One is a whole number and the other a fraction, to cover both kinds.
        Globals.chapterLevel = 3;
        Globals.defaultRangeFactor = 1.5f;

        var report = Report(g);

        Assert.Equal("MainScene", report.GetProperty("scene").GetString());
        Assert.Equal(new[] { "InGameScreen" }, report.GetProperty("screens").EnumerateArray().Select(e => e.GetString()));
        var globals = report.GetProperty("globals");
        // Reflection supplies the expected count, so a public field added to Globals must also
        // appear in the report, with no list to update here.
        Assert.Equal(typeof(Globals).GetFields().Length, globals.EnumerateObject().Count());
        Assert.Equal(3, globals.GetProperty("chapterLevel").GetInt32());
        Assert.Equal(1.5f, globals.GetProperty("defaultRangeFactor").GetSingle());
        Assert.False(globals.GetProperty("chapterEndActive").GetBoolean());
        // No coins were earned in this run, so this is the amount a new game starts with.
        Assert.Equal(7, globals.GetProperty("moneyAmount").GetInt32());
        // A store kept in memory writes nothing and loses nothing it meant to keep.
        var saves = report.GetProperty("saves");
        Assert.Equal(0, saves.GetProperty("writes").GetInt32());
        Assert.False(saves.GetProperty("losesChanges").GetBoolean());
    }

    [Fact]
    public void BootSceneReportsItsSplashAlone()
    {
        var g = new FlowGame(scene: BootSceneBuilder.SceneName);

        var report = Report(g);

        Assert.Equal("Boot", report.GetProperty("scene").GetString());
        // The full list is compared, so any other screen showing during boot would fail the test.
        Assert.Equal(new[] { "Splash" }, report.GetProperty("screens").EnumerateArray().Select(e => e.GetString()));
    }
}
