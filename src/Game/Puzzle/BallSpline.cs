using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Puzzle;

/// <summary>One path slot of a board: puts a ball at the start of its path and the ball's hole at the end.</summary>
public class BallSpline : Component
{
    // Holes stand up out of the board plane the way their templates are drawn.
    private static readonly Quaternion HoleTurn = MathX.AngleAxis(-90f, Vector3.UnitX);

    /// <summary>Generation group 0 … 9; slots whose paths cross share one, so their kinds differ.</summary>
    public int path_Cross_ID;
    public AIPath? _AIPath;
    public ItemPoolSettings itemPoolSettings = new();
    public BallItem? currentBallItem;
    public Hole? currentHole;
    public int ballSelect;

    /// <summary>Creates one ball of kind <paramref name="ballID"/> at the path's start and its hole at the end.</summary>
    public void CreateBall_Hole(int ballID, PuzzleArea puzzleArea)
    {
        var balls = itemPoolSettings.itemBallList;
        var holes = itemPoolSettings.holeList;
        if (_AIPath == null || (uint)ballID >= (uint)balls.Count || (uint)ballID >= (uint)holes.Count) return;
        int n = _AIPath.aiNodes.Count;
        if (n < 2) return;
        ballSelect = ballID;
        var start = _AIPath.NodePosition(0);
        var toSecond = _AIPath.NodePosition(1) - transform.position;
        float heading = toSecond.LengthSquared() > 0f ? MathF.Atan2(toSecond.Y, toSecond.X) * MathX.Rad2Deg : 0f;

        // A sunk ball and a closed hole of the same kind come back from the pool as new.
        currentBallItem = Pool.Current.SpawnNew(balls[ballSelect], start, MathX.AngleAxis(heading, Vector3.UnitZ), transform);
        currentHole = Pool.Current.SpawnNew(holes[ballSelect], _AIPath.NodePosition(n - 1), HoleTurn, transform);
        currentBallItem.aiPath = _AIPath;
        currentBallItem.puzzleArea = puzzleArea;
    }
}
