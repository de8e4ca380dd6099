/*
 * Checks the game's log: it rotates its file at a size limit, sends only the graver levels to the
 * console and keeps running on a full disk. Each test builds its own DebugLog, and the file tests
 * put their writing between OpenFile and CloseFile before they look at the results. Lines searched
 * with Contains are held in memory, so they can be found even when no file is open.
 */
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Tests.Services;

public class DebugLogTests
{
    [Fact]
    public void TheFileIsRotatedPastItsCapKeepingOnePreviousFile()
    {
        using var temp = new TempFolder();
        string path = temp.File("game.log");
        var log = new DebugLog { echoToConsole = false, fileLimitBytes = 4096 };
        log.OpenFile(path);
        // Each line takes at least 15 characters, so 1000 of them pass the 4096-byte cap several
        // times. Older overflow must be dropped, not kept as a third file.
        for (int i = 0; i < 1000; i++) log.Debug("selectedIndex " + i);
        log.CloseFile();

        Assert.Equal(new[] { "game.log", "game.log.1" }, temp.FileNames());
        Assert.InRange(new FileInfo(path).Length, 1, 4096);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 4096);
        Assert.EndsWith("selectedIndex 999", File.ReadAllLines(path)[^1]);

        // A file already past the cap at start is moved aside before the first line.
        File.WriteAllText(path, new string('x', 5000));
        log.OpenFile(path);
        log.Info("fresh");
        log.CloseFile();
        Assert.Single(File.ReadAllLines(path));
        // The 5000 old bytes replace the .1 file that the first half of the test left.
        Assert.Equal(5000, new FileInfo(path + ".1").Length);
    }

    [Fact]
    public void OnlyWarningsAndErrorsReachTheConsole()
    {
        var console = new StringWriter();
        var log = new DebugLog { console = console };
        log.Debug("finishcheck");
        log.Info("Seed 4");
        log.Warning("the save is damaged");
        log.Error("cannot write the report");
        Assert.True(log.Contains("finishcheck") && log.Contains("Seed 4"));
        Assert.Equal(new[] { "warning: the save is damaged", "error: cannot write the report" },
            console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [SkippableFact]
    public void AFullDiskNeverThrowsFromTheLogNotEvenWhenItCloses()
    {
        Skip.IfNot(SmallDisk.TryMount(out var mounted, out string reason), $"no small file system can be mounted here: {reason}");
        using var disk = mounted!;
        var log = new DebugLog { echoToConsole = false };
        log.OpenFile(disk.File("game.log"));
        disk.Fill();
        // These writes meet the full disk; neither they nor the later CloseFile may throw into the
        // caller.
        for (int i = 0; i < 2000; i++) log.Debug("semi update");
        log.Warning("still running");
        log.CloseFile();
        Assert.Null(log.filePath);
        Assert.True(log.Contains("still running"));
    }
}
