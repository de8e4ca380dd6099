/*
 * Checks that broken or missing content files stop loading with a message the file's editor can
 * act on, and that the shipped files have the expected sizes. The failure tests copy shipped files
 * into a temporary folder, spoil or leave out one, and load from there, so the real content stays
 * untouched. The folder is removed in a finally block, even when a check fails.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Ui;

namespace MarbleSiege.Game.Tests.Flow;

public class ContentRulesTests
{
    /// <summary>
    /// Messages give the path to the faulty entry with indexes from zero: in the wave list [2, 0]
    /// the second number breaks the rule, hence _enemyCount[1]. The hint that holds a single space
    /// counts as empty.
    /// </summary>
    [Theory]
    [InlineData("levels.json", """{ "level_set": [ { "chapters": [ { "_enemyCount": [1] } ] } ] }""", "at least three level layouts")]
    [InlineData("levels.json", """{ "level_set": [ { "chapters": [] }, { "chapters": [ { "_enemyCount": [1] } ] }, { "chapters": [ { "_enemyCount": [1] } ] } ] }""", "level_set[0].chapters: a level needs at least one chapter")]
    [InlineData("levels.json", """{ "level_set": [ { "chapters": [ { "_enemyCount": [2, 0] } ] }, { "chapters": [ { "_enemyCount": [1] } ] }, { "chapters": [ { "_enemyCount": [1] } ] } ] }""", "level_set[0].chapters[0]._enemyCount[1]: a wave needs at least one enemy")]
    [InlineData("hints.json", """{ "textList": [] }""", "at least one hint")]
    [InlineData("hints.json", """{ "textList": ["Roll", " "] }""", "textList[1]: a hint cannot be empty")]
    public void BrokenContentStopsTheStartWithTheFileEntryAndRule(string file, string text, string message)
    {
        // A new GUID for each case keeps cases that run at the same time out of each other's
        // folders.
        string folder = Path.Combine(Path.GetTempPath(), "ms-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Both files start out valid and just one is overwritten, so the exception can come
            // from nothing but the text under test.
            foreach (var name in new[] { LevelSet.FileName, LoadingHints.FileName })
                File.Copy(Path.Combine(ContentLoader.DefaultFolder, name), Path.Combine(folder, name));
            File.WriteAllText(Path.Combine(folder, file), text);

            var e = Assert.Throws<ContentException>(() => GameContent.Load(new ContentLoader(folder)));

            Assert.Contains(file, e.Message);
            Assert.Contains(message, e.Message);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void AMissingContentFileIsNamed()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ms-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Copies the levels alone, so the loader gets past them and fails on the absent hints
            // file.
            File.Copy(Path.Combine(ContentLoader.DefaultFolder, LevelSet.FileName), Path.Combine(folder, LevelSet.FileName));

            var e = Assert.Throws<ContentException>(() => GameContent.Load(new ContentLoader(folder)));

            Assert.Contains("hints.json", e.Message);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void TheShippedContentHoldsTenHintsAndLevelsOfSevenThenEightChapters()
    {
        var content = GameContent.Load(ContentLoader.Default);

        Assert.Equal(10, content.hints.textList.Length);
        // Chapters per level layout, in file order: seven, then eight twice.
        Assert.Equal(new[] { 7, 8, 8 }, content.levels.level_set.Select(l => l.chapters.Length));
    }
}
