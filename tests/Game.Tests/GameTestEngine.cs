using MarbleSiege.Game.Core;
using MarbleSiege.Game.Tooling;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests;

/// <summary>
/// A fresh engine on the headless backend with scenes built from code, stepped by hand. Each one starts
/// from the state of a newly launched game: Globals at program start and no event handlers.
/// </summary>
public sealed class GameTestEngine
{
    public const float Frame = 1f / 60f;
    public const string FirstScene = "Test";

    public GameTestEngine(Action<Scene>? build = null, int seed = 1234)
    {
        ProgramStartGlobals.Restore();
        GameEventSystem.ResetEvents();
        // The settings in force are process-wide: each test starts from the defaults.
        GameSettings.LoadCurrent(MarbleSiege.Platform.Services.PersistentStore.InMemory());
        MarbleSiege.Platform.Drawing.ParticleBurst.countShare = 1f;
        MarbleSiege.Platform.Rig.CharacterRig.idleMotion = true;
        engine = new Engine(new EngineOptions { seed = seed, logToConsole = false, rethrowExceptions = true });
        backend = new HeadlessBackend();
        host = new GameHost(engine, backend, Frame);
        ToolingSetup.Register(engine);
        engine.scenes.Register(FirstScene, build ?? (_ => { }));
        engine.LoadSceneNow(FirstScene);
    }

    public Engine engine { get; }
    public HeadlessBackend backend { get; }
    public GameHost host { get; }

    /// <summary>Registers another scene so a test can move to it or reload it.</summary>
    public void Register(string name, Action<Scene> build) => engine.scenes.Register(name, build);

    /// <summary>Asks for a scene the way the game does: it loads at the end of the next frame.</summary>
    public void LoadAtEndOfFrame(string name)
    {
        engine.scenes.LoadScene(name);
        Frames(1);
    }

    public void Frames(int n) => host.StepFrames(n);

    /// <summary>Steps whole frames until this much game time has passed at the default frame time.</summary>
    public void Seconds(float seconds) => host.StepFrames((int)MathF.Round(seconds / Frame));

    /// <summary>Presses and releases the pointer on the middle of a button, one frame each.</summary>
    public void Tap(Button button)
    {
        var at = UIRect.RectOf(button.gameObject, out _).center;
        engine.input.PressPointer(at);
        Frames(1);
        engine.input.ReleasePointer(at);
        Frames(1);
    }

    /// <summary>Steps frames until <paramref name="done"/> holds and returns the game time then; NaN when it never does.</summary>
    public float TimeWhen(Func<bool> done, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return Time.time;
            Frames(1);
        }
        return done() ? Time.time : float.NaN;
    }
}
