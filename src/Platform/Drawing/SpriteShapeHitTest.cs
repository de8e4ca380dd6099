/*
 * Answers whether a point, in the same centred local units as the half extents, falls inside a
 * shape. Contains picks a closed formula per shape and leaves rounded boxes and authored polygons
 * to its two helpers. It keeps no state, and outline growth plays no part.
 */
using System.Numerics;

namespace MarbleSiege.Platform.Drawing;

/// <summary>Whether a local point lies inside a shape of the given half extents (the same shapes <see cref="SpriteShapeDrawer"/> fills).</summary>
public static class SpriteShapeHitTest
{
    public static bool Contains(SpriteShape shape, Vector2 half, float cornerRadius, IReadOnlyList<Vector2>? polygon, Vector2 p)
    {
        switch (shape)
        {
            case SpriteShape.Circle:
            {
                float r = MathF.Min(half.X, half.Y);
                return p.LengthSquared() <= r * r;
            }
            // A ring is tested as its full outer ellipse, so a point in the hole counts as a hit.
            case SpriteShape.Ellipse:
            case SpriteShape.Ring:
                return half.X > 0f && half.Y > 0f && (p.X * p.X) / (half.X * half.X) + (p.Y * p.Y) / (half.Y * half.Y) <= 1f;
            case SpriteShape.RoundedRect:
                return InRoundedBox(half, Math.Clamp(cornerRadius, 0f, MathF.Min(half.X, half.Y)), p);
            case SpriteShape.Capsule:
                return InRoundedBox(half, MathF.Min(half.X, half.Y), p);
            case SpriteShape.Diamond:
                return half.X > 0f && half.Y > 0f && MathF.Abs(p.X) / half.X + MathF.Abs(p.Y) / half.Y <= 1f;
            case SpriteShape.Polygon:
                return InPolygon(polygon, half * 2f, p);
            default:
                return MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y;
        }
    }

    private static bool InRoundedBox(Vector2 half, float corner, Vector2 p)
    {
        // Symmetry lets one quadrant stand for all four.
        float ax = MathF.Abs(p.X), ay = MathF.Abs(p.Y);
        if (ax > half.X || ay > half.Y) return false;
        float dx = ax - (half.X - corner), dy = ay - (half.Y - corner);
        // Only a point beyond the arc centre on both axes needs the circle test. With half (10, 6)
        // and corner 4, (9, 4) gives 9 + 4 = 13, within 16, while (9, 5) gives 18 and misses.
        return dx <= 0f || dy <= 0f || dx * dx + dy * dy <= corner * corner;
    }

    private static bool InPolygon(IReadOnlyList<Vector2>? polygon, Vector2 size, Vector2 p)
    {
        if (polygon == null || polygon.Count < 3) return false;
        bool inside = false;
        int n = polygon.Count;
        // j trails i and starts at the last point, so the closing edge is tested too.
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var a = polygon[i] * size;
            var b = polygon[j] * size;
            // Each edge crossed to the right of p flips the result. The first comparison also
            // skips horizontal edges, which would divide by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
