using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// In a window, compiles the game's and the platform's code a few milliseconds a frame from the
/// loading overlay on, so the first PLAY, wave, win or purchase does not hitch. Headless runs have no
/// frame to keep smooth and skip it.
/// </summary>
public class CodeWarmup : Component
{
    // Well inside a 60 Hz frame's wait, so the overlay and the menu keep their pace.
    private const double MillisecondsPerFrame = 4.0;

    // Once a process: a second scene load finds the code compiled.
    private static CodeWarmer? warmer;

    protected override void Update()
    {
        if (Engine.Current.window is HeadlessWindow)
        {
            enabled = false;
            return;
        }
        warmer ??= new CodeWarmer(typeof(GameManager).Assembly, typeof(Engine).Assembly);
        warmer.Step(MillisecondsPerFrame);
        if (warmer.done)
        {
            Engine.Current.log.Info($"Compiled {warmer.compiled} methods ahead of their first use");
            enabled = false;
        }
    }
}
