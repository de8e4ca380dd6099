using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Tests.Drawing;

/// <summary>Shapes made of many triangles go out as one call, and that call still fills every triangle.</summary>
public class TriangleListTests
{
    private static readonly Vector2[] Square = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    [Theory]
    // Star: ten triangles from the centre, 5 · R · r · sin 36° in all.
    [InlineData(SpriteShape.Star, 40f, 40f, 5f * 40f * 40f * SpriteShapeDrawer.StarInnerRatio * 0.587785f, 0.001f)]
    // Ring squashed into an ellipse (no circle call): π (a·b outside − a·b inside), less what the segments cut.
    [InlineData(SpriteShape.Ring, 80f, 40f, MathF.PI * (80f * 40f - 40f * 20f), 0.02f)]
    // An authored square fanned from its centre: exactly its area.
    [InlineData(SpriteShape.Polygon, 30f, 20f, 60f * 40f, 0.001f)]
    public void AShapeOfManyTrianglesIsOneCallThatFillsThemAll(SpriteShape shape, float halfX, float halfY, float area, float tolerance)
    {
        var frame = new ShapeFrame(new Vector2(500f, 600f), new Vector2(1f, 0f), new Vector2(0f, 1f));
        var half = new Vector2(halfX, halfY);
        var recording = new FrameRecording(NullSurface.Instance);
        recording.Begin();
        SpriteShapeDrawer.Fill(recording, shape, frame, half, 0f, Square, ringThickness: 20f, expand: 0f, Color.Red);

        Assert.Equal(1, recording.count);
        Assert.Equal(DrawCallKind.FillTriangles, recording.Calls[0].kind);
        Assert.Equal(area, recording.Calls[0].area, area * tolerance);

        var replayed = new RecordingSurface();
        recording.Replay(0, recording.count, replayed);
        var direct = new RecordingSurface();
        SpriteShapeDrawer.Fill(direct, shape, frame, half, 0f, Square, ringThickness: 20f, expand: 0f, Color.Red);
        Assert.Equal(direct.calls, replayed.calls);
        Assert.All(replayed.calls, c => Assert.Equal("triangle", c.kind));
        float filled = 0f;
        foreach (var c in replayed.calls) filled += c.area;
        Assert.Equal(area, filled, area * tolerance);
        // The recorded bounds hold every triangle.
        var bounds = recording.Calls[0].bounds;
        Assert.All(replayed.calls, c => Assert.True(bounds.x <= c.min.X && bounds.y <= c.min.Y && bounds.xMax >= c.max.X && bounds.yMax >= c.max.Y));
    }

    [Fact]
    public void TrianglesWithNoAreaAreSkippedAndBothWindingsFill()
    {
        var surface = new RecordingSurface();
        IDrawSurface s = surface;
        s.FillTriangles(new Vector2[]
        {
            new(0f, 0f), new(10f, 0f), new(0f, 10f),
            new(0f, 0f), new(0f, 10f), new(10f, 0f),
            new(0f, 0f), new(5f, 5f), new(10f, 10f),
            new(1f, 1f),
        }, Color.Red);
        Assert.Equal(2, surface.calls.Count);
        Assert.All(surface.calls, c => Assert.Equal(50f, c.area, 0.001f));
    }
}
