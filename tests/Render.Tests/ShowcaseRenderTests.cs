/*
 * Renders the showcase scene in a hidden window, saves the canvas as a PNG and then checks single
 * pixels of that picture against the colours the scene declares. AssertNear compares one pixel
 * with a small tolerance, while CountDarkPixels judges the title by how much dark ink its area
 * holds, since glyph edges are no good for exact points.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Raylib;
using MarbleSiege.Showcase;

namespace MarbleSiege.Render.Tests;

public class ShowcaseRenderTests
{
    private static readonly string Screenshots = Path.Combine(AppContext.BaseDirectory, "screenshots");

    [SkippableFact]
    public void ShowcaseDrawsItsShapesAndTextIntoTheCanvas()
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        string path = Path.Combine(Screenshots, "showcase.png");
        // A picture left by an earlier run must not pass for this one's.
        if (File.Exists(path)) File.Delete(path);

        var engine = new Engine(new EngineOptions { seed = 1, logToConsole = false, rethrowExceptions = true });
        ShowcaseScene.Register(engine);
        // The block ends before the picture is read, so the host is disposed and the file is
        // complete by then.
        using (var host = new GameHost(engine, RaylibBackend.Open(new WindowSettings { hidden = true, audio = false, pacing = FramePacing.OnRequest })))
        {
            engine.LoadSceneNow(ShowcaseScene.Name);
            // Long enough for the panel's pop-in tween to settle at full size.
            host.StepSeconds(1.2);
            Assert.True(host.SaveScreenshot(path));
        }

        using var png = PngPixels.Load(path);
        Assert.Equal(1080, png.width);
        Assert.Equal(1920, png.height);
        AssertNear(ShowcaseScene.Background, png.At(20, 20), "background, top left");
        AssertNear(ShowcaseScene.Background, png.At(1060, 1900), "background, bottom right (the canvas is not flipped)");
        AssertNear(ShowcaseScene.Ground, png.At(540, 1230), "ground strip");
        AssertNear(ShowcaseScene.PanelColor, png.At(540, 640), "panel after its tween");
        AssertNear(ShowcaseScene.ButtonColor, png.At(340, 1500), "button");
        // Three pixels in from the corner of the button's rectangle is still outside its rounded
        // edge, so the background has to show there.
        AssertNear(ShowcaseScene.Background, png.At((int)ShowcaseScene.ButtonRect.x + 3, (int)ShowcaseScene.ButtonRect.y + 3), "button's rounded corner");
        // The area holds 480 x 100 = 48000 pixels, so a little over 4 % of them must be dark.
        Assert.True(CountDarkPixels(png, new Rect(300, 350, 480, 100)) > 2000, "the title text is drawn with the bundled font");
    }

    private static int CountDarkPixels(PngPixels png, Rect area)
    {
        // Red alone decides what is dark, and the area's right and bottom edges are left out.
        int dark = 0;
        for (int y = (int)area.y; y < area.yMax; y++)
            for (int x = (int)area.x; x < area.xMax; x++)
                if (png.At(x, y).r < 0.3f) dark++;
        return dark;
    }

    private static void AssertNear(Color expected, Color actual, string where)
    {
        // Each channel may be off by three steps of 255; alpha is not compared.
        const float tolerance = 3f / 255f;
        bool near = MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance
            && MathF.Abs(expected.b - actual.b) <= tolerance;
        Assert.True(near, $"{where}: expected {expected}, found {actual}");
    }
}
