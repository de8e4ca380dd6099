/*
 * Runs the game on data folders prepared under the temp directory, then judges it by its exit
 * code, its error output and the files it leaves. Most tests start a child process, through
 * GameProcess or a shell; the frame-thread crash test instead builds an engine and a session in
 * this process and calls CrashHandler directly. xUnit makes a new instance for each test case, so
 * the constructor and Dispose give every case its own pair of folders: one to hold the game's
 * data, one to stand for places the game must not touch.
 */
using System.Diagnostics;
using System.Text.Json;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Raylib;

namespace MarbleSiege.Render.Tests;

/// <summary>The game started as a player starts it, on hostile folders and files, crashed on purpose, and with its display taken away.</summary>
public sealed class HostileRunTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"hostile-{Guid.NewGuid():N}");
    private readonly string outside = Path.Combine(Path.GetTempPath(), $"outside-{Guid.NewGuid():N}");

    public HostileRunTests()
    {
        Directory.CreateDirectory(folder);
        Directory.CreateDirectory(outside);
    }

    public void Dispose()
    {
        // A recursive delete removes symbolic links themselves without following them, so the
        // links a test planted need no clearing up first.
        Directory.Delete(folder, true);
        Directory.Delete(outside, true);
    }

    /// <summary>
    /// Builds the path only. A test that has to plant something creates the folder itself; the
    /// others leave that to the code they run.
    /// </summary>
    private string Data(string name) => Path.Combine(folder, name);

    /// <summary>
    /// The text has to end in two closing braces with "ints" last, because the mistyped case
    /// replaces that pair to slip one more entry into "ints".
    /// </summary>
    private const string Progress = """{"version": 1, "ints": {"levelIndex": 3, "firstopener": 1}}""";

    [Theory]
    [InlineData("links to files outside")]
    [InlineData("links to missing files outside")]
    [InlineData("a lock that is a folder")]
    [InlineData("a mistyped setting")]
    public void AHostileDataFolderNeverCostsTheProgressNorWritesOutsideIt(string hostile)
    {
        string data = Data("data");
        Directory.CreateDirectory(data);
        string save = Path.Combine(data, "save.json");
        // The mistyped save ends in "firstopener": 1, "settings.fullscreen": "yes"}}, which is
        // still valid JSON but holds a string among the integers.
        File.WriteAllText(save, hostile == "a mistyped setting" ? Progress.Replace("}}", ", \"settings.fullscreen\": \"yes\"}}") : Progress);
        string[] planted = [Program.LogFileName, "analytics.jsonl", "instance.lock"];
        if (hostile.StartsWith("links"))
            foreach (string name in planted)
            {
                string victim = Path.Combine(outside, name);
                // In the other link case the target stays unwritten and the link dangles. A write
                // through it would create the file in the outside folder, which the check for an
                // empty folder below would catch.
                if (hostile == "links to files outside") File.WriteAllText(victim, "precious");
                File.CreateSymbolicLink(Path.Combine(data, name), victim);
            }
        // A folder under this name can't be opened as a file, so the run is expected to go on
        // without the lock and to say that it isn't saving.
        if (hostile == "a lock that is a folder") Directory.CreateDirectory(Path.Combine(data, "instance.lock"));

        var (exitCode, errors) = GameProcess.Run("--headless", "--frames", "30", "--data-dir", data);

        Assert.True(exitCode == 0, errors);
        using (var json = JsonDocument.Parse(File.ReadAllBytes(save)))
            Assert.Equal(3, json.RootElement.GetProperty("ints").GetProperty("levelIndex").GetInt32());
        // The save is valid JSON in each case, so a copy set aside as corrupt would mean the game
        // had misjudged it.
        Assert.Empty(Directory.GetFiles(data, "save.json.corrupt-*"));
        if (hostile == "links to files outside") Assert.All(planted, name => Assert.Equal("precious", File.ReadAllText(Path.Combine(outside, name))));
        if (hostile == "links to missing files outside") Assert.Empty(Directory.GetFileSystemEntries(outside));
        if (hostile == "a lock that is a folder")
        {
            // Stricter than the levelIndex check above, which a rewritten save would pass too:
            // here the text must be unchanged to the character.
            Assert.Equal(Progress, File.ReadAllText(save));
            // Assert.Single also demands exactly one non-empty line of error output, so any
            // further complaint fails the case.
            Assert.Contains("without saving", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        }
        if (hostile == "a mistyped setting")
        {
            Assert.Contains("settings.fullscreen", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            // The bad entry must be gone from the save while levelIndex is still 3: one wrong
            // value costs only itself.
            Assert.DoesNotContain("settings.", File.ReadAllText(save));
        }
    }

    [SkippableFact]
    public void UnderAnOpenUmaskEveryFileIsTheOwnersAlone()
    {
        Skip.If(OperatingSystem.IsWindows(), "file modes are a Unix matter");
        // Skip.If has already thrown on Windows. This plain return is a guard the platform
        // analyser understands, which GetUnixFileMode below calls for.
        if (OperatingSystem.IsWindows()) return;
        string data = Data("modes");
        string script = Path.Combine(folder, "short.txt");
        File.WriteAllText(script, "wait 6\n");
        var start = new ProcessStartInfo("sh") { RedirectStandardError = true };
        // With sh -c, the first argument after the script becomes $0, here the game's assembly,
        // and the rest become "$@". The umask of 000 masks nothing, so a file created with default
        // permissions would be open to everyone. Through exec the game replaces the shell, and the
        // exit code read below is its own.
        foreach (string a in new[] { "-c", "umask 000; exec dotnet \"$0\" \"$@\"", typeof(Program).Assembly.Location, "--headless", "--script", script, "--data-dir", data })
            start.ArgumentList.Add(a);
        using (var game = Process.Start(start)!)
        {
            // Drained before the wait: a child that fills the error pipe blocks until someone
            // reads it.
            string errors = game.StandardError.ReadToEnd();
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)) && game.ExitCode == 0, errors);
        }
        string[] files = Directory.GetFiles(data);
        // Shows that the run did write files; with an empty list the loop below would pass without
        // checking anything.
        Assert.Contains(Path.Combine(data, "save.json"), files);
        foreach (string file in files) Assert.True(File.GetUnixFileMode(file) == (UnixFileMode.UserRead | UnixFileMode.UserWrite), file);
    }

    [Fact]
    public void ACrashOnAnyThreadLeavesAReportNamingWhatASupportCaseNeeds()
    {
        string data = Data("crash");
        string script = Path.Combine(folder, "crash.txt");
        // The crash comes from a thread of its own: the run goes on long enough for it to land (headless,
        // a minute of play passes in a fraction of a second).
        File.WriteAllText(script, "wait 6\nkey C\nwait 60\n");

        var (exitCode, errors) = GameProcess.Run("--headless", "--dev", "--script", script, "--data-dir", data);

        Assert.NotEqual(0, exitCode);
        string report = Assert.Single(Directory.GetFiles(data, "crash-*.txt"));
        string text = File.ReadAllText(report);
        foreach (string part in new[] { "Version: ", "System: ", "Renderer: ", "Recording: ", "InvalidOperationException: A crash asked for", "lines of the log:", "seed " })
            Assert.Contains(part, text);
        // The report's full path must stand in both the error output and the log, so either one
        // leads to it.
        Assert.Contains(report, errors);
        Assert.Contains(report, File.ReadAllText(Path.Combine(data, Program.LogFileName)));
    }

    [Fact]
    public void ACrashOfTheFrameThreadSavesWritesItsReportAndEndsWithItsOwnCode()
    {
        string data = Data("frame-crash");
        // This local hides the field of the same name for the rest of the method.
        var folder = MarbleSiege.Platform.Services.DataFolder.Open(data, MarbleSiege.Game.Core.GameIdentity.DataFolder);
        var engine = new MarbleSiege.Platform.Core.Engine(new MarbleSiege.Platform.Core.EngineOptions { seed = 1, logToConsole = false });
        engine.store = MarbleSiege.Platform.Services.PersistentStore.Open(data, engine.log);
        engine.store.SetInt("levelIndex", 4);
        engine.log.Info("a line before the crash");
        var session = new Session(engine, new HostOptions(), folder, null);
        CrashHandler.Attach(session);
        try
        {
            // The handler returns the exit code instead of ending the process, which is what lets
            // a test call it.
            Assert.Equal(CrashHandler.ExitCode, CrashHandler.CrashedOnFrameThread(new InvalidOperationException("the loop broke")));
        }
        finally
        {
            // Runs even when the assertion fails, so this session doesn't stay attached while
            // later tests run in the same process.
            CrashHandler.Detach();
        }

        string text = File.ReadAllText(Assert.Single(Directory.GetFiles(data, "crash-*.txt")));
        Assert.Contains("InvalidOperationException: the loop broke", text);
        Assert.Contains("a line before the crash", text);
        // The test never asks for a save itself, so the value has to be on disk by the time the
        // handler returns.
        Assert.Contains("\"levelIndex\": 4", File.ReadAllText(Path.Combine(data, "save.json")));
        Assert.True(engine.log.Contains("The game crashed"));
    }

    [SkippableFact]
    public void WhenTheDisplayGoesAwayTheSaveAndTheReportAreWrittenFirst()
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        // Gives null when PATH is unset or no folder on it holds Xvfb, and the test is then
        // skipped.
        string? xvfb = Environment.GetEnvironmentVariable("PATH")?.Split(':').Select(p => Path.Combine(p, "Xvfb")).FirstOrDefault(File.Exists);
        Skip.If(xvfb == null, "no Xvfb to take away");
        string display = $":{new Random().Next(200, 900)}";
        using var server = Process.Start(new ProcessStartInfo(xvfb!, $"{display} -screen 0 1280x1024x24 -noreset") { RedirectStandardError = true })!;
        try
        {
            // Gives the server time to accept connections before the game tries to open its window
            // there.
            Thread.Sleep(1000);
            string data = Data("lost");
            string report = Path.Combine(folder, "lost.json");
            using var game = GameProcess.Start(["--autoplay", "--seed", "3", "--data-dir", data, "--report", report], display);
            // The display goes once the game is in play (its main scene loaded), however slow the machine.
            string analytics = Path.Combine(data, "analytics.jsonl");
            // Polls for up to 60 seconds. File.Exists comes first because reading a file that
            // isn't there yet would throw. On a timeout the loop just ends, and the display is
            // taken away all the same.
            var waited = Stopwatch.StartNew();
            while (waited.Elapsed < TimeSpan.FromSeconds(60) && !(File.Exists(analytics) && File.ReadAllText(analytics).Contains("level started")))
                Thread.Sleep(100);
            Thread.Sleep(500);
            server.Kill();
            var (_, errors) = game.WaitForEnd();

            Assert.Contains("display went away", errors);
            using var json = JsonDocument.Parse(File.ReadAllBytes(report));
            Assert.True(json.RootElement.GetProperty("frames").GetInt32() > 0);
            Assert.True(File.Exists(Path.Combine(data, "save.json")));
            Assert.Contains("until the display went away", File.ReadAllText(Path.Combine(data, Program.LogFileName)));
        }
        finally
        {
            // Covers a failure before the kill above: disposing a Process only frees its handle
            // and would leave the server running.
            if (!server.HasExited) server.Kill();
        }
    }
}
