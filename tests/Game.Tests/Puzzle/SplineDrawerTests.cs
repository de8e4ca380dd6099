/*
 * Checks the curve SplineDrawer draws along an AIPath, and the order in which a path collects its
 * waypoints. Most tests build a path and a drawer through PathAndDrawer, call DrawSmoothLine with
 * a waypoint index and a flag for the lead-in from the ball, and read the points back from the
 * LineRenderer. Expected points are computed with the drawer's own CatmullRom, which is first
 * checked alone against known values.
 */
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Tests.Puzzle;

public class SplineDrawerTests
{
    /// <summary>
    /// Each drawn point is shifted by this along z, so expected points must have it added.
    /// </summary>
    private static readonly Vector3 Depth = new(0f, 0f, 0.3f);

    /// <summary>A path of waypoints at the given points and a drawer standing at <paramref name="ballAt"/>.</summary>
    private static SplineDrawer PathAndDrawer(Vector3[] waypoints, Vector3 ballAt = default, int smoothness = 20)
    {
        SplineDrawer drawer = null!;
        // The scene is built inside the callback, and the one frame that follows lets the
        // components start before a test draws.
        new GameTestEngine(_ =>
        {
            var pathObject = new GameObject("path");
            var path = pathObject.AddComponent<AIPath>();
            // The path object is itself the first waypoint and the others are its children. An
            // empty array leaves a path with no waypoint at all.
            if (waypoints.Length > 0)
            {
                pathObject.transform.position = waypoints[0];
                pathObject.AddComponent<AINode>();
            }
            for (int i = 1; i < waypoints.Length; i++)
            {
                var node = GameObject.Create("node " + i, pathObject.transform);
                node.transform.position = waypoints[i];
                node.AddComponent<AINode>();
            }
            var ball = new GameObject("ball");
            ball.transform.position = ballAt;
            drawer = ball.AddComponent<SplineDrawer>();
            drawer.lineRenderer = ball.AddComponent<LineRenderer>();
            drawer._AIPath = path;
            drawer.smoothness = smoothness;
        }).Frames(1);
        return drawer;
    }

    /// <summary>
    /// The points zigzag in y and climb in z, so a skipped waypoint, a wrong order or a lost depth
    /// shows up. For n = 4 they are (0, 0, 0), (2, 1.5, 0.25), (4, 0, 0.5) and (6, 1.5, 0.75).
    /// </summary>
    private static Vector3[] Waypoints(int n)
    {
        var points = new Vector3[n];
        for (int i = 0; i < n; i++) points[i] = new Vector3(i * 2f, (i % 2) * 1.5f, i * 0.25f);
        return points;
    }

    /// <summary>
    /// The curve runs from p1 at t = 0 to p2 at t = 1. The outer points shape the bend and are
    /// never reached, so they are set far off here.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void CatmullRomPassesThroughTheInnerPointsAtTheEnds(float t)
    {
        var p0 = new Vector3(-1f, 4f, 2f);
        var p1 = new Vector3(0.5f, -2f, 1f);
        var p2 = new Vector3(3f, 1f, -0.5f);
        var p3 = new Vector3(7f, 9f, 3f);
        var expected = t == 0f ? p1 : p2;
        var actual = SplineDrawer.CatmullRom(p0, p1, p2, p3, t);
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"t = {t}: {actual} instead of {expected}");
    }

    /// <summary>
    /// The segment runs from x = 1 to x = 2, so halfway is 1.5.
    /// </summary>
    [Fact]
    public void CatmullRomOnEvenlySpacedPointsIsTheStraightLine()
    {
        var mid = SplineDrawer.CatmullRom(Vector3.Zero, Vector3.UnitX, 2f * Vector3.UnitX, 3f * Vector3.UnitX, 0.5f);
        Assert.True(Vector3.Distance(new Vector3(1.5f, 0f, 0f), mid) < 1e-5f);
    }

    // Each segment gives smoothness + 1 points; the lead-in from the ball is one more segment.
    [Theory]
    [InlineData(4, 0, false, 20, 63)]
    [InlineData(4, 0, true, 20, 84)]
    [InlineData(4, 2, true, 20, 42)]
    [InlineData(4, 3, true, 20, 21)]
    [InlineData(4, 3, false, 20, 0)]
    [InlineData(7, 1, true, 20, 126)]
    [InlineData(3, 0, false, 1, 4)]
    [InlineData(4, 0, true, -1, 0)]
    public void TheLineHasSmoothnessPlusOnePointsPerSegment(int waypoints, int index, bool withBall, int smoothness, int expected)
    {
        // The count is (waypoints - 1 - index, plus 1 with the ball) times (smoothness + 1). Seven
        // waypoints from index 1 with the ball give (5 + 1) * 21 = 126, and a smoothness of -1
        // gives 0.
        var drawer = PathAndDrawer(Waypoints(waypoints), new Vector3(-1f, -1f, 0f), smoothness);
        // A line that already has points makes the rows expecting 0 meaningful: the drawer must
        // empty it, not just leave it alone.
        drawer.lineRenderer!.positionCount = 5;
        drawer.DrawSmoothLine(index, withBall);
        Assert.Equal(expected, drawer.lineRenderer.positionCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void APathOfOneWaypointOrNoneNeverChangesItsLine(int waypoints)
    {
        var drawer = PathAndDrawer(Waypoints(waypoints));
        var line = drawer.lineRenderer!;
        // Here the old points must survive, unlike the last waypoint of a longer path without the
        // ball, which empties the line.
        line.SetPositions(new[] { Vector3.One, 2f * Vector3.One, 3f * Vector3.One });
        drawer.DrawSmoothLine(0, true);
        drawer.DrawSmoothLine(0, false);
        Assert.Equal(new[] { Vector3.One, 2f * Vector3.One, 3f * Vector3.One }, line.positions);
    }

    [Fact]
    public void TheBallBeforeItsFirstFrameDrawsTheWholePathFromTheStart()
    {
        // A two-waypoint path: one segment with P0 = W(0) and P3 = W(1).
        var w = new[] { new Vector3(0f, 0f, 0f), new Vector3(4f, 2f, 0f) };
        var drawer = PathAndDrawer(w);
        drawer.DrawSmoothLine(0, false);
        var line = drawer.lineRenderer!.positions;
        Assert.Equal(21, line.Count);
        // The loop includes s = 20, so both ends of the segment are compared and not just the
        // points between them.
        for (int s = 0; s <= 20; s++)
        {
            var expected = SplineDrawer.CatmullRom(w[0], w[0], w[1], w[1], s / 20f) + Depth;
            Assert.True(Vector3.Distance(expected, line[s]) < 1e-5f, $"point {s}");
        }
    }

    [Fact]
    public void TheLeadInRunsFromTheBallAtTheTargetsDepthToTheTargetAndSegmentsJoinTwice()
    {
        var w = Waypoints(4);
        // The ball's own z of 5 must not show. The lead-in takes the target's z of 0.5 instead, so
        // with the shift the line starts at z = 0.8.
        var ballAt = new Vector3(1f, -2f, 5f);
        var drawer = PathAndDrawer(w, ballAt);
        drawer.DrawSmoothLine(2, true);
        var line = drawer.lineRenderer!.positions;
        Assert.Equal(42, line.Count);
        Assert.True(Vector3.Distance(new Vector3(1f, -2f, w[2].Z) + Depth, line[0]) < 1e-5f);
        // Index n − 2: the lead-in uses Q = W(n − 2), then the last segment follows from the same point.
        for (int s = 0; s <= 20; s++)
        {
            var b = new Vector3(1f, -2f, w[2].Z);
            var expected = SplineDrawer.CatmullRom(b, b, w[2], w[2], s / 20f) + Depth;
            Assert.True(Vector3.Distance(expected, line[s]) < 1e-5f, $"lead-in point {s}");
        }
        // Point 20 ends the lead-in and point 21 starts the next segment at the same place.
        // Removing the double point would change the counts tested above.
        Assert.True(Vector3.Distance(w[2] + Depth, line[20]) < 1e-5f);
        Assert.True(Vector3.Distance(w[2] + Depth, line[21]) < 1e-5f);
        Assert.True(Vector3.Distance(w[3] + Depth, line[41]) < 1e-5f);
    }

    [Fact]
    public void TheLastWaypointWithTheBallDrawsOnlyTheLeadIn()
    {
        var w = Waypoints(3);
        var drawer = PathAndDrawer(w, new Vector3(2f, 2f, 0f));
        // No segment follows the last waypoint, so the 21 points are the lead-in alone and end on
        // that waypoint.
        drawer.DrawSmoothLine(2, true);
        var line = drawer.lineRenderer!.positions;
        Assert.Equal(21, line.Count);
        Assert.True(Vector3.Distance(w[2] + Depth, line[20]) < 1e-5f);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    public void AnIndexOutsideThePathDrawsFromTheNearestEndInsteadOfFailing(int index)
    {
        var drawer = PathAndDrawer(Waypoints(3));
        // The ball is included because the last waypoint without it gives an empty line, which
        // would fail the check for index 9. Which end was used is not checked.
        drawer.DrawSmoothLine(index, true);
        Assert.NotEmpty(drawer.lineRenderer!.positions);
    }

    [Fact]
    public void TheLineTakesItsWidthAndColourBeforeItsFirstFrame()
    {
        SplineDrawer drawer = null!;
        var test = new GameTestEngine(_ =>
        {
            var ball = new GameObject("ball");
            drawer = ball.AddComponent<SplineDrawer>();
            // Width and colour are set on the drawer, not on the renderer, and no path is given:
            // one frame must be enough to copy them over.
            drawer.lineRenderer = ball.AddComponent<LineRenderer>();
            drawer.lineWidth = 0.25f;
            drawer.splineColor = new Color(0.2f, 0.4f, 0.6f);
        });
        test.Frames(1);
        var line = drawer.lineRenderer!;
        Assert.Equal((0.25f, 0.25f), (line.startWidth, line.endWidth));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), line.startColor);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), line.endColor);
    }

    [Fact]
    public void APathCollectsItsWaypointsParentFirstAndSkipsInactiveOnes()
    {
        AIPath path = null!;
        AINode root = null!, a = null!, aChild = null!, c = null!;
        new GameTestEngine(_ =>
        {
            var pathObject = new GameObject("path");
            path = pathObject.AddComponent<AIPath>();
            root = pathObject.AddComponent<AINode>();
            var first = GameObject.Create("a", pathObject.transform);
            a = first.AddComponent<AINode>();
            // The child of "a" must come before "c", which tells a walk down each branch from one
            // that goes level by level.
            aChild = GameObject.Create("a child", first.transform).AddComponent<AINode>();
            var hidden = GameObject.Create("b", pathObject.transform);
            hidden.AddComponent<AINode>();
            // The object is hidden before the first frame runs, so its waypoint is already
            // inactive when the path is read.
            hidden.SetActive(false);
            c = GameObject.Create("c", pathObject.transform).AddComponent<AINode>();
        }).Frames(1);
        Assert.Equal(new[] { root, a, aChild, c }, path.aiNodes);
    }
}
