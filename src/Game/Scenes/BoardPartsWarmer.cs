using MarbleSiege.Game.Puzzle;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// Once the level to be played is known, asks the pool warmer for its boards and for the balls, holes
/// and cannons of every kind they draw, so the level's first boards renew copies instead of making them.
/// </summary>
public class BoardPartsWarmer : Component
{
    public PuzzleGenerator? generator;
    public PoolWarmer? warmer;

    /// <summary>Cannons of one colour alive at once: each stays a few seconds after its ball sinks, and the hand guns are drawn from the same.</summary>
    public const int CannonsPerColour = 5;

    protected override void Start()
    {
        if (generator == null || warmer == null) return;
        var boards = generator.CandidateBoards();
        int slots = 1;
        for (int i = 0; i < boards.Length; i++)
        {
            if (boards[i] == null) continue;
            // A board is retired only once the next is spawned: a pool of one board needs two copies.
            warmer.AddRenewed(boards[i].gameObject, boards.Length == 1 ? 2 : 1);
            slots = Math.Max(slots, boards[i]._BallSplineList.Count);
        }
        var kinds = generator.itemPoolSettings;
        for (int i = 0; i < kinds.itemBallPoolList.Count; i++) AddBall(kinds.itemBallPoolList[i], slots);
        for (int i = 0; i < kinds.holePoolList.Count; i++) warmer.AddRenewed(kinds.holePoolList[i]?.gameObject, slots);
        AddBall(kinds.iceBall, slots);
        AddBall(kinds.healthBall, slots);
        AddBall(kinds.bonusBall, slots);
        warmer.AddRenewed(kinds.iceHole?.gameObject, slots);
        warmer.AddRenewed(kinds.healthHole?.gameObject, slots);
        warmer.AddRenewed(kinds.bonusHole?.gameObject, slots);
    }

    private void AddBall(BallItem? ball, int slots)
    {
        if (ball == null) return;
        warmer!.AddRenewed(ball.gameObject, slots);
        warmer.AddRenewed(ball.gun?.gameObject, CannonsPerColour);
    }
}
