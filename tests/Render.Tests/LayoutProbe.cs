using System.Globalization;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Render.Tests;

/// <summary>
/// Measures laid-out screens with the real font and collects every rectangle that leaves its frame or
/// runs into a neighbour, so one run names every fault at once.
/// </summary>
public sealed class LayoutProbe
{
    public static readonly Rect Screen = new(0f, 0f, CanvasSize.Width, CanvasSize.Height);

    private readonly IDrawSurface surface;
    private readonly List<string> faults = new();

    public LayoutProbe(IDrawSurface surface) => this.surface = surface;

    public IReadOnlyList<string> Faults => faults;

    /// <summary>The canvas rectangle of an object (after every scale above it), whether shown or not.</summary>
    public static Rect RectOf(GameObject go) => UIRect.RectOf(go, out _);

    public static Rect RectOf(Component c) => RectOf(c.gameObject);

    /// <summary>Where the label's text lands on the canvas: its lines' widest extent and their block, aligned as drawn.</summary>
    public Rect TextOf(TextLabel label)
    {
        var size = label.Measure(surface);
        var r = UIRect.RectOf(label.gameObject, out var scale);
        float w = size.X * MathF.Abs(scale.X), h = size.Y * MathF.Abs(scale.Y);
        float x = label.horizontalAlignment switch
        {
            HorizontalAlignment.Left => r.x,
            HorizontalAlignment.Right => r.xMax - w,
            _ => r.x + (r.width - w) * 0.5f,
        };
        float y = label.verticalAlignment switch
        {
            VerticalAlignment.Top => r.y,
            VerticalAlignment.Bottom => r.yMax - h,
            _ => r.y + (r.height - h) * 0.5f,
        };
        return new Rect(x, y, w, h);
    }

    /// <summary>Records a fault unless <paramref name="inner"/> lies inside <paramref name="outer"/> shrunk by <paramref name="margin"/>.</summary>
    public void Inside(string what, Rect inner, string frame, Rect outer, float margin = 0f)
    {
        if (inner.width <= 0f && inner.height <= 0f) return;
        const float slack = 0.5f;
        bool inside = inner.x >= outer.x + margin - slack && inner.xMax <= outer.xMax - margin + slack
            && inner.y >= outer.y + margin - slack && inner.yMax <= outer.yMax - margin + slack;
        if (!inside) faults.Add($"{what} {Show(inner)} leaves {frame} {Show(outer)} (margin {margin})");
    }

    /// <summary>Records a fault when the two rectangles overlap.</summary>
    public void Apart(string a, Rect ra, string b, Rect rb)
    {
        if (ra.width <= 0f || ra.height <= 0f || rb.width <= 0f || rb.height <= 0f) return;
        const float slack = 0.5f;
        bool overlap = ra.x < rb.xMax - slack && rb.x < ra.xMax - slack && ra.y < rb.yMax - slack && rb.y < ra.yMax - slack;
        if (overlap) faults.Add($"{a} {Show(ra)} overlaps {b} {Show(rb)}");
    }

    /// <summary>Every pair of the named rectangles kept apart.</summary>
    public void AllApart(string where, List<(string name, Rect rect)> items)
    {
        for (int i = 0; i < items.Count; i++)
            for (int j = i + 1; j < items.Count; j++)
                Apart($"{where}: {items[i].name}", items[i].rect, items[j].name, items[j].rect);
    }

    public void Fault(string message) => faults.Add(message);

    /// <summary>Fails with every fault found, the first few dozen listed.</summary>
    public void AssertClean()
    {
        if (faults.Count == 0) return;
        var distinct = faults.Distinct().ToList();
        Assert.Fail($"{distinct.Count} layout faults:\n" + string.Join("\n", distinct.Take(120)));
    }

    private static string Show(Rect r) => string.Create(CultureInfo.InvariantCulture, $"({r.x:0},{r.y:0} {r.width:0}×{r.height:0})");
}
