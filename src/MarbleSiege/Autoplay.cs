using MarbleSiege.Platform;

namespace MarbleSiege;

/// <summary>
/// Where the game's bot joins a run started with --autoplay: it is called before every frame and
/// may inject input like a player. The showcase has nothing to play, so no bot is set yet.
/// </summary>
internal static class Autoplay
{
    /// <summary>The bot of the scene that runs; null while the game has none.</summary>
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
