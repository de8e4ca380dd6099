using System.Numerics;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Raylib;

/// <summary>Segment counts and windings for raylib's shape calls.</summary>
internal static class ShapeMaths
{
    /// <summary>Segments for a full circle of this radius in canvas pixels: the edge stays within ~0.3 px of round.</summary>
    public static int CircleSegments(float radius)
    {
        if (!(radius > 0f)) return 8;
        return Math.Clamp((int)MathF.Ceiling(4f * MathF.Sqrt(radius)), 8, 160);
    }

    /// <summary>Segments for an arc of <paramref name="sweepDegrees"/>.</summary>
    public static int ArcSegments(float radius, float sweepDegrees) =>
        Math.Max(2, (int)MathF.Ceiling(CircleSegments(radius) * Math.Min(MathF.Abs(sweepDegrees), 360f) / 360f));

    /// <summary>True when a, b, c turn counter-clockwise on a y-down screen, the order raylib fills.</summary>
    public static bool IsCounterClockwise(Vector2 a, Vector2 b, Vector2 c) =>
        (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) < 0f;

    /// <summary>Twice the signed area of a polygon (negative when counter-clockwise on a y-down screen).</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> points)
    {
        float sum = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Length];
            sum += p.X * q.Y - q.X * p.Y;
        }
        return sum;
    }

    /// <summary>The roundness raylib wants (0..1 of the shorter side) for a corner radius in pixels.</summary>
    public static float Roundness(Rect rect, float radius)
    {
        float shorter = MathF.Min(rect.width, rect.height);
        if (!(shorter > 0f) || !(radius > 0f)) return 0f;
        return Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    /// <summary>The overlap of two rectangles (empty when they do not meet).</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.x, b.x), y = MathF.Max(a.y, b.y);
        float xMax = MathF.Min(a.xMax, b.xMax), yMax = MathF.Min(a.yMax, b.yMax);
        return new Rect(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }
}
