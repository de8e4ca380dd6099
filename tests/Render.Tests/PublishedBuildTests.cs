using System.Diagnostics;
using System.Text.Json;
using MarbleSiege.Platform.Raylib;

namespace MarbleSiege.Render.Tests;

/// <summary>
/// The game as a player gets it: a trimmed folder written by tools/publish.sh, unpacked somewhere else and
/// started from yet another working folder. Publishing takes a while, so the test tries a build made beforehand
/// (.ci/run makes one and names it in <see cref="Variable"/>) and is skipped when none is named.
/// </summary>
public sealed class PublishedBuildTests : IDisposable
{
    public const string Variable = "MARBLESIEGE_PUBLISHED_GAME";

    // What a player downloads and unpacks; the untrimmed runtime alone made it 84 MB.
    private const long MostBytes = 45L * 1024 * 1024;

    private readonly string elsewhere = Path.Combine(Path.GetTempPath(), $"published-{Guid.NewGuid():N}");

    public PublishedBuildTests() => Directory.CreateDirectory(elsewhere);

    public void Dispose() => Directory.Delete(elsewhere, true);

    [SkippableFact]
    public void PublishedFolderStartsFromAnotherFolderWithItsContentFontsAndIcon()
    {
        string? published = Environment.GetEnvironmentVariable(Variable);
        Skip.If(string.IsNullOrEmpty(published), $"no published build to try: set {Variable} to a folder written by tools/publish.sh");
        Assert.True(File.Exists(Path.Combine(published, "MarbleSiege")), $"{published} holds no MarbleSiege executable");
        Assert.Empty(Directory.GetFiles(published, "*.pdb", SearchOption.AllDirectories));
        AssertTrimmed(published);

        // The player unpacks the folder wherever they like and starts it from somewhere else again.
        string unpacked = Path.Combine(elsewhere, "unpacked");
        Copy(published, unpacked);
        string cwd = Directory.CreateDirectory(Path.Combine(elsewhere, "cwd")).FullName;
        string data = Path.Combine(elsewhere, "data");
        foreach (var file in new[] { "marble-siege.png", "LICENSE", "THIRD-PARTY-NOTICES.md", "README.txt", "install.sh", "uninstall.sh" })
            Assert.True(File.Exists(Path.Combine(unpacked, file)), $"the published folder lacks {file}");
        Assert.Contains("StartupWMClass=Marble Siege", File.ReadAllText(Path.Combine(unpacked, "marble-siege.desktop.in")));

        string report = Path.Combine(elsewhere, "headless.json");
        Assert.Equal(0, Run(unpacked, cwd, "--headless", "--seconds", "5", "--data-dir", data, "--report", report));
        AssertRan(report, 300);
        AssertABrokenContentFileIsLogged(unpacked, cwd, data);

        // A window needs raylib's native library and the fonts from the folder itself.
        if (!DisplayProbe.TryFindDisplay(out _)) return;
        string windowed = Path.Combine(elsewhere, "windowed.json");
        string shot = Path.Combine(elsewhere, "shot.png");
        string script = Path.Combine(elsewhere, "skip-splash.txt");
        File.WriteAllText(script, "wait 0.5\nkey Space\nwait 1\n");
        Assert.Equal(0, Run(unpacked, cwd, "--script", script, "--windowed", "270x480", "--data-dir", data, "--report", windowed, "--screenshot", shot));
        // A window's frames follow the display, so only that it ran is certain.
        AssertRan(windowed, null);
        Assert.True(new FileInfo(shot).Length > 1000, "the windowed run saved no screenshot");
    }

    // Trimmed: the runtime's unused parts are gone, and with them reflection-based JSON, so this run
    // proves that every content file and report section has its generated reader or writer.
    private static void AssertTrimmed(string published)
    {
        using var config = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(published, "MarbleSiege.runtimeconfig.json")));
        var properties = config.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties");
        Assert.False(properties.GetProperty("System.Text.Json.JsonSerializer.IsReflectionEnabledByDefault").GetBoolean(), "the published game is not trimmed");
        long bytes = Directory.GetFiles(published, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Assert.True(bytes <= MostBytes, $"the published folder holds {bytes / (1024 * 1024)} MB, more than {MostBytes / (1024 * 1024)}");
    }

    // A player who starts the game from the menu sees no terminal: the log must say why it did not start.
    private static void AssertABrokenContentFileIsLogged(string unpacked, string cwd, string data)
    {
        string file = Path.Combine(unpacked, "content", "hero.json");
        string kept = File.ReadAllText(file);
        File.WriteAllText(file, "{ \"maxHealth\": ");
        try
        {
            Assert.Equal(1, Run(unpacked, cwd, expectedExit: 1, "--headless", "--frames", "5", "--data-dir", data));
        }
        finally
        {
            File.WriteAllText(file, kept);
        }
        string last = File.ReadLines(Path.Combine(data, "marblesiege.log")).Last();
        Assert.Matches(@"error: Marble Siege \d+\.\d+\.\d+.* could not start while reading the content in .*content: content/hero\.json", last);
    }

    private static void AssertRan(string report, int? frames)
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(report));
        int ran = json.RootElement.GetProperty("frames").GetInt32();
        if (frames is { } exactly) Assert.Equal(exactly, ran);
        else Assert.True(ran > 0, "the windowed game drew no frame");
        Assert.Empty(json.RootElement.GetProperty("exceptions").EnumerateArray());
        Assert.Equal("MainScene", json.RootElement.GetProperty("game").GetProperty("scene").GetString());
    }

    private static int Run(string folder, string cwd, params string[] args) => Run(folder, cwd, 0, args);

    private static int Run(string folder, string cwd, int expectedExit, params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(folder, "MarbleSiege"))
        {
            WorkingDirectory = cwd,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("MARBLESIEGE_DATA_DIR");
        start.Environment.Remove("MARBLESIEGE_DEV");
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        // A hung game must not hang the suite; this bounds the wait, it measures nothing.
        if (!game.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail("the published game did not end");
        }
        if (game.ExitCode != expectedExit) Assert.Fail($"the published game exited with {game.ExitCode}: {output.Result}{errors.Result}");
        return game.ExitCode;
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            File.Copy(file, target);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(target, File.GetUnixFileMode(file));
        }
    }
}
