/*
 * Records draw calls as plain data instead of painting them, so that tests can ask what was drawn,
 * where and how large. Each drawing method works out a box, a size and an area and stores them as
 * a DrawCall. Clear empties the list, so after a frame it holds that frame's calls in drawing
 * order. The lookups InColor, FirstIndexOf, Bounds and Area all go by colour, so a test gives each
 * thing it wants to find a colour of its own.
 */
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Physics;

namespace MarbleSiege.Platform.Tests.Drawing;

/// <summary>
/// A draw surface that keeps the calls of the last frame (a frame starts with Clear): kind, colour,
/// covered box, and for filled shapes their area, so tests can reason about what reached the canvas.
/// </summary>
public sealed class RecordingSurface : IDrawSurface
{
    /// <summary>
    /// The same list serves all frames. A test that needs calls from an earlier frame has to copy
    /// them before the next Clear.
    /// </summary>
    public readonly List<DrawCall> calls = new(4096);

    /// <summary>
    /// Clearing leaves no entry of its own, so the first call in the list is the first shape drawn
    /// after it.
    /// </summary>
    public void Clear(Color color) => calls.Clear();

    public void FillRect(Rect rect, Color color) => Add("rect", color, rect.x, rect.y, rect.xMax, rect.yMax, 0f, rect.width * rect.height);
    /// <summary>
    /// Kept as a plain rectangle in its top colour; a lookup by the bottom colour will not find it.
    /// </summary>
    public void FillRectGradient(Rect rect, Color top, Color bottom) => FillRect(rect, top);
    /// <summary>
    /// The area is that of the full rectangle; the rounded corners are not taken off.
    /// </summary>
    public void FillRoundedRect(Rect rect, float radius, Color color) => Add("roundedRect", color, rect.x, rect.y, rect.xMax, rect.yMax, radius, rect.width * rect.height);
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => Add("strokeRoundedRect", color, rect.x, rect.y, rect.xMax, rect.yMax, thickness, 0f);

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Add("circle", color, center.X - radius, center.Y - radius, center.X + radius, center.Y + radius, radius, MathF.PI * radius * radius);

    /// <summary>
    /// Outlines count as area 0, so Area sums filled shapes alone. The box follows the radius and
    /// leaves out the thickness.
    /// </summary>
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) =>
        Add("ring", color, center.X - radius, center.Y - radius, center.X + radius, center.Y + radius, radius, 0f);

    /// <summary>
    /// The area is the sector's share of the disc, a quarter for 90 degrees. The box is that of the
    /// whole circle, so Bounds can reach beyond the part really filled.
    /// </summary>
    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color) =>
        Add("sector", color, center.X - radius, center.Y - radius, center.X + radius, center.Y + radius, radius,
            MathF.PI * radius * radius * MathF.Abs(endDegrees - startDegrees) / 360f);

    public void FillEllipse(Vector2 center, Vector2 radii, float rotationDegrees, Color color)
    {
        // The larger radius in both directions gives a box that holds the ellipse at any rotation.
        // Radii 3 and 1 give a 6 by 6 box, while the area stays 3π.
        float r = MathF.Max(radii.X, radii.Y);
        Add("ellipse", color, center.X - r, center.Y - r, center.X + r, center.Y + r, r, MathF.PI * radii.X * radii.Y);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Half the cross product of two sides; the absolute value makes the order of the corners
        // irrelevant. For (0, 0), (4, 0), (0, 3) it is 4 * 3 / 2 = 6.
        float area = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) * 0.5f;
        Add("triangle", color, Min(a, b, c).X, Min(a, b, c).Y, Max(a, b, c).X, Max(a, b, c).Y, 0f, area);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        // Without points there is no first point to start the box from.
        if (points.Length == 0) return;
        var min = points[0];
        var max = points[0];
        float twiceArea = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
            var p = points[i];
            // The remainder wraps the last point round to the first, which closes the outline for
            // the area sum. For a square with corners (0, 0), (1, 0), (1, 1), (0, 1) the terms are
            // 0, 1, 1 and 0, half of which is 1.
            var q = points[(i + 1) % points.Length];
            twiceArea += p.X * q.Y - q.X * p.Y;
        }
        Add("polygon", color, min.X, min.Y, max.X, max.Y, points.Length, MathF.Abs(twiceArea) * 0.5f);
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) =>
        Add("line", color, MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), thickness, 0f);

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color color) => FillPolygon(points, color);

    public void DrawText(string text, Vector2 topLeft, float size, Color color)
    {
        var extent = MeasureText(text, size);
        calls.Add(new DrawCall("text", color, topLeft, topLeft + extent, size, 0f, text));
    }

    public Vector2 MeasureText(string text, float size) => NullSurface.Instance.MeasureText(text, size);
    /// <summary>
    /// Clips are not applied: calls are stored with their full box and area even where a clip would
    /// hide them.
    /// </summary>
    public void PushClip(Rect rect) { }
    public void PopClip() { }

    /// <summary>The calls drawn in exactly this colour.</summary>
    public List<DrawCall> InColor(Color color)
    {
        var found = new List<DrawCall>();
        foreach (var c in calls)
            if (Same(c.color, color)) found.Add(c);
        return found;
    }

    /// <summary>Index of the first call in this colour, or −1.</summary>
    public int FirstIndexOf(Color color) => calls.FindIndex(c => Same(c.color, color));

    /// <summary>The box covering every call in this colour.</summary>
    public (Vector2 min, Vector2 max) Bounds(Color color)
    {
        var list = InColor(color);
        // Asking for the bounds of a colour that was not drawn fails the test here, with a clearer
        // message than an index error.
        Assert.NotEmpty(list);
        var min = list[0].min;
        var max = list[0].max;
        foreach (var c in list)
        {
            min = Vector2.Min(min, c.min);
            max = Vector2.Max(max, c.max);
        }
        return (min, max);
    }

    /// <summary>Total filled area of the calls in this colour.</summary>
    public float Area(Color color)
    {
        float sum = 0f;
        foreach (var c in calls)
            if (Same(c.color, color)) sum += c.area;
        return sum;
    }

    /// <summary>
    /// The small tolerance absorbs rounding in computed colours such as those from Lerp, yet keeps
    /// 0.5 and 0.51 apart. Alpha is compared too, so a faded colour does not match its opaque
    /// version.
    /// </summary>
    public static bool Same(Color a, Color b) =>
        MathF.Abs(a.r - b.r) < 1e-4f && MathF.Abs(a.g - b.g) < 1e-4f && MathF.Abs(a.b - b.b) < 1e-4f && MathF.Abs(a.a - b.a) < 1e-4f;

    private void Add(string kind, Color color, float x0, float y0, float x1, float y1, float size, float area) =>
        calls.Add(new DrawCall(kind, color, new Vector2(x0, y0), new Vector2(x1, y1), size, area, null));

    private static Vector2 Min(Vector2 a, Vector2 b, Vector2 c) => Vector2.Min(a, Vector2.Min(b, c));
    private static Vector2 Max(Vector2 a, Vector2 b, Vector2 c) => Vector2.Max(a, Vector2.Max(b, c));
}
