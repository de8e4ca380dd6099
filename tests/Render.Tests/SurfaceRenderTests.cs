/*
 * Draws test sheets with the real renderer and reads the saved canvas back pixel by pixel. Drawn
 * builds a scene with one camera and one renderer of the given type, steps it, saves the picture
 * and returns it; the caller disposes the result. One test checks where each primitive leaves ink,
 * the other that blending leaves the canvas opaque.
 */
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Raylib;

namespace MarbleSiege.Render.Tests;

public class SurfaceRenderTests
{
    private static readonly string Screenshots = Path.Combine(AppContext.BaseDirectory, "screenshots");

    /// <summary>Draws one renderer over a plain background in a hidden window and loads the saved canvas.</summary>
    private static PngPixels Drawn<T>(string file, Color background) where T : Renderer, new()
    {
        string path = Path.Combine(Screenshots, file);
        var engine = new Engine(new EngineOptions { seed = 1, logToConsole = false, rethrowExceptions = true });
        // The scene is only described here and built when it is loaded below, so the background
        // and the renderer type are captured by the lambda.
        engine.scenes.Register("Sheet", _ =>
        {
            var camera = new GameObject("camera").AddComponent<Camera>();
            camera.backgroundColor = background;
            new GameObject("sheet").AddComponent<T>();
        });
        // The host is disposed at the end of this block, before the file is loaded.
        using (var host = new GameHost(engine, RaylibBackend.Open(new WindowSettings { hidden = true, audio = false, pacing = FramePacing.OnRequest })))
        {
            engine.LoadSceneNow("Sheet");
            host.StepFrames(2);
            Assert.True(host.SaveScreenshot(path));
        }
        return PngPixels.Load(path);
    }

    [SkippableFact]
    public void EveryPrimitiveLandsWhereItWasAsked()
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        using var png = Drawn<PrimitiveSheet>("primitives.png", Color.Black);
        // Points are chosen in pairs where shape matters, one that must be inked and one close by
        // that must not. The sector around (200, 600) is probed 70 px off on both axes, and as y
        // grows downwards +70 is below. The ellipse around (900, 700) reaches 120 px down but not
        // 120 px sideways, which shows that its turn was applied.
        var cases = new (int x, int y, bool inked, string what)[]
        {
            (200, 150, true, "clockwise triangle"),
            (500, 150, true, "counter-clockwise triangle"),
            (800, 200, true, "polygon"),
            (200 + 70, 600 + 70, true, "sector, down-right"),
            (200 + 70, 600 - 70, false, "sector, up-right stays empty"),
            (200 - 70, 600 + 70, false, "sector, down-left stays empty"),
            (706, 494, true, "polyline's round join"),
            (550, 500, true, "polyline's first segment"),
            (700, 750, true, "polyline's second segment"),
            (900, 700 + 120, true, "turned ellipse, below its centre"),
            (900 + 120, 700, false, "turned ellipse, beside its centre"),
            (300, 1000, true, "ring"),
            (200, 1000, false, "ring's hole"),
            (150, 1450, true, "inside both clips"),
            (150, 1350, false, "above the clip"),
            (270, 1450, false, "inside the outer clip only"),
            (50, 1450, false, "left of the inner clip"),
            (750, 1500, true, "rounded rectangle"),
            (603, 1403, false, "rounded rectangle's corner"),
        };
        foreach (var (x, y, inked, what) in cases)
        {
            var c = png.At(x, y);
            // Red and green are compared with the sheet's ink, blue with zero. The black
            // background has to fail this test for the empty points to mean anything.
            bool isInk = MathF.Abs(c.r - PrimitiveSheet.Ink.r) < 0.05f && MathF.Abs(c.g - PrimitiveSheet.Ink.g) < 0.05f && c.b < 0.05f;
            Assert.True(isInk == inked, $"{what} at ({x}, {y}): found {c}");
        }
        // Both samples share one x and lie near the two ends of the gradient, so swapped ends
        // would fail.
        var top = png.At(500, 905);
        var bottom = png.At(500, 1095);
        Assert.True(top.r > 0.9f && top.b < 0.1f, $"gradient top is red, found {top}");
        Assert.True(bottom.b > 0.9f && bottom.r < 0.1f, $"gradient bottom is blue, found {bottom}");
    }
    [SkippableFact]
    public void SoftEdgesAndSeeThroughShapesLeaveTheCanvasOpaque()
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        var sky = Color.Hex("#87C5F0");
        using var png = Drawn<SeeThroughLayers>("see-through.png", sky);
        // Half-transparent layers stacked, and the soft edges of text drawn over itself.
        var stacked = png.At(300, 300);
        // The point (300, 300) lies in all three squares, which start at 100, 140 and 180 and are
        // 500 wide.
        Assert.Equal(1f, stacked.a, 2);
        // Three half shades keep an eighth of the sky's colour.
        Assert.True(MathF.Abs(stacked.r - sky.r / 8f) < 0.02f && MathF.Abs(stacked.b - sky.b / 8f) < 0.02f, $"found {stacked}");
        // Each third pixel in both directions is read over the whole text area, about 16200
        // samples, because a soft glyph edge can be a single pixel wide.
        for (int y = 880; y < 1040; y += 3)
            for (int x = 100; x < 1000; x += 3)
                Assert.True(png.At(x, y).a > 0.99f, $"({x}, {y}) is see-through: {png.At(x, y)}");
    }

    /// <summary>
    /// Layers that blend over the background and over each other, the case in which a canvas could
    /// lose its alpha.
    /// </summary>
    private sealed class SeeThroughLayers : Renderer
    {
        public override void Draw(DrawContext context)
        {
            var s = context.surface;
            for (int i = 0; i < 3; i++) s.FillRect(new Rect(100 + 40 * i, 100 + 40 * i, 500, 500), new Color(0f, 0f, 0f, 0.5f));
            // The offsets run over 0 to 2 in x and y, for example (1, 2) for d = 7, so the soft
            // edges of one copy fall on those of another.
            for (int d = 0; d < 8; d++) s.DrawText("MARBLE SIEGE", new System.Numerics.Vector2(120f + d % 3, 900f + d / 3), 110f, new Color(0.16f, 0.13f, 0.22f, 1f));
        }
    }
}
