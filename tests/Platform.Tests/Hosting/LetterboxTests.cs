/*
 * Checks how the 1080 by 1920 canvas is fitted into a window of another shape, and how points are
 * converted between the two with ToCanvas and ToWindow.
 */
using MarbleSiege.Platform.Hosting;

namespace MarbleSiege.Platform.Tests.Hosting;

public class LetterboxTests
{
    /// <summary>
    /// The smaller ratio wins. For 1000 x 960 that is 960 / 1920 = 0.5, so the canvas is 540 wide
    /// and (1000 - 540) / 2 = 230 is left on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 0.5)]
    [InlineData(1080, 1920, 0, 0, 1.0)]
    [InlineData(1000, 960, 230, 0, 0.5)]
    [InlineData(540, 1200, 0, 120, 0.5)]
    [InlineData(1920, 1080, 656.25, 0, 0.5625)]
    public void CanvasFitsWholeAndCentred(float width, float height, float x, float y, float scale)
    {
        var box = Letterbox.Fit(width, height);
        Assert.Equal(x, box.x, 3);
        Assert.Equal(y, box.y, 3);
        Assert.Equal(scale, box.scale, 5);
        Assert.True(box.width <= width + 0.01f && box.height <= height + 0.01f);
    }

    /// <summary>
    /// Points on the side bars are not clamped: x 100 gives (100 - 230) / 0.5 = -260, which still
    /// converts back.
    /// </summary>
    [Theory]
    [InlineData(1000, 960, 230, 0, 0, 0)]
    [InlineData(1000, 960, 500, 480, 540, 960)]
    [InlineData(1000, 960, 770, 960, 1080, 1920)]
    [InlineData(1000, 960, 100, 480, -260, 960)]
    public void WindowPointsMapToCanvasPixelsAndBack(float width, float height, float wx, float wy, float cx, float cy)
    {
        var box = Letterbox.Fit(width, height);
        var canvas = box.ToCanvas(new Vector2(wx, wy));
        Assert.Equal(cx, canvas.X, 2);
        Assert.Equal(cy, canvas.Y, 2);
        var back = box.ToWindow(canvas);
        Assert.Equal(wx, back.X, 2);
        Assert.Equal(wy, back.Y, 2);
    }

    /// <summary>
    /// Sizes that allow no real scale fall back to a mapping that leaves the point unchanged,
    /// avoiding a division by zero or NaN.
    /// </summary>
    [Theory]
    [InlineData(0, 960)]
    [InlineData(-5, 10)]
    [InlineData(float.NaN, 960)]
    public void MinimisedWindowKeepsAUsableMapping(float width, float height)
    {
        var box = Letterbox.Fit(width, height);
        Assert.Equal(new Vector2(10, 20), box.ToCanvas(new Vector2(10, 20)));
    }
}
