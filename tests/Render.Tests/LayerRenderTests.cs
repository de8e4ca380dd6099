using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Tooling.Showcases;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Raylib;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Render.Tests;

/// <summary>Screens shown from cached layers look the same as the same frame drawn call by call.</summary>
public class LayerRenderTests
{
    // Layers keep their colours premultiplied in 8 bits: a few levels of rounding on soft edges, no more.
    private const int MaxLevels = 4;

    private static readonly string Screenshots = Path.Combine(AppContext.BaseDirectory, "screenshots", "layers");

    [SkippableFact]
    public void MenuTreesAndEndScreenFromLayersMatchTheFrameDrawnCallByCall()
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        Directory.CreateDirectory(Screenshots);
        var engine = new Engine(new EngineOptions { seed = 5, logToConsole = false, rethrowExceptions = true });
        var game = GameContent.Load(ContentLoader.Default);
        var progression = ProgressionContent.Load();
        engine.scenes.Register(MainSceneBuilder.SceneName, scene => ProgressionShowcase.Build(scene, game, progression));
        var backend = RaylibBackend.Open(new WindowSettings { hidden = true, audio = false, pacing = FramePacing.OnRequest });
        using var host = new GameHost(engine, backend);
        // Saved values are written before the scene loads, so code that reads them while starting
        // up finds them.
        Prefs.SetInt(SaveKeys.FirstOpener, 1);
        Prefs.SetInt(SaveKeys.StarAmount, 60);
        engine.LoadSceneNow(MainSceneBuilder.SceneName);
        host.StepSeconds(6.2);
        Compare(host, backend, "menu");
        MenuManager.Instance!.Open_SkillMenu();
        host.StepSeconds(0.8);
        Compare(host, backend, "trees");
        GameManager.Instance!.WinState();
        host.StepSeconds(1.5);
        Compare(host, backend, "win");
    }

    private static void Compare(GameHost host, RaylibBackend backend, string name)
    {
        // Drawn frames in a row: runs that held still over a step of the idle loops, and stayed the same as
        // long, are in layers; on a frame the loops change nothing, nothing is drawn and no layer shown.
        for (int i = 0; i < 4 + 3 * IdleSteps.FramesPerStep && (i < 4 || backend.layersShown == 0); i++)
        {
            host.StepFrames(1);
            backend.Present(host.engine);
        }
        Assert.True(backend.layersShown > 0, $"{name}: no layer was shown");
        string layered = Path.Combine(Screenshots, name + "-layers.png");
        Assert.True(backend.SaveScreenshot(layered));
        backend.redrawChangedOnly = false;
        backend.Present(host.engine);
        backend.redrawChangedOnly = true;
        string direct = Path.Combine(Screenshots, name + "-direct.png");
        Assert.True(backend.SaveScreenshot(direct));

        using var a = PngPixels.Load(layered);
        using var b = PngPixels.Load(direct);
        int worst = 0, wx = 0, wy = 0;
        for (int y = 0; y < a.height; y += 2)
        {
            for (int x = 0; x < a.width; x += 2)
            {
                var p = a.At(x, y);
                var q = b.At(x, y);
                int d = (int)MathF.Round(255f * MathF.Max(MathF.Abs(p.r - q.r), MathF.Max(MathF.Abs(p.g - q.g), MathF.Abs(p.b - q.b))));
                if (d <= worst) continue;
                worst = d;
                (wx, wy) = (x, y);
            }
        }
        Assert.True(worst <= MaxLevels, $"{name}: layers differ by {worst} levels at ({wx}, {wy})");
    }
}
