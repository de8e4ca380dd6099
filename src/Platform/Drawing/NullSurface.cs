/*
 * Accepts drawing and clipping calls and discards them, so code written against IDrawSurface can
 * run without a canvas. Only MeasureText returns a result, computed from its arguments alone.
 */
using System.Numerics;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Drawing;

/// <summary>Draws nothing; measures text with the proportions of the bundled sans-serif font.</summary>
public sealed class NullSurface : IDrawSurface
{
    /// <summary>
    /// Can be shared between callers because the class has no instance fields; mutable state added
    /// here would leak from one caller to another.
    /// </summary>
    public static readonly NullSurface Instance = new();

    /// <summary>Average advance of a character as a fraction of the font size.</summary>
    public const float AverageAdvance = 0.56f;

    public void Clear(Color color) { }
    public void FillRect(Rect rect, Color color) { }
    public void FillRectGradient(Rect rect, Color top, Color bottom) { }
    public void FillRoundedRect(Rect rect, float radius, Color color) { }
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) { }
    public void FillCircle(Vector2 center, float radius, Color color) { }
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) { }
    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color) { }
    public void FillEllipse(Vector2 center, Vector2 radii, float rotationDegrees, Color color) { }
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) { }
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) { }
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color color) { }
    public void DrawText(string text, Vector2 topLeft, float size, Color color) { }
    /// <summary>
    /// Counts UTF-16 units, not glyphs: "Play" at size 20 gives 4 × 20 × 0.56 = 44.8 wide and 20
    /// high. Line breaks add width, never height; empty text keeps the full height.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * AverageAdvance, size);
    /// <summary>
    /// No clip stack is kept, so unbalanced pushes and pops go unnoticed here.
    /// </summary>
    public void PushClip(Rect rect) { }
    public void PopClip() { }
}
