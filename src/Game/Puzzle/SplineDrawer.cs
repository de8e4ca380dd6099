using System.Numerics;
using System.Runtime.InteropServices;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Puzzle;

/// <summary>Draws the stretch of a path still ahead of the ball as a smooth line, rebuilt each frame it moves.</summary>
public class SplineDrawer : Component, IWarmsBuffers
{
    // The line lies a little behind the waypoints, under the ball that rolls along it.
    private static readonly Vector3 LineDepth = new(0f, 0f, 0.3f);

    public Color splineColor = Color.White;
    public LineRenderer? lineRenderer;

    /// <summary>The kind's pattern drawn over the line (dots, dashes), on the same points; none for a plain line.</summary>
    public LineRenderer? patternRenderer;
    public float lineWidth = 0.1f;
    public AIPath? _AIPath;
    public int smoothness = 20;

    private readonly List<Vector3> points = new();

    /// <summary>Segments a ready copy makes room for: the boards' paths have a few waypoints.</summary>
    public const int WarmSegments = 4;

    /// <summary>Room for a path of a few waypoints in the points and the line, before the ball's first life.</summary>
    public void WarmBuffers()
    {
        int points = (Math.Max(smoothness, 0) + 1) * WarmSegments;
        if (this.points.Capacity < points) this.points.Capacity = points;
        if (lineRenderer != null && lineRenderer.positions.Capacity < points) lineRenderer.positions.Capacity = points;
        if (patternRenderer != null && patternRenderer.positions.Capacity < points) patternRenderer.positions.Capacity = points;
    }

    protected override void Start()
    {
        if (lineRenderer == null) return;
        lineRenderer.startWidth = lineWidth;
        lineRenderer.endWidth = lineWidth;
        SetColour(splineColor);
    }

    public void SetColour(Color colour)
    {
        splineColor = colour;
        if (lineRenderer == null) return;
        lineRenderer.startColor = colour;
        lineRenderer.endColor = colour;
    }

    /// <summary>Hides the line and its pattern for good (the ball is delivered or gone).</summary>
    public void HideLines()
    {
        if (lineRenderer != null) lineRenderer.enabled = false;
        if (patternRenderer != null) patternRenderer.enabled = false;
        enabled = false;
    }

    /// <summary>
    /// Replaces the line by the curve through waypoints <paramref name="index"/> … last; with
    /// <paramref name="withBall"/> the curve first leads from the ball to waypoint <paramref name="index"/>.
    /// </summary>
    public void DrawSmoothLine(int index, bool withBall)
    {
        if (_AIPath == null || lineRenderer == null) return;
        var nodes = _AIPath.aiNodes;
        int n = nodes.Count;
        if (n <= 1) return;
        // A caller one step outside the path draws from the nearest end instead of failing.
        index = Math.Clamp(index, 0, n - 1);
        points.Clear();
        // Sized once for the whole curve rather than grown step by step while it is sampled; doubled, so a
        // ball renewed from the pool onto longer and longer paths soon stops growing it.
        int needed = (Math.Max(smoothness, 0) + 1) * (n - 1 - index + (withBall ? 1 : 0));
        if (points.Capacity < needed) points.Capacity = Math.Max(needed, 2 * points.Capacity);
        if (withBall)
        {
            var target = W(index);
            var own = transform.position;
            var ball = new Vector3(own.X, own.Y, target.Z);
            var next = index < n - 2 ? W(index + 1) : target;
            AppendSegment(ball, ball, target, next);
        }
        for (int k = index; k < n - 1; k++)
        {
            var p0 = k > 0 ? W(k - 1) : W(0);
            var p3 = k == n - 2 ? W(k + 1) : W(k + 2);
            AppendSegment(p0, W(k), W(k + 1), p3);
        }
        lineRenderer.SetPositions(CollectionsMarshal.AsSpan(points));
        if (patternRenderer != null && patternRenderer.enabled) patternRenderer.SetPositions(CollectionsMarshal.AsSpan(points));
    }

    /// <summary>One point of the uniform Catmull-Rom segment from p1 (t = 0) to p2 (t = 1).</summary>
    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (-p0 + 3f * p1 - 3f * p2 + p3) * t3);
    }

    private Vector3 W(int k) => _AIPath!.aiNodes[k].transform.position;

    private void AppendSegment(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        for (int s = 0; s <= smoothness; s++)
        {
            // Content keeps smoothness at 1 or more; 0 would make every sample 0 / 0.
            float t = smoothness > 0 ? (float)s / smoothness : 0f;
            points.Add(CatmullRom(p0, p1, p2, p3, t) + LineDepth);
        }
    }
}
