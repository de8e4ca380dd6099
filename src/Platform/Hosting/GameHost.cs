using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Recording;

namespace MarbleSiege.Platform.Hosting;

/// <summary>
/// Drives an engine with a backend, one fixed step of game time at a time (<see cref="FrameSeconds"/>
/// unless told otherwise), so the same seed and input replay the same run in a window and headless.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>Game time every step covers, whatever the display does.</summary>
    public const float FrameSeconds = 1f / 60f;

    private int drawnFrame = -1;

    public GameHost(Engine engine, IBackend backend, float frameSeconds = FrameSeconds)
    {
        if (!(frameSeconds > 0f)) throw new ArgumentOutOfRangeException(nameof(frameSeconds), "a step must cover some time");
        this.engine = engine;
        this.backend = backend;
        this.frameSeconds = frameSeconds;
    }

    /// <summary>Game time one step covers.</summary>
    public float frameSeconds { get; }

    public Engine engine { get; }
    public IBackend backend { get; }

    /// <summary>Wall time of the drawn frames (the run report's <c>frameTimes</c>).</summary>
    public FrameTimes frameTimes { get; } = new();

    /// <summary>The whole run's frames longer than twice its median (the run report's <c>slowFrames</c>).</summary>
    public SlowFrames slowFrames { get; } = new();

    /// <summary>False once the window was closed, the game asked to quit or a replay is over.</summary>
    public bool running => backend.isOpen && !engine.quitRequested && replay is not { finished: true };

    /// <summary>Records every step's input as the frame reads it, or null.</summary>
    public SessionRecorder? recorder { get; set; }

    /// <summary>Gives every step the input of a recording instead of the backend's, or null.</summary>
    public SessionReplay? replay { get; set; }

    /// <summary>Runs one step: input, the engine's frame, drawing when the backend's pacing allows.</summary>
    public void Step()
    {
        if (replay != null) replay.BeforeStep(engine.input);
        else backend.PollInput(engine.input);
        recorder?.Capture(engine.input, engine.window.isFocused);
        engine.RunFrame(frameSeconds);
        replay?.AfterStep();
        if (backend.EndStep(engine)) Drawn();
    }

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames && running; i++) Step();
    }

    /// <summary>Runs steps until at least this much unscaled game time has been covered.</summary>
    public void StepSeconds(double seconds)
    {
        double start = engine.unscaledTime;
        while (running && engine.unscaledTime - start < seconds - 1e-9) Step();
    }

    /// <summary>Saves the current step as a PNG, drawing it first when the pacing skipped it.</summary>
    public bool SaveScreenshot(string path)
    {
        if (drawnFrame != engine.frameCount && backend.Present(engine)) Drawn();
        bool saved = backend.SaveScreenshot(path);
        // Encoding the picture is no frame's cost: the next frame's time starts after it.
        frameTimes.Pause();
        slowFrames.Pause();
        return saved;
    }

    private void Drawn()
    {
        drawnFrame = engine.frameCount;
        frameTimes.FrameDrawn();
        slowFrames.FrameDrawn(engine.unscaledTime);
    }

    public void Dispose() => backend.Dispose();
}
