using System.Numerics;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Drawing;

/// <summary>
/// Strokes a canvas polyline as a strip of quads: gentle bends share a mitred edge (nothing overlaps,
/// so translucent lines stay even), sharp bends get a round join on their outer side, ends get round caps.
/// </summary>
public static class PolylineStroke
{
    /// <summary>Bends flatter than this (cosine of the turn) are mitred; sharper ones are rounded.</summary>
    public const float MitreLimit = 0.75f;

    /// <summary>Draws <paramref name="points"/> with a pixel width per point and a 0..1 position per point for the colour.</summary>
    public static void Draw(IDrawSurface surface, ReadOnlySpan<Vector2> points, ReadOnlySpan<float> widths, ReadOnlySpan<float> along,
        Color start, Color end, bool roundCaps)
    {
        int n = points.Length;
        if (n < 2) return;
        var startOffset = Normal(points[0], points[1]) * (widths[0] * 0.5f);
        // Each segment's quad as its two triangles in one call.
        Span<Vector2> quad = stackalloc Vector2[6];
        for (int i = 0; i < n - 1; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var dir = Direction(a, b);
            var normal = new Vector2(-dir.Y, dir.X);
            float half = widths[i + 1] * 0.5f;
            Vector2 endOffset = normal * half;
            Vector2 nextStart = default;
            bool rounded = false;
            if (i + 2 < n)
            {
                var nextDir = Direction(b, points[i + 2]);
                var nextNormal = new Vector2(-nextDir.Y, nextDir.X);
                if (Vector2.Dot(dir, nextDir) >= MitreLimit)
                {
                    var mitre = Vector2.Normalize(normal + nextNormal);
                    endOffset = mitre * (half / MathF.Max(0.5f, Vector2.Dot(mitre, nextNormal)));
                    nextStart = endOffset;
                }
                else
                {
                    rounded = true;
                    nextStart = nextNormal * half;
                }
            }
            var colour = Color.Lerp(start, end, (along[i] + along[i + 1]) * 0.5f);
            if (colour.a > 0f && (widths[i] > 0f || widths[i + 1] > 0f))
            {
                quad[0] = a + startOffset;
                quad[1] = a - startOffset;
                quad[2] = b - endOffset;
                quad[3] = a + startOffset;
                quad[4] = b - endOffset;
                quad[5] = b + endOffset;
                surface.FillTriangles(quad, colour);
                if (rounded) RoundJoin(surface, b, dir, Direction(b, points[i + 2]), half, Color.Lerp(start, end, along[i + 1]));
            }
            startOffset = nextStart;
        }
        if (!roundCaps) return;
        Cap(surface, points[0], Direction(points[1], points[0]), widths[0] * 0.5f, start);
        Cap(surface, points[n - 1], Direction(points[n - 2], points[n - 1]), widths[n - 1] * 0.5f, end);
    }

    private static void RoundJoin(IDrawSurface surface, Vector2 at, Vector2 before, Vector2 after, float radius, Color color)
    {
        if (radius <= 0.25f || color.a <= 0f) return;
        float turn = before.X * after.Y - before.Y * after.X;
        float side = turn > 0f ? -1f : 1f;
        float a0 = Angle(new Vector2(-before.Y, before.X) * side);
        float a1 = Angle(new Vector2(-after.Y, after.X) * side);
        float delta = a1 - a0;
        while (delta > 180f) delta -= 360f;
        while (delta < -180f) delta += 360f;
        float from = delta < 0f ? a0 + delta : a0;
        surface.FillSector(at, radius, from, from + MathF.Abs(delta), color);
    }

    private static void Cap(IDrawSurface surface, Vector2 at, Vector2 outwards, float radius, Color color)
    {
        if (radius <= 0.25f || color.a <= 0f) return;
        float a = Angle(outwards);
        surface.FillSector(at, radius, a - 90f, a + 90f, color);
    }

    private static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X) * MathX.Rad2Deg;

    private static Vector2 Direction(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        return len > 1e-6f ? d / len : Vector2.UnitX;
    }

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = Direction(a, b);
        return new Vector2(-d.Y, d.X);
    }
}
