using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Hosting;

/// <summary>
/// One run of the executable's loop: frames until the window closes, the game quits, a frame or
/// time limit is reached, or the script is over (whichever comes first), measuring as it goes.
/// </summary>
public sealed class HostRun
{
    private readonly GameHost host;
    private readonly ScriptRunner? script;

    public HostRun(GameHost host, int? frameLimit, double? secondsLimit, Script? script)
    {
        this.host = host;
        this.frameLimit = frameLimit;
        this.secondsLimit = secondsLimit;
        if (script != null) this.script = new ScriptRunner(script, host.engine.input, host.frameSeconds, TryScreenshot, WriteReport);
        ReportSections.Of(host.engine).AddWriter("frameTimes", host.frameTimes.Write);
        ReportSections.Of(host.engine).AddWriter("slowFrames", host.slowFrames.Write);
    }

    public int? frameLimit { get; }
    public double? secondsLimit { get; }
    public RunStats stats { get; } = new();

    /// <summary>Called before every frame (the game's bot plugs in here).</summary>
    public Action<Engine>? beforeFrame { get; set; }

    public ScriptRunner? scriptRunner => script;

    private volatile bool stopRequested;

    /// <summary>Ends the run before its next step; any thread may ask.</summary>
    public void Stop() => stopRequested = true;

    public void Run()
    {
        var engine = host.engine;
        stats.Start(engine);
        while (host.running && !stopRequested)
        {
            if (frameLimit is int f && stats.frames >= f) break;
            if (secondsLimit is double s && stats.simulatedSeconds >= s - 1e-9) break;
            if (script != null && !script.BeforeFrame()) break;
            beforeFrame?.Invoke(engine);
            host.Step();
            stats.FrameDone(engine);
            script?.AfterFrame();
        }
        stats.Stop();
    }

    /// <summary>Writes the report of the run so far; false (and logged) when the file cannot be written.</summary>
    public bool WriteReport(string path)
    {
        bool written = RunReport.Write(path, stats, host.engine);
        host.frameTimes.Pause();
        host.slowFrames.Pause();
        if (!written) return false;
        host.engine.log.Info($"Report written to {Echo.Of(path)}");
        return true;
    }

    /// <summary>Saves a PNG of the canvas; false (and logged) when it cannot, or when this backend draws nothing.</summary>
    public bool SaveScreenshot(string path) => TryScreenshot(path) == true;

    private bool? TryScreenshot(string path)
    {
        var log = host.engine.log;
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            log.Error($"{Echo.Of(path)}: screenshots are saved as PNG; give a file name ending in .png");
            return false;
        }
        if (host.backend is HeadlessBackend)
        {
            log.Warning($"{Echo.Of(path)}: this backend draws nothing, so no screenshot was taken (run with the window)");
            return null;
        }
        try
        {
            if (!host.SaveScreenshot(path))
            {
                log.Error($"{Echo.Of(path)}: cannot save the screenshot (the picture could not be encoded)");
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"{Echo.Of(path)}: cannot save the screenshot ({Echo.Reason(e)})");
            return false;
        }
        log.Info($"Screenshot saved to {Echo.Of(path)}");
        return true;
    }
}
