using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Physics;

namespace MarbleSiege.Game.Puzzle;

/// <summary>
/// Foresees a waiting ball's roll: following the track the ball will really take (its steering, bends it
/// runs wide of included, see <see cref="BallTrack"/>), the first open hole or other ball it comes near
/// decides. A hole of its own kind takes it in (anywhere on the track, as holes match by kind); a foreign
/// hole or a ball sends it back, and so does a track that meets no open hole at all (its own was taken by
/// another ball of its kind).
/// </summary>
public readonly struct PathPrediction
{
    // The contact distances themselves: the roll is traced frame by frame as the ball takes it, so what
    // comes that close is what stops it.
    public const float HoleReach = BallTrack.HoleContact;
    public const float BallReach = BallTrack.BallContact;

    // The game asks from its one frame thread; a thread of its own would get its own buffers.
    [ThreadStatic] private static List<Vector2>? waypoints;
    [ThreadStatic] private static List<Vector2>? track;

    public readonly BallItem? ball;
    public readonly PathOutcome outcome;

    /// <summary>Where it ends: the hole it drops into, or the hole or ball that sends it back.</summary>
    public readonly Vector3 at;

    /// <summary>The hole or ball that decides; for one still to be dealt, the slot it will appear in.</summary>
    public readonly Component? by;

    public PathPrediction(BallItem ball, PathOutcome outcome, Vector3 at, Component? by)
    {
        this.ball = ball;
        this.outcome = outcome;
        this.at = at;
        this.by = by;
    }

    /// <summary>
    /// The outcome of launching <paramref name="ball"/> on a board holding <paramref name="holes"/> and
    /// <paramref name="balls"/> (the ball itself may be among them). Allocates nothing once warmed up.
    /// </summary>
    public static PathPrediction Of(BallItem ball, List<Hole> holes, List<BallItem> balls)
    {
        var path = ball.aiPath;
        if (path == null || path.aiNodes.Count < 2) return new PathPrediction(ball, PathOutcome.sentBack, ball.transform.position, null);
        var points = waypoints ??= new List<Vector2>();
        var rolled = track ??= new List<Vector2>();
        points.Clear();
        for (int k = 0; k < path.aiNodes.Count; k++)
        {
            var node = path.NodePosition(k);
            points.Add(new Vector2(node.X, node.Y));
        }
        BallTrack.Trace(points, rolled);
        var board = ball.puzzleArea.Exists() && ball.puzzleArea!.dealing ? ball.puzzleArea : null;
        for (int k = 0; k + 1 < rolled.Count; k++)
        {
            var a = rolled[k];
            var b = rolled[k + 1];
            float first = float.PositiveInfinity;
            Component? by = null;
            int byKind = -1;
            Vector3 byAt = default;
            for (int i = 0; i < holes.Count; i++)
            {
                var hole = holes[i];
                if (!hole.Exists() || !hole.isOpen) continue;
                float t = Along(hole.transform.position, a, b, HoleReach);
                if (t < first) (first, by, byKind, byAt) = (t, hole, hole.ball_ID, hole.transform.position);
            }
            for (int i = 0; i < balls.Count; i++)
            {
                var other = balls[i];
                if (other == ball || !other.Exists()) continue;
                float t = Along(other.transform.position, a, b, BallReach);
                if (t < first) (first, by, byKind, byAt) = (t, other, -1, other.transform.position);
            }
            // Pairs still being dealt count from the moment they appear: the ball is this far into its roll
            // when this stretch ends.
            float rolledSeconds = (k + 1) * BallTrack.FrameSeconds;
            for (int j = 0; board != null && j < board.pairsToCome; j++)
            {
                if (board.SecondsUntilPair(j) > rolledSeconds) break;
                var pair = board.PairToCome(j);
                var path2 = pair.slot.Exists() ? pair.slot._AIPath : null;
                if (pair.kind < 0 || path2 == null || path2.aiNodes.Count < 2) continue;
                var start = path2.NodePosition(0);
                float t = Along(start, a, b, BallReach);
                if (t < first) (first, by, byKind, byAt) = (t, pair.slot, -1, start);
                var end = path2.NodePosition(path2.aiNodes.Count - 1);
                t = Along(end, a, b, HoleReach);
                if (t < first) (first, by, byKind, byAt) = (t, pair.slot, pair.ball_ID, end);
            }
            if (by == null) continue;
            var outcome = byKind >= 0 && byKind == ball.ball_ID ? PathOutcome.drop : PathOutcome.sentBack;
            return new PathPrediction(ball, outcome, byAt, by);
        }
        return new PathPrediction(ball, PathOutcome.sentBack, path.NodePosition(path.aiNodes.Count - 1), null);
    }

    /// <summary>How far along a→b (0–1) the roll comes within <paramref name="reach"/> of <paramref name="p"/>; infinity if never.</summary>
    private static float Along(Vector3 p, Vector2 a, Vector2 b, float reach)
    {
        var ab = b - a;
        var ap = new Vector2(p.X - a.X, p.Y - a.Y);
        float length2 = ab.LengthSquared();
        float t = length2 > 0f ? Math.Clamp(Vector2.Dot(ap, ab) / length2, 0f, 1f) : 0f;
        float miss = (ap - ab * t).Length();
        if (miss >= reach) return float.PositiveInfinity;
        // Where along the segment the ball first enters the reach, not where it passes closest.
        float back = length2 > 0f ? MathF.Sqrt(reach * reach - miss * miss) / MathF.Sqrt(length2) : 0f;
        return Math.Max(t - back, 0f);
    }
}
