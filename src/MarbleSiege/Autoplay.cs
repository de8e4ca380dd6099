
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;

namespace MarbleSiege;

/// <summary>
/// Where the game's bot joins a run started with --autoplay: it is called before every frame and
/// may inject input like a player: it clicks on screen, never calls the game.
/// </summary>
internal static class Autoplay
{
    /// <summary>The bot that plays the game's scenes.</summary>
    public static Action<Engine>? bot { get; set; }

    public static void Attach(HostRun run, Engine engine)
    {
        if (bot == null)
        {
            engine.log.Warning("--autoplay: this build has no bot yet; the run plays without one");
            return;
        }
        run.beforeFrame = bot;
    }
}
