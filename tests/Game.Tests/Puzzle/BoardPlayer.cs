using MarbleSiege.Game.Puzzle;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Puzzle;

/// <summary>
/// Plays one authored board through real taps, rolling, contacts and holes. Delivering a ball only
/// takes obstacles away (its hole and its waiting body), so trying every waiting ball in turn and
/// keeping each delivery finds a clearing order whenever one exists.
/// </summary>
public sealed class BoardPlayer
{
    // Longer than any authored path takes to roll out and hop home.
    private const float TrySeconds = 15f;

    public BoardPlayer(BoardRecord board, int seed)
    {
        stage = new BoardStage(BoardStage.Boards(board), seed: seed);
        stage.NewBoard(movesPerTurn: 100);
    }

    public BoardStage stage { get; }
    public readonly List<int> order = new();

    /// <summary>Null when the board was cleared; otherwise what went wrong, in words.</summary>
    public string? Clear()
    {
        var slots = stage.board._BallSplineList;
        while (stage.board.ballCount > 0)
        {
            bool delivered = false;
            for (int i = 0; i < slots.Count && !delivered; i++)
            {
                var ball = slots[i].currentBallItem;
                if (!ball.Exists() || !ball.isWaiting) continue;
                var outcome = Try(ball);
                if (outcome == "stuck") return $"the ball of slot {i + 1} neither reached a hole nor came back within {TrySeconds} s";
                if (outcome == "delivered")
                {
                    order.Add(i + 1);
                    delivered = true;
                }
            }
            if (!delivered) return $"no waiting ball can be delivered once slots {string.Join(", ", order)} are cleared";
        }
        return null;
    }

    /// <summary>Taps the balls of <paramref name="slots"/> (from 0) in turn; null when each went into its hole, else the first that did not.</summary>
    public string? Deliver(IEnumerable<int> slots)
    {
        foreach (int slot in slots)
        {
            string outcome = Try(stage.Ball(slot));
            if (outcome != "delivered") return $"slot {slot + 1} {(outcome == "stuck" ? "never settled" : "was sent back")}";
            order.Add(slot + 1);
        }
        return null;
    }

    /// <summary>Taps one ball on a fresh board; true when it goes straight into its hole.</summary>
    public bool DeliversFirst(int slot) => Try(stage.Ball(slot)) == "delivered";

    private string Try(BallItem ball)
    {
        stage.Tap(ball);
        bool settled = stage.StepUntil(() => !ball.Exists() || ball.isWaiting, TrySeconds);
        if (!settled) return "stuck";
        return ball.Exists() ? "returned" : "delivered";
    }
}
