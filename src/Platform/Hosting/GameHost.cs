using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Hosting;

/// <summary>Drives an engine with a backend, one frame at a time.</summary>
public sealed class GameHost : IDisposable
{
    public GameHost(Engine engine, IBackend backend)
    {
        this.engine = engine;
        this.backend = backend;
    }

    public Engine engine { get; }
    public IBackend backend { get; }

    /// <summary>False once the window was closed or the game asked to quit.</summary>
    public bool running => backend.isOpen && !engine.quitRequested;

    /// <summary>Runs one frame: wait, input, the engine's frame, drawing.</summary>
    public void Step()
    {
        float dt = backend.BeginFrame(engine.targetFrameRate);
        backend.PollInput(engine.input);
        engine.RunFrame(dt);
        backend.Present(engine);
    }

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames && running; i++) Step();
    }

    /// <summary>Runs frames until at least this much real (backend) time has been covered.</summary>
    public void StepSeconds(double seconds)
    {
        double start = engine.unscaledTime;
        while (running && engine.unscaledTime - start < seconds - 1e-9) Step();
    }

    public void Dispose() => backend.Dispose();
}
