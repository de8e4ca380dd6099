/*
 * Checks where PaintSphere objects cut holes into a PaintSurface and how large the holes are
 * drawn. Board and Sphere set up the two components on one DrawingStage, and the board finds the
 * spheres without being told about them. A hole is drawn as a rim disc with a smaller inner disc
 * on top, each in its own colour, so the tests count and measure holes by looking up those colours
 * in the last frame.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Platform.Tests.Drawing;

public class PaintSurfaceTests
{
    /// <summary>
    /// The board is centred at (0, -2) on the plane z = 2, so it covers x -3 to 3 and y -4 to 0.
    /// The sphere positions in the tests are chosen against these edges.
    /// </summary>
    private static (DrawingStage stage, PaintSurface board) Board()
    {
        var stage = new DrawingStage();
        var board = stage.Add<PaintSurface>("board", new Vector3(0f, -2f, 2f));
        board.size = new Vector2(6f, 4f);
        board.holeRimColor = new Color(0.5f, 0.4f, 0.3f);
        board.holeColor = new Color(0.05f, 0.04f, 0.03f);
        return (stage, board);
    }

    private static PaintSphere Sphere(DrawingStage stage, Vector3 at, float radius)
    {
        var sphere = stage.Add<PaintSphere>("hole", at);
        sphere.radius = radius;
        return sphere;
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    [InlineData(0.2f)]
    public void HoleDiscSitsUnderTheSphereAndFollowsItsRadius(float radius)
    {
        var (stage, board) = Board();
        var at = new Vector3(1.5f, -1f, 2f);
        var sphere = Sphere(stage, at, 0.3f);
        stage.Frames(1);
        // The sphere has already been drawn with radius 0.3, so a hole size remembered from the
        // first frame would show up here.
        sphere.radius = radius;
        stage.Frames(1);

        var rim = Assert.Single(stage.surface.InColor(board.holeRimColor));
        var expected = DrawingStage.Canvas(at);
        Assert.Equal(expected.X, rim.center.X, 1);
        Assert.Equal(expected.Y, rim.center.Y, 1);
        // For a disc the recorded size is its radius in pixels, taken at the board's depth of 2.
        Assert.Equal(radius * DrawingStage.PixelsPerUnit(2f), rim.size, 1);
        var inner = Assert.Single(stage.surface.InColor(board.holeColor));
        Assert.Equal((radius - board.holeRimWidth) * DrawingStage.PixelsPerUnit(2f), inner.size, 1);
        Assert.True(stage.surface.FirstIndexOf(board.holeRimColor) > stage.surface.FirstIndexOf(board.color), "the hole is cut into the drawn board");
    }

    /// <summary>
    /// The first frame proves that the sphere does cut, so the empty result later is due to the one
    /// change made.
    /// </summary>
    [Theory]
    [InlineData("disabled")]
    [InlineData("inactive")]
    [InlineData("destroyed")]
    [InlineData("off the board")]
    [InlineData("above the board")]
    [InlineData("zero radius")]
    public void NoHoleWhereTheSphereDoesNotCut(string how)
    {
        var (stage, board) = Board();
        var sphere = Sphere(stage, new Vector3(0f, -2f, 2f), 0.5f);
        stage.Frames(1);
        Assert.Single(stage.surface.InColor(board.holeRimColor));

        switch (how)
        {
            case "disabled": sphere.enabled = false; break;
            case "inactive": sphere.gameObject.SetActive(false); break;
            case "destroyed": Component.Destroy(sphere.gameObject); break;
            // The sphere still reaches over the edge at x = 3, from 2.7 to 3.7, but its centre is
            // outside, and that decides.
            case "off the board": sphere.transform.position = new Vector3(3.2f, -2f, 2f); break;
            // The centre is 0.6 in front of the plane, more than the radius of 0.5, so the sphere
            // does not touch the board.
            case "above the board": sphere.transform.position = new Vector3(0f, -2f, 1.4f); break;
            case "zero radius": sphere.radius = 0f; break;
        }
        stage.Frames(1);
        Assert.Empty(stage.surface.InColor(board.holeRimColor));
        Assert.Single(stage.surface.InColor(board.color));
    }

    /// <summary>
    /// The centre lies 0.3 behind the plane, so the cut circle has radius √(0.5² - 0.3²) = 0.4. Its
    /// pixel size uses the board's depth, 2, and not the sphere's.
    /// </summary>
    [Fact]
    public void ASphereCentredOffThePlaneCutsTheSmallerDiscWhereItMeetsIt()
    {
        var (stage, board) = Board();
        Sphere(stage, new Vector3(0f, -2f, 2.3f), 0.5f);
        stage.Frames(1);

        var rim = Assert.Single(stage.surface.InColor(board.holeRimColor));
        Assert.Equal(0.4f * DrawingStage.PixelsPerUnit(2f), rim.size, 1);
    }

    [Fact]
    public void ReEnabledSphereCutsAgainAndSeveralSpheresCutSeveralHoles()
    {
        var (stage, board) = Board();
        var first = Sphere(stage, new Vector3(-1f, -2f, 2f), 0.4f);
        Sphere(stage, new Vector3(1f, -2f, 2f), 0.4f);
        first.enabled = false;
        stage.Frames(1);
        Assert.Single(stage.surface.InColor(board.holeRimColor));
        first.enabled = true;
        stage.Frames(1);
        Assert.Equal(2, stage.surface.InColor(board.holeRimColor).Count);
    }

    /// <summary>
    /// Scaled by the size of 2, the triangle's corners are (-0.8, -0.8), (0.8, -0.8) and (-0.8,
    /// 0.8), so its long side is the line x + y = 0. The point (0.5, -0.7) sums to -0.2 and is
    /// inside; (-0.5, 0.6) sums to 0.1 and is outside, although a sphere of radius 0.1 there still
    /// overlaps the edge.
    /// </summary>
    [Theory]
    [InlineData(-0.3f, -0.3f, true)]
    [InlineData(0.5f, -0.7f, true)]
    [InlineData(0.2f, 0.2f, false)]
    [InlineData(-0.5f, 0.6f, false)]
    [InlineData(-0.9f, 0f, false)]
    public void PolygonBoardsCutOnlyInsideTheirOutline(float x, float y, bool cut)
    {
        var (stage, board) = Board();
        board.size = new Vector2(2f, 2f);
        board.shape = SpriteShape.Polygon;
        // A right triangle with its corner at the bottom left (units of the size).
        board.points.AddRange(new[] { new Vector2(-0.4f, -0.4f), new Vector2(0.4f, -0.4f), new Vector2(-0.4f, 0.4f) });
        board.transform.position = Vector3.Zero;
        var sphere = Sphere(stage, new Vector3(x, y, 0f), 0.1f);
        stage.Frames(1);

        // TryCut is asked directly as well, so that its answer and the drawn result are held to
        // agree.
        Assert.Equal(cut, board.TryCut(sphere, out _, out _));
        Assert.Equal(cut ? 1 : 0, stage.surface.InColor(board.holeRimColor).Count);
    }
}
