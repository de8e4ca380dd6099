/*
 * Opens real windows of different shapes on the showcase scene and checks that pixels land where
 * scaling the 1080 by 1920 canvas puts them. Each test registers the scene on a new engine, opens
 * a backend, hands both to a GameHost, loads the scene and steps some frames before it reads a
 * picture. Two tests save a PNG and sample it once the host is disposed; the resize test keeps its
 * window open and compares the bytes drawn with those the display shows.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Raylib;
using MarbleSiege.Showcase;

namespace MarbleSiege.Render.Tests;

public class LetterboxRenderTests
{
    private static readonly string Screenshots = Path.Combine(AppContext.BaseDirectory, "screenshots");

    [SkippableFact]
    public void WideWindowShowsTheWholeCanvasCentredBetweenBars()
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        Directory.CreateDirectory(Screenshots);
        string path = Path.Combine(Screenshots, "letterbox-window.png");
        var engine = new Engine(new EngineOptions { seed = 1, logToConsole = false, rethrowExceptions = true });
        ShowcaseScene.Register(engine);
        var backend = RaylibBackend.Open(new WindowSettings { width = 1000, height = 960, hidden = true, audio = false, pacing = FramePacing.Uncapped });
        using (var host = new GameHost(engine, backend))
        {
            engine.LoadSceneNow(ShowcaseScene.Name);
            host.StepFrames(3);
            // The height decides the scale: 960 / 1920 = 0.5 is less than 1000 / 1080. The canvas
            // is then 540 wide, which leaves (1000 - 540) / 2 = 230 pixels on each side and none
            // above.
            Assert.Equal(new Letterbox(230f, 0f, 0.5f), backend.letterbox);
            Assert.True(backend.SaveWindowScreenshot(path));
        }

        using var png = PngPixels.Load(path);
        Assert.Equal(1000, png.width);
        Assert.Equal(960, png.height);
        Assert.Equal(Color.Black, png.At(100, 480));
        Assert.Equal(Color.Black, png.At(900, 480));
        // Ten pixels inside the canvas, which spans x 230 to 770 in the window. The samples at 760
        // and 780 straddle its right edge in the same way, so a shift of more than ten pixels
        // shows up.
        var background = png.At(240, 10);
        Assert.True(MathF.Abs(background.b - ShowcaseScene.Background.b) < 0.03f, $"canvas starts after the left bar, found {background}");
        var right = png.At(760, 10);
        Assert.True(MathF.Abs(right.b - ShowcaseScene.Background.b) < 0.03f, $"canvas reaches the right bar, found {right}");
        Assert.Equal(Color.Black, png.At(780, 10));
        // The ground strip (canvas y 1100 to 1260) lands at half height in the window: y 550 to 630.
        var ground = png.At(500, 590);
        // Window y 590 is canvas y 1180, the middle of the strip, well away from its blended
        // edges.
        Assert.True(MathF.Abs(ground.r - ShowcaseScene.Ground.r) < 0.03f, $"ground strip scaled by half, found {ground}");
    }

    [SkippableFact]
    public void AWindowMadeSmallerShowsItsWholePictureOnTheScreen()
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        // The capture below finds the window by this title, so both must use the same text.
        const string Title = "Marble Siege resized window";
        var engine = new Engine(new EngineOptions { seed = 1, logToConsole = false, rethrowExceptions = true });
        ShowcaseScene.Register(engine);
        // Not hidden, unlike the windows of the other tests, because its pixels are read back from
        // the display.
        var backend = RaylibBackend.Open(new WindowSettings { title = Title, x = 0, y = 0, audio = false, pacing = FramePacing.Uncapped });
        using var host = new GameHost(engine, backend);
        engine.LoadSceneNow(ShowcaseScene.Name);
        host.StepFrames(3);
        // Made smaller once open, as the game fits its window to a small screen.
        backend.window.Place(new PixelRect(0, 0, 540, 800));
        // The framebuffer's size follows once the display has resized the window.
        for (int i = 0; i < 120 && Raylib_cs.Raylib.GetRenderHeight() != 800; i++) host.StepFrames(1);
        // The wait above gives up after 120 frames; a display that refuses the new size is no
        // fault of the drawing, so the test is skipped.
        Skip.If(Raylib_cs.Raylib.GetRenderHeight() != 800, "the display kept the window's size");
        // Further frames at the new size, so that the picture compared is one drawn after the
        // resize.
        host.StepFrames(6);

        // What the screen shows is what was drawn for the window, bars included: nothing shifted or stale.
        var drawn = backend.WindowPixels();
        var shown = XWindows.Capture(Title, 540, 800);
        Skip.If(shown == null, "the window cannot be read back from the display");
        Assert.Equal(drawn.Length, shown!.Length);
        int worst = 0, at = 0;
        for (int i = 0; i < drawn.Length; i++)
        {
            // Four bytes make a pixel and the fourth is alpha, which is left out of the
            // comparison. i / 4 is the pixel's index; with rows of 540, index 1627 is reported as
            // (7, 3).
            if (i % 4 == 3) continue;
            int d = Math.Abs(drawn[i] - shown[i]);
            if (d > worst) (worst, at) = (d, i / 4);
        }
        Assert.True(worst <= 2, $"the screen differs from the drawn window by {worst} levels at ({at % 540}, {at / 540})");
        // The height decides here too: 800 / 1920 is about 0.417, so bars stand only at the sides
        // and the row near the top, at mid-width, must already show the canvas.
        var top = PixelAt(shown, 540, 270, 2);
        Assert.True(MathF.Abs(top.b - ShowcaseScene.Background.b) < 0.03f, $"the canvas starts at the window's top, found {top}");
    }

    /// <summary>
    /// Reads one pixel from rows stored top to bottom, four bytes each, and drops the alpha. For x
    /// 270, y 2 and width 540 the first byte is (2 * 540 + 270) * 4 = 5400. The caller keeps x and
    /// y inside the picture.
    /// </summary>
    private static Color PixelAt(byte[] rgba, int width, int x, int y)
    {
        int i = (y * width + x) * 4;
        return new Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f);
    }

    [SkippableFact]
    public void AWindowLargerThanTheCanvasGetsAsManyCanvasPixelsAsItShows()
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        Directory.CreateDirectory(Screenshots);
        string path = Path.Combine(Screenshots, "large-window-canvas.png");
        var engine = new Engine(new EngineOptions { seed = 1, logToConsole = false, rethrowExceptions = true });
        ShowcaseScene.Register(engine);
        var backend = RaylibBackend.Open(new WindowSettings { width = 1350, height = 2400, hidden = true, audio = false, pacing = FramePacing.Uncapped });
        using (var host = new GameHost(engine, backend))
        {
            engine.LoadSceneNow(ShowcaseScene.Name);
            host.StepFrames(3);
            // A display may shrink a window that doesn't fit it; at a scale of 1 or less there is
            // nothing to learn about a canvas enlarged to match.
            Skip.If(backend.letterbox.scale <= 1f, "the display keeps windows smaller than the canvas");
            Assert.True(host.SaveScreenshot(path));
        }

        using var png = PngPixels.Load(path);
        // 1350 / 1080 and 2400 / 1920 are both 1.25, so the canvas fills the window without bars
        // and its screenshot has the window's size rather than 1080 by 1920.
        Assert.Equal(1350, png.width);
        Assert.Equal(2400, png.height);
        // The ground strip (canvas y 1100 to 1260) lies 1.25 times lower, y 1375 to 1575.
        var ground = png.At(675, 1475);
        // Pixel (675, 1475) divided by 1.25 is canvas (540, 1180), the middle of the strip.
        Assert.True(MathF.Abs(ground.r - ShowcaseScene.Ground.r) < 0.03f, $"ground strip at 1.25 times the canvas, found {ground}");
        var background = png.At(675, 20);
        Assert.True(MathF.Abs(background.b - ShowcaseScene.Background.b) < 0.03f, $"background at the top, found {background}");
    }
}
