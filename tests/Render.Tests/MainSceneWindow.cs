using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Raylib;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Render.Tests;

/// <summary>
/// The main scene in a hidden window stepped on request, past the first-play pages and the loading
/// overlay, on the main menu: the stage of the layout tests that measure with the real font.
/// </summary>
public sealed class MainSceneWindow : IDisposable
{
    private MainSceneWindow(Engine engine, RaylibBackend backend, GameHost host, (int, int, int, int) placement)
    {
        this.engine = engine;
        this.backend = backend;
        this.host = host;
        this.placement = placement;
    }

    // The game remembers where its window was: a test's own size must not become the next test's window.
    private readonly (int x, int y, int width, int height) placement;

    public static (int, int, int, int) RememberedPlacement()
    {
        var s = GameSettings.Current;
        return (s.windowX, s.windowY, s.windowWidth, s.windowHeight);
    }

    public static void PutBack((int x, int y, int width, int height) placement)
    {
        var s = GameSettings.Current;
        (s.windowX, s.windowY, s.windowWidth, s.windowHeight) = placement;
    }

    public Engine engine { get; }
    public RaylibBackend backend { get; }
    public GameHost host { get; }

    /// <summary>Opens the scene in a window of <paramref name="width"/> × <paramref name="height"/> (the first window's size unless told).</summary>
    public static MainSceneWindow Open(int width = WindowSettings.DefaultWidth, int height = WindowSettings.DefaultHeight)
    {
        var placement = RememberedPlacement();
        var engine = new Engine(new EngineOptions { seed = 3, logToConsole = false, rethrowExceptions = true });
        var game = GameContent.Load(ContentLoader.Default);
        engine.scenes.Register(MainSceneBuilder.SceneName, scene => MainSceneBuilder.Build(scene, game));
        var backend = RaylibBackend.Open(new WindowSettings { hidden = true, audio = false, pacing = FramePacing.OnRequest, width = width, height = height });
        var host = new GameHost(engine, backend);
        Prefs.SetInt(SaveKeys.FirstOpener, 1);
        engine.LoadSceneNow(MainSceneBuilder.SceneName);
        host.StepSeconds(6.2);
        return new MainSceneWindow(engine, backend, host, placement);
    }

    public void Dispose()
    {
        host.Dispose();
        PutBack(placement);
    }
}
