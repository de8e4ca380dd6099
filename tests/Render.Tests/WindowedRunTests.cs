/*
 * Runs the game's own Main inside the test process and judges each run by the JSON report it
 * writes. One test plays the same script and seed in a window, in an uncapped window and headless,
 * and compares the game sections through Reports.GameOnly. The other destroys the window from a
 * second thread while Main is running. Each run has its own data folder, so no save carries over
 * into the next.
 */
using System.Text.Json;
using MarbleSiege.Platform.Raylib;

namespace MarbleSiege.Render.Tests;

/// <summary>The executable in a real window: fixed steps that replay like headless, and a window taken away from outside.</summary>
public sealed class WindowedRunTests : IDisposable
{
    private const string Script =
        """
        wait 0.8
        click 540 1440
        frames 3
        key Escape
        wait 0.4
        click 300 1500
        key Space
        wait 0.7
        click 540 1625
        wait 0.3
        """;

    private readonly string folder = Path.Combine(Path.GetTempPath(), $"windowed-{Guid.NewGuid():N}");

    public WindowedRunTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    [SkippableFact]
    public void OneScriptReplaysTheSameInAWindowUncappedOrNotAndHeadless()
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        string script = Path.Combine(folder, "tour.txt");
        File.WriteAllText(script, Script);
        var window = Run("window", script, []);
        var uncapped = Run("uncapped", script, ["--uncapped"]);
        var headless = Run("headless", script, ["--headless"]);

        // GameOnly leaves frame times out of the comparison, so that the window really drew is
        // checked separately.
        Assert.True(window.GetProperty("frameTimes").GetProperty("frames").GetInt32() > 0, "the window drew frames");
        string expected = Reports.GameOnly(headless);
        Assert.Equal(expected, Reports.GameOnly(window));
        Assert.Equal(expected, Reports.GameOnly(uncapped));
    }

    [SkippableFact]
    public void AWindowDestroyedFromOutsideEndsTheRunWithItsReport()
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        string report = Path.Combine(folder, "destroyed.json");
        bool destroyed = false;
        // Main holds this thread until the game ends, so another thread has to take the window
        // away, 600 ms after finding it.
        var other = new Thread(() => destroyed = XWindows.DestroyWhenShown("Marble Siege", 20, TimeSpan.FromMilliseconds(600)));
        other.Start();
        int exitCode = Program.Main(["--data-dir", Path.Combine(folder, "data-destroyed"), "--seed", "2", "--seconds", "60", "--report", report]);
        // The flag may be read only after the join, when the other thread has finished writing it.
        other.Join();

        Assert.True(destroyed, "the window showed up and was destroyed");
        Assert.Equal(0, exitCode);
        using var json = JsonDocument.Parse(File.ReadAllBytes(report));
        // The full 60 s would be 3600 frames at 60 a second; at most 3599 shows that the run ended
        // early, and at least 1 that it had started.
        Assert.InRange(json.RootElement.GetProperty("frames").GetInt32(), 1, 60 * 60 - 1);
    }

    private JsonElement Run(string name, string script, string[] extra)
    {
        string data = Path.Combine(folder, "data-" + name);
        string report = Path.Combine(folder, name + ".json");
        string[] args = ["--data-dir", data, "--seed", "11", "--script", script, "--report", report, .. extra];
        Assert.Equal(0, Program.Main(args));
        using var json = JsonDocument.Parse(File.ReadAllBytes(report));
        Assert.Empty(json.RootElement.GetProperty("exceptions").EnumerateArray());
        return json.RootElement.GetProperty("game").Clone();
    }
}
