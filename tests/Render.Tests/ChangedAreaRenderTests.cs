using System.Numerics;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Raylib;

namespace MarbleSiege.Render.Tests;

/// <summary>A frame drawn again only where it changed looks the same as the whole frame drawn call by call.</summary>
public class ChangedAreaRenderTests : IClassFixture<ChangedAreaRenderTests.Window>
{
    private readonly Window window;

    public ChangedAreaRenderTests(Window window) => this.window = window;

    /// <summary>One hidden window for every case (a fresh sheet each time).</summary>
    public sealed class Window : IDisposable
    {
        private GameHost? host;

        public ChangingSheet sheet = null!;

        public Engine engine { get; } = new(new EngineOptions { seed = 1, logToConsole = false, rethrowExceptions = true });

        public RaylibBackend backend => (RaylibBackend)(host ??= Open()).backend;

        private GameHost Open()
        {
            engine.scenes.Register("Sheet", _ =>
            {
                new GameObject("camera").AddComponent<Camera>();
                sheet = new GameObject("sheet").AddComponent<ChangingSheet>();
            });
            return new GameHost(engine, RaylibBackend.Open(new WindowSettings { hidden = true, audio = false, pacing = FramePacing.OnRequest }));
        }

        public void Dispose() => host?.Dispose();
    }

    // Layers keep colours premultiplied in 8 bits; everything else is drawn the same way both times.
    private const int MaxLevels = 4;

    private static readonly string Screenshots = Path.Combine(AppContext.BaseDirectory, "screenshots", "changed-area");

    /// <summary>Big panels that settle into a layer, a spark that moves every frame, and parts that change one at a time.</summary>
    public sealed class ChangingSheet : Renderer
    {
        public int sparkStep;
        public Color ballColor = Color.Red;
        public Vector2 ballAt = new(300f, 700f);
        public float ellipseTurn = 20f;
        public float barWidth = 400f;
        public string caption = "Wave 3/9";
        public bool extraDisc;
        public Rect clip = new(0f, 1350f, 1080f, 200f);

        public override void Draw(DrawContext context)
        {
            var s = context.surface;
            s.FillRectGradient(new Rect(0f, 0f, 1080f, 1920f), Color.Hex("#9ED6F0"), Color.Hex("#2E5A88"));
            for (int i = 0; i < 5; i++) s.FillRoundedRect(new Rect(40f + 12f * i, 200f + 12f * i, 1000f - 24f * i, 1500f - 24f * i), 40f, new Color(0.2f, 0.25f + 0.05f * i, 0.4f, 0.6f));
            s.FillCircle(new Vector2(150f + 9f * (sparkStep % 40), 300f), 16f, Color.White);
            s.FillCircle(ballAt, 60f, ballColor);
            s.FillEllipse(new Vector2(800f, 700f), new Vector2(160f, 50f), ellipseTurn, Color.Yellow);
            s.FillRoundedRect(new Rect(100f, 1000f, barWidth, 120f), 30f, Color.White);
            s.DrawText(caption, new Vector2(380f, 1200f), 64f, Color.White);
            if (extraDisc) s.FillCircle(new Vector2(860f, 1000f), 80f, Color.Green);
            s.PushClip(clip);
            s.FillRoundedRect(new Rect(200f, 1300f, 680f, 300f), 60f, Color.Hex("#E94B3C"));
            s.PopClip();
        }
    }

    private static readonly string[] Changes =
    [
        "only the spark", "colour", "move", "rotation", "size", "text", "shorter text", "overhanging glyphs",
        "added", "removed", "clip",
    ];

    /// <summary>Every change, with the window shown by its changed parts (where the renderer allows) and swapped whole.</summary>
    public static TheoryData<string, bool> ChangesAndPresents()
    {
        var data = new TheoryData<string, bool>();
        foreach (var change in Changes)
        {
            data.Add(change, true);
            data.Add(change, false);
        }
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(ChangesAndPresents))]
    public void AFrameDrawnOnlyWhereItChangedMatchesTheWholeFrame(string change, bool presentParts)
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        Directory.CreateDirectory(Screenshots);
        var backend = window.backend;
        var engine = window.engine;
        backend.presentParts = presentParts;
        engine.LoadSceneNow("Sheet");
        var sheet = window.sheet;
        sheet.extraDisc = change == "removed";
        // Frames in a row: the panels are in a layer once they held still over a step of the idle loops
        // and their run stayed the same as long.
        for (int i = 0; i < 2 * IdleSteps.FramesPerStep + 2; i++)
        {
            sheet.sparkStep++;
            backend.Present(engine);
        }
        var before = Shot(backend);

        switch (change)
        {
            case "colour": sheet.ballColor = Color.Hex("#7D3CBF"); break;
            case "move": sheet.ballAt += new Vector2(90f, -40f); break;
            case "rotation": sheet.ellipseTurn = 75f; break;
            case "size": sheet.barWidth = 640f; break;
            case "text": sheet.caption = "Wave 4/9"; break;
            case "shorter text": sheet.caption = "9"; break;
            case "overhanging glyphs": sheet.caption = "ÅjÉgy|Q,"; break;
            case "added": sheet.extraDisc = true; break;
            case "removed": sheet.extraDisc = false; break;
            case "clip": sheet.clip = new Rect(0f, 1250f, 1080f, 400f); break;
        }
        sheet.sparkStep++;
        backend.Present(engine);
        float redrawn = 0f;
        foreach (var part in backend.redrawnParts) redrawn += part.width * part.height;
        Assert.True(backend.layersShown > 0, $"{change}: the panels' layer was not shown where the frame changed");
        var changed = Shot(backend, change + "-changed-area.png");
        var changedWindow = backend.WindowPixels();
        // The reference: every call drawn, the window scaled and swapped whole.
        backend.redrawChangedOnly = false;
        backend.presentParts = false;
        backend.Present(engine);
        backend.redrawChangedOnly = true;
        backend.presentParts = true;
        var whole = Shot(backend);
        var wholeWindow = backend.WindowPixels();

        Assert.True(redrawn is > 0f and < CanvasSize.Width * CanvasSize.Height * 0.5f, $"{change}: redrew {redrawn} pixels");
        if (change.Contains("text") || change.Contains("glyphs"))
        {
            // A changed text marks little more than its own glyphs (old and new), beside the moving spark.
            var extent = backend.surface.MeasureText("Wave 3/9", 64f);
            float spark = 120f * 60f;
            Assert.True(redrawn < 2.5f * extent.X * extent.Y + spark, $"{change}: redrew {redrawn} pixels for a text of {extent.X} x {extent.Y}");
        }
        Assert.True(Difference(before, whole) > 40, $"{change}: the change does not show, so the test proves nothing");
        int worst = Difference(changed, whole);
        Assert.True(worst <= MaxLevels, $"{change}: drawn where it changed, the frame differs from the whole frame by {worst} levels");
        // The window (its kept copy of the canvas, or its back buffer) is scaled again only where the canvas changed.
        worst = Difference(changedWindow, wholeWindow);
        Assert.True(worst <= MaxLevels, $"{change}: the window differs from the whole frame's by {worst} levels");
    }

    /// <summary>The canvas now; saved as a PNG too when <paramref name="name"/> is given (to look at a failure).</summary>
    private static byte[] Shot(RaylibBackend backend, string? name = null)
    {
        if (name != null) Assert.True(backend.SaveScreenshot(Path.Combine(Screenshots, name)));
        return backend.CanvasPixels();
    }

    /// <summary>The largest colour channel difference between two canvases, in levels of 255.</summary>
    private static int Difference(byte[] a, byte[] b)
    {
        Assert.Equal(a.Length, b.Length);
        int worst = 0;
        for (int i = 0; i < a.Length; i += 4)
        {
            for (int c = 0; c < 3; c++) worst = Math.Max(worst, Math.Abs(a[i + c] - b[i + c]));
        }
        return worst;
    }
}
