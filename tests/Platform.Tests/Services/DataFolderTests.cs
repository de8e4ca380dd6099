using System.Runtime.InteropServices;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Tests.Services;

public class DataFolderTests
{
    private static readonly DataFolderNames Names = new("MARBLESIEGE_DATA_DIR", "MarbleSiege", "marble-siege");

    /// <summary>
    /// The option wins over the environment variable, which wins over the system default. A blank
    /// option or an empty variable counts as not given, and a relative XDG_DATA_HOME is ignored in
    /// favour of the folder under HOME. XDG_DATA_HOME has no effect on the macOS and Windows rows.
    /// A leading ~ becomes HOME, so "~/saves" gives /home/pat/saves.
    /// </summary>
    [Theory]
    [InlineData("linux", "/opt/saves", "/env/saves", "/xdg", "/opt/saves")]
    [InlineData("windows", "/opt/saves", null, null, "/opt/saves")]
    [InlineData("linux", null, "/env/saves", "/xdg", "/env/saves")]
    [InlineData("macos", "  ", "/env/saves", null, "/env/saves")]
    [InlineData("linux", null, null, "/xdg", "/xdg/marble-siege")]
    [InlineData("linux", null, null, null, "/home/pat/.local/share/marble-siege")]
    [InlineData("linux", null, "", "relative/xdg", "/home/pat/.local/share/marble-siege")]
    [InlineData("linux", "~/saves", null, null, "/home/pat/saves")]
    [InlineData("macos", null, null, "/xdg", "/home/pat/Library/Application Support/MarbleSiege")]
    [InlineData("windows", null, null, "/xdg", "/appdata/roaming/MarbleSiege")]
    public void ResolvesOptionThenEnvironmentThenSystemDefault(string system, string? option, string? environmentFolder, string? xdg, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [Names.environmentVariable] = environmentFolder,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = "/home/pat",
            ["APPDATA"] = "/appdata/roaming",
        };
        var os = system switch { "windows" => OSPlatform.Windows, "macos" => OSPlatform.OSX, _ => OSPlatform.Linux };
        // The variables come from the dictionary through a lookup function and the system is
        // passed in, so one machine can check the rules of all three.
        string resolved = DataFolder.Resolve(option, name => environment.GetValueOrDefault(name), os, Names);
        // Both sides get the same separator, because the expected paths are written with /
        // whatever system runs the test.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), resolved.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void OpenCreatesMissingFoldersAndLeavesNoProbeBehind()
    {
        using var temp = new TempFolder();
        string nested = Path.Combine(temp.path, "a", "b");
        var folder = DataFolder.Open(nested, Names);
        Assert.Equal(Path.GetFullPath(nested), folder.path);
        Assert.True(Directory.Exists(nested));
        Assert.Empty(Directory.GetFileSystemEntries(nested));
        Assert.Equal(Path.Combine(folder.path, "save.json"), folder.FileIn("save.json"));
    }

    [Fact]
    public void UnusableFolderSaysWhyNamingItAndTheWayOut()
    {
        using var temp = new TempFolder();
        // A regular file where a parent folder should be cannot be worked around, even by root.
        string blocker = temp.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        string wanted = Path.Combine(blocker, "saves");

        var folder = DataFolder.Open(wanted, Names);
        // An unusable folder is reported through writable and problemMessage, not by an exception,
        // so the caller can carry on without saving.
        Assert.False(folder.writable);
        string message = folder.problemMessage!;
        Assert.Contains(wanted, message);
        Assert.Contains("without saving", message);
        Assert.Contains("--data-dir", message);
        Assert.Contains(Names.environmentVariable, message);
        // Lines of a .NET stack trace start this way; the message must be a single line without
        // one.
        Assert.DoesNotContain("   at ", message);
        Assert.DoesNotContain('\n', message);
    }

    [SkippableTheory]
    [InlineData("read-only")]
    [InlineData("full")]
    public void AReadOnlyOrFullFolderIsReportedAndLeftWithoutAStrayFile(string state)
    {
        Skip.IfNot(SmallDisk.TryMount(out var mounted, out string reason), $"no small file system can be mounted here: {reason}");
        using var disk = mounted!;
        // Written while the disk still accepts files, so there is an existing save to read once it
        // is full or read-only.
        File.WriteAllText(disk.File("save.json"), "{\"version\": 1, \"ints\": {\"levelIndex\": 3}}");
        if (state == "full") disk.Fill();
        else Skip.IfNot(disk.MakeReadOnly(out reason), $"the file system cannot be made read-only: {reason}");
        // Taken after the disk has reached its final state, so the comparison at the end sees only
        // what the calls below leave behind.
        string[] before = Directory.GetFileSystemEntries(disk.path);

        var folder = DataFolder.Open(disk.path, Names);
        Assert.False(folder.writable);
        // The lock can be taken even though the folder is not writable, and it is released before
        // the store is opened.
        using (var held = InstanceLock.TryAcquire(folder)) Assert.NotNull(held);
        var store = PersistentStore.OpenWithoutSaving(folder.path, folder.problemMessage!);
        Assert.Equal(3, store.GetInt("levelIndex"));
        // The change and the flush must go through without an exception and without creating a
        // file, as the listing below confirms.
        store.SetInt("levelIndex", 4);
        store.Flush();

        Assert.False(store.savingWorks);
        Assert.Equal(folder.problemMessage, store.notSavingReason);
        Assert.Equal(before, Directory.GetFileSystemEntries(disk.path));
    }

    [Theory]
    [InlineData("a line\nbreak and an \u001b[31mescape")]
    [InlineData("long")]
    public void AnUnusableFolderIsNamedOncePrintablyAndShortened(string name)
    {
        using var temp = new TempFolder();
        string blocker = temp.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        if (name == "long") name = string.Join('/', Enumerable.Repeat(new string('d', 200), 25));
        string message = DataFolder.Open(Path.Combine(blocker, name), Names).problemMessage!;

        Assert.DoesNotContain(message, c => char.IsControl(c));
        Assert.InRange(message.Length, 1, 2 * Echo.MaxLength + 200);
        Assert.True(message.Split("marble-siege-tests").Length == 2, message);
    }

    [SkippableTheory]
    [InlineData("a folder")]
    [InlineData("a file nobody may write")]
    public void ALockThatCannotBeTakenSaysWhySoTheFolderIsPlayedWithoutSaving(string what)
    {
        using var temp = new TempFolder();
        string lockFile = temp.File(InstanceLock.FileName);
        if (what == "a folder") Directory.CreateDirectory(lockFile);
        else
        {
            Skip.If(Environment.IsPrivilegedProcess || OperatingSystem.IsWindows(), "the superuser may write any file");
            File.WriteAllText(lockFile, "");
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(lockFile, UnixFileMode.UserRead);
        }
        var folder = DataFolder.Open(temp.path, Names);

        using var taken = InstanceLock.TryAcquire(folder);
        Assert.NotNull(taken);
        Assert.Contains(InstanceLock.FileName, taken!.problem);
        var unsaved = folder.Unusable(taken.problem!);
        Assert.False(unsaved.writable);
        Assert.Contains("without saving", unsaved.problemMessage);
        Assert.Contains(InstanceLock.FileName, unsaved.problemMessage);
    }

    [Fact]
    public void ASecondCopyCannotTakeTheFolderUntilTheFirstLetsGo()
    {
        using var temp = new TempFolder();
        var folder = DataFolder.Open(temp.path, Names);
        var first = InstanceLock.TryAcquire(folder);
        Assert.NotNull(first);
        // The second attempt opens the folder anew, so the lock has to belong to the path and not
        // to the DataFolder object.
        Assert.Null(InstanceLock.TryAcquire(DataFolder.Open(temp.path, Names)));
        Assert.Contains(temp.path, InstanceLock.HeldMessage(folder));

        // Released by hand, not by a using, because the same test must then take the lock again.
        first!.Dispose();
        using var again = InstanceLock.TryAcquire(folder);
        Assert.NotNull(again);
    }
}
