/*
 * Checks the game's JSON report for its scene, screens, globals, saves, keys, language and
 * untranslated texts. Each test brings a FlowGame to a known state, and Report then writes that
 * engine's sections to memory and parses them back. Key bindings and the string table are shared
 * beyond one test, so the key test restores the defaults and the language test measures growth
 * instead of totals.
 */
using System.Numerics;
using System.Text.Json;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Tests.Flow;
using MarbleSiege.Game.Tooling.Reports;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Tooling.Reports;

public class GameReportTests
{
    /// <summary>
    /// Each call takes a fresh snapshot, so a test can compare the report before and after a
    /// change. The parsed document is not disposed, because the returned element still reads from
    /// it.
    /// </summary>
    private static JsonElement Report(FlowGame g)
    {
        var buffer = new MemoryStream();
        // The using covers just this one statement, so the writer is flushed before ToArray; read
        // earlier, the JSON could be cut short.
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
        // Set after the battle has started, so the report must read the live values and not those
        // the game began with.
        Globals.chapterLevel = 3;
        Globals.defaultRangeFactor = 1.5f;

        var report = Report(g);

        Assert.Equal("MainScene", report.GetProperty("scene").GetString());
        Assert.Equal(new[] { "InGameScreen" }, report.GetProperty("screens").EnumerateArray().Select(e => e.GetString()));
        var globals = report.GetProperty("globals");
        // GetFields returns the public fields, so a public field added to Globals must reach the
        // report too or this count fails.
        Assert.Equal(typeof(Globals).GetFields().Length, globals.EnumerateObject().Count());
        Assert.Equal(3, globals.GetProperty("chapterLevel").GetInt32());
        Assert.Equal(1.5f, globals.GetProperty("defaultRangeFactor").GetSingle());
        Assert.False(globals.GetProperty("chapterEndActive").GetBoolean());
        Assert.Equal(7, globals.GetProperty("moneyAmount").GetInt32());
        // A store kept in memory writes nothing and loses nothing it meant to keep.
        var saves = report.GetProperty("saves");
        Assert.Equal(0, saves.GetProperty("writes").GetInt32());
        Assert.False(saves.GetProperty("losesChanges").GetBoolean());
    }

    [Fact]
    public void ReportWritesEachActionWithItsKeys()
    {
        var g = new FlowGame(() => Prefs.SetInt(SaveKeys.FirstOpener, 1));
        var keys = GameSettings.Current.keys;
        try
        {
            // Binding replaces the action's keys instead of adding to them: nextBall is expected
            // to list N alone.
            Assert.True(keys.TryBind(InputAction.NextBall, Key.N, out _));

            var table = Report(g).GetProperty("settings").GetProperty("keys");

            // GetProperty throws on a missing name, so the empty result for slowDown shows that an
            // action without keys is still written, as an empty array.
            string[] Of(string action) => table.GetProperty(action).EnumerateArray().Select(e => e.GetString()!).ToArray();
            Assert.Equal(InputBindings.all.Count, table.EnumerateObject().Count());
            Assert.Equal(new[] { "Enter", "Space" }, Of("launch"));
            Assert.Equal(new[] { "N" }, Of("nextBall"));
            Assert.Equal(new[] { "Digit1" }, Of("card1"));
            Assert.Empty(Of("slowDown"));
        }
        finally
        {
            // The bindings belong to the shared settings, so N would stay bound for later tests if
            // a failed assert skipped this.
            keys.ResetToDefaults();
        }
    }

    [Fact]
    public void ReportNamesTheLanguageAndCountsTextsDrawnAroundTheTable()
    {
        var g = new FlowGame(() => Prefs.SetInt(SaveKeys.FirstOpener, 1));
        g.SkipLoading();
        // Drawn once before counting, so that anything already on screen falls into the baseline
        // and not into the one text added below.
        FrameDrawer.Draw(g.engine, NullSurface.Instance);
        // The table lives for the whole run (other tests' fixtures draw into it too): count what this adds.
        int before = Strings.table.untranslated.Count;
        Assert.Equal(before, Report(g).GetProperty("untranslated").GetInt32());

        var canvas = UiBuilder.Canvas("stray canvas", 50);
        UiBuilder.Label(canvas, "stray", "Not in any table", 40f, Color.White, UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(300f, 300f), new Vector2(500f, 80f));
        g.Frames(1);
        FrameDrawer.Draw(g.engine, NullSurface.Instance);

        var report = Report(g);
        Assert.Equal("en", report.GetProperty("language").GetString());
        Assert.Equal(before + 1, report.GetProperty("untranslated").GetInt32());
        // New texts go to the end of the table, so the stray one is the last.
        Assert.Equal("Not in any table", Strings.table.untranslated[^1]);
        // The count covers the whole table but the list stops at UntranslatedListed. If the table
        // already held that many, the stray text would be counted yet not listed.
        if (before < GameReport.UntranslatedListed)
            Assert.Contains("Not in any table", report.GetProperty("untranslatedTexts").EnumerateArray().Select(e => e.GetString()));
    }

    [Fact]
    public void BootSceneReportsItsSplashAlone()
    {
        // Loading is not skipped here, so the splash is still the one screen up.
        var g = new FlowGame(scene: BootSceneBuilder.SceneName);

        var report = Report(g);

        Assert.Equal("Boot", report.GetProperty("scene").GetString());
        Assert.Equal(new[] { "Splash" }, report.GetProperty("screens").EnumerateArray().Select(e => e.GetString()));
    }
}
