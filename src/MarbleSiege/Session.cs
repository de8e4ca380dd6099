using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Raylib;
using MarbleSiege.Platform.Recording;
using MarbleSiege.Platform.Services;

namespace MarbleSiege;

/// <summary>
/// One run of the game from its start-up to its end, and what must reach the disk however it ends:
/// normally, when the display goes away, or in a crash. The save and the settings, the report asked
/// for, the recording's end and the log are each written once.
/// </summary>
internal sealed class Session
{
    private readonly HostOptions options;
    private readonly RaylibBackend? window;
    private int savedOnce;
    private int reportedAfterCrash;

    public Session(Engine engine, HostOptions options, DataFolder dataFolder, RaylibBackend? window)
    {
        this.engine = engine;
        this.options = options;
        this.window = window;
        crashFolder = dataFolder.writable ? dataFolder.path : null;
    }

    public Engine engine { get; }
    public DebugLog log => engine.log;
    public HostRun? run { get; set; }
    public SessionRecorder? recorder { get; set; }

    /// <summary>A temporary data folder made for a replay, removed at the end.</summary>
    public string? temporaryFolder { get; set; }

    /// <summary>Where crash reports go: the data folder, or null when it cannot be written.</summary>
    public string? crashFolder { get; }

    public string? renderer => window?.renderer;
    public string? recordingName => recorder?.path;

    public void StopRun() => run?.Stop();

    /// <summary>The run is over as the player or the options ended it; the exit code.</summary>
    public int Finish()
    {
        // A level still in play is noted as left before the last save.
        engine.RaiseEnding();
        if (!options.headless && options.windowSize == null && options.replayPath == null) WindowKeeper.Remember(engine);
        SaveOnce();
        int exitCode = 0;
        if (options.screenshotPath != null && run != null && !run.SaveScreenshot(options.screenshotPath)) exitCode = 1;
        if (options.reportPath != null && run != null && !run.WriteReport(options.reportPath)) exitCode = 1;
        if (run?.scriptRunner is { stepsFailed: > 0 } failed)
        {
            log.Error($"{failed.stepsFailed} screenshot or report step(s) of the script could not write their file");
            exitCode = 1;
        }
        (engine.audio as IDisposable)?.Dispose();
        if (run != null) log.Info($"Ran {run.stats.frames} frames ({run.stats.simulatedSeconds:0.###} s simulated) in {run.stats.wallMilliseconds:0} ms");
        Close();
        return exitCode;
    }

    /// <summary>The display connection is gone and the process ends when this returns: the last save and report.</summary>
    public void DisplayLost()
    {
        log.Warning("The display went away; the game saves and ends.");
        SaveOnce();
        if (options.reportPath != null) run?.WriteReport(options.reportPath);
        log.Info($"Ran {run?.stats.frames ?? 0} frames until the display went away");
        Close();
    }

    /// <summary>After a crash: the save, the recording and the report asked for, as far as they go.</summary>
    public void SaveAfterCrash()
    {
        try
        {
            SaveOnce();
            if (options.reportPath != null && Interlocked.Exchange(ref reportedAfterCrash, 1) == 0) run?.WriteReport(options.reportPath);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"error: saving after the crash failed too ({Echo.Of(e.Message)})");
        }
    }

    public void ShowCrashCard(string? file)
    {
        if (window == null) return;
        // Words copied out of the table in force when it was put in force: nothing of the tables runs now.
        var words = Strings.crashCard;
        string[] lines = file != null
            ? [words.body, "", words.reportAt, file, "", words.sendIt]
            : [words.body, "", words.noReport];
        window.ShowCrash(words.title.Replace("{0}", GameIdentity.Title, StringComparison.Ordinal), lines, words.quit);
    }

    private void SaveOnce()
    {
        if (Interlocked.Exchange(ref savedOnce, 1) != 0) return;
        // The recording ends where play ended, so a replay ends there too.
        recorder?.Finish();
        engine.store.Flush();
        engine.settingsStore.Flush();
        log.Info($"Saved {engine.store.writeCount} times");
    }

    private void Close()
    {
        log.CloseFile();
        if (temporaryFolder == null) return;
        try
        {
            Directory.Delete(temporaryFolder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind is the system's to clear.
        }
    }
}
