/*
 * Stands in for a drawing surface and draws nothing: each drawing call becomes one DrawOp appended
 * to a list. Shapes with many points put them in a second, shared list and keep only where their
 * run starts and how long it is. Nothing here empties either list, so a second frame on the same
 * instance would follow on from the first.
 */
using System.Numerics;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Frame.Bench;

/// <summary>Keeps every call of one frame so a bare loop can replay it; measures text like the window.</summary>
internal sealed class RecordingSurface : IDrawSurface
{
    /// <summary>
    /// Asked only for text sizes, never to draw.
    /// </summary>
    private readonly IDrawSurface measure;

    public RecordingSurface(IDrawSurface measure) => this.measure = measure;

    /// <summary>
    /// In call order, which a replay must keep: later shapes cover earlier ones, and the clip
    /// entries apply to what lies between them.
    /// </summary>
    public List<DrawOp> ops { get; } = new();
    /// <summary>
    /// The runs lie end to end: a triangle and then a four-point polygon start at 0 and 3.
    /// </summary>
    public List<Vector2> points { get; } = new();

    public void Clear(Color color) => ops.Add(new DrawOp { kind = DrawOpKind.Clear, color = color });
    public void FillRect(Rect rect, Color color) => ops.Add(new DrawOp { kind = DrawOpKind.FillRect, rect = rect, color = color });
    public void FillRectGradient(Rect rect, Color top, Color bottom) => ops.Add(new DrawOp { kind = DrawOpKind.FillRectGradient, rect = rect, color = top, color2 = bottom });
    public void FillRoundedRect(Rect rect, float radius, Color color) => ops.Add(new DrawOp { kind = DrawOpKind.FillRoundedRect, rect = rect, x = radius, color = color });
    /// <summary>
    /// The op's plain numbers change meaning with its kind. Here x is the radius and y the
    /// thickness, while for an ellipse x is the rotation and for text the size.
    /// </summary>
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => ops.Add(new DrawOp { kind = DrawOpKind.StrokeRoundedRect, rect = rect, x = radius, y = thickness, color = color });
    public void FillCircle(Vector2 center, float radius, Color color) => ops.Add(new DrawOp { kind = DrawOpKind.FillCircle, a = center, x = radius, color = color });
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => ops.Add(new DrawOp { kind = DrawOpKind.StrokeCircle, a = center, x = radius, y = thickness, color = color });
    /// <summary>
    /// The angles are kept in the order given, so a reader must allow for a start greater than the
    /// end.
    /// </summary>
    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color) => ops.Add(new DrawOp { kind = DrawOpKind.FillSector, a = center, x = radius, y = startDegrees, z = endDegrees, color = color });
    public void FillEllipse(Vector2 center, Vector2 radii, float rotationDegrees, Color color) => ops.Add(new DrawOp { kind = DrawOpKind.FillEllipse, a = center, b = radii, x = rotationDegrees, color = color });
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => ops.Add(new DrawOp { kind = DrawOpKind.FillTriangle, a = a, b = b, c = c, color = color });
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => ops.Add(new DrawOp { kind = DrawOpKind.FillPolygon, firstPoint = Keep(points), pointCount = points.Length, color = color });
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) => ops.Add(new DrawOp { kind = DrawOpKind.DrawLine, a = a, b = b, x = thickness, color = color });
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color color) => ops.Add(new DrawOp { kind = DrawOpKind.DrawPolyline, firstPoint = Keep(points), pointCount = points.Length, x = thickness, color = color });
    public void DrawText(string text, Vector2 topLeft, float size, Color color) => ops.Add(new DrawOp { kind = DrawOpKind.DrawText, text = text, a = topLeft, x = size, color = color });
    /// <summary>
    /// Callers need the size at once, so this cannot be put off like the drawing calls and leaves
    /// no entry.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => measure.MeasureText(text, size);
    public void PushClip(Rect rect) => ops.Add(new DrawOp { kind = DrawOpKind.PushClip, rect = rect });
    public void PopClip() => ops.Add(new DrawOp { kind = DrawOpKind.PopClip });

    /// <summary>
    /// Copies the points, because a span is valid only during the call and cannot be stored in the
    /// list. Returns the index of the first one; an empty span adds nothing, and its op has a count
    /// of zero.
    /// </summary>
    private int Keep(ReadOnlySpan<Vector2> span)
    {
        int first = points.Count;
        foreach (var p in span) points.Add(p);
        return first;
    }
}
