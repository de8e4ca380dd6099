/*
 * Checks the strips, caps, corners and dashes that LineRenderer draws, by measuring the calls that
 * reach the stage's RecordingSurface. Line builds a renderer on a DrawingStage; a test then
 * changes its settings, runs one frame and reads back bounds, area or colours. Expected values are
 * worked out in world units and turned into canvas pixels with DrawingStage.Canvas for points and
 * PixelsPerUnit for lengths, so an area takes that factor twice.
 */
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Physics;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Platform.Tests.Drawing;

public class LineRendererTests
{
    private static readonly Color Ink = new(0.2f, 0.6f, 0.9f);

    /// <summary>
    /// Start and end share one colour, so a lookup by Ink finds the whole line. Caps are off
    /// because they would push the bounds past the end points and add area; the cap test turns them
    /// on again.
    /// </summary>
    private static LineRenderer Line(DrawingStage stage, Vector3 at, params Vector3[] points)
    {
        var line = stage.Add<LineRenderer>("path", at);
        line.SetPositions(points);
        line.startColor = Ink;
        line.endColor = Ink;
        line.roundCaps = false;
        return line;
    }

    /// <summary>
    /// The object stands at x = 2. World points ignore that, while local points are moved by it, so
    /// the line starts at x = 0 or x = 2. The height is read from the middle of the bounds because
    /// the strip's width spreads evenly to both sides.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 2f)]
    public void PointsAreWorldPositionsOrLocalToTheObject(bool worldSpace, float expectedShift)
    {
        var stage = new DrawingStage();
        var line = Line(stage, new Vector3(2f, 0f, 0f), new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 0f));
        line.useWorldSpace = worldSpace;
        stage.Frames(1);

        var (min, max) = stage.surface.Bounds(Ink);
        var start = DrawingStage.Canvas(new Vector3(expectedShift, 1f, 0f));
        var end = DrawingStage.Canvas(new Vector3(expectedShift + 1f, 1f, 0f));
        Assert.Equal(start.X, min.X, 1);
        Assert.Equal(end.X, max.X, 1);
        Assert.Equal(start.Y, (min.Y + max.Y) * 0.5f, 1);
    }

    /// <summary>
    /// The local point (1, 0, 0) is scaled to length 2 and turned a quarter, so it ends at (0, 2,
    /// 0). Canvas Y grows downwards, so this upper end is found at min.Y.
    /// </summary>
    [Fact]
    public void LocalPointsFollowTheObjectsTurnAndScale()
    {
        var stage = new DrawingStage();
        var line = Line(stage, Vector3.Zero, Vector3.Zero, new Vector3(1f, 0f, 0f));
        line.useWorldSpace = false;
        line.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        line.transform.localScale = new Vector3(2f, 2f, 1f);
        stage.Frames(1);

        var (min, max) = stage.surface.Bounds(Ink);
        float ppu = DrawingStage.PixelsPerUnit(0f);
        Assert.Equal(2f * ppu, max.Y - min.Y, 0);
        Assert.Equal(DrawingStage.Canvas(new Vector3(0f, 2f, 0f)).Y, min.Y, 1);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0f)]
    [InlineData(0.2f, 0.2f, 10f)]
    [InlineData(0.1f, 0.3f, 0f)]
    public void WidthIsInWorldUnitsAndShrinksWithDepth(float startWidth, float endWidth, float z)
    {
        var stage = new DrawingStage();
        var line = Line(stage, Vector3.Zero, new Vector3(-2f, 0f, z), new Vector3(2f, 0f, z));
        line.startWidth = startWidth;
        line.endWidth = endWidth;
        stage.Frames(1);

        // A straight strip is a trapezoid: its area is its length times its mean width.
        float ppu = DrawingStage.PixelsPerUnit(z);
        // The factor ppu enters once for the length of 4 units and once for the width. Widths 0.1
        // and 0.3 average 0.2, giving 4 * 0.2 = 0.8 square units.
        float expected = 4f * ppu * (startWidth + endWidth) * 0.5f * ppu;
        Assert.Equal(expected, stage.surface.Area(Ink), expected * 1e-3f);
        var (min, max) = stage.surface.Bounds(Ink);
        // The box of a tapering strip is as high as its wider end, hence the larger of the two
        // widths.
        Assert.Equal(MathF.Max(startWidth, endWidth) * ppu, max.Y - min.Y, 1);
    }

    /// <summary>
    /// Each segment has a single colour, taken at its middle, and reaches the surface as two calls.
    /// The unequal lengths show that distance counts and not the point index, which would put the
    /// middles at 1/4 and 3/4.
    /// </summary>
    [Fact]
    public void ColourRunsFromStartToEndAlongTheLength()
    {
        var stage = new DrawingStage();
        var line = Line(stage, Vector3.Zero, new Vector3(-2f, 0f, 0f), new Vector3(-1f, 0f, 0f), new Vector3(2f, 0f, 0f));
        line.startColor = new Color(1f, 0f, 0f);
        line.endColor = new Color(0f, 0f, 1f);
        stage.Frames(1);

        // Segments of length 1 and 3: their middles sit at 1/8 and 5/8 of the length.
        Assert.Equal(2, stage.surface.InColor(Color.Lerp(line.startColor, line.endColor, 0.125f)).Count);
        Assert.Equal(2, stage.surface.InColor(Color.Lerp(line.startColor, line.endColor, 0.625f)).Count);
    }

    [Fact]
    public void GentleCurvesAreStrokedWithoutOverlapsOrGaps()
    {
        var stage = new DrawingStage();
        // Forty points over half a circle turn by about 4.6 degrees at each joint, gentle enough
        // to count as a curve and not as corners.
        var arc = new Vector3[40];
        for (int i = 0; i < arc.Length; i++)
        {
            float a = i / (arc.Length - 1f) * MathF.PI;
            arc[i] = new Vector3(MathF.Cos(a) * 3f, MathF.Sin(a) * 3f, 0f);
        }
        var line = Line(stage, Vector3.Zero, arc);
        line.startWidth = line.endWidth = 0.4f;
        // The lookup compares alpha too, so the area below is asked for by line.startColor and not
        // by Ink.
        line.startColor = line.endColor = Ink.WithAlpha(0.5f);
        stage.Frames(1);

        // A half ring of radius 3 and width 0.4 (overlaps would add area, gaps would lose it).
        float ppu = DrawingStage.PixelsPerUnit(0f);
        // Length of the half ring, 3π, times its width 0.4. The tolerance of 1% leaves room for
        // straight segments standing in for the arc.
        float expected = MathF.PI * 3f * 0.4f * ppu * ppu;
        Assert.Equal(expected, stage.surface.Area(line.startColor), expected * 0.01f);
    }

    [Fact]
    public void SharpCornersAndEndsAreRounded()
    {
        var stage = new DrawingStage();
        var line = Line(stage, Vector3.Zero, new Vector3(-1f, 0f, 0f), new Vector3(0f, 0f, 0f), new Vector3(0f, 1f, 0f));
        line.roundCaps = true;
        line.startWidth = line.endWidth = 0.2f;
        stage.Frames(1);

        // Caps and corner fills arrive as sectors. Picking them by kind keeps the strips, which
        // have the same colour, out of the sum.
        var sectors = stage.surface.calls.FindAll(c => c.kind == "sector");
        Assert.Equal(3, sectors.Count);
        // Two half discs at the ends and a quarter disc on the outside of the right-angled turn.
        float r = 0.1f * DrawingStage.PixelsPerUnit(0f);
        Assert.Equal(MathF.PI * r * r * 1.25f, sectors.Sum(s => s.area), 1);
    }

    /// <summary>
    /// The line is 10 units long with an extra point in the middle, and the pattern must run on
    /// through it. With dash 1 and gap 1, starting afresh at that point would give six dashes
    /// instead of five.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 5)]
    [InlineData(0.5f, 1.5f, 5)]
    [InlineData(3f, 1f, 3)]
    public void DashesCoverTheirShareOfTheLine(float dash, float gap, int dashes)
    {
        var stage = new DrawingStage();
        var line = Line(stage, Vector3.Zero, new Vector3(-5f, 0f, 0f), new Vector3(0f, 0f, 0f), new Vector3(5f, 0f, 0f));
        line.startWidth = line.endWidth = 0.2f;
        line.dashLength = dash;
        line.gapLength = gap;
        stage.Frames(1);

        float ppu = DrawingStage.PixelsPerUnit(0f);
        float covered = 0f;
        // A dash that reaches the end of the line is cut off. With dash 3 and gap 1 the dashes
        // start at 0, 4 and 8, and the last has just 2 units left, so 3 + 3 + 2 = 8 units are
        // covered.
        for (int i = 0; i < dashes; i++) covered += MathF.Min(dash, 10f - i * (dash + gap));
        Assert.Equal(covered * 0.2f * ppu * ppu, stage.surface.Area(Ink), 1);
    }

    /// <summary>
    /// With a count of 2 both valid indices are left unset, so the points coincide and the line has
    /// no length. The indices -1 and count lie just outside the range on either side, and reading
    /// index 99 gives zero instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void LinesTooShortToDrawAreSkippedAndBadIndicesIgnored(int count)
    {
        var stage = new DrawingStage();
        var line = Line(stage, Vector3.Zero);
        line.positionCount = count;
        line.SetPosition(-1, Vector3.One);
        line.SetPosition(count, Vector3.One);
        Assert.Equal(Vector3.Zero, line.GetPosition(99));
        stage.Frames(1);
        Assert.Empty(stage.surface.InColor(Ink));
        // An empty surface could also come from a renderer that threw, so the exceptions are
        // checked as well.
        Assert.Empty(stage.test.engine.exceptions);
    }

    /// <summary>
    /// Shrinking to 2 drops (3, 0, 0) for good. Growing to 4 fills the new places with the last
    /// point kept, (2, 0, 0), so the line gains no stray segment back to the origin.
    /// </summary>
    [Fact]
    public void ShrinkingAndGrowingThePointCountKeepsTheFirstPoints()
    {
        var stage = new DrawingStage();
        var line = Line(stage, Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f));
        line.positionCount = 2;
        line.positionCount = 4;
        Assert.Equal(new[] { new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 0f) }, line.positions);
    }
}
