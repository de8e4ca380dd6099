/*
 * Turns canvas primitives into raylib calls, with ShapeMaths supplying segment counts, corner
 * roundness and winding. Filled circles and ellipses are stretched copies of one disc texture, and
 * text passes through a cache of encoded bytes. Clipping combines a stack of rectangles with an
 * optional frame area, both in canvas pixels, and every change to either recomputes the single
 * scissor rectangle raylib holds. Each PushClip needs a matching PopClip, while ResetClip drops
 * the stack and the area together.
 */
using System.Numerics;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = MarbleSiege.Platform.Maths.Color;

namespace MarbleSiege.Platform.Raylib;

/// <summary>Draws the canvas with raylib: every primitive the game uses, in canvas pixels.</summary>
public sealed class RaylibSurface : IDrawSurface
{
    private const int MaxClipDepth = 32;
    private readonly Rect[] clips = new Rect[MaxClipDepth];
    private readonly TextCache texts = new();
    private readonly Font font;
    /// <summary>
    /// Counts every open clip, even those past the end of the array, so pushes and pops still pair
    /// up. Beyond 32 the extra rectangles aren't stored and the 32nd stays in force.
    /// </summary>
    private int clipDepth;

    // The part of the canvas redrawn this frame (empty: all of it); every clip lies inside it.
    private Rect frameArea;

    /// <summary>Texture pixels per canvas pixel of the target being drawn (see <see cref="CanvasResolution"/>).</summary>
    internal float pixelScale { get; set; } = 1f;

    private readonly DiscTexture disc;

    /// <summary>
    /// The font and disc are borrowed: this class doesn't unload them, so they must stay loaded for
    /// as long as it draws.
    /// </summary>
    internal RaylibSurface(Font font, DiscTexture disc)
    {
        this.font = font;
        this.disc = disc;
    }

    public void Clear(Color color) => ClearBackground(color.ToRaylib());

    public void FillRect(Rect rect, Color color) =>
        DrawRectangleRec(new Rectangle(rect.x, rect.y, rect.width, rect.height), color.ToRaylib());

    /// <summary>
    /// raylib's gradient call takes whole pixels, so position and size are rounded separately.
    /// </summary>
    public void FillRectGradient(Rect rect, Color top, Color bottom) =>
        DrawRectangleGradientV((int)MathF.Round(rect.x), (int)MathF.Round(rect.y), (int)MathF.Round(rect.width), (int)MathF.Round(rect.height), top.ToRaylib(), bottom.ToRaylib());

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        // Written as !(x > 0) rather than x <= 0 so that NaN is turned away too; the other guards
        // here do the same.
        if (!(rect.width > 0f) || !(rect.height > 0f)) return;
        DrawRectangleRounded(ToRectangle(rect), ShapeMaths.Roundness(rect, radius), CornerSegments(radius), color.ToRaylib());
    }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        if (!(rect.width > 0f) || !(rect.height > 0f) || !(thickness > 0f)) return;
        DrawRectangleRoundedLinesEx(ToRectangle(rect), ShapeMaths.Roundness(rect, radius), CornerSegments(radius), thickness, color.ToRaylib());
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (!(radius > 0f)) return;
        Disc(center, new Vector2(radius, radius), 0f, color);
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        if (!(radius > 0f) || !(thickness > 0f)) return;
        // The stroke straddles the radius: radius 10 and thickness 4 fill the ring from 8 to 12. A
        // stroke thicker than the diameter would give a negative inner radius, so it stops at 0
        // and becomes a full disc.
        float inner = MathF.Max(0f, radius - thickness * 0.5f);
        DrawRing(center, inner, radius + thickness * 0.5f, 0f, 360f, ShapeMaths.CircleSegments(radius), color.ToRaylib());
    }

    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color)
    {
        if (!(radius > 0f) || startDegrees == endDegrees) return;
        // Swapping keeps the sweep positive but doesn't wrap through 0: 350 to 10 fills the 340
        // degrees between 10 and 350.
        if (endDegrees < startDegrees) (startDegrees, endDegrees) = (endDegrees, startDegrees);
        DrawCircleSector(center, radius, startDegrees, endDegrees, ShapeMaths.ArcSegments(radius, endDegrees - startDegrees), color.ToRaylib());
    }

    public void FillEllipse(Vector2 center, Vector2 radii, float rotationDegrees, Color color)
    {
        if (!(radii.X > 0f) || !(radii.Y > 0f)) return;
        Disc(center, radii, rotationDegrees, color);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Triangle(a, b, c, color.ToRaylib());

    public void FillTriangles(ReadOnlySpan<Vector2> corners, Color color)
    {
        var c = color.ToRaylib();
        // Every three corners form a separate triangle, and one or two left over are ignored: 7
        // corners draw 2 triangles.
        for (int i = 0; i + 2 < corners.Length; i += 3)
        {
            Vector2 a = corners[i], b = corners[i + 1], d = corners[i + 2];
            // One cross product both skips a flat triangle and picks the winding raylib wants.
            float cross = (b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X);
            if (cross < 0f) DrawTriangle(a, b, d, c);
            else if (cross > 0f) DrawTriangle(a, d, b, c);
        }
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        var c = color.ToRaylib();
        // A fan around the first point, so 5 points give 3 triangles. It matches the outline only
        // if the whole polygon can be seen from points[0], as in any convex one.
        for (int i = 1; i < points.Length - 1; i++) Triangle(points[0], points[i], points[i + 1], c);
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        if (!(thickness > 0f)) return;
        DrawLineEx(a, b, thickness, color.ToRaylib());
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color color)
    {
        if (points.Length < 2 || !(thickness > 0f)) return;
        var c = color.ToRaylib();
        float radius = thickness * 0.5f;
        int joinSegments = ShapeMaths.CircleSegments(radius);
        for (int i = 0; i < points.Length - 1; i++)
        {
            DrawLineEx(points[i], points[i + 1], thickness, c);
            // Round joins: a disc at every inner corner fills the wedge between two segments.
            if (i > 0) DrawCircleSector(points[i], radius, 0f, 360f, joinSegments, c);
        }
    }

    public unsafe void DrawText(string text, Vector2 topLeft, float size, Color color)
    {
        if (string.IsNullOrEmpty(text) || !(size > 0f)) return;
        byte[] bytes = texts.Get(text);
        // Pinning stops the garbage collector from moving the array while native code reads it.
        // The spacing of 0 must match the one in MeasureText, or measured and drawn widths part.
        fixed (byte* p = bytes) DrawTextEx(font, (sbyte*)p, topLeft, size, 0f, color.ToRaylib());
    }

    public unsafe Vector2 MeasureText(string text, float size)
    {
        // Empty text still reports its line height, so a layout keeps the row.
        if (string.IsNullOrEmpty(text) || !(size > 0f)) return new Vector2(0f, MathF.Max(0f, size));
        byte[] bytes = texts.Get(text);
        fixed (byte* p = bytes) return MeasureTextEx(font, (sbyte*)p, size, 0f);
    }

    public void PushClip(Rect rect)
    {
        // Storing the overlap with the parent means the top entry alone describes the whole stack.
        // Pushing (50, 50, 100, 100) inside (0, 0, 100, 100) stores (50, 50, 50, 50).
        var clip = clipDepth > 0 ? ShapeMaths.Intersect(clips[Math.Min(clipDepth, MaxClipDepth) - 1], rect) : rect;
        if (clipDepth < MaxClipDepth) clips[clipDepth] = clip;
        clipDepth++;
        ApplyClip();
    }

    public void PopClip()
    {
        // A pop with nothing open is ignored, which keeps the depth from going negative.
        if (clipDepth == 0) return;
        clipDepth--;
        ApplyClip();
    }

    /// <summary>Forgets every clip still open and the frame's area (a frame always starts unclipped).</summary>
    internal void ResetClip()
    {
        // Tested before the fields are cleared, since they are the only record that a scissor may
        // be on.
        if (clipDepth > 0 || HasArea) EndScissorMode();
        clipDepth = 0;
        frameArea = default;
    }

    /// <summary>Limits everything drawn until <see cref="ResetClip"/> to part of the canvas (the part that changed).</summary>
    internal void LimitTo(Rect area)
    {
        frameArea = area;
        ApplyClip();
    }

    private bool HasArea => frameArea.width > 0f && frameArea.height > 0f;

    private void ApplyClip()
    {
        if (clipDepth == 0 && !HasArea)
        {
            EndScissorMode();
            return;
        }
        // raylib keeps one scissor rather than a stack, so the full limit is worked out afresh
        // here. The frame area is applied now instead of being stored in the clips, so it can
        // change while clips are open.
        var r = clipDepth == 0 ? frameArea : clips[Math.Min(clipDepth, MaxClipDepth) - 1];
        if (clipDepth > 0 && HasArea) r = ShapeMaths.Intersect(r, frameArea);
        // The scissor is in texture pixels, which the canvas's scale leaves alone.
        float k = pixelScale;
        // Edges round outwards so a partly covered pixel is kept: x 10.5 and width 5 at scale 1.5
        // span 15.75 to 23.25, giving x 15 and width 9.
        int x = (int)MathF.Floor(r.x * k), y = (int)MathF.Floor(r.y * k);
        BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.xMax * k) - x), Math.Max(0, (int)MathF.Ceiling(r.yMax * k) - y));
    }

    private void Disc(Vector2 center, Vector2 radii, float rotationDegrees, Color color)
    {
        // The quad is larger than the shape by QuadPerRadius. Passing its half size as the origin
        // puts the quad's middle on center and makes it the pivot for the rotation.
        var half = radii * DiscTexture.QuadPerRadius;
        DrawTexturePro(disc.texture, DiscTexture.source, new Rectangle(center.X, center.Y, 2f * half.X, 2f * half.Y),
            half, rotationDegrees, color.ToRaylib());
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color color)
    {
        // Exchanging two corners reverses the winding; raylib doesn't show triangles wound the
        // other way.
        if (ShapeMaths.IsCounterClockwise(a, b, c)) DrawTriangle(a, b, c, color);
        else DrawTriangle(a, c, b, color);
    }

    private static Vector2 Rotate(Vector2 v, float cos, float sin) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);

    private static Rectangle ToRectangle(Rect r) => new(r.x, r.y, r.width, r.height);

    /// <summary>
    /// A corner is a quarter circle, so it takes a quarter of the segments: radius 16 has 16 around
    /// and 4 per corner.
    /// </summary>
    private static int CornerSegments(float radius) => Math.Max(2, ShapeMaths.CircleSegments(radius) / 4);
}
