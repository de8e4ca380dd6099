/*
 * Drives the game's Program.Main in-process with whole command lines and checks what a caller can
 * observe: the exit code, the log, the report and the files left behind. Across these cases 0
 * stands for a finished run or an informational switch, 1 for something that failed after the
 * arguments were accepted, and 2 for arguments or a script that were refused. The cases share one
 * temporary data folder per test, handed to Main through --data-dir, which keeps saves and logs
 * there.
 */
using MarbleSiege.Platform.Services;
using System.Text.Json;

namespace MarbleSiege.Render.Tests;

public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so the GUID gives each
    /// row its own folder and no save, log or lock carries over to the next.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"program-{Guid.NewGuid():N}");

    public ProgramTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    [Theory]
    [InlineData("--bogus", 2)]
    [InlineData("--headless", 2)]
    [InlineData("--headless --frames many", 2)]
    [InlineData("--help", 0)]
    [InlineData("--version", 0)]
    [InlineData("--headless --frames 5", 0)]
    [InlineData("--headless --seconds 0.5 --seed 3 --autoplay", 0)]
    [InlineData("--headless --replay nowhere.msrec", 1)]
    [InlineData("--replay nowhere.msrec --autoplay", 2)]
    [InlineData("--replay nowhere.msrec --seed 4", 2)]
    public void ExitCodeTellsWhetherTheCommandLineWasGood(string args, int exitCode)
    {
        // Splitting on spaces means a row cannot hold an argument with a space in it. The folder
        // is added after the split as its own element, so a temp path containing spaces still
        // arrives whole.
        var all = args.Split(' ').Concat(["--data-dir", folder]).ToArray();
        Assert.Equal(exitCode, Program.Main(all));
    }

    [Fact]
    public void HeadlessRunWritesItsReportAndLogsIntoTheDataFolder()
    {
        // The "out" folder is not created here, so the run has to make the report's parent folder
        // itself.
        string report = Path.Combine(folder, "out", "report.json");
        string script = Path.Combine(folder, "tour.txt");
        File.WriteAllText(script, "wait 1\nclick 540 1560\nframes 8\n");
        Assert.Equal(0, Program.Main(["--headless", "--script", script, "--data-dir", folder, "--report", report]));
        using var json = JsonDocument.Parse(File.ReadAllBytes(report));
        // The total spans the whole script: 8 frames come from the last step, which leaves 62 for
        // the one-second wait and the click.
        Assert.Equal(70, json.RootElement.GetProperty("frames").GetInt32());
        Assert.Empty(json.RootElement.GetProperty("exceptions").EnumerateArray());
        Assert.Contains("Ran 70 frames", File.ReadAllText(Path.Combine(folder, Program.LogFileName)));
    }

    [Theory]
    [InlineData("wait 1\nclick 5\n")]
    [InlineData("hop\n")]
    public void BadScriptStopsBeforeTheRunWithTwo(string content)
    {
        string script = Path.Combine(folder, "bad.txt");
        File.WriteAllText(script, content);
        Assert.Equal(2, Program.Main(["--headless", "--script", script, "--data-dir", folder]));
        // No log file means the script was refused before the session opened its log. In the first
        // row a valid "wait 1" precedes the bad line, so the script is checked as a whole, not
        // step by step while running.
        Assert.False(File.Exists(Path.Combine(folder, Program.LogFileName)));
    }

    [Fact]
    public void UnwritableReportEndsTheRunWithOne()
    {
        // A path below a regular file can never be created, which makes the write fail without
        // touching permissions.
        string file = Path.Combine(folder, "a-file");
        File.WriteAllText(file, "not a folder");
        Assert.Equal(1, Program.Main(["--headless", "--frames", "3", "--data-dir", folder, "--report", Path.Combine(file, "r.json")]));
        Assert.Contains("cannot write the report", File.ReadAllText(Path.Combine(folder, Program.LogFileName)));
    }

    [Theory]
    [InlineData("report {blocked}/r.json", 1)]
    [InlineData("screenshot {folder}/shot.png", 0)]
    [InlineData("screenshot {folder}/shot.txt", 1)]
    public void AScriptStepThatCannotWriteItsFileEndsTheRunWithOne(string step, int exitCode)
    {
        string blocked = Path.Combine(folder, "a-file");
        File.WriteAllText(blocked, "not a folder");
        string script = Path.Combine(folder, "steps.txt");
        // Attribute arguments must be constants, so the rows carry placeholders that are filled in
        // here. The frames around the step put it in the middle of a running session; the .png row
        // is the counterpart that succeeds.
        File.WriteAllText(script, "frames 2\n" + step.Replace("{blocked}", blocked).Replace("{folder}", folder) + "\nframes 2\n");
        Assert.Equal(exitCode, Program.Main(["--headless", "--script", script, "--data-dir", folder]));
        if (step.EndsWith(".txt")) Assert.Contains("screenshots are saved as PNG", File.ReadAllText(Path.Combine(folder, Program.LogFileName)));
    }

    [Fact]
    public void UnwritableDataFolderPlaysWithoutSavingAndEndsWithZero()
    {
        string file = Path.Combine(folder, "a-file");
        File.WriteAllText(file, "not a folder");
        Assert.Equal(0, Program.Main(["--headless", "--frames", "3", "--data-dir", Path.Combine(file, "saves")]));
        // The file is still the folder's sole entry, so the run did not fall back to saving beside
        // it.
        Assert.Equal(new[] { file }, Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderStopsWithOneAndOnlyLogsWhy()
    {
        // This first run creates the log, whose length then marks where the refused copy's output
        // begins. The save is written afterwards, so its exact text is known and any rewrite by
        // the second copy would show.
        Assert.Equal(0, Program.Main(["--headless", "--frames", "3", "--data-dir", folder]));
        string save = Path.Combine(folder, "save.json");
        File.WriteAllText(save, "{\"version\": 1, \"ints\": {\"levelIndex\": 2}}");
        string log = File.ReadAllText(Path.Combine(folder, Program.LogFileName));

        // The lock is held by this same process, so it must refuse a second holder even without a
        // second process.
        using (var first = InstanceLock.TryAcquire(DataFolder.Open(folder, MarbleSiege.Game.Core.GameIdentity.DataFolder)))
        {
            Assert.NotNull(first);
            Assert.Equal(1, Program.Main(["--headless", "--frames", "3", "--autoplay", "--data-dir", folder]));
        }
        Assert.Equal("{\"version\": 1, \"ints\": {\"levelIndex\": 2}}", File.ReadAllText(save));
        // One line more: who could not start, while doing what, and why.
        string added = File.ReadAllText(Path.Combine(folder, Program.LogFileName))[log.Length..];
        Assert.Single(added.TrimEnd().Split('\n'));
        Assert.Contains($"error: {MarbleSiege.Game.Core.GameIdentity.VersionText} could not start while opening the data folder: Another copy", added);
    }

    [Fact]
    public void TheLogOfEverySessionStartsWithTheVersion()
    {
        Assert.Equal(0, Program.Main(["--headless", "--frames", "3", "--data-dir", folder]));
        string first = File.ReadLines(Path.Combine(folder, Program.LogFileName)).First();
        // EndsWith leaves room for whatever the log puts before the message; the leading space
        // keeps the version from being the tail of a longer word.
        Assert.EndsWith($" {MarbleSiege.Game.Core.GameIdentity.VersionText} starting", first);
        Assert.Matches(@"^Marble Siege \d+\.\d+\.\d+( \([0-9a-f]{7}\))?$", MarbleSiege.Game.Core.GameIdentity.VersionText);
    }
}
