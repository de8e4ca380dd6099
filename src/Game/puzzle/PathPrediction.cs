using System.Numerics;

namespace MarbleSiege.Game.Puzzle;

/// <summary>
/// Where a tapped ball will be stopped: a rolling ball meets a hole within 0.45 and a ball within 0.7 of
/// its path, so a foreign hole or a waiting ball that close to any leg of the path sends it back. Points
/// are in the board's plane (x, y); a little room is added for the corners a rolling ball cuts.
/// </summary>
public static class PathPrediction
{
    public const float HoleClearance = 0.65f;
    public const float BallClearance = 0.85f;

    /// <summary>True when a ball rolling along <paramref name="path"/> passes a hole standing at <paramref name="hole"/>.</summary>
    public static bool PassesHole(IReadOnlyList<Vector2> path, Vector2 hole) => Nearest(path, hole) < HoleClearance;

    /// <summary>True when a ball rolling along <paramref name="path"/> runs into a ball waiting at <paramref name="ball"/>.</summary>
    public static bool PassesBall(IReadOnlyList<Vector2> path, Vector2 ball) => Nearest(path, ball) < BallClearance;

    /// <summary>The shortest distance from <paramref name="point"/> to any leg of <paramref name="path"/>.</summary>
    public static float Nearest(IReadOnlyList<Vector2> path, Vector2 point)
    {
        float nearest = float.MaxValue;
        for (int k = 0; k + 1 < path.Count; k++) nearest = MathF.Min(nearest, SegmentDistance(point, path[k], path[k + 1]));
        return nearest;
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
}
