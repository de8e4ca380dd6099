using MarbleSiege.Game.Core;
using MarbleSiege.Game.Flow;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// In a window, compiles the game's and the platform's code on a thread of its own from the splash or
/// the loading overlay on, so the first PLAY, wave, win or purchase does not stop a frame to compile. Headless runs
/// have no frame to keep smooth and skip it.
/// </summary>
public class CodeWarmup : Component
{
    // Once a process: a second scene load finds the code compiled.
    private static bool started;

    protected override void Start()
    {
        if (started || Engine.Current.window is HeadlessWindow) return;
        started = true;
        new CodeWarmer(typeof(GameManager).Assembly, typeof(Engine).Assembly).StartInBackground();
    }
}
