using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Puzzle;

/// <summary>Chooses which board template comes next and keeps the one live board under this object.</summary>
public class PuzzleGenerator : Component
{
    private static PuzzleGenerator? _instance;

    public static PuzzleGenerator? Instance => _instance;

    public ItemPoolSettings itemPoolSettings = new();
    public PuzzleSettings puzzleSettings = new();
    public PuzzleArea? currentPuzzle;
    public int poolSelectType;
    public int poolSelectCounter;

    /// <summary>Balls delivered to their holes since this scene started.</summary>
    public int deliveredCount;

    /// <summary>Balls sent back (by a foreign hole, another ball or a lost hole) since this scene started.</summary>
    public int sentBackCount;

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        Globals.iceBall = Prefs.GetInt(SaveKeys.IceBall);
        Globals.healthBall = Prefs.GetInt(SaveKeys.HealthBall);
        Globals.bonusBall = Prefs.GetInt(SaveKeys.BonusBall);

        var kinds = itemPoolSettings;
        kinds.ResetWorkingLists();
        if (Globals.iceBall == 1) kinds.AddKind(kinds.iceBall, kinds.iceHole);
        if (Globals.healthBall == 1) kinds.AddKind(kinds.healthBall, kinds.healthHole);
        if (Globals.bonusBall == 1) kinds.AddKind(kinds.bonusBall, kinds.bonusHole);

        int pools = puzzleSettings.puzzlePoolList.Length;
        if (Globals.currentLevelIndex > 0 && pools > 0) poolSelectType = (Globals.currentLevelIndex - 1) % pools;
    }

    /// <summary>Replaces the live board by the next template of the level's pool.</summary>
    public virtual void PuzzleGenerate()
    {
        var candidates = CandidateBoards();
        if (candidates.Length == 0)
        {
            PuzzleReset();
            Engine.Current.log.Warning("no board templates to build a board from");
            return;
        }
        var leaving = currentPuzzle;
        var template = candidates[poolSelectCounter % candidates.Length];
        // A board left behind earlier comes back from the pool as new. The leaving one is retired after,
        // so the new board is never the old one renewed under whoever still holds it.
        currentPuzzle = Pool.Current.SpawnNew(template, transform.position, Quaternion.Identity, transform);
        poolSelectCounter += 1;
        if (leaving.Exists()) Pool.Current.Retire(leaving.gameObject);
    }

    /// <summary>Removes the live board, its balls, holes and lines with it.</summary>
    public virtual void PuzzleReset()
    {
        if (currentPuzzle.Exists()) Pool.Current.Retire(currentPuzzle.gameObject);
        currentPuzzle = null;
    }

    /// <summary>The templates the next board is taken from, for the level being played.</summary>
    public PuzzleArea[] CandidateBoards()
    {
        if (Globals.currentLevelIndex == 0) return puzzleSettings.puzzlePoolList_FirstLevel;
        var pools = puzzleSettings.puzzlePoolList;
        if (pools.Length == 0) return Array.Empty<PuzzleArea>();
        return pools[Math.Clamp(poolSelectType, 0, pools.Length - 1)].puzzleAreas ?? Array.Empty<PuzzleArea>();
    }

    private readonly List<BallItem> ballsOnBoard = new();

    /// <summary>True while a ball of the board in play is rolling or sinking.</summary>
    public bool AnyBallOnItsWay()
    {
        if (!currentPuzzle.Exists()) return false;
        ballsOnBoard.Clear();
        currentPuzzle!.gameObject.GetComponentsInChildren(ballsOnBoard);
        for (int i = 0; i < ballsOnBoard.Count; i++)
            if (ballsOnBoard[i].state is BallState.Rolling or BallState.Sinking) return true;
        return false;
    }
}
