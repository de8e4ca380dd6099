using System.Numerics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tooling.Bots;

/// <summary>
/// A careless player, through screen clicks only: presses through the menus, taps the board at random
/// (<see cref="CarelessTaps"/>), and between chapters and levels takes any card and any skill. It never
/// looks at where a ball will go nor at the fight. Call <see cref="BeforeFrame"/> before every frame.
/// </summary>
public sealed class CarelessBot
{
    private const double MenuPause = 2.5;

    private readonly ProgressionBot progression;
    private readonly CarelessTaps board;
    private readonly MenuButtons menu = new();
    private Vector2? release;
    private double nextMenuAt;

    public CarelessBot(int seed)
    {
        var random = new Random(seed);
        progression = new ProgressionBot(new CarelessChoices(random));
        board = new CarelessTaps(random);
    }

    /// <summary>Taps on the board since the bot started, on balls or not.</summary>
    public int taps => board.taps;

    public void BeforeFrame(Engine engine)
    {
        if (release is Vector2 point)
        {
            engine.input.ReleasePointer(point);
            release = null;
            return;
        }
        if (board.pressing)
        {
            board.BeforeFrame(engine);
            return;
        }
        if (progression.BeforeFrame(engine)) return;
        if (engine.time >= nextMenuAt && menu.Pressable(engine) is Vector2 button)
        {
            engine.input.PressPointer(button);
            release = button;
            nextMenuAt = engine.time + MenuPause;
            return;
        }
        board.BeforeFrame(engine);
    }
}
