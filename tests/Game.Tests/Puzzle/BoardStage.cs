using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;

namespace MarbleSiege.Game.Tests.Puzzle;

/// <summary>
/// A scene with a camera looking straight at the board, a stand-in hero and battle, and the board area
/// built by <see cref="BoardBuilder"/>. Taps go through the same camera ray a player's click does.
/// </summary>
public sealed class BoardStage
{
    public BoardStage(BoardsContent? boards = null, KindsContent? kinds = null, int seed = 1234, Action? beforeBuild = null)
    {
        test = new GameTestEngine(_ =>
        {
            beforeBuild?.Invoke();
            var eye = new GameObject("main camera");
            eye.transform.position = new Vector3(0f, 0f, -18f);
            camera = eye.AddComponent<Camera>();
            hero = new GameObject("hero").AddComponent<TestHero>();
            battle = new GameObject("battle").AddComponent<TestBattle>();
            var kindsFile = kinds ?? ContentLoader.Default.Load<KindsContent>(KindsContent.FileName);
            var boardsFile = boards ?? ContentLoader.Default.Load<BoardsContent>(BoardsContent.FileName);
            generator = BoardBuilder.Build(null, Vector3.Zero, kindsFile, boardsFile, GunFor);
            generator.transform.parent!.gameObject.GetComponentInChildren<AttackSequenceManager>()!.allMovesSpent += battle.AllEnemyAttack;
        }, seed);
        Globals.chapterEndActive = false;
        test.Frames(1);
    }

    public GameTestEngine test { get; }
    public Camera camera { get; private set; } = null!;
    public TestHero hero { get; private set; } = null!;
    public TestBattle battle { get; private set; } = null!;
    public PuzzleGenerator generator { get; private set; } = null!;
    public readonly List<TestGun> gunTemplates = new();

    public AttackSequenceManager moves => AttackSequenceManager.Instance!;
    public PuzzleArea board => generator.currentPuzzle!;

    /// <summary>Starts a turn with <paramref name="movesPerTurn"/> moves and builds the next board, fully populated.</summary>
    public void NewBoard(int movesPerTurn = 3)
    {
        moves.playerTotalAttackCount = movesPerTurn;
        moves.AttackCountInit();
        generator.PuzzleGenerate();
        test.Seconds(0.1f * (board._BallSplineList.Count + 1));
    }

    /// <summary>Starts a turn and builds the next board, stepping only until its first pair is dealt.</summary>
    public void NewBoardFirstPair(int movesPerTurn = 3)
    {
        moves.playerTotalAttackCount = movesPerTurn;
        moves.AttackCountInit();
        generator.PuzzleGenerate();
        test.Frames(1);
    }

    public BallItem Ball(int slot) => board._BallSplineList[slot].currentBallItem!;

    public Hole HoleOf(int slot) => board._BallSplineList[slot].currentHole!;

    /// <summary>Clicks the canvas where <paramref name="ball"/> is drawn, for one frame.</summary>
    public void Tap(BallItem ball) => TapAt(ball.transform.position);

    public void TapAt(Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        test.engine.input.PressPointer(new Vector2(screen.X, screen.Y));
        test.Frames(1);
        test.engine.input.ReleasePointer(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; false when it still does not after <paramref name="seconds"/>.</summary>
    public bool StepUntil(Func<bool> done, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / GameTestEngine.Frame);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            test.Frames(1);
        }
        return done();
    }

    private GunSystem? GunFor(string name)
    {
        var gun = GameObject.CreateTemplate(name + " gun").AddComponent<TestGun>();
        gunTemplates.Add(gun);
        return gun;
    }

    /// <summary>Boards authored in a test: each is both the first level's list and the only pool.</summary>
    public static BoardsContent Boards(params BoardRecord[] boards)
    {
        var file = new BoardsContent();
        file.puzzlePoolList_FirstLevel.AddRange(boards);
        var pool = new BoardPoolRecord();
        pool.puzzleAreas.AddRange(boards);
        file.puzzlePoolList.Add(pool);
        return file;
    }

    public static BoardRecord Board(string name, params SlotRecord[] slots)
    {
        var board = new BoardRecord { name = name };
        board.slots.AddRange(slots);
        return board;
    }

    public static SlotRecord Slot(int group, params float[] xy)
    {
        var slot = new SlotRecord { path_Cross_ID = group };
        for (int i = 0; i + 1 < xy.Length; i += 2) slot.path.Add(new[] { xy[i], xy[i + 1] });
        return slot;
    }

    /// <summary>Kinds with the given weights: kind k is named "kind k" and has ball_ID k.</summary>
    public static KindsContent Kinds(params int[] weights)
    {
        var file = new KindsContent();
        for (int k = 0; k < weights.Length; k++) file.itemBallPoolList.Add(Kind(k, weights[k]));
        file.iceBall = Kind(10, 1);
        file.healthBall = Kind(11, 1);
        file.bonusBall = Kind(12, 1);
        return file;
    }

    private static BallKindRecord Kind(int id, int weight) => new()
    {
        ball_ID = id,
        name = "kind " + id,
        color = "#808080",
        symbol = SpriteSymbol.Star,
        selectionProbability = weight,
        gun = "gun " + id,
    };
}
