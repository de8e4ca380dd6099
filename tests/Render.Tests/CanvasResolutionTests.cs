using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Raylib;

namespace MarbleSiege.Render.Tests;

public class CanvasResolutionTests
{
    [Theory]
    // Up to the canvas's own size the canvas keeps its 1080 × 1920 pixels: smaller windows downscale it.
    [InlineData(540, 960, 1080, 1920)]
    [InlineData(1920, 1080, 1080, 1920)]
    [InlineData(1080, 1920, 1080, 1920)]
    // Larger ones get as many as they show, in eighths, so a nudge of the window keeps the canvas.
    [InlineData(1350, 2400, 1350, 2400)]
    [InlineData(1300, 2250, 1350, 2400)]
    [InlineData(3840, 2160, 1215, 2160)]
    [InlineData(2160, 3840, 2160, 3840)]
    [InlineData(16384, 16384, 4320, 7680)]
    public void TheCanvasHasAsManyPixelsAsALargeWindowShowsAndNeverFewerThanItsOwn(int windowWidth, int windowHeight, int width, int height)
    {
        float scale = CanvasResolution.ScaleFor(Letterbox.Fit(windowWidth, windowHeight));
        Assert.Equal(width, CanvasResolution.Width(scale));
        Assert.Equal(height, CanvasResolution.Height(scale));
    }

    [Theory]
    // The default window shows the canvas at half size: world texts keep their own sizes there.
    [InlineData(540, 960, 24f)]
    // A short landscape window shows it at 281 × 500: texts are drawn at least 46 canvas pixels high.
    [InlineData(1000, 500, 46.08f)]
    [InlineData(1080, 1920, 12f)]
    public void WorldTextsAreNeverDrawnSmallerThanTwelveWindowPixels(int windowWidth, int windowHeight, float floor)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);
        Assert.Equal(floor, CanvasResolution.MinimumTextSize(box), 2);
        Assert.Equal(CanvasResolution.MinimumTextPixels, CanvasResolution.MinimumTextSize(box) * box.scale, 3);
    }
}
