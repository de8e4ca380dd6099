using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;

namespace MarbleSiege.Platform.Tests;

/// <summary>A fresh engine on the headless backend with a scene built from code, stepped by hand.</summary>
public sealed class TestEngine
{
    public const float Frame = 1f / 60f;

    public TestEngine(Action<Scene>? build = null, int seed = 1234, bool rethrow = true, float backendFrame = Frame)
    {
        engine = new Engine(new EngineOptions { seed = seed, logToConsole = false, rethrowExceptions = rethrow });
        backend = new HeadlessBackend();
        host = new GameHost(engine, backend, backendFrame);
        engine.scenes.Register("Test", build ?? (_ => { }));
        engine.LoadSceneNow("Test");
    }

    public Engine engine { get; }
    public HeadlessBackend backend { get; }
    public GameHost host { get; }

    public void Frames(int n) => host.StepFrames(n);

    /// <summary>Steps whole frames until this much game time has passed at the default frame time.</summary>
    public void Seconds(float seconds) => host.StepFrames((int)MathF.Round(seconds / Frame));
}
