/*
 * Checks how ContentLoader reads JSON into records and how it reports what it cannot accept. Most
 * tests write a small file into a ContentFolder, load it as TinyLevel or a list of TinyWave, and
 * compare the record or the ContentException. Faults fall into three groups: broken rules name the
 * entry, malformed text adds a line number, and missing or unreadable files are named by
 * themselves. The last test compares the authored content with the copy beside the binaries.
 */
using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Tests.Content;

public class ContentLoaderTests
{
    [Fact]
    public void GoodFileFillsTheRecordByFieldNameWithCommentsAndTrailingCommas()
    {
        using var folder = new ContentFolder();
        folder.Write("tiny.json", """
            // the first level
            {
              "title": "Meadow",
              "speed": 1.5, /* a little faster */
              "waves": [
                { "enemies": 2 },
                { "enemies": 3, "kind": "Archer", },
              ],
            }
            """);

        var level = folder.loader.Load<TinyLevel>("tiny.json");

        Assert.Equal("Meadow", level.title);
        Assert.Equal(1.5f, level.speed);
        // Keys left out of the file keep their defaults: boss stays false, and the first wave's
        // kind is Walker.
        Assert.False(level.boss);
        Assert.Equal(new[] { 2, 3 }, level.waves.ConvertAll(w => w.enemies));
        Assert.Equal(new[] { TinyKind.Walker, TinyKind.Archer }, level.waves.ConvertAll(w => w.kind));
    }

    [Fact]
    public void FileSavedWithAByteOrderMarkReadsLikeAnyOther()
    {
        using var folder = new ContentFolder();
        // The three mark bytes are written by hand because File.WriteAllText, which
        // ContentFolder.Write uses, adds no mark by default.
        File.WriteAllBytes(Path.Combine(folder.path, "tiny.json"), [0xEF, 0xBB, 0xBF, .. "{ \"title\": \"Meadow\" }"u8]);

        Assert.Equal("Meadow", folder.loader.Load<TinyLevel>("tiny.json").title);
    }

    [Fact]
    public void FileThatIsAListChecksEveryEntry()
    {
        using var folder = new ContentFolder();
        // The kind is given here as the number 1 instead of a name, and must still read as Archer.
        folder.Write("waves.json", """[ { "enemies": 1 }, { "enemies": 4, "kind": 1 } ]""");
        folder.Write("broken waves.json", """[ { "enemies": 1 }, { "enemies": 0 } ]""");

        var waves = folder.loader.LoadList<TinyWave>("waves.json");
        var fault = Assert.Throws<ContentException>(() => folder.loader.LoadList<TinyWave>("broken waves.json"));

        Assert.Equal(TinyKind.Archer, waves[1].kind);
        // In a file that is itself a list, the entry path starts with the bare index, counted from
        // 0.
        Assert.Equal("content/broken waves.json: [1]: a wave needs at least one enemy", fault.Message);
    }

    /// <summary>
    /// The whole message is compared, so these cases also fix its form: file, entry where there is
    /// one, then rule, with no line number. Text of nothing but white space counts as empty, while
    /// a literal null is reported as holding no data.
    /// </summary>
    [Theory]
    [InlineData("""{ "title": "Meadow", "waves": [ { "enemies": 2 }, { "enemies": 0 } ] }""",
        "content/tiny.json: waves[1]: a wave needs at least one enemy")]
    [InlineData("""{ "title": "", "waves": [] }""",
        "content/tiny.json: title: a level needs a title")]
    [InlineData("""{ "title": "Meadow", "speed": -2 }""",
        "content/tiny.json: speed: speed must be above 0")]
    [InlineData("""{ "title": "Meadow", "waves": null }""",
        "content/tiny.json: waves: this list is missing")]
    [InlineData("""{ "title": "Meadow", "waves": [ null ] }""",
        "content/tiny.json: waves[0]: this entry is missing")]
    [InlineData("null",
        "content/tiny.json: the file holds no data")]
    [InlineData("",
        "content/tiny.json: the file is empty")]
    [InlineData(" \r\n\t ",
        "content/tiny.json: the file is empty")]
    public void BrokenRuleNamesTheFileTheEntryAndTheRule(string text, string message)
    {
        using var folder = new ContentFolder();
        folder.Write("tiny.json", text);

        var fault = Assert.Throws<ContentException>(() => folder.loader.Load<TinyLevel>("tiny.json"));

        Assert.Equal(message, fault.Message);
    }

    [Theory]
    [InlineData("{\n  \"title\": \"Meadow\",\n  \"waves\": [\n    { \"enemies\": 2 }\n    { \"enemies\": 3 }\n  ]\n}", 5, "waves[1]", "")]
    [InlineData("{\n  \"title\": \"Meadow\"\n  \"speed\": 2\n}", 3, "", "")]
    [InlineData("{\n  \"title\": \"Meadow\",\n  \"waves\": [\n    { \"enemies\": \"many\" }\n  ]\n}", 4, "waves[0].enemies", "expected a whole number")]
    [InlineData("{\n  \"title\": \"Meadow\",\n  \"speed\": true\n}", 3, "speed", "expected a number")]
    [InlineData("{\n  \"title\": \"Meadow\",\n  \"waves\": { \"enemies\": 1 }\n}", 3, "waves", "expected a list in [ ]")]
    [InlineData("{\n  \"title\": \"Meadow\",\n  \"Speed\": 2\n}", 3, "Speed", "unknown key 'Speed'")]
    [InlineData("{\n  \"title\": \"Meadow\",\n  \"waves\": [ { \"enemies\": 1, \"kind\": \"Flyer\" } ]\n}", 3, "waves[0].kind", "expected one of Walker, Archer")]
    [InlineData("{\n  \"title\": \"Meadow\",\n", 3, "", "")]
    public void MalformedTextNamesTheFileAndTheLine(string text, int line, string entry, string rule)
    {
        using var folder = new ContentFolder();
        folder.Write("tiny.json", text);

        var fault = Assert.Throws<ContentException>(() => folder.loader.Load<TinyLevel>("tiny.json"));

        Assert.Equal(line, fault.line);
        Assert.Equal(entry, fault.entry);
        // An empty rule marks a syntax error, whose wording is left open; only its line and entry
        // are checked.
        if (rule.Length > 0) Assert.Equal(rule, fault.rule);
        Assert.StartsWith($"content/tiny.json: line {line}: ", fault.Message);
        // System.Text.Json adds its own path and position to its messages, and those must not leak
        // into what the content author reads.
        Assert.DoesNotContain("Path:", fault.Message);
        Assert.DoesNotContain(" at ", fault.Message);
    }

    [Fact]
    public void MissingFileNamesTheFile()
    {
        using var folder = new ContentFolder();

        var fault = Assert.Throws<ContentException>(() => folder.loader.Load<TinyLevel>("levels.json"));
        // A missing folder must give the same fault as a missing file, not a different exception.
        var noFolder = Assert.Throws<ContentException>(() => new ContentLoader(Path.Combine(folder.path, "gone")).Load<TinyLevel>("levels.json"));

        Assert.StartsWith("content/levels.json: the file is missing", fault.Message);
        Assert.Contains(Path.Combine(folder.path, "levels.json"), fault.Message);
        Assert.StartsWith("content/levels.json: the file is missing", noFolder.Message);
    }

    [Fact]
    public void UnreadableFileNamesTheFile()
    {
        using var folder = new ContentFolder();
        // A directory with the file's name forces a read failure without changing permissions, and
        // must be told apart from a missing file.
        Directory.CreateDirectory(Path.Combine(folder.path, "levels.json"));

        var fault = Assert.Throws<ContentException>(() => folder.loader.Load<TinyLevel>("levels.json"));

        Assert.StartsWith("content/levels.json: the file cannot be read", fault.Message);
    }

    [Fact]
    public void AuthoredFilesShipInTheContentFolderBesideTheBinaries()
    {
        // The search climbs from the test binaries until it finds the folder with the solution
        // file. GetDirectoryName returns null above the drive root, which ends the loop and fails
        // the assertion below.
        string? root = AppContext.BaseDirectory;
        while (root != null && !File.Exists(Path.Combine(root, "MarbleSiege.slnx"))) root = Path.GetDirectoryName(root);
        Assert.NotNull(root);
        string authored = Path.Combine(root!, "content");
        var missing = new List<string>();

        if (Directory.Exists(authored))
            foreach (string file in Directory.GetFiles(authored, "*.json"))
            {
                string shipped = Path.Combine(ContentLoader.DefaultFolder, Path.GetFileName(file));
                // A shipped copy whose text differs counts as missing too, so a stale build output
                // is caught. Names are collected first, so that one failure lists them all.
                if (!File.Exists(shipped) || File.ReadAllText(shipped) != File.ReadAllText(file)) missing.Add(Path.GetFileName(file));
            }

        Assert.Empty(missing);
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content"), ContentLoader.DefaultFolder);
    }
}
