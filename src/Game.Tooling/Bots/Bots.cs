using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tooling.Bots;

/// <summary>The players a run can be handed to with --autoplay, by name.</summary>
public static class Bots
{
    public const string Careful = "careful";
    public const string Careless = "careless";

    public static readonly string[] Names = { Careful, Careless };

    public static bool Exists(string name) => Array.IndexOf(Names, name) >= 0;

    /// <summary>
    /// The bot called <paramref name="name"/>, to be called before every frame; the careless one draws
    /// its random moments from <paramref name="seed"/>, so a seeded run replays exactly.
    /// </summary>
    public static Action<Engine> Create(string name, int seed)
    {
        if (name == Careless)
        {
            var careless = new CarelessBot(seed);
            return careless.BeforeFrame;
        }
        if (name != Careful) throw new ArgumentException($"no bot named {name}", nameof(name));
        var progression = new ProgressionBot(new CarefulChoices());
        var board = new BoardBot();
        // Offers, claims and skills first; whatever is left of the frame is the board's.
        return engine =>
        {
            if (!progression.BeforeFrame(engine)) board.BeforeFrame(engine);
        };
    }
}
