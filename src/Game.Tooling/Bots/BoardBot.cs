using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Physics;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tooling.Bots;

/// <summary>
/// The careful player's board, through screen clicks only: presses through the first-play pages and
/// play when the menu shows them and, in the player's turn, clicks a waiting ball whose path it sees
/// clear of other holes and balls, of those the colour worth most in the fight on screen
/// (<see cref="ColourChoice"/>), minding an ice ball of its own still on its way. It waits until a board
/// is dealt, and under the challenge rules it never launches a ball the preview shows sent back. It reads
/// what is on screen; it never calls the game. Call <see cref="BeforeFrame"/> before every frame.
/// </summary>
public sealed class BoardBot
{

    private const float ThinkSeconds = 0.6f;
    // From the tap, an ice ball rolls, arms its cannon and flies for about this long before the freeze shows.
    private const float IceFlightSeconds = 4f;

    private readonly MenuButtons menu = new();
    private readonly List<BallItem> balls = new();
    private readonly List<Hole> holes = new();
    private readonly HashSet<BallItem> turnedBack = new();
    private int deliveredSeen = -1;
    private Vector2? release;
    private double nextMoveAt;
    private BallItem? lastClicked;

    // Balls and boards come back from the pool as new ones: a reference only means the ball or board it
    // was while its object is in the same life.
    private int lastClickedLife;
    private PuzzleArea? boardSeen;
    private int boardLifeSeen;
    private double iceLandsBy = double.NegativeInfinity;
    private readonly FightReader fight = new();
    private readonly List<BallItem> clear = new();
    private readonly List<CannonColour> colours = new();

    /// <summary>Balls clicked since the bot started.</summary>
    public int clicks { get; private set; }

    public void BeforeFrame(Engine engine)
    {
        var input = engine.input;
        if (release is Vector2 point)
        {
            input.ReleasePointer(point);
            release = null;
            return;
        }
        if (engine.time < nextMoveAt) return;
        if (PressPlay(engine)) return;
        ClickBall(engine);
    }

    private bool PressPlay(Engine engine)
    {
        if (menu.Pressable(engine) is not Vector2 button) return false;
        Click(engine, button);
        nextMoveAt = engine.time + 2.5;
        return true;
    }

    private void ClickBall(Engine engine)
    {
        var generator = PuzzleGenerator.Instance;
        var moves = AttackSequenceManager.Instance;
        var camera = Camera.main;
        if (!generator.Exists() || !moves.Exists() || camera == null || Globals.chapterEndActive) return;
        if (moves.playerCurrentAttackBallCount < 1 || !generator.currentPuzzle.Exists()) return;
        balls.Clear();
        holes.Clear();
        generator.currentPuzzle.gameObject.GetComponentsInChildren(balls);
        generator.currentPuzzle.gameObject.GetComponentsInChildren(holes);
        foreach (var ball in balls)
            if (!ball.isWaiting) return; // one ball at a time, as a careful player would
        var board = generator.currentPuzzle!;
        // What the preview shows counts the pairs still to come, but a careful player looks at the whole board.
        if (board.dealing) return;
        if (board != boardSeen || board.gameObject.life != boardLifeSeen)
        {
            boardSeen = board;
            boardLifeSeen = board.gameObject.life;
            turnedBack.Clear();
        }
        // A delivery takes its ball and hole out of the others' way: what came back may go in now.
        if (generator.deliveredCount != deliveredSeen)
        {
            deliveredSeen = generator.deliveredCount;
            turnedBack.Clear();
        }
        else if (lastClicked.Exists() && lastClicked.gameObject.life == lastClickedLife && lastClicked.isWaiting) turnedBack.Add(lastClicked);

        // Under the challenge rules a ball sent back costs its move: with nothing clear, the bot waits for
        // the board to be replaced rather than throw a move away.
        var choice = ChooseClear(engine.time < iceLandsBy) ?? (ChallengeRules.on ? null : Choose());
        if (choice == null) return;
        var screen = camera.WorldToScreenPoint(choice.transform.position);
        if (screen.Z <= camera.nearClipPlane) return;
        Click(engine, new Vector2(screen.X, screen.Y));
        lastClicked = choice;
        lastClickedLife = choice.gameObject.life;
        if (FightReader.ColourOf(choice) == CannonColour.Ice) iceLandsBy = engine.time + IceFlightSeconds;
        clicks++;
        nextMoveAt = engine.time + ThinkSeconds;
    }

    /// <summary>Of the waiting balls with a clear path not yet sent back, the one whose colour the fight needs most.</summary>
    private BallItem? ChooseClear(bool iceOnTheWay)
    {
        clear.Clear();
        colours.Clear();
        foreach (var ball in balls)
        {
            // A ball the foresight let go that came back anyway is not tried again until the others were.
            if (turnedBack.Contains(ball) || !PathClear(ball)) continue;
            clear.Add(ball);
            colours.Add(FightReader.ColourOf(ball) ?? CannonColour.Bonus);
        }
        if (clear.Count <= 1) return clear.Count == 1 ? clear[0] : null;
        var best = ColourChoice.Best(colours, fight.Read() with { iceOnTheWay = iceOnTheWay });
        return clear[colours.IndexOf(best)];
    }

    /// <summary>With no path clear, a ball not yet turned back; once all were, the first again.</summary>
    private BallItem? Choose()
    {
        foreach (var ball in balls)
            if (!turnedBack.Contains(ball)) return ball;
        turnedBack.Clear();
        return balls.Count > 0 ? balls[0] : null;
    }

    // The one place the bot asks where a ball will go: the same foresight the board shows a player.
    private bool PathClear(BallItem ball) => PathPrediction.Of(ball, holes, balls).outcome == PathOutcome.drop;

    private void Click(Engine engine, Vector2 point)
    {
        engine.input.PressPointer(point);
        release = point;
    }

}
