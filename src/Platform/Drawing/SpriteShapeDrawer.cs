/*
 * Turns a shape, a frame and half extents into fill calls on a draw surface. Fill is the hub:
 * Shadow and Outlined call it with different expand values, and it maps a few points itself or
 * passes the shape to a private helper. Where the frame is simple enough, helpers use the
 * surface's own circle, ellipse, rectangle or stroke calls; otherwise they map points into the
 * static scratch arrays. Room must be reserved before writing, and the slice submitted before
 * another fill starts, because the next one writes from index 0 again.
 */
using System.Numerics;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Drawing;

/// <summary>
/// Fills the vector shapes on a canvas frame. Shapes are centred on the frame origin with half
/// extents in local units; <c>expand</c> grows a shape outwards (outlines and soft shadows are the
/// same shape drawn larger underneath). Uses one shared point buffer: drawing is single-threaded.
/// </summary>
public static class SpriteShapeDrawer
{
    /// <summary>Inner radius of a star as a fraction of its outer radius.</summary>
    public const float StarInnerRatio = 0.45f;

    /// <summary>
    /// Outline scratch in surface coordinates; only the slice handed to the surface belongs to the
    /// current shape. Curves, dots and rounded boxes need at most 64 points, so only an authored
    /// polygon of more than 160 points makes it grow.
    /// </summary>
    private static Vector2[] points = new Vector2[160];

    // Corners of a shape made of triangles (three a triangle), sent as one call.
    private static Vector2[] corners = new Vector2[480];

    /// <summary>Fills <paramref name="shape"/>; <paramref name="polygon"/> holds authored points in units of the full size.</summary>
    public static void Fill(IDrawSurface surface, SpriteShape shape, in ShapeFrame frame, Vector2 half, float cornerRadius,
        IReadOnlyList<Vector2>? polygon, float ringThickness, float expand, Color color)
    {
        // NaN and infinite extents stop here, before they can reach the segment counts and mapped
        // points.
        if (color.a <= 0f || !float.IsFinite(half.X) || !float.IsFinite(half.Y)) return;
        // Negative extents become 0. Without this the upper bound of Math.Clamp below could drop
        // under 0, and Math.Clamp throws when its bounds are reversed.
        half = new Vector2(MathF.Max(0f, half.X), MathF.Max(0f, half.Y));
        switch (shape)
        {
            case SpriteShape.Circle:
            {
                float r = MathF.Min(half.X, half.Y) + expand;
                FillEllipse(surface, frame, new Vector2(r, r), color);
                break;
            }
            case SpriteShape.Ellipse:
                FillEllipse(surface, frame, half + new Vector2(expand), color);
                break;
            case SpriteShape.Rect:
                FillRoundedBox(surface, frame, half + new Vector2(expand), 0f, color);
                break;
            case SpriteShape.RoundedRect:
            {
                // The radius is clamped against the ungrown box and then grown with it, so both
                // arcs keep the same centre. Half (10, 6), corner 4 and expand 2 give half (12, 8)
                // and corner 6, with the arc centre at (6, 2) before and after.
                float corner = Math.Clamp(cornerRadius, 0f, MathF.Min(half.X, half.Y));
                FillRoundedBox(surface, frame, half + new Vector2(expand), corner + expand, color);
                break;
            }
            // A corner as large as the shorter half turns the short sides into half circles: half
            // (10, 4) with expand 1 becomes half (11, 5) with corner 5.
            case SpriteShape.Capsule:
                FillRoundedBox(surface, frame, half + new Vector2(expand), MathF.Min(half.X, half.Y) + expand, color);
                break;
            case SpriteShape.Triangle:
            {
                // Pointing up; growing by expand keeps the edges parallel (offset by the in-circle ratio).
                float h = half.Y + expand * 2f, w = half.X + expand * 1.6f;
                // The base drops by expand alone while the apex rises by twice that. Half (1, 1)
                // with expand 0.1 puts the apex at y 1.2, the base at y -1.1 and its ends at x
                // ±1.16.
                float bottom = -half.Y - expand;
                Triangle(surface, frame.Map(0f, h), frame.Map(-w, bottom), frame.Map(w, bottom), color);
                break;
            }
            case SpriteShape.Diamond:
            {
                // With equal halves the edges run at 45 degrees and move out by about 0.71 of what
                // the tips move, so tips shifted by 1.41 times expand carry the edges out by about
                // expand.
                float e = expand * 1.41f;
                points[0] = frame.Map(0f, half.Y + e);
                points[1] = frame.Map(half.X + e, 0f);
                points[2] = frame.Map(0f, -half.Y - e);
                points[3] = frame.Map(-half.X - e, 0f);
                surface.FillPolygon(points.AsSpan(0, 4), color);
                break;
            }
            case SpriteShape.Star:
                FillStar(surface, frame, half, 5, expand, color);
                break;
            case SpriteShape.Ring:
                FillRing(surface, frame, half, ringThickness, expand, color);
                break;
            case SpriteShape.Polygon:
                FillAuthoredPolygon(surface, frame, half, polygon, expand, color);
                break;
        }
    }

    /// <summary>A soft shadow: the shape in three widening layers of <paramref name="alpha"/> in total.</summary>
    public static void Shadow(IDrawSurface surface, SpriteShape shape, in ShapeFrame frame, Vector2 half, float cornerRadius,
        IReadOnlyList<Vector2>? polygon, float ringThickness, float softness, float alpha)
    {
        if (alpha <= 0f) return;
        var shade = new Color(0f, 0f, 0f, MathX.Clamp01(alpha) / 3f);
        // The growth factors are 1, 0.55 and 0.1, largest first: softness 10 grows the shape by
        // 10, 5.5 and 1. All three layers overlap only within the smallest, which leaves the rim
        // lightest.
        for (int layer = 0; layer < 3; layer++)
            Fill(surface, shape, frame, half, cornerRadius, polygon, ringThickness, softness * (1f - layer * 0.45f), shade);
    }

    /// <summary>The shape with an optional outline drawn underneath it as the same shape grown by <paramref name="outlineWidth"/>.</summary>
    public static void Outlined(IDrawSurface surface, SpriteShape shape, in ShapeFrame frame, Vector2 half, float cornerRadius,
        IReadOnlyList<Vector2>? polygon, float ringThickness, Color color, Color outlineColor, float outlineWidth)
    {
        // The grown shape has to go first, so that the body covers its middle and leaves just the
        // rim showing.
        if (outlineWidth > 0f && outlineColor.a > 0f)
            Fill(surface, shape, frame, half, cornerRadius, polygon, ringThickness, outlineWidth, outlineColor);
        Fill(surface, shape, frame, half, cornerRadius, polygon, ringThickness, 0f, color);
    }

    /// <summary>Segments for a curve of this many pixels radius: few for small ones, smooth for large ones.</summary>
    public static int SegmentsFor(float radiusPixels) => Math.Clamp((int)(MathF.Sqrt(MathF.Max(radiusPixels, 0f)) * 4f), 8, 64);

    /// <summary>A triangle wound the way the window backend wants (counter-clockwise on screen).</summary>
    public static void Triangle(IDrawSurface surface, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // The sign of the cross product tells the winding, and swapping b and c reverses it, so
        // callers may pass corners in either order, even through a mirrored frame. (0,0), (1,0),
        // (0,1) gives 1 and is sent as a, c, b. Corners on one line give 0 and draw nothing.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) surface.FillTriangle(a, c, b, color);
        else if (cross < 0f) surface.FillTriangle(a, b, c, color);
    }

    /// <summary>A filled polygon of a few sides, cheaper than a circle for tiny dots.</summary>
    public static void FillDot(IDrawSurface surface, Vector2 centre, float radius, int sides, Color color)
    {
        // Fewer than three sides would enclose no area. Centre and radius are already in surface
        // units here, since no frame is applied.
        sides = Math.Clamp(sides, 3, 64);
        EnsureCapacity(sides);
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        surface.FillPolygon(points.AsSpan(0, sides), color);
    }

    /// <summary>
    /// Takes radii with expand already added, so a negative expand can shrink them to nothing,
    /// which draws nothing.
    /// </summary>
    private static void FillEllipse(IDrawSurface surface, in ShapeFrame frame, Vector2 radii, Color color)
    {
        if (radii.X <= 0f || radii.Y <= 0f) return;
        if (frame.isConformal)
        {
            // In a conformal frame both axes share one scale, so the length of ux converts either
            // radius to pixels.
            float px = frame.ux.Length();
            if (MathF.Abs(radii.X - radii.Y) <= 1e-4f * radii.X) surface.FillCircle(frame.origin, radii.X * px, color);
            else surface.FillEllipse(frame.origin, radii * px, frame.angleDegrees, color);
            return;
        }
        // An unevenly scaled or skewed frame needs a mapped polygon, with the larger pixel radius
        // choosing its smoothness: 25 pixels give 20 segments, 100 give 40, and the count stays
        // within 8 to 64.
        int n = SegmentsFor(MathF.Max(radii.X * frame.ux.Length(), radii.Y * frame.uy.Length()));
        EnsureCapacity(n);
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            points[i] = frame.Map(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        surface.FillPolygon(points.AsSpan(0, n), color);
    }

    /// <summary>
    /// Serves Rect, RoundedRect and Capsule, which differ only in the corner they pass; 0 keeps the
    /// corners sharp.
    /// </summary>
    private static void FillRoundedBox(IDrawSurface surface, in ShapeFrame frame, Vector2 half, float corner, Color color)
    {
        if (half.X <= 0f || half.Y <= 0f) return;
        corner = Math.Clamp(corner, 0f, MathF.Min(half.X, half.Y));
        if (frame.isAxisAligned)
        {
            // Abs keeps the size positive when the frame is mirrored.
            var size = new Vector2(half.X * 2f * MathF.Abs(frame.ux.X), half.Y * 2f * MathF.Abs(frame.uy.Y));
            var rect = Rect.FromCenter(frame.origin, size);
            // The smaller axis scale is used so that the radius still fits the box when the scales
            // differ. Below half a pixel the rounding is dropped for a plain rectangle.
            float radiusPx = corner * MathF.Min(MathF.Abs(frame.ux.X), MathF.Abs(frame.uy.Y));
            if (radiusPx < 0.5f) surface.FillRect(rect, color);
            else surface.FillRoundedRect(rect, radiusPx, color);
            return;
        }
        // Each corner takes a quarter of the segments of a full circle: a 25 pixel radius gives 20
        // / 4 = 5 points. A sharp corner needs one.
        int perCorner = corner <= 0f ? 1 : Math.Clamp(SegmentsFor(corner * frame.pixelsPerUnit) / 4, 2, 16);
        int n = 0;
        EnsureCapacity(perCorner * 4);
        // The corners must follow each other by quarter turns. Each arc ends where a straight side
        // begins, and the next starts at that side's far end; another order would make the outline
        // cross itself.
        AddCorner(frame, new Vector2(half.X - corner, half.Y - corner), corner, 0f, perCorner, ref n);
        AddCorner(frame, new Vector2(-half.X + corner, half.Y - corner), corner, 90f, perCorner, ref n);
        AddCorner(frame, new Vector2(-half.X + corner, -half.Y + corner), corner, 180f, perCorner, ref n);
        AddCorner(frame, new Vector2(half.X - corner, -half.Y + corner), corner, 270f, perCorner, ref n);
        surface.FillPolygon(points.AsSpan(0, n), color);
    }

    /// <summary>
    /// Appends at n and advances it; the caller has already reserved room for all four corners.
    /// </summary>
    private static void AddCorner(in ShapeFrame frame, Vector2 centre, float radius, float startDegrees, int steps, ref int n)
    {
        // With no radius the arc centre is the box corner itself. Returning here also keeps steps
        // - 1 from being 0 in the division below.
        if (radius <= 0f || steps <= 1)
        {
            points[n++] = frame.Map(centre);
            return;
        }
        for (int i = 0; i < steps; i++)
        {
            // Both ends of the quarter are included: five steps from 0 give 0, 22.5, 45, 67.5 and
            // 90 degrees.
            float a = (startDegrees + 90f * i / (steps - 1)) * MathX.Deg2Rad;
            points[n++] = frame.Map(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
    }

    private static void FillStar(IDrawSurface surface, in ShapeFrame frame, Vector2 half, int tips, float expand, Color color)
    {
        var centre = frame.origin;
        int n = tips * 2;
        EnsureCapacity(n);
        for (int i = 0; i < n; i++)
        {
            // Starts straight up and moves by half the angle between tips, 36 degrees for five, so
            // even points are tips and odd ones are notches.
            float a = MathF.PI * 0.5f + i * MathF.PI / tips;
            float k = (i & 1) == 0 ? 1f : StarInnerRatio;
            // Expand is added after the notch ratio, so tips and notches move out equally: half 10
            // with expand 1 gives 11 and 5.5.
            points[i] = frame.Map(MathF.Cos(a) * (half.X * k + expand), MathF.Sin(a) * (half.Y * k + expand));
        }
        FillFan(surface, centre, n, color);
    }

    /// <summary>Triangles from a centre to each edge of the closed outline in the first <paramref name="n"/> points.</summary>
    private static void FillFan(IDrawSurface surface, Vector2 centre, int n, Color color)
    {
        EnsureCornerCapacity(3 * n);
        for (int i = 0; i < n; i++)
        {
            corners[3 * i] = centre;
            corners[3 * i + 1] = points[i];
            // The remainder closes the outline by joining the last point to the first.
            corners[3 * i + 2] = points[(i + 1) % n];
        }
        surface.FillTriangles(corners.AsSpan(0, 3 * n), color);
    }

    private static void FillRing(IDrawSurface surface, in ShapeFrame frame, Vector2 half, float thickness, float expand, Color color)
    {
        float outer = MathF.Min(half.X, half.Y);
        // A thickness of 0 or less selects a quarter of the outer radius. The cap that follows
        // keeps the ungrown band from reaching past the centre.
        if (thickness <= 0f) thickness = outer * 0.25f;
        thickness = MathF.Min(thickness, outer);
        float mid = outer - thickness * 0.5f;
        // The band grows both outwards and inwards. Outer 8 and thickness 2 give mid 7; with
        // expand 1 the width is 4, covering radii 5 to 9.
        float width = thickness + expand * 2f;
        if (frame.isConformal && MathF.Abs(half.X - half.Y) <= 1e-4f * half.X)
        {
            float px = frame.ux.Length();
            surface.StrokeCircle(frame.origin, mid * px, width * px, color);
            return;
        }
        int n = SegmentsFor(outer * frame.pixelsPerUnit);
        // Stretches the circular band to the box: half (12, 8) gives (1.5, 1), so the band is also
        // 1.5 times as thick along X.
        var scale = new Vector2(half.X / outer, half.Y / outer);
        // If growth closes the hole, the inner radius stops at 0 instead of turning negative.
        float ro = mid + width * 0.5f, ri = MathF.Max(0f, mid - width * 0.5f);
        EnsureCornerCapacity(6 * n);
        for (int i = 0; i < n; i++)
        {
            float a0 = i * MathF.Tau / n, a1 = (i + 1) * MathF.Tau / n;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * scale;
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * scale;
            var o0 = frame.Map(d0 * ro);
            var o1 = frame.Map(d1 * ro);
            var i0 = frame.Map(d0 * ri);
            var i1 = frame.Map(d1 * ri);
            // Each segment is a quad split along the diagonal from o0 to i1, hence six corners per
            // segment.
            corners[6 * i] = o0;
            corners[6 * i + 1] = o1;
            corners[6 * i + 2] = i1;
            corners[6 * i + 3] = o0;
            corners[6 * i + 4] = i1;
            corners[6 * i + 5] = i0;
        }
        surface.FillTriangles(corners.AsSpan(0, 6 * n), color);
    }

    private static void FillAuthoredPolygon(IDrawSurface surface, in ShapeFrame frame, Vector2 half, IReadOnlyList<Vector2>? polygon, float expand, Color color)
    {
        if (polygon == null || polygon.Count < 3) return;
        int n = polygon.Count;
        EnsureCapacity(n);
        for (int i = 0; i < n; i++)
        {
            // Authored coordinates are fractions of the full size, so 0.5 lands exactly on the
            // half extent.
            var p = polygon[i] * half * 2f;
            float len = p.Length();
            // Pushes each point away from the origin along its own direction; a point at the
            // origin has no direction and stays put.
            if (expand != 0f && len > 1e-6f) p += p / len * expand;
            points[i] = frame.Map(p);
        }
        // A fan from the centre fills any shape that is star-shaped around its origin, convex or not.
        FillFan(surface, frame.origin, n, color);
    }

    /// <summary>
    /// Growing replaces the array without copying, so it must be called before the first point is
    /// written.
    /// </summary>
    private static void EnsureCapacity(int n)
    {
        if (points.Length < n) points = new Vector2[Math.Max(n, points.Length * 2)];
    }

    private static void EnsureCornerCapacity(int n)
    {
        if (corners.Length < n) corners = new Vector2[Math.Max(n, corners.Length * 2)];
    }
}
