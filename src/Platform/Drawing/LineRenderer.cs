using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Drawing;

/// <summary>
/// A polyline through world points (or points local to its object), with a width and colour that run
/// from start to end along its length, mitred or rounded joins, round caps and optional dashes.
/// Changing the points every frame allocates nothing once the buffers have grown to the longest line.
/// </summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>The points, reused between frames; edit them through the methods or directly.</summary>
    public List<Vector3> positions = new();

    /// <summary>True: the points are world positions; false: they are local to this object's transform.</summary>
    public bool useWorldSpace = true;

    /// <summary>Widths in world units at the first and the last point.</summary>
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.White;
    public Color endColor = Color.White;

    /// <summary>Length of each dash in world units; 0 draws a solid line.</summary>
    public float dashLength;

    /// <summary>Gap between dashes in world units.</summary>
    public float gapLength = 0.1f;

    public bool roundCaps = true;

    /// <summary>Dashes drawn at most per line and frame, so a tiny dash length cannot stall a frame.</summary>
    public const int MaxDashes = 1000;

    private Vector2[] canvas = new Vector2[16];
    private float[] widths = new float[16];
    private float[] along = new float[16];
    private Vector2[] dashCanvas = new Vector2[16];
    private float[] dashWidths = new float[16];
    private float[] dashAlong = new float[16];

    public int positionCount
    {
        get => positions.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < positions.Count) positions.RemoveRange(value, positions.Count - value);
            while (positions.Count < value) positions.Add(positions.Count > 0 ? positions[^1] : Vector3.Zero);
        }
    }

    /// <summary>Sets one point; an index outside the line is ignored.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)positions.Count) positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)positions.Count ? positions[index] : Vector3.Zero;

    /// <summary>Replaces every point with <paramref name="points"/>, reusing the list.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        positions.Clear();
        if (positions.Capacity < points.Length) positions.Capacity = Math.Max(points.Length, 2 * positions.Capacity);
        for (int i = 0; i < points.Length; i++) positions.Add(points[i]);
    }

    public override void Draw(DrawContext context)
    {
        int n = positions?.Count ?? 0;
        if (n < 2 || color.a <= 0f) return;
        Grow(ref canvas, n);
        Grow(ref widths, n);
        Grow(ref along, n);

        // Widths and colours follow the world length, so a part hidden behind the camera keeps its share.
        float total = 0f;
        var previous = WorldPoint(0);
        for (int i = 1; i < n; i++)
        {
            var p = WorldPoint(i);
            total += Vector3.Distance(previous, p);
            previous = p;
        }
        float walked = 0f;
        previous = WorldPoint(0);
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            var world = WorldPoint(i);
            walked += Vector3.Distance(previous, world);
            previous = world;
            if (!context.Project(world, out var point, out float ppu) || !float.IsFinite(point.X) || !float.IsFinite(point.Y))
            {
                if (m >= 2) DrawPiece(context.surface, 0, m, total);
                m = 0;
                continue;
            }
            if (m > 0 && Vector2.DistanceSquared(point, canvas[m - 1]) < 1e-4f) continue;
            canvas[m] = point;
            widths[m] = ppu;
            along[m] = walked;
            m++;
        }
        if (m >= 2) DrawPiece(context.surface, 0, m, total);
    }

    private Vector3 WorldPoint(int i) => useWorldSpace ? positions[i] : transform.TransformPoint(positions[i]);

    private void DrawPiece(IDrawSurface surface, int from, int count, float total)
    {
        float inverse = total > 1e-6f ? 1f / total : 0f;
        for (int i = from; i < from + count; i++)
        {
            float t = along[i] * inverse;
            widths[i] = MathX.LerpUnclamped(startWidth, endWidth, t) * widths[i];
            along[i] = t;
        }
        if (dashLength <= 0f || total <= 1e-6f)
        {
            PolylineStroke.Draw(surface, canvas.AsSpan(from, count), widths.AsSpan(from, count), along.AsSpan(from, count), startColor * color, endColor * color, roundCaps);
            return;
        }
        DrawDashes(surface, from, count, total);
    }

    private void DrawDashes(IDrawSurface surface, int from, int count, float total)
    {
        float period = dashLength + MathF.Max(0f, gapLength);
        float dashT = dashLength / total, periodT = period / total;
        Grow(ref dashCanvas, count + 2);
        Grow(ref dashWidths, count + 2);
        Grow(ref dashAlong, count + 2);
        int last = from + count - 1;
        float startT = along[from];
        int seg = from;
        int dashes = 0;
        for (float t0 = startT; t0 < along[last] && dashes < MaxDashes; t0 += periodT, dashes++)
        {
            float t1 = MathF.Min(t0 + dashT, along[last]);
            while (seg < last - 1 && along[seg + 1] <= t0) seg++;
            int k = 0;
            Sample(seg, t0, ref k);
            int s = seg;
            while (s < last && along[s + 1] < t1)
            {
                s++;
                dashCanvas[k] = canvas[s];
                dashWidths[k] = widths[s];
                dashAlong[k] = along[s];
                k++;
            }
            Sample(s, t1, ref k);
            if (k >= 2)
                PolylineStroke.Draw(surface, dashCanvas.AsSpan(0, k), dashWidths.AsSpan(0, k), dashAlong.AsSpan(0, k), startColor * color, endColor * color, roundCaps);
            if (periodT <= 0f) break;
        }
    }

    private void Sample(int seg, float t, ref int k)
    {
        int next = Math.Min(seg + 1, along.Length - 1);
        float span = along[next] - along[seg];
        float f = span > 1e-9f ? Math.Clamp((t - along[seg]) / span, 0f, 1f) : 0f;
        dashCanvas[k] = Vector2.Lerp(canvas[seg], canvas[next], f);
        dashWidths[k] = MathX.LerpUnclamped(widths[seg], widths[next], f);
        dashAlong[k] = t;
        if (k == 0 || Vector2.DistanceSquared(dashCanvas[k], dashCanvas[k - 1]) > 1e-4f) k++;
    }

    /// <summary>The colour at a fraction of the line's length.</summary>
    public Color ColorAt(float t) => Color.Lerp(startColor, endColor, t) * color;

    private static void Grow<T>(ref T[] buffer, int n)
    {
        if (buffer.Length < n) buffer = new T[Math.Max(n, buffer.Length * 2)];
    }
}
