using System.Runtime.InteropServices;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Tests.Services;

/// <summary>The files the game keeps beside the save: never written through a planted link, and the player's alone.</summary>
public sealed class DataFolderFileTests
{
    private static readonly DataFolderNames Names = new("MARBLE_TEST_DATA", "MarbleTest", "marble-test");

    // Each writer of the data folder, run once as the game runs it.
    private static void Write(string file, string folder, DebugLog log)
    {
        switch (file)
        {
            case "marblesiege.log":
                log.OpenFile(Path.Combine(folder, file));
                log.Info("a line");
                log.CloseFile();
                break;
            case AnalyticsSink.FileName:
                AnalyticsSink.Open(folder, log).BootInitialised();
                break;
            case InstanceLock.FileName:
                using (var held = InstanceLock.TryAcquire(DataFolder.Open(folder, Names), log))
                    Assert.Null(held!.problem);
                break;
            case PersistentStore.FileName:
                var store = PersistentStore.Open(folder, log);
                store.SetInt("levelIndex", 3);
                store.Flush();
                break;
            default:
                throw new ArgumentException(file);
        }
    }

    [Theory]
    [InlineData("marblesiege.log", true)]
    [InlineData("marblesiege.log", false)]
    [InlineData(AnalyticsSink.FileName, true)]
    [InlineData(AnalyticsSink.FileName, false)]
    [InlineData(InstanceLock.FileName, true)]
    [InlineData(InstanceLock.FileName, false)]
    [InlineData(PersistentStore.FileName, true)]
    [InlineData(PersistentStore.FileName, false)]
    public void ALinkPlantedInTheFolderIsReplacedAndItsTargetNeverWritten(string file, bool targetExists)
    {
        using var data = new TempFolder();
        using var outside = new TempFolder();
        string victim = outside.File("victim.txt");
        if (targetExists) File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(data.File(file), victim);
        var log = new DebugLog { echoToConsole = false };

        Write(file, data.path, log);

        if (targetExists) Assert.Equal("precious", File.ReadAllText(victim));
        else Assert.False(File.Exists(victim), "no file was created through the link");
        Assert.Null(new FileInfo(data.File(file)).LinkTarget);
        Assert.True(File.Exists(data.File(file)));
        if (file != PersistentStore.FileName) Assert.Single(log.Tail, line => line.Contains("was a link to", StringComparison.Ordinal));
    }

    [Fact]
    public void ALinkPlantedAsTheRecordingsFolderBecomesAFolderOfItsOwn()
    {
        using var data = new TempFolder();
        using var outside = new TempFolder();
        string recordings = data.File("recordings");
        Directory.CreateSymbolicLink(recordings, outside.path);
        var log = new DebugLog { echoToConsole = false };

        DataFile.CreateFolder(recordings, log);
        File.WriteAllText(Path.Combine(recordings, "session.msrec"), "x");

        Assert.Empty(Directory.GetFileSystemEntries(outside.path));
        Assert.Null(new DirectoryInfo(recordings).LinkTarget);
        Assert.Single(log.Tail, line => line.Contains("was a link to", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void EveryFileIsCreatedForItsOwnerAloneWhateverTheUmask()
    {
        Skip.If(OperatingSystem.IsWindows(), "file modes are a Unix matter");
        if (OperatingSystem.IsWindows()) return;
        using var data = new TempFolder();
        var log = new DebugLog { echoToConsole = false };
        // A log an earlier build left writable by anyone is taken back too.
        File.WriteAllText(data.File("marblesiege.log"), "old\n");
        File.SetUnixFileMode(data.File("marblesiege.log"), (UnixFileMode)0x1B6);
        uint before = umask(0);
        try
        {
            foreach (string file in new[] { "marblesiege.log", AnalyticsSink.FileName, InstanceLock.FileName, PersistentStore.FileName })
                Write(file, data.path, log);
        }
        finally
        {
            umask(before);
        }
        foreach (string file in Directory.GetFiles(data.path))
            Assert.True(File.GetUnixFileMode(file) == DataFile.OwnerOnly, $"{Path.GetFileName(file)} is {File.GetUnixFileMode(file)}");
    }

    [DllImport("libc")]
    private static extern uint umask(uint mask);
}
