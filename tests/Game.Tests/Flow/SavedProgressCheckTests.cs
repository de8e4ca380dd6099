/*
 * Runs SavedProgressCheck.Apply on real save files and checks what it corrects and what it leaves
 * alone. Each case writes save.json into a temporary folder through TempSave, opens it with
 * PersistentStore.Open and passes the store to Apply with the level set and skill trees loaded
 * from the game's content. The list of changed keys that Apply returns is then checked along with
 * the stored values and the backup. Limits that depend on content are computed from that content
 * here, so editing a level or a skill moves the expectation with it.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Tests.Flow;

public class SavedProgressCheckTests
{
    private static readonly LevelSet Levels = ContentLoader.Default.Load<LevelSet>(LevelSet.FileName);
    private static readonly SkillTrees Trees = ProgressionContent.Load().skills;

    /// <summary>
    /// The saved text is pasted into the JSON as it stands, so NaN and Infinity bring their own
    /// quotes: JSON has no number literal for them. Negative expectations are free to act as
    /// markers because no row expects a value to be clamped below zero.
    /// </summary>
    [Theory]
    [InlineData("ints", "levelIndex", "-5", 0f)]
    [InlineData("ints", "level", "2000000", SavedProgressCheck.MaxLevelIndex)]
    [InlineData("ints", "starAmount", "-1", 0f)]
    [InlineData("ints", "skilltree1Level", "1000000", -1f)]
    [InlineData("ints", "skilltree3Level", "-3", 0f)]
    [InlineData("ints", "iceBall", "7", 1f)]
    [InlineData("ints", "bestscore0", "999", -2f)]
    [InlineData("floats", "maxHealthAbility", "-1e30", 0f)]
    [InlineData("floats", "damageAbility", "\"NaN\"", 0f)]
    [InlineData("floats", "luckAbility", "\"Infinity\"", -3f)]
    public void AnOutOfRangeValueIsClampedLoggedByKeyAndTheOriginalKept(string table, string key, string saved, float expected)
    {
        string entry = $"\"{key}\": {saved}";
        // A valid moveCountExtra sits beside the bad entry in both layouts. It must come through
        // as 1 and stay out of the changed list, which shows that one bad value doesn't cost the
        // player the rest of the save.
        using var temp = new TempSave(table == "ints"
            ? $"{{\"version\": 1, \"ints\": {{{entry}, \"moveCountExtra\": 1}}}}"
            : $"{{\"version\": 1, \"ints\": {{\"moveCountExtra\": 1}}, \"floats\": {{{entry}}}}}");
        var log = new DebugLog { echoToConsole = false };
        var store = PersistentStore.Open(temp.folder, log);

        var changed = SavedProgressCheck.Apply(store, Levels, Trees, log);

        // Negative expectations stand for the content's own limits: a tree's length, the most chapters, a type's total.
        float limit = expected switch
        {
            -1f => Trees.Tree(0).skills.Length,
            -2f => MostChapters(),
            -3f => TypeTotal(SkillType.Luck),
            _ => expected,
        };
        Assert.Equal(new[] { key }, changed);
        float now = table == "ints" ? store.GetInt(key) : store.GetFloat(key);
        Assert.Equal(limit, now);
        Assert.Equal(1, store.GetInt(SaveKeys.MoveCountExtra));
        // One single log line has to be a warning and hold both the quoted key and the backup
        // path; the three spread over separate lines would not pass.
        Assert.Contains(log.Tail, line => line.StartsWith("warning:") && line.Contains($"\"{key}\"") && line.Contains(store.backupPath!));
        Assert.Equal(temp.original, File.ReadAllText(store.backupPath!));
    }

    [Fact]
    public void AKeyNamingNoLevelIsRemovedAndAGoodSaveIsLeftAlone()
    {
        // The number after "bestscore" must be in plain form: -5 and 007 are both dropped, while
        // bestscore3 stays with its value.
        using (var temp = new TempSave("{\"version\": 1, \"ints\": {\"bestscore-5\": 2, \"bestscore007\": 1, \"bestscore3\": 1}}"))
        {
            var store = PersistentStore.Open(temp.folder);
            var changed = SavedProgressCheck.Apply(store, Levels, Trees, new DebugLog { echoToConsole = false });
            Assert.Equal(new[] { "bestscore-5", "bestscore007" }, changed);
            Assert.False(store.HasKey("bestscore-5"));
            Assert.Equal(1, store.GetInt("bestscore3"));
        }
        // With every value inside its limits there must be no trace of the check: no backup, no
        // pending write and no second file in the folder.
        using (var temp = new TempSave("{\"version\": 1, \"ints\": {\"levelIndex\": 4, \"skilltree2Level\": 2, \"starAmount\": 30}, \"floats\": {\"damageAbility\": 10}}"))
        {
            var store = PersistentStore.Open(temp.folder);
            Assert.Empty(SavedProgressCheck.Apply(store, Levels, Trees, new DebugLog { echoToConsole = false }));
            Assert.Null(store.backupPath);
            Assert.False(store.hasUnsavedChanges);
            Assert.Equal(new[] { "save.json" }, Directory.GetFiles(temp.folder).Select(Path.GetFileName));
        }
    }

    private static int MostChapters() => Levels.level_set.Max(l => l.chapters.Length);

    private static float TypeTotal(SkillType type)
    {
        // Adds up one skill type over the three trees, counting negative values as zero: values of
        // 2, -1 and 3 give 5.
        float total = 0f;
        for (int t = 0; t < 3; t++) total += Trees.Tree(t).skills.Where(s => s.skillType == type).Sum(s => Math.Max(0, s.value));
        return total;
    }

    private sealed class TempSave : IDisposable
    {
        public TempSave(string contents)
        {
            // A new GUID for each instance keeps cases apart, even when they run at the same time
            // or an earlier folder was left behind.
            folder = Path.Combine(Path.GetTempPath(), "marble-save-check-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            original = contents;
            File.WriteAllText(Path.Combine(folder, "save.json"), contents);
        }

        public string folder { get; }
        public string original { get; }

        /// <summary>
        /// The delete has to be recursive, since the folder holds at least save.json and a plain
        /// delete throws on a folder with content.
        /// </summary>
        public void Dispose() => Directory.Delete(folder, true);
    }
}
