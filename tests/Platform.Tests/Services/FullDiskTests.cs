/*
 * Runs a PersistentStore against a disk that is really full, a small mounted file system filled up
 * between two flushes. The failed flush must leave the previous save.json intact and the new
 * values in memory, and a flush after space returns must write them. The test skips where mounting
 * is not possible.
 */
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Tests.Services;

public class FullDiskTests
{
    [SkippableFact]
    public void AFullDiskKeepsTheLastSaveWholeAndSavingResumesWhenSpaceReturns()
    {
        Skip.IfNot(SmallDisk.TryMount(out var mounted, out string reason), $"no small file system can be mounted here: {reason}");
        using var disk = mounted!;
        var log = new DebugLog { echoToConsole = false };
        var store = PersistentStore.Open(disk.path, log);
        store.SetInt("stars", 5);
        store.Flush();
        byte[] saved = File.ReadAllBytes(disk.File("save.json"));

        string filler = disk.Fill();
        // Enough keys that the new save cannot fit in whatever the filler left.
        for (int i = 0; i < 200; i++) store.SetInt("key" + i, i);
        // This flush must not throw: the failure shows as savingWorks turning false and one
        // warning, with no temporary file left beside the save.
        store.Flush();
        Assert.False(store.savingWorks);
        Assert.Equal(saved, File.ReadAllBytes(disk.File("save.json")));
        Assert.Equal(new[] { "filler", "save.json" }, Names(disk.path));
        Assert.Single(log.Tail, line => line.StartsWith("warning: Could not save", StringComparison.Ordinal));

        File.Delete(filler);
        store.SetInt("stars", 6);
        store.Flush();
        Assert.True(store.savingWorks);
        var reopened = PersistentStore.Open(disk.path);
        Assert.Equal(6, reopened.GetInt("stars"));
        // Set while the disk was full, so memory alone carried it to this later save.
        Assert.Equal(199, reopened.GetInt("key199"));
    }

    private static string[] Names(string folder)
    {
        var names = Directory.GetFileSystemEntries(folder);
        for (int i = 0; i < names.Length; i++) names[i] = Path.GetFileName(names[i]);
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }
}
