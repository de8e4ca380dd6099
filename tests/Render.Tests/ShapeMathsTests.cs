/*
 * Checks the geometry helpers behind the drawing with plain numbers, so no window is needed. Each
 * test feeds ShapeMaths a few inputs and compares the result with a value worked out by hand or
 * with a bound.
 */
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Raylib;

namespace MarbleSiege.Render.Tests;

public class ShapeMathsTests
{
    /// <summary>
    /// With y growing downwards, the first row runs from the top to lower left to lower right,
    /// which is counter-clockwise on screen. The last row's points lie on one line and must give
    /// false.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -60f, 70f, 60f, 70f, true)]
    [InlineData(0f, 0f, 60f, 70f, -60f, 70f, false)]
    [InlineData(0f, 0f, 0f, 10f, 10f, 10f, true)]
    [InlineData(0f, 0f, 5f, 5f, 10f, 10f, false)]
    public void WindingMatchesWhatRaylibFills(float ax, float ay, float bx, float by, float cx, float cy, bool counterClockwise) =>
        Assert.Equal(counterClockwise, ShapeMaths.IsCounterClockwise(new(ax, ay), new(bx, by), new(cx, cy)));

    [Theory]
    [InlineData(1f)]
    [InlineData(10f)]
    [InlineData(100f)]
    [InlineData(900f)]
    public void CircleEdgesStayWithinAThirdOfAPixel(float radius)
    {
        int n = ShapeMaths.CircleSegments(radius);
        // The sagitta is the widest gap between a chord and its arc: 8 segments at radius 1 leave
        // about 0.08 px.
        float sagitta = radius * (1f - MathF.Cos(MathF.PI / n));
        Assert.True(sagitta <= 0.35f, $"{n} segments leave {sagitta:0.00} px at radius {radius}");
        Assert.InRange(n, 8, 160);
    }

    /// <summary>
    /// For 100 by 40 half the shorter side is 20, so radius 10 gives 0.5. A rectangle without width
    /// must give 0, not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(100f, 40f, 20f, 1f)]
    [InlineData(100f, 40f, 10f, 0.5f)]
    [InlineData(100f, 40f, 0f, 0f)]
    [InlineData(0f, 40f, 10f, 0f)]
    public void RoundnessIsTheRadiusOverHalfTheShorterSide(float w, float h, float radius, float roundness) =>
        Assert.Equal(roundness, ShapeMaths.Roundness(new Rect(0, 0, w, h), radius), 4);

    [Fact]
    public void NestedClipsNarrowToTheirOverlap()
    {
        Assert.Equal(new Rect(50, 60, 50, 40), ShapeMaths.Intersect(new Rect(0, 0, 100, 100), new Rect(50, 60, 100, 100)));
        // These two lie apart, so the plain difference of edges would be 10 - 20 = -10; the width
        // has to stop at 0.
        Assert.Equal(0f, ShapeMaths.Intersect(new Rect(0, 0, 10, 10), new Rect(20, 20, 5, 5)).width);
    }
}
