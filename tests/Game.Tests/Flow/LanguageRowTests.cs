/*
 * Taps the language and text size rows of the settings screen and checks the loaded string table,
 * the captions and the saved values. Picked from the menu, a language takes effect within a few
 * frames; picked during a level, it waits until the scene reloads. Strings.table and
 * TextScale.factor are static and outlive a test's game, so each test restores them in a finally
 * block, even when an assertion throws.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Flow;

public class LanguageRowTests
{
    /// <summary>
    /// The search starts at the row because several rows have a button of the same name, such as
    /// Next. The row is looked up anew on each call, so the result is still right after a rebuild
    /// has replaced the menus.
    /// </summary>
    private static Button Step(FlowGame g, string row, string button) =>
        g.Find<Image>(row).transform.Find(button)!.gameObject.GetComponent<Button>()!;

    private static string Caption(FlowGame g, string objectName) =>
        g.Find<Button>(objectName).transform.Find("Caption")!.gameObject.GetComponent<TextLabel>()!.text;

    [Fact]
    public void APickedLanguageRebuildsTheMenusInItAndIsSaved()
    {
        try
        {
            var g = ScreenRoutes.Returning();
            ScreenRoutes.Open(g, "SettingsScreen");
            g.Tap(Step(g, "RowLanguage", "Next"));
            g.Frames(3);

            // The loaded table and the stored setting are checked apart: the first shows that the
            // change took effect, the second that it would outlast the run. The store holds the
            // code as an integer, hence the decoding.
            Assert.Equal("de", Strings.table.code);
            Assert.Equal("de", LanguageCode.Decode(g.engine.settingsStore.GetInt(SaveKeys.SettingsLanguage)));
            Assert.True(g.Shows("SettingsScreen"), "the settings screen opens again after the rebuild");
            Assert.Equal("ZURÜCK", Caption(g, "BackButton"));
            Assert.Equal("Deutsch", g.Find<Image>("RowLanguage").transform.Find("Value")!.gameObject.GetComponent<TextLabel>()!.text);

            // Next once more is Spanish; the row goes round to English.
            g.Tap(Step(g, "RowLanguage", "Next"));
            g.Frames(3);
            Assert.Equal("es", Strings.table.code);
            g.Tap(Step(g, "RowLanguage", "Next"));
            g.Frames(3);
            Assert.Equal("en", Strings.table.code);
            Assert.Equal("BACK", Caption(g, "BackButton"));
        }
        finally
        {
            Strings.Use(Strings.Load(ContentLoader.Default, StringTable.English));
        }
    }

    [Fact]
    public void ALanguagePickedDuringALevelWaitsForTheLevelToEnd()
    {
        try
        {
            var g = ScreenRoutes.Returning();
            ScreenRoutes.Open(g, "PauseSettings");
            g.Tap(Step(g, "RowLanguage", "Next"));
            g.Frames(3);
            // The row already names the new language while the loaded table is still English, so
            // the choice is recorded but not applied.
            Assert.Equal("en", Strings.table.code);
            Assert.True(g.ui.ingameCanvas.activeInHierarchy, "the level goes on");
            Assert.Equal("Deutsch", g.Find<Image>("RowLanguage").transform.Find("Value")!.gameObject.GetComponent<TextLabel>()!.text);

            // Reloading the scene ends the level, and the waiting choice is then applied without
            // another tap.
            g.engine.scenes.ReloadActiveScene();
            g.Frames(2);
            Assert.Equal("de", Strings.table.code);
        }
        finally
        {
            Strings.Use(Strings.Load(ContentLoader.Default, StringTable.English));
        }
    }

    [Fact]
    public void ALanguageWhoseTableCannotBeReadLeavesEnglishAndRebuildsOnce()
    {
        try
        {
            var g = ScreenRoutes.Returning();
            ScreenRoutes.Open(g, "SettingsScreen");
            var settings = GameSettings.Current;
            // The code is written straight into the settings, past the row, because no table can
            // be read for it.
            settings.Change(g.engine.settingsStore, s =>
            {
                s.language = "zz";
                s.pickedLanguage = "zz";
            });
            g.Frames(3);
            Assert.Equal("en", Strings.table.code);
            Assert.False(GameLanguage.Waiting(settings));
            // The row's object is remembered once things have settled. Finding the same instance
            // three frames later shows that the failed load does not set off a rebuild again and
            // again.
            var menu = g.Find<Image>("RowLanguage");
            g.Frames(3);
            Assert.Same(menu, g.Find<Image>("RowLanguage"));
        }
        finally
        {
            Strings.Use(Strings.Load(ContentLoader.Default, StringTable.English));
        }
    }

    [Fact]
    public void TextSizeScalesEveryLabelAndIsSaved()
    {
        try
        {
            var g = ScreenRoutes.Returning();
            ScreenRoutes.Open(g, "SettingsScreen");
            g.Tap(Step(g, "RowTextsize", "Next"));
            Assert.Equal(1.25f, TextScale.factor);
            // The factor is saved as a whole percentage: 1.25 becomes 125.
            Assert.Equal(125, g.engine.settingsStore.GetInt(SaveKeys.SettingsTextSize));
            var heading = g.Find<TextLabel>("Heading");
            // The label keeps its own fontSize and only scaledFontSize carries the factor; the
            // last argument compares to three decimals.
            Assert.Equal(heading.fontSize * 1.25f, heading.scaledFontSize, 3);
            Assert.Equal(125, GameSettings.Load(g.engine.settingsStore).textSize);
        }
        finally
        {
            TextScale.factor = 1f;
        }
    }
}
