/*
 * Records each draw call as one line of text so that UI tests can assert on what was drawn, where
 * and in what order. DrawText also keeps its raw arguments in a second list, for checks that need
 * unrounded positions or sizes. The private helpers R, V and C fix the textual form of rectangles,
 * points and colours, so expected strings in tests must follow their rounding. Both lists grow
 * until Reset empties them.
 */
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Tests.UI;

/// <summary>Keeps every draw call as one line of text ("FillRect 0,0,10,10 #FF0000FF") and measures like the headless surface.</summary>
public sealed class RecordingSurface : IDrawSurface
{
    public readonly List<string> calls = new();
    /// <summary>
    /// Exact values as passed to DrawText, unlike the rounded text in calls; one entry is added per
    /// DrawText, in drawing order.
    /// </summary>
    public readonly List<(string text, Vector2 at, float size, Color color)> texts = new();

    public void Clear(Color color) => calls.Add("Clear");
    public void FillRect(Rect rect, Color color) => calls.Add($"FillRect {R(rect)} {C(color)}");
    public void FillRectGradient(Rect rect, Color top, Color bottom) => calls.Add($"FillRectGradient {R(rect)}");
    public void FillRoundedRect(Rect rect, float radius, Color color) => calls.Add($"FillRoundedRect {R(rect)} r{radius:0.#} {C(color)}");
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => calls.Add($"StrokeRoundedRect {R(rect)} w{thickness:0.#} {C(color)}");
    public void FillCircle(Vector2 center, float radius, Color color) => calls.Add($"FillCircle {V(center)} r{radius:0.#} {C(color)}");
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => calls.Add($"StrokeCircle {V(center)} r{radius:0.#}");
    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color) => calls.Add($"FillSector {V(center)} r{radius:0.#} {startDegrees:0.#}..{endDegrees:0.#}");
    public void FillEllipse(Vector2 center, Vector2 radii, float rotationDegrees, Color color) => calls.Add("FillEllipse");
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => calls.Add("FillTriangle");
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => calls.Add($"FillPolygon {points.Length}");
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) => calls.Add("DrawLine");
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color color) => calls.Add($"DrawPolyline {points.Length}");

    public void DrawText(string text, Vector2 topLeft, float size, Color color)
    {
        calls.Add($"DrawText '{text}' {V(topLeft)} s{size:0.#} {C(color)}");
        texts.Add((text, topLeft, size, color));
    }

    /// <summary>
    /// Forwards to the headless surface and records nothing, so measuring never disturbs the order
    /// of calls a test looks at.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => NullSurface.Instance.MeasureText(text, size);
    public void PushClip(Rect rect) => calls.Add($"PushClip {R(rect)}");
    public void PopClip() => calls.Add("PopClip");

    public void Reset()
    {
        calls.Clear();
        texts.Clear();
    }

    /// <summary>
    /// At most one decimal is kept and a whole number prints without one: 100, 100, 300, 400 gives
    /// "100,100,300,400", and 22.44 gives "22.4".
    /// </summary>
    private static string R(Rect r) => $"{r.x:0.#},{r.y:0.#},{r.width:0.#},{r.height:0.#}";
    private static string V(Vector2 v) => $"{v.X:0.#},{v.Y:0.#}";

    /// <summary>
    /// Scales each 0 to 1 channel to 0 to 255 and prints two hex digits in the order red, green,
    /// blue, alpha; opaque green is "#00FF00FF".
    /// </summary>
    private static string C(Color c) =>
        $"#{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}{(int)MathF.Round(c.a * 255):X2}";
}
