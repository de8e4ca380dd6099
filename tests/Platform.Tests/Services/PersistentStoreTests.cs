/*
 * Pins down how PersistentStore keeps int and float values by key: what survives a reopen, what
 * happens to a save it cannot accept, and when changes reach the disk. The usual path is to set
 * values, call Flush so that save.json is written, then open a second store on the same folder,
 * because the first would answer from memory. Unacceptable saves are moved to a dated backup, and
 * those tests pass in a fixed clock to know its name. The tests with a TestEngine cover the route
 * through Prefs and the saving done by a frame.
 */
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Tests.Services;

public class PersistentStoreTests
{
    /// <summary>
    /// Passed as the clock, this gives the backup suffix 20260517-123045 that the expected file
    /// names spell out.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 5, 17, 12, 30, 45);

    [Fact]
    public void ValuesSurviveANewStoreOnTheSameFolder()
    {
        using var temp = new TempFolder();
        var store = PersistentStore.Open(temp.path);
        store.SetInt("levelIndex", 7);
        store.SetInt("negative", int.MinValue);
        store.SetFloat("damage", 0.1f);
        store.SetFloat("whole", 2f);
        // The smallest normal float. With 0.1f above, it shows that the digits written are enough
        // to restore the exact value.
        store.SetFloat("tiny", 1.17549435E-38f);
        // JSON has no number for NaN, so the save must hold it in another form that still reads
        // back as a float.
        store.SetFloat("odd", float.NaN);
        store.Flush();

        var reopened = PersistentStore.Open(temp.path);
        Assert.Equal(7, reopened.GetInt("levelIndex"));
        Assert.Equal(int.MinValue, reopened.GetInt("negative"));
        Assert.Equal(0.1f, reopened.GetFloat("damage"));
        Assert.Equal(2f, reopened.GetFloat("whole"));
        Assert.Equal(1.17549435E-38f, reopened.GetFloat("tiny"));
        Assert.True(float.IsNaN(reopened.GetFloat("odd")));
        Assert.Null(reopened.backupPath);
    }

    /// <summary>
    /// A key has one type at a time. The getter of the other type returns zero instead of
    /// converting, so 3f stored under "bonus" reads as int 0.
    /// </summary>
    [Fact]
    public void IntAndFloatEntriesNeverReadAsEachOther()
    {
        using var temp = new TempFolder();
        var store = PersistentStore.Open(temp.path);
        store.SetFloat("bonus", 3f);
        Assert.Equal(0, store.GetInt("bonus"));
        store.SetInt("flag", 1);
        Assert.Equal(0f, store.GetFloat("flag"));

        // Rewriting a key with the other type replaces it rather than keeping both.
        store.SetInt("bonus", 4);
        Assert.Equal(4, store.GetInt("bonus"));
        Assert.Equal(0f, store.GetFloat("bonus"));
        store.Flush();

        var reopened = PersistentStore.Open(temp.path);
        Assert.Equal(4, reopened.GetInt("bonus"));
        Assert.Equal(0f, reopened.GetFloat("bonus"));
        Assert.Equal(1, reopened.GetInt("flag"));
        // The two are "bonus" and "flag"; a float entry left behind for "bonus" would make it
        // three.
        Assert.Equal(2, reopened.count);
    }

    [Fact]
    public void MissingKeysReadZeroAndDeletionsPersist()
    {
        using var temp = new TempFolder();
        var store = PersistentStore.Open(temp.path);
        Assert.Equal(0, store.GetInt("never"));
        Assert.Equal(0f, store.GetFloat("never"));
        Assert.False(store.HasKey("never"));
        // A null key reads as missing and a write to it does not throw, so callers need no check
        // of their own.
        Assert.Equal(0, store.GetInt(null!));
        store.SetInt(null!, 3);

        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetInt("c", 3);
        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        store.Flush();
        Assert.Equal(0, PersistentStore.Open(temp.path).GetInt("a"));
        Assert.Equal(3, PersistentStore.Open(temp.path).GetInt("c"));

        // Emptying the store counts as a change: if this flush wrote nothing, "b" and "c" would
        // come back from the earlier save.
        store.DeleteAll();
        store.Flush();
        var reopened = PersistentStore.Open(temp.path);
        Assert.Equal(0, reopened.count);
        Assert.Equal(0f, reopened.GetFloat("b"));
    }

    /// <summary>
    /// A save is accepted or refused as a whole. The "future version" case holds a readable
    /// levelIndex of 4, yet the store must start at 0, and 99999999999 is refused because it
    /// exceeds the int maximum of 2147483647. The label only names the case in a failure message.
    /// </summary>
    [Theory]
    [InlineData("garbage", "\u0001\u0002 this is not a save")]
    [InlineData("truncated", "{\"version\": 1, \"ints\": {\"levelIndex\": 4")]
    [InlineData("empty", "")]
    [InlineData("top level array", "[1, 2, 3]")]
    [InlineData("no version", "{\"ints\": {\"levelIndex\": 4}}")]
    [InlineData("future version", "{\"version\": 2, \"ints\": {\"levelIndex\": 4}}")]
    [InlineData("int holds text", "{\"version\": 1, \"ints\": {\"levelIndex\": \"four\"}}")]
    [InlineData("int holds a fraction", "{\"version\": 1, \"ints\": {\"levelIndex\": 4.5}}")]
    [InlineData("int out of range", "{\"version\": 1, \"ints\": {\"levelIndex\": 99999999999}}")]
    [InlineData("float holds an object", "{\"version\": 1, \"floats\": {\"damage\": {}}}")]
    [InlineData("ints is a list", "{\"version\": 1, \"ints\": [4]}")]
    [InlineData("key of both types", "{\"version\": 1, \"ints\": {\"k\": 1}, \"floats\": {\"k\": 1.5}}")]
    [InlineData("bad UTF-8 in a key", "{\"version\": 1, \"ints\": {\"level<FF>Index\": 4}}")]
    [InlineData("bad UTF-8 in a float string", "{\"version\": 1, \"floats\": {\"damage\": \"N<C3>\"}}")]
    [InlineData("bad UTF-8 outside strings", "{\"version\": 1<FE>}")]
    [InlineData("only a byte-order mark", "<EF><BB><BF>")]
    public void DamagedSaveIsKeptAsideAndPlayStartsFromDefaults(string label, string contents)
    {
        using var temp = new TempFolder();
        string save = temp.File("save.json");
        // Kept as bytes, not text, because some cases are not valid UTF-8 and the backup is
        // compared byte for byte.
        byte[] old = RawBytes(contents);
        File.WriteAllBytes(save, old);
        var log = new DebugLog { echoToConsole = false };

        var store = PersistentStore.Open(temp.path, log, () => Noon);

        string backup = temp.File("save.json.corrupt-20260517-123045");
        Assert.True(File.Exists(backup), label);
        Assert.Equal(backup, store.backupPath);
        Assert.Equal(old, File.ReadAllBytes(backup));
        Assert.False(File.Exists(save));
        Assert.Equal(0, store.GetInt("levelIndex"));
        Assert.Equal(0, store.count);
        Assert.True(log.Contains(save) && log.Contains(backup), string.Join("\n", log.Tail));

        // Saving again after the damage must create a new save.json and leave the backup as it
        // was.
        store.SetInt("levelIndex", 1);
        store.Flush();
        Assert.Equal(old, File.ReadAllBytes(backup));
        Assert.Equal(1, PersistentStore.Open(temp.path).GetInt("levelIndex"));
        Assert.True(store.savingWorks);
    }

    [SkippableTheory]
    [InlineData("pipe")]
    [InlineData("too large")]
    public void ASaveThatIsNoSaveFileIsKeptAsideWithoutReadingIt(string what)
    {
        using var temp = new TempFolder();
        string save = temp.File("save.json");
        if (what == "pipe")
        {
            Skip.IfNot(OperatingSystem.IsLinux(), "named pipes are made with mkfifo");
            // Opening a pipe for reading blocks until something writes to it, so a store that
            // tried to read this one would hang the test. It has to notice the file's kind first.
            System.Diagnostics.Process.Start("mkfifo", save)!.WaitForExit();
        }
        else
        {
            using var big = new FileStream(save, FileMode.CreateNew);
            // 17L << 20 is 17,825,792 bytes, 1 MiB above the limit named in the log. Setting the
            // length avoids writing the content, and the block closes the stream before the store
            // opens the folder.
            big.SetLength(17L << 20);
        }
        var log = new DebugLog { echoToConsole = false };

        var store = PersistentStore.Open(temp.path, log, () => Noon);

        Assert.Equal(temp.File("save.json.corrupt-20260517-123045"), store.backupPath);
        Assert.False(File.Exists(save));
        Assert.Equal(0, store.count);
        Assert.True(log.Contains(what == "pipe" ? "it is a pipe" : "larger than 16 MiB"));
    }

    /// <summary>
    /// A leading byte-order mark is skipped when valid JSON follows; the mark alone is one of the
    /// damaged cases above.
    /// </summary>
    [Fact]
    public void ASaveWithAByteOrderMarkIsRead()
    {
        using var temp = new TempFolder();
        File.WriteAllBytes(temp.File("save.json"), RawBytes("<EF><BB><BF>{\"version\": 1, \"ints\": {\"levelIndex\": 4}}"));
        var store = PersistentStore.Open(temp.path);
        Assert.Equal(4, store.GetInt("levelIndex"));
        Assert.Null(store.backupPath);
    }

    // "<FF>" in a case stands for the single byte 0xFF, so a table can hold bytes that are not UTF-8.
    private static byte[] RawBytes(string text)
    {
        var bytes = new List<byte>();
        for (int i = 0; i < text.Length; i++)
        {
            // The length test keeps text[i + 3] inside the string, so a '<' near the end is taken
            // literally. For "<FF>" the two characters after '<' are parsed as hex, and i += 3
            // plus the loop's own step passes all four. "level<FF>Index" thus gives 5 + 1 + 5 = 11
            // bytes. Other characters are encoded one at a time, so a surrogate pair would not
            // survive.
            if (text[i] == '<' && i + 3 < text.Length && text[i + 3] == '>')
            {
                bytes.Add(Convert.ToByte(text.Substring(i + 1, 2), 16));
                i += 3;
            }
            else bytes.AddRange(System.Text.Encoding.UTF8.GetBytes(text[i].ToString()));
        }
        return bytes.ToArray();
    }

    [Fact]
    public void ASecondDamagedSaveInTheSameSecondNeverOverwritesTheFirstBackup()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("save.json"), "first");
        // Moves "first" aside, which frees the name save.json for the second damaged file. The
        // clock stands still, so both backups want the same name and the later one gets "-2".
        PersistentStore.Open(temp.path, null, () => Noon);
        File.WriteAllText(temp.File("save.json"), "second");
        var store = PersistentStore.Open(temp.path, null, () => Noon);

        Assert.Equal("first", File.ReadAllText(temp.File("save.json.corrupt-20260517-123045")));
        Assert.Equal("second", File.ReadAllText(temp.File("save.json.corrupt-20260517-123045-2")));
        Assert.Equal(temp.File("save.json.corrupt-20260517-123045-2"), store.backupPath);
    }

    [Fact]
    public void WritesLeaveOnlyTheSaveAndClearATemporaryFileLeftByACrash()
    {
        using var temp = new TempFolder();
        var store = PersistentStore.Open(temp.path);
        for (int i = 0; i < 20; i++)
        {
            store.SetInt("stars", i);
            store.SetFloat("damage", i * 0.5f);
            store.Flush();
        }
        Assert.Equal(new[] { "save.json" }, temp.FileNames());

        // Both names, the plain one and the one with a hex part, must be recognised as leftovers.
        // Their cut-off JSON must not be read in place of the good save, whose last value is 19
        // from the loop.
        File.WriteAllText(temp.File("save.json.tmp"), "{\"version\": 1, \"ints\": {\"st");
        File.WriteAllText(temp.File("save.json.0123456789abcdef.tmp"), "{\"version\": 1, \"ints\": {\"st");
        var reopened = PersistentStore.Open(temp.path);
        Assert.Equal(19, reopened.GetInt("stars"));
        Assert.Equal(new[] { "save.json" }, temp.FileNames());
    }

    [Fact]
    public void AFailedWriteIsLoggedOnceAndKeepsTheValuesInMemory()
    {
        using var temp = new TempFolder();
        string folder = Path.Combine(temp.path, "data");
        Directory.CreateDirectory(folder);
        var log = new DebugLog { echoToConsole = false };
        var store = PersistentStore.Open(folder, log);
        store.SetInt("stars", 5);
        store.Flush();

        // The folder vanishing under the game stands in for a full or read-only disk.
        Directory.Delete(folder, recursive: true);
        // Removing the folder is not enough to make saving fail, because the store recreates a
        // missing one. A file with the folder's name prevents that.
        File.WriteAllText(folder, "in the way");
        store.SetInt("stars", 6);
        store.SetFloat("damage", 1.5f);
        store.Flush();
        Assert.Equal(6, store.GetInt("stars"));
        Assert.Equal(1.5f, store.GetFloat("damage"));
        Assert.False(store.savingWorks);
        Assert.Single(log.Tail, line => line.StartsWith("warning: Could not save", StringComparison.Ordinal));

        File.Delete(folder);
        Directory.CreateDirectory(folder);
        // Only "level" changes here, yet the flush must also write "stars" and "damage", which the
        // failed flush could not. A save holds the whole store, not just the latest change.
        store.SetInt("level", 2);
        store.Flush();
        Assert.True(store.savingWorks);
        var reopened = PersistentStore.Open(folder);
        Assert.Equal(6, reopened.GetInt("stars"));
        Assert.Equal(1.5f, reopened.GetFloat("damage"));
        Assert.Equal(2, reopened.GetInt("level"));
    }

    [Fact]
    public void SavingRecreatesADataFolderRemovedDuringPlay()
    {
        using var temp = new TempFolder();
        string folder = Path.Combine(temp.path, "data");
        var store = PersistentStore.Open(folder);
        store.SetInt("stars", 1);
        store.Flush();
        // The test never creates this folder itself, so the delete also relies on the store having
        // made it by the first flush.
        Directory.Delete(folder, recursive: true);
        store.SetInt("stars", 2);
        store.Flush();
        Assert.True(store.savingWorks);
        Assert.Equal(2, PersistentStore.Open(folder).GetInt("stars"));
    }

    [Fact]
    public void InMemoryStoreNeverTouchesTheDisk()
    {
        var store = PersistentStore.InMemory();
        store.SetInt("stars", 3);
        store.SetFloat("damage", 0.25f);
        Assert.Null(store.filePath);
        // False although no write has failed: with no file path, values last only as long as the
        // store.
        Assert.False(store.savingWorks);
        Assert.Equal(3, store.GetInt("stars"));
        Assert.Equal(0.25f, store.GetFloat("damage"));
    }

    [Fact]
    public void PrefsReadsAndWritesTheRunningEnginesStore()
    {
        using var temp = new TempFolder();
        var t = new TestEngine();
        // Prefs takes no store argument and works on the running engine's, so the engine must
        // exist and hold this store before the calls below.
        t.engine.store = PersistentStore.Open(temp.path, t.engine.log);
        Prefs.SetInt("starAmount", 48);
        Prefs.SetFloat("fireBallExtraDamage", 3f);
        Assert.Equal(48, Prefs.GetInt("starAmount"));
        Assert.True(Prefs.HasKey("fireBallExtraDamage"));
        Prefs.DeleteKey("fireBallExtraDamage");
        Assert.Equal(0f, Prefs.GetFloat("fireBallExtraDamage"));
        t.Frames(1);
        t.engine.store.Flush();
        Assert.Equal(48, PersistentStore.Open(temp.path).GetInt("starAmount"));
    }

    [Fact]
    public void AFramesChangesReachTheDiskInOneWriteAfterTheFrame()
    {
        using var temp = new TempFolder();
        var t = new TestEngine();
        var store = PersistentStore.Open(temp.path, t.engine.log);
        t.engine.store = store;
        // These 50 writes and the float after them are 51 changes, and none may touch the disk
        // before the frame has run.
        for (int i = 1; i <= 50; i++) store.SetInt("stars", i);
        store.SetFloat("damage", 2f);
        Assert.False(File.Exists(temp.File("save.json")));
        Assert.True(store.hasUnsavedChanges);

        t.Frames(1);
        Assert.False(store.hasUnsavedChanges);
        // The frame has already taken the changes, so the frame and this flush together must count
        // as one write; a flush that saved unchanged data would make it two.
        store.Flush();
        Assert.Equal(1, store.writeCount);
        Assert.Equal(50, PersistentStore.Open(temp.path).GetInt("stars"));

        // Frames without changes write nothing.
        t.Frames(5);
        store.Flush();
        Assert.Equal(1, store.writeCount);
    }
}
