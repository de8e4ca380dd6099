using System.Numerics;

namespace MarbleSiege.Game.Puzzle;

/// <summary>
/// Where a tapped ball will be stopped. <see cref="Trace"/> steers a ball along its waypoints frame by
/// frame the way <see cref="BallItem"/> rolls (so it sees the bends a ball runs wide of); a rolling ball
/// meets a hole within 0.45 and a ball within 0.7 of its track, so a foreign hole or a waiting ball that
/// close sends it back. Points are in the board's plane (x, y), with a little room to spare.
/// </summary>
public static class BallTrack
{
    // Where a rolling ball really is stopped: its volume (radius 0.35) meets a hole's (0.1) or a ball's.
    public const float HoleContact = 0.45f;
    public const float BallContact = 0.7f;
    public const float HoleClearance = 0.6f;
    public const float BallClearance = 0.8f;
    // Well inside the contact distances: a ball this close is stopped whatever its small wobbles.
    public const float SureHoleReach = 0.3f;
    public const float SureBallReach = 0.55f;

    /// <summary>Game time between two points of a trace: one frame.</summary>
    public const float FrameSeconds = 1f / 60f;
    private const float Frame = FrameSeconds;
    // A ball that has not arrived by then circles for ever; the game never lets a path get there.
    private const int LongestTrace = 60 * 40;

    /// <summary>Fills <paramref name="trace"/> with the ball's position every frame, from the first waypoint until it reaches the last.</summary>
    public static void Trace(IReadOnlyList<Vector2> path, List<Vector2> trace)
    {
        trace.Clear();
        if (path.Count == 0) return;
        var at = path[0];
        trace.Add(at);
        var toSecond = path.Count > 1 ? path[1] - at : Vector2.UnitX;
        float heading = MathF.Atan2(toSecond.Y, toSecond.X);
        int node = 0;
        for (int frame = 0; frame < LongestTrace && node < path.Count; frame++)
        {
            while (node < path.Count && Vector2.Distance(at, path[node]) <= BallSteering.ArrivalRadius) node++;
            if (node >= path.Count) break;
            var target = path[node];
            var to = target - at;
            float wanted = MathF.Atan2(to.Y, to.X);
            float turn = BallSteering.TurnPerSecond * Frame * (to.Length() < BallSteering.CloseRange ? BallSteering.CloseTurnBoost : 1f);
            heading += Math.Clamp(turn, 0f, 1f) * Wrap(wanted - heading);
            at += new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * MathF.Min(1f, BallSteering.SpeedPerSecond * Frame);
            trace.Add(at);
        }
    }

    /// <summary>True when a ball rolling along <paramref name="trace"/> passes a hole standing at <paramref name="hole"/>.</summary>
    public static bool PassesHole(IReadOnlyList<Vector2> trace, Vector2 hole) => Nearest(trace, hole) < HoleClearance;

    /// <summary>True when a ball rolling along <paramref name="trace"/> runs into a ball waiting at <paramref name="ball"/>.</summary>
    public static bool PassesBall(IReadOnlyList<Vector2> trace, Vector2 ball) => Nearest(trace, ball) < BallClearance;

    /// <summary>True when a hole or waiting ball at <paramref name="point"/> stops a ball on <paramref name="trace"/> beyond doubt.</summary>
    public static bool SurelyStops(IReadOnlyList<Vector2> trace, Vector2 point, bool isHole) =>
        Nearest(trace, point) < (isHole ? SureHoleReach : SureBallReach);

    /// <summary>The shortest distance from <paramref name="point"/> to any leg of <paramref name="path"/>.</summary>
    public static float Nearest(IReadOnlyList<Vector2> path, Vector2 point)
    {
        float nearest = float.MaxValue;
        for (int k = 0; k + 1 < path.Count; k++) nearest = MathF.Min(nearest, SegmentDistance(point, path[k], path[k + 1]));
        return path.Count == 1 ? Vector2.Distance(path[0], point) : nearest;
    }

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var ap = p - a;
        float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(ap, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return (ap - ab * t).Length();
    }

    /// <summary>True when legs a–b and c–d cross each other (touching ends do not count).</summary>
    public static bool LegsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float d1 = Cross(d - c, a - c), d2 = Cross(d - c, b - c);
        float d3 = Cross(b - a, c - a), d4 = Cross(b - a, d - a);
        return d1 * d2 < 0f && d3 * d4 < 0f;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static float Wrap(float radians)
    {
        while (radians > MathF.PI) radians -= 2f * MathF.PI;
        while (radians < -MathF.PI) radians += 2f * MathF.PI;
        return radians;
    }
}
