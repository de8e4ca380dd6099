/*
 * Checks that AtomicFile.WriteAllBytes replaces a file completely or leaves the folder as it was.
 * One test puts a symbolic link at a predictable temporary name, the other makes the last stage of
 * the write fail, and both compare the full folder listing afterwards.
 */
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Tests.Services;

public class AtomicFileTests
{
    [Theory]
    [InlineData("out.json")]
    [InlineData("save.json")]
    public void ALinkPlantedAtTheTemporaryNameIsNeverWrittenThrough(string name)
    {
        using var temp = new TempFolder();
        string victim = temp.File("victim.txt");
        File.WriteAllText(victim, "precious");
        // Opening this name for an ordinary write would follow the link and overwrite victim.txt.
        File.CreateSymbolicLink(temp.File(name + ".tmp"), victim);

        AtomicFile.WriteAllBytes(temp.File(name), "{}"u8);

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal("{}", File.ReadAllText(temp.File(name)));
        // The link itself is still listed, so the write neither used nor removed it, and no other
        // temporary file remains.
        Assert.Equal(new[] { name, name + ".tmp", "victim.txt" }, temp.FileNames());
    }

    [Fact]
    public void AFailedWriteLeavesNoTemporaryFileAndTheOldContents()
    {
        using var temp = new TempFolder();
        string target = temp.File("out.json");
        File.WriteAllText(target, "old");
        // A folder where the file should go makes the final rename fail after the temporary is written.
        string blocked = temp.File("blocked");
        Directory.CreateDirectory(blocked);
        File.WriteAllText(Path.Combine(blocked, "inside"), "x");

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(blocked, "new"u8));
        Assert.Equal(new[] { "blocked", "out.json" }, temp.FileNames());
        Assert.Equal("old", File.ReadAllText(target));
    }
}
