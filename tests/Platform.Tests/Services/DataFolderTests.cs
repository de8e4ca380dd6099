using System.Runtime.InteropServices;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Tests.Services;

public class DataFolderTests
{
    private static readonly DataFolderNames Names = new("MARBLESIEGE_DATA_DIR", "MarbleSiege", "marble-siege");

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
        string resolved = DataFolder.Resolve(option, name => environment.GetValueOrDefault(name), os, Names);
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
    public void UnusableFolderGivesAMessageNamingItAndTheWayOut()
    {
        using var temp = new TempFolder();
        // A regular file where a parent folder should be cannot be worked around, even by root.
        string blocker = temp.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        string wanted = Path.Combine(blocker, "saves");

        var e = Assert.Throws<DataFolderException>(() => DataFolder.Open(wanted, Names));
        Assert.Equal(wanted, e.folder);
        Assert.Contains(wanted, e.Message);
        Assert.Contains("--data-dir", e.Message);
        Assert.Contains(Names.environmentVariable, e.Message);
        Assert.DoesNotContain("   at ", e.Message);
    }
}
