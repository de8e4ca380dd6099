using System.Numerics;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Drawing;

/// <summary>
/// What the backend can draw, in canvas pixels (1080 × 1920, origin top-left, y down). The window
/// backend draws with raylib; the headless backend draws nothing but still measures text.
/// </summary>
public interface IDrawSurface
{
    void Clear(Color color);
    void FillRect(Rect rect, Color color);
    void FillRectGradient(Rect rect, Color top, Color bottom);
    void FillRoundedRect(Rect rect, float radius, Color color);
    void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color);
    void FillCircle(Vector2 center, float radius, Color color);
    /// <summary>A ring whose band of <paramref name="thickness"/> is centred on <paramref name="radius"/>.</summary>
    void StrokeCircle(Vector2 center, float radius, float thickness, Color color);

    /// <summary>A pie slice; angles in degrees, 0 pointing right, growing clockwise on screen.</summary>
    void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color);

    /// <summary>An ellipse with radii along its own axes, turned by degrees growing clockwise on screen (as sectors).</summary>
    void FillEllipse(Vector2 center, Vector2 radii, float rotationDegrees, Color color);

    /// <summary>A triangle; world drawing passes it counter-clockwise on screen, the winding raylib fills.</summary>
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>
    /// Triangles, each three corners in a row in either winding: a shape made of many (a star, a ring)
    /// as one call. Drawn as <see cref="FillTriangle"/> of each unless a surface does it at once.
    /// </summary>
    void FillTriangles(ReadOnlySpan<Vector2> corners, Color color)
    {
        for (int i = 0; i + 2 < corners.Length; i += 3)
            SpriteShapeDrawer.Triangle(this, corners[i], corners[i + 1], corners[i + 2], color);
    }

    /// <summary>A convex polygon, in either winding.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);

    void DrawLine(Vector2 a, Vector2 b, float thickness, Color color);
    void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color color);
    void DrawText(string text, Vector2 topLeft, float size, Color color);
    Vector2 MeasureText(string text, float size);

    /// <summary>Limits drawing to a rectangle until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect rect);
    void PopClip();
}
